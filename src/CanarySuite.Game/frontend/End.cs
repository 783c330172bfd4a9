using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>The end screen: the play time and hints read of the game just finished, and its buttons: home
/// to the title, where to rate the game, the publisher's games. A link with no address configured has no
/// button.</summary>
public sealed class End : Component
{
    public const int HintCount = 11;

    public GameObject? ReviewBtn;
    public GameObject? OtherGamesBtn;
    public LocalizedText? record;
    private bool leaving;
    private StoreLinks links = new("", "", "", "");

    protected override void Awake()
    {
        links = StoreLinks.Read(World);
        if (links.Review == null) ReviewBtn?.SetActive(false);
        if (links.OtherGames == null) OtherGamesBtn?.SetActive(false);
        if (record != null && Global.instance is { } g) (record.japanese, record.english) = Record(g.PlayTime, g.HintsReadCount);
    }

    /// <summary>The play time as hours, minutes and seconds (minutes and seconds under an hour).</summary>
    public static (string Japanese, string English) Record(double seconds, int hintsRead)
    {
        var t = TimeSpan.FromSeconds(Math.Floor(Math.Max(seconds, 0)));
        var time = t.TotalHours >= 1 ? $"{(int)t.TotalHours}:{t.Minutes:00}:{t.Seconds:00}" : $"{t.Minutes}:{t.Seconds:00}";
        return ($"プレイ時間　{time}\n読んだヒント　{hintsRead} / {HintCount}",
            $"Play time  {time}\nHints read  {hintsRead} of {HintCount}");
    }

    public void OnHome()
    {
        // One press leaves; more presses while the screen fades would only ask for more advertisements.
        if (leaving) return;
        leaving = true;
        AdMobManager.instance?.DestroyBanner();
        if (AdMobManager.instance != null) AdMobManager.instance.show = true;
        AudioManager.instance?.PlaySE(0);
        FadeOutScreen.StartIn(World);
    }

    public void OnReview()
    {
        AudioManager.instance?.PlaySE(0);
        StoreLinks.Open(World, links.Review);
    }

    public void OnOtherGames()
    {
        AudioManager.instance?.PlaySE(0);
        StoreLinks.Open(World, links.OtherGames);
    }
}
