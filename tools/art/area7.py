"""Area 7: the reception side of the entrance-floor lobby ("room7"): the luggage rack with the teak
box ("a_hakoa" .. "a_hako3") and the front desk with the KEY RETURN box and the check-out machine
("a_front" .. "a_front4"). Writes content/art/views/<view>.svg and the pictures of the objects that
the area shows or hides, <view>_<object>.svg, each sized to its rectangle.

The lobby is the model of tools/art/area6.py (the same wall, dado rail, floor and camera), seen facing
the reception: X along the wall, Y up, Z out of the wall, in centimetres. The teak box, the pad on
its front, the check-out machine and its input device are each drawn once in their own units and
placed into every view that shows them, so they look the same from near and far.

RECTS holds every overlay and hotspot rectangle (x, y, w, h) in view pixels; the view templates
(tools/content/area7.py) read them from here.
"""

import math
import os
import sys
import types

import palette as P
from clue_signs import lamp_sign
from parts import (Doc, circle, drop_shadow, ellipse, g, glyphs, ink, line, num, path, poly,
                   polyline, rect, sun_beams, text_width)

HERE = os.path.dirname(os.path.abspath(__file__))


def _area6():
    """The lobby's shared parts (loaded by file: tools/content has an area6 module of its own)."""
    return load_module("art_area6", os.path.join(HERE, "area6.py"))


def load_module(name, path):
    """Runs a generator module from its file under `name`, once."""
    if name not in sys.modules:
        mod = types.ModuleType(name)
        mod.__file__ = path
        sys.modules[name] = mod
        with open(path, encoding="utf-8") as f:
            exec(compile(f.read(), path, "exec"), mod.__dict__)
    return sys.modules[name]


A6 = _area6()
Cam, box, bbox, irect, on, cm, ppoly = A6.Cam, A6.box, A6.bbox, A6.irect, A6.on, A6.cm, A6.ppoly
teak, brass, overlay, clip_convex = A6.teak, A6.brass, A6.overlay, A6.clip_convex
lobby_wall, lobby_floor, lobby_ceiling, wall_light = A6.lobby_wall, A6.lobby_floor, A6.lobby_ceiling, A6.wall_light
cane, interior, item_picture, lerp2, rpath = A6.cane, A6.interior, A6.item_picture, A6.lerp2, A6.rpath

W, H = 720, 960
RECTS = {}

# ---------------------------------------------------------------------------------------------
# The model of room 7 (centimetres)

# The luggage rack and what lies on it.
RACK = (-110, -32, 0, 55, 10, 66)            # x0, x1, y0, y1, z0, z1
CASE1 = (-106, -36, 55, 80, 14, 62)          # the coral suitcase
CASE2 = (-100, -44, 80, 100, 18, 56)         # the teal suitcase
BOX = (-88, -54, 100, 120, 22, 48)           # the teak box
BOX_LID = 4                                  # lid height
BOX_PAD = (-6.0, 102.0, 6.0, 112.7)          # the brass pad on the box's front (x from the centre)

# The front desk.
DESK = (-30, 85, 0, 105, 70, 130)
DESK_TOP = 4
BELL_AT = (-14, 122)
SIGN = (8, 20, 116, 124)                     # THANK YOU sign: x0, x1, z0, z1 (8 cm tall)
SIGN_H = 8
KR = (23, 49, 104, 122)                      # KEY RETURN box: x0, x1, z0 (back), z1 (front)
KR_FRONT, KR_BACK = 14, 22                   # its front and back heights
MACH = (55, 82, 105, 135, 96, 124)           # the check-out machine
KEYRACK = (-12, 68, 140, 200)


def bx(b):
    return (b[0] + b[1]) / 2


# ---------------------------------------------------------------------------------------------
# Colours of the lamps and the dials

LAMPS = {"red": ("#F46A5E", "#E8463A", "#6E2A26"), "green": ("#7EE08F", "#3FBF5A", "#24502F"),
         "blue": ("#8DB6F5", "#3C7CE0", "#24385E")}
LAMP_ORDER = ("red", "green", "blue")
MARK_INK = P.NAVY
MARKS = ("sun", "wave", "starfish", "anchor", "moon", "fish", "crab")


def lamp(d, cx, cy, r, color, lit, lw=2.4, flash=False):
    """A round indicator lamp in a brass ring: dark tinted glass, or lit with a glow."""
    light, base, dark = LAMPS[color]
    out = []
    if lit:
        out.append(circle(cx, cy, r * (2.6 if flash else 2.0),
                          fill=d.rad([(0, light, 0.7), (0.45, base, 0.3), (1, base, 0)])))
    out.append(circle(cx, cy, r * 1.22, fill=brass(d), **ink(lw)))
    if lit:
        out.append(circle(cx, cy, r, fill=d.rad([(0, P.WHITE), (0.35, light), (1, base)], 0.4, 0.38, 0.7),
                          data_clue="lamp " + color, **ink(lw * 0.8)))
    else:
        out.append(circle(cx, cy, r, fill=d.rad([(0, base, 0.9), (0.5, dark), (1, "#1C1412")], 0.4, 0.36, 0.75),
                          **ink(lw * 0.8)))
    out.append(path("M%s %s A%s %s 0 0 1 %s %s" % tuple(num(v) for v in (
        cx - r * 0.62, cy - r * 0.12, r * 0.64, r * 0.64, cx - r * 0.08, cy - r * 0.64)),
        stroke=P.WHITE, stroke_width=r * 0.16, stroke_linecap="round", opacity=0.85 if lit else 0.35))
    if lit:
        # Its colour's sign, the same as on the sofa drum's lamp of that colour.
        out.append(lamp_sign(color, cx, cy, r))
    if flash:
        rays = []
        for k in range(12):
            a = math.radians(k * 30 + 15)
            rays.append(line(cx + math.cos(a) * r * 1.45, cy + math.sin(a) * r * 1.45,
                             cx + math.cos(a) * r * (2.0 if k % 2 else 2.4),
                             cy + math.sin(a) * r * (2.0 if k % 2 else 2.4), stroke=light, width=r * 0.14))
        out.append(g(rays, opacity=0.9))
    return g(out)


def mark(name, cx, cy, s, color=MARK_INK, lw=2.0):
    """One of the seven dial marks, drawn about 100 units across at s = 1, centred on (cx, cy)."""
    o = {"fill": color, "stroke": color, "stroke_width": lw / s, "stroke_linejoin": "round"}
    hi = {"stroke": P.CREAM_LIGHT, "stroke_width": 4.5, "stroke_linecap": "round", "fill": "none"}
    out = []
    if name == "sun":
        out.append(circle(0, 0, 20, **o))
        for k in range(8):
            a = math.radians(k * 45)
            c, s_ = math.cos(a), math.sin(a)
            out.append(poly([(c * 27 - s_ * 6.5, s_ * 27 + c * 6.5), (c * 44, s_ * 44),
                             (c * 27 + s_ * 6.5, s_ * 27 - c * 6.5)], **o))
        out.append(path("M-10 -6 A12 12 0 0 1 -2 -12", **hi))
    elif name == "wave":
        out.append(path("M-44 22 C-40 -6 -18 -30 8 -30 C28 -30 42 -16 40 -2 C38 10 26 14 18 8 "
                        "C10 2 14 -10 24 -10 C14 -18 -4 -12 -10 6 C-14 16 -14 22 -12 26 Z", **o))
        out.append(path("M-46 30 Q-34 22 -22 30 T2 30 T26 30 T46 30", stroke=color, stroke_width=7,
                        stroke_linecap="round", fill="none"))
        out.append(path("M-26 6 C-20 -12 -4 -22 12 -22", **hi))
    elif name == "starfish":
        pts = []
        for i in range(10):
            a = math.radians(i * 36 - 90)
            rr = 44 if i % 2 == 0 else 18
            pts.append((math.cos(a) * rr, math.sin(a) * rr + 3))
        out.append(poly(pts, stroke_linejoin="round", fill=color, stroke=color, stroke_width=7))
        for i in range(5):
            a = math.radians(i * 72 - 90)
            out.append(circle(math.cos(a) * 22, math.sin(a) * 22 + 3, 3, fill=P.CREAM_LIGHT))
        out.append(circle(0, 3, 4, fill=P.CREAM_LIGHT))
    elif name == "anchor":
        out.append(circle(0, -32, 9, fill="none", stroke=color, stroke_width=7))
        out.append(line(0, -23, 0, 34, stroke=color, width=9))
        out.append(line(-20, -12, 20, -12, stroke=color, width=8))
        out.append(path("M-36 8 Q-30 36 0 38 Q30 36 36 8", stroke=color, stroke_width=8, fill="none",
                        stroke_linecap="round"))
        out.append(poly([(-44, 14), (-34, -2), (-26, 16)], **o))
        out.append(poly([(44, 14), (34, -2), (26, 16)], **o))
    elif name == "moon":
        # A crescent: the outer disc less a disc shifted to the upper right.
        out.append(poly(crescent(40, (17, -10), 34), **o))
        out.append(path("M-24 -18 A30 30 0 0 0 -28 12", **hi))
    elif name == "fish":
        out.append(path("M-34 0 C-22 -24 14 -26 30 0 C14 26 -22 24 -34 0 Z", **o))
        out.append(poly([(24, 0), (46, -20), (42, 0), (46, 20)], **o))
        out.append(circle(-18, -4, 5, fill=P.CREAM_LIGHT))
        out.append(path("M-4 -14 Q4 0 -4 14", **hi))
    elif name == "crab":
        out.append(ellipse(0, 8, 28, 18, **o))
        for sgn in (-1, 1):
            for k in range(3):
                y0 = 8 + k * 7
                out.append(polyline([(sgn * 24, y0), (sgn * 38, y0 + 4), (sgn * 44, y0 + 14)],
                                    stroke=color, width=5))
            out.append(polyline([(sgn * 16, -6), (sgn * 26, -20), (sgn * 30, -28)], stroke=color, width=6))
            out.append(path("M%s -28 C%s -46 %s -46 %s -36 L%s -30 L%s -40 C%s -36 %s -28 %s -28 Z" % tuple(
                num(sgn * v) for v in (30, 22, 44, 46, 38, 38, 34, 36, 30)), **o))
            out.append(line(sgn * 8, -8, sgn * 10, -18, stroke=color, width=4))
            out.append(circle(sgn * 10, -20, 4, fill=color))
        out.append(path("M-12 2 Q0 -4 12 2", **hi))
    return g(out, transform="translate(%s %s) scale(%s)" % (num(cx), num(cy), num(s)))


