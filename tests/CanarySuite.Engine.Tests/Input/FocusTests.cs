/*
 * Drives the world's focus with keys, pad buttons and pointer moves, and checks where it lands,
 * whether its ring shows and how often buttons were clicked. The constructor lays out buttons a to
 * d, and tests add covers, panels or further buttons over them. Key sends a press through the
 * host, and its effect is read straight after; changes to the scene made without a key need
 * Frames(1) before the focus follows. One rule runs through the tests: what a tap could not reach
 * can neither hold the focus nor be pressed. While no ring shows, a navigation or press key just
 * brings it up.
 */
using CanarySuite.Engine.Tests.Support;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Engine.Tests.Input;

/// <summary>The focus on a small screen: four buttons in two rows under a picture that takes taps, as a
/// view lies under its hotspots.</summary>
public sealed class FocusTests : IDisposable
{
    private readonly TestContent content = new();
    private readonly World world;
    private readonly GameObject view;
    /// <summary>
    /// Clicks is a function, so a test reads the count as it stands at that moment.
    /// </summary>
    private readonly Dictionary<string, (GameObject Obj, Func<int> Clicks)> buttons = new();

    /// <summary>
    /// Button a spans heights 100 to 300 and b 130 to 330, so they overlap enough to read as one
    /// row; c and d start at 500. Tests below depend on these positions.
    /// </summary>
    public FocusTests()
    {
        world = content.World;
        view = Scene.Picture(world, "view", 0, 0, 720, 1280);
        // Row one: a, then b a little lower but still beside it; row two: c and d.
        foreach (var (name, x, y) in new[] { ("a", 100f, 100f), ("b", 400f, 130f), ("c", 100f, 500f), ("d", 400f, 500f) })
            buttons[name] = Scene.ButtonBox(world, name, x, y, 200, 200, view);
    }

    public void Dispose() => content.Dispose();

    private string? Focused => world.Focus.Current?.Name;

    private void Key(string key, bool shift = false) => content.Host.PressKey(key, shift);

    /// <summary>
    /// Keeps the order Targets gives, which the tests compare as reading order.
    /// </summary>
    private List<string> Targets() => world.Focus.Targets().Select(t => t.Object.Name).ToList();

    public enum Blocker { None, Cover, CoverOverCentreOnly, Hidden, NotInteractable, NothingBound, OffCanvas }

    [Theory]
    [InlineData(Blocker.None, "a b c d")]
    [InlineData(Blocker.Cover, "b c d")]
    [InlineData(Blocker.CoverOverCentreOnly, "a b c d")]
    [InlineData(Blocker.Hidden, "b c d")]
    [InlineData(Blocker.NotInteractable, "b c d")]
    [InlineData(Blocker.NothingBound, "a b c d")]
    [InlineData(Blocker.OffCanvas, "b c d")]
    public void Only_what_a_tap_could_reach_can_take_the_focus(Blocker blocker, string expected)
    {
        var a = buttons["a"].Obj;
        switch (blocker)
        {
            // Spans 50 to 350 both ways, so it hides the whole of a, which spans 100 to 300.
            case Blocker.Cover: Scene.Picture(world, "panel", 50, 50, 300, 300); break;
            // Covers 180 to 220, the middle of a at 200, 200, and leaves the rest open to a tap.
            case Blocker.CoverOverCentreOnly: Scene.Picture(world, "sticker", 180, 180, 40, 40); break;
            case Blocker.Hidden: a.SetActive(false); break;
            case Blocker.NotInteractable: a.GetComponent<Button>()!.Interactable = false; break;
            // A button with no click handler must not become a fifth target, so the expected list
            // is the same as with no blocker.
            case Blocker.NothingBound: Scene.Picture(world, "laid-in", 100, 900, 200, 200, view).AddComponent<Button>(); break;
            // Moves a wholly past the left edge of the canvas, where no tap can land.
            case Blocker.OffCanvas: a.LocalPosition = new Vec2(-400, 100); break;
        }

        Assert.Equal(expected, string.Join(" ", Targets()));
        // A press on a target lands where a tap reaches it, even past a sticker over its centre.
        foreach (var t in world.Focus.Targets()) Assert.Equal(t.Button, world.ButtonAt(t.Point));
    }

