using CanarySuite.Engine.Content;

namespace CanarySuite;

/// <summary>Finds the game's authored content: the copy next to the program, else the repository's.</summary>
public static class ContentFolder
{
    public static string? Find()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        return Directory.Exists(beside) ? beside : ContentSource.Locate(AppContext.BaseDirectory);
    }
}
