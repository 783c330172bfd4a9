"""The game scene's chrome: top bar, buttons, item bar, slots, banner strip, pop-up and panel.

Writes content/ui/*.svg.
"""

import math

import front_art
import palette as P
from parts import (Doc, circle, drop_shadow, g, ink, line, num, panel, path, rect,
                   soft_rect_shadow)


def wood_bar(d, w, h, top_edge=True, bottom_edge=True):
    """A dark warm wooden bar with faint grain, lit from above."""
    out = [rect(0, 0, w, h, fill=d.lin([(0, P.BAR_LIGHT), (0.5, P.BAR), (1, P.BAR_DARK)]))]
    grain = []
    for i, (y, a, b) in enumerate(((0.22, 0.05, 0.4), (0.38, 0.3, 0.78), (0.6, 0.1, 0.55),
                                   (0.74, 0.5, 0.95), (0.86, 0.02, 0.3))):
        grain.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
            w * a, h * y, w * (a + b) / 2, h * y + (4 if i % 2 else -4), w * b, h * y)),
            stroke=P.BAR_DARK, stroke_width=2, stroke_linecap="round"))
    out.append(g(grain, opacity=0.5))
    if top_edge:
        out.append(rect(0, 0, w, 3, fill=P.WOOD_LIGHT, opacity=0.8))
    if bottom_edge:
        out.append(rect(0, h - 4, w, 4, fill=P.BAR_DARK))
    return out


def topbar():
    d = Doc(720, 80, "top bar")
    d.add(wood_bar(d, 720, 80))
    # A gold line and a soft wave motif along the bottom edge.
    waves = []
    for i in range(24):
        x = i * 30
        waves.append("M%s 66 Q%s 60 %s 66 T%s 66" % (x, x + 7.5, x + 15, x + 30))
    d.add(path(" ".join(waves), stroke=P.SEA_LIGHT, stroke_width=2, opacity=0.35))
    d.add(rect(0, 72, 720, 3, fill=P.GOLD))
    # Emblem in the middle: a sun over the sea, the hotel's sign.
    cx, cy = 360, 36
    d.add(circle(cx, cy, 21, fill=P.BAR_DARK, opacity=0.6))
    d.add(circle(cx, cy - 3, 11, fill=d.rad([(0, P.GOLD_LIGHT), (1, P.CORAL)])))
    rays = [line(cx + math.cos(math.radians(a)) * 14, cy - 3 - math.sin(math.radians(a)) * 14,
                 cx + math.cos(math.radians(a)) * 18, cy - 3 - math.sin(math.radians(a)) * 18,
                 stroke=P.GOLD_LIGHT, width=2) for a in range(0, 181, 30)]
    d.add(g(rays))
    d.add(path("M%s %s Q%s %s %s %s T%s %s" % (cx - 15, cy + 8, cx - 7.5, cy + 4, cx, cy + 8, cx + 15,
                                               cy + 8), stroke=P.SEA_LIGHT, stroke_width=2.5,
               stroke_linecap="round"))
    d.add(path("M%s %s Q%s %s %s %s T%s %s" % (cx - 11, cy + 14, cx - 5.5, cy + 10, cx, cy + 14,
                                               cx + 11, cy + 14), stroke=P.SEA, stroke_width=2.5,
               stroke_linecap="round"))
    # Two small palm sprigs either side of the emblem.
    for s in (-1, 1):
        bx = cx + s * 34
        d.add(g([path("M%s 52 Q%s 36 %s 26" % (bx, bx + s * 2, bx + s * 8), stroke=P.WOOD_LIGHT,
                      stroke_width=2.5, stroke_linecap="round"),
                 path("M%s 26 q%s -8 %s 2 M%s 26 q%s 2 %s 10 M%s 26 q%s -10 %s -4" % (
                     bx + s * 8, s * 10, s * 18, bx + s * 8, s * 10, s * 12, bx + s * 8, s * -2,
                     s * -12), stroke=P.PALM_LIGHT, stroke_width=3, stroke_linecap="round")],
                opacity=0.9))
    return d


