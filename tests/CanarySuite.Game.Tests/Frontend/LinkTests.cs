/*
 * Follows links from the configuration file to the addresses handed to the system, on the settings
 * window and on the end screen. The theory writes a links.json into stub content, or uses the
 * shipped one, and expects a button exactly where an address is configured. The two facts cover
 * the notice that appears when the address can't be opened, either at once or after a delay.
 * EndScreen and NoticeText set up the scene and read the notice for them.
 */
using CanarySuite.Engine.Widgets;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Frontend;

/// <summary>The end screen's rating and other-games links and the settings' privacy policy: the addresses
/// links.json gives, no button without one, and a notice with the address when no browser opens it.</summary>
public class LinkTests
{
    private const string Review = "Canvas/ReviewButton", OtherGames = "Canvas/OtherGamesButton";
    private const string Policy = "Canvas/Settings/Window/PolicyButton";

    /// <summary>
    /// A null address means that the button must be missing. The store row also gives a siteHost,
    /// yet its links go to the store, so the store takes precedence; the publisher's name is
    /// escaped there, "pub:A B" becoming "pub%3AA%20B".
    /// </summary>
    public static TheoryData<string, string?, string?, string?, string?> Configurations => new()
    {
        // name, links.json (null: the shipped one), then the addresses opened by rate, other games, policy.
        { "as shipped: the publisher's site", null,
            "https://canarysuite.example.com/canary-suite/", "https://canarysuite.example.com/games/",
            "https://canarysuite.example.com/privacy.html" },
        { "an app store", """{"storeHost": "store.example.org", "packageId": "jp.game", "publisherName": "A B", "siteHost": "site.example.org"}""",
            "https://store.example.org/store/apps/details?id=jp.game", "https://store.example.org/store/search?q=pub%3AA%20B&c=apps", null },
        { "only a policy", """{"policyHost": "policy.example.org"}""", null, null, "https://policy.example.org/privacy.html" },
        { "nothing", "{}", null, null, null },
    };

    [Theory]
    [MemberData(nameof(Configurations))]
    public void A_link_opens_its_configured_address_and_without_one_has_no_button(string name, string? links,
        string? review, string? otherGames, string? policy)
    {
        // Null content is disposed of without effect and leaves the content root null, which
        // selects the shipped configuration.
        using var content = links == null ? null : new StubContent();
        if (content != null) File.WriteAllText(Path.Combine(content.Root, "config", "links.json"), links);

        using (var game = TestGame.Start(contentRoot: content?.Root))
        {
            game.Tap("Canvas/TopBar/SettingsButton");
            // Tap gives null when the button can't be tapped, so its presence is compared with
            // whether an address is expected. The name is the message that identifies the row on
            // failure.
            Assert.True((game.Host.Tap(Policy) != null) == (policy != null), name);
            Assert.Equal(policy == null ? [] : [policy], game.Host.System.OpenedUrls);
        }
        using (var game = EndScreen(content?.Root))
        {
            Assert.True((game.Host.Tap(Review) != null) == (review != null), name);
            Assert.True((game.Host.Tap(OtherGames) != null) == (otherGames != null), name);
            // OfType drops the nulls, so a row without either address expects an empty list; the
            // rest must be in the order of the taps.
            Assert.Equal(new[] { review, otherGames }.OfType<string>(), game.Host.System.OpenedUrls);
        }
    }

    [Fact]
    public void Without_a_browser_opener_the_end_screen_says_so_and_shows_the_address_in_either_language()
    {
        using var game = EndScreen();
        game.Host.System.CanOpen = false;

        game.Tap(Review);
        game.Host.Frames(1);
        var panel = game.World.FindPath("Canvas/LinkNotice/Panel")!;
        Assert.True(panel.ActiveSelf);
        Assert.Equal(LinkNotice.English + "\nhttps://canarysuite.example.com/canary-suite/", NoticeText(game, "Canvas/LinkNotice"));
        // The notice covers the buttons beneath it.
        Assert.Null(game.Host.Tap("Canvas/HomeButton"));

        // The language changes while the notice is open, and its text must follow within a frame,
        // keeping the address.
        game.G.jpn = true;
        game.Host.Frames(1);
        Assert.Equal(LinkNotice.Japanese + "\nhttps://canarysuite.example.com/canary-suite/", NoticeText(game, "Canvas/LinkNotice"));

        game.Tap("Canvas/LinkNotice/Panel/Close");
        Assert.False(panel.ActiveSelf);
        Assert.NotNull(game.Host.Tap("Canvas/HomeButton"));
    }

    [Fact]
    public void An_opener_that_gives_up_later_brings_the_notice_over_the_settings_and_escape_closes_the_notice_first()
    {
        using var game = TestGame.Start();
        game.Tap("Canvas/TopBar/SettingsButton");
        game.Tap(Policy);
        game.Host.Frames(1);
        var panel = game.World.FindPath("Canvas/Settings/LinkNotice/Panel")!;
        // The opener has accepted the address, so no notice is due until the failure is reported.
        Assert.False(panel.ActiveSelf);

        // Queues the failure as an opener would report it after the fact; the next frame must pick
        // it up and show the notice.
        game.Host.System.FailedOpens.Enqueue("https://canarysuite.example.com/privacy.html");
        game.Host.Frames(1);
        Assert.True(panel.ActiveSelf);
        Assert.EndsWith("\nhttps://canarysuite.example.com/privacy.html", NoticeText(game, "Canvas/Settings/LinkNotice"));

        // One call closes just the topmost panel, so the settings window beneath the notice must
        // stay open.
        Assert.True(game.World.CloseTopmostPanel());
        Assert.False(panel.ActiveSelf);
        Assert.True(game.World.FindPath("Canvas/Settings/Window")!.ActiveSelf);
    }

    /// <summary>
    /// Loads the end screen directly instead of playing to it, then runs one second before handing
    /// the game over. The caller owns the game and must dispose of it.
    /// </summary>
    private static TestGame EndScreen(string? contentRoot = null)
    {
        var game = TestGame.Start(contentRoot: contentRoot);
        game.World.LoadScene("EndScreen");
        game.Host.Seconds(1);
        return game;
    }

    private static string NoticeText(TestGame game, string notice) =>
        game.World.FindPath(notice + "/Panel/Text")!.GetComponent<Text>()!.Value;
}
