using CanarySuite.Engine.Graphics;
using CanarySuite.Tests;

namespace CanarySuite.EndToEnd.Tests;

/// <summary>
/// The real program with a named pipe in place of one of the files it reads: the picture of the view a
/// saved game continues in, that picture's compiled form, the view's template, the game's font, or one of
/// the window's icons. Reading a pipe waits for a writer that never comes; the game must refuse it at once,
/// say which file and why, and play on.
/// </summary>
[Trait("Category", "Reliability")]
public sealed class PlantedContentTests(XvfbDisplay display, ITestOutputHelper output, ProgramCopy copy) : IClassFixture<ProgramCopy>, IClassFixture<XvfbDisplay>
{
    public static TheoryData<string, string> Planted => new()
    {
        { "content/art/views/tebu.svg", "art/views/tebu : picture could not be read: it is not a regular file" },
        { CompiledPicture("content/art/views/tebu.svg"), "the compiled picture could not be read; pictures are parsed from their SVGs instead" },
        { "content/gameScenes/tebu.json", "gameScenes/tebu : could not be read: it is not a regular file" },
        { "content/fonts/canary-rounded.ttf", "canary-rounded.ttf is not read: it is not a regular file" },
        { "icons/" + IconCommand.PngFile(32), IconCommand.PngFile(32) + " is not read: it is not a regular file" },
    };

    [SkippableTheory]
    [MemberData(nameof(Planted))]
    public void A_pipe_in_place_of_a_file_the_game_reads_is_refused_at_once_and_the_game_plays_on(string file, string said)
    {
        display.Require();
        copy.Restore();
        TestEnvironment.Require(File.Exists(Path.Combine(AppContext.BaseDirectory, file)) ? null : $"the build made no {file}");
        copy.MakePipe(file);

        var stderr = copy.Continue(display.Display, output, "tebu");

        Assert.Contains(said, stderr);
        Assert.Contains("scene Game", stderr);
        Assert.Contains("font atlas: ", stderr);
    }

    private static string CompiledPicture(string svg)
    {
        using var stream = File.OpenRead(Path.Combine(AppContext.BaseDirectory, svg));
        return "pictures/" + CompiledPictures.NameOf(stream);
    }
}
