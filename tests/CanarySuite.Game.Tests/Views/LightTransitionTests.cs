/*
 * Steps a headless game frame by frame through the views that fade to or from light, checking how
 * long each fade takes, which views follow, and what is heard or handed over on the way. Each test
 * starts its own game, enters a view by a tap, the typed keyword or Move.OnMove, then runs the
 * frames itself. FramesUntil and Shown advance that same game, so a Shown after a FramesUntil
 * starts from the view then on the stage. TakeSounds empties the record, so calling it just before
 * a step limits the next assertion to that step's sounds.
 */
using CanarySuite.Engine;
using CanarySuite.Game.Tests.Support;
using static CanarySuite.Game.Tests.Rooms.SecondHalfGame;

namespace CanarySuite.Game.Tests.Views;

/// <summary>The changes of light that end the door, the ending and the front desk's hand-over, at 60 fps.</summary>
public class LightTransitionTests
{
    /// <summary>The view names in the order their instances were shown, one per instance.</summary>
    private static List<string> Shown(TestGame game, int frames)
    {
        var instances = new List<GameObject> { game.Move.Current! };
        for (var i = 0; i < frames; i++)
        {
            game.Host.Frames(1);
            // Comparing instances instead of names makes a view shown twice in a row appear twice,
            // so a transition that moves on twice breaks the expected list. Only the view standing
            // at the end of a frame is seen.
            if (game.Move.Current != instances[^1]) instances.Add(game.Move.Current!);
        }
        return instances.Select(v => v.Name).ToList();
    }

    /// <summary>Frames from the view's first frame until its overlay is opaque (out) or no longer drawn (in).</summary>
    private static int FramesUntil(TestGame game, bool fadeOut)
    {
        // Taken once, so the count stays with this view's overlay even if another view comes on
        // the stage.
        var overlay = Overlay(game);
        for (var frame = 1; frame <= 600; frame++)
        {
            game.Host.Frames(1);
            if (fadeOut ? overlay.Color.A >= 1f : !overlay.Enabled) return frame;
        }
        // No expected count is -1, so a fade unfinished after 600 frames fails the caller's
        // assertion instead of looping forever.
        return -1;
    }

    /// <summary>
    /// Needs the keyword pad on the stage. The buttons are tapped in spelling order, PushA twice,
    /// and the word counts only once OnEnterOk is tapped.
    /// </summary>
    private static void TypeKeyword(TestGame game)
    {
        foreach (var letter in "VACATION") Tap(game, "Push" + letter);
        Tap(game, "OnEnterOk");
    }

    [Fact]
    public void The_door_opens_into_white_light_in_34_frames_and_shows_the_beach_once()
    {
        using var game = At("a_exit2", g => g.status[19] = Global.Used);
        TypeKeyword(game);
        Assert.Equal("a_exit3", game.View);
        Assert.Equal(0f, Overlay(game).Color.A);

        // These 34 frames are spent before Shown begins, and its list still starts with a_exit3:
        // the overlay is opaque before the view changes.
        Assert.Equal(34, FramesUntil(game, fadeOut: true));
        Assert.Equal((1f, 1f, 1f), (Overlay(game).Color.R, Overlay(game).Color.G, Overlay(game).Color.B));
        // A final step is scheduled on every frame of the fade; the first one moves, the rest go with the view.
        Assert.Equal(["a_exit3", "a_exit4"], Shown(game, 180));
    }

    // Views entered from another area's handler or from another transition: their overlay alone.
    [Theory]
    [InlineData("a_front1a", true, 51)]
    [InlineData("a_front1", false, 51)]
    [InlineData("a_front4", false, 51)]
    public void A_front_desk_transition_takes_51_frames(string view, bool fadeOut, int frames)
    {
        using var game = TestGame.Start();
        game.Move.OnMove(view);
        var before = Overlay(game);
        Assert.True(before.Enabled);
        // A fade-out starts transparent and is finished at full alpha; a fade-in starts opaque and
        // is finished when its overlay is disabled.
        Assert.Equal(fadeOut ? 0f : 1f, before.Color.A);
        Assert.Equal(frames, FramesUntil(game, fadeOut));
        // Drawn over everything else of the view.
        Assert.Equal("fade", game.Move.Current!.Children.Last(c => c.Exists).Name);
    }

