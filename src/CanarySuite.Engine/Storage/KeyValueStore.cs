using System.Text;
using System.Text.Json;

namespace CanarySuite.Engine.Storage;

/// <summary>
/// The persistent key-value store: integers and strings by key, kept in memory and written to one JSON file
/// by <see cref="Flush"/>. A flush writes a temporary file, syncs it to disk and renames it over the old
/// one, so a crash at any moment leaves either the previous or the new save, never a torn one; in the game
/// the writing is done by <see cref="SaveWriter"/> on its own thread. A file that
/// cannot be read is moved aside (kept for the player) and the store starts empty.
/// </summary>
public sealed class KeyValueStore
{
    private const long MaxFileBytes = 1 << 20;
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly Log log;
    private SaveWriter? writer;
    private bool lastWriteFailed;
    private int failureReported;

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

    /// <summary>Whether the last write failed; the exit flush then tries again.</summary>
    public bool LastWriteFailed => Volatile.Read(ref lastWriteFailed);

    /// <summary>Hands the writes to a thread of their own from now on: <see cref="Flush"/> then only
    /// serialises (microseconds) and returns. <see cref="WaitUntilWritten"/> waits for the disk.</summary>
    public void WriteInBackground()
    {
        if (path == null || writer != null) return;
        var file = path;
        writer = new SaveWriter(file, WriteFailed, bytes =>
        {
            SaveWriter.WriteDurably(file, bytes);
            Volatile.Write(ref lastWriteFailed, false);
        });
    }

    /// <summary>True once, the first time a write has failed, so the player is told once.</summary>
    public bool TakeFirstWriteFailure() => Volatile.Read(ref lastWriteFailed) && Interlocked.Exchange(ref failureReported, 1) == 0;

    /// <summary>Writes every value to disk atomically, or with <see cref="WriteInBackground"/> hands them to
    /// the writer thread. Returns false (and logs) when the disk refused a write made here.</summary>
    public bool Flush()
    {
        if (path == null) { IsDirty = false; return true; }
        var bytes = Serialize();
        IsDirty = false;
        if (writer != null)
        {
            writer.Submit(bytes);
            return true;
        }
        try
        {
            SaveWriter.WriteDurably(path, bytes);
            Volatile.Write(ref lastWriteFailed, false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsDirty = true;
            WriteFailed(e);
            return false;
        }
    }

    /// <summary>Waits for the writer thread to put the last save on disk (at exit); true when it did.</summary>
    public bool WaitUntilWritten(TimeSpan timeout) => writer == null || writer.WaitUntilWritten(timeout) && !LastWriteFailed;

    private void WriteFailed(Exception e)
    {
        Volatile.Write(ref lastWriteFailed, true);
        log.Once("save failed:" + e.Message, LogLevel.Error, $"the game could not be saved to {path}: {e.Message}");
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
