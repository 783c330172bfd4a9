using CanarySuite.Game.Search;

namespace CanarySuite;

/// <summary>--check-save FILE: whether the ending can be reached from a save, found without a window.</summary>
public static class SaveCheckCommand
{
    public static int Run(string contentRoot, string file) => SaveCheck.Run(contentRoot, file, Console.Out, Console.Error);
}
