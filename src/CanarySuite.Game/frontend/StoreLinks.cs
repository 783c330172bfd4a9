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
        try
        {
            var text = world.Content.Source.ReadText(ResourcePath, ".json");
            if (text != null)
            {
                using var document = JsonDocument.Parse(text);
                var root = document.RootElement;
                if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("it is not a JSON object");
                string S(string key) => root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
                return new StoreLinks(Host(world, "storeHost", S("storeHost")), S("packageId"), S("publisherName"),
                    Host(world, "policyHost", S("policyHost")), Host(world, "siteHost", S("siteHost")));
            }
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            world.Log.Warning($"{ResourcePath}.json cannot be read: {e.Message}");
        }
        return new StoreLinks("", "", "", "");
    }

    /// <summary>A host is taken only as a plain DNS name (letters, digits and hyphens in dotted labels), so
    /// no user, port, path, query or line break can ride along into the address, and no IP address stands
    /// in for a name; anything else is empty.</summary>
    public static bool IsPlainHostName(string host)
    {
        if (host.Length is 0 or > 253) return false;
        var labels = host.Split('.');
        foreach (var label in labels)
        {
            if (label.Length is 0 or > 63 || label[0] == '-' || label[^1] == '-') return false;
            foreach (var ch in label)
                if (!char.IsAsciiLetterOrDigit(ch) && ch != '-') return false;
        }
        // A name ends in a label with a letter; all digits would be an IP address.
        return labels[^1].Any(char.IsAsciiLetter);
    }

    private static string Host(World world, string key, string value)
    {
        if (value == "" || IsPlainHostName(value)) return value.ToLowerInvariant();
        world.Log.Warning($"{ResourcePath}.json: \"{key}\" is not a plain host name; its links are not offered");
        return "";
    }

    /// <summary>Opens an address only when it is a well-formed https address on a host name, with nothing
    /// before the host or after it but the path and query; the browser gets the address as parsed. When it
    /// cannot be opened, the scene's <see cref="LinkNotice"/> says so and shows the address.</summary>
    public static bool Open(World world, string? url)
    {
        if (url == null) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps || uri.HostNameType != UriHostNameType.Dns
            || !IsPlainHostName(uri.Host) || uri.UserInfo != "" || !uri.IsDefaultPort)
        {
            world.Log.Warning($"not opened, not an https address: {url}");
            return false;
        }
        if (world.System.OpenUrl(uri.AbsoluteUri)) return true;
        LinkNotice.In(world)?.Show(uri.AbsoluteUri);
        return false;
    }
}
