using System.Reflection;

namespace CanarySuite.Game;

/// <summary>The game's version, as the build stamped it from version.json and the commit it was built from
/// (for example "1.0.42" and "1.0.42+3f2a9c1d7e"). The program's --version, its log and the credits show it.</summary>
public static class GameVersion
{
    private static readonly string Informational =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The release number a player reads: major.minor.commits since the version was set.</summary>
    public static string Number => Informational.Split('+')[0];

    /// <summary>The commit the game was built from (abbreviated), or null when the build had no history.</summary>
    public static string? Commit => Informational.Split('+') is [_, var commit, ..] && commit.Length > 0 ? commit : null;

    /// <summary>The number with its commit, for --version and bug reports.</summary>
    public static string Full => Commit is { } commit ? $"{Number} ({commit})" : Number;
}