def round_button_base(d, size=64, face=P.CREAM_LIGHT, face_dark=P.SAND, rim=P.GOLD):
    """The shared round button: a gold rim, a cream face and a soft shadow, all in 64 x 64."""
    c = size / 2
    out = [drop_shadow(d, c + 2, c + 4, 29, 29, 0.45)]
    out.append(circle(c, c - 1, 28, fill=d.lin([(0, P.GOLD_LIGHT), (0.5, rim), (1, P.GOLD_DARK)],
                                                0, 0, 1, 1), **ink(2.2)))
    out.append(circle(c, c - 1, 23.5, fill=d.lin([(0, face), (1, face_dark)], 0, 0, 0.6, 1),
                      **ink(1.6)))
    out.append(path("M%s %s A21 21 0 0 1 %s %s" % (num(c - 18), num(c - 6), num(c - 6), num(c - 19)),
                    stroke=P.WHITE, stroke_width=2.5, stroke_linecap="round", opacity=0.9))
    return out


def button_hint():
    d = Doc(64, 64, "hint button")
    d.add(round_button_base(d))
    # A light bulb.
    bulb = ("M32 13 C41 13 46 19 46 26 C46 31 43 34 40 37 C38.5 38.5 38 40 38 42 H26 C26 40 25.5 "
            "38.5 24 37 C21 34 18 31 18 26 C18 19 23 13 32 13 Z")
    d.add(path(bulb, fill=d.rad([(0, P.WHITE), (0.5, P.CANARY_LIGHT), (1, P.CANARY)], 0.4, 0.35, 0.7),
               **ink(2.2)))
    d.add(path("M28 36 L30 27 L32 31 L34 27 L36 36", stroke=P.CANARY_DARK, stroke_width=1.8,
               stroke_linecap="round", stroke_linejoin="round"))
    d.add(rect(25.5, 42, 13, 4.5, rx=1.5, fill=P.STEEL_LIGHT, **ink(1.8)))
    d.add(rect(26.5, 46.5, 11, 4.5, rx=1.5, fill=P.STEEL, **ink(1.8)))
    d.add(path("M29 51 H35 L33.5 54 H30.5 Z", fill=P.STEEL_DARK, **ink(1.6)))
    d.add(path("M23.5 22 A9 9 0 0 1 29 17", stroke=P.WHITE, stroke_width=2.4, stroke_linecap="round"))
    # Little rays.
    for x1, y1, x2, y2 in ((11, 22, 14, 23), (53, 22, 50, 23), (15, 10, 17.5, 12.5),
                           (49, 10, 46.5, 12.5)):
        d.add(line(x1, y1, x2, y2, stroke=P.CORAL, width=2.4))
    return d


def button_look():
    d = Doc(64, 64, "look button")
    d.add(round_button_base(d))
    # A magnifier over a small item box.
    d.add(rect(16, 30, 18, 14, rx=2, fill=P.CORAL_LIGHT, **ink(1.8)))
    d.add(line(16, 35, 34, 35, stroke=P.CORAL_DARK, width=1.6))
    d.add(line(47, 46, 40, 39, stroke=P.WOOD_DEEP, width=7.5))
    d.add(line(47.5, 46.5, 41, 40, stroke=P.WOOD, width=4.5))
    d.add(circle(32, 29, 11.5, fill=P.SKY_LIGHT, opacity=0.85))
    d.add(circle(32, 29, 11.5, stroke=P.GOLD_DARK, stroke_width=4.5))
    d.add(circle(32, 29, 11.5, **ink(1.6)))
    d.add(circle(32, 29, 14, **ink(1.6)))
    d.add(path("M25.5 25 A7.5 7.5 0 0 1 30 21.5", stroke=P.WHITE, stroke_width=2.4,
               stroke_linecap="round"))
    return d


def gear_path(cx, cy, r_out, r_in, teeth, hole=0.0):
    pts = []
    n = teeth * 4
    for i in range(n):
        a = 2 * math.pi * i / n - math.pi / 2
        r = r_out if (i % 4) in (0, 1) else r_in
        a2 = a + (math.pi / n) * (0.35 if (i % 4) in (0, 2) else -0.35)
        pts.append((cx + math.cos(a2) * r, cy + math.sin(a2) * r))
    dd = "M" + " L".join("%s %s" % (num(x), num(y)) for x, y in pts) + " Z"
    if hole > 0:
        dd += " M%s %s A%s %s 0 1 0 %s %s A%s %s 0 1 0 %s %s Z" % tuple(num(v) for v in (
            cx + hole, cy, hole, hole, cx - hole, cy, hole, hole, cx + hole, cy))
    return dd


def button_settings():
    d = Doc(64, 64, "settings button")
    d.add(round_button_base(d))
    d.add(path(gear_path(32, 31, 17, 12.5, 8, hole=5.5), fill=d.lin([(0, P.STEEL_LIGHT),
                                                                     (1, P.STEEL_DARK)], 0, 0, 1, 1),
               fill_rule="evenodd", **ink(2)))
    d.add(circle(32, 31, 9, stroke=P.STEEL_DARK, stroke_width=1.6))
    d.add(path("M22 25 A11 11 0 0 1 27 21", stroke=P.WHITE, stroke_width=2.2, stroke_linecap="round"))
    return d


