using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>A pad that refuses what was entered says so on screen as well as by its sound: the view shakes
/// its head, briefly, so a player without sound knows the press was taken and the answer was not right.</summary>
public static class WrongAnswer
{
    public const float Amplitude = 10f, Seconds = 0.35f;

    public static void Show(World world)
    {
        if (world.Find("stage") is { } stage) world.Tweens.Shake(stage, Amplitude, Seconds);
    }
}
