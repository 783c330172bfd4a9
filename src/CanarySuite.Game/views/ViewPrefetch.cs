using CanarySuite.Engine;
using CanarySuite.Engine.Content;

namespace CanarySuite.Game;

/// <summary>
/// Prepares the pictures of the view just shown and of the views one tap away (their templates parsed,
/// their pictures rasterised) on a worker thread, so neither the next move nor a picture that appears
/// later in the view stalls a frame.
/// </summary>
internal static class ViewPrefetch
{
    public static void Neighbours(World world, Template shown)
    {
        // The shown view's own hidden pictures and sequence frames too, before they are first needed.
        world.Content.Prefetch(shown.Path);
        foreach (var view in NavigationTargets.From(shown))
            world.Content.Prefetch(Views.TemplatePath(view));
    }
}
