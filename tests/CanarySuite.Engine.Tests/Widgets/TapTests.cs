/*
 * Checks which button a tap reaches when widgets overlap, nest, are hidden or refuse it. Most
 * tests change the two-button scene built by the constructor and then tap a point through
 * TapOwner, while some go through the host's Tap, which takes an object's path. Both really click
 * the button they reach, so the counts add up over a test. A null result means that no button took
 * the tap, and the counts show whether one was clicked all the same.
 */
using CanarySuite.Engine.Tests.Support;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Engine.Tests.Widgets;

public sealed class TapTests : IDisposable
{
    private readonly TestContent content = new();
    private readonly World world;
    private readonly GameObject view;
    private readonly (GameObject Obj, Func<int> Clicks) lower, upper;

    /// <summary>A view with two overlapping buttons; the upper one is drawn last.</summary>
    public TapTests()
    {
        world = content.World;
        view = Scene.Box(world, "view", 0, 0, 720, 1280);
        // Lower covers 100 to 300 on both axes and upper 150 to 350, so they share the square from
        // 150 to 300.
        lower = Scene.ButtonBox(world, "lower", 100, 100, 200, 200, view);
        upper = Scene.ButtonBox(world, "upper", 150, 150, 200, 200, view);
    }

    public void Dispose() => content.Dispose();

    private static readonly Vec2 Overlap = new(200, 200);

    /// <summary>
    /// Asking for the owner performs the tap: each call adds a click to the button it names.
    /// </summary>
    private string? TapOwner(Vec2 point) => world.DispatchTap(point)?.GameObject.Name;

    [Fact]
    public void A_button_with_nothing_bound_blocks_the_tap_but_is_no_hotspot()
    {
        // This picture lies exactly over upper and comes after it. Its button has no handler, so
        // no button is reported, yet neither button beneath may get the tap.
        var laidIn = Scene.Picture(world, "laid-in", 150, 150, 200, 200, view);
        laidIn.AddComponent<Button>();
        Assert.Null(world.ButtonAt(Overlap));
        Assert.Null(world.DispatchTap(Overlap));
        Assert.Equal(0, lower.Clicks() + upper.Clicks());
    }

    [Theory]
    [InlineData(120, 120, "lower")]
    [InlineData(200, 200, "upper")]
    [InlineData(340, 340, "upper")]
    [InlineData(50, 50, null)]
    [InlineData(350, 350, null)]
    public void The_topmost_widget_under_the_point_gets_the_tap(float x, float y, string? expected)
    {
        // (340, 340) is on upper alone. Upper ends at 150 + 200 = 350, and that far edge no longer
        // counts as inside. (50, 50) is inside the view, which has no image to hit.
        Assert.Equal(expected, TapOwner(new Vec2(x, y)));
        Assert.Equal(expected == "lower" ? 1 : 0, lower.Clicks());
        Assert.Equal(expected == "upper" ? 1 : 0, upper.Clicks());
    }

    [Fact]
    public void Moving_an_object_to_the_last_sibling_puts_it_on_top_for_taps()
    {
        // Lower was made first and so lies beneath; as the last child of the view it comes after
        // upper and wins the shared area.
        lower.Obj.SetAsLastSibling();

        Assert.Equal("lower", TapOwner(Overlap));
    }

    public enum Removal { Inactive, ParentInactive, Destroyed, ImageDisabled, ScaledToZero }

    [Theory]
    [InlineData(Removal.Inactive)]
    [InlineData(Removal.ParentInactive)]
    [InlineData(Removal.Destroyed)]
    [InlineData(Removal.ImageDisabled)]
    [InlineData(Removal.ScaledToZero)]
    public void A_widget_that_is_not_shown_lets_the_tap_through_to_the_one_beneath(Removal how)
    {
        // The holder has the view's origin and size, so upper stays at the same place on screen
        // under its new parent. It comes after lower, so upper would still win if it were shown,
        // and it has no image that could catch the tap itself.
        var holder = Scene.Box(world, "holder", 0, 0, 720, 1280, view);
        upper.Obj.SetParent(holder);
        switch (how)
        {
            case Removal.Inactive: upper.Obj.SetActive(false); break;
            case Removal.ParentInactive: holder.SetActive(false); break;
            // No frame runs between the change and the tap, so a destroyed object has to stop
            // taking taps at once.
            case Removal.Destroyed: world.Destroy(upper.Obj); break;
            case Removal.ImageDisabled: upper.Obj.GetComponent<Image>()!.Enabled = false; break;
            case Removal.ScaledToZero: upper.Obj.LocalScale = Vec3.Zero; break;
        }

        Assert.Equal("lower", TapOwner(Overlap));
        Assert.Equal(0, upper.Clicks());
    }

