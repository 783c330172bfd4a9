"""Area 6: the lounge side of the entrance-floor lobby ("room6"): the vanity with its round mirror
("a_mira" .. "a_mira3"), the ivy wall with its hinged panel ("a_ivi" .. "a_ivi2") and the glass
display case ("a_case" .. "a_case2"). Writes content/art/views/<view>.svg and the pictures of the
objects that the area shows or hides, <view>_<object>.svg, each sized to its rectangle.

The lobby is one small model in centimetres, drawn through a pinhole camera per view, so the vanity,
the ivy wall and the display case keep their places, colours and proportions from every side: X runs
along the wall (0 in the middle of "room6"), Y up from the floor, Z out of the wall towards the
viewer. Faces parallel to the wall map to the picture by a plain scale, so their details are drawn in
centimetres on the face (`Cam.face`). Area 7 (tools/art/area7.py) draws the reception side of the
same lobby with the shared parts of this module.

RECTS holds every overlay and hotspot rectangle (x, y, w, h) in view pixels; the view templates
(tools/content/area6.py) read them from here, so pictures and hotspots cannot drift apart.
"""

import math
import random

import items
import palette as P
from views import hibiscus_print
from parts import (Doc, circle, drop_shadow, ellipse, floor, g, glyphs, ink, line, num, path, poly,
                   polyline, rect, shell, sun_beams)

W, H = 720, 960

RECTS = {}

# ---------------------------------------------------------------------------------------------
# The camera


class Cam:
    """A camera looking straight at the wall (Z = 0) from `D` cm in front of it, the eye at (ex, ey);
    `f` is the focal length in pixels and (cx, cy) the picture point straight ahead."""

    def __init__(self, ex, ey, D, f, cx=360.0, cy=432.0):
        self.ex, self.ey, self.D, self.f, self.cx, self.cy = ex, ey, D, f, cx, cy

    def k(self, Z):
        """Pixels per centimetre on the plane Z."""
        return self.f / (self.D - Z)

    def p(self, X, Y, Z):
        k = self.k(Z)
        return (self.cx + k * (X - self.ex), self.cy - k * (Y - self.ey))

    def pts(self, pts3):
        return [self.p(*q) for q in pts3]

    def face(self, X0, Y0, Z):
        """The transform that draws centimetres on the plane Z, origin at (X0, Y0), v downwards."""
        x, y = self.p(X0, Y0, Z)
        return "translate(%s %s) scale(%s)" % (num(x), num(y), num(self.k(Z)))

    def rect(self, x0, y0, x1, y1, Z):
        """A wall-parallel rectangle (X from x0 to x1, Y from y0 to y1) as picture pixels."""
        a, b = self.p(x0, y1, Z), self.p(x1, y0, Z)
        return a[0], a[1], b[0] - a[0], b[1] - a[1]


def on(cam, X0, Y0, Z, frags):
    return g(frags, transform=cam.face(X0, Y0, Z))


def cm(cam, Z, px):
    """A line width of `px` pixels, in centimetres on the plane Z."""
    return px / cam.k(Z)


def cink(cam, Z, px=P.LINE_VIEW, color=P.INK):
    return ink(cm(cam, Z, px), color)


def ppoly(cam, pts3, fill="none", **kw):
    return poly(cam.pts(pts3), fill=fill, **kw)


def box(cam, x0, x1, y0, y1, z0, z1, front, top=None, left=None, right=None, bottom=None,
        lw=P.LINE_VIEW, front_face=True):
    """A box in the model; draws the faces the camera sees (front last)."""
    out = []
    if top and cam.ey > y1:
        out.append(ppoly(cam, [(x0, y1, z0), (x1, y1, z0), (x1, y1, z1), (x0, y1, z1)], fill=top,
                         **ink(lw)))
    if bottom and cam.ey < y0:
        out.append(ppoly(cam, [(x0, y0, z0), (x1, y0, z0), (x1, y0, z1), (x0, y0, z1)],
                         fill=bottom, **ink(lw)))
    if left and cam.ex < x0:
        out.append(ppoly(cam, [(x0, y0, z0), (x0, y1, z0), (x0, y1, z1), (x0, y0, z1)], fill=left,
                         **ink(lw)))
    if right and cam.ex > x1:
        out.append(ppoly(cam, [(x1, y0, z0), (x1, y1, z0), (x1, y1, z1), (x1, y0, z1)],
                         fill=right, **ink(lw)))
    if front_face:
        x, y, w, h = cam.rect(x0, y0, x1, y1, z1)
        out.append(rect(x, y, w, h, fill=front, **ink(lw)))
    return g(out)


def bbox(pts, pad=0):
    xs = [p[0] for p in pts]
    ys = [p[1] for p in pts]
    x0, y0 = math.floor(min(xs) - pad), math.floor(min(ys) - pad)
    x1, y1 = math.ceil(max(xs) + pad), math.ceil(max(ys) + pad)
    return (x0, y0, x1 - x0, y1 - y0)


def irect(r, pad=0):
    x, y, w, h = r
    return bbox([(x, y), (x + w, y + h)], pad)


def overlay(name, r, frags, d=None):
    """A picture of one object sized to its rectangle r; `frags` are drawn in view pixels."""
    x, y, w, h = r
    if d is None:
        d = Doc(w, h, name)
    d.w, d.h = w, h
    d.add(g(frags, transform="translate(%s %s)" % (num(-x), num(-y))))
    return d


def circle_pts(cx, cy, r, n=72, a0=0.0):
    return [(cx + r * math.cos(a0 + 2 * math.pi * i / n), cy + r * math.sin(a0 + 2 * math.pi * i / n))
            for i in range(n)]


def clip_convex(subject, clipper):
    """Sutherland-Hodgman: the part of polygon `subject` inside the convex polygon `clipper`
    (both counter-clockwise or both clockwise). Keeps shapes inside a round mirror without clip
    paths."""
    def inside(p, a, b):
        return (b[0] - a[0]) * (p[1] - a[1]) - (b[1] - a[1]) * (p[0] - a[0]) >= 0

    def cross(p, q, a, b):
        x1, y1, x2, y2 = p[0], p[1], q[0], q[1]
        x3, y3, x4, y4 = a[0], a[1], b[0], b[1]
        den = (x1 - x2) * (y3 - y4) - (y1 - y2) * (x3 - x4)
        if abs(den) < 1e-9:
            return q
        t = ((x1 - x3) * (y3 - y4) - (y1 - y3) * (x3 - x4)) / den
        return (x1 + t * (x2 - x1), y1 + t * (y2 - y1))

    out = list(subject)
    n = len(clipper)
    for i in range(n):
        a, b = clipper[i], clipper[(i + 1) % n]
        inp, out = out, []
        if not inp:
            break
        s = inp[-1]
        for e in inp:
            if inside(e, a, b):
                if not inside(s, a, b):
                    out.append(cross(s, e, a, b))
                out.append(e)
            elif inside(s, a, b):
                out.append(cross(s, e, a, b))
            s = e
    return out


def in_disc(pts, r, cx=0.0, cy=0.0):
    return clip_convex(pts, circle_pts(cx, cy, r, 96))


def rpath(pts):
    if len(pts) < 3:
        return ""
    return "M" + " L".join("%s %s" % (num(x), num(y)) for x, y in pts) + " Z"


# ---------------------------------------------------------------------------------------------
# Materials


def teak(d):
    return d.lin([(0, P.WOOD_LIGHT), (0.55, P.WOOD), (1, P.WOOD_DARK)], 0, 0, 1, 0.35)


def teak_dark(d):
    return d.lin([(0, P.WOOD), (1, P.WOOD_DEEP)], 0, 0, 1, 0.4)


def brass(d):
    return d.lin([(0, P.GOLD_LIGHT), (0.5, P.GOLD), (1, P.GOLD_DARK)], 0, 0, 1, 1)


def steel(d):
    return d.lin([(0, "#EEF1EF"), (0.45, P.STEEL_LIGHT), (1, P.STEEL)], 0, 0, 1, 0.4)


def glow(d, cx, cy, r, color, a=0.55):
    return circle(cx, cy, r, fill=d.rad([(0, color, a), (0.5, color, a * 0.4), (1, color, 0)]))


# ---------------------------------------------------------------------------------------------
# The lobby: wall, dado rail, ceiling and the wooden floor (shared with area 7)

LOBBY_CAM = dict(ex=0.0, ey=160.0, D=500.0, f=1150.0, cx=360.0, cy=432.0)
CEIL_Y = 60          # the ceiling line in the main views
DADO = 65            # top of the teak dado rail, cm


def lobby_cam():
    return Cam(**LOBBY_CAM)


def lobby_wall(d, cam, x0=-400, x1=400, top=330, bottom=0):
    """The lobby wall on Z = 0 from X x0 to x1, as in the entrance views of area 5: warm cream with
    faint stripes, a teak dado rail with a slightly deeper band under it, a wooden skirting board."""
    out = []
    wx, wy, ww, wh = cam.rect(x0, bottom, x1, top, 0)
    out.append(rect(wx, wy, ww, wh, fill=d.lin([(0, P.CREAM_LIGHT), (0.55, P.CREAM), (1, P.CREAM_SHADE)],
                                               0, 0, 720, 960, user=True)))
    # Stripes of the wallpaper every 20 cm.
    stripes = []
    s = x0 - (x0 % 20) + 10
    while s < x1:
        stripes.append(rect(*cam.rect(s, bottom, s + 6, top, 0), fill=P.WHITE))
        s += 20
    out.append(g(stripes, opacity=0.16))
    # The dado rail and the band below it.
    out.append(rect(*cam.rect(x0, 9, x1, DADO - 4, 0), fill=P.CREAM_SHADE, opacity=0.35))
    rail = cam.rect(x0, DADO - 4, x1, DADO, 0)
    out.append(rect(*rail, fill=P.WOOD, **ink(1.8)))
    out.append(rect(rail[0], rail[1], rail[2], max(1.5, rail[3] * 0.3), fill=P.WOOD_LIGHT))
    sk = cam.rect(x0, 0, x1, 9.5, 0)
    out.append(rect(*sk, fill=P.WOOD))
    out.append(rect(sk[0], sk[1], sk[2], max(2, sk[3] * 0.22), fill=P.WOOD_LIGHT))
    out.append(line(sk[0], sk[1], sk[0] + sk[2], sk[1], width=2))
    return g(out)


