using CanarySuite.Engine;
using CanarySuite.Engine.Content;

namespace CanarySuite.Game;

/// <summary>How a host starts the game: registers the game's components and loads the first scene.</summary>
public static class GameSetup
{
    /// <summary>The scene that creates the process-wide singletons and then moves on.</summary>
    public const string FirstScene = "Boot";

    public static void RegisterComponents() => ComponentRegistry.Register(typeof(GameSetup).Assembly);

    /// <summary>Loads the first scene; with <paramref name="continueSaved"/> the game scene will load the
    /// saved game instead of starting a new one.</summary>
    public static void Start(World world, bool continueSaved)
    {
        RegisterComponents();
        ContinueRequested = continueSaved;
        world.LoadScene(FirstScene);
    }

    /// <summary>Read by the boot scene when it hands over to the game scene.</summary>
    internal static bool ContinueRequested { get; set; }
}
