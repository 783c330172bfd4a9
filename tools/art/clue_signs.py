"""The shape sign each clue colour carries, so no clue needs colour vision.

A lit lamp of the sofa drum and of the front desk's input device shows the sign of its colour on the glass,
the same sign for the same colour on both; each marble carries its letter, the initial the box's dominoes
use. Every sign and the glass or marble it sits on is tagged with `data-clue`, which the game ignores and the
colour-vision test reads to find what it must tell apart.
"""
import math

import palette as P
from parts import circle, g, glyphs, num, path, poly, rect

# Colour: sign. Plain shapes that none of the drum's carved marks resembles.
SIGNS = {"red": "square", "green": "triangle", "blue": "cross", "yellow": "dot", "purple": "diamond",
         "white": "ring", "orange": "bar"}
SIGN_INK = P.INK


def lamp_sign(color, cx, cy, r):
    """The sign of a lamp lit in `color`, centred on its glass of radius `r`."""
    kind = SIGNS[color]
    k = r * 0.5
    ink = SIGN_INK
    if kind == "square":
        shape = rect(cx - k * 0.8, cy - k * 0.8, k * 1.6, k * 1.6, fill=ink)
    elif kind == "triangle":
        shape = poly([(cx, cy - k), (cx + k * 0.95, cy + k * 0.7), (cx - k * 0.95, cy + k * 0.7)], fill=ink)
    elif kind == "cross":
        t = k * 0.42
        shape = path("M%s %s H%s V%s H%s V%s H%s V%s H%s V%s H%s V%s Z" % tuple(num(v) for v in (
            cx - t / 2, cy - k, cx + t / 2, cy - t / 2, cx + k, cy + t / 2, cx + t / 2, cy + k, cx - t / 2,
            cy + t / 2, cx - k, cy - t / 2)), fill=ink)
    elif kind == "dot":
        shape = circle(cx, cy, k * 0.62, fill=ink)
    elif kind == "diamond":
        shape = poly([(cx, cy - k * 1.05), (cx + k * 0.8, cy), (cx, cy + k * 1.05), (cx - k * 0.8, cy)], fill=ink)
    elif kind == "ring":
        shape = circle(cx, cy, k * 0.75, stroke=ink, stroke_width=k * 0.36)
    elif kind == "bar":
        shape = rect(cx - k, cy - k * 0.24, k * 2, k * 0.48, fill=ink)
    return g([shape], data_clue="sign " + kind)


def marble_letter(key, cx, cy, r):
    """The marble's initial (B, Y, G, S, R) in white on a dark outline, low on the glass."""
    letter = key.upper()
    h = r * 0.62
    y = cy - h / 2
    under = glyphs(letter, cx, y, h, color=P.INK, width=h * 0.34, anchor="middle")
    over = glyphs(letter, cx, y, h, color=P.WHITE, width=h * 0.17, anchor="middle")
    return g([under, over], data_clue="sign " + letter)