def arc_through(cx, cy, r, t0, t1, tm, n=40):
    """Points on a circle from angle t0 to t1, going the way that passes tm."""
    def ccw(a, b):
        return (b - a) % (2 * math.pi)
    if ccw(t0, tm) <= ccw(t0, t1):
        span = ccw(t0, t1)
    else:
        span = ccw(t0, t1) - 2 * math.pi
    return [(cx + r * math.cos(t0 + span * i / n), cy + r * math.sin(t0 + span * i / n)) for i in range(n + 1)]


def crescent(R0, c1, R1):
    """The outline of the disc (0, 0, R0) less the disc (c1, R1)."""
    ix, iy = c1
    dd = math.hypot(ix, iy)
    a = (R0 * R0 - R1 * R1 + dd * dd) / (2 * dd)
    h = math.sqrt(R0 * R0 - a * a)
    ux, uy = ix / dd, iy / dd
    p1 = (a * ux - h * uy, a * uy + h * ux)
    p2 = (a * ux + h * uy, a * uy - h * ux)
    far = math.atan2(-iy, -ix)
    rim = arc_through(0, 0, R0, math.atan2(p1[1], p1[0]), math.atan2(p2[1], p2[0]), far)
    cut = arc_through(ix, iy, R1, math.atan2(p2[1] - iy, p2[0] - ix), math.atan2(p1[1] - iy, p1[0] - ix), far)
    return rim + cut[1:-1]


def dial_face(d, cx, cy, r, name, lw=2.4):
    """A dial window's face: a cream disc with its mark; the brass bezel is in the base picture."""
    out = [circle(cx, cy, r, fill=d.rad([(0, P.WHITE), (0.7, P.CREAM_LIGHT), (1, P.CREAM_SHADE)], 0.4, 0.35, 0.8),
                  **ink(lw))]
    out.append(mark(name, cx, cy + r * 0.02, r * 0.0125 * 1.15, lw=lw))
    out.append(path("M%s %s A%s %s 0 0 1 %s %s" % tuple(num(v) for v in (
        cx - r * 0.8, cy - r * 0.2, r * 0.82, r * 0.82, cx - r * 0.2, cy - r * 0.8)),
        stroke=P.WHITE, stroke_width=r * 0.07, stroke_linecap="round", opacity=0.9))
    return g(out)


# ---------------------------------------------------------------------------------------------
# The input device (the check-out machine's indicator panel), in device units (du): 600 x 580.
# "a_front3" shows it at 1 du = 1 px at DEV3_O; "a_front2" shows it smaller on the machine.

DEV_W, DEV_H = 600, 580
DEV_LAMPS = [(110, 90), (300, 90), (490, 90)]
DEV_LAMP_R = 38
DEV_DIALS = [(110, 270), (300, 270), (490, 270)]
DEV_DIAL_R = 72
DEV_ENTER = (170, 450, 430, 540)
DEV3_O = (60, 210)


def device_face(d, s, dials=("sun", "sun", "sun"), lamps=None, flash=False, draw_dials=True):
    """The input device in du (draw inside a transform that scales by s): a deep teal panel framed
    in brass, three lamps over three round dial windows, a green Enter bar."""
    lw = lambda px: px / s  # noqa: E731
    out = [rect(8, 12, DEV_W, DEV_H, rx=30, fill=P.SHADOW, opacity=0.3)]
    out.append(rect(0, 0, DEV_W, DEV_H, rx=30, fill=brass(d), stroke=P.INK, stroke_width=lw(3)))
    out.append(rect(16, 16, DEV_W - 32, DEV_H - 32, rx=20,
                    fill=d.lin([(0, P.SEA), (0.55, P.SEA_DEEP), (1, "#12505C")], 0, 0, 0.6, 1),
                    stroke=P.INK, stroke_width=lw(2.4)))
    out.append(path("M36 40 H%s" % num(DEV_W * 0.55), stroke=P.WHITE, stroke_width=lw(3), opacity=0.35,
                    stroke_linecap="round"))
    for i, (x, y) in enumerate(DEV_LAMPS):
        lit = lamps is not None
        out.append(lamp(d, x, y, DEV_LAMP_R, lamps[i] if lit else LAMP_ORDER[i], lit, lw=lw(2.4), flash=flash))
    for i, (x, y) in enumerate(DEV_DIALS):
        out.append(circle(x + 4, y + 6, DEV_DIAL_R + 16, fill=P.SHADOW, opacity=0.3))
        out.append(circle(x, y, DEV_DIAL_R + 16, fill=brass(d), stroke=P.INK, stroke_width=lw(3)))
        for k in range(24):
            a = math.radians(k * 15)
            out.append(line(x + math.cos(a) * (DEV_DIAL_R + 6), y + math.sin(a) * (DEV_DIAL_R + 6),
                            x + math.cos(a) * (DEV_DIAL_R + 13), y + math.sin(a) * (DEV_DIAL_R + 13),
                            stroke=P.GOLD_DARK, width=lw(1.8)))
        out.append(circle(x, y, DEV_DIAL_R + 2, fill="#1C1412"))
        if draw_dials:
            out.append(dial_face(d, x, y, DEV_DIAL_R, dials[i], lw=lw(2.4)))
        # A small turn arrow under each dial: tap to turn.
        out.append(path("M%s %s A%s %s 0 0 0 %s %s" % tuple(num(v) for v in (
            x - 34, y + DEV_DIAL_R + 30, 60, 60, x + 34, y + DEV_DIAL_R + 30)), stroke=P.GOLD_LIGHT,
            stroke_width=lw(3.5), stroke_linecap="round", fill="none"))
        out.append(poly([(x + 40, y + DEV_DIAL_R + 22), (x + 40, y + DEV_DIAL_R + 40), (x + 24, y + DEV_DIAL_R + 36)],
                        fill=P.GOLD_LIGHT))
    ex0, ey0, ex1, ey1 = DEV_ENTER
    out.append(rect(ex0, ey0 + 8, ex1 - ex0, ey1 - ey0, rx=16, fill=P.PALM_DARK, stroke=P.INK, stroke_width=lw(3)))
    out.append(rect(ex0, ey0, ex1 - ex0, ey1 - ey0 - 6, rx=16, fill=d.lin([(0, P.PALM_LIGHT), (1, P.PALM)]),
                    stroke=P.INK, stroke_width=lw(3)))
    out.append(glyphs("ENTER", (ex0 + ex1) / 2, ey0 + 24, 36, color=P.WHITE, width=lw(5.5), anchor="middle"))
    return g(out)


def device_lamps(d, s, colors=LAMP_ORDER):
    """Just the three lamps lit (the indicator `inji`), in du."""
    lw = lambda px: px / s  # noqa: E731
    return g([lamp(d, x, y, DEV_LAMP_R, colors[i], True, lw=lw(2.4)) for i, (x, y) in enumerate(DEV_LAMPS)])


def dev_t(o, s):
    return "translate(%s %s) scale(%s)" % (num(o[0]), num(o[1]), num(s))


# ---------------------------------------------------------------------------------------------
# The check-out machine's front, in machine units (mu): 620 x 690 at "a_front2"'s scale.

MU_W, MU_H = 620, 690
MU_DEV = (130, 70, 0.6)          # where the device sits (x, y, scale) on the machine's front
MU_SOCKETS = [(40, 450), (230, 450), (420, 450)]
MU_SOCK = 160
MODULE_COLORS = {1: (P.ORANGE_LIGHT, P.ORANGE, P.ORANGE_DARK, "A"),
                 2: (P.PALM_LIGHT, P.PALM, P.PALM_DARK, "B"),
                 3: ("#8FB2F2", "#3568D4", "#1F3F8E", "C")}


def socket_empty(d, x, y, s, k):
    """An empty square socket with a brass rim and two contacts at its back (mu)."""
    lw = lambda px: px / k  # noqa: E731
    out = [rect(x, y, s, s, rx=14, fill=brass(d), stroke=P.INK, stroke_width=lw(3))]
    out.append(rect(x + 14, y + 14, s - 28, s - 28, rx=8, fill="#22160E", stroke=P.INK, stroke_width=lw(2.4)))
    out.append(poly([(x + 14, y + 14), (x + s - 14, y + 14), (x + s - 30, y + 30), (x + 30, y + 30)], fill="#3A281B"))
    out.append(poly([(x + 14, y + 14), (x + 30, y + 30), (x + 30, y + s - 30), (x + 14, y + s - 14)], fill="#2E2015"))
    out.append(rect(x + 30, y + 30, s - 60, s - 60, fill="#160E08"))
    for cx in (x + s * 0.36, x + s * 0.64):
        out.append(rect(cx - 6, y + s * 0.62, 12, 18, rx=3, fill=P.GOLD, stroke=P.INK, stroke_width=lw(1.6)))
    out.append(line(x + 16, y + 6, x + s * 0.6, y + 6, stroke=P.WHITE, width=lw(3), opacity=0.6))
    return g(out)


def socket_module(d, x, y, s, n, k):
    """A socket with a module fitted: the cube's coloured face with its lettered brass plate (mu)."""
    lw = lambda px: px / k  # noqa: E731
    light, base, dark, letter = MODULE_COLORS[n]
    out = [rect(x, y, s, s, rx=14, fill=brass(d), stroke=P.INK, stroke_width=lw(3))]
    out.append(rect(x + 12, y + 12, s - 24, s - 24, rx=8, fill=d.lin([(0, light), (0.5, base), (1, dark)], 0, 0, 1, 1),
                    stroke=P.INK, stroke_width=lw(2.6)))
    out.append(line(x + 20, y + 18, x + s - 30, y + 18, stroke=P.WHITE, width=lw(3), opacity=0.6))
    pw = s * 0.44
    px, py = x + (s - pw) / 2, y + (s - pw) / 2
    out.append(rect(px, py, pw, pw, rx=6, fill=d.lin([(0, P.GOLD_LIGHT), (1, P.GOLD)]), stroke=P.INK,
                    stroke_width=lw(2)))
    out.append(glyphs(letter, x + s / 2, py + pw * 0.18, pw * 0.64, color=P.INK, width=lw(4.5), anchor="middle"))
    for cx, cy in ((x + 24, y + 24), (x + s - 24, y + 24), (x + 24, y + s - 24), (x + s - 24, y + s - 24)):
        out.append(circle(cx, cy, 3.5, fill=dark))
    return g(out)


