"""Area 3: the sofa corner ("room3"), the flowerpot, the sofa with its side table and the kitchenette.

Writes content/art/views/<view>.svg for the sixteen views of the area, one picture per object that the
area component shows, hides or hands over (content/art/views/<view>_<object>.svg, sized to the
object's rectangle in RECTS) and the frames of the three sprite sequences
(content/art/views/<view>_<frame>.svg, full 720 x 960 pictures; the view picture is the first frame).

The same furniture appears in several views at different sizes, so each piece is drawn by one function
in one coordinate frame and placed with a transform: the flowerpot corner in the frame of "ueki", the
toaster oven in a unit box, the roller shutter by the fraction it is down. Line widths are scaled back
so that a piece keeps the view's line weights at any size.

RECTS is also read by tools/content/area3.py, so a hotspot and the picture under it cannot drift apart.
"""

import math

import palette as P
import items as ITEMS
from parts import (Doc, arrow, canary, ceiling, circle, drop_shadow, ellipse, floor, frond, g, glyphs, ink,
                   line, marble, num, path, poly, polyline, rect, rounded_rect_path, shell,
                   soft_rect_shadow, sun_beams, wall)

W, H = 720, 960
RED = P.MARBLES["r"]          # the red push switch and the red oven lamp
BLUE = P.MARBLES["s"]         # the oven lamp lit blue

# Terracotta for the flowerpot: the coral family darkened towards bronze.
TERRA_LIGHT, TERRA, TERRA_DARK = P.CORAL_LIGHT, P.CORAL_DARK, P.BRONZE_DARK


def T(x, y, s=1.0):
    return "translate(%s %s) scale(%s)" % (num(x), num(y), num(s))


# ---------------------------------------------------------------------------------------------
# Rectangles shared with the templates (x, y, w, h in the 720 x 960 view)

RECTS = {
    "room3": {
        "flowerpot": (10, 360, 290, 480),
        "kitchenette": (270, 150, 360, 310),
        "sofa": (290, 470, 340, 320),
        "room3a": (292, 190, 326, 262),
        "room3b": None,            # filled in below from the flowerpot corner's transform
        "left": (0, 420, 80, 120),
        "right": (640, 420, 80, 120),
    },
    "ueki": {
        "ueki1a": (50, 706, 215, 130),
        "room3b": (40, 436, 232, 400),
        "hole": (50, 706, 215, 130),
        # The right tile, screwed down for good.
        "tileR": (468, 716, 192, 110),
    },
    "ueki2": {"item4": (310, 430, 100, 100)},
    "sofa": {
        "gap": (120, 250, 420, 130),
        "drawer": (540, 500, 170, 190),
        "sofaa": (290, 276, 96, 88),
    },
    "sofa1": {"drawer": (100, 270, 520, 420)},
    "sofa3": {"item10": (250, 410, 220, 170)},
    "sofa4": {
        "wheels": [(140, 380, 130, 200), (295, 380, 130, 200), (450, 380, 130, 200)],
        "labels": [(146, 412, 118, 136), (301, 412, 118, 136), (456, 412, 118, 136)],
        "enter": (230, 640, 260, 90),
    },
    "sofa5": {"sofa5a": (250, 360, 220, 220), "switch": (290, 400, 140, 140)},
    "kai": {
        "kitchen": (60, 130, 440, 620),
        "room3a": (68, 170, 414, 312),
        "item9": (576, 384, 140, 206),
    },
    "kai2": {"shelf": (60, 160, 280, 260), "oven": (390, 400, 290, 250), "kettle": (186, 516, 156, 136)},
    "kai4": {"door": (80, 270, 396, 412), "ao": (96, 268, 524, 352)},
    "kai5": {
        "bowl": (126, 430, 300, 196),
        "item11": (156, 468, 240, 170),
        "ao": (516, 272, 104, 104),
    },
    "kai6": {"aka": (516, 272, 104, 104)},
}

# The toaster oven in the close views "kai4", "kai5" and "kai6": its body rectangle.
OVEN_CLOSE = (50, 230, 620, 490)


# ---------------------------------------------------------------------------------------------
# Small helpers


def k_ink(k, w=P.LINE_VIEW, color=P.INK):
    return ink(w * k, color)


def quad(pts, **kw):
    return poly(pts, **kw)


def lerp(a, b, t):
    return a + (b - a) * t


def overlay(name, rect, fragment):
    """A picture of one object, sized to its rectangle; `fragment(d)` draws in view coordinates."""
    x, y, w, h = rect
    d = Doc(w, h, name)
    d.add(g(fragment(d), transform="translate(%s %s)" % (num(-x), num(-y))))
    return d


def side_arrow(direction):
    d = Doc(80, 120, "%s arrow of a main view" % direction)
    d.add(arrow(d, 40, 58, 80, direction))
    return d


def screw(d, cx, cy, r, k=1.0, hexa=False, angle=30):
    """A brass screw head lit from the upper left, with a slot (or a hex socket)."""
    out = [circle(cx + r * 0.2, cy + r * 0.25, r * 1.1, fill=P.SHADOW, opacity=0.25)]
    out.append(circle(cx, cy, r, fill=d.rad([(0, P.GOLD_LIGHT), (0.6, P.GOLD), (1, P.GOLD_DARK)],
                                             0.35, 0.3, 0.75), **k_ink(k, 1.6)))
    if hexa:
        pts = [(cx + math.cos(math.radians(angle + i * 60)) * r * 0.45,
                cy + math.sin(math.radians(angle + i * 60)) * r * 0.45) for i in range(6)]
        out.append(poly(pts, fill=P.WOOD_DEEP))
    else:
        a = math.radians(angle)
        out.append(line(cx - math.cos(a) * r * 0.6, cy - math.sin(a) * r * 0.6,
                        cx + math.cos(a) * r * 0.6, cy + math.sin(a) * r * 0.6,
                        stroke=P.WOOD_DEEP, width=max(1.0, r * 0.28)))
    return g(out)


# ---------------------------------------------------------------------------------------------
# The monstera in its terracotta pot, between two square floor tiles ("ueki" frame)

# Tiles: back-left, back-right, front-right, front-left.
# Seen from above at the floor's slant, so a square tile is wider than it is deep.
TILE_L = [(94, 716), (252, 716), (246, 826), (60, 826)]
TILE_R = [(468, 716), (626, 716), (660, 826), (474, 826)]
POT_CX, POT_FOOT = 360, 760


def tile_screw_points(q, inset=0.14):
    (ax, ay), (bx, by), (cx, cy), (dx, dy) = q
    pts = []
    for u, v in ((inset, inset), (1 - inset, inset), (1 - inset, 1 - inset), (inset, 1 - inset)):
        top = (lerp(ax, bx, u), lerp(ay, by, u))
        bot = (lerp(dx, cx, u), lerp(dy, cy, u))
        pts.append((lerp(top[0], bot[0], v), lerp(top[1], bot[1], v)))
    return pts


def floor_tile(d, q, k=1.0, screws=True, holes=False):
    """A square stone tile set into the floor, held by four brass screws at its corners."""
    out = [quad([(x + 3, y + 4) for x, y in q], fill=P.SHADOW, opacity=0.25)]
    out.append(quad(q, fill=d.lin([(0, P.CREAM_LIGHT), (0.5, P.SAND_LIGHT), (1, P.SAND)], 0, 0, 1, 1),
                    **k_ink(k, 2.6)))
    # A bevel: lit upper-left edges, darker lower-right.
    (ax, ay), (bx, by), (cx, cy), (dx, dy) = q
    out.append(polyline([(dx + 6, dy - 5), (ax + 6, ay + 5), (bx - 6, by + 5)], stroke=P.WHITE,
                        width=3 * k, opacity=0.8))
    out.append(polyline([(bx - 6, by + 6), (cx - 7, cy - 5), (dx + 7, dy - 5)], stroke=P.SAND_DARK,
                        width=3 * k, opacity=0.8))
    # A faint grain in the stone.
    sp = []
    for i in range(9):
        u, v = ((i * 37) % 100) / 100 * 0.7 + 0.15, ((i * 61) % 100) / 100 * 0.7 + 0.15
        top = (lerp(ax, bx, u), lerp(ay, by, u))
        bot = (lerp(dx, cx, u), lerp(dy, cy, u))
        sp.append(circle(lerp(top[0], bot[0], v), lerp(top[1], bot[1], v), 2.2, fill=P.SAND_DARK))
    out.append(g(sp, opacity=0.45))
    r = (bx - ax) * 0.062
    for i, (px, py) in enumerate(tile_screw_points(q)):
        if screws:
            out.append(screw(d, px, py, r, k, angle=20 + i * 35))
        elif holes:
            out.append(ellipse(px, py, r * 0.75, r * 0.6, fill=P.WOOD_DEEP, **k_ink(k, 1.2)))
    return g(out)


def hole(d, q, k=1.0):
    """The square hole under a lifted tile: a steel seat rim, dark walls, a concrete floor deep down."""
    (ax, ay), (bx, by), (cx, cy), (dx, dy) = q
    out = [quad(q, fill=P.STEEL_DARK, **k_ink(k, 2.6))]
    inset = 9
    iq = [(ax + inset, ay + inset * 0.6), (bx - inset, by + inset * 0.6), (cx - inset, cy - inset),
          (dx + inset, dy - inset)]
    out.append(quad(iq, fill=d.lin([(0, P.WOOD_DEEP), (1, P.SHADOW)], 0, 0, 0, 1)))
    # The far wall, faintly lit; the floor of the hole deep below.
    fw = [(iq[0][0], iq[0][1]), (iq[1][0], iq[1][1]), (iq[1][0] - 8, iq[1][1] + 46),
          (iq[0][0] + 8, iq[0][1] + 46)]
    out.append(quad(fw, fill=d.lin([(0, P.STEEL), (1, P.STEEL_DARK)], 0, 0, 0, 1), opacity=0.75))
    out.append(quad([(fw[3][0], fw[3][1]), (fw[2][0], fw[2][1]), (iq[2][0] - 12, iq[2][1] - 14),
                     (iq[3][0] + 12, iq[3][1] - 14)], fill=P.SHADOW, opacity=0.55))
    for px, py in tile_screw_points(q, 0.07):
        out.append(circle(px, py, 3.2, fill=P.WOOD_DEEP))
    out.append(quad(q, **k_ink(k, 2.6)))
    return g(out)


def tile_leaning(d, k=1.0):
    """The lifted left tile stood on its edge on the floor and leaning on the wall behind the hole,
    screw holes empty: its foot on the floor casts a contact shadow, its side a shadow on the wall."""
    q = [(86, 452), (236, 448), (246, 600), (74, 604)]
    out = [quad([(236, 448), (254, 454), (266, 600), (246, 600)], fill=P.SHADOW, opacity=0.25)]
    out.append(quad([(74, 612), (248, 608), (276, 624), (92, 630)], fill=P.SHADOW, opacity=0.35))
    # Its thickness along the bottom, standing on the floor.
    out.append(quad([(74, 604), (246, 600), (248, 611), (76, 615)], fill=P.SAND_DARK, **k_ink(k, 2.2)))
    out.append(floor_tile(d, q, k, screws=False, holes=True))
    return g(out)


def monstera_leaf(d, x, y, angle, length, width, tone=1, k=1.0, seed=0):
    """A split-leaf monstera leaf from its stalk end at (x, y), pointing `angle` degrees clockwise
    from straight up. The splits are cut into the outline, so whatever lies behind shows through."""
    L, Wd = length, width / 2
    right_cuts = [0.3, 0.52, 0.73]
    left_cuts = [0.4, 0.64]
    if seed % 2:
        right_cuts, left_cuts = left_cuts, right_cuts

    def edge(t, side):
        # Heart-shaped blade: widest a little below the middle, a rounded tip, lobes at the base.
        wv = Wd * math.sin(math.pi * min(1.0, 0.1 + t * 0.9)) ** 0.5 * (1 - 0.25 * t)
        yy = -L * t + (L * 0.07 * (1 - t / 0.18) if t < 0.18 else 0)
        return side * wv, yy

    def side_pts(side, cuts):
        pts = []
        n = 40
        ts = [i / n for i in range(n + 1)]
        for t in ts:
            c = next((c for c in cuts if abs(t - c) < 0.05), None)
            if c is not None:
                continue
            pts.append((t, edge(t, side)))
        for c in cuts:
            ex, ey = edge(c, side)
            # A slit running in from the edge towards the midrib, slanting towards the tip.
            pts.append((c - 0.0001, edge(c - 0.05, side)))
            pts.append((c, (ex * 0.34, ey + L * 0.05)))
            pts.append((c + 0.0001, edge(c + 0.05, side)))
        pts.sort(key=lambda p: p[0])
        return [p for _, p in pts]

    right = side_pts(1, right_cuts)
    left = side_pts(-1, left_cuts)
    outline = right + list(reversed(left))
    fills = {0: (P.PALM, P.PALM_DARK), 1: (P.PALM_LIGHT, P.PALM), 2: (P.PALM_LIGHT, P.PALM_LIGHT)}
    c0, c1 = fills[tone]
    out = [path("M" + " L".join("%s %s" % (num(px), num(py)) for px, py in outline) + " Z",
                fill=d.lin([(0, c0), (1, c1)], 0, 0, 1, 1), **k_ink(k, 2.2))]
    out.append(path("M0 %s Q%s %s 0 %s" % (num(L * 0.04), num(Wd * 0.06), num(-L * 0.5), num(-L * 0.93)),
                    stroke=P.PALM_DARK, stroke_width=2 * k, stroke_linecap="round", opacity=0.8))
    veins = []
    for c in right_cuts + left_cuts:
        side = 1 if c in right_cuts else -1
        t = c + 0.09
        if t > 0.92:
            continue
        ex, ey = edge(t, side)
        veins.append(line(0, -L * (t - 0.04), ex * 0.8, ey + L * 0.02, stroke=P.PALM_DARK,
                          width=1.4 * k))
    out.append(g(veins, opacity=0.45))
    # Glossy highlight on the lit side.
    out.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
        -Wd * 0.25, -L * 0.22, -Wd * 0.42, -L * 0.5, -Wd * 0.2, -L * 0.76)),
        stroke=P.WHITE, stroke_width=3 * k, stroke_linecap="round", opacity=0.35))
    return g(out, transform="translate(%s %s) rotate(%s)" % (num(x), num(y), num(angle)))


# (stalk end x, y, angle, length, width, tone) in the "ueki" frame, back to front.
LEAVES = [
    (262, 250, -48, 230, 190, 0),
    (470, 240, 46, 235, 195, 0),
    (372, 196, 4, 240, 200, 0),
    (176, 400, -78, 190, 160, 1),
    (548, 392, 80, 200, 165, 1),
    (296, 318, -24, 232, 196, 1),
    (436, 312, 22, 226, 190, 2),
]


