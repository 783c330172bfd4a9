"""Area 1: the suite's main wall ("room1"), the corner coffee table ("tebu", "tebu1", "tebu2"), the
teak console ("cons" ... "cons5") and the wall cabinet ("bord" ... "bord3").

Writes content/art/views/<view>.svg for the eighteen views of the area, one picture per object that
the area shows, hides or hands over (content/art/views/<view>_<object>.svg, sized to the object's
rectangle in the view template), the frames of the two sprite sequences (<view>_<sprite>.svg) and the
room's side arrows.

The same furniture is drawn once, in its own coordinates, and placed into every view that shows it
with a transform, so the console, the cabinet and the table keep their shape, colours and
proportions from the room to the close-ups:

    console  "cons" coordinates        room1 = cons * 0.5 + (25, 280)
    cabinet  "bord" coordinates        room1 = bord * 0.38 + (324.4, 96.8)
    tray     top-down tray coordinates (tebu2), foreshortened in "tebu" and "room1"

Line widths stay those of the art guide at every scale (`Pen`). Pick-up items and the things that
change with progress are separate pictures laid over the view; the rectangles below are the ones the
view templates (tools/content/area1.py) use.
"""

import math

import palette as P
import items as ITEMS
from parts import (Doc, arrow, canary, circle, drop_shadow, ellipse, frond, g, glyphs, ink, line,
                   marble, num, path, poly, rect, round_button, shell, soft_rect_shadow,
                   square_button, sun_beams, wall)
from parts import floor as plank_floor

W, H = 720, 960

# ---------------------------------------------------------------------------------------------
# Rectangles shared with the view templates (x, y, w, h in the view picture)

ROOM1_RECTS = {
    "cons": (86, 360, 238, 350),
    "bord": (332, 150, 256, 258),
    "table": (532, 636, 188, 210),
    "room1a": (552, 648, 132, 48),
    "left": (0, 420, 80, 120),
    "right": (640, 420, 80, 120),
}
TEBU_RECTS = {"tray": (128, 312, 464, 312), "tebua": (128, 312, 464, 312)}
CONS_RECTS = {"cons1": (150, 248, 420, 174), "cons2": (150, 440, 420, 172),
              "cons3": (150, 630, 420, 192)}
# Each drawer's close-up is the "cons" view enlarged (x, y, scale), so the drawers keep their look;
# the neighbouring drawers' hardware is kept clear of the back arrow.
DRAWER_ZOOM = {"cons1": (-360, -330, 2.0), "cons2": (-504, -760, 2.4), "cons3": (-504, -1302, 2.4)}


def _zoomed(which):
    ox, oy, s = DRAWER_ZOOM[which]
    x, y, w, h = CONS_RECTS[which]
    x0, x1 = max(0, ox + x * s), min(720, ox + (x + w) * s)
    return (round(x0), round(oy + y * s), round(x1 - x0), round(h * s))


DRAWER_CLOSE = {k: _zoomed(k) for k in DRAWER_ZOOM}
PAD_BUTTONS = {"Pusha": (190, 260, 150, 150), "Pushb": (380, 260, 150, 150),
               "Pushc": (190, 450, 150, 150), "Pushd": (380, 450, 150, 150)}
PAD_ENTER = (230, 650, 260, 90)
CONS1A_ITEM3 = (488, 578, 100, 100)
CONS2A_ITEM0 = (190, 440, 200, 230)
HOLES = [(110 + 100 * i, 559, 100, 100) for i in range(5)]   # left to right: holes s, r, y, b, g
HOLE_LETTERS = "srybg"
CONS5_ITEM12 = (222, 312, 276, 180)
BORD_RECTS = {"bord1": (58, 200, 242, 564), "bord2": (420, 200, 242, 564),
              "bord3": (300, 392, 120, 92)}
BORD1_ITEM6 = (300, 420, 120, 160)
BORD2_ITEM5 = (310, 470, 100, 100)
TRI_BUTTONS = {"Push1": (90, 360, 160, 160), "Push2": (280, 360, 160, 160),
               "Push3": (470, 360, 160, 160)}
TRI_ENTER = (230, 600, 260, 90)

RED, YELLOW, BLUE = P.MARBLES["r"], P.MARBLES["y"], P.MARBLES["b"]


# ---------------------------------------------------------------------------------------------
# Helpers


class Pen:
    """Line widths for a part drawn at scale `s`: the guide's widths on screen, a little finer when
    the part is drawn small."""

    def __init__(self, s=1.0):
        self.s = s

    def w(self, px):
        return px * min(1.0, self.s) ** 0.5 / self.s

    def ink(self, px=P.LINE_VIEW, color=P.INK):
        return ink(self.w(px), color)


def place(frag, ox, oy, s, sy=None):
    sy = s if sy is None else sy
    return g(frag if isinstance(frag, (list, tuple)) else [frag],
             transform="translate(%s %s) scale(%s %s)" % (num(ox), num(oy), num(s), num(sy)))


def fmt(template, *vals):
    return template % tuple(num(v) for v in vals)


def grad3(d, a, b, c, x2=1, y2=0.35):
    return d.lin([(0, a), (0.55, b), (1, c)], 0, 0, x2, y2)


def wood_grad(d, x2=1, y2=0.35):
    return grad3(d, P.WOOD_LIGHT, P.WOOD, P.WOOD_DARK, x2, y2)


def grain(x, y, w, h, pen, rows=3, color=P.WOOD_DARK, opacity=0.32, seed=0):
    """Soft wavy grain lines across a wooden face."""
    out = []
    for i in range(rows):
        yy = y + h * (i + 1) / (rows + 1) + ((seed + i * 7) % 5 - 2) * h * 0.03
        amp = h * 0.05 * (1 if (i + seed) % 2 else -1)
        out.append(path(fmt("M%s %s Q%s %s %s %s T%s %s", x + w * 0.05, yy, x + w * 0.28, yy - amp,
                             x + w * 0.5, yy, x + w * 0.95, yy),
                        stroke=color, stroke_width=pen.w(1.6), stroke_linecap="round"))
    return g(out, opacity=opacity)


def wood_face(d, x, y, w, h, pen, r=6, rows=3, seed=0, outline=2.6):
    """A raised wooden face (drawer front, door rail): lit upper-left edge, darker lower-right edge."""
    out = [rect(x, y, w, h, rx=r, fill=wood_grad(d))]
    out.append(grain(x, y, w, h, pen, rows, seed=seed))
    e = pen.w(3)
    out.append(path(fmt("M%s %s V%s Q%s %s %s %s H%s", x + e, y + h - r, y + r, x + e, y + e, x + r,
                        y + e, x + w - r), stroke=P.WOOD_LIGHT, stroke_width=pen.w(2.4),
                    stroke_linecap="round", opacity=0.9))
    out.append(path(fmt("M%s %s H%s Q%s %s %s %s V%s", x + r, y + h - e, x + w - r, x + w - e,
                        y + h - e, x + w - e, y + h - r, y + r), stroke=P.WOOD_DEEP,
                    stroke_width=pen.w(2.4), stroke_linecap="round", opacity=0.45))
    out.append(rect(x, y, w, h, rx=r, **pen.ink(outline)))
    return g(out)


def bar_pull(d, cx, cy, length, pen, thick=13):
    """A brass bar pull on two posts."""
    out = [rect(cx - length / 2 + 4, cy - thick / 2 + 6, length, thick, rx=thick / 2, fill=P.SHADOW,
                opacity=0.25)]
    for px in (cx - length / 2 + thick * 0.9, cx + length / 2 - thick * 0.9):
        out.append(rect(px - thick * 0.45, cy - thick * 0.2, thick * 0.9, thick * 1.1, rx=2,
                        fill=P.GOLD_DARK, **pen.ink(1.8)))
    out.append(rect(cx - length / 2, cy - thick / 2, length, thick, rx=thick / 2,
                    fill=d.lin([(0, P.GOLD_LIGHT), (0.5, P.GOLD), (1, P.GOLD_DARK)]), **pen.ink(2.2)))
    out.append(line(cx - length / 2 + thick * 0.6, cy - thick * 0.18, cx + length / 2 - thick * 1.4,
                    cy - thick * 0.18, stroke=P.WHITE, width=pen.w(2.2), opacity=0.75))
    return g(out)


def screw(cx, cy, r, pen, rot=30):
    a = math.radians(rot)
    return g([circle(cx, cy, r, fill=P.GOLD_LIGHT, **pen.ink(1.4)),
              line(cx - math.cos(a) * r * 0.7, cy - math.sin(a) * r * 0.7, cx + math.cos(a) * r * 0.7,
                   cy + math.sin(a) * r * 0.7, stroke=P.GOLD_DARK, width=pen.w(1.4))])


def brass_plate(d, x, y, w, h, r, pen):
    out = [soft_rect_shadow(x, y, w, h, r=r, dx=w * 0.02 + 3, dy=h * 0.02 + 4, alpha=0.3,
                            spread=max(3, w * 0.03))]
    out.append(rect(x, y, w, h, rx=r, fill=d.lin([(0, P.GOLD_LIGHT), (0.45, P.GOLD), (1, P.GOLD_DARK)],
                                                0, 0, 1, 1), **pen.ink(3)))
    b = max(pen.w(3), w * 0.035)
    out.append(rect(x + b, y + b, w - 2 * b, h - 2 * b, rx=max(1, r - b), stroke=P.GOLD_DARK,
                    stroke_width=pen.w(1.8), opacity=0.8))
    out.append(path(fmt("M%s %s V%s Q%s %s %s %s H%s", x + b * 0.5, y + h - r, y + r, x + b * 0.5,
                        y + b * 0.5, x + r, y + b * 0.5, x + w - r), stroke=P.WHITE,
                    stroke_width=pen.w(2.2), stroke_linecap="round", opacity=0.7))
    return g(out)


def enter_bar(d, x, y, w, h, pen, label=True, color=(P.CORAL_LIGHT, P.CORAL, P.CORAL_DARK)):
    """The Enter bar of both pads: a raised coral key with ENTER in white strokes."""
    light, base, dark = color
    out = [soft_rect_shadow(x, y, w, h, r=h * 0.3, dx=h * 0.06, dy=h * 0.1, alpha=0.25,
                            spread=h * 0.08)]
    out.append(rect(x, y + h * 0.1, w, h * 0.9, rx=h * 0.28, fill=dark, **pen.ink(2.6)))
    out.append(rect(x, y, w, h * 0.84, rx=h * 0.28, fill=d.lin([(0, light), (1, base)], 0, 0, 0.3, 1),
                    **pen.ink(2.6)))
    if label:
        lh = h * 0.38
        out.append(glyphs("ENTER", x + w / 2, y + h * 0.42 - lh / 2, lh, color=P.WHITE,
                          width=max(pen.w(2), lh * 0.16), anchor="middle"))
    else:
        out.append(line(x + w * 0.3, y + h * 0.42, x + w * 0.7, y + h * 0.42, stroke=P.WHITE,
                        width=h * 0.14, opacity=0.9))
    return g(out)


