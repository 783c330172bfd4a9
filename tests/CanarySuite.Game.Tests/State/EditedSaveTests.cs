/*
 * Feeds hand-edited saves to a continued game and checks the values that Global ends up with.
 * Single bad values come from a table and are seeded through the store; each must be replaced by a
 * usable value and named in the log. Bar slots that contradict the item states are emptied, with
 * the icons following. Text that is no save at all goes in as a file, which must survive under
 * another name while a new game starts.
 */
using CanarySuite.Engine.Storage;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.State;

/// <summary>A save file is outside input: whatever it holds, continuing must not crash, must not reach
/// outside the content folder, and must read every invalid value as absent with a log line naming it.</summary>
public class EditedSaveTests
{
    /// <summary>
    /// Each row holds the key the log must name, the edit to the seeded store and the check on the
    /// loaded record. The trailing digit is an index, so "pass12" is pass1[2]. Digits outside 0 to
    /// 9 come back at the nearer end (12 gives 9, -3 gives 0), while a digit stored as text gives
    /// 0, and a bad slot gives -1.
    /// </summary>
    public static TheoryData<string, Action<KeyValueStore>, Action<Global>> Cases() => new()
    {
        { "positions3", s => { s.SetString("status5", "got"); s.SetInt("positions3", 25); }, g => Assert.Equal(-1, g.positions![3]) },
        { "positions2", s => s.SetInt("positions2", -7), g => Assert.Equal(-1, g.positions![2]) },
        { "positions1", s => s.SetString("positions1", "3"), g => Assert.Equal(-1, g.positions![1]) },
        { "status4", s => s.SetString("status4", "stolen"), g => Assert.Equal("", g.status[4]) },
        { "status6", s => s.SetInt("status6", 1), g => Assert.Equal("", g.status[6]) },
        { "presentScene", s => s.SetString("presentScene", "../../../etc/passwd"), g => Assert.Equal("room1", g.presentScene) },
        { "presentScene", s => s.SetString("presentScene", "gameScenes/room1"), g => Assert.Equal("room1", g.presentScene) },
        { "presentScene", s => s.SetString("presentScene", "nowhere"), g => Assert.Equal("room1", g.presentScene) },
        { "presentScene", s => s.SetInt("presentScene", 4), g => Assert.Equal("room1", g.presentScene) },
        { "ta3", s => s.SetString("ta3", "yes"), g => Assert.False(g.ta3) },
        { "pass12", s => s.SetInt("pass12", 12), g => Assert.Equal(9, g.pass1[2]) },
        { "pass13", s => s.SetInt("pass13", -3), g => Assert.Equal(0, g.pass1[3]) },
        { "pass23", s => s.SetInt("pass23", int.MaxValue), g => Assert.Equal(9, g.pass2[3]) },
        { "pass20", s => s.SetString("pass20", "5"), g => Assert.Equal(0, g.pass2[0]) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_invalid_value_reads_as_absent_with_a_line_naming_its_key(string key, Action<KeyValueStore> edit, Action<Global> check)
    {
        using var game = TestGame.Start(continueSaved: true, seed: s =>
        {
            // The valid scene is set before the edit runs, so rows that edit presentScene
            // themselves override it.
            s.SetString("presentScene", "tebu");
            edit(s);
        });
        check(game.G);
        // The quotes are part of the match: a line about "status40" would not pass for "status4".
        Assert.Contains(game.Host.Log.Recent, l => l.Message.Contains($"\"{key}\""));
        Assert.NotNull(game.View);
    }

    [Fact]
    public void A_slot_keeps_only_an_item_that_is_in_the_bar_and_not_shown_earlier()
    {
        using var game = TestGame.Start(continueSaved: true, seed: s =>
        {
            s.SetString("presentScene", "room1");
            s.SetString("status2", "got");
            s.SetString("status7", "used");
            // Slot 0 is the one valid entry. Slot 1 repeats item 2, slot 2 holds item 7, which is
            // used up, and slot 3 holds item 9, which has no stored status, so all three must load
            // as -1.
            s.SetInt("positions0", 2);
            s.SetInt("positions1", 2);
            s.SetInt("positions2", 7);
            s.SetInt("positions3", 9);
            for (var i = 4; i < 10; i++) s.SetInt("positions" + i, -1);
        });
        Assert.Equal([2, -1, -1, -1, -1, -1, -1, -1, -1, -1], game.G.positions!);
        Assert.True(game.World.Find("icon0")!.ActiveSelf);
        Assert.False(game.World.Find("icon1")!.ActiveSelf);
    }

    /// <summary>
    /// The last case is well-formed JSON, but an array and not an object of keys, and it must count
    /// as unreadable too.
    /// </summary>
    [Theory]
    [InlineData("{\"presentScene\": \"tebu\", \"status0\": ")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("[1, 2, 3]")]
    public void An_unreadable_save_is_kept_aside_and_the_game_starts_fresh(string contents)
    {
        using var scratch = new ScratchFolder();
        var file = scratch.File("save.json");
        File.WriteAllText(file, contents);
        using var game = TestGame.Start(continueSaved: true, storeFile: file);

        Assert.Equal("room1", game.View);
        var aside = Directory.GetFiles(Path.GetDirectoryName(file)!, Path.GetFileName(file) + ".unreadable-*");
        Assert.Single(aside);
        Assert.Equal(contents, File.ReadAllText(aside[0]));
        Assert.Contains(game.Host.Errors, e => e.Contains("could not be read"));
        File.Delete(aside[0]);
    }
}
