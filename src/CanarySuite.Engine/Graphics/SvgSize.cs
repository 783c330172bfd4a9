/*
 * Takes a picture's size from the opening svg tag within the file's first 4096 bytes, by regular
 * expressions rather than an XML reader; a tag without a usable size and the caught read failures
 * all come back as null.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace CanarySuite.Engine.Graphics;

/// <summary>A picture's size read from the head of its SVG file (width and height, else the view box),
/// without parsing the picture: a sprite knows its size long before a worker parses it.</summary>
public static partial class SvgSize
{
    private const int HeadBytes = 4096;

    public static Vec2? Read(string file)
    {
        try
        {
            using var stream = Storage.SafeFile.OpenRegular(file);
            var buffer = new byte[HeadBytes];
            // One plain read may return fewer bytes than asked; this fills the buffer or stops at
            // the end of a short file.
            var length = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
            var head = Encoding.UTF8.GetString(buffer, 0, length);
            var start = head.IndexOf("<svg", StringComparison.Ordinal);
            if (start < 0) return null;
            var end = head.IndexOf('>', start);
            var tag = end < 0 ? head[start..] : head[start..end];
            // Needs both sides: width="50" alone with viewBox "0 0 200 100" gives 200 x 100.
            if (Number(tag, "width") is { } w && Number(tag, "height") is { } h) return new Vec2(w, h);
            var box = ViewBox().Match(tag);
            if (!box.Success) return null;
            var parts = box.Groups[1].Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
            return parts.Length == 4 && Parse(parts[2]) is { } bw && Parse(parts[3]) is { } bh ? new Vec2(bw, bh) : null;
        }
        catch (IOException) { return null; }
        catch (InvalidDataException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    private static float? Number(string tag, string name)
    {
        // The leading \s keeps stroke-width from matching as width. "100%" or "5mm" does not
        // match, which leaves the size to the view box.
        var m = Regex.Match(tag, $"""\s{name}\s*=\s*["']([0-9.]+)(px)?["']""");
        return m.Success ? Parse(m.Groups[1].Value) : null;
    }

    /// <summary>
    /// Zero and malformed numbers such as "1.2.3" become null, so a returned size has positive
    /// sides.
    /// </summary>
    private static float? Parse(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : null;

    [GeneratedRegex("""\sviewBox\s*=\s*["']([^"']+)["']""")]
    private static partial Regex ViewBox();
}
