using CanarySuite.Engine;
using CanarySuite.Engine.Content;

namespace CanarySuite.Game;

/// <summary>
/// Shows one view at a time under "stage": builds the named view from its template, records its name as
/// the current view and saves the whole game after every change. A move the previous view did not declare
/// (its pictures were not prepared ahead, so the frame holds the old view until they are) is logged and
/// recorded for the tests. A save the disk refused is told to the player once.
/// </summary>
public sealed class Move : Component
{
    /// <summary>The start of the log line of a move that no <see cref="LeadsAttribute"/> or hotspot declared.</summary>
    public const string UndeclaredMoveLine = "move not declared ahead: ";

    private GameObject? now;
    private GameObject? stage;
    private Template? shown;
    private readonly List<(string From, string To)> undeclared = new();

    /// <summary>The view being shown, for tests and tools.</summary>
    public GameObject? Current => now is { Exists: true } ? now : null;

    /// <summary>Moves made since the last <see cref="ClearUndeclaredMoves"/> to a view the previous view did
    /// not declare as a target.</summary>
    public IReadOnlyList<(string From, string To)> UndeclaredMoves => undeclared;

    public void ClearUndeclaredMoves() => undeclared.Clear();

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
        CheckDeclared(sceneName);
        if (now is { Exists: true }) Destroy(now);
        now = World.Instantiate(template);
        now.SetParent(stage);
        now.LocalPosition = Vec2.Zero;
        now.LocalScale = Vec3.One;
        shown = template;
        if (!Views.NeverRemembered.Contains(sceneName)) Global.instance!.presentScene = sceneName;
        Global.instance!.OnSave();
        ViewPrefetch.Neighbours(World, template);
    }

    private void CheckDeclared(string target)
    {
        if (shown == null || now is not { Exists: true }) return;
        var from = shown.Path[Views.Folder.Length..];
        if (from == target || NavigationTargets.From(shown).Contains(target)) return;
        undeclared.Add((from, target));
        Log.Warning($"{UndeclaredMoveLine}{from} -> {target} (name it with [Leads] on the method that moves)");
    }
}
