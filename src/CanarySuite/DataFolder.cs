namespace CanarySuite;

/// <summary>Where the player's own files live: the save, the log.</summary>
public static class DataFolder
{
    public const string SaveFileName = "save.json";
    public const string LogFileName = "canary-suite.log";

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