def button_close():
    d = Doc(64, 64, "close button")
    d.add(round_button_base(d, face=P.CORAL_LIGHT, face_dark=P.CORAL_DARK))
    for a, b in (((23, 22), (41, 40)), ((41, 22), (23, 40))):
        d.add(line(a[0], a[1], b[0], b[1], stroke=P.INK, width=8))
        d.add(line(a[0], a[1], b[0], b[1], stroke=P.WHITE, width=4.5))
    return d


def button_turn():
    """Turns an item over in its close-up: two curved arrows chasing each other."""
    d = Doc(64, 64, "turn over button")
    d.add(round_button_base(d, face=P.SEA_LIGHT, face_dark=P.SEA))
    for arc, head in (("M19 30 A13 13 0 0 1 42 22", "M38 15 L44 23 L35 25 Z"),
                      ("M45 33 A13 13 0 0 1 22 41", "M26 48 L20 40 L29 38 Z")):
        d.add(path(arc, stroke=P.INK, stroke_width=7, stroke_linecap="round"))
        d.add(path(arc, stroke=P.WHITE, stroke_width=3.6, stroke_linecap="round"))
        d.add(path(head, fill=P.WHITE, **ink(1.8)))
    return d


def button_remark():
    """Asks the item for its remark: a speech bubble with a question mark."""
    d = Doc(64, 64, "remark button")
    d.add(round_button_base(d, face=P.CANARY_LIGHT, face_dark=P.CANARY))
    d.add(path("M16 20 Q16 14 22 14 H42 Q48 14 48 20 V34 Q48 40 42 40 H30 L22 48 L24 40 H22 "
               "Q16 40 16 34 Z", fill=P.WHITE, **ink(2)))
    d.add(path("M27 23 Q27 18 32 18 Q37 18 37 23 Q37 27 32 28 V31", stroke=P.CORAL_DARK,
               stroke_width=3.2, stroke_linecap="round"))
    d.add(circle(32, 35.5, 2, fill=P.CORAL_DARK))
    return d


def itembar():
    d = Doc(720, 120, "item bar")
    d.add(wood_bar(d, 720, 120, bottom_edge=False))
    # A recessed shelf in which the ten slots sit (slots at y 25..95 of this bar).
    d.add(rect(1, 19, 718, 82, rx=10, fill=P.BAR_DARK, opacity=0.75))
    d.add(rect(1, 19, 718, 6, rx=3, fill=P.SHADOW, opacity=0.35))
    d.add(line(4, 101, 716, 101, stroke=P.WOOD_LIGHT, width=2, opacity=0.6))
    # Gold trim lines above and below.
    d.add(rect(0, 6, 720, 3, fill=P.GOLD))
    d.add(rect(0, 111, 720, 3, fill=P.GOLD, opacity=0.7))
    d.add(rect(0, 116, 720, 4, fill=P.BAR_DARK))
    return d


def slot(selected=False):
    d = Doc(70, 70, "item slot" + (" (selected)" if selected else ""))
    if selected:
        # Coral glow inside the frame, a bright coral border and a gold inner line.
        d.add(rect(1, 1, 68, 68, rx=11, fill=P.CORAL))
        d.add(rect(5, 5, 60, 60, rx=8, fill=d.rad([(0, P.WHITE), (0.62, P.CANARY_LIGHT),
                                                   (1, P.CORAL_LIGHT)], 0.5, 0.5, 0.72)))
        d.add(rect(1, 1, 68, 68, rx=11, **ink(2)))
        d.add(rect(4.5, 4.5, 61, 61, rx=8, stroke=P.GOLD_LIGHT, stroke_width=2))
        d.add(rect(6.5, 6.5, 57, 57, rx=7, stroke=P.CORAL_DARK, stroke_width=1.4, opacity=0.8))
        for cx, cy in ((8, 8), (62, 8), (8, 62), (62, 62)):
            d.add(path("M%s %s l2 -5 l2 5 l5 2 l-5 2 l-2 5 l-2 -5 l-5 -2 Z" % (cx - 2, cy - 2),
                       fill=P.WHITE, transform="translate(0 0)"))
    else:
        d.add(rect(1, 1, 68, 68, rx=10, fill=P.SLOT_EDGE))
        d.add(rect(4, 4, 62, 62, rx=8, fill=d.lin([(0, P.CREAM_SHADE), (0.25, P.SLOT),
                                                   (1, P.CREAM_LIGHT)], 0, 0, 0.5, 1)))
        # Inner shadow on the upper left edges: the slot is a small recess.
        d.add(path("M5 60 V12 A8 8 0 0 1 12 5 H60", stroke=P.SHADOW, stroke_width=2.5, opacity=0.22))
        d.add(rect(1, 1, 68, 68, rx=10, **ink(2)))
        d.add(rect(4, 4, 62, 62, rx=8, stroke=P.WOOD_DARK, stroke_width=1.2, opacity=0.7))
    return d


