"""The twenty items: bar icons (64 x 64) and close-up pictures (400 x 400).

Each item is drawn once, in a 64 x 64 box, by a function `draw_N(d, c)`. The icon uses it as is with
a bold outline; the close-up draws the same picture scaled up, with a finer outline and the extra
details that `c.det` switches on. Keep the silhouette of an item the same in both, so the player
recognises it.

Writes content/icons/iconN.svg, content/icons/icon17_2.svg, content/art/closeups/itemN.svg and
content/art/closeups/item17_2.svg.
"""

import math

import palette as P
from parts import (Doc, circle, drop_shadow, ellipse, g, glyphs, line, marble, num, path, poly,
                   polyline, rect, shell)

ICON = 64
CLOSE = 400


class Ctx:
    def __init__(self, lw, det):
        self.lw = lw      # outline width in the 64-unit box
        self.det = det    # draw the close-up details

    def ink(self, k=1.0, color=P.INK):
        return {"stroke": color, "stroke_width": self.lw * k, "stroke_linejoin": "round",
                "stroke_linecap": "round"}

    def fine(self, k=0.6):
        return max(0.35, self.lw * k)


def shadow(d, cx=33, cy=57, rx=20, ry=4, a=0.3):
    return drop_shadow(d, cx, cy, rx, ry, a)


# ---------------------------------------------------------------------------------------------
# 0: biscuit mix, a crimped packet with a biscuit on its label


def draw_0(d, c):
    out = [shadow(d, 34, 58, 20, 4)]
    bag = "M15 13 L49 13 L51 54 Q51 57 48 57 L16 57 Q13 57 13 54 Z"
    out.append(path(bag, fill=d.lin([(0, P.CORAL_LIGHT), (0.45, P.CORAL), (1, P.CORAL_DARK)],
                                     0, 0, 1, 0.3)))
    # Crimped top band.
    out.append(rect(14, 6, 36, 9, fill=P.CORAL_DARK))
    zig = [(14 + i * 3, 6 if i % 2 else 4) for i in range(13)]
    out.append(poly([(14, 8)] + zig + [(50, 8)], fill=P.CORAL_DARK))
    out.append(path("M14 6 L50 6 L50 15 L14 15 Z", **c.ink(0.8)))
    if c.det:
        out.append(g([line(16 + i * 2.4, 7, 16 + i * 2.4, 14, stroke=P.CORAL, width=0.5)
                      for i in range(15)]))
    # Label with a round biscuit on it.
    out.append(ellipse(32, 36, 14, 13, fill=P.CREAM_LIGHT, **c.ink(0.7)))
    out.append(circle(32, 35, 8.5, fill=d.rad([(0, P.GOLD_LIGHT), (1, P.GOLD)], 0.4, 0.35, 0.7),
                      **c.ink(0.6, P.WOOD_DARK)))
    for dx, dy in ((-3, -2), (2.5, -3.5), (3, 2), (-2, 3)):
        out.append(circle(32 + dx, 35 + dy, 0.9, fill=P.WOOD_DARK))
    if not c.det:
        out.append(path("M21 48 H43", stroke=P.CREAM_LIGHT, stroke_width=2.2, stroke_linecap="round"))
    else:
        # A band of pictograms: a water drop, a plus and a flame ("just mix water and bake").
        out.append(rect(17, 45.5, 30, 8, rx=2, fill=P.CREAM_LIGHT, **c.ink(0.5)))
        out.append(path("M22 46.8 C22 46.8 19.6 49.6 19.6 50.6 A2.4 2.4 0 0 0 24.4 50.6 "
                        "C24.4 49.6 22 46.8 22 46.8 Z", fill=P.SEA_LIGHT, **c.ink(0.45)))
        out.append(glyphs("+", 28, 47.2, 4.6, color=P.CORAL_DARK, width=0.8))
        out.append(path("M37.5 52.8 C34.8 51.6 35.2 49 37.4 46.6 C37.4 48.8 40.2 48.8 40.2 51 "
                        "C40.2 52.4 38.8 53.2 37.5 52.8 Z", fill=P.CORAL, **c.ink(0.45)))
        out.append(glyphs("MIX", 32, 18, 4.2, color=P.CREAM_LIGHT, width=0.9, anchor="middle"))
        out.append(path("M17 17 Q16 34 17 44", stroke=P.WHITE, stroke_width=1.4,
                        stroke_linecap="round", opacity=0.5))
    out.append(path(bag, **c.ink()))
    out.append(path("M16 16 Q15 30 16 40", stroke=P.WHITE, stroke_width=c.lw * 0.8,
                    stroke_linecap="round", opacity=0.6))
    return out


