/*
 * Checks what the renderer draws for a small world by reading back the recorded draw calls: their
 * order, rectangles, colours and kinds. Box gives each object a colour of its own and notes it in
 * names, so DrawnNames can turn a list of calls back into object names. Tests of input queue
 * events and then step the world, because a press takes effect in a step and not when it is
 * queued. Draw only records the state at that moment, so tests change the world and draw again to
 * compare.
 */
using CanarySuite.Engine.Tests.Support;
using CanarySuite.Engine.Widgets;
using static CanarySuite.Engine.Tests.Support.RecordingRenderer;

namespace CanarySuite.Engine.Tests.Graphics;

public sealed class SceneRendererTests : IDisposable
{
    private readonly TestContent content = new();
    private readonly World world;
    /// <summary>
    /// Maps each box's colour to its name; a colour must belong to one box only, or calls could not
    /// be traced back.
    /// </summary>
    private readonly Dictionary<Rgba, string> names = new();

    public SceneRendererTests() => world = content.World;

    public void Dispose() => content.Dispose();

    /// <summary>A filled box whose colour tells which object a draw call came from.</summary>
    private GameObject Box(string name, GameObject? parent = null, float x = 0, float y = 0, float size = 10)
    {
        // Red rises by 1/32 with each box, so the third gets 2/32 = 0.0625. The value stays below
        // 1 for up to 32 boxes in a test.
        var colour = new Rgba(names.Count / 32f, 0.5f, 0.5f, 1);
        names[colour] = name;
        return Scene.Picture(world, name, x, y, size, size, parent, colour);
    }

    /// <summary>
    /// Keeps the order of drawing. A call in a colour that no box owns throws, so this suits only
    /// scenes made wholly of boxes.
    /// </summary>
    private List<string> DrawnNames() => Draw(world).Calls.Select(c => names[c.Colour]).ToList();

    [Fact]
    public void Objects_draw_in_sibling_order_parents_before_their_children()
    {
        var view = Box("view");
        var a = Box("a", view);
        Box("a1", a);
        Box("b", view);
        Box("top");

        Assert.Equal(["view", "a", "a1", "b", "top"], DrawnNames());

        // Moves a behind b within view, then view behind top; a1 is not touched but follows its
        // parent.
        a.SetAsLastSibling();
        view.SetAsLastSibling();
        Assert.Equal(["top", "view", "b", "a", "a1"], DrawnNames());
    }

    public enum Hide { Inactive, ParentInactive, ImageDisabled, Transparent, Destroyed }

    /// <summary>
    /// Switching off or destroying an object takes its children with it, while a disabled or
    /// transparent image hides only itself and "child" is still drawn. With view inactive even
    /// "after" goes, as it lies inside view.
    /// </summary>
    [Theory]
    [InlineData(Hide.Inactive, new[] { "view", "after" })]
    [InlineData(Hide.ParentInactive, new string[0])]
    [InlineData(Hide.ImageDisabled, new[] { "view", "child", "after" })]
    [InlineData(Hide.Transparent, new[] { "view", "child", "after" })]
    [InlineData(Hide.Destroyed, new[] { "view", "after" })]
    public void Hidden_objects_and_invisible_images_are_not_drawn(Hide how, string[] expected)
    {
        var view = Box("view");
        var hidden = Box("hidden", view);
        Box("child", hidden);
        Box("after", view);
        var image = hidden.GetComponent<Image>()!;
        switch (how)
        {
            case Hide.Inactive: hidden.SetActive(false); break;
            case Hide.ParentInactive: view.SetActive(false); break;
            case Hide.ImageDisabled: image.Enabled = false; break;
            case Hide.Transparent: image.Color = image.Color.WithAlpha(0); break;
            case Hide.Destroyed: world.Destroy(hidden); break;
        }

        Assert.Equal(expected, DrawnNames());
    }