    [Fact]
    public void Tab_goes_in_reading_order_and_round_and_Shift_Tab_goes_back()
    {
        // Six presses over four targets go once round and on to b; Shift+Tab then steps back to a.
        var seen = new List<string?>();
        for (var i = 0; i < 6; i++)
        {
            Key("Tab");
            seen.Add(Focused);
        }
        Key("Tab", shift: true);
        seen.Add(Focused);

        // The first press only shows the ring, on the first target.
        Assert.Equal(["a", "b", "c", "d", "a", "b", "a"], seen);
        // Moving the focus must not click anything it passes.
        Assert.Equal(0, buttons.Values.Sum(b => b.Clicks()));
    }

    [Theory]
    [InlineData("a", "Right", "b")]
    [InlineData("a", "Down", "c")]
    [InlineData("a", "Left", "a")]
    [InlineData("a", "Up", "a")]
    [InlineData("d", "Up", "b")]
    [InlineData("d", "Left", "c")]
    [InlineData("b", "Down", "d")]
    [InlineData("c", "Right", "d")]
    public void An_arrow_goes_to_the_nearest_target_that_way_or_stays(string from, string arrow, string expected)
    {
        // With the ring already showing, the arrow moves the focus; otherwise the first key would
        // just show the ring.
        world.Focus.Set(buttons[from].Obj, show: true);
        Key(arrow);
        Assert.Equal(expected, Focused);
    }

    [Fact]
    public void Arrows_reach_a_small_button_beside_a_tall_one_and_one_laid_inside_another()
    {
        // As in a view: a tall door beside a table below an arrow, and a lock drawn on a drawer.
        var screen = Scene.Picture(world, "screen", 0, 0, 720, 1280);
        // The arrow ends at height 620, 100 above the table's top at 720. The door starts higher
        // than the table and reaches down beside it to 780, so it must not win when going up.
        var arrow = Scene.ButtonBox(world, "arrow", 0, 500, 80, 120, screen).Obj;
        Scene.ButtonBox(world, "door", 226, 200, 330, 580, screen);
        var table = Scene.ButtonBox(world, "table", 0, 720, 210, 220, screen).Obj;
        // The drawer's middle is at height 1125 and the lock's at 1100, with the lock wholly
        // inside. Up must therefore reach the lock and Down the drawer, though their boxes
        // overlap.
        var drawer = Scene.ButtonBox(world, "drawer", 100, 1000, 520, 250, screen).Obj;
        Scene.ButtonBox(world, "lock", 220, 1040, 280, 120, screen);

        world.Focus.Set(table, show: true);
        Key("Up");
        Assert.Equal("arrow", Focused);
        world.Focus.Set(drawer);
        Key("Up");
        Assert.Equal("lock", Focused);
        Key("Down");
        Assert.Equal("drawer", Focused);
    }

    [Fact]
    public void The_ring_shows_from_the_first_key_hides_when_the_pointer_moves_and_the_next_key_only_shows_it_again()
    {
        Assert.Null(world.Focus.Ring);
        // With no ring showing, Enter places the focus on the first target and presses nothing;
        // the second Enter clicks.
        Key("Enter");
        Assert.Equal("a", Focused);
        Assert.Equal(Xform.CanvasRect(buttons["a"].Obj), world.Focus.Ring);
        Assert.Equal(0, buttons["a"].Clicks());

        Key("Enter");
        Assert.Equal(1, buttons["a"].Clicks());

        // Version must change when the ring hides, even though the focus itself stays on a.
        var version = world.Focus.Version;
        world.PointerMoved();
        Assert.Null(world.Focus.Ring);
        Assert.NotEqual(version, world.Focus.Version);
        // Brings the ring back on a without a click, so a player who used the pointer meanwhile
        // sees the target before pressing it.
        Key("Space");
        Assert.Equal(1, buttons["a"].Clicks());
        Assert.NotNull(world.Focus.Ring);
        Key("Space");
        Assert.Equal(2, buttons["a"].Clicks());
    }

    [Fact]
    public void A_press_goes_through_the_hit_test_so_a_cover_that_came_since_takes_it()
    {
        world.Focus.Set(buttons["a"].Obj, show: true);
        // Over the whole screen, as a fade that ignores presses; it arrives between the key and its frame.
        var fade = Scene.Picture(world, "fade", 0, 0, 720, 1280);
        // QueueKey leaves the press for the next frame, so the fade is already there when it is
        // handled. No frame runs between adding the fade and the press.
        world.QueueKey("Enter");
        content.Host.Frames(1);

        Assert.Equal(0, buttons["a"].Clicks());
        Assert.Null(world.Focus.Ring);
        // The fade hides all four buttons and is no button itself, so nothing is left to focus.
        Assert.Empty(world.Focus.Targets());

        world.Destroy(fade);
        content.Host.Frames(1);
        // Covered, not gone: the focus comes back where it was once the cover has gone.
        Assert.Equal("a", Focused);
        // One Enter is enough to click, which shows that the ring came back together with the
        // focus.
        Key("Enter");
        Assert.Equal(1, buttons["a"].Clicks());
    }