# In "room3" the plant stands at the left edge: its two left leaves rise more steeply there, so they
# keep out from under the left arrow.
ROOM3_LEAVES = ([(308, 258, -24, 210, 176, 0)] + LEAVES[1:3] + [(276, 320, -30, 160, 138, 1), LEAVES[4],
                                                                  (318, 318, -14, 224, 190, 1), LEAVES[6]])


def monstera(d, k=1.0, leaves=LEAVES):
    """The plant: stalks out of the soil, then the leaves back to front."""
    out = []
    stalks = []
    for i, (lx, ly, ang, ln, wd, tone) in enumerate(leaves):
        sx = POT_CX + (lx - POT_CX) * 0.18
        sy = 466
        mx, my = (sx + lx) / 2 + (lx - POT_CX) * 0.1, (sy + ly) / 2 + 20
        stalks.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (sx, sy, mx, my, lx, ly)),
                           stroke=P.INK, stroke_width=11 * max(0.8, k * 0.9), stroke_linecap="round"))
        stalks.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (sx, sy, mx, my, lx, ly)),
                           stroke=P.PALM if tone else P.PALM_DARK, stroke_width=7 * max(0.8, k * 0.9) - 2,
                           stroke_linecap="round"))
    for i, leaf in enumerate(leaves):
        lx, ly, ang, ln, wd, tone = leaf
        if i == 3:
            out.append(g(stalks))
        out.append(monstera_leaf(d, lx, ly, ang, ln, wd, tone, k, seed=i))
    return g(out)


def pot(d, k=1.0):
    out = [drop_shadow(d, POT_CX + 40, POT_FOOT + 4, 150, 26, 0.35)]
    body = "M245 494 L475 494 L452 %s Q360 %s 268 %s Z" % (POT_FOOT - 8, POT_FOOT + 8, POT_FOOT - 8)
    out.append(path(body, fill=d.lin([(0, TERRA_LIGHT), (0.45, TERRA), (1, TERRA_DARK)], 0, 0, 1, 0)))
    # A band of darker glaze and a light stroke down the lit side.
    out.append(path("M252 560 L468 560 L465 584 L255 584 Z", fill=TERRA_DARK, opacity=0.35))
    out.append(path("M266 508 Q262 620 282 735", stroke=P.WHITE, stroke_width=6 * k, opacity=0.3,
                    stroke_linecap="round"))
    out.append(path(body, **k_ink(k)))
    # The rim.
    out.append(rect(232, 456, 256, 42, rx=10, fill=d.lin([(0, TERRA_LIGHT), (0.5, TERRA), (1, TERRA_DARK)],
                                                          0, 0, 1, 0), **k_ink(k)))
    out.append(ellipse(360, 462, 118, 10, fill=P.WOOD_DEEP, **k_ink(k, 2)))
    out.append(line(244, 466, 476, 466, stroke=P.WHITE, width=2.5 * k, opacity=0.35))
    return g(out)


def flowerpot_corner(d, k=1.0, left_tile=True, leaves=LEAVES):
    """Pot, tiles and plant in the "ueki" frame. `left_tile` False leaves the hole showing."""
    out = []
    out.append(floor_tile(d, TILE_R, k))
    if left_tile:
        out.append(floor_tile(d, TILE_L, k))
    else:
        out.append(hole(d, TILE_L, k))
    out.append(pot(d, k))
    out.append(monstera(d, k, leaves))
    return g(out)


def room3b_fragment(d, k=1.0):
    """The left tile lifted aside: the hole and the tile leaning on the wall ("ueki" frame)."""
    return g([hole(d, TILE_L, k), tile_leaning(d, k)])


# The flowerpot corner as it stands in "room3": the "ueki" frame scaled down.
ROOM3_POT = (154, 792, 0.53)   # pot centre x, pot foot y, scale


def room3_pot_transform():
    cx, fy, s = ROOM3_POT
    return cx - POT_CX * s, fy - POT_FOOT * s, s


def _room3b_rect():
    tx, ty, s = room3_pot_transform()
    x, y, w, h = RECTS["ueki"]["room3b"]
    x0, y0 = math.floor(tx + x * s), math.floor(ty + y * s)
    x1, y1 = math.ceil(tx + (x + w) * s), math.ceil(ty + (y + h) * s)
    x0 = max(0, x0)
    return (x0, y0, x1 - x0, y1 - y0)


RECTS["room3"]["room3b"] = _room3b_rect()


# ---------------------------------------------------------------------------------------------
# The toaster oven, drawn in a box of its own: a coral retro oven, its door on the left, a steel
# control panel on the right with the round lamp and two knobs.


def oven_parts(x, y, w, h):
    """Key rectangles of an oven drawn in (x, y, w, h)."""
    door = (x + w * 0.05, y + h * 0.09, w * 0.63, h * 0.82)
    window = (door[0] + door[2] * 0.09, door[1] + door[3] * 0.2, door[2] * 0.82, door[3] * 0.64)
    panel = (x + w * 0.72, y + h * 0.09, w * 0.23, h * 0.82)
    lamp = (panel[0] + panel[2] / 2, panel[1] + panel[3] * 0.12, w * 0.036)
    knobs = [(panel[0] + panel[2] / 2, panel[1] + panel[3] * f, w * 0.07) for f in (0.45, 0.76)]
    return door, window, panel, lamp, knobs


def oven_lamp(d, cx, cy, r, state="off", k=1.0):
    """The oven's round lamp: off (pale glass), "blue" (the biscuit is ready) or "red"."""
    out = []
    if state == "off":
        out.append(circle(cx, cy, r, fill=d.rad([(0, P.WHITE), (0.7, P.STEEL_LIGHT), (1, P.STEEL)],
                                                 0.35, 0.3, 0.8), **k_ink(k, 2)))
    else:
        base, light, dark = BLUE if state == "blue" else RED
        out.append(circle(cx, cy, r * 2.2, fill=d.rad([(0, light, 0.8), (0.5, base, 0.35), (1, base, 0)])))
        out.append(circle(cx, cy, r, fill=d.rad([(0, P.WHITE), (0.35, light), (1, base)], 0.4, 0.35, 0.75),
                          **k_ink(k, 2)))
    out.append(circle(cx - r * 0.35, cy - r * 0.35, r * 0.28, fill=P.WHITE, opacity=0.85))
    return g(out)


def oven_window(d, window, state, k=1.0):
    """The door's glass: dark with reflections, or glowing while it bakes (state "glow1".."glow3")."""
    wx, wy, ww, wh = window
    out = []
    if state.startswith("glow"):
        lvl = int(state[-1])
        inner = [(0, P.GOLD_LIGHT), (0.5, P.ORANGE_LIGHT if lvl > 1 else P.ORANGE), (1, P.ORANGE_DARK)]
        if lvl == 3:
            inner = [(0, P.WHITE), (0.4, P.GOLD_LIGHT), (1, P.ORANGE)]
        out.append(rect(wx, wy, ww, wh, rx=ww * 0.06, fill=d.rad(inner, 0.5, 0.45, 0.7)))
        # The heating rods glowing at top and bottom.
        for fy in (0.16, 0.86):
            out.append(line(wx + ww * 0.08, wy + wh * fy, wx + ww * 0.92, wy + wh * fy,
                            stroke=P.CORAL_DARK if lvl == 1 else P.CORAL, width=wh * 0.05))
            out.append(line(wx + ww * 0.08, wy + wh * fy, wx + ww * 0.92, wy + wh * fy,
                            stroke=P.GOLD_LIGHT, width=wh * 0.018))
    else:
        out.append(rect(wx, wy, ww, wh, rx=ww * 0.06,
                        fill=d.lin([(0, P.WOOD_DARK), (1, P.WOOD_DEEP)], 0, 0, 0.4, 1)))
        for fy in (0.16, 0.86):
            out.append(line(wx + ww * 0.08, wy + wh * fy, wx + ww * 0.92, wy + wh * fy,
                            stroke=P.STEEL_DARK, width=wh * 0.035))
        out.append(line(wx + ww * 0.1, wy + wh * 0.66, wx + ww * 0.9, wy + wh * 0.66,
                        stroke=P.STEEL_DARK, width=wh * 0.015, opacity=0.8))
    # Reflections on the glass from the window light at the upper left.
    out.append(poly([(wx + ww * 0.1, wy), (wx + ww * 0.3, wy), (wx + ww * 0.12, wy + wh),
                     (wx - ww * 0.0, wy + wh * 0.75)], fill=P.WHITE, opacity=0.13))
    out.append(poly([(wx + ww * 0.38, wy), (wx + ww * 0.45, wy), (wx + ww * 0.27, wy + wh),
                     (wx + ww * 0.2, wy + wh)], fill=P.WHITE, opacity=0.1))
    out.append(rect(wx, wy, ww, wh, rx=ww * 0.06, **k_ink(k, 2.4)))
    return g(out)


def toaster_oven(d, x, y, w, h, state="shut", lamp="off", k=1.0, detail=True):
    """The oven front. state: "shut", "open" (door folded down, cavity shown) or "glow1".."glow3"."""
    door, window, panel, (lx, ly, lr), knobs = oven_parts(x, y, w, h)
    out = [soft_rect_shadow(x, y, w, h, r=w * 0.06, dx=w * 0.02, dy=h * 0.02, alpha=0.3,
                            spread=w * 0.03)]
    # Feet.
    for fx in (x + w * 0.08, x + w * 0.84):
        out.append(rect(fx, y + h - 2, w * 0.08, h * 0.05, rx=w * 0.015, fill=P.WOOD_DEEP, **k_ink(k, 2)))
    out.append(rect(x, y, w, h, rx=w * 0.06, fill=d.lin([(0, P.CORAL_LIGHT), (0.45, P.CORAL),
                                                            (1, P.CORAL_DARK)], 0, 0, 1, 1),
                    **k_ink(k)))
    # A cream stripe round the body, and a light edge along the top.
    out.append(rect(x + w * 0.02, y + h * 0.03, w * 0.96, h * 0.025, rx=h * 0.01, fill=P.WHITE,
                    opacity=0.35))
    dx_, dy_, dw, dh = door
    if state == "open":
        # The cavity seen a little from above: a lit back wall, the floor of the oven with the tray.
        out.append(rect(dx_, dy_, dw, dh, rx=dw * 0.03, fill=P.WOOD_DEEP, **k_ink(k, 2.4)))
        bx0, by0 = dx_ + dw * 0.13, dy_ + dh * 0.1
        bx1, by1 = dx_ + dw * 0.87, dy_ + dh * 0.42
        out.append(rect(bx0, by0, bx1 - bx0, by1 - by0,
                        fill=d.lin([(0, P.STEEL), (1, P.STEEL_DARK)], 0, 0, 0.3, 1)))
        out.append(quad([(dx_, dy_), (bx0, by0), (bx0, by1), (dx_, dy_ + dh)], fill=P.STEEL_DARK))
        out.append(quad([(dx_ + dw, dy_), (bx1, by0), (bx1, by1), (dx_ + dw, dy_ + dh)],
                        fill=d.lin([(0, P.STEEL), (1, P.STEEL_LIGHT)], 0, 0, 1, 0)))
        out.append(quad([(dx_, dy_), (dx_ + dw, dy_), (bx1, by0), (bx0, by0)], fill=P.WOOD_DEEP,
                        opacity=0.85))
        out.append(quad([(bx0, by1), (bx1, by1), (dx_ + dw, dy_ + dh), (dx_, dy_ + dh)],
                        fill=d.lin([(0, P.STEEL_DARK), (1, P.STEEL)], 0, 0, 0, 1)))
        # The heating rod along the top of the back wall, dull while the oven is off.
        yy = by0 + (by1 - by0) * 0.2
        out.append(line(bx0 + 4, yy, bx1 - 4, yy, stroke=P.WOOD_DARK, width=dh * 0.025))
        out.append(line(bx0 + 4, yy, bx1 - 4, yy, stroke=P.STEEL_LIGHT, width=dh * 0.008, opacity=0.6))
        # The tray on the oven floor.
        t0, t1 = 0.16, 0.9
        ty0, ty1 = lerp(by1, dy_ + dh, t0), lerp(by1, dy_ + dh, t1)
        x00, x01 = lerp(bx0, dx_, t0) + dw * 0.03, lerp(bx1, dx_ + dw, t0) - dw * 0.03
        x10, x11 = lerp(bx0, dx_, t1) + dw * 0.03, lerp(bx1, dx_ + dw, t1) - dw * 0.03
        out.append(quad([(x00, ty0), (x01, ty0), (x11, ty1), (x10, ty1)],
                        fill=d.lin([(0, P.STEEL_LIGHT), (1, P.STEEL)], 0, 0, 1, 1), **k_ink(k, 2.2)))
        out.append(quad([(x00 + dw * 0.04, ty0 + dh * 0.03), (x01 - dw * 0.04, ty0 + dh * 0.03),
                         (x11 - dw * 0.05, ty1 - dh * 0.03), (x10 + dw * 0.05, ty1 - dh * 0.03)],
                        stroke=P.STEEL_DARK, stroke_width=2 * k, opacity=0.7))
        out.append(rect(dx_, dy_, dw, dh, rx=dw * 0.03, **k_ink(k, 2.4)))
        # The door folded down towards the viewer, its glass and the handle at the far edge.
        fy0 = dy_ + dh
        fy1 = fy0 + h * 0.2
        od = [(dx_ - w * 0.005, fy0), (dx_ + dw + w * 0.005, fy0), (dx_ + dw + w * 0.05, fy1),
              (dx_ - w * 0.05, fy1)]
        out.append(quad([(px + w * 0.02, py + h * 0.03) for px, py in od], fill=P.SHADOW, opacity=0.3))
        out.append(quad(od, fill=d.lin([(0, P.STEEL_LIGHT), (1, P.STEEL)], 0, 0, 1, 1), **k_ink(k)))
        gw = [(lerp(od[0][0], od[1][0], 0.1), fy0 + h * 0.03), (lerp(od[0][0], od[1][0], 0.9), fy0 + h * 0.03),
              (lerp(od[3][0], od[2][0], 0.9), fy1 - h * 0.05), (lerp(od[3][0], od[2][0], 0.1), fy1 - h * 0.05)]
        out.append(quad(gw, fill=P.WOOD_DEEP, opacity=0.85, **k_ink(k, 2)))
        out.append(rect(od[3][0] + w * 0.05, fy1 - h * 0.035, (od[2][0] - od[3][0]) - w * 0.1, h * 0.03,
                        rx=h * 0.015, fill=P.STEEL_LIGHT, **k_ink(k, 2)))
    else:
        out.append(rect(dx_, dy_, dw, dh, rx=dw * 0.05, fill=d.lin([(0, P.CORAL_LIGHT), (1, P.CORAL)],
                                                                   0, 0, 1, 1), **k_ink(k, 2.4)))
        out.append(oven_window(d, window, state, k))
        # The handle bar across the top of the door.
        hx0, hx1 = dx_ + dw * 0.12, dx_ + dw * 0.88
        hy = dy_ + dh * 0.08
        for hx in (hx0, hx1):
            out.append(rect(hx - dw * 0.02, hy - dh * 0.01, dw * 0.04, dh * 0.06, fill=P.STEEL_DARK,
                            **k_ink(k, 1.6)))
        out.append(rect(hx0 - dw * 0.02, hy - dh * 0.035, hx1 - hx0 + dw * 0.04, dh * 0.045,
                        rx=dh * 0.022, fill=d.lin([(0, P.WHITE), (1, P.STEEL)], 0, 0, 0, 1), **k_ink(k, 2)))
    # The control panel.
    px, py, pw, ph = panel
    out.append(rect(px, py, pw, ph, rx=pw * 0.12, fill=d.lin([(0, P.STEEL_LIGHT), (1, P.STEEL)], 0, 0, 1, 1),
                    **k_ink(k, 2.4)))
    out.append(circle(lx, ly, lr * 1.45, fill=P.STEEL_DARK, **k_ink(k, 1.6)))
    out.append(oven_lamp(d, lx, ly, lr, lamp, k))
    for i, (kx, ky, kr) in enumerate(knobs):
        out.append(circle(kx + kr * 0.12, ky + kr * 0.16, kr, fill=P.SHADOW, opacity=0.25))
        out.append(circle(kx, ky, kr, fill=d.rad([(0, P.WHITE), (0.6, P.CREAM_LIGHT), (1, P.SAND)],
                                                  0.35, 0.3, 0.8), **k_ink(k, 2.2)))
        a = math.radians(-60 + i * 100)
        out.append(line(kx, ky, kx + math.sin(a) * kr * 0.75, ky - math.cos(a) * kr * 0.75,
                        stroke=P.CORAL_DARK, width=max(1.5, kr * 0.16)))
        if detail:
            for t in range(5):
                ta = math.radians(-90 + t * 45)
                out.append(line(kx + math.sin(ta) * kr * 1.18, ky - math.cos(ta) * kr * 1.18,
                                kx + math.sin(ta) * kr * 1.32, ky - math.cos(ta) * kr * 1.32,
                                stroke=P.INK_SOFT, width=max(1.2, kr * 0.06)))
    return g(out)


