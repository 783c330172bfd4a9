#!/usr/bin/env python3
"""Regenerates every SVG of Canary Suite's art into content/.

    python3 tools/art/build.py            write all groups
    python3 tools/art/build.py ui icons   write only the named groups (app, ui, items, views)

The output is deterministic: the same generator writes byte-identical files, so a diff of content/
shows exactly what an art change did.
"""

import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.dont_write_bytecode = True  # keep tools/art free of __pycache__
sys.path.insert(0, HERE)

import importlib  # noqa: E402

import app_icon  # noqa: E402

import items  # noqa: E402
import ui  # noqa: E402
import views  # noqa: E402

ROOT = os.path.normpath(os.path.join(HERE, "..", "..", "content"))
GROUPS = {"app": app_icon.build, "ui": ui.build, "items": items.build, "views": views.build}
# Each area's views live in a module of their own: area1.py ... area7.py.
for _area in sorted(f[:-3] for f in os.listdir(HERE) if f.startswith("area") and f.endswith(".py")):
    GROUPS[_area] = importlib.import_module(_area).build


def main(argv):
    names = argv or list(GROUPS)
    unknown = [n for n in names if n not in GROUPS]
    if unknown:
        sys.stderr.write("unknown group(s): %s; known: %s\n" % (", ".join(unknown), ", ".join(GROUPS)))
        return 2
    written = []

    def write(rel, doc):
        target = os.path.join(ROOT, rel)
        os.makedirs(os.path.dirname(target), exist_ok=True)
        text = doc.svg()
        for banned in ("<filter", "<mask", "<clipPath", "<text", "<image", "<use", "href="):
            if banned in text:
                raise SystemExit("%s: %s is not allowed in the game's SVG" % (rel, banned))
        with open(target, "w", encoding="utf-8", newline="\n") as f:
            f.write(text)
        written.append(rel)

    for n in names:
        GROUPS[n](write)
    print("wrote %d files into %s" % (len(written), os.path.relpath(ROOT)))
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
