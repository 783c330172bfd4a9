using CanarySuite.Game.Checks;

namespace CanarySuite;

/// <summary>--check-content: the game's own content check, run without a window.</summary>
public static class ContentCheckCommand
{
    public static int Run(string contentRoot) => ContentCheck.Run(contentRoot, Console.Out);
}
