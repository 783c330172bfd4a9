using CanarySuite.Engine;
using CanarySuite.Engine.Widgets;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Views;

/// <summary>A save the disk refuses is told to the player once, in their language, and play goes on.</summary>
public class SaveFailureRemarkTests
{
    [Theory]
    [InlineData("en", SaveFailureRemark.English)]
    [InlineData("ja", SaveFailureRemark.Japanese)]
    public void A_refused_save_shows_the_remark_once_and_the_log_names_the_folder(string language, string remark)
    {
        var folder = Path.Combine(Path.GetTempPath(), "canary-unsaved-" + Guid.NewGuid().ToString("N"));
        // A folder where the save file should be: every write fails, whoever runs the test.
        var storeFile = Path.Combine(folder, "save.json");
        Directory.CreateDirectory(storeFile);
        try
        {
            using var game = TestGame.Start(language: language, storeFile: storeFile);
            var popUp = game.World.Find("Message")!;
            string Text() => popUp.Find("Text")!.GetComponent<Text>()!.Value;
            // Told once the screen's fade-in no longer hides the pop-up.
            game.Host.Seconds(0.5f);

            Assert.True(popUp.ActiveSelf);
            Assert.Equal(remark, Text());
            Assert.Contains(game.Host.Log.Recent, l => l.Level == LogLevel.Error && l.Message.Contains(folder));

            game.Host.Seconds(PlayerNotices.Seconds + 0.1f);
            Assert.False(popUp.ActiveSelf);
            Assert.NotNull(game.Host.Tap("room1/table"));
            game.Host.Frames(3);
            Assert.Equal("tebu", game.View);
            Assert.False(popUp.ActiveSelf);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
