/*
 * Works the marble puzzle through taps and checks that four records of it agree: the flags, the
 * pictures, the item statuses and the bar's slots. Box starts a game with chosen items in the bar
 * and opens the view, Lay selects a marble and taps a hole, and Shown lists the visible marble
 * pictures. The first tests each play one situation, such as a swap, a full bar or a continued
 * game. The last one plays 10,000 random rounds and runs Check after each, so a record that drifts
 * is caught at the tap that caused it.
 */
namespace CanarySuite.Game.Tests.Rooms;

/// <summary>The marble box of "cons4", worked by taps on its holes and on the bar's slots.</summary>
public class BidamaTests
{
    /// <summary>
    /// The order matters: a letter's place plus one is both its item number and its hole number.
    /// </summary>
    private const string Letters = "bygsr";   // items 1 to 5; the holes carry the same letters

    /// <summary>
    /// Hole('g') finds index 2 and gives "OnUseBidama3".
    /// </summary>
    private static string Hole(char letter) => "OnUseBidama" + (Letters.IndexOf(letter) + 1);
    private static int Marble(char letter) => Letters.IndexOf(letter) + 1;
    /// <summary>
    /// Flag names put the hole first and the marble second: "by" is marble y lying in hole b, "yb"
    /// the reverse.
    /// </summary>
    private static bool Flag(RoomGame game, string name) => (bool)FlagFields.Field(name).GetValue(game.G)!;

    /// <summary>
    /// The order of the arguments is the order of the slots, which the slot assertions rely on. The
    /// caller disposes the game.
    /// </summary>
    private static RoomGame Box(params int[] inBar)
    {
        var game = RoomGame.New();
        game.Give(inBar);
        game.Go("cons4");
        return game;
    }

    /// <summary>
    /// The marble must be in the bar and not yet selected, since a tap on the selected item opens
    /// its close-up instead.
    /// </summary>
    private static void Lay(RoomGame game, char marble, char hole)
    {
        game.Select(Marble(marble));
        game.Tap(Hole(hole));
    }

    /// <summary>
    /// The names come in the order of FlagFields.Marbles, not in the order of laying.
    /// </summary>
    private static string[] Shown(RoomGame game) =>
        FlagFields.Marbles.Where(game.Shown).ToArray();

    [Fact]
    public void A_new_box_shows_no_marble_and_an_empty_hole_ignores_a_tap()
    {
        using var game = Box();
        Assert.Empty(Shown(game));
        foreach (var hole in Letters) game.Tap(Hole(hole));
        Assert.Empty(game.Sounds());
        Assert.Empty(Shown(game));
    }

    [Fact]
    public void Laying_a_marble_uses_it_up_and_shows_it_in_its_hole()
    {
        using var game = Box(2);
        Lay(game, 'y', 'b');
        Assert.Equal(["8"], game.Sounds());
        Assert.True(game.G.by);
        Assert.Equal(["by"], Shown(game));
        Assert.Equal("used", game.Status(2));
        Assert.DoesNotContain(2, game.G.positions!);
        // ta1 is the flag of the solved box; one marble, and in the wrong hole, must not set it.
        Assert.False(game.G.ta1);
        Assert.Equal("cons4", game.View);
    }

    [Fact]
    public void Laying_a_marble_into_a_full_hole_gives_the_other_back_into_the_first_free_slot_quietly()
    {
        using var game = Box(6, 2, 1);
        Lay(game, 'y', 'b');
        Assert.Equal([6, -1, 1], game.G.positions![..3]);
        // Discards the first placement's sound, or the next comparison would find "8" twice.
        game.Sounds();
        Lay(game, 'b', 'b');
        Assert.Equal(["8"], game.Sounds());   // no pick-up sound
        Assert.DoesNotContain(game.Game.World.Find("About")!.Children, c => c.Exists);   // no close-up
        Assert.True(game.G.bb);
        Assert.False(game.G.by);
        Assert.Equal(["bb"], Shown(game));
        Assert.Equal("got", game.Status(2));
        Assert.Equal("used", game.Status(1));
        // Given back before the placed one is used up: the first free slot was slot 1.
        Assert.Equal([6, 2, -1], game.G.positions![..3]);
        Assert.Equal(-1, game.Item.selected);
    }