def cane(x, y, w, h, step=9.0):
    """A woven cane panel (the front desk's panels): a light ground, an over-and-under weave."""
    out = [rect(x, y, w, h, fill=P.SAND_LIGHT)]
    strokes = []
    rows, cols = int(h // step), int(w // step)
    ox, oy = x + (w - cols * step) / 2, y + (h - rows * step) / 2
    for r in range(rows):
        for c in range(cols):
            px, py = ox + c * step + step / 2, oy + r * step + step / 2
            if (r + c) % 2:
                strokes.append("M%s %sh%s" % (num(px - step * 0.34), num(py), num(step * 0.68)))
            else:
                strokes.append("M%s %sv%s" % (num(px), num(py - step * 0.34), num(step * 0.68)))
    out.append(path(" ".join(strokes), stroke=P.SAND_DARK, stroke_width=max(1.2, step * 0.16),
                    stroke_linecap="round"))
    out.append(rect(x, y, w, h, stroke=P.WOOD_DEEP, stroke_width=2))
    return g(out)


def lobby_ceiling(d, y=CEIL_Y):
    """The ceiling seen just above the wall: white plaster, a stepped teak cornice."""
    out = [rect(0, 0, W, y, fill=d.lin([(0, P.CEILING), (1, P.CREAM_LIGHT)]))]
    out.append(rect(0, y - 22, W, 10, fill=P.WHITE))
    out.append(rect(0, y - 14, W, 8, fill=P.WOOD, **ink(2)))
    out.append(rect(0, y - 14, W, 2.5, fill=P.WOOD_LIGHT))
    out.append(rect(0, y - 6, W, 8, fill=P.WOOD_DARK, **ink(2)))
    return g(out)


def lobby_floor(d, cam, top=None, x_range=None, z_range=None):
    """The lobby's warm wooden floor, its plank joints running towards the vanishing point (the
    floor of the entrance views)."""
    fy = cam.p(0, 0, 0)[1] if top is None else top
    return g([floor(d, 0, fy, W, H - fy, vp_x=cam.cx, planks=8), line(0, fy, W, fy, stroke=P.INK, width=2)])


def wall_light(d, y0=CEIL_Y, y1=800):
    """Light from the tall window at the upper left falls across the wall in two soft beams."""
    return g([poly([(0, y0), (170, y0), (560, y1), (320, y1)],
                   fill=d.lin([(0, P.WHITE, 0.4), (1, P.WHITE, 0.04)], 0, 0, 1, 1)),
              poly([(220, y0), (280, y0), (690, y1), (600, y1)],
                   fill=d.lin([(0, P.WHITE, 0.3), (1, P.WHITE, 0.0)], 0, 0, 1, 1))])


def pendant(d, cx, cord_top, y, r=34):
    """A rattan dome pendant lamp with its warm glow."""
    out = [line(cx, cord_top, cx, y - r * 0.55, stroke=P.WOOD_DEEP, width=2.5)]
    out.append(ellipse(cx, y + r * 0.2, r * 2.4, r * 1.8,
                       fill=d.rad([(0, P.GOLD_LIGHT, 0.45), (1, P.GOLD_LIGHT, 0)])))
    dome = "M%s %s A%s %s 0 0 1 %s %s Z" % tuple(num(v) for v in (cx - r, y, r, r * 0.8, cx + r, y))
    out.append(path(dome, fill=d.lin([(0, P.SAND_LIGHT), (1, P.SAND_DARK)], 0, 0, 1, 0.6),
                    **ink(2.2)))
    weave = []
    for k in range(1, 5):
        yy = y - r * 0.8 * k / 5
        half = r * math.sqrt(max(0, 1 - (k / 5) ** 2))
        weave.append(line(cx - half, yy, cx + half, yy, stroke=P.SAND_DARK, width=1.4))
    for k in range(-3, 4):
        weave.append(line(cx + k * r * 0.28, y, cx + k * r * 0.12, y - r * 0.72, stroke=P.SAND_DARK,
                          width=1.2))
    out.append(g(weave, opacity=0.8))
    out.append(ellipse(cx, y, r, r * 0.16, fill=P.GOLD_LIGHT, **ink(2)))
    return g(out)


def shell_print(d, x, y, w, h):
    """A framed print of a scallop and a conch on sand (decoration, no clue)."""
    from parts import frame
    inner = [rect(x + 12, y + 12, w - 24, h - 24, fill=d.lin([(0, P.SKY_LIGHT), (1, P.SAND_LIGHT)])),
             path("M%s %s Q%s %s %s %s V%s H%s Z" % tuple(num(v) for v in (
                 x + 12, y + h * 0.72, x + w / 2, y + h * 0.62, x + w - 12, y + h * 0.74, y + h - 12,
                 x + 12)), fill=P.SAND),
             shell(d, x + w * 0.38, y + h * 0.5, w * 0.36, "scallop", rot=-10, lw=1.8),
             shell(d, x + w * 0.66, y + h * 0.66, w * 0.26, "conch", rot=25, lw=1.8)]
    return frame(d, x, y, w, h, fill=P.WOOD_LIGHT, inner=g(inner), border=12)


# ---------------------------------------------------------------------------------------------
# Ivy


IVY_LEAF = items.IVY_LEAF     # the same outline as the medal's back and the recess
IVY_SHADES = [(P.PALM_DARK, "#25563A"), (P.PALM, P.PALM_DARK), (P.PALM_LIGHT, P.PALM)]


def ivy_leaf(x, y, size, rot, shade, lw):
    """One ivy leaf with its stem point at the bottom, centred near (x, y); `size` across."""
    s = size / 28.0
    fill, edge = IVY_SHADES[shade]
    return g([path(IVY_LEAF, fill=fill, stroke=edge, stroke_width=lw / s, stroke_linejoin="round"),
              path("M32 40 V24 M32 33 L26 29 M32 33 L38 29", stroke=edge, stroke_width=lw * 0.8 / s,
                   stroke_linecap="round", opacity=0.7)],
             transform="translate(%s %s) rotate(%s) scale(%s) translate(-32 -31)" % (
                 num(x), num(y), num(rot), num(s)))


def ivy_layout(u0, v0, u1, v1, size, step, seed):
    """Deterministic leaves over a box (centimetres): a list of (u, v, size, rot, shade), the dark
    ones first. Leaves near the upper left (towards the light) are lighter."""
    rnd = random.Random(seed)
    leaves = []
    v = v0 + step * 0.3
    row = 0
    while v < v1:
        u = u0 + step * (0.25 + 0.5 * (row % 2))
        while u < u1:
            jx, jy = rnd.uniform(-0.35, 0.35) * step, rnd.uniform(-0.35, 0.35) * step
            t = ((u - u0) / max(1, u1 - u0) + (v - v0) / max(1, v1 - v0)) / 2
            r = rnd.random()
            shade = 2 if r > 0.45 + t * 0.5 else (1 if r > 0.12 + t * 0.25 else 0)
            leaves.append((u + jx, v + jy, size * rnd.uniform(0.8, 1.15), rnd.uniform(-40, 40),
                           shade))
            u += step
        v += step * 0.8
        row += 1
    leaves.sort(key=lambda l: l[4])
    return leaves


def draw_leaves(leaves, lw, keep=None):
    out = []
    for (u, v, s, r, shade) in leaves:
        if keep and not keep(u, v, s):
            continue
        out.append(ivy_leaf(u, v, s, r, shade, lw))
    return g(out)


def ivy_stems(u0, v0, u1, v1, lw, seed):
    rnd = random.Random(seed)
    out = []
    for k in range(5):
        x = u0 + (u1 - u0) * (k + 0.5) / 5
        pts = []
        v = v0
        while v <= v1:
            pts.append((x + rnd.uniform(-4, 4), v))
            v += (v1 - v0) / 10
        out.append(polyline(pts, stroke=P.WOOD_DARK, width=lw))
    return g(out, opacity=0.6)


# ---------------------------------------------------------------------------------------------
# The model of room 6 (centimetres)

VX = -75            # the vanity's centre
IX = 8              # the ivy wall's centre
CX = 82             # the display case's centre

# Vanity.
MIR_Y, MIR_R, MIR_FR = 116, 28, 33          # mirror centre height, glass radius, frame radius
COUNTER = (36, 74, 78, 44)                   # half width, bottom, top, depth
CAB = (25, 44, 74, 40)                       # half width, bottom, top, front Z

# Ivy wall: a teak-framed living wall on a planter, a hinged square panel at eye height.
IVY_HW, IVY_TOP, IVY_BOT = 40, 254, 28
PAN_HW, PAN_Y0, PAN_Y1, PAN_Z = 28, 124, 180, 6
NICHE_DEPTH = 26
OPEN_DEG = 97
REC_R = 9.5                                  # the round recess in the panel

# Display case.
CASE_HW = 27
CASE_BASE = 84       # top of the cabinet base
CASE_TOP = 152
CASE_D = 42
DOOR = (18, 38, 66)  # half width, bottom, top
KEYHOLE = (10, 48)   # keyhole plate centre (X from the case centre, Y)


# ---------------------------------------------------------------------------------------------
# The vanity


def mirror_reflection(d, detail=2, ivy="closed", lw=0.3, digits=True):
    """What the round mirror shows, in centimetres around its centre (v downwards), inside the glass
    radius: the wall behind the player with its black plaque of gold digits (written mirror-wise on
    the plaque, they read 3 8 6 here), a pendant lamp and, at the right edge, the ivy wall.
    `ivy` is "closed", "open" or None (draw neither: the overlay a_miraa supplies it). Without
    `digits` the plaque shows only a dull gleam: the number is read in the mirror's close view alone."""
    R = MIR_R
    out = [path(rpath(circle_pts(0, 0, R, 96)),
                fill=d.lin([(0, "#FFF8EC"), (0.6, P.CREAM), (1, P.CREAM_SHADE)], 0, 0, 1, 1))]
    # The far wall: stripes, the dado rail near the bottom, the floor.
    stripes = []
    for sx in (-24, -14, -4, 6):
        stripes.append(path(rpath(in_disc([(sx, -R), (sx + 3.5, -R), (sx + 3.5, R), (sx, R)], R)),
                            fill=P.WHITE, opacity=0.35))
    out.append(g(stripes))
    out.append(path(rpath(in_disc([(-R, 17), (R, 17), (R, R), (-R, R)], R)),
                    fill=P.WOOD_LIGHT))
    out.append(path(rpath(in_disc([(-R, 16), (R, 16), (R, 18.5), (-R, 18.5)], R)), fill=P.WOOD_DARK))
    out.append(path(rpath(in_disc([(-R, 25), (R, 25), (R, R), (-R, R)], R)), fill=P.SAND))
    # A pendant lamp glowing at the upper right.
    if detail >= 1:
        out.append(line(11, -R, 11, -19, stroke=P.WOOD_DEEP, width=lw))
        out.append(circle(11, -15, 7, fill=d.rad([(0, P.GOLD_LIGHT, 0.6), (1, P.GOLD_LIGHT, 0)])))
        out.append(path("M6 -15 A5 4 0 0 1 16 -15 Z", fill=P.SAND, stroke=P.INK_SOFT,
                        stroke_width=lw * 0.8))
    # The plaque: black, framed in brass, large at the upper left; its digits read plainly close up.
    px, py, pw, ph = -19, -15.5, 26, 12.5
    out.append(rect(px + 0.8, py + 1.2, pw, ph, rx=0.8, fill=P.SHADOW, opacity=0.3))
    out.append(rect(px - 0.9, py - 0.9, pw + 1.8, ph + 1.8, rx=1.2, fill=P.GOLD_DARK,
                    stroke=P.INK, stroke_width=lw))
    out.append(rect(px, py, pw, ph, rx=0.6, fill=d.lin([(0, "#3A2E2A"), (1, "#1E1715")], 0, 0, 1, 1)))
    if digits and detail >= 1:
        out.append(glyphs("386", px + pw / 2, py + 2.75, 7.0, color=P.GOLD_LIGHT,
                          width=1.25 if detail >= 2 else 1.5, spacing=3.2, anchor="middle"))
    elif detail >= 1:
        # From afar the gold is only a sheen across the black: something is written, nothing reads.
        out.append(rect(px + 2.5, py + 4.2, pw - 5, ph - 8.4, rx=2, fill=P.GOLD_DARK, opacity=0.35))
        out.append(line(px + 3.5, py + 2.4, px + 9, py + 2.4, stroke=P.WHITE, width=lw * 1.2, opacity=0.3))
    # The reflected ivy wall at the right edge.
    if ivy:
        out.append(mirror_ivy(d, ivy, lw))
    # Glass: a faint cool tint and two streaks of light from the upper left.
    out.append(path(rpath(circle_pts(0, 0, R, 96)), fill=P.GLASS, opacity=0.18))
    for a, b in ((-22, -14), (-10, -6)):
        out.append(path(rpath(in_disc([(a, -R), (b, -R), (b + 22, R), (a + 22, R)], R - 0.3)),
                        fill=P.WHITE, opacity=0.2))
    return g(out)


MIRROR_IVY_U = 17.5   # the reflected ivy wall begins here (cm right of the mirror's centre)


def mirror_ivy(d, state, lw):
    """The ivy wall seen in the mirror's right edge; open: its panel swung away from a dark niche."""
    R = MIR_R
    u0 = MIRROR_IVY_U
    out = [path(rpath(in_disc([(u0 - 1.5, -R), (R, -R), (R, R), (u0 - 1.5, R)], R)), fill=P.WOOD_DARK)]
    out.append(path(rpath(in_disc([(u0, -R), (R, -R), (R, R), (u0, R)], R)), fill=P.PALM_DARK))
    leaves = ivy_layout(u0 - 1, -R, R + 2, R, 5.2, 3.2, 61)
    out.append(draw_leaves(leaves, lw * 0.6, keep=lambda u, v, s: u * u + v * v < (R - 1.8) ** 2))
    if state == "leaves":
        return g(out)
    if state == "open":
        # The niche: a dark square behind the panel, which hangs open on its left hinge.
        nx0, ny0, ny1 = u0 + 3, -6, 6
        out.append(path(rpath(in_disc([(nx0, ny0), (R, ny0), (R, ny1), (nx0, ny1)], R - 0.2)),
                        fill="#2A1A10", stroke=P.INK, stroke_width=lw))
        out.append(poly([(nx0 - 2.5, ny0 - 1.5), (nx0, ny0), (nx0, ny1), (nx0 - 2.5, ny1 + 1.5)],
                        fill=P.WOOD, stroke=P.INK, stroke_width=lw))
    else:
        nx0, ny0, ny1 = u0 + 3, -6, 6
        out.append(path(rpath(in_disc([(nx0, ny0), (R, ny0), (R, ny1), (nx0, ny1)], R - 0.2)),
                        fill="none", stroke=P.WOOD, stroke_width=lw * 1.8))
    return g(out)


def mirror(d, cam, reflection=True, ivy="closed", detail=2, shadow=True, digits=False):
    """The round vanity mirror on the wall, framed in brass."""
    Z = 2
    k = cam.k(Z)
    cx, cy = cam.p(VX, MIR_Y, Z)
    out = []
    if shadow:
        out.append(circle(cx + 0.9 * k, cy + 1.2 * k, MIR_FR * k, fill=P.SHADOW, opacity=0.22))
        out.append(circle(cx, cy, MIR_FR * k, fill=brass(d), **ink(P.LINE_VIEW)))
    if reflection:
        out.append(g(mirror_reflection(d, detail, ivy, lw=cm(cam, Z, 2), digits=digits),
                     transform="translate(%s %s) scale(%s)" % (num(cx), num(cy), num(k))))
    out.append(mirror_frame(d, cam))
    return g(out)


def mirror_frame(d, cam):
    """The brass ring of the mirror, drawn over the reflection's edge."""
    Z = 2
    k = cam.k(Z)
    cx, cy = cam.p(VX, MIR_Y, Z)
    rr = (MIR_FR + MIR_R) / 2
    out = [circle(cx, cy, rr * k, stroke=P.GOLD, stroke_width=(MIR_FR - MIR_R) * k)]
    out.append(path("M%s %s A%s %s 0 0 1 %s %s" % tuple(num(v) for v in (
        cx - rr * k * 0.96, cy + rr * k * 0.2, rr * k, rr * k, cx + rr * k * 0.2, cy - rr * k * 0.96)),
        stroke=P.GOLD_LIGHT, stroke_width=(MIR_FR - MIR_R) * k * 0.4, stroke_linecap="round"))
    out.append(path("M%s %s A%s %s 0 0 1 %s %s" % tuple(num(v) for v in (
        cx + rr * k * 0.96, cy - rr * k * 0.2, rr * k, rr * k, cx - rr * k * 0.2, cy + rr * k * 0.96)),
        stroke=P.GOLD_DARK, stroke_width=(MIR_FR - MIR_R) * k * 0.4, stroke_linecap="round"))
    out.append(circle(cx, cy, MIR_FR * k, **ink(P.LINE_VIEW)))
    out.append(circle(cx, cy, MIR_R * k, **ink(P.LINE_DETAIL)))
    return g(out)


# The vanity's digit lock in centimetres around the middle wheel's centre: three wheels 4.6 cm
# apart, each window 3.2 x 4.2 cm, an Enter bar below them, all on one brass plate.
LOCK_PLATE = (-7.6, -4.6, 7.6, 8.2)
LOCK_WHEELS = (-4.6, 0.0, 4.6)
LOCK_WIN = (3.2, 4.2)
LOCK_ENTER = (-3.8, 4.7, 3.8, 7.35)


def lock_plate(d, face_k, wheels=True, big=False):
    """The brass three-wheel lock with its Enter bar, in cm around the middle wheel. `big` draws
    the close view's detail: the wheels' ridges and ENTER in the stroke font. The digits are the
    game's texts, laid over the windows by the template."""
    w = lambda px: px / face_k  # noqa: E731
    x0, y0, x1, y1 = LOCK_PLATE
    out = [rect(x0 + 0.25, y0 + 0.35, x1 - x0, y1 - y0, rx=1.0, fill=P.SHADOW, opacity=0.3)]
    out.append(rect(x0, y0, x1 - x0, y1 - y0, rx=1.0, fill=brass(d), stroke=P.INK,
                    stroke_width=w(P.LINE_CLOSEUP if big else 2.0)))
    if big:
        out.append(line(x0 + 0.8, y0 + 0.45, x1 - 0.8, y0 + 0.45, stroke=P.WHITE, width=w(4), opacity=0.6))
        for sx, sy in ((x0 + 0.8, y0 + 0.8), (x1 - 0.8, y0 + 0.8), (x0 + 0.8, y1 - 0.8), (x1 - 0.8, y1 - 0.8)):
            out.append(circle(sx, sy, 0.32, fill=P.GOLD_DARK, stroke=P.INK, stroke_width=w(2)))
            out.append(line(sx - 0.2, sy - 0.2, sx + 0.2, sy + 0.2, stroke=P.INK, width=w(2)))
    ww, wh = LOCK_WIN
    if wheels:
        for x in LOCK_WHEELS:
            if big:
                # The drum bulges out of a slot a little taller than its window.
                out.append(rect(x - ww / 2 - 0.3, -wh / 2 - 0.9, ww + 0.6, wh + 1.8, rx=0.5, fill="#3A2616"))
                for j in range(4):
                    yy = -wh / 2 - 0.75 + j * 0.2
                    out.append(line(x - ww / 2 + 0.1, yy, x + ww / 2 - 0.1, yy, stroke=P.CREAM_SHADE,
                                    width=w(3)))
                    yy = wh / 2 + 0.15 + j * 0.2
                    out.append(line(x - ww / 2 + 0.1, yy, x + ww / 2 - 0.1, yy, stroke=P.CREAM_SHADE,
                                    width=w(3)))
            out.append(rect(x - ww / 2, -wh / 2, ww, wh, rx=0.35,
                            fill=d.lin([(0, P.WHITE), (0.5, P.CREAM_LIGHT), (1, P.CREAM_SHADE)], 0, 0, 0, 1),
                            stroke=P.INK, stroke_width=w(3 if big else 1.4)))
            if big:
                out.append(rect(x - ww / 2, -wh / 2, ww, 0.5, fill=P.SHADOW, opacity=0.25))
                out.append(rect(x - ww / 2, wh / 2 - 0.5, ww, 0.5, fill=P.SHADOW, opacity=0.25))
                # A little notch arrow under each wheel: tap to turn.
                out.append(poly([(x - 0.45, wh / 2 + 1.45), (x + 0.45, wh / 2 + 1.45), (x, wh / 2 + 1.05)],
                                fill=P.GOLD_DARK))
    ex0, ey0, ex1, ey1 = LOCK_ENTER
    out.append(rect(ex0, ey0 + 0.2, ex1 - ex0, ey1 - ey0, rx=0.5, fill=P.SEA_DEEP,
                    stroke=P.INK, stroke_width=w(3 if big else 1.4)))
    out.append(rect(ex0, ey0, ex1 - ex0, ey1 - ey0 - 0.25, rx=0.5, fill=d.lin([(0, P.SEA_LIGHT), (1, P.SEA)]),
                    stroke=P.INK, stroke_width=w(3 if big else 1.4)))
    if big:
        out.append(glyphs("ENTER", 0, ey0 + 0.7, 1.1, color=P.WHITE, width=w(5), anchor="middle"))
    return g(out)


def vanity(d, cam, lock_detail=True, things=True):
    """The vanity table: a teak counter on four slim legs, a small cabinet with a brass three-wheel
    lock under it and a low shelf; a vase and a tray of bottles on top."""
    hw, cb, ct, cd = COUNTER
    chw, cab0, cab1, cabz = CAB
    out = []
    fx0, fx1 = VX - hw + 2, VX + hw - 2
    # Contact shadow on the floor.
    sx, sy = cam.p(VX + 6, 0, cd * 0.6)
    out.append(drop_shadow(d, sx, sy, (hw + 8) * cam.k(cd * 0.6), 10 * cam.k(cd * 0.6) * 0.5, 0.35))
    # Back legs, the shelf, the cabinet, front legs, counter.
    for lx in (fx0, fx1 - 3):
        out.append(box(cam, lx, lx + 3, 0, cb, 3, 6, teak_dark(d), lw=2))
    out.append(box(cam, fx0 + 1, fx1 - 1, 10, 13, 4, cd - 4, P.WOOD_DARK, top=P.WOOD, lw=2))
    out.append(box(cam, VX - chw, VX + chw, cab0, cab1, 3, cabz, teak(d), top=P.WOOD,
                   left=P.WOOD_LIGHT, right=P.WOOD_DARK, bottom=P.WOOD_DEEP))
    # The cabinet's door, its lock and a little brass knob.
    k = cam.k(cabz)
    door = [rect(-chw + 2.5, 2.5, 2 * chw - 5, cab1 - cab0 - 5, rx=0.8, fill=P.WOOD,
                 stroke=P.WOOD_DARK, stroke_width=cm(cam, cabz, 2)),
            line(-chw + 3.5, 3.6, chw - 3.5, 3.6, stroke=P.WOOD_LIGHT, width=cm(cam, cabz, 2)),
            g([lock_plate(d, k * 0.72, lock_detail)], transform="translate(0 %s) scale(0.72)" % num(
                (cab1 - cab0) / 2 - 1.3)),
            circle(chw - 6, (cab1 - cab0) / 2, 1.4, fill=P.GOLD, stroke=P.INK,
                   stroke_width=cm(cam, cabz, 1.6))]
    out.append(on(cam, VX, cab1, cabz, door))
    for lx in (fx0, fx1 - 3):
        out.append(box(cam, lx, lx + 3, 0, cb, cd - 5, cd - 2, teak(d), right=P.WOOD_DARK,
                       left=P.WOOD_LIGHT, lw=2.4))
    out.append(box(cam, VX - hw, VX + hw, cb, ct, 0, cd, P.WOOD_DARK, top=d.lin(
        [(0, P.WOOD_LIGHT), (1, P.WOOD)], 0, 0, 1, 1), left=P.WOOD, right=P.WOOD_DEEP, bottom=P.WOOD_DEEP))
    tl = cam.p(VX - hw + 1, ct - 0.6, cd)
    tr = cam.p(VX + hw - 1, ct - 0.6, cd)
    out.append(line(tl[0], tl[1], tr[0], tr[1], stroke=P.WOOD_LIGHT, width=2))
    if things:
        out.append(counter_things(d, cam))
    return g(out)


def counter_things(d, cam):
    """A teal bud vase with a hibiscus and a little brass tray with two bottles on the counter."""
    hw, cb, ct, cd = COUNTER
    out = []
    # Vase.
    Z = 18
    k = cam.k(Z)
    vx, vy = cam.p(VX - 31, ct, Z)
    w = lambda px: px / k  # noqa: E731
    vase = [ellipse(2.5, 0, 6, 1.4, fill=P.SHADOW, opacity=0.3),
            path("M0 -20 Q-2 -28 -6 -33", stroke=P.PALM_DARK, stroke_width=w(2.2)),
            ellipse(-2, -28, 3.2, 1.4, fill=P.PALM, transform="rotate(-30 -2 -28)",
                    stroke=P.INK, stroke_width=w(1.6)),
            path("M-2.6 -20 C-3.4 -14 -5.6 -9 -4.4 0 L4.4 0 C5.6 -9 3.4 -14 2.6 -20 Z",
                 fill=d.lin([(0, P.SEA_LIGHT), (0.6, P.SEA), (1, P.SEA_DEEP)], 0, 0, 1, 0),
                 stroke=P.INK, stroke_width=w(2.2)),
            path("M-3 -13 Q-3.8 -7 -2.8 -2", stroke=P.WHITE, stroke_width=w(1.8), opacity=0.6)]
    for kk in range(5):
        a = math.radians(kk * 72 - 90)
        px, py = -6 + math.cos(a) * 2.6, -34 + math.sin(a) * 2.6
        vase.append(ellipse(px, py, 2.6, 2.0, fill=P.CORAL, stroke=P.INK, stroke_width=w(1.4),
                            transform="rotate(%s %s %s)" % (kk * 72, num(px), num(py))))
    vase.append(circle(-6, -34, 1.0, fill=P.CORAL_DARK))
    out.append(g(vase, transform="translate(%s %s) scale(%s)" % (num(vx), num(vy), num(k))))
    # Tray and bottles.
    Z = 20
    k = cam.k(Z)
    tx, ty = cam.p(VX + 22, ct, Z)
    w = lambda px: px / k  # noqa: E731
    tray = [ellipse(0, 0, 11, 2.6, fill=brass(d), stroke=P.INK, stroke_width=w(2)),
            rect(-7, -11, 5, 11, rx=1.2, fill=d.lin([(0, P.CORAL_LIGHT), (1, P.CORAL)], 0, 0, 1, 0),
                 stroke=P.INK, stroke_width=w(1.8)),
            rect(-5.8, -13.5, 2.6, 2.6, fill=P.GOLD, stroke=P.INK, stroke_width=w(1.4)),
            path("M1 0 V-7 Q1 -10 4 -10 Q7 -10 7 -7 V0 Z", fill=d.lin(
                [(0, P.GLASS), (1, P.SEA_LIGHT)], 0, 0, 1, 0), stroke=P.INK, stroke_width=w(1.8)),
            rect(3, -13, 2, 3, fill=P.STEEL_LIGHT, stroke=P.INK, stroke_width=w(1.2))]
    out.append(g(tray, transform="translate(%s %s) scale(%s)" % (num(tx), num(ty), num(k))))
    return g(out)


# ---------------------------------------------------------------------------------------------
# The ivy wall

IVY_LEAVES = ivy_layout(-IVY_HW, -IVY_TOP, IVY_HW, -IVY_BOT, 10.5, 6.2, 7)   # (u, -Y) on the wall
PANEL_LEAVES = ivy_layout(-PAN_HW + 1, -PAN_Y1 + 1, PAN_HW - 1, -PAN_Y0 - 1, 9.5, 5.6, 23)


def ivy_wall(d, cam, visible=None):
    """The teak-framed ivy wall and its planter; `visible` (x0, y0, x1, y1) in pixels limits the
    leaves drawn to those that show."""
    Z = 4
    k = cam.k(Z)
    out = []
    # Frame and the dark green ground behind the leaves.
    fr = cam.rect(IX - IVY_HW - 5, IVY_BOT - 2, IX + IVY_HW + 5, IVY_TOP + 5, 2)
    out.append(rect(fr[0] + 0.9 * k, fr[1] + 1.2 * k, fr[2], fr[3], fill=P.SHADOW, opacity=0.2))
    out.append(rect(*fr, fill=teak(d), **ink(P.LINE_VIEW)))
    gr = cam.rect(IX - IVY_HW, IVY_BOT, IX + IVY_HW, IVY_TOP, 2)
    out.append(rect(*gr, fill="#23503A", **ink(2)))
    out.append(on(cam, IX, 0, Z, [ivy_stems(-IVY_HW + 4, -IVY_TOP + 4, IVY_HW - 4, -IVY_BOT - 2,
                                            cm(cam, Z, 2.2), 5)]))

    def keep(u, v, s):
        if abs(u) > IVY_HW - 3.5 or v < -IVY_TOP + 3:
            return False
        if not visible:
            return True
        x, y = cam.p(IX + u, -v, Z)
        r = s * k
        return visible[0] - r < x < visible[2] + r and visible[1] - r < y < visible[3] + r
    out.append(on(cam, IX, 0, Z, [draw_leaves(IVY_LEAVES, cm(cam, Z, 1.4), keep)]))
    # The light from the upper left on the leaves.
    out.append(rect(*gr, fill=d.lin([(0, P.WHITE, 0.16), (0.5, P.WHITE, 0), (1, P.SHADOW, 0.18)],
                                    0, 0, 1, 1)))
    return g(out)


def planter(d, cam):
    """The long teak planter the ivy wall stands on, ivy spilling over its lip."""
    out = [box(cam, IX - IVY_HW - 7, IX + IVY_HW + 7, 0, IVY_BOT + 1, 0, 26, teak(d),
               top=P.WOOD_DEEP, left=P.WOOD_LIGHT, right=P.WOOD_DARK)]
    Z = 26
    spill = ivy_layout(-IVY_HW - 4, -IVY_BOT - 6, IVY_HW + 4, -IVY_BOT + 8, 9, 6.5, 41)
    out.append(on(cam, IX, 0, Z, [draw_leaves(spill, cm(cam, Z, 1.4))]))
    sl = cam.rect(IX - IVY_HW - 5, 4, IX + IVY_HW + 5, 16, Z)
    out.append(rect(*sl, rx=1, stroke=P.WOOD_DARK, stroke_width=2, fill="none"))
    return g(out)


def panel_face(d, cam, recess="empty", detail=True):
    """The hinged ivy panel, closed: a thin teak frame round a square of leaves, brass hinges on
    its left, the round metal recess in its middle."""
    Z = PAN_Z
    out = []
    w = lambda px: cm(cam, Z, px)  # noqa: E731
    face = [rect(-PAN_HW, 0, 2 * PAN_HW, PAN_Y1 - PAN_Y0, fill="#23503A")]
    face.append(ivy_stems(-PAN_HW + 3, 2, PAN_HW - 3, PAN_Y1 - PAN_Y0 - 2, w(2), 9))

    def keep(u, v, s):
        # Leaves of the panel stay inside it and leave the recess free.
        vv = v + PAN_Y1
        return (abs(u) < PAN_HW - 2 and 2 < vv < PAN_Y1 - PAN_Y0 - 2 and
                math.hypot(u, vv - (PAN_Y1 - PAN_Y0) / 2) > REC_R + 2.5)
    shifted = [(u, v + PAN_Y1, s, r, sh) for (u, v, s, r, sh) in PANEL_LEAVES]
    face.append(draw_leaves(shifted, w(1.4), keep=lambda u, v, s: keep(u, v - PAN_Y1, s)))
    face.append(rect(-PAN_HW, 0, 2 * PAN_HW, PAN_Y1 - PAN_Y0,
                     fill=d.lin([(0, P.WHITE, 0.18), (1, P.SHADOW, 0.12)], 0, 0, 1, 1)))
    # Teak frame.
    fw = 2.2
    hh = PAN_Y1 - PAN_Y0
    frame_d = ("M%s %s H%s V%s H%s Z M%s %s V%s H%s V%s Z" % tuple(num(v) for v in (
        -PAN_HW, 0, PAN_HW, hh, -PAN_HW, -PAN_HW + fw, fw, hh - fw, PAN_HW - fw, fw)))
    face.append(path(frame_d, fill=P.WOOD, fill_rule="evenodd", stroke=P.INK,
                     stroke_width=w(2.4)))
    face.append(line(-PAN_HW + 0.6, 0.7, PAN_HW - 0.6, 0.7, stroke=P.WOOD_LIGHT, width=w(2)))
    face.append(rect(-PAN_HW + fw, fw, 2 * (PAN_HW - fw), hh - 2 * fw, stroke=P.WOOD_DARK,
                     stroke_width=w(1.6)))
    for hy in (7, hh - 11):
        face.append(rect(-PAN_HW - 1.2, hy, 2.6, 4, rx=0.8, fill=brass(d), stroke=P.INK,
                         stroke_width=w(1.6)))
    face.append(g([recess_fragment(d, cam.k(Z), recess, detail)],
                  transform="translate(0 %s)" % num(hh / 2)))
    out.append(on(cam, IX, PAN_Y1, Z, face))
    return g(out)


def recess_fragment(d, k, state="empty", detail=True):
    """The round metal recess, in cm around its centre: a bronze ring and an ivy-leaf-shaped hollow
    that the medal's back fits. `state` "medal" shows the medal set in it, canary side out."""
    R = REC_R
    w = lambda px: px / k  # noqa: E731
    out = [circle(0.6, 0.9, R + 0.4, fill=P.SHADOW, opacity=0.3)]
    out.append(circle(0, 0, R, fill=d.lin([(0, P.BRONZE_LIGHT), (0.5, P.BRONZE), (1, P.BRONZE_DARK)],
                                          0, 0, 1, 1), stroke=P.INK, stroke_width=w(2.4)))
    if state == "medal":
        s = (R - 1.6) / 24.0
        c = items.Ctx(2.4 / k / s, True)
        out.append(g(items.draw_17(d, c)[1:], transform="scale(%s) translate(-32 -32)" % num(s)))
        return g(out)
    inner = R - 1.7
    out.append(circle(0, 0, inner, fill=d.lin([(0, P.STEEL_DARK), (0.6, P.STEEL), (1, P.STEEL_LIGHT)],
                                              0, 0, 1, 1), stroke=P.INK, stroke_width=w(1.6)))
    # The leaf-shaped hollow: shadowed at its upper left rim, lit at the lower right.
    s = inner * 1.6 / 32.0
    leaf_t = "scale(%s) translate(-32 -31)" % num(s)
    out.append(g([path(IVY_LEAF, fill="#3D474B")], transform=leaf_t))
    out.append(g([path(IVY_LEAF, fill=P.STEEL_DARK)],
                 transform="translate(%s %s) %s" % (num(0.5), num(0.6), leaf_t)))
    out.append(g([path(IVY_LEAF, fill="none", stroke=P.INK, stroke_width=w(1.6) / s)], transform=leaf_t))
    if detail:
        out.append(g([path("M32 40 V22", stroke="#2E3639", stroke_width=w(1.4) / s,
                           stroke_linecap="round")], transform=leaf_t))
    out.append(path("M%s %s A%s %s 0 0 1 %s %s" % tuple(num(v) for v in (
        -R * 0.78, -R * 0.2, R * 0.8, R * 0.8, -R * 0.2, -R * 0.78)), stroke=P.BRONZE_LIGHT,
        stroke_width=w(2.4), stroke_linecap="round"))
    return g(out)


def panel_open(d, cam, dark=True):
    """The panel swung open on its left hinges, showing its plain teak back, and the dark square
    niche behind it."""
    out = [niche(d, cam, dark)]
    out.append(panel_leaf(d, cam))
    return g(out)


def interior(d, cam, x0, x1, y0, y1, zf, zb, dark=0.0, inset=0.0,
             tones=(P.WOOD_DARK, "#3B2314", "#4A2C19", P.WOOD_DEEP, "#33200F")):
    """The inside of an open box seen through its front opening (x0..x1, y0..y1 at Z = zf), back at
    zb: floor, ceiling, left and right walls and the back; `dark` lays a shadow over it."""
    floor_c, ceil_c, left_c, right_c, back_c = tones
    fr = [(x0, y0, zf), (x1, y0, zf), (x1, y1, zf), (x0, y1, zf)]
    bk = [(x0 + inset, y0 + inset, zb), (x1 - inset, y0 + inset, zb), (x1 - inset, y1 - inset, zb),
          (x0 + inset, y1 - inset, zb)]
    out = [ppoly(cam, bk, fill=back_c)]
    for quad_, col in (((fr[0], fr[1], bk[1], bk[0]), floor_c), ((fr[3], fr[2], bk[2], bk[3]), ceil_c),
                       ((fr[0], fr[3], bk[3], bk[0]), left_c), ((fr[1], fr[2], bk[2], bk[1]), right_c)):
        out.append(ppoly(cam, list(quad_), fill=col, stroke="#2A1A10", stroke_width=1.2))
    if dark:
        out.append(ppoly(cam, fr, fill=d.lin([(0, "#1A0F08", dark), (1, "#1A0F08", dark * 0.6)],
                                             0, 0, 1, 1)))
    return g(out)


def niche(d, cam, dark=True):
    x0, x1 = IX - PAN_HW, IX + PAN_HW
    zf, zb = PAN_Z - 1, PAN_Z - 1 - NICHE_DEPTH
    out = [interior(d, cam, x0, x1, PAN_Y0, PAN_Y1, zf, zb, dark=0.75 if dark else 0.0, inset=2)]
    if not dark:
        # Light from the upper left reaches into the niche: a soft patch on the floor and back.
        out.append(ppoly(cam, [(x0 + 12, PAN_Y0 + 0.2, zf), (x1, PAN_Y0 + 0.2, zf), (x1 - 2, PAN_Y0 + 0.2, zb + 4),
                               (x0 + 20, PAN_Y0 + 0.2, zb + 4)],
                         fill=d.lin([(0, P.WOOD_LIGHT, 0.45), (1, P.WOOD_LIGHT, 0)], 0, 0, 1, 0)))
    out.append(ppoly(cam, [(x0, PAN_Y0, zf), (x1, PAN_Y0, zf), (x1, PAN_Y1, zf), (x0, PAN_Y1, zf)], **ink(2.4)))
    return g(out)


def swung_door(d, cam, hinge_x, y0, y1, z, width, side="left", angle=100, thick=2.0,
               inner=P.WOOD, edge=P.WOOD_DARK, frags=None):
    """A door hinged at hinge_x (on its `side`), swung `angle` degrees towards the viewer; draws the
    face the camera sees (its inside) and its edge. `frags(pts)` adds details on the inside given
    the inside's four picture points (bottom hinge, bottom free, top free, top hinge)."""
    a = math.radians(angle)
    sx = 1 if side == "left" else -1
    ux, uz = sx * math.cos(a), math.sin(a)
    nx, nz = -sx * math.sin(a), math.cos(a) * 1.0     # the closed front's normal after turning
    fx, fz = hinge_x + ux * width, z + uz * width
    bi = [(hinge_x - nx * thick, y0, z - nz * thick), (fx - nx * thick, y0, fz - nz * thick),
          (fx - nx * thick, y1, fz - nz * thick), (hinge_x - nx * thick, y1, z - nz * thick)]
    ed = [(fx, y0, fz), (fx - nx * thick, y0, fz - nz * thick), (fx - nx * thick, y1, fz - nz * thick),
          (fx, y1, fz)]
    out = [ppoly(cam, ed, fill=edge, **ink(2))]
    pts = cam.pts(bi)
    out.append(poly(pts, fill=d.lin([(0, P.WOOD_LIGHT), (1, inner)], 0, 0, 1, 0), **ink(2.4)))
    if frags:
        out.append(frags(pts))
    return g(out)


def lerp2(a, b, t):
    return (a[0] + (b[0] - a[0]) * t, a[1] + (b[1] - a[1]) * t)


def leaf_points(cam):
    """The swung panel's back face and edge (picture points)."""
    a = math.radians(OPEN_DEG)
    hx, hz = IX - PAN_HW, PAN_Z
    ux, uz = math.cos(a), math.sin(a)
    t = 3.0   # thickness
    # The back face lies t behind the front along the panel's normal (-sin a, cos a).
    nx, nz = -math.sin(a), math.cos(a)
    fx, fz = hx + ux * 2 * PAN_HW, hz + uz * 2 * PAN_HW
    back = [(hx - nx * t, PAN_Y0, hz - nz * t), (fx - nx * t, PAN_Y0, fz - nz * t),
            (fx - nx * t, PAN_Y1, fz - nz * t), (hx - nx * t, PAN_Y1, hz - nz * t)]
    edge = [(fx, PAN_Y0, fz), (fx - nx * t, PAN_Y0, fz - nz * t), (fx - nx * t, PAN_Y1, fz - nz * t),
            (fx, PAN_Y1, fz)]
    return back, edge


def panel_leaf(d, cam):
    back, edge = leaf_points(cam)
    out = [ppoly(cam, edge, fill=P.WOOD_DARK, **ink(2))]
    out.append(ppoly(cam, back, fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)], 0, 0, 1, 0), **ink(2.4)))
    # Two battens across the back and the hinge knuckles.
    for yy in (PAN_Y0 + 8, PAN_Y1 - 8):
        a = back[0][0] + (back[1][0] - back[0][0]) * 0.08, yy, back[0][2] + (back[1][2] - back[0][2]) * 0.08
        b = back[0][0] + (back[1][0] - back[0][0]) * 0.92, yy, back[0][2] + (back[1][2] - back[0][2]) * 0.92
        pa, pb = cam.p(*a), cam.p(*b)
        out.append(line(pa[0], pa[1], pb[0], pb[1], stroke=P.WOOD_DARK, width=3))
    for hy in (PAN_Y1 - 9, PAN_Y0 + 5):
        p0 = cam.p(IX - PAN_HW - 0.6, hy + 2, PAN_Z + 0.5)
        p1 = cam.p(IX - PAN_HW - 0.6, hy - 2, PAN_Z + 0.5)
        k = cam.k(PAN_Z)
        out.append(rect(p0[0] - 1.3 * k, p0[1], 2.6 * k, p1[1] - p0[1], rx=0.8 * k, fill=P.GOLD,
                        **ink(1.6)))
    return g(out)