def cane(x, y, w, h, pitch, pen, base=P.SAND_LIGHT, line_col=P.SAND_DARK):
    """A rattan cane weave: two diagonal lattices over a light ground, clipped to the rectangle."""
    out = [rect(x, y, w, h, fill=base)]
    segs = []
    k = 0
    while k * pitch < w + h:
        c = k * pitch
        # Lines of slope +1 and -1 through the rectangle, clipped by hand.
        for sgn in (1, -1):
            pts = []
            if sgn > 0:
                x0, y0 = x + c, y
                x1, y1 = x + c - h, y + h
                if x1 < x:
                    y1 = y + c
                    x1 = x
                if x0 > x + w:
                    y0 = y + (x0 - (x + w))
                    x0 = x + w
            else:
                x0, y0 = x + w - c, y
                x1, y1 = x + w - c + h, y + h
                if x1 > x + w:
                    y1 = y + c
                    x1 = x + w
                if x0 < x:
                    y0 = y + (x - x0)
                    x0 = x
            if y0 < y + h and y1 > y:
                pts = [(x0, y0), (x1, y1)]
                segs.append(fmt("M%s %s L%s %s", pts[0][0], pts[0][1], pts[1][0], pts[1][1]))
        k += 1
    out.append(path(" ".join(segs), stroke=line_col, stroke_width=pen.w(1.5), opacity=0.75))
    holes = []
    for iy in range(int(h // pitch) + 1):
        for ix in range(int(w // pitch) + 1):
            hx = x + ix * pitch + (pitch / 2 if iy % 2 else 0)
            hy = y + iy * pitch + pitch / 2
            if x + 2 < hx < x + w - 2 and y + 2 < hy < y + h - 2:
                holes.append(circle(hx, hy, pitch * 0.16, fill=P.SAND_DARK))
    out.append(g(holes, opacity=0.55))
    return g(out)


# ---------------------------------------------------------------------------------------------
# The scallop tray of the coffee table, in top-down tray coordinates: hinge at (0, 0), width 2R


SCALLOP_CY = -0.72   # the centre of the fan, in units of R above the hinge


def scallop_outline(R, lobes=11):
    """The outline of a scallop shell: a round fan of lobes above the hinge, a small tab of two ears
    at the hinge (0, 0.18 R) below it."""
    cy = SCALLOP_CY * R
    a0, a1 = -138.0, 138.0
    step = (a1 - a0) / lobes

    def on(a, r):
        ra = math.radians(a)
        return (math.sin(ra) * r, cy - math.cos(ra) * r)

    sx, sy = on(a0, R)
    dd = fmt("M%s %s L%s %s L%s %s", -R * 0.46, R * 0.18, -R * 0.52, 0, sx, sy)
    for i in range(lobes):
        mx, my = on(a0 + step * (i + 0.5), R * 1.09)
        ex, ey = on(a0 + step * (i + 1), R)
        dd += fmt(" Q%s %s %s %s", mx, my, ex, ey)
    dd += fmt(" L%s %s L%s %s Z", R * 0.52, 0, R * 0.46, R * 0.18)
    return dd


def scallop_ribs(R, n=10):
    cy = SCALLOP_CY * R
    out = []
    for i in range(n):
        a = math.radians(-138 + 276 * (i + 1) / (n + 1))
        ex, ey = math.sin(a) * R * 0.97, cy - math.cos(a) * R * 0.97
        out.append(fmt("M%s %s Q%s %s %s %s", ex * 0.08, R * 0.08, ex * 0.55, (ey + R * 0.08) * 0.5 + abs(ex) * 0.08,
                       ex, ey))
    return " ".join(out)


def tray(d, R, pen, rim=True):
    """The turquoise glazed scallop tray, top-down, hinge at (0, 0)."""
    outline = scallop_outline(R)
    out = [path(outline, fill=P.SHADOW, opacity=0.3, transform=fmt("translate(%s %s)", R * 0.06,
                                                                     R * 0.08))]
    out.append(path(outline, fill=d.rad([(0, P.SKY_LIGHT), (0.55, P.SEA_LIGHT), (1, P.SEA)],
                                         0.38, 0.3, 0.8)))
    # The flat floor of the tray inside the raised rim.
    out.append(path(outline, fill=d.rad([(0, P.WHITE, 0.55), (1, P.WHITE, 0)], 0.42, 0.35, 0.55),
                    transform=fmt("translate(0 %s) scale(0.84)", SCALLOP_CY * R * 0.16)))
    out.append(path(scallop_ribs(R), stroke=P.SEA, stroke_width=pen.w(2.6), stroke_linecap="round",
                    opacity=0.55))
    out.append(path(scallop_ribs(R), stroke=P.WHITE, stroke_width=pen.w(1.4), stroke_linecap="round",
                    opacity=0.35, transform=fmt("translate(%s %s)", -R * 0.012, -R * 0.012)))
    if rim:
        out.append(path(outline, stroke=P.WHITE, stroke_width=pen.w(3), opacity=0.55,
                        transform=fmt("translate(0 %s) scale(0.95)", SCALLOP_CY * R * 0.05)))
    out.append(path(outline, **pen.ink(3)))
    return g(out)


# The seven seashells that the jar pours onto the tray: 1 scallop, 4 conches, 2 cowries, placed well
# apart, in tray coordinates (R = 1).
SHELLS = [(-0.54, -1.08, "conch", -18), (0.02, -1.24, "scallop", 8), (0.58, -1.06, "cowrie", 24),
          (-0.66, -0.52, "cowrie", -30), (-0.02, -0.74, "conch", 36), (0.6, -0.46, "conch", -40),
          (0.0, -0.2, "conch", 14)]


def tray_shells(d, R, size, pen):
    return g([shell(d, x * R, y * R, size, kind, rot=rot, lw=pen.w(2.2)) for x, y, kind, rot in SHELLS])


# ---------------------------------------------------------------------------------------------
# The coffee table: a round teak top on three tapered legs, the tray in its middle


def hibiscus(d, cx, cy, r, pen):
    out = []
    for k in range(5):
        a = math.radians(k * 72 - 90)
        px, py = cx + math.cos(a) * r * 0.55, cy + math.sin(a) * r * 0.55
        out.append(ellipse(px, py, r * 0.52, r * 0.4, fill=d.rad([(0, P.CORAL_LIGHT), (1, P.CORAL)]),
                           transform=fmt("rotate(%s %s %s)", k * 72, px, py), **pen.ink(1.8)))
    out.append(circle(cx, cy, r * 0.22, fill=P.CORAL_DARK))
    out.append(line(cx, cy, cx + r * 0.5, cy - r * 0.45, stroke=P.GOLD_LIGHT, width=pen.w(2.2)))
    out.append(circle(cx + r * 0.52, cy - r * 0.48, r * 0.09, fill=P.GOLD))
    return g(out)


def bud_vase(d, cx, base_y, h, pen):
    """A small cream bud vase with one hibiscus, the table's only ornament."""
    w = h * 0.5
    body = fmt("M%s %s C%s %s %s %s %s %s L%s %s C%s %s %s %s %s %s Z", cx - w * 0.16, base_y - h,
               cx - w * 0.2, base_y - h * 0.6, cx - w * 0.62, base_y - h * 0.45, cx - w * 0.42, base_y,
               cx + w * 0.42, base_y, cx + w * 0.62, base_y - h * 0.45, cx + w * 0.2, base_y - h * 0.6,
               cx + w * 0.16, base_y - h)
    out = [drop_shadow(d, cx + w * 0.4, base_y, w * 0.75, h * 0.08, 0.3)]
    out.append(path(fmt("M%s %s Q%s %s %s %s", cx, base_y - h, cx - h * 0.05, base_y - h * 1.2,
                        cx - h * 0.1, base_y - h * 1.38), stroke=P.PALM_DARK, stroke_width=pen.w(3)))
    out.append(ellipse(cx + h * 0.14, base_y - h * 1.14, h * 0.18, h * 0.07, fill=P.PALM,
                       transform=fmt("rotate(-30 %s %s)", cx + h * 0.14, base_y - h * 1.14),
                       **pen.ink(1.8)))
    out.append(hibiscus(d, cx - h * 0.1, base_y - h * 1.45, h * 0.34, pen))
    out.append(path(body, fill=d.lin([(0, P.WHITE), (0.6, P.CREAM), (1, P.CREAM_SHADE)], 0, 0, 1, 0),
                    **pen.ink(2.4)))
    out.append(path(fmt("M%s %s Q%s %s %s %s", cx - w * 0.3, base_y - h * 0.42, cx - w * 0.42,
                        base_y - h * 0.25, cx - w * 0.28, base_y - h * 0.08), stroke=P.CORAL,
                    stroke_width=pen.w(3), opacity=0.8))
    return g(out)


def room1_table(d):
    """The coffee table in the corner of room1 (view coordinates). The tray's shells are painted in;
    the overlay `room1a` covers them with the clean tray until the seashells are used."""
    pen = Pen(1)
    cx, cy, rx, ry = 628, 690, 96, 30
    out = [drop_shadow(d, cx - 22, 842, 104, 20, 0.34)]
    # Three tapered legs, splayed.
    for (tx, bx, by, shade) in ((cx - 52, cx - 78, 836, 0), (cx + 50, cx + 70, 840, 1),
                                (cx + 4, cx + 8, 852, 2)):
        fill = [P.WOOD, P.WOOD_DARK, P.WOOD_DEEP][shade] if shade else P.WOOD
        out.append(poly([(tx - 9, cy + 18), (tx + 9, cy + 18), (bx + 4, by), (bx - 4, by)],
                        fill=d.lin([(0, P.WOOD_LIGHT), (1, fill)], 0, 0, 1, 0), **pen.ink(2.4)))
        out.append(rect(bx - 5, by - 8, 10, 8, rx=2, fill=P.GOLD, **pen.ink(1.6)))
    # Apron ring under the top.
    out.append(ellipse(cx, cy + 18, rx - 14, ry - 8, fill=P.WOOD_DEEP, **pen.ink(2)))
    # The top: its edge, then its face.
    out.append(path(fmt("M%s %s V%s A%s %s 0 0 0 %s %s V%s Z", cx - rx, cy, cy + 12, rx, ry, cx + rx,
                        cy + 12, cy), fill=P.WOOD_DARK, **pen.ink(3)))
    out.append(ellipse(cx, cy, rx, ry, fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)], 0, 0, 1, 1),
                       **pen.ink(3)))
    out.append(ellipse(cx, cy, rx - 8, ry - 4, stroke=P.WOOD_DARK, stroke_width=1.6, opacity=0.4))
    out.append(path(fmt("M%s %s A%s %s 0 0 1 %s %s", cx - rx + 10, cy - 2, rx - 10, ry - 4, cx - 10,
                        cy - ry + 3), stroke=P.WHITE, stroke_width=2.2, opacity=0.5))
    out.append(room1_tray(d, shells=True))
    out.append(bud_vase(d, cx + 70, cy - 6, 34, Pen(0.6)))
    return g(out)


def room1_tray(d, shells):
    """The tray on the table in room1, foreshortened; drawn alike in the base and in `room1a`."""
    s = 0.52
    fr = [tray(d, 100, Pen(s))]
    if shells:
        fr.append(tray_shells(d, 100, 26, Pen(s)))
    return place(fr, 618, 688, s, s * 0.3)


# ---------------------------------------------------------------------------------------------
# The console, in "cons" coordinates (the face-on view "cons")

CONS_X0, CONS_X1 = 130, 590
CONS_TOP, CONS_BODY, CONS_FEET = 186, 232, 850


def pad_plate(d, pen, detail=True):
    """The four-button pad, in "cons1c" coordinates: a brass plate, four cream square keys, Enter."""
    out = [brass_plate(d, 150, 220, 420, 560, 40, pen)]
    for k, (x, y, w, h) in sorted(PAD_BUTTONS.items()):
        out.append(square_button(d, x, y, w, color=P.CREAM, light=P.WHITE, dark=P.SAND_DARK,
                                 lw=pen.w(3)))
    out.append(enter_bar(d, *PAD_ENTER, pen, label=detail))
    for sx, sy in ((178, 248), (542, 248), (178, 752), (542, 752)):
        out.append(screw(sx, sy, 10, pen))
    return g(out)


PAD_SMALL = (424, 266, 0.232)   # where the pad sits on the top drawer, in "cons" coordinates


def canary_knob(d, cx, cy, pen, scale=0.62):
    """The middle drawer's knob: a little yellow canary on a brass rosette."""
    out = [ellipse(cx + 5, cy + 8, 34 * scale / 0.62, 22 * scale / 0.62, fill=P.SHADOW, opacity=0.25)]
    out.append(ellipse(cx, cy, 32 * scale / 0.62, 20 * scale / 0.62,
                       fill=d.lin([(0, P.GOLD_LIGHT), (0.5, P.GOLD), (1, P.GOLD_DARK)], 0, 0, 1, 1),
                       **pen.ink(2.2)))
    out.append(canary(d, cx - 4 * scale / 0.62, cy + 16 * scale / 0.62, scale, facing="right"))
    return g(out)


def drawer_hardware(d, which, pen, detail=True):
    x, y, w, h = CONS_RECTS[which]
    out = []
    if which == "cons1":
        out.append(bar_pull(d, x + 118, y + h / 2, 120, pen))
        px, py, ps = PAD_SMALL
        out.append(place(pad_plate(d, Pen(pen.s * ps), detail=detail), px - 150 * ps, py - 220 * ps, ps))
    elif which == "cons2":
        out.append(canary_knob(d, x + w / 2, y + h / 2, pen))
    else:
        out.append(bar_pull(d, x + w / 2, y + h / 2 + 6, 230, pen, thick=16))
    return g(out)


def drawer_face(d, which, pen, detail=True):
    x, y, w, h = CONS_RECTS[which]
    return g([wood_face(d, x, y, w, h, pen, r=8, rows=3, seed={"cons1": 0, "cons2": 3, "cons3": 5}[which]),
              drawer_hardware(d, which, pen, detail)])


def console(d, pen, detail=True, faces=("cons1", "cons2", "cons3")):
    """The low teak console with its three drawers, face-on."""
    # The room's light comes through the balcony door at the right: shadows fall to the lower left.
    out = [soft_rect_shadow(CONS_X0, CONS_BODY, CONS_X1 - CONS_X0, CONS_FEET - CONS_BODY, r=8, dx=-16,
                            dy=10, alpha=0.25, spread=16)]
    # Four tapered legs with brass shoes.
    for lx in (CONS_X0 + 14, CONS_X1 - 40):
        out.append(poly([(lx, 830), (lx + 26, 830), (lx + 20, CONS_FEET), (lx + 6, CONS_FEET)],
                        fill=P.WOOD_DEEP, **pen.ink(2.2)))
        out.append(rect(lx + 5, CONS_FEET - 6, 16, 7, rx=2, fill=P.GOLD, **pen.ink(1.6)))
    # The carcass.
    out.append(rect(CONS_X0, CONS_BODY, CONS_X1 - CONS_X0, 600, rx=4, fill=wood_grad(d, 1, 0.2),
                    **pen.ink(3)))
    out.append(rect(CONS_X0 + 8, CONS_BODY + 6, 6, 588, fill=P.WOOD_LIGHT, opacity=0.6))
    # The top: its surface seen a little from above, then its front edge.
    out.append(poly([(CONS_X0 - 4, CONS_TOP), (CONS_X1 + 4, CONS_TOP), (CONS_X1 + 14, CONS_TOP + 16),
                     (CONS_X0 - 14, CONS_TOP + 16)], fill=P.WOOD_LIGHT, **pen.ink(3)))
    out.append(rect(CONS_X0 - 14, CONS_TOP + 16, CONS_X1 - CONS_X0 + 28, 30, rx=4,
                    fill=d.lin([(0, P.WOOD), (1, P.WOOD_DARK)]), **pen.ink(3)))
    out.append(line(CONS_X0 - 8, CONS_TOP + 21, CONS_X1 + 2, CONS_TOP + 21, stroke=P.WOOD_LIGHT,
                    width=pen.w(2.4), opacity=0.8))
    for which in faces:
        out.append(drawer_face(d, which, pen, detail))
    return g(out)


def table_lamp(d, cx, base_y, h, pen):
    """The console's lamp: a teal ceramic base and a coral shade; its light pools on the wall."""
    out = [ellipse(cx, base_y - h * 0.75, h * 0.7, h * 0.58,
                   fill=d.rad([(0, P.GOLD_LIGHT, 0.5), (1, P.GOLD_LIGHT, 0)]))]
    out.append(drop_shadow(d, cx - h * 0.12, base_y, h * 0.3, h * 0.06, 0.3))
    out.append(path(fmt("M%s %s Q%s %s %s %s Q%s %s %s %s Z", cx - h * 0.13, base_y, cx - h * 0.2,
                        base_y - h * 0.22, cx, base_y - h * 0.36, cx + h * 0.2, base_y - h * 0.22,
                        cx + h * 0.13, base_y), fill=d.lin([(0, P.SEA_LIGHT), (1, P.SEA_DEEP)], 0, 0, 1, 0),
                    **pen.ink(2.4)))
    out.append(path(fmt("M%s %s Q%s %s %s %s", cx - h * 0.09, base_y - h * 0.08, cx - h * 0.13,
                        base_y - h * 0.2, cx - h * 0.04, base_y - h * 0.3), stroke=P.WHITE,
                    stroke_width=pen.w(2.6), stroke_linecap="round", opacity=0.6))
    out.append(line(cx, base_y - h * 0.36, cx, base_y - h * 0.6, stroke=P.GOLD_DARK, width=pen.w(4)))
    shade = [(cx - h * 0.24, base_y - h * 0.6), (cx + h * 0.24, base_y - h * 0.6),
             (cx + h * 0.15, base_y - h), (cx - h * 0.15, base_y - h)]
    out.append(poly(shade, fill=d.lin([(0, P.CORAL_LIGHT), (1, P.CORAL)], 0, 0, 1, 0), **pen.ink(2.4)))
    out.append(line(cx - h * 0.2, base_y - h * 0.66, cx + h * 0.2, base_y - h * 0.66,
                    stroke=P.CORAL_DARK, width=pen.w(2)))
    return g(out)


def console_top_things(d, pen):
    """What stands on the console: the lamp at the left, two books and a small bowl of sand."""
    out = [table_lamp(d, 210, CONS_TOP + 6, 170, pen)]
    bx = 440
    out.append(drop_shadow(d, bx + 60, CONS_TOP + 4, 80, 8, 0.25))
    out.append(rect(bx, CONS_TOP - 22, 120, 22, rx=3, fill=P.SEA, **pen.ink(2.2)))
    out.append(rect(bx + 8, CONS_TOP - 40, 104, 18, rx=3, fill=P.CORAL_LIGHT, **pen.ink(2.2)))
    out.append(line(bx + 6, CONS_TOP - 11, bx + 114, CONS_TOP - 11, stroke=P.WHITE, width=pen.w(2),
                    opacity=0.7))
    out.append(path(fmt("M%s %s Q%s %s %s %s Z", bx + 34, CONS_TOP - 40, bx + 60, CONS_TOP - 70,
                        bx + 86, CONS_TOP - 40), fill=d.lin([(0, P.WHITE), (1, P.CREAM_SHADE)], 0, 0, 1, 1),
                    **pen.ink(2.2)))
    out.append(ellipse(bx + 60, CONS_TOP - 44, 22, 5, fill=P.SAND, **pen.ink(1.6)))
    return g(out)


# ---------------------------------------------------------------------------------------------
# The wall cabinet, in "bord" coordinates (the face-on view "bord")

TRI_PLATE = (50, 300, 620, 430)
TRI_SMALL = (312, 404, 96 / 620.0)   # where the pad sits on the cabinet's centre stile


def tri_plate(d, pen, detail=True):
    """The three-colour pad, in "bord3" coordinates: a cream enamel plate in brass, three round keys
    (red, yellow, blue, left to right) and Enter."""
    x, y, w, h = TRI_PLATE
    out = [soft_rect_shadow(x, y, w, h, r=40, dx=8, dy=12, alpha=0.3, spread=14)]
    out.append(rect(x, y, w, h, rx=40, fill=d.lin([(0, P.GOLD_LIGHT), (0.5, P.GOLD), (1, P.GOLD_DARK)],
                                                 0, 0, 1, 1), **pen.ink(3)))
    out.append(rect(x + 18, y + 18, w - 36, h - 36, rx=26,
                    fill=d.lin([(0, P.WHITE), (1, P.CREAM)], 0, 0, 0.4, 1), **pen.ink(2.4)))
    for (bx, by, bw, bh), (base, light, dark), name in zip(
            (TRI_BUTTONS["Push1"], TRI_BUTTONS["Push2"], TRI_BUTTONS["Push3"]), (RED, YELLOW, BLUE),
            ("red", "yellow", "blue")):
        out.append(round_button(d, bx + bw / 2, by + bh / 2, bw * 0.46, color=base, light=light, dark=dark,
                                lw=pen.w(3), clue=name if detail else None))
    out.append(enter_bar(d, *TRI_ENTER, pen, label=detail))
    for sx, sy in ((x + 34, y + 34), (x + w - 34, y + 34), (x + 34, y + h - 34), (x + w - 34, y + h - 34)):
        out.append(screw(sx, sy, 9, pen))
    return g(out)


def shell_knob(d, cx, cy, size, pen):
    """A brass knob shaped like a scallop shell."""
    R = size / 2.0
    s = 1.0
    fr = [path(scallop_outline(R), fill=P.SHADOW, opacity=0.3, transform=fmt("translate(%s %s)", R * 0.15,
                                                                              R * 0.25))]
    fr.append(path(scallop_outline(R), fill=d.lin([(0, P.GOLD_LIGHT), (0.5, P.GOLD), (1, P.GOLD_DARK)],
                                                  0, 0, 1, 1), **pen.ink(2)))
    fr.append(path(scallop_ribs(R, 7), stroke=P.GOLD_DARK, stroke_width=pen.w(1.4)))
    fr.append(circle(-R * 0.35, -R * 1.0, R * 0.16, fill=P.WHITE, opacity=0.7))
    return place(fr, cx, cy + R * 0.5, s)


def cabinet_door(d, x, y, w, h, pen, knob_side):
    out = [wood_face(d, x, y, w, h, pen, r=6, rows=0)]
    b = 30
    out.append(cane(x + b, y + b, w - 2 * b, h - 2 * b, 20, pen))
    out.append(rect(x + b, y + b, w - 2 * b, h - 2 * b, stroke=P.WOOD_DEEP, stroke_width=pen.w(2.2)))
    out.append(rect(x + b - 6, y + b - 6, w - 2 * b + 12, h - 2 * b + 12, rx=3, stroke=P.WOOD_DARK,
                    stroke_width=pen.w(2)))
    # Shade the cane under the upper rail (light from the upper left).
    out.append(rect(x + b, y + b, w - 2 * b, 10, fill=P.SHADOW, opacity=0.18))
    out.append(rect(x + b, y + b, 8, h - 2 * b, fill=P.SHADOW, opacity=0.12))
    kx = x + w - 20 if knob_side == "right" else x + 20
    out.append(shell_knob(d, kx, y + h / 2, 30, pen))
    return g(out)


def cabinet(d, pen, detail=True, doors=True):
    """The wall cabinet: teak with cane doors, a crown moulding and a narrow centre stile that holds the
    three-colour pad."""
    out = [soft_rect_shadow(40, 150, 640, 650, r=6, dx=-18, dy=16, alpha=0.26, spread=20)]
    # Carcass.
    out.append(rect(40, 182, 640, 602, rx=3, fill=wood_grad(d, 1, 0.15), **pen.ink(3)))
    # Crown moulding.
    out.append(rect(24, 138, 672, 24, rx=4, fill=P.WOOD_DARK, **pen.ink(3)))
    out.append(rect(32, 160, 656, 24, rx=2, fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)]), **pen.ink(2.6)))
    out.append(line(30, 143, 690, 143, stroke=P.WOOD_LIGHT, width=pen.w(2.4), opacity=0.8))
    # Plinth.
    out.append(rect(30, 784, 660, 20, rx=3, fill=P.WOOD_DARK, **pen.ink(2.6)))
    # The centre stile with a fluted groove above and below the pad.
    out.append(g([line(346 + 14 * i, 206, 346 + 14 * i, 380, stroke=P.WOOD_DARK, width=pen.w(2)) for i in range(3)]
                 + [line(346 + 14 * i, 520, 346 + 14 * i, 756, stroke=P.WOOD_DARK, width=pen.w(2)) for i in range(3)],
                 opacity=0.55))
    if doors:
        out.append(cabinet_door(d, *BORD_RECTS["bord1"], pen, "right"))
        out.append(cabinet_door(d, *BORD_RECTS["bord2"], pen, "left"))
    px, py, ps = TRI_SMALL
    out.append(place(tri_plate(d, Pen(pen.s * ps), detail=detail), px - TRI_PLATE[0] * ps,
                     py - TRI_PLATE[1] * ps, ps))
    return g(out)