    [Fact]
    public void A_tap_with_another_item_selected_takes_a_marble_out_or_leaves_an_empty_hole_and_the_selection_alone()
    {
        using var game = Box(3, 7);
        Lay(game, 'g', 'g');
        game.Sounds();
        game.Select(7);
        game.Tap(Hole('y'));
        Assert.Equal(7, game.Item.selected);
        Assert.Empty(game.Sounds());

        // Item 7 is not a marble, so this tap takes marble g out and clears the selection, whereas
        // the empty hole above changed nothing.
        game.Tap(Hole('g'));
        Assert.Equal("got", game.Status(3));
        Assert.False(game.G.gg);
        Assert.Empty(Shown(game));
        Assert.Equal(-1, game.Item.selected);
        Assert.Empty(game.Sounds());
    }

    [Fact]
    public void The_fifth_right_marble_solves_the_box_and_opens_it()
    {
        using var game = Box(1, 2, 3, 4, 5);
        // Lays s, r, y and b, which leaves g as the fifth.
        foreach (var letter in "srybg".Take(4)) Lay(game, letter, letter);
        game.Sounds();
        Assert.False(game.G.ta1);
        Lay(game, 'g', 'g');
        // The placement's own "8" comes first; the two "5" are added by the solving.
        Assert.Equal(["8", "5", "5"], game.Sounds());
        Assert.True(game.G.ta1);
        Assert.Equal("cons5", game.View);
        Assert.All(Letters, l => Assert.Equal("used", game.Status(Marble(l))));
        Assert.Equal(1, game.Game.Host.Store.GetInt("ta1"));
    }

    [Fact]
    public void Blue_and_yellow_exchanged_is_not_solved_and_putting_them_right_solves_it_at_that_placement()
    {
        using var game = Box(1, 2, 3, 4, 5);
        Lay(game, 'b', 'y');
        Lay(game, 'y', 'b');
        // All five holes are now full, but with yb and by set instead of yy and bb, so a full box
        // alone must not count as solved.
        foreach (var letter in "gsr") Lay(game, letter, letter);
        Assert.False(game.G.ta1);
        Assert.Equal("cons4", game.View);

        game.Tap(Hole('y'));                 // nothing selected: marble b comes back
        Assert.Equal("got", game.Status(1));
        Lay(game, 'b', 'b');                  // gives marble y back
        Assert.Equal("got", game.Status(2));
        Assert.False(game.G.ta1);
        // Hole y was the only one still empty, so this placement completes the five matching
        // pairs.
        Lay(game, 'y', 'y');
        Assert.True(game.G.ta1);
        Assert.Equal("cons5", game.View);
    }

    [Fact]
    public void A_continued_game_restores_the_marbles_and_a_complete_box_does_not_move_on_by_itself()
    {
        using var game = RoomGame.Continued(s =>
        {
            s.SetString("presentScene", "cons4");
            foreach (var l in Letters)
            {
                s.SetString("status" + Marble(l), "used");
                // ToString makes this the key "bb"; adding two chars would give the number 196.
                s.SetInt(l.ToString() + l, 1);
            }
            // All five marbles are used, so the stored bar is empty.
            for (var i = 0; i < 10; i++) s.SetInt("positions" + i, -1);
        });
        Assert.Equal("cons4", game.View);
        Assert.Equal(["bb", "yy", "gg", "ss", "rr"], Shown(game));
        // Gives the view time to move on if it would. The save sets no ta1, and without a new
        // placement it must stay unset.
        game.Game.Host.Seconds(1);
        Assert.Equal("cons4", game.View);
        Assert.False(game.G.ta1);
    }

    [Fact]
    public void With_a_full_bar_the_placed_marble_is_used_up_first_so_the_displaced_one_finds_its_slot()
    {
        // Ten items fill all ten slots. Laying y frees slot 0 and item 14 takes it, so the only
        // slot that can open up for the swap is slot 1, where marble b lies.
        using var game = Box(2, 1, 6, 7, 8, 9, 10, 11, 13, 0);
        Lay(game, 'y', 'b');
        game.Give(14);
        Assert.DoesNotContain(-1, game.G.positions!);
        game.Sounds();
        Lay(game, 'b', 'b');
        Assert.Equal(["8"], game.Sounds());
        Assert.True(game.G.bb && !game.G.by);
        Assert.Equal("got", game.Status(2));
        Assert.Equal("used", game.Status(1));
        Assert.Equal(2, game.G.positions![1]);   // the marble came back into the slot the placed one left
        Assert.Equal(["bb"], Shown(game));
    }

