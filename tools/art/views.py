"""Views (720 x 960) and the back arrow. Writes content/art/views/*.svg.

A view is composed back to front: ceiling and wall, things on the wall, the floor, the window light
on the floor, then furniture from the back to the front. Pick-up items and objects that change with
the game's progress are not painted into a view: they are separate pictures laid over it, so the
view stays right whatever the player has done.
"""

import math

import palette as P
from parts import (Doc, arrow, brass_pull, canary, ceiling, circle, curtain, drawer_chest,
                   drop_shadow, ellipse, floor, frame, frond, g, ink, line, num, path, poly, rect,
                   round_table, sea_view, shell_tray, sun_beams, wall, wall_cabinet)

W, H = 720, 960
FLOOR_Y = 730


# ---------------------------------------------------------------------------------------------
# Small furnishings shared by the views


def hibiscus(d, cx, cy, r, color=P.CORAL, light=P.CORAL_LIGHT, dark=P.CORAL_DARK, lw=2.0):
    out = []
    for k in range(5):
        a = math.radians(k * 72 - 90)
        px, py = cx + math.cos(a) * r * 0.55, cy + math.sin(a) * r * 0.55
        out.append(ellipse(px, py, r * 0.52, r * 0.4, fill=d.rad([(0, light), (1, color)]),
                           transform="rotate(%s %s %s)" % (num(k * 72), num(px), num(py)),
                           **ink(lw)))
    out.append(circle(cx, cy, r * 0.22, fill=dark))
    out.append(line(cx, cy, cx + r * 0.5, cy - r * 0.45, stroke=P.GOLD_LIGHT, width=lw * 1.2))
    out.append(circle(cx + r * 0.52, cy - r * 0.48, r * 0.09, fill=P.GOLD))
    return g(out)


def vase(d, cx, base_y, h, lw=2.2):
    """A slim teal vase with a hibiscus, seen from the front."""
    w = h * 0.42
    body = "M%s %s C%s %s %s %s %s %s L%s %s C%s %s %s %s %s %s Z" % tuple(num(v) for v in (
        cx - w * 0.22, base_y - h, cx - w * 0.3, base_y - h * 0.7, cx - w * 0.62, base_y - h * 0.45,
        cx - w * 0.45, base_y, cx + w * 0.45, base_y, cx + w * 0.62, base_y - h * 0.45,
        cx + w * 0.3, base_y - h * 0.7, cx + w * 0.22, base_y - h))
    out = [drop_shadow(d, cx + w * 0.35, base_y, w * 0.7, h * 0.06, 0.3)]
    out.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
        cx, base_y - h, cx - h * 0.05, base_y - h * 1.25, cx - h * 0.12, base_y - h * 1.45)),
        stroke=P.PALM_DARK, stroke_width=lw * 1.3))
    out.append(ellipse(cx + h * 0.12, base_y - h * 1.2, h * 0.16, h * 0.06, fill=P.PALM,
                       transform="rotate(-30 %s %s)" % (num(cx + h * 0.12), num(base_y - h * 1.2)),
                       **ink(lw * 0.8)))
    out.append(hibiscus(d, cx - h * 0.12, base_y - h * 1.5, h * 0.3, lw=lw * 0.8))
    out.append(path(body, fill=d.lin([(0, P.SEA_LIGHT), (0.6, P.SEA), (1, P.SEA_DEEP)], 0, 0, 1, 0),
                    **ink(lw)))
    out.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
        cx - w * 0.32, base_y - h * 0.6, cx - w * 0.45, base_y - h * 0.35, cx - w * 0.3,
        base_y - h * 0.12)), stroke=P.WHITE, stroke_width=lw, opacity=0.6))
    return g(out)