# ---------------------------------------------------------------------------------------------
# room1: the suite's main wall

R1_FLOOR = 700          # the foot of the main wall
R1_CORNER = 640         # where the main wall meets the balcony wall
R1_VP = (360, 420)      # vanishing point of the room
CONS_IN_ROOM1 = (25, 280, 0.5)
BORD_IN_ROOM1 = (324.4, 96.8, 0.38)


def side_y(x, yc):
    """Height on the balcony wall at x of a line that meets the corner at height yc."""
    vx, vy = R1_VP
    return vy + (yc - vy) * (x - vx) / (R1_CORNER - vx)


def palm_print(d, x, y, w, h, pen):
    """A framed botanical print of a palm leaf, hung above the console."""
    out = [soft_rect_shadow(x, y, w, h, r=3, dx=-6, dy=8, alpha=0.2, spread=6)]
    out.append(rect(x, y, w, h, fill=P.WOOD_LIGHT, **pen.ink(2.4)))
    out.append(rect(x + 10, y + 10, w - 20, h - 20, fill=P.CREAM_LIGHT, **pen.ink(1.6)))
    out.append(rect(x + 18, y + 18, w - 36, h - 36, fill=d.lin([(0, P.SAND_LIGHT), (1, P.CREAM)], 0, 0, 1, 1)))
    out.append(frond(d, x + w * 0.3, y + h * 0.8, 60, h * 0.62, droop=0.05, lw=pen.w(2), leaflets=6))
    out.append(frond(d, x + w * 0.34, y + h * 0.8, 20, w * 0.45, droop=0.2, lw=pen.w(2), leaflets=4,
                     color=P.PALM_LIGHT))
    return g(out)


def towel_basket(d, cx, base_y, pen, shadow_dx=-16):
    """A low woven basket of rolled towels under the cabinet; its shadow falls away from the room's light,
    which comes from the balcony door at the right (a view lit from the left passes a positive shift)."""
    w, h = 130, 62
    out = [drop_shadow(d, cx + shadow_dx, base_y, w * 0.62, 10, 0.3)]
    for i, (dx, col, stripe) in enumerate(((-38, P.WHITE, P.SEA), (0, P.CREAM_LIGHT, P.CORAL),
                                           (38, P.WHITE, P.SEA))):
        out.append(circle(cx + dx, base_y - h - 4, 22, fill=col, **pen.ink(2)))
        out.append(circle(cx + dx, base_y - h - 4, 13, stroke=P.CREAM_SHADE, stroke_width=pen.w(2)))
        out.append(circle(cx + dx, base_y - h - 4, 5, stroke=P.CREAM_SHADE, stroke_width=pen.w(1.6)))
        out.append(line(cx + dx - 20, base_y - h + 6, cx + dx + 20, base_y - h + 6, stroke=stripe,
                        width=pen.w(3)))
    body = fmt("M%s %s H%s L%s %s Q%s %s %s %s Z", cx - w / 2, base_y - h, cx + w / 2, cx + w * 0.42,
               base_y - 4, cx, base_y + 4, cx - w * 0.42, base_y - 4)
    out.append(path(body, fill=d.lin([(0, P.SAND_LIGHT), (0.6, P.SAND), (1, P.SAND_DARK)], 0, 0, 1, 0)))
    out.append(g([line(cx - w / 2 + 4, base_y - h + 14 * k, cx + w / 2 - 4, base_y - h + 14 * k,
                       stroke=P.SAND_DARK, width=pen.w(1.8)) for k in range(1, 5)]))
    out.append(path(body, **pen.ink(2.6)))
    out.append(rect(cx - w / 2 - 5, base_y - h - 6, w + 10, 12, rx=5, fill=P.SAND_DARK, **pen.ink(2.2)))
    return g(out)


def ceiling_fan(cx, y):
    out = [line(cx, 0, cx, y, stroke=P.WOOD_DEEP, width=5)]
    for dx, rx in ((-110, 100), (110, 100)):
        out.append(ellipse(cx + dx, y + 8, rx, 8, fill=P.WOOD, **ink(2.2)))
        out.append(ellipse(cx + dx, y + 6, rx - 14, 3.5, fill=P.WOOD_LIGHT, opacity=0.8))
    out.append(ellipse(cx, y + 16, 40, 6, fill=P.WOOD_DARK, **ink(2)))
    out.append(path(fmt("M%s %s Q%s %s %s %s Z", cx - 20, y, cx, y + 28, cx + 20, y), fill=P.GOLD,
                    **ink(2.2)))
    out.append(ellipse(cx, y + 21, 11, 5, fill=P.CREAM_LIGHT, **ink(1.8)))
    return g(out)


