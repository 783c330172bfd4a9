using CanarySuite.Engine;

namespace CanarySuite.Game;

/// <summary>
/// A word from a place that does nothing yet (a shut shutter, an empty kettle), so a tap there is never
/// met with silence. It lives on its own hotspot and says no more than the hints do.
/// </summary>
public sealed class Remark : Component
{
    public string japanese = "";
    public string english = "";
    public Message? message;

    public void Say() => message?.OnView(2f, japanese, english);
}
