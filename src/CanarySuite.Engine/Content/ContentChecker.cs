using CanarySuite.Engine.Audio;
using CanarySuite.Engine.Graphics;

namespace CanarySuite.Engine.Content;

/// <summary>
/// Loads every scene and template of the content folder and collects their faults: what the parser finds
/// (unknown components and fields, dangling paths, missing sprites, handlers that do not exist or take
/// the wrong argument) and references to scene objects that the named scene does not hold; a file that is
/// not valid JSON, a sound recipe that cannot be played, and a picture that links outside itself or is too
/// large to draw. A fault is reported, never thrown: the check exists to name broken files.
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
        Template? template;
        try { template = library.ParseUncached(path, isScene); }
        catch (Exception e)
        {
            Fail(path, "(file)", $"could not be read: {e.Message}");
            return null;
        }
        if (template == null)
        {
            Fail(path, "(file)", "missing");
            return null;
        }
        FilesChecked++;
        errors.AddRange(template.Errors);
        if (template.Roots.Count == 0 && template.Errors.Count == 0 && !isScene) Fail(path, "(file)", "the template holds no object");
        return template;
    }

    /// <summary>Every template under a folder that holds at least one object (the others are faults).</summary>
    public List<Template> CheckFolder(string folder, bool isScenes = false) =>
        library.Source.List(folder, ".json").Select(p => Check(p, isScenes)).OfType<Template>().Where(t => t.Roots.Count > 0).ToList();

    /// <summary>Every recorded sound under a folder must be a file the game can play. (Recipes are checked
    /// by the build, which renders them.)</summary>
    public void CheckSounds(string folder = "sounds")
    {
        foreach (var path in library.Source.List(folder, ".wav"))
        {
            FilesChecked++;
            try { WaveFile.Read(library.Source.Resolve(path, ".wav")!); }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                Fail(path + ".wav", "(file)", $"the recording cannot be played: {e.Message}");
            }
        }
    }

    /// <summary>Every picture must link nothing outside itself and fit the size a picture may have.</summary>
    public void CheckPictures()
    {
        foreach (var path in library.Source.List("", ".svg"))
        {
            FilesChecked++;
            string? fault;
            try { fault = SvgSafety.Fault(library.Source.ReadText(path, ".svg") ?? ""); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { fault = $"it could not be read: {e.Message}"; }
            if (fault != null) Fail(path + ".svg", "(file)", $"the picture is refused: {fault}");
        }
    }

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