def balcony_wall(d):
    """The balcony wall at the right edge, seen at a steep angle, with a sliver of its glass door."""
    c = R1_CORNER
    out = [poly([(c, 40), (W, side_y(W, 40)), (W, side_y(W, R1_FLOOR)), (c, R1_FLOOR)],
                fill=d.lin([(0, P.CREAM), (1, P.CREAM_SHADE)], 0, 0, 1, 0))]
    # Baseboard along the foot of the wall.
    out.append(poly([(c, R1_FLOOR - 22), (W, side_y(W, R1_FLOOR - 22)), (W, side_y(W, R1_FLOOR)),
                     (c, R1_FLOOR)], fill=P.WOOD_DARK))
    # The glass door: frame, then sky, sea and railing seen through it.
    fx0, gx0 = 660, 670
    top, bot = 120, 690
    out.append(poly([(fx0, side_y(fx0, top - 10)), (W, side_y(W, top - 10)), (W, side_y(W, bot)),
                     (fx0, side_y(fx0, bot))], fill=P.WHITE, **ink(2)))
    hz, rail = 360, 520
    out.append(poly([(gx0, side_y(gx0, top)), (W, side_y(W, top)), (W, side_y(W, hz)),
                     (gx0, side_y(gx0, hz))], fill=d.lin([(0, P.SKY), (1, P.SKY_LIGHT)])))
    out.append(poly([(gx0, side_y(gx0, hz)), (W, side_y(W, hz)), (W, side_y(W, bot)),
                     (gx0, side_y(gx0, bot))], fill=d.lin([(0, P.SEA), (1, P.SEA_LIGHT)])))
    out.append(poly([(gx0, side_y(gx0, rail)), (W, side_y(W, rail)), (W, side_y(W, rail + 8)),
                     (gx0, side_y(gx0, rail + 8))], fill=P.WHITE))
    for k in range(4):
        x = gx0 + 6 + k * 13
        out.append(line(x, side_y(x, rail + 8), x, side_y(x, bot), stroke=P.WHITE, width=3))
    out.append(poly([(gx0, side_y(gx0, top)), (gx0 + 18, side_y(gx0 + 18, top)),
                     (gx0 + 8, side_y(gx0 + 8, bot)), (gx0, side_y(gx0, bot))], fill=P.WHITE, opacity=0.3))
    out.append(poly([(gx0, side_y(gx0, top)), (W, side_y(W, top)), (W, side_y(W, bot)),
                     (gx0, side_y(gx0, bot))], **ink(2)))
    # Corner line and the ceiling above the slanted wall.
    out.append(line(c, 40, c, R1_FLOOR, stroke=P.CREAM_SHADE, width=3))
    out.append(line(c, 40, c, R1_FLOOR, stroke=P.INK_SOFT, width=1.4, opacity=0.6))
    return g(out)


def room1():
    d = Doc(W, H, "room1, the suite's main wall: console, wall cabinet, corner coffee table")
    d.add(rect(0, 0, W, H, fill=P.CEILING))
    d.add(floor(d))
    d.add(wall(d, 0, 40, R1_CORNER, R1_FLOOR - 40))
    # Wainscot below a chair rail.
    d.add(rect(0, 540, R1_CORNER, R1_FLOOR - 22 - 540, fill=P.SAND_LIGHT, opacity=0.55))
    d.add(g([line(24 + 40 * k, 552, 24 + 40 * k, R1_FLOOR - 26, stroke=P.SAND_DARK, width=1.6)
             for k in range(16)], opacity=0.35))
    d.add(rect(0, 532, R1_CORNER, 10, fill=P.WHITE), line(0, 542, R1_CORNER, 542, stroke=P.CREAM_SHADE, width=2))
    d.add(balcony_wall(d))
    d.add(poly([(0, 0), (W, 0), (W, side_y(W, 40) if side_y(W, 40) > 0 else 0), (R1_CORNER, 40), (0, 40)],
               fill=P.CEILING))
    d.add(rect(0, 30, R1_CORNER, 10, fill=P.WHITE), line(0, 40, R1_CORNER, 40, width=2))
    d.add(line(R1_CORNER, 40, W, side_y(W, 40), width=2))
    # This wall faces away from the balcony: the light comes in through the glass door at the right,
    # washes the wall from that side and throws its beams across the floor towards the lower left.
    d.add(rect(200, 40, R1_CORNER - 200, R1_FLOOR - 40,
               fill=d.lin([(0, P.WHITE, 0), (1, P.WHITE, 0.45)], 0, 0.4, 1, 0)))
    d.add(sun_beams(d, 300, R1_FLOOR, 420, H - R1_FLOOR, count=2, alpha=0.2, from_right=True))
    # The rug.
    d.add(ellipse(330, 872, 280, 62, fill=P.SAND, **ink(2.4)))
    d.add(ellipse(330, 872, 252, 50, stroke=P.CORAL, stroke_width=6, opacity=0.85))
    d.add(ellipse(330, 872, 230, 41, stroke=P.SEA, stroke_width=3, opacity=0.6, stroke_dasharray="10 8"))

    d.add(palm_print(d, 176, 128, 126, 150, Pen(1)))
    ox, oy, s = CONS_IN_ROOM1
    pen = Pen(s)
    d.add(place([console_top_things(d, pen), console(d, pen, detail=False)], ox, oy, s))
    bx, by, bs = BORD_IN_ROOM1
    d.add(place(cabinet(d, Pen(bs), detail=False), bx, by, bs))
    d.add(towel_basket(d, 452, R1_FLOOR + 6, Pen(1)))
    d.add(room1_table(d))
    d.add(ceiling_fan(400, 40))
    return d


def floor(d, y=R1_FLOOR, vp_x=360):
    """The suite's plank floor from height y down to the bottom of the view."""
    return plank_floor(d, 0, y, W, H - y, vp_x=vp_x, planks=9)


def room1a():
    x, y, w, h = ROOM1_RECTS["room1a"]
    d = Doc(w, h, "room1a, the coffee table's tray without shells")
    d.add(g([room1_tray(d, shells=False)], transform=fmt("translate(%s %s)", -x, -y)))
    return d


def side_arrow(direction):
    d = Doc(80, 120, "a %s navigation arrow" % direction)
    d.add(arrow(d, 40, 60, 84, direction))
    return d


# ---------------------------------------------------------------------------------------------
# tebu: the coffee table from above at 45 degrees

TEBU_TABLE = (360, 470, 330, 232)   # centre and radii of the round top
TEBU_TRAY = (360, 592, 210, 0.72)   # hinge, R and foreshortening of the tray


def tebu_floor(d):
    out = [plank_floor(d, 0, 100, W, H - 100, vp_x=430, planks=7)]
    out.append(sun_beams(d, W - 520, 130, 520, H - 130, count=2, alpha=0.16, from_right=True))
    # The corner of the room at the top: main wall at the left, the balcony glass at the right.
    out.append(poly([(0, 0), (430, 0), (430, 104), (0, 150)], fill=d.lin([(0, P.CREAM_LIGHT), (1, P.CREAM)],
                                                                       0, 0, 1, 0)))
    out.append(poly([(0, 126), (430, 86), (430, 104), (0, 150)], fill=P.WOOD_DARK))
    out.append(poly([(430, 0), (W, 0), (W, 150), (430, 104)], fill=P.CREAM_SHADE))
    out.append(poly([(470, 0), (W, 0), (W, 120), (470, 88)], fill=d.lin([(0, P.SEA_LIGHT), (1, P.SKY)], 0, 0, 1, 1)))
    out.append(poly([(470, 0), (470, 88), (W, 120), (W, 134), (458, 98), (458, 0)], fill=P.WHITE, **ink(2)))
    out.append(g([line(500 + 40 * k, 0, 500 + 40 * k, 92 + k * 5.2, stroke=P.WHITE, width=4) for k in range(6)],
                 opacity=0.7))
    out.append(line(430, 0, 430, 104, stroke=P.INK_SOFT, width=2))
    out.append(line(0, 150, 430, 104, width=2))
    out.append(line(430, 104, W, 150, width=2))
    out.append(rect(0, 0, W, H, fill=d.lin([(0, P.WHITE, 0.25), (0.5, P.WHITE, 0)], 1, 0, 0, 1)))
    return g(out)


def tebu_table(d):
    cx, cy, rx, ry = TEBU_TABLE
    pen = Pen(1)
    out = [ellipse(cx - 40, cy + 160, rx * 0.9, ry * 0.55, fill=P.SHADOW, opacity=0.28)]
    # Legs below the top.
    for (tx, bx, by) in ((cx - 150, cx - 210, 840), (cx + 150, cx + 200, 836), (cx + 10, cx + 16, 880)):
        out.append(poly([(tx - 18, cy + 120), (tx + 18, cy + 120), (bx + 8, by), (bx - 8, by)],
                        fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD_DARK)], 0, 0, 1, 0), **pen.ink(3)))
        out.append(rect(bx - 10, by - 14, 20, 14, rx=3, fill=P.GOLD, **pen.ink(2)))
    out.append(path(fmt("M%s %s V%s A%s %s 0 0 0 %s %s V%s Z", cx - rx, cy, cy + 30, rx, ry, cx + rx, cy + 30,
                        cy), fill=d.lin([(0, P.WOOD), (1, P.WOOD_DEEP)], 0, 0, 1, 0), **pen.ink(3)))
    out.append(ellipse(cx, cy, rx, ry, fill=d.lin([(0, P.WOOD_LIGHT), (0.6, P.WOOD), (1, P.WOOD_DARK)], 0, 0, 1, 1),
                       **pen.ink(3)))
    out.append(g([path(fmt("M%s %s Q%s %s %s %s", cx - rx * 0.85, cy - ry * 0.5 + k * 60, cx, cy - ry * 0.62 + k * 60,
                           cx + rx * 0.85, cy - ry * 0.5 + k * 60 + 10), stroke=P.WOOD_DARK, stroke_width=2)
                  for k in range(0, 7) if abs(k * 60 - ry * 0.5) < ry * 1.6], opacity=0.25))
    out.append(ellipse(cx, cy, rx - 18, ry - 13, stroke=P.WOOD_DARK, stroke_width=2, opacity=0.4))
    out.append(path(fmt("M%s %s A%s %s 0 0 1 %s %s", cx - rx + 20, cy - 10, rx - 20, ry - 14, cx - 40, cy - ry + 16),
                    stroke=P.WHITE, stroke_width=4, stroke_linecap="round", opacity=0.45))
    out.append(bud_vase(d, 628, 520, 92, pen))
    return g(out)


def tebu_tray(d, shells):
    hx, hy, R, f = TEBU_TRAY
    fr = [tray(d, R, Pen(1))]
    if shells:
        fr.append(tray_shells(d, R, 44, Pen(1)))
    return g(fr, transform=fmt("translate(%s %s) scale(1 %s)", hx, hy, f))


def tebu_base(d):
    d.add(tebu_floor(d))
    d.add(tebu_table(d))
    return d


def tebu():
    d = tebu_base(Doc(W, H, "tebu, the coffee table from above: the scallop tray, shells scattered on it"))
    d.add(tebu_tray(d, shells=True))
    d.add(rect(0, 880, W, 80, fill=P.SHADOW, opacity=0.1))
    return d


def tebua():
    x, y, w, h = TEBU_RECTS["tebua"]
    d = Doc(w, h, "tebua, the clean tray")
    d.add(g([tebu_tray(d, shells=False)], transform=fmt("translate(%s %s)", -x, -y)))
    return d


def glass_jar(d, pen, tilt=0, open_=True, fill=1.0):
    """The jar of seashells (item 9), upright at the origin's bottom centre before `tilt` degrees."""
    out = []
    jar = "M-48 -128 H48 Q60 -128 60 -114 V-14 Q60 0 46 0 H-46 Q-60 0 -60 -14 V-114 Q-60 -128 -48 -128 Z"
    out.append(path(jar, fill=P.SKY_LIGHT, opacity=0.85))
    if fill > 0:
        top = -110 * fill
        out.append(rect(-56, top, 112, -top - 4, rx=10, fill=P.SAND_LIGHT, opacity=0.9))
        for i, (x, y, kind, rot) in enumerate(((-30, -24, "cowrie", 20), (26, -26, "conch", -25),
                                               (0, -58, "scallop", 8), (-32, -70, "conch", 35),
                                               (30, -74, "cowrie", -30), (2, -98, "scallop", -20))):
            if y > top - 10:
                out.append(shell(d, x, y, 40, kind, rot=rot, lw=pen.w(2)))
    out.append(path("M-46 -110 V-20", stroke=P.WHITE, stroke_width=pen.w(5), stroke_linecap="round", opacity=0.8))
    out.append(path(jar, **pen.ink(3)))
    out.append(rect(-52, -140, 104, 16, rx=6, fill=P.SKY_LIGHT, **pen.ink(2.6)))
    if not open_:
        out.append(rect(-44, -164, 88, 28, rx=6, fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)], 0, 0, 1, 0),
                        **pen.ink(3)))
    return g(out, transform=fmt("rotate(%s)", tilt))