def machine_front(d, k, fitted=True, lamps=None, dials=("sun", "sun", "sun"), detail=True, device=True,
                  sockets=True):
    """The check-out machine's front (mu): cream enamel with a teal band, the input device above,
    CHECK OUT on a brass plate, three sockets below (left out where a close view would cut them off).
    `k` is the pixels per mu."""
    lw = lambda px: px / k  # noqa: E731
    enamel = d.lin([(0, P.CREAM_LIGHT), (0.6, P.CREAM), (1, P.CREAM_SHADE)], 0, 0, 1, 1)
    out = [rect(0, 0, MU_W, MU_H, rx=26, fill=enamel,
                stroke=P.INK, stroke_width=lw(3))]
    out.append(rect(0, MU_H - 50, MU_W, 50, rx=0, fill=P.SEA, stroke=P.INK, stroke_width=lw(2.4)))
    out.append(rect(0, MU_H - 50, MU_W, 8, fill=P.SEA_LIGHT))
    out.append(path("M26 0 H%s" % num(MU_W - 26), stroke=P.WHITE, stroke_width=lw(4), opacity=0.8))
    dx, dy, ds = MU_DEV
    if not device:
        pass
    elif detail:
        out.append(g([device_face(d, k * ds, dials=dials, lamps=lamps)], transform=dev_t((dx, dy), ds)))
    else:
        out.append(g([device_face(d, k * ds, dials=dials, lamps=lamps, draw_dials=False)],
                     transform=dev_t((dx, dy), ds)))
    # CHECK OUT on a brass plate.
    tw = text_width("CHECK OUT", 30)
    out.append(rect(MU_W / 2 - tw / 2 - 24, 12, tw + 48, 46, rx=10, fill=brass(d), stroke=P.INK, stroke_width=lw(2.4)))
    out.append(glyphs("CHECK OUT", MU_W / 2, 20, 30, color=P.INK, width=lw(4), anchor="middle"))
    for i, (sx, sy) in enumerate(MU_SOCKETS if sockets else []):
        if fitted:
            out.append(socket_module(d, sx, sy, MU_SOCK, i + 1, k))
        else:
            out.append(socket_empty(d, sx, sy, MU_SOCK, k))
    # Little screws at the corners.
    for cx, cy in ((22, 30), (MU_W - 22, 30)):
        out.append(circle(cx, cy, 6, fill=P.GOLD, stroke=P.INK, stroke_width=lw(1.6)))
    return g(out)


def machine(d, cam, detail=True):
    """The check-out machine on the counter: a cream box; its front drawn in mu."""
    x0, x1, y0, y1, z0, z1 = MACH
    out = []
    sx, sy = cam.p(x1 + 2, y0, (z0 + z1) / 2)
    out.append(drop_shadow(d, sx - (x1 - x0) * 0.3 * cam.k(z1), sy, (x1 - x0) * 0.6 * cam.k(z1), 4 * cam.k(z1), 0.35))
    side = d.lin([(0, P.CREAM_LIGHT), (1, P.CREAM_SHADE)], 0, 0, 1, 0)
    out.append(box(cam, x0, x1, y0, y1, z0, z1, P.CREAM, top=P.CREAM_LIGHT, left=side,
                   right=P.CREAM_SHADE, front_face=False))
    # The teal band runs round the machine's foot.
    if cam.ex < x0:
        out.append(ppoly(cam, [(x0, y0, z0), (x0, y0 + 2.2, z0), (x0, y0 + 2.2, z1), (x0, y0, z1)], fill=P.SEA,
                         **ink(2)))
    fx, fy, fw, fh = cam.rect(x0, y0, x1, y1, z1)
    k = fw / MU_W
    out.append(g([machine_front(d, k, fitted=False, detail=detail)],
                 transform="translate(%s %s) scale(%s %s)" % (num(fx), num(fy), num(k), num(fh / MU_H))))
    return g(out)


# ---------------------------------------------------------------------------------------------
# The KEY RETURN box: brass, a sloped top with the card slot, KEY RETURN on its front, a tray below.


def kr_points(cam):
    x0, x1, z0, z1 = KR
    y0 = DESK[3]
    yf, yb = y0 + KR_FRONT, y0 + KR_BACK
    return x0, x1, z0, z1, y0, yf, yb


def key_return(d, cam, tray_open=False, card=False):
    x0, x1, z0, z1, y0, yf, yb = kr_points(cam)
    out = []
    sx, sy = cam.p(x1 + 2, y0, (z0 + z1) / 2)
    kk = cam.k(z1)
    out.append(drop_shadow(d, sx - (x1 - x0) * 0.4 * kk, sy, (x1 - x0) * 0.62 * kk, 3 * kk, 0.35))
    # Sides (the one the camera sees), the sloped top, the front.
    if cam.ex < x0:
        out.append(ppoly(cam, [(x0, y0, z0), (x0, yb, z0), (x0, yf, z1), (x0, y0, z1)], fill=P.GOLD_LIGHT, **ink(2.4)))
    if cam.ex > x1:
        out.append(ppoly(cam, [(x1, y0, z0), (x1, yb, z0), (x1, yf, z1), (x1, y0, z1)], fill=P.GOLD_DARK, **ink(2.4)))
    top = [(x0, yf, z1), (x1, yf, z1), (x1, yb, z0), (x0, yb, z0)]
    out.append(ppoly(cam, top, fill=d.lin([(0, P.GOLD_LIGHT), (1, P.GOLD)], 0, 1, 0.3, 0), **ink(2.6)))
    tp = cam.pts(top)
    # The card slot across the slope's middle, a key-card pictogram left of it.
    def on_top(u, t):
        a = lerp2(tp[0], tp[1], u)
        b = lerp2(tp[3], tp[2], u)
        return lerp2(a, b, t)
    slot = [on_top(0.34, 0.42), on_top(0.86, 0.42), on_top(0.86, 0.56), on_top(0.34, 0.56)]
    out.append(poly([on_top(0.31, 0.34), on_top(0.89, 0.34), on_top(0.89, 0.64), on_top(0.31, 0.64)],
                    fill=P.GOLD_DARK, **ink(2)))
    out.append(poly(slot, fill="#1E140C", **ink(1.6)))
    ic = [on_top(0.07, 0.3), on_top(0.25, 0.3), on_top(0.25, 0.7), on_top(0.07, 0.7)]
    out.append(poly(ic, fill=P.GOLD_LIGHT, stroke=P.GOLD_DARK, stroke_width=max(1.5, 0.25 * kk)))
    st = [on_top(0.07, 0.52), on_top(0.25, 0.52), on_top(0.25, 0.6), on_top(0.07, 0.6)]
    out.append(poly(st, fill=P.GOLD_DARK))
    a, b = on_top(0.27, 0.5), on_top(0.31, 0.5)
    out.append(line(a[0], a[1], b[0], b[1], stroke=P.GOLD_DARK, width=max(1.5, 0.3 * kk)))
    if card:
        out.append(card_in_slot(d, cam, on_top))
    # The front: KEY RETURN, then the tray.
    Z = z1
    w = lambda px: cm(cam, Z, px)  # noqa: E731
    fw = x1 - x0
    front = [rect(0, 0, fw, KR_FRONT, fill=d.lin([(0, P.GOLD_LIGHT), (0.5, P.GOLD), (1, P.GOLD_DARK)], 0, 0, 1, 0.4),
                  stroke=P.INK, stroke_width=w(2.6))]
    front.append(rect(1.2, 1.0, fw - 2.4, 3.6, rx=0.5, fill=P.GOLD_DARK, opacity=0.35))
    front.append(glyphs("KEY RETURN", fw / 2, 1.6, 2.4, color=P.INK, width=w(3), anchor="middle", spacing=1.4))
    tx0, tx1, ty0, ty1 = 5.5, fw - 5.5, 6.2, 12.6
    if tray_open:
        front.append(rect(tx0, ty0, tx1 - tx0, ty1 - ty0, rx=0.5, fill="#2A1C10", stroke=P.INK, stroke_width=w(2)))
        front.append(rect(tx0 + 0.6, ty0 + 0.6, tx1 - tx0 - 1.2, 2.2, fill="#1A110A"))
        # The flap folded down in front of the box, lying towards the viewer.
        front.append(poly([(tx0, ty1), (tx1, ty1), (tx1 + 0.6, ty1 + 1.4), (tx0 - 0.6, ty1 + 1.4)],
                          fill=P.GOLD_LIGHT, stroke=P.INK, stroke_width=w(2)))
        front.append(rect(tx0 + 0.8, ty0 + 3.2, tx1 - tx0 - 1.6, ty1 - ty0 - 3.6, rx=0.3,
                          fill=d.lin([(0, P.WOOD_DARK), (1, P.WOOD_DEEP)]), stroke=P.INK, stroke_width=w(1.4)))
    else:
        front.append(rect(tx0, ty0, tx1 - tx0, ty1 - ty0, rx=0.5, fill=d.lin([(0, P.GOLD_LIGHT), (1, P.GOLD)]),
                          stroke=P.INK, stroke_width=w(2)))
        front.append(rect((tx0 + tx1) / 2 - 2.4, ty0 + 1.1, 4.8, 1.2, rx=0.6, fill=P.GOLD_DARK, stroke=P.INK,
                          stroke_width=w(1.4)))
    out.append(on(cam, x0, yf, Z, front))
    return g(out)


def card_in_slot(d, cam, on_top):
    """The key card half into the slot, standing up out of the sloped top."""
    a, b = on_top(0.4, 0.49), on_top(0.8, 0.49)
    kk = cam.k(KR[3] - 9)
    h = 4.4 * kk
    pts = [a, b, (b[0], b[1] - h), (a[0], a[1] - h)]
    out = [poly(pts, fill=d.lin([(0, P.GOLD_LIGHT), (0.6, P.GOLD), (1, P.GOLD_DARK)], 0, 0, 1, 1), **ink(2.4))]

    def C(u, t):   # u across the card from its left edge, t down from its top edge
        return lerp2(lerp2(pts[3], pts[2], u), lerp2(pts[0], pts[1], u), t)
    # The key card of its close-up (items.draw_12): the brown palm and the coral sun over the chip,
    # the teal band at its foot going into the slot.
    out.append(poly([C(0, 0.74), C(1, 0.74), C(1, 0.94), C(0, 0.94)], fill=P.SEA))
    sun = C(0.8, 0.3)
    out.append(circle(sun[0], sun[1], 0.55 * kk, fill=P.CORAL))
    trunk = [C(0.3, 0.7), C(0.27, 0.42), C(0.3, 0.16)]
    out.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for p_ in trunk for v in p_), stroke=P.WOOD_DEEP,
                    stroke_width=2.4, stroke_linecap="round"))
    fronds = [C(0.16, 0.3), C(0.3, 0.16), C(0.46, 0.28)]
    out.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for p_ in fronds for v in p_), stroke=P.WOOD_DEEP,
                    stroke_width=2, stroke_linecap="round"))
    out.append(poly([C(0.56, 0.44), C(0.68, 0.44), C(0.68, 0.64), C(0.56, 0.64)], fill=P.STEEL_LIGHT, **ink(1.2)))
    out.append(poly(pts, **ink(2.4)))
    return g(out)