# ---------------------------------------------------------------------------------------------
# The kitchenette: the back wall seen through the pass-through, the roller shutter, the counter


def backsplash(d, x, y, w, h, tile):
    """Pale aqua tiles with white grout and a teal band, lit from the upper left."""
    out = [rect(x, y, w, h, fill=d.lin([(0, P.SKY_LIGHT), (1, P.GLASS)], 0, 0, 1, 1))]
    grid = []
    n = int(w // tile) + 2
    for i in range(n):
        grid.append(line(x + i * tile, y, x + i * tile, y + h, stroke=P.WHITE, width=max(1, tile * 0.08)))
    for j in range(int(h // tile) + 2):
        grid.append(line(x, y + j * tile, x + w, y + j * tile, stroke=P.WHITE, width=max(1, tile * 0.08)))
    out.append(g(grid, opacity=0.9))
    return g(out)


def recipe_card_small(d, x, y, w, h, k=1.0, rot=-4):
    """The recipe card standing on the shelf, seen from afar: pictures too small to read."""
    out = [rect(x + 4 * k, y + 5 * k, w, h, fill=P.SHADOW, opacity=0.22)]
    out.append(rect(x, y, w, h, fill=P.WHITE, **k_ink(k, 2)))
    out.append(rect(x + w * 0.08, y + h * 0.06, w * 0.84, h * 0.88, stroke=P.CORAL, stroke_width=2 * k))
    out.append(rect(x + w * 0.2, y + h * 0.16, w * 0.24, h * 0.22, rx=2, fill=P.SAND))
    out.append(circle(x + w * 0.68, y + h * 0.27, w * 0.1, fill=P.SEA_LIGHT))
    out.append(ellipse(x + w * 0.32, y + h * 0.6, w * 0.16, h * 0.07, fill=P.STEEL_LIGHT))
    out.append(rect(x + w * 0.55, y + h * 0.52, w * 0.28, h * 0.16, rx=2, fill=P.CORAL_LIGHT))
    out.append(circle(x + w * 0.5, y + h * 0.82, w * 0.09, fill=P.CANARY))
    return g(out, transform="rotate(%s %s %s)" % (rot, num(x + w / 2), num(y + h)))


def shelf_board(d, x, y, w, k=1.0, depth=14):
    out = [rect(x + 6 * k, y + depth, w, 10 * k, fill=P.SHADOW, opacity=0.2)]
    out.append(quad([(x + 6 * k, y - depth * 0.6), (x + w - 6 * k, y - depth * 0.6), (x + w, y), (x, y)],
                    fill=P.WOOD_LIGHT, **k_ink(k, 2)))
    out.append(rect(x, y, w, depth, fill=P.WOOD, **k_ink(k, 2.2)))
    for bx in (x + w * 0.15, x + w * 0.85):
        out.append(path("M%s %s V%s L%s %s Z" % tuple(num(v) for v in (
            bx - 5 * k, y + depth, y + depth + 26 * k, bx + 5 * k, y + depth)),
            fill=P.GOLD_DARK, **k_ink(k, 1.6)))
    return g(out)


def kitchen_through(d, x, y, w, h, k=1.0):
    """The inside of the kitchenette as seen through the pass-through: the tiled back wall, the wall
    shelf with the recipe card at the left, the toaster oven on the back counter at the right."""
    out = [rect(x, y, w, h, fill=d.lin([(0, P.CREAM), (1, P.CREAM_SHADE)], 0, 0, 1, 1))]
    cy = y + h * 0.8                                   # the back counter's top
    out.append(backsplash(d, x, y + h * 0.36, w, cy - (y + h * 0.36), tile=w * 0.055))
    out.append(rect(x, y + h * 0.36, w, h * 0.025, fill=P.SEA, opacity=0.8))
    # Shelf and card.
    sx, sw = x + w * 0.06, w * 0.36
    sy = y + h * 0.46
    out.append(recipe_card_small(d, sx + sw * 0.18, sy - h * 0.3, sw * 0.46, h * 0.29, k))
    out.append(g([rect(sx + sw * 0.72, sy - h * 0.12, sw * 0.16, h * 0.12, rx=3, fill=P.SEA_LIGHT,
                       **k_ink(k, 1.6)),
                  rect(sx + sw * 0.71, sy - h * 0.15, sw * 0.18, h * 0.04, rx=2, fill=P.WOOD, **k_ink(k, 1.4))]))
    out.append(shelf_board(d, sx, sy, sw, k, depth=max(5, h * 0.04)))
    # The back counter and cabinets below it.
    out.append(rect(x, cy, w, y + h - cy, fill=P.WOOD_DARK))
    out.append(rect(x, cy, w, h * 0.04, fill=P.WOOD_LIGHT, **k_ink(k, 2)))
    # The oven on the counter.
    ow, oh = w * 0.34, w * 0.34 * 0.79
    out.append(toaster_oven(d, x + w * 0.6, cy - oh - h * 0.02, ow, oh, k=k * 0.8, detail=False))
    # Dim the interior a little: it lies in the shade of the opening.
    out.append(rect(x, y, w, h, fill=d.lin([(0, P.SHADOW, 0.28), (0.3, P.SHADOW, 0.05)], 0, 0, 0, 1)))
    out.append(rect(x, y, w, h, fill=d.lin([(0, P.SHADOW, 0.0), (1, P.SHADOW, 0.16)], 0, 0, 1, 0)))
    return g(out)


def shutter(d, x, y, w, h, frac=1.0, k=1.0):
    """The white roller shutter, let down over (x, y, w, h) by `frac` of its height."""
    sh = h * frac
    out = []
    if frac <= 0:
        return g(out)
    out.append(rect(x, y, w, sh, fill=d.lin([(0, P.WHITE), (0.6, P.CREAM_LIGHT), (1, P.CREAM)], 0, 0, 1, 0)))
    slat = max(8.0, h / 14.0)
    n = int(sh // slat)
    lines = []
    for i in range(1, n + 1):
        yy = y + sh - i * slat
        if yy <= y:
            break
        lines.append(line(x, yy, x + w, yy, stroke=P.CREAM_SHADE, width=2 * k))
        lines.append(line(x, yy + 2.4 * k, x + w, yy + 2.4 * k, stroke=P.WHITE, width=1.4 * k))
    out.append(g(lines))
    # The bottom bar with a recessed grip.
    bh = max(10.0, slat * 1.1)
    out.append(soft_rect_shadow(x, y + sh - bh, w, bh, r=2, dx=0, dy=6 * k, alpha=0.25, spread=6 * k))
    out.append(rect(x, y + sh - bh, w, bh, fill=d.lin([(0, P.STEEL_LIGHT), (1, P.STEEL)]), **k_ink(k, 2)))
    out.append(rect(x + w * 0.42, y + sh - bh * 0.7, w * 0.16, bh * 0.4, rx=bh * 0.2, fill=P.STEEL_DARK))
    out.append(rect(x, y, w, sh, **k_ink(k, 2)))
    # Light from the upper left fades across it.
    out.append(rect(x, y, w, sh, fill=d.lin([(0, P.WHITE, 0.0), (1, P.SHADOW, 0.12)], 0, 0, 1, 0.3)))
    return g(out)


def shutter_in_opening(d, x, y, w, h, frac, k=1.0):
    """The shutter running in the guides of the opening's trim (see pass_through)."""
    t = 12 * k
    return shutter(d, x - t * 0.5, y, w + t, h, frac, k)


def shutter_box(d, x, y, w, h, k=1.0):
    out = [soft_rect_shadow(x, y, w, h, r=4, dx=4, dy=6, alpha=0.22, spread=6)]
    out.append(rect(x, y, w, h, rx=4, fill=d.lin([(0, P.WHITE), (1, P.CREAM_SHADE)], 0, 0, 0, 1),
                    **k_ink(k, 2.4)))
    out.append(line(x + 6, y + h * 0.35, x + w - 6, y + h * 0.35, stroke=P.CREAM_SHADE, width=2 * k))
    return g(out)


def pass_through(d, x, y, w, h, k=1.0):
    """The opening with its wooden trim, the shutter box above and the kitchen inside (shutter up)."""
    out = [kitchen_through(d, x, y, w, h, k)]
    t = 12 * k
    out.append(rect(x - t, y - t, w + 2 * t, h + t, stroke=P.WOOD, stroke_width=t * 1.0))
    out.append(rect(x - t * 1.5, y - t * 1.5, w + 3 * t, h + t * 1.5, **k_ink(k, 2.4)))
    out.append(rect(x - t * 0.5, y - t * 0.5, w + t, h + t * 0.5, **k_ink(k, 1.8)))
    out.append(shutter_box(d, x - t * 1.5, y - t * 1.5 - 30 * k, w + 3 * t, 30 * k, k))
    return g(out)


def counter_sill(d, x0, x1, y, k=1.0, depth=18):
    """The pass-through counter slab at the bottom of the opening, jutting out towards the room."""
    out = [rect(x0 + 10, y + depth + 12 * k, x1 - x0, 14 * k, fill=P.SHADOW, opacity=0.18)]
    out.append(quad([(x0 + 6, y), (x1 - 6, y), (x1 + 6, y + depth), (x0 - 6, y + depth)],
                    fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)], 0, 0, 1, 0), **k_ink(k)))
    out.append(rect(x0 - 6, y + depth, x1 - x0 + 12, 12 * k, fill=P.WOOD_DARK, **k_ink(k, 2.4)))
    return g(out)


def counter_base(d, x, y, w, h, k=1.0, panels=4):
    """The front of the kitchenette counter below the opening: cream board-and-batten panels."""
    out = [rect(x, y, w, h, fill=d.lin([(0, P.CREAM_LIGHT), (1, P.CREAM_SHADE)], 0, 0, 1, 0.4),
                **k_ink(k, 2.4))]
    pw = w / panels
    for i in range(panels):
        px = x + i * pw
        out.append(rect(px + pw * 0.12, y + h * 0.1, pw * 0.76, h * 0.78, rx=3 * k, stroke=P.CREAM_SHADE,
                        stroke_width=3 * k))
        out.append(line(px + pw * 0.12 + 2, y + h * 0.1 + 3, px + pw * 0.88 - 2, y + h * 0.1 + 3,
                        stroke=P.WHITE, width=2 * k))
    return g(out)


# ---------------------------------------------------------------------------------------------
# The sofa and the side table


def cushion(d, x, y, w, h, color, light, dark, k=1.0, rot=0, piping=None):
    out = [rect(x + 5 * k, y + 7 * k, w, h, rx=h * 0.3, fill=P.SHADOW, opacity=0.25)]
    out.append(rect(x, y, w, h, rx=h * 0.3, fill=d.lin([(0, light), (0.6, color), (1, dark)], 0, 0, 1, 1),
                    **k_ink(k, 2.4)))
    if piping:
        out.append(rect(x + w * 0.12, y + h * 0.15, w * 0.76, h * 0.7, rx=h * 0.2, stroke=piping,
                        stroke_width=2.4 * k, opacity=0.9))
    out.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
        x + w * 0.5, y + h * 0.2, x + w * 0.46, y + h * 0.5, x + w * 0.5, y + h * 0.8)),
        stroke=dark, stroke_width=2 * k, opacity=0.5))
    return g(out, transform="rotate(%s %s %s)" % (rot, num(x + w / 2), num(y + h / 2)))


