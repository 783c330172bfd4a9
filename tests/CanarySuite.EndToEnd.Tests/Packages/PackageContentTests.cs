/*
 * Inspects the built packages on disk without starting the game in them. Packages gives the paths
 * for a runtime identifier, BinaryHeaders reads the program and icon formats, and the repository's
 * own files serve as the expected content. The theories over Rids put the same checks to each
 * platform, while the remaining tests cover what just the Windows, macOS or Linux package carries.
 * Each test calls Packages.Require before it reads anything from a package.
 */
using System.Reflection.PortableExecutable;
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using CanarySuite.Engine.Graphics;

namespace CanarySuite.EndToEnd.Tests.Packages;

/// <summary>What each package a player downloads holds: the program for its platform, the content, a compiled
/// form of every picture, the natives, the licence and notices, the platform's own files; no debug symbols.</summary>
public sealed class PackageContentTests
{
    public static TheoryData<string> Rids => new(Packages.All);

    [SkippableTheory]
    [MemberData(nameof(Rids))]
    public void A_package_holds_its_platforms_program_the_content_every_compiled_picture_and_the_natives(string rid)
    {
        Packages.Require(rid);
        var folder = Packages.ProgramFolder(rid);
        var program = Packages.ProgramFile(rid);
        Assert.True(File.Exists(program), $"no program {program}");
        switch (rid)
        {
            case "linux-x64": Assert.True(BinaryHeaders.IsElf(program), $"{program} is not a Linux program"); break;
            case "win-x64": Assert.Equal(Machine.Amd64, new PEReader(File.OpenRead(program)).PEHeaders.CoffHeader.Machine); break;
            // Any other rid is taken as a Mac one, and what follows "osx-" is the expected
            // processor: osx-arm64 must give "arm64". A universal file gives null from
            // MachOProcessor and fails, so the program must be built for one processor.
            default: Assert.Equal(rid["osx-".Length..], BinaryHeaders.MachOProcessor(program)); break;
        }
        // .NET cannot read Unix file modes on Windows, and a Windows program has no need of the
        // execute bit.
        if (!OperatingSystem.IsWindows() && !Packages.IsWindows(rid))
            Assert.True(File.GetUnixFileMode(program).HasFlag(UnixFileMode.UserExecute), $"{program} is not executable");

        // Self-contained: the runtime travels with the game.
        Assert.True(File.Exists(Path.Combine(folder, "System.Private.CoreLib.dll")), "the .NET runtime is not in the package");
        var (prefix, suffix) = rid switch { "win-x64" => ("", ".dll"), "linux-x64" => ("lib", ".so"), _ => ("lib", ".dylib") };
        foreach (var native in new[] { "raylib", "SkiaSharp", "HarfBuzzSharp" })
            Assert.True(File.Exists(Path.Combine(folder, $"{prefix}{native}{suffix}")), $"the native library {native} is missing");

        var content = Path.Combine(folder, "content");
        Assert.True(File.Exists(Path.Combine(content, "fonts", "canary-rounded.ttf")), "the game's font is missing");
        // Paths are made relative so that each repository file can be looked up under the
        // package's content folder. The check goes one way: files that are in the package alone
        // are not reported.
        var repoFiles = Directory.GetFiles(Repository.Content, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(Repository.Content, f));
        Assert.Empty(repoFiles.Where(f => !File.Exists(Path.Combine(content, f))));
        // The sounds are rendered by the build, one WAV for each recipe or recording.
        var sounds = Directory.GetFiles(Path.Combine(Repository.Content, "sounds")).Where(f => Path.GetExtension(f) is ".json" or ".wav")
            .Select(Path.GetFileNameWithoutExtension).Distinct().ToList();
        // A recipe and a recording of the same name count once: bell.json and bell.wav would both
        // ask for sounds/bell.wav, which lies beside the content folder and not in it.
        Assert.Empty(sounds.Where(s => !File.Exists(Path.Combine(folder, "sounds", s + ".wav"))));
        var compiled = CompiledPictures.Beside(folder);
        Assert.True(compiled != null, $"the package has no compiled pictures in {folder}");
        // Each picture is loaded through the compiled set, and a null result marks it as missing.
        // The list comes from the package's own content, which the check above has already
        // compared with the repository.
        var notCompiled = Directory.GetFiles(content, "*.svg", SearchOption.AllDirectories).Where(svg =>
        {
            using var picture = compiled.Load(svg);
            return picture == null;
        }).Select(svg => Path.GetRelativePath(content, svg)).ToList();
        Assert.True(notCompiled.Count == 0, "pictures without their compiled form: " + string.Join(", ", notCompiled));
    }

