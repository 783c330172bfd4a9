using CanarySuite.Engine;
using CanarySuite.Engine.Content;

namespace CanarySuite.Game;

/// <summary>
/// Wants the pictures of the view just shown and of every view it can move to (their templates parsed,
/// their pictures made) on worker threads, the shown view first, so neither the next move nor a picture
/// that appears later in the view stalls a frame. Entering a view drops what was still waiting for the
/// views left behind.
/// </summary>
internal static class ViewPrefetch
{
    public static void Neighbours(World world, Template shown)
    {
        // The shown view's own hidden pictures and sequence frames too, before they are first needed.
        var views = new List<string> { shown.Path };
        foreach (var view in NavigationTargets.From(MoveTable.Of(world.Content, world.Log), shown))
            if (Views.IsSafeName(view)) views.Add(Views.TemplatePath(view));
        world.Content.Want(views);
    }
}
