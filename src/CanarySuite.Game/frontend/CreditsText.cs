using CanarySuite.Engine;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Game;

/// <summary>The credits page's text, in the language of the moment.</summary>
public sealed class CreditsText : Component
{
    private Text? text;
    private Credits? credits;

    protected override void Awake()
    {
        text = GameObject.GetComponent<Text>();
        credits = Credits.Read(World.Content.Source.Root);
    }

    protected override void OnGUI()
    {
        if (text != null && credits != null) text.Value = credits.Text(Global.instance?.jpn != false);
    }
}
