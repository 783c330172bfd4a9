using System.Collections.Concurrent;
using CanarySuite.Engine.Audio;
using CanarySuite.Engine.Graphics;

namespace CanarySuite.Engine.Content;

/// <summary>
/// All authored content by resource path: templates ("gameScenes/room1"), scenes ("scenes/Game"),
/// sprites and sounds. Each file is read and parsed once. Faults are logged once per file; a missing
/// template is reported to the caller as null.
/// </summary>
public sealed class ContentLibrary : IDisposable
{
    private readonly ConcurrentDictionary<string, Lazy<Template?>> templates = new();
    // Clips are shared by every library of the process, keyed by the sound file and its time of writing.
    private static readonly ConcurrentDictionary<(string, DateTime), AudioClip> Clips = new();
    private readonly Log log;
    private readonly string? renderedSounds;
    private int preparing;
    // The latest ask for pictures; an earlier one still being prepared is dropped.
    private int asks;
    private readonly object asking = new();

    /// <param name="compiled">Pictures the build compiled ahead, if any.</param>
    /// <param name="renderedSounds">The folder the build rendered the sound recipes into ("sounds/se0" is
    /// its sounds/se0.wav). Without one, a sound that has only a recipe plays silence, as with no device.</param>
    public ContentLibrary(ContentSource source, Log log, CompiledPictures? compiled = null, string? renderedSounds = null)
    {
        Source = source;
        this.log = log;
        this.renderedSounds = renderedSounds;
        Sprites = new SpriteLibrary(source, log, compiled: compiled);
    }

    public ContentSource Source { get; }

    /// <summary>Sounds first asked for from now on are read once this completes (or when they are first
    /// played, if that is sooner); null starts them at once.</summary>
    public Task? SoundsNotBefore { get; set; }
    public SpriteLibrary Sprites { get; }

    /// <summary>A view template or panel, or null when there is none at that path.</summary>
    public Template? LoadTemplate(string path) => Load(path, isScene: false);

    public Template? LoadScene(string name) => Load("scenes/" + name, isScene: true);

    /// <summary>Whether <see cref="Want"/> prepares anything: a world that is never drawn (the state
    /// search's games) has no use for pictures made ahead, which would only take processors from it.</summary>
    public bool PreparesAhead { get; init; } = true;

    /// <summary>Asks for pictures ahead of time, in place of those asked for before, most wanted first: the
    /// templates' pictures in the order given, then <paramref name="then"/>. The templates are parsed on a
    /// worker thread, so that showing them later costs no frame; an ask overtaken by a later one is dropped.</summary>
    public void Want(IReadOnlyList<string> templatePaths, IReadOnlyList<Sprite>? then = null)
    {
        if (!PreparesAhead) return;
        var ask = Interlocked.Increment(ref asks);
        Interlocked.Increment(ref preparing);
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            try
            {
                var wanted = new List<Sprite>();
                foreach (var path in templatePaths)
                {
                    if (Volatile.Read(ref asks) != ask) return;
                    if (ResourcePath.IsValid(path) && LoadTemplate(path) is { } template) wanted.AddRange(SpritesOf(template));
                }
                if (then != null) wanted.AddRange(then);
                lock (asking)
                    if (asks == ask) Sprites.Want(wanted);
            }
            catch (Exception e)
            {
                // Work done ahead of time must never take the game down; the views load normally later.
                log.Warning($"{string.Join(", ", templatePaths)} : could not be prepared ahead: {e.Message}");
            }
            finally { Interlocked.Decrement(ref preparing); }
        }, null);
    }

    /// <summary>Whether every template asked for ahead is read and every picture asked for is made and taken in.</summary>
    public bool PicturesSettled => Volatile.Read(ref preparing) == 0 && Sprites.IsIdle;

    /// <summary>Every sprite that a template's components name.</summary>
    public static IEnumerable<Sprite> SpritesOf(Template template)
    {
        foreach (var node in template.AllNodes())
            foreach (var component in node.Components)
                foreach (var member in component.Members)
                    foreach (var value in Flatten(member.Value))
                        if (value is LiteralValue { Value: Sprite s }) yield return s;
    }

    private static IEnumerable<ValueSpec> Flatten(ValueSpec value) =>
        value is ArrayValue a ? a.Elements.SelectMany(Flatten) : [value];

    private Template? Load(string path, bool isScene)
    {
        var lazy = templates.GetOrAdd(path, p => new Lazy<Template?>(() => Parse(p, isScene)));
        return lazy.Value;
    }

    /// <summary>Parses a template without caching or logging; the content checker uses it.</summary>
    public Template? ParseUncached(string path, bool isScene)
    {
        var json = Source.ReadText(path, ".json");
        return json == null ? null : TemplateParser.Parse(path, json, this, isScene);
    }

    private Template? Parse(string path, bool isScene)
    {
        if (!ResourcePath.IsValid(path)) return null;
        string? json;
        try { json = Source.ReadText(path, ".json"); }
        catch (Exception e)
        {
            log.Error($"{path} : could not be read: {e.Message}");
            return null;
        }
        if (json == null) return null;
        var template = TemplateParser.Parse(path, json, this, isScene);
        foreach (var error in template.Errors) log.Error(error.ToString());
        return template.Roots.Count == 0 ? null : template;
    }

    public bool SoundExists(string path) => Recorded(path) != null || Existing(Source.Resolve(path, ".json")) != null;

    /// <summary>A recorded sound under content/, which takes the place of a recipe of the same name.</summary>
    private string? Recorded(string path) => Existing(Source.Resolve(path, ".wav"));

    private static string? Existing(string? file) => file != null && File.Exists(file) ? file : null;

    /// <summary>A sound by resource path, or null (with one log line) when it has neither a recording nor a
    /// recipe. Its samples are read once per process on a worker thread, so loading a scene full of sounds
    /// costs nothing; a file that is missing or cannot be read logs one line and plays silence.</summary>
    public AudioClip? LoadSound(string path)
    {
        if (!SoundExists(path))
        {
            log.Once("sound:" + path, LogLevel.Error, $"{path} : sound not found");
            return null;
        }
        var file = Recorded(path) ?? (renderedSounds == null ? null : Path.Combine(renderedSounds, path + ".wav"));
        if (file == null) return Clips.GetOrAdd((path, default), _ => new AudioClip(path, [], WaveFile.DefaultRate));
        return Clips.GetOrAdd((file, File.GetLastWriteTimeUtc(file)), key => AudioClip.Deferred(path, () =>
        {
            try
            {
                var (samples, rate) = WaveFile.Read(key.Item1);
                return new AudioClip(path, samples, rate);
            }
            // Whatever goes wrong, only this sound is lost: a failure that escaped would break every later play.
            catch (Exception e)
            {
                log.Once("sound:" + path, LogLevel.Error, $"{path} : the sound {key.Item1} cannot be played: {e.Message}");
                return null;
            }
        }, SoundsNotBefore));
    }

    public void Dispose() => Sprites.Dispose();
}
