using CanarySuite.Engine;
using Raylib_cs;

namespace CanarySuite.Platform;

/// <summary>The keyboard, through the player's controls: the fullscreen key switches the window, the others go
/// to the world; a held move key repeats; the hotspot key counts while held. Presses are read from Raylib's
/// queue, so a tap shorter than a frame still counts.</summary>
public sealed class KeyboardInput(World world, GameWindow window)
{
    private static readonly InputAction[] Repeating =
        [InputAction.Up, InputAction.Down, InputAction.Left, InputAction.Right, InputAction.Next, InputAction.Previous];

    private readonly KeyboardKey[] repeating = RaylibKeys(Repeating.SelectMany(world.Controls.KeysFor));
    private readonly KeyboardKey[] hotspots = RaylibKeys(world.Controls.KeysFor(InputAction.Hotspots));

    /// <summary>Whether a key that outlines the hotspots is held now.</summary>
    public bool HotspotsHeld { get; private set; }

    public void Update()
    {
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
            Press(key, shift);
        foreach (var key in repeating)
            if (Raylib.IsKeyPressedRepeat(key)) Press(key, shift);
        HotspotsHeld = hotspots.Any(k => Raylib.IsKeyDown(k));
    }

    private static KeyboardKey[] RaylibKeys(IEnumerable<string> names) =>
        names.Where(RaylibKeyNames.Keys.ContainsKey).Select(n => RaylibKeyNames.Keys[n]).Distinct().ToArray();

    private void Press(KeyboardKey key, bool shift)
    {
        if (!RaylibKeyNames.Names.TryGetValue(key, out var name)) return;
        var action = world.Controls.ForKey(name, shift);
        if (action == InputAction.Fullscreen) window.RequestFullscreenToggle();
        else world.QueueAction(action);
    }
}
