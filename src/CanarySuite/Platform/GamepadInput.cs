using CanarySuite.Engine;

namespace CanarySuite.Platform;

/// <summary>Game controllers, through the player's controls. Every frame each of the first four pads is
/// looked for, so one plugged in or pulled out while the game runs is taken up or let go (with a log line).
/// The left stick pushed past half way is a press of that direction, repeated while it is held.</summary>
public sealed class GamepadInput(World world, IGamepads pads, Action toggleFullscreen)
{
    public const int Pads = 4;
    private const float PushedPast = 0.5f;
    private const float LetGoBelow = 0.3f;
    public const double FirstRepeat = 0.45;
    public const double Repeat = 0.15;

    // The stick's four ways are presses of their own; the rest are buttons.
    private static readonly PadButton[] Buttons = Enum.GetValues<PadButton>()
        .Where(b => b is not (PadButton.StickUp or PadButton.StickDown or PadButton.StickLeft or PadButton.StickRight)).ToArray();

    private readonly bool[] present = new bool[Pads];
    private readonly PadButton?[] stick = new PadButton?[Pads];
    private readonly double[] repeatAt = new double[Pads];
    private readonly PadButton[] hotspots = world.Controls.PadButtonsFor(InputAction.Hotspots).ToArray();

    /// <summary>Whether a pad button that outlines the hotspots is held now.</summary>
    public bool HotspotsHeld { get; private set; }

    public void Update()
    {
        HotspotsHeld = false;
        for (var pad = 0; pad < Pads; pad++)
        {
            var available = pads.IsAvailable(pad);
            if (available != present[pad])
            {
                present[pad] = available;
                stick[pad] = null;
                world.Log.Info(available ? $"controller {pad + 1} connected: {pads.Name(pad)}" : $"controller {pad + 1} disconnected");
            }
            if (!available) continue;
            foreach (var button in Buttons)
                if (pads.IsPressed(pad, button)) Press(button);
            ReadStick(pad);
            foreach (var button in hotspots)
                HotspotsHeld |= pads.IsDown(pad, button);
        }
    }

    private void ReadStick(int pad)
    {
        var (x, y) = pads.LeftStick(pad);
        var reach = Math.Max(Math.Abs(x), Math.Abs(y));
        PadButton? pushed = reach < (stick[pad] == null ? PushedPast : LetGoBelow) ? null
            : Math.Abs(x) > Math.Abs(y) ? (x > 0 ? PadButton.StickRight : PadButton.StickLeft)
            : (y > 0 ? PadButton.StickDown : PadButton.StickUp);
        var now = pads.Time;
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
        if (action == InputAction.Fullscreen) toggleFullscreen();
        else world.QueueAction(action);
    }
}
