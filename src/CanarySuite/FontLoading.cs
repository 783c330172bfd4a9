using System.Diagnostics;
using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;
using CanarySuite.Game;
using CanarySuite.Platform;

namespace CanarySuite;

/// <summary>Builds the font atlas with every character the game can show. It runs on a worker thread
/// while the window opens, because rendering a few thousand glyphs is the slowest part of starting.</summary>
public static class FontLoading
{
    /// <summary>The atlas with its pixels ready for upload: premultiplied, with every mipmap level.</summary>
    public sealed record Result(FontAtlas Font, byte[] Pixels, int Levels);

    public static Task<Result?> StartBuilding(string? fontFile, string contentRoot, Log log) =>
        Task.Run(() => Build(fontFile, contentRoot, log));

    private static Result? Build(string? fontFile, string contentRoot, Log log)
    {
        try
        {
            var watch = Stopwatch.StartNew();
            var typeface = FontLocator.Locate(GameFont.Choose(fontFile, contentRoot), log);
            var glyphs = GlyphSet.Collect(contentRoot, [typeof(GameSetup).Assembly]);
            var atlas = FontAtlas.Build(typeface, glyphs);
            log.Info($"font atlas: {atlas.GlyphCount} glyphs from {atlas.FamilyName} in {watch.ElapsedMilliseconds} ms");
            if (atlas.Missing.Count > 0)
                log.Warning($"no installed font can draw {atlas.Missing.Count} characters: {string.Concat(atlas.Missing.Select(char.ConvertFromUtf32))}");
            var (pixels, levels) = MipChain.Build(TextureStore.Premultiply(atlas.Bitmap), atlas.Bitmap.Width, atlas.Bitmap.Height);
            return new Result(atlas, pixels, levels);
        }
        catch (Exception e)
        {
            // The game stays playable by pictures alone; say why the texts are gone.
            log.Error($"the font atlas could not be built, texts will not be drawn: {e}");
            return null;
        }
    }
}
