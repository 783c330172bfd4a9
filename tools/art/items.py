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
# 0: canary biscuit mix, a kraft paper bag printed with a canary and a biscuit, with a "?" tag


def draw_0(d, c):
    out = [shadow(d, 33, 58, 21, 4)]
    bag = "M14 16 L50 16 L51 55 Q51 58 48 58 L16 58 Q13 58 13 55 Z"
    out.append(path(bag, fill=d.lin([(0, P.SAND_LIGHT), (0.5, P.SAND), (1, P.SAND_DARK)], 0, 0, 1, 0.3)))
    # The folded-over top with a coral seal.
    out.append(path("M13 9 H51 L50 18 H14 Z", fill=P.SAND_DARK, **c.ink(0.8)))
    out.append(rect(27.5, 10.5, 9, 7.5, rx=2, fill=P.CORAL, **c.ink(0.6)))
    # The print: a cream label, a biscuit and the yellow canary on it.
    out.append(rect(17, 25, 30, 27, rx=4, fill=P.CREAM_LIGHT, **c.ink(0.6)))
    out.append(circle(25.5, 43, 6.5, fill=d.rad([(0, P.GOLD_LIGHT), (1, P.GOLD)], 0.4, 0.35, 0.7),
                      **c.ink(0.55, P.WOOD_DARK)))
    for dx, dy in ((-2.4, -1.6), (2, -2.4), (1.6, 2), (-1.8, 2.6)):
        out.append(circle(25.5 + dx, 43 + dy, 0.8, fill=P.WOOD_DARK))
    bird = "M30 40 C30 33 35 30 39 31 C40 28 44 28 45 31 L48 32 L45 34 C45 39 41 42 36 42 L31 45 Z"
    out.append(path(bird, fill=P.CANARY, **c.ink(0.55)))
    out.append(circle(42, 31.8, 0.9, fill=P.INK))
    out.append(path("M34 37 Q37 39 40 36.5", stroke=P.CANARY_DARK, stroke_width=c.fine(0.5),
                    stroke_linecap="round"))
    if c.det:
        out.append(g([line(16 + i * 2.6, 10.5, 16 + i * 2.6, 16.5, stroke=P.SAND, width=0.45)
                      for i in range(14)]))
        out.append(glyphs("BISCUIT MIX", 32, 20.3, 2.6, color=P.CORAL_DARK, width=0.5,
                          anchor="middle"))
        out.append(path("M16 55 H48", stroke=P.SAND_DARK, stroke_width=0.6))
    out.append(path(bag, **c.ink()))
    out.append(path("M16.5 20 Q15.5 34 16.5 50", stroke=P.WHITE, stroke_width=c.lw * 0.7,
                    stroke_linecap="round", opacity=0.55))
    # The "?" tag on a string at the upper right (the close-up's remark button sits on it).
    out.append(path("M49 12 Q55 12 55 19", stroke=P.INK, stroke_width=c.fine(0.45)))
    out.append(rect(50, 19, 11, 13, rx=2.5, fill=P.CORAL, transform="rotate(8 55.5 25.5)",
                    **c.ink(0.7)))
    out.append(glyphs("?", 55.7, 21.2, 8, color=P.WHITE, width=c.lw * 0.55 if not c.det else 1.0,
                      anchor="middle"))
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
# 6: the small brass key (from the wall cabinet)


def key_shape(d, c):
    """The key itself, lying along the x axis with its ring at (16, 32) and its bit to the right;
    the view that holds it ("bord1") hangs this same key on its hook."""
    steel = d.lin([(0, P.GOLD_LIGHT), (0.5, P.GOLD), (1, P.GOLD_DARK)], 0, 0, 0, 1)
    key = ("M6 32 A10 10 0 0 1 24.6 27 H56 L58 29 V34 L56 36 H51 V41 H47 V37 H44 V43 H40 V36 H24.6 "
           "A10 10 0 0 1 6 32 Z M11.5 32 A4.5 4.5 0 1 0 20.5 32 A4.5 4.5 0 1 0 11.5 32 Z")
    body = [path(key, fill=steel, fill_rule="evenodd"), path(key, **c.ink())]
    body.append(line(27, 29.5, 54, 29.5, stroke=P.WHITE, width=c.lw * 0.55, opacity=0.8))
    if c.det:
        body.append(line(28, 33, 54, 33, stroke=P.GOLD_DARK, width=0.45))
        body.append(path("M9 28 A7 7 0 0 1 15 24", stroke=P.WHITE, stroke_width=0.9,
                         stroke_linecap="round"))
        body.append(circle(26, 31.5, 1.2, fill=P.GOLD_DARK))
    return body


