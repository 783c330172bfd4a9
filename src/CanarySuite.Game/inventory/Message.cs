using CanarySuite.Engine;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Game;

/// <summary>
/// The message pop-up: one short remark over the view in the player's language. A timed remark closes
/// itself, unless the player reads at their own pace (<see cref="Reading.RemarksStay"/>): then, like an
/// untimed one, it stays until tapped or a key is pressed. Only <see cref="OnClose"/> cancels a pending close.
/// </summary>
public sealed class Message : Component, ICloseOnEscape
{
    public Text? messageText;
    public GameObject? message;
    private Func<bool>? keyPressed;

    protected override void Awake()
    {
        // A remark that waits for the player (no close pending) closes on any key, which does nothing else.
        keyPressed = () =>
        {
            if (!GameObject.ActiveInHierarchy || IsInvoking()) return false;
            OnClose();
            return true;
        };
        World.KeyPressed += keyPressed;
    }

    protected override void OnDestroy() => World.KeyPressed -= keyPressed;

    public void OnView(float secound, string jpn, string eng)
    {
        OnView2(jpn, eng);
        // At the player's pace nothing closes it, not even an earlier remark's pending close.
        if (Reading.RemarksStay(World)) CancelInvoke();
        else Invoke(nameof(OnClose), secound);
    }

    public void OnView2(string jpn, string eng)
    {
        if (messageText != null) messageText.Value = Global.instance!.jpn ? jpn : eng;
        message?.SetActive(true);
    }

    public void OnClose()
    {
        GameObject.SetActive(false);
        CancelInvoke();
    }

    public bool CloseOnEscape()
    {
        if (!GameObject.ActiveSelf) return false;
        OnClose();
        return true;
    }
}
