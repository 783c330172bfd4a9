using System.Text;
using System.Text.Json;

namespace CanarySuite.Engine.Storage;

/// <summary>
/// The persistent key-value store: integers and strings by key, kept in memory and written to one JSON file
/// by <see cref="Flush"/>. A flush writes a temporary file, syncs it to disk and renames it over the old
/// one, so a crash at any moment leaves either the previous or the new save, never a torn one. A file that
/// cannot be read is moved aside (kept for the player) and the store starts empty.
/// </summary>
public sealed class KeyValueStore
{
    private const long MaxFileBytes = 1 << 20;
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly Log log;

    /// <summary>A store kept in a file; null keeps it in memory only.</summary>
    public KeyValueStore(string? path, Log log)
    {
        this.path = path;
        this.log = log;
        if (path != null) Load(path);
    }

    public string? FilePath => path;
    public bool IsDirty { get; private set; }
    public int Count => values.Count;
    public IEnumerable<string> Keys => values.Keys;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) && v is int i ? i : fallback;

    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    /// <summary>What a key holds: an int, a string, or null when absent.</summary>
    public object? GetRaw(string key) => values.GetValueOrDefault(key);

    public void SetInt(string key, int value) { values[key] = value; IsDirty = true; }

    public void SetString(string key, string value) { values[key] = value ?? ""; IsDirty = true; }

    public void DeleteKey(string key) { if (values.Remove(key)) IsDirty = true; }

    public void DeleteAll() { values.Clear(); IsDirty = true; }

    /// <summary>Writes every value to disk atomically. Returns false (and logs) when the disk refused.</summary>
    public bool Flush()
    {
        if (path == null) { IsDirty = false; return true; }
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var bytes = Serialize();
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            DurableRename.SyncDirectory(Path.GetDirectoryName(path)!);
            IsDirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"the game could not be saved to {path}: {e.Message}");
            return false;
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
            {
                if (value is int i) writer.WriteNumber(key, i);
                else writer.WriteString(key, (string)value);
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void Load(string file)
    {
        if (!File.Exists(file)) return;
        try
        {
            var info = new FileInfo(file);
            if (info.Length > MaxFileBytes) throw new InvalidDataException($"it is {info.Length} bytes, more than a save can be");
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("it is not a JSON object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.Number when p.Value.TryGetInt32(out var i): values[p.Name] = i; break;
                    case JsonValueKind.String: values[p.Name] = p.Value.GetString()!; break;
                    default: log.Warning($"saved value \"{p.Name}\" is neither a whole number nor a text; it is ignored"); break;
                }
            }
        }
        // Invalid UTF-8 in a name surfaces only while reading it, as an InvalidOperationException.
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException or DecoderFallbackException or ArgumentException or InvalidOperationException)
        {
            values.Clear();
            MoveAside(file, e.Message);
        }
    }

    private void MoveAside(string file, string reason)
    {
        var aside = $"{file}.unreadable-{DateTime.UtcNow:yyyyMMddTHHmmssZ}";
        try
        {
            File.Move(file, aside, overwrite: true);
            log.Error($"the saved game could not be read ({reason}); it was kept as {aside} and a new store was started");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"the saved game could not be read ({reason}) nor moved aside ({e.Message}); a new store was started");
        }
    }
}
