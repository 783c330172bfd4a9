using System.Runtime.InteropServices;

namespace CanarySuite.SoundBench;

/// <summary>
/// Working samples in native memory, freed the moment the work is done. The synthesiser's buffers are
/// megabytes each and every sound is made at start; on the collected heap they would be large objects,
/// which are never compacted, so their space would stay committed for the rest of the game.
/// </summary>
internal unsafe ref struct ScratchSamples<T> where T : unmanaged
{
    private T* data;

    public ScratchSamples(int length)
    {
        Length = Math.Max(0, length);
        data = (T*)NativeMemory.AllocZeroed((nuint)Math.Max(1, Length), (nuint)sizeof(T));
    }

    public int Length { get; }
    public readonly Span<T> Span => new(data, Length);

    public void Dispose()
    {
        NativeMemory.Free(data);
        data = null;
    }
}
