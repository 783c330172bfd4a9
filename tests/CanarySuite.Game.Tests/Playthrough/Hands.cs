using CanarySuite.Engine;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Playthrough;

/// <summary>How the course's player presses things: by pointer, by keys or by a pad. Each fails the test,
/// saying where, when what it means to press cannot be pressed that way.</summary>
public abstract class Hands
{
    /// <summary>Presses the button that a tap on this object (by path) would reach.</summary>
    public abstract void Press(TestGame game, string path, string where);

    /// <summary>Picks a slot of the item bar (0 is the first).</summary>
    public abstract void PickSlot(TestGame game, int slot, string where);

    /// <summary>Closes the open close-up, whose close button is at this path.</summary>
    public abstract void Close(TestGame game, string closePath, string where);

    /// <summary>Goes back from the view through its back arrow at this path.</summary>
    public abstract void Back(TestGame game, string backPath, string where);

    public static readonly Hands Pointer = new PointerHands();
    public static readonly Hands Keys = new KeyHands();
    public static readonly Hands Pad = new PadHands();

    /// <summary>The object whose button a tap on the centre of this one reaches: what the focus must be on.</summary>
    protected static GameObject ButtonObject(TestGame game, string path, string where)
    {
        var target = game.Host.Locate(path);
        Assert.True(target is { ActiveInHierarchy: true }, $"{where}: {path} is not on screen");
        var button = game.World.ButtonAt(Xform.CanvasRect(target!).Center);
        Assert.True(button != null, $"{where}: no button is reached at the centre of {path}");
        return button!.GameObject;
    }

    protected static bool FocusedOn(TestGame game, GameObject goal) => game.World.Focus is { Showing: true } f && f.Current == goal;

    private sealed class PointerHands : Hands
    {
        public override void Press(TestGame game, string path, string where) =>
            Assert.True(game.Host.Tap(path) != null, $"{where}: the tap on {path} reached no button");

        public override void PickSlot(TestGame game, int slot, string where) => Press(game, "Canvas/ItemBar/icon" + slot, where);
        public override void Close(TestGame game, string closePath, string where) => Press(game, closePath, where);
        public override void Back(TestGame game, string backPath, string where) => Press(game, backPath, where);
    }

    /// <summary>Tab or Shift+Tab, whichever is shorter, until the ring is on the button, then Enter; the number
    /// keys for the bar; Escape to close and to go back.</summary>
    private sealed class KeyHands : Hands
    {
        public override void Press(TestGame game, string path, string where)
        {
            var goal = ButtonObject(game, path, where);
            var focus = game.World.Focus;
            for (var presses = 0; !FocusedOn(game, goal); presses++)
            {
                var order = focus.Targets();
                var to = order.FindIndex(t => t.Object == goal);
                Assert.True(to >= 0, $"{where}: {goal.Path} cannot take the focus");
                Assert.True(presses <= order.Count + 1, $"{where}: Tab never reached {goal.Path} (at {focus.Current?.Path ?? "nothing"})");
                var at = order.FindIndex(t => t.Object == focus.Current);
                var forward = at < 0 ? to + 1 : (to - at + order.Count) % order.Count;
                game.Host.PressKey("Tab", shift: forward > order.Count / 2);
            }
            game.Host.PressKey("Enter");
        }

        public override void PickSlot(TestGame game, int slot, string where) => game.Host.PressKey(((slot + 1) % 10).ToString());

        public override void Close(TestGame game, string closePath, string where) => Escape(game, () => game.Host.Locate(closePath) is not { ActiveInHierarchy: true });

        public override void Back(TestGame game, string backPath, string where)
        {
            var view = game.View;
            Escape(game, () => game.View != view);
        }

        /// <summary>Escape closes the topmost panel first: a remark over the view takes a press of its own.</summary>
        private static void Escape(TestGame game, Func<bool> done)
        {
            for (var i = 0; i < 3 && !done(); i++) game.Host.PressKey("Escape");
        }
    }

    /// <summary>The d-pad towards the button, then A; B to close and to go back.</summary>
    private sealed class PadHands : Hands
    {
        public override void Press(TestGame game, string path, string where)
        {
            Steer(game, ButtonObject(game, path, where), where);
            game.Host.PressPad(PadButton.A);
        }

        public override void PickSlot(TestGame game, int slot, string where) => Press(game, "Canvas/ItemBar/icon" + slot, where);

        public override void Close(TestGame game, string closePath, string where) => B(game, () => game.Host.Locate(closePath) is not { ActiveInHierarchy: true });

        public override void Back(TestGame game, string backPath, string where)
        {
            var view = game.View;
            B(game, () => game.View != view);
        }

        private static void B(TestGame game, Func<bool> done)
        {
            for (var i = 0; i < 3 && !done(); i++) game.Host.PressPad(PadButton.B);
        }

        private static readonly PadButton[] DPad = [PadButton.Up, PadButton.Down, PadButton.Left, PadButton.Right];

        /// <summary>Looks where each of the four directions would go, as a player sees the screen, and takes
        /// the one that lands on the button or nearest to it, somewhere not yet visited if it can.</summary>
        private static void Steer(TestGame game, GameObject goal, string where)
        {
            var focus = game.World.Focus;
            var visited = new HashSet<GameObject>();
            for (var presses = 0; !FocusedOn(game, goal); presses++)
            {
                Assert.True(presses < 40, $"{where}: the d-pad never reached {goal.Path} (at {focus.Current?.Path ?? "nothing"})");
                var here = focus.Current is { } c ? FocusTarget.Of(c) : null;
                if (!focus.Showing || here == null)
                {
                    game.Host.PressPad(PadButton.Down);
                    continue;
                }
                visited.Add(here.Value.Object);
                var there = FocusTarget.Of(goal);
                Assert.True(there != null, $"{where}: {goal.Path} cannot take the focus");
                var others = FocusTarget.All(game.World).Where(t => t.Object != here.Value.Object).ToList();
                var ways = DPad
                    .Select(b => (Button: b, To: FocusOrder.Nearest(here.Value.Rect, Direction(b), others)))
                    .Where(w => w.To != null)
                    .OrderBy(w => w.To!.Value.Object != goal)
                    .ThenBy(w => visited.Contains(w.To!.Value.Object))
                    .ThenBy(w => Distance(w.To!.Value.Rect.Center, there!.Value.Rect.Center))
                    .ToList();
                Assert.True(ways.Count > 0, $"{where}: the d-pad moves nowhere from {here.Value.Object.Path}");
                game.Host.PressPad(ways[0].Button);
                Assert.True(focus.Current == ways[0].To!.Value.Object,
                    $"{where}: {ways[0].Button} went to {focus.Current?.Path}, not {ways[0].To!.Value.Object.Path}");
            }
        }

        private static InputAction Direction(PadButton b) => b switch
        {
            PadButton.Up => InputAction.Up,
            PadButton.Down => InputAction.Down,
            PadButton.Left => InputAction.Left,
            _ => InputAction.Right,
        };

        private static float Distance(Vec2 a, Vec2 b) => (a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y);
    }
}