def bell(d, cam):
    x, z = BELL_AT
    y0 = DESK[3]
    k = cam.k(z)
    cx, cy = cam.p(x, y0, z)
    w = lambda px: px / k  # noqa: E731
    b = [ellipse(1.2, 0.4, 6.5, 1.4, fill=P.SHADOW, opacity=0.3),
         ellipse(0, 0, 5.6, 1.2, fill=P.WOOD_DARK, stroke=P.INK, stroke_width=w(2)),
         rect(-5.6, -1.2, 11.2, 1.2, fill=P.WOOD_DARK),
         path("M-4.6 -1.2 C-4.6 -7.5 4.6 -7.5 4.6 -1.2 Z",
              fill=d.lin([(0, P.GOLD_LIGHT), (0.5, P.GOLD), (1, P.GOLD_DARK)], 0, 0, 1, 0.6),
              stroke=P.INK, stroke_width=w(2.2)),
         rect(-0.5, -8.4, 1.0, 1.6, fill=P.GOLD_DARK, stroke=P.INK, stroke_width=w(1.4)),
         ellipse(0, -8.6, 1.3, 0.5, fill=P.GOLD, stroke=P.INK, stroke_width=w(1.4)),
         path("M-3.2 -3 Q-2.8 -5.4 -1 -6", stroke=P.WHITE, stroke_width=w(2), opacity=0.8, stroke_linecap="round")]
    return g(b, transform="translate(%s %s) scale(%s)" % (num(cx), num(cy), num(k)))


def thank_sign(d, cam, lit=False):
    """A small brass-framed light box on the counter: THANK / YOU, lit after check-out."""
    x0, x1, z0, z1 = SIGN
    y0 = DESK[3]
    Z = (z0 + z1) / 2
    k = cam.k(Z)
    w = lambda px: px / k  # noqa: E731
    fw = x1 - x0
    out = []
    fx, fy = cam.p(x0, y0 + SIGN_H, Z)
    if lit:
        out.append(ellipse(fx + fw * k / 2, fy + SIGN_H * k * 0.5, fw * k * 1.1, SIGN_H * k * 1.2,
                           fill=d.rad([(0, P.GOLD_LIGHT, 0.75), (0.5, P.GOLD_LIGHT, 0.3), (1, P.GOLD_LIGHT, 0)])))
    s = [rect(0.6, 0.8, fw, SIGN_H, rx=0.8, fill=P.SHADOW, opacity=0.3),
         rect(0, 0, fw, SIGN_H, rx=0.8, fill=brass(d), stroke=P.INK, stroke_width=w(2.2)),
         rect(0.9, 0.9, fw - 1.8, SIGN_H - 1.8, rx=0.4,
              fill=(d.rad([(0, P.WHITE), (0.6, P.GOLD_LIGHT), (1, P.GOLD)]) if lit else P.CREAM_SHADE),
              stroke=P.INK, stroke_width=w(1.4)),
         glyphs("THANK", fw / 2, 1.7, 1.9, color=P.CORAL_DARK if lit else P.INK_SOFT, width=w(2.6), anchor="middle"),
         glyphs("YOU", fw / 2, 4.4, 1.9, color=P.CORAL_DARK if lit else P.INK_SOFT, width=w(2.6), anchor="middle")]
    out.append(g(s, transform="translate(%s %s) scale(%s)" % (num(fx), num(fy), num(k))))
    return g(out)


# ---------------------------------------------------------------------------------------------
# The front desk and the key rack behind it


def key_rack(d, cam):
    x0, x1, y0, y1 = KEYRACK
    Z = 2
    k = cam.k(Z)
    w = lambda px: px / k  # noqa: E731
    fw, fh = x1 - x0, y1 - y0
    out = [rect(1, 1.5, fw, fh, rx=1.5, fill=P.SHADOW, opacity=0.25),
           rect(0, 0, fw, fh, rx=1.5, fill=teak(d), stroke=P.INK, stroke_width=w(2.6))]
    cols, rows = 8, 3
    cw, ch = (fw - 6) / cols, (fh - 6) / rows
    for r in range(rows):
        for c in range(cols):
            px, py = 3 + c * cw, 3 + r * ch
            out.append(rect(px + 0.6, py + 0.6, cw - 1.2, ch - 1.2, fill=P.WOOD_DEEP, stroke=P.WOOD_DARK,
                            stroke_width=w(1.4)))
            if (r * 3 + c * 5) % 4 != 1:
                kx = px + cw / 2
                out.append(line(kx, py + 2, kx, py + ch * 0.55, stroke=P.GOLD, width=w(2.4)))
                out.append(circle(kx, py + 2.2, 0.8, fill=P.GOLD_DARK))
                out.append(rect(kx - 1.6, py + ch * 0.5, 3.2, ch * 0.32, rx=0.6,
                                fill=(P.CORAL, P.SEA, P.CANARY)[(r + c) % 3], stroke=P.INK, stroke_width=w(1.2)))
    out.append(line(2, 1.2, fw - 2, 1.2, stroke=P.WOOD_LIGHT, width=w(2)))
    return on(cam, x0, y1, Z, out)


def reception_sign(d, cam):
    x0, x1 = KEYRACK[0], KEYRACK[1]
    Y = 224
    Z = 2
    k = cam.k(Z)
    hh = 12
    tw = text_width("RECEPTION", hh, spacing=1.8)
    cx = (x0 + x1) / 2
    out = [rect(cx - tw / 2 - 6, -3.5, tw + 12, hh + 7, rx=2, fill=P.WOOD_DARK, stroke=P.INK, stroke_width=2.4 / k),
           rect(cx - tw / 2 - 4.5, -2, tw + 9, hh + 4, rx=1.4, fill="none", stroke=P.GOLD, stroke_width=1.6 / k),
           glyphs("RECEPTION", cx, 0, hh, color=P.GOLD_LIGHT, width=1.6, spacing=1.8, anchor="middle")]
    return on(cam, 0, Y, Z, out)


def desk(d, cam, tray_open=False, sign_lit=False, card=False, machine_detail=True, things=True, machine_too=True,
         sign_too=True):
    x0, x1, y0, y1, z0, z1 = DESK
    out = []
    sx, sy = cam.p((x0 + x1) / 2 + 8, 0, z1 - 10)
    out.append(drop_shadow(d, sx, sy, (x1 - x0) * 0.6 * cam.k(z1), 12 * cam.k(z1) * 0.4, 0.35))
    out.append(box(cam, x0, x1, 0, y1 - DESK_TOP, z0, z1, P.WOOD, left=P.WOOD_LIGHT, right=P.WOOD_DARK,
                   front_face=False))
    # The front: teak frame, three cane panels, a brass kick plate.
    Z = z1
    w = lambda px: cm(cam, Z, px)  # noqa: E731
    fw, fh = x1 - x0, y1 - DESK_TOP
    front = [rect(0, 0, fw, fh, fill=teak(d), stroke=P.INK, stroke_width=w(3))]
    n = 3
    pw = (fw - 8 * (n + 1)) / n
    front.append(rect(0, fh - 8, fw, 8, fill=d.lin([(0, P.GOLD_LIGHT), (1, P.GOLD_DARK)]), stroke=P.INK,
                      stroke_width=w(2)))
    out.append(on(cam, x0, fh, Z, front))
    # Cane panels drawn in pixels (their weave has a pixel step).
    for i in range(n):
        px = 8 + i * (pw + 8)
        r = cam.rect(x0 + px, 16, x0 + px + pw, fh - 10, Z)
        out.append(cane(*r, step=max(6.0, 3.6 * cam.k(Z))))
    # The stone top, a little overhang.
    out.append(box(cam, x0 - 3, x1 + 3, y1 - DESK_TOP, y1, z0, z1 + 3, P.SAND,
                   top=d.lin([(0, P.WHITE), (0.6, P.SAND_LIGHT), (1, P.SAND)], 0, 0, 1, 1),
                   left=P.SAND_LIGHT, right=P.SAND_DARK))
    a, b = cam.p(x0 - 2, y1 - 0.8, z1 + 3), cam.p(x1 + 2, y1 - 0.8, z1 + 3)
    out.append(line(a[0], a[1], b[0], b[1], stroke=P.WHITE, width=2, opacity=0.8))
    if things:
        out.append(bell(d, cam))
        if sign_too:
            out.append(thank_sign(d, cam, sign_lit))
        out.append(key_return(d, cam, tray_open=tray_open, card=card))
        if machine_too:
            out.append(machine(d, cam, detail=machine_detail))
    return g(out)


# ---------------------------------------------------------------------------------------------
# The luggage rack, the suitcases and the teak box


def rack(d, cam):
    x0, x1, y0, y1, z0, z1 = RACK
    out = []
    sx, sy = cam.p((x0 + x1) / 2 + 6, 0, (z0 + z1) / 2)
    out.append(drop_shadow(d, sx, sy, (x1 - x0) * 0.62 * cam.k(z1), 10 * cam.k(z1) * 0.5, 0.35))
    lw = 3.2
    # Two X-shaped brass leg pairs, seen from the front at both ends.
    for xe in (x0 + 4, x1 - 4):
        for za, zb in ((z0, z1), (z1, z0)):
            a, b = cam.p(xe, 0, za), cam.p(xe, y1 - 3, zb)
            out.append(line(a[0], a[1], b[0], b[1], stroke=P.INK, width=lw * 2.2))
            out.append(line(a[0], a[1], b[0], b[1], stroke=P.GOLD, width=lw * 1.3))
    for z in (z0 + 2, z1 - 2):
        a, b = cam.p(x0, y1 - 2, z), cam.p(x1, y1 - 2, z)
        out.append(line(a[0], a[1], b[0], b[1], stroke=P.INK, width=lw * 2.4))
        out.append(line(a[0], a[1], b[0], b[1], stroke=P.GOLD_LIGHT if z > z0 + 2 else P.GOLD, width=lw * 1.4))
    # Coral webbing straps across.
    for xs in (x0 + 14, (x0 + x1) / 2, x1 - 14):
        out.append(ppoly(cam, [(xs - 2.5, y1 - 1.5, z0 + 2), (xs + 2.5, y1 - 1.5, z0 + 2), (xs + 2.5, y1 - 1.5, z1 - 2),
                               (xs - 2.5, y1 - 1.5, z1 - 2)], fill=P.CORAL, **ink(1.6)))
    return g(out)


