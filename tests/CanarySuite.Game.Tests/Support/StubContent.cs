namespace CanarySuite.Game.Tests.Support;

/// <summary>
/// A copy of the game's content in a temporary folder, where a test can add view templates of its own
/// (and every view that has no template yet gets a plain one with just its navigation component).
/// </summary>
public sealed class StubContent : IDisposable
{
    public StubContent(bool stubMissingViews = true)
    {
        Root = Path.Combine(Path.GetTempPath(), "canary-content-" + Guid.NewGuid().ToString("N"));
        Copy(RepoPaths.Content, Root);
        if (!stubMissingViews) return;
        foreach (var view in ViewNames.All)
            if (!File.Exists(ViewFile(view))) WriteView(view, "");
    }

    public string Root { get; }

    public string ViewFile(string view) => Path.Combine(Root, "gameScenes", view + ".json");

    /// <summary>Writes a view template whose root carries the navigation component and the given extra
    /// components (JSON objects separated by commas).</summary>
    public void WriteView(string view, string extraComponents)
    {
        var extra = extraComponents == "" ? "" : ", " + extraComponents;
        Directory.CreateDirectory(Path.Combine(Root, "gameScenes"));
        File.WriteAllText(ViewFile(view), $$"""{"name": "{{view}}", "size": [720, 960], "components": [{"type": "MoveMethod"}{{extra}}]}""");
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
