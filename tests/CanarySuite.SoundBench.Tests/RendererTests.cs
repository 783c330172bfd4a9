using CanarySuite.Engine.Audio;

namespace CanarySuite.SoundBench.Tests;

/// <summary>The build's sound step writes what the synthesiser renders, and fails by name on a recipe it
/// cannot render, so a broken recipe never ships as silence.</summary>
public sealed class RendererTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("canary-render-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Each_recipe_becomes_the_clip_the_synthesiser_renders_and_a_broken_one_is_named()
    {
        var recipes = Directory.CreateDirectory(Path.Combine(folder, "recipes")).FullName;
        const string beep = """{"voices": [{"freq": 880, "duration": 0.05}]}""";
        File.WriteAllText(Path.Combine(recipes, "se0.json"), beep);
        File.WriteAllText(Path.Combine(recipes, "se3.json"), """{"gain": 0.5, "voices": [{"note": "Q9", "beats": 1}]}""");
        File.WriteAllText(Path.Combine(recipes, "se4.json"), "{\"gain\": ");
        var output = Path.Combine(folder, "sounds");

        var faults = Renderer.RenderFolder(recipes, output);

        Assert.Collection(faults, f => Assert.Contains("se3.json: sound recipe 'se3'", f), f => Assert.Contains("se4.json: sound recipe 'se4'", f));
        var (samples, rate) = WaveFile.Read(Path.Combine(output, "se0.wav"));
        Assert.Equal(Synth.Render("se0", beep).Samples, samples);
        Assert.Equal(Synth.SampleRate, rate);
    }
}
