using System.Numerics;
using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;
using CanarySuite.Engine.Widgets;
using Raylib_cs;

namespace CanarySuite.Platform;

/// <summary>
/// When the game cannot start although its window is open, the window says why for a few seconds (or until
/// the player clicks, presses a key or closes it) instead of staying blank, and the program then ends. With
/// an atlas of the lines' characters they are drawn in the game's font, else in the window library's own
/// (which has Latin letters only).
/// </summary>
public static class ErrorScreen
{
    public const float Seconds = 8f;
    private const int Size = 20;

    /// <param name="screenshot">With a frame limit, the last frame is saved there as a PNG.</param>
    public static void Show(GameWindow window, IReadOnlyList<string> lines, int? frameLimit, FontAtlas? font = null, string? screenshot = null)
    {
        var atlas = font != null ? Upload(font) : (Texture2D?)null;
        var shown = 0f;
        for (var frame = 1; !window.CloseRequested && shown < Seconds && (frameLimit == null || frame <= frameLimit); frame++)
        {
            shown += Raylib.GetFrameTime();
            if (frame > 1 && (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left))) break;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(0x1b, 0x14, 0x10, 0xff));
            if (font != null && atlas is { } texture) DrawInFont(font, texture, lines, window.Width);
            else DrawInBuiltInFont(lines, window.Width);
            if (frame == frameLimit && screenshot != null) window.SaveScreenshot(screenshot);
            Raylib.EndDrawing();
        }
        if (atlas is { } uploaded) Raylib.UnloadTexture(uploaded);
    }

    private static Texture2D Upload(FontAtlas font)
    {
        // Drawn at less than half its size: with every mipmap level, as the game draws its texts.
        var (pixels, levels) = MipChain.Build(TextureStore.Premultiply(font.Bitmap), font.Bitmap.Width, font.Bitmap.Height);
        return new TextureStore().Upload(font.Bitmap, pixels, levels);
    }

    private static void DrawInFont(FontAtlas font, Texture2D texture, IReadOnlyList<string> lines, int width)
    {
        var box = new RectF(20, 40, width - 40, float.MaxValue / 4);
        var k = Size / FontAtlas.BaseSize;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var g in TextLayout.Layout(font, string.Join("\n", lines), Size, box, TextAlign.Left, TextVerticalAlign.Top, 1.3f, wrap: true))
        {
            var source = g.Glyph.Source;
            Raylib.DrawTexturePro(texture, new Rectangle(source.X, source.Y, source.Width, source.Height),
                new Rectangle(g.X, g.Y, source.Width * k, source.Height * k), Vector2.Zero, 0, Color.RayWhite);
        }
        Raylib.EndBlendMode();
    }

    private static void DrawInBuiltInFont(IReadOnlyList<string> lines, int width)
    {
        var y = 40;
        foreach (var line in lines.SelectMany(l => Wrap(l, width - 40)))
        {
            Raylib.DrawText(line, 20, y, Size, Color.RayWhite);
            y += 26;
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
