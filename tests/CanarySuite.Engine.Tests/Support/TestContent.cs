using CanarySuite.Engine.Content;
using CanarySuite.Engine.Headless;

namespace CanarySuite.Engine.Tests.Support;

/// <summary>
/// A temporary content folder with a headless host over it. Tests write the few templates, scenes and
/// pictures they need; the folder goes away with the fixture.
/// </summary>
public sealed class TestContent : IDisposable
{
    private HeadlessHost? host;

    public TestContent()
    {
        ComponentRegistry.Register(typeof(TestContent).Assembly);
        Root = Path.Combine(Path.GetTempPath(), "canary-engine-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }
    public HeadlessHost Host => host ??= new HeadlessHost(Root);
    public World World => Host.World;
    public List<string> Journal => Support.Journal.Of(World);
    public IEnumerable<string> Errors => Host.Errors;

    /// <summary>Writes a file below the content folder, such as "scenes/A.json".</summary>
    public void Write(string relativeFile, string text)
    {
        var file = Path.Combine(Root, relativeFile);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>Writes a template at a resource path and instantiates it as a root.</summary>
    public GameObject Instantiate(string resourcePath, string json, GameObject? parent = null)
    {
        Write(resourcePath + ".json", json);
        var template = World.Content.LoadTemplate(resourcePath)
            ?? throw new InvalidOperationException($"{resourcePath} did not load: {string.Join("; ", Errors)}");
        return World.Instantiate(template, parent);
    }

    /// <summary>A plain rectangle picture of the given size.</summary>
    public void WriteSvg(string resourcePath, int width, int height, string fill = "#d04030") =>
        Write(resourcePath + ".svg",
            $"""<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="0 0 {width} {height}"><rect width="{width}" height="{height}" fill="{fill}"/></svg>""");

    public void Dispose()
    {
        host?.Dispose();
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
