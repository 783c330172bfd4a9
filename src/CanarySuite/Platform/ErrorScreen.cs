using Raylib_cs;

namespace CanarySuite.Platform;

/// <summary>
/// When the game cannot start although its window is open, the window says why for a few seconds (or until
/// the player clicks, presses a key or closes it) instead of staying blank, and the program then ends.
/// </summary>
public static class ErrorScreen
{
    public const float Seconds = 8f;
    private const int Size = 20;

    public static void Show(GameWindow window, IReadOnlyList<string> lines, int? frameLimit)
    {
        var shown = 0f;
        for (var frame = 1; !window.CloseRequested && shown < Seconds && (frameLimit == null || frame <= frameLimit); frame++)
        {
            shown += Raylib.GetFrameTime();
            if (frame > 1 && (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left))) break;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(0x1b, 0x14, 0x10, 0xff));
            var y = 40;
            foreach (var line in lines.SelectMany(l => Wrap(l, window.Width - 40)))
            {
                Raylib.DrawText(line, 20, y, Size, Color.RayWhite);
                y += 26;
            }
            Raylib.EndDrawing();
        }
    }

    /// <summary>Lines break at spaces to fit the window's width in Raylib's built-in font.</summary>
    private static IEnumerable<string> Wrap(string text, int width)
    {
        var line = "";
        foreach (var word in text.Split(' '))
        {
            if (line.Length > 0 && Raylib.MeasureText(line + " " + word, Size) > width)
            {
                yield return line;
                line = "";
            }
            line = line.Length == 0 ? word : line + " " + word;
        }
        if (line.Length > 0) yield return line;
    }
}
