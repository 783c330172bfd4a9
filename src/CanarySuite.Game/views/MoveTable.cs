using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using CanarySuite.Engine;
using CanarySuite.Engine.Content;

namespace CanarySuite.Game;

/// <summary>
/// Where the game's code may move, as content/moves.json holds it: the views each handler may lead to
/// ("Room1.OnUseItem9": "tebu1", "tebu2"), and the views each component moves on to by itself in the view
/// it runs in ("Room4" in "ev4c": "ev4"; "*" for any view). The file is read from the compiled code by
/// tools/CanarySuite.Moves, never written by hand, and a test fails while it is not what the code says.
/// </summary>
public sealed class MoveTable
{
    public const string ResourcePath = "moves";

    /// <summary>The key of the moves a component makes by itself in every view that carries it.</summary>
    public const string AnyView = "*";

    private static readonly ConditionalWeakTable<ContentLibrary, MoveTable> Loaded = new();

    public MoveTable(IReadOnlyDictionary<string, string[]> handlers, IReadOnlyDictionary<string, IReadOnlyDictionary<string, string[]>> byItself)
    {
        Handlers = handlers;
        ByItself = byItself;
    }

    /// <summary>"Type.Method" to the views the method may lead to.</summary>
    public IReadOnlyDictionary<string, string[]> Handlers { get; }

    /// <summary>A component's name to the views it moves on to by itself, by the view it runs in (or <see cref="AnyView"/>).</summary>
    public IReadOnlyDictionary<string, IReadOnlyDictionary<string, string[]>> ByItself { get; }

    public static MoveTable Empty { get; } = new(new Dictionary<string, string[]>(), new Dictionary<string, IReadOnlyDictionary<string, string[]>>());

    /// <summary>The views a bound handler may lead to.</summary>
    public IReadOnlyList<string> Leads(HandlerValue handler) =>
        Handlers.GetValueOrDefault(handler.ComponentType.Name + "." + handler.Method.Name) ?? [];

    /// <summary>The views a component moves on to by itself in <paramref name="view"/>.</summary>
    public IEnumerable<string> MovesByItself(Type component, string view) =>
        ByItself.TryGetValue(component.Name, out var byView)
            ? (byView.GetValueOrDefault(view) ?? []).Concat(byView.GetValueOrDefault(AnyView) ?? [])
            : [];

    /// <summary>The content's table, read once per library. A table that is missing or cannot be read is
    /// logged and taken as empty: nothing is prepared ahead, and the content check reports it.</summary>
    public static MoveTable Of(ContentLibrary content, Log log) => Loaded.GetValue(content, library =>
    {
        var table = TryRead(library, out var fault);
        if (table == null) log.Warning($"{ResourcePath}.json: {fault}; no view's neighbours are prepared ahead");
        return table ?? Empty;
    });

    public static MoveTable? TryRead(ContentLibrary content, out string? fault)
    {
        fault = null;
        try
        {
            var text = content.Source.ReadText(ResourcePath, ".json");
            if (text == null) fault = "it is missing";
            else return Parse(text);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            fault = "it cannot be read: " + e.Message;
        }
        return null;
    }

    public static MoveTable Parse(string text)
    {
        using var document = JsonDocument.Parse(text);
        var root = Object(document.RootElement, "the file");
        var handlers = new Dictionary<string, string[]>();
        foreach (var entry in Object(Member(root, "handlers"), "handlers").EnumerateObject())
            handlers[entry.Name] = Views(entry.Value, entry.Name);
        var byItself = new Dictionary<string, IReadOnlyDictionary<string, string[]>>();
        foreach (var component in Object(Member(root, "byItself"), "byItself").EnumerateObject())
            byItself[component.Name] = Object(component.Value, component.Name).EnumerateObject()
                .ToDictionary(v => v.Name, v => Views(v.Value, component.Name + " in " + v.Name));
        return new MoveTable(handlers, byItself);
    }

    /// <summary>The file's text: one line per handler and per component, sorted, so a change of the code
    /// shows as a change of a few lines.</summary>
    public string ToJson()
    {
        var text = new StringBuilder("{\n  \"handlers\": {\n");
        Lines(text, Handlers.OrderBy(h => h.Key, StringComparer.Ordinal).Select(h => $"    {Quote(h.Key)}: {List(h.Value)}"));
        text.Append("  },\n  \"byItself\": {\n");
        Lines(text, ByItself.OrderBy(c => c.Key, StringComparer.Ordinal).Select(c =>
            $"    {Quote(c.Key)}: {{{string.Join(", ", c.Value.OrderBy(v => v.Key, StringComparer.Ordinal).Select(v => $"{Quote(v.Key)}: {List(v.Value)}"))}}}"));
        return text.Append("  }\n}\n").ToString();
    }

    private static void Lines(StringBuilder text, IEnumerable<string> lines)
    {
        var joined = string.Join(",\n", lines);
        text.Append(joined).Append(joined == "" ? "" : "\n");
    }

    private static string List(IEnumerable<string> views) => "[" + string.Join(", ", views.Select(Quote)) + "]";

    private static string Quote(string s) => JsonSerializer.Serialize(s);

    private static JsonElement Member(JsonElement parent, string name) =>
        parent.TryGetProperty(name, out var member) ? member : throw new InvalidDataException($"\"{name}\" is missing");

    private static JsonElement Object(JsonElement element, string what) =>
        element.ValueKind == JsonValueKind.Object ? element : throw new InvalidDataException($"{what} is not a JSON object");

    private static string[] Views(JsonElement element, string what) =>
        element.ValueKind == JsonValueKind.Array && element.EnumerateArray().All(v => v.ValueKind == JsonValueKind.String)
            ? element.EnumerateArray().Select(v => v.GetString()!).ToArray()
            : throw new InvalidDataException($"{what}: expected a list of view names");
}