def motion_lines(pts, pen, color=P.WHITE, width=3, opacity=0.85):
    return g([path(fmt("M%s %s L%s %s", x0, y0, x1, y1), stroke=color, stroke_width=pen.w(width),
                   stroke_linecap="round") for x0, y0, x1, y1 in pts], opacity=opacity)


def tebu1_frame(step):
    """The seashells poured onto the tray: "b" the jar tipping, "c" the shells falling, "d" settled."""
    names = {"b": "the jar tipping over the tray", "c": "the shells falling", "d": "the shells settling"}
    d = tebu_base(Doc(W, H, "tebu1%s, %s" % (step, names[step])))
    pen = Pen(1)
    hx, hy, R, f = TEBU_TRAY
    d.add(tebu_tray(d, shells=False))

    def on_tray(i):
        x, y, kind, rot = SHELLS[i]
        return hx + x * R, hy + y * R * f, kind, rot

    if step == "b":
        d.add(g([glass_jar(d, pen, tilt=-112, fill=0.9)], transform="translate(610 196) scale(1.25)"))
        d.add(shell(d, 452, 300, 40, "conch", rot=40, lw=pen.w(2)))
        d.add(motion_lines([(640, 90, 676, 60), (680, 150, 712, 134), (560, 70, 574, 32)], pen, P.CREAM_LIGHT))
    elif step == "c":
        d.add(g([glass_jar(d, pen, tilt=-138, fill=0.25)], transform="translate(626 200) scale(1.25)"))
        falling = [(0, 0.55), (1, 0.35), (2, 0.8), (3, 0.2), (4, 0.6), (5, 0.9), (6, 0.45)]
        for i, t in falling:
            x, y, kind, rot = on_tray(i)
            sx, sy = 450 + (x - 450) * t, 270 + (y - 270) * t - 40 * (1 - t)
            d.add(motion_lines([(sx + 6, sy - 44, sx + 14, sy - 70)], pen, P.CREAM_LIGHT, 3, 0.7))
            d.add(shell(d, sx, sy, 44, kind, rot=rot + 40 * (1 - t), lw=pen.w(2.2)))
    else:
        for i in range(len(SHELLS)):
            x, y, kind, rot = on_tray(i)
            d.add(g([shell(d, 0, 0, 44, kind, rot=rot, lw=pen.w(2.2))],
                    transform=fmt("translate(%s %s) scale(1 %s)", x, y, f)))
            if i in (1, 4, 6):
                d.add(motion_lines([(x - 34, y - 6, x - 26, y - 10), (x + 26, y - 10, x + 34, y - 6)], pen,
                                   P.WHITE, 3, 0.8))
    d.add(rect(0, 880, W, 80, fill=P.SHADOW, opacity=0.1))
    return d


def tebu2():
    d = Doc(W, H, "tebu2, the shell tray from above: 1 scallop, 4 conches, 2 cowries")
    pen = Pen(1)
    d.add(rect(0, 0, W, H, fill=d.lin([(0, P.WOOD_LIGHT), (0.6, P.WOOD), (1, P.WOOD_DARK)], 0, 0, 1, 1)))
    d.add(g([path(fmt("M-20 %s Q200 %s 360 %s T760 %s", 60 + k * 110, 40 + k * 110, 70 + k * 110, 60 + k * 110),
                  stroke=P.WOOD_DARK, stroke_width=2.4) for k in range(9)], opacity=0.3))
    d.add(ellipse(360, 120, 700, 420, fill=d.rad([(0, P.WHITE, 0.25), (1, P.WHITE, 0)]),
                  transform="rotate(30 360 120)"))
    R = 296
    hx, hy = 360, 770
    d.add(place([tray(d, R, Pen(1))], hx, hy, 1))
    for x, y, kind, rot in SHELLS:
        d.add(drop_shadow(d, hx + x * R + 10, hy + y * R + 18, 52, 40, 0.3))
        d.add(shell(d, hx + x * R, hy + y * R, 104, kind, rot=rot, lw=pen.w(3)))
    d.add(rect(0, 860, W, 100, fill=P.SHADOW, opacity=0.08))
    return d


# ---------------------------------------------------------------------------------------------
# The console's views

def cons_room(d, ox, oy, s):
    """The wall, the floor and the console with what stands on it, seen from the front at scale s
    (ox, oy, s map "cons" coordinates into the view)."""
    pen = Pen(s)

    def Y(v):
        return oy + v * s

    floor_y = Y(840)
    d.add(rect(0, 0, W, H, fill=P.CEILING))
    if floor_y < H:
        d.add(floor(d, floor_y, vp_x=360))
        d.add(sun_beams(d, W - 460, floor_y, 460, H - floor_y, count=2, alpha=0.2, from_right=True))
    top = min(floor_y, H)
    d.add(wall(d, 0, -40, W, top + 40, baseboard=floor_y < H))
    rail = Y(520)
    if rail < top:
        d.add(rect(0, rail + 16 * s, W, top - rail - 16 * s, fill=P.SAND_LIGHT, opacity=0.55))
        d.add(g([line(ox + (24 + 40 * k - 25) / 0.5 * s, rail + 24 * s, ox + (24 + 40 * k - 25) / 0.5 * s,
                      top - 30 * s, stroke=P.SAND_DARK, width=1.6) for k in range(-4, 20)], opacity=0.35))
        d.add(rect(0, rail, W, 20 * s, fill=P.WHITE), line(0, rail + 20 * s, W, rail + 20 * s,
                                                          stroke=P.CREAM_SHADE, width=2))
    d.add(rect(W * 0.2, 0, W * 0.8, top, fill=d.lin([(0, P.WHITE, 0.4), (1, P.WHITE, 0)], 1, 0, 0, 0.4)))
    # The wall cabinet's lower corner, at the upper right of the wider views.
    bx, by, bs = BORD_IN_ROOM1
    cx0, cy0, cs = CONS_IN_ROOM1
    k = bs / cs * s
    d.add(place(cabinet(d, Pen(k), detail=k > 0.5), ox + (bx - cx0) / cs * s, oy + (by - cy0) / cs * s, k))
    d.add(place([console_top_things(d, pen), console(d, pen)], ox, oy, s))
    return d


def cons():
    d = Doc(W, H, "cons, the teak console face-on: three drawers")
    return cons_room(d, 0, 0, 1)





def cons_close(which):
    titles = {"cons1": "the top drawer with its small four-button pad",
              "cons2": "the middle drawer with its canary knob",
              "cons3": "the wide bottom drawer and its brass pull"}
    d = Doc(W, H, "%s, %s" % (which, titles[which]))
    ox, oy, s = DRAWER_ZOOM[which]
    cons_room(d, ox, oy, s)
    return d


def wood_backdrop(d, pen, rows=8, seed=1):
    """A drawer's face seen so close that it fills the view."""
    d.add(rect(0, 0, W, H, fill=d.lin([(0, P.WOOD_LIGHT), (0.55, P.WOOD), (1, P.WOOD_DARK)], 0, 0, 1, 0.6)))
    d.add(grain(-40, -20, W + 80, H + 40, pen, rows=rows, opacity=0.3, seed=seed))
    d.add(grain(-40, 40, W + 80, H, Pen(0.6), rows=rows, opacity=0.18, seed=seed + 2))
    d.add(rect(0, 0, W, H, fill=d.rad([(0, P.WHITE, 0.22), (0.7, P.WHITE, 0), (1, P.SHADOW, 0.18)],
                                      0.35, 0.3, 0.85)))


def cons1c():
    d = Doc(W, H, "cons1c, the four-button pad on the top drawer")
    pen = Pen(1)
    wood_backdrop(d, pen)
    d.add(pad_plate(d, pen))
    return d


# --- The drawers pulled out, seen from above ---------------------------------------------------

RIM = (56, 196, 608, 548)        # outer top edge of the drawer's walls
FLOOR_IN = (100, 250, 520, 450)  # the drawer's bottom, inside
FRONT = (56, 744, 608, 92)       # the drawer's front face, foreshortened


def drawer_out(d, which, lining, contents=None, console_face=True):
    """A drawer of the console pulled out towards the player and seen from above; `lining` fills its
    bottom, `contents` (a list of fragments) lies on it."""
    pen = Pen(1)
    # Behind it: the console's face and the dark opening the drawer came out of.
    d.add(rect(0, 0, W, H, fill=P.WOOD_DARK))
    if console_face:
        d.add(rect(0, 0, W, 178, fill=wood_grad(d, 1, 0.2)))
        d.add(grain(0, 0, W, 170, pen, rows=2, seed=4))
        if which != "cons1":
            d.add(wood_face(d, 40, -30, 640, 130, pen, r=8, rows=2, seed=2))
            d.add(line(40, 118, 680, 118, stroke=P.WOOD_DEEP, width=2, opacity=0.5))
        else:
            d.add(rect(0, 0, W, 70, fill=d.lin([(0, P.WOOD), (1, P.WOOD_DARK)])))
            d.add(line(0, 70, W, 70, width=3))
    d.add(rect(40, 150, 640, 60, fill=P.WOOD_DEEP))
    d.add(rect(40, 150, 640, 60, fill=d.lin([(0, P.SHADOW, 0.6), (1, P.SHADOW, 0.2)])))
    d.add(line(40, 150, 680, 150, width=3))
    # The floor below the drawer.
    d.add(rect(0, FRONT[1] + FRONT[3] - 10, W, H, fill=d.lin([(0, P.WOOD_DARK), (1, P.WOOD)], 0, 0, 0, 1)))
    d.add(g([line(90 * k - 60, FRONT[1] + FRONT[3], 110 * k - 130, H, stroke=P.WOOD_DEEP, width=2)
             for k in range(10)], opacity=0.35))
    d.add(rect(0, FRONT[1] + FRONT[3] - 10, W, 60, fill=d.lin([(0, P.SHADOW, 0.45), (1, P.SHADOW, 0)])))
    # The drawer: walls, bottom and their inner faces.
    x, y, w, h = RIM
    fx, fy, fw, fh = FLOOR_IN
    t = 16
    d.add(soft_rect_shadow(x, y, w, h + fh * 0 + 92, r=6, dx=10, dy=14, alpha=0.3, spread=14))
    d.add(rect(x, y, w, h, rx=6, fill=P.WOOD, **ink(3)))
    ix0, iy0, ix1, iy1 = x + t, y + t, x + w - t, y + h - t
    d.add(lining(d, fx, fy, fw, fh))
    d.add(poly([(ix0, iy0), (ix1, iy0), (fx + fw, fy), (fx, fy)], fill=P.WOOD_DARK, **ink(2)))
    d.add(poly([(ix0, iy0), (fx, fy), (fx, fy + fh), (ix0, iy1)], fill=d.lin([(0, P.WOOD_DEEP), (1, P.WOOD_DARK)],
                                                                        0, 0, 1, 0), **ink(2)))
    d.add(poly([(ix1, iy0), (ix1, iy1), (fx + fw, fy + fh), (fx + fw, fy)], fill=P.WOOD_LIGHT, **ink(2)))
    d.add(poly([(fx, fy + fh), (fx + fw, fy + fh), (ix1, iy1), (ix0, iy1)], fill=P.WOOD, **ink(2)))
    # Shadow of the back wall on the bottom.
    d.add(poly([(fx, fy), (fx + fw, fy), (fx + fw - 10, fy + 26), (fx, fy + 30)], fill=P.SHADOW, opacity=0.22))
    d.add(poly([(fx, fy), (fx + 22, fy), (fx + 22, fy + fh), (fx, fy + fh)], fill=P.SHADOW, opacity=0.15))
    d.add(line(ix0 + 4, iy0 - 8, ix1 - 4, iy0 - 8, stroke=P.WOOD_LIGHT, width=2.4, opacity=0.8))
    d.add(rect(x, y, w, h, rx=6, **ink(3)))
    d.add(rect(ix0, iy0, ix1 - ix0, iy1 - iy0, rx=2, **ink(2)))
    # The drawer's front face, foreshortened: the same hardware as face-on.
    X, Y, Wd, Hd = CONS_RECTS[which]
    sx, sy = FRONT[2] / Wd, FRONT[3] / Hd
    d.add(g([drawer_face(d, which, Pen(1))], transform=fmt("translate(%s %s) scale(%s %s) translate(%s %s)",
                                                          FRONT[0], FRONT[1], sx, sy, -X, -Y)))
    d.add(poly([(x, y + h - 2), (x + w, y + h - 2), (x + w, y + h + 6), (x, y + h + 6)], fill=P.WOOD_DARK))
    if contents:
        d.add(contents)
    return d


def velvet(color, light, dark):
    def fill(d, x, y, w, h):
        out = [rect(x, y, w, h, fill=d.rad([(0, light), (0.6, color), (1, dark)], 0.35, 0.3, 0.9))]
        out.append(g([path(fmt("M%s %s q%s %s %s %s", x + 20 + 46 * k, y + 10, 30, h * 0.3, 10, h - 20),
                           stroke=light, stroke_width=3, opacity=0.18) for k in range(11)]))
        return g(out)
    return fill


def paper_liner(d, x, y, w, h):
    out = [rect(x, y, w, h, fill=d.lin([(0, P.CREAM_LIGHT), (1, P.SAND_LIGHT)], 0, 0, 1, 1))]
    out.append(g([rect(x + 20 + 58 * k, y, 22, h, fill=P.CORAL_LIGHT) for k in range(9)], opacity=0.35))
    return g(out)


def cons1a():
    d = Doc(W, H, "cons1a, the top drawer pulled out: green velvet lining")
    return drawer_out(d, "cons1", velvet(P.PALM_DARK, P.PALM, "#234F33"))


