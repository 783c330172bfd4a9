using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>The end screen's buttons: home to the title, where to rate the game, the publisher's games.
/// A link with no address configured has no button.</summary>
public sealed class End : Component
{
    public GameObject? ReviewBtn;
    public GameObject? OtherGamesBtn;
    private bool leaving;
    private StoreLinks links = new("", "", "", "");

    protected override void Awake()
    {
        links = StoreLinks.Read(World);
        if (links.Review == null) ReviewBtn?.SetActive(false);
        if (links.OtherGames == null) OtherGamesBtn?.SetActive(false);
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
