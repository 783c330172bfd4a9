using System.Text.Json;
using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>
/// The addresses the game opens in the browser: its store page, the store's search for the publisher's
/// games and the privacy policy. Hosts, the package identifier and the publisher's name come from
/// content/config/links.json; every value is percent-encoded once, and only an https address is opened.
/// </summary>
public sealed record StoreLinks(string StoreHost, string PackageId, string PublisherName, string PolicyHost)
{
    public const string ResourcePath = "config/links";

    public string Review => $"https://{StoreHost}/store/apps/details?id={Uri.EscapeDataString(PackageId)}";

    // "pub%3A" is the colon already encoded; the name after it is encoded once, here.
    public string OtherGames => $"https://{StoreHost}/store/search?q=pub%3A{Uri.EscapeDataString(PublisherName)}&c=apps";

    public string Policy => $"https://{PolicyHost}/privacy.html";

    public static StoreLinks Read(World world)
    {
        var text = world.Content.Source.ReadText(ResourcePath, ".json");
        try
        {
            if (text != null)
            {
                var root = JsonDocument.Parse(text).RootElement;
                string S(string key) => root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
                return new StoreLinks(S("storeHost"), S("packageId"), S("publisherName"), S("policyHost"));
            }
        }
        catch (JsonException e)
        {
            world.Log.Warning($"{ResourcePath}.json cannot be read: {e.Message}");
        }
        return new StoreLinks("", "", "", "");
    }

    /// <summary>Opens an address only when it is a well-formed https address on a host name.</summary>
    public static bool Open(World world, string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps || uri.HostNameType != UriHostNameType.Dns)
        {
            world.Log.Warning($"not opened, not an https address: {url}");
            return false;
        }
        return world.System.OpenUrl(url);
    }
}
