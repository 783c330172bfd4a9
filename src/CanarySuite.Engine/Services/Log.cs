using CanarySuite.Engine.Storage;

namespace CanarySuite.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Message);

/// <summary>
/// One line per event, to standard error and to the log file in the data folder. Messages are written as
/// given, so the game's own log lines appear verbatim. The last lines are also kept in memory for tests
/// and for the "log once" checks. The file is kept under a size cap: past it the file becomes the one
/// earlier file kept and a new one starts. Logging never throws: when the file cannot be written (a full disk),
/// that is said once on standard error and the file is given up; the game goes on.
/// </summary>
public sealed class Log : IDisposable
{
    private const int KeptLines = 2000;
    private readonly Queue<LogLine> recent = new();
    private readonly HashSet<string> onceKeys = new();
    private readonly string? filePath;
    private TextWriter? file;
    private readonly bool toStandardError;
    private readonly TextWriter? errorOutput;
    private readonly object gate = new();
    private readonly long maxFileBytes;
    private long fileBytes;
    private bool capped;

    /// <param name="errorOutput">Where standard-error lines go; null is the process's standard error.</param>
    public Log(string? filePath = null, bool toStandardError = true, TextWriter? errorOutput = null, long maxFileBytes = DefaultMaxFileBytes)
    {
        this.toStandardError = toStandardError;
        this.errorOutput = errorOutput;
        this.filePath = filePath;
        this.maxFileBytes = maxFileBytes;
        if (filePath == null) return;
        try
        {
            if (Directory.Exists(filePath)) throw new IOException("that name is taken by a folder");
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(filePath)!);
            OpenFile();
            if (capped && fileBytes >= maxFileBytes) StartNewFile();
        }
        catch (Exception e)
        {
            GiveUpFile();
            SayOnStandardError($"log file {filePath} could not be opened ({e.Message}); the log goes to standard error only");
        }
    }

    /// <summary>How large the log file may grow before it becomes the earlier file and a new one starts.</summary>
    public const long DefaultMaxFileBytes = 1 << 20;

    /// <summary>The name the earlier log file is kept under; only one is kept.</summary>
    public static string EarlierFile(string filePath) => filePath + ".1";

    /// <summary>Never through a symbolic link and only a regular file, or the lines (which quote the save)
    /// would land wherever the link points.</summary>
    private void OpenFile()
    {
        var stream = SafeFile.OpenForAppend(filePath!);
        // A device (/dev/null) has no size to keep under the cap.
        capped = SafeFile.IsRegularFile(stream.SafeFileHandle);
        fileBytes = capped ? stream.Length : 0;
        file = new StreamWriter(stream) { AutoFlush = true };
    }

    private void StartNewFile()
    {
        GiveUpFile();
        // The rename replaces the name ".1" itself, whatever it was; nothing is written through it.
        File.Move(filePath!, EarlierFile(filePath!), overwrite: true);
        OpenFile();
    }

    /// <summary>Whether lines still reach the log file.</summary>
    public bool WritesFile { get { lock (gate) return file != null; } }

    public IReadOnlyList<LogLine> Recent { get { lock (gate) return recent.ToArray(); } }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes a line only the first time its key is seen, for faults that would repeat every frame.</summary>
    public void Once(string key, LogLevel level, string message)
    {
        lock (gate) if (!onceKeys.Add(key)) return;
        Write(level, message);
    }

    public void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message);
        lock (gate)
        {
            recent.Enqueue(line);
            while (recent.Count > KeptLines) recent.Dequeue();
            if (toStandardError) SayOnStandardError(message);
            WriteToFile($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {level.ToString().ToUpperInvariant()} {message}");
        }
    }

    private void WriteToFile(string text)
    {
        if (file == null) return;
        try
        {
            if (capped && fileBytes >= maxFileBytes) StartNewFile();
            file!.WriteLine(text);
            fileBytes += System.Text.Encoding.UTF8.GetByteCount(text) + 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or InvalidDataException)
        {
            GiveUpFile();
            SayOnStandardError($"log file {filePath} can no longer be written ({e.Message}); the log goes to standard error only");
        }
    }

    private void GiveUpFile()
    {
        var closing = file;
        file = null;
        // Closing flushes what is buffered, which fails the same way on a full disk.
        try { closing?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private void SayOnStandardError(string message)
    {
        try { (errorOutput ?? Console.Error).WriteLine(message); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }
    }

    public void Dispose() { lock (gate) GiveUpFile(); }
}
