/*
 * Checks that links built from configured strings carry their values percent-encoded, and that
 * StoreLinks.Open passes an address to the host system only when it is https on a plain host name.
 * The Open tests look at the returned bool and then at the host's OpenedUrls, so a refusal has to
 * show in both.
 */
using CanarySuite.Engine.Services;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Frontend;

/// <summary>Addresses built from configuration: every value encoded once, only https opened, no shell.</summary>
public class StoreLinksTests
{
    [Fact]
    public void Every_configured_value_is_percent_encoded_once()
    {
        // An unencoded & in the id would start a new query parameter, and encoding twice would
        // turn %26 into %2526. The colon after pub belongs to the search value, so it is encoded
        // as well.
        var links = new StoreLinks("store.example.org", "jp.game&x=1", "A&B 100% Games", "policy.example.org");
        Assert.Equal("https://store.example.org/store/apps/details?id=jp.game%26x%3D1", links.Review);
        Assert.Equal("https://store.example.org/store/search?q=pub%3AA%26B%20100%25%20Games&c=apps", links.OtherGames);
        Assert.Equal("https://policy.example.org/privacy.html", links.Policy);
    }

    [Theory]
    [InlineData("https://store.example.org/store/apps/details?id=x", true)]
    [InlineData("http://store.example.org/store/apps/details?id=x", false)]
    [InlineData("https:///privacy.html", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("https://evil.example.org;rm -rf/privacy.html", false)]
    public void Only_an_https_address_on_a_host_name_is_opened(string url, bool opened)
    {
        using var game = TestGame.Start();
        Assert.Equal(opened, StoreLinks.Open(game.World, url));
        Assert.Equal(opened ? [url] : [], game.Host.System.OpenedUrls);
    }

    [Fact]
    public void A_host_from_configuration_that_is_not_a_host_name_opens_nothing()
    {
        using var game = TestGame.Start();
        var links = new StoreLinks("evil.example.org/x?y=", "id", "name", "");
        Assert.False(StoreLinks.Open(game.World, links.Policy));
        Assert.Empty(game.Host.System.OpenedUrls);
    }
}
