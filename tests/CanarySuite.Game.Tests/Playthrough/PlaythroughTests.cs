using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Playthrough;

/// <summary>
/// The walkthrough's course played by taps alone: the first half from a new game to the entrance floor,
/// and the whole game from the splash through the title to the end screen and home again, each stopping
/// along the way and going on in a continued game from the stored file. The whole game is played again by
/// keys alone, and the whole course by a pad's buttons alone.
/// </summary>
public class PlaythroughTests
{
    [Fact]
    public void The_first_half_from_a_new_game_to_the_entrance_floor_continuing_three_times()
    {
        using var folder = new SaveFolder();
        var player = new CoursePlayer(TestGame.Start(storeFile: folder.Save));
        try
        {
            foreach (var step in Course.Steps.TakeWhile(s => s.Number <= Course.FirstHalfEnd))
            {
                player.Play(step);
                if (step.Number is 10 or 20 or 32)
                {
                    // Stopped here; the next run continues the stored game.
                    var view = player.Game.View;
                    player.Game.Dispose();
                    player.ContinueIn(TestGame.Start(continueSaved: true, storeFile: folder.Save));
                    Assert.Equal(view, player.Game.View);
                }
            }
            Assert.True(player.Game.G.av12);
        }
        finally { player.Game.Dispose(); }
    }

    [Theory]
    [InlineData("pointer")]
    [InlineData("keys")]
    public void The_whole_game_from_the_splash_to_the_end_screen_and_home_continuing_five_times(string by)
    {
        var hands = by == "keys" ? Hands.Keys : Hands.Pointer;
        using var folder = new SaveFolder();
        var player = new CoursePlayer(FromTitle(folder.Save, "Canvas/StartButton", hands), hands);
        try
        {
            Assert.Equal("room1", player.Game.View);
            foreach (var step in Course.Steps)
            {
                player.Play(step);
                if (step.Number is 10 or 20 or 32 or 40 or 50)
                {
                    var view = player.Game.View;
                    player.Game.Dispose();
                    player.ContinueIn(FromTitle(folder.Save, "Canvas/ContinueButton", hands));
                    Assert.Equal(view, player.Game.View);
                }
            }
            var game = player.Game;
            // The canary flies off, the screen fades, the ending plays and the end screen follows.
            game.WaitForScene("Ending", 10);
            game.WaitForScene("EndScreen", 10);
            game.Host.Seconds(1);
            hands.Press(game, "Canvas/HomeButton", "the end screen");
            game.WaitForScene("Title", 5);
            Assert.Equal(["Boot", "Splash", "Title", "Game", "Ending", "EndScreen", "Title"], game.Host.ScenesLoaded);
            Assert.Empty(game.Host.Errors);
        }
        finally { player.Game.Dispose(); }
    }

    [Fact]
    public void The_whole_course_from_a_new_game_to_the_end_screen_by_a_pad_alone()
    {
        using var game = TestGame.Start();
        var player = new CoursePlayer(game, Hands.Pad);
        foreach (var step in Course.Steps) player.Play(step);
        game.WaitForScene("Ending", 10);
        game.WaitForScene("EndScreen", 10);
        game.Host.Seconds(1);
        Hands.Pad.Press(game, "Canvas/HomeButton", "the end screen");
        game.WaitForScene("Title", 5);
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>Starts the program on the store file, waits through the splash and presses a title button.</summary>
    private static TestGame FromTitle(string store, string button, Hands hands)
    {
        var game = TestGame.Launch(storeFile: store);
        game.WaitForScene("Title");
        game.Host.Seconds(0.6f);
        hands.Press(game, button, "the title");
        game.WaitForScene("Game", 3);
        for (var i = 0; i < 10 && game.Move.Current == null; i++) game.Host.Frames(1);
        game.Host.Frames(1);
        if (button.EndsWith("ContinueButton")) CloseTheInterstitial(game, hands);
        return game;
    }

    /// <summary>Continue shows a full-screen advertisement once it has loaded (on a worker thread, by the
    /// wall clock); the player closes it before playing on.</summary>
    private static void CloseTheInterstitial(TestGame game, Hands hands)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!game.AdsOnScreen().Contains("TestAdInterstitial") && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            game.Host.Frames(1);
            Thread.Sleep(2);
        }
        hands.Press(game, "TestAdInterstitial/Close", "the full-screen advertisement");
        game.Host.Frames(1);
        Assert.DoesNotContain("TestAdInterstitial", game.AdsOnScreen());
    }

    /// <summary>The folder of the save that each run of the course continues; it goes with the test.</summary>
    private sealed class SaveFolder : IDisposable
    {
        private readonly string path = Path.Combine(Path.GetTempPath(), "canary-course-" + Guid.NewGuid().ToString("N"));

        public SaveFolder() => Directory.CreateDirectory(path);

        public string Save => Path.Combine(path, "save.json");

        public void Dispose()
        {
            try { Directory.Delete(path, recursive: true); } catch (IOException) { }
        }
    }
}
