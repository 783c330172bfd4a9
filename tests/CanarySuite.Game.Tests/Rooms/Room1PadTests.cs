namespace CanarySuite.Game.Tests.Rooms;

/// <summary>The two pads of the first area, worked by taps: the four-button pad of the top drawer
/// ("cons1c") and the three-colour pad of the wall cabinet ("bord3").</summary>
public class Room1PadTests
{
    private static readonly Dictionary<char, string> SquareKeys = new()
        { ['a'] = "Pusha", ['b'] = "Pushb", ['c'] = "Pushc", ['d'] = "Pushd", ['|'] = "OnEnterBtn" };

    private static readonly Dictionary<char, string> ColourKeys = new()
        { ['1'] = "Push1", ['2'] = "Push2", ['3'] = "Push3", ['|'] = "OnEnter3poti" };

    /// <summary>Presses the keys ('|' is Enter), checking each key's click, then Enter.</summary>
    private static List<string> Type(RoomGame game, string presses, Dictionary<char, string> keys)
    {
        game.Sounds();
        foreach (var key in presses)
        {
            game.Tap(keys[key]);
            // A key clicks; an Enter in between is a refused one, which clicks too.
            Assert.Equal(["4"], game.Sounds());
        }
        game.Tap(keys['|']);
        return game.Sounds();
    }

    public static TheoryData<string, bool, bool> FourButtonCases => new()
    {
        // presses before the final Enter ('|' is an Enter in between), ta7, solved
        { "bacdadcb", true, true },
        { "ccbacdadcb", true, true },          // only the last eight count
        { "ddddddddbacdadcb", true, true },
        { "bacdadc", true, false },            // seven letters: too short, even as the answer's start
        { "acdadcb", true, false },
        { "abcdabcd", true, false },           // a wrong one
        { "bacdadcc", true, false },
        { "bacd|adcb", true, false },          // a failed Enter empties the input
        { "bacdadcb", false, false },          // the canary has not been seen yet
    };

    [Theory]
    [MemberData(nameof(FourButtonCases))]
    public void Four_button_pad(string presses, bool ta7, bool solved)
    {
        using var game = RoomGame.New();
        game.G.ta7 = ta7;
        game.Go("cons1c");
        var sounds = Type(game, presses, SquareKeys);
        Assert.Equal(solved, game.G.po1);
        if (solved)
        {
            Assert.Equal("cons1a", game.View);
            Assert.Equal(["5"], sounds);      // the drawer opening, from GotoCons1a
        }
        else
        {
            Assert.Equal("cons1c", game.View);
            Assert.Equal(["4"], sounds);
        }
    }

    [Fact]
    public void Four_button_pad_refuses_the_answer_until_the_canary_is_seen_and_then_takes_it()
    {
        using var game = RoomGame.New();
        game.Go("cons1c");
        Assert.Equal(["4"], Type(game, "bacdadcb", SquareKeys));
        Assert.False(game.G.po1);
        game.G.ta7 = true;
        // The refused entry was emptied: three more letters do not make it count.
        Assert.Equal(["4"], Type(game, "dcb", SquareKeys));
        Assert.Equal(["5"], Type(game, "bacdadcb", SquareKeys));
        Assert.True(game.G.po1);
        Assert.Equal("cons1a", game.View);
    }

    [Fact]
    public void Four_button_pad_forgets_what_was_typed_when_the_view_is_left()
    {
        using var game = RoomGame.New();
        game.G.ta7 = true;
        game.Go("cons1c");
        foreach (var key in "bacd") game.Tap(SquareKeys[key]);
        game.Tap("back");
        Assert.Equal("cons1", game.View);
        game.Tap("drawer");
        Assert.Equal("cons1c", game.View);
        Assert.Equal(["4"], Type(game, "adcb", SquareKeys));
        Assert.False(game.G.po1);
    }

    public static TheoryData<string, string?> ColourCases => new()
    {
        // presses before the final Enter, the flag set (null: none)
        { "121233", "po2" },
        { "332121", "po3" },
        { "121233332121", "po3" },            // the last six only
        { "33121233", "po2" },
        { "2332121", "po3" },                 // a stray press before the answer
        { "12123", null },                    // too short
        { "123123", null },                   // a wrong one
        { "121213", null },
        { "1212|33", null },                  // a failed Enter empties the input
    };

    [Theory]
    [MemberData(nameof(ColourCases))]
    public void Three_colour_pad(string presses, string? flag)
    {
        using var game = RoomGame.New();
        game.Go("bord3");
        var sounds = Type(game, presses, ColourKeys);
        Assert.Equal(flag == "po2", game.G.po2);
        Assert.Equal(flag == "po3", game.G.po3);
        Assert.Equal(flag switch { "po2" => "bord1", "po3" => "bord2", _ => "bord3" }, game.View);
        Assert.Equal(flag == null ? ["4"] : ["5"], sounds);
    }

    [Fact]
    public void Three_colour_pad_needs_no_flag_forgets_input_on_leaving_and_closes_once_both_doors_are_open()
    {
        using var game = RoomGame.New();
        game.Go("bord");
        game.Tap("bord3");
        foreach (var key in "121") game.Tap(ColourKeys[key]);
        game.Tap("back");
        game.Tap("bord3");
        Assert.Equal(["4"], Type(game, "233", ColourKeys));
        Assert.False(game.G.po2);

        Assert.Equal(["5"], Type(game, "121233", ColourKeys));
        Assert.Equal("bord1", game.View);
        game.Tap("back");
        game.Tap("bord3");
        Assert.Equal(["5"], Type(game, "332121", ColourKeys));
        Assert.Equal("bord2", game.View);
        Assert.True(game.G.po2 && game.G.po3);
        game.Tap("back");
        game.Tap("bord3");
        Assert.Equal("bord", game.View);   // the pad has nothing more to open
    }
}
