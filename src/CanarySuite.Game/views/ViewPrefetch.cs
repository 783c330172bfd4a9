using CanarySuite.Engine;
using CanarySuite.Engine.Content;
using CanarySuite.Engine.Graphics;

namespace CanarySuite.Game;

/// <summary>
/// Prepares the pictures of the view just shown and of every view it can move to (their templates parsed,
/// their pictures rasterised) on worker threads, the shown view first, so neither the next move nor a
/// picture that appears later in the view stalls a frame. Entering a view drops what was still waiting
/// for the views left behind.
/// </summary>
internal static class ViewPrefetch
{
    public static void Neighbours(World world, Template shown)
    {
        var round = world.Content.Sprites.BeginRound();
        // The shown view's own hidden pictures and sequence frames too, before they are first needed.
        world.Content.Prefetch(shown.Path, SpriteLibrary.Now, round);
        foreach (var view in NavigationTargets.From(MoveTable.Of(world.Content, world.Log), shown))
            if (Views.IsSafeName(view)) world.Content.Prefetch(Views.TemplatePath(view), SpriteLibrary.Neighbour, round);
    }
}
