using CanarySuite.Engine;
using CanarySuite.Engine.Storage;
using CanarySuite.Game;

namespace CanarySuite;

/// <summary>Where the player's own files live: the save, the settings, the log.</summary>
public static class DataFolder
{
    public const string SaveFileName = "save.json";
    public const string LogFileName = "canary-suite.log";
    /// <summary>Where pictures once drawn are kept, by window scale; removing it loses nothing but time.</summary>
    public const string PictureCacheName = "picture-cache";
    /// <summary>The runtime's record of the methods compiled while the game started (see GameHost).</summary>
    public const string StartupProfileName = "startup.jitprofile";

    /// <summary>What stands in the way of the save or the log, in words that name the real problem and the
    /// switch that gets round it; empty when nothing does.</summary>
    public static List<string> Problems(string folder)
    {
        var problems = new List<string>();
        const string Fix = "or choose another data folder with --data-dir DIR";
        if (File.Exists(folder))
        {
            problems.Add($"the data folder {folder} is a file, not a folder, so the game cannot be saved and keeps no log file: move the file away, {Fix}");
            return problems;
        }
        var log = Path.Combine(folder, LogFileName);
        if (Directory.Exists(log)) problems.Add($"the log file {log} is a folder, so the game keeps no log file: move the folder away, {Fix}");
        var save = Path.Combine(folder, SaveFileName);
        if (Directory.Exists(save)) problems.Add($"the save {save} is a folder, so the game cannot be saved: move the folder away, {Fix}");
        return problems;
    }

    /// <summary>The problems that cost the player something are said in the window too, from the title on.</summary>
    public static void TellThePlayer(string folder, PlayerNotices notices)
    {
        if (File.Exists(folder)) notices.Add(DataFolderRemarks.FolderIsAFileJapanese, DataFolderRemarks.FolderIsAFileEnglish);
        else if (Directory.Exists(Path.Combine(folder, LogFileName))) notices.Add(DataFolderRemarks.LogIsAFolderJapanese, DataFolderRemarks.LogIsAFolderEnglish);
    }

    /// <summary>Takes the folder's lock for the life of the process; null when another copy holds it or
    /// the folder cannot hold one (a file in its place, a read-only folder: then nothing can be saved there).</summary>
    public static FolderLock? Lock(string folder, out FolderLock.Outcome outcome, out string? problem)
    {
        problem = null;
        if (File.Exists(folder))
        {
            outcome = FolderLock.Outcome.NotPossible;
            return null;
        }
        (var held, outcome, problem) = FolderLock.Take(folder);
        return held;
    }

    /// <summary>Temporary files of writes cut short by an earlier run; only the lock's holder removes them.</summary>
    public static void RemoveLeftovers(string folder)
    {
        SaveWriter.RemoveLeftovers(Path.Combine(folder, SaveFileName));
        SaveWriter.RemoveLeftovers(Path.Combine(folder, SettingsFile.FileName));
    }

    /// <summary>Whether the runtime may keep its start-up profile in the folder. It reads and writes the file by
    /// name itself, so only a missing one or a regular file of a sane size that is not a link is left to it
    /// (a pipe would hang the start, a link would be written through); anything else is let be, with one line.</summary>
    public static bool StartupProfileUsable(string folder, Log log)
    {
        var file = Path.Combine(folder, StartupProfileName);
        var info = new FileInfo(file);
        var missing = info.LinkTarget == null && !info.Exists && !Directory.Exists(file);
        if (missing || (info.LinkTarget == null && info.Exists && info.Length <= MaxStartupProfileBytes && SafeFile.IsRegular(file, out _))) return true;
        log.Warning($"{file} is not a regular file of at most {MaxStartupProfileBytes / (1 << 20)} MB: it is let be, and the game starts without compiling ahead");
        return false;
    }

    private const long MaxStartupProfileBytes = 8L << 20;

    /// <summary>The log file, or null when it cannot be opened at all, so that its fault is said only once.</summary>
    public static string? LogFile(string folder) =>
        !File.Exists(folder) && !Directory.Exists(Path.Combine(folder, LogFileName)) ? Path.Combine(folder, LogFileName) : null;

    /// <summary>The folder given with --data-dir, else the platform's per-user data folder.</summary>
    public static string Resolve(string? overrideFolder)
    {
        if (overrideFolder != null) return overrideFolder;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "CanarySuite");
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "CanarySuite");
        // XDG says a relative value is invalid and must be ignored.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? Path.Combine(xdg, "canary-suite")
            : Path.Combine(home, ".local", "share", "canary-suite");
    }
}
