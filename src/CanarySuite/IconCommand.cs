/*
 * Renders one SVG at each size the icon files need, then writes the PNGs out singly and packed
 * into two containers. Run drives it: it loads the picture, has Render make one PNG per distinct
 * size, and hands those same bytes to Ico and Icns, which build their files in memory. All
 * rendering comes before the first write, so a picture that cannot be loaded or drawn leaves the
 * folder untouched.
 */
using System.Buffers.Binary;
using SkiaSharp;
using Svg.Skia;

namespace CanarySuite;

/// <summary>--make-icons DIR: renders the game's icon (content/app/icon.svg) into the files desktops want:
/// PNGs of each size, a Windows .ico and a macOS .icns. The build runs it; the window uses the PNGs.</summary>
public static class IconCommand
{
    public const string Source = "app/icon.svg";
    public const string Name = "canary-suite";
    public static readonly int[] PngSizes = [16, 24, 32, 48, 64, 128, 256, 512];
    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];
    // Each .icns entry holds a PNG: its type names the size it is for.
    private static readonly (string Type, int Size)[] IcnsEntries =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    public static string PngFile(int size) => $"{Name}-{size}.png";

    public static int Run(string contentRoot, string folder)
    {
        try
        {
            using var svg = new SKSvg();
            using var picture = svg.Load(Path.Combine(contentRoot, Source))
                ?? throw new InvalidDataException($"{Source} has no picture");
            // The lists overlap and ToDictionary throws on a repeated key, so Distinct must come
            // first. The 22 listed sizes come down to nine, with 1024 there only for the .icns.
            var pngs = PngSizes.Concat(IcoSizes).Concat(IcnsEntries.Select(e => e.Size)).Distinct()
                .ToDictionary(size => size, size => Render(picture, size));
            Directory.CreateDirectory(folder);
            foreach (var size in PngSizes) File.WriteAllBytes(Path.Combine(folder, PngFile(size)), pngs[size]);
            File.WriteAllBytes(Path.Combine(folder, Name + ".ico"), Ico(IcoSizes.Select(s => (s, pngs[s])).ToList()));
            File.WriteAllBytes(Path.Combine(folder, Name + ".icns"), Icns(IcnsEntries.Select(e => (e.Type, pngs[e.Size])).ToList()));
            Console.Out.WriteLine($"icons in {folder}: {PngSizes.Length} PNGs, {Name}.ico, {Name}.icns");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // Files written before the failure stay in the folder; exceptions of other types pass
            // to the caller.
            Console.Error.WriteLine($"CanarySuite: the icons cannot be made into {folder}: {e.Message}");
            return 1;
        }
    }

    private static byte[] Render(SKPicture picture, int size)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidDataException($"no drawing surface of {size} x {size}");
        surface.Canvas.Clear(SKColors.Transparent);
        // Stretches the picture's bounds to fill the square, each axis by its own factor: bounds
        // 64 wide drawn at 256 are scaled by 4.
        surface.Canvas.Scale(size / picture.CullRect.Width, size / picture.CullRect.Height);
        surface.Canvas.DrawPicture(picture);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>An .ico whose entries are PNGs (read by Windows since Vista): a header, a directory, the images.</summary>
    private static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        using var file = new MemoryStream();
        using var w = new BinaryWriter(file);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)images.Count);
        // The images follow the 6-byte header and one 16-byte entry each, so with seven images the
        // first starts at byte 118.
        var offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            w.Write((byte)(size >= 256 ? 0 : size)); // 0 stands for 256
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        // Must keep the directory's order, because its offsets were summed from these lengths in
        // turn.
        foreach (var (_, png) in images) w.Write(png);
        return file.ToArray();
    }

    /// <summary>An .icns: "icns" and the file's length, then each entry's type, length and PNG (big-endian).</summary>
    private static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> entries)
    {
        // Each stored length counts its own 8-byte header: a single PNG of 100 bytes makes an
        // entry of 108 and a file of 116.
        var length = 8 + entries.Sum(e => 8 + e.Png.Length);
        var file = new byte[length];
        void Header(int at, string type, int size)
        {
            // The slice holds four bytes, so a longer type would throw.
            System.Text.Encoding.ASCII.GetBytes(type, file.AsSpan(at, 4));
            BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4, 4), size);
        }
        Header(0, "icns", length);
        var offset = 8;
        foreach (var (type, png) in entries)
        {
            Header(offset, type, 8 + png.Length);
            png.CopyTo(file, offset + 8);
            offset += 8 + png.Length;
        }
        return file;
    }
}
