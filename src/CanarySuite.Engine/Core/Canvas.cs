namespace CanarySuite.Engine;

/// <summary>The logical canvas every scene is laid out on: portrait, 720 x 1280, origin top-left. A
/// pointer can reach only points on it.</summary>
public static class Canvas
{
    public const float Width = 720;
    public const float Height = 1280;
    public static readonly RectF Rect = new(0, 0, Width, Height);
}