# ---------------------------------------------------------------------------------------------
# 1-5: the marbles


def marble_item(key):
    def draw(d, c):
        out = [shadow(d, 35, 56, 19, 4, 0.32)]
        out.append(marble(d, 32, 32, 21, key, lw=c.lw, shadow=False))
        return out
    return draw


# ---------------------------------------------------------------------------------------------
# 6: the small silver key


def draw_6(d, c):
    out = [shadow(d, 34, 50, 22, 4)]
    steel = d.lin([(0, P.STEEL_LIGHT), (0.5, P.STEEL), (1, P.STEEL_DARK)], 0, 0, 0, 1)
    key = ("M6 32 A10 10 0 0 1 24.6 27 H56 L58 29 V34 L56 36 H51 V41 H47 V37 H44 V43 H40 V36 H24.6 "
           "A10 10 0 0 1 6 32 Z M11.5 32 A4.5 4.5 0 1 0 20.5 32 A4.5 4.5 0 1 0 11.5 32 Z")
    body = [path(key, fill=steel, fill_rule="evenodd"), path(key, **c.ink())]
    body.append(line(27, 29.5, 54, 29.5, stroke=P.WHITE, width=c.lw * 0.55, opacity=0.8))
    if c.det:
        body.append(line(28, 33, 54, 33, stroke=P.STEEL_DARK, width=0.45))
        body.append(path("M9 28 A7 7 0 0 1 15 24", stroke=P.WHITE, stroke_width=0.9,
                         stroke_linecap="round"))
        body.append(circle(26, 31.5, 1.2, fill=P.STEEL_DARK))
    out.append(g(body, transform="rotate(-28 32 32)"))
    return out


# ---------------------------------------------------------------------------------------------
# 7: the awning crank handle


def draw_7(d, c):
    out = [shadow(d, 32, 58, 22, 4)]
    steel = d.lin([(0, P.STEEL_LIGHT), (1, P.STEEL_DARK)], 0, 0, 1, 0)
    # The long rod with its hook eye at the upper right.
    out.append(line(50, 11, 26, 43, stroke=P.INK, width=c.lw + 4.5))
    out.append(line(50, 11, 26, 43, stroke=P.STEEL, width=4.5))
    out.append(line(49, 11.5, 26, 42, stroke=P.STEEL_LIGHT, width=1.3, opacity=0.9))
    out.append(path("M50 11 C50 4 58 4 58 10 C58 14 54 15 52 13", stroke=P.INK,
                    stroke_width=c.lw + 3.5, stroke_linecap="round"))
    out.append(path("M50 11 C50 4 58 4 58 10 C58 14 54 15 52 13", stroke=P.STEEL,
                    stroke_width=3.5, stroke_linecap="round"))
    # The crank: an offset arm and a wooden grip.
    arm = [(26, 43), (15, 43), (15, 46)]
    out.append(polyline(arm, stroke=P.INK, width=c.lw + 4))
    out.append(polyline(arm, stroke=P.STEEL, width=4))
    out.append(circle(26, 43, 3.4, fill=steel, **c.ink(0.7)))
    grip = "M8.5 45 H21.5 L22.5 59 Q15 63.5 7.5 59 Z"
    out.append(path(grip, fill=d.lin([(0, P.CORAL_LIGHT), (0.5, P.CORAL), (1, P.CORAL_DARK)], 0, 0, 1, 0),
                    **c.ink()))
    out.append(line(11.5, 48.5, 11.5, 57, stroke=P.WHITE, width=c.lw * 0.6, opacity=0.7))
    if c.det:
        for y in (50, 53, 56):
            out.append(line(9, y, 21.5, y, stroke=P.CORAL_DARK, width=0.45))
        out.append(rect(45.5, 14.5, 5, 3, rx=1, fill=P.STEEL_DARK, transform="rotate(-53 48 16)"))
    return out


