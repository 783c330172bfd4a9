namespace CanarySuite.Engine.Audio;

/// <summary>A sound in memory: mono 16-bit samples at <see cref="SampleRate"/>, synthesised from a recipe.</summary>
public sealed class AudioClip(string name, short[] samples, int sampleRate)
{
    public string Name { get; } = name;
    public short[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public float LengthSeconds => Samples.Length / (float)SampleRate;

    /// <summary>The backend's handle for the uploaded sound, filled in on first play.</summary>
    public object? BackendHandle { get; set; }
}