def sofa_front(d, x, y, w, h, k=1.0):
    """The cream three-seater seen from the front: backrest, two rolled arms, three seat cushions,
    a coral and a teal throw pillow, turned wooden legs. (x, y) is the top left of the backrest."""
    fab = d.lin([(0, P.CREAM_LIGHT), (0.5, P.SAND_LIGHT), (1, P.SAND)], 0, 0, 1, 1)
    fab_dark = d.lin([(0, P.SAND_LIGHT), (1, P.SAND_DARK)], 0, 0, 1, 1)
    arm_w = w * 0.12
    seat_y = y + h * 0.42
    front_y = y + h * 0.64
    base_y = y + h * 0.92
    out = [drop_shadow(d, x + w * 0.56, base_y + h * 0.06, w * 0.6, h * 0.08, 0.35)]
    # Legs.
    for lx in (x + arm_w * 0.4, x + w - arm_w * 0.4 - w * 0.035, x + w * 0.5 - w * 0.017):
        out.append(rect(lx, base_y - 4, w * 0.035, h * 0.08, rx=3, fill=P.WOOD_DARK, **k_ink(k, 2)))
    # Backrest.
    out.append(rect(x + arm_w * 0.5, y, w - arm_w, h * 0.5, rx=h * 0.1, fill=fab, **k_ink(k)))
    bw = (w - 2 * arm_w) / 3
    for i in range(3):
        bx = x + arm_w + i * bw
        out.append(rect(bx + 4 * k, y + h * 0.06, bw - 8 * k, h * 0.4, rx=h * 0.08, fill=fab, **k_ink(k, 2.2)))
        out.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
            bx + bw * 0.25, y + h * 0.12, bx + bw * 0.5, y + h * 0.1, bx + bw * 0.75, y + h * 0.12)),
            stroke=P.WHITE, stroke_width=3 * k, opacity=0.6, stroke_linecap="round"))
    # Seat cushions (top faces) and the front of the seat.
    for i in range(3):
        bx = x + arm_w + i * bw
        out.append(quad([(bx + 2, seat_y), (bx + bw - 2, seat_y), (bx + bw + 1, front_y), (bx - 1, front_y)],
                        fill=fab, **k_ink(k, 2.2)))
        out.append(rect(bx - 1, front_y, bw + 2, h * 0.12, rx=h * 0.03, fill=fab_dark, **k_ink(k, 2.2)))
    out.append(rect(x + arm_w * 0.6, front_y + h * 0.12, w - arm_w * 1.2, base_y - front_y - h * 0.12,
                    fill=P.SAND, **k_ink(k, 2.4)))
    # Arms: rolled tops, lit on the left.
    for side in (0, 1):
        ax = x if side == 0 else x + w - arm_w
        out.append(rect(ax, y + h * 0.3, arm_w, base_y - y - h * 0.3, rx=arm_w * 0.45,
                        fill=fab if side == 0 else fab_dark, **k_ink(k)))
        out.append(ellipse(ax + arm_w / 2, y + h * 0.36, arm_w * 0.38, h * 0.05, fill=P.CREAM_LIGHT,
                           opacity=0.8))
    # Throw pillows.
    out.append(cushion(d, x + arm_w + bw * 0.1, y + h * 0.14, bw * 0.8, h * 0.3, P.CORAL, P.CORAL_LIGHT,
                       P.CORAL_DARK, k, rot=-8, piping=P.WHITE))
    out.append(cushion(d, x + w - arm_w - bw * 0.9, y + h * 0.15, bw * 0.78, h * 0.29, P.SEA, P.SEA_LIGHT,
                       P.SEA_DEEP, k, rot=7, piping=P.WHITE))
    return g(out)


def side_table(d, x, y, w, h, k=1.0, lock=True):
    """The small wooden side table: a top, one drawer with a brass three-wheel lock, a shelf below,
    four legs. (x, y) is the top's front left corner; h runs to the floor."""
    out = [drop_shadow(d, x + w * 0.6, y + h, w * 0.65, h * 0.05, 0.32)]
    top_d = h * 0.07
    leg = d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD_DARK)], 0, 0, 1, 0)
    lw = w * 0.09
    for lx in (x + w * 0.04, x + w * 0.96 - lw):
        out.append(rect(lx, y + h * 0.1, lw, h * 0.9, fill=leg, **k_ink(k, 2.2)))
    out.append(quad([(x + w * 0.05, y - top_d), (x + w * 0.95, y - top_d), (x + w, y), (x, y)],
                    fill=P.WOOD_LIGHT, **k_ink(k)))
    out.append(rect(x - 2, y, w + 4, h * 0.045, fill=P.WOOD_DARK, **k_ink(k, 2.2)))
    # The drawer box and its front.
    dy = y + h * 0.045
    out.append(rect(x + w * 0.02, dy, w * 0.96, h * 0.38, fill=P.WOOD, **k_ink(k, 2.4)))
    fx, fy, fw, fh = x + w * 0.08, dy + h * 0.03, w * 0.84, h * 0.32
    out.append(rect(fx, fy, fw, fh, rx=4 * k, fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)], 0, 0, 1, 1),
                    **k_ink(k, 2.2)))
    out.append(line(fx + 4, fy + 4, fx + fw - 4, fy + 4, stroke=P.WHITE, width=2 * k, opacity=0.4))
    if lock:
        out.append(small_lock(d, fx + fw / 2, fy + fh * 0.42, fw * 0.5, k))
    out.append(rect(fx + fw * 0.36, fy + fh * 0.78, fw * 0.28, fh * 0.1, rx=fh * 0.05, fill=P.GOLD,
                    **k_ink(k, 1.6)))
    # The lower shelf.
    sy = y + h * 0.72
    out.append(rect(x + w * 0.02, sy, w * 0.96, h * 0.04, fill=P.WOOD_DARK, **k_ink(k, 2)))
    return g(out)


def small_lock(d, cx, cy, w, k=1.0, shells=True, wheel_digits=None):
    """The brass three-wheel lock plate, seen small: three wheel windows, a tiny shell above each."""
    h = w * 0.62
    x, y = cx - w / 2, cy - h / 2
    out = [rect(x + w * 0.03, y + h * 0.06, w, h, rx=h * 0.16, fill=P.SHADOW, opacity=0.3)]
    out.append(rect(x, y, w, h, rx=h * 0.16, fill=d.lin([(0, P.GOLD_LIGHT), (0.5, P.GOLD), (1, P.GOLD_DARK)],
                                                         0, 0, 1, 1), **k_ink(k, 2)))
    for i, kind in enumerate(("scallop", "conch", "cowrie")):
        wx = x + w * (0.2 + 0.3 * i)
        if shells:
            out.append(shell(d, wx, y + h * 0.27, h * 0.3, kind, lw=max(0.8, 1.2 * k)))
        out.append(rect(wx - w * 0.1, y + h * 0.47, w * 0.2, h * 0.42, rx=w * 0.03,
                        fill=d.lin([(0, P.STEEL_DARK), (0.3, P.CREAM_LIGHT), (0.7, P.CREAM_LIGHT),
                                    (1, P.STEEL_DARK)], 0, 0, 0, 1), **k_ink(k, 1.6)))
        for j in range(3):
            yy = y + h * (0.55 + j * 0.13)
            out.append(line(wx - w * 0.06, yy, wx + w * 0.06, yy, stroke=P.SAND_DARK, width=max(1, 1.2 * k)))
    return g(out)


def table_vase(d, cx, base_y, s=1.0, k=1.0):
    """A small teal bud vase with a coral hibiscus on the side table."""
    out = [drop_shadow(d, cx + 10 * s, base_y, 22 * s, 5 * s, 0.3)]
    out.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
        cx, base_y - 40 * s, cx - 4 * s, base_y - 60 * s, cx - 10 * s, base_y - 72 * s)),
        stroke=P.PALM_DARK, stroke_width=3 * k))
    for a in range(5):
        ang = math.radians(a * 72 - 90)
        px, py = cx - 10 * s + math.cos(ang) * 8 * s, base_y - 76 * s + math.sin(ang) * 8 * s
        out.append(circle(px, py, 8 * s, fill=P.CORAL, **k_ink(k, 1.6)))
    out.append(circle(cx - 10 * s, base_y - 76 * s, 3.5 * s, fill=P.CORAL_DARK))
    out.append(path("M%s %s C%s %s %s %s %s %s L%s %s C%s %s %s %s %s %s Z" % tuple(num(v) for v in (
        cx - 5 * s, base_y - 42 * s, cx - 6 * s, base_y - 30 * s, cx - 16 * s, base_y - 20 * s, cx - 12 * s,
        base_y, cx + 12 * s, base_y, cx + 16 * s, base_y - 20 * s, cx + 6 * s, base_y - 30 * s, cx + 5 * s,
        base_y - 42 * s)), fill=d.lin([(0, P.SEA_LIGHT), (1, P.SEA_DEEP)], 0, 0, 1, 0), **k_ink(k, 2.2)))
    return g(out)


def rug(d, cx, cy, rx, ry, k=1.0):
    out = [ellipse(cx, cy, rx, ry, fill=P.SAND, **k_ink(k, 2.4))]
    out.append(ellipse(cx, cy, rx * 0.9, ry * 0.8, stroke=P.CORAL, stroke_width=6 * k, opacity=0.85))
    out.append(ellipse(cx, cy, rx * 0.82, ry * 0.68, stroke=P.SEA, stroke_width=3 * k, opacity=0.6,
                       stroke_dasharray="10 8"))
    return g(out)


def wall_print(d, x, y, w, h, k=1.0, motif="leaf"):
    """A small framed print for the walls of the sofa corner: a palm leaf on sand, or ("sea") a sun
    setting over the sea."""
    out = [soft_rect_shadow(x, y, w, h, r=2, dx=5, dy=6, alpha=0.22, spread=5)]
    out.append(rect(x, y, w, h, fill=P.WOOD_LIGHT, **k_ink(k, 2.2)))
    ix, iy, iw, ih = x + 8, y + 8, w - 16, h - 16
    if motif == "sea":
        out.append(rect(ix, iy, iw, ih, fill=d.lin([(0, P.CORAL_LIGHT), (0.6, P.GOLD_LIGHT)])))
        out.append(circle(ix + iw * 0.5, iy + ih * 0.55, iw * 0.2, fill=P.CORAL))
        out.append(rect(ix, iy + ih * 0.58, iw, ih * 0.42, fill=d.lin([(0, P.SEA_LIGHT), (1, P.SEA)])))
        out.append(g([line(ix + iw * a, iy + ih * b, ix + iw * (a + 0.25), iy + ih * b, stroke=P.WHITE,
                           width=2 * k) for a, b in ((0.15, 0.68), (0.5, 0.76), (0.25, 0.86))], opacity=0.8))
        out.append(rect(ix, iy, iw, ih, **k_ink(k, 1.6)))
        return g(out)
    out.append(rect(ix, iy, iw, ih, fill=P.CREAM_LIGHT, **k_ink(k, 1.6)))
    out.append(rect(x + 8, y + h * 0.62, w - 16, h * 0.38 - 8, fill=P.SAND_LIGHT))
    out.append(circle(x + w * 0.66, y + h * 0.3, w * 0.12, fill=P.CORAL_LIGHT))
    out.append(frond(d, x + w * 0.3, y + h * 0.8, 70, h * 0.55, droop=0.2, lw=1.8 * k, leaflets=5))
    return g(out)


# ---------------------------------------------------------------------------------------------
# room3: the sofa corner


ROOM3_FLOOR = 620
KX0, KY0, KX1, KY1 = 300, 196, 610, 436      # the pass-through opening in "room3"


def room3(d):
    d.add(wall(d, 0, 40, W, ROOM3_FLOOR - 40))
    d.add(ceiling(d, 0, 0, W, 40))
    d.add(rect(0, 40, 520, ROOM3_FLOOR - 40, fill=d.lin([(0, P.WHITE, 0.45), (1, P.WHITE, 0)], 0, 0, 1, 0.4)))
    # The kitchenette's front: a built-in wall with the pass-through, its counter and the base.
    d.add(rect(KX0 - 40, 150, KX1 - KX0 + 80, ROOM3_FLOOR - 150, fill=d.lin(
        [(0, P.CREAM_LIGHT), (1, P.CREAM)], 0, 0, 1, 0), **ink(2.4)))
    d.add(pass_through(d, KX0, KY0, KX1 - KX0, KY1 - KY0, 0.8))
    d.add(counter_base(d, KX0 - 26, KY1 + 26, KX1 - KX0 + 52, ROOM3_FLOOR - KY1 - 26 - 20, 0.8))
    d.add(counter_sill(d, KX0 - 24, KX1 + 24, KY1, 0.8))
    # A small print on the right wall above the side table, a wall light on the left.
    d.add(wall_print(d, 640, 200, 66, 86, 0.8))
    d.add(wall_print(d, 52, 150, 120, 150, 0.9, motif="sea"))
    # The floor.
    d.add(floor(d, 0, ROOM3_FLOOR, W, H - ROOM3_FLOOR, vp_x=380))
    d.add(sun_beams(d, 0, ROOM3_FLOOR, 420, H - ROOM3_FLOOR, count=2, alpha=0.2))
    d.add(rug(d, 470, 860, 250, 70))
    # The side table at the right of the sofa, with a bud vase.
    d.add(side_table(d, 636, 610, 76, 170, 0.7))
    d.add(table_vase(d, 672, 600, 0.7, 0.8))
    # The sofa.
    d.add(sofa_front(d, 300, 476, 336, 320, 1.0))
    # The flowerpot corner at the left, the "ueki" picture scaled down.
    tx, ty, s = room3_pot_transform()
    d.add(g(flowerpot_corner(d, 0.8 / s, leaves=ROOM3_LEAVES), transform=T(tx, ty, s)))
    return d


def room3_room3a():
    """The white roller shutter down over the pass-through of "room3"."""
    return overlay("room3 shutter down (room3a)", RECTS["room3"]["room3a"],
                   lambda d: shutter_in_opening(d, KX0, KY0, KX1 - KX0, KY1 - KY0, 1.0, 0.8))


def room3_room3b():
    tx, ty, s = room3_pot_transform()
    return overlay("room3 left tile lifted (room3b)", RECTS["room3"]["room3b"],
                   lambda d: g(room3b_fragment(d, 0.8 / s), transform=T(tx, ty, s)))


# ---------------------------------------------------------------------------------------------
# ueki: the flowerpot close-up, and the sequence of unscrewing the tile


UEKI_FLOOR = 560


def ueki_base(d, left="hole"):
    """The flowerpot close-up. `left`: "hole" (the base picture: hole under the tile), "tile",
    or a callable drawing the left tile's place (for the sequence frames)."""
    d.add(wall(d, 0, 0, W, UEKI_FLOOR))
    d.add(rect(0, 0, 460, UEKI_FLOOR, fill=d.lin([(0, P.WHITE, 0.45), (1, P.WHITE, 0)], 0, 0, 1, 0.5)))
    d.add(floor(d, 0, UEKI_FLOOR, W, H - UEKI_FLOOR, vp_x=360, planks=6))
    d.add(sun_beams(d, 0, UEKI_FLOOR, 380, H - UEKI_FLOOR, count=2, alpha=0.18))
    d.add(floor_tile(d, TILE_R))
    if left == "hole":
        d.add(hole(d, TILE_L))
    elif left == "tile":
        d.add(floor_tile(d, TILE_L))
    else:
        d.add(left(d))
    d.add(pot(d))
    d.add(monstera(d))
    # Keep the strip of the back arrow calm: a soft shade over the near floor.
    d.add(rect(0, 850, W, 110, fill=P.SHADOW, opacity=0.1))
    return d


def ueki():
    return ueki_base(Doc(W, H, "ueki, the flowerpot between its two floor tiles"))


def ueki_ueki1a():
    return overlay("ueki left tile in place (ueki1a)", RECTS["ueki"]["ueki1a"],
                   lambda d: floor_tile(d, TILE_L))


def ueki_room3b():
    return overlay("ueki left tile lifted aside (room3b)", RECTS["ueki"]["room3b"],
                   lambda d: room3b_fragment(d))


