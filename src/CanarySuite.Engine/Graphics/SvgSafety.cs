using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;

namespace CanarySuite.Engine.Graphics;

/// <summary>
/// What an SVG file may be before it is parsed or drawn: a picture that links nothing but its own parts
/// ("#id" and inline data), so the renderer never opens another file, and one whose size fits the game,
/// so a single picture cannot take seconds per frame and gigabytes of memory.
/// </summary>
public static partial class SvgSafety
{
    /// <summary>The longest side a picture may have, in logical pixels (the stage is 720 x 1280).</summary>
    public const float MaxSide = 4096f;
    /// <summary>The most area a picture may cover, in logical pixels: four stages.</summary>
    public const float MaxArea = 4 * 720f * 1280f;

    /// <summary>Why the SVG text may not be used, or null when it may.</summary>
    public static string? Fault(string svg)
    {
        // Entities and document types can name outside files, and no picture of the game needs them.
        if (svg.Contains("<!ENTITY", StringComparison.OrdinalIgnoreCase) || svg.Contains("<!DOCTYPE", StringComparison.OrdinalIgnoreCase))
            return "it declares a document type or entities, which may name outside files";
        try
        {
            using var reader = XmlReader.Create(new StringReader(svg), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            var root = true;
            while (reader.Read())
            {
                switch (reader.NodeType)
                {
                    case XmlNodeType.ProcessingInstruction when reader.Name.Equals("xml-stylesheet", StringComparison.OrdinalIgnoreCase):
                        return "it links a style sheet";
                    case XmlNodeType.Text or XmlNodeType.CDATA when OutsideLink(reader.Value) is { } css:
                        return $"it links {Shown(css)}, outside the picture";
                    case XmlNodeType.Element:
                        if (root && SizeFault(RootSize(reader)) is { } size) return size;
                        root = false;
                        for (var more = reader.MoveToFirstAttribute(); more; more = reader.MoveToNextAttribute())
                        {
                            var value = reader.Value.Trim();
                            if ((reader.LocalName.Equals("href", StringComparison.OrdinalIgnoreCase) || reader.LocalName.Equals("src", StringComparison.OrdinalIgnoreCase)) && !IsInside(value))
                                return $"it links {Shown(value)}, outside the picture";
                            if (OutsideLink(value) is { } link) return $"it links {Shown(link)}, outside the picture";
                        }
                        reader.MoveToElement();
                        break;
                }
            }
            return null;
        }
        catch (XmlException e)
        {
            return $"it is not valid XML: {e.Message}";
        }
    }

    /// <summary>Why a picture of this size may not be drawn, or null when it may.</summary>
    public static string? SizeFault(Vec2 size) =>
        size.X > MaxSide || size.Y > MaxSide || size.X * size.Y > MaxArea || float.IsNaN(size.X) || float.IsNaN(size.Y)
            ? $"it is {size.X.ToString("0.#", CultureInfo.InvariantCulture)} x {size.Y.ToString("0.#", CultureInfo.InvariantCulture)} pixels, more than a picture may be ({MaxSide} on a side, {MaxArea} in all)"
            : null;

    private static bool IsInside(string link) => link.StartsWith('#') || link.StartsWith("data:", StringComparison.OrdinalIgnoreCase);

    /// <summary>The first url(...) or @import of a text that points anywhere but inside the picture.</summary>
    private static string? OutsideLink(string text)
    {
        if (text.Contains("@import", StringComparison.OrdinalIgnoreCase)) return "@import";
        foreach (Match m in UrlPattern().Matches(text))
        {
            var target = m.Groups[1].Value.Trim().Trim('"', '\'').Trim();
            if (!IsInside(target)) return target;
        }
        return null;
    }

    /// <summary>The root's width and height (else its view box), in pixels; unknown sides are 0.</summary>
    private static Vec2 RootSize(XmlReader root)
    {
        float width = Length(root.GetAttribute("width")), height = Length(root.GetAttribute("height"));
        var box = (root.GetAttribute("viewBox") ?? "").Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        if (box.Length == 4)
        {
            if (width == 0) width = Length(box[2]);
            if (height == 0) height = Length(box[3]);
        }
        return new Vec2(width, height);
    }

    private static float Length(string? text)
    {
        var m = LengthPattern().Match(text ?? "");
        if (!m.Success || !double.TryParse(m.Groups[1].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)) return 0;
        var perUnit = m.Groups[2].Value.ToLowerInvariant() switch
        {
            "in" => 96.0, "cm" => 96 / 2.54, "mm" => 9.6 / 2.54, "pt" => 96 / 72.0, "pc" => 16.0, "em" or "ex" => 16.0, "%" => 0.0, _ => 1.0,
        };
        return (float)Math.Min(Math.Abs(number * perUnit), float.MaxValue);
    }

    private static string Shown(string link) => "\"" + (link.Length > 60 ? link[..60] + "…" : link) + "\"";

    [GeneratedRegex(@"url\s*\(([^)]*)\)", RegexOptions.IgnoreCase)]
    private static partial Regex UrlPattern();

    [GeneratedRegex(@"^\s*([+-]?(?:\d+\.?\d*|\.\d+)(?:[eE][+-]?\d+)?)\s*([a-zA-Z%]*)")]
    private static partial Regex LengthPattern();
}