def panel_rect(cam, pad=6):
    """The picture rectangle that holds the panel, closed or open."""
    back, edge = leaf_points(cam)
    pts = cam.pts([(IX - PAN_HW - 1.5, PAN_Y0, PAN_Z), (IX + PAN_HW, PAN_Y1, PAN_Z)] + back + edge)
    return bbox(pts, pad)


# ---------------------------------------------------------------------------------------------
# The display case


def coral(d, k, x, y, scale=1.0, color=P.CORAL, dark=P.CORAL_DARK, seed=0):
    """A branching coral standing at (x, y), in cm."""
    rnd = random.Random(seed)
    out = []

    def branch(px, py, ang, ln, wd, depth):
        ex = px + math.cos(math.radians(ang)) * ln
        ey = py - math.sin(math.radians(ang)) * ln
        out.append(("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
            px, py, px + (ex - px) * 0.4 + rnd.uniform(-1, 1), py + (ey - py) * 0.6, ex, ey)), wd))
        if depth > 0:
            for da in (-28, 26):
                branch(ex, ey, ang + da + rnd.uniform(-8, 8), ln * 0.72, wd * 0.72, depth - 1)
    branch(x, y, 90, 8 * scale, 2.6 * scale, 3)
    outline = [path(dd, stroke=P.INK, stroke_width=wd + 2.4 / k, stroke_linecap="round") for dd, wd in out]
    body = [path(dd, stroke=color, stroke_width=wd, stroke_linecap="round") for dd, wd in out]
    shade = [path(dd, stroke=dark, stroke_width=wd * 0.35, stroke_linecap="round",
                  transform="translate(%s 0)" % num(wd * 0.25)) for dd, wd in out]
    return g(outline + body + shade)