    [Theory]
    [InlineData("#ffffffff", true)]
    [InlineData("#ffffff00", true)]
    [InlineData(null, false)]
    public void A_full_screen_image_over_a_button_blocks_it_unless_it_ignores_taps(string? colour, bool blocks)
    {
        // The cover has no parent and is made after the view, so it lies over everything in it.
        var cover = Scene.Picture(world, "cover", 0, 0, 720, 1280);
        // A null colour stands for the case that ignores taps. Both given colours must block, so
        // how visible the image is plays no part.
        if (colour == null) cover.GetComponent<Image>()!.RaycastTarget = false;
        else { Rgba.TryParse(colour, out var c); cover.GetComponent<Image>()!.Color = c; }

        Assert.Equal(blocks ? null : "upper", TapOwner(Overlap));
        Assert.Equal(blocks ? null : "upper", content.Host.Tap("view/upper")?.GameObject.Name);
        // When nothing blocks, the tap by point and the tap by path each add a click, hence two.
        Assert.Equal(blocks ? 0 : 2, upper.Clicks());
    }

    [Fact]
    public void A_tap_bubbles_to_the_nearest_button_on_the_object_or_its_parents()
    {
        // The card covers 400 to 600 on both axes, clear of the two buttons. Card and frame carry
        // a button but no image, so they can get a tap only through the label or the art inside
        // them.
        var card = Scene.Box(world, "card", 400, 400, 200, 200);
        var outerClicks = 0;
        card.AddComponent<Button>().Clicked += () => outerClicks++;
        var frame = Scene.Box(world, "frame", 0, 0, 200, 200, card);
        var frameClicks = 0;
        frame.AddComponent<Button>().Clicked += () => frameClicks++;
        var label = Scene.Box(world, "label", 10, 10, 100, 40, frame);
        label.AddComponent<Text>().RaycastTarget = true;
        Scene.Picture(world, "art", 120, 120, 50, 50, card);

        // The first point hits the label, and its nearest button upwards is the frame's, which
        // keeps the tap from the card. The second hits the art, whose parent is the card. The
        // third is inside both boxes but between label and art, so it hits nothing.
        Assert.Equal("frame", TapOwner(new Vec2(420, 420)));
        Assert.Equal("card", TapOwner(new Vec2(530, 530)));
        Assert.Null(TapOwner(new Vec2(480, 480)));
        Assert.Equal((1, 1), (frameClicks, outerClicks));
    }

    [Fact]
    public void A_text_takes_taps_only_when_asked_to()
    {
        var label = Scene.Box(world, "label", 0, 0, 720, 1280);
        var text = label.AddComponent<Text>();

        // The label covers the whole screen above the buttons but does not take taps by default.
        // Once it does, it blocks them, having no button on itself or a parent.
        Assert.Equal("upper", TapOwner(Overlap));
        text.RaycastTarget = true;
        Assert.Null(TapOwner(Overlap));
    }

    [Fact]
    public void A_non_interactable_button_does_nothing_and_does_not_pass_the_tap_on()
    {
        // The child covers 150 to 200, inside upper, so a tap at (160, 160) could go on to its
        // parent's button or to lower beneath if the disabled button let it.
        var child = Scene.Picture(world, "child", 0, 0, 50, 50, upper.Obj);
        var childClicks = 0;
        var childButton = child.AddComponent<Button>();
        childButton.Clicked += () => childClicks++;
        childButton.Interactable = false;

        Assert.Null(TapOwner(new Vec2(160, 160)));
        Assert.Null(content.Host.Tap("view/upper/child"));
        // Even a direct click, with no hit test involved, must not reach the handler.
        childButton.Click();
        Assert.Equal((0, 0, 0), (childClicks, upper.Clicks(), lower.Clicks()));
    }

    [Fact]
    public void Tap_by_path_reaches_the_named_button_only_when_nothing_covers_it()
    {
        Assert.Same(upper.Obj.GetComponent<Button>(), content.Host.Tap("view/upper"));
        // Lower sticks out at its top left, but its centre at (200, 200) is under upper, and the
        // tap is refused.
        Assert.Null(content.Host.Tap("view/lower"));
        Assert.Null(content.Host.Tap("view/missing"));

        upper.Obj.SetActive(false);
        // A bare name finds the object as well as a path does. With upper inactive nothing covers
        // lower any more, and upper itself cannot be tapped.
        Assert.Same(lower.Obj.GetComponent<Button>(), content.Host.Tap("lower"));
        Assert.Null(content.Host.Tap("view/upper"));
        Assert.Equal((1, 1), (lower.Clicks(), upper.Clicks()));
    }
}
