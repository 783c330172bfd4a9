using CanarySuite.Engine;
using CanarySuite.Engine.Storage;
using Raylib_cs;

namespace CanarySuite.Platform;

/// <summary>Gives the window the game's icon, from the PNGs the build renders into icons/ beside the program;
/// the window system picks the size it shows. (On macOS the app bundle's icon is shown instead.)</summary>
public static class WindowIcon
{
    private static readonly int[] Sizes = [16, 32, 48, 64, 128];

    /// <summary>Reads and decodes the PNGs; a worker does it, so no file is read on the main thread.</summary>
    public static Image[] Load(Log log)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "icons");
        var files = new List<string>();
        foreach (var file in Sizes.Select(size => Path.Combine(folder, IconCommand.PngFile(size))).Where(File.Exists))
        {
            // The window library opens the file itself, and would wait on a pipe for ever.
            if (SafeFile.IsRegular(file, out var why)) files.Add(file);
            else log.Warning($"the icon {file} is not read: {why}");
        }
        if (files.Count == 0) log.Info($"the window has no icon: none in {folder}");
        var images = new Image[files.Count];
        for (var i = 0; i < files.Count; i++)
        {
            images[i] = Raylib.LoadImage(files[i]);
            // The window system takes 8-bit RGBA only.
            Raylib.ImageFormat(ref images[i], PixelFormat.UncompressedR8G8B8A8);
        }
        return images;
    }

    /// <summary>Gives the window the <see cref="Load"/>ed pictures, and frees them; on the main thread.</summary>
    public static unsafe void Apply(Image[] images)
    {
        if (images.Length == 0) return;
        try
        {
            fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var image in images) Raylib.UnloadImage(image);
        }
    }
}
