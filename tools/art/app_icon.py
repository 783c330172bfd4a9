"""The game's own icon, content/app/icon.svg: the resort's canary perched on a wooden rail before
the sea, on a rounded tile. The build renders it to the PNG, ICO and ICNS files the packages and the
window use. Written by build.py (group "app").
"""

import palette as P
from parts import Doc, canary, circle, ellipse, g, path, rect

SIZE = 256


def icon():
    d = Doc(SIZE, SIZE, "the game's icon")
    # The tile: sky over the sea, lit from the upper left like every picture of the game.
    d.add(rect(8, 8, 240, 240, rx=52, fill=d.lin([(0, P.SKY_LIGHT), (0.55, P.SKY), (0.56, P.SEA_LIGHT),
                                                   (1, P.SEA_DEEP)], 0.2, 0, 0.8, 1),
               stroke=P.INK, stroke_width=6))
    d.add(circle(74, 78, 26, fill=P.GOLD_LIGHT, opacity=0.9))
    d.add(path("M40 150 Q128 138 216 150", stroke=P.WHITE, stroke_width=4, stroke_linecap="round",
               opacity=0.55))
    # The wooden rail, its shadow falling to the lower right.
    d.add(ellipse(140, 212, 70, 9, fill="#4A2A18", opacity=0.25))
    d.add(rect(30, 190, 196, 18, rx=9, fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD_DARK)]),
               stroke=P.INK, stroke_width=4))
    d.add(g([canary(d, 0, 0, 2.0, facing="right")], transform="translate(137 192)"))
    return d


def build(write):
    write("app/icon.svg", icon())