def starfish(d, x, y, r, rot, k, color=P.ORANGE):
    pts = []
    for i in range(10):
        a = math.radians(rot + i * 36 - 90)
        rr = r if i % 2 == 0 else r * 0.45
        pts.append((x + math.cos(a) * rr, y + math.sin(a) * rr))
    out = [poly(pts, fill=d.lin([(0, P.ORANGE_LIGHT), (1, color)], 0, 0, 1, 1), stroke=P.INK,
                stroke_width=2 / k, stroke_linejoin="round")]
    for i in range(5):
        a = math.radians(rot + i * 72 - 90)
        out.append(circle(x + math.cos(a) * r * 0.5, y + math.sin(a) * r * 0.5, r * 0.07,
                          fill=P.ORANGE_DARK))
    return g(out)


def case_contents(d, k, detail=True):
    """Inside the glass, in cm on the case's middle plane, origin at the middle of the sand bed:
    a sea-blue backdrop, sand, two corals, shells and a starfish."""
    hw = CASE_HW - 2
    hh = CASE_TOP - CASE_BASE - 4
    out = [rect(-hw, -hh, 2 * hw, hh, fill=d.lin([(0, P.SEA_LIGHT), (0.7, P.SEA), (1, P.SEA_DEEP)],
                                                   0, 0, 0.2, 1))]
    # Light ripples on the backdrop.
    out.append(g([path("M%s %s q3 -1.5 6 0 t6 0" % (num(-hw + 3 + i * 8.5), num(-hh + 8 + (i % 3) * 9)),
                       stroke=P.WHITE, stroke_width=0.8, stroke_linecap="round") for i in range(5)],
                 opacity=0.45))
    out.append(coral(d, k, -13, -4, 1.5, seed=3))
    out.append(coral(d, k, 11, -3, 1.15, color=P.CORAL_LIGHT, dark=P.CORAL, seed=8))
    out.append(path("M%s 0 Q%s -7 0 -6 Q%s -8 %s 0 Z" % (num(-hw), num(-hw * 0.5), num(hw * 0.5),
                                                        num(hw)), fill=d.lin(
        [(0, P.SAND_LIGHT), (1, P.SAND)], 0, 0, 0, 1), stroke=P.INK, stroke_width=1.6 / k))
    if detail:
        out.append(shell(d, -3, -3.2, 7.5, "conch", rot=-20, lw=1.8 / k))
        out.append(shell(d, 17, -2.6, 6, "scallop", rot=12, lw=1.8 / k))
        out.append(shell(d, -19, -2.4, 5, "cowrie", rot=60, lw=1.8 / k))
        out.append(starfish(d, 6, -3.4, 4.2, 12, k))
    return g(out)


