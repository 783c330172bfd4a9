#!/usr/bin/env python3
"""Writes every view template: python3 tools/content/build_views.py [area1 ...]

Each area's templates are written by tools/content/area<N>.py (a `templates()` function returning the
template dicts); the pictures they name are drawn by tools/art/area<N>.py.
"""
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
from view_template import load_file, write_view  # noqa: E402

ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))

if __name__ == "__main__":
    areas = sys.argv[1:] or sorted(f[:-3] for f in os.listdir(HERE) if f.startswith("area") and f.endswith(".py"))
    count = 0
    for area in areas:
        # Loaded by file, as the art modules of the same names may be on the path too.
        module = load_file("content_" + area, os.path.join(HERE, area + ".py"))
        for template in module.templates():
            write_view(ROOT, template)
            count += 1
    print(f"wrote {count} view templates")