def banner_strip():
    d = Doc(720, 120, "banner strip")
    d.add(rect(0, 0, 720, 120, fill=d.lin([(0, P.BANNER), (1, "#DED5C6")])))
    d.add(rect(0, 0, 720, 2, fill=P.BANNER_EDGE))
    d.add(rect(0, 2, 720, 2, fill=P.WHITE, opacity=0.5))
    return d


def popup():
    d = Doc(640, 200, "message pop-up")
    d.add(soft_rect_shadow(8, 8, 622, 180, r=30, dx=4, dy=6, alpha=0.35, spread=10))
    d.add(rect(6, 6, 624, 182, rx=32, fill=P.WOOD))
    d.add(rect(12, 12, 612, 170, rx=26, fill=d.lin([(0, P.WHITE), (1, P.CREAM)], 0, 0, 0.3, 1)))
    d.add(rect(22, 22, 592, 150, rx=18, stroke=P.SAND_DARK, stroke_width=1.6, stroke_dasharray="2 7",
               stroke_linecap="round"))
    d.add(rect(6, 6, 624, 182, rx=32, **ink(2.5)))
    d.add(path("M14 150 V40 A26 26 0 0 1 40 14 H200", stroke=P.WOOD_LIGHT, stroke_width=2.5,
               stroke_linecap="round"))
    # A little coral shell in each top corner.
    for x, s in ((40, 1), (596, -1)):
        d.add(g([path("M0 8 C-10 6 -14 -4 -9 -10 C-4 -15 4 -15 9 -10 C14 -4 10 6 0 8 Z",
                      fill=P.CORAL_LIGHT, **ink(1.4)),
                 path("M0 7 L-6 -8 M0 7 L0 -12 M0 7 L6 -8", stroke=P.CORAL_DARK, stroke_width=1.2)],
                transform="translate(%s 40) scale(%s 1)" % (x, s)))
    return d


def closeup_panel():
    d = Doc(600, 700, "close-up panel")
    d.add(panel(d, 8, 8, 584, 684, r=36, edge_w=10))
    # The stage for the item picture (the 400 x 400 close-up sits on it).
    d.add(rect(80, 70, 440, 440, rx=30, fill=d.rad([(0, P.WHITE), (0.7, P.CREAM_LIGHT),
                                                    (1, P.CREAM)], 0.42, 0.38, 0.7)))
    d.add(rect(80, 70, 440, 440, rx=30, stroke=P.SAND_DARK, stroke_width=2, opacity=0.7))
    # The name plate for the item's name (written over it in the ink colour).
    d.add(soft_rect_shadow(110, 560, 380, 76, r=20, dx=3, dy=4, alpha=0.25, spread=6))
    d.add(rect(110, 560, 380, 76, rx=20, fill=P.SEA))
    d.add(rect(117, 567, 366, 62, rx=15, fill=d.lin([(0, P.WHITE), (1, P.SAND_LIGHT)])))
    d.add(rect(110, 560, 380, 76, rx=20, **ink(2.5)))
    # Small decorative waves under the stage.
    d.add(path("M250 534 q12.5 -8 25 0 t25 0 t25 0 t25 0", stroke=P.SEA_LIGHT, stroke_width=3,
               stroke_linecap="round"))
    return d


def build(write):
    write("ui/topbar.svg", topbar())
    write("ui/button_hint.svg", button_hint())
    write("ui/button_look.svg", button_look())
    write("ui/button_settings.svg", button_settings())
    write("ui/button_close.svg", button_close())
    write("ui/button_turn.svg", button_turn())
    write("ui/button_remark.svg", button_remark())
    write("ui/itembar.svg", itembar())
    write("ui/slot.svg", slot(False))
    write("ui/slot_selected.svg", slot(True))
    write("ui/banner_strip.svg", banner_strip())
    write("ui/popup.svg", popup())
    write("ui/panel.svg", closeup_panel())
    front_art.build(write)
