using CanarySuite.Engine;
using CanarySuite.Engine.Storage;

namespace CanarySuite.Game.Search;

/// <summary>
/// --check-save FILE: reads a save as Continue would, plays on from it in a headless game and says in one
/// line whether the ending can be reached and in how many taps. The player's file is only read: the store
/// reads a copy, so an unreadable save is not moved aside.
/// </summary>
public static class SaveCheck
{
    public const int Reachable = 0, NotReachable = 1, Unreadable = 2;

    public static int Run(string contentRoot, string file, TextWriter output, TextWriter errors)
    {
        var name = Path.GetFileName(file);
        var (record, problem) = Read(file);
        if (record == null)
        {
            errors.WriteLine($"CanarySuite: the save {file} cannot be read: {problem}");
            return Unreadable;
        }
        try
        {
            using var search = new StateSearch(contentRoot);
            var result = new WayToTheEnding(search).From(record);
            var figures = $"{result.States:N0} states searched in {result.Time.TotalSeconds:0.0} s";
            output.WriteLine(result.Reachable
                ? $"{name}: the ending can be reached, in {result.Taps:N0} taps along the shortest way found ({figures})"
                : $"{name}: the ending cannot be reached from this save ({figures})");
            return result.Reachable ? Reachable : NotReachable;
        }
        catch (InvalidOperationException e)
        {
            // The game stopped where no tap is offered and nothing moves on.
            output.WriteLine($"{name}: the ending cannot be reached from this save: {e.Message}");
            return NotReachable;
        }
    }

    /// <summary>The stored values as Continue reads them, or why they cannot be read.</summary>
    private static (Dictionary<string, object>? Record, string? Problem) Read(string file)
    {
        if (Directory.Exists(file)) return (null, "it is a folder");
        if (!File.Exists(file)) return (null, "there is no such file");
        byte[] bytes;
        // Only a regular file within the size of a save is read: a pipe or a device is refused at once.
        try { bytes = SafeFile.ReadRegular(file, KeyValueStore.MaxFileBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException) { return (null, e.Message); }

        var copy = Path.Combine(Path.GetTempPath(), "canary-check-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        try
        {
            var copied = Path.Combine(copy, "save.json");
            File.WriteAllBytes(copied, bytes);
            using var log = new Log(toStandardError: false);
            var store = new KeyValueStore(copied, log, SaveKeys.IsKnown);
            if (store.LoadProblem != null)
                return (null, log.Recent.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).FirstOrDefault() ?? store.LoadProblem);
            return (store.Keys.Where(k => !SaveKeys.Tallies.Contains(k)).ToDictionary(k => k, k => store.GetRaw(k)!), null);
        }
        finally
        {
            try { Directory.Delete(copy, recursive: true); } catch (IOException) { }
        }
    }
}
