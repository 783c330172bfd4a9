using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>The first scene's hand-over: once the singletons beside it have woken, the next scene loads.</summary>
public sealed class Boot : Component
{
    public string sceneName = "Game";

    protected override void Start()
    {
        if (GameSetup.ContinueRequested && Global.instance != null) Global.instance.load = true;
        // The first view's picture is made while the next scene loads, so it shows without a wait.
        var firstView = GameSetup.ContinueRequested ? World.Store.GetString("presentScene", "room1") : "room1";
        if (Views.IsSafeName(firstView)) World.Content.Prefetch(Views.TemplatePath(firstView));
        World.LoadScene(sceneName);
    }
}
