using System.Diagnostics;
using CanarySuite.Game.Tests.Support;
using CanarySuite.Moves;
using CanarySuite.Tests;

namespace CanarySuite.Game.Tests.Content;

/// <summary>
/// What the generators write is what is committed: the art, the view templates, the scenes and the
/// close-up panels, and the game's font, each written again into a copy of the repository and compared
/// byte for byte, so a hand edit of a generated file or a generator change left unrun shows here; and the
/// table of moves is what the compiled code says.
/// </summary>
public class GeneratedFilesTests
{
    /// <summary>The generators of the art and the content, each run from the repository's root.</summary>
    private static readonly string[] ContentGenerators =
    [
        "tools/art/build.py", "tools/content/build_views.py", "tools/content/game_scene.py",
        "tools/content/front_scenes.py", "tools/content/panels.py",
    ];

    private const string FontGenerator = "tools/fonts/subset_font.py";
    private static readonly string[] FontSources =
        ["/usr/share/fonts/truetype/motoya-l-maruberi/MTLmr3m.ttf", "/usr/share/fonts/truetype/quicksand/Quicksand-Medium.ttf"];

    [Fact]
    public void The_table_of_moves_is_what_the_code_says()
    {
        var (table, faults) = MoveReader.Read(typeof(GameSetup).Assembly);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.True(File.ReadAllText(Path.Combine(RepoPaths.Content, "moves.json")) == table.ToJson(),
            "content/moves.json is not what the code says: run dotnet run --project tools/CanarySuite.Moves and commit it");
    }

    [SkippableFact]
    public void Running_the_art_and_content_generators_changes_no_committed_file()
    {
        var python = Python(module: null);
        TestEnvironment.Require(python == null ? "python3 is not installed" : null);
        using var copy = new ScratchFolder();
        CopyTree("tools", copy.Path);
        CopyTree("content", copy.Path);
        foreach (var generator in ContentGenerators) Run(python!, copy.Path, generator);
        AssertSame(copy.Path, "content");
    }

    [SkippableFact]
    public void Running_the_font_generator_writes_the_committed_font()
    {
        var python = Python(module: "fontTools");
        TestEnvironment.Require(python == null ? "python3 with fontTools (python3-fonttools) is not installed"
            : FontSources.FirstOrDefault(f => !File.Exists(f)) is { } missing ? $"{missing} is not installed (fonts-motoya-l-maruberi, fonts-quicksand)" : null);
        using var copy = new ScratchFolder();
        // The font holds every character of the content's files and of the game's sources.
        CopyTree("tools", copy.Path);
        CopyTree("content", copy.Path);
        CopyTree("src", copy.Path, "*.cs");
        File.Delete(Path.Combine(copy.Path, "content", "fonts", "canary-rounded.ttf"));
        Run(python!, copy.Path, FontGenerator);
        Assert.True(File.ReadAllBytes(Path.Combine(RepoPaths.Content, "fonts", "canary-rounded.ttf"))
                .AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(copy.Path, "content", "fonts", "canary-rounded.ttf"))),
            $"content/fonts/canary-rounded.ttf is not what {FontGenerator} writes: run it and commit the font");
    }

    /// <summary>Every file the copy holds under the folder is the repository's, byte for byte.</summary>
    private static void AssertSame(string copyRoot, string folder)
    {
        var faults = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(copyRoot, folder), "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(copyRoot, file);
            var committed = Path.Combine(RepoPaths.Root, relative);
            if (!File.Exists(committed)) faults.Add($"{relative}: written by a generator but not committed");
            else if (!File.ReadAllBytes(committed).AsSpan().SequenceEqual(File.ReadAllBytes(file))) faults.Add($"{relative}: differs from what its generator writes");
        }
        Assert.True(faults.Count == 0, "run the generators and commit what they write:\n" + string.Join("\n", faults.Order()));
    }

    private static void CopyTree(string folder, string into, string pattern = "*")
    {
        var from = Path.Combine(RepoPaths.Root, folder);
        foreach (var file in Directory.EnumerateFiles(from, pattern, SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(RepoPaths.Root, file);
            if (relative.Split(Path.DirectorySeparatorChar) is var parts && (parts.Contains("bin") || parts.Contains("obj") || parts.Contains("__pycache__"))) continue;
            var target = Path.Combine(into, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private static void Run(string python, string root, string script)
    {
        var start = new ProcessStartInfo(python) { WorkingDirectory = root, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("-B");
        start.ArgumentList.Add(script);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(120_000), $"{script} did not finish");
        Assert.True(process.ExitCode == 0, $"{script} failed: {errors.Result}");
    }

    /// <summary>A Python 3 that can import the module (any when null), or null.</summary>
    private static string? Python(string? module)
    {
        foreach (var candidate in new[] { "python3", "/usr/bin/python3" })
        {
            try
            {
                var start = new ProcessStartInfo(candidate) { RedirectStandardOutput = true, RedirectStandardError = true };
                start.ArgumentList.Add("-c");
                start.ArgumentList.Add(module == null ? "pass" : "import " + module);
                using var process = Process.Start(start)!;
                process.StandardOutput.ReadToEnd();
                process.StandardError.ReadToEnd();
                if (process.WaitForExit(20_000) && process.ExitCode == 0) return candidate;
            }
            catch (System.ComponentModel.Win32Exception) { }
        }
        return null;
    }
}