def draw_6(d, c):
    return [shadow(d, 34, 50, 22, 4), g(key_shape(d, c), transform="rotate(-28 32 32)")]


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
# 9: seashells, a glass jar full of small shells


def draw_9(d, c):
    out = [shadow(d, 34, 58, 19, 4)]
    jar = "M17 18 H47 Q51 18 51 23 V53 Q51 58 46 58 H18 Q13 58 13 53 V23 Q13 18 17 18 Z"
    out.append(path(jar, fill=P.SKY_LIGHT, opacity=0.85))
    # Shells inside, the counts the tray shows once they are poured out ("tebu2"): one scallop,
    # four conches and two cowries, each lying apart enough to be counted.
    out.append(rect(14, 46, 36, 11, rx=4, fill=P.SAND_LIGHT))
    for x, y, size, kind, rot in ((21, 50, 12, "conch", 30), (32.5, 50.5, 12, "cowrie", 80),
                                  (43.5, 50, 12, "conch", -35), (21, 38, 11, "cowrie", 20),
                                  (32.5, 37.5, 13, "scallop", 0), (44, 38, 11.5, "conch", 15),
                                  (27, 27, 10.5, "conch", -60)):
        out.append(shell(d, x, y, size, kind, rot=rot, lw=c.lw * 0.55))
    # Glass shine from the upper left, and the outline over all.
    out.append(path("M17.5 24 V50", stroke=P.WHITE, stroke_width=c.lw * 0.9, stroke_linecap="round",
                    opacity=0.85))
    out.append(path("M46.5 26 V34", stroke=P.WHITE, stroke_width=c.lw * 0.5, stroke_linecap="round",
                    opacity=0.6))
    out.append(path(jar, **c.ink()))
    # Cork lid.
    out.append(rect(18, 10, 28, 10, rx=2.5, fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)], 0, 0, 1, 0),
                    **c.ink()))
    if c.det:
        for x, y in ((22, 13), (27, 16), (33, 12.5), (39, 15.5), (43, 12)):
            out.append(circle(x, y, 0.7, fill=P.WOOD_DARK))
        out.append(path("M16 21 H48", stroke=P.SKY, stroke_width=0.8))
        out.append(path("M18 19.5 Q32 22 46 19.5", stroke=P.CORAL, stroke_width=1.2))
    return out


# ---------------------------------------------------------------------------------------------
# 10: the hex key, an L-shaped Allen key


def draw_10(d, c):
    out = [shadow(d, 32, 58, 22, 4)]
    arm = [(47, 10), (15, 46), (27, 57)]
    out.append(polyline(arm, stroke=P.INK, width=c.lw + 6.5))
    out.append(polyline(arm, stroke=P.STEEL_DARK, width=6.5))
    out.append(polyline([(46, 9.5), (14.5, 45)], stroke=P.STEEL, width=3))
    out.append(polyline([(45.5, 9), (14, 44.5)], stroke=P.STEEL_LIGHT, width=1.1))
    out.append(polyline([(16, 46.5), (26, 55.5)], stroke=P.STEEL, width=2.6))
    # Hexagonal ends.
    for (x, y, rot) in ((47, 10, 42), (27, 57, -48)):
        hexa = [(x + math.cos(math.radians(rot + k * 60)) * 3.6,
                 y + math.sin(math.radians(rot + k * 60)) * 3.6 * 0.7) for k in range(6)]
        out.append(poly(hexa, fill=P.STEEL_LIGHT, **c.ink(0.7)))
    return out


