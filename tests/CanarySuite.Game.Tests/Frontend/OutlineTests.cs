/*
 * Starts a game with the hotspot outlines forced on, opens one cover over the view, and then draws
 * the scene once into a recorder instead of onto a screen. The recorder keeps the draw calls in
 * the order they arrive, so a position in its list stands for depth: a later call paints over an
 * earlier one. The test picks the outlines and the cover out of that list by kind, size and colour
 * and compares their positions.
 */
using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;
using CanarySuite.Game.Tests.Support;

namespace CanarySuite.Game.Tests.Frontend;

/// <summary>The hotspot outlines belong to the view: with them kept on, every panel opened over the view,
/// and the full-screen advertisement, is drawn over them.</summary>
public class OutlineTests
{
    private sealed class Recorder : IRenderer
    {
        /// <summary>
        /// Call order matters here: the test compares indexes in this list, so the three methods
        /// must append and never sort or merge.
        /// </summary>
        public readonly List<(string Kind, RectF Rect, Rgba Colour)> Calls = new();
        public void DrawBitmap(Bitmap bitmap, RectF source, RectF destination, Rgba tint) => Calls.Add(("bitmap", destination, tint));
        public void FillRect(RectF destination, Rgba colour) => Calls.Add(("fill", destination, colour));
        public void StrokeRect(RectF destination, float thickness, Rgba colour) => Calls.Add(("stroke", destination, colour));
    }

    private static readonly RectF Screen = new(0, 0, 720, 1280);

    public static TheoryData<string> Covers => new() { "settings", "hints", "close-up", "advertisement" };

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_panel_or_the_advertisement_covers_the_outlines_of_the_view(string cover)
    {
        using var game = TestGame.Start();
        game.World.ShowHotspotsAlways = true;
        game.World.HighlightHotspots = true;
        switch (cover)
        {
            case "settings": game.Tap("Canvas/TopBar/SettingsButton"); break;
            case "hints": game.Tap("Canvas/TopBar/HintButton"); break;
            case "close-up": game.Item.OnGet(0); break;
            case "advertisement":
                game.Ads.RequestInterstitial();
                // The wait is in real time and runs no frames; after ten seconds without a loaded
                // advertisement the test fails here, before it asks for the view.
                Assert.True(SpinWait.SpinUntil(() => game.Ads.InterstitialLoaded, TimeSpan.FromSeconds(10)));
                game.Ads.ViewInterstitial();
                break;
        }
        game.Host.Frames(2);
        var recorder = new Recorder();
        new SceneRenderer(null) { WaitForPictures = true }.Draw(game.World, recorder);
        var calls = recorder.Calls;
        var outlines = calls.Select((c, i) => (c, i)).Where(x => x.c.Kind == "stroke" && x.c.Colour.G is > 0.8f and < 0.9f).Select(x => x.i).ToList();
        // Guards the Min and Max below, which throw on an empty list.
        Assert.NotEmpty(outlines);
        // The first thing drawn over the whole screen after the view: the panel's dimmer or the advertisement.
        var over = calls.FindIndex(outlines.Min(), c => c.Kind != "stroke" && c.Rect == Screen && c.Colour.A > 0.3f);
        // FindIndex gives -1 when no cover is drawn, which is below any outline index, so a
        // missing cover fails here as well.
        Assert.True(over > outlines.Max(), $"the {cover} is drawn at {over}, before the outlines end at {outlines.Max()}");
    }
}