# ---------------------------------------------------------------------------------------------
# 8: water, a small bottle


def draw_8(d, c):
    out = [shadow(d, 34, 59, 14, 3.5)]
    bottle = ("M27 14 H37 V18 C37 20 43 22 43 28 V54 Q43 58 39 58 H25 Q21 58 21 54 V28 C21 22 27 20 "
              "27 18 Z")
    out.append(path(bottle, fill=d.lin([(0, P.SKY_LIGHT), (0.5, P.SKY), (1, P.SEA)], 0, 0, 1, 0),
                    opacity=0.95))
    # Water inside, up to two thirds.
    out.append(path("M22 34 Q32 31.5 42 34 V54 Q42 57 39 57 H25 Q22 57 22 54 Z",
                    fill=d.lin([(0, P.SEA_LIGHT), (1, P.SEA)]), opacity=0.8))
    # Label.
    out.append(rect(21, 38, 22, 11, fill=P.WHITE))
    out.append(path("M23 45 q2.5 -3 5 0 t5 0 t5 0", stroke=P.SEA, stroke_width=1.6,
                    stroke_linecap="round"))
    if c.det:
        out.append(path("M24 42 H40", stroke=P.SEA_DEEP, stroke_width=0.5, opacity=0.6))
        out.append(path("M29 41.5 C29 41.5 27.5 43 27.5 44 A1.5 1.5 0 0 0 30.5 44 C30.5 43 29 41.5 29 41.5 Z",
                        fill=P.SEA_LIGHT, opacity=0))
        for y in (24, 27, 30):
            out.append(path("M22.5 %s Q32 %s 41.5 %s" % (y + 2, y + 0.5, y + 2), stroke=P.WHITE,
                            stroke_width=0.5, opacity=0.7))
    out.append(rect(21, 38, 22, 11, **c.ink(0.6)))
    out.append(path(bottle, **c.ink()))
    # Cap.
    out.append(rect(26, 7, 12, 8, rx=1.5, fill=d.lin([(0, P.WHITE), (1, P.STEEL_LIGHT)], 0, 0, 1, 0),
                    **c.ink()))
    if c.det:
        for x in (28.5, 31, 33.5, 36):
            out.append(line(x, 8.5, x, 13.5, stroke=P.STEEL_DARK, width=0.45))
    out.append(path("M24.5 30 V52", stroke=P.WHITE, stroke_width=c.lw * 0.8, stroke_linecap="round",
                    opacity=0.8))
    return out


# ---------------------------------------------------------------------------------------------
# 9: seashells, one of each kind


def draw_9(d, c):
    out = [shadow(d, 33, 56, 26, 4.5)]
    out.append(shell(d, 45, 24, 24, "spiral", rot=28, lw=c.lw * 0.9))
    out.append(shell(d, 20, 26, 25, "scallop", rot=-12, lw=c.lw * 0.9))
    out.append(shell(d, 34, 45, 25, "clam", rot=4, lw=c.lw * 0.9))
    return out


# ---------------------------------------------------------------------------------------------
# 10: a baking mould (a tray with biscuit-shaped hollows)