def suitcase(d, cam, b, color, light, dark, kind="hard", handle=True):
    x0, x1, y0, y1, z0, z1 = b
    out = [box(cam, x0, x1, y0, y1, z0, z1, color, top=light, left=light, right=dark)]
    Z = z1
    k = cam.k(Z)
    w = lambda px: px / k  # noqa: E731
    fw, fh = x1 - x0, y1 - y0
    f = [rect(0, 0, fw, fh, rx=2.5, fill=d.lin([(0, light), (0.6, color), (1, dark)], 0, 0, 1, 1), stroke=P.INK,
              stroke_width=w(3))]
    if kind == "hard":
        for i in range(1, 8):
            f.append(line(fw * i / 8, 2.5, fw * i / 8, fh - 2.5, stroke=dark, width=w(2), opacity=0.55))
        f.append(line(0.5, fh * 0.52, fw - 0.5, fh * 0.52, stroke=P.INK, width=w(2)))
        for lx in (fw * 0.22, fw * 0.78):
            f.append(rect(lx - 2.2, fh * 0.42, 4.4, 3, rx=0.6, fill=P.STEEL_LIGHT, stroke=P.INK, stroke_width=w(1.6)))
        f.append(path("M%s %s V%s Q%s %s %s %s V%s" % tuple(num(v) for v in (
            fw / 2 - 7, fh * 0.3, fh * 0.12, fw / 2 - 7, fh * 0.02, fw / 2, fh * 0.02, fh * 0.3)),
            stroke=P.INK, stroke_width=w(2), fill="none"))
        f.append(rect(fw / 2 - 7, fh * 0.08, 14, 3, rx=1.5, fill=P.WOOD_DEEP, stroke=P.INK, stroke_width=w(1.6)))
    else:
        f.append(rect(2, 2, fw - 4, fh - 4, rx=1.6, fill="none", stroke=light, stroke_width=w(2),
                      stroke_dasharray="4 3"))
        for lx in (fw * 0.25, fw * 0.75):
            f.append(rect(lx - 2.2, 0, 4.4, fh, fill=P.WOOD, stroke=P.INK, stroke_width=w(1.8)))
            f.append(rect(lx - 2.6, fh * 0.5, 5.2, 3.2, rx=0.6, fill=P.GOLD, stroke=P.INK, stroke_width=w(1.6)))
        if handle:
            f.append(rect(fw / 2 - 6, fh * 0.3, 12, 3.4, rx=1.7, fill=P.WOOD_DARK, stroke=P.INK, stroke_width=w(1.8)))
    out.append(on(cam, x0, y1, Z, f))
    return g(out)


def wave_pattern(d, x, y, s, lw, cell=None, arcs=3):
    """The navy-and-white wave pattern of the box's keys (and the lobby sofa's cushion): rows of
    overlapping scale-shaped waves, each of three white arcs, inside the square (x, y, s)."""
    cell = cell or s / 5.0
    sq = [(x, y), (x + s, y), (x + s, y + s), (x, y + s)]
    out = [rect(x, y, s, s, fill=P.NAVY)]
    R = cell / 2
    rows = int(s / (R * 0.5)) + 3
    for j in range(rows):
        cy = y + j * R * 0.5
        off = (j % 2) * R
        i = -1
        while True:
            cx = x + off + i * 2 * R
            if cx - R > x + s:
                break
            i += 1
            if cx + R < x:
                continue
            half = [(cx + R * math.cos(math.radians(a)), cy + R * math.sin(math.radians(a)))
                    for a in range(180, 361, 12)]
            fill = clip_convex(half, sq)
            if len(fill) >= 3:
                out.append(poly(fill, fill=P.NAVY if (j + i) % 3 else P.NAVY_LIGHT))
            for rr, op in ((0.92, 1.0), (0.64, 0.9), (0.36, 0.8))[:arcs]:
                pts = [(cx + R * rr * math.cos(math.radians(a)), cy + R * rr * math.sin(math.radians(a)))
                       for a in range(180, 361, 10)]
                seg = []
                for p in pts:
                    if x + lw * 0.5 <= p[0] <= x + s - lw * 0.5 and y + lw * 0.5 <= p[1] <= y + s - lw * 0.5:
                        seg.append(p)
                    else:
                        if len(seg) > 1:
                            out.append(polyline(seg, stroke=P.WHITE, width=lw, opacity=op))
                        seg = []
                if len(seg) > 1:
                    out.append(polyline(seg, stroke=P.WHITE, width=lw, opacity=op))
    return g(out)


def wave_key(d, x, y, s, direction, k=1.0):
    """A square key of the box's pad: raised, navy-and-white waves, a white arrow on a navy disc."""
    lw = lambda px: px / k  # noqa: E731
    out = [rect(x + s * 0.04, y + s * 0.1, s, s, rx=s * 0.12, fill=P.SHADOW, opacity=0.3)]
    out.append(rect(x, y + s * 0.06, s, s * 0.94, rx=s * 0.12, fill="#172B4D", stroke=P.INK, stroke_width=lw(3)))
    inset = s * 0.06
    out.append(rect(x, y, s, s * 0.92, rx=s * 0.12, fill=P.NAVY, stroke=P.INK, stroke_width=lw(3)))
    px = s * k   # the key's size in pixels: small keys get fewer, bigger waves
    arcs = 3 if px > 150 else (2 if px > 70 else 1)
    cells = 4.6 if px > 150 else (3.2 if px > 70 else 2.4)
    out.append(wave_pattern(d, x + inset, y + inset, s - 2 * inset, lw(2.0 if px > 150 else 1.3),
                            cell=(s - 2 * inset) / cells, arcs=arcs))
    out.append(rect(x + inset, y + inset, s - 2 * inset, s - 2 * inset, rx=s * 0.06, fill="none",
                    stroke=P.WHITE, stroke_width=lw(2), opacity=0.5))
    cx, cy, r = x + s / 2, y + s * 0.47, s * 0.27
    out.append(circle(cx, cy, r, fill=P.NAVY, stroke=P.WHITE, stroke_width=max(lw(2.5), s * 0.025)))
    t = r * 0.62
    if direction == "left":
        tri = [(cx - t, cy), (cx + t * 0.6, cy - t * 0.9), (cx + t * 0.6, cy + t * 0.9)]
    else:
        tri = [(cx + t, cy), (cx - t * 0.6, cy - t * 0.9), (cx - t * 0.6, cy + t * 0.9)]
    out.append(poly(tri, fill=P.WHITE, stroke=P.WHITE, stroke_width=max(lw(2), s * 0.02), stroke_linejoin="round"))
    out.append(line(x + s * 0.16, y + s * 0.05, x + s * 0.55, y + s * 0.05, stroke=P.WHITE, width=lw(3), opacity=0.5))
    return g(out)


# The pad in pad units (pu): a brass plate 560 x 500; "a_hako3" shows it at 1 pu = 1 px at PAD3_O.
PAD_W, PAD_H = 560, 500
PAD_KEYS = [(50, 80), (310, 80)]
PAD_KEY = 200
PAD_OK = (150, 340, 410, 430)
PAD3_O = (80, 300)


def pad_face(d, k, big=False):
    """The box's pad: two wave-pattern keys, ◀ and ▶, and an OK bar, on a brass plate (pu)."""
    lw = lambda px: px / k  # noqa: E731
    out = [rect(10, 14, PAD_W, PAD_H, rx=34, fill=P.SHADOW, opacity=0.3)]
    out.append(rect(0, 0, PAD_W, PAD_H, rx=34, fill=brass(d), stroke=P.INK, stroke_width=lw(3.5 if big else 2.4)))
    out.append(rect(18, 18, PAD_W - 36, PAD_H - 36, rx=22, fill="none", stroke=P.GOLD_DARK, stroke_width=lw(3)))
    out.append(path("M40 10 H%s" % num(PAD_W * 0.6), stroke=P.WHITE, stroke_width=lw(4), opacity=0.5))
    for (x, y), dirn in zip(PAD_KEYS, ("left", "right")):
        out.append(wave_key(d, x, y, PAD_KEY, dirn, k))
    x0, y0, x1, y1 = PAD_OK
    out.append(rect(x0, y0 + 8, x1 - x0, y1 - y0, rx=18, fill=P.CORAL_DARK, stroke=P.INK, stroke_width=lw(3)))
    out.append(rect(x0, y0, x1 - x0, y1 - y0 - 6, rx=18, fill=d.lin([(0, P.CORAL_LIGHT), (1, P.CORAL)]),
                    stroke=P.INK, stroke_width=lw(3)))
    out.append(glyphs("OK", (x0 + x1) / 2, y0 + 22, 40, color=P.WHITE, width=lw(6) if big else 7, anchor="middle",
                      spacing=2))
    if big:
        for cx, cy in ((30, 30), (PAD_W - 30, 30), (30, PAD_H - 30), (PAD_W - 30, PAD_H - 30)):
            out.append(circle(cx, cy, 9, fill=P.GOLD_DARK, stroke=P.INK, stroke_width=lw(2)))
            out.append(line(cx - 5, cy - 5, cx + 5, cy + 5, stroke=P.INK, width=lw(2)))
    return g(out)


