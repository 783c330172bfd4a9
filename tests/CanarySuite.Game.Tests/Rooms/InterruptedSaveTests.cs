/*
 * Each test deletes one view file from its own StubContent, plays up to the blocked move in an
 * inner using block, and checks what reached StoreFile. Continue then opens the same StoreFile
 * without that content root, so the view exists again and play can go on. The inner game must be
 * disposed before Continue runs, since both use one file. xUnit creates a new instance per test,
 * so content and folder are not shared.
 */
using CanarySuite.Game.Tests.Support;
using static CanarySuite.Game.Tests.Rooms.SecondHalfGame;

namespace CanarySuite.Game.Tests.Rooms;

/// <summary>
/// The handlers of the lobby that store the game twice: the first store is taken as the last one (the
/// next view has no template, so the move that would store again fails), and the game continued from it
/// must still go on to the end.
/// </summary>
public sealed class InterruptedSaveTests : IDisposable
{
    private readonly StubContent content = new();
    private readonly string folder = Path.Combine(Path.GetTempPath(), "canary-save-" + Guid.NewGuid().ToString("N"));
    private string StoreFile => Path.Combine(folder, "save.json");

    public InterruptedSaveTests() => Directory.CreateDirectory(folder);

    private TestGame Continue() => TestGame.Start(continueSaved: true, storeFile: StoreFile);

    [Fact]
    public void Stored_after_the_button_went_in_but_before_the_pad_lit_the_game_goes_on_from_the_socket()
    {
        File.Delete(content.ViewFile("a_exit2"));
        using (var first = At("a_exit1", contentRoot: content.Root, storeFile: StoreFile))
        {
            Give(first, 19);
            Select(first, 19);
            Tap(first, "OnUseItem19");
            Assert.Equal("a_exit1", first.View);
            Assert.Equal(Global.Used, first.Host.Store.GetString("status19"));
            Assert.Equal("a_exit1", first.Host.Store.GetString("presentScene"));
        }

        using var game = Continue();
        Assert.Equal("a_exit1", game.View);
        // Nothing is selected in the continued game: the stored used status of item 19 alone must
        // make the socket lead to the pad.
        Tap(game, "OnUseItem19");
        Assert.Equal("a_exit2", game.View);
        foreach (var letter in "VACATION") Tap(game, "Push" + letter);
        Tap(game, "OnEnterOk");
        Assert.Equal("a_exit3", game.View);
    }

    [Fact]
    public void Stored_after_module_a_was_handed_over_but_before_the_lights_came_back_the_module_is_not_given_twice()
    {
        File.Delete(content.ViewFile("a_front1"));
        using (var first = TestGame.Start(contentRoot: content.Root, storeFile: StoreFile))
        {
            first.Move.OnMove("a_front1a");
            first.Host.Seconds(3);
            Assert.Equal("a_front1a", first.View);
            Assert.Equal(Global.Got, first.Host.Store.GetString("status14"));
            Assert.Equal("a_front1a", first.Host.Store.GetString("presentScene"));
        }

        using var game = Continue();
        Assert.Equal("a_front1a", game.View);
        // The hand-over view is left by time, not by a tap: three seconds lead to a_front1 and
        // three more to a_front1b.
        game.Host.Seconds(3);
        Assert.Equal("a_front1", game.View);
        game.Host.Seconds(3);
        Assert.Equal("a_front1b", game.View);
        // Single with a value demands exactly one slot holding 14, so a repeated hand-over that
        // filled a second slot would fail here.
        Assert.Single(game.G.positions!, 14);
        Assert.Equal(Global.Got, game.G.status[14]);
    }

    public void Dispose()
    {
        content.Dispose();
        // A folder that cannot be deleted because of an IOException is left behind and does not
        // fail the test.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