def display_case(d, cam, detail=True):
    """The glass display case on its teak cabinet base, a small locked door in the base."""
    out = []
    sx, sy = cam.p(CX + 6, 0, CASE_D * 0.6)
    kk = cam.k(CASE_D * 0.6)
    out.append(drop_shadow(d, sx, sy, (CASE_HW + 10) * kk, 6 * kk, 0.35))
    # Cabinet base.
    out.append(box(cam, CX - CASE_HW, CX + CASE_HW, 0, CASE_BASE, 0, CASE_D, teak(d), top=P.WOOD,
                   left=P.WOOD_LIGHT, right=P.WOOD_DARK))
    Z = CASE_D
    k = cam.k(Z)
    w = lambda px: cm(cam, Z, px)  # noqa: E731
    dhw, d0, d1 = DOOR
    base = [rect(-CASE_HW, CASE_BASE - 8, 2 * CASE_HW, 8, fill=P.WOOD_DARK, stroke=P.INK,
                 stroke_width=w(2)),
            rect(-CASE_HW, CASE_BASE - 1, 2 * CASE_HW, 1, fill=P.WOOD_DEEP),
            rect(-CASE_HW, CASE_BASE - 8, 2 * CASE_HW, 1.5, fill=P.WOOD_LIGHT, opacity=0.7),
            rect(-CASE_HW + 1, CASE_BASE - 5, 2 * CASE_HW - 2, 5, fill=P.WOOD_DEEP),
            rect(-dhw, CASE_BASE - d1, 2 * dhw, d1 - d0, rx=0.8, fill=d.lin(
                [(0, P.WOOD_LIGHT), (1, P.WOOD)], 0, 0, 1, 1), stroke=P.INK, stroke_width=w(2.2)),
            rect(-dhw + 3, CASE_BASE - d1 + 3, 2 * dhw - 6, d1 - d0 - 6, rx=0.6, fill="none",
                 stroke=P.WOOD_DARK, stroke_width=w(2)),
            line(-dhw + 1, CASE_BASE - d1 + 1, dhw - 1, CASE_BASE - d1 + 1, stroke=P.WHITE,
                 width=w(1.6), opacity=0.5)]
    # Hinges on the left, the brass keyhole plate on the right.
    for hy in (CASE_BASE - d1 + 5, CASE_BASE - d0 - 8):
        base.append(rect(-dhw - 0.6, hy, 1.6, 3, fill=P.GOLD_DARK, stroke=P.INK, stroke_width=w(1.2)))
    kx, ky = KEYHOLE
    base.append(g([keyhole_plate(d, k)], transform="translate(%s %s)" % (num(kx), num(CASE_BASE - ky))))
    base.append(rect(-CASE_HW, CASE_BASE - 5, 2 * CASE_HW, 0.1, fill="none"))
    out.append(on(cam, CX, CASE_BASE, Z, base))
    # Glass case on top.
    out.append(glass_case(d, cam, detail))
    return g(out)


