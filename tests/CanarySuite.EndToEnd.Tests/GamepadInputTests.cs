/*
 * Runs GamepadInput against fake pads in a headless world, where six buttons in a row turn focus
 * movement into an index that can be checked. A test changes the fake's state, calls Frame, then
 * reads the focus, the log or HotspotsHeld. Presses last for one frame, while plugged pads, held
 * buttons, stick positions and the clock stay as set until the test changes them.
 */
using CanarySuite.Engine;
using CanarySuite.Engine.Headless;
using CanarySuite.Engine.Widgets;
using CanarySuite.Platform;

namespace CanarySuite.EndToEnd.Tests;

/// <summary>The program's controller input on stand-in pads (no controller is plugged into this machine):
/// a pad plugged in or pulled out while the game runs, its buttons and its stick, on a row of buttons.</summary>
public sealed class GamepadInputTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host;
    private readonly FakePads pads = new();
    private readonly GamepadInput input;
    private readonly List<GameObject> row = new();
    /// <summary>
    /// Counts calls of the callback handed to GamepadInput, so a test can show that none was made.
    /// </summary>
    private int fullscreens;

    public GamepadInputTests()
    {
        host = new HeadlessHost(folder.Path);
        var view = Picture("view", 0, 0, 720, 1280, null);
        // Left edges at 10, 130, up to 610, each 100 wide: the row fits the 720 view, and Right
        // from button i leads to i + 1.
        for (var i = 0; i < 6; i++)
        {
            var button = Picture("b" + i, 10 + 120 * i, 500, 100, 100, view);
            button.AddComponent<Button>().Clicked += () => { };
            row.Add(button);
        }
        input = new GamepadInput(host.World, pads, () => fullscreens++);
    }

    public void Dispose()
    {
        // The host goes first, as it was given the folder's path.
        host.Dispose();
        folder.Dispose();
    }

    private GameObject Picture(string name, float x, float y, float w, float h, GameObject? parent)
    {
        var obj = host.World.CreateObject(name, parent);
        obj.LocalPosition = new Vec2(x, y);
        obj.Size = new Vec2(w, h);
        obj.AddComponent<Image>();
        return obj;
    }

    /// <summary>One frame of the program: the pads read, then the world's step.</summary>
    private void Frame()
    {
        // The pads are read before presses are cleared, so each press is seen by exactly one
        // Update; the world then steps with that input already delivered.
        input.Update();
        pads.Pressed.Clear();
        host.Frames(1);
    }

    /// <summary>
    /// Gives -1 when nothing has the focus, so 0 really means the first button.
    /// </summary>
    private int At => row.IndexOf(host.World.Focus.Current!);

    private List<string> Lines(string text) => host.Log.Recent.Select(l => l.Message).Where(m => m.Contains(text)).ToList();

    [Fact]
    public void A_pad_plugged_in_while_the_game_runs_is_taken_up_and_one_pulled_out_let_go()
    {
        Frame();
        // Pad 2 is not plugged in yet, so this press must not bring up a focus.
        pads.Pressed.Add((2, PadButton.A));
        Frame();
        Assert.Null(host.World.Focus.Current);

        pads.Plugged[2] = true;
        Frame();
        // The log counts controllers from one: index 2 is controller 3. Comparing the whole list
        // also catches a repeated message.
        Assert.Equal(["controller 3 connected: Stand-in Pad"], Lines("controller"));
        // The first press only puts the focus on button 0; Right then moves it to 1.
        pads.Pressed.Add((2, PadButton.A));
        Frame();
        pads.Pressed.Add((2, PadButton.Right));
        Frame();
        Assert.Equal(1, At);

        pads.Plugged[2] = false;
        Frame();
        pads.Pressed.Add((2, PadButton.Right));
        Frame();
        Assert.Equal(1, At);
        Assert.Equal(["controller 3 connected: Stand-in Pad", "controller 3 disconnected"], Lines("controller"));
        Assert.Equal(0, fullscreens);
    }

    [Fact]
    public void The_left_stick_past_half_way_presses_that_way_once_then_repeats_while_held()
    {
        pads.Plugged[0] = true;
        pads.Pressed.Add((0, PadButton.A));
        Frame();
        Assert.Equal(0, At);

        pads.Stick[0] = (0.45f, 0.1f);
        Frame();
        Assert.Equal(0, At);
        pads.Stick[0] = (0.8f, -0.2f);
        Frame();
        Assert.Equal(1, At);
        // Held: nothing more until the first repeat, then one every repeat.
        var (first, next) = (GamepadInput.FirstRepeat, GamepadInput.FirstRepeat + GamepadInput.Repeat);
        foreach (var (time, expected) in new[] { (first - 0.01, 1), (first, 2), (next - 0.01, 2), (next, 3) })
        {
            pads.Time = time;
            Frame();
            Assert.Equal(expected, At);
        }

        // Eased back but still past the let-go point, it is still held; let go, the next push presses at once.
        pads.Stick[0] = (0.35f, 0);
        Frame();
        Assert.Equal(3, At);
        pads.Stick[0] = (0.1f, 0);
        Frame();
        // The clock has not moved since the last repeat, so the step from 3 to 2 can only come
        // from a new push.
        pads.Stick[0] = (-0.9f, 0.3f);
        Frame();
        Assert.Equal(2, At);
    }

    [Fact]
    public void The_hotspot_button_counts_while_held()
    {
        pads.Plugged[1] = true;
        Frame();
        Assert.False(input.HotspotsHeld);
        // Down, unlike Pressed, survives Frame, so the button stays held until the test clears it.
        pads.Down.Add((1, PadButton.Y));
        Frame();
        Assert.True(input.HotspotsHeld);
        pads.Down.Clear();
        Frame();
        Assert.False(input.HotspotsHeld);
    }

    /// <summary>
    /// Buttons and stick answer only for a plugged pad, so pulling one out silences it even if its
    /// state is still set.
    /// </summary>
    private sealed class FakePads : IGamepads
    {
        public readonly bool[] Plugged = new bool[GamepadInput.Pads];
        public readonly HashSet<(int, PadButton)> Pressed = new();
        public readonly HashSet<(int, PadButton)> Down = new();
        public readonly (float X, float Y)[] Stick = new (float, float)[GamepadInput.Pads];

        public bool IsAvailable(int pad) => Plugged[pad];
        public string Name(int pad) => "Stand-in Pad";
        public bool IsPressed(int pad, PadButton button) => Plugged[pad] && Pressed.Contains((pad, button));
        public bool IsDown(int pad, PadButton button) => Plugged[pad] && Down.Contains((pad, button));
        public (float X, float Y) LeftStick(int pad) => Plugged[pad] ? Stick[pad] : (0, 0);
        /// <summary>
        /// Moves only when a test sets it, so repeat delays are checked without real waiting.
        /// </summary>
        public double Time { get; set; }
    }
}
