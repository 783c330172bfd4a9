using CanarySuite.Engine.Graphics;

namespace CanarySuite.EndToEnd.Tests;

/// <summary>The build leaves a readable compiled picture beside the program for every picture it ships, so
/// the game never parses an SVG while it is played.</summary>
public sealed class CompiledPictureTests
{
    [Fact]
    public void Every_shipped_picture_has_its_compiled_form_beside_the_program()
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        var compiled = CompiledPictures.Beside(AppContext.BaseDirectory);
        Assert.True(compiled != null, $"the build made no pictures/ folder in {AppContext.BaseDirectory}");

        var svgs = Directory.GetFiles(content, "*.svg", SearchOption.AllDirectories);
        Assert.NotEmpty(svgs);
        var missing = svgs.Where(svg =>
        {
            using var vector = compiled.Load(svg);
            return vector == null;
        }).Select(svg => Path.GetRelativePath(content, svg)).ToList();
        Assert.True(missing.Count == 0, "not compiled: " + string.Join(", ", missing));
    }
}
