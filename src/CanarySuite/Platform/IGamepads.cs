using CanarySuite.Engine;

namespace CanarySuite.Platform;

/// <summary>The game controllers as the input reads them, one slot per pad; Raylib's in the game, a
/// stand-in in the tests.</summary>
public interface IGamepads
{
    bool IsAvailable(int pad);
    string Name(int pad);
    /// <summary>Pressed since the last frame.</summary>
    bool IsPressed(int pad, PadButton button);
    bool IsDown(int pad, PadButton button);
    /// <summary>The left stick, each axis from -1 to 1 (down is positive).</summary>
    (float X, float Y) LeftStick(int pad);
    /// <summary>Seconds on a clock that only goes forward.</summary>
    double Time { get; }
}

/// <summary>Raylib's pads, polled each frame, so one plugged in or pulled out while the game runs is seen.</summary>
public sealed class RaylibGamepads : IGamepads
{
    public bool IsAvailable(int pad) => Raylib_cs.Raylib.IsGamepadAvailable(pad);
    public string Name(int pad) => Raylib_cs.Raylib.GetGamepadName_(pad);

    public bool IsPressed(int pad, PadButton button) =>
        RaylibKeyNames.PadButtons.TryGetValue(button, out var b) && Raylib_cs.Raylib.IsGamepadButtonPressed(pad, b);

    public bool IsDown(int pad, PadButton button) =>
        RaylibKeyNames.PadButtons.TryGetValue(button, out var b) && Raylib_cs.Raylib.IsGamepadButtonDown(pad, b);

    public (float X, float Y) LeftStick(int pad) =>
        (Raylib_cs.Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftX), Raylib_cs.Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftY));

    public double Time => Raylib_cs.Raylib.GetTime();
}