def potted_plant(d, x, base_y, scale=1.0):
    """A potted areca palm in a woven basket."""
    out = [drop_shadow(d, x + 30 * scale, base_y, 80 * scale, 16 * scale, 0.35)]
    top = base_y - 105 * scale
    for ang, ln, droop in ((150, 190, 0.5), (30, 200, 0.45), (118, 230, 0.3), (62, 240, 0.28),
                           (95, 250, 0.12), (170, 150, 0.6), (8, 160, 0.62), (80, 200, 0.2)):
        out.append(frond(d, x + (ang - 90) * 0.12 * scale, top + 6, ang, ln * scale, droop=droop,
                         lw=2.2, leaflets=6))
    pw = 110 * scale
    ph = 105 * scale
    pot = "M%s %s H%s L%s %s Q%s %s %s %s Z" % tuple(num(v) for v in (
        x - pw / 2, top, x + pw / 2, x + pw * 0.4, base_y - 8, x, base_y + 6, x - pw * 0.4,
        base_y - 8))
    out.append(path(pot, fill=d.lin([(0, P.SAND_LIGHT), (0.6, P.SAND), (1, P.SAND_DARK)], 0, 0, 1, 0)))
    weave = []
    for k in range(1, 6):
        yy = top + ph * k / 6
        weave.append(line(x - pw / 2 + k * 1.6, yy, x + pw / 2 - k * 1.6, yy, stroke=P.SAND_DARK,
                          width=2))
    for k in range(-3, 4):
        weave.append(line(x + k * pw / 8, top + 4, x + k * pw / 8 * 0.8, base_y - 6,
                          stroke=P.SAND_DARK, width=1.5, opacity=0.6))
    out.append(g(weave))
    out.append(rect(x - pw / 2 - 5, top - 8, pw + 10, 14, rx=6, fill=P.SAND_DARK, **ink(2.4)))
    out.append(path(pot, **ink(P.LINE_VIEW)))
    return g(out)


def ceiling_fan(d, cx, y):
    out = [line(cx, 0, cx, y, stroke=P.WOOD_DEEP, width=5)]
    for dx, rx in ((-120, 110), (120, 110)):
        out.append(ellipse(cx + dx, y + 8, rx, 9, fill=P.WOOD, **ink(2.2)))
        out.append(ellipse(cx + dx, y + 6, rx - 14, 4, fill=P.WOOD_LIGHT, opacity=0.8))
    out.append(ellipse(cx, y + 16, 44, 6, fill=P.WOOD_DARK, **ink(2)))
    out.append(path("M%s %s Q%s %s %s %s Z" % (cx - 22, y, cx, y + 30, cx + 22, y), fill=P.GOLD,
                    **ink(2.2)))
    out.append(ellipse(cx, y + 22, 12, 6, fill=P.CREAM_LIGHT, **ink(1.8)))
    return g(out)


def lamp(d, cx, base_y, h=120):
    """A table lamp with a coral shade; its light pools on the wall behind it."""
    out = [ellipse(cx, base_y - h * 0.75, h * 0.65, h * 0.55,
                   fill=d.rad([(0, P.GOLD_LIGHT, 0.45), (1, P.GOLD_LIGHT, 0)]))]
    out.append(drop_shadow(d, cx + 14, base_y, 34, 7, 0.3))
    out.append(path("M%s %s Q%s %s %s %s Q%s %s %s %s Z" % tuple(num(v) for v in (
        cx - 15, base_y, cx - 20, base_y - h * 0.22, cx, base_y - h * 0.36, cx + 20, base_y - h * 0.22,
        cx + 15, base_y)), fill=d.lin([(0, P.SEA_LIGHT), (1, P.SEA_DEEP)], 0, 0, 1, 0),
        **ink(2.4)))
    out.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
        cx - 10, base_y - h * 0.08, cx - 14, base_y - h * 0.2, cx - 4, base_y - h * 0.3)),
        stroke=P.WHITE, stroke_width=2.5, stroke_linecap="round", opacity=0.6))
    out.append(line(cx, base_y - h * 0.36, cx, base_y - h * 0.6, stroke=P.GOLD_DARK, width=4))
    shade = [(cx - 26, base_y - h * 0.6), (cx + 26, base_y - h * 0.6), (cx + 16, base_y - h),
             (cx - 16, base_y - h)]
    out.append(poly(shade, fill=d.lin([(0, P.CORAL_LIGHT), (1, P.CORAL)], 0, 0, 1, 0),
                    **ink(2.4)))
    out.append(line(cx - 22, base_y - h * 0.66, cx + 22, base_y - h * 0.66, stroke=P.CORAL_DARK,
                    width=2))
    return g(out)


# ---------------------------------------------------------------------------------------------
# room1: the suite's main wall


# The scattered seashells as they lie on the coffee table's tray once item 9 is used, in tray units;
# the same seven as in the close view "tebu2": 1 scallop, 4 conches, 2 cowries.
SCATTERED = [(-34, -22, "scallop", -12), (8, -30, "conch", 20), (36, -6, "conch", -35),
             (-42, 8, "conch", 40), (-6, 6, "cowrie", 15), (24, 24, "conch", -10),
             (-20, 30, "cowrie", -30)]