    [Fact]
    public void Rectangles_follow_positions_and_scales_about_the_pivot()
    {
        var parent = Box("parent", x: 100, y: 50, size: 200);
        Box("child", parent, x: 10, y: 20, size: 40);
        var half = Box("half", size: 100);
        // Scaling is about the centre here: a 100-unit box at half size loses 25 on each side and
        // covers 25 to 75.
        half.LocalScale = new Vec3(0.5f, 0.5f, 1);
        var corner = Box("corner", half, x: 0, y: 0, size: 100);
        // With its pivot at the top left, the box shrinks towards that corner. It starts where its
        // parent's scaled box starts, at 25, and its side is 100 × 0.5 × 0.5 = 25.
        corner.Pivot = Vec2.Zero;
        corner.LocalScale = new Vec3(0.5f, 0.5f, 1);

        // ToDictionary throws on a repeated key, so this also checks that no box was drawn twice.
        var rects = Draw(world).Calls.ToDictionary(c => names[c.Colour], c => c.Rect);

        Assert.Equal(new RectF(100, 50, 200, 200), rects["parent"]);
        Assert.Equal(new RectF(110, 70, 40, 40), rects["child"]);
        Assert.Equal(new RectF(25, 25, 50, 50), rects["half"]);
        Assert.Equal(new RectF(25, 25, 25, 25), rects["corner"]);
    }

    [Fact]
    public void A_sprite_is_drawn_whole_over_the_objects_rectangle_with_its_tint()
    {
        content.WriteSvg("art/red", 10, 20);
        var obj = Scene.Picture(world, "pic", 5, 6, 70, 80);
        var image = obj.GetComponent<Image>()!;
        image.Sprite = world.Content.Sprites.Get("art/red");
        image.Color = new Rgba(1, 1, 1, 0.5f);

        var call = Assert.Single(Draw(world).Calls);

        Assert.Equal(Kind.Bitmap, call.Kind);
        Assert.Equal(new RectF(5, 6, 70, 80), call.Rect);
        Assert.Equal(new RectF(0, 0, call.Bitmap!.Width, call.Bitmap.Height), call.Source);
        Assert.Equal(image.Color, call.Colour);
        // Compares the proportions of the 10 by 20 picture and not its pixel size, so the check
        // holds at whatever scale it was rasterised.
        Assert.Equal(2 * call.Bitmap.Width, call.Bitmap.Height);
    }

    [Fact]
    public void Hotspot_highlight_outlines_only_the_buttons_that_do_something_under_the_hotspot_root()
    {
        var view = Scene.Box(world, "view", 0, 0, 720, 960);
        // Makes a transparent button that draws nothing of its own. It gets a click handler unless
        // bound is false, and change can then alter it.
        GameObject Spot(string name, GameObject parent, float x, Action<Button>? change = null, bool bound = true)
        {
            var obj = Scene.Picture(world, name, x, 0, 50, 50, parent, Rgba.Clear);
            var button = obj.AddComponent<Button>();
            if (bound) button.Clicked += () => { };
            change?.Invoke(button);
            return obj;
        }
        Spot("door", view, 0);
        Spot("locked", view, 100, b => b.Interactable = false);
        Spot("off", view, 200, b => b.Enabled = false);
        Spot("hidden", view, 300).SetActive(false);
        // Enabled and active but with no click handler, so pressing it would do nothing and it
        // must get no outline.
        Spot("laid-in", view, 350, bound: false);
        var drawer = Scene.Picture(world, "drawer", 400, 0, 200, 200, view, Rgba.Clear);
        // Nested one level down, which shows that the whole tree under the root is searched; its
        // outline starts at 400 + 10 = 410.
        Spot("knob", drawer, 10);
        Scene.Picture(world, "painting", 600, 0, 50, 50, view, Rgba.Clear);
        // A working button, but outside the hotspot root, so it must stay without an outline.
        Spot("menu", Scene.Box(world, "hud", 0, 1000, 720, 280), 0);
        world.HotspotRoot = view;

        Assert.DoesNotContain(Draw(world).Calls, c => c.Kind == Kind.Stroke);

        world.HighlightHotspots = true;
        var outlines = Draw(world).Calls.Where(c => c.Kind == Kind.Stroke).Select(c => c.Rect).ToList();
        Assert.Equal([new RectF(0, 0, 50, 50), new RectF(410, 0, 50, 50)], outlines);

        view.SetActive(false);
        Assert.DoesNotContain(Draw(world).Calls, c => c.Kind == Kind.Stroke);
    }

