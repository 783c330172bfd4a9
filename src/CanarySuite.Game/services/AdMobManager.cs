using System.Collections.Concurrent;
using CanarySuite.Engine;
using CanarySuite.Engine.Services.Ads;

namespace CanarySuite.Game;

/// <summary>
/// The game's advertisements: the bottom banner while playing, the rectangle banner while the settings
/// window is open, and an interstitial when a saved game is continued and when the end screen goes home.
/// One live copy per world. The library raises the interstitial's closed event on its own thread; the
/// event is handed to the main thread and handled there, and one from an interstitial that is no longer
/// current is ignored.
/// </summary>
public sealed class AdMobManager : Component
{
    [ThreadStatic] public static AdMobManager? instance;

    public string android_BannerID = "";
    public string android_InterstitialID = "";
    public string iOS_BannerID = "";
    public string iOS_InterstitianID = "";
    public string deviceID1 = "", deviceID2 = "", deviceID3 = "", deviceID4 = "";
    public BannerView? bannerView;
    public BannerView? bannerView2;
    public InterstitialAd? interstitialAd;
    public bool show;

    private readonly ConcurrentQueue<object?> closedEvents = new();
    private TestAdLayout layout = TestAdLayout.Default;

    /// <summary>The operations called, oldest first (the last hundred), for the log and the checks.</summary>
    public IReadOnlyList<string> History => history;
    private readonly List<string> history = new();

    private void Note(string operation)
    {
        if (history.Count == 100) history.RemoveAt(0);
        history.Add(operation);
    }

    protected override void Awake()
    {
        // The rest of the wake runs on a later copy too, without touching the live one.
        Singleton.Claim(ref instance, this);
        var settings = AdSettings.Read(World);
        android_BannerID = settings.BannerId;
        android_InterstitialID = settings.InterstitialId;
        iOS_BannerID = "";
        iOS_InterstitianID = "";
        deviceID1 = settings.TestDevice;
        deviceID2 = deviceID3 = deviceID4 = "";
        layout = settings.Layout;
    }

    public void RequestBanner() => Safely(nameof(RequestBanner), () =>
    {
        // A banner that is replaced without being destroyed would stay on screen for good.
        bannerView?.Destroy();
        bannerView = new BannerView(World, android_BannerID, AdSize.SmartBanner, AdPosition.Bottom, layout);
        bannerView.LoadAd(CreateAdRequest());
    });

    public void DestroyBanner() => Safely(nameof(DestroyBanner), () =>
    {
        bannerView?.Destroy();
        bannerView = null;
    });

    public void RequestBanner2() => Safely(nameof(RequestBanner2), () =>
    {
        bannerView2?.Destroy();
        bannerView2 = new BannerView(World, android_BannerID, AdSize.MediumRectangle, AdPosition.Bottom, layout);
        bannerView2.LoadAd(CreateAdRequest());
    });

    public void DestroyBanner2() => Safely(nameof(DestroyBanner2), () =>
    {
        bannerView2?.Destroy();
        bannerView2 = null;
    });

    public void RequestInterstitial() => Safely(nameof(RequestInterstitial), () =>
    {
        var ad = new InterstitialAd(World, android_InterstitialID, layout);
        interstitialAd = ad;
        ad.OnAdClosed += InterstitialAd_OnAdClosed;
        ad.LoadAd(CreateAdRequest());
    });

    public void ViewInterstitial()
    {
        Note(nameof(ViewInterstitial));
        show = true;
    }

    /// <summary>The library's closed event, on the library's thread: only queued for the main thread.</summary>
    public void InterstitialAd_OnAdClosed(object? sender, EventArgs e) => closedEvents.Enqueue(sender);

    public void DestroyInterstitial() => Safely(nameof(DestroyInterstitial), () =>
    {
        show = false;
        if (interstitialAd != null)
        {
            interstitialAd.OnAdClosed -= InterstitialAd_OnAdClosed;
            interstitialAd.Destroy();
        }
        interstitialAd = null;
        RequestInterstitial();
    });

    public bool InterstitialLoaded => interstitialAd?.IsLoaded() ?? false;

    protected override void Update()
    {
        while (closedEvents.TryDequeue(out var sender))
        {
            // An event from an interstitial already replaced must not destroy the new one.
            if (sender == null || !ReferenceEquals(sender, interstitialAd)) continue;
            DestroyInterstitial();
        }
    }

    protected override void OnGUI()
    {
        if (show && InterstitialLoaded)
        {
            show = false;
            Safely("ShowInterstitial", () => interstitialAd!.Show());
        }
    }

    /// <summary>An advertisement is never worth a stuck game: whatever the library throws is logged once and
    /// the caller (a scene change, a button) goes on without it.</summary>
    private void Safely(string operation, Action action)
    {
        Note(operation);
        try { action(); }
        catch (Exception e)
        {
            Log.Once($"ads:{operation}:{e.GetType().Name}", LogLevel.Error, $"advertising: {operation} failed ({e.Message}); the game goes on without it");
        }
    }

    private AdRequest CreateAdRequest() => new AdRequest.Builder()
        .AddTestDevice("SIMULATOR")
        .AddTestDevice(deviceID1)
        .AddTestDevice(deviceID2)
        .AddTestDevice(deviceID3)
        .AddTestDevice(deviceID4)
        .Build();
}