def draw_10(d, c):
    out = [shadow(d, 34, 54, 27, 5)]
    tray = [(6, 30), (40, 16), (58, 30), (24, 46)]
    side = [(6, 30), (24, 46), (58, 30), (58, 36), (24, 52), (6, 36)]
    out.append(poly(side, fill=P.STEEL_DARK, **c.ink()))
    out.append(poly(tray, fill=d.lin([(0, P.STEEL_LIGHT), (1, P.STEEL)], 0, 0, 1, 1), **c.ink()))
    # Three flower-shaped hollows in a row (the canary biscuit shape).
    for i, (cx, cy) in enumerate(((21, 31), (32, 30.5), (43, 30))):
        cx, cy = 14 + i * 11.5, 33 - i * 4.7
        petals = []
        for k in range(6):
            a = math.radians(k * 60)
            petals.append(ellipse(cx + math.cos(a) * 3.1, cy + math.sin(a) * 1.8, 2.6, 1.7,
                                  fill=P.STEEL_DARK))
        out.append(g(petals))
        out.append(ellipse(cx, cy, 3.2, 2.1, fill=P.STEEL_DARK))
        out.append(ellipse(cx + 0.6, cy + 0.5, 2.2, 1.3, fill=P.STEEL, opacity=0.8))
    out.append(line(10, 30, 39, 18, stroke=P.WHITE, width=c.lw * 0.6, opacity=0.8))
    if c.det:
        out.append(g([line(8 + k * 1.5, 31 + k * 1.9, 8 + k * 1.5 + 0.01, 36 + k * 1.9,
                           stroke=P.STEEL, width=0.35) for k in range(0)]))
        out.append(path("M24 48.5 L58 32.5", stroke=P.STEEL_LIGHT, stroke_width=0.5, opacity=0.7))
    return out


# ---------------------------------------------------------------------------------------------
# 11: the canary biscuit, flower-shaped with a little canary pressed in


def draw_11(d, c):
    out = [shadow(d, 34, 55, 22, 5)]
    pts = []
    for k in range(48):
        a = 2 * math.pi * k / 48
        r = 22 + 3.2 * math.cos(6 * a)
        pts.append((32 + math.cos(a) * r, 31 + math.sin(a) * r * 0.92))
    dd = "M" + " L".join("%s %s" % (num(x), num(y)) for x, y in pts) + " Z"
    out.append(path(dd, fill=P.GOLD_DARK, transform="translate(0 2.5)", **c.ink()))
    out.append(path(dd, fill=d.rad([(0, P.GOLD_LIGHT), (0.6, P.GOLD), (1, P.GOLD_DARK)], 0.4, 0.35,
                                   0.7), **c.ink()))
    # The canary imprint.
    bird = ("M22 36 C22 28 28 24 34 25 C36 21 41 21 42 25 L46 26 L42 28 C42 34 38 38 32 38 L24 42 Z")
    out.append(path(bird, fill=P.GOLD_DARK, opacity=0.55, transform="translate(0.8 0.8)"))
    out.append(path(bird, fill=P.CANARY, **c.ink(0.6, P.WOOD_DARK)))
    out.append(circle(39, 26, 1.1, fill=P.WOOD_DEEP))
    if c.det:
        out.append(path("M27 31 C30 33 34 33 37 30", stroke=P.WOOD_DARK, stroke_width=0.5,
                        stroke_linecap="round"))
        for x, y in ((16, 24), (47, 38), (24, 46), (45, 20), (18, 38)):
            out.append(circle(x, y, 0.8, fill=P.WOOD_DARK, opacity=0.7))
    out.append(path("M14 26 A19 19 0 0 1 26 12", stroke=P.WHITE, stroke_width=c.lw * 0.8,
                    stroke_linecap="round", opacity=0.7))
    return out


# ---------------------------------------------------------------------------------------------
# 12: the hotel key card


