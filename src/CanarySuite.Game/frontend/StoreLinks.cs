using System.Text.Json;
using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>
/// The addresses the game opens in the browser: where to rate the game, the publisher's other games and
/// the privacy policy. Hosts, the package identifier and the publisher's name come from
/// content/config/links.json; every value is percent-encoded once, and only an https address is opened.
/// A game downloaded for the desktop has no store page: without a store host the rating and the other
/// games are the game's page and the games page of the publisher's site; an address with no host
/// configured is null, and its button is not shown.
/// </summary>
public sealed record StoreLinks(string StoreHost, string PackageId, string PublisherName, string PolicyHost, string SiteHost = "")
{
    public const string ResourcePath = "config/links";

    public string? Review =>
        StoreHost != "" ? $"https://{StoreHost}/store/apps/details?id={Uri.EscapeDataString(PackageId)}"
        : SiteHost != "" ? $"https://{SiteHost}/canary-suite/" : null;

    // "pub%3A" is the colon already encoded; the name after it is encoded once, here.
    public string? OtherGames =>
        StoreHost != "" ? $"https://{StoreHost}/store/search?q=pub%3A{Uri.EscapeDataString(PublisherName)}&c=apps"
        : SiteHost != "" ? $"https://{SiteHost}/games/" : null;

    public string? Policy => PolicyHost != "" ? $"https://{PolicyHost}/privacy.html" : null;

    public static StoreLinks Read(World world)
    {
        var text = world.Content.Source.ReadText(ResourcePath, ".json");
        try
        {
            if (text != null)
            {
                var root = JsonDocument.Parse(text).RootElement;
                string S(string key) => root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
                return new StoreLinks(S("storeHost"), S("packageId"), S("publisherName"), S("policyHost"), S("siteHost"));
            }
        }
        catch (JsonException e)
        {
            world.Log.Warning($"{ResourcePath}.json cannot be read: {e.Message}");
        }
        return new StoreLinks("", "", "", "");
    }

    /// <summary>Opens an address only when it is a well-formed https address on a host name. When it
    /// cannot be opened, the scene's <see cref="LinkNotice"/> says so and shows the address.</summary>
    public static bool Open(World world, string? url)
    {
        if (url == null) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps || uri.HostNameType != UriHostNameType.Dns)
        {
            world.Log.Warning($"not opened, not an https address: {url}");
            return false;
        }
        if (world.System.OpenUrl(url)) return true;
        LinkNotice.In(world)?.Show(url);
        return false;
    }
}
