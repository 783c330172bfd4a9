using CanarySuite.Engine.Audio;

namespace CanarySuite.Engine.Tests.Audio;

/// <summary>A sound whose making fails in any way is silent, every time it is asked for, and asking never
/// throws: the handlers that play a sound before they act must not stop half done.</summary>
public sealed class FailedRenderTests
{
    public static TheoryData<Exception> Failures => new()
    {
        new InvalidOperationException("a bug in the maker"),
        new OutOfMemoryException(),
        new IndexOutOfRangeException(),
        new FormatException("a broken file"),
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_sound_that_cannot_be_made_is_silent_and_stays_so(Exception failure)
    {
        var clip = AudioClip.Deferred("sounds/broken", () => throw failure);

        for (var play = 0; play < 3; play++)
        {
            Assert.Empty(clip.Samples);
            Assert.True(clip.SampleRate > 0);
        }
        Assert.True(clip.IsReady);
    }
}