def marble_sprite(key, rect_, title, extra=None, r=33, cy=None):
    x, y, w, h = rect_
    d = Doc(w, h, title)
    d.add(marble(d, w / 2, h / 2 if cy is None else cy, r, key, lw=2.6))
    if extra:
        d.add(extra(d))
    return d


# --- The toy canary of the middle drawer -------------------------------------------------------

def toy_canary(d, x, y, scale, wings="fold", facing="left", beak_open=False):
    """The wind-up toy canary, feet at (x, y). `wings` is "fold", "up" or "down"."""
    s = -1 if facing == "left" else 1
    lw = 2.6 / scale
    body = d.rad([(0, P.CANARY_LIGHT), (0.65, P.CANARY), (1, P.CANARY_DARK)], 0.4, 0.3, 0.75)
    wing_fill = d.lin([(0, P.CANARY), (1, P.CANARY_DARK)], 0, 0, 1, 1)
    out = []
    if wings == "up":
        out.append(path("M-6 -40 C-14 -70 -30 -92 -48 -100 C-44 -80 -36 -62 -18 -40 Z", fill=P.CANARY_DARK,
                        **ink(lw)))
    for ang in (-8, 8):
        out.append(path("M-14 -24 L-46 %s L-42 %s Z" % (num(-20 + ang), num(-8 + ang)), fill=P.CANARY_DARK,
                        **ink(lw)))
    out.append(ellipse(0, -26, 25, 21, fill=P.INK, stroke=P.INK, stroke_width=lw * 2))
    out.append(circle(15, -48, 15, fill=P.INK, stroke=P.INK, stroke_width=lw * 2))
    out.append(path("M10 -60 Q12 -72 18 -70 Q16 -64 20 -62", fill=P.INK, stroke=P.INK, stroke_width=lw * 2))
    out.append(ellipse(0, -26, 25, 21, fill=body))
    out.append(circle(15, -48, 15, fill=body))
    out.append(path("M10 -60 Q12 -72 18 -70 Q16 -64 20 -62", fill=P.CANARY))
    if wings == "fold":
        out.append(path("M-16 -34 C-6 -40 10 -34 12 -24 C6 -14 -10 -14 -18 -22 Z", fill=P.CANARY_DARK,
                        opacity=0.9, **ink(lw * 0.8)))
        out.append(path("M-10 -26 Q0 -24 6 -28", stroke=P.CANARY, stroke_width=lw * 0.8, stroke_linecap="round"))
    elif wings == "up":
        out.append(path("M-4 -36 C-6 -66 -18 -92 -34 -104 C-38 -84 -34 -60 -20 -34 Z", fill=wing_fill,
                        **ink(lw)))
        out.append(path("M-10 -44 L-26 -86 M-15 -40 L-32 -74", stroke=P.CANARY_LIGHT, stroke_width=lw * 0.8,
                        stroke_linecap="round"))
    else:
        out.append(path("M-6 -34 C-20 -28 -40 -12 -52 4 C-34 4 -18 -6 -4 -20 Z", fill=wing_fill, **ink(lw)))
        out.append(path("M-14 -26 L-38 -4", stroke=P.CANARY_LIGHT, stroke_width=lw * 0.8, stroke_linecap="round"))
    if beak_open:
        out.append(path("M27 -54 L39 -52 L28 -47 Z", fill=P.CORAL, **ink(lw * 0.8)))
        out.append(path("M27 -45 L38 -40 L27 -42 Z", fill=P.CORAL_DARK, **ink(lw * 0.8)))
    else:
        out.append(path("M27 -52 L37 -47 L27 -43 Z", fill=P.CORAL, **ink(lw * 0.8)))
    out.append(circle(21, -51, 3.4, fill=P.INK))
    out.append(circle(20, -52.3, 1.1, fill=P.WHITE))
    out.append(ellipse(20, -42, 4.5, 3, fill=P.CORAL_LIGHT, opacity=0.85))
    # The toy's brass base plate where the coil is fixed.
    out.append(ellipse(0, -4, 14, 5, fill=P.GOLD, **ink(lw * 0.8)))
    return g(out, transform=fmt("translate(%s %s) scale(%s %s)", x, y, s * scale, scale))


def coil(cx, y0, y1, r, pen, turns=None):
    """A steel spring from y0 (its foot) up to y1."""
    n = turns or max(3, int(abs(y0 - y1) / 14))
    out = []
    step = (y0 - y1) / n
    d_back = []
    d_front = []
    for i in range(n):
        ya = y0 - i * step
        yb = ya - step / 2
        yc = ya - step
        d_back.append(fmt("M%s %s Q%s %s %s %s", cx + r, yb, cx, yb - step * 0.35, cx - r, yc))
        d_front.append(fmt("M%s %s Q%s %s %s %s", cx - r, ya, cx, ya + step * 0.35, cx + r, yb))
    out.append(path(" ".join(d_back), stroke=P.STEEL_DARK, stroke_width=pen.w(4), stroke_linecap="round"))
    out.append(path(" ".join(d_front), stroke=P.INK, stroke_width=pen.w(6), stroke_linecap="round"))
    out.append(path(" ".join(d_front), stroke=P.STEEL_LIGHT, stroke_width=pen.w(3.2), stroke_linecap="round"))
    return g(out)


TIN = (482, 380)   # the tin's top centre on the drawer's bottom


def tin(d, pen, lid="closed"):
    """The round tin the toy canary lives in, with its wind-up key."""
    cx, ty = TIN
    rx, ry, hgt = 62, 20, 70
    out = [drop_shadow(d, cx + 22, ty + hgt + 6, rx * 1.1, 16, 0.35)]
    if lid == "open":
        out.append(ellipse(cx + 6, ty - 44, rx + 4, 34, fill=d.lin([(0, P.SEA_LIGHT), (1, P.SEA)]),
                           transform=fmt("rotate(-10 %s %s)", cx + 6, ty - 44), **pen.ink(2.6)))
        out.append(ellipse(cx + 6, ty - 44, rx - 8, 26, fill=P.SEA_DEEP, opacity=0.5,
                           transform=fmt("rotate(-10 %s %s)", cx + 6, ty - 44)))
    body = fmt("M%s %s V%s A%s %s 0 0 0 %s %s V%s Z", cx - rx, ty, ty + hgt, rx, ry, cx + rx, ty + hgt, ty)
    out.append(path(body, fill=d.lin([(0, P.CORAL_LIGHT), (0.6, P.CORAL), (1, P.CORAL_DARK)], 0, 0, 1, 0)))
    out.append(g([path(fmt("M%s %s A%s %s 0 0 0 %s %s", cx - rx, ty + hh, rx, ry, cx + rx, ty + hh),
                       stroke=P.WHITE, stroke_width=pen.w(6), opacity=0.9) for hh in (22, 46)]))
    out.append(path(body, **pen.ink(3)))
    # Wind-up key on the tin's right.
    kx, ky = cx + rx + 4, ty + 36
    out.append(rect(kx - 2, ky - 4, 16, 8, fill=P.GOLD_DARK, **pen.ink(2)))
    out.append(path(fmt("M%s %s c10 -22 30 -22 26 0 c4 22 -16 22 -26 0 Z", kx + 12, ky), fill=P.GOLD,
                    **pen.ink(2.2)))
    out.append(circle(kx + 28, ky, 4, fill=P.GOLD_DARK))
    if lid == "closed":
        out.append(ellipse(cx, ty, rx + 4, ry + 3, fill=d.lin([(0, P.SEA_LIGHT), (1, P.SEA)], 0, 0, 1, 1),
                           **pen.ink(3)))
        out.append(ellipse(cx, ty - 2, rx - 14, ry - 7, stroke=P.WHITE, stroke_width=pen.w(2.4), opacity=0.6))
        out.append(circle(cx, ty - 4, 7, fill=P.GOLD, **pen.ink(2)))
    else:
        out.append(ellipse(cx, ty, rx, ry, fill=P.WOOD_DEEP, **pen.ink(3)))
        out.append(ellipse(cx, ty + 3, rx - 6, ry - 6, fill=P.SHADOW, opacity=0.5))
    return g(out)


def music_note(x, y, size, color=P.CORAL_DARK, rot=0):
    s = size / 40.0
    return g([ellipse(0, 0, 9, 6.5, fill=color, transform="rotate(-25)"),
              line(8, -2, 8, -34, stroke=color, width=3.2),
              path("M8 -34 Q20 -30 20 -16", stroke=color, stroke_width=3.2, stroke_linecap="round")],
             transform=fmt("translate(%s %s) rotate(%s) scale(%s)", x, y, rot, s))


CANARY_POSES = {   # frame: canary feet height above the tin, wings, scale
    "cana3": (200, "up", 1.6), "cana4": (182, "up", 1.6), "cana5": (166, "down", 1.6),
    "cana6": (176, "up", 1.6), "cana7": (140, "fold", 1.6),
}


def canary_on_coil(d, frame, pen, sing=False):
    cx, ty = TIN
    lift, wings, scale = CANARY_POSES[frame]
    feet = ty - lift
    out = [coil(cx, ty + 4, feet + 2, 20, pen)]
    out.append(toy_canary(d, cx + 4, feet + 4, scale, wings=wings, facing="left", beak_open=sing))
    return g(out)


def bag_sprite_body(d):
    """The bag of canary biscuit mix (item 0) as it stands in the drawer, 200 x 230."""
    s = 4.0
    out = [drop_shadow(d, 104, 206, 84, 14, 0.4)]
    fr = []
    bag = "M14 16 L50 16 L51 55 Q51 58 48 58 L16 58 Q13 58 13 55 Z"
    fr.append(path(bag, fill=d.lin([(0, P.SAND_LIGHT), (0.5, P.SAND), (1, P.SAND_DARK)], 0, 0, 1, 0.3)))
    fr.append(path("M13 9 H51 L50 18 H14 Z", fill=P.SAND_DARK, **ink(2.2 / s)))
    fr.append(g([line(16 + i * 2.6, 10.5, 16 + i * 2.6, 16.5, stroke=P.SAND, width=0.4) for i in range(14)]))
    fr.append(rect(27, 12, 10, 9, rx=2, fill=P.CORAL, **ink(1.8 / s)))
    fr.append(rect(17, 25, 30, 27, rx=4, fill=P.CREAM_LIGHT, **ink(1.8 / s)))
    fr.append(glyphs("BISCUIT MIX", 32, 27.6, 2.6, color=P.CORAL_DARK, width=0.55, anchor="middle"))
    fr.append(circle(25.5, 43, 6.5, fill=d.rad([(0, P.GOLD_LIGHT), (1, P.GOLD)], 0.4, 0.35, 0.7),
                     **ink(1.6 / s, P.WOOD_DARK)))
    for dx, dy in ((-2.4, -1.6), (2, -2.4), (1.6, 2), (-1.8, 2.6)):
        fr.append(circle(25.5 + dx, 43 + dy, 0.8, fill=P.WOOD_DARK))
    bird = "M30 40 C30 33 35 30 39 31 C40 28 44 28 45 31 L48 32 L45 34 C45 39 41 42 36 42 L31 45 Z"
    fr.append(path(bird, fill=P.CANARY, **ink(1.6 / s)))
    fr.append(circle(42, 31.8, 0.9, fill=P.INK))
    fr.append(path("M34 37 Q37 39 40 36.5", stroke=P.CANARY_DARK, stroke_width=0.5, stroke_linecap="round"))
    fr.append(path("M22 18 L21 56 M43 18 L44 56", stroke=P.SAND_DARK, stroke_width=0.4, opacity=0.7))
    fr.append(path(bag, **ink(3 / s)))
    fr.append(path("M16.5 20 Q15.5 34 16.5 50", stroke=P.WHITE, stroke_width=1.4 / s * 1.4, stroke_linecap="round",
                   opacity=0.55))
    fr.append(path("M49 12 Q55 12 55 19", stroke=P.INK, stroke_width=1.4 / s))
    fr.append(rect(50, 19, 11, 13, rx=2.5, fill=P.CORAL, transform="rotate(8 55.5 25.5)", **ink(2 / s)))
    fr.append(glyphs("?", 55.7, 21.2, 8, color=P.WHITE, width=2.4 / s, anchor="middle"))
    out.append(g(fr, transform=fmt("translate(%s %s) scale(%s) rotate(-4 32 36)", -44, -28, s)))
    return g(out)


def cons2_drawer(d, frame, with_bag=False, sing=False):
    """The middle drawer pulled out (cons2a and the canary frames cana2 ... cana7)."""
    pen = Pen(1)
    drawer_out(d, "cons2", paper_liner)
    d.add(tin(d, pen, lid="closed" if frame == "cana2" else "open"))
    if frame != "cana2":
        d.add(canary_on_coil(d, frame, pen, sing=sing))
    if with_bag:
        x, y, w, h = CONS2A_ITEM0
        d.add(g([bag_sprite_body(d)], transform=fmt("translate(%s %s)", x, y)))
    return d


def cons2a():
    d = Doc(W, H, "cons2a, the middle drawer open: the toy canary on its coil")
    return cons2_drawer(d, "cana7")


def cons2a_item0():
    x, y, w, h = CONS2A_ITEM0
    d = Doc(w, h, "cons2a item0, the bag of canary biscuit mix in the drawer")
    d.add(bag_sprite_body(d))
    return d


