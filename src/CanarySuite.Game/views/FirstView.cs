using CanarySuite.Engine.Content;
using CanarySuite.Engine.Graphics;
using CanarySuite.Engine.Storage;

namespace CanarySuite.Game;

/// <summary>The view the game scene opens on: the saved game's view when the game is continued, else the
/// first room; and how its pictures are made ahead, so it shows without a wait.</summary>
public static class FirstView
{
    /// <summary>Where a new game begins.</summary>
    public const string NewGame = "room1";

    /// <summary>A name the save holds that could not name a view opens the first room, as loading it does.</summary>
    public static string Of(bool continuing, KeyValueStore store) =>
        continuing && store.GetString("presentScene") is var saved && Views.IsSafeName(saved) ? saved : NewGame;

    /// <summary>The view's template, parsed here and now; null for a name that cannot be a view's.</summary>
    public static Template? Template(ContentLibrary content, string view) =>
        Views.IsSafeName(view) ? content.LoadTemplate(Views.TemplatePath(view)) : null;

    /// <summary>Starts parsing the view's template and making its pictures on worker threads, then those
    /// given.</summary>
    public static void Prepare(ContentLibrary content, string view, IReadOnlyList<Sprite>? then = null) =>
        Prepare(content, [view], then);

    /// <summary>As one ask, since each ask to the content replaces the one before: the views in order, then
    /// the pictures given.</summary>
    public static void Prepare(ContentLibrary content, IEnumerable<string> views, IReadOnlyList<Sprite>? then = null) =>
        content.Want(views.Where(Views.IsSafeName).Distinct().Select(Views.TemplatePath).ToList(), then);
}
