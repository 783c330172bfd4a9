#!/usr/bin/env python3
"""Writes the game's own font, content/fonts/canary-rounded.ttf, "Canary Suite Rounded": the Japanese of
Motoya L Maruberi (a rounded face, Apache License 2.0) with the Latin letters, digits and ASCII
punctuation of Quicksand Medium (rounded and proportional, SIL Open Font License 1.1) in place of
Maruberi's monospaced ones, cut down to the characters the game can show.

    python3 tools/fonts/subset_font.py

Needs Debian's fonts-motoya-l-maruberi, fonts-quicksand and python3-fonttools. The same characters always
give the same file, byte for byte, and a test checks that the committed font is the one this writes.
The characters are a superset of the atlas's set (src/CanarySuite.Engine/Graphics/GlyphSet.cs): printable
ASCII, its punctuation list, every character of the content's JSON files and of the game's C# sources.
A test checks that the shipped font draws every character of the atlas's set.
"""
import glob
import os
import re
import sys

from fontTools import subset
from fontTools.ttLib import TTFont

SOURCE = "/usr/share/fonts/truetype/motoya-l-maruberi/MTLmr3m.ttf"
LATIN = "/usr/share/fonts/truetype/quicksand/Quicksand-Medium.ttf"
OUT = os.path.join("content", "fonts", "canary-rounded.ttf")
FAMILY = "Canary Suite Rounded"
# Quicksand's letters a little larger than a plain change of units, so its x-height sits well beside kana.
LATIN_SCALE = 1.08


def characters():
    chars = {chr(c) for c in range(0x20, 0x7F)}
    glyph_set = open(os.path.join("src", "CanarySuite.Engine", "Graphics", "GlyphSet.cs"), encoding="utf-8").read()
    chars |= set(re.search(r'Punctuation = "([^"]*)"', glyph_set).group(1))
    files = glob.glob("content/**/*.json", recursive=True) + glob.glob("src/CanarySuite.Game/**/*.cs", recursive=True)
    for f in files:
        chars |= set(open(f, encoding="utf-8").read())
    return sorted(c for c in chars if ord(c) >= 0x20 and not (0x7F <= ord(c) < 0xA0))


def put_latin(font, latin_file):
    """Replaces the glyphs of printable ASCII by the Latin font's, scaled to the base font's units."""
    from fontTools.pens.recordingPen import DecomposingRecordingPen
    from fontTools.pens.transformPen import TransformPen
    from fontTools.pens.ttGlyphPen import TTGlyphPen
    latin = TTFont(latin_file)
    scale = font["head"].unitsPerEm / latin["head"].unitsPerEm * LATIN_SCALE
    source_glyphs = latin.getGlyphSet()
    latin_cmap = latin.getBestCmap()
    glyf, hmtx = font["glyf"], font["hmtx"]
    for code, name in font.getBestCmap().items():
        if not (0x20 <= code < 0x7F) or code not in latin_cmap:
            continue
        # Accented or built letters are drawn out, so no component points into the other font.
        outline = DecomposingRecordingPen(source_glyphs)
        source_glyphs[latin_cmap[code]].draw(outline)
        pen = TTGlyphPen(None)
        outline.replay(TransformPen(pen, (scale, 0, 0, scale, 0, 0)))
        glyph = pen.glyph()
        glyph.recalcBounds(glyf)
        glyf[name] = glyph
        advance = round(latin["hmtx"][latin_cmap[code]][0] * scale)
        hmtx[name] = (advance, getattr(glyph, "xMin", 0))
    # Tables that cache per-glyph metrics would now be wrong.
    for tag in ("hdmx", "LTSH", "VDMX", "kern"):
        if tag in font:
            del font[tag]


def rename(font):
    for record in font["name"].names:
        if record.nameID in (1, 4, 16):
            record.string = FAMILY
        elif record.nameID == 6:
            record.string = FAMILY.replace(" ", "")
        elif record.nameID == 3:
            record.string = FAMILY + " (subset for Canary Suite)"


def main(argv):
    source = argv[0] if argv else SOURCE
    chars = characters()
    # The same characters always make the same bytes: the file's date is the source font's, not today's.
    font = TTFont(source, recalcTimestamp=False)
    font["head"].modified = font["head"].created
    cmap = font.getBestCmap()
    missing = [c for c in chars if ord(c) not in cmap and c != "\u3000"]
    options = subset.Options()
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.hinting = False
    options.layout_features = ["*"]
    sub = subset.Subsetter(options)
    sub.populate(unicodes=[ord(c) for c in chars])
    sub.subset(font)
    put_latin(font, LATIN)
    rename(font)
    os.makedirs(os.path.dirname(OUT), exist_ok=True)
    font.save(OUT)
    print("%s: %d characters asked, %d glyphs, %d bytes" % (OUT, len(chars), len(font.getGlyphOrder()), os.path.getsize(OUT)))
    if missing:
        print("not in the source font: %s" % "".join(missing))
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