def screwdriver(d, tip_x, tip_y, angle=-35, s=1.0):
    """The screwdriver (item 13) as in its icon: a coral handle, a steel shaft; tip at (tip_x, tip_y)."""
    out = []
    L = 230 * s
    out.append(rect(-7 * s, -L * 0.55, 14 * s, L * 0.55, fill=P.STEEL, **ink(2.4)))
    out.append(rect(-3 * s, -L * 0.55, 4 * s, L * 0.55, fill=P.STEEL_LIGHT))
    out.append(path("M%s 0 L0 %s L%s 0 Z" % (num(-7 * s), num(10 * s), num(7 * s)), fill=P.STEEL_DARK,
                    **ink(2)))
    out.append(rect(-22 * s, -L, 44 * s, L * 0.45, rx=14 * s, fill=d.lin(
        [(0, P.CORAL_LIGHT), (0.5, P.CORAL), (1, P.CORAL_DARK)], 0, 0, 1, 0), **ink(2.6)))
    for i in range(3):
        out.append(line(-10 * s + i * 10 * s, -L * 0.95, -10 * s + i * 10 * s, -L * 0.62,
                        stroke=P.CORAL_DARK, width=3))
    out.append(rect(-24 * s, -L * 0.6, 48 * s, 14 * s, rx=4 * s, fill=P.STEEL_DARK, **ink(2)))
    return g(out, transform="translate(%s %s) rotate(%s)" % (num(tip_x), num(tip_y), num(angle)))


def loose_screws(d, pts):
    out = []
    for i, (x, y) in enumerate(pts):
        out.append(g([ellipse(x + 2, y + 5, 12, 4, fill=P.SHADOW, opacity=0.3),
                      rect(x - 3, y - 2, 6, 16, rx=2, fill=P.STEEL, transform="rotate(%s %s %s)"
                           % (60 + i * 40, num(x), num(y)), **ink(1.4)),
                      screw(d, x, y, 9, 1, angle=i * 50)]))
    return g(out)


def ueki1_frames():
    """The four frames of unscrewing and lifting the left tile (`uekic` to `uekif`)."""
    frames = {}

    def with_screwdriver(d):
        sp = tile_screw_points(TILE_L)
        return g([floor_tile(d, TILE_L), screwdriver(d, sp[2][0], sp[2][1] - 4, angle=-28),
                  path("M%s %s a26 12 0 1 1 36 8" % (num(sp[2][0] - 20), num(sp[2][1] - 40)),
                       stroke=P.WHITE, stroke_width=4, stroke_linecap="round", opacity=0.9)])

    def screws_out(d):
        return g([floor_tile(d, TILE_L, screws=False, holes=True),
                  loose_screws(d, [(30, 690), (24, 742), (40, 792), (262, 842)])])

    def lifting(d):
        # Hinged on its back edge, the front edge raised: the hole shows underneath.
        q = [(94, 716), (252, 716), (258, 758), (54, 758)]
        return g([hole(d, TILE_L),
                  quad([(60, 826), (246, 826), (258, 758), (54, 758)], fill=P.SHADOW, opacity=0.35),
                  quad([(54, 758), (258, 758), (258, 770), (54, 770)], fill=P.SAND_DARK, **ink(2.2)),
                  floor_tile(d, q, screws=False, holes=True),
                  loose_screws(d, [(30, 690), (24, 742), (40, 792), (262, 842)])])

    def aside(d):
        return g([room3b_fragment(d), loose_screws(d, [(24, 742), (40, 792)])])

    for name, fn in (("uekic", with_screwdriver), ("uekid", screws_out), ("uekie", lifting),
                     ("uekif", aside)):
        frames[name] = ueki_base(Doc(W, H, "ueki1 frame %s" % name), fn)
    return frames


# ---------------------------------------------------------------------------------------------
# ueki2: looking down into the square hole


def ueki2():
    d = Doc(W, H, "ueki2, looking down into the hole under the tile")
    # The wooden floor all round, planks running up the picture.
    d.add(rect(0, 0, W, H, fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)], 0, 0, 0.3, 1)))
    d.add(g([line(k * 120 - 30, 0, k * 120 - 30, H, stroke=P.WOOD_DEEP, width=2) for k in range(8)],
            opacity=0.35))
    d.add(g([line(k * 120 - 30, 60 + (k % 3) * 260, k * 120 + 90, 60 + (k % 3) * 260,
                  stroke=P.WOOD_DEEP, width=2) for k in range(8)], opacity=0.25))
    d.add(rect(0, 0, W, H, fill=d.lin([(0, P.WHITE, 0.3), (0.6, P.WHITE, 0)], 0, 0, 1, 1)))
    # The steel seat the tile rests on, with its four threaded holes.
    ox0, oy0, ox1, oy1 = 70, 90, 650, 770
    d.add(soft_rect_shadow(ox0 - 24, oy0 - 24, ox1 - ox0 + 48, oy1 - oy0 + 48, r=6, dx=4, dy=6,
                           alpha=0.25, spread=10))
    d.add(rect(ox0 - 30, oy0 - 30, ox1 - ox0 + 60, oy1 - oy0 + 60, rx=6,
               fill=d.lin([(0, P.STEEL_LIGHT), (1, P.STEEL)], 0, 0, 1, 1), **ink()))
    for x, y in ((ox0 - 14, oy0 - 14), (ox1 + 14, oy0 - 14), (ox1 + 14, oy1 + 14), (ox0 - 14, oy1 + 14)):
        d.add(circle(x, y, 8, fill=P.STEEL_DARK, **ink(2)))
        d.add(circle(x - 1.5, y - 1.5, 3, fill=P.WOOD_DEEP))
    # The pit: four walls slanting down to a concrete floor.
    bx0, by0, bx1, by1 = 170, 200, 550, 680
    d.add(quad([(ox0, oy0), (ox1, oy0), (bx1, by0), (bx0, by0)],
               fill=d.lin([(0, P.SHADOW), (1, P.WOOD_DEEP)], 0, 0, 0, 1)))              # far wall
    d.add(quad([(ox0, oy0), (bx0, by0), (bx0, by1), (ox0, oy1)],
               fill=d.lin([(0, P.SHADOW), (1, P.WOOD_DEEP)], 0, 0, 1, 0)))              # left wall
    d.add(quad([(ox1, oy0), (ox1, oy1), (bx1, by1), (bx1, by0)],
               fill=d.lin([(0, P.STEEL_DARK), (1, P.WOOD_DEEP)], 0, 0, 1, 0)))          # right wall, lit
    d.add(quad([(ox0, oy1), (bx0, by1), (bx1, by1), (ox1, oy1)],
               fill=d.lin([(0, P.WOOD_DEEP), (1, P.STEEL_DARK)], 0, 0, 0, 1)))          # near wall
    d.add(rect(bx0, by0, bx1 - bx0, by1 - by0, fill=d.rad([(0, P.STEEL), (0.6, P.STEEL_DARK),
                                                           (1, P.WOOD_DEEP)], 0.62, 0.62, 0.75)))
    grit = []
    for i in range(46):
        x = bx0 + 12 + (i * 53) % (bx1 - bx0 - 24)
        y = by0 + 12 + (i * 89) % (by1 - by0 - 24)
        grit.append(circle(x, y, 1.6 + (i % 3) * 0.8, fill=P.STEEL_LIGHT))
    d.add(g(grit, opacity=0.35))
    # The light from the upper left: the left and far rims throw shade onto the floor of the pit.
    d.add(rect(bx0, by0, bx1 - bx0, by1 - by0, fill=d.lin([(0, P.SHADOW, 0.5), (0.35, P.SHADOW, 0)],
                                                           0, 0, 0.7, 0.7)))
    for x0, y0, x1, y1 in ((ox0, oy0, bx0, by0), (ox1, oy0, bx1, by0), (ox1, oy1, bx1, by1),
                           (ox0, oy1, bx0, by1)):
        d.add(line(x0, y0, x1, y1, stroke=P.INK, width=2, opacity=0.7))
    d.add(rect(bx0, by0, bx1 - bx0, by1 - by0, stroke=P.INK, stroke_width=2, opacity=0.7))
    d.add(rect(ox0, oy0, ox1 - ox0, oy1 - oy0, **ink()))
    # The back-arrow strip stays calm: plain floor.
    return d


def ueki2_item4():
    def frag(d):
        cx, cy = 360, 478
        return g([drop_shadow(d, cx + 14, cy + 36, 50, 12, 0.45), marble(d, cx, cy, 40, "s", lw=3,
                                                                          shadow=False)])
    return overlay("ueki2 sky-blue marble (item4)", RECTS["ueki2"]["item4"], frag)




# ---------------------------------------------------------------------------------------------
# Item pictures in a view: the item's own drawing (items.py) scaled up, so the pick-up looks like its
# icon in the bar.


def item_picture(d, n, box_x, box_y, s, lw=P.LINE_VIEW, extra=""):
    """Item n's 64-unit drawing with its box's top left at (box_x, box_y), scaled by s."""
    frag = ITEMS.DRAW[n](d, ITEMS.Ctx(lw / s, True))
    return g(frag, transform="translate(%s %s) scale(%s)%s" % (num(box_x), num(box_y), num(s), extra))


# ---------------------------------------------------------------------------------------------
# The lock plate of the side-table drawer, drawn in the frame of "sofa4" (the plate fills that view)

PLATE = (80, 180, 560, 450)


def lock_plate(d, k=1.0, blank_wheels=True):
    """Brass plate, four screws, a shell medallion over each of the three wheel windows."""
    x, y, w, h = PLATE
    out = [soft_rect_shadow(x, y, w, h, r=40, dx=10, dy=14, alpha=0.35, spread=16)]
    out.append(rect(x, y, w, h, rx=40, fill=d.lin([(0, P.GOLD_LIGHT), (0.45, P.GOLD), (1, P.GOLD_DARK)],
                                                  0, 0, 1, 1), **k_ink(k)))
    out.append(rect(x + 14, y + 14, w - 28, h - 28, rx=30, stroke=P.GOLD_DARK, stroke_width=3 * k))
    out.append(path("M%s %s V%s Q%s %s %s %s H%s" % tuple(num(v) for v in (
        x + 16, y + h - 60, y + 50, x + 16, y + 16, x + 50, y + 16, x + w - 60)),
        stroke=P.WHITE, stroke_width=4 * k, opacity=0.5, stroke_linecap="round"))
    for sx, sy in ((x + 36, y + 36), (x + w - 36, y + 36), (x + w - 36, y + h - 36), (x + 36, y + h - 36)):
        out.append(screw(d, sx, sy, 11, k, angle=35))
    for i, kind in enumerate(("scallop", "conch", "cowrie")):
        wx, wy, ww, wh = RECTS["sofa4"]["wheels"][i]
        cx = wx + ww / 2
        # The shell medallion: a cream disc with the shell picture of this wheel.
        out.append(circle(cx + 3, 296 + 4, 52, fill=P.SHADOW, opacity=0.25))
        out.append(circle(cx, 296, 52, fill=d.rad([(0, P.WHITE), (1, P.CREAM)], 0.4, 0.35, 0.7),
                          **k_ink(k, 2.6)))
        # Each shell sized and centred to sit inside its round frame (the scallop's fan is the widest
        # and sits high on its hinge).
        size, dy = {"scallop": (62, 15), "conch": (72, 2), "cowrie": (76, 0)}[kind]
        out.append(shell(d, cx, 298 + dy, size, kind, lw=2.6 * k))
        # The wheel window: a dark slot with the drum inside, lit at its middle.
        out.append(rect(wx - 6, wy - 6, ww + 12, wh + 12, rx=16, fill=P.GOLD_DARK, **k_ink(k, 2.4)))
        out.append(rect(wx, wy, ww, wh, rx=10, fill=d.lin([(0, P.SAND_DARK), (0.22, P.CREAM_LIGHT),
                                                           (0.5, P.WHITE), (0.78, P.CREAM_LIGHT),
                                                           (1, P.SAND_DARK)], 0, 0, 0, 1), **k_ink(k, 2.2)))
        if blank_wheels:
            for j in range(5):
                yy = wy + wh * (0.18 + j * 0.16)
                out.append(line(wx + ww * 0.28, yy, wx + ww * 0.72, yy, stroke=P.SAND_DARK, width=3 * k))
        # Ribs of the drum showing at the top and bottom of the window.
        for j in range(4):
            yy = wy + 6 + j * 5
            out.append(line(wx + 6, yy, wx + ww - 6, yy, stroke=P.SAND_DARK, width=1.6 * k, opacity=0.8))
            yy = wy + wh - 6 - j * 5
            out.append(line(wx + 6, yy, wx + ww - 6, yy, stroke=P.SAND_DARK, width=1.6 * k, opacity=0.8))
        # A small brass tick under the window: the wheel turns on a tap.
        out.append(poly([(cx - 12, wy + wh + 26), (cx + 12, wy + wh + 26), (cx, wy + wh + 12)],
                        fill=P.GOLD_DARK, **k_ink(k, 1.6)))
    return g(out)


def drawer_front(d, x, y, w, h, k=1.0):
    out = [rect(x, y, w, h, rx=10 * k, fill=d.lin([(0, P.WOOD_LIGHT), (0.6, P.WOOD), (1, P.WOOD_DARK)],
                                                  0, 0, 1, 1), **k_ink(k))]
    grain = []
    for i in range(5):
        yy = y + h * (0.15 + 0.17 * i)
        grain.append(path("M%s %s Q%s %s %s %s T%s %s" % tuple(num(v) for v in (
            x + 20, yy, x + w * 0.3, yy - 8, x + w * 0.55, yy, x + w - 20, yy)),
            stroke=P.WOOD_DARK, stroke_width=2 * k, opacity=0.35))
    out.append(g(grain))
    out.append(line(x + 12, y + 8, x + w - 12, y + 8, stroke=P.WHITE, width=3 * k, opacity=0.35))
    return g(out)


# ---------------------------------------------------------------------------------------------
# sofa: the sofa close, the gap over the backrest, the side table


def counter_face(d, x, y, w, h, k=1.0, grooves=48):
    """The kitchenette counter's base seen close: cream boards with grooves, a shade at the foot."""
    out = [rect(x, y, w, h, fill=d.lin([(0, P.CREAM_LIGHT), (0.6, P.CREAM), (1, P.CREAM_SHADE)], 0, 0, 1, 0.5))]
    gl = []
    for i in range(int(w // grooves) + 1):
        gx = x + 20 + i * grooves
        gl.append(line(gx, y, gx, y + h, stroke=P.CREAM_SHADE, width=3 * k))
        gl.append(line(gx + 3, y, gx + 3, y + h, stroke=P.WHITE, width=1.5 * k, opacity=0.8))
    out.append(g(gl))
    return g(out)


def counter_top_edge(d, y0, y1, k=1.0):
    """The counter top's thick wooden edge across the top of a close view, with its shadow."""
    out = [rect(0, y1, W, 26, fill=d.lin([(0, P.SHADOW, 0.35), (1, P.SHADOW, 0)]))]
    out.append(rect(-4, y0, W + 8, y1 - y0, fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)], 0, 0, 0, 1),
                    **k_ink(k)))
    out.append(line(0, y1 - 8, W, y1 - 8, stroke=P.WOOD_DARK, width=2 * k, opacity=0.6))
    return g(out)