def cana_frame(n):
    titles = {1: "the middle drawer ajar", 2: "the drawer open, the tin closed",
              3: "the toy canary springs up", 4: "it flaps its wings", 5: "wings down",
              6: "wings up again", 7: "it settles and sings"}
    d = Doc(W, H, "cons2c cana%d, %s" % (n, titles[n]))
    pen = Pen(1)
    if n == 1:
        # The drawer only just pulled: its front close under the opening, the console below it.
        d.add(rect(0, 0, W, H, fill=P.WOOD_DARK))
        d.add(rect(0, 0, W, 178, fill=wood_grad(d, 1, 0.2)))
        d.add(wood_face(d, 40, -30, 640, 130, pen, r=8, rows=2, seed=2))
        d.add(rect(40, 150, 640, 60, fill=P.WOOD_DEEP))
        d.add(line(40, 150, 680, 150, width=3))
        d.add(rect(40, 176, 640, 40, fill=P.WOOD, **ink(2.4)))
        d.add(rect(56, 182, 608, 26, fill=P.WOOD_DEEP, **ink(2)))
        d.add(rect(56, 182, 608, 26, fill=d.lin([(0, P.SHADOW, 0.5), (1, P.SHADOW, 0.1)])))
        X, Y, Wd, Hd = CONS_RECTS["cons2"]
        sx, sy = 640 / Wd, 150 / Hd
        d.add(g([drawer_face(d, "cons2", Pen(1))], transform=fmt("translate(%s %s) scale(%s %s) translate(%s %s)",
                                                                40, 216, sx, sy, -X, -Y)))
        d.add(rect(40, 366, 640, 18, fill=P.SHADOW, opacity=0.35))
        X, Y, Wd, Hd = CONS_RECTS["cons3"]
        d.add(g([drawer_face(d, "cons3", Pen(1))], transform=fmt("translate(%s %s) scale(%s %s) translate(%s %s)",
                                                                40, 384, 640 / Wd, 260 / Hd, -X, -Y)))
        d.add(rect(0, 644, W, H, fill=d.lin([(0, P.WOOD_DARK), (1, P.WOOD)], 0, 0, 0, 1)))
        d.add(g([line(90 * k - 60, 660, 110 * k - 130, H, stroke=P.WOOD_DEEP, width=2) for k in range(10)],
                opacity=0.35))
        d.add(rect(0, 644, W, 70, fill=d.lin([(0, P.SHADOW, 0.45), (1, P.SHADOW, 0)])))
        d.add(line(0, 646, W, 646, width=2.4))
        return d
    frame = "cana%d" % n
    cons2_drawer(d, frame, with_bag=True, sing=n == 7)
    cx, ty = TIN
    if n == 3:
        d.add(motion_lines([(cx - 90, ty - 40, cx - 120, ty - 70), (cx + 90, ty - 40, cx + 120, ty - 70),
                            (cx - 70, ty - 160, cx - 110, ty - 170), (cx + 80, ty - 150, cx + 120, ty - 160)],
                           pen, P.CANARY_LIGHT, 5, 0.95))
    if n in (4, 5, 6):
        feet = ty - CANARY_POSES[frame][0]
        d.add(motion_lines([(cx - 110, feet - 70, cx - 140, feet - 60), (cx - 100, feet - 30, cx - 132, feet - 24)],
                           pen, P.CANARY_LIGHT, 4, 0.9))
    if n == 7:
        d.add(music_note(cx - 120, ty - 270, 44, P.CORAL_DARK, -10))
        d.add(music_note(cx - 170, ty - 210, 34, P.SEA_DEEP, 8))
        d.add(music_note(cx + 110, ty - 250, 38, P.CORAL_DARK, 12))
    return d


# --- The marble box in the bottom drawer -------------------------------------------------------

BOX = (108, 262, 504, 424)   # the box's top, inside the bottom drawer
BOX_SEAM = 532               # where the hinged lid meets the fixed strip with the holes
DOMINOES = [("Y", "B", 232, 334, -10), ("S", "R", 484, 322, 8), ("B", "G", 252, 462, 7),
            ("R", "Y", 488, 458, -12)]


def box_body(d, pen):
    x, y, w, h = BOX
    out = [soft_rect_shadow(x, y, w, h + 14, r=8, dx=8, dy=10, alpha=0.35, spread=10)]
    out.append(rect(x, y + h - 6, w, 20, rx=6, fill=P.WOOD_DEEP, **pen.ink(3)))
    out.append(rect(x, y, w, h, rx=8, fill=d.lin([(0, P.WOOD_DARK), (0.6, P.WOOD_DEEP), (1, "#53301C")], 0, 0, 1, 1),
                    **pen.ink(3)))
    out.append(grain(x, BOX_SEAM, w, y + h - BOX_SEAM, pen, rows=2, color=P.WOOD_DEEP, opacity=0.5, seed=1))
    out.append(line(x + 8, y + 6, x + w - 8, y + 6, stroke=P.WOOD, width=pen.w(2.4), opacity=0.8))
    out.append(line(x + 4, BOX_SEAM, x + w - 4, BOX_SEAM, stroke="#3F2413", width=pen.w(3)))
    out.append(line(x + 4, BOX_SEAM + 3, x + w - 4, BOX_SEAM + 3, stroke=P.WOOD, width=pen.w(1.6), opacity=0.7))
    return g(out)


def box_corners(d, pen):
    x, y, w, h = BOX
    out = []
    for cx, cy, sx, sy in ((x, y, 1, 1), (x + w, y, -1, 1), (x, y + h, 1, -1), (x + w, y + h, -1, -1)):
        out.append(path(fmt("M%s %s h%s q%s 0 %s %s l%s %s l%s %s v%s q0 %s %s %s Z", cx, cy, 40 * sx, 0, 0, 0,
                            -26 * sx, 12 * sy, -14 * sx, 14 * sy, -14 * sy, 0, 0, 0),
                        fill=d.lin([(0, P.GOLD_LIGHT), (1, P.GOLD_DARK)], 0, 0, 1, 1), **pen.ink(2)))
    return g(out)


def domino(d, a, b, cx, cy, rot, pen):
    """An inlaid ivory tile: two letters joined by a long dash."""
    w, h = 184, 78
    lh = 42
    out = [rect(-w / 2 + 3, -h / 2 + 4, w, h, rx=12, fill=P.SHADOW, opacity=0.35)]
    out.append(rect(-w / 2, -h / 2, w, h, rx=12, fill=d.lin([(0, P.WHITE), (1, P.CREAM)], 0, 0, 1, 1),
                    **pen.ink(2.6)))
    out.append(rect(-w / 2 + 6, -h / 2 + 6, w - 12, h - 12, rx=8, stroke=P.SAND_DARK, stroke_width=pen.w(1.6),
                    opacity=0.7))
    out.append(glyphs(a, -w / 2 + 40, -lh / 2, lh, color=P.INK, width=6.4, anchor="middle"))
    out.append(glyphs(b, w / 2 - 40, -lh / 2, lh, color=P.INK, width=6.4, anchor="middle"))
    out.append(line(-26, 0, 26, 0, stroke=P.INK, width=6.4))
    return g(out, transform=fmt("translate(%s %s) rotate(%s)", cx, cy, rot))


def hole(d, cx, cy, r, pen):
    out = [circle(cx, cy, r + 7, fill=d.lin([(0, P.GOLD_LIGHT), (1, P.GOLD_DARK)], 0, 0, 1, 1), **pen.ink(2.4))]
    out.append(circle(cx, cy, r, fill=d.rad([(0, "#2E1A0E"), (0.75, "#3A2214"), (1, P.WOOD_DEEP)], 0.62, 0.66, 0.7),
                      **pen.ink(2)))
    out.append(path(fmt("M%s %s A%s %s 0 0 0 %s %s", cx - r * 0.9, cy + r * 0.3, r, r, cx + r * 0.3, cy + r * 0.94),
                    stroke=P.WOOD, stroke_width=pen.w(3), opacity=0.7))
    return g(out)


def hole_centre(i):
    x, y, w, h = HOLES[i]
    return x + w / 2, y + h / 2


def marble_box(d, lid="shut"):
    pen = Pen(1)
    out = [box_body(d, pen)]
    x, y, w, h = BOX
    if lid == "shut":
        out.append(rect(x + 16, y + 12, w - 32, BOX_SEAM - y - 22, rx=6, stroke=P.GOLD_DARK, stroke_width=pen.w(2),
                        opacity=0.8))
        for a, b, cx, cy, rot in DOMINOES:
            out.append(domino(d, a, b, cx, cy, rot, pen))
    for i in range(5):
        out.append(hole(d, *hole_centre(i), 36, pen))
    out.append(box_corners(d, pen))
    return g(out)


def cons4():
    d = Doc(W, H, "cons4, the marble box in the bottom drawer: four dominoes and five holes")
    drawer_out(d, "cons3", paper_liner)
    d.add(marble_box(d, "shut"))
    return d


def cons5():
    d = Doc(W, H, "cons5, the marble box open: five marbles in their holes, the lid's compartment")
    pen = Pen(1)
    drawer_out(d, "cons3", paper_liner)
    x, y, w, h = BOX
    # The lid, flipped up on its hinges at the back: its underside faces the player.
    lid = [(x - 10, 70), (x + w + 10, 70), (x + w, y + 4), (x, y + 4)]
    d.add(poly([(p[0] + 10, p[1] + 12) for p in lid], fill=P.SHADOW, opacity=0.3))
    d.add(poly(lid, fill=d.lin([(0, P.WOOD), (1, P.WOOD_DARK)], 0, 0, 0, 1), **ink(3)))
    d.add(poly([(x + 16, 88), (x + w - 16, 88), (x + w - 24, y - 14), (x + 24, y - 14)],
               fill=d.lin([(0, P.NAVY_LIGHT), (1, P.NAVY)], 0, 0, 1, 1), **ink(2)))
    d.add(marble_box(d, "open"))
    for hx in (x + 90, x + w - 130):
        d.add(rect(hx, y - 8, 40, 18, rx=3, fill=P.GOLD, **ink(2)))
    # The compartment under the lid, lined with navy velvet.
    cx0, cy0, cx1, cy1 = x + 18, y + 16, x + w - 18, BOX_SEAM - 14
    d.add(rect(cx0, cy0, cx1 - cx0, cy1 - cy0, rx=6, fill=d.rad([(0, P.NAVY_LIGHT), (1, P.NAVY)], 0.4, 0.3, 0.9),
               **ink(2.4)))
    d.add(poly([(cx0, cy0), (cx1, cy0), (cx1 - 14, cy0 + 16), (cx0 + 14, cy0 + 16)], fill=P.SHADOW, opacity=0.35))
    d.add(poly([(cx0, cy0), (cx0 + 14, cy0 + 16), (cx0 + 14, cy1), (cx0, cy1)], fill=P.SHADOW, opacity=0.25))
    for i, key in enumerate(HOLE_LETTERS):
        d.add(hole_marble(d, key, *hole_centre(i)))
    d.add(box_corners(d, pen))
    return d


def hole_marble(d, key, cx, cy):
    return g([circle(cx + 3, cy + 4, 31, fill=P.SHADOW, opacity=0.45), marble(d, cx, cy, 31, key, lw=2.4, shadow=False)])


def cons4_marble(key):
    d = Doc(100, 100, "cons4, the %s marble lying in a hole of the box" % {"b": "blue", "y": "yellow", "g": "green",
                                                                           "s": "sky-blue", "r": "red"}[key])
    d.add(hole_marble(d, key, 50, 50))
    return d


def card_body(d, w, h, rot):
    """The hotel key card (item 12), gold with a teal stripe and the palm-and-sun logo."""
    s = 4.2
    fr = [rect(5, 17, 54, 34, rx=4.5, fill=d.lin([(0, P.GOLD_LIGHT), (0.55, P.GOLD), (1, P.GOLD_DARK)], 0, 0, 1, 1))]
    fr.append(rect(5, 40, 54, 6, fill=P.SEA))
    fr.append(circle(45, 27, 5, fill=P.CORAL))
    fr.append(path("M20 38 Q21 30 25 25 M25 25 q-6 -3 -10 1 M25 25 q-1 -5 4 -7 M25 25 q5 -2 8 2 M25 25 q-4 2 -5 7",
                   stroke=P.WOOD_DEEP, stroke_width=1.8, stroke_linecap="round"))
    fr.append(path("M12 36 q4 -2.5 8 0 t8 0 t8 0", stroke=P.SEA_DEEP, stroke_width=1.4, stroke_linecap="round",
                   opacity=0.8))
    fr.append(rect(36, 30, 8, 6, rx=1.2, fill=P.STEEL_LIGHT, **ink(0.5)))
    fr.append(path("M36 33 H44 M40 30 V36", stroke=P.STEEL_DARK, stroke_width=0.4))
    fr.append(glyphs("CANARY SUITE", 9, 41.6, 2.6, color=P.WHITE, width=0.55))
    fr.append(rect(5, 17, 54, 34, rx=4.5, **ink(3 / s)))
    fr.append(line(9, 20, 30, 20, stroke=P.WHITE, width=1.2, opacity=0.6))
    out = [rect(w / 2 - 110, h / 2 - 62, 230, 144, rx=18, fill=P.SHADOW, opacity=0.45,
                transform=fmt("rotate(%s %s %s)", rot, w / 2, h / 2))]
    out.append(g(fr, transform=fmt("translate(%s %s) rotate(%s) scale(%s) translate(-32 -34)", w / 2, h / 2, rot, s)))
    return g(out)


def cons5_item12():
    x, y, w, h = CONS5_ITEM12
    d = Doc(w, h, "cons5 item12, the key card in the lid's compartment")
    d.add(card_body(d, w, h, -6))
    return d


