namespace CanarySuite.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Message);

/// <summary>
/// One line per event, to standard error and to the log file in the data folder. Messages are written as
/// given, so the game's own log lines appear verbatim. The last lines are also kept in memory for tests
/// and for the "log once" checks. Logging never throws: when the file cannot be written (a full disk),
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

    /// <param name="errorOutput">Where standard-error lines go; null is the process's standard error.</param>
    public Log(string? filePath = null, bool toStandardError = true, TextWriter? errorOutput = null)
    {
        this.toStandardError = toStandardError;
        this.errorOutput = errorOutput;
        this.filePath = filePath;
        if (filePath == null) return;
        try
        {
            if (Directory.Exists(filePath)) throw new IOException("that name is taken by a folder");
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(filePath)!);
            file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e)
        {
            SayOnStandardError($"log file {filePath} could not be opened ({e.Message}); the log goes to standard error only");
        }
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
        try { file.WriteLine(text); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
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