    [SkippableTheory]
    [MemberData(nameof(Rids))]
    public void A_package_holds_no_debug_symbols(string rid)
    {
        var package = Packages.Require(rid);
        // Searches the whole package and not just the program folder, and takes in directories as
        // well as files because a .dSYM is a folder.
        var symbols = Directory.EnumerateFileSystemEntries(package, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetExtension(f) is ".pdb" or ".dbg" or ".dwarf" or ".dSYM" or ".debug")
            .Select(f => Path.GetRelativePath(package, f)).ToList();
        Assert.True(symbols.Count == 0, "debug symbols: " + string.Join(", ", symbols));
    }

    [SkippableTheory]
    [MemberData(nameof(Rids))]
    public void A_package_carries_the_licence_and_notices_that_name_every_library_it_ships(string rid)
    {
        Packages.Require(rid);
        var folder = Packages.ProgramFolder(rid);
        Assert.Equal(File.ReadAllText(Path.Combine(Repository.Root, "LICENSE")), File.ReadAllText(Path.Combine(folder, "LICENSE")));
        var notices = File.ReadAllText(Path.Combine(folder, "THIRD-PARTY-NOTICES.txt"));
        Assert.Equal(File.ReadAllText(Path.Combine(Repository.Root, "THIRD-PARTY-NOTICES.txt")), notices);

        // Every package the program's dependency file lists (the libraries it loads) has its licence text.
        using var deps = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "CanarySuite.deps.json")));
        // Library keys have the form name/version, so "Foo/1.2.0" is split into Foo and 1.2.0.
        // Entries of another type, such as the project itself, are left out.
        var libraries = deps.RootElement.GetProperty("libraries").EnumerateObject()
            .Where(l => l.Value.GetProperty("type").GetString() == "package")
            .Select(l => l.Name.Split('/')).Select(p => (Name: p[0], Version: p[1])).ToList();
        // With an empty list the check below would pass without having looked at any library.
        Assert.NotEmpty(libraries);
        // Name and version must stand together on one "For: " line, as [^\n]* cannot cross a line
        // end. Escaping keeps the dots literal, and the closing \b stops 1.2.0 from being found in
        // 1.2.01.
        var unnamed = libraries.Where(l => !Regex.IsMatch(notices, $@"For: [^\n]*\b{Regex.Escape(l.Name)} {Regex.Escape(l.Version)}\b")).ToList();
        Assert.True(unnamed.Count == 0, "no licence text for: " + string.Join(", ", unnamed));
        foreach (var licence in new[] { "SIL Open Font License", "Apache License", "Microsoft Public License", "MIT License" })
            Assert.Contains(licence, notices);
    }

    [SkippableFact]
    public void The_windows_program_opens_no_console_and_carries_the_icon()
    {
        Packages.Require("win-x64");
        var program = Packages.ProgramFile("win-x64");
        Assert.Equal(Subsystem.WindowsGui, BinaryHeaders.PeSubsystem(program));
        var resources = BinaryHeaders.PeResourceCounts(program);
        // A type that is absent counts as 0, so a program without resources fails with this
        // message and not with a missing key.
        Assert.True(resources.GetValueOrDefault(BinaryHeaders.ResourceIconGroup) == 1, $"the program has no icon group: {string.Join(", ", resources)}");
        // One picture per size of canary-suite.ico.
        Assert.Equal(7, resources.GetValueOrDefault(BinaryHeaders.ResourceIcon));
    }

    [SkippableTheory]
    [InlineData("osx-arm64")]
    [InlineData("osx-x64")]
    public void The_mac_package_is_an_app_bundle_with_its_info_and_icon(string rid)
    {
        var package = Packages.Require(rid);
        // Comparing with a list of one name means that nothing else may lie beside the bundle.
        Assert.Equal([Packages.AppBundle], Directory.GetFileSystemEntries(package).Select(Path.GetFileName));
        var contents = Path.Combine(package, Packages.AppBundle, "Contents");
        var plist = Packages.Plist(Path.Combine(contents, "Info.plist"));
        // Assert.Contains returns the value it finds, so a missing key fails the test by name.
        string Text(string key) => Assert.Contains(key, (IDictionary<string, XElement>)plist).Value;

        Assert.Equal("Canary Suite", Text("CFBundleName"));
        Assert.Equal("APPL", Text("CFBundlePackageType"));
        Assert.Matches(@"^[a-z]+(\.[a-z0-9-]+)+$", Text("CFBundleIdentifier"));
        // The part after "+" is dropped: a stamp of 1.2.3+abc must appear in both plist versions
        // as 1.2.3.
        var version = Packages.StampedVersion(rid).Split('+')[0];
        Assert.Equal(version, Text("CFBundleShortVersionString"));
        Assert.Equal(version, Text("CFBundleVersion"));
        Assert.Matches(@"^\d+\.\d+$", Text("LSMinimumSystemVersion"));
        // A plist writes a boolean as an empty element called true or false, so the answer is the
        // element's name and its text would be empty.
        Assert.Equal("true", plist["NSHighResolutionCapable"].Name.LocalName);
        Assert.True(File.Exists(Path.Combine(contents, "MacOS", Text("CFBundleExecutable"))), "the bundle's executable is not in Contents/MacOS");
        // Apple silicon runs no unsigned code (an Intel Mac, and Rosetta, do).
        var unsigned = rid != "osx-arm64" ? [] : Directory.GetFiles(Path.Combine(contents, "MacOS"))
            .Where(f => Path.GetFileName(f) == Text("CFBundleExecutable") || f.EndsWith(".dylib", StringComparison.Ordinal))
            .Where(f => BinaryHeaders.MachOSigned(f) != true).Select(Path.GetFileName).ToList();
        // For osx-x64 the list is empty and this passes. For osx-arm64 both false and null from
        // MachOSigned count as unsigned, so a .dylib that is no Mach-O file is reported too.
        Assert.True(unsigned.Count == 0, "not signed, which Apple silicon refuses to run: " + string.Join(", ", unsigned));
        var icon = Path.Combine(contents, "Resources", Text("CFBundleIconFile"));
        Assert.Contains("ic09", BinaryHeaders.IcnsEntries(icon)); // 512 x 512
        Assert.Contains("icp4", BinaryHeaders.IcnsEntries(icon)); // 16 x 16
    }

    [SkippableFact]
    public void The_linux_package_has_a_desktop_entry_icons_of_every_size_and_appstream_metainfo()
    {
        var package = Packages.Require("linux-x64");
        // Lines without "=", such as section headers, are dropped, and the limit of 2 keeps any
        // later "=" in the value. Grouping lets a key repeat in a later section, where
        // ToDictionary alone would throw; the first value wins.
        var entry = File.ReadAllLines(Path.Combine(package, "canary-suite.desktop"))
            .Where(l => l.Contains('=')).Select(l => l.Split('=', 2)).GroupBy(p => p[0]).ToDictionary(g => g.Key, g => g.First()[1]);
        Assert.Equal("Application", entry["Type"]);
        Assert.Equal("Canary Suite", entry["Name"]);
        Assert.Equal("CanarySuite", entry["Exec"]);
        Assert.Contains("Game;", entry["Categories"]);
        // File names are built from the entry's Icon value, so this also ties the icons to the
        // name the desktop looks up. A file that is no PNG gives null and fails.
        foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
            Assert.Equal((size, size), BinaryHeaders.PngSize(Path.Combine(package, "icons", $"{entry["Icon"]}-{size}.png")));

        var metainfo = XDocument.Load(Path.Combine(package, "jp.canarysuite.escape.metainfo.xml")).Root!;
        Assert.Equal("jp.canarysuite.escape", metainfo.Element("id")!.Value);
        Assert.Equal("canary-suite.desktop", metainfo.Element("launchable")!.Value);
        // Element returns the first release listed, so the version being packaged must stand at
        // the top of the releases.
        Assert.Equal(Packages.StampedVersion("linux-x64").Split('+')[0], metainfo.Element("releases")!.Element("release")!.Attribute("version")!.Value);
        Assert.True(File.GetUnixFileMode(Path.Combine(package, "install-desktop-entry.sh")).HasFlag(UnixFileMode.UserExecute));
    }
}
