using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Game;

/// <summary>
/// What the short picture sequences share: each frame goes on the image of the sequence's own object,
/// each step schedules the next by its fixed name, and the last step moves on through the navigation
/// component on the same object.
/// </summary>
public abstract class SpriteSequence : Component
{
    /// <summary>The image is looked up again at every step, so a frame always lands on what is there now.</summary>
    protected void Show(Sprite? frame)
    {
        if (GameObject.GetComponent<Image>() is { } image) image.Sprite = frame;
    }

    /// <summary>Shows a frame and schedules the step that follows it.</summary>
    protected void Next(Sprite? frame, string step, float seconds)
    {
        Show(frame);
        Invoke(step, seconds);
    }

    protected MoveMethod? Nav => GameObject.GetComponent<MoveMethod>();

    protected static void Sound(int number) => AudioManager.instance?.PlaySE(number);
}
