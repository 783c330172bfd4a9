using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace CanarySuite.Engine.Storage;

/// <summary>
/// The persistent key-value store: integers and strings by key, kept in memory and written to one JSON file
/// by <see cref="Flush"/>. A flush writes a temporary file, syncs it to disk and renames it over the old
/// one, so a crash at any moment leaves either the previous or the new save, never a torn one; in the game
/// the writing is done by <see cref="SaveWriter"/> on its own thread. A file that
/// cannot be read is moved aside (kept for the player) and the store starts empty. The file is compact
/// UTF-8 and keeps only the keys its owner knows, so whatever the store loads it can write back, and
/// whatever it writes it loads again.
/// </summary>
public sealed class KeyValueStore
{
    /// <summary>The largest save the store reads or writes.</summary>
    public const long MaxFileBytes = 1 << 20;
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private static readonly JsonWriterOptions Compact = new() { Indented = false, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private readonly string? path;
    private readonly Log log;
    private readonly Func<string, bool>? isKnownKey;
    private SaveWriter? writer;
    private bool lastWriteFailed;
    private int failureReported;

    /// <summary>A store kept in a file; null keeps it in memory only. With <paramref name="isKnownKey"/>,
    /// keys it refuses are dropped on load (one log line names them), so an edited file cannot grow the
    /// save past what the loader accepts.</summary>
    public KeyValueStore(string? path, Log log, Func<string, bool>? isKnownKey = null)
    {
        this.path = path;
        this.log = log;
        this.isKnownKey = isKnownKey;
        if (path != null) Load(path);
    }

    public string? FilePath => path;

    /// <summary>Why the saved values could not be read at start (the file is a folder, or unreadable and
    /// kept aside), in a few words for the player; null when they were read or there were none.</summary>
    public string? LoadProblem { get; private set; }

    /// <summary>The <see cref="LoadProblem"/> when the save's file name is taken by a folder.</summary>
    public const string FolderInTheWay = "it is a folder";
    /// <summary>The <see cref="LoadProblem"/> when the file was unreadable and kept aside.</summary>
    public const string Unreadable = "it could not be read";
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

    /// <summary>Raised as each flush begins, with the values it writes in the store: a record written in the
    /// middle of a tap is one the game may be continued from, so the state search continues from it too.</summary>
    public event Action? Flushing;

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
        Flushing?.Invoke();
        if (path == null) { IsDirty = false; return true; }
        try
        {
            var bytes = Serialize();
            IsDirty = false;
            if (writer != null)
            {
                writer.Submit(bytes);
                return true;
            }
            SaveWriter.WriteDurably(path, bytes);
            Volatile.Write(ref lastWriteFailed, false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A save too large to be loaded again is refused here like a full disk: the old one stays.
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
        using (var writer = new Utf8JsonWriter(buffer, Compact))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
            {
                if (value is int i) writer.WriteNumber(key, i);
                else writer.WriteString(key, (string)value);
            }
            writer.WriteEndObject();
        }
        // Never write what the loader would refuse: the old save stays instead.
        if (buffer.Length > MaxFileBytes) throw new IOException($"the save would be {buffer.Length} bytes, more than a save can be");
        return buffer.ToArray();
    }

    private void Load(string file)
    {
        if (Directory.Exists(file))
        {
            LoadProblem = FolderInTheWay;
            log.Error($"the saved game {file} is a folder, not a file; it was left alone and a new store was started");
            return;
        }
        if (!File.Exists(file)) return;
        try
        {
            var bytes = SafeFile.ReadRegular(file, MaxFileBytes);
            // Editors on some systems start a UTF-8 file with a byte-order mark; the JSON reader does not skip it.
            var json = bytes.AsMemory();
            if (bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble)) json = json[Encoding.UTF8.Preamble.Length..];
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("it is not a JSON object");
            var unknown = new List<string>();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var name = p.Name;
                if (isKnownKey != null && !isKnownKey(name)) { unknown.Add(name); continue; }
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.Number when p.Value.TryGetInt32(out var i): values[name] = i; break;
                    case JsonValueKind.String: values[name] = p.Value.GetString()!; break;
                    default: log.Warning($"saved value \"{Shorten(name)}\" is neither a whole number nor a text; it is ignored"); break;
                }
            }
            if (unknown.Count > 0)
                log.Warning($"the saved game has {unknown.Count} keys the game does not use; they were dropped: {string.Join(", ", unknown.Take(20).Select(k => "\"" + Shorten(k) + "\""))}{(unknown.Count > 20 ? ", …" : "")}");
        }
        // Invalid UTF-8 in a name surfaces only while reading it, as an InvalidOperationException.
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException or DecoderFallbackException or ArgumentException or InvalidOperationException)
        {
            values.Clear();
            LoadProblem = Unreadable;
            MoveAside(file, e.Message);
        }
    }

    private static string Shorten(string key) => key.Length > 40 ? key[..40] + "…" : key;

    private void MoveAside(string file, string reason)
    {
        // Each copy gets a name of its own: two faults within one second must not overwrite the first copy.
        var stamp = $"{file}.unreadable-{DateTime.UtcNow:yyyyMMddTHHmmss.fffZ}";
        try
        {
            var aside = stamp;
            for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{stamp}-{n}";
            File.Move(file, aside, overwrite: false);
            log.Error($"the saved game could not be read ({reason}); it was kept as {aside} and a new store was started");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"the saved game could not be read ({reason}) nor moved aside ({e.Message}); a new store was started");
        }
    }
}
