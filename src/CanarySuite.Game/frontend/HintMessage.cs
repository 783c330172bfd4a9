/*
 * Holds the hint texts in code and hands the chosen one to the hint window. Each public method
 * passes its fixed number and both texts to Open, which records the reading in Global, plays a
 * sound and lets Hint2 pick the language. The numbers follow the button order in Hint, where 1a
 * sits second, so hint 1 is 0, while from hint 2 on number and name agree. Nothing here checks
 * whether a hint is unlocked; Hint does that by showing or hiding the buttons.
 */
using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>The eleven hint texts, one method per hint button; each plays the hint sound and opens the
/// hint window with its Japanese and English text.</summary>
public sealed class HintMessage : Component
{
    public Hint2? hint_mado;

    /// <summary>Opens hint number <paramref name="hint"/> (0 for the first button, 1 for 1a, and so on) and
    /// notes it read for the end screen.</summary>
    private void Open(int hint, string jpn, string eng)
    {
        // Noted before the window opens, and even when hint_mado is null.
        Global.instance?.NoteHintRead(hint);
        AudioManager.instance?.PlaySE(2);
        // The language is picked once, here: Hint2 writes the text only in this call, so a hint
        // already open keeps its language after a switch. OnView_mado reads Global.instance
        // without a null check when it has a text to fill, so a Global must exist by then.
        hint_mado?.OnView_mado(jpn, eng);
    }

    public void OpenHint1() => Open(0,
        "まず、部屋中を探してビー玉５個を集めて箱に入れよう。ビー玉を置く順番が決まっているので、箱の模様を見よう。アルファベットはビー玉の頭文字。例えば青＝BlueのB、空色＝SkyblueのS。「ー」に着目すると隣に何色を置くのか予想できるよ。",
        "First, search the room for the five marbles and put them in the box. They go in a fixed order, so look at the pattern on the box. The letters are the marbles' initials: B for Blue, S for Sky blue, and so on. Watch the dashes and you can work out which color goes next to which.");

    public void OpenHint1a() => Open(1,
        "ベランダの本を見よう。３色に色分けされたsurfboardの文字は３色のボタンに対応している。矢印が２つあるのは、上からと下からの２通りの順番を表している。",
        "Look at the book on the balcony. The letters of \"surfboard\" are printed in three colors, one for each of the three color buttons. The two arrows mean two orders: once from the top and once from the bottom.");

    /// <summary>
    /// Hint offers this button while status[6] is non-empty, and the wording relies on that: it
    /// speaks of a key already found.
    /// </summary>
    public void OpenHint2() => Open(2,
        "手に入れた鍵をエレベーター内の右下に使ってオーニングハンドルを入手する。ベランダのオーニングを開いてヤシの木の模様を見る。左右に向いているヤシの木を確認して、その順番通りに額縁を左右に動かそう。",
        "Use the key you found on the bottom right inside the elevator to get the awning handle. Roll out the awning on the balcony and look at its palm-tree print. Note which way each palm leans, left or right, and move the picture frame left and right in that order.");

    public void OpenHint3() => Open(3,
        "ヨットの模型に左向きの矢印を確認。そして後ろのアイテムをGetしましたね？植木鉢のところに移動します。矢印の指していた床にアイテムを使います。",
        "The model yacht has an arrow pointing left. Did you take the item behind it? Go over to the flowerpot and use that item on the floor tile the arrow points to.");

    public void OpenHint4() => Open(4,
        "テーブルの上に貝殻をばらまきましたね？よく見ると貝殻は３種類です。３桁のパスワードが見えます。",
        "Did you pour the seashells out on the table? Look closely: there are three kinds of shell. They give you a three-digit code.");

    public void OpenHint5() => Open(5,
        "カナリアのビスケットを作りましたね？ベランダのガラスのお皿に置きます。しばらくして、ベランダの手すりにカナリアがつけた印（足跡のつもり^^）が現れました。その印は４つの四角いボタンに対応しています。印の向きは四隅を表しています。前を向いた３本の指が指している角です。",
        "Did you make the canary biscuit? Put it on the glass plate on the balcony. After a while, the canary leaves marks on the balcony railing (they're meant to be footprints ^^). The marks stand for the four square buttons: each one points to a corner, the way its three front toes point.");

    /// <summary>
    /// Hints 6, 7 and 8 are unlocked by the one flag ta9, so Hint shows their buttons in the same
    /// frame.
    /// </summary>
    public void OpenHint6() => Open(6, "ボタンと同じ模様のものを探します。ソファーの左手に…", "Look for something with the same pattern as the buttons. To the left of the sofa…");

    public void OpenHint7() => Open(7, "鏡の中に、パスワードの答えが…！", "The answer to the code is in the mirror…!");

    public void OpenHint8() => Open(8, "フロントに返却してチェックアウトしよう。", "Return the key card at the front desk and check out.");

    public void OpenHint9() => Open(9,
        "ソファーの装置を回してマークとインジケーターを確認しよう。フロントの入力装置に点灯しているインジケーターを確認して、マークを合わせよう。",
        "Turn the device on the sofa and note its marks and lamps. Then see which lamps are lit on the front desk's input device, and set the marks to match.");

    public void OpenHint10() => Open(10,
        "入手したボタンを玄関にセットします。入力するキーワードはもう確認しているね！",
        "Fit the button you found into the entrance door. You've already seen the word to enter!");
}