# Where things stand in room1 (the hotspots of the view are laid over these).
R1_CONSOLE = (100, 500, 220, 290)
R1_CABINET = (320, 180, 220, 360)
R1_TABLE = (632, 668, 86, 27, 128)          # centre x, top y, rx, ry, leg height
R1_TRAY = (628, 664, 112, 36)               # centre x, centre y, w, h


def console_drawers(d):
    x, y, w, h = R1_CONSOLE

    def top(dx, dy, dw, dh):
        # The tiny 2 x 2 button panel with its Enter bar.
        cx, cy = dx + dw / 2, dy + dh / 2
        out = [rect(cx - 24, cy - 22, 48, 44, rx=5, fill=d.lin([(0, P.GOLD_LIGHT), (1, P.GOLD_DARK)],
                                                               0, 0, 1, 1), **ink(1.8))]
        for i in range(2):
            for j in range(2):
                out.append(rect(cx - 17 + j * 18, cy - 17 + i * 14, 16, 12, rx=2.5, fill=P.CREAM_LIGHT,
                                **ink(1.3)))
        out.append(rect(cx - 14, cy + 12, 28, 6, rx=3, fill=P.CREAM_SHADE, **ink(1.2)))
        out.append(circle(dx + 16, cy, 4, fill=P.GOLD, **ink(1.4)))
        out.append(circle(dx + dw - 16, cy, 4, fill=P.GOLD, **ink(1.4)))
        return g(out)

    def middle(dx, dy, dw, dh):
        cx, cy = dx + dw / 2, dy + dh / 2
        return g([ellipse(cx + 2, cy + 16, 20, 4, fill=P.SHADOW, opacity=0.25),
                  canary(d, cx + 2, cy + 14, 0.55, facing="right")])

    def bottom(dx, dy, dw, dh):
        return brass_pull(d, dx + dw / 2, dy + dh / 2, w=96, h=14)

    return drawer_chest(d, x, y, w, h, [(1.0, top), (1.0, middle), (1.25, bottom)], top=16,
                        wood=(P.WOOD, "#A0643A", P.WOOD_DARK))


def three_button_panel(d):
    def panel(px, py, pw, ph):
        cx = px + pw / 2
        out = []
        for i, (col, light, dark) in enumerate(((P.MARBLES["r"][0], P.MARBLES["r"][1], P.MARBLES["r"][2]),
                                                (P.MARBLES["y"][0], P.MARBLES["y"][1], P.MARBLES["y"][2]),
                                                (P.MARBLES["b"][0], P.MARBLES["b"][1], P.MARBLES["b"][2]))):
            cy = py + ph * 0.3 + i * 40
            out.append(circle(cx, cy, 13, fill=P.GOLD, **ink(1.8)))
            out.append(circle(cx, cy, 9.5, fill=d.rad([(0, light), (1, col)], 0.4, 0.35, 0.7),
                              **ink(1.4)))
            out.append(circle(cx - 3, cy - 3.5, 2.4, fill=P.WHITE, opacity=0.8))
        ey = py + ph * 0.3 + 3 * 40 - 4
        out.append(rect(cx - 11, ey, 22, 12, rx=4, fill=P.CREAM_LIGHT, **ink(1.4)))
        return g(out)
    x, y, w, h = R1_CABINET
    return wall_cabinet(d, x, y, w, h, 40, panel)


def hibiscus_print(d, x, y, w, h):
    """A framed print of a hibiscus and palm leaves (decoration, no clue)."""
    inner = [rect(x + 12, y + 12, w - 24, h - 24, fill=P.CREAM_LIGHT),
             frond(d, x + w * 0.5, y + h * 0.86, 120, h * 0.5, droop=0.25, lw=1.8, leaflets=4),
             frond(d, x + w * 0.5, y + h * 0.86, 60, h * 0.55, droop=0.3, lw=1.8, leaflets=4),
             hibiscus(d, x + w * 0.5, y + h * 0.5, w * 0.2, lw=1.8)]
    return frame(d, x, y, w, h, fill=P.WOOD_LIGHT, inner=g(inner), border=12)