def switch_recess(d, x, y, s, k=1.0):
    """The square recess behind the cover plate with the round red push switch ((x, y) top left)."""
    out = [rect(x, y, s, s, rx=8, fill=d.lin([(0, P.STEEL_DARK), (1, P.STEEL)], 0, 0, 1, 1), **k_ink(k, 2.6))]
    out.append(rect(x + s * 0.06, y + s * 0.06, s * 0.88, s * 0.88, rx=6,
                    fill=d.lin([(0, P.WOOD_DEEP), (1, P.STEEL_DARK)], 0, 0, 1, 1)))
    base, light, dark = RED
    cx, cy = x + s / 2, y + s / 2
    out.append(circle(cx, cy, s * 0.36, fill=d.lin([(0, P.STEEL_LIGHT), (1, P.STEEL_DARK)], 0, 0, 1, 1),
                      **k_ink(k, 2.4)))
    out.append(circle(cx + s * 0.03, cy + s * 0.04, s * 0.28, fill=dark, **k_ink(k, 2)))
    out.append(circle(cx, cy, s * 0.27, fill=d.rad([(0, light), (0.55, base), (1, dark)], 0.38, 0.34, 0.7),
                      **k_ink(k, 2.2)))
    out.append(path("M%s %s A%s %s 0 0 1 %s %s" % tuple(num(v) for v in (
        cx - s * 0.17, cy - s * 0.02, s * 0.17, s * 0.17, cx - s * 0.02, cy - s * 0.17)),
        stroke=P.WHITE, stroke_width=s * 0.04, stroke_linecap="round", opacity=0.75))
    return g(out)


def cover_plate(d, x, y, s, k=1.0):
    """The square steel cover plate held by one hex screw in its middle."""
    out = [rect(x + s * 0.04, y + s * 0.06, s, s, rx=s * 0.06, fill=P.SHADOW, opacity=0.35)]
    out.append(rect(x, y, s, s, rx=s * 0.06, fill=d.lin([(0, P.STEEL_LIGHT), (0.6, P.STEEL), (1, P.STEEL_DARK)],
                                                         0, 0, 1, 1), **k_ink(k)))
    out.append(rect(x + s * 0.07, y + s * 0.07, s * 0.86, s * 0.86, rx=s * 0.04, stroke=P.STEEL_DARK,
                    stroke_width=2 * k, opacity=0.7))
    out.append(path("M%s %s H%s" % (num(x + s * 0.12), num(y + s * 0.05), num(x + s * 0.8)),
                    stroke=P.WHITE, stroke_width=3 * k, opacity=0.7, stroke_linecap="round"))
    # Brushed lines.
    out.append(g([line(x + s * 0.12, y + s * (0.2 + i * 0.1), x + s * 0.88, y + s * (0.2 + i * 0.1),
                       stroke=P.WHITE, width=1.2 * k) for i in range(7)], opacity=0.25))
    cx, cy = x + s / 2, y + s / 2
    r = s * 0.13
    out.append(circle(cx + r * 0.2, cy + r * 0.25, r * 1.1, fill=P.SHADOW, opacity=0.3))
    out.append(circle(cx, cy, r, fill=d.rad([(0, P.WHITE), (0.6, P.STEEL_LIGHT), (1, P.STEEL)], 0.35, 0.3, 0.8),
                      **k_ink(k, 2.2)))
    pts = [(cx + math.cos(math.radians(30 + i * 60)) * r * 0.5, cy + math.sin(math.radians(30 + i * 60)) * r * 0.5)
           for i in range(6)]
    out.append(poly(pts, fill=P.INK))
    return g(out)


def sofa_close_back(d, y_top, x0=-40, x1=560, k=1.0):
    """The sofa's backrest seen from the front and a little above: its rolled top over the gap."""
    fab = d.lin([(0, P.CREAM_LIGHT), (0.5, P.SAND_LIGHT), (1, P.SAND)], 0, 0, 1, 1)
    out = [rect(x0, y_top - 26, x1 - x0, 40, fill=d.lin([(0, P.SHADOW, 0), (1, P.SHADOW, 0.3)]))]
    out.append(rect(x0, y_top, x1 - x0, 200, rx=46, fill=fab, **k_ink(k)))
    out.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
        x0 + 60, y_top + 20, (x0 + x1) / 2, y_top + 10, x1 - 60, y_top + 20)),
        stroke=P.WHITE, stroke_width=5 * k, opacity=0.6, stroke_linecap="round"))
    return g(out)


def sofa_view():
    d = Doc(W, H, "sofa, the sofa close with the side table and the gap behind the backrest")
    # Behind: the kitchenette counter's base, the counter top's edge at the very top.
    d.add(counter_face(d, 0, 0, W, 470))
    d.add(rect(0, 0, W, 470, fill=d.lin([(0, P.WHITE, 0.35), (1, P.WHITE, 0)], 0, 0, 1, 0.3)))
    d.add(counter_top_edge(d, -4, 56))
    # The recess with the red switch (the cover plate lies over it until the hex key is used).
    px, py, pw, ph = RECTS["sofa"]["sofaa"]
    d.add(switch_recess(d, px + 6, py + 4, min(pw, ph) - 10, 0.8))
    # The narrow gap: the shade of the backrest falls on the counter's base.
    d.add(rect(0, 330, W, 80, fill=d.lin([(0, P.SHADOW, 0), (1, P.SHADOW, 0.45)])))
    # The floor, seen beside and under the sofa.
    d.add(floor(d, 0, 470, W, H - 470, vp_x=300, planks=6))
    d.add(line(0, 470, W, 470, stroke=P.WOOD_DEEP, width=2))
    # The sofa: backrest, pillows, seat cushions, front and the right arm.
    fab = d.lin([(0, P.CREAM_LIGHT), (0.5, P.SAND_LIGHT), (1, P.SAND)], 0, 0, 1, 1)
    fab_dark = d.lin([(0, P.SAND_LIGHT), (1, P.SAND_DARK)], 0, 0, 1, 1)
    d.add(sofa_close_back(d, 384))
    for i, (bx, bw) in enumerate(((-60, 270), (214, 270))):
        d.add(rect(bx, 420, bw, 180, rx=34, fill=fab, **ink()))
        d.add(path("M%s 440 Q%s 432 %s 440" % (bx + 50, bx + bw / 2, bx + bw - 50), stroke=P.WHITE,
                   stroke_width=4, opacity=0.55, stroke_linecap="round"))
    d.add(cushion(d, 40, 440, 170, 140, P.CORAL, P.CORAL_LIGHT, P.CORAL_DARK, rot=-9, piping=P.WHITE))
    d.add(cushion(d, 250, 450, 160, 132, P.SEA, P.SEA_LIGHT, P.SEA_DEEP, rot=6, piping=P.WHITE))
    for bx, bw in ((-60, 280), (224, 270)):
        d.add(quad([(bx, 590), (bx + bw, 590), (bx + bw + 10, 700), (bx - 10, 700)], fill=fab, **ink()))
        d.add(rect(bx - 10, 700, bw + 20, 100, rx=24, fill=fab_dark, **ink()))
        d.add(path("M%s 612 Q%s 604 %s 612" % (bx + 40, bx + bw / 2, bx + bw - 40), stroke=P.WHITE,
                   stroke_width=4, opacity=0.55, stroke_linecap="round"))
    # The right arm, rolled.
    d.add(rect(470, 470, 86, 340, rx=40, fill=fab_dark, **ink()))
    d.add(ellipse(513, 492, 32, 12, fill=P.CREAM_LIGHT, opacity=0.8))
    d.add(drop_shadow(d, 300, 830, 360, 24, 0.3))
    d.add(g([rect(40, 800, 22, 30, rx=4, fill=P.WOOD_DARK, **ink(2)),
             rect(480, 800, 22, 30, rx=4, fill=P.WOOD_DARK, **ink(2))]))
    # The side table with the drawer and its lock.
    d.add(side_table(d, 560, 500, 150, 340, 1.0))
    d.add(table_vase(d, 640, 490, 1.1))
    # The back-arrow strip: the rug in front of the sofa.
    d.add(rect(-10, 846, 560, 130, rx=16, fill=P.SAND, **ink(2.4)))
    d.add(rect(10, 864, 520, 120, rx=10, stroke=P.CORAL, stroke_width=6, opacity=0.85))
    return d


def sofa_sofaa():
    px, py, pw, ph = RECTS["sofa"]["sofaa"]
    return overlay("sofa cover plate (sofaa)", (px, py, pw, ph),
                   lambda d: cover_plate(d, px + 2, py + 2, min(pw, ph) - 10, 0.8))


# ---------------------------------------------------------------------------------------------
# sofa1: the drawer front; sofa3: the drawer open; sofa4: the lock; sofa5: the gap


def side_table_close(d, with_drawer=True):
    """The side table filling the view: its top at the top, the drawer front, the shelf and legs."""
    d.add(rect(0, 0, W, H, fill=d.lin([(0, P.CREAM_LIGHT), (1, P.CREAM_SHADE)], 0, 0, 1, 1)))
    d.add(rect(0, 760, W, 200, fill=d.lin([(0, P.WOOD), (1, P.WOOD_LIGHT)], 0, 0, 0.3, 1)))
    d.add(line(0, 760, W, 760, stroke=P.WOOD_DEEP, width=2))
    d.add(drop_shadow(d, 400, 880, 330, 30, 0.32))
    leg = d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD_DARK)], 0, 0, 1, 0)
    for lx in (70, 594):
        d.add(rect(lx, 200, 56, 680, fill=leg, **ink()))
    d.add(quad([(60, 110), (660, 110), (700, 190), (20, 190)], fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)],
                                                                           0, 0, 1, 1), **ink()))
    d.add(rect(16, 190, 688, 34, fill=P.WOOD_DARK, **ink()))
    d.add(rect(40, 224, 640, 500, fill=P.WOOD, **ink()))
    d.add(rect(40, 224, 640, 24, fill=P.SHADOW, opacity=0.2))
    d.add(rect(40, 724, 640, 30, fill=P.WOOD_DARK, **ink()))
    if with_drawer:
        x, y, w, h = RECTS["sofa1"]["drawer"]
        d.add(drawer_front(d, x, y, w, h))


def sofa1():
    d = Doc(W, H, "sofa1, the side-table drawer with its three-wheel lock")
    side_table_close(d)
    x, y, w, h = RECTS["sofa1"]["drawer"]
    # The lock plate at half size in the upper part of the drawer, the pull below it.
    s = 0.5
    px, py, pw, ph = PLATE
    tx, ty = x + w / 2 - (px + pw / 2) * s, y + 40 - py * s
    d.add(g(lock_plate(d, 1 / s * 0.8), transform=T(tx, ty, s)))
    d.add(rect(x + w / 2 - 80 + 6, y + h - 92 + 8, 160, 34, rx=17, fill=P.SHADOW, opacity=0.3))
    d.add(rect(x + w / 2 - 80, y + h - 92, 160, 34, rx=17, fill=d.lin([(0, P.GOLD_LIGHT), (1, P.GOLD_DARK)],
                                                                        0, 0, 0, 1), **ink()))
    d.add(line(x + w / 2 - 60, y + h - 84, x + w / 2 + 50, y + h - 84, stroke=P.WHITE, width=3, opacity=0.6))
    return d


def sofa3():
    d = Doc(W, H, "sofa3, the side-table drawer pulled open, seen from above")
    # The floor far below, then the drawer box: wooden sides, felt lining, the front with the lock.
    d.add(rect(0, 0, W, H, fill=d.lin([(0, P.WOOD_DARK), (1, P.WOOD)], 0, 0, 0.3, 1)))
    d.add(rect(0, 0, W, H, fill=d.lin([(0, P.WHITE, 0.25), (0.6, P.WHITE, 0)], 0, 0, 1, 1)))
    d.add(soft_rect_shadow(70, 120, 580, 680, r=14, dx=14, dy=18, alpha=0.4, spread=20))
    d.add(rect(70, 120, 580, 680, rx=14, fill=P.WOOD_LIGHT, **ink()))
    d.add(rect(100, 150, 520, 600, rx=6, fill=d.lin([(0, P.SEA), (1, P.SEA_DEEP)], 0, 0, 1, 1), **ink(2.4)))
    # The inner walls of the box, the lit one at the right and front.
    d.add(quad([(100, 150), (620, 150), (604, 168), (116, 168)], fill=P.WOOD_DARK, opacity=0.8))
    d.add(quad([(100, 150), (116, 168), (116, 734), (100, 750)], fill=P.WOOD_DARK, opacity=0.7))
    d.add(g([line(130 + i * 26, 180, 130 + i * 26, 720, stroke=P.SEA_LIGHT, width=1.2) for i in range(19)],
            opacity=0.15))
    d.add(rect(100, 150, 520, 600, rx=6, fill=d.lin([(0, P.WHITE, 0.18), (0.5, P.WHITE, 0)], 0, 0, 1, 1)))
    # A pencil and a folded note left in the drawer.
    d.add(g([rect(150, 220, 210, 16, rx=8, fill=P.CANARY, **ink(2.4)),
             path("M360 220 L392 228 L360 236 Z", fill=P.SAND_LIGHT, **ink(2)),
             path("M382 225.5 L392 228 L382 230.5 Z", fill=P.INK),
             rect(140, 220, 18, 16, rx=4, fill=P.CORAL_LIGHT, **ink(2))],
            transform="rotate(-8 270 228)"))
    d.add(g([rect(444, 212, 120, 86, fill=P.SHADOW, opacity=0.25, transform="translate(6 7)"),
             rect(444, 212, 120, 86, fill=P.WHITE, **ink(2.4)),
             line(504, 212, 504, 298, stroke=P.CREAM_SHADE, width=2),
             g([line(456, 232 + i * 14, 494, 232 + i * 14, stroke=P.INK_SOFT, width=2) for i in range(4)])],
            transform="rotate(7 504 255)"))
    # The drawer front seen from above at the bottom, its lock plate's top edge.
    d.add(rect(70, 772, 580, 34, rx=8, fill=P.WOOD_DARK, **ink()))
    d.add(rect(250, 780, 220, 16, rx=6, fill=P.GOLD, **ink(2)))
    return d


def sofa3_item10():
    def frag(d):
        # The hex key lying on the felt, turned to lie across the drawer.
        x, y, w, h = RECTS["sofa3"]["item10"]
        s, rot = 3.0, 40
        # Centre the turned key's outline (its three corner points) in the rectangle.
        pts = [(47, 10), (15, 46), (27, 57)]
        ca, sa = math.cos(math.radians(rot)), math.sin(math.radians(rot))
        rp = [(px * ca - py * sa, px * sa + py * ca) for px, py in pts]
        mx = (min(p[0] for p in rp) + max(p[0] for p in rp)) / 2
        my = (min(p[1] for p in rp) + max(p[1] for p in rp)) / 2
        cx, cy = x + w / 2, y + h / 2
        return g([drop_shadow(d, cx + 12, cy + 24, 78, 16, 0.4),
                  g(ITEMS.DRAW[10](d, ITEMS.Ctx(P.LINE_VIEW / s, True)),
                    transform="translate(%s %s) scale(%s) rotate(%s)" % (
                        num(cx - mx * s), num(cy - my * s), num(s), rot))])
    return overlay("sofa3 hex key (item10)", RECTS["sofa3"]["item10"], frag)