def teak_box(d, cam, open_lid=False, detail=True):
    """The teak box with brass corners; its brass pad on the front (drawn in pu)."""
    x0, x1, y0, y1, z0, z1 = BOX
    out = []
    yl = y1 - BOX_LID
    out.append(box(cam, x0, x1, y0, yl if open_lid else y1, z0, z1, P.WOOD, top=None if open_lid else P.WOOD_LIGHT,
                   left=P.WOOD_LIGHT, right=P.WOOD_DARK, front_face=False))
    Z = z1
    k = cam.k(Z)
    w = lambda px: px / k  # noqa: E731
    fw = x1 - x0
    top_y = yl if open_lid else y1
    fh = top_y - y0
    f = [rect(0, 0, fw, fh, fill=teak(d), stroke=P.INK, stroke_width=w(3))]
    if not open_lid:
        f.append(rect(0, 0, fw, BOX_LID, fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)]), stroke=P.INK,
                      stroke_width=w(2.6)))
    # Grain.
    for i in range(4):
        yy = (BOX_LID if not open_lid else 0) + 2 + i * 3.4
        f.append(path("M1 %s Q%s %s %s %s" % (num(yy), num(fw / 2), num(yy + (0.8 if i % 2 else -0.8)), num(fw - 1),
                                            num(yy)), stroke=P.WOOD_DARK, stroke_width=w(1.6), opacity=0.4))
    # Brass corners.
    c = 3.6
    for (cx, cy, sx, sy) in ((0, 0, 1, 1), (fw, 0, -1, 1), (0, fh, 1, -1), (fw, fh, -1, -1)):
        f.append(poly([(cx, cy), (cx + sx * c, cy), (cx + sx * c * 0.35, cy + sy * c * 0.35), (cx, cy + sy * c)],
                      fill=P.GOLD, stroke=P.INK, stroke_width=w(1.8)))
        f.append(circle(cx + sx * c * 0.3, cy + sy * c * 0.3, 0.35, fill=P.GOLD_DARK))
    # The pad.
    px0, py0, px1, py1 = BOX_PAD
    s = (px1 - px0) / PAD_W
    f.append(g([pad_face(d, k * s, big=detail)],
               transform="translate(%s %s) scale(%s)" % (num(fw / 2 + px0), num(top_y - py1), num(s))))
    out.append(on(cam, x0, top_y, Z, f))
    if not open_lid:
        a, b = cam.p(x0 + 0.5, y1 - BOX_LID, Z), cam.p(x1 - 0.5, y1 - BOX_LID, Z)
        out.append(line(a[0], a[1], b[0], b[1], width=2.4))
    return g(out)


def box_pad_rect(cam, pad=0):
    x0, x1, y0, y1, z0, z1 = BOX
    cxm = (x0 + x1) / 2
    px0, py0, px1, py1 = BOX_PAD
    return bbox(cam.pts([(cxm + px0, py0, z1), (cxm + px1, py1, z1)]), pad)


# ---------------------------------------------------------------------------------------------
# room7


def wall_clock(d, cam, X, Y):
    Z = 2
    k = cam.k(Z)
    cx, cy = cam.p(X, Y, Z)
    r = 16 * k
    out = [circle(cx + 2, cy + 3, r * 1.1, fill=P.SHADOW, opacity=0.25),
           circle(cx, cy, r * 1.1, fill=brass(d), **ink(2.6)),
           circle(cx, cy, r, fill=P.CREAM_LIGHT, **ink(2))]
    for i in range(12):
        a = math.radians(i * 30)
        r0 = r * (0.72 if i % 3 == 0 else 0.8)
        out.append(line(cx + math.cos(a) * r0, cy + math.sin(a) * r0, cx + math.cos(a) * r * 0.9,
                        cy + math.sin(a) * r * 0.9, stroke=P.INK, width=3 if i % 3 == 0 else 1.8))
    out.append(line(cx, cy, cx + r * 0.38, cy - r * 0.42, stroke=P.INK, width=4))
    out.append(line(cx, cy, cx - r * 0.05, cy - r * 0.72, stroke=P.INK, width=2.6))
    out.append(circle(cx, cy, 3.5, fill=P.CORAL, **ink(1.4)))
    return g(out)


def palm_pot(d, cam, X, Z, scale=1.0):
    from views import potted_plant
    x, y = cam.p(X, 0, Z)
    return potted_plant(d, x, y, scale * cam.k(Z) / 2.5)


def room7_parts(d, cam):
    out = [lobby_wall(d, cam), wall_light(d), lobby_ceiling(d)]
    out.append(wall_clock(d, cam, bx(RACK), 200))
    out.append(A6.pendant(d, 250, A6.CEIL_Y, 200, 30))
    out.append(A6.pendant(d, 560, A6.CEIL_Y, 200, 30))
    out.append(key_rack(d, cam))
    out.append(reception_sign(d, cam))
    out.append(lobby_floor(d, cam))
    out.append(sun_beams(d, 0, 800, 460, 160, count=2, alpha=0.2))
    out.append(rack(d, cam))
    out.append(suitcase(d, cam, CASE1, P.CORAL, P.CORAL_LIGHT, P.CORAL_DARK, "hard"))
    out.append(suitcase(d, cam, CASE2, P.SEA, P.SEA_LIGHT, P.SEA_DEEP, "soft"))
    out.append(teak_box(d, cam, detail=False))
    out.append(desk(d, cam, machine_detail=False))
    return out


def room7():
    d = Doc(W, H, "room7, the reception side of the lobby")
    d.add(room7_parts(d, A6.lobby_cam()))
    return d


# ---------------------------------------------------------------------------------------------
# a_hakoa: the rack close, a_hako: the box, a_hako1: its front, a_hako2: open, a_hako3: the pad


def hakoa_cam():
    return Cam(ex=bx(BOX), ey=132, D=178, f=1066, cx=360, cy=186)


def hako_cam():
    return Cam(ex=bx(BOX), ey=126, D=118, f=1155, cx=360, cy=224)


def hako1_cam():
    return Cam(ex=bx(BOX), ey=114, D=98, f=1000, cx=360, cy=355)


def hako2_cam():
    return Cam(ex=bx(BOX), ey=300, D=220, f=2838, cx=360, cy=-2540)


def rack_scene(d, cam, open_lid=False, handle=True):
    """The rack with its suitcases and the box. Close on the box, the soft case's handle would sit as a
    lone blob behind the back arrow: `handle` False leaves it out."""
    out = [lobby_wall(d, cam), wall_light(d, 0, 960)]
    if cam.p(0, 0, 0)[1] < H:
        out.append(lobby_floor(d, cam))
    out.append(rack(d, cam))
    out.append(suitcase(d, cam, CASE1, P.CORAL, P.CORAL_LIGHT, P.CORAL_DARK, "hard"))
    out.append(suitcase(d, cam, CASE2, P.SEA, P.SEA_LIGHT, P.SEA_DEEP, "soft", handle=handle))
    out.append(teak_box(d, cam, open_lid=open_lid, detail=True))
    return out


def a_hakoa():
    d = Doc(W, H, "a_hakoa, the luggage rack")
    d.add(rack_scene(d, hakoa_cam()))
    return d


def a_hako():
    d = Doc(W, H, "a_hako, the teak box")
    d.add(rack_scene(d, hako_cam(), handle=False))
    return d


def a_hako1():
    d = Doc(W, H, "a_hako1, the teak box's front")
    d.add(rack_scene(d, hako1_cam(), handle=False))
    return d


MEDAL_AT = (bx(BOX), BOX[3] - BOX_LID - 1.8, (BOX[4] + BOX[5]) / 2 + 1)


def a_hako2():
    """The box open, seen from above: blue velvet in the teak, a round bed in its middle; the lid
    stands open behind. The medal is the item picture laid on the bed."""
    d = Doc(W, H, "a_hako2, the teak box open")
    cam = hako2_cam()
    x0, x1, y0, y1, z0, z1 = BOX
    yl = y1 - BOX_LID
    d.add(lobby_wall(d, cam), wall_light(d, 0, 960))
    d.add(suitcase(d, cam, CASE2, P.SEA, P.SEA_LIGHT, P.SEA_DEEP, "soft"))
    # The lid, hinged at the back, standing open and leaning back a little: its velvet lining.
    a = math.radians(104)
    dep = z1 - z0
    lz = z0 + dep * math.cos(a)
    ly = yl + dep * math.sin(a)
    d.add(ppoly(cam, [(x0, yl, z0), (x1, yl, z0), (x1, ly, lz), (x0, ly, lz)], fill=teak(d), **ink(3)))
    d.add(ppoly(cam, [(x0 + 2, yl + 1.5, z0 - 0.3), (x1 - 2, yl + 1.5, z0 - 0.3), (x1 - 2, ly - 1.5, lz + 0.2),
                      (x0 + 2, ly - 1.5, lz + 0.2)],
                fill=d.lin([(0, P.NAVY_LIGHT), (1, P.NAVY)], 0, 0, 1, 1), **ink(2)))
    # The box body: outer walls, the rim, the velvet inside.
    d.add(teak_box(d, cam, open_lid=True, detail=True))
    wt = 1.6
    rim = [(x0, yl, z0), (x1, yl, z0), (x1, yl, z1), (x0, yl, z1)]
    d.add(ppoly(cam, rim, fill=P.WOOD_LIGHT, **ink(2.6)))
    inner = [(x0 + wt, yl, z0 + wt), (x1 - wt, yl, z0 + wt), (x1 - wt, yl, z1 - wt), (x0 + wt, yl, z1 - wt)]
    d.add(ppoly(cam, inner, fill=P.WOOD_DARK, **ink(2)))
    vy = MEDAL_AT[1]
    vel = [(x0 + wt, vy, z0 + wt), (x1 - wt, vy, z0 + wt), (x1 - wt, vy, z1 - wt), (x0 + wt, vy, z1 - wt)]
    d.add(ppoly(cam, vel, fill=d.lin([(0, P.NAVY_LIGHT), (0.6, P.NAVY), (1, "#172B4D")], 0, 0, 1, 1)))
    # The inner walls between the rim and the velvet (back and sides are seen).
    d.add(ppoly(cam, [inner[0], inner[1], vel[1], vel[0]], fill=P.WOOD, **ink(1.6)))
    d.add(ppoly(cam, [inner[0], inner[3], vel[3], vel[0]], fill=P.WOOD_DEEP, **ink(1.6)))
    d.add(ppoly(cam, [inner[1], inner[2], vel[2], vel[1]], fill=P.WOOD_DARK, **ink(1.6)))
    # A round bed pressed into the velvet, where the medal lies.
    mx, my = cam.p(MEDAL_AT[0], vy, MEDAL_AT[2])
    k = cam.k(MEDAL_AT[2])
    rb = 68.0 / k    # the bed is a little larger than the medal's picture
    ry = (cam.p(0, vy, MEDAL_AT[2] - rb)[1] - cam.p(0, vy, MEDAL_AT[2] + rb)[1]) / 2
    d.add(ellipse(mx, my, rb * k, abs(ry), fill="#172B4D", **ink(2)))
    d.add(ellipse(mx + 3, my + 4, rb * k * 0.9, abs(ry) * 0.86, fill=P.NAVY_LIGHT, opacity=0.45))
    d.add(ppoly(cam, vel, fill=d.lin([(0, P.WHITE, 0.18), (0.5, P.WHITE, 0), (1, P.WHITE, 0)], 0, 0, 1, 1)))
    d.add(ppoly(cam, rim, **ink(2.6)))
    return d