def floor_lamp(d, x, base_y, top_y):
    out = [drop_shadow(d, x + 16, base_y, 34, 7, 0.35)]
    out.append(ellipse(x + 70, top_y + 30, 100, 120, fill=d.rad([(0, P.GOLD_LIGHT, 0.4),
                                                                  (1, P.GOLD_LIGHT, 0)])))
    out.append(line(x, top_y + 60, x, base_y - 4, stroke=P.WOOD_DEEP, width=5))
    out.append(ellipse(x, base_y - 3, 24, 6, fill=P.WOOD_DARK, **ink(2)))
    shade = [(x - 34, top_y + 66), (x + 34, top_y + 66), (x + 22, top_y), (x - 22, top_y)]
    out.append(poly(shade, fill=d.lin([(0, P.SAND_LIGHT), (1, P.SAND)], 0, 0, 1, 0), **ink(2.4)))
    out.append(g([line(x - 30 + k * 12, top_y + 64, x - 20 + k * 8, top_y + 3, stroke=P.SAND_DARK,
                       width=1.4) for k in range(6)], opacity=0.7))
    return g(out)


def room1(overlay=False):
    """The suite facing its main wall: the console at the left, the wall cabinet in the middle and
    the coffee table with its shell tray in the right corner (shells scattered: the later state;
    the overlay "room1a" covers them with the clean tray)."""
    d = Doc(W, H, "room1, the suite's main wall")
    d.add(wall(d, 0, 40, W, FLOOR_Y - 40))
    d.add(rect(0, 570, W, FLOOR_Y - 22 - 570, fill=P.SAND_LIGHT, opacity=0.6))
    d.add(rect(0, 562, W, 10, fill=P.WHITE), line(0, 572, W, 572, stroke=P.CREAM_SHADE, width=2))
    d.add(ceiling(d, 0, 0, W, 40))
    # Morning light from the upper left falls across the wall in two soft beams.
    d.add(g([poly([(0, 40), (150, 40), (520, FLOOR_Y), (300, FLOOR_Y)],
                  fill=d.lin([(0, P.WHITE, 0.45), (1, P.WHITE, 0.05)], 0, 0, 1, 1)),
             poly([(190, 40), (250, 40), (640, FLOOR_Y), (560, FLOOR_Y)],
                  fill=d.lin([(0, P.WHITE, 0.35), (1, P.WHITE, 0.0)], 0, 0, 1, 1))]))

    # The wall away from the light is a little deeper in tone.
    d.add(rect(0, 40, W, FLOOR_Y - 40, fill=d.lin([(0, P.SHADOW, 0), (0.5, P.SHADOW, 0.03),
                                                  (1, P.SHADOW, 0.12)], 0, 0, 1, 0.3)))
    # A sliver of the balcony glass at the far right edge, and its curtain.
    d.add(sea_view(d, 694, 92, 40, FLOOR_Y - 92, horizon=0.46, palm=False, island=False))
    d.add(rect(686, 84, 12, FLOOR_Y - 84, fill=P.WHITE, **ink(2)))
    d.add(rect(698, 90, 22, FLOOR_Y - 90, fill=P.GLASS, opacity=0.25))
    d.add(rect(600, 62, 120, 8, rx=4, fill=P.GOLD_DARK, **ink(2)))
    d.add(circle(600, 66, 8, fill=P.GOLD, **ink(2)))
    d.add(curtain(d, 630, 66, 64, FLOOR_Y - 66, side="right", color=P.SAND, light=P.SAND_LIGHT,
                  dark=P.SAND_DARK))

    # Wall decoration: a framed print above the console, a wall light by the glass.
    d.add(hibiscus_print(d, 124, 262, 132, 170))
    d.add(g([ellipse(590, 300, 60, 80, fill=d.rad([(0, P.GOLD_LIGHT, 0.5), (1, P.GOLD_LIGHT, 0)])),
             rect(582, 312, 16, 28, rx=4, fill=P.GOLD, **ink(2)),
             poly([(570, 312), (610, 312), (602, 276), (578, 276)], fill=P.CORAL_LIGHT, **ink(2.2))]))

    # The wall cabinet in the middle.
    d.add(three_button_panel(d))

    # Floor with its window light and a round rug.
    d.add(floor(d, 0, FLOOR_Y, W, H - FLOOR_Y, vp_x=380, planks=8))
    d.add(sun_beams(d, 0, FLOOR_Y, 420, H - FLOOR_Y, count=2, alpha=0.22))
    d.add(ellipse(380, 872, 300, 62, fill=P.SAND, **ink(2.4)))
    d.add(ellipse(380, 872, 272, 50, stroke=P.CORAL, stroke_width=6, opacity=0.85))
    d.add(ellipse(380, 872, 250, 41, stroke=P.SEA, stroke_width=3, opacity=0.6,
                  stroke_dasharray="10 8"))

    # A tall floor lamp in the left corner and a palm under the cabinet.
    d.add(floor_lamp(d, 48, 800, 236))
    d.add(potted_plant(d, 440, 790, 0.62))

    # The console with its lamp and books.
    x, y, w, h = R1_CONSOLE
    d.add(console_drawers(d))
    d.add(lamp(d, 286, y - 8, 104))
    d.add(g([rect(126, y - 30, 74, 14, rx=3, fill=P.SEA, **ink(2)),
             rect(132, y - 44, 62, 14, rx=3, fill=P.CORAL_LIGHT, **ink(2)),
             rect(138, y - 55, 50, 11, rx=3, fill=P.SAND_LIGHT, **ink(2))]))

    # The coffee table in the right corner with its shell tray.
    cx, ty, rx, ry, lh = R1_TABLE
    d.add(round_table(d, cx, ty, rx, ry, lh))
    tx, tyy, tw, th = R1_TRAY
    small = [(sx * 0.8, sy * 0.8 + 4, 9.5, k, r) for sx, sy, k, r in SCATTERED]
    d.add(shell_tray(d, tx, tyy, tw, th, shells=small,
                     lw=1.8))
    d.add(ceiling_fan(d, 430, 40))
    return d


