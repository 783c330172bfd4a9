using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>A language chosen on the command line wins for the run, also over the language of a continued
/// game: applied right after the item bar has loaded the saved game, before the first view shows.</summary>
[ExecutionOrder(-90)]
public sealed class CommandLineLanguage : Component
{
    protected override void Start()
    {
        var launch = World.Services.Get<GameLaunch>();
        if (launch.CommandLineLanguage is not { } code || Global.instance == null) return;
        Global.instance.jpn = code == "ja";
        // Once: a language the player picks later in the settings window is the one kept from then on.
        launch.CommandLineLanguage = null;
    }
}
