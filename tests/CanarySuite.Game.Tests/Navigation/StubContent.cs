using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Navigation;

/// <summary>
/// A content folder with the real scenes, sounds and screen frame, and a bare template for every view:
/// a view that only carries its navigation component, so a move shows exactly what the method chose.
/// </summary>
public sealed class StubContent : IDisposable
{
    private static readonly string[] CopiedFolders = ["scenes", "sounds", "ui", "icons"];

    public StubContent(params string[] withoutViews)
    {
        Root = Path.Combine(Path.GetTempPath(), "canary-nav-" + Guid.NewGuid().ToString("N"));
        foreach (var folder in CopiedFolders)
            CopyFolder(Path.Combine(RepoPaths.Content, folder), Path.Combine(Root, folder));
        var views = Directory.CreateDirectory(Path.Combine(Root, "gameScenes")).FullName;
        foreach (var view in ViewNames.All.Except(withoutViews))
            File.WriteAllText(Path.Combine(views, view + ".json"),
                $$"""{"name": "{{view}}", "size": [720, 960], "components": [{"type": "MoveMethod"}]}""");
    }

    public string Root { get; }

    private static void CopyFolder(string from, string to)
    {
        if (!Directory.Exists(from)) return;
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