def room1a():
    """Overlay for room1: the tray's clean top, laid exactly over the shells of the base picture."""
    d = Doc(W, H, "room1a, the clean shell tray (overlay of room1)")
    tx, ty, tw, th = R1_TRAY
    d.add(shell_tray(d, tx, ty, tw, th, lw=1.8, shadow=False))
    return d


# ---------------------------------------------------------------------------------------------
# tebu: the coffee table from above


TEBU_TRAY = (360, 486, 400, 320)


def tebu():
    """The round coffee table from above at 45 degrees: the big scallop tray in its middle, with the
    seashells scattered over it (the later state; the overlay "tebua" shows the clean tray)."""
    d = Doc(W, H, "tebu, the coffee table from above")
    # The floor below: planks running away from the viewer, a rug edge and the light.
    d.add(rect(0, 0, W, H, fill=d.lin([(0, P.WOOD), (1, P.WOOD_DARK)], 0, 0, 0.4, 1)))
    d.add(g([line(-200 + k * 110, H, 120 + k * 70, 0, stroke=P.WOOD_DEEP, width=2) for k in range(11)],
            opacity=0.35))
    d.add(g([line(0, 180 + k * 190, W, 150 + k * 190, stroke=P.WOOD_DEEP, width=1.5) for k in range(5)],
            opacity=0.15))
    d.add(ellipse(360, 560, 470, 400, fill=P.SAND, **ink(2.4)))
    d.add(ellipse(360, 560, 440, 372, stroke=P.CORAL, stroke_width=8, opacity=0.85))
    d.add(ellipse(360, 560, 412, 346, stroke=P.SEA, stroke_width=3, opacity=0.6, stroke_dasharray="14 10"))
    d.add(ellipse(160, 160, 520, 300, fill=d.rad([(0, P.WHITE, 0.3), (1, P.WHITE, 0)]),
                  transform="rotate(35 160 160)"))
    # The table: pedestal, thick round top.
    cx, cy, rx, ry = 360, 486, 334, 250
    d.add(drop_shadow(d, cx + 50, cy + 120, rx * 1.02, ry * 0.95, 0.4))
    d.add(rect(cx - 30, cy + ry, 60, 150, fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD_DARK)], 0, 0, 1, 0),
               **ink(P.LINE_VIEW)))
    d.add(ellipse(cx, cy + 28, rx, ry, fill=P.WOOD_DEEP, **ink(P.LINE_VIEW)))
    d.add(rect(cx - rx, cy, rx * 2, 28, fill=P.WOOD_DEEP))
    d.add(line(cx - rx, cy, cx - rx, cy + 28, width=P.LINE_VIEW))
    d.add(line(cx + rx, cy, cx + rx, cy + 28, width=P.LINE_VIEW))
    d.add(ellipse(cx, cy, rx, ry, fill=d.lin([(0, P.WOOD_LIGHT), (0.6, P.WOOD), (1, P.WOOD_DARK)], 0, 0, 1, 1),
                  **ink(P.LINE_VIEW)))
    d.add(ellipse(cx, cy, rx - 20, ry - 15, stroke=P.WOOD_DARK, stroke_width=2, opacity=0.5))
    grain = []
    for k, (a, b) in enumerate(((0.3, 0.62), (0.2, 0.75), (0.15, 0.85), (0.2, 0.8), (0.3, 0.7))):
        yy = cy - ry * 0.7 + k * ry * 0.35
        grain.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
            cx - rx * (1 - a) * 0.9, yy, cx, yy + (10 if k % 2 else -10), cx + rx * b * 0.9, yy)),
            stroke=P.WOOD_DARK, stroke_width=2, stroke_linecap="round"))
    d.add(g(grain, opacity=0.35))
    d.add(ellipse(cx - 110, cy - 110, 200, 90, fill=d.rad([(0, P.WHITE, 0.35), (1, P.WHITE, 0)]),
                  transform="rotate(-20 %s %s)" % (cx - 110, cy - 110)))

    # Decoration away from the tray: a small potted succulent and a glass of iced tea on a coaster.
    d.add(g([drop_shadow(d, 604, 370, 40, 24, 0.35),
             ellipse(596, 356, 34, 22, fill=P.WHITE, **ink(2.4)),
             ellipse(596, 352, 26, 15, fill=P.WOOD_DARK),
             g([ellipse(596 + math.cos(math.radians(a)) * 10, 350 + math.sin(math.radians(a)) * 6,
                        9, 5, fill=P.PALM_LIGHT, transform="rotate(%s %s %s)" % (
                            a, num(596 + math.cos(math.radians(a)) * 10),
                            num(350 + math.sin(math.radians(a)) * 6)), **ink(1.6))
                for a in range(0, 360, 45)]),
             circle(596, 350, 5, fill=P.PALM, **ink(1.4))]))
    d.add(g([drop_shadow(d, 146, 628, 44, 26, 0.35),
             ellipse(138, 618, 38, 24, fill=P.SEA, **ink(2.2)),
             ellipse(138, 614, 26, 16, fill=d.rad([(0, P.GLASS), (1, P.WHITE)]), **ink(2.2)),
             ellipse(138, 614, 20, 12, fill=P.CORAL_LIGHT, opacity=0.85),
             rect(128, 606, 9, 9, rx=2, fill=P.WHITE, opacity=0.8, transform="rotate(15 132 610)"),
             rect(141, 611, 8, 8, rx=2, fill=P.WHITE, opacity=0.8, transform="rotate(-20 145 615)"),
             line(150, 604, 168, 584, stroke=P.CORAL, width=3),
             path("M122 608 A18 11 0 0 1 134 603", stroke=P.WHITE, stroke_width=2.5,
                  stroke_linecap="round")]))

    tx, ty, tw, th = TEBU_TRAY
    d.add(shell_tray(d, tx, ty, tw, th, shells=[(sx, sy, 34, k, r) for sx, sy, k, r in SCATTERED],
                     lw=P.LINE_VIEW))
    return d


