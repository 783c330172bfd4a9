using CanarySuite.Engine;
using Raylib_cs;

namespace CanarySuite.Platform;

/// <summary>Shows the pointing hand over anything a click would reach, the ordinary arrow elsewhere, and no
/// pointer at all while the keyboard or a pad is in use (the focus ring shows).</summary>
public sealed class HotspotCursor(World world)
{
    private MouseCursor shown = MouseCursor.Default;
    private bool hidden;

    public void Update(Letterbox box)
    {
        if (world.Focus.Showing != hidden)
        {
            hidden = world.Focus.Showing;
            if (hidden) Raylib.HideCursor();
            else Raylib.ShowCursor();
        }
        var point = box.ToCanvas(Raylib.GetMousePosition());
        var overButton = Raylib.IsCursorOnScreen() && Letterbox.IsOnCanvas(point) && world.ButtonAt(point) != null;
        var wanted = overButton ? MouseCursor.PointingHand : MouseCursor.Default;
        if (wanted == shown) return;
        Raylib.SetMouseCursor(wanted);
        shown = wanted;
    }
}
