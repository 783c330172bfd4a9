using System.Diagnostics;
using CanarySuite.Engine;
using CanarySuite.Engine.Graphics;
using CanarySuite.Engine.Widgets;

namespace CanarySuite.Game.Tests.Support;

/// <summary>
/// The game's window, headless: each frame the world steps, the pictures made on the workers are taken in
/// a frame's share at a time (a whole picture after a frame that presented nothing), and the window's
/// loop's own choice says whether the frame is presented.
/// </summary>
public sealed class Screen
{
    private sealed class Nowhere : IRenderer
    {
        public void DrawBitmap(Bitmap bitmap, RectF source, RectF destination, Rgba tint) { }
        public void FillRect(RectF destination, Rgba colour) { }
        public void StrokeRect(RectF destination, float thickness, Rgba colour) { }
    }

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly TestGame game;
    private readonly SceneRenderer renderer = new(null);
    private readonly FramePresenter presenter;
    private readonly Nowhere nowhere = new();

    public Screen(TestGame game)
    {
        this.game = game;
        presenter = new FramePresenter(renderer, game.Host.Log);
    }

    /// <summary>The window's state as the next frames find it: shown, focused, at the logical size.</summary>
    public WindowState Window { get; set; } = new(720, 1280, Minimised: false, Focused: true);

    private SpriteLibrary Sprites => game.World.Content.Sprites;
    private bool Settled => game.World.Content.PicturesSettled;

    /// <summary>Frames presented so far.</summary>
    public int Presented { get; private set; }

    /// <summary>Whether the last frame drew the world as it is, every picture in it.</summary>
    public bool ShowsWorldWhole => !renderer.Holding && renderer.DrewEverything;

    /// <summary>One frame; returns whether it was presented.</summary>
    public bool Frame()
    {
        game.Host.Frames(1);
        Sprites.CollectPrefetched(presenter.PictureShare(Sprites));
        if (!presenter.Choose(game.World, Window)) return false;
        renderer.Execute(nowhere);
        Presented++;
        return true;
    }

    /// <summary>Frames until every picture asked for is made and taken in and the view is drawn whole: a
    /// player who looks at a view for a moment before tapping.</summary>
    public void Settle()
    {
        var watch = Stopwatch.StartNew();
        do
        {
            Frame();
            if (watch.Elapsed > Patience) Assert.Fail("the pictures asked for were never all made");
            if (!Settled) Thread.Sleep(2);
        } while (!Settled || !ShowsWorldWhole);
        // Whatever arrived in the last frame has been drawn; one more frame settles a change it started.
        Frame();
    }

    /// <summary>Takes in the pictures asked for so far, waiting for the workers, without running a frame.</summary>
    public void TakePictures()
    {
        var watch = Stopwatch.StartNew();
        while (!Settled)
        {
            if (watch.Elapsed > Patience) Assert.Fail("the pictures asked for were never all made");
            Thread.Sleep(2);
            Sprites.CollectPrefetched();
        }
    }

    /// <summary>The view's hotspots, those bound to a move first, in the order they are laid out.</summary>
    public List<GameObject> Hotspots() =>
        game.Move.Current!.SelfAndDescendants()
            .Where(o => o.ActiveInHierarchy && o.GetComponent<Button>() is { IsActionable: true })
            .OrderBy(o => o.GetComponent<Button>()!.OnClick is { Target: MoveMethod } ? 0 : 1)
            .ToList();
}
