using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>The first scene's hand-over: once the singletons beside it have woken, the next scene loads.</summary>
public sealed class Boot : Component
{
    public string sceneName = "Game";

    protected override void Start()
    {
        if (GameSetup.ContinueRequested && Global.instance != null) Global.instance.load = true;
        World.LoadScene(sceneName);
    }
}
