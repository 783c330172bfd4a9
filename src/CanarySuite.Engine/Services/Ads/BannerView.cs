namespace CanarySuite.Engine.Services.Ads;

/// <summary>
/// A stand-in for a mobile advertising library's banner view: once loaded it draws a plainly labelled test
/// advertisement in the strip at the bottom of the canvas, over every scene, until it is destroyed.
/// A smart banner fills the strip's width; a medium rectangle is drawn at its own 300 x 250, centred at the bottom.
/// </summary>
public sealed class BannerView
{
    private readonly World world;
    private readonly TestAdLayout layout;
    private GameObject? view;
    private Action<string>? keepOnTop;

    public BannerView(World world, string adUnitId, AdSize size, AdPosition position, TestAdLayout? layout = null)
    {
        this.world = world;
        this.layout = layout ?? TestAdLayout.Default;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    /// <summary>The medium rectangle's size, as the advertising library defines it.</summary>
    public const float MediumRectangleWidth = 300, MediumRectangleHeight = 250;

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public AdRequest? LastRequest { get; private set; }
    public bool IsDestroyed { get; private set; }
    /// <summary>The banner's screen object while it is shown.</summary>
    public GameObject? View => view;

    /// <summary>Where the banner is drawn on the canvas.</summary>
    public RectF Rect
    {
        get
        {
            var (w, h) = Size == AdSize.SmartBanner ? (layout.CanvasWidth, layout.StripHeight) : (MediumRectangleWidth, MediumRectangleHeight);
            var y = Position == AdPosition.Bottom ? layout.CanvasHeight - h : 0;
            return new RectF((layout.CanvasWidth - w) / 2, y, w, h);
        }
    }

    /// <summary>Loads and shows the banner. A test banner loads at once; a destroyed one loads nothing.</summary>
    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed) return;
        LastRequest = request;
        if (view is { Exists: true }) return;
        var rect = Rect;
        view = TestAdObjects.Root(world, Size == AdSize.SmartBanner ? "TestAdBanner" : "TestAdRectangle", rect, TestAdObjects.Frame, takesTaps: true);
        TestAdObjects.Box(view, "Ground", new RectF(3, 3, rect.Width - 6, rect.Height - 6), TestAdObjects.Ground);
        TestAdObjects.Label(view, "Label", new RectF(8, 8, rect.Width - 16, rect.Height - 16), layout.BannerLabel,
            Size == AdSize.SmartBanner ? 30 : 26, TestAdObjects.Ink);
        keepOnTop = TestAdObjects.KeepOnTop(view);
        world.SceneLoaded += keepOnTop;
    }

    /// <summary>Removes the banner for good; safe to call more than once.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        if (keepOnTop != null) world.SceneLoaded -= keepOnTop;
        keepOnTop = null;
        if (view is { Exists: true }) world.Destroy(view);
        view = null;
    }
}