    [Fact]
    public void A_panel_takes_the_focus_while_it_covers_it_and_gives_it_back_when_it_closes()
    {
        world.Focus.Set(buttons["d"].Obj, show: true);
        var panel = Scene.Picture(world, "panel", 0, 0, 720, 1280);
        var close = Scene.ButtonBox(world, "close", 600, 20, 100, 100, panel);
        // The focus moves to the panel's button on this frame, without a key, because d is now
        // covered.
        content.Host.Frames(1);
        Assert.Equal("close", Focused);
        Assert.Equal(["close"], Targets());

        Key("Enter");
        Assert.Equal(1, close.Clicks());
        // The close button just counts its clicks, so the test hides the panel itself.
        panel.SetActive(false);
        content.Host.Frames(1);
        // The focus returns to d even though another button held it and was pressed in between.
        Assert.Equal("d", Focused);
    }

    private sealed class TestPanel : Component, ICloseOnEscape
    {
        /// <summary>
        /// Returns true when it closed something and so used up the key. False, when already
        /// closed, leaves Escape free for the button with the Back shortcut.
        /// </summary>
        public bool CloseOnEscape()
        {
            if (!GameObject.ActiveSelf) return false;
            GameObject.SetActive(false);
            return true;
        }
    }

    [Fact]
    public void Escape_closes_the_topmost_panel_first_and_then_presses_the_way_back()
    {
        var back = buttons["c"];
        back.Obj.GetComponent<Button>()!.Shortcut = InputAction.Back;
        var panel = Scene.Picture(world, "panel", 0, 0, 720, 1280);
        // The closing component sits on the parent, so switching off the holder takes the panel
        // out with it and uncovers c.
        var holder = world.CreateObject("holder");
        holder.AddComponent<TestPanel>();
        panel.SetParent(holder);

        Key("Escape");
        Assert.False(holder.ActiveSelf);
        Assert.Equal(0, back.Clicks());
        // The panel is gone and c can be reached by a tap again, so the same key now presses it.
        Key("Escape");
        Assert.Equal(1, back.Clicks());
        // No ring for a shortcut: a pointer player who presses Escape sees none.
        Assert.Null(world.Focus.Ring);
    }

    [Fact]
    public void A_shortcut_presses_its_button_only_while_a_tap_could_reach_it()
    {
        var slot = buttons["b"];
        slot.Obj.GetComponent<Button>()!.Shortcut = InputAction.Slot1;
        var cover = Scene.Picture(world, "cover", 0, 0, 720, 1280);

        // The cover lies over the button, so its own key does nothing, just as a tap there would
        // not reach it.
        Key("1");
        Assert.Equal(0, slot.Clicks());
        cover.SetActive(false);
        Key("1");
        // This is not the button's key, so the count stays at one from the press before.
        Key("2");
        Assert.Equal(1, slot.Clicks());
    }

    [Fact]
    public void Left_and_right_move_a_focused_slider_and_up_and_down_leave_it()
    {
        var sliderBox = Scene.Box(world, "volume", 100, 900, 400, 60, view);
        var slider = sliderBox.AddComponent<Slider>();
        // Starts in the middle so both directions have room: one Right gives 0.6, and two Lefts
        // from there give 0.4, a step of 0.1. The compare allows for float rounding.
        slider.Value = 0.5f;
        world.Focus.Set(sliderBox, show: true);

        Key("Right");
        Assert.Equal(0.6f, slider.Value, 3);
        Key("Left");
        Key("Left");
        Assert.Equal(0.4f, slider.Value, 3);
        Assert.Equal("volume", Focused);
        // The slider's middle is at x 300, 100 away from c's and 200 from d's, so c is the nearer
        // one above.
        Key("Up");
        Assert.Equal("c", Focused);
    }

    [Fact]
    public void A_pad_moves_and_presses_as_the_keys_do()
    {
        // The first Down just shows the ring on a. The stick then goes right to b, Down goes to d,
        // and A presses it.
        content.Host.PressPad(PadButton.Down);
        content.Host.PressPad(PadButton.StickRight);
        content.Host.PressPad(PadButton.Down);
        content.Host.PressPad(PadButton.A);
        Assert.Equal("d", Focused);
        Assert.Equal(1, buttons["d"].Clicks());
    }
}