def draw_12(d, c):
    out = [shadow(d, 34, 52, 27, 5)]
    card = [rect(5, 17, 54, 34, rx=4.5, fill=d.lin([(0, P.SEA_LIGHT), (0.6, P.SEA), (1, P.SEA_DEEP)],
                                                     0, 0, 1, 1))]
    card.append(rect(5, 40, 54, 6, fill=P.CORAL))
    # A palm and sun logo.
    card.append(circle(45, 27, 5, fill=P.GOLD_LIGHT))
    card.append(path("M20 38 Q21 30 25 25 M25 25 q-6 -3 -10 1 M25 25 q-1 -5 4 -7 M25 25 q5 -2 8 2 "
                     "M25 25 q-4 2 -5 7", stroke=P.WHITE, stroke_width=1.8, stroke_linecap="round"))
    card.append(path("M12 36 q4 -2.5 8 0 t8 0 t8 0", stroke=P.WHITE, stroke_width=1.4,
                     stroke_linecap="round", opacity=0.8))
    if c.det:
        card.append(rect(36, 30, 8, 6, rx=1.2, fill=P.GOLD, **c.ink(0.5)))
        card.append(path("M36 33 H44 M40 30 V36", stroke=P.GOLD_DARK, stroke_width=0.4))
        card.append(glyphs("CANARY SUITE", 9, 41.6, 2.6, color=P.WHITE, width=0.5))
    card.append(rect(5, 17, 54, 34, rx=4.5, **c.ink()))
    card.append(line(9, 20, 30, 20, stroke=P.WHITE, width=c.lw * 0.5, opacity=0.6))
    out.append(g(card, transform="rotate(-8 32 34)"))
    return out


# ---------------------------------------------------------------------------------------------
# 13: a small brass plate with an arrow (found behind the yacht model)


def draw_13(d, c):
    out = [shadow(d, 34, 50, 26, 4.5)]
    plate = [rect(6, 22, 52, 20, rx=3, fill=d.lin([(0, P.GOLD_LIGHT), (0.5, P.GOLD), (1, P.GOLD_DARK)],
                                                   0, 0, 0, 1))]
    for x in (11, 53):
        plate.append(circle(x, 32, 2.2, fill=P.GOLD_DARK, **c.ink(0.5)))
        if c.det:
            plate.append(line(x - 1.4, 32, x + 1.4, 32, stroke=P.INK, width=0.4))
    # An engraved arrow pointing left.
    arrow = "M17 32 L25 26.5 V30 H45 V34 H25 V37.5 Z"
    plate.append(path(arrow, fill=P.WOOD_DARK))
    plate.append(path(arrow, fill=P.GOLD_LIGHT, transform="translate(0.6 0.6)", opacity=0.4))
    plate.append(rect(6, 22, 52, 20, rx=3, **c.ink()))
    plate.append(line(9, 24.5, 55, 24.5, stroke=P.WHITE, width=c.lw * 0.5, opacity=0.7))
    out.append(g(plate, transform="rotate(-6 32 32)"))
    return out


# ---------------------------------------------------------------------------------------------
# 14-16: parts of the front desk device


def gear_d(cx, cy, r_out, r_in, teeth):
    pts = []
    n = teeth * 4
    for i in range(n):
        a = 2 * math.pi * i / n - math.pi / 2
        r = r_out if (i % 4) in (0, 1) else r_in
        a2 = a + (math.pi / n) * (0.35 if (i % 4) in (0, 2) else -0.35)
        pts.append((cx + math.cos(a2) * r, cy + math.sin(a2) * r))
    return "M" + " L".join("%s %s" % (num(x), num(y)) for x, y in pts) + " Z"


def draw_14(d, c):
    out = [shadow(d, 34, 57, 22, 4.5)]
    brass = d.lin([(0, P.GOLD_LIGHT), (0.5, P.GOLD), (1, P.GOLD_DARK)], 0, 0, 1, 1)
    gd = gear_d(32, 31, 25, 19, 10)
    out.append(path(gd, fill=P.GOLD_DARK, transform="translate(1.2 1.6)"))
    out.append(path(gd, fill=brass, **c.ink()))
    out.append(circle(32, 31, 12.5, fill=P.GOLD, **c.ink(0.7)))
    for k in range(4):
        a = math.radians(45 + k * 90)
        out.append(circle(32 + math.cos(a) * 8.5, 31 + math.sin(a) * 8.5, 2, fill=P.GOLD_DARK))
    out.append(circle(32, 31, 4.5, fill=P.WOOD_DEEP, **c.ink(0.7)))
    out.append(rect(30.6, 25.5, 2.8, 3, fill=P.WOOD_DEEP))
    out.append(path("M15 22 A19 19 0 0 1 24 13", stroke=P.WHITE, stroke_width=c.lw * 0.8,
                    stroke_linecap="round", opacity=0.75))
    if c.det:
        out.append(circle(32, 31, 16.5, stroke=P.GOLD_DARK, stroke_width=0.5))
    return out