    /// <summary>
    /// The list must match exactly over 600 frames, so a repeated step or an extra view after the
    /// last one fails too.
    /// </summary>
    [Theory]
    [InlineData("a_front1a", new[] { "a_front1a", "a_front1", "a_front1b" })]
    [InlineData("a_front4", new[] { "a_front4", "a_sofa4" })]
    public void Each_transition_moves_on_once(string view, string[] course)
    {
        using var game = TestGame.Start();
        game.G.av1 = true;
        game.Move.OnMove(view);
        Assert.Equal(course, Shown(game, 600));
    }

    // The sequences no view of the game uses yet, each on a view of its own.
    [Theory]
    [InlineData("Meiten", "isFadeOut", "#00000000", true, 51, "a_exit4")]
    [InlineData("Meiten", "isFadeIn2", "#ffffffff", false, 51, "a_sofa4")]
    [InlineData("Meiten2", "isFadeOut", "#ffffff00", true, 34, "a_exit4")]
    [InlineData("Meiten2", "isFadeIn2", "#ffffffff", false, 34, "a_sofa4")]
    public void Every_sequence_takes_its_step_count_and_moves_on_once(string component, string flag, string colour, bool fadeOut, int frames, string next)
    {
        // Declared before the game so that it is disposed after it, and written before Start,
        // which reads its views from this root. The last two digits of the colour are the alpha:
        // #ffffff00 is white but transparent, ready for a fade-out.
        using var content = new StubContent();
        content.WriteView("a_sofaa", $$"""{"type": "Image", "color": "{{colour}}"}, {"type": "{{component}}", "{{flag}}": true}""");
        using var game = TestGame.Start(contentRoot: content.Root);
        game.Move.OnMove("a_sofaa");
        var overlay = game.Move.Current!.GetComponent<CanarySuite.Engine.Widgets.Image>()!;
        var frame = 0;
        // A break leaves the number of the finishing frame, such as 51; running out leaves 601,
        // which matches no case.
        while (++frame <= 600)
        {
            game.Host.Frames(1);
            if (fadeOut ? overlay.Color.A >= 1f : !overlay.Enabled) break;
        }
        Assert.Equal(frames, frame);
        Assert.Equal(["a_sofaa", next], Shown(game, 300));
    }

    /// <summary>
    /// Checks the single hand-over from every side: one slot holding 14, one sound, one Item14
    /// object, no log line about an item already obtained, and the state written to the store.
    /// </summary>
    [Fact]
    public void The_lights_going_down_hand_module_a_over_once()
    {
        using var game = TestGame.Start();
        Give(game, 12);
        game.Item.OnUse(12);
        game.TakeSounds();
        game.Move.OnMove("a_front1a");
        game.Host.Seconds(2.5f);

        Assert.Equal("a_front1", game.View);
        Assert.Equal(Global.Got, game.G.status[14]);
        Assert.Single(game.G.positions!, 14);
        Assert.Equal(["1"], game.TakeSounds());
        Assert.Single(game.World.Find("About")!.Children, p => p.Exists && p.Name == "Item14");
        Assert.DoesNotContain(game.Host.Log.Recent, l => l.Message.Contains("既に取得済み"));
        Assert.Equal(Global.Got, game.Host.Store.GetString("status14"));
    }

    [Fact]
    public void A_module_the_full_bar_refuses_is_owed_the_lights_come_back_and_it_comes_once_a_slot_frees()
    {
        using var game = TestGame.Start();
        Give(game, 12);
        game.Item.OnUse(12);
        // Item 12 is used first, then these ten fill the bar, leaving no slot for item 14 when the
        // lights go down.
        foreach (var item in new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 }) Give(game, item);
        game.Move.OnMove("a_front1a");
        game.Host.Seconds(4);

        // The dark view cannot be entered again: it moves on, the module not lost but owed.
        Assert.Equal("a_front1", game.View);
        Assert.Equal(Global.NotFound, game.G.status[14]);
        Assert.Equal(14, LoadRepair.OwedItem(game.G));
        // While the bar stays full, further frames must not deliver the owed module.
        game.Host.Frames(5);
        Assert.Equal(Global.NotFound, game.G.status[14]);

