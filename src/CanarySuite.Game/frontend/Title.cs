using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>
/// The title screen: Start begins a new game, Continue the saved one, Quit ends the program as closing
/// the window does. When a saved game exists, Start first asks whether to begin again and lose it; only a
/// yes does. A won game's Continue shows the end screen. The bottom banner is shown from the moment the
/// title wakes. Once a fade has started the buttons
/// do nothing, so a second press can neither change what was asked nor ask for another banner.
/// </summary>
public sealed class Title : Component, ICloseOnEscape
{
    public FadeOutScreen? fadeout;
    public GameObject? ContinueBtn;
    /// <summary>The question asked before a new game replaces the saved one.</summary>
    public GameObject? confirm;
    /// <summary>The word that the saved game was played to its end.</summary>
    public GameObject? cleared;
    private bool saved;
    private bool leaving;

    protected override void Awake()
    {
        var stored = World.Store.GetString("presentScene", "");
        // A save that cannot be read is still the player's: Continue tells them why it cannot go on, and
        // Start asks before a new game takes its place.
        saved = stored != "" || World.Store.LoadProblem != null;
        if (!saved) ContinueBtn?.SetActive(false);
        confirm?.SetActive(false);
        cleared?.SetActive(saved && Global.SavedGameIsFinished(World.Store));
        // The strip at the bottom shows the banner here too, rather than standing empty; Start and
        // Continue ask again, which replaces it with the game's own.
        AdMobManager.instance?.RequestBanner();
        // Either first view's picture is made while the title is up.
        FirstView.Prepare(World.Content, saved ? [FirstView.NewGame, FirstView.Of(continuing: true, World.Store)] : [FirstView.NewGame]);
    }

    // A menu: the keyboard's focus and its ring start on Start.
    protected override void Start() => World.Focus.Set(FindObject("StartButton"), show: true);

    public bool Leaving => leaving;

    public void OnStartBtn()
    {
        if (leaving) return;
        if (saved && confirm != null && !confirm.ActiveSelf)
        {
            AudioManager.instance?.PlaySE(0);
            confirm.SetActive(true);
            // The answer a stray second press gives must keep the saved game.
            World.Focus.Set(confirm.Find("No"));
            return;
        }
        StartNewGame();
    }

    /// <summary>The question's yes: the saved game will be replaced by the new one.</summary>
    public void OnConfirmYes()
    {
        if (leaving) return;
        confirm?.SetActive(false);
        StartNewGame();
    }

    public void OnConfirmNo()
    {
        if (leaving) return;
        AudioManager.instance?.PlaySE(0);
        confirm?.SetActive(false);
    }

    public void OnLoadBtn()
    {
        if (leaving || confirm is { ActiveSelf: true }) return;
        leaving = true;
        if (Global.SavedGameIsFinished(World.Store))
        {
            AudioManager.instance?.PlaySE(0);
            if (fadeout != null) fadeout.sceneName = Global.FinishedGameScene;
            fadeout?.OnStart();
            return;
        }
        Continue(World);
        FadeOutScreen.StartIn(World);
    }

    public void OnQuitBtn()
    {
        if (leaving || confirm is { ActiveSelf: true }) return;
        leaving = true;
        Log.Info("the player quit from the title");
        World.RequestQuit();
    }

    private void StartNewGame()
    {
        leaving = true;
        AdMobManager.instance?.RequestBanner();
        // The sound switches stay as the player left them; the tap is heard only with effects on.
        AudioManager.instance?.PlaySE(0);
        fadeout?.OnStart();
    }

    /// <summary>What Continue asks for before the game scene loads; the command line's --continue too.</summary>
    internal static void Continue(World world)
    {
        AdMobManager.instance?.ViewInterstitial();
        AdMobManager.instance?.RequestBanner();
        if (Global.instance != null) Global.instance.load = true;
        AudioManager.instance?.PlaySE(0);
    }

    public bool CloseOnEscape()
    {
        if (confirm is not { ActiveSelf: true }) return false;
        OnConfirmNo();
        return true;
    }
}
