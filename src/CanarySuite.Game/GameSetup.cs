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
    public static void Launch(World world, bool pressContinue, string? commandLineLanguage = null) =>
        Start(world, pressContinue ? GameEntry.PressContinue : GameEntry.Splash, commandLineLanguage);

    public static void Start(World world, GameEntry entry, string? commandLineLanguage = null)
    {
        RegisterComponents();
        Reading.Apply(world);
        var launch = world.Services.Get<GameLaunch>();
        (launch.Entry, launch.CommandLineLanguage) = (entry, commandLineLanguage);
        world.LoadFirstScene(FirstScene);
    }

    /// <summary>Hands a world started on another thread to this one, which runs its frames from now on, with
    /// the game's singletons (the program starts its world on a worker while the window opens).</summary>
    public static void MoveToThisThread(World world)
    {
        world.MoveToThisThread();
        var live = world.Services.Get<LiveSingletons>();
        Global.instance = live.Of<Global>();
        AudioManager.instance = live.Of<AudioManager>();
        AdMobManager.instance = live.Of<AdMobManager>();
    }

    /// <summary>Forgets this thread's singletons, so another world can start a game from nothing on the same
    /// thread (the state search, the tests); what else a run leaves is its own world's.</summary>
    public static void ForgetSingletons()
    {
        Global.instance = null;
        AudioManager.instance = null;
        AdMobManager.instance = null;
    }
}

/// <summary>How this run of the game began, a service of its world: read by the boot scene when it hands
/// over, and by the first view for the language the command line chose.</summary>
public sealed class GameLaunch
{
    public GameEntry Entry { get; set; }

    /// <summary>"ja" or "en" when the command line chose the language for this run, else null.</summary>
    public string? CommandLineLanguage { get; set; }
}
