namespace CanarySuite.Game;

/// <summary>View names and where their templates live.</summary>
public static class Views
{
    public const string Folder = "gameScenes/";

    /// <summary>Views that are shown but never remembered as the current view.</summary>
    public static readonly string[] NeverRemembered = ["a_ending", "a_exit4", "a_exit3"];

    public static string TemplatePath(string viewName) => Folder + viewName;

    /// <summary>A view name is letters, digits and '_' only, so it can never form a path of its own.</summary>
    public static bool IsSafeName(string name) =>
        name.Length is > 0 and <= 40 && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');
}