def tebua():
    """Overlay for tebu: the clean tray, laid exactly over the shells of the base picture."""
    d = Doc(W, H, "tebua, the clean shell tray (overlay of tebu)")
    tx, ty, tw, th = TEBU_TRAY
    d.add(shell_tray(d, tx, ty, tw, th, lw=P.LINE_VIEW, shadow=False))
    return d


# ---------------------------------------------------------------------------------------------
# Navigation arrows (each fills its standard hotspot rectangle)


def nav_arrow(direction):
    w, h = {"down": (96, 96), "left": (80, 120), "right": (80, 120), "up": (120, 80)}[direction]
    d = Doc(w, h, "%s arrow" % direction)
    size = 96 if direction == "down" else 78
    d.add(arrow(d, w / 2, h / 2 - (2 if direction == "down" else 0), size, direction))
    return d


def build(write):
    write("art/views/room1.svg", room1())
    write("art/views/room1a.svg", room1a())
    write("art/views/tebu.svg", tebu())
    write("art/views/tebua.svg", tebua())
    write("art/views/back_arrow.svg", nav_arrow("down"))
    write("art/views/arrow_left.svg", nav_arrow("left"))
    write("art/views/arrow_right.svg", nav_arrow("right"))
    write("art/views/arrow_up.svg", nav_arrow("up"))