def draw_15(d, c):
    out = [shadow(d, 34, 57, 20, 4)]
    # A lever: a steel arm with a coral ball knob on a round pivot plate.
    out.append(ellipse(30, 48, 15, 6, fill=P.STEEL_DARK, **c.ink()))
    out.append(ellipse(30, 46, 15, 6, fill=d.lin([(0, P.STEEL_LIGHT), (1, P.STEEL)], 0, 0, 1, 1),
                       **c.ink()))
    out.append(line(30, 45, 42, 15, stroke=P.INK, width=c.lw + 5))
    out.append(line(30, 45, 42, 15, stroke=P.STEEL, width=5))
    out.append(line(29.5, 43, 40.5, 16, stroke=P.STEEL_LIGHT, width=1.5))
    out.append(ellipse(30, 45, 5, 2.6, fill=P.STEEL_DARK, **c.ink(0.6)))
    out.append(circle(43, 13, 8, fill=d.rad([(0, P.CORAL_LIGHT), (0.6, P.CORAL), (1, P.CORAL_DARK)],
                                             0.35, 0.3, 0.7), **c.ink()))
    out.append(circle(40.5, 10.5, 2.2, fill=P.WHITE, opacity=0.8))
    if c.det:
        for x in (20, 40):
            out.append(circle(x, 47, 1.2, fill=P.STEEL_DARK))
    return out


def draw_16(d, c):
    out = [shadow(d, 34, 56, 21, 4.5)]
    # A dial knob: a ridged cylinder seen from above with a pointer line.
    out.append(ellipse(32, 40, 20, 11, fill=P.WOOD_DEEP, **c.ink()))
    out.append(rect(12, 30, 40, 10, fill=P.WOOD_DARK))
    ridges = [line(14 + k * 3.6, 31, 14 + k * 3.6, 41 - abs(k - 5) * 0.6, stroke=P.WOOD_DEEP,
                   width=1.2) for k in range(11)]
    out.append(g(ridges))
    out.append(path("M12 30 V40 M52 30 V40", **c.ink()))
    out.append(ellipse(32, 30, 20, 11, fill=d.rad([(0, P.WOOD_LIGHT), (1, P.WOOD)], 0.4, 0.35, 0.7),
                       **c.ink()))
    out.append(ellipse(32, 30, 13, 7, fill=P.CREAM_LIGHT, **c.ink(0.6)))
    out.append(line(32, 30, 41, 25.5, stroke=P.CORAL_DARK, width=2.6))
    out.append(circle(32, 30, 1.8, fill=P.INK))
    if c.det:
        for k in range(12):
            a = math.radians(k * 30)
            out.append(line(32 + math.cos(a) * 10.5, 30 + math.sin(a) * 5.6,
                            32 + math.cos(a) * 12, 30 + math.sin(a) * 6.4, stroke=P.INK_SOFT,
                            width=0.45))
    out.append(path("M16 27 A17 9 0 0 1 26 21", stroke=P.WHITE, stroke_width=c.lw * 0.7,
                    stroke_linecap="round", opacity=0.7))
    return out


# ---------------------------------------------------------------------------------------------
# 17: a room-number tag with two faces