        game.TakeSounds();
        // Using item 3 frees a slot, and a single frame later the module has arrived and the debt
        // is cleared.
        game.Item.OnUse(3);
        game.Host.Frames(1);
        Assert.Equal(Global.Got, game.G.status[14]);
        Assert.Single(game.G.positions!, 14);
        Assert.Equal(["1"], game.TakeSounds());
        Assert.Null(LoadRepair.OwedItem(game.G));
        Assert.Equal(Global.Got, game.Host.Store.GetString("status14"));
    }

    [Fact]
    public void The_ending_waits_two_seconds_on_the_canary_then_darkens()
    {
        using var game = At("a_exit4");
        Tap(game, "path");
        Assert.Equal("a_ending", game.View);
        Assert.Equal(["21"], game.TakeSounds());

        var overlay = Overlay(game);
        var firstChange = -1;
        var opaque = -1;
        // Stops at the first opaque frame. If the overlay never gets there, opaque stays -1 and
        // the difference below cannot be 50.
        for (var frame = 1; frame <= 400 && opaque < 0; frame++)
        {
            game.Host.Frames(1);
            if (firstChange < 0 && overlay.Color.A > 0f) firstChange = frame;
            if (overlay.Color.A >= 1f) opaque = frame;
        }
        // The first frame and each one after it schedule a step two seconds later.
        Assert.InRange(firstChange, 120, 122);
        // Counting both ends this is 51 frames of change: a first change on frame 121 means opaque
        // on frame 171.
        Assert.Equal(50, opaque - firstChange);
        Assert.Equal("a_ending", game.View);
        Assert.Equal((0f, 0f, 0f), (overlay.Color.R, overlay.Color.G, overlay.Color.B));
    }

    [Fact]
    public void The_ending_starts_the_screen_fade_six_seconds_after_its_first_frame()
    {
        using var game = At("a_exit4");
        var fade = game.World.Find("FadeOut")!.GetComponent<FadeOutScreen>()!;
        Tap(game, "path");
        game.Host.Frames(1);
        // At 60 fps this stops 357 frames after the first one, just short of six seconds; the four
        // frames below reach 361, so the start is pinned to that narrow window.
        game.Host.Seconds(6f - 3 * FrameClock.FixedDelta);
        Assert.False(fade.Started);
        game.Host.Frames(4);
        Assert.True(fade.Started);
    }

    // Meiten2 sounds the door on its first frame when it is entered on the way out.
    [Theory]
    [InlineData("keyword on the pad", true)]
    [InlineData("panel of the open door", true)]
    [InlineData("elsewhere", false)]
    public void The_door_sounds_as_it_opens_only_on_the_way_out(string entry, bool sounds)
    {
        // Each entry needs its own starting view: the open door's panel is tapped in a_exit, the
        // keyword is typed in a_exit2, and room5 stands for a place not on the way out.
        using var game = At(entry == "panel of the open door" ? "a_exit" : entry == "elsewhere" ? "room5" : "a_exit2", g =>
        {
            g.status[19] = Global.Used;
            g.av2 = entry == "panel of the open door";
        });
        if (entry == "keyword on the pad") TypeKeyword(game);
        else if (entry == "panel of the open door") Tap(game, "panel");
        else game.Move.OnMove("a_exit3");
        // Drops the sounds of getting here, such as the pad's keys, so that only those of the
        // view's first frame remain.
        game.TakeSounds();
        game.Host.Frames(1);

        Assert.Equal("a_exit3", game.View);
        Assert.Equal(sounds ? ["14"] : [], game.TakeSounds());
        // Ten more frames stay silent, so the sound belongs to the first frame and does not repeat
        // during the fade.
        game.Host.Frames(10);
        Assert.Empty(game.TakeSounds());
    }

    [Fact]
    public void A_door_transition_in_a_view_that_is_never_remembered_still_sounds_on_the_way_out()
    {
        using var content = new StubContent();
        content.WriteView("a_exit4", """{"type": "Image", "color": "#ffffff00"}, {"type": "Meiten2"}""");
        using var game = At("a_exit2", g => g.status[19] = Global.Used, contentRoot: content.Root);
        TypeKeyword(game);
        game.TakeSounds();
        // About 90 frames, enough for the 34-frame fade of a_exit3 and the first frame of the
        // a_exit4 written above.
        game.Host.Seconds(1.5f);

        Assert.Equal("a_exit4", game.View);
        // Neither transition view replaced a_exit2 as the remembered scene, so the second one also
        // counts as entered from the pad.
        Assert.Equal("a_exit2", game.G.presentScene);
        // Once for "a_exit3", once for the beach, both entered from the pad.
        Assert.Equal(["14", "14"], game.TakeSounds());
    }
}
