/*
 * Runs the program with --version and checks its line in two halves: the major.minor number
 * against version.json, then the commit against HEAD of the repository. The half that needs git
 * comes last, so the number is checked even where git is missing.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace CanarySuite.EndToEnd.Tests;

/// <summary>--version prints the release number from version.json with the commits since and the commit the
/// program was built from, as git sees it.</summary>
public sealed class VersionTests
{
    [SkippableFact]
    public void Version_prints_the_number_from_version_json_and_the_commit_it_was_built_from()
    {
        var (code, stdout, stderr) = GameProcess.Run(null, "--version");
        Assert.True(code == 0, stderr);
        // The middle number is only required to be digits; its value is not compared.
        var match = Regex.Match(stdout.Trim(), @"^Canary Suite (\d+\.\d+)\.(\d+) \(([0-9a-f]{10})\)$");
        Assert.True(match.Success, $"not a version with its commit: {stdout}");
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(Repository.Root, "version.json")));
        Assert.Equal(file.RootElement.GetProperty("version").GetString(), match.Groups[1].Value);

        var git = Tools.Find("git");
        CanarySuite.Tests.TestEnvironment.Require(git == null ? "git is not installed" : null);
        var start = new ProcessStartInfo(git!) { RedirectStandardOutput = true, UseShellExecute = false, WorkingDirectory = Repository.Root };
        foreach (var a in new[] { "rev-parse", "HEAD" }) start.ArgumentList.Add(a);
        using var revParse = Process.Start(start)!;
        var head = revParse.StandardOutput.ReadToEnd().Trim();
        revParse.WaitForExit();
        // git prints the full hash, so the ten digits are compared as its prefix. A program built
        // before the latest commit fails here until it is rebuilt.
        Assert.StartsWith(match.Groups[3].Value, head);
    }
}
