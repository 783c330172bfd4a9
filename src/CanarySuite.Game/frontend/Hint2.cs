using CanarySuite.Engine;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Game;

/// <summary>The hint window: shows one hint text in the player's language. It sits on the window's own
/// object, so closing it hides that object.</summary>
public sealed class Hint2 : Component, ICloseOnEscape
{
    public Text? hint_madoText;
    public GameObject? hint_mado;

    public void OnView_mado(string jpn, string eng)
    {
        if (hint_madoText != null) hint_madoText.Value = Global.instance!.jpn ? jpn : eng;
        hint_mado?.SetActive(true);
    }

    public void OnClose_mado()
    {
        AudioManager.instance?.PlaySE(0);
        GameObject.SetActive(false);
    }

    public bool CloseOnEscape()
    {
        if (!GameObject.ActiveSelf) return false;
        OnClose_mado();
        return true;
    }
}
