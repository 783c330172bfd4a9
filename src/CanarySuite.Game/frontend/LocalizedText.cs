using CanarySuite.Engine;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Game;

/// <summary>A label of the menus and panels in both languages; it follows a language switch at once.</summary>
public sealed class LocalizedText : Component
{
    public string japanese = "";
    public string english = "";
    private Text? text;

    protected override void Awake()
    {
        text = GameObject.GetComponent<Text>();
        Show();
    }

    protected override void OnGUI() => Show();

    private void Show()
    {
        if (text != null) text.Value = Global.instance?.jpn != false ? japanese : english;
    }
}