def tag_outline(d, c, fill):
    tag = "M14 10 H50 Q54 10 54 14 V44 L32 58 L10 44 V14 Q10 10 14 10 Z"
    out = [shadow(d, 34, 59, 18, 3.5)]
    out.append(path(tag, fill=fill, **c.ink()))
    out.append(circle(32, 17, 3.6, fill=P.CREAM, **c.ink(0.7)))
    out.append(path("M32 13.5 C30 6 24 3 20 4", stroke=P.CORAL_DARK, stroke_width=2.2,
                    stroke_linecap="round"))
    return out, tag


def draw_17(d, c):
    out, tag = tag_outline(d, c, d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)], 0, 0, 1, 1))
    # Front: a plain brass plate with a palm mark.
    out.append(rect(17, 25, 30, 16, rx=3, fill=d.lin([(0, P.GOLD_LIGHT), (1, P.GOLD)]), **c.ink(0.6)))
    out.append(path("M28 38 Q29 33 32 30 M32 30 q-4 -2 -7 0.5 M32 30 q0 -3.5 3.5 -4 M32 30 q4 -1 6 2",
                    stroke=P.WOOD_DARK, stroke_width=1.3, stroke_linecap="round"))
    if c.det:
        out.append(path("M14 46 L32 56 L50 46", stroke=P.WOOD_DARK, stroke_width=0.5))
        for x, y in ((14.5, 14.5), (49.5, 14.5)):
            out.append(circle(x, y, 1, fill=P.WOOD_DARK))
    out.append(path("M13 40 V15 Q13 13 15 13 H26", stroke=P.WHITE, stroke_width=c.lw * 0.6,
                    stroke_linecap="round", opacity=0.6))
    return out


def draw_17_2(d, c):
    out, tag = tag_outline(d, c, d.lin([(0, P.WOOD), (1, P.WOOD_DARK)], 0, 0, 1, 1))
    # Back: a pattern of three symbols (circle, triangle, square) in colours.
    out.append(rect(15, 24, 34, 20, rx=3, fill=P.CREAM_LIGHT, **c.ink(0.6)))
    out.append(circle(21.5, 34, 3.8, fill=P.CORAL, **c.ink(0.5)))
    out.append(poly([(32, 29.5), (36.5, 37.5), (27.5, 37.5)], fill=P.SEA, **c.ink(0.5)))
    out.append(rect(38.8, 30.5, 7, 7, fill=P.PALM, **c.ink(0.5)))
    if c.det:
        out.append(path("M17 41.5 H47", stroke=P.SAND_DARK, stroke_width=0.5, stroke_dasharray="1 1.5"))
    return out


# ---------------------------------------------------------------------------------------------
# 18: the ornate gold key of the case


def draw_18(d, c):
    out = [shadow(d, 34, 52, 24, 4.5)]
    gold = d.lin([(0, P.GOLD_LIGHT), (0.5, P.GOLD), (1, P.GOLD_DARK)], 0, 0, 0, 1)
    body = []
    # Trefoil bow.
    bow = ("M19 32 C19 26 15 22 11 23.5 C6 19 -1 25 2.5 31 C-1 34 1 40 6 40 C9 45 16 43 15.5 38 "
           "C18 37 19 35 19 32 Z")
    body.append(path(bow, fill=gold, **c.ink()))
    body.append(circle(10, 32, 3.2, fill=P.CORAL, **c.ink(0.6)))
    # Collar and shaft.
    body.append(rect(17, 29, 5, 6, rx=1, fill=gold, **c.ink(0.8)))
    body.append(rect(22, 30.5, 31, 3.5, fill=gold, **c.ink(0.8)))
    # Bit with a scroll cut.
    bit = "M45 34 H57 V45 H53 V41 H50 V45 H45 Z"
    body.append(path(bit, fill=gold, **c.ink(0.9)))
    body.append(line(24, 31.5, 51, 31.5, stroke=P.WHITE, width=c.lw * 0.4, opacity=0.8))
    if c.det:
        body.append(path("M6.5 28 C7 26.5 9 26 10 27", stroke=P.WHITE, stroke_width=0.8,
                         stroke_linecap="round"))
        body.append(circle(10, 32, 1.2, fill=P.CORAL_LIGHT))
        for x in (19.5,):
            body.append(line(x, 29.5, x, 34.5, stroke=P.GOLD_DARK, width=0.5))
    # Coral tassel hanging from the bow.
    body.append(path("M6 38 Q5 44 7 47", stroke=P.CORAL_DARK, stroke_width=1.4))
    body.append(path("M4.5 46.5 H9.5 L10.5 54 H3.5 Z", fill=P.CORAL, **c.ink(0.6)))
    out.append(g(body, transform="rotate(-24 32 34) translate(-2 -3) scale(1.08)"))
    return out


