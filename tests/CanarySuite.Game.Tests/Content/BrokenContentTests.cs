/*
 * Feeds damaged and hostile pictures, scenes and sounds to the game's content code and checks that
 * each is refused with a clear reason. A bait file is placed outside the content folder, and its
 * path is put into the pictures that try to link out. ContentCheck is tested by the errors it
 * lists, while ContentLibrary is tested by its log and by a watch on the bait folder. The last
 * test runs the check over the repository's own content.
 */
using CanarySuite.Engine;
using CanarySuite.Engine.Content;
using CanarySuite.Game.Checks;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Content;

/// <summary>The content check names every broken file instead of crashing on it, and at run time a picture
/// that links outside itself or is too large is refused with one log line, before anything opens a file.</summary>
public sealed class BrokenContentTests : IDisposable
{
    private readonly StubContent content = new();
    /// <summary>
    /// The bait lies outside the content root, and the random name keeps tests that run at once
    /// apart.
    /// </summary>
    private readonly string bait = Path.Combine(Path.GetTempPath(), "canary-bait-" + Guid.NewGuid().ToString("N"));

    public BrokenContentTests()
    {
        Directory.CreateDirectory(bait);
        // The file really exists, so a link that was followed would open something the watch can
        // notice, not fail on a missing path.
        File.WriteAllText(Path.Combine(bait, "secret.png"), "not for the game");
    }

    public void Dispose()
    {
        content.Dispose();
        Directory.Delete(bait, recursive: true);
    }

    /// <summary>
    /// Measured from "art", where the test pictures are written, so that the link would lead from
    /// them to the bait.
    /// </summary>
    private string RelativeBait => Path.GetRelativePath(Path.Combine(content.Root, "art"), Path.Combine(bait, "secret.png"));

    /// <summary>A file, what it holds, and a word the fault must name.</summary>
    public static TheoryData<string, string, string> Files() => new()
    {
        { "gameScenes/tebu.json", """{"name": "tebu", "size": [720, 9""", "not valid JSON" },
        { "gameScenes/tebu.json", "", "not valid JSON" },
        { "gameScenes/tebu.json", string.Concat(Enumerable.Repeat("[", 5000)), "not valid JSON" },
        { "sounds/se3.wav", "RIFF, but no more", "the recording cannot be played" },
        { "art/huge.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="20000" height="20000"><rect width="20000" height="20000"/></svg>""", "20000 x 20000" },
        { "art/boxed.svg", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 9000 9000"><rect width="10" height="10"/></svg>""", "9000 x 9000" },
        { "art/outside.svg", """<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="64" height="64"><image xlink:href="BAIT" width="64" height="64"/></svg>""", "outside the picture" },
        { "art/styled.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="64" height="64"><rect width="64" height="64" style="fill: url('BAIT')"/></svg>""", "outside the picture" },
        { "art/entity.svg", """<!DOCTYPE svg [<!ENTITY x SYSTEM "BAIT">]><svg xmlns="http://www.w3.org/2000/svg" width="64" height="64"><text>&x;</text></svg>""", "entities" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void The_check_names_a_broken_file_with_its_fault(string file, string contents, string fault)
    {
        // The rows are static and cannot know this instance's bait folder, so its path is filled
        // in here. Rows without the word are written as they stand.
        File.WriteAllText(Path.Combine(content.Root, file), contents.Replace("BAIT", RelativeBait));

        var errors = ContentCheck.Check(content.Root).Errors.Select(e => e.ToString()).ToList();

        // The check names JSON files without their extension and others with it:
        // "gameScenes/tebu.json" is reported as "gameScenes/tebu", but "sounds/se3.wav" in full.
        var name = file.EndsWith(".json") ? file[..^".json".Length] : file;
        // One matching error is enough, since a broken file may give rise to further ones.
        Assert.Contains(errors, e => e.StartsWith(name + ": ") && e.Contains(fault));
    }

    [Theory]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="20000" height="20000"><rect width="20000" height="20000" fill="red"/></svg>""", "more than a picture may be")]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="64" height="64"><image xlink:href="ABSOLUTE" width="64" height="64"/></svg>""", "outside the picture")]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="64" height="64"><image href="file://ABSOLUTE" width="64" height="64"/></svg>""", "outside the picture")]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="64" height="64"><image href="RELATIVE" width="64" height="64"/></svg>""", "outside the picture")]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="64" height="64"><style>@import url(ABSOLUTE);</style></svg>""", "outside the picture")]
    public void At_run_time_such_a_picture_is_refused_with_one_line_and_no_file_is_opened(string svg, string reason)
    {
        // The watch starts before the library exists, so that an open at any stage of loading is
        // seen.
        using var watch = new FileOpenWatch(bait);
        // On Linux a missing watch fails the test, because the empty list at the end would then
        // prove nothing. Elsewhere it is let through, and the null picture and the log line remain
        // as checks.
        Assert.True(watch.Available || !OperatingSystem.IsLinux(), "inotify is not available");
        File.WriteAllText(Path.Combine(content.Root, "art", "refused.svg"),
            svg.Replace("ABSOLUTE", Path.Combine(bait, "secret.png")).Replace("RELATIVE", RelativeBait));
        using var log = new Log(toStandardError: false);
        using var library = new ContentLibrary(new ContentSource(content.Root), log);

        // Only the size is read when the sprite is asked for; the picture is refused when it is first made.
        Assert.Null(library.Sprites.Get("art/refused")?.GetBitmap());
        // Asking again must give null again without a second log line, which the single match
        // below confirms.
        Assert.Null(library.Sprites.Get("art/refused")?.GetBitmap());

        Assert.Single(log.Recent, l => l.Message.StartsWith("art/refused : ") && l.Message.Contains(reason));
        // A refusal alone is not enough: the bait must not have been opened on the way to it.
        Assert.Empty(watch.TakeOpened());
    }

    [Fact]
    public void The_games_own_pictures_and_sounds_pass()
    {
        // Errors are narrowed to pictures and sounds, so faults in scenes or other files do not
        // fail this test.
        var checker = ContentCheck.Check(RepoPaths.Content);
        Assert.DoesNotContain(checker.Errors, e => e.File.EndsWith(".svg") || e.File.StartsWith("sounds/"));
    }
}
