/*
 * Turns optional JSON text into one settings record, which AdMobManager copies into its own fields
 * when it wakes. Read fetches the text, then picks known keys from the root object. Absent text
 * and unusable JSON both end in a warning and a record with empty identifiers.
 */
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
        var text = world.Content.Source.ReadText(ResourcePath, ".json");
        if (text == null)
        {
            world.Log.Warning($"{ResourcePath}.json not found: no advertisements");
            return new AdSettings("", "", "", TestAdLayout.Default);
        }
        try
        {
            var root = JsonDocument.Parse(text).RootElement;
            // An absent key or a non-string value reads as "", leaving the other settings intact.
            string S(string key) => root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
            // An absent or infinite number takes the fallback, but TryGetSingle throws on a
            // non-number such as "5", and the catch then drops every setting.
            float F(string key, float fallback) => root.TryGetProperty(key, out var v) && v.TryGetSingle(out var f) && float.IsFinite(f) ? f : fallback;
            var d = TestAdLayout.Default;
            float width = d.CanvasWidth, height = d.CanvasHeight;
            // [800, 600] sets both sizes; [800] keeps both defaults.
            if (root.TryGetProperty("canvas", out var canvas) && canvas.ValueKind == JsonValueKind.Array && canvas.GetArrayLength() == 2)
            {
                width = canvas[0].GetSingle();
                height = canvas[1].GetSingle();
            }
            var layout = new TestAdLayout(width, height, F("bottomStrip", d.StripHeight), S("bannerLabel"), S("interstitialLabel"),
                F("interstitialLoadSeconds", d.InterstitialLoadSeconds));
            return new AdSettings(S("android_BannerID"), S("android_InterstitialID"), S("deviceID1"), layout);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // A root that is not an object also lands here, since TryGetProperty throws
            // InvalidOperationException on it.
            world.Log.Warning($"{ResourcePath}.json cannot be read ({e.Message}): no advertisements");
            return new AdSettings("", "", "", TestAdLayout.Default);
        }
    }
}