def keyhole_plate(d, k, big=False):
    """A brass escutcheon with a keyhole, in cm around its centre (3 x 5 cm)."""
    w = lambda px: px / k  # noqa: E731
    out = [rect(-1.7, -2.6, 3.4, 5.2, rx=1.2, fill=brass(d), stroke=P.INK, stroke_width=w(2 if not big else 5))]
    out.append(circle(0, -0.5, 0.62, fill="#2A1A10"))
    out.append(poly([(-0.35, -0.3), (0.35, -0.3), (0.55, 1.5), (-0.55, 1.5)], fill="#2A1A10"))
    out.append(line(-1.2, -2.1, 0.9, -2.1, stroke=P.WHITE, width=w(1.4 if not big else 4), opacity=0.6))
    return g(out)


def glass_case(d, cam, detail=True):
    x0, x1 = CX - CASE_HW + 1, CX + CASE_HW - 1
    y0, y1 = CASE_BASE, CASE_TOP
    z0, z1 = 3, CASE_D - 2
    out = []
    # Back, inside contents on the middle plane, then the glass faces and the teak posts.
    zm = (z0 + z1) / 2 - 6
    km = cam.k(zm)
    out.append(on(cam, CX, CASE_BASE + 4, zm, [case_contents(d, km, detail)]))
    # Sand bed and floor of the case, seen from above.
    out.append(ppoly(cam, [(x0, y0, z0), (x1, y0, z0), (x1, y0, z1), (x0, y0, z1)], fill=P.SAND_LIGHT,
                     **ink(2)))
    out.append(ppoly(cam, [(x0, y0, zm), (x1, y0, zm), (x1, y0, z1), (x0, y0, z1)], fill=P.SAND))
    # Shells on the sand, lying back from the front glass so the whole of each stays inside the case.
    for (sx, sz, kind, rr) in ((-14, 22, "scallop", -20), (8, 25, "conch", 30), (18, 21, "cowrie", 80)):
        if not detail and kind != "conch":
            continue
        px, py = cam.p(CX + sx, y0, sz)
        kz = cam.k(sz)
        # Drawn upright, resting on the sand: the shell's middle sits half its height above it.
        out.append(shell(d, px, py - 2.6 * kz, 5 * kz, kind, rot=rr, lw=1.8))
    # The glass: top face if seen, sides, front.
    if cam.ey > y1:
        out.append(ppoly(cam, [(x0, y1, z0), (x1, y1, z0), (x1, y1, z1), (x0, y1, z1)], fill=P.GLASS,
                         opacity=0.35))
    if cam.ex < x0:
        out.append(ppoly(cam, [(x0, y0, z0), (x0, y1, z0), (x0, y1, z1), (x0, y0, z1)], fill=P.GLASS,
                         opacity=0.3))
    if cam.ex > x1:
        out.append(ppoly(cam, [(x1, y0, z0), (x1, y1, z0), (x1, y1, z1), (x1, y0, z1)], fill=P.GLASS,
                         opacity=0.3))
    fx, fy, fw, fh = cam.rect(x0, y0, x1, y1, z1)
    out.append(rect(fx, fy, fw, fh, fill=P.GLASS, opacity=0.16))
    front = [(fx, fy), (fx + fw, fy), (fx + fw, fy + fh), (fx, fy + fh)]
    for a, b in ((0.26, 0.4), (0.52, 0.58)):
        streak = clip_convex([(fx + fw * a, fy), (fx + fw * b, fy), (fx + fw * (b - 0.3), fy + fh),
                              (fx + fw * (a - 0.3), fy + fh)], front)
        if len(streak) >= 3:
            out.append(poly(streak, fill=P.WHITE, opacity=0.28))
    # Teak posts at the corners and the top slab.
    for px in (x0, x1 - 2):
        out.append(box(cam, px, px + 2, y0, y1, z1 - 2, z1, teak(d), lw=2))
    for px in (x0, x1 - 2):
        b0 = cam.p(px + 1, y1, z0)
        b1 = cam.p(px + 1, y0, z0)
        out.append(line(b0[0], b0[1], b1[0], b1[1], stroke=P.WOOD_DARK, width=2.4))
    out.append(box(cam, x0 - 1.5, x1 + 1.5, y1, y1 + 4, z0 - 1, z1 + 1.5, teak(d), top=P.WOOD_LIGHT,
                   left=P.WOOD_LIGHT, right=P.WOOD_DARK, bottom=P.WOOD_DEEP))
    out.append(rect(fx, fy, fw, fh, **ink(2.4)))
    return g(out)