def a_hako3():
    d = Doc(W, H, "a_hako3, the box's pad")
    # The teak front fills the view, the brass pad on it.
    d.add(rect(0, 0, W, H, fill=d.lin([(0, P.WOOD_LIGHT), (0.6, P.WOOD), (1, P.WOOD_DARK)], 0, 0, 1, 1)))
    d.add(g([path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
        -20, 60 + i * 118, 360, 40 + i * 118 + (i % 3) * 14, 740, 70 + i * 118)),
        stroke=P.WOOD_DARK, stroke_width=3, stroke_linecap="round") for i in range(9)], opacity=0.3))
    d.add(rect(0, 0, W, 130, fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)])))
    d.add(line(0, 130, W, 130, width=4))
    d.add(poly([(0, 130), (90, 130), (0, 220)], fill=P.GOLD, **ink(3)))
    d.add(poly([(W, 130), (W - 90, 130), (W, 220)], fill=P.GOLD, **ink(3)))
    d.add(poly([(0, 130), (90, 130), (0, 40)], fill=P.GOLD, **ink(3)))
    d.add(poly([(W, 130), (W - 90, 130), (W, 40)], fill=P.GOLD, **ink(3)))
    d.add(g([pad_face(d, 1.0, big=True)], transform="translate(%s %s)" % PAD3_O))
    d.add(rect(0, 0, W, H, fill=d.lin([(0, P.WHITE, 0.12), (0.6, P.WHITE, 0), (1, P.SHADOW, 0.12)], 0, 0, 1, 1)))
    return d


def hako_rects():
    c = hakoa_cam()
    x0, x1, y0, y1, z0, z1 = BOX
    RECTS["a_hakoa.box"] = bbox(c.pts([(x0, y0, z1), (x1, y1, z0), (x1, y0, z1), (x0, y1, z0)]), 8)
    RECTS["a_hako.panel"] = box_pad_rect(hako_cam(), 28)
    c1 = hako1_cam()
    RECTS["a_hako1.front"] = bbox(c1.pts([(x0 + 3, y1, z1), (x1 - 3, y0 + 1, z1)]), 0)
    RECTS["a_hako1.pad"] = box_pad_rect(c1, 10)
    c2 = hako2_cam()
    mx, my = c2.p(*MEDAL_AT)
    RECTS["a_hako2.item17"] = (int(mx - 80), int(my - 84), 160, 160)
    RECTS["a_hako3.left"] = (PAD3_O[0] + PAD_KEYS[0][0], PAD3_O[1] + PAD_KEYS[0][1], PAD_KEY, PAD_KEY)
    RECTS["a_hako3.right"] = (PAD3_O[0] + PAD_KEYS[1][0], PAD3_O[1] + PAD_KEYS[1][1], PAD_KEY, PAD_KEY)
    ox0, oy0, ox1, oy1 = PAD_OK
    RECTS["a_hako3.ok"] = (PAD3_O[0] + ox0, PAD3_O[1] + oy0, ox1 - ox0, oy1 - oy0 + 8)
    lc = A6.lobby_cam()
    RECTS["room7.rack"] = A6.clear_of_arrows(bbox(lc.pts([(RACK[0], 0, RACK[5]), (RACK[1], 0, RACK[5]), (BOX[0], BOX[3], BOX[4]),
                                      (BOX[1], BOX[3], BOX[4])]), 6))
    RECTS["room7.desk"] = A6.clear_of_arrows(bbox(lc.pts([(DESK[0] - 3, 0, DESK[5] + 3), (DESK[1] + 3, DESK[3], DESK[5] + 3),
                                      (MACH[0], MACH[3], MACH[4])]), 4))


# ---------------------------------------------------------------------------------------------
# a_front: the desk, a_fronta: the KEY RETURN box, a_front1a/1/1b: check-out, a_front2: the machine,
# a_front3: the input device, a_front4b: its lamps flashing, a_front4: the lobby from the desk


def front_cam():
    # The eye stands right of the KEY RETURN box and a little left of the machine, so both show a
    # side as solid boxes do; the picture is shifted back so the desk keeps its place in the frame.
    return Cam(ex=52, ey=152, D=250, f=1100, cx=411, cy=200)


def fronta_cam():
    return Cam(ex=bx(KR), ey=140, D=177, f=1100, cx=360, cy=100)


def front1b_cam():
    return Cam(ex=26, ey=145, D=210, f=1100, cx=380, cy=260)


def desk_scene(d, cam, **kw):
    out = [lobby_wall(d, cam), wall_light(d, 0, 960), key_rack(d, cam)]
    if cam.p(0, 224, 2)[1] > -40:
        out.append(reception_sign(d, cam))
    if cam.p(0, 0, 0)[1] < H:
        out.append(lobby_floor(d, cam))
    out.append(desk(d, cam, **kw))
    return out


def a_front():
    d = Doc(W, H, "a_front, the front desk")
    d.add(desk_scene(d, front_cam()))
    return d


def a_fronta(card=False):
    d = Doc(W, H, "a_front1a, the key card going into the slot" if card else "a_fronta, the KEY RETURN box")
    # So close to the box, the machine and the THANK YOU sign beside it are out of the picture but for
    # a cut-off edge: both left out.
    d.add(desk_scene(d, fronta_cam(), card=card, machine_too=False, sign_too=False))
    return d


def a_front1b():
    d = Doc(W, H, "a_front1b, the counter after check-out")
    d.add(desk_scene(d, front1b_cam(), tray_open=True, sign_lit=True, machine_too=False))
    return d


A2_O = (50, 110)        # the machine's front in a_front2, 1 mu = 1 px
A2_K = 1.0


def a_front2():
    """The check-out machine close. Base picture: the three modules fitted, the lamps dark; the
    empty sockets (buhin1..3) and the lit lamps (inji) are laid over it."""
    d = Doc(W, H, "a_front2, the check-out machine")
    d.add(lobby_wall(d, Cam(ex=70, ey=150, D=120, f=900, cx=360, cy=300)))
    # The counter top it stands on.
    d.add(rect(0, A2_O[1] + MU_H - 6, W, H - A2_O[1] - MU_H + 6,
               fill=d.lin([(0, P.WHITE), (0.5, P.SAND_LIGHT), (1, P.SAND)], 0, 0, 0.3, 1)))
    d.add(line(0, A2_O[1] + MU_H - 6, W, A2_O[1] + MU_H - 6, width=3))
    d.add(drop_shadow(d, A2_O[0] + MU_W * 0.6, A2_O[1] + MU_H, MU_W * 0.55, 26, 0.4))
    d.add(g([machine_front(d, A2_K, fitted=True)], transform="translate(%s %s)" % A2_O))
    return d


def a_front2_socket(i):
    r = RECTS["a_front2.buhin%d" % (i + 1)]
    d = Doc(r[2], r[3], "buhin%d, socket %d empty (overlay of a_front2)" % (i + 1, i + 1))
    sx, sy = MU_SOCKETS[i]
    d.add(g([socket_empty(d, 0, 0, MU_SOCK, A2_K)], transform="translate(%s %s)" % (
        num(A2_O[0] + sx - r[0]), num(A2_O[1] + sy - r[1]))))
    return d


def a_front2_inji():
    r = RECTS["a_front2.inji"]
    d = Doc(r[2], r[3], "inji, the indicator's lamps lit (overlay of a_front2)")
    dx, dy, ds = MU_DEV
    o = (A2_O[0] + dx - r[0], A2_O[1] + dy - r[1])
    d.add(g([device_lamps(d, ds)], transform=dev_t(o, ds)))
    return d


def a_front3(flash=False):
    d = Doc(W, H, "a_front4b, the device's lamps flashing green" if flash else "a_front3, the input device")
    # The machine's cream front round the device, seen close (1 mu = 1 / 0.6 px): its top edge and
    # CHECK OUT plate above the device. The sockets below would be cut off by the view's edge behind
    # the back arrow, so the enamel is left plain there.
    dx, dy, ds = MU_DEV
    k = 1.0 / ds
    ox, oy = DEV3_O[0] - dx * k, DEV3_O[1] - dy * k
    d.add(lobby_wall(d, Cam(ex=70, ey=150, D=90, f=900, cx=360, cy=300)))
    d.add(g([machine_front(d, k, fitted=True, device=False, sockets=False)], transform="translate(%s %s) scale(%s)" % (
        num(ox), num(oy), num(k))))
    if flash:
        d.add(g([device_face(d, 1.0, dials=("anchor", "wave", "crab"), lamps=("green", "green", "green"), flash=True)],
                transform=dev_t(DEV3_O, 1)))
    else:
        d.add(g([device_face(d, 1.0, draw_dials=False)], transform=dev_t(DEV3_O, 1)))
    return d


def a_front3_dial(n):
    """Dial picture `sprite<n>` (one of the seven marks), sized to a dial object's rectangle."""
    r = RECTS["a_front3.dials"][0]
    d = Doc(r[2], r[3], "dial picture sprite%d, the %s" % (n, MARKS[n - 1]))
    x, y = DEV_DIALS[0]
    d.add(dial_face(d, DEV3_O[0] + x - r[0], DEV3_O[1] + y - r[1], DEV_DIAL_R, MARKS[n - 1]))
    return d


def a_front3_inji():
    r = RECTS["a_front3.inji"]
    d = Doc(r[2], r[3], "inji, the three lamps lit (overlay of a_front3)")
    d.add(g([device_lamps(d, 1.0)], transform=dev_t((DEV3_O[0] - r[0], DEV3_O[1] - r[1]), 1)))
    return d


