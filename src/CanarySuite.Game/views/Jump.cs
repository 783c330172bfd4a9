using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>
/// A view that moves on by itself after a pause: the canary's visit ("kana2", "kana3"), the elevator ride
/// ("ev6") and the front desk ("a_front4b"). The first frame picks the one step of the current view; leaving
/// the view earlier drops it with the view.
/// </summary>
[AllFieldsBound]
public sealed class Jump : Component
{
    public float speed;

    protected override void Start()
    {
        var view = Global.instance!.presentScene;
        if (view == "kana2") Invoke(nameof(Kana3), speed);
        if (view == "kana3") Invoke(nameof(Kana4), speed);
        if (view == "ev6")
        {
            AudioManager.instance?.PlaySE(22);
            Invoke(nameof(Ev8), speed);
        }
        if (view == "a_front4b") Invoke(nameof(Front4), speed);
    }

    public void Kana3()
    {
        AudioManager.instance?.PlaySE(7);
        Nav?.GotoKana3();
    }

    public void Kana4() => Nav?.GotoKana4();

    public void Ev8() => Nav?.GotoEv8();

    public void Front4() => Nav?.GotoA_front4();

    private MoveMethod? Nav => GameObject.GetComponent<MoveMethod>();
}