# ---------------------------------------------------------------------------------------------
# 19: the round push button for the entrance door


def draw_19(d, c):
    out = [shadow(d, 34, 55, 24, 5)]
    out.append(ellipse(32, 40, 25, 13, fill=P.STEEL_DARK, **c.ink()))
    out.append(rect(7, 32, 50, 8, fill=P.STEEL))
    out.append(path("M7 32 V40 M57 32 V40", **c.ink()))
    out.append(ellipse(32, 32, 25, 13, fill=d.lin([(0, P.STEEL_LIGHT), (1, P.STEEL)], 0, 0, 1, 1),
                       **c.ink()))
    out.append(ellipse(32, 31, 16, 8, fill=P.CORAL_DARK, **c.ink(0.7)))
    out.append(rect(16, 25, 32, 6, fill=P.CORAL_DARK))
    out.append(path("M16 25 V31 M48 25 V31", **c.ink(0.7)))
    out.append(ellipse(32, 25, 16, 8, fill=d.rad([(0, P.CORAL_LIGHT), (0.6, P.CORAL), (1, P.CORAL_DARK)],
                                                   0.4, 0.35, 0.7), **c.ink(0.8)))
    out.append(path("M21 23 A12 5 0 0 1 30 19.5", stroke=P.WHITE, stroke_width=c.lw * 0.8,
                    stroke_linecap="round", opacity=0.8))
    if c.det:
        for k in range(4):
            a = math.radians(30 + k * 90)
            out.append(circle(32 + math.cos(a) * 21, 33 + math.sin(a) * 9.5, 1.1, fill=P.STEEL_DARK))
        out.append(ellipse(32, 25, 9, 4.2, stroke=P.CORAL_DARK, stroke_width=0.5))
    return out


DRAW = {0: draw_0, 1: marble_item("b"), 2: marble_item("y"), 3: marble_item("g"),
        4: marble_item("s"), 5: marble_item("r"), 6: draw_6, 7: draw_7, 8: draw_8, 9: draw_9,
        10: draw_10, 11: draw_11, 12: draw_12, 13: draw_13, 14: draw_14, 15: draw_15,
        16: draw_16, 17: draw_17, "17_2": draw_17_2, 18: draw_18, 19: draw_19}

NAMES = {0: "biscuit mix", 1: "blue marble", 2: "yellow marble", 3: "green marble",
         4: "sky-blue marble", 5: "red marble", 6: "small key", 7: "awning handle", 8: "water",
         9: "seashells", 10: "baking mould", 11: "canary biscuit", 12: "key card",
         13: "brass plate", 14: "gear", 15: "lever", 16: "dial knob", 17: "room tag (front)",
         "17_2": "room tag (back)", 18: "key of the case", 19: "entrance button"}


def icon(n):
    d = Doc(ICON, ICON, "icon of item %s, %s" % (n, NAMES[n]))
    d.add(DRAW[n](d, Ctx(P.LINE_ICON, False)))
    return d


def closeup(n):
    d = Doc(CLOSE, CLOSE, "close-up of item %s, %s" % (n, NAMES[n]))
    s = CLOSE / 64.0
    d.add(g(DRAW[n](d, Ctx(P.LINE_CLOSEUP / s, True)), transform="scale(%s)" % num(s)))
    return d


def build(write):
    for n in DRAW:
        write("icons/icon%s.svg" % n, icon(n))
        write("art/closeups/item%s.svg" % n, closeup(n))
