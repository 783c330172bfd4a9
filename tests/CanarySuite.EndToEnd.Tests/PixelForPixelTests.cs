using CanarySuite.Engine;
using CanarySuite.Platform;

namespace CanarySuite.EndToEnd.Tests;

/// <summary>Only a picture that lands pixel for pixel is drawn unfiltered; anything scaled or between
/// pixels keeps its smoothing, or it would look blocky.</summary>
public sealed class PixelForPixelTests
{
    [Theory]
    [InlineData(0f, 0f, 540f, 960f, true)]
    [InlineData(30f, 12f, 540.3f, 959.7f, true)]
    [InlineData(30.5f, 0f, 540f, 960f, false)]
    [InlineData(0f, 0.25f, 540f, 960f, false)]
    [InlineData(0f, 0f, 810f, 1440f, false)]
    [InlineData(0f, 0f, 539f, 960f, false)]
    [InlineData(0f, 0f, -540f, 960f, false)]
    public void A_picture_is_drawn_unfiltered_only_pixel_for_pixel(float x, float y, float width, float height, bool unfiltered)
    {
        var source = new RectF(0, 0, 540, 960);
        Assert.Equal(unfiltered, RaylibRenderer.PixelForPixel(source, new RectF(x, y, width, height)));
    }
}
