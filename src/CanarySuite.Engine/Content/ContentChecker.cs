namespace CanarySuite.Engine.Content;

/// <summary>
/// Loads every scene and template of the content folder and collects their faults: what the parser finds
/// (unknown components and fields, dangling paths, missing sprites, handlers that do not exist or take
/// the wrong argument) and references to scene objects that the named scene does not hold.
/// </summary>
public sealed class ContentChecker(ContentLibrary library)
{
    private readonly List<ContentError> errors = new();

    public IReadOnlyList<ContentError> Errors => errors;
    public int FilesChecked { get; private set; }

    public void Fail(string file, string objectPath, string message) => errors.Add(new ContentError(file, objectPath, message));

    /// <summary>Parses one template or scene; null (with a fault) when the file does not exist.</summary>
    public Template? Check(string path, bool isScene)
    {
        var template = library.ParseUncached(path, isScene);
        if (template == null)
        {
            Fail(path, "(file)", "missing");
            return null;
        }
        FilesChecked++;
        errors.AddRange(template.Errors);
        return template;
    }

    /// <summary>Every template under a folder.</summary>
    public List<Template> CheckFolder(string folder, bool isScenes = false) =>
        library.Source.List(folder, ".json").Select(p => Check(p, isScenes)).OfType<Template>().ToList();

    /// <summary>Reports every {"scene": name} reference of a template that none of the given names satisfy.</summary>
    public void CheckSceneReferences(Template template, IReadOnlySet<string> sceneObjectNames)
    {
        foreach (var node in template.AllNodes())
            foreach (var component in node.Components)
                foreach (var member in component.Members)
                    foreach (var name in SceneNames(member.Value))
                        if (!sceneObjectNames.Contains(name))
                            Fail(template.Path, node.NodePath, $"{component.Type.Name}.{member.Member.Name}: the scene has no object \"{name}\"");
    }

    private static IEnumerable<string> SceneNames(ValueSpec value) => value switch
    {
        ObjectRef { SceneName: { } name } => [name],
        HandlerValue h => SceneNames(h.Target).Concat(h.Argument == null ? [] : SceneNames(h.Argument)),
        ArrayValue a => a.Elements.SelectMany(SceneNames),
        _ => [],
    };

    public void RequireSprite(string path, string requiredBy)
    {
        if (!library.Sprites.Exists(path)) Fail(requiredBy, "(file)", $"picture \"{path}\" is missing");
    }
}
