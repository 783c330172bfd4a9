namespace CanarySuite.Engine.Graphics;

/// <summary>The window as a frame finds it: its size in pixels, whether it is minimised (or hidden), and
/// whether it has the focus.</summary>
public readonly record struct WindowState(int Width, int Height, bool Minimised, bool Focused);

/// <summary>
/// Chooses, frame by frame, whether a frame is presented: when the renderer would show something new and
/// the window can be seen. Minimised, the window is shown nothing while the world steps on and the renderer
/// keeps listing it, so the first frame back shows the game as it is by then. Any change of the window's
/// state (a resize, a restore, a change of focus) may have lost or moved its pixels, so the frame after it
/// is presented whatever changed.
/// </summary>
public sealed class FramePresenter(SceneRenderer scene, Log log)
{
    private WindowState? seen;
    private int minimisedFrames, minimisedPresented;

    /// <summary>Whether the last frame was presented.</summary>
    public bool LastPresented { get; private set; } = true;

    /// <summary>How much picture data the next frame may take in: a frame after one that presented nothing
    /// has the time to take in a whole picture.</summary>
    public long PictureShare(SpriteLibrary sprites) => LastPresented ? PictureBudget.PerFrame : sprites.StillFrameBytes;

    /// <summary>The window system lost what the window showed (it was covered and uncovered where nothing
    /// keeps a copy): the next frame that can be seen is presented whatever changed.</summary>
    public void PixelsLost() => scene.Invalidate();

    /// <summary>Lists the world and returns whether this frame is to be presented; <paramref name="always"/>
    /// presents it whatever (the last frame of a run that saves a screenshot).</summary>
    public bool Choose(World world, WindowState window, bool always = false)
    {
        if (window != seen)
        {
            scene.Invalidate();
            if (seen is { } before && before.Minimised != window.Minimised) NoteMinimised(window.Minimised);
        }
        seen = window;
        LastPresented = (scene.Prepare(world) && !window.Minimised) || always;
        if (window.Minimised)
        {
            minimisedFrames++;
            if (LastPresented) minimisedPresented++;
        }
        return LastPresented;
    }

    private void NoteMinimised(bool minimised)
    {
        if (minimised)
        {
            (minimisedFrames, minimisedPresented) = (0, 0);
            log.Info("the window was minimised: the game plays on and draws nothing until it is restored");
        }
        else log.Info($"the window was restored after {minimisedFrames} frames minimised, {minimisedPresented} of them presented");
    }
}