    [Fact]
    public void Hotspot_outlines_are_drawn_with_their_view_so_a_panel_over_it_covers_them()
    {
        var view = Box("view", size: 720);
        var door = Scene.Picture(world, "door", 10, 10, 50, 50, view, Rgba.Clear);
        door.AddComponent<Button>().Clicked += () => { };
        var panel = Box("panel", size: 720);
        Box("after");
        world.HotspotRoot = view;
        world.HighlightHotspots = true;

        var calls = Draw(world).Calls;
        var outline = calls.FindIndex(c => c.Kind == Kind.Stroke);
        // FindIndex gives -1 when there is no outline, and the indexing then throws, so the order
        // checks below cannot pass by accident.
        Assert.Equal(new RectF(10, 10, 50, 50), calls[outline].Rect);
        // After the view and everything in it, before the panel over it.
        Assert.Equal(["view", "panel", "after"], calls.Where(c => names.ContainsKey(c.Colour)).Select(c => names[c.Colour]));
        Assert.True(outline < calls.FindIndex(c => names.TryGetValue(c.Colour, out var n) && n == "panel"));
        Assert.True(outline > calls.FindIndex(c => names.TryGetValue(c.Colour, out var n) && n == "view"));
        // With the panel hidden, the outline must still be drawn, and only once, before whichever
        // sibling comes next.
        panel.SetActive(false);
        Assert.Single(Draw(world).Calls, c => c.Kind == Kind.Stroke);
    }

    public enum PressedBy { PointerHeld, PointerSlidOff, QuickTap, Key }

    [Theory]
    [InlineData(PressedBy.PointerHeld, true)]
    [InlineData(PressedBy.PointerSlidOff, false)]
    [InlineData(PressedBy.QuickTap, true)]
    [InlineData(PressedBy.Key, true)]
    public void A_pressed_button_looks_pressed_while_held_and_for_a_moment_after_a_tap(PressedBy how, bool looksPressed)
    {
        var (clear, _) = Scene.ButtonBox(world, "hotspot", 100, 100, 80, 80);
        // The button's own image draws nothing, so a translucent fill over its rectangle can only
        // be the pressed look.
        clear.GetComponent<Image>()!.Color = Rgba.Clear;
        var centre = new Vec2(140, 140);
        switch (how)
        {
            case PressedBy.PointerHeld:
                world.QueuePointer(PointerPhase.Down, centre);
                break;
            case PressedBy.PointerSlidOff:
                world.QueuePointer(PointerPhase.Down, centre);
                // The pointer is still down but no longer over the button, which must lose its
                // pressed look.
                world.QueuePointer(PointerPhase.Move, new Vec2(400, 400));
                break;
            case PressedBy.QuickTap:
                world.QueuePointer(PointerPhase.Down, centre);
                // Down and up are handled within the same step, so the button is no longer held
                // when it is first drawn.
                world.QueuePointer(PointerPhase.Up, centre);
                break;
            case PressedBy.Key:
                // Enter goes to the focused object, so the button must have the focus before the
                // key is queued.
                world.Focus.Set(clear, show: true);
                world.QueueKey("Enter");
                break;
        }
        world.Step(FrameClock.FixedDelta);
        // Picks out the shade by its alpha, between 0.1 and 0.5; the focus ring of the key case is
        // a stroke and is left out.
        RectF[] Shaded() => Draw(world).Calls.Where(c => c.Kind == Kind.Fill && c.Colour.A is > 0.1f and < 0.5f).Select(c => c.Rect).ToArray();
        Assert.Equal(looksPressed ? [new RectF(100, 100, 80, 80)] : [], Shaded());
        // A held press stays pressed; a tap's look goes after a moment.
        for (var t = 0f; t < World.PressedLookSeconds + 0.05f; t += FrameClock.FixedDelta) world.Step(FrameClock.FixedDelta);
        Assert.Equal(how == PressedBy.PointerHeld ? [new RectF(100, 100, 80, 80)] : [], Shaded());
        // Released away from the button: a held press must end here too, and in the other cases
        // the button must stay unshaded.
        world.QueuePointer(PointerPhase.Up, new Vec2(400, 400));
        world.Step(FrameClock.FixedDelta);
        Assert.Empty(Shaded());
    }

