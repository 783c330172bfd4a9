using CanarySuite.Tests;

namespace CanarySuite.EndToEnd.Tests;

/// <summary>
/// The real program with a named pipe in place of one of its content files: the picture of the view a
/// saved game continues in, that view's template, or the game's font. Reading a pipe waits for a writer
/// that never comes; the game must refuse it at once, say which file and why, and play on.
/// </summary>
[Collection(DisplayCollection.Name)]
[Trait("Category", "Reliability")]
public sealed class PlantedContentTests(XvfbDisplay display, ITestOutputHelper output, ProgramCopy copy) : IClassFixture<ProgramCopy>
{
    [SkippableTheory]
    [InlineData("art/views/tebu.svg", "art/views/tebu : picture could not be read: it is not a regular file")]
    [InlineData("gameScenes/tebu.json", "gameScenes/tebu : could not be read: it is not a regular file")]
    [InlineData("fonts/canary-rounded.ttf", "canary-rounded.ttf is not read: it is not a regular file")]
    public void A_pipe_in_place_of_a_content_file_is_refused_at_once_and_the_game_plays_on(string file, string said)
    {
        display.Require();
        copy.Restore();
        copy.MakePipe(file);

        var stderr = copy.Continue(display.Display, output, "tebu");

        Assert.Contains(said, stderr);
        Assert.Contains("scene Game", stderr);
        Assert.Contains("font atlas: ", stderr);
    }
}
