namespace CanarySuite.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Message);

/// <summary>
/// One line per event, to standard error and to the log file in the data folder. Messages are written as
/// given, so the game's own log lines appear verbatim. The last lines are also kept in memory for tests
/// and for the "log once" checks.
/// </summary>
public sealed class Log : IDisposable
{
    private const int KeptLines = 2000;
    private readonly Queue<LogLine> recent = new();
    private readonly HashSet<string> onceKeys = new();
    private readonly TextWriter? file;
    private readonly bool toStandardError;
    private readonly object gate = new();

    public Log(string? filePath = null, bool toStandardError = true)
    {
        this.toStandardError = toStandardError;
        if (filePath == null) return;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(filePath)!);
            file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"log file {filePath} could not be opened: {e.Message}");
        }
    }

    public event Action<LogLine>? LineWritten;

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
            if (toStandardError) Console.Error.WriteLine(message);
            file?.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {level.ToString().ToUpperInvariant()} {message}");
        }
        LineWritten?.Invoke(line);
    }

    public void Dispose() { lock (gate) file?.Dispose(); }
}