# ---------------------------------------------------------------------------------------------
# 11: the canary biscuit, baked in the shape of a canary


CANARY_COOKIE = ("M8 40 C6 30 14 22 24 24 C24 14 32 8 40 10 C46 11 50 15 51 20 L60 23 L51 28 "
                 "C51 36 46 44 36 47 L30 49 C22 52 12 50 8 40 Z")


def draw_11(d, c):
    out = [shadow(d, 34, 56, 24, 4.5)]
    biscuit = d.rad([(0, "#F3C987"), (0.6, "#DDA25A"), (1, "#B4733A")], 0.4, 0.35, 0.75)
    out.append(path(CANARY_COOKIE, fill="#9C5E2C", transform="translate(0.5 2.5)", **c.ink()))
    out.append(path(CANARY_COOKIE, fill=biscuit, **c.ink()))
    # White icing piped along the edge, a wing and an eye: a decorated biscuit.
    out.append(path(CANARY_COOKIE, stroke=P.WHITE, stroke_width=c.lw * 0.55 if not c.det else 0.9,
                    stroke_linejoin="round", transform="translate(3.4 3) scale(0.9)"))
    out.append(path("M17 37 C21 31 31 31 35 36", stroke=P.WHITE,
                    stroke_width=c.lw * 0.55 if not c.det else 0.9, stroke_linecap="round"))
    out.append(path("M19 40 C23 37 29 37 33 39", stroke=P.WHITE,
                    stroke_width=c.lw * 0.45 if not c.det else 0.7, stroke_linecap="round"))
    out.append(circle(43, 18, 2.2, fill=P.WOOD_DEEP))
    out.append(path("M52 21 L56 23 L52 25 Z", fill=P.CANARY, **c.ink(0.4)))
    if c.det:
        for x, y in ((14, 30), (28, 25), (41, 38), (30, 45), (46, 30), (34, 15), (22, 44)):
            out.append(circle(x, y, 0.7, fill=P.WOOD_DEEP, opacity=0.55))
    return out


# ---------------------------------------------------------------------------------------------
# 12: the hotel key card


def draw_12(d, c):
    out = [shadow(d, 34, 52, 27, 5)]
    card = [rect(5, 17, 54, 34, rx=4.5, fill=d.lin([(0, P.GOLD_LIGHT), (0.55, P.GOLD), (1, P.GOLD_DARK)],
                                                     0, 0, 1, 1))]
    card.append(rect(5, 40, 54, 6, fill=P.SEA))
    # A palm and sun logo.
    card.append(circle(45, 27, 5, fill=P.CORAL))
    card.append(path("M20 38 Q21 30 25 25 M25 25 q-6 -3 -10 1 M25 25 q-1 -5 4 -7 M25 25 q5 -2 8 2 "
                     "M25 25 q-4 2 -5 7", stroke=P.WOOD_DEEP, stroke_width=1.8, stroke_linecap="round"))
    card.append(path("M12 36 q4 -2.5 8 0 t8 0 t8 0", stroke=P.SEA_DEEP, stroke_width=1.4,
                     stroke_linecap="round", opacity=0.8))
    if c.det:
        card.append(rect(36, 30, 8, 6, rx=1.2, fill=P.STEEL_LIGHT, **c.ink(0.5)))
        card.append(path("M36 33 H44 M40 30 V36", stroke=P.STEEL_DARK, stroke_width=0.4))
        card.append(glyphs("CANARY SUITE", 9, 41.6, 2.6, color=P.WHITE, width=0.5))
    card.append(rect(5, 17, 54, 34, rx=4.5, **c.ink()))
    card.append(line(9, 20, 30, 20, stroke=P.WHITE, width=c.lw * 0.5, opacity=0.6))
    out.append(g(card, transform="rotate(-8 32 34)"))
    return out


# ---------------------------------------------------------------------------------------------
# 13: the screwdriver (found behind the yacht model)


