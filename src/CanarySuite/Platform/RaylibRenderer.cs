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

    public void DrawBitmap(Bitmap bitmap, RectF source, RectF destination, Rgba tint)
    {
        var texture = textures.Get(bitmap);
        if (texture.Id == 0) return;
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

    public void FillRect(RectF destination, Rgba colour) =>
        Raylib.DrawRectangleRec(ToRectangle(Box.ToWindow(destination)), Premultiplied(colour));

    public void StrokeRect(RectF destination, float thickness, Rgba colour) =>
        Raylib.DrawRectangleLinesEx(ToRectangle(Box.ToWindow(destination)), Math.Max(1, thickness * Box.Scale), Premultiplied(colour));

    private static Rectangle ToRectangle(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    public static Color Premultiplied(Rgba c)
    {
        var a = Math.Clamp(c.A, 0, 1);
        return new Color(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);
}
