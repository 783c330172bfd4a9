using System.Collections.Concurrent;
using CanarySuite.Engine.Audio;

namespace CanarySuite.SoundBench;

/// <summary>The build's sound step: every recipe of a folder to a WAV file of the same name.</summary>
public static class Renderer
{
    /// <summary>Renders in parallel; returns one line per recipe that could not be rendered, naming its file
    /// and the fault (the build fails on any).</summary>
    public static IReadOnlyList<string> RenderFolder(string recipes, string output)
    {
        Directory.CreateDirectory(output);
        var faults = new ConcurrentBag<string>();
        Parallel.ForEach(Directory.GetFiles(recipes, "*.json"), file =>
        {
            var name = Path.GetFileNameWithoutExtension(file);
            try
            {
                var clip = Synth.Render(name, File.ReadAllText(file));
                WaveFile.Write(Path.Combine(output, name + ".wav"), clip.Samples, clip.SampleRate);
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                faults.Add($"{file}: {e.Message}");
            }
        });
        return faults.Order(StringComparer.Ordinal).ToList();
    }
}
