using System.Runtime.InteropServices;

namespace CanarySuite.EndToEnd.Tests;

/// <summary>The program beside the tests, linked file by file into a folder of its own (copied where links
/// cannot be made), whose files (content, compiled pictures, icons) the cases may replace: a replaced file
/// is unlinked first, so the build's own copy is never touched, and <see cref="Restore"/> puts back every one.</summary>
public sealed class ProgramCopy : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly string original = AppContext.BaseDirectory;
    private readonly HashSet<string> replaced = [];

    public ProgramCopy() => Mirror(AppContext.BaseDirectory, folder.Path);

    public string Program => Path.Combine(folder.Path, "CanarySuite.dll");

    /// <summary>Writes a text in place of one of the program's files ("content/config/ads.json").</summary>
    public void Write(string file, string text) => File.WriteAllText(Replace(file), text);

    /// <summary>Puts a named pipe in place of one of the program's files.</summary>
    public void MakePipe(string file) => Assert.Equal(0, mkfifo(Replace(file), 0x1a4));

    private string Replace(string file)
    {
        replaced.Add(file);
        var path = Path.Combine(folder.Path, file);
        File.Delete(path);
        return path;
    }

    /// <summary>Puts the content back as the build made it.</summary>
    public void Restore()
    {
        foreach (var file in replaced)
        {
            File.Delete(Path.Combine(folder.Path, file));
            File.Copy(Path.Combine(original, file), Path.Combine(folder.Path, file));
        }
        replaced.Clear();
    }

    /// <summary>Continues a game saved in <paramref name="view"/> for 90 frames; the exit status must be 0,
    /// and the standard error is returned.</summary>
    public string Continue(string? display, ITestOutputHelper output, string view)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("save.json"), $$"""{"presentScene":"{{view}}"}""");
        using var game = GameProcess.StartProgram(display, Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            [Program, "--frames", "90", "--mute", "--continue", "--data-dir", data.Path]);
        var code = game.WaitForExit(TimeSpan.FromSeconds(60));
        output.WriteLine(game.Stderr);
        Assert.True(code == 0, $"exit {code}: {game.Stderr}");
        return game.Stderr;
    }

    private void Mirror(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            var target = Path.Combine(to, Path.GetFileName(file));
            if (link(file, target) != 0) File.Copy(file, target);
        }
        foreach (var dir in Directory.GetDirectories(from)) Mirror(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    public void Dispose() => folder.Dispose();

    [DllImport("libc", SetLastError = true)]
    private static extern int link(string existing, string created);

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, int mode);
}
