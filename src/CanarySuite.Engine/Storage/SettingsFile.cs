using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using CanarySuite.Engine.Services;

namespace CanarySuite.Engine.Storage;

/// <summary>
/// The player's preferences that are not part of the saved game (window, controls, text size), in
/// settings.json in the data folder: one JSON object per named section, each owned by one part of the game.
/// <code>
///     var window = settings.Section("window");
///     var width = window.GetInt("width", 540, min: 270, max: 16384); // the default when absent or bad
///     window.Set("width", 720);                                       // written at once when it changed
/// </code>
/// Nothing here throws at its caller. A missing file gives every default; an unreadable one is kept aside
/// and gives every default; a section or a value of the wrong kind gives its default with one log line and
/// leaves every other section and value as it was. Each write is durable and atomic (temporary file, fsync,
/// rename, as the save) on a thread of its own, and lays what this run changed over the file as it is on
/// disk at that moment, so a hand edit or another copy of the game keeps whatever it set that this run did
/// not. <see cref="Dispose"/> (at exit) waits for the last write.
/// </summary>
public sealed class SettingsFile : IDisposable
{
    public const string FileName = "settings.json";
    private const long MaxFileBytes = 256 * 1024;
    private static readonly JsonDocumentOptions Lenient = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };
    // Written for a person to edit, not for a web page: "Shift+Tab" stays as it is, not "Shift\u002BTab".
    // Made when first written, not when the settings are read at start.
    private static JsonSerializerOptions Indented => indented ??= new() { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static JsonSerializerOptions? indented;

    private readonly string? path;
    private readonly Log log;
    private readonly JsonObject values;
    /// <summary>Every value set in this run, by section and key: what a write lays over the file on disk.</summary>
    private readonly Dictionary<string, Dictionary<string, JsonNode?>> changed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SettingsSection> sections = new(StringComparer.Ordinal);
    private SaveWriter? writer;
    private bool disposed;

    /// <summary>Settings kept in <paramref name="path"/>, or in memory only when it is null (tests, tools).</summary>
    public SettingsFile(string? path, Log log)
    {
        this.path = path;
        this.log = log;
        values = (path != null ? Read(path, log, moveAsideWhenBroken: true) : null) ?? new JsonObject();
    }

    public string? FilePath => path;

    /// <summary>The section of this name; asked for again, the same one.</summary>
    public SettingsSection Section(string name)
    {
        if (!sections.TryGetValue(name, out var section))
            sections[name] = section = new SettingsSection(this, name);
        return section;
    }

    /// <summary>Waits until every write handed over is on disk; false after the timeout.</summary>
    public bool WaitUntilWritten(TimeSpan timeout) => writer == null || writer.WaitUntilWritten(timeout);

    /// <summary>Puts the last change on disk and stops the writer.</summary>
    public void Dispose()
    {
        disposed = true;
        writer?.Dispose();
    }

    internal Log Log => log;

    /// <summary>The section's object; a section of the wrong kind is set aside (one log line) for an empty one.</summary>
    internal JsonObject SectionObject(string name)
    {
        if (values[name] is JsonObject found) return found;
        if (values.ContainsKey(name))
            log.Warning($"the settings' section \"{name}\" in {path} is not a JSON object; its defaults are used");
        var fresh = new JsonObject();
        values[name] = fresh;
        return fresh;
    }

    internal void Changed(string section, string key, JsonNode? value)
    {
        if (!changed.TryGetValue(section, out var keys)) changed[section] = keys = new(StringComparer.Ordinal);
        keys[key] = value?.DeepClone();
        if (path == null) return;
        // The writer's thread reads the file and lays this run's values over it, so this thread never has
        // the file open while the writer replaces it (Windows refuses to replace a file that is open).
        var job = new JsonObject
        {
            ["changes"] = new JsonObject(changed.Select(c => KeyValuePair.Create(c.Key,
                (JsonNode?)new JsonObject(c.Value.Select(v => KeyValuePair.Create(v.Key, v.Value?.DeepClone())))))),
            ["fallback"] = values.DeepClone(),
        };
        var bytes = Encoding.UTF8.GetBytes(job.ToJsonString());
        if (disposed)
        {
            // A change made on the way out, after the writer stopped, is written here and now.
            try { WriteMerged(bytes); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Failed(e); }
            return;
        }
        writer ??= new SaveWriter(path, Failed, WriteMerged);
        writer.Submit(bytes);
    }

    private void Failed(Exception e) =>
        log.Once("settings failed:" + e.Message, LogLevel.Error, $"the settings could not be written to {path}: {e.Message}");

    /// <summary>On the writer's thread: what is on disk now (else what was read at start) with this run's
    /// values over it (a null value is one removed), written durably.</summary>
    private void WriteMerged(byte[] submitted)
    {
        var job = JsonNode.Parse(submitted)!.AsObject();
        var merged = Read(path!, log, moveAsideWhenBroken: false) ?? job["fallback"]!.AsObject().DeepClone().AsObject();
        foreach (var (name, set) in job["changes"]!.AsObject())
        {
            if (merged[name] is not JsonObject target) merged[name] = target = new JsonObject();
            foreach (var (k, v) in set!.AsObject())
            {
                if (v == null) target.Remove(k);
                else target[k] = v.DeepClone();
            }
        }
        var bytes = Encoding.UTF8.GetBytes(merged.ToJsonString(Indented) + "\n");
        // Another program reading the file (another copy of the game, a virus scanner) can hold up the
        // replacement on Windows for a moment.
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                SaveWriter.WriteDurably(path!, bytes);
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException && attempt < 5 && !Directory.Exists(path))
            {
                Thread.Sleep(40 * attempt);
            }
        }
    }

    /// <summary>The file's object, or null when there is none or it cannot be read (then, at start, it is
    /// kept aside for the player under a name of its own).</summary>
    private static JsonObject? Read(string file, Log log, bool moveAsideWhenBroken)
    {
        if (Directory.Exists(file))
        {
            if (moveAsideWhenBroken) log.Error($"the settings file {file} is a folder; the default settings are used");
            return null;
        }
        if (!File.Exists(file)) return null;
        try
        {
            // Opened so that a writer may replace the file meanwhile.
            var bytes = SafeFile.ReadRegular(file, MaxFileBytes);
            var json = bytes.AsMemory();
            if (bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble)) json = json[Encoding.UTF8.Preamble.Length..];
            if (JsonNode.Parse(json.Span, documentOptions: Lenient) is not JsonObject root) throw new InvalidDataException("it is not a JSON object");
            // Objects are filled when first looked at: a repeated name throws there, so look at all of them now.
            Visit(root);
            return root;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException
                                      or DecoderFallbackException or ArgumentException or InvalidOperationException)
        {
            if (!moveAsideWhenBroken) return null;
            var aside = $"{file}.unreadable-{DateTime.UtcNow:yyyyMMddTHHmmss.fffZ}";
            try
            {
                File.Move(file, aside, overwrite: false);
                log.Warning($"the settings file {file} could not be read ({e.Message}); it was kept as {aside} and the default settings are used");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                log.Warning($"the settings file {file} could not be read ({e.Message}); the default settings are used");
            }
            return null;
        }
    }

    private static void Visit(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject o: foreach (var (_, child) in o) Visit(child); break;
            case JsonArray a: foreach (var child in a) Visit(child); break;
        }
    }
}

