using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>The end screen's buttons: home to the title, the game's store page, the publisher's games.</summary>
public sealed class End : Component
{
    private bool leaving;
    private StoreLinks links = new("", "", "", "");

    protected override void Awake() => links = StoreLinks.Read(World);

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
