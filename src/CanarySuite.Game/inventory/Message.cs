using CanarySuite.Engine;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Game;

/// <summary>
/// The message pop-up: one short remark over the view in the player's language. A timed remark closes
/// itself; an untimed one stays until closed. Only <see cref="OnClose"/> cancels a pending close.
/// </summary>
public sealed class Message : Component, ICloseOnEscape
{
    public Text? messageText;
    public GameObject? message;

    public void OnView(float secound, string jpn, string eng)
    {
        OnView2(jpn, eng);
        Invoke(nameof(OnClose), secound);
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
