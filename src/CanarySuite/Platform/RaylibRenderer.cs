using System.Numerics;
using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;
using Raylib_cs;

namespace CanarySuite.Platform;

/// <summary>Draws the engine's logical canvas into the window through the letterbox. Colours are
/// premultiplied to match the premultiplied textures and blend mode.</summary>
public sealed class RaylibRenderer(TextureStore textures) : IRenderer
{
    public Letterbox Box { get; set; } = Letterbox.For((int)Letterbox.CanvasWidth, (int)Letterbox.CanvasHeight);
    // What the window was cleared to, while nothing has been drawn over it since.
    private Color? untouched;

    public void DrawBitmap(Bitmap bitmap, RectF source, RectF destination, Rgba tint)
    {
        var texture = textures.Get(bitmap);
        if (texture.Id == 0) return;
        untouched = null;
        var target = Box.ToWindow(destination);
        textures.MatchFilter(texture, PixelForPixel(source, target));
        Raylib.DrawTexturePro(texture, ToRectangle(source), ToRectangle(target), Vector2.Zero, 0, Premultiplied(tint));
    }

    /// <summary>Whether each source pixel lands on one window pixel: the same size within half a pixel, at a
    /// whole-pixel position.</summary>
    public static bool PixelForPixel(RectF source, RectF target) =>
        Math.Abs(target.Width - source.Width) < 0.5f && Math.Abs(target.Height - source.Height) < 0.5f &&
        IsWhole(target.X) && IsWhole(target.Y);

    private static bool IsWhole(float v) => Math.Abs(v - MathF.Round(v)) < 0.01f;

    /// <summary>Called once the window is cleared to <paramref name="colour"/>, before the frame's drawing.</summary>
    public void Cleared(Color colour) => untouched = colour;

    public void FillRect(RectF destination, Rgba colour)
    {
        var fill = Premultiplied(colour);
        // A background in the very colour the window was just cleared to changes no pixel: in a software
        // renderer, skipping it saves a fill of the whole window every frame.
        if (untouched is { } clear && fill.A == 255 && fill.R == clear.R && fill.G == clear.G && fill.B == clear.B) return;
        untouched = null;
        Raylib.DrawRectangleRec(ToRectangle(Box.ToWindow(destination)), fill);
    }

    public void StrokeRect(RectF destination, float thickness, Rgba colour)
    {
        untouched = null;
        Raylib.DrawRectangleLinesEx(ToRectangle(Box.ToWindow(destination)), Math.Max(1, thickness * Box.Scale), Premultiplied(colour));
    }

    private static Rectangle ToRectangle(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    public static Color Premultiplied(Rgba c)
    {
        var a = Math.Clamp(c.A, 0, 1);
        return new Color(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);
}
