namespace CanarySuite.Bench;

/// <summary>The repository's content folder, found from the benchmark's own folder.</summary>
internal static class BenchContent
{
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CanarySuite.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("content/ not found");
    }
}
