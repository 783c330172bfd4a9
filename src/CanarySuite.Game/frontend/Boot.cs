using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>The first scene's hand-over, as soon as the singletons beside it have woken: the splash; or, when
/// the host asked to go straight into the game, the game scene with a new or the saved game. Asked for as
/// the boot scene wakes, the next scene loads before the first frame, so that frame already shows it (none
/// of the singletons needs a frame of its own first).</summary>
public sealed class Boot : Component
{
    public string sceneName = "Splash";
    public string gameSceneName = "Game";

    protected override void Awake() => World.LoadScene(NextScene());

    private string NextScene()
    {
        var entry = World.Services.Get<GameLaunch>().Entry;
        if (entry == GameEntry.Splash) return sceneName;
        var stored = World.Store.GetString("presentScene", "");
        if (entry == GameEntry.PressContinue && Global.SavedGameIsFinished(World.Store))
        {
            Log.Info("the saved game was won: the end screen is shown");
            return Global.FinishedGameScene;
        }
        if (entry == GameEntry.PressContinue)
        {
            // As if the title's Continue had been pressed; with no saved game that is a new game.
            AdMobManager.instance?.RequestInterstitial();
            // A save that is there but cannot be read is continued too, so loading tells the player why
            // it cannot be; starting afresh here would say nothing.
            if (stored != "" || World.Store.LoadProblem != null) Title.Continue(World);
            else
            {
                Log.Info("no saved game to continue: a new game starts");
                AdMobManager.instance?.RequestBanner();
            }
        }
        else if (entry == GameEntry.ContinueSaved && Global.instance != null) Global.instance.load = true;
        // The first view's picture is made while the next scene loads, so it shows without a wait.
        FirstView.Prepare(World.Content, FirstView.Of(Global.instance?.load == true, World.Store));
        return gameSceneName;
    }
}
