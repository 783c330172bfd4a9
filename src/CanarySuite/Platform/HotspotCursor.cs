using CanarySuite.Engine;
using Raylib_cs;

namespace CanarySuite.Platform;

/// <summary>Shows the pointing hand over anything a click would reach, the ordinary arrow elsewhere.</summary>
public sealed class HotspotCursor(World world)
{
    private MouseCursor shown = MouseCursor.Default;

    public void Update(Letterbox box)
    {
        var point = box.ToCanvas(Raylib.GetMousePosition());
        var overButton = Raylib.IsCursorOnScreen() && Letterbox.IsOnCanvas(point) && world.ButtonAt(point) != null;
        var wanted = overButton ? MouseCursor.PointingHand : MouseCursor.Default;
        if (wanted == shown) return;
        Raylib.SetMouseCursor(wanted);
        shown = wanted;
    }
}
