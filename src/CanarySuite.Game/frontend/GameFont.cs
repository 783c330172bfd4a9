namespace CanarySuite.Game;

/// <summary>The font the game ships: a rounded face cut down to the characters the game can show
/// (tools/fonts/subset_font.py). A font given on the command line replaces it.</summary>
public static class GameFont
{
    public const string RelativePath = "fonts/canary-rounded.ttf";

    /// <summary>The chosen font file: the player's, else the shipped one when it is there, else null.</summary>
    public static string? Choose(string? commandLineFont, string contentRoot)
    {
        if (commandLineFont != null) return commandLineFont;
        var shipped = Path.Combine(contentRoot, RelativePath);
        return File.Exists(shipped) ? shipped : null;
    }
}
