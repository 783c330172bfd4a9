using CanarySuite.Engine;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Game;

/// <summary>
/// Says that a page could not be opened in a browser (no opener is installed, or it found no browser) and
/// shows its address, so the player can open it by hand. <see cref="StoreLinks.Open"/> shows it when no
/// opener could be started; an opener that gives up later is heard of here, a frame after it exits.
/// </summary>
public sealed class LinkNotice : Component, ICloseOnEscape
{
    public GameObject? panel;
    public Text? text;

    public const string Japanese = "ブラウザーで開けませんでした。\nこのアドレスを開いてください：";
    public const string English = "The page could not be opened in a browser.\nYou can open this address yourself:";

    private string? url;

    /// <summary>The notice of the scene on screen, if it has one.</summary>
    public static LinkNotice? In(World world) => world.Find("LinkNotice")?.GetComponent<LinkNotice>();

    public bool IsOpen => panel is { ActiveSelf: true };

    protected override void Awake() => panel?.SetActive(false);

    protected override void Update()
    {
        if (World.System.TakeFailedOpen() is { } failed) Show(failed);
    }

    // The address stays as it is; the words follow a language switch.
    protected override void OnGUI()
    {
        if (IsOpen && text != null) text.Value = $"{(Global.instance?.jpn != false ? Japanese : English)}\n{url}";
    }

    public void Show(string address)
    {
        url = address;
        panel?.SetActive(true);
        OnGUI();
        Log.Info($"told the player that {address} could not be opened");
    }

    public void OnClose()
    {
        if (!IsOpen) return;
        panel?.SetActive(false);
        AudioManager.instance?.PlaySE(0);
    }

    public bool CloseOnEscape()
    {
        if (!IsOpen) return false;
        OnClose();
        return true;
    }
}
