namespace CanarySuite.Engine.Services.Ads;

/// <summary>The sizes a banner can have, named as mobile advertising libraries name them.</summary>
public enum AdSize { SmartBanner, MediumRectangle }

public enum AdPosition { Top, Bottom }

/// <summary>One request for an advertisement, with the devices that must be served test advertisements.</summary>
public sealed class AdRequest
{
    private AdRequest(IReadOnlyList<string> testDevices) => TestDevices = testDevices;

    public IReadOnlyList<string> TestDevices { get; }

    public sealed class Builder
    {
        private readonly List<string> devices = new();

        public Builder AddTestDevice(string deviceId)
        {
            devices.Add(deviceId ?? "");
            return this;
        }

        public AdRequest Build() => new(devices.ToArray());
    }
}

/// <summary>Where test advertisements are drawn on the logical canvas and what they say: the strip at the
/// bottom that the screens keep free, and the labels that mark them as test advertisements.</summary>
public sealed record TestAdLayout(float CanvasWidth, float CanvasHeight, float StripHeight, string BannerLabel,
    string InterstitialLabel, float InterstitialLoadSeconds)
{
    public static readonly TestAdLayout Default = new(720, 1280, 120, "Test ad", "Test ad", 1.5f);
}
