namespace CanarySuite.EndToEnd.Tests;

/// <summary>Stretches of the walkthrough's course played with real clicks in the real window, from stored
/// games, checked on screenshots, the save file and the log.</summary>
public sealed class CourseWindowTests(XvfbDisplay display, ITestOutputHelper output) : IClassFixture<XvfbDisplay>
{
    // The first half as the canary leaves it (course step 33): its marks on the railing, two marbles in hand.
    private static readonly Dictionary<string, object> CanaryHasBeen = CourseWindow.Save("cons1", inBar: [1, 4],
        used: [0, 2, 5, 6, 7, 8, 9, 10, 11, 13], "ta2 ta3 ta4 ta5 ta6 ta7 ta8 po2 po3 po4 po5 yy rr");

    // The lobby with the entrance button set in the door's panel (course step 55).
    private static readonly Dictionary<string, object> ButtonInTheDoor = CourseWindow.Save("a_exit2", inBar: [],
        used: [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19],
        "ta1 ta2 ta3 ta4 ta5 ta6 ta7 ta8 ta9 po1 po2 po3 po4 po5 bb yy gg ss rr av1 av3 av4 av5 av6 av7 av8 av12");

    [SkippableFact]
    public void The_canarys_answer_on_the_top_drawers_pad_opens_it_and_the_green_marble_goes_into_the_bar()
    {
        display.Require("xdotool", "import");
        using var data = new TempFolder();
        using var window = CourseWindow.Continue(display.Display!, data, output, CanaryHasBeen);
        var drawer = window.Shot("cons1");

        window.Click("cons1", "MoveMethod", "GotoCons1a");
        window.WaitForSaved("presentScene", "cons1c");
        var pad = window.ShotWhen("cons1c", s => s.DifferenceFrom(drawer) > 0.2, "the pad does not show after the click on the drawer");
        Assert.True(pad.DifferenceFrom(drawer) > 0.2, "the pad does not show after the click on the drawer");

        foreach (var key in "bacdadcb") window.Click("cons1c", "Room1", "Push" + key);
        Assert.Equal("0", window.Saved("po1"));
        window.Click("cons1c", "Room1", "OnEnterBtn");
        window.WaitForSaved("po1", "1");
        window.WaitForSaved("presentScene", "cons1a");
        var open = window.ShotWhen("cons1a", s => s.DifferenceFrom(pad) > 0.2, "the open drawer does not show after the answer");
        Assert.True(open.DifferenceFrom(pad) > 0.2, "the open drawer does not show after the answer");

        var marble = Hotspots.InView("cons1a", "Room1", "OnGetItem3");
        var slot = Hotspots.InScene("Game", "Canvas/ItemBar/icon2");
        window.Click("cons1a", "Room1", "OnGetItem3");
        window.WaitForSaved("status3", "got");
        window.WaitForSaved("positions2", "3");
        var closeUp = window.ShotWhen("item3", s => s.DifferenceFrom(open) > 0.1, "no close-up opened on the pick-up");
        Assert.True(closeUp.DifferenceFrom(open) > 0.1, "no close-up opened on the pick-up");
        window.Key("Escape");
        var taken = window.ShotWhen("cons1a-taken", s => s.DifferenceFrom(closeUp) > 0.1, "the close-up stayed after Escape");
        Assert.True(window.Change(open, taken, marble) > 0.2, "the marble still lies in the drawer");
        Assert.True(window.Change(open, taken, slot) > 0.2, "the bar's third slot shows nothing new");
        // Outside the marble and the slot the drawer looks as before: the close-up has gone.
        Assert.True(taken.DifferenceFrom(open) < 0.05, "the close-up did not close");

        Assert.Equal(0, window.Game.Stop(TimeSpan.FromSeconds(10)));
        Assert.DoesNotContain(" ERROR ", window.Log());
    }

    [SkippableFact]
    public void The_keyword_opens_the_door_onto_the_beach_and_the_ending_and_the_end_screen_follow()
    {
        display.Require("xdotool", "import");
        using var data = new TempFolder();
        using var window = CourseWindow.Continue(display.Display!, data, output, ButtonInTheDoor);
        var pad = window.Shot("a_exit2");

        foreach (var key in "VACATION") window.Click("a_exit2", "Room5", "Push" + key);
        window.Click("a_exit2", "Room5", "OnEnterOk");
        // The doors slide apart in white light (white after 34 frames, for about half a second), then the
        // beach shows: shots are taken from the tap on until it does (the save is looked at after, not
        // first, or on a busy machine the white light is over before the first shot).
        var whitest = 0.0;
        Picture? beach = null;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (var n = 0; beach == null && watch.Elapsed < TimeSpan.FromSeconds(6); n++)
        {
            var shot = window.Shot("a_exit3-" + n);
            var white = window.ShareLighterThan(shot, 230);
            whitest = Math.Max(whitest, white);
            if (whitest > 0.8 && white < 0.5) beach = shot;
        }
        window.WaitForSaved("av2", "1");
        Assert.True(whitest > 0.8, $"the door did not open in white light (at most {whitest:P0} of the view white)");
        Assert.True(beach != null, "the beach did not show after the white light");
        beach = window.ShotWhen("a_exit4", s => s.DifferenceFrom(pad) > 0.3, "the beach does not show after the door");
        Assert.True(beach.DifferenceFrom(pad) > 0.3, "the beach does not show after the door");
        // Neither the open door nor the beach is remembered: a continued game goes on at the pad.
        Assert.Equal("a_exit2", window.Saved("presentScene"));

        window.Click("a_exit4", "MoveMethod", "GotoA_Ending");
        // The canary flies off: the screen moves, so it is not waited still.
        var flight = window.ShotWhen("a_ending", s => s.DifferenceFrom(beach) > 0.2, "the canary's flight does not show after the path", still: false);
        Assert.True(flight.DifferenceFrom(beach) > 0.2, "the canary's flight does not show after the path");
        window.WaitForLog("scene Ending");
        var ending = window.ShotWhen("Ending", s => s.DifferenceFrom(flight) > 0.2, "the ending scene looks like the last view");
        Assert.True(ending.DifferenceFrom(flight) > 0.2, "the ending scene looks like the last view");
        window.WaitForLog("scene EndScreen");
        // The Home button's glow keeps blinking: the screen is never still.
        var end = window.ShotWhen("EndScreen", s => s.DifferenceFrom(ending) > 0.05, "the end screen looks like the ending", still: false);
        Assert.True(end.DifferenceFrom(ending) > 0.05, "the end screen looks like the ending");

        window.ClickInScene("EndScreen", "Canvas/HomeButton");
        window.WaitForLog("scene Title");
        // Home asks for the full-screen advertisement; the title shows once it is closed.
        window.CloseInterstitial();
        var title = window.Shot("Title");
        Assert.True(title.DifferenceFrom(end) > 0.2, "the title does not show after Home");
        Assert.True(window.ShareLighterThan(title, 230) < 0.5 && title.ColoursIn(0, 0, title.Width, title.Height) > 50, "the title is not drawn");
        Assert.Equal(0, window.Game.Stop(TimeSpan.FromSeconds(10)));
        Assert.DoesNotContain(" ERROR ", window.Log());
    }
}