# ---------------------------------------------------------------------------------------------
# room6


def room6_parts(d, cam, panel_state="open"):
    out = [lobby_wall(d, cam)]
    out.append(wall_light(d))
    out.append(lobby_ceiling(d))
    out.append(hibiscus_print(d, 118, 236, 122, 150))
    out.append(shell_print(d, 500, 236, 112, 150))
    out.append(mirror(d, cam, ivy="leaves", detail=1))
    out.append(ivy_wall(d, cam))
    if panel_state == "open":
        out.append(panel_open(d, cam))
    out.append(lobby_floor(d, cam))
    out.append(sun_beams(d, 0, 800, 460, 160, count=2, alpha=0.2))
    out.append(planter(d, cam))
    out.append(vanity(d, cam, lock_detail=False))
    out.append(display_case(d, cam, detail=True))
    return out


def room6():
    d = Doc(W, H, "room6, the lounge side of the lobby")
    cam = lobby_cam()
    d.add(room6_parts(d, cam))
    return d


def clear_of_arrows(r):
    """Keeps a main view's hotspot off the side arrows' columns (0..80 and 640..720)."""
    x, y, w, h = r
    x0, x1 = max(x, 82), min(x + w, 638)
    return (x0, y, x1 - x0, h)


def room6_rects():
    cam = lobby_cam()
    hw, cb, ct, cd = COUNTER
    RECTS["room6.vanity"] = clear_of_arrows(bbox(cam.pts([(VX - hw, 0, cd), (VX + hw, 0, cd),
                                                          (VX - MIR_FR, MIR_Y + MIR_FR, 2),
                                                          (VX + MIR_FR, MIR_Y + MIR_FR, 2)]), 6))
    RECTS["room6.ivy"] = bbox(cam.pts([(IX - IVY_HW - 5, IVY_BOT, 4), (IX + IVY_HW + 5, IVY_TOP + 5, 4)]), 4)
    RECTS["room6.case"] = bbox(cam.pts([(CX - CASE_HW, 0, CASE_D), (CX + CASE_HW, 0, CASE_D),
                                        (CX - CASE_HW, CASE_TOP + 4, CASE_D)]), 6)
    RECTS["room6.room6a"] = panel_rect(cam)


def room6_room6a():
    cam = lobby_cam()
    r = RECTS["room6.room6a"]
    d = Doc(r[2], r[3], "room6a, the ivy panel closed (overlay of room6)")
    vis = (r[0], r[1], r[0] + r[2], r[1] + r[3])
    return overlay("room6a", r, [ivy_wall(d, cam, visible=vis), panel_face(d, cam, detail=False)], d)


# ---------------------------------------------------------------------------------------------
# Item pictures laid over the views, drawn with the item's own drawing (tools/art/items.py)


def item_picture(n, r, name, rot=0):
    """Item n's picture filling the rectangle r (square), with a view's line weight."""
    x, y, w, h = r
    d = Doc(w, h, name)
    s = min(w, h) / 64.0
    c = items.Ctx(P.LINE_VIEW / s, True)
    body = items.DRAW[n](d, c)
    t = "translate(%s %s) scale(%s)" % (num((w - 64 * s) / 2), num((h - 64 * s) / 2), num(s))
    if rot:
        t += " rotate(%s 32 32)" % num(rot)
    d.add(g(body, transform=t))
    return d


# ---------------------------------------------------------------------------------------------
# a_mira: the vanity, a_mira1: the mirror close, a_mira2: the digit lock, a_mira3: the cabinet open


def mira_cam():
    return Cam(ex=VX - 6, ey=MIR_Y, D=300, f=1788, cx=360, cy=300)


def mira1_cam():
    return Cam(ex=VX, ey=MIR_Y, D=200, f=2040, cx=360, cy=440)


def close_wall(d, cam):
    """The wall behind a close view: the lobby wall and, where it shows, its floor."""
    out = [lobby_wall(d, cam), wall_light(d, 0, 960)]
    if cam.p(0, 0, 0)[1] < H:
        out.append(lobby_floor(d, cam))
    return g(out)


def a_mira(ivy="open"):
    d = Doc(W, H, "a_mira, the vanity")
    cam = mira_cam()
    d.add(close_wall(d, cam))
    d.add(ivy_wall(d, cam, visible=(600, 0, 720, 960)))
    d.add(mirror(d, cam, ivy=ivy, detail=2))
    d.add(vanity(d, cam))
    return d


def mira_ivy_rect(cam):
    k = cam.k(2)
    cx, cy = cam.p(VX, MIR_Y, 2)
    u0 = MIRROR_IVY_U - 2
    hh = math.sqrt(MIR_FR ** 2 - u0 ** 2)
    return bbox([(cx + u0 * k, cy - hh * k), (cx + MIR_FR * k, cy + hh * k)], 2)


def mira_overlay(cam, r, name):
    d = Doc(r[2], r[3], name)
    # Only the mirror's right edge shows in the overlay; the plaque lies outside it.
    return overlay(name, r, [mirror(d, cam, ivy="closed", detail=2, shadow=False)], d)


def a_mira1():
    d = Doc(W, H, "a_mira1, the mirror close: the plaque reads 3 8 6")
    cam = mira1_cam()
    d.add(close_wall(d, cam))
    d.add(mirror(d, cam, ivy="open", detail=2, digits=True))
    d.add(vanity(d, cam))
    return d


MIRA2_K = 34.0               # pixels per cm in the digit-lock close view
MIRA2_O = (360, 480)         # the middle wheel's centre


def a_mira2():
    d = Doc(W, H, "a_mira2, the vanity cabinet's digit lock")
    k = MIRA2_K
    # The cabinet door's teak face fills the view, its panel moulding round the lock.
    d.add(rect(0, 0, W, H, fill=d.lin([(0, P.WOOD_LIGHT), (0.6, P.WOOD), (1, P.WOOD_DARK)], 0, 0, 1, 1)))
    d.add(g([path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
        -20, 60 + i * 120, 360, 40 + i * 120 + (i % 3) * 14, 740, 70 + i * 120)),
        stroke=P.WOOD_DARK, stroke_width=3, stroke_linecap="round") for i in range(8)], opacity=0.3))
    d.add(rect(40, 90, 640, 760, rx=10, fill="none", stroke=P.WOOD_DARK, stroke_width=6))
    d.add(rect(46, 96, 628, 748, rx=8, fill="none", stroke=P.WOOD_LIGHT, stroke_width=3, opacity=0.8))
    d.add(g([lock_plate(d, k, True, big=True)],
            transform="translate(%s %s) scale(%s)" % (MIRA2_O[0], MIRA2_O[1], num(k))))
    d.add(rect(0, 0, W, H, fill=d.lin([(0, P.WHITE, 0.12), (0.6, P.WHITE, 0), (1, P.SHADOW, 0.12)], 0, 0, 1, 1)))
    return d


def mira2_rects():
    k = MIRA2_K
    ox, oy = MIRA2_O
    ww, wh = LOCK_WIN
    wheels, texts = [], []
    for x in LOCK_WHEELS:
        cx = ox + x * k
        wheels.append(irect((cx - (ww / 2 + 0.3) * k, oy - (wh / 2 + 0.9) * k, (ww + 0.6) * k,
                             (wh + 2.4) * k)))
        texts.append(irect((cx - ww / 2 * k, oy - wh / 2 * k, ww * k, wh * k)))
    RECTS["a_mira2.wheels"] = wheels
    RECTS["a_mira2.texts"] = texts
    ex0, ey0, ex1, ey1 = LOCK_ENTER
    RECTS["a_mira2.enter"] = irect((ox + ex0 * k, oy + ey0 * k, (ex1 - ex0) * k, (ey1 - ey0) * k), 6)


def mira3_cam():
    return Cam(ex=VX, ey=96, D=150, f=1232, cx=360, cy=40)


KEY_AT = (VX - 4, CAB[1] + 2.5, 22)   # where the case key lies on the cabinet floor


def a_mira3():
    """The vanity cabinet open: its door swung to the left, the case key alone on the floor."""
    d = Doc(W, H, "a_mira3, the vanity cabinet open")
    cam = mira3_cam()
    chw, cab0, cab1, cabz = CAB
    hw, cb, ct, cd = COUNTER
    d.add(close_wall(d, cam))
    d.add(vanity(d, cam))
    x0, x1, y0, y1 = VX - chw + 2.5, VX + chw - 2.5, cab0 + 2.5, cab1 - 2.5
    d.add(interior(d, cam, x0, x1, y0, y1, cabz, 5, dark=0.2,
                   tones=(P.WOOD, "#4A2C19", P.WOOD_DARK, P.WOOD_DEEP, "#5A3620")))
    # A navy felt mat on the cabinet's floor, where the key lies, in the light from the left.
    d.add(ppoly(cam, [(x0 + 4, y0 + 0.2, cabz - 4), (x1 - 4, y0 + 0.2, cabz - 4), (x1 - 6, y0 + 0.2, 10),
                      (x0 + 6, y0 + 0.2, 10)], fill=d.lin([(0, P.NAVY_LIGHT), (1, P.NAVY)], 0, 0, 1, 1),
                **ink(2)))
    d.add(ppoly(cam, [(x0 + 4, y0 + 0.3, cabz - 4), (x1 - 10, y0 + 0.3, cabz - 4), (x1 - 14, y0 + 0.3, 10),
                      (x0 + 6, y0 + 0.3, 10)],
                fill=d.lin([(0, P.WHITE, 0.22), (1, P.WHITE, 0)], 0, 0, 1, 0)))
    d.add(ppoly(cam, [(x0, y0, cabz), (x1, y0, cabz), (x1, y1, cabz), (x0, y1, cabz)], **ink(2.4)))

    def inside(pts):
        # The back of the lock: a plain brass box with two screws.
        c = (sum(p[0] for p in pts) / 4, sum(p[1] for p in pts) / 4)
        k = cam.k(cabz + 10)
        return g([rect(c[0] - 3.2 * k, c[1] - 2.6 * k, 6.4 * k, 5.2 * k, rx=0.6 * k, fill=brass(d), **ink(2)),
                  circle(c[0] - 2.2 * k, c[1], 0.4 * k, fill=P.GOLD_DARK),
                  circle(c[0] + 2.2 * k, c[1], 0.4 * k, fill=P.GOLD_DARK)])
    d.add(swung_door(d, cam, VX - chw + 2.5, cab0 + 2.5, cab1 - 2.5, cabz, 2 * chw - 5, side="left",
                     angle=112, frags=inside))
    return d


def mira3_rects():
    cam = mira3_cam()
    px, py = cam.p(*KEY_AT)
    s = 160
    RECTS["a_mira3.item18"] = (int(px - s / 2), int(py - s * 0.62), s, s)


