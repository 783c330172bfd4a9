namespace CanarySuite.EndToEnd.Tests;

public static class Repository
{
    /// <summary>The repository's root, found by walking up from the test binaries to the solution file.</summary>
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "CanarySuite.slnx"))) return dir.FullName;
            throw new DirectoryNotFoundException("the repository root (CanarySuite.slnx) was not found above " + AppContext.BaseDirectory);
        }
    }

    public static string Content => Path.Combine(Root, "content");
}

/// <summary>A folder for one test's data, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("canary-suite-e2e-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