def draw_13(d, c):
    out = [shadow(d, 33, 52, 26, 4.5)]
    sd = []
    sd.append(rect(33, 29.8, 20, 4.4, fill=d.lin([(0, P.STEEL_LIGHT), (1, P.STEEL_DARK)]), **c.ink(0.8)))
    sd.append(path("M53 29.8 L58.5 30.8 V33.2 L53 34.2 Z", fill=P.STEEL, **c.ink(0.8)))
    sd.append(rect(28, 27.5, 6, 9, rx=1.2, fill=P.STEEL_LIGHT, **c.ink(0.8)))
    handle = "M8 26 Q8 23 12 23 H27 Q29 23 29 26 V38 Q29 41 27 41 H12 Q8 41 8 38 Z"
    sd.append(path(handle, fill=d.lin([(0, P.CORAL_LIGHT), (0.5, P.CORAL), (1, P.CORAL_DARK)]),
                   **c.ink()))
    for y in (27.5, 31, 34.5):
        sd.append(line(11, y + 1, 26, y + 1, stroke=P.CORAL_DARK, width=c.fine(0.5)))
    sd.append(line(11, 25.5, 26, 25.5, stroke=P.WHITE, width=c.lw * 0.5, opacity=0.7))
    if c.det:
        sd.append(line(35, 31, 51, 31, stroke=P.WHITE, width=0.5, opacity=0.8))
        sd.append(rect(7.5, 28, 2, 8, rx=1, fill=P.CORAL_DARK))
    out.append(g(sd, transform="rotate(-32 32 32) translate(32 32) scale(1.12) translate(-32 -32)"))
    return out


# ---------------------------------------------------------------------------------------------
# 14-16: the three modules for the check-out machine


MODULES = {14: ("A", P.ORANGE_LIGHT, P.ORANGE, P.ORANGE_DARK),
           15: ("B", P.PALM_LIGHT, P.PALM, P.PALM_DARK),
           16: ("C", "#8FB2F2", "#3568D4", "#1F3F8E")}


def module_item(n):
    """Modules A, B and C: cubes of one shape and one plug, told apart by colour and letter."""
    letter, light, base, dark = MODULES[n]

    def draw(d, c):
        out = [shadow(d, 34, 58, 22, 4)]
        # Plug pins under the cube.
        for x, y in ((22, 52), (42, 52)):
            out.append(rect(x - 1.6, y, 3.2, 7, rx=1, fill=P.GOLD, **c.ink(0.6)))
        top = [(10, 22), (32, 12), (54, 22), (32, 32)]
        left = [(10, 22), (32, 32), (32, 56), (10, 46)]
        right = [(32, 32), (54, 22), (54, 46), (32, 56)]
        out.append(poly(left, fill=base, **c.ink()))
        out.append(poly(right, fill=dark, **c.ink()))
        out.append(poly(top, fill=light, **c.ink()))
        # A brass plate with the letter on the lit face (drawn square, then sheared onto the face).
        face = "matrix(1 0.4545 0 1 0 0)"
        plate = [rect(14, 21, 14, 14, rx=1.5, fill=d.lin([(0, P.GOLD_LIGHT), (1, P.GOLD)]),
                      **c.ink(0.6)),
                 glyphs(letter, 21, 23.5, 9, color=P.INK, width=c.lw * 0.55 if not c.det else 1.1,
                        anchor="middle")]
        out.append(g(plate, transform=face))
        # The bevel light on the top edge.
        out.append(polyline([(11.5, 22), (32, 13)], stroke=P.WHITE, width=c.lw * 0.5, opacity=0.8))
        if c.det:
            for (x, y) in ((12, 25), (12, 43.5), (30, 34.5), (30, 53)):
                out.append(circle(x, y, 0.6, fill=dark))
            out.append(polyline([(32, 32), (32, 56)], stroke=light, width=0.5, opacity=0.6))
        return out
    return draw


# ---------------------------------------------------------------------------------------------
# 17: the bronze medal: a canary in relief on the front, an ivy leaf on the back


CANARY_RELIEF = ("M20 38 C20 29 26 25 32 26 C34 21 40 21 42 26 L47 27.5 L42 30 C42 36 38 40 32 40 "
                 "L22 45 Z")
