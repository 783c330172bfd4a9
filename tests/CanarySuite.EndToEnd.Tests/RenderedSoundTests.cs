using CanarySuite.Engine.Audio;

namespace CanarySuite.EndToEnd.Tests;

/// <summary>The build leaves every sound, rendered from its recipe, beside the program, so the game only
/// reads files and never synthesises while it is played.</summary>
public sealed class RenderedSoundTests
{
    [Fact]
    public void Every_recipe_has_its_rendered_sound_beside_the_program()
    {
        var recipes = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "sounds"), "*.json");
        Assert.NotEmpty(recipes);
        foreach (var recipe in recipes)
        {
            var name = Path.GetFileNameWithoutExtension(recipe);
            var file = Path.Combine(AppContext.BaseDirectory, "sounds", name + ".wav");
            Assert.True(File.Exists(file), $"the build rendered no {file}");
            var (samples, rate) = WaveFile.Read(file);
            Assert.Equal(44100, rate);
            Assert.True(samples.Length > rate / 50, $"{name} is only {samples.Length} samples long");
            Assert.Contains(samples, s => Math.Abs((int)s) > 1000);
        }
    }
}
