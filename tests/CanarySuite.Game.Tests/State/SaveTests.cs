/*
 * Starts games through TestGame and checks what passes between the running record and the
 * key-value store. The round trip plays a game, saves it by moving to another view, and continues
 * a second game from a copy of the store file. The other tests seed the store before the start,
 * then look at which value wins: the stored one on continuing, or the fresh one in a new game.
 * FlagKeys feeds both the expected key list and the flag values, so a flag is named in one place.
 */
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.State;

public class SaveTests
{
    /// <summary>
    /// The order counts: ExpectedKeys splices this list in as it stands and the key comparison is
    /// by sequence.
    /// </summary>
    private static readonly string[] FlagKeys =
    [
        "ta1", "ta2", "ta3", "ta4", "ta5", "ta6", "ta7", "ta8", "ta9", "po1", "po2", "po3", "po4", "po5",
        "bb", "by", "bg", "bs", "br", "yb", "yy", "yg", "ys", "yr", "gb", "gy", "gg", "gs", "gr",
        "sb", "sy", "sg", "ss", "sr", "rb", "ry", "rg", "rs", "rr",
        "av1", "av2", "av3", "av4", "av5", "av6", "av7", "av8", "av9", "av10", "av11", "av12", "pass1ok", "pass2ok",
    ];

    /// <summary>
    /// 20 status, 10 positions, 4 settings, 53 flags, 4 + 4 digits and 2 counters make the 97 keys.
    /// </summary>
    private static IEnumerable<string> ExpectedKeys() =>
        Enumerable.Range(0, 20).Select(i => "status" + i)
            .Concat(Enumerable.Range(0, 10).Select(i => "positions" + i))
            .Concat(["presentScene", "jpn", "se", "bgm"])
            .Concat(FlagKeys)
            .Concat(Enumerable.Range(0, 4).Select(i => "pass1" + i))
            .Concat(Enumerable.Range(0, 4).Select(i => "pass2" + i))
            .Concat(["playTime", "hintsRead"]);

    [Fact]
    public void A_save_writes_the_97_keys_in_order_and_a_continued_game_reads_every_field_back()
    {
        // Declared before the continued game, so it is disposed after it and the copied save
        // outlives its reader.
        using var scratch = new ScratchFolder();
        string copy;
        // The fixed seed repeats the same flag pattern on each run.
        var rng = new Random(7);
        // The marble box loads only as it can be: marble y (item 2, used up) in hole b.
        var flags = FlagKeys.ToDictionary(k => k, k => FlagFields.Marbles.Contains(k) ? k == "by" : rng.Next(2) == 1);
        using (var game = TestGame.Start(language: "ja"))
        {
            // The three items take slots 0, 1 and 2; using 2 and 6 empties the first two without
            // shifting item 12, hence the expected -1, -1, 12.
            game.Item.OnGet(2);
            game.Item.OnGet(6);
            game.Item.OnGet(12);
            game.Item.OnUse(2);
            game.Item.OnUse(6);
            game.G.modori = "room1";
            foreach (var (key, value) in flags) FlagFields.Field(key).SetValue(game.G, value);
            game.G.pass1 = [1, 2, 3, 9];
            game.G.pass2 = [9, 0, 5, 4];
            game.Item.OnClickIcon(game.World.Find("icon2")!);
            // The move is what writes the save, so the state to be tested must be set before it.
            game.Move.OnMove("tebu");
            Assert.Equal(ExpectedKeys(), game.Host.Store.Keys);
            copy = CopyOf(game.StoreFile, scratch);
        }
        using var again = TestGame.Start(continueSaved: true, storeFile: copy);
        var g = again.G;
        Assert.Equal("tebu", again.View);
        Assert.Equal("used", g.status[2]);
        Assert.Equal("used", g.status[6]);
        Assert.Equal("got", g.status[12]);
        Assert.Equal([-1, -1, 12, -1, -1, -1, -1, -1, -1, -1], g.positions!);
        Assert.True(g.jpn);
        foreach (var (key, value) in flags) Assert.Equal(value, (bool)FlagFields.Field(key).GetValue(g)!);
        Assert.Equal([1, 2, 3, 9], g.pass1);
        Assert.Equal([9, 0, 5, 4], g.pass2);
        // The way back and the selected icon were set before the save, yet a continued game starts
        // without them.
        Assert.Null(g.modori);
        Assert.Equal(-1, again.Item.selected);
        Assert.False(again.World.FindPath("Canvas/ItemBar/icon0")!.ActiveSelf);
        Assert.True(again.World.FindPath("Canvas/ItemBar/icon2")!.ActiveSelf);
    }

    [Fact]
    public void A_stored_english_choice_wins_over_a_japanese_system_on_continue()
    {
        using var game = TestGame.Start(continueSaved: true, language: "ja", seed: s =>
        {
            s.SetString("presentScene", "room1");
            s.SetInt("jpn", 0);
        });
        Assert.False(game.G.jpn);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_sound_switch_is_read_back_when_the_sound_player_wakes(int? stored, bool on)
    {
        // With null nothing is stored, which shows that the sound is on by default.
        using var game = TestGame.Start(seed: s => { if (stored is { } v) s.SetInt("se", v); });
        Assert.Equal(on, game.Audio.se);
        Assert.True(game.Audio.bgm);
    }

    [Fact]
    public void A_new_game_overwrites_the_old_save_when_its_first_view_is_shown()
    {
        using var game = TestGame.Start(seed: s =>
        {
            s.SetString("presentScene", "tebu");
            s.SetInt("ta4", 1);
            s.SetString("status3", "got");
            s.SetInt("positions0", 3);
        });
        // No move is made here: starting is enough to replace the seeded values, and an empty slot
        // is stored as -1.
        var store = game.Host.Store;
        Assert.Equal("room1", store.GetString("presentScene"));
        Assert.Equal(0, store.GetInt("ta4"));
        Assert.Equal("", store.GetString("status3"));
        Assert.Equal(-1, store.GetInt("positions0"));
    }

    /// <summary>
    /// The copy does not overwrite, so a scratch folder takes only one.
    /// </summary>
    private static string CopyOf(string file, ScratchFolder scratch)
    {
        var copy = scratch.File("save-copy.json");
        File.Copy(file, copy);
        return copy;
    }
}