IVY_LEAF = ("M32 46 L32 40 C27 42 20 41 18 36 C22 35 24 33 23 30 C20 29 18 25 20 21 C24 22 27 23 "
            "29 25 C29 21 30 18 32 15 C34 18 35 21 35 25 C37 23 40 22 44 21 C46 25 44 29 41 30 "
            "C40 33 42 35 46 36 C44 41 37 42 32 40 Z")


def medal(d, c, relief, extra=None):
    out = [shadow(d, 34, 58, 20, 4)]
    out.append(circle(32, 33, 24, fill=P.BRONZE_DARK, transform="translate(1 1.5)"))
    out.append(circle(32, 32, 24, fill=d.lin([(0, P.BRONZE_LIGHT), (0.5, P.BRONZE), (1, P.BRONZE_DARK)],
                                              0, 0, 1, 1), **c.ink()))
    out.append(circle(32, 32, 19, fill=d.rad([(0, P.BRONZE_LIGHT), (1, P.BRONZE)], 0.4, 0.35, 0.7),
                      **c.ink(0.6, P.BRONZE_DARK)))
    if c.det:
        for k in range(24):
            a = math.radians(k * 15)
            out.append(circle(32 + math.cos(a) * 21.5, 32 + math.sin(a) * 21.5, 0.7,
                              fill=P.BRONZE_DARK))
    # Relief: a dark lower-right edge and a light upper-left edge make the shape stand up.
    out.append(path(relief, fill=P.BRONZE_DARK, transform="translate(0.9 1.1)"))
    out.append(path(relief, fill=P.BRONZE_LIGHT, transform="translate(-0.6 -0.7)"))
    out.append(path(relief, fill=P.BRONZE))
    if extra:
        out.extend(extra)
    out.append(path("M13 26 A20 20 0 0 1 24 13", stroke=P.WHITE, stroke_width=c.lw * 0.8,
                    stroke_linecap="round", opacity=0.6))
    return out


def draw_17(d, c):
    return medal(d, c, CANARY_RELIEF, [circle(38.5, 27.5, 1.2, fill=P.BRONZE_DARK),
                                       path("M26 34 Q30 37 35 33.5", stroke=P.BRONZE_DARK,
                                            stroke_width=c.fine(0.5), stroke_linecap="round")])


def draw_17_2(d, c):
    return medal(d, c, IVY_LEAF, [path("M32 40 V21 M32 33 L25 29 M32 33 L39 29 M32 27 L27 23 "
                                       "M32 27 L37 23", stroke=P.BRONZE_DARK,
                                       stroke_width=c.fine(0.5), stroke_linecap="round")])


# ---------------------------------------------------------------------------------------------
# 18: the case key: a small silver key with a tag shaped like a glass display case


def draw_18(d, c):
    out = [shadow(d, 33, 57, 24, 4)]
    steel = d.lin([(0, P.STEEL_LIGHT), (0.5, P.STEEL), (1, P.STEEL_DARK)], 0, 0, 0, 1)
    key = [path("M10 20 A8 8 0 1 1 25 17 H46 V22 H43 V27 H39 V22 H36 V25 H32 V22 H25 A8 8 0 0 1 10 20 Z "
                "M14 19.5 A3.5 3.5 0 1 0 21 19.5 A3.5 3.5 0 1 0 14 19.5 Z", fill=steel,
                fill_rule="evenodd"),
           path("M10 20 A8 8 0 1 1 25 17 H46 V22 H43 V27 H39 V22 H36 V25 H32 V22 H25 A8 8 0 0 1 10 20 Z "
                "M14 19.5 A3.5 3.5 0 1 0 21 19.5 A3.5 3.5 0 1 0 14 19.5 Z", **c.ink())]
    key.append(line(26, 18.2, 45, 18.2, stroke=P.WHITE, width=c.lw * 0.45, opacity=0.8))
    out.append(g(key, transform="rotate(-12 28 20)"))
    # Ring and tag: a little display case, glass top on a wooden base.
    out.append(circle(15, 31, 4.5, stroke=P.INK, stroke_width=c.lw * 0.9 + 1.6))
    out.append(circle(15, 31, 4.5, stroke=P.STEEL_LIGHT, stroke_width=1.6))
    tag = [rect(20, 34, 28, 14, rx=1.5, fill=P.GLASS, **c.ink(0.8)),
           rect(18, 47, 32, 9, rx=1.5, fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD_DARK)]), **c.ink(0.8)),
           path("M22.5 36.5 L27 44.5", stroke=P.WHITE, stroke_width=c.lw * 0.5, stroke_linecap="round"),
           shell(d, 38, 42, 11, "scallop", lw=c.lw * 0.4),
           line(18.5, 36, 20, 36, stroke=P.INK, width=c.lw * 0.6)]
    if c.det:
        tag.append(circle(34, 51.5, 1.3, fill=P.GOLD, **c.ink(0.3)))
        tag.append(line(34, 34, 34, 47, stroke=P.STEEL, width=0.4))
    out.append(g(tag, transform="rotate(6 34 45)"))
    return out


