#!/usr/bin/env python3
"""Composes a 720 x 1280 mock of the game screen from content/, to look at art in place.

    python3 tools/art/mock.py [VIEW] [--items 0,3,5] [--selected 1] [--out /tmp/canary_mock.svg]

Writes one SVG (top bar, its three buttons, the view, the back arrow for close views, the item bar
with the given items, the banner strip) and, when rsvg-convert is installed, a PNG beside it. The
mock is for looking only; the game composes its screen itself.
"""

import argparse
import os
import re
import shutil
import subprocess

HERE = os.path.dirname(os.path.abspath(__file__))
CONTENT = os.path.normpath(os.path.join(HERE, "..", "..", "content"))
MAIN_VIEWS = {"room1", "room2", "room3", "room4", "room5", "room6", "room7"}


def nested(rel, x, y, w, h):
    with open(os.path.join(CONTENT, rel), encoding="utf-8") as f:
        text = f.read()
    head = re.search(r"<svg[^>]*viewBox=\"([^\"]+)\"[^>]*>", text)
    body = text[head.end():text.rindex("</svg>")]
    tag = re.sub(r"\W", "_", rel)
    body = re.sub(r'id="([^"]+)"', lambda m: 'id="%s_%s"' % (tag, m.group(1)), body)
    body = re.sub(r"url\(#([^)]+)\)", lambda m: "url(#%s_%s)" % (tag, m.group(1)), body)
    return '<svg x="%s" y="%s" width="%s" height="%s" viewBox="%s">%s</svg>' % (
        x, y, w, h, head.group(1), body)


def main():
    ap = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    ap.add_argument("view", nargs="?", default="room1")
    ap.add_argument("--items", default="0,3,5,12,6,9")
    ap.add_argument("--selected", type=int, default=1, help="slot shown selected, -1 for none")
    ap.add_argument("--out", default="/tmp/canary_mock.svg")
    a = ap.parse_args()
    parts = [nested("ui/topbar.svg", 0, 0, 720, 80),
             nested("ui/button_hint.svg", 12, 8, 64, 64),
             nested("ui/button_look.svg", 96, 8, 64, 64),
             nested("ui/button_settings.svg", 644, 8, 64, 64),
             nested("art/views/%s.svg" % a.view, 0, 80, 720, 960)]
    if a.view in MAIN_VIEWS:
        parts.append(nested("art/views/arrow_left.svg", 0, 80 + 420, 80, 120))
        parts.append(nested("art/views/arrow_right.svg", 640, 80 + 420, 80, 120))
    else:
        parts.append(nested("art/views/back_arrow.svg", 312, 80 + 862, 96, 96))
    parts.append(nested("ui/itembar.svg", 0, 1040, 720, 120))
    for i, n in enumerate(x for x in a.items.split(",") if x):
        x = 5 + 71 * i
        parts.append(nested("ui/slot_selected.svg" if i == a.selected else "ui/slot.svg",
                            x, 1065, 70, 70))
        parts.append(nested("icons/icon%s.svg" % n, x + 6, 1071, 58, 58))
    parts.append(nested("ui/banner_strip.svg", 0, 1160, 720, 120))
    svg = ('<svg xmlns="http://www.w3.org/2000/svg" width="720" height="1280" '
           'viewBox="0 0 720 1280">%s</svg>\n' % "".join(parts))
    with open(a.out, "w", encoding="utf-8") as f:
        f.write(svg)
    print(a.out)
    if shutil.which("rsvg-convert"):
        png = os.path.splitext(a.out)[0] + ".png"
        subprocess.run(["rsvg-convert", a.out, "-o", png], check=True)
        print(png)


if __name__ == "__main__":
    main()
