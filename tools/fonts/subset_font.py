#!/usr/bin/env python3
"""Writes the game's own font, content/fonts/maruberi-subset.ttf: Motoya L Maruberi (a rounded Japanese
and Latin face, Apache License 2.0) cut down to the characters the game can show.

    python3 tools/fonts/subset_font.py [SOURCE.ttf]

SOURCE defaults to Debian's fonts-motoya-l-maruberi. Needs fonttools (Debian: python3-fonttools).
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
OUT = os.path.join("content", "fonts", "maruberi-subset.ttf")


def characters():
    chars = {chr(c) for c in range(0x20, 0x7F)}
    glyph_set = open(os.path.join("src", "CanarySuite.Engine", "Graphics", "GlyphSet.cs"), encoding="utf-8").read()
    chars |= set(re.search(r'Punctuation = "([^"]*)"', glyph_set).group(1))
    files = glob.glob("content/**/*.json", recursive=True) + glob.glob("src/CanarySuite.Game/**/*.cs", recursive=True)
    for f in files:
        chars |= set(open(f, encoding="utf-8").read())
    return sorted(c for c in chars if ord(c) >= 0x20 and not (0x7F <= ord(c) < 0xA0))


def main(argv):
    source = argv[0] if argv else SOURCE
    chars = characters()
    font = TTFont(source)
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
    os.makedirs(os.path.dirname(OUT), exist_ok=True)
    font.save(OUT)
    print("%s: %d characters asked, %d glyphs, %d bytes" % (OUT, len(chars), len(font.getGlyphOrder()), os.path.getsize(OUT)))
    if missing:
        print("not in the source font: %s" % "".join(missing))
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