/// <summary>One named section of the <see cref="SettingsFile"/>. Getters return the fallback when the value
/// is absent or unusable (out of range, wrong kind: one log line per key); setters write when the value
/// changed. Used on the main thread.</summary>
public sealed class SettingsSection
{
    private readonly SettingsFile file;
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    internal SettingsSection(SettingsFile file, string name)
    {
        this.file = file;
        Name = name;
    }

    public string Name { get; }

    private JsonObject Values => file.SectionObject(Name);

    public bool Has(string key) => Values.ContainsKey(key);

    public int GetInt(string key, int fallback, int min = int.MinValue, int max = int.MaxValue) =>
        Get(key, fallback, node => node is JsonValue v && v.TryGetValue<int>(out var i) && i >= min && i <= max ? i : null,
            $"a whole number from {min} to {max}");

    public double GetNumber(string key, double fallback, double min = double.MinValue, double max = double.MaxValue) =>
        Get(key, fallback, node => node is JsonValue v && v.TryGetValue<double>(out var d) && double.IsFinite(d) && d >= min && d <= max ? d : (double?)null,
            $"a number from {min} to {max}");

    public bool GetBool(string key, bool fallback) =>
        Get(key, fallback, node => node is JsonValue v && v.TryGetValue<bool>(out var b) ? b : (bool?)null, "true or false");

    /// <param name="isValid">Which texts the owner accepts (all when null).</param>
    public string GetString(string key, string fallback, Func<string, bool>? isValid = null)
    {
        if (!Values.TryGetPropertyValue(key, out var node)) return fallback;
        if (node is JsonValue v && v.TryGetValue<string>(out var s) && (isValid == null || isValid(s))) return s;
        Report(key, "an accepted text");
        return fallback;
    }

    /// <summary>A list of texts; one bad entry makes the whole list fall back, so a half-read list never mixes with the default.</summary>
    public IReadOnlyList<string> GetStrings(string key, IReadOnlyList<string> fallback, Func<string, bool>? isValid = null)
    {
        if (!Values.TryGetPropertyValue(key, out var node)) return fallback;
        if (node is JsonArray array)
        {
            var list = new List<string>(array.Count);
            foreach (var item in array)
            {
                if (item is not JsonValue v || !v.TryGetValue<string>(out var s) || (isValid != null && !isValid(s))) { list = null; break; }
                list.Add(s);
            }
            if (list != null) return list;
        }
        Report(key, "a list of accepted texts");
        return fallback;
    }

    public void Set(string key, int value) => Put(key, JsonValue.Create(value));
    public void Set(string key, double value) => Put(key, JsonValue.Create(value));
    public void Set(string key, bool value) => Put(key, JsonValue.Create(value));
    public void Set(string key, string value) => Put(key, JsonValue.Create(value));
    public void Set(string key, IEnumerable<string> value) => Put(key, new JsonArray(value.Select(s => (JsonNode?)JsonValue.Create(s)).ToArray()));

    /// <summary>Forgets a value, so its default applies again.</summary>
    public void Remove(string key)
    {
        if (!Values.Remove(key)) return;
        file.Changed(Name, key, null);
    }

    private T Get<T>(string key, T fallback, Func<JsonNode?, T?> read, string expected) where T : struct
    {
        if (!Values.TryGetPropertyValue(key, out var node)) return fallback;
        if (read(node) is { } value) return value;
        Report(key, expected);
        return fallback;
    }

    private void Report(string key, string expected)
    {
        if (reported.Add(key))
            file.Log.Warning($"the setting \"{Name}.{key}\" is not {expected}; its default is used");
    }

    private void Put(string key, JsonNode value)
    {
        // Held as if read from the file, so a value set reads back exactly as one loaded.
        value = JsonNode.Parse(value.ToJsonString())!;
        var values = Values;
        if (values.TryGetPropertyValue(key, out var old) && JsonNode.DeepEquals(old, value)) return;
        values[key] = value;
        reported.Remove(key);
        file.Changed(Name, key, value);
    }
}