# ---------------------------------------------------------------------------------------------
# a_case: the display case, a_case1: its lock, a_case2: the cabinet open


def case_cam():
    return Cam(ex=CX, ey=100, D=200, f=1406, cx=360, cy=258)


def a_case():
    d = Doc(W, H, "a_case, the display case")
    cam = case_cam()
    d.add(close_wall(d, cam))
    d.add(display_case(d, cam, detail=True))
    return d


CASE1_K = 64.0


def a_case1():
    """The cabinet door's lock filling the view: the brass escutcheon and its keyhole."""
    d = Doc(W, H, "a_case1, the display case's lock")
    k = CASE1_K
    d.add(rect(0, 0, W, H, fill=d.lin([(0, P.WOOD_LIGHT), (0.6, P.WOOD), (1, P.WOOD_DARK)], 0, 0, 1, 1)))
    d.add(g([path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
        -20, 40 + i * 130, 300, 70 + i * 130 + (i % 2) * 20, 740, 30 + i * 130)),
        stroke=P.WOOD_DARK, stroke_width=3, stroke_linecap="round") for i in range(8)], opacity=0.3))
    # The door's edge at the right and the base's frame beyond it.
    d.add(rect(600, 0, 120, H, fill=P.WOOD_DARK))
    d.add(line(600, 0, 600, H, width=4))
    d.add(rect(612, 0, 108, H, fill=d.lin([(0, P.WOOD), (1, P.WOOD_DARK)], 0, 0, 1, 0)))
    d.add(line(612, 0, 612, H, width=3))
    d.add(rect(40, 60, 520, 780, rx=8, fill="none", stroke=P.WOOD_DARK, stroke_width=6))
    d.add(rect(46, 66, 508, 768, rx=6, fill="none", stroke=P.WOOD_LIGHT, stroke_width=3, opacity=0.8))
    d.add(g([keyhole_plate(d, k, big=True)], transform="translate(360 450) scale(%s)" % num(k)))
    d.add(rect(0, 0, W, H, fill=d.lin([(0, P.WHITE, 0.12), (0.6, P.WHITE, 0), (1, P.SHADOW, 0.12)], 0, 0, 1, 1)))
    return d


def case2_cam():
    return Cam(ex=CX, ey=96, D=190, f=1478, cx=360, cy=20)


MODULE_C_AT = (CX + 1, DOOR[1] + 0.5, 18)


def a_case2():
    """The display case's cabinet open: its door swung to the left, module C on the shelf."""
    d = Doc(W, H, "a_case2, the display case's cabinet open")
    cam = case2_cam()
    d.add(close_wall(d, cam))
    d.add(display_case(d, cam, detail=True))
    dhw, d0, d1 = DOOR
    Z = CASE_D
    d.add(interior(d, cam, CX - dhw, CX + dhw, d0, d1, Z, 4, dark=0.15,
                   tones=(P.WOOD, "#4A2C19", P.WOOD_DARK, P.WOOD_DEEP, "#5A3620")))
    d.add(ppoly(cam, [(CX - 12, d0 + 0.1, Z), (CX + dhw, d0 + 0.1, Z), (CX + dhw - 2, d0 + 0.1, 10),
                      (CX - 6, d0 + 0.1, 10)],
                fill=d.lin([(0, P.WOOD_LIGHT, 0.5), (1, P.WOOD_LIGHT, 0)], 0, 1, 0, 0)))
    d.add(ppoly(cam, [(CX - dhw, d0, Z), (CX + dhw, d0, Z), (CX + dhw, d1, Z), (CX - dhw, d1, Z)], **ink(2.6)))

    def inside(pts):
        c = lerp2(lerp2(pts[0], pts[2], 0.5), pts[1], 0.25)
        k = cam.k(Z + 12)
        return g([rect(c[0] - 1.6 * k, c[1] - 2.6 * k, 3.2 * k, 5.2 * k, rx=0.6 * k, fill=brass(d), **ink(2)),
                  rect(c[0] + 0.6 * k, c[1] - 0.6 * k, 2.8 * k, 1.2 * k, fill=P.GOLD_DARK, **ink(1.6))])
    d.add(swung_door(d, cam, CX - dhw, d0, d1, Z, 2 * dhw, side="left", angle=115, frags=inside))
    return d


def case_rects():
    c = case_cam()
    dhw, d0, d1 = DOOR
    RECTS["a_case.door"] = bbox(c.pts([(CX - dhw, d0, CASE_D), (CX + dhw, d1, CASE_D)]), 10)
    RECTS["a_case1.lock"] = irect((360 - 2.2 * CASE1_K, 450 - 2.9 * CASE1_K, 4.4 * CASE1_K, 5.8 * CASE1_K))
    c2 = case2_cam()
    px, py = c2.p(*MODULE_C_AT)
    RECTS["a_case2.item16"] = (int(px - 100), int(py - 180), 200, 200)


# ---------------------------------------------------------------------------------------------
# a_ivi: the ivy wall close, a_ivi1: the panel and its recess, a_ivi2: the niche open


def ivi_cam():
    return Cam(ex=IX, ey=150, D=260, f=1778, cx=360, cy=454)


def ivi1_cam():
    return Cam(ex=IX, ey=PAN_Y0 + (PAN_Y1 - PAN_Y0) / 2, D=150, f=1440, cx=360, cy=440)


def ivi2_cam():
    return Cam(ex=IX, ey=172, D=120, f=989, cx=360, cy=285)


def a_ivi():
    d = Doc(W, H, "a_ivi, the ivy wall close")
    cam = ivi_cam()
    d.add(close_wall(d, cam))
    d.add(ivy_wall(d, cam, visible=(0, 0, W, H)))
    d.add(panel_open(d, cam))
    return d


def ivi_overlay(cam, r, name, detail=True):
    d = Doc(r[2], r[3], name)
    vis = (r[0], r[1], r[0] + r[2], r[1] + r[3])
    return overlay(name, r, [ivy_wall(d, cam, visible=vis), panel_face(d, cam, detail=detail)], d)


def a_ivi1():
    """Close on the ivy panel. Base picture: the medal set in the recess (never seen: the view is
    not reached then); a_ivi1a lays the empty recess and its leaves over it."""
    d = Doc(W, H, "a_ivi1, the ivy panel's round recess")
    cam = ivi1_cam()
    d.add(ivy_wall(d, cam, visible=(0, 0, W, H)))
    d.add(panel_face(d, cam, recess="medal"))
    return d


def a_ivi1_a1a():
    cam = ivi1_cam()
    r = RECTS["a_ivi1.a_ivi1a"]
    d = Doc(r[2], r[3], "a_ivi1a, the leaves round the empty recess (overlay of a_ivi1)")
    vis = (r[0], r[1], r[0] + r[2], r[1] + r[3])
    return overlay("a_ivi1a", r, [ivy_wall(d, cam, visible=vis), panel_face(d, cam, recess="empty")], d)


def a_ivi2():
    d = Doc(W, H, "a_ivi2, the niche behind the ivy panel")
    cam = ivi2_cam()
    d.add(ivy_wall(d, cam, visible=(0, 0, W, H)))
    d.add(niche(d, cam, dark=False))
    d.add(panel_leaf(d, cam))
    return d


MODULE_B_AT = (IX + 2, PAN_Y0 + 0.5, -8)


def ivi_rects():
    cam = ivi_cam()
    RECTS["a_ivi.panel"] = bbox(cam.pts([(IX - PAN_HW - 2, PAN_Y0 - 1, PAN_Z),
                                         (IX + PAN_HW + 1, PAN_Y1 + 1, PAN_Z)]), 6)
    RECTS["a_ivi.a_ivia"] = panel_rect(cam)
    c1 = ivi1_cam()
    cx, cy = c1.p(IX, (PAN_Y0 + PAN_Y1) / 2, PAN_Z)
    rr = REC_R * c1.k(PAN_Z)
    RECTS["a_ivi1.recess"] = irect((cx - rr - 6, cy - rr - 6, 2 * rr + 12, 2 * rr + 12))
    RECTS["a_ivi1.a_ivi1a"] = irect((cx - rr * 1.55, cy - rr * 1.55, rr * 3.1, rr * 3.1))
    c2 = ivi2_cam()
    px, py = c2.p(*MODULE_B_AT)
    RECTS["a_ivi2.item15"] = (int(px - 100), int(py - 180), 200, 200)
    m = mira_cam()
    RECTS["a_mira.mirror"] = bbox([m.p(VX - MIR_FR, MIR_Y + MIR_FR, 2), m.p(VX + MIR_FR, MIR_Y - MIR_FR, 2)], 2)
    RECTS["a_mira.cabinet"] = bbox(m.pts([(VX - CAB[0], CAB[1], CAB[3]), (VX + CAB[0], CAB[2], CAB[3])]), 4)
    RECTS["a_mira.a_miraa"] = mira_ivy_rect(m)
    RECTS["a_mira1.a_miraa"] = mira_ivy_rect(mira1_cam())


def compute_rects():
    room6_rects()
    mira2_rects()
    mira3_rects()
    case_rects()
    ivi_rects()


compute_rects()


# ---------------------------------------------------------------------------------------------


def build(write):
    write("art/views/room6.svg", room6())
    write("art/views/room6_room6a.svg", room6_room6a())
    write("art/views/a_mira.svg", a_mira())
    write("art/views/a_mira_a_miraa.svg", mira_overlay(mira_cam(), RECTS["a_mira.a_miraa"],
                                                        "a_miraa, the reflected ivy panel closed (overlay of a_mira)"))
    write("art/views/a_mira1.svg", a_mira1())
    write("art/views/a_mira1_a_miraa.svg", mira_overlay(mira1_cam(), RECTS["a_mira1.a_miraa"],
                                                         "a_miraa, the reflected ivy panel closed (overlay of a_mira1)"))
    write("art/views/a_mira2.svg", a_mira2())
    write("art/views/a_mira3.svg", a_mira3())
    write("art/views/a_mira3_item18.svg", item_picture(18, RECTS["a_mira3.item18"], "item18, the case key"))
    write("art/views/a_case.svg", a_case())
    write("art/views/a_case1.svg", a_case1())
    write("art/views/a_case2.svg", a_case2())
    write("art/views/a_case2_item16.svg", item_picture(16, RECTS["a_case2.item16"], "item16, module C"))
    write("art/views/a_ivi.svg", a_ivi())
    write("art/views/a_ivi_a_ivia.svg", ivi_overlay(ivi_cam(), RECTS["a_ivi.a_ivia"],
                                                    "a_ivia, the ivy panel closed (overlay of a_ivi)"))
    write("art/views/a_ivi1.svg", a_ivi1())
    write("art/views/a_ivi1_a_ivi1a.svg", a_ivi1_a1a())
    write("art/views/a_ivi2.svg", a_ivi2())
    write("art/views/a_ivi2_item15.svg", item_picture(15, RECTS["a_ivi2.item15"], "item15, module B"))