    [Fact]
    public void With_a_full_bar_a_marble_taken_out_stays_in_its_hole()
    {
        using var game = Box(2, 1, 6, 7, 8, 9, 10, 11, 13, 0);
        Lay(game, 'y', 'b');
        game.Give(14);
        // Nothing is selected, so this is a take-out, and unlike a swap it frees no slot for the
        // marble.
        game.Tap(Hole('b'));
        Assert.True(game.G.by);
        Assert.Equal(["by"], Shown(game));
        Assert.Equal("used", game.Status(2));
        Assert.Equal("I can't carry any more…", game.Remark);
    }

    [Fact]
    public void Ten_thousand_random_taps_keep_every_marble_and_the_pictures_true()
    {
        var random = new Random(20261225);
        using var game = RoomGame.New();
        // Six other items, so the bar is full whenever four marbles are in it.
        game.Give(0, 6, 7, 8, 9, 10, 1, 2, 3, 4);
        // Marble 5 starts in its own hole. Flag and status must be set together, or Check would
        // fail on the first tap.
        game.G.rr = true;
        game.G.status[5] = "used";
        game.Go("cons4");
        int solved = 0, fullBarSwaps = 0, fullBarTakeOuts = 0;
        for (var tap = 0; tap < 10_000; tap++)
        {
            var roll = random.Next(10);
            // Six rounds in ten try to change the selection; the others tap with whatever is
            // selected, often nothing, which brings about the take-outs.
            if (roll < 6)
            {
                // Select an item of the bar (a marble or not) other than the selected one, whose tap would
                // open its close-up instead.
                var slots = Enumerable.Range(0, 10).Where(i => game.G.positions![i] >= 0 && game.G.positions[i] != game.Item.selected).ToList();
                if (slots.Count > 0) game.Select(game.G.positions![slots[random.Next(slots.Count)]]);
            }
            var hole = Letters[random.Next(5)];
            // Counted before the tap, which may change both the bar and the hole. Only a full bar
            // and a filled hole count: a selected marble makes it a swap, anything else a
            // take-out.
            if (!game.G.positions!.Contains(-1) && Letters.Any(m => Flag(game, $"{hole}{m}")))
            {
                if (game.Item.selected is >= 1 and <= 5) fullBarSwaps++;
                else fullBarTakeOuts++;
            }
            game.Tap(Hole(hole));
            // Solving leaves the box, so its view has to be opened again before the next hole can
            // be tapped.
            if (game.View == "cons5")
            {
                solved++;
                Assert.True(game.G.ta1);
                game.Go("cons4");
            }
            game.Game.Host.Seconds(0f);
            Check(game, tap);
            // A refused take-out leaves a remark, which is closed so the next round starts without
            // it.
            if (game.Remark != null) game.Game.World.Find("Message")!.GetComponent<Message>()!.OnClose();
        }
        // The run must have met the cases that matter: a full bar both ways (and, rarely, a solved box).
        Assert.True(fullBarSwaps > 100 && fullBarTakeOuts > 100, $"full-bar swaps {fullBarSwaps}, take-outs {fullBarTakeOuts}, solved {solved}");
    }

    private static void Check(RoomGame game, int tap)
    {
        // Holds the hole fixed and counts marbles; the loop below holds the marble fixed and
        // counts holes, which catches one marble lying in two places.
        foreach (var h in Letters)
            Assert.True(Letters.Count(m => Flag(game, $"{h}{m}")) <= 1, $"tap {tap}: hole {h} holds two marbles");
        foreach (var m in Letters)
        {
            // With marble y in hole b, holes is 1, so the status must be "used" and no slot may
            // hold 2. With no hole, it must be "got" and in one slot.
            var holes = Letters.Count(h => Flag(game, $"{h}{m}"));
            var status = game.Status(Marble(m));
            var slots = game.G.positions!.Count(p => p == Marble(m));
            Assert.True(holes <= 1, $"tap {tap}: marble {m} lies in {holes} holes");
            // Every marble is either in exactly one hole and used, or in exactly one slot and got.
            Assert.True(holes == 1 ? status == "used" && slots == 0 : status == "got" && slots == 1,
                $"tap {tap}: marble {m} is {status}, in {holes} holes and {slots} slots");
        }
        // Compared both ways, so a picture left behind fails just like one that is missing.
        foreach (var name in FlagFields.Marbles)
            Assert.True(game.Shown(name) == Flag(game, name), $"tap {tap}: picture {name} shown {game.Shown(name)}, flag {Flag(game, name)}");
    }
}