def sofa4():
    d = Doc(W, H, "sofa4, the three-wheel lock of the side-table drawer")
    # The drawer front fills the view.
    d.add(rect(0, 0, W, H, fill=P.WOOD_DARK))
    d.add(drawer_front(d, 20, 60, 680, 800))
    d.add(lock_plate(d, blank_wheels=False))
    # The Enter bar under the plate.
    x, y, w, h = RECTS["sofa4"]["enter"]
    d.add(soft_rect_shadow(x, y, w, h, r=20, dx=6, dy=9, alpha=0.35, spread=10))
    d.add(rect(x, y + 8, w, h - 8, rx=22, fill=P.CORAL_DARK, **ink()))
    d.add(rect(x, y, w, h - 10, rx=22, fill=d.lin([(0, P.CORAL_LIGHT), (1, P.CORAL)], 0, 0, 0, 1), **ink()))
    d.add(glyphs("ENTER", x + w / 2, y + 22, 34, color=P.WHITE, width=6, anchor="middle"))
    return d


def sofa5():
    d = Doc(W, H, "sofa5, the gap behind the sofa: the counter's base, the cover plate, the switch")
    d.add(counter_face(d, 0, 0, W, 800, grooves=90))
    d.add(rect(0, 0, W, 800, fill=d.lin([(0, P.WHITE, 0.3), (1, P.WHITE, 0)], 0, 0, 1, 0.4)))
    d.add(counter_top_edge(d, -4, 70))
    # The counter's plinth at the floor, and deep in the gap it gets darker towards the sofa.
    d.add(rect(-4, 742, W + 8, 60, fill=P.WOOD, **ink()))
    d.add(rect(-4, 742, W + 8, 8, fill=P.WOOD_LIGHT))
    d.add(rect(0, 520, W, 280, fill=d.lin([(0, P.SHADOW, 0), (1, P.SHADOW, 0.5)])))
    # A little dust and a lost button lie down in the gap.
    d.add(g([ellipse(150, 770, 30, 9, fill=P.CREAM_SHADE, opacity=0.8),
             circle(566, 770, 11, fill=P.SEA, **ink(2)),
             circle(562, 767, 2, fill=P.SEA_DEEP), circle(570, 767, 2, fill=P.SEA_DEEP),
             circle(562, 774, 2, fill=P.SEA_DEEP), circle(570, 774, 2, fill=P.SEA_DEEP)]))
    # A floor lamp stands in the gap at the left, a rolled beach mat leans on the counter at the
    # right; both keep clear of the cover plate.
    import views
    d.add(views.floor_lamp(d, 104, 760, 150))
    d.add(rolled_mat(d, 596, 760))
    # The recess and its switch (the cover plate lies over them until the hex key is used).
    x, y, w, h = RECTS["sofa5"]["sofa5a"]
    d.add(switch_recess(d, x + 20, y + 20, w - 40))
    # The sofa's backrest in the foreground.
    d.add(sofa_close_back(d, 790, -60, 780))
    return d


def rolled_mat(d, foot_x, foot_y, length=400, r=30, lean=10):
    """A rolled straw beach mat leaning on the wall, its foot on the floor at (foot_x, foot_y)."""
    body = [rect(-r, -length, 2 * r, length, rx=8, fill=d.lin([(0, P.SAND_LIGHT), (0.55, P.SAND), (1, P.SAND_DARK)],
                                                              0, 0, 1, 0), **k_ink(1.0))]
    for k in range(1, 12):
        body.append(line(-r + 3, -length + k * length / 12, r - 3, -length + k * length / 12, stroke=P.SAND_DARK,
                         width=1.6, opacity=0.7))
    for yy, col in ((-length * 0.22, P.CORAL), (-length * 0.78, P.SEA)):
        body.append(rect(-r, yy - 9, 2 * r, 18, fill=col, **k_ink(1.0, 2)))
    body.append(ellipse(0, -length, r, r * 0.42, fill=P.SAND_LIGHT, **k_ink(1.0, 2.4)))
    body.append(ellipse(0, -length, r * 0.55, r * 0.22, stroke=P.SAND_DARK, stroke_width=2))
    out = [drop_shadow(d, foot_x + 14, foot_y, r * 1.4, 8, 0.3)]
    out.append(g(body, transform="translate(%s %s) rotate(%s)" % (num(foot_x), num(foot_y), num(lean))))
    return g(out)


def sofa5_sofa5a():
    x, y, w, h = RECTS["sofa5"]["sofa5a"]
    return overlay("sofa5 cover plate (sofa5a)", (x, y, w, h), lambda d: cover_plate(d, x + 2, y + 2, w - 12))


# ---------------------------------------------------------------------------------------------
# kai: the kitchenette front; kai1: the shutter rolling up


KAI_FLOOR = 760
KAI_OPEN = (76, 170, 398, 300)


def kai_base(d, shutter_frac=0.0):
    d.add(wall(d, 0, 40, W, KAI_FLOOR - 40))
    d.add(ceiling(d, 0, 0, W, 40))
    d.add(rect(0, 40, 520, KAI_FLOOR - 40, fill=d.lin([(0, P.WHITE, 0.45), (1, P.WHITE, 0)], 0, 0, 1, 0.4)))
    x, y, w, h = KAI_OPEN
    d.add(rect(30, 100, 488, KAI_FLOOR - 100, fill=d.lin([(0, P.CREAM_LIGHT), (1, P.CREAM)], 0, 0, 1, 0),
               **ink(2.4)))
    d.add(pass_through(d, x, y, w, h))
    if shutter_frac > 0:
        d.add(shutter_in_opening(d, x, y, w, h, shutter_frac))
    d.add(counter_base(d, x - 30, y + h + 30, w + 60, KAI_FLOOR - (y + h + 30) - 22, panels=3))
    d.add(counter_sill(d, x - 28, x + w + 28, y + h, depth=20))
    # The floor.
    d.add(floor(d, 0, KAI_FLOOR, W, H - KAI_FLOOR, vp_x=300, planks=7))
    d.add(sun_beams(d, 0, KAI_FLOOR, 400, H - KAI_FLOOR, count=2, alpha=0.18))
    # The right wall: a framed print, and the ledge with a bud vase and (the pick-up) the jar. No loose
    # shell beside the jar, so nothing on the ledge looks like a second pick-up.
    d.add(wall_print(d, 560, 170, 120, 150))
    d.add(shelf_board(d, 520, 590, 196, depth=18))
    d.add(table_vase(d, 548, 588, 0.95))
    # The sofa's backrest in the near left corner.
    d.add(sofa_close_back(d, 820, -60, 470, 1.0))
    return d


def kai():
    return kai_base(Doc(W, H, "kai, the kitchenette front with its pass-through and the shell jar"))


def kai_room3a():
    x, y, w, h = KAI_OPEN
    return overlay("kai shutter down (room3a)", RECTS["kai"]["room3a"],
                   lambda d: shutter_in_opening(d, x, y, w, h, 1.0))


def kai_item9():
    def frag(d):
        x, y, w, h = RECTS["kai"]["item9"]
        s = 3.5
        cx, bottom = x + w / 2, y + h - 2
        return item_picture(d, 9, cx - 32 * s, bottom - 58.5 * s, s)
    return overlay("kai jar of seashells (item9)", RECTS["kai"]["item9"], frag)


def kai1_frames():
    return {name: kai_base(Doc(W, H, "kai1 frame %s, the shutter rolling up" % name), frac)
            for name, frac in (("kaia", 0.84), ("kaib", 0.6), ("kaic", 0.36), ("kaid", 0.12))}


# ---------------------------------------------------------------------------------------------
# kai2: inside the kitchenette; kai3: the recipe card


def kitchen_wall(d, tiles_top, counter_y, tile=48):
    d.add(rect(0, 0, W, tiles_top, fill=d.lin([(0, P.CREAM_LIGHT), (1, P.CREAM)], 0, 0, 1, 1)))
    d.add(backsplash(d, 0, tiles_top, W, counter_y - tiles_top, tile))
    d.add(rect(0, tiles_top - 8, W, 14, fill=P.SEA, **ink(2)))
    d.add(rect(0, 0, W, counter_y, fill=d.lin([(0, P.WHITE, 0.35), (0.6, P.WHITE, 0)], 0, 0, 1, 0.6)))


def kitchen_counter(d, top_y, k=1.0, doors=True, bottom=H):
    d.add(rect(0, top_y + 34, W, 20, fill=P.SHADOW, opacity=0.2))
    d.add(rect(-4, top_y, W + 8, 34, fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)], 0, 0, 0, 1), **ink()))
    d.add(rect(0, top_y + 34, W, bottom - top_y - 34, fill=d.lin([(0, P.CREAM), (1, P.CREAM_SHADE)], 0, 0, 1, 0)))
    if doors:
        # Three cupboard doors; the middle one is plain below its knob, behind the back arrow.
        for x0, x1 in ((16, 244), (256, 464), (476, 704)):
            d.add(rect(x0, top_y + 50, x1 - x0, bottom - top_y - 50 + 20, rx=8, fill=P.CREAM_LIGHT, **ink(2.4)))
            d.add(rect(x0 + 20, top_y + 70, x1 - x0 - 40, bottom - top_y - 50, rx=6, stroke=P.CREAM_SHADE,
                       stroke_width=3))
        for kx in (214, 506):
            d.add(rect(kx - 6, top_y + 80, 12, 56, rx=6, fill=P.GOLD, **ink(2)))
        d.add(circle(360, top_y + 96, 9, fill=P.GOLD, **ink(2)))


def kai2():
    d = Doc(W, H, "kai2, inside the kitchenette: the shelf with the recipe card and the toaster oven")
    counter_y = 644
    kitchen_wall(d, 300, counter_y)
    # A pendant lamp.
    d.add(line(470, 0, 470, 70, stroke=P.INK, width=2.5))
    d.add(ellipse(470, 150, 130, 80, fill=d.rad([(0, P.GOLD_LIGHT, 0.45), (1, P.GOLD_LIGHT, 0)])))
    d.add(path("M440 70 H500 L530 116 H410 Z", fill=d.lin([(0, P.SEA_LIGHT), (1, P.SEA)], 0, 0, 1, 0), **ink(2.6)))
    d.add(ellipse(470, 118, 22, 6, fill=P.GOLD_LIGHT, **ink(1.8)))
    # The wall shelf with the recipe card, a sugar jar and a small cup.
    sx, sy, sw, sh = RECTS["kai2"]["shelf"]
    board_y = sy + sh - 30
    d.add(recipe_card_small(d, sx + 40, sy + 26, 156, board_y - sy - 30, rot=-4))
    d.add(g([rect(sx + 214, board_y - 86, 52, 86, rx=8, fill=P.SEA_LIGHT, **ink(2.4)),
             rect(sx + 210, board_y - 100, 60, 18, rx=6, fill=P.WOOD, **ink(2.2)),
             rect(sx + 222, board_y - 62, 36, 26, rx=4, fill=P.WHITE, opacity=0.8)]))
    d.add(shelf_board(d, sx + 6, board_y, sw - 12, depth=20))
    # The counter, the oven on it, a teal kettle.
    kitchen_counter(d, counter_y)
    ox, oy, ow, oh = RECTS["kai2"]["oven"]
    d.add(toaster_oven(d, ox + 10, counter_y - 206 - 10, 266, 206))
    d.add(g([drop_shadow(d, 250, counter_y + 2, 60, 8, 0.3),
             path("M200 %s Q196 %s 232 %s H268 Q304 %s 300 %s Z" % (counter_y, counter_y - 70, counter_y - 78,
                                                                 counter_y - 70, counter_y),
                  fill=d.lin([(0, P.SEA_LIGHT), (1, P.SEA_DEEP)], 0, 0, 1, 0), **ink()),
             path("M298 %s L334 %s" % (counter_y - 40, counter_y - 62), stroke=P.INK, stroke_width=12,
                  stroke_linecap="round"),
             path("M298 %s L334 %s" % (counter_y - 40, counter_y - 62), stroke=P.SEA, stroke_width=6,
                  stroke_linecap="round"),
             path("M222 %s Q250 %s 278 %s" % (counter_y - 78, counter_y - 120, counter_y - 78),
                  stroke=P.INK, stroke_width=5),
             circle(250, counter_y - 82, 7, fill=P.CORAL, **ink(2))]))
    return d


def glass_of_water(d, cx, base_y, h, k=1.0):
    w = h * 0.62
    out = [drop_shadow(d, cx + w * 0.2, base_y, w * 0.6, h * 0.06, 0.3)]
    body = [(cx - w / 2, base_y - h), (cx + w / 2, base_y - h), (cx + w * 0.4, base_y), (cx - w * 0.4, base_y)]
    out.append(quad(body, fill=P.GLASS, opacity=0.7))
    out.append(quad([(cx - w * 0.47, base_y - h * 0.68), (cx + w * 0.47, base_y - h * 0.68),
                     (cx + w * 0.4, base_y), (cx - w * 0.4, base_y)],
                    fill=d.lin([(0, P.SEA_LIGHT), (1, P.SEA)], 0, 0, 1, 0.3)))
    out.append(ellipse(cx, base_y - h * 0.68, w * 0.47, h * 0.05, fill=P.SKY_LIGHT, **k_ink(k, 1.6)))
    out.append(line(cx - w * 0.3, base_y - h * 0.9, cx - w * 0.26, base_y - h * 0.15, stroke=P.WHITE,
                    width=4 * k, opacity=0.8))
    out.append(quad(body, **k_ink(k, 2.6)))
    return g(out)


def mixing_bowl(d, cx, rim_y, w, k=1.0, contents=None):
    """A cream mixing bowl with a coral band, seen a little from above. contents: None, "mix",
    "water", "dough"."""
    h = w * 0.5
    out = [drop_shadow(d, cx + w * 0.08, rim_y + h * 0.98, w * 0.45, h * 0.12, 0.35)]
    bowl = "M%s %s Q%s %s %s %s Q%s %s %s %s Z" % tuple(num(v) for v in (
        cx - w / 2, rim_y, cx - w * 0.46, rim_y + h, cx, rim_y + h, cx + w * 0.46, rim_y + h, cx + w / 2, rim_y))
    out.append(path(bowl, fill=d.lin([(0, P.WHITE), (0.5, P.CREAM_LIGHT), (1, P.CREAM_SHADE)], 0, 0, 1, 0.3)))
    out.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
        cx - w * 0.47, rim_y + h * 0.3, cx, rim_y + h * 0.5, cx + w * 0.47, rim_y + h * 0.3)),
        stroke=P.CORAL, stroke_width=w * 0.05))
    out.append(path(bowl, **k_ink(k)))
    out.append(ellipse(cx, rim_y, w / 2, h * 0.2, fill=d.lin([(0, P.CREAM_SHADE), (1, P.CREAM)], 0, 0, 0, 1),
                       **k_ink(k)))
    out.append(ellipse(cx, rim_y + h * 0.02, w * 0.44, h * 0.15, fill=P.CREAM_SHADE, opacity=0.6))
    if contents:
        out.append(bowl_contents(d, cx, rim_y, w, contents, k))
    return g(out)


