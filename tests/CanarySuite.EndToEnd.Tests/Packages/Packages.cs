using System.Diagnostics;
using System.Xml.Linq;

namespace CanarySuite.EndToEnd.Tests.Packages;

/// <summary>The packages tools/release/build_packages.sh leaves in artifacts/packages/RID (CI builds them
/// before the tests). A test of a package that is not there is skipped, and fails under CI.</summary>
public static class Packages
{
    public const string AppBundle = "Canary Suite.app";
    public static readonly string[] All = ["linux-x64", "win-x64", "osx-arm64", "osx-x64"];

    public static string Folder(string rid) => Path.Combine(Repository.Root, "artifacts", "packages", rid);

    /// <summary>The package's folder; skips the test (fails it under CI) when it has not been built, or was
    /// built from another commit than these tests.</summary>
    public static string Require(string rid)
    {
        var folder = Folder(rid);
        const string Build = "run bash tools/release/build_packages.sh";
        CanarySuite.Tests.TestEnvironment.Require(Directory.Exists(folder) ? null : $"the {rid} package is not built ({folder}): {Build}");
        var built = StampedVersion(rid).Split('+').ElementAtOrDefault(1);
        CanarySuite.Tests.TestEnvironment.Require(built == CanarySuite.Game.GameVersion.Commit ? null
            : $"the {rid} package was built from commit {built}, these tests from {CanarySuite.Game.GameVersion.Commit}: {Build}");
        return folder;
    }

    public static bool IsMac(string rid) => rid.StartsWith("osx", StringComparison.Ordinal);
    public static bool IsWindows(string rid) => rid.StartsWith("win", StringComparison.Ordinal);

    /// <summary>Where the program and its files are: the package itself, or the app bundle's Contents/MacOS.</summary>
    public static string ProgramFolder(string rid) =>
        IsMac(rid) ? Path.Combine(Folder(rid), AppBundle, "Contents", "MacOS") : Folder(rid);

    public static string ProgramFile(string rid) => Path.Combine(ProgramFolder(rid), IsWindows(rid) ? "CanarySuite.exe" : "CanarySuite");

    /// <summary>The version the package's game was built with, as its assembly carries it ("1.0.3+abc").</summary>
    public static string StampedVersion(string rid) =>
        FileVersionInfo.GetVersionInfo(Path.Combine(ProgramFolder(rid), "CanarySuite.Game.dll")).ProductVersion
        ?? throw new InvalidDataException("the game's assembly carries no version");

    /// <summary>An Info.plist's top-level dictionary as key and value elements.</summary>
    public static Dictionary<string, XElement> Plist(string file)
    {
        var dict = XDocument.Load(file).Root!.Element("dict")!.Elements().ToList();
        var result = new Dictionary<string, XElement>();
        for (var i = 0; i + 1 < dict.Count; i += 2) result[dict[i].Value] = dict[i + 1];
        return result;
    }

    /// <summary>Copies a package to a new folder outside the repository, keeping each file's permissions.</summary>
    public static void CopyTo(string rid, string target)
    {
        var source = Folder(rid);
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(to, File.GetUnixFileMode(file));
        }
    }
}
