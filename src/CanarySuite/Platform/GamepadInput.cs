using CanarySuite.Engine;
using Raylib_cs;

namespace CanarySuite.Platform;

/// <summary>Game controllers, through the player's controls. Every frame each of the first four pads is
/// looked for, so one plugged in or pulled out while the game runs is taken up or let go (with a log line).
/// The left stick pushed past half way is a press of that direction, repeated while it is held.</summary>
public sealed class GamepadInput(World world, GameWindow window, Log log)
{
    private const int Pads = 4;
    private const float PushedPast = 0.5f;
    private const float LetGoBelow = 0.3f;
    private const double FirstRepeat = 0.45;
    private const double Repeat = 0.15;

    private readonly bool[] present = new bool[Pads];
    private readonly PadButton?[] stick = new PadButton?[Pads];
    private readonly double[] repeatAt = new double[Pads];
    private readonly GamepadButton[] hotspots = world.Controls.PadButtonsFor(InputAction.Hotspots)
        .Where(RaylibKeyNames.PadButtons.ContainsKey).Select(b => RaylibKeyNames.PadButtons[b]).ToArray();

    /// <summary>Whether a pad button that outlines the hotspots is held now.</summary>
    public bool HotspotsHeld { get; private set; }

    public void Update()
    {
        HotspotsHeld = false;
        for (var pad = 0; pad < Pads; pad++)
        {
            var available = Raylib.IsGamepadAvailable(pad);
            if (available != present[pad])
            {
                present[pad] = available;
                stick[pad] = null;
                log.Info(available ? $"controller {pad + 1} connected: {Raylib.GetGamepadName_(pad)}" : $"controller {pad + 1} disconnected");
            }
            if (!available) continue;
            foreach (var (button, raylib) in RaylibKeyNames.PadButtons)
                if (Raylib.IsGamepadButtonPressed(pad, raylib)) Press(button);
            ReadStick(pad);
            HotspotsHeld |= hotspots.Any(b => Raylib.IsGamepadButtonDown(pad, b));
        }
    }

    private void ReadStick(int pad)
    {
        var x = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
        var y = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY);
        var reach = Math.Max(Math.Abs(x), Math.Abs(y));
        PadButton? pushed = reach < (stick[pad] == null ? PushedPast : LetGoBelow) ? null
            : Math.Abs(x) > Math.Abs(y) ? (x > 0 ? PadButton.StickRight : PadButton.StickLeft)
            : (y > 0 ? PadButton.StickDown : PadButton.StickUp);
        var now = Raylib.GetTime();
        if (pushed != stick[pad])
        {
            stick[pad] = pushed;
            repeatAt[pad] = now + FirstRepeat;
            if (pushed is { } first) Press(first);
        }
        else if (pushed is { } held && now >= repeatAt[pad])
        {
            repeatAt[pad] = now + Repeat;
            Press(held);
        }
    }

    private void Press(PadButton button)
    {
        var action = world.Controls.ForPad(button);
        if (action == InputAction.Fullscreen) window.RequestFullscreenToggle();
        else world.QueueAction(action);
    }
}
