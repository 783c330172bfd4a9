using CanarySuite.Tests;

namespace CanarySuite.EndToEnd.Tests;

/// <summary>
/// The real program with hand-edited files in content/config/: numbers far out of range in ads.json, a
/// pipe in its place, and links.json of the wrong shape or with hosts that are no plain names. The game
/// must still get from the boot scene into the game and set the settings window up whole.
/// </summary>
[Trait("Category", "Reliability")]
public sealed class ConfigurationTests(XvfbDisplay display, ITestOutputHelper output, ProgramCopy copy)
    : IClassFixture<ProgramCopy>, IClassFixture<XvfbDisplay>
{
    [SkippableTheory]
    [InlineData("""{"interstitialLoadSeconds": 1e30}""", "\"interstitialLoadSeconds\" is 1e30, outside 0 to 60; 60 is used")]
    [InlineData("""{"interstitialLoadSeconds": -1e300, "bottomStrip": 1e39}""", "\"interstitialLoadSeconds\" is -1e300, outside 0 to 60; 0 is used")]
    [InlineData("""{"canvas": [0, -720], "bottomStrip": -3}""", "\"canvas[0]\" is 0, outside 1 to 8192; 1 is used")]
    [InlineData("""{"canvas": ["wide", null]}""", "\"canvas[0]\" is not a number")]
    [InlineData("""[1, 2]""", "ads.json cannot be read (it is not a JSON object)")]
    public void Numbers_out_of_range_in_the_advertising_file_are_clamped_and_the_saved_game_continues(string ads, string said)
    {
        var stderr = Continue(copy => copy.Write("content/config/ads.json", ads));

        Assert.Contains("scene Game", stderr);
        Assert.DoesNotContain(" failed: ", stderr);
        Assert.Contains(said, stderr);
    }

    [SkippableFact]
    public void A_pipe_in_place_of_the_advertising_file_neither_hangs_nor_stops_the_game()
    {
        var stderr = Continue(copy => copy.MakePipe("content/config/ads.json"));

        Assert.Contains("ads.json cannot be read (it is not a regular file)", stderr);
        Assert.Contains("scene Game", stderr);
    }

    [SkippableTheory]
    [InlineData("[]", "links.json cannot be read: it is not a JSON object")]
    [InlineData("""{"storeHost": "user:pw@play.example.com", "policyHost": "example.com/x?y=\r\n--new"}""", "\"policyHost\" is not a plain host name")]
    public void A_links_file_of_the_wrong_shape_or_with_false_hosts_leaves_the_settings_window_whole(string links, string said)
    {
        var stderr = Continue(copy => copy.Write("content/config/links.json", links));

        Assert.Contains("scene Game", stderr);
        Assert.DoesNotContain("SystemWindow.Awake failed", stderr);
        Assert.DoesNotContain(" failed: ", stderr);
        Assert.Contains(said, stderr);
    }

    /// <summary>Continues a saved game in the program copy with its configuration changed.</summary>
    private string Continue(Action<ProgramCopy> configure)
    {
        display.Require();
        copy.Restore();
        configure(copy);
        return copy.Continue(display.Display, output, "tebu");
    }
}
