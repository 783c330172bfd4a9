using CanarySuite.Engine;
using CanarySuite.Engine.Content;

namespace CanarySuite.Game;

/// <summary>Where a run begins once the singletons exist.</summary>
public enum GameEntry
{
    /// <summary>The splash, then the title: what a player sees.</summary>
    Splash,
    /// <summary>Straight into the game scene with a new game (tools and tests).</summary>
    NewGame,
    /// <summary>Straight into the game scene with the saved game (tools and tests).</summary>
    ContinueSaved,
    /// <summary>The command line's shortcut for pressing Continue on the title, advertisements included.</summary>
    PressContinue,
}

/// <summary>How a host starts the game: registers the game's components and loads the first scene.</summary>
public static class GameSetup
{
    /// <summary>The scene that creates the process-wide singletons and then moves on.</summary>
    public const string FirstScene = "Boot";

    /// <summary>The languages the game is written in, the first its own.</summary>
    public static readonly IReadOnlyList<string> Languages = ["ja", "en"];

    public static void RegisterComponents() => ComponentRegistry.Register(typeof(GameSetup).Assembly);

    /// <summary>Loads the first scene and goes straight into the game scene: with
    /// <paramref name="continueSaved"/> it loads the saved game instead of starting a new one.</summary>
    public static void Start(World world, bool continueSaved) =>
        Start(world, continueSaved ? GameEntry.ContinueSaved : GameEntry.NewGame);

    /// <summary>How the program starts: through the splash and the title, or with <paramref name="pressContinue"/>
    /// as if Continue had been pressed. A language given on the command line wins over the saved game's.</summary>
    public static void Launch(World world, bool pressContinue, string? commandLineLanguage = null)
    {
        CommandLineLanguage = commandLineLanguage;
        Start(world, pressContinue ? GameEntry.PressContinue : GameEntry.Splash);
    }

    public static void Start(World world, GameEntry entry)
    {
        RegisterComponents();
        Reading.Apply(world);
        Entry = entry;
        world.LoadFirstScene(FirstScene);
    }

    /// <summary>Read by the boot scene when it hands over.</summary>
    internal static GameEntry Entry { get; set; }

    /// <summary>Forgets the process-wide components and what the last run left for the next, so another
    /// world can start a game from nothing in the same process (the state search, the tests).</summary>
    public static void ForgetSingletons()
    {
        Global.instance = null;
        AudioManager.instance = null;
        AdMobManager.instance = null;
        CommandLineLanguage = null;
        // A notice an earlier game left unshown must not pop up in the next one.
        PlayerNotices.Clear();
    }

    /// <summary>"ja" or "en" when the command line chose the language for this run, else null.</summary>
    public static string? CommandLineLanguage { get; set; }
}
