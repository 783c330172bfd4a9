using System.Text.Json;
using CanarySuite.Engine;
using CanarySuite.Engine.Services.Ads;

namespace CanarySuite.Game;

/// <summary>The advertising identifiers and the test advertisements' look, read from content/config/ads.json.
/// Identifiers are configuration, never code; a missing or broken file leaves them empty, which the
/// advertising library treats as no advertisement.</summary>
public sealed record AdSettings(string BannerId, string InterstitialId, string TestDevice, TestAdLayout Layout)
{
    public const string ResourcePath = "config/ads";

    public static AdSettings Read(World world)
    {
        try
        {
            var text = world.Content.Source.ReadText(ResourcePath, ".json");
            if (text == null)
            {
                world.Log.Warning($"{ResourcePath}.json not found: no advertisements");
                return new AdSettings("", "", "", TestAdLayout.Default);
            }
            var root = JsonDocument.Parse(text).RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("it is not a JSON object");
            string S(string key) => root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
            var d = TestAdLayout.Default;
            float width = d.CanvasWidth, height = d.CanvasHeight;
            if (root.TryGetProperty("canvas", out var canvas) && canvas.ValueKind == JsonValueKind.Array && canvas.GetArrayLength() == 2)
            {
                width = Number(world, "canvas[0]", canvas[0], width, 1, MaxCanvas);
                height = Number(world, "canvas[1]", canvas[1], height, 1, MaxCanvas);
            }
            float F(string key, float fallback, float max) =>
                root.TryGetProperty(key, out var v) ? Number(world, key, v, fallback, 0, max) : fallback;
            var layout = new TestAdLayout(width, height, F("bottomStrip", d.StripHeight, height), S("bannerLabel"), S("interstitialLabel"),
                F("interstitialLoadSeconds", d.InterstitialLoadSeconds, MaxLoadSeconds));
            return new AdSettings(S("android_BannerID"), S("android_InterstitialID"), S("deviceID1"), layout);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            world.Log.Warning($"{ResourcePath}.json cannot be read ({e.Message}): no advertisements");
            return new AdSettings("", "", "", TestAdLayout.Default);
        }
    }

    /// <summary>The largest canvas side and the longest load pause the configuration may ask for.</summary>
    public const float MaxCanvas = 8192, MaxLoadSeconds = 60;

    /// <summary>A number of the file within [min, max]: a value out of range is clamped and anything that
    /// is not a finite number keeps the default, each with one log line.</summary>
    private static float Number(World world, string key, JsonElement value, float fallback, float min, float max)
    {
        if (value.ValueKind != JsonValueKind.Number || !double.TryParse(value.GetRawText(), System.Globalization.NumberStyles.Float,
                System.Globalization.CultureInfo.InvariantCulture, out var number) || !double.IsFinite(number))
        {
            world.Log.Warning($"{ResourcePath}.json: \"{key}\" is not a number; {fallback} is used");
            return fallback;
        }
        if (number >= min && number <= max) return (float)number;
        var kept = (float)Math.Clamp(number, min, max);
        world.Log.Warning($"{ResourcePath}.json: \"{key}\" is {value.GetRawText()}, outside {min} to {max}; {kept} is used");
        return kept;
    }
}