def bowl_contents(d, cx, rim_y, w, what, k=1.0):
    h = w * 0.5
    if what == "water":
        return g([ellipse(cx, rim_y + h * 0.04, w * 0.42, h * 0.13,
                          fill=d.lin([(0, P.SKY_LIGHT), (1, P.SEA_LIGHT)], 0, 0, 1, 1), **k_ink(k, 1.6)),
                  path("M%s %s q%s %s %s 0" % tuple(num(v) for v in (
                      cx - w * 0.22, rim_y + h * 0.02, w * 0.1, -h * 0.06, w * 0.2)),
                      stroke=P.WHITE, stroke_width=3 * k, stroke_linecap="round"),
                  path("M%s %s q%s %s %s 0" % tuple(num(v) for v in (
                      cx + w * 0.04, rim_y + h * 0.09, w * 0.08, -h * 0.05, w * 0.16)),
                      stroke=P.WHITE, stroke_width=2.4 * k, stroke_linecap="round", opacity=0.8)])
    if what == "mix":
        mound = "M%s %s Q%s %s %s %s Q%s %s %s %s Z" % tuple(num(v) for v in (
            cx - w * 0.34, rim_y + h * 0.06, cx - w * 0.1, rim_y - h * 0.42, cx + w * 0.04, rim_y - h * 0.38,
            cx + w * 0.2, rim_y - h * 0.36, cx + w * 0.34, rim_y + h * 0.06))
        out = [path(mound, fill=d.lin([(0, P.SAND_LIGHT), (1, P.SAND_DARK)], 0, 0, 1, 1), **k_ink(k, 2.2))]
        for i in range(7):
            out.append(circle(cx - w * 0.2 + i * w * 0.065, rim_y - h * (0.05 + (i % 3) * 0.08), 2.2 * k,
                              fill=P.WOOD_LIGHT))
        return g(out)
    # Dough: a smooth round lump.
    return g([ellipse(cx, rim_y - h * 0.06, w * 0.3, h * 0.2, fill=d.rad([(0, P.SAND_LIGHT), (1, P.SAND)]),
                      **k_ink(k, 2.2))])


def step_badge(d, cx, cy, digit):
    return g([circle(cx, cy, 22, fill=P.CORAL, **ink(2.4)),
              glyphs(digit, cx, cy - 12, 24, color=P.WHITE, width=4, anchor="middle")])


def thick_arrow(cx, cy, length, direction="right", color=P.CORAL):
    if direction == "right":
        pts = [(cx - length / 2, cy - 9), (cx + length / 2 - 20, cy - 9), (cx + length / 2 - 20, cy - 20),
               (cx + length / 2, cy), (cx + length / 2 - 20, cy + 20), (cx + length / 2 - 20, cy + 9),
               (cx - length / 2, cy + 9)]
    else:   # down
        pts = [(cx - 9, cy - length / 2), (cx + 9, cy - length / 2), (cx + 9, cy + length / 2 - 20),
               (cx + 20, cy + length / 2 - 20), (cx, cy + length / 2), (cx - 20, cy + length / 2 - 20),
               (cx - 9, cy + length / 2 - 20)]
    return poly(pts, fill=color, **ink(2.4))


def kai3():
    d = Doc(W, H, "kai3, the recipe card on the kitchenette shelf")
    kitchen_wall(d, 0, 820, tile=72)
    d.add(rect(0, 820, W, 140, fill=d.lin([(0, P.CREAM), (1, P.CREAM_SHADE)], 0, 0, 1, 0)))
    # The card, leaning on the wall, with a wooden clip on top.
    cx0, cy0, cw, ch = 80, 70, 560, 730
    d.add(g([rect(cx0 + 12, cy0 + 14, cw, ch, rx=10, fill=P.SHADOW, opacity=0.3),
             rect(cx0, cy0, cw, ch, rx=10, fill=d.lin([(0, P.WHITE), (1, P.CREAM_LIGHT)], 0, 0, 1, 1), **ink()),
             rect(cx0 + 16, cy0 + 16, cw - 32, ch - 32, rx=6, stroke=P.CORAL, stroke_width=4),
             rect(cx0 + 26, cy0 + 26, cw - 52, ch - 52, rx=4, stroke=P.CORAL_LIGHT, stroke_width=2,
                  stroke_dasharray="6 6")], transform="rotate(-1.5 360 800)"))
    d.add(rect(330, 50, 60, 40, rx=6, fill=P.WOOD, **ink(2.4)))
    body = []
    body.append(glyphs("RECIPE", 360, 116, 34, color=P.CORAL_DARK, width=5.5, anchor="middle"))
    body.append(path("M250 168 q18 -10 36 0 t36 0 t36 0 t36 0 t36 0 t36 0", stroke=P.SEA,
                     stroke_width=3.5, stroke_linecap="round"))
    # 1: the bag of mix plus a glass of water.
    body.append(step_badge(d, 136, 230, "1"))
    body.append(item_picture(d, 0, 160, 186, 2.3))
    body.append(glyphs("+", 360, 262, 48, color=P.INK, width=7, anchor="middle"))
    body.append(glass_of_water(d, 488, 336, 128))
    body.append(thick_arrow(360, 400, 60, "down"))
    # 2: into the bowl; 3: into the oven.
    body.append(step_badge(d, 136, 470, "2"))
    body.append(mixing_bowl(d, 250, 486, 170, contents="dough"))
    body.append(thick_arrow(380, 530, 70, "right"))
    body.append(step_badge(d, 438, 448, "3"))
    body.append(toaster_oven(d, 450, 466, 160, 126, state="glow2"))
    body.append(thick_arrow(528, 646, 56, "down"))
    # 4: the canary with its biscuit.
    body.append(step_badge(d, 136, 700, "4"))
    body.append(item_picture(d, 11, 196, 660, 1.9))
    body.append(glyphs("+", 360, 690, 40, color=P.INK, width=6, anchor="middle"))
    body.append(canary(d, 470, 770, 1.3, facing="left"))
    d.add(g(body, transform="rotate(-1.5 360 800)"))
    # The shelf board the card stands on.
    d.add(shelf_board(d, 30, 800, 660, depth=22))
    return d


# ---------------------------------------------------------------------------------------------
# kai4: the oven shut; kai5: the oven open; kai6: baking


def oven_close_base(d, state="shut"):
    counter_y = 716
    kitchen_wall(d, 0, counter_y, tile=60)
    # Drawers under the counter; their pulls keep clear of the back arrow.
    d.add(rect(0, counter_y + 34, W, H - counter_y, fill=d.lin([(0, P.CREAM), (1, P.CREAM_SHADE)], 0, 0, 1, 0)))
    d.add(rect(-4, counter_y, W + 8, 34, fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)], 0, 0, 0, 1), **ink()))
    d.add(rect(0, counter_y + 34, W, 20, fill=P.SHADOW, opacity=0.2))
    for x0, x1 in ((16, 352), (368, 704)):
        d.add(rect(x0, counter_y + 52, x1 - x0, 70, rx=8, fill=P.CREAM_LIGHT, **ink(2.4)))
    for kx in (184, 536):
        d.add(rect(kx - 40, counter_y + 80, 80, 14, rx=7, fill=P.GOLD, **ink(2)))
    d.add(line(0, counter_y + 136, W, counter_y + 136, stroke=P.CREAM_SHADE, width=3))
    x, y, w, h = OVEN_CLOSE
    d.add(toaster_oven(d, x, y, w, h - 4, state=state))


def kai4():
    d = Doc(W, H, "kai4, the toaster oven close, its door shut")
    oven_close_base(d)
    return d


def kai4_ao():
    """The lamp lit blue and, through the glass, the baked biscuit waiting on the tray."""
    def frag(d):
        x, y, w, h = OVEN_CLOSE
        door, window, panel, (lx, ly, lr), knobs = oven_parts(x, y, w, h - 4)
        wx, wy, ww, wh = window
        out = [rect(wx, wy, ww, wh, rx=ww * 0.06, fill=d.rad([(0, P.GOLD_LIGHT), (0.6, P.ORANGE_LIGHT),
                                                              (1, P.WOOD_DARK)], 0.5, 0.55, 0.7))]
        out.append(g(ITEMS.DRAW[11](d, ITEMS.Ctx(3 / 3.2, True)),
                     transform="translate(%s %s) scale(3.2 2.3)" % (num(wx + ww / 2 - 33 * 3.2),
                                                                     num(wy + wh * 0.72 - 44 * 2.3))))
        out.append(line(wx + ww * 0.08, wy + wh * 0.86, wx + ww * 0.92, wy + wh * 0.86, stroke=P.STEEL_DARK,
                        width=wh * 0.035))
        out.append(poly([(wx + ww * 0.1, wy), (wx + ww * 0.3, wy), (wx + ww * 0.12, wy + wh),
                         (wx - ww * 0.0, wy + wh * 0.75)], fill=P.WHITE, opacity=0.18))
        out.append(rect(wx, wy, ww, wh, rx=ww * 0.06, **ink(2.4)))
        out.append(oven_lamp(d, lx, ly, lr, "blue"))
        return g(out)
    return overlay("kai4 lamp lit blue, biscuit waiting (ao)", RECTS["kai4"]["ao"], frag)


def kai5():
    d = Doc(W, H, "kai5, the toaster oven open, the tray inside")
    oven_close_base(d, state="open")
    return d


def _bowl_geom():
    x, y, w, h = RECTS["kai5"]["bowl"]
    return x + w / 2, y + 44, w * 0.9


def kai5_bowl():
    cx, rim, bw = _bowl_geom()
    return overlay("kai5 the empty bowl (konamizuimage)", RECTS["kai5"]["bowl"],
                   lambda d: mixing_bowl(d, cx, rim, bw))


def kai5_konaok():
    cx, rim, bw = _bowl_geom()
    return overlay("kai5 the biscuit mix in the bowl (konaok)", RECTS["kai5"]["bowl"],
                   lambda d: bowl_contents(d, cx, rim, bw, "mix"))


def kai5_mizuok():
    cx, rim, bw = _bowl_geom()
    return overlay("kai5 the water in the bowl (mizuok)", RECTS["kai5"]["bowl"],
                   lambda d: bowl_contents(d, cx, rim, bw, "water"))


def kai5_item11():
    def frag(d):
        x, y, w, h = RECTS["kai5"]["item11"]
        sx, sy = 3.8, 3.0
        return g([g(ITEMS.DRAW[11](d, ITEMS.Ctx(3 / sx, True)),
                    transform="translate(%s %s) scale(%s %s)" % (num(x + w / 2 - 33 * sx), num(y + h / 2 - 32 * sy),
                                                                  num(sx), num(sy)))])
    return overlay("kai5 the canary biscuit on the tray (item11)", RECTS["kai5"]["item11"], frag)


def lamp_overlay(view, name, state):
    def frag(d):
        x, y, w, h = OVEN_CLOSE
        _, _, _, (lx, ly, lr), _ = oven_parts(x, y, w, h - 4)
        return oven_lamp(d, lx, ly, lr, state)
    return overlay("%s oven lamp lit %s (%s)" % (view, state, name), RECTS[view][name], frag)


def kai6_frames():
    frames = {}
    for name, lvl in (("kai6", 1), ("kai6a", 2), ("kai6b", 3)):
        d = Doc(W, H, "kai6 frame %s, the oven baking" % name)
        oven_close_base(d, state="glow%d" % lvl)
        # The glow spills onto the wall and the counter.
        x, y, w, h = OVEN_CLOSE
        door, window, _, _, _ = oven_parts(x, y, w, h - 4)
        wx, wy, ww, wh = window
        d.add(ellipse(wx + ww / 2, wy + wh / 2, ww * (0.7 + 0.1 * lvl), wh * (0.8 + 0.1 * lvl),
                      fill=d.rad([(0, P.GOLD_LIGHT, 0.15 + 0.08 * lvl), (1, P.GOLD_LIGHT, 0)])))
        frames[name] = d
    return frames


# ---------------------------------------------------------------------------------------------


def build(write):
    v = "art/views/"
    write(v + "room3.svg", room3(Doc(W, H, "room3, the sofa corner with the kitchenette behind")))
    write(v + "room3_room3a.svg", room3_room3a())
    write(v + "room3_room3b.svg", room3_room3b())
    write(v + "room3_left.svg", side_arrow("left"))
    write(v + "room3_right.svg", side_arrow("right"))
    write(v + "ueki.svg", ueki())
    write(v + "ueki_ueki1a.svg", ueki_ueki1a())
    write(v + "ueki_room3b.svg", ueki_room3b())
    frames = ueki1_frames()
    write(v + "ueki1.svg", frames["uekic"])
    for name, doc in frames.items():
        write(v + "ueki1_%s.svg" % name, doc)
    write(v + "ueki2.svg", ueki2())
    write(v + "ueki2_item4.svg", ueki2_item4())
    write(v + "sofa.svg", sofa_view())
    write(v + "sofa_sofaa.svg", sofa_sofaa())
    write(v + "sofa1.svg", sofa1())
    write(v + "sofa3.svg", sofa3())
    write(v + "sofa3_item10.svg", sofa3_item10())
    write(v + "sofa4.svg", sofa4())
    write(v + "sofa5.svg", sofa5())
    write(v + "sofa5_sofa5a.svg", sofa5_sofa5a())
    write(v + "kai.svg", kai())
    write(v + "kai_room3a.svg", kai_room3a())
    write(v + "kai_item9.svg", kai_item9())
    frames = kai1_frames()
    write(v + "kai1.svg", frames["kaia"])
    for name, doc in frames.items():
        write(v + "kai1_%s.svg" % name, doc)
    write(v + "kai2.svg", kai2())
    write(v + "kai3.svg", kai3())
    write(v + "kai4.svg", kai4())
    write(v + "kai4_ao.svg", kai4_ao())
    write(v + "kai5.svg", kai5())
    write(v + "kai5_konamizuimage.svg", kai5_bowl())
    write(v + "kai5_konaok.svg", kai5_konaok())
    write(v + "kai5_mizuok.svg", kai5_mizuok())
    write(v + "kai5_item11.svg", kai5_item11())
    write(v + "kai5_ao.svg", lamp_overlay("kai5", "ao", "blue"))
    frames = kai6_frames()
    for name, doc in frames.items():
        write(v + ("kai6.svg" if name == "kai6" else "kai6_%s.svg" % name), doc)
    write(v + "kai6_aka.svg", lamp_overlay("kai6", "aka", "red"))