# ---------------------------------------------------------------------------------------------
# The wall cabinet's views

def bord_wall(d):
    d.add(wall(d, 0, 0, W, H, baseboard=False))
    d.add(rect(0, 0, W, H, fill=d.lin([(0, P.WHITE, 0.4), (1, P.WHITE, 0)], 1, 0, 0, 0.5)))


def bord():
    d = Doc(W, H, "bord, the wall cabinet face-on: two cane doors, the three-colour pad between them")
    bord_wall(d)
    d.add(cabinet(d, Pen(1)))
    return d


BORD_OPEN = {"bord1": (91.5, -150, 1.5), "bord2": (-451.5, -150, 1.5)}


def bord_open(which):
    """The cabinet with one door open, closer: the compartment in the middle of the view."""
    title = {"bord1": "the left door open: a small brass key on a hook",
             "bord2": "the right door open: a glass dish on the shelf"}[which]
    d = Doc(W, H, "%s, %s" % (which, title))
    ox, oy, s = BORD_OPEN[which]
    pen = Pen(1)
    bord_wall(d)
    d.add(place(cabinet(d, Pen(s), doors=False), ox, oy, s))
    other = "bord2" if which == "bord1" else "bord1"
    d.add(place(cabinet_door(d, *BORD_RECTS[other], Pen(s), "left" if other == "bord2" else "right"), ox, oy, s))
    bx, by, bw, bh = BORD_RECTS[which]
    x0, y0, x1, y1 = ox + bx * s, oy + by * s, ox + (bx + bw) * s, oy + (by + bh) * s
    dp = 26
    # The compartment: back boards in shade, the two side walls, the top.
    d.add(rect(x0, y0, x1 - x0, y1 - y0, fill=P.WOOD_DARK))
    d.add(rect(x0 + dp, y0 + dp, x1 - x0 - 2 * dp, y1 - y0, fill=d.lin([(0, P.WOOD_DARK), (1, P.WOOD_DEEP)], 0, 0, 1, 0)))
    d.add(g([line(x0 + dp + k * 64, y0 + dp, x0 + dp + k * 64, y1, stroke=P.WOOD_DEEP, width=2.4) for k in range(1, 5)],
            opacity=0.7))
    d.add(poly([(x0, y0), (x1, y0), (x1 - dp, y0 + dp), (x0 + dp, y0 + dp)], fill=P.WOOD_DEEP, **ink(2)))
    d.add(poly([(x0, y0), (x0 + dp, y0 + dp), (x0 + dp, y1), (x0, y1)], fill=P.WOOD, **ink(2)))
    d.add(poly([(x1, y0), (x1, y1), (x1 - dp, y1), (x1 - dp, y0 + dp)], fill=P.WOOD_DEEP, **ink(2)))
    d.add(rect(x0 + dp, y0 + dp, x1 - x0 - 2 * dp, 40, fill=d.lin([(0, P.SHADOW, 0.4), (1, P.SHADOW, 0)])))
    # Two shelves.
    for sy in SHELVES:
        d.add(poly([(x0 + dp, sy - 22), (x1 - dp, sy - 22), (x1 - 4, sy), (x0 + 4, sy)], fill=P.WOOD_LIGHT, **ink(2.4)))
        d.add(rect(x0 + 4, sy, x1 - x0 - 8, 16, fill=P.WOOD, **ink(2.4)))
        d.add(rect(x0 + dp, sy + 16, x1 - x0 - 2 * dp, 30, fill=d.lin([(0, P.SHADOW, 0.4), (1, P.SHADOW, 0)])))
    mid = (x0 + x1) / 2
    # On the upper shelf: rolled towels.
    for k, (dx, col, stripe) in enumerate(((-96, P.WHITE, P.SEA), (-30, P.CREAM_LIGHT, P.CORAL), (40, P.WHITE, P.SEA))):
        cx, cy = mid + dx, SHELVES[0] - 22 - 34
        d.add(ellipse(cx + 8, cy + 34, 36, 6, fill=P.SHADOW, opacity=0.25))
        d.add(circle(cx, cy, 34, fill=col, **ink(2.4)))
        d.add(circle(cx, cy, 20, stroke=P.CREAM_SHADE, stroke_width=2.4))
        d.add(circle(cx, cy, 8, stroke=P.CREAM_SHADE, stroke_width=2))
        d.add(line(cx - 30, cy + 16, cx + 30, cy + 16, stroke=stripe, width=4))
    if which == "bord1":
        # The brass hook the key hangs from.
        hx, hy = BORD1_ITEM6[0] + BORD1_ITEM6[2] / 2, BORD1_ITEM6[1] + 2
        d.add(hook(hx, hy, pen, front=False))
        # Folded beach towels at the side of the lower shelf.
        ly = SHELVES[1] - 22
        for k, col in enumerate((P.SEA, P.CORAL_LIGHT, P.SEA_LIGHT)):
            d.add(rect(mid + 70 + k * 3, ly - 26 - k * 24, 96 - k * 6, 24, rx=9, fill=col, **ink(2.4)))
    else:
        d.add(dish(front=False))
    # The open door, swung out towards the player.
    hinge_x = x0 - 10 * s if which == "bord1" else x1 + 10 * s
    far = -80 if which == "bord1" else W + 80
    leaf = [(hinge_x, y0 - 4), (far, y0 - 90), (far, y1 + 140), (hinge_x, y1 + 4)]
    d.add(poly([(p[0] + (14 if which == "bord1" else -14), p[1] + 20) for p in leaf], fill=P.SHADOW, opacity=0.25))
    d.add(poly(leaf, fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)], 0, 0, 1, 0), **ink(3)))
    inset = [(hinge_x + (26 if which == "bord2" else -26), y0 + 40), (far, y0 - 20),
             (far, y1 + 60), (hinge_x + (26 if which == "bord2" else -26), y1 - 40)]
    d.add(poly(inset, fill=P.SAND, **ink(2)))
    d.add(g([line(inset[0][0] + (far - inset[0][0]) * t, y0 + 40 - 60 * t, inset[0][0] + (far - inset[0][0]) * t,
                  y1 - 40 + 100 * t, stroke=P.SAND_DARK, width=2) for t in (0.2, 0.4, 0.6, 0.8)], opacity=0.6))
    d.add(rect(0, 880, W, 80, fill=P.SHADOW, opacity=0.06))
    return d


def hook(cx, top, pen, front=True):
    """A brass cup hook screwed into the back boards; `front` draws only its tip (over the key's ring)."""
    if front:
        return path(fmt("M%s %s q0 14 -10 14", cx + 10, top + 18), stroke=P.GOLD, stroke_width=pen.w(6),
                    stroke_linecap="round")
    out = [circle(cx, top, 10, fill=P.GOLD, **pen.ink(2.2))]
    out.append(path(fmt("M%s %s v18 q0 14 -10 14", cx, top), stroke=P.INK, stroke_width=pen.w(9),
                    stroke_linecap="round"))
    out.append(path(fmt("M%s %s v18 q0 14 -10 14", cx, top), stroke=P.GOLD, stroke_width=pen.w(5),
                    stroke_linecap="round"))
    return g(out)


DISH = (360, 552, 82, 20)
SHELVES = (340, 598)   # tops of the two shelves in "bord1" and "bord2" (front edge)


def dish(front):
    """The glass dish on the right compartment's shelf; `front` draws its front wall and rim (laid
    over the marble in the item's picture too)."""
    cx, cy, rx, ry = DISH
    pen = Pen(1)
    if not front:
        out = [ellipse(cx + 16, cy + 42, rx * 0.9, 10, fill=P.SHADOW, opacity=0.3)]
        out.append(ellipse(cx, cy + 38, 40, 9, fill=P.GLASS, **pen.ink(2)))
        out.append(ellipse(cx, cy, rx, ry, fill=P.GLASS, opacity=0.7, **pen.ink(2.4)))
        out.append(ellipse(cx, cy + 4, rx - 12, ry - 8, fill=P.SKY_LIGHT, opacity=0.6))
        return g(out)
    bowl = fmt("M%s %s A%s %s 0 0 0 %s %s Q%s %s %s %s Q%s %s %s %s Z", cx - rx, cy, rx, ry, cx + rx, cy,
               cx + rx * 0.8, cy + 36, cx, cy + 36, cx - rx * 0.8, cy + 36, cx - rx, cy)
    out = [path(bowl, fill=P.GLASS, opacity=0.55)]
    out.append(path(fmt("M%s %s A%s %s 0 0 0 %s %s", cx - rx, cy, rx, ry, cx + rx, cy), stroke=P.WHITE,
                    stroke_width=pen.w(3), opacity=0.9))
    out.append(path(fmt("M%s %s Q%s %s %s %s", cx - rx * 0.7, cy + 12, cx - rx * 0.6, cy + 26, cx - rx * 0.3, cy + 30),
                    stroke=P.WHITE, stroke_width=pen.w(3), stroke_linecap="round", opacity=0.8))
    out.append(path(bowl, **pen.ink(2.4)))
    return g(out)


def bord1_item6():
    x, y, w, h = BORD1_ITEM6
    d = Doc(w, h, "bord1 item6, the small brass key hanging on its hook")
    cx = w / 2
    # The key of its close-up (items.key_shape), hanging by its ring from the hook, bit down.
    s = 2.7
    out = [path(fmt("M%s %s Q%s %s %s %s", cx + 8, 40, cx + 20, 90, cx + 14, 150), stroke=P.SHADOW,
                stroke_width=16, opacity=0.25, stroke_linecap="round")]
    out.append(g(ITEMS.key_shape(d, ITEMS.Ctx(2.8 / s, True)),
                 transform="translate(%s 32) scale(%s) rotate(90) translate(-16 -32)" % (num(cx), num(s))))
    d.add(out)
    d.add(g([hook(BORD1_ITEM6[2] / 2, 2, Pen(1), front=True)]))
    return d


def bord2_item5():
    x, y, w, h = BORD2_ITEM5
    d = Doc(w, h, "bord2 item5, the red marble in the glass dish")
    d.add(marble(d, w / 2, 50, 34, "r", lw=2.6, shadow=False))
    d.add(g([dish(front=True)], transform=fmt("translate(%s %s)", -x, -y)))
    return d


def bord3():
    d = Doc(W, H, "bord3, the three-colour pad: red, yellow and blue keys and Enter")
    pen = Pen(1)
    d.add(rect(0, 0, W, H, fill=d.lin([(0, P.WOOD_LIGHT), (0.55, P.WOOD), (1, P.WOOD_DARK)], 0, 0, 1, 0.5)))
    d.add(grain(-40, -20, W + 80, H + 40, pen, rows=8, opacity=0.28, seed=3))
    for k in range(3):
        x = 250 + 110 * k
        d.add(rect(x, 0, 26, 250, rx=13, fill=P.WOOD_DARK, opacity=0.55))
        d.add(rect(x, 780, 26, 200, rx=13, fill=P.WOOD_DARK, opacity=0.55))
        d.add(line(x + 5, 10, x + 5, 240, stroke=P.WOOD_DEEP, width=2, opacity=0.6))
        d.add(line(x + 5, 790, x + 5, 960, stroke=P.WOOD_DEEP, width=2, opacity=0.6))
    d.add(rect(0, 0, W, H, fill=d.rad([(0, P.WHITE, 0.2), (0.7, P.WHITE, 0), (1, P.SHADOW, 0.2)], 0.35, 0.3, 0.85)))
    d.add(tri_plate(d, pen))
    return d


# ---------------------------------------------------------------------------------------------


def build(write):
    v = "art/views/"
    write(v + "room1.svg", room1())
    write(v + "room1_room1a.svg", room1a())
    write(v + "room1_left.svg", side_arrow("left"))
    write(v + "room1_right.svg", side_arrow("right"))
    write(v + "tebu.svg", tebu())
    write(v + "tebu_tebua.svg", tebua())
    # The seashells' sequence: the view's own picture is its first frame.
    write(v + "tebu1.svg", tebu1_frame("b"))
    for step in "bcd":
        write(v + "tebu1_tebu1%s.svg" % step, tebu1_frame(step))
    write(v + "tebu2.svg", tebu2())
    write(v + "cons.svg", cons())
    for which in ("cons1", "cons2", "cons3"):
        write(v + which + ".svg", cons_close(which))
    write(v + "cons1a.svg", cons1a())
    write(v + "cons1a_item3.svg", marble_sprite("g", CONS1A_ITEM3, "cons1a item3, the green marble on the velvet"))
    write(v + "cons1c.svg", cons1c())
    # The toy canary's sequence: the view's own picture is its first frame.
    write(v + "cons2c.svg", cana_frame(1))
    for n in range(1, 8):
        write(v + "cons2c_cana%d.svg" % n, cana_frame(n))
    write(v + "cons2a.svg", cons2a())
    write(v + "cons2a_item0.svg", cons2a_item0())
    write(v + "cons4.svg", cons4())
    for key in "bygsr":
        write(v + "cons4_marble_%s.svg" % key, cons4_marble(key))
    write(v + "cons5.svg", cons5())
    write(v + "cons5_item12.svg", cons5_item12())
    write(v + "bord.svg", bord())
    write(v + "bord1.svg", bord_open("bord1"))
    write(v + "bord1_item6.svg", bord1_item6())
    write(v + "bord2.svg", bord_open("bord2"))
    write(v + "bord2_item5.svg", bord2_item5())
    write(v + "bord3.svg", bord3())