def a_front4():
    """The lobby seen from behind the front desk: the counter's inner edge in front, the entrance
    doors far off under their garland, the sofa corner far left with light rising from the drum."""
    d = Doc(W, H, "a_front4, the lobby seen from the front desk")
    cam = Cam(ex=0, ey=165, D=900, f=1150, cx=360, cy=380)
    d.add(lobby_wall(d, cam, x0=-500, x1=500, top=520))
    d.add(wall_light(d, 0, 700))
    d.add(rect(0, 0, W, 40, fill=P.CEILING))
    d.add(rect(0, 34, W, 8, fill=P.WOOD_DARK, **ink(2)))
    # The entrance: glass double doors with daylight beyond, the garland above.
    ex0, ex1, eh = 40, 180, 240
    r = cam.rect(ex0, 0, ex1, eh, 0)
    d.add(rect(r[0] - 14, r[1] - 14, r[2] + 28, r[3] + 14, fill=P.STEEL_LIGHT, **ink(3)))
    d.add(rect(*r, fill=d.lin([(0, P.SKY_LIGHT), (0.5, P.SKY), (1, P.SEA_LIGHT)], 0, 0, 0, 1)))
    d.add(rect(r[0], r[1] + r[3] * 0.6, r[2], r[3] * 0.4, fill=P.SAND_LIGHT))
    d.add(rect(r[0] + r[2] / 2 - 4, r[1], 8, r[3], fill=P.STEEL, **ink(2)))
    d.add(rect(*r, fill=P.WHITE, opacity=0.3))
    d.add(rect(*r, **ink(2.4)))
    gy = r[1] - 46
    tiles = "VACATION"
    tw = (r[2] + 80) / len(tiles)
    d.add(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
        r[0] - 40, gy, r[0] + r[2] / 2, gy + 24, r[0] + r[2] + 40, gy)),
               stroke=P.INK, stroke_width=2))
    for i, ch in enumerate(tiles):
        t = (i + 0.5) / len(tiles)
        tx = r[0] - 40 + t * (r[2] + 80)
        ty = gy + 24 * 4 * t * (1 - t) * 0.5 * 2
        # Cream tiles with ink letters, as the garland over the entrance door in "room5".
        d.add(rect(tx - tw * 0.38, ty, tw * 0.76, tw * 0.76, rx=3, fill=P.CREAM_LIGHT, **ink(1.6)))
        d.add(glyphs(ch, tx, ty + tw * 0.16, tw * 0.44, color=P.INK, width=2.2, anchor="middle"))
    # The floor of the lobby.
    d.add(lobby_floor(d, cam))
    # A palm beside the door.
    from views import potted_plant
    pp = cam.p(250, 0, 140)
    d.add(potted_plant(d, pp[0], pp[1], 0.8))
    # The sofa corner far left: a sand sofa with the drum on its seat, light rising from the drum.
    sx0, sx1, sz = -250, -30, 300
    sr = cam.rect(sx0, 0, sx1, 84, sz)
    x, y, w, h = sr
    d.add(drop_shadow(d, x + w * 0.55, y + h, w * 0.6, 16, 0.35))
    d.add(rect(x + 10, y, w - 20, h * 0.6, rx=14, fill=d.lin([(0, P.SAND_LIGHT), (1, P.SAND)], 0, 0, 1, 0), **ink(2.6)))
    d.add(rect(x, y + h * 0.5, w, h * 0.38, rx=10, fill=P.SAND, **ink(2.6)))
    d.add(rect(x, y + h * 0.86, w, h * 0.14, fill=P.WOOD_DARK, **ink(2)))
    for ax in (x - 8, x + w - 24):
        d.add(rect(ax, y + h * 0.25, 32, h * 0.65, rx=12, fill=P.SAND_DARK, **ink(2.4)))
    d.add(rect(x + 30, y + h * 0.2, 52, 46, rx=6, fill=P.NAVY, **ink(2)))
    d.add(rect(x + 36, y + h * 0.2 + 6, 40, 34, rx=4, fill="none", stroke=P.WHITE, stroke_width=2, opacity=0.6))
    dx, dy = x + w * 0.62, y + h * 0.5
    d.add(poly([(dx - 26, dy - 20), (dx + 26, dy - 20), (dx + 110, dy - 520), (dx - 110, dy - 520)],
               fill=d.lin([(0, P.GOLD_LIGHT, 0.9), (1, P.GOLD_LIGHT, 0)], 0, 1, 0, 0)))
    d.add(poly([(dx - 12, dy - 20), (dx + 12, dy - 20), (dx + 40, dy - 520), (dx - 40, dy - 520)],
               fill=d.lin([(0, P.WHITE, 0.9), (1, P.WHITE, 0)], 0, 1, 0, 0)))
    d.add(ellipse(dx, dy - 30, 110, 80,
                  fill=d.rad([(0, P.WHITE, 0.95), (0.4, P.GOLD_LIGHT, 0.6), (1, P.GOLD_LIGHT, 0)])))
    d.add(poly([(dx - 30, dy - 24), (dx - 18, dy - 32), (dx + 18, dy - 32), (dx + 30, dy - 24), (dx + 30, dy + 8),
                (dx - 30, dy + 8)], fill=teak(d), **ink(2.2)))
    d.add(ellipse(dx, dy - 26, 28, 6, fill=P.GOLD_LIGHT, **ink(1.8)))
    # The counter's inner edge in the foreground: the stone top and a shelf below it.
    d.add(rect(0, 800, W, 160, fill=d.lin([(0, P.WOOD), (1, P.WOOD_DARK)])))
    d.add(rect(0, 760, W, 46, fill=d.lin([(0, P.WHITE), (1, P.SAND)]), **ink(3)))
    d.add(line(0, 764, W, 764, stroke=P.WHITE, width=3))
    d.add(desk_shelf_things(d))
    return d


def desk_shelf_things(d):
    """What stands on the shelf under the counter, seen from behind the desk: a row of guest
    folders on the left and a stack of folded towels on the right, clear of the back disc."""
    out = [rect(0, 900, W, 12, fill=P.WOOD_DARK, **ink(2))]
    out.append(rect(0, 912, W, 48, fill=P.SHADOW, opacity=0.18))
    for i, (color, light) in enumerate(((P.SEA, P.SEA_LIGHT), (P.SAND_DARK, P.SAND), (P.CORAL, P.CORAL_LIGHT),
                                        (P.SEA_DEEP, P.SEA), (P.SAND_DARK, P.SAND_LIGHT))):
        x, top = 40 + i * 44, 836 + (i % 2) * 8
        out.append(rect(x, top, 40, 900 - top, rx=3, fill=d.lin([(0, light), (1, color)], 0, 0, 1, 0), **ink(2.2)))
        out.append(rect(x + 8, top + 14, 24, 14, rx=2, fill=P.CREAM_LIGHT, **ink(1.4)))
        out.append(circle(x + 20, 900 - 16, 4, fill=P.CREAM_LIGHT, **ink(1.4)))
    for i, (color, light) in enumerate(((P.WHITE, P.WHITE), (P.SEA_LIGHT, P.SKY_LIGHT), (P.CREAM, P.CREAM_LIGHT),
                                        (P.CORAL_LIGHT, P.CREAM_LIGHT))):
        y = 880 - i * 18
        out.append(rect(470 - i * 2, y, 170 + i * 4, 20, rx=9, fill=d.lin([(0, light), (1, color)], 0, 0, 0, 1),
                        **ink(2)))
        out.append(line(490, y + 10, 620, y + 10, stroke=P.SAND_DARK, width=1.4, opacity=0.6))
    return g(out)


def front_rects():
    c = front_cam()
    x0, x1, z0, z1, y0, yf, yb = kr_points(c)
    RECTS["a_front.keyreturn"] = bbox(c.pts([(x0, y0, z1), (x1, y0, z1), (x0, yb, z0), (x1, yb, z0)]), 12)
    m = MACH
    RECTS["a_front.machine"] = bbox(c.pts([(m[0], m[2], m[5]), (m[1], m[3], m[4]), (m[1], m[2], m[5])]), 8)
    ca = fronta_cam()
    pts = ca.pts([(x0, yf, z1), (x1, yf, z1), (x1, yb, z0), (x0, yb, z0)])
    RECTS["a_fronta.slot"] = bbox(pts, 10)
    RECTS["a_front2.buhin1"], RECTS["a_front2.buhin2"], RECTS["a_front2.buhin3"] = [
        (A2_O[0] + sx, A2_O[1] + sy, MU_SOCK, MU_SOCK) for sx, sy in MU_SOCKETS]
    dx, dy, ds = MU_DEV
    RECTS["a_front2.inji"] = (A2_O[0] + dx, A2_O[1] + dy, int(DEV_W * ds), int(DEV_H * ds))
    RECTS["a_front3.dials"] = [(DEV3_O[0] + x - 80, DEV3_O[1] + y - 100, 160, 200) for x, y in DEV_DIALS]
    ex0, ey0, ex1, ey1 = DEV_ENTER
    RECTS["a_front3.enter"] = (DEV3_O[0] + ex0, DEV3_O[1] + ey0, ex1 - ex0, ey1 - ey0 + 8)
    lx0 = DEV_LAMPS[0][0] - DEV_LAMP_R * 2.1
    ly0 = DEV_LAMPS[0][1] - DEV_LAMP_R * 2.1
    RECTS["a_front3.inji"] = irect((DEV3_O[0] + lx0, DEV3_O[1] + ly0, DEV_LAMPS[2][0] - DEV_LAMPS[0][0] + DEV_LAMP_R * 4.2,
                                    DEV_LAMP_R * 4.2))


def compute_rects():
    hako_rects()
    front_rects()


compute_rects()


# ---------------------------------------------------------------------------------------------


def build(write):
    write("art/views/room7.svg", room7())
    write("art/views/a_hakoa.svg", a_hakoa())
    write("art/views/a_hako.svg", a_hako())
    write("art/views/a_hako1.svg", a_hako1())
    write("art/views/a_hako2.svg", a_hako2())
    write("art/views/a_hako2_item17.svg", item_picture(17, RECTS["a_hako2.item17"], "item17, the medal"))
    write("art/views/a_hako3.svg", a_hako3())
    write("art/views/a_front.svg", a_front())
    write("art/views/a_fronta.svg", a_fronta())
    write("art/views/a_front1a.svg", a_fronta(card=True))
    write("art/views/a_front1.svg", a_front1b())
    write("art/views/a_front1b.svg", a_front1b())
    write("art/views/a_front2.svg", a_front2())
    for i in range(3):
        write("art/views/a_front2_buhin%d.svg" % (i + 1), a_front2_socket(i))
    write("art/views/a_front2_inji.svg", a_front2_inji())
    write("art/views/a_front3.svg", a_front3())
    for n in range(1, 8):
        write("art/views/a_front3_sprite%d.svg" % n, a_front3_dial(n))
    write("art/views/a_front3_inji.svg", a_front3_inji())
    write("art/views/a_front4b.svg", a_front3(flash=True))
    write("art/views/a_front4.svg", a_front4())
