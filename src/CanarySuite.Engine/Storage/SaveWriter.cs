namespace CanarySuite.Engine.Storage;

/// <summary>
/// Writes the store's bytes to disk on a thread of its own, so no frame waits for the disk. Each write is
/// durable and atomic: a temporary file, synced, renamed over the save, then the folder synced; a kill at
/// any moment leaves the previous save or the new one. When several saves wait, only the latest is
/// written; the older ones are already out of date.
/// </summary>
public sealed class SaveWriter : IDisposable
{
    private readonly string path;
    private readonly Action<byte[]> write;
    private readonly Action<Exception> failed;
    private readonly Thread thread;
    private readonly object gate = new();
    private byte[]? pending;
    private bool writing;
    private bool closed;
    private long submitted;
    private long written;

    /// <param name="failed">Called on the writer's thread with the reason when the disk refused a write.</param>
    /// <param name="write">Writes one save; tests slow it down or make it fail.</param>
    public SaveWriter(string path, Action<Exception> failed, Action<byte[]>? write = null)
    {
        this.path = path;
        this.failed = failed;
        this.write = write ?? (bytes => WriteDurably(path, bytes));
        thread = new Thread(Run) { IsBackground = true, Name = "save writer" };
        thread.Start();
    }

    public string FilePath => path;
    public long Submitted { get { lock (gate) return submitted; } }
    /// <summary>Saves that reached the disk (or failed trying); those overtaken by a later one are not counted.</summary>
    public long Written { get { lock (gate) return written; } }

    /// <summary>Hands a save over; returns at once. A save still waiting is replaced by this one.</summary>
    public void Submit(byte[] bytes)
    {
        lock (gate)
        {
            if (closed) throw new ObjectDisposedException(nameof(SaveWriter));
            pending = bytes;
            submitted++;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until every save handed over is on disk; false if that took longer than the timeout.</summary>
    public bool WaitUntilWritten(TimeSpan timeout)
    {
        var end = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (gate)
        {
            while (pending != null || writing)
            {
                var left = end - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(gate, TimeSpan.FromMilliseconds(left));
            }
            return true;
        }
    }

    private void Run()
    {
        while (true)
        {
            byte[] bytes;
            lock (gate)
            {
                while (pending == null && !closed) Monitor.Wait(gate);
                if (pending == null) return;
                bytes = pending;
                pending = null;
                writing = true;
            }
            try { write(bytes); }
            catch (Exception e) { failed(e); }
            finally
            {
                lock (gate)
                {
                    writing = false;
                    written++;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }

    /// <summary>Temporary file, fsync, rename over the save, fsync of the folder. The temporary file has a
    /// fresh name and must not exist yet, so a link planted under that name is never written through.</summary>
    public static void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = $"{path}{TempMark}{Guid.NewGuid():N}";
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        DurableRename.SyncDirectory(folder);
    }

    /// <summary>What follows a file's name in the name of its temporary files.</summary>
    public const string TempMark = ".tmp-";

    /// <summary>Removes the temporary files a killed writer left beside <paramref name="path"/>; only the
    /// process that holds the data folder's lock may call it.</summary>
    public static void RemoveLeftovers(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
            if (!Directory.Exists(folder)) return;
            foreach (var leftover in Directory.EnumerateFiles(folder, Path.GetFileName(path) + TempMark + "*")) TryDelete(leftover);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    // Deleting a name removes a link, never its target.
    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Writes what is waiting, then stops the thread.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (closed) return;
            closed = true;
            Monitor.PulseAll(gate);
        }
        thread.Join(TimeSpan.FromSeconds(10));
    }
}
