using CanarySuite.Engine.Content;
using CanarySuite.Platform;

namespace CanarySuite;

/// <summary>
/// Once per move, after it has settled (its pictures made and taken in, and a frame with nothing to present),
/// the native heap's free pages go back to the system: the drawing library and the software renderer free
/// many small blocks that the heap would otherwise keep resident. The trim holds the allocator's locks for
/// a few milliseconds, which then neither a picture worker nor a frame is waiting for.
/// </summary>
public sealed class SettledHeapTrim(ContentLibrary content)
{
    private int trimmedWants = -1;

    public void FrameDone(GameLoop.FrameTimes frame)
    {
        if (frame.Presented || content.Sprites.WantsVersion == trimmedWants || !content.PicturesSettled) return;
        trimmedWants = content.Sprites.WantsVersion;
        NativeHeap.Trim();
    }
}
