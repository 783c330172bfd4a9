/*
 * Starts games with continueSaved set, from a store or save file prepared in each test, and checks
 * which view and flags result. A seed callback writes single keys into the store, while storeFile
 * names a file whose raw bytes or kind matter. An unbuildable view costs the player only their
 * place, whereas an unreadable save ends in a new game announced by a pop-up.
 */
using System.Text;
using CanarySuite.Engine.Widgets;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.State;

/// <summary>Continue never resumes on an empty stage and never starts afresh in silence.</summary>
public class ContinueTests
{
    [Theory]
    [InlineData("""{"name": "tebu", "size": [720, 9""")]
    [InlineData("")]
    [InlineData("[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[")]
    public void Continue_into_a_view_whose_template_cannot_be_built_resumes_in_room1(string template)
    {
        using var content = new StubContent();
        File.WriteAllText(content.ViewFile("tebu"), template);
        using var game = TestGame.Start(continueSaved: true, contentRoot: content.Root, seed: s =>
        {
            s.SetString("presentScene", "tebu");
            // The flag tells a resumed game from a fresh one, since a new game would show room1 as
            // well.
            s.SetInt("ta3", 1);
        });

        Assert.Equal("room1", game.View);
        Assert.True(game.G.ta3);
        // The fallback is stored too, so a later Continue does not head for tebu again.
        Assert.Equal("room1", game.Host.Store.GetString("presentScene"));
    }

    [Fact]
    public void A_save_that_starts_with_a_byte_order_mark_is_continued()
    {
        var file = Path.Combine(Path.GetTempPath(), "canary-bom-" + Guid.NewGuid().ToString("N") + ".json");
        // GetBytes adds no byte order mark, so the preamble's three bytes (EF BB BF) are put in
        // front by hand.
        File.WriteAllBytes(file, [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes("""{"presentScene": "tebu", "ta3": 1}""")]);
        try
        {
            using var game = TestGame.Start(continueSaved: true, storeFile: file);
            Assert.Equal("tebu", game.View);
            Assert.True(game.G.ta3);
        }
        finally { File.Delete(file); }
    }

    [Theory]
    [InlineData(true, "its file is a folder")]
    [InlineData(false, "could not be read")]
    public void Continue_with_a_save_it_cannot_read_says_so_in_the_window(bool folder, string said)
    {
        var file = Path.Combine(Path.GetTempPath(), "canary-lost-" + Guid.NewGuid().ToString("N"), "save.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        if (folder) Directory.CreateDirectory(file);
        else File.WriteAllText(file, "{\"presentScene\": ");
        try
        {
            // Declared inside the try, so the game is disposed before the finally block deletes
            // its folder.
            using var game = TestGame.Start(continueSaved: true, storeFile: file);
            // Told once the screen's fade-in no longer hides the pop-up.
            game.Host.Seconds(0.5f);

            Assert.Equal("room1", game.View);
            Assert.True(game.World.FindPath("Canvas/Message")!.ActiveInHierarchy);
            var text = game.World.FindPath("Canvas/Message/Text")!.GetComponent<Text>()!.Value;
            Assert.Contains(said, text);
            Assert.Contains("A new game starts", text);
        }
        finally { Directory.Delete(Path.GetDirectoryName(file)!, recursive: true); }
    }
}
