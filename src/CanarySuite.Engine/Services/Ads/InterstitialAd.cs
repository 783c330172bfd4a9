namespace CanarySuite.Engine.Services.Ads;

/// <summary>
/// A stand-in for a mobile advertising library's interstitial: it loads on a worker thread after a short
/// pause, shows a plainly labelled full-screen test advertisement with a close button, and raises
/// <see cref="OnAdClosed"/> on a worker thread when the player closes it, as the real libraries do.
/// </summary>
public sealed class InterstitialAd
{
    private readonly World world;
    private readonly TestAdLayout layout;
    private volatile bool loaded;
    private volatile bool destroyed;
    private GameObject? view;
    private Action<string>? keepOnTop;

    public InterstitialAd(World world, string adUnitId, TestAdLayout? layout = null)
    {
        this.world = world;
        this.layout = layout ?? TestAdLayout.Default;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }
    public AdRequest? LastRequest { get; private set; }
    public bool IsShowing => view is { Exists: true };
    public bool IsDestroyed => destroyed;
    /// <summary>The thread that first released it, as a real library would insist on its main thread.</summary>
    public int? DestroyedOnThread { get; private set; }
    public GameObject? View => view;

    /// <summary>Raised on a worker thread once the player has closed the advertisement.</summary>
    public event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>Starts loading; <see cref="IsLoaded"/> turns true on a worker thread after the pause.</summary>
    public void LoadAd(AdRequest request)
    {
        LastRequest = request;
        // NaN and huge values from a hand-edited configuration must not throw here, on a scene's way in.
        var seconds = float.IsFinite(layout.InterstitialLoadSeconds) ? Math.Clamp(layout.InterstitialLoadSeconds, 0f, 3600f) : 0f;
        var pause = TimeSpan.FromSeconds(seconds);
        Task.Run(async () =>
        {
            await Task.Delay(pause).ConfigureAwait(false);
            if (!destroyed) loaded = true;
        });
    }

    public bool IsLoaded() => loaded && !destroyed;

    /// <summary>Shows the loaded advertisement over everything; does nothing before it has loaded.</summary>
    public void Show()
    {
        if (!IsLoaded() || IsShowing) return;
        var full = new RectF(0, 0, layout.CanvasWidth, layout.CanvasHeight);
        view = TestAdObjects.Root(world, "TestAdInterstitial", full, TestAdObjects.Ground.WithAlpha(0.96f), takesTaps: true);
        var card = TestAdObjects.Box(view, "Card", new RectF(60, 360, full.Width - 120, 420), TestAdObjects.Frame);
        TestAdObjects.Box(card, "Ground", new RectF(6, 6, full.Width - 132, 408), TestAdObjects.Ground);
        TestAdObjects.Label(card, "Label", new RectF(20, 20, full.Width - 160, 380), layout.InterstitialLabel, 40, TestAdObjects.Ink);
        var close = TestAdObjects.Box(view, "Close", new RectF(full.Width - 110, 30, 80, 80), TestAdObjects.Frame, takesTaps: true);
        TestAdObjects.Label(close, "X", new RectF(0, 0, 80, 80), "X", 48, TestAdObjects.Ground);
        close.AddComponent<Widgets.Button>().Clicked += Close;
        view.AddComponent<EscapeCloses>().Ad = this;
        keepOnTop = TestAdObjects.KeepOnTop(view);
        world.SceneLoaded += keepOnTop;
    }

    /// <summary>What the close button does: the advertisement goes and the closed event follows on a worker
    /// thread.</summary>
    public void Close()
    {
        if (!IsShowing) return;
        RemoveView();
        Task.Run(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }

    /// <summary>Releases the advertisement; safe to call more than once.</summary>
    public void Destroy()
    {
        DestroyedOnThread ??= Environment.CurrentManagedThreadId;
        destroyed = true;
        loaded = false;
        RemoveView();
    }

    private void RemoveView()
    {
        if (keepOnTop != null) world.SceneLoaded -= keepOnTop;
        keepOnTop = null;
        if (view is { Exists: true }) world.Destroy(view);
        view = null;
    }

    /// <summary>Escape or a pad's B closes the advertisement, as a phone's back button does; over every panel,
    /// it is the first that Escape closes.</summary>
    private sealed class EscapeCloses : Component, ICloseOnEscape
    {
        public InterstitialAd? Ad;

        public bool CloseOnEscape()
        {
            if (Ad is not { IsShowing: true } ad) return false;
            ad.Close();
            return true;
        }
    }
}
