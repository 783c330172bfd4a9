using CanarySuite.Moves;

namespace CanarySuite.Game.Tests.Support;

/// <summary>
/// A copy of the game's content in a temporary folder where a test can write view templates of its own.
/// Views without a template (or, for <see cref="BareViews"/>, every view) get a bare one that carries only
/// the navigation component, so a move shows exactly what the navigation chose.
/// </summary>
public sealed class StubContent : IDisposable
{
    public StubContent() : this(bareViews: false, []) { }

    private StubContent(bool bareViews, string[] withoutViews)
    {
        Root = Path.Combine(Path.GetTempPath(), "canary-content-" + Guid.NewGuid().ToString("N"));
        Copy(RepoPaths.Content, Root);
        foreach (var view in ViewNames.All)
        {
            if (withoutViews.Contains(view)) File.Delete(ViewFile(view));
            else if (bareViews || !File.Exists(ViewFile(view))) WriteView(view, "");
        }
    }

    /// <summary>Every view bare, except those left out, which have no template at all.</summary>
    public static StubContent BareViews(params string[] withoutViews) => new(bareViews: true, withoutViews);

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

    /// <summary>Adds where the fixture components move, read from their code as the game's are, to the
    /// copy's table of moves.</summary>
    public void AddMovesOf(params Type[] fixtures)
    {
        var file = Path.Combine(Root, MoveTable.ResourcePath + ".json");
        var game = MoveTable.Parse(File.ReadAllText(file));
        var (added, faults) = MoveReader.Read(fixtures);
        Assert.Empty(faults);
        var handlers = game.Handlers.Concat(added.Handlers).ToDictionary();
        var byItself = game.ByItself.Concat(added.ByItself).ToDictionary();
        File.WriteAllText(file, new MoveTable(handlers, byItself).ToJson());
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
