using CanarySuite.Engine;
using CanarySuite.Engine.Content;

namespace CanarySuite.Game;

/// <summary>
/// Prepares the views one tap away from the one just shown (their templates parsed, their pictures
/// rasterised) on a worker thread, so the next move shows its view without a stalled frame.
/// </summary>
internal static class ViewPrefetch
{
    public static void Neighbours(World world, Template shown)
    {
        foreach (var view in NavigationTargets.From(shown))
            world.Content.Prefetch(Views.TemplatePath(view));
    }
}
