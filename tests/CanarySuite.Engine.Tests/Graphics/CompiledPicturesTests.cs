/*
 * Checks the pictures compiled ahead of time from SVG files: that the sprite library draws them,
 * and falls back to the SVG when a compiled file is out of date or damaged. The constructor writes
 * two SVGs of one size and different colours, and CompileAll turns the content folder into
 * compiled files in a second folder. Tests then change files on either side and compare the pixels
 * drawn with and without the compiled folder. Others check what CompileAll reports as compiled,
 * kept, removed or faulty.
 */
using CanarySuite.Engine.Content;
using CanarySuite.Engine.Graphics;
using CanarySuite.Engine.Tests.Support;

namespace CanarySuite.Engine.Tests.Graphics;

public sealed class CompiledPicturesTests : IDisposable
{
    private readonly TestContent content = new();
    private readonly string folder;

    public CompiledPicturesTests()
    {
        // Placed beside the content root, not inside it, and named after it, so each test content
        // has its own output folder.
        folder = Path.Combine(content.Root, "..", Path.GetFileName(content.Root) + "-pictures");
        content.WriteSvg("art/red", 40, 20, "#d04030");
        content.WriteSvg("art/blue", 40, 20, "#3040d0");
    }

    public void Dispose()
    {
        content.Dispose();
        // Deleting a folder that does not exist would throw, hence the check.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The name is worked out from the SVG as it is now, so the SVG must exist when this is called,
    /// and a test needing the name later must take it before changing the file.
    /// </summary>
    private string CompiledFileOf(string resourcePath)
    {
        using var svg = File.OpenRead(Path.Combine(content.Root, resourcePath + ".svg"));
        return Path.Combine(folder, CompiledPictures.NameOf(svg));
    }

    /// <summary>
    /// Each call makes a new library, so no bitmap from an earlier call is reused; the pixels are
    /// copied out before the library is disposed.
    /// </summary>
    private byte[] PixelsOf(string resourcePath, bool useCompiled)
    {
        using var library = new SpriteLibrary(new ContentSource(content.Root), content.Host.Log,
            compiled: useCompiled ? new CompiledPictures(folder) : null);
        return library.Get(resourcePath)!.GetBitmap()!.Pixels.ToArray();
    }

    [Fact]
    public void The_library_draws_the_compiled_picture_instead_of_parsing_the_SVG()
    {
        var (compiled, _, _, faults) = CompiledPictures.CompileAll(content.Root, folder);
        Assert.Equal(2, compiled);
        Assert.Empty(faults);
        // Equal pixels alone would not show which source was used, since both give the same
        // picture; the swap below settles it.
        Assert.Equal(PixelsOf("art/red", useCompiled: false), PixelsOf("art/red", useCompiled: true));

        // Swapped, the red SVG's name holds the blue picture: what is drawn comes from the compiled file.
        var red = File.ReadAllBytes(CompiledFileOf("art/red"));
        File.Copy(CompiledFileOf("art/blue"), CompiledFileOf("art/red"), overwrite: true);
        Assert.Equal(PixelsOf("art/blue", useCompiled: false), PixelsOf("art/red", useCompiled: true));
        // Drawing has not put the red picture back over the swapped file.
        Assert.NotEqual(red, File.ReadAllBytes(CompiledFileOf("art/red")));
    }

    [Fact]
    public void An_SVG_edited_after_the_build_is_drawn_as_it_is_now()
    {
        CompiledPictures.CompileAll(content.Root, folder);
        content.WriteSvg("art/red", 40, 20, "#10a040");
        Assert.Equal(PixelsOf("art/red", useCompiled: false), PixelsOf("art/red", useCompiled: true));
        // A missing compiled picture is an ordinary case after an edit, so it must not raise a
        // warning, unlike a damaged one.
        Assert.DoesNotContain(content.Host.Log.Recent, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_damaged_compiled_picture_is_logged_once_and_the_SVG_drawn_instead()
    {
        CompiledPictures.CompileAll(content.Root, folder);
        // Both files are damaged, so that one log entry for two bad pictures can be told from one
        // entry each.
        foreach (var path in new[] { "art/red", "art/blue" }) File.WriteAllBytes(CompiledFileOf(path), [1, 2, 3, 4, 5]);

        using var library = new SpriteLibrary(new ContentSource(content.Root), content.Host.Log, compiled: new CompiledPictures(folder));
        var red = library.Get("art/red")!.GetBitmap()!.Pixels.ToArray();
        // Goes through the same library as the red one; a library of its own would log separately.
        library.Get("art/blue")!.GetBitmap();

        Assert.Equal(PixelsOf("art/red", useCompiled: false), red);
        Assert.Single(content.Host.Log.Recent, l => l.Message.Contains("compiled picture could not be read"));
    }

    [Fact]
    public void Compiling_again_keeps_what_is_current_and_removes_only_its_own_files_no_SVG_needs()
    {
        CompiledPictures.CompileAll(content.Root, folder);
        // Taken before the SVG is deleted, because working out the name opens that file.
        var blue = CompiledFileOf("art/blue");
        File.Delete(Path.Combine(content.Root, "art/blue.svg"));
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "kept");
        // It has the compiled files' extension, so cleaning up by extension alone would wrongly
        // delete it.
        File.WriteAllText(Path.Combine(folder, "mine.skp"), "not a name the compiler gives");

        var (compiled, kept, removed, faults) = CompiledPictures.CompileAll(content.Root, folder);

        // Red is unchanged and kept, blue has lost its SVG and is removed, and nothing needs
        // compiling.
        Assert.Equal((0, 1, 1), (compiled, kept, removed));
        Assert.Empty(faults);
        Assert.False(File.Exists(blue));
        Assert.True(File.Exists(Path.Combine(folder, "notes.txt")));
        Assert.True(File.Exists(Path.Combine(folder, "mine.skp")));
    }

    /// <summary>
    /// The first row is well-formed but refers to a file outside the content; the second breaks off
    /// in the middle of an element.
    /// </summary>
    [Theory]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="10" height="10"><image xlink:href="file:///etc/passwd" width="10" height="10"/></svg>""")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'><rect")]
    public void A_picture_that_may_not_or_cannot_be_drawn_is_reported_and_not_compiled(string svg)
    {
        content.Write("art/bad.svg", svg);
        var (compiled, _, _, faults) = CompiledPictures.CompileAll(content.Root, folder);
        // Red and blue are still compiled: one bad picture does not stop the rest.
        Assert.Equal(2, compiled);
        Assert.Single(faults, f => f.StartsWith("art/bad.svg : not compiled", StringComparison.Ordinal));
        Assert.False(File.Exists(CompiledFileOf("art/bad")));
    }
}
