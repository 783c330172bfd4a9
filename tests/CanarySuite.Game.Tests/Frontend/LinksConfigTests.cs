/*
 * Feeds malformed files, unacceptable hosts and whole addresses to the link handling and checks
 * what the system is asked to open. The first two theories write links.json into stub content
 * before the game starts, then open the settings window and look for the policy button. The last
 * one calls StoreLinks.Open directly, without any configuration.
 */
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Frontend;

/// <summary>
/// content/config/links.json is outside input: a file of the wrong shape leaves the settings window whole,
/// and a host is taken only as a plain DNS name, so nothing but the intended address reaches the browser.
/// </summary>
public class LinksConfigTests
{
    private const string W = "Canvas/Settings/Window/";

    /// <summary>
    /// The cases are two JSON values that are not objects, the right key with a number as its
    /// value, and text that does not parse.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("42")]
    [InlineData("{\"policyHost\": 7}")]
    [InlineData("{ not json")]
    public void A_links_file_of_the_wrong_shape_leaves_the_settings_window_fully_set_up(string links)
    {
        using var content = new StubContent();
        File.WriteAllText(Path.Combine(content.Root, "config", "links.json"), links);
        // The seed puts two things in the store: a save on room1 to continue from, and the outline
        // switch turned on, whose effect shows that the window's setup ran past the links.
        using var game = TestGame.Start(continueSaved: true, contentRoot: content.Root, seed: s =>
        {
            TestGame.SavedOn("room1")(s);
            s.SetInt(SystemWindow.OutlineKey, 1);
        });

        Assert.DoesNotContain(game.Host.Log.Recent, l => l.Message.Contains("SystemWindow."));
        // The stored outline switch is applied, and the window swaps the banners as it opens.
        Assert.True(game.World.ShowHotspotsAlways);
        game.Tap("Canvas/TopBar/SettingsButton");
        Assert.Contains("RequestBanner2", game.Ads.History);
        // No address, so no button for it.
        Assert.Null(game.Host.Tap(W + "PolicyButton"));
        Assert.Empty(game.Host.System.OpenedUrls);
    }

    /// <summary>
    /// Each value adds something a plain name lacks: a user part, a path and query, a port, a line
    /// break, a space, a leading hyphen, or digits forming an IP address.
    /// </summary>
    [Theory]
    [InlineData("user:pw@canarysuite.example.com")]
    [InlineData("canarysuite.example.com/other?x=")]
    [InlineData("canarysuite.example.com:8443")]
    [InlineData("canarysuite.example.com\r\n--new-window")]
    [InlineData("canarysuite.example.com -x")]
    [InlineData("-canarysuite.example.com")]
    [InlineData("127.0.0.1")]
    public void A_host_that_is_not_a_plain_name_opens_nothing(string host)
    {
        using var content = new StubContent();
        // Serializing escapes the line break, so the file stays valid JSON and the host itself is
        // what gets refused, not the file.
        File.WriteAllText(Path.Combine(content.Root, "config", "links.json"),
            System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string> { ["policyHost"] = host }));
        using var game = TestGame.Start(contentRoot: content.Root);

        game.Tap("Canvas/TopBar/SettingsButton");

        Assert.Null(game.Host.Tap(W + "PolicyButton"));
        Assert.Empty(game.Host.System.OpenedUrls);
        // The refusal is logged with the name of the key, so that a missing button can be traced
        // to its setting.
        Assert.Contains(game.Host.Log.Recent, l => l.Message.Contains("\"policyHost\" is not a plain host name"));
    }

    /// <summary>
    /// Accepted addresses go out normalized: the host in lower case, and a space as %20 in both
    /// path and query. A user part, port 444, plain http and an IPv6 literal are refused.
    /// </summary>
    [Theory]
    [InlineData("https://Canarysuite.Example.com/privacy.html", "https://canarysuite.example.com/privacy.html")]
    [InlineData("https://canarysuite.example.com/a b?q=x y", "https://canarysuite.example.com/a%20b?q=x%20y")]
    [InlineData("https://user@canarysuite.example.com/", null)]
    [InlineData("https://canarysuite.example.com:444/", null)]
    [InlineData("http://canarysuite.example.com/", null)]
    [InlineData("https://[::1]/", null)]
    public void The_browser_gets_the_address_as_parsed_and_only_a_plain_https_one(string url, string? opened)
    {
        using var game = TestGame.Start();
        // Open returns whether the address was accepted; a refused one gives false and must leave
        // the list of opened addresses empty.
        Assert.Equal(opened != null, StoreLinks.Open(game.World, url));
        Assert.Equal(opened == null ? [] : [opened], game.Host.System.OpenedUrls);
    }
}