    [Fact]
    public void A_pressed_picture_button_is_drawn_darker_instead_of_shaded()
    {
        content.WriteSvg("art/plank", 10, 20);
        var (plank, _) = Scene.ButtonBox(world, "plank", 0, 0, 100, 40);
        plank.GetComponent<Image>()!.Sprite = world.Content.Sprites.Get("art/plank");
        // Before the press there is one call with a white tint, which is what the darker tint
        // below is measured against.
        Assert.Equal(Rgba.White, Assert.Single(Draw(world).Calls).Colour);

        world.QueuePointer(PointerPhase.Down, new Vec2(50, 20));
        world.Step(FrameClock.FixedDelta);
        // Single shows that no shade is laid over the picture; the press appears only as a darker
        // tint, with alpha still 1.
        var pressed = Assert.Single(Draw(world).Calls);
        Assert.Equal(Kind.Bitmap, pressed.Kind);
        Assert.True(pressed.Colour.R < 0.9f && pressed.Colour.A == 1f, $"drawn {pressed.Colour}");
    }

    [Fact]
    public void The_focus_ring_is_drawn_last_dark_outside_light_inside_kept_on_the_canvas_and_only_while_it_shows()
    {
        var cover = Scene.Picture(world, "picture", 0, 0, 720, 1280);
        // The arrow lies inside the cover and touches the left edge of the canvas, while "later"
        // is drawn after both; the ring must still come after "later".
        var edge = Scene.ButtonBox(world, "arrow", 0, 420, 80, 120, cover).Obj;
        Scene.Picture(world, "later", 300, 300, 50, 50);
        // Focus set without show draws no ring, which the check after the next frame confirms.
        world.Focus.Set(edge);
        content.Host.Frames(1);
        Assert.DoesNotContain(Draw(world).Calls, c => c.Kind == Kind.Stroke);

        world.Focus.Set(edge, show: true);
        var calls = Draw(world).Calls;
        var ring = calls.TakeLast(2).ToList();
        Assert.All(ring, c => Assert.Equal(Kind.Stroke, c.Kind));
        // Grown round the arrow, but not past the canvas's left edge.
        Assert.Equal(0, ring[0].Rect.X);
        // The first stroke is the outer one: it reaches further up and further right than the
        // second, and both lie outside the arrow, whose top is 420 and right edge 80.
        Assert.True(ring[0].Rect.Y < ring[1].Rect.Y && ring[1].Rect.Y < 420 && ring[0].Rect.Right > ring[1].Rect.Right && ring[1].Rect.Right > 80);
        // Runs from 0 for black to 3 for white, so below 0.5 is nearly black and above 2.5 nearly
        // white.
        float Lightness(Rgba c) => c.R + c.G + c.B;
        Assert.True(Lightness(ring[0].Colour) < 0.5f && Lightness(ring[1].Colour) > 2.5f, "the ring is not dark outside and light inside");

        // Moving the pointer hides the ring.
        world.PointerMoved();
        Assert.DoesNotContain(Draw(world).Calls, c => c.Kind == Kind.Stroke);
    }

    [FontFact]
    public void A_text_is_drawn_from_the_font_atlas_inside_its_rectangle_in_its_colour()
    {
        var label = Scene.Box(world, "label", 100, 100, 300, 80);
        var text = label.AddComponent<Text>();
        text.Value = "Lobby";
        text.Color = new Rgba(0.2f, 0.3f, 0.4f, 1);
        text.FontSize = 28;

        var calls = Draw(world, TestFont.Atlas).Calls;

        // One call for each of the five letters of "Lobby".
        Assert.Equal(5, calls.Count);
        Assert.All(calls, c =>
        {
            Assert.Same(TestFont.Atlas.Bitmap, c.Bitmap);
            Assert.Equal(text.Color, c.Colour);
            // The limits are the label's edges: 100 + 300 = 400 across and 100 + 80 = 180 down.
            Assert.InRange(c.Rect.X, 100, 400);
            Assert.InRange(c.Rect.Right, 100, 400);
            Assert.InRange(c.Rect.Y, 100, 180);
        });
        // Sorting by X changes nothing, so the letters are drawn from left to right.
        Assert.Equal(calls.OrderBy(c => c.Rect.X), calls);

        // A fully transparent text must make no draw calls at all, not five invisible ones.
        text.Color = text.Color.WithAlpha(0);
        Assert.Empty(Draw(world, TestFont.Atlas).Calls);
    }
}
