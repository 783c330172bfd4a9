namespace CanarySuite.Game.Tests.Support;

/// <summary>Finds the repository (the folder with CanarySuite.slnx) from the test's output folder.</summary>
public static class RepoPaths
{
    public static string Root { get; } = Find();
    public static string Content => Path.Combine(Root, "content");

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CanarySuite.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("CanarySuite.slnx not found above " + AppContext.BaseDirectory);
    }
}
