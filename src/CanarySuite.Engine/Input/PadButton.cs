namespace CanarySuite.Engine;

/// <summary>A game controller's buttons, by their place on an Xbox-style pad (A is the lower face button);
/// the left stick counts as four more, pushed in each direction.</summary>
public enum PadButton
{
    Up, Down, Left, Right,
    A, B, X, Y,
    LB, RB, LT, RT,
    Select, Start,
    LeftStickPress, RightStickPress,
    StickUp, StickDown, StickLeft, StickRight,
}
