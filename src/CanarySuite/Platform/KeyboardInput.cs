using CanarySuite.Engine;
using Raylib_cs;

namespace CanarySuite.Platform;

/// <summary>The desktop keys: F11 fullscreen, Escape closes the topmost panel, H held shows the hotspots.
/// Presses are read from Raylib's queue, so a tap shorter than a frame still counts.</summary>
public sealed class KeyboardInput(World world, GameWindow window)
{
    public void Update()
    {
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key == KeyboardKey.F11) window.RequestFullscreenToggle();
            else if (key == KeyboardKey.Escape) world.CloseTopmostPanel();
        }
        world.HighlightHotspots = world.ShowHotspotsAlways || Raylib.IsKeyDown(KeyboardKey.H);
    }
}
