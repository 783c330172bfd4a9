using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>
/// Shows one view at a time under "stage": builds the named view from its template, records its name as
/// the current view and saves the whole game after every change, then prepares the pictures of the views
/// it can move to. A save the disk refused is told to the player once.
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
