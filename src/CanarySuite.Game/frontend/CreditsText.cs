using CanarySuite.Engine;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Game;

/// <summary>The credits page's text, in the language of the moment.</summary>
public sealed class CreditsText : Component
{
    private Text? text;
    private Credits? credits;

    protected override void Awake() => text = GameObject.GetComponent<Text>();

    protected override void OnGUI()
    {
        if (text == null) return;
        // The notices are read when the page is first shown, not each time the game scene wakes (every
        // continue, and every state the soft-lock search restores).
        credits ??= Credits.Read(World.Content.Source.Root);
        text.Value = credits.Text(Global.instance?.jpn != false);
    }
}