# ---------------------------------------------------------------------------------------------
# 19: the entrance button: a round brass push button with a short threaded stem


def draw_19(d, c):
    out = [shadow(d, 34, 59, 18, 3.5)]
    brass = d.lin([(0, P.GOLD_LIGHT), (0.5, P.GOLD), (1, P.GOLD_DARK)], 0, 0, 1, 0)
    # Threaded stem.
    out.append(rect(26, 38, 12, 19, fill=d.lin([(0, P.STEEL_LIGHT), (1, P.STEEL_DARK)], 0, 0, 1, 0),
                    **c.ink(0.8)))
    for k in range(5):
        y = 41 + k * 3.4
        out.append(line(26.5, y + 1.2, 37.5, y - 0.8, stroke=P.STEEL_DARK, width=c.fine(0.5)))
    # Flange.
    out.append(ellipse(32, 39, 20, 6.5, fill=P.GOLD_DARK, **c.ink()))
    out.append(rect(12, 33, 40, 6, fill=P.GOLD_DARK))
    out.append(path("M12 33 V39 M52 33 V39", **c.ink()))
    out.append(ellipse(32, 33, 20, 6.5, fill=brass, **c.ink()))
    # The domed cap.
    out.append(path("M18 32 C18 18 46 18 46 32 Q32 37 18 32 Z",
                    fill=d.rad([(0, P.GOLD_LIGHT), (0.55, P.GOLD), (1, P.GOLD_DARK)], 0.38, 0.3, 0.75),
                    **c.ink()))
    out.append(path("M22.5 27 Q24 21.5 30 20.5", stroke=P.WHITE, stroke_width=c.lw * 0.8,
                    stroke_linecap="round", opacity=0.85))
    if c.det:
        out.append(path("M20 31.5 Q32 35 44 31.5", stroke=P.GOLD_DARK, stroke_width=0.5))
        for k in range(6):
            a = math.radians(20 + k * 30)
            out.append(circle(32 + math.cos(a) * 16, 34.5 + math.sin(a) * 3.2, 0.6, fill=P.GOLD_DARK))
    return out


DRAW = {0: draw_0, 1: marble_item("b"), 2: marble_item("y"), 3: marble_item("g"),
        4: marble_item("s"), 5: marble_item("r"), 6: draw_6, 7: draw_7, 8: draw_8, 9: draw_9,
        10: draw_10, 11: draw_11, 12: draw_12, 13: draw_13, 14: module_item(14), 15: module_item(15),
        16: module_item(16), 17: draw_17, "17_2": draw_17_2, 18: draw_18, 19: draw_19}

NAMES = {0: "canary biscuit mix", 1: "blue marble", 2: "yellow marble", 3: "green marble",
         4: "sky-blue marble", 5: "red marble", 6: "key", 7: "awning handle", 8: "water",
         9: "seashells", 10: "hex key", 11: "canary biscuit", 12: "key card",
         13: "screwdriver", 14: "module A", 15: "module B", 16: "module C", 17: "medal (front)",
         "17_2": "medal (back)", 18: "case key", 19: "entrance button"}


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
