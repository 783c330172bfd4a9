using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>
/// Shows one view at a time under "stage": builds the named view from its template, records its name as
/// the current view and saves the whole game after every change, then prepares the pictures of the views
/// it can move to. A save the disk refused is told to the player once; the game is
/// saved once more when the program ends.
/// </summary>
public sealed class Move : Component
{
    private GameObject? now;
    private GameObject? stage;

    /// <summary>The view being shown, for tests and tools.</summary>
    public GameObject? Current => now is { Exists: true } ? now : null;

    protected override void Awake()
    {
        stage = FindObject("stage");
        World.HotspotRoot = stage;
        // A key pressed before the focus has been anywhere starts it on the view's first hotspot.
        World.Focus.StartIn = stage;
    }

    protected override void Start() => OnMove(Global.instance!.presentScene);

    protected override void Update()
    {
        Global.instance!.PlayTime += DeltaTime;
        if (World.Store.TakeFirstWriteFailure()) World.Services.Get<PlayerNotices>().Add(SaveFailureRemark.Japanese, SaveFailureRemark.English);
    }

    /// <summary>The game closing (the window closed, a stop signal) saves what changed since the last move,
    /// such as wheels turned in the view being shown. Before the first view the record may not be loaded
    /// yet, and saving it then would write over the saved game.</summary>
    protected override void OnApplicationQuit()
    {
        if (now != null && Global.instance is { } global) global.OnSave();
    }

    public void OnMove(string sceneName)
    {
        var template = Views.IsSafeName(sceneName) ? World.Content.LoadTemplate(Views.TemplatePath(sceneName)) : null;
        if (template == null)
        {
            Log.Error(sceneName + " : ゲームシーンのプレハブが見つかりません");
            return;
        }
        if (now is { Exists: true }) Destroy(now);
        now = World.Instantiate(template);
        now.SetParent(stage);
        now.LocalPosition = Vec2.Zero;
        now.LocalScale = Vec3.One;
        if (!Views.NeverRemembered.Contains(sceneName)) Global.instance!.presentScene = sceneName;
        Global.instance!.OnSave();
        ViewPrefetch.Neighbours(World, template);
    }
}
