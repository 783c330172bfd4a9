/*
 * Holds the hint texts and hands the chosen pair to one shared window. Each public method calls
 * Open, which plays the sound and passes both languages to Hint2; that picks one by Global's jpn
 * flag and shows the window. No progress is checked here: Hint.Update does that by switching its
 * hint objects.
 */
using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>The eleven hint texts, one method per hint button; each plays the hint sound and opens the
/// hint window with its Japanese and English text.</summary>
public sealed class HintMessage : Component
{
    /// <summary>
    /// With no window set, a hint still plays its sound but shows nothing.
    /// </summary>
    public Hint2? hint_mado;

    /// <summary>
    /// Japanese comes first, English second. Both are plain strings, so a swapped pair compiles and
    /// shows each player the other language.
    /// </summary>
    private void Open(string jpn, string eng)
    {
        AudioManager.instance?.PlaySE(2);
        // The language is chosen at this call, so a switch while the window is open leaves the
        // text unchanged until a hint is opened again. Global.instance must exist when the window
        // has a text label, because the flag is read from it directly.
        hint_mado?.OnView_mado(jpn, eng);
    }

    public void OpenHint1() => Open(
        "まず、部屋中を探してビー玉５個を集めて箱に入れよう。ビー玉を置く順番が決まっているので、箱の模様を見よう。アルファベットはビー玉の頭文字。例えば青＝BlueのB、空色＝SkyblueのS。「ー」に着目すると隣に何色を置くのか予想できるよ。",
        // Says what the Japanese says: the dashes tell which colour goes next to which.
        "First, search the room and collect 5 marbles and put them in a box. Since the order of placing marbles is fixed, let's see the pattern on the box. The alphabet is the initials of marbles. If you pay attention to 「ー」, you can predict which color goes next to which.");

    /// <summary>
    /// Hint.Update sets neither hint1 nor hint1a, so progress does not switch them there.
    /// </summary>
    public void OpenHint1a() => Open(
        "ベランダの本を見よう。３色に色分けされたsurfboardの文字は３色のボタンに対応している。矢印が２つあるのは、上からと下からの２通りの順番を表している。",
        "Let's look at the book on the balcony. The letters on the surfboard that are color-coded into three colors correspond to the three-color buttons. The two arrows indicate two orders from the top and the bottom.");

    public void OpenHint2() => Open(
        "手に入れた鍵をエレベーター内の右下に使ってオーニングハンドルを入手する。ベランダのオーニングを開いてヤシの木の模様を見る。左右に向いているヤシの木を確認して、その順番通りに額縁を左右に動かそう。",
        "Get the awning handle by opening the door at the bottom right of the elevator. Open the awning on the balcony to see a picture of palm trees. Check the orientation of the palm trees and move the frame to the left and right in that order.");

    public void OpenHint3() => Open(
        "ヨットの模型に左向きの矢印を確認。そして後ろのアイテムをGetしましたね？植木鉢のところに移動します。矢印の指していた床にアイテムを使います。",
        "Look at the model of the yacht and confirm the arrow. And did you get the item behind the yacht? Please move to the flowerpot. Use items on the floor.");

    public void OpenHint4() => Open(
        "テーブルの上に貝殻をばらまきましたね？よく見ると貝殻は３種類です。３桁のパスワードが見えます。",
        "Did you scatter seashells on the table? If you look closely, there are three types of seashells. You can see the 3-digit password.");

    public void OpenHint5() => Open(
        "カナリアのビスケットを作りましたね？ベランダのガラスのお皿に置きます。しばらくして、ベランダの手すりにカナリアがつけた印（足跡のつもり^^）が現れました。その印は４つの四角いボタンに対応しています。印の向きは四隅を表しています。",
        "Did you make a canary biscuit? Place on a glass plate on the balcony. After a while, the canary's mark (in the footsteps ^^) appeared on the railing of the balcony. The mark corresponds to four square buttons. The direction of the mark shows the four corners.");

    /// <summary>
    /// Hint.Update switches hint6, hint7 and hint8 on one flag, ta9, so they appear together.
    /// </summary>
    public void OpenHint6() => Open("ボタンと同じ模様のものを探します。ソファーの左手に…", "Look for the same pattern as the button. On the left hand of the sofa...");

    public void OpenHint7() => Open("鏡の中に、パスワードの答えが…！", "In the mirror, the password answer...!");

    public void OpenHint8() => Open("フロントに返却してチェックアウトしよう。", "Let's return to the front desk and check out.");

    public void OpenHint9() => Open(
        "ソファーの装置を回してマークとインジケーターを確認しよう。フロントの入力装置に点灯しているインジケーターを確認して、マークを合わせよう。",
        "Turn the device on the sofa and check the marks and indicators. Check the indicator that lights on the input device and align the marks.");

    /// <summary>
    /// Hint.Update switches hint10 on av1 alone, whatever av8 says for hint9.
    /// </summary>
    public void OpenHint10() => Open(
        "入手したボタンを玄関にセットします。入力するキーワードはもう確認しているね！",
        "Set the obtained button at the entrance. I've already checked the keywords to enter!");
}
