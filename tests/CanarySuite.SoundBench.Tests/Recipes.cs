/*
 * Finds the sound recipes by climbing from the test binaries to the folder that holds the solution
 * file.
 */
namespace CanarySuite.SoundBench.Tests;

/// <summary>The game's own sound recipes, as the tests read them.</summary>
internal static class Recipes
{
    public static readonly string Folder = Path.Combine(SolutionFolder(), "content", "sounds");

    /// <summary>
    /// Reads the folder anew on each access, in no guaranteed order.
    /// </summary>
    public static string[] Files => Directory.GetFiles(Folder, "*.json");

    private static string SolutionFolder()
    {
        // Parent is null at the root, which ends the climb in the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CanarySuite.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no CanarySuite.slnx above " + AppContext.BaseDirectory);
    }
}
