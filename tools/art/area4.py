"""Area 4: the suite's entrance corridor ("room4"), the picture frame ("gaku") and the private
elevator ("ev"). Writes content/art/views/<view>.svg and the overlay pictures <view>_<object>.svg.

The corridor and the elevator cabin are one small 3D model in centimetres, drawn through a pinhole
camera per view, so the painting, the kitchenette pass-through, the bench, the elevator door and the
cabin keep their places and proportions from every side: X runs across the corridor (left wall at
-HW, right wall at +HW as seen from the suite), Y up from the floor, Z from the suite towards the
elevator wall at EZ. The cabin lies behind the elevator wall. Close views are drawn face-on.

Sequence frames: the first frame of a sprite sequence is the view picture itself, the later ones
are <view>_<frame>.svg ("ev1a" with "ev1a_ev1b" .. "ev1a_ev1d"; "ev6c" = frame `ev6a` with
"ev6c_ev6b"; "ev8" = frame `ev6a` with "ev8_ev6b").

RECTS holds every overlay and hotspot rectangle (x, y, w, h) in view pixels; the view templates
(tools/content/area4.py) read them from here, so pictures and hotspots cannot drift apart.
"""

import math

import palette as P
from parts import (Doc, arrow, circle, drop_shadow, ellipse, g, glyphs, ink, line, marble, num,
                   path, poly, polyline, rect, sea_view, soft_rect_shadow, sun_beams, text_width,
                   wall)

W, H = 720, 960

# The corridor, in centimetres.
HW = 90          # half width
CH = 260         # ceiling height
EZ = 480         # the elevator wall
DOOR_HW = 50     # half width of the elevator door opening
DOOR_H = 204
# The cabin behind the elevator wall.
CAB_HW = 80
CAB_H = 232
CAB_Z0 = EZ + 4
CAB_Z1 = CAB_Z0 + 160
# The painting on the left wall: canvas from Z0 to Z1, from Y0 to Y1 (a landscape seascape).
PAINT_Z = (250, 350)
PAINT_Y = (132, 202)
PAINT_BORDER = 7
# The kitchenette pass-through in the right wall.
PASS_Z = (300, 392)
PASS_Y = (96, 186)
# The bench against the right wall, in the foreground.
BENCH_X = (46, 88)
BENCH_Z = (190, 300)
BENCH_Y = 44
MARBLE_AT = (60, 262)   # (X, Z) of the blue marble on the bench seat

RECTS = {}

# Stainless steel, a touch warm so it sits in the resort palette.
STEEL_HI = "#EEF1EF"


# ---------------------------------------------------------------------------------------------
# The camera


class Cam:
    """A pinhole camera at `pos` (X, eye height, Z) turned by `yaw` degrees (0 looks along +Z,
    positive turns to the right). `cx`, `cy` is where the view axis meets the picture (a shifted
    lens, so verticals stay vertical)."""

    NEAR = 4.0

    def __init__(self, pos, yaw=0.0, f=800.0, cx=360.0, cy=420.0):
        self.px, self.py, self.pz = pos
        a = math.radians(yaw)
        self.fx, self.fz = math.sin(a), math.cos(a)
        self.rx, self.rz = math.cos(a), -math.sin(a)
        self.f, self.cx, self.cy = f, cx, cy

    def cam(self, p):
        X, Y, Z = p
        dx, dz = X - self.px, Z - self.pz
        return (dx * self.rx + dz * self.rz, Y - self.py, dx * self.fx + dz * self.fz)

    def _2d(self, c):
        x, y, z = c
        return (self.cx + self.f * x / z, self.cy - self.f * y / z)

    def p(self, X, Y, Z):
        c = self.cam((X, Y, Z))
        return self._2d((c[0], c[1], max(c[2], self.NEAR)))

    def depth(self, X, Y, Z):
        return self.cam((X, Y, Z))[2]

    def scale(self, X, Y, Z):
        return self.f / max(self.cam((X, Y, Z))[2], self.NEAR)

    def pts(self, pts3):
        """Projects a closed polygon, clipped at the near plane."""
        cs = [self.cam(p) for p in pts3]
        out = []
        n = len(cs)
        for i in range(n):
            a, b = cs[i], cs[(i + 1) % n]
            ina, inb = a[2] >= self.NEAR, b[2] >= self.NEAR
            if ina:
                out.append(a)
            if ina != inb:
                t = (self.NEAR - a[2]) / (b[2] - a[2])
                out.append(tuple(a[k] + (b[k] - a[k]) * t for k in range(3)))
        return [self._2d(c) for c in out]

    def line_pts(self, pts3):
        """Projects an open polyline (all points in front of the camera)."""
        return [self.p(*q) for q in pts3]


def dpath(points, closed=True):
    if not points:
        return ""
    d = "M" + " L".join("%s %s" % (num(x), num(y)) for x, y in points)
    return d + (" Z" if closed else "")


def cpoly(cam, pts3, fill="none", **kw):
    pts = cam.pts(pts3)
    if len(pts) < 3:
        return ""
    return path(dpath(pts), fill=fill, **kw)


def cline(cam, a, b, stroke=P.INK, width=2.0, **kw):
    (x1, y1), (x2, y2) = cam.p(*a), cam.p(*b)
    return line(x1, y1, x2, y2, stroke=stroke, width=width, **kw)


def cpolyline(cam, pts3, stroke=P.INK, width=2.0, **kw):
    return polyline(cam.line_pts(pts3), stroke=stroke, width=width, **kw)


class Plane:
    """A flat surface in the model: point = o + a * u + b * v (u, v are 3D vectors)."""

    def __init__(self, o, u, v):
        self.o, self.u, self.v = o, u, v

    def at(self, a, b):
        return tuple(self.o[k] + a * self.u[k] + b * self.v[k] for k in range(3))

    def rect(self, a0, b0, a1, b1):
        return [self.at(a0, b0), self.at(a1, b0), self.at(a1, b1), self.at(a0, b1)]

    def ellipse(self, ca, cb, ra, rb, n=32):
        return [self.at(ca + ra * math.cos(2 * math.pi * k / n), cb + rb * math.sin(2 * math.pi * k / n))
                for k in range(n)]


def left_wall_plane():
    """The corridor's left wall, a = Z, b = Y."""
    return Plane((-HW, 0, 0), (0, 0, 1), (0, 1, 0))


def right_wall_plane():
    """The corridor's right wall, a = Z, b = Y."""
    return Plane((HW, 0, 0), (0, 0, 1), (0, 1, 0))


def elevator_wall_plane():
    """The elevator wall seen from the corridor, a = X, b = Y."""
    return Plane((0, 0, EZ), (1, 0, 0), (0, 1, 0))


def bbox(pts, pad=0):
    xs = [p[0] for p in pts]
    ys = [p[1] for p in pts]
    x0, y0 = math.floor(min(xs) - pad), math.floor(min(ys) - pad)
    x1, y1 = math.ceil(max(xs) + pad), math.ceil(max(ys) + pad)
    return (x0, y0, x1 - x0, y1 - y0)


def clamp_rect(r):
    x, y, w, h = r
    x0, y0 = max(0, x), max(0, y)
    x1, y1 = min(W, x + w), min(H, y + h)
    return (x0, y0, x1 - x0, y1 - y0)


def overlay(name, r, frags, d=None):
    """An overlay picture of size r[2] x r[3] whose fragments are drawn in view coordinates."""
    x, y, w, h = r
    d = d or Doc(w, h, name)
    d.w, d.h = w, h
    d.add(g(frags, transform="translate(%s %s)" % (num(-x), num(-y))))
    return d


def view_doc(name):
    """A full view: a plain warm ground first, so no corner of the picture is ever left empty."""
    d = Doc(W, H, name)
    d.add(rect(0, 0, W, H, fill=P.CREAM))
    return d


def overlay_doc(name, r):
    x, y, w, h = r
    return Doc(w, h, name)


# ---------------------------------------------------------------------------------------------
# Shared small parts


def brushed(x, y, w, h, n=None, color=P.STEEL_DARK, opacity=0.16, vertical=True):
    """Fine brushing lines on a steel face."""
    out = []
    n = n or max(4, int((w if vertical else h) / 9))
    for k in range(n):
        t = (k + 0.5) / n
        j = ((k * 37) % 11) / 11.0
        if vertical:
            xx = x + w * t
            out.append(line(xx, y + h * 0.04 * j, xx, y + h * (1 - 0.05 * (1 - j)), stroke=color,
                            width=0.9 + 0.6 * j))
        else:
            yy = y + h * t
            out.append(line(x + w * 0.04 * j, yy, x + w * (1 - 0.05 * (1 - j)), yy, stroke=color,
                            width=0.9 + 0.6 * j))
    return g(out, opacity=opacity)


def steel_fill(d, light_first=True):
    return d.lin([(0, STEEL_HI), (0.45, P.STEEL_LIGHT), (1, P.STEEL)], 0, 0, 1, 0.35)


def lamp_glow(d, cx, cy, r, color):
    return circle(cx, cy, r, fill=d.rad([(0, color, 0.55), (0.5, color, 0.22), (1, color, 0)]))


def side_arrow(direction):
    d = Doc(80, 120, "room4 %s arrow" % direction)
    d.add(arrow(d, 40, 60, 84, direction))
    return d


# ---------------------------------------------------------------------------------------------
# The seascape painting, drawn in its own canvas coordinates (u across 0..100, v down 0..72) and
# mapped into any view by `m(u, v) -> (x, y)`, so the same picture appears face-on in "gaku" and
# at a slant on the corridor wall.

SEA_U, SEA_V = 100.0, 72.0


def _mp(m, pts):
    return [m(u, v) for u, v in pts]


def _curve(u0, u1, fv, n=24):
    return [(u0 + (u1 - u0) * k / n, fv(u0 + (u1 - u0) * k / n)) for k in range(n + 1)]


def seascape(d, m, lw=2.0, detail=True):
    out = []
    hz = 40.0   # horizon
    sky = _mp(m, [(0, 0), (SEA_U, 0), (SEA_U, hz), (0, hz)])
    out.append(path(dpath(sky), fill=d.lin([(0, P.SKY), (1, P.SKY_LIGHT)])))
    # The sun low over the sea at the left, where the light comes from.
    sun = [(24 + 8 * math.cos(a), 22 + 8 * math.sin(a)) for a in
           [2 * math.pi * k / 28 for k in range(28)]]
    out.append(path(dpath(_mp(m, sun)), fill=P.GOLD_LIGHT, opacity=0.95))
    halo = [(24 + 13 * math.cos(a), 22 + 13 * math.sin(a)) for a in
            [2 * math.pi * k / 28 for k in range(28)]]
    out.append(path(dpath(_mp(m, halo)), fill=P.WHITE, opacity=0.3))
    if detail:
        for cu, cv, s in ((66, 12, 1.0), (84, 20, 0.7), (44, 9, 0.6)):
            cl = [(cu + 9 * s * math.cos(a), cv + 2.6 * s * math.sin(a)) for a in
                  [2 * math.pi * k / 20 for k in range(20)]]
            out.append(path(dpath(_mp(m, cl)), fill=P.WHITE, opacity=0.85))
            cl2 = [(cu + 3 * s + 5 * s * math.cos(a), cv - 2 * s + 2.6 * s * math.sin(a)) for a in
                   [2 * math.pi * k / 20 for k in range(20)]]
            out.append(path(dpath(_mp(m, cl2)), fill=P.WHITE, opacity=0.85))
    # A far island with a headland.
    isl = _curve(58, 96, lambda u: hz - 7.5 * math.sin(math.pi * (u - 58) / 38) ** 0.7
                 - 2.0 * math.sin(math.pi * (u - 58) / 12) ** 2)
    out.append(path(dpath(_mp(m, isl)), fill=P.PALM, opacity=0.8))
    # The sea.
    sea = _mp(m, [(0, hz), (SEA_U, hz), (SEA_U, 58), (0, 58)])
    out.append(path(dpath(sea), fill=d.lin([(0, P.SEA_DEEP), (0.4, P.SEA), (1, P.SEA_LIGHT)])))
    out.append(path(dpath(_mp(m, [(0, hz), (SEA_U, hz)]), closed=False), stroke=P.SEA_DEEP,
                    stroke_width=lw * 0.8, opacity=0.6))
    # Sun glitter on the water below the sun.
    for k, (u, v, ln) in enumerate(((18, 44, 12), (22, 47, 9), (16, 50, 14), (26, 53, 8),
                                    (50, 46, 8), (70, 51, 10), (86, 45, 7))):
        a, b = m(u, v), m(u + ln, v)
        out.append(line(a[0], a[1], b[0], b[1], stroke=P.WHITE, width=lw * 0.9, opacity=0.75))
    # The beach in front.
    beach = _curve(0, SEA_U, lambda u: 57 + 3.5 * math.sin(math.pi * u / SEA_U) - 2 * u / SEA_U)
    beach = beach + [(SEA_U, SEA_V), (0, SEA_V)]
    out.append(path(dpath(_mp(m, beach)), fill=d.lin([(0, P.SAND_LIGHT), (1, P.SAND)])))
    foam = _curve(0, SEA_U, lambda u: 57 + 3.5 * math.sin(math.pi * u / SEA_U) - 2 * u / SEA_U)
    out.append(path(dpath(_mp(m, foam), closed=False), stroke=P.WHITE, stroke_width=lw * 1.4,
                    stroke_linecap="round", opacity=0.9))
    # A white sailing yacht on the water (the model behind the frame is the same boat).
    hull = [(56, 45.5), (75, 45.5), (72, 48.5), (59, 48.5)]
    main = [(65.5, 22), (65.5, 44.5), (77, 44.5)]
    jib = [(64, 25), (64, 44.5), (55.5, 44.5)]
    out.append(path(dpath(_mp(m, main)), fill=P.WHITE, **ink(lw * 0.7)))
    out.append(path(dpath(_mp(m, jib)), fill=P.CREAM_LIGHT, **ink(lw * 0.7)))
    out.append(path(dpath(_mp(m, hull)), fill=P.CORAL, **ink(lw * 0.7)))
    return g(out)


# ---------------------------------------------------------------------------------------------
# The corridor model, shared by "room4" (seen from the suite) and the cabin views (seen from the
# elevator looking back)


def corridor_shell(d, cam, from_cabin=False):
    """Ceiling, walls and floor of the corridor, with the pass-through's hole left open."""
    out = []
    lw = left_wall_plane()
    rw = right_wall_plane()
    z_near = 0 if not from_cabin else -40
    # Ceiling.
    out.append(cpoly(cam, [(-HW, CH, z_near), (HW, CH, z_near), (HW, CH, EZ), (-HW, CH, EZ)],
                     fill=d.lin([(0, P.CEILING), (1, P.CREAM)], 0, 0, 0, 1)))
    # Cornice along both walls.
    for x, s in ((-HW, 1), (HW, -1)):
        out.append(cpoly(cam, [(x, CH, z_near), (x, CH, EZ), (x + s * 6, CH - 8, EZ),
                               (x + s * 6, CH - 8, z_near)], fill=P.WHITE))
    # The left wall.
    out.append(cpoly(cam, lw.rect(z_near, 0, EZ, CH),
                     fill=d.lin([(0, P.CREAM_LIGHT), (0.6, P.CREAM), (1, P.CREAM_SHADE)], 0, 0, 1, 1)))
    # The pass-through's reveals (the wall's thickness), then the right wall with the
    # pass-through cut out (two subpaths, even-odd), which hides what lies beyond the hole's edge.
    out.append(hatch_reveals(d, cam))
    outer = cam.pts(rw.rect(z_near, 0, EZ, CH))
    hole = cam.pts(rw.rect(PASS_Z[0], PASS_Y[0], PASS_Z[1], PASS_Y[1]))
    out.append(path(dpath(outer) + " " + dpath(hole), fill=d.lin(
        [(0, P.CREAM), (0.5, P.CREAM_SHADE), (1, P.CREAM)], 0, 0, 1, 1), fill_rule="evenodd"))
    # Faint wallpaper stripes on both walls.
    stripes = []
    for zz in range(z_near + 10, EZ, 34):
        for plane in (lw, rw):
            if plane is rw and PASS_Z[0] - 6 < zz + 5 and zz < PASS_Z[1] + 6:
                pieces = [(0, PASS_Y[0] - 8), (PASS_Y[1] + 10, CH - 8)]
            else:
                pieces = [(0, CH - 8)]
            for y0, y1 in pieces:
                stripes.append(cpoly(cam, plane.rect(zz, y0, zz + 10, y1), fill=P.WHITE))
    out.append(g(stripes, opacity=0.2))
    # Wainscot below a white chair rail on both walls, as in the suite.
    for plane in (lw, rw):
        out.append(cpoly(cam, plane.rect(z_near, 12, EZ, DADO), fill=P.SAND_LIGHT, opacity=0.55))
        out.append(cpoly(cam, plane.rect(z_near, DADO, EZ, DADO + 4), fill=P.WHITE))
        out.append(cpolyline(cam, [plane.at(z_near, DADO), plane.at(EZ, DADO)], stroke=P.CREAM_SHADE,
                             width=1.6))
    # Picture rail on the left wall.
    out.append(cpoly(cam, lw.rect(z_near, 224, EZ, 229), fill=P.WOOD_LIGHT))
    out.append(cpolyline(cam, [lw.at(z_near, 224), lw.at(EZ, 224)], stroke=P.WOOD_DARK, width=1.6))
    # Baseboards.
    for plane, shade in ((lw, P.WOOD), (rw, P.WOOD_DARK)):
        out.append(cpoly(cam, plane.rect(z_near, 0, EZ, 12), fill=shade))
        out.append(cpolyline(cam, [plane.at(z_near, 12), plane.at(EZ, 12)], stroke=P.INK, width=2))
    # The wall corners.
    for x in (-HW, HW):
        out.append(cline(cam, (x, 0, EZ), (x, CH, EZ), stroke=P.INK_SOFT, width=2))
        out.append(cline(cam, (x, CH, z_near), (x, CH, EZ), stroke=P.INK_SOFT, width=1.6))
    return g(out)


def corridor_floor(d, cam, from_cabin=False):
    out = []
    z_near = 0 if not from_cabin else -40
    out.append(cpoly(cam, [(-HW, 0, z_near), (HW, 0, z_near), (HW, 0, EZ), (-HW, 0, EZ)],
                     fill=d.lin([(0, P.WOOD_DARK), (0.35, P.WOOD), (1, P.WOOD_LIGHT)], 0, 0, 0.2, 1)))
    # Planks along the corridor.
    joints = []
    for k in range(-5, 6):
        x = k * 16.4
        joints.append(cline(cam, (x, 0, z_near), (x, 0, EZ), stroke=P.WOOD_DEEP, width=1.4))
    out.append(g(joints, opacity=0.4))
    cross = []
    for k in range(-5, 5):
        x = k * 16.4
        for j in range(7):
            zz = z_near + 30 + ((k * 53 + j * 97) % 70) + j * 70
            if zz < EZ - 10:
                cross.append(cline(cam, (x, 0, zz), (x + 16.4, 0, zz), stroke=P.WOOD_DEEP, width=1.2))
    out.append(g(cross, opacity=0.3))
    # A runner rug down the middle: sand with a coral border.
    rz0, rz1 = (z_near + 10 if from_cabin else 60), EZ - 30
    out.append(cpoly(cam, [(-46, 0.3, rz0), (46, 0.3, rz0), (46, 0.3, rz1), (-46, 0.3, rz1)],
                     fill=P.SAND))
    out.append(cpoly(cam, [(-40, 0.4, rz0 + 6), (40, 0.4, rz0 + 6), (40, 0.4, rz1 - 6),
                           (-40, 0.4, rz1 - 6)], fill=P.SAND_LIGHT))
    for x0 in (-40, 32):
        out.append(cpoly(cam, [(x0, 0.5, rz0 + 6), (x0 + 8, 0.5, rz0 + 6), (x0 + 8, 0.5, rz1 - 6),
                               (x0, 0.5, rz1 - 6)], fill=P.CORAL, opacity=0.85))
    waves = []
    for k in range(int((rz1 - rz0 - 30) / 34)):
        zz = rz0 + 24 + k * 34
        waves.append(cpolyline(cam, [(-20, 0.6, zz), (-10, 0.6, zz - 6), (0, 0.6, zz),
                                     (10, 0.6, zz - 6), (20, 0.6, zz)], stroke=P.SEA, width=2.2))
    out.append(g(waves, opacity=0.55))
    out.append(cpoly(cam, [(-46, 0.3, rz0), (46, 0.3, rz0), (46, 0.3, rz1), (-46, 0.3, rz1)],
                     **ink(1.8, P.SAND_DARK)))
    return g(out)


PLATE_W = (-28, 28)     # the button plate below the frame, Z offsets from the frame's centre
PLATE_H = 16
BTN_DZ = 15             # the two buttons' Z offsets from the centre
BTN_R = 5.2
# The niche behind the frame (slid aside once the frame puzzle is solved).
NICHE_Z = (258, 342)
NICHE_Y = (134, 198)
NICHE_D = 26
DADO = 84               # the chair rail on the corridor walls
SLIDE = 106             # how far the frame slides aside along its rail


def frame_geometry():
    z0, z1 = PAINT_Z
    y0, y1 = PAINT_Y
    return z0, z1, y0, y1, PAINT_BORDER


def picture_frame(d, cam, slide=0.0, close=False, cords=True):
    """The gilt-framed seascape hanging on the left wall, slid `slide` cm along it."""
    out = []
    lw = left_wall_plane()
    z0, z1, y0, y1, b = frame_geometry()
    z0 += slide
    z1 += slide
    k = 1.0 if not close else 2.0
    if cords:
        for zz in (z0 + 14, z1 - 14):
            out.append(cline(cam, lw.at(zz, 224), lw.at((z0 + z1) / 2, y1 + b + 2), stroke=P.GOLD_DARK,
                             width=1.6 * k))
        out.append(cpoly(cam, Plane((-HW + 0.5, 0, 0), (0, 0, 1), (0, 1, 0)).ellipse(
            (z0 + z1) / 2, y1 + b + 2, 1.4, 1.4, 12), fill=P.GOLD_DARK))
        for zz in (z0 + 14, z1 - 14):
            hk = Plane((-HW + 0.5, 0, 0), (0, 0, 1), (0, 1, 0))
            out.append(cpoly(cam, hk.rect(zz - 1.6, 222, zz + 1.6, 229), fill=P.GOLD, **ink(1.0 * k)))
    # Shadow on the wall to the lower right.
    sh = Plane((-HW + 0.2, 0, 0), (0, 0, 1), (0, 1, 0))
    out.append(cpoly(cam, sh.rect(z0 - b + 3, y0 - b - 5, z1 + b + 6, y1 + b - 4), fill=P.SHADOW,
                     opacity=0.2))
    # The frame stands 4 cm off the wall: its sides, then the moulded front.
    fx = -HW + 4
    front = Plane((fx, 0, 0), (0, 0, 1), (0, 1, 0))
    if cam.pz < z1 + b:
        out.append(cpoly(cam, [(-HW, y0 - b, z1 + b), (fx, y0 - b, z1 + b), (fx, y1 + b, z1 + b),
                               (-HW, y1 + b, z1 + b)], fill=P.GOLD_DARK, **ink(1.6 * k)))
    if cam.pz > z0 - b:
        out.append(cpoly(cam, [(-HW, y0 - b, z0 - b), (fx, y0 - b, z0 - b), (fx, y1 + b, z0 - b),
                               (-HW, y1 + b, z0 - b)], fill=P.GOLD_DARK, **ink(1.6 * k)))
    out.append(cpoly(cam, [(-HW, y0 - b, z0 - b), (fx, y0 - b, z0 - b), (fx, y0 - b, z1 + b),
                           (-HW, y0 - b, z1 + b)], fill=P.GOLD_DARK, **ink(1.4 * k)))
    out.append(cpoly(cam, front.rect(z0 - b, y0 - b, z1 + b, y1 + b),
                     fill=d.lin([(0, P.GOLD_LIGHT), (0.5, P.GOLD), (1, P.GOLD_DARK)], 0, 0, 1, 1),
                     **ink(2.2 * k)))
    # Mitred corners and a raised bead round the frame.
    for (za, ya), (zb, yb) in (((z0 - b, y0 - b), (z0, y0)), ((z1 + b, y0 - b), (z1, y0)),
                               ((z0 - b, y1 + b), (z0, y1)), ((z1 + b, y1 + b), (z1, y1))):
        out.append(cpolyline(cam, [front.at(za, ya), front.at(zb, yb)], stroke=P.GOLD_DARK,
                             width=1.2 * k))
    out.append(cpoly(cam, front.rect(z0 - b * 0.55, y0 - b * 0.55, z1 + b * 0.55, y1 + b * 0.55),
                     stroke=P.GOLD_LIGHT, stroke_width=1.6 * k, opacity=0.9))
    if close:
        # Light catches the top and left edges of the frame.
        out.append(cpolyline(cam, [front.at(z0 - b + 1, y0 - b + 1), front.at(z0 - b + 1, y1 + b - 1),
                                   front.at(z1 + b - 1, y1 + b - 1)], stroke=P.WHITE, width=3,
                             opacity=0.6))
        # A little carved shell at the top centre of the frame.
        sc = ((z0 + z1) / 2, y1 + b * 0.5)
        shell = [front.at(sc[0] + 5 * math.cos(a), sc[1] + 3.2 * math.sin(a))
                 for a in [math.pi * t / 12 for t in range(13)]]
        out.append(cpoly(cam, shell, fill=P.GOLD_LIGHT, **ink(1.6)))
        for t in range(1, 6):
            a = math.pi * t / 6
            out.append(cpolyline(cam, [front.at(sc[0], sc[1]), front.at(sc[0] + 5 * math.cos(a),
                                                                         sc[1] + 3.2 * math.sin(a))],
                                 stroke=P.GOLD_DARK, width=1.2))
    # Inner slip and the canvas.
    out.append(cpoly(cam, front.rect(z0 - 1.5, y0 - 1.5, z1 + 1.5, y1 + 1.5), fill=P.CREAM_LIGHT,
                     **ink(1.0 * k)))

    def m(u, v):
        return cam.p(fx + 0.1, y1 - (v / SEA_V) * (y1 - y0), z0 + (u / SEA_U) * (z1 - z0))
    out.append(seascape(d, m, lw=1.3 * k, detail=close))
    out.append(cpoly(cam, front.rect(z0, y0, z1, y1), **ink(1.6 * k)))
    return g(out)


def button_plate(d, cam, close=False):
    """The brass plate below the frame with its two small buttons, ◀ on the left, ▶ on the right."""
    out = []
    z0, z1, y0, y1, b = frame_geometry()
    pz = (z0 + z1) / 2
    fx = -HW + 1.2
    front = Plane((fx, 0, 0), (0, 0, 1), (0, 1, 0))
    top = y0 - b - 7
    bot = top - PLATE_H
    k = 2.0 if close else 1.0
    out.append(cpoly(cam, Plane((-HW + 0.2, 0, 0), (0, 0, 1), (0, 1, 0)).rect(
        pz + PLATE_W[0] + 1.5, bot - 1.5, pz + PLATE_W[1] + 2, top - 1.5), fill=P.SHADOW, opacity=0.25))
    out.append(cpoly(cam, front.rect(pz + PLATE_W[0], bot, pz + PLATE_W[1], top),
                     fill=d.lin([(0, P.GOLD_LIGHT), (0.55, P.GOLD), (1, P.GOLD_DARK)], 0, 0, 1, 1),
                     **ink(1.8 * k)))
    # Four screw heads.
    for zz, yy in ((pz + PLATE_W[0] + 2.5, bot + 2.5), (pz + PLATE_W[1] - 2.5, bot + 2.5),
                   (pz + PLATE_W[0] + 2.5, top - 2.5), (pz + PLATE_W[1] - 2.5, top - 2.5)):
        out.append(cpoly(cam, front.ellipse(zz, yy, 0.9, 0.9, 10), fill=P.GOLD_DARK))
    cyb = (top + bot) / 2
    for s in (-1, 1):
        bz = pz + s * BTN_DZ
        bf = Plane((fx + 0.8, 0, 0), (0, 0, 1), (0, 1, 0))
        out.append(cpoly(cam, front.ellipse(bz + 0.6, cyb - 0.8, BTN_R + 0.6, BTN_R + 0.6, 28),
                         fill=P.SHADOW, opacity=0.3))
        out.append(cpoly(cam, front.ellipse(bz, cyb, BTN_R, BTN_R, 28),
                         fill=d.lin([(0, P.GOLD_LIGHT), (1, P.GOLD_DARK)], 0, 0, 1, 1), **ink(1.6 * k)))
        out.append(cpoly(cam, bf.ellipse(bz, cyb, BTN_R * 0.74, BTN_R * 0.74, 28),
                         fill=d.rad([(0, P.CREAM_LIGHT), (0.7, P.SAND_LIGHT), (1, P.SAND)], 0.38, 0.34, 0.7),
                         **ink(1.2 * k)))
        # The arrow: a solid triangle pointing left (s = -1) or right (s = +1).
        tri = [bf.at(bz + s * 2.4, cyb), bf.at(bz - s * 1.6, cyb + 2.3), bf.at(bz - s * 1.6, cyb - 2.3)]
        out.append(cpoly(cam, tri, fill=P.CORAL_DARK, **ink(0.8 * k)))
    return g(out)


def niche(d, cam, yacht_dz=None, close=False, turn=0.0):
    """The recess behind the frame: warm wood lining, a small spotlight, and the yacht model
    (its hull `yacht_dz` cm from the centre; None leaves it out)."""
    out = []
    z0, z1 = NICHE_Z
    y0, y1 = NICHE_Y
    xb = -HW - NICHE_D
    k = 2.0 if close else 1.0
    back = Plane((xb, 0, 0), (0, 0, 1), (0, 1, 0))
    out.append(cpoly(cam, back.rect(z0, y0, z1, y1), fill=d.lin([(0, P.WOOD), (1, P.WOOD_DARK)], 0, 0, 1, 1)))
    # Sides, top and floor of the recess.
    out.append(cpoly(cam, [(-HW, y1, z0), (xb, y1, z0), (xb, y1, z1), (-HW, y1, z1)], fill=P.WOOD_DEEP))
    out.append(cpoly(cam, [(-HW, y0, z0), (xb, y0, z0), (xb, y0, z1), (-HW, y0, z1)],
                     fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)], 0, 0, 0, 1)))
    out.append(cpoly(cam, [(-HW, y0, z0), (xb, y0, z0), (xb, y1, z0), (-HW, y1, z0)], fill=P.WOOD_DARK))
    out.append(cpoly(cam, [(-HW, y0, z1), (xb, y0, z1), (xb, y1, z1), (-HW, y1, z1)], fill=P.WOOD))
    # Vertical boards in the back.
    for zz in range(z0 + 12, z1, 12):
        out.append(cpolyline(cam, [back.at(zz, y0), back.at(zz, y1)], stroke=P.WOOD_DEEP, width=1.0 * k,
                             opacity=0.5))
    # The spotlight's pool on the back and floor.
    out.append(cpoly(cam, back.ellipse((z0 + z1) / 2, (y0 + y1) / 2 + 8, 30, 26, 32),
                     fill=d.rad([(0, P.GOLD_LIGHT, 0.5), (1, P.GOLD_LIGHT, 0)])))
    out.append(cpoly(cam, [(-HW - NICHE_D / 2 + 4 * math.cos(a), y1 - 0.5, (z0 + z1) / 2 + 4 * math.sin(a))
                           for a in [2 * math.pi * t / 16 for t in range(16)]], fill=P.GOLD_LIGHT,
                     **ink(1.0 * k)))
    if yacht_dz is not None:
        out.append(yacht_model(d, cam, (z0 + z1) / 2 + yacht_dz, y0, close=close, turn=turn))
    # The recess's edge on the wall: a thin light lip.
    out.append(cpoly(cam, Plane((-HW, 0, 0), (0, 0, 1), (0, 1, 0)).rect(z0, y0, z1, y1), **ink(2.0 * k)))
    return g(out)


def yacht_model(d, cam, zc, yfloor, close=False, turn=0.0):
    """The white yacht model on its stand, in profile along the wall, bow to the left (towards
    the suite), a bold red arrow pointing left painted on the mainsail."""
    out = []
    k = 2.0 if close else 1.0
    xp = -HW - NICHE_D + 10 + (2 if turn else 0)
    t = math.radians(turn)
    pl = Plane((xp, 0, zc), (-math.sin(t), 0, math.cos(t)), (0, 1, 0))

    def P2(a, b):
        return pl.at(a, yfloor + b)
    # Shadow on the niche floor and back.
    out.append(cpoly(cam, [(xp + 2, yfloor + 0.2, zc - 16), (xp - 6, yfloor + 0.2, zc - 12),
                           (xp - 6, yfloor + 0.2, zc + 20), (xp + 2, yfloor + 0.2, zc + 18)],
                     fill=P.SHADOW, opacity=0.3))
    out.append(cpoly(cam, Plane((-HW - NICHE_D + 0.3, 0, 0), (0, 0, 1), (0, 1, 0)).rect(
        zc - 16, yfloor, zc + 26, yfloor + 40), fill=P.SHADOW, opacity=0.12))
    # The stand: a wooden base and two brass crutches.
    out.append(cpoly(cam, [P2(-16, 0), P2(16, 0), P2(15, 2.6), P2(-15, 2.6)], fill=P.WOOD_DARK,
                     **ink(1.6 * k)))
    for a in (-9, 9):
        out.append(cpoly(cam, [P2(a - 0.8, 2.6), P2(a + 0.8, 2.6), P2(a + 0.8, 7.5), P2(a - 0.8, 7.5)],
                         fill=P.GOLD, **ink(1.0 * k)))
    # Hull: bow at the left.
    hull = [P2(-24, 12.5), P2(22, 12.5), P2(21, 9.4), P2(14, 7), P2(-8, 7), P2(-17, 8.6)]
    out.append(cpoly(cam, hull, fill=d.lin([(0, P.WHITE), (1, P.CREAM_SHADE)], 0, 0, 0, 1), **ink(2.0 * k)))
    out.append(cpoly(cam, [P2(-22.6, 11.4), P2(21.6, 11.4), P2(21.3, 10.4), P2(-21.2, 10.4)],
                     fill=P.SEA))
    out.append(cpoly(cam, [P2(-8, 7), P2(14, 7), P2(12, 6), P2(-6, 6)], fill=P.CORAL, **ink(1.2 * k)))
    out.append(cpoly(cam, [P2(-5, 12.5), P2(10, 12.5), P2(9, 15), P2(-3, 15)], fill=P.WOOD_LIGHT,
                     **ink(1.4 * k)))
    # Mast and boom.
    out.append(cpoly(cam, [P2(-0.6, 12.5), P2(0.6, 12.5), P2(0.6, 58), P2(-0.6, 58)], fill=P.WOOD,
                     **ink(1.2 * k)))
    out.append(cpolyline(cam, [P2(0.5, 18), P2(20, 18)], stroke=P.WOOD_DEEP, width=2.2 * k))
    # Jib (in front of the mast, towards the bow) and mainsail (behind it).
    jib = [P2(-1.2, 55), P2(-1.2, 17), P2(-21, 14)]
    out.append(cpoly(cam, jib, fill=d.lin([(0, P.WHITE), (1, P.CREAM)], 0, 0, 1, 1), **ink(1.6 * k)))
    main = [P2(1.2, 56), P2(1.2, 19), P2(19.5, 19)]
    out.append(cpoly(cam, main, fill=d.lin([(0, P.WHITE), (1, P.CREAM_LIGHT)], 0, 0, 1, 1),
                     **ink(1.8 * k)))
    # Sail seams.
    for t in (0.3, 0.55, 0.78):
        out.append(cpolyline(cam, [P2(1.2, 19 + 37 * t), P2(1.2 + 18.3 * (1 - t), 19 + 0.5)],
                             stroke=P.CREAM_SHADE, width=1.0 * k))
    # The bold red arrow pointing left, across the lower, wide part of the mainsail.
    ay = 27.5
    arrow_pts = [P2(2.6, ay), P2(7.6, ay + 5.0), P2(7.6, ay + 2.3), P2(15.6, ay + 2.3), P2(15.6, ay - 2.3),
                 P2(7.6, ay - 2.3), P2(7.6, ay - 5.0)]
    out.append(cpoly(cam, arrow_pts, fill=P.MARBLES["r"][0], **ink(1.4 * k)))
    # A pennant at the masthead.
    out.append(cpoly(cam, [P2(0.5, 58), P2(6, 56.6), P2(0.5, 55.2)], fill=P.CORAL, **ink(0.8 * k)))
    return g(out)


def kitchen_through_hatch(d, cam):
    """What shows through the pass-through in the right wall: the kitchenette's long counter, its
    tiled wall, a shelf with jars and the small coral toaster oven. The kitchen box is long, so the
    slanting look through the hatch finds it from the suite's side and from the elevator."""
    out = []
    kx = HW + 70     # the kitchenette's back wall
    z0, z1 = -40, 900
    back = Plane((kx, 0, 0), (0, 0, 1), (0, 1, 0))
    out.append(cpoly(cam, back.rect(z0, 0, z1, CH), fill=P.CREAM))
    # The tiled splashback between the counter and the shelf.
    out.append(cpoly(cam, back.rect(z0, 92, z1, 150), fill=P.SKY_LIGHT))
    tiles = []
    for k in range(int((z1 - z0) / 12)):
        tiles.append(cpolyline(cam, [back.at(z0 + k * 12, 92), back.at(z0 + k * 12, 150)],
                               stroke=P.SEA_LIGHT, width=1.2))
    for yy in (104, 116, 128, 140):
        tiles.append(cpolyline(cam, [back.at(z0, yy), back.at(z1, yy)], stroke=P.SEA_LIGHT, width=1.2))
    out.append(g(tiles, opacity=0.9))
    # The shelf with jars.
    out.append(cpoly(cam, [(kx, 166, z0), (kx, 166, z1), (kx - 22, 166, z1), (kx - 22, 166, z0)],
                     fill=P.WOOD_LIGHT))
    out.append(cpoly(cam, [(kx - 22, 166, z0), (kx - 22, 166, z1), (kx - 22, 162, z1),
                           (kx - 22, 162, z0)], fill=P.WOOD_DARK))
    for zz, hh, col in ((96, 16, P.CORAL_LIGHT), (118, 12, P.SEA_LIGHT), (150, 18, P.SAND_LIGHT),
                        (560, 16, P.CORAL_LIGHT), (580, 12, P.SEA_LIGHT), (700, 18, P.SAND_LIGHT),
                        (722, 14, P.SEA_LIGHT)):
        jar = [(kx - 14, 166, zz), (kx - 14, 166 + hh, zz), (kx - 14, 166 + hh, zz + 10),
               (kx - 14, 166, zz + 10)]
        out.append(cpoly(cam, jar, fill=col, **ink(1.0)))
        out.append(cpoly(cam, [(kx - 14, 166 + hh, zz - 0.5), (kx - 14, 166 + hh + 3, zz - 0.5),
                               (kx - 14, 166 + hh + 3, zz + 10.5), (kx - 14, 166 + hh, zz + 10.5)],
                         fill=P.WOOD, **ink(0.8)))
    # The counter top.
    out.append(cpoly(cam, [(HW, 90, z0), (kx, 90, z0), (kx, 90, z1), (HW, 90, z1)], fill=P.SAND_LIGHT))
    out.append(cpolyline(cam, [(kx, 90, z0), (kx, 90, z1)], stroke=P.SAND_DARK, width=1.4))
    # The toaster oven on the counter (seen from the suite's side) and a fruit bowl (seen from the
    # elevator).
    for oz0 in (600, 44):
        out.append(toaster(d, cam, kx - 6, oz0))
    for zz in (120,):
        out.append(cpoly(cam, Plane((0, 90.2, 0), (1, 0, 0), (0, 0, 1)).ellipse(kx - 26, zz, 12, 12, 20),
                         fill=P.WOOD, **ink(1.0)))
    # The kitchen is a little darker than the corridor.
    out.append(cpoly(cam, back.rect(z0, 0, z1, CH), fill=P.SHADOW, opacity=0.06))
    return g(out)


def toaster(d, cam, xb, oz0):
    """A small coral toaster oven standing on the counter against the back wall at xb."""
    out = []
    ox0, ox1 = xb - 34, xb
    oz1 = oz0 + 44
    oy, top = 90, 116
    facing_minus_z = cam.pz < oz0
    side_z = oz0 if facing_minus_z else oz1
    out.append(cpoly(cam, [(ox0, oy, side_z), (ox1, oy, side_z), (ox1, top, side_z), (ox0, top, side_z)],
                     fill=P.CORAL_DARK, **ink(1.2)))
    out.append(cpoly(cam, [(ox0, oy, oz0), (ox0, top, oz0), (ox0, top, oz1), (ox0, oy, oz1)],
                     fill=P.CORAL, **ink(1.2)))
    out.append(cpoly(cam, [(ox0, top, oz0), (ox1, top, oz0), (ox1, top, oz1), (ox0, top, oz1)],
                     fill=P.CORAL_LIGHT, **ink(1.2)))
    win = Plane((ox0 - 0.2, 0, 0), (0, 0, 1), (0, 1, 0))
    out.append(cpoly(cam, win.rect(oz0 + 5, oy + 5, oz1 - 13, top - 5), fill=P.WOOD_DEEP, opacity=0.85))
    out.append(cpoly(cam, win.ellipse(oz1 - 7, 108, 2.4, 2.4, 10), fill=P.GOLD, **ink(0.8)))
    out.append(cpoly(cam, win.ellipse(oz1 - 7, 98, 2.0, 2.0, 10), fill=P.GOLD, **ink(0.8)))
    return g(out)


def hatch_reveals(d, cam):
    out = []
    z0, z1 = PASS_Z
    y0, y1 = PASS_Y
    t = 14   # wall thickness
    zr = z1 if cam.pz < z1 else z0
    out.append(cpoly(cam, [(HW, y0, zr), (HW + t, y0, zr), (HW + t, y1, zr), (HW, y1, zr)],
                     fill=P.CREAM_SHADE, **ink(1.0, P.INK_SOFT)))
    out.append(cpoly(cam, [(HW, y1, z0), (HW + t, y1, z0), (HW + t, y1, z1), (HW, y1, z1)],
                     fill=P.CREAM_SHADE, **ink(1.0, P.INK_SOFT)))
    out.append(cpoly(cam, [(HW, y0, z0), (HW + t, y0, z0), (HW + t, y0, z1), (HW, y0, z1)],
                     fill=P.WOOD_LIGHT))
    return g(out)


def hatch_frame(d, cam):
    """The pass-through's wooden sill that juts into the corridor and its white trim, drawn after
    the wall."""
    out = []
    z0, z1 = PASS_Z
    y0, y1 = PASS_Y
    t = 14
    out.append(cpoly(cam, [(HW - 8, y0, z0 - 6), (HW, y0, z0 - 6), (HW, y0, z1 + 6),
                           (HW - 8, y0, z1 + 6)], fill=P.WOOD_LIGHT, **ink(1.8)))
    out.append(cpoly(cam, [(HW - 8, y0, z0 - 6), (HW - 8, y0, z1 + 6), (HW - 8, y0 - 4, z1 + 6),
                           (HW - 8, y0 - 4, z0 - 6)], fill=P.WOOD_DARK, **ink(1.8)))
    zc = z0 - 6 if cam.pz < z0 else z1 + 6
    out.append(cpoly(cam, [(HW - 8, y0, zc), (HW, y0, zc), (HW, y0 - 4, zc), (HW - 8, y0 - 4, zc)],
                     fill=P.WOOD_DEEP, **ink(1.4)))
    _ = t
    # Trim round the opening.
    trim = Plane((HW - 0.3, 0, 0), (0, 0, 1), (0, 1, 0))
    out.append(cpoly(cam, trim.rect(z0 - 4, y0, z1 + 4, y1 + 4), fill="none", stroke=P.WHITE,
                     stroke_width=3))
    out.append(cpoly(cam, trim.rect(z0, y0, z1, y1), **ink(1.8)))
    return g(out)


def hatch_shutter(d, cam):
    """The white roller shutter down in the pass-through (the state before the kai button)."""
    out = []
    z0, z1 = PASS_Z
    y0, y1 = PASS_Y
    sh = Plane((HW - 0.4, 0, 0), (0, 0, 1), (0, 1, 0))
    out.append(cpoly(cam, sh.rect(z0, y0, z1, y1), fill=d.lin([(0, P.WHITE), (1, P.CREAM_SHADE)],
                                                              0, 0, 0, 1)))
    slats = []
    n = 11
    for k in range(1, n):
        yy = y0 + (y1 - y0) * k / n
        slats.append(cpolyline(cam, [sh.at(z0, yy), sh.at(z1, yy)], stroke=P.SAND_DARK, width=1.2))
    out.append(g(slats, opacity=0.8))
    out.append(cpoly(cam, sh.rect(z0 + (z1 - z0) * 0.45, y0 + 2, z0 + (z1 - z0) * 0.55, y0 + 5),
                     fill=P.STEEL_DARK))
    out.append(cpoly(cam, sh.rect(z0, y0, z1, y1), **ink(1.6)))
    return g(out)


def bench(d, cam):
    """A low slatted teak bench against the right wall, a small sand cushion at its near end."""
    out = []
    x0, x1 = BENCH_X
    z0, z1 = BENCH_Z
    y = BENCH_Y
    # Shadow on the floor, to the lower right (under and behind it).
    out.append(cpoly(cam, [(x0 + 4, 0.2, z0 + 6), (HW, 0.2, z0 + 6), (HW, 0.2, z1 + 18),
                           (x0 + 4, 0.2, z1 + 18)], fill=P.SHADOW, opacity=0.28))
    leg = d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD_DARK)], 0, 0, 1, 0)
    for lz in (z0 + 4, z1 - 10):
        lx = x0 + 3
        out.append(cpoly(cam, [(lx, 0, lz), (lx + 5, 0, lz), (lx + 5, y - 5, lz), (lx, y - 5, lz)],
                         fill=leg, **ink(1.8)))
        out.append(cpoly(cam, [(lx, 0, lz), (lx, y - 5, lz), (lx, y - 5, lz + 6), (lx, 0, lz + 6)],
                         fill=P.WOOD_DARK, **ink(1.8)))
    # A stretcher between the legs.
    out.append(cpoly(cam, [(x0 + 3, 12, z0 + 10), (x0 + 3, 17, z0 + 10), (x0 + 3, 17, z1 - 10),
                           (x0 + 3, 12, z1 - 10)], fill=P.WOOD_DARK, **ink(1.6)))
    # The apron: front edge and the near end.
    out.append(cpoly(cam, [(x0, y - 6, z0), (x0, y, z0), (x0, y, z1), (x0, y - 6, z1)],
                     fill=P.WOOD, **ink(2.4)))
    out.append(cpoly(cam, [(x0, y - 6, z0), (x1, y - 6, z0), (x1, y, z0), (x0, y, z0)],
                     fill=P.WOOD_DARK, **ink(2.4)))
    # Four slats along the seat, light from the upper left.
    n = 4
    gap = 1.6
    sw = (x1 - x0 - gap * (n - 1)) / n
    out.append(cpoly(cam, [(x0, y - 0.5, z0), (x1, y - 0.5, z0), (x1, y - 0.5, z1), (x0, y - 0.5, z1)],
                     fill=P.WOOD_DEEP))
    for k in range(n):
        sx0 = x0 + k * (sw + gap)
        out.append(cpoly(cam, [(sx0, y, z0), (sx0 + sw, y, z0), (sx0 + sw, y, z1), (sx0, y, z1)],
                         fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)], 0, 0, 1, 1), **ink(1.6)))
    out.append(cpoly(cam, [(x0, y, z0), (x1, y, z0), (x1, y, z1), (x0, y, z1)], **ink(2.4)))
    return g(out)


def snake_plant(d, cam, X, Z):
    """A snake plant in a teal ceramic pot: upright sword leaves, nothing that leans."""
    out = []
    c = cam.p(X, 0, Z)
    k = cam.scale(X, 0, Z)
    pw, ph = 28 * k, 30 * k
    out.append(ellipse(c[0] + 8 * k, c[1], pw * 0.75, 5 * k, fill=P.SHADOW, opacity=0.25))
    leaves = [(-9, 58, -4), (-3, 74, 1), (4, 66, 5), (10, 52, 8), (-12, 44, -9), (1, 48, -2), (7, 40, 11)]
    for dx, hh, lean in leaves:
        bx = c[0] + dx * k
        by = c[1] - ph + 2 * k
        tx = bx + lean * k * 0.6
        ty = by - hh * k
        wl = 4.2 * k
        lf = "M%s %s C%s %s %s %s %s %s C%s %s %s %s %s %s Z" % tuple(num(v) for v in (
            bx - wl, by, bx - wl * 1.3, by - hh * k * 0.5, tx - wl * 0.6, ty + hh * k * 0.25, tx, ty,
            tx + wl * 0.6, ty + hh * k * 0.25, bx + wl * 1.3, by - hh * k * 0.5, bx + wl, by))
        out.append(path(lf, fill=d.lin([(0, P.PALM_LIGHT), (1, P.PALM)], 0, 0, 1, 0), **ink(max(1.2, 0.5 * k))))
        out.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
            bx, by, (bx + tx) / 2 - wl * 0.2, (by + ty) / 2, tx, ty + 4 * k)), stroke=P.PALM_DARK,
            stroke_width=max(0.8, 0.3 * k), opacity=0.7))
        out.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
            bx - wl * 0.6, by - hh * k * 0.3, bx - wl * 0.2, by - hh * k * 0.34, bx + wl * 0.5, by - hh * k * 0.3)),
            stroke=P.CANARY_LIGHT, stroke_width=max(0.8, 0.35 * k), opacity=0.6))
    pot = "M%s %s L%s %s Q%s %s %s %s L%s %s Z" % tuple(num(v) for v in (
        c[0] - pw / 2, c[1] - ph, c[0] + pw / 2, c[1] - ph, c[0] + pw * 0.45, c[1] - ph * 0.2,
        c[0] + pw * 0.34, c[1], c[0] - pw * 0.34, c[1]))
    out.append(path(pot, fill=d.lin([(0, P.SEA_LIGHT), (0.6, P.SEA), (1, P.SEA_DEEP)], 0, 0, 1, 0),
                    **ink(max(1.4, 0.7 * k))))
    out.append(rect(c[0] - pw / 2 - 2 * k, c[1] - ph - 3 * k, pw + 4 * k, 6 * k, rx=2 * k, fill=P.SEA_DEEP,
                    **ink(max(1.4, 0.7 * k))))
    out.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
        c[0] - pw * 0.33, c[1] - ph * 0.8, c[0] - pw * 0.38, c[1] - ph * 0.4, c[0] - pw * 0.26, c[1] - ph * 0.1)),
        stroke=P.WHITE, stroke_width=max(1.2, 1.6 * k), opacity=0.5))
    return g(out)


def elevator_front(d, cam, lamp_lit=False, open_frac=0.0, interior=None, plate=True):
    """The elevator wall seen from the corridor: the steel frame, the two door leaves (opened by
    `open_frac`), the ENTRANCE lamp plate above and the call button at the right."""
    out = []
    ew = Plane((0, 0, EZ - 0.2), (1, 0, 0), (0, 1, 0))
    # The opening: the cabin inside (or the dark shaft) first, then the wall round it.
    if interior is not None:
        out.append(interior)
    else:
        out.append(cpoly(cam, ew.rect(-DOOR_HW, 0, DOOR_HW, DOOR_H), fill=P.STEEL_DARK))
    # The wall itself, a warm cream, with the door opening cut out.
    outer = cam.pts([(-HW, 0, EZ), (HW, 0, EZ), (HW, CH, EZ), (-HW, CH, EZ)])
    hole = cam.pts(ew.rect(-DOOR_HW, 0, DOOR_HW, DOOR_H))
    out.append(path(dpath(outer) + " " + dpath(hole), fill=d.lin([(0, P.CREAM_LIGHT), (1, P.CREAM_SHADE)],
                                                                 0, 0, 1, 1), fill_rule="evenodd"))
    out.append(cpoly(cam, ew.rect(-HW, 0, -DOOR_HW, 12), fill=P.WOOD_DARK))
    out.append(cpoly(cam, ew.rect(DOOR_HW, 0, HW, 12), fill=P.WOOD_DARK))
    out.append(cpolyline(cam, [ew.at(-HW, 12), ew.at(HW, 12)], stroke=P.INK, width=2))
    # Soft shadow of the frame, to the lower right.
    out.append(cpoly(cam, ew.rect(DOOR_HW + 8, 0, DOOR_HW + 13, DOOR_H + 4), fill=P.SHADOW, opacity=0.15))
    out.append(cpoly(cam, ew.rect(-DOOR_HW - 3, DOOR_H + 4, DOOR_HW + 13, DOOR_H + 8 - 12), fill=P.SHADOW,
                     opacity=0.0))
    gap = DOOR_HW * open_frac
    leaf = d.lin([(0, STEEL_HI), (0.5, P.STEEL_LIGHT), (1, P.STEEL)], 0, 0, 1, 0.2)
    for s in (-1, 1):
        # Each leaf slides from the centre into the wall.
        a0 = s * gap
        a1 = s * DOOR_HW
        lo, hi = min(a0, a1), max(a0, a1)
        if hi - lo < 0.5:
            continue
        out.append(cpoly(cam, ew.rect(lo, 0, hi, DOOR_H), fill=leaf))
        p0, p1 = cam.p(*ew.at(lo, DOOR_H)), cam.p(*ew.at(hi, 0))
        out.append(brushed(p0[0], p0[1], p1[0] - p0[0], p1[1] - p0[1], opacity=0.14))
        # A thin brass inlay line on each leaf.
        mid = (lo + hi) / 2 if open_frac > 0 else s * DOOR_HW * 0.5
        if lo + 4 < mid < hi - 4:
            out.append(cpoly(cam, ew.rect(mid - 0.8, 18, mid + 0.8, DOOR_H - 18), fill=P.GOLD,
                             opacity=0.8))
        out.append(cpoly(cam, ew.rect(lo, 0, hi, DOOR_H), **ink(1.8)))
    # The frame: two jambs and a head in brushed steel.
    fr = d.lin([(0, STEEL_HI), (1, P.STEEL)], 0, 0, 1, 1)
    for a0, b0, a1, b1 in ((-DOOR_HW - 8, 0, -DOOR_HW, DOOR_H + 8), (DOOR_HW, 0, DOOR_HW + 8, DOOR_H + 8),
                           (-DOOR_HW - 8, DOOR_H, DOOR_HW + 8, DOOR_H + 8)):
        out.append(cpoly(cam, ew.rect(a0, b0, a1, b1), fill=fr))
    out.append(cpoly(cam, ew.rect(-DOOR_HW - 8, 0, DOOR_HW + 8, DOOR_H + 8), **ink(2.4)))
    out.append(cpoly(cam, ew.rect(-DOOR_HW, 0, DOOR_HW, DOOR_H), **ink(1.8)))
    # The threshold.
    out.append(cpoly(cam, [(-DOOR_HW - 8, 0.3, EZ - 6), (DOOR_HW + 8, 0.3, EZ - 6), (DOOR_HW + 8, 0.3, EZ),
                           (-DOOR_HW - 8, 0.3, EZ)], fill=P.STEEL, **ink(1.4)))
    # The lamp plate above the door.
    if plate:
        out.append(entrance_plate(d, cam, ew, lamp_lit))
    # The call button at the right.
    out.append(call_button(d, cam, ew))
    return g(out)


PLATE = (-46, 222, 46, 244)     # the ENTRANCE plate above the door (X0, Y0, X1, Y1)
CALL = (57, 96, 79, 134)        # the call button plate


def entrance_plate(d, cam, ew, lit=False, letters=True):
    out = []
    x0, y0, x1, y1 = PLATE
    out.append(cpoly(cam, ew.rect(x0 + 1.5, y0 - 1.5, x1 + 1.5, y1 - 1.5), fill=P.SHADOW, opacity=0.2))
    out.append(cpoly(cam, ew.rect(x0, y0, x1, y1), fill=d.lin([(0, P.GOLD_LIGHT), (0.6, P.GOLD),
                                                              (1, P.GOLD_DARK)], 0, 0, 1, 1),
                     **ink(2)))
    out.append(cpoly(cam, ew.rect(x0 + 2, y0 + 2, x1 - 2, y1 - 2), fill=P.WOOD_DEEP))
    # The round lamp at the left of the label.
    lc = (x0 + 10, (y0 + y1) / 2)
    out.append(cpoly(cam, ew.ellipse(lc[0], lc[1], 6, 6, 24), fill=P.GOLD, **ink(1.4)))
    out.append(cpoly(cam, ew.ellipse(lc[0], lc[1], 4.4, 4.4, 24),
                     fill=P.ORANGE_LIGHT if lit else P.STEEL_DARK))
    if letters:
        col = P.GOLD_LIGHT if lit else P.GOLD
        out.append(label(cam.p(*ew.at(x0 + 19, y1 - 6)), cam.p(*ew.at(x1 - 4, y0 + 6)), "ENTRANCE", col))
    return g(out)


def label(pa, pb, text, color, weight=6.0):
    """Stroke letters filling the screen box spanned by two projected corners, always reading left
    to right (the box may come mirrored from a plane seen from its other side)."""
    x0, x1 = sorted((pa[0], pb[0]))
    y0, y1 = sorted((pa[1], pb[1]))
    hh = y1 - y0
    tw = text_width(text, hh)
    sx = (x1 - x0) / tw
    return g(glyphs(text, 0, 0, hh, color=color, width=max(1.0, hh / weight)),
             transform="translate(%s %s) scale(%s 1)" % (num(x0), num(y0), num(sx)))


def call_button(d, cam, ew):
    out = []
    x0, y0, x1, y1 = CALL
    out.append(cpoly(cam, ew.rect(x0 + 1.5, y0 - 2, x1 + 1.5, y1 - 2), fill=P.SHADOW, opacity=0.22))
    out.append(cpoly(cam, ew.rect(x0, y0, x1, y1), fill=d.lin([(0, STEEL_HI), (1, P.STEEL)], 0, 0, 1, 1),
                     **ink(2)))
    cxm, cym = (x0 + x1) / 2, (y0 + y1) / 2
    out.append(cpoly(cam, ew.ellipse(cxm, cym, 7.5, 7.5, 28), fill=P.GOLD, **ink(1.6)))
    out.append(cpoly(cam, ew.ellipse(cxm, cym, 5.4, 5.4, 28),
                     fill=d.rad([(0, P.CORAL_LIGHT), (1, P.CORAL)], 0.38, 0.34, 0.7), **ink(1.2)))
    # A small down triangle above the button: this lift goes down.
    tri = [ew.at(cxm - 3, y1 - 4), ew.at(cxm + 3, y1 - 4), ew.at(cxm, y1 - 8.5)]
    out.append(cpoly(cam, tri, fill=P.INK_SOFT))
    return g(out)


# ---------------------------------------------------------------------------------------------
# room4: the corridor seen from the suite


def room4_cam():
    return Cam((6, 156, -24), yaw=0, f=1000, cx=395, cy=372)


def room4():
    d = view_doc("room4, the entrance corridor")
    cam = room4_cam()
    d.add(kitchen_through_hatch(d, cam))
    d.add(corridor_shell(d, cam))
    d.add(hatch_frame(d, cam))
    d.add(elevator_front(d, cam))
    d.add(corridor_floor(d, cam))
    # Downlights in the ceiling.
    for zz in (120, 260, 400):
        d.add(cpoly(cam, [(-12 + 12 * math.cos(a), CH - 0.2, zz + 12 * math.sin(a))
                          for a in [2 * math.pi * k / 24 for k in range(24)]],
                    fill=P.WHITE, **ink(1.4, P.CREAM_SHADE)))
    # Light from the suite behind the viewer (upper left) washes the left wall and the floor.
    d.add(snake_plant(d, cam, -74, EZ - 20))
    d.add(picture_frame(d, cam))
    d.add(button_plate(d, cam))
    d.add(bench(d, cam))
    d.add(sun_beams(d, 0, 640, 520, 320, count=2, alpha=0.14))
    # Record the places of the overlays and hotspots.
    RECTS["room4.room4a"] = bbox(cam.pts(Plane((HW - 0.4, 0, 0), (0, 0, 1), (0, 1, 0)).rect(
        PASS_Z[0], PASS_Y[0], PASS_Z[1], PASS_Y[1])), 2)
    mp = cam.p(MARBLE_AT[0], BENCH_Y + 4, MARBLE_AT[1])
    RECTS["room4.item1"] = (int(mp[0] - 40), int(mp[1] - 66), 80, 80)
    frame_pts = cam.pts(left_wall_plane().rect(PAINT_Z[0] - 10, PAINT_Y[0] - 26, PAINT_Z[1] + 10,
                                               PAINT_Y[1] + 10))
    RECTS["room4.painting"] = bbox(frame_pts, 4)
    el = cam.pts(elevator_wall_plane().rect(-DOOR_HW - 14, 0, CALL[2] + 4, PLATE[3] + 6))
    RECTS["room4.elevator"] = bbox(el, 2)
    return d


def room4_overlays():
    cam = room4_cam()
    r = RECTS["room4.room4a"]
    d = overlay_doc("room4a, the pass-through's shutter down", r)
    overlay("room4a", r, [hatch_shutter(d, cam)], d)
    r1 = RECTS["room4.item1"]
    d1 = overlay_doc("item1, the blue marble on the bench", r1)
    mp = cam.p(MARBLE_AT[0], BENCH_Y + 4, MARBLE_AT[1])
    rr = 11 * cam.scale(MARBLE_AT[0], BENCH_Y, MARBLE_AT[1]) / 2.6
    overlay("item1", r1, [marble(d1, mp[0], mp[1] - rr, rr, "b", lw=2.4)], d1)
    return d, d1


# ---------------------------------------------------------------------------------------------
# gaku: the picture frame on the left wall, face-on


def gaku_cam():
    return Cam((-HW + 130, 158, 300), yaw=-90, f=611, cx=360, cy=452)


def left_wall_face(d, cam, z0=150, z1=450):
    """The left wall seen face-on: cream with stripes, the picture rail near the top."""
    out = []
    lw = left_wall_plane()
    out.append(cpoly(cam, lw.rect(z0, 0, z1, CH), fill=d.lin([(0, P.CREAM_LIGHT), (0.55, P.CREAM),
                                                              (1, P.CREAM_SHADE)], 0, 0, 1, 1)))
    st = []
    for zz in range(z0 + 10, z1, 34):
        st.append(cpoly(cam, lw.rect(zz, 0, zz + 10, 224), fill=P.WHITE))
    out.append(g(st, opacity=0.2))
    out.append(cpoly(cam, lw.rect(z0, 229, z1, CH), fill=P.CREAM_LIGHT))
    out.append(cpoly(cam, lw.rect(z0, 12, z1, DADO), fill=P.SAND_LIGHT, opacity=0.55))
    chair = Plane((-HW + 1.2, 0, 0), (0, 0, 1), (0, 1, 0))
    out.append(cpoly(cam, chair.rect(z0, DADO, z1, DADO + 4), fill=P.WHITE))
    out.append(cpolyline(cam, [chair.at(z0, DADO), chair.at(z1, DADO)], stroke=P.CREAM_SHADE, width=2))
    out.append(cpoly(cam, lw.rect(z0, 0, z1, 12), fill=P.WOOD))
    out.append(cpolyline(cam, [lw.at(z0, 12), lw.at(z1, 12)], stroke=P.INK, width=2))
    rail = Plane((-HW + 1.5, 0, 0), (0, 0, 1), (0, 1, 0))
    out.append(cpoly(cam, rail.rect(z0, 223, z1, 230), fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)]),
                     **ink(2)))
    out.append(cpolyline(cam, [rail.at(z0, 228.5), rail.at(z1, 228.5)], stroke=P.WHITE, width=2,
                         opacity=0.6))
    return g(out)


def gaku():
    d = view_doc("gaku, the picture frame and its two buttons")
    cam = gaku_cam()
    d.add(left_wall_face(d, cam))
    d.add(picture_frame(d, cam, close=True))
    d.add(button_plate(d, cam, close=True))
    # The window light from the upper left falls across the wall.
    d.add(poly([(0, 0), (300, 0), (720, 600), (720, 960), (640, 960), (0, 180)],
               fill=d.lin([(0, P.WHITE, 0.16), (1, P.WHITE, 0)], 0, 0, 1, 1)))
    z0, z1, y0, y1, b = frame_geometry()
    fr = cam.pts(left_wall_plane().rect(z0 - b, y0 - b, z1 + b, y1 + b))
    RECTS["gaku.painting"] = bbox(fr, 6)
    pz = (z0 + z1) / 2
    top = y0 - b - 7
    cyb = top - PLATE_H / 2
    for name, s in (("gaku.PushL", -1), ("gaku.PushR", 1)):
        c = cam.p(-HW + 2, cyb, pz + s * BTN_DZ)
        RECTS[name] = (int(c[0] - 60), int(c[1] - 48), 120, 96)
    # gaku1cp: the frame slid aside. Its rectangle covers the frame in both places.
    sl = SLIDE
    pts = cam.pts(left_wall_plane().rect(z0 - b - 2, y0 - b - 8, z1 + b + sl + 8, 231))
    RECTS["gaku.gaku1cp"] = clamp_rect(bbox(pts, 2))
    return d


def gaku1cp():
    cam = gaku_cam()
    r = RECTS["gaku.gaku1cp"]
    d = overlay_doc("gaku1cp, the frame slid aside over its niche", r)
    frags = [left_wall_face(d, cam), niche(d, cam, yacht_dz=0), picture_frame(d, cam, slide=SLIDE, close=True),
             poly([(0, 0), (300, 0), (720, 600), (720, 960), (640, 960), (0, 180)],
                  fill=d.lin([(0, P.WHITE, 0.16), (1, P.WHITE, 0)], 0, 0, 1, 1))]
    return overlay("gaku1cp", r, frags, d)



def gaku1_cam():
    return Cam((-HW + 84, 170, 300), yaw=-90, f=560, cx=360, cy=430)


def gaku1(pushed=False):
    name = "gaku2, the yacht pushed aside" if pushed else "gaku1, the yacht model in the niche"
    d = view_doc(name)
    cam = gaku1_cam()
    d.add(left_wall_face(d, cam, 100, 500))
    # Pushed aside, the yacht turns on its stand and stays inside the niche, clear of its side wall.
    d.add(niche(d, cam, yacht_dz=-12 if pushed else 0, close=True, turn=-40 if pushed else 0))
    # The slid frame's left edge at the right, and the plate's corner below.
    d.add(picture_frame(d, cam, slide=SLIDE, close=True, cords=True))
    d.add(poly([(0, 0), (300, 0), (720, 600), (720, 960), (640, 960), (0, 180)],
               fill=d.lin([(0, P.WHITE, 0.14), (1, P.WHITE, 0)], 0, 0, 1, 1)))
    if not pushed:
        zc = (NICHE_Z[0] + NICHE_Z[1]) / 2
        xp = -HW - NICHE_D + 10
        pts = cam.pts([(xp, NICHE_Y[0], zc - 26), (xp, NICHE_Y[0], zc + 24), (xp, NICHE_Y[0] + 59, zc + 24),
                       (xp, NICHE_Y[0] + 59, zc - 26)])
        RECTS["gaku1.yacht"] = bbox(pts, 4)
    return d


SD_AT = (306, -HW - 12)
SD_K = 1.3                  # the screwdriver's size against its 25 cm drawing     # the screwdriver lies on the niche floor: its handle's end (Z, X)


def screwdriver(d, cam, close=True):
    """The screwdriver lying on the niche floor, tip towards the right; coral handle, steel shaft."""
    out = []
    z0, xp = SD_AT
    y = NICHE_Y[0]
    pl = Plane((xp, 0, 0), (0, 0, 1), (0, 1, 0))

    def Q(a, b):
        return pl.at(z0 + a * SD_K, y + b * SD_K)
    out.append(cpoly(cam, [(xp + 2, y + 0.1, z0 - 1), (xp - 3, y + 0.1, z0 - 1), (xp - 3, y + 0.1, z0 + 33),
                           (xp + 1, y + 0.1, z0 + 33)], fill=P.SHADOW, opacity=0.3))
    out.append(cpoly(cam, [Q(10.5, 1.2), Q(21.5, 1.3), Q(21.5, 2.3), Q(10.5, 2.4)],
                     fill=d.lin([(0, P.STEEL_LIGHT), (1, P.STEEL_DARK)], 0, 0, 0, 1), **ink(1.6)))
    out.append(cpoly(cam, [Q(21.5, 1.3), Q(24.5, 1.55), Q(24.5, 2.05), Q(21.5, 2.3)], fill=P.STEEL,
                     **ink(1.4)))
    out.append(cpoly(cam, [Q(9, 0.3), Q(11, 0.3), Q(11, 3.3), Q(9, 3.3)], fill=P.STEEL_LIGHT, **ink(1.4)))
    handle = [Q(0, 0.9), Q(0.8, 0), Q(9, 0), Q(9.4, 0.5), Q(9.4, 3.1), Q(9, 3.6), Q(0.8, 3.6), Q(0, 2.7)]
    out.append(cpoly(cam, handle, fill=d.lin([(0, P.CORAL_LIGHT), (0.5, P.CORAL), (1, P.CORAL_DARK)],
                                             0, 0, 0, 1), **ink(2.0)))
    for t in (1.1, 1.8, 2.5):
        out.append(cpolyline(cam, [Q(1.2, t), Q(8.6, t)], stroke=P.CORAL_DARK, width=1.2))
    out.append(cpolyline(cam, [Q(1.2, 3.0), Q(8.6, 3.0)], stroke=P.WHITE, width=1.6, opacity=0.7))
    return g(out)


def gaku2_item13():
    cam = gaku1_cam()
    z0, xp = SD_AT
    y = NICHE_Y[0]
    pts = cam.pts([(xp, y, z0 - 3), (xp, y, z0 + 34), (xp, y + 5, z0 + 34), (xp, y + 5, z0 - 3)])
    bx = bbox(pts, 0)
    cxm, cym = bx[0] + bx[2] / 2, bx[1] + bx[3] / 2
    r = (int(cxm - 110), int(cym - 50), 220, 100)
    RECTS["gaku2.item13"] = r
    d = overlay_doc("item13, the screwdriver behind the yacht", r)
    return overlay("item13", r, [screwdriver(d, cam)], d)


# ---------------------------------------------------------------------------------------------
# The elevator cabin, in the same model: X across (+X is the wall with the control panel, on the
# right as one steps in), Y up, Z from the door (front wall, CAB_Z0) to the mirror (CAB_Z1).

PANEL = (540, 584, 100, 186)    # control panel (Z0, Z1, Y0, Y1) on the +X wall
SLOT = (546, 578, 68, 88)       # card slot plate, on the wainscot
SMALL_DOOR = (540, 588, 6, 44)  # the small service door in the wainscot
WAINSCOT = 86
RAIL_Y = 92
SHELF = (98, 22)                # the corner shelf: height and radius, in the front +X corner
BOTTLE = (66, 496, 34)          # the water bottle on it: X, Z, height
BOTTLE_W = 14.6                 # its width: the stout bottle of the close-up (items.draw_8)


def facing(cam, point, normal):
    return sum((c - p) * n for c, p, n in zip((cam.px, cam.py, cam.pz), point, normal)) > 0


def cabin_wall_plane(side):
    """side "+x", "-x": the side walls (a = Z, b = Y); "back" (a = X, b = Y); "front"."""
    if side == "+x":
        return Plane((CAB_HW, 0, 0), (0, 0, 1), (0, 1, 0))
    if side == "-x":
        return Plane((-CAB_HW, 0, 0), (0, 0, 1), (0, 1, 0))
    if side == "back":
        return Plane((0, 0, CAB_Z1), (1, 0, 0), (0, 1, 0))
    return Plane((0, 0, CAB_Z0), (1, 0, 0), (0, 1, 0))


def cabin_panels(d, cam, pl, a0, a1, skip=()):
    """Teak wainscot and sand upper panels with brass strips on one cabin wall from a0 to a1."""
    out = []
    out.append(cpoly(cam, pl.rect(a0, 0, a1, CAB_H), fill=d.lin([(0, P.SAND_LIGHT), (1, P.SAND)], 0, 0, 1, 1)))
    out.append(cpoly(cam, pl.rect(a0, 0, a1, WAINSCOT),
                     fill=d.lin([(0, P.WOOD_LIGHT), (0.5, P.WOOD), (1, P.WOOD_DARK)], 0, 0, 1, 0.3)))
    out.append(cpoly(cam, pl.rect(a0, 0, a1, 8), fill=P.WOOD_DEEP))
    n = max(1, int(round((a1 - a0) / 40)))
    step = (a1 - a0) / n
    for k in range(n):
        b0, b1 = a0 + k * step + 4, a0 + (k + 1) * step - 4
        if any(b0 < s1 and s0 < b1 for s0, s1 in skip):
            continue
        out.append(cpoly(cam, pl.rect(b0, 16, b1, WAINSCOT - 10), stroke=P.WOOD_DARK, stroke_width=1.6))
        out.append(cpolyline(cam, [pl.at(b0 + 1, WAINSCOT - 11), pl.at(b1 - 1, WAINSCOT - 11)],
                             stroke=P.WOOD_LIGHT, width=1.4, opacity=0.8))
    for k in range(1, n):
        aa = a0 + k * step
        out.append(cpoly(cam, pl.rect(aa - 0.8, WAINSCOT + 4, aa + 0.8, CAB_H - 10), fill=P.GOLD, opacity=0.9))
    out.append(cpoly(cam, pl.rect(a0, WAINSCOT, a1, WAINSCOT + 4), fill=P.GOLD))
    out.append(cpolyline(cam, [pl.at(a0, WAINSCOT), pl.at(a1, WAINSCOT)], stroke=P.GOLD_DARK, width=1.4))
    out.append(cpoly(cam, pl.rect(a0, CAB_H - 10, a1, CAB_H), fill=P.WOOD))
    out.append(cpolyline(cam, [pl.at(a0, CAB_H - 10), pl.at(a1, CAB_H - 10)], stroke=P.WOOD_DARK, width=1.4))
    return g(out)


def handrail(d, cam, pts3, k=1.0):
    """A round brass handrail along the points (already 6 cm off the wall)."""
    pp = cam.line_pts(pts3)
    sc = min(cam.scale(*q) for q in pts3)
    wd = max(3.0, 3.6 * sc) * k
    out = [polyline(pp, stroke=P.INK, width=wd + 3), polyline(pp, stroke=P.GOLD, width=wd),
           polyline([(x, y - wd * 0.22) for x, y in pp], stroke=P.GOLD_LIGHT, width=wd * 0.35)]
    return g(out)


def cabin_floor(d, cam):
    out = []
    fl = Plane((0, 0, 0), (1, 0, 0), (0, 0, 1))
    out.append(cpoly(cam, fl.rect(-CAB_HW, CAB_Z0 - 4, CAB_HW, CAB_Z1), fill=P.CREAM))
    tiles = []
    ts = 20
    for i in range(-4, 4):
        for j in range(8):
            if (i + j) % 2:
                x0, z0 = i * ts, CAB_Z0 + j * ts
                tiles.append(cpoly(cam, fl.rect(x0, z0, x0 + ts, min(CAB_Z1, z0 + ts)), fill=P.SAND))
    out.append(g(tiles))
    out.append(cpoly(cam, fl.rect(-CAB_HW, CAB_Z0 - 4, CAB_HW, CAB_Z1),
                     fill=d.lin([(0, P.WHITE, 0.25), (1, P.WHITE, 0)], 0, 0, 1, 1)))
    return g(out)


def cabin_ceiling(d, cam):
    out = []
    cl = Plane((0, CAB_H, 0), (1, 0, 0), (0, 0, 1))
    out.append(cpoly(cam, cl.rect(-CAB_HW, CAB_Z0 - 4, CAB_HW, CAB_Z1), fill=P.CEILING))
    out.append(cpoly(cam, cl.rect(-52, 520, 52, 610), fill=P.GOLD, **ink(1.6)))
    out.append(cpoly(cam, cl.rect(-48, 524, 48, 606), fill=d.rad([(0, P.WHITE), (0.7, P.CREAM_LIGHT),
                                                                 (1, P.GOLD_LIGHT)])))
    for xx in (-16, 16):
        out.append(cpolyline(cam, [cl.at(xx, 524), cl.at(xx, 606)], stroke=P.GOLD_LIGHT, width=1.6))
    return g(out)


def mirror(d, cam):
    out = []
    pl = Plane((0, 0, CAB_Z1 - 0.4), (1, 0, 0), (0, 1, 0))
    out.append(cpoly(cam, pl.rect(-58, 98, 58, 208), fill=P.GOLD, **ink(2.2)))
    out.append(cpoly(cam, pl.rect(-54, 102, 54, 204), fill=d.lin([(0, P.SKY_LIGHT), (0.5, P.GLASS),
                                                                 (1, P.SKY)], 0, 0, 1, 1), **ink(1.4)))
    # The reflection: the open door's bright rectangle and the light panel.
    out.append(cpoly(cam, pl.rect(-20, 102, 24, 180), fill=P.WHITE, opacity=0.45))
    for a0, a1 in ((-48, -36), (-30, -26), (30, 44)):
        out.append(cpoly(cam, [pl.at(a0, 204), pl.at(a1, 204), pl.at(a1 - 30, 102), pl.at(a0 - 30, 102)],
                         fill=P.WHITE, opacity=0.35))
    out.append(cpoly(cam, pl.rect(-54, 102, 54, 204), **ink(1.4)))
    return g(out)


def control_panel(d, cam, lit=False, close=False):
    """The control panel on the +X wall: a small display, three small buttons (door open, door
    close, alarm) and, at the bottom, the big round ENTRANCE button with its label."""
    out = []
    z0, z1, y0, y1 = PANEL
    pl = Plane((CAB_HW - 0.6, 0, 0), (0, 0, 1), (0, 1, 0))
    face = Plane((CAB_HW - 1.2, 0, 0), (0, 0, 1), (0, 1, 0))
    k = 2.0 if close else 1.0
    out.append(cpoly(cam, Plane((CAB_HW - 0.2, 0, 0), (0, 0, 1), (0, 1, 0)).rect(z0 + 1.5, y0 - 2, z1 + 2, y1 - 2),
                     fill=P.SHADOW, opacity=0.22))
    out.append(cpoly(cam, pl.rect(z0, y0, z1, y1), fill=P.GOLD, **ink(2.0 * k)))
    out.append(cpoly(cam, face.rect(z0 + 2, y0 + 2, z1 - 2, y1 - 2),
                     fill=d.lin([(0, STEEL_HI), (0.5, P.STEEL_LIGHT), (1, P.STEEL)], 0, 0, 1, 1),
                     **ink(1.4 * k)))
    zm = (z0 + z1) / 2
    # The display window.
    out.append(cpoly(cam, face.rect(zm - 12, y1 - 15, zm + 12, y1 - 5), fill=P.WOOD_DEEP, **ink(1.2 * k)))
    # Three small buttons in a column.
    for i, yy in enumerate((y1 - 26, y1 - 36, y1 - 46)):
        out.append(cpoly(cam, face.ellipse(zm, yy, 3.6, 3.6, 24), fill=P.GOLD, **ink(1.2 * k)))
        out.append(cpoly(cam, face.ellipse(zm, yy, 2.6, 2.6, 24), fill=P.CREAM_LIGHT))
        if close:
            if i == 0:     # door open: ◀|▶
                for s in (-1, 1):
                    out.append(cpoly(cam, [face.at(zm + s * 0.4, yy), face.at(zm + s * 1.9, yy + 1.1),
                                           face.at(zm + s * 1.9, yy - 1.1)], fill=P.INK_SOFT))
                    out.append(cpoly(cam, [face.at(zm + s * 2.05, yy + 1.2), face.at(zm + s * 2.3, yy + 1.2),
                                           face.at(zm + s * 2.3, yy - 1.2), face.at(zm + s * 2.05, yy - 1.2)],
                                     fill=P.INK_SOFT))
            elif i == 1:   # door close: ▶|◀
                for s in (-1, 1):
                    out.append(cpoly(cam, [face.at(zm + s * 2.2, yy), face.at(zm + s * 0.6, yy + 1.1),
                                           face.at(zm + s * 0.6, yy - 1.1)], fill=P.INK_SOFT))
                out.append(cpoly(cam, face.rect(zm - 0.15, yy - 1.2, zm + 0.15, yy + 1.2), fill=P.INK_SOFT))
            else:          # alarm: a small bell
                bell = [face.at(zm - 1.4, yy - 1.0), face.at(zm - 1.0, yy + 0.9), face.at(zm, yy + 1.5),
                        face.at(zm + 1.0, yy + 0.9), face.at(zm + 1.4, yy - 1.0)]
                out.append(cpoly(cam, bell, fill=P.CORAL))
                out.append(cpoly(cam, face.ellipse(zm, yy - 1.4, 0.4, 0.4, 8), fill=P.CORAL))
    # The label and the big button.
    lab0 = cam.p(*face.at(zm - 15, y0 + 34))
    lab1 = cam.p(*face.at(zm + 15, y0 + 28))
    if abs(lab1[0] - lab0[0]) > 20 and abs(lab1[1] - lab0[1]) > 9:
        out.append(label(lab0, lab1, "ENTRANCE", P.INK))
    bc = (zm, y0 + 14)
    out.append(cpoly(cam, face.ellipse(bc[0] + 0.8, bc[1] - 1.0, 10.6, 10.6, 40), fill=P.SHADOW, opacity=0.3))
    out.append(cpoly(cam, face.ellipse(bc[0], bc[1], 10.4, 10.4, 40),
                     fill=d.lin([(0, P.GOLD_LIGHT), (0.5, P.GOLD), (1, P.GOLD_DARK)], 0, 0, 1, 1),
                     **ink(1.8 * k)))
    out.append(cpoly(cam, Plane((CAB_HW - 2.0, 0, 0), (0, 0, 1), (0, 1, 0)).ellipse(bc[0], bc[1], 7.8, 7.8, 40),
                     fill=d.rad([(0, P.CREAM_LIGHT), (0.6, P.SAND_LIGHT), (1, P.SAND_DARK)], 0.38, 0.34, 0.7),
                     **ink(1.4 * k)))
    if close:
        # A small "E" on the button face.
        c = cam.p(*face.at(bc[0], bc[1]))
        hh = 3.6 * cam.scale(*face.at(bc[0], bc[1]))
        out.append(glyphs("E", c[0], c[1] - hh / 2, hh, color=P.GOLD_DARK, anchor="middle",
                          width=hh / 5.5))
    return g(out)


def card_slot(d, cam, close=False, card=False, lamp=None):
    """The brass card-slot plate below the panel: the slot, a key-card picture and a round lamp.
    `lamp` None draws it unlit, "green" lit green."""
    out = []
    z0, z1, y0, y1 = SLOT
    pl = Plane((CAB_HW - 0.6, 0, 0), (0, 0, 1), (0, 1, 0))
    face = Plane((CAB_HW - 1.0, 0, 0), (0, 0, 1), (0, 1, 0))
    k = 2.0 if close else 1.0
    out.append(cpoly(cam, Plane((CAB_HW - 0.2, 0, 0), (0, 0, 1), (0, 1, 0)).rect(z0 + 1.5, y0 - 2, z1 + 2, y1 - 2),
                     fill=P.SHADOW, opacity=0.22))
    out.append(cpoly(cam, pl.rect(z0, y0, z1, y1), fill=d.lin([(0, P.GOLD_LIGHT), (0.55, P.GOLD),
                                                              (1, P.GOLD_DARK)], 0, 0, 1, 1), **ink(1.8 * k)))
    # Laid out as the player reads it, left to right (on this wall +Z runs to the left): the
    # key-card picture, an arrow, the slot, the lamp. u counts from the plate's left end.

    def U(u, v):
        return face.at(z1 - u, y0 + v)
    # The picture is the key card itself (items.draw_12): gold, a teal band, the coral sun.
    out.append(cpoly(cam, [U(3, 7), U(12, 7), U(12, 13), U(3, 13)], fill=P.GOLD_LIGHT, **ink(1.0 * k)))
    out.append(cpoly(cam, [U(3, 8), U(12, 8), U(12, 9.3), U(3, 9.3)], fill=P.SEA))
    out.append(cpoly(cam, [face.at(z1 - 9.6 + 1.0 * math.cos(a), y0 + 11.2 + 1.0 * math.sin(a))
                           for a in [2 * math.pi * t / 10 for t in range(10)]], fill=P.CORAL))
    out.append(cpoly(cam, [U(15.8, 10), U(13.6, 11.6), U(13.6, 8.4)], fill=P.GOLD_DARK))
    # The slot: a pocket the card slides down into.
    out.append(cpoly(cam, [U(17, 8.6), U(27, 8.6), U(27, 11.6), U(17, 11.6)], fill=P.INK, **ink(1.0 * k)))
    out.append(cpolyline(cam, [U(17, 8.2), U(27, 8.2)], stroke=P.GOLD_LIGHT, width=1.4 * k))
    if card:
        cf = Plane((CAB_HW - 1.6, 0, 0), (0, 0, 1), (0, 1, 0))

        def C(u, v):
            return cf.at(z1 - u, y0 + v)
        # The key card of its close-up (items.draw_12) standing in the slot, its teal band down in
        # the pocket: gold, the brown palm, the coral sun and the chip show above the slot.
        out.append(cpoly(cam, [C(18, 10.4), C(25.6, 10.4), C(25.6, 17.6), C(18, 17.6)],
                         fill=d.lin([(0, P.GOLD_LIGHT), (1, P.GOLD)], 0, 0, 1, 1), **ink(1.4 * k)))
        out.append(cpoly(cam, [cf.at(z1 - 23.8 + 1.2 * math.cos(a), y0 + 15.9 + 1.2 * math.sin(a))
                               for a in [2 * math.pi * t / 12 for t in range(12)]], fill=P.CORAL))
        out.append(cpolyline(cam, [C(20.6, 11.6), C(20.9, 14.2), C(20.4, 16.6)], stroke=P.WOOD_DEEP,
                             width=1.6 * k))
        out.append(cpolyline(cam, [C(18.9, 16.0), C(20.4, 16.8), C(22.0, 16.2)], stroke=P.WOOD_DEEP,
                             width=1.4 * k))
        out.append(cpoly(cam, [C(22.2, 11.6), C(23.8, 11.6), C(23.8, 12.9), C(22.2, 12.9)],
                         fill=P.STEEL_LIGHT, **ink(0.8 * k)))
    # The lamp.
    lc = (z0 + 3.5, y0 + 10.2)
    out.append(cpoly(cam, face.ellipse(lc[0], lc[1], 2.3, 2.3, 20), fill=P.STEEL_DARK, **ink(1.0 * k)))
    if lamp:
        out.append(lamp_on(d, cam, face, lc, lamp))
    return g(out)


def lamp_on(d, cam, face, lc, color="green"):
    col, light = {"green": (P.MARBLES["g"][0], P.MARBLES["g"][1]), "amber": (P.ORANGE, P.ORANGE_LIGHT)}[color]
    out = []
    c = cam.p(*face.at(*lc))
    r = 2.3 * cam.scale(*face.at(*lc))
    out.append(circle(c[0], c[1], r * 3.2, fill=d.rad([(0, light, 0.6), (0.5, light, 0.25), (1, light, 0)])))
    out.append(cpoly(cam, face.ellipse(lc[0], lc[1], 2.3, 2.3, 20), fill=col, **ink(1.0)))
    out.append(cpoly(cam, face.ellipse(lc[0] - 0.6, lc[1] + 0.6, 0.9, 0.9, 12), fill=P.WHITE, opacity=0.8))
    return g(out)


def small_door(d, cam, open_=False, close=False):
    """The small service door in the wainscot of the +X wall, with its brass keyhole."""
    out = []
    z0, z1, y0, y1 = SMALL_DOOR
    k = 2.0 if close else 1.0
    pl = Plane((CAB_HW - 0.5, 0, 0), (0, 0, 1), (0, 1, 0))
    if open_:
        # The compartment behind: a shallow steel box with two clips for the crank handle.
        dep = 12
        back = Plane((CAB_HW + dep, 0, 0), (0, 0, 1), (0, 1, 0))
        out.append(cpoly(cam, back.rect(z0, y0, z1, y1), fill=d.lin([(0, P.STEEL), (1, P.STEEL_DARK)], 0, 0, 1, 1)))
        out.append(cpoly(cam, [(CAB_HW, y1, z0), (CAB_HW + dep, y1, z0), (CAB_HW + dep, y1, z1), (CAB_HW, y1, z1)],
                         fill=P.STEEL_DARK))
        out.append(cpoly(cam, [(CAB_HW, y0, z0), (CAB_HW + dep, y0, z0), (CAB_HW + dep, y0, z1), (CAB_HW, y0, z1)],
                         fill=P.STEEL_LIGHT))
        out.append(cpoly(cam, [(CAB_HW, y0, z0), (CAB_HW + dep, y0, z0), (CAB_HW + dep, y1, z0), (CAB_HW, y1, z0)],
                         fill=P.STEEL))
        out.append(cpoly(cam, [(CAB_HW, y0, z1), (CAB_HW + dep, y0, z1), (CAB_HW + dep, y1, z1), (CAB_HW, y1, z1)],
                         fill=P.STEEL_DARK))
        for zz in (z0 + 12, z1 - 12):
            cb = Plane((CAB_HW + dep - 0.5, 0, 0), (0, 0, 1), (0, 1, 0))
            out.append(cpoly(cam, cb.rect(zz - 2.2, 30, zz + 2.2, 36), fill=P.STEEL_LIGHT, **ink(1.2 * k)))
            out.append(cpoly(cam, [cb.at(zz - 2.2, 36), cb.at(zz - 2.2, 39), cb.at(zz - 1.2, 38.5), cb.at(zz - 1.2, 36)],
                             fill=P.STEEL_LIGHT, **ink(1.0 * k)))
            out.append(cpoly(cam, [cb.at(zz + 2.2, 36), cb.at(zz + 2.2, 39), cb.at(zz + 1.2, 38.5), cb.at(zz + 1.2, 36)],
                             fill=P.STEEL_LIGHT, **ink(1.0 * k)))
        out.append(cpoly(cam, pl.rect(z0, y0, z1, y1), **ink(1.8 * k)))
        # The door leaf swung open on its hinges at Z0 (towards the viewer of the close view).
        hz = z0
        ang = math.radians(100)
        leaf = [(CAB_HW, y0, hz), (CAB_HW - (z1 - z0) * math.sin(ang), y0, hz + (z1 - z0) * math.cos(ang)),
                (CAB_HW - (z1 - z0) * math.sin(ang), y1, hz + (z1 - z0) * math.cos(ang)), (CAB_HW, y1, hz)]
        out.append(cpoly(cam, leaf, fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)], 0, 0, 1, 0), **ink(2.0 * k)))
        return g(out)
    out.append(cpoly(cam, pl.rect(z0, y0, z1, y1), fill=d.lin([(0, P.WOOD_LIGHT), (0.6, P.WOOD),
                                                              (1, P.WOOD_DARK)], 0, 0, 1, 1), **ink(2.0 * k)))
    out.append(cpoly(cam, pl.rect(z0 + 3.5, y0 + 3.5, z1 - 3.5, y1 - 3.5), stroke=P.WOOD_DARK,
                     stroke_width=1.6 * k))
    out.append(cpolyline(cam, [pl.at(z0 + 4, y1 - 4.5), pl.at(z1 - 4, y1 - 4.5)], stroke=P.WOOD_LIGHT,
                         width=1.4 * k))
    # Hinges at the front edge, the brass keyhole plate at the back edge.
    for yy in (y0 + 8, y1 - 12):
        out.append(cpoly(cam, pl.rect(z0 - 0.5, yy, z0 + 1.5, yy + 4), fill=P.GOLD_DARK, **ink(0.8 * k)))
    kz, ky = z1 - 7, (y0 + y1) / 2
    face = Plane((CAB_HW - 0.9, 0, 0), (0, 0, 1), (0, 1, 0))
    out.append(cpoly(cam, face.rect(kz - 2.6, ky - 4.6, kz + 2.6, ky + 4.6), fill=d.lin([(0, P.GOLD_LIGHT), (1, P.GOLD_DARK)],
                                                                                   0, 0, 1, 1), **ink(1.2 * k)))
    hole = [face.at(kz + 0.9 * math.cos(a), ky + 1.3 + 0.9 * math.sin(a)) for a in
            [2 * math.pi * t / 14 for t in range(14)]]
    out.append(cpoly(cam, hole, fill=P.INK))
    out.append(cpoly(cam, [face.at(kz - 0.5, ky + 1.0), face.at(kz + 0.5, ky + 1.0), face.at(kz + 0.8, ky - 2.2),
                           face.at(kz - 0.8, ky - 2.2)], fill=P.INK))
    return g(out)


def corner_shelf(d, cam):
    """A quarter-round teak shelf in the cabin's front corner on the panel side."""
    out = []
    yy, r = SHELF
    cx, cz = CAB_HW, CAB_Z0
    arc = [(cx - r * math.sin(a), yy, cz + r * math.cos(a)) for a in
           [math.pi / 2 * t / 12 for t in range(13)]]
    top = [(cx, yy, cz)] + arc
    out.append(cpoly(cam, [(cx, yy - 3, cz)] + [(x, yy - 3, z) for x, _, z in arc], fill=P.WOOD_DARK, **ink(1.6)))
    edge = arc + [(x, yy - 3, z) for x, _, z in reversed(arc)]
    out.append(cpoly(cam, edge, fill=P.WOOD, **ink(1.6)))
    out.append(cpoly(cam, top, fill=P.WOOD_LIGHT, **ink(1.8)))
    # A brass bracket under it.
    br = [(cx, yy - 3, cz), (cx - r * 0.55, yy - 3, cz + r * 0.55 * 0.1), (cx, yy - 16, cz)]
    out.append(cpoly(cam, [(cx - 0.5, yy - 3, cz + 12), (cx - 0.5, yy - 3, cz + 2), (cx - 0.5, yy - 14, cz + 2)],
                     fill=P.GOLD, **ink(1.4)))
    _ = br
    return g(out)


def bottle(d, cam, close=False):
    """The bottle of mineral water standing on the corner shelf."""
    out = []
    bx, bz, bh = BOTTLE
    yb = SHELF[0]
    # Drawn in a vertical plane facing the viewer (the bottle is round).
    sc = cam.scale(bx, yb + bh / 2, bz)
    c0 = cam.p(bx, yb, bz)
    w = BOTTLE_W * sc
    h = bh * sc
    x, y = c0[0], c0[1]

    # The close-up's bottle (items.draw_8) in its proportions: u across -0.5..0.5 of the body's
    # width, v up 0..1 from the foot to the top of the cap.
    def B(u, v):
        return x + u * w, y - v * h
    out.append(ellipse(x + w * 0.2, y, w * 0.7, w * 0.16, fill=P.SHADOW, opacity=0.3))
    body = [B(-0.5, 0.06), B(-0.5, 0.59), B(-0.42, 0.7), B(-0.23, 0.76), B(-0.23, 0.86), B(0.23, 0.86),
            B(0.23, 0.76), B(0.42, 0.7), B(0.5, 0.59), B(0.5, 0.06), B(0.4, 0), B(-0.4, 0)]
    out.append(path(dpath(body), fill=d.lin([(0, P.SKY_LIGHT), (0.5, P.SKY), (1, P.SEA)], 0, 0, 1, 0),
                    opacity=0.95))
    water = [B(-0.46, 0.05), B(-0.46, 0.46), B(0, 0.49), B(0.46, 0.46), B(0.46, 0.05), B(0.38, 0.02),
             B(-0.38, 0.02)]
    out.append(path(dpath(water), fill=d.lin([(0, P.SEA_LIGHT), (1, P.SEA)]), opacity=0.8))
    lab = [B(-0.5, 0.18), B(0.5, 0.18), B(0.5, 0.39), B(-0.5, 0.39)]
    out.append(path(dpath(lab), fill=P.WHITE, **ink(1.2)))
    # The label's wave and the white ribbed cap.
    wv = [B(-0.36 + 0.036 * t, 0.265 + 0.035 * math.sin(t * math.pi / 3.3)) for t in range(21)]
    out.append(polyline(wv, stroke=P.SEA, width=max(1.6, w * 0.07)))
    out.append(path(dpath(body), **ink(2.0)))
    cap = [B(-0.27, 0.85), B(0.27, 0.85), B(0.27, 1.0), B(-0.27, 1.0)]
    out.append(path(dpath(cap), fill=d.lin([(0, P.WHITE), (1, P.STEEL_LIGHT)], 0, 0, 1, 0), **ink(1.6)))
    for u in (-0.12, 0.0, 0.12):
        out.append(polyline([B(u, 0.87), B(u, 0.98)], stroke=P.STEEL_DARK, width=0.8))
    out.append(polyline([B(-0.32, 0.08), B(-0.32, 0.56)], stroke=P.WHITE, width=max(1.6, w * 0.08), opacity=0.8))
    return g(out)


def cabin(d, cam, front_door=None, beyond=None, indicator=None, shelf=True):
    """The cabin from wherever `cam` stands. `beyond` is what shows through the door opening when
    the cabin is seen from inside; `front_door` the leaves' opening (0 shut .. 1 open)."""
    out = []
    inside = cam.pz > CAB_Z0
    # What lies beyond the door (seen from inside), then the surfaces that face the camera.
    if inside and beyond is not None:
        out.append(beyond)
    out.append(cabin_ceiling(d, cam))
    out.append(cabin_floor(d, cam))
    bw = cabin_wall_plane("back")
    if facing(cam, (0, 0, CAB_Z1), (0, 0, -1)):
        out.append(cabin_panels(d, cam, bw, -CAB_HW, CAB_HW))
        out.append(mirror(d, cam))
        out.append(handrail(d, cam, [(-CAB_HW + 8, RAIL_Y, CAB_Z1 - 6), (CAB_HW - 8, RAIL_Y, CAB_Z1 - 6)]))
    for side, sx in (("-x", -1), ("+x", 1)):
        pl = cabin_wall_plane(side)
        if not facing(cam, (sx * CAB_HW, 0, 560), (-sx, 0, 0)):
            continue
        skip = [(SMALL_DOOR[0] - 2, SMALL_DOOR[1] + 2)] if sx > 0 else []
        out.append(cabin_panels(d, cam, pl, CAB_Z0, CAB_Z1, skip=skip))
        if sx > 0:
            out.append(control_panel(d, cam))
            out.append(card_slot(d, cam))
            out.append(small_door(d, cam))
            out.append(handrail(d, cam, [(CAB_HW - 6, RAIL_Y, 598), (CAB_HW - 6, RAIL_Y, CAB_Z1 - 8)]))
        else:
            out.append(handrail(d, cam, [(-CAB_HW + 6, RAIL_Y, 548), (-CAB_HW + 6, RAIL_Y, CAB_Z1 - 8)]))
    if inside:
        fw = cabin_wall_plane("front")
        outer = cam.pts(fw.rect(-CAB_HW, 0, CAB_HW, CAB_H))
        hole = cam.pts(fw.rect(-DOOR_HW, 0, DOOR_HW, DOOR_H))
        out.append(path(dpath(outer) + " " + dpath(hole), fill=d.lin([(0, P.SAND_LIGHT), (1, P.SAND)], 0, 0, 1, 1),
                        fill_rule="evenodd"))
        out.append(front_wall_inside(d, cam, front_door, indicator))
        if shelf:
            out.append(corner_shelf(d, cam))
    return g(out)


def front_wall_inside(d, cam, door_open, indicator):
    """The cabin's front wall from inside: wainscot strips beside the door, the steel door frame,
    the leaves, and the floor indicator above the door."""
    out = []
    fw = Plane((0, 0, CAB_Z0 - 0.3), (1, 0, 0), (0, 1, 0))
    for a0, a1 in ((-CAB_HW, -DOOR_HW - 8), (DOOR_HW + 8, CAB_HW)):
        out.append(cpoly(cam, fw.rect(a0, 0, a1, WAINSCOT), fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)], 0, 0, 1, 0)))
        out.append(cpoly(cam, fw.rect(a0, 0, a1, 8), fill=P.WOOD_DEEP))
        out.append(cpoly(cam, fw.rect(a0 + 4, 16, a1 - 4, WAINSCOT - 10), stroke=P.WOOD_DARK, stroke_width=1.6))
        out.append(cpoly(cam, fw.rect(a0, WAINSCOT, a1, WAINSCOT + 4), fill=P.GOLD))
        out.append(cpoly(cam, fw.rect(a0, CAB_H - 10, a1, CAB_H), fill=P.WOOD))
    if door_open is not None:
        gap = DOOR_HW * door_open
        leaf = d.lin([(0, STEEL_HI), (0.5, P.STEEL_LIGHT), (1, P.STEEL)], 0, 0, 1, 0.2)
        for sgn in (-1, 1):
            lo, hi = sorted((sgn * gap, sgn * DOOR_HW))
            if hi - lo < 0.5:
                continue
            lf = Plane((0, 0, CAB_Z0 - 2), (1, 0, 0), (0, 1, 0))
            out.append(cpoly(cam, lf.rect(lo, 0, hi, DOOR_H), fill=leaf))
            p0, p1 = cam.p(*lf.at(lo, DOOR_H)), cam.p(*lf.at(hi, 0))
            out.append(brushed(min(p0[0], p1[0]), p0[1], abs(p1[0] - p0[0]), p1[1] - p0[1], opacity=0.14))
            out.append(cpoly(cam, lf.rect(lo, 0, hi, DOOR_H), **ink(2.0)))
    fr = d.lin([(0, STEEL_HI), (1, P.STEEL)], 0, 0, 1, 1)
    for a0, b0, a1, b1 in ((-DOOR_HW - 8, 0, -DOOR_HW, DOOR_H + 8), (DOOR_HW, 0, DOOR_HW + 8, DOOR_H + 8),
                           (-DOOR_HW - 8, DOOR_H, DOOR_HW + 8, DOOR_H + 8)):
        out.append(cpoly(cam, fw.rect(a0, b0, a1, b1), fill=fr))
    out.append(cpoly(cam, fw.rect(-DOOR_HW - 8, 0, DOOR_HW + 8, DOOR_H + 8), **ink(2.6)))
    out.append(cpoly(cam, fw.rect(-DOOR_HW, 0, DOOR_HW, DOOR_H), **ink(2.0)))
    # The floor indicator above the door.
    out.append(cpoly(cam, fw.rect(-32, DOOR_H + 10, 32, DOOR_H + 27), fill=P.GOLD, **ink(2.0)))
    out.append(cpoly(cam, fw.rect(-29.5, DOOR_H + 12, 29.5, DOOR_H + 25), fill=P.WOOD_DEEP))
    if indicator:
        out.append(indicator_text(d, cam, fw, indicator))
    return g(out)


def indicator_text(d, cam, fw, what):
    """Amber letters in the floor indicator: "PH" (the suite's floor), a down arrow, "ENTRANCE"."""
    out = []
    pa = cam.p(*fw.at(-27, DOOR_H + 24.5))
    pb = cam.p(*fw.at(27, DOOR_H + 14.5))
    x0, x1 = sorted((pa[0], pb[0]))
    y0, y1 = sorted((pa[1], pb[1]))
    hh = y1 - y0
    xm = (x0 + x1) / 2
    col = P.ORANGE_LIGHT
    out.append(rect(x0, y0 - 3, x1 - x0, hh + 6, fill=d.rad([(0, P.ORANGE, 0.4), (1, P.ORANGE, 0)])))
    if what == "down":
        aw = hh * 0.9
        out.append(path("M%s %s L%s %s L%s %s Z" % tuple(num(v) for v in (
            xm - aw / 2, y0, xm + aw / 2, y0, xm, y1)), fill=col))
    else:
        text = "PH" if what == "PH" else "ENTRANCE"
        tw = text_width(text, hh)
        w = min(tw, (x1 - x0) * 0.94)
        out.append(label((xm - w / 2, y0), (xm + w / 2, y1), text, col))
    return g(out)


# ---------------------------------------------------------------------------------------------
# ev: the elevator hall, face-on; ev1a: the door sliding open


def ev_cam():
    return Cam((0, 150, EZ - 140), yaw=0, f=400, cx=360, cy=404)


def elevator_hall(d, cam, lamp_lit=False, open_frac=0.0):
    out = [corridor_shell(d, cam), corridor_floor(d, cam)]
    interior = None
    if open_frac > 0:
        interior = cabin(d, cam)
    out.append(elevator_front(d, cam, lamp_lit=lamp_lit, open_frac=open_frac, interior=interior))
    out.append(snake_plant(d, cam, -74, EZ - 20))
    # The ceiling light falls on the floor in front of the door.
    out.append(ellipse(360, 880, 300, 60, fill=d.rad([(0, P.WHITE, 0.22), (1, P.WHITE, 0)])))
    out.append(sun_beams(d, 0, 0, 380, 960, count=2, alpha=0.07))
    return g(out)


def ev():
    d = view_doc("ev, the elevator hall, the door shut")
    cam = ev_cam()
    d.add(elevator_hall(d, cam))
    ew = elevator_wall_plane()
    RECTS["ev.OnEvbutton"] = bbox(cam.pts(ew.rect(CALL[0] - 8, CALL[1] - 8, CALL[2] + 8, CALL[3] + 8)), 0)
    RECTS["ev.ev6"] = bbox(cam.pts(ew.rect(PLATE[0] - 8, PLATE[1] - 8, PLATE[0] + 26, PLATE[3] + 8)), 0)
    return d


def ev_ev6():
    """The ENTRANCE lamp lit above the door."""
    cam = ev_cam()
    r = RECTS["ev.ev6"]
    d = overlay_doc("ev6, the ENTRANCE lamp lit", r)
    ew = Plane((0, 0, EZ - 0.4), (1, 0, 0), (0, 1, 0))
    x0, y0, x1, y1 = PLATE
    lc = (x0 + 10, (y0 + y1) / 2)
    c = cam.p(*ew.at(*lc))
    rr = 6 * cam.scale(*ew.at(*lc))
    frags = [circle(c[0], c[1], rr * 2.4, fill=d.rad([(0, P.ORANGE_LIGHT, 0.7), (0.45, P.ORANGE_LIGHT, 0.3),
                                                         (1, P.ORANGE_LIGHT, 0)])),
             cpoly(cam, ew.ellipse(lc[0], lc[1], 6, 6, 24), fill=P.GOLD, **ink(1.4)),
             cpoly(cam, ew.ellipse(lc[0], lc[1], 4.4, 4.4, 24), fill=d.rad([(0, P.WHITE), (0.5, P.ORANGE_LIGHT),
                                                                             (1, P.ORANGE)])),
             cpoly(cam, ew.ellipse(lc[0] - 1.2, lc[1] + 1.2, 1.4, 1.4, 12), fill=P.WHITE, opacity=0.9)]
    return overlay("ev6", r, frags, d)


def ev1a(frac):
    d = view_doc("ev1a, the elevator door sliding open (%d %%)" % int(frac * 100))
    cam = ev_cam()
    d.add(elevator_hall(d, cam, open_frac=frac))
    return d


# ---------------------------------------------------------------------------------------------
# ev1: standing at the open door, looking into the cabin


def ev1_cam():
    # Standing on the threshold, turned towards the panel wall.
    return Cam((-45, 142, CAB_Z0 + 8), yaw=30, f=340, cx=300, cy=350)


def ev1():
    d = view_doc("ev1, looking into the cabin")
    cam = ev1_cam()
    d.add(corridor_shell(d, cam))
    d.add(corridor_floor(d, cam))
    d.add(elevator_front(d, cam, open_frac=1.0, interior=cabin(d, cam), plate=False))
    for sgn in (-1, 1):
        d.add(cpoly(cam, [(sgn * DOOR_HW, 0, EZ), (sgn * DOOR_HW, 0, CAB_Z0), (sgn * DOOR_HW, DOOR_H, CAB_Z0),
                          (sgn * DOOR_HW, DOOR_H, EZ)], fill=P.STEEL_DARK, **ink(1.6)))
    d.add(cpoly(cam, [(-DOOR_HW, 0.4, EZ - 8), (DOOR_HW, 0.4, EZ - 8), (DOOR_HW, 0.4, CAB_Z0), (-DOOR_HW, 0.4, CAB_Z0)],
                fill=P.STEEL, **ink(1.6)))
    d.add(sun_beams(d, 0, 0, 300, 960, count=2, alpha=0.06))
    pl = Plane((CAB_HW, 0, 0), (0, 0, 1), (0, 1, 0))
    RECTS["ev1.panel"] = bbox(cam.pts(pl.rect(PANEL[0] - 2, PANEL[2] - 2, PANEL[1] + 2, PANEL[3] + 2)), 4)
    RECTS["ev1.slot"] = bbox(cam.pts(pl.rect(SLOT[0] - 2, SLOT[2] - 4, SLOT[1] + 2, SLOT[3] + 4)), 2)
    RECTS["ev1.door"] = bbox(cam.pts(pl.rect(SMALL_DOOR[0] - 2, SMALL_DOOR[2] - 2, SMALL_DOOR[1] + 2,
                                             SMALL_DOOR[3] + 4)), 2)
    # The panel, the slot and the small door lie close: each hotspot starts below the one above.
    px, py, pw, ph = RECTS["ev1.panel"]
    sx, sy, sw, sh = RECTS["ev1.slot"]
    if sy < py + ph:
        RECTS["ev1.slot"] = (sx, py + ph, sw, sy + sh - (py + ph))
    sx, sy, sw, sh = RECTS["ev1.slot"]
    dx, dy, dw, dh = RECTS["ev1.door"]
    if dy < sy + sh:
        RECTS["ev1.door"] = (dx, sy + sh, dw, dy + dh - (sy + sh))
    bw = cabin_wall_plane("back")
    RECTS["ev1.cabin"] = bbox(cam.pts(bw.rect(-CAB_HW, 0, CAB_HW, CAB_H)), 0)
    z0, z1, y0, y1 = SLOT
    RECTS["ev1.ev4a"] = bbox(cam.pts(pl.rect(z0, y0 + 4, z0 + 8, y0 + 16)), 2)
    return d


def ev1_ev4a():
    cam = ev1_cam()
    r = RECTS["ev1.ev4a"]
    d = overlay_doc("ev4a, the card slot's lamp green", r)
    z0, z1, y0, y1 = SLOT
    face = Plane((CAB_HW - 1.0, 0, 0), (0, 0, 1), (0, 1, 0))
    return overlay("ev4a", r, [lamp_on(d, cam, face, (z0 + 3.5, y0 + 10.2))], d)


# ---------------------------------------------------------------------------------------------
# Inside the cabin, looking back out through the door: "ev2", "ev6c", "ev6", "ev8", "ev7"


def inside_cam():
    # A little to the mirror's right, so the corridor's kitchen side shows through the door.
    return Cam((-24, 155, CAB_Z1 - 20), yaw=180, f=420, cx=432, cy=365)


def clip2d(poly_pts, clip):
    """Clips a polygon by a convex polygon (both lists of 2D points, the clip counter-clockwise or
    clockwise)."""
    def side(a, b, p):
        return (b[0] - a[0]) * (p[1] - a[1]) - (b[1] - a[1]) * (p[0] - a[0])
    area = sum(clip[i][0] * clip[(i + 1) % len(clip)][1] - clip[(i + 1) % len(clip)][0] * clip[i][1]
               for i in range(len(clip)))
    sgn = 1 if area > 0 else -1
    out = list(poly_pts)
    for i in range(len(clip)):
        a, b = clip[i], clip[(i + 1) % len(clip)]
        inp, out = out, []
        for j in range(len(inp)):
            p, q = inp[j], inp[(j + 1) % len(inp)]
            sp, sq = sgn * side(a, b, p), sgn * side(a, b, q)
            if sp >= 0:
                out.append(p)
            if (sp >= 0) != (sq >= 0):
                t = sp / (sp - sq)
                out.append((p[0] + (q[0] - p[0]) * t, p[1] + (q[1] - p[1]) * t))
        if not out:
            break
    return out


def door_opening_2d(cam):
    return cam.pts(Plane((0, 0, CAB_Z0), (1, 0, 0), (0, 1, 0)).rect(-DOOR_HW, 0, DOOR_HW, DOOR_H))


def suite_beyond(d, cam):
    """The suite seen from the far end of the corridor: a bright room, the balcony glass and sea."""
    out = []
    fz = -330
    out.append(cpoly(cam, [(-260, 0, 0), (260, 0, 0), (260, 0, fz), (-260, 0, fz)], fill=P.WOOD_LIGHT))
    out.append(cpoly(cam, [(-260, 0, fz), (260, 0, fz), (260, 420, fz), (-260, 420, fz)],
                     fill=d.lin([(0, P.CREAM_LIGHT), (1, P.CREAM)], 0, 0, 1, 1)))
    win = cam.pts([(-120, 20, fz + 0.5), (120, 20, fz + 0.5), (120, 230, fz + 0.5), (-120, 230, fz + 0.5)])
    x0, y0, w, h = bbox(win)
    out.append(sea_view(d, x0, y0, w, h, horizon=0.5, palm=False, island=True))
    out.append(rect(x0, y0 + h * 0.7, w, 3, fill=P.WHITE))
    out.append(rect(x0, y0, w, h, stroke=P.WHITE, stroke_width=5))
    out.append(rect(x0 + w / 2 - 2, y0, 4, h, fill=P.WHITE))
    out.append(rect(x0, y0, w, h, **ink(1.4)))
    # A teal sofa back and a coral cushion, in the sofa corner of the suite.
    out.append(cpoly(cam, [(-200, 0, fz + 90), (-40, 0, fz + 90), (-40, 80, fz + 90), (-200, 80, fz + 90)],
                     fill=P.CREAM_SHADE, **ink(1.2)))
    out.append(cpoly(cam, [(-190, 60, fz + 90), (-150, 60, fz + 90), (-150, 88, fz + 90), (-190, 88, fz + 90)],
                     fill=P.CORAL, **ink(1.0)))
    # The window light floods the suite.
    out.append(cpoly(cam, [(-260, 0, 0), (260, 0, 0), (260, 270, 0), (-260, 270, 0)], fill=P.WHITE,
                     opacity=0.18))
    return g(out)


def corridor_from_cabin(d, cam):
    """The corridor as seen through the open door from inside the cabin."""
    out = [suite_beyond(d, cam)]
    out.append(kitchen_through_hatch(d, cam))
    out.append(corridor_shell(d, cam, from_cabin=True))
    # The corridor's end: a white architrave round the opening into the suite.
    out.append(cpoly(cam, [(-HW, 0, 0.5), (HW, 0, 0.5), (HW, CH, 0.5), (-HW, CH, 0.5)], stroke=P.WHITE,
                     stroke_width=4))
    out.append(hatch_frame(d, cam))
    out.append(corridor_floor(d, cam, from_cabin=True))
    out.append(picture_frame(d, cam))
    out.append(button_plate(d, cam))
    out.append(bench(d, cam))
    return g(out)


LOBBY_Z = 120      # the lobby's entrance wall, seen straight ahead from the elevator


def lobby_beyond(d, cam, light=1.0):
    """The entrance floor's lobby as "room5" shows it, seen through the open door: the window with
    a palm at the left, the sofa with the wooden drum under it, the glass double entrance door with
    its steel key panel, the VACATION garland above, a potted plant and a round rug. Laid out in
    the pixels of that view (x 0..720 across, y down to the floor at 770) on the far wall, two
    pixels to the centimetre."""
    out = []
    fz = LOBBY_Z

    def M(x, y, dz=0.0):
        return cam.p((360 - x) * 0.5 + 62, (770 - y) * 0.5, fz + dz)

    def poly5(pts, dz=0.0, **kw):
        return path(dpath([M(x, y, dz) for x, y in pts]), **kw)

    def rect5(x0, y0, x1, y1, dz=0.0, **kw):
        return poly5([(x0, y0), (x1, y0), (x1, y1), (x0, y1)], dz, **kw)

    k = cam.scale(0, 100, fz) * 0.5     # view pixels per room5 pixel
    lw = max(1.0, 3.0 * k)
    # Wooden floor from the elevator to the wall, planks running towards it.
    lx = 320
    out.append(cpoly(cam, [(-lx, 0, EZ), (lx, 0, EZ), (lx, 0, fz), (-lx, 0, fz)],
                     fill=d.lin([(0, P.WOOD), (1, P.WOOD_LIGHT)], 0, 0, 0, 1)))
    pl = []
    for i in range(-12, 13):
        pl.append(cline(cam, (i * 24, 0, EZ), (i * 24, 0, fz), stroke=P.WOOD_DEEP, width=1.0))
    out.append(g(pl, opacity=0.35))
    # The wall, its ceiling line, the chair rail and the baseboard.
    out.append(rect5(-400, 0, 1120, 780, fill=d.lin([(0, P.CREAM_LIGHT), (1, P.CREAM)], 0, 0, 1, 1)))
    out.append(cpoly(cam, [(-lx, 345, EZ), (lx, 345, EZ), (lx, 345, fz), (-lx, 345, fz)], fill=P.CEILING))
    out.append(rect5(-400, 74, 1120, 84, fill=P.WHITE))
    for cxl in (150, 570):
        out.append(path(dpath([M(cxl + 26 * math.cos(a), 77 + 3 * math.sin(a)) for a in
                               [2 * math.pi * t / 16 for t in range(16)]]), fill=P.WHITE, **ink(lw * 0.6)))
    out.append(rect5(-400, 620, 1120, 630, fill=P.WOOD_LIGHT))
    out.append(rect5(-400, 750, 1120, 780, fill=P.WOOD))
    # The window with the palm and the sea.
    wx0, wy0, wx1, wy1 = M(96, 194), M(96, 194), M(316, 458), M(316, 458)
    xa, xb = sorted((M(96, 194)[0], M(316, 458)[0]))
    ya, yb = sorted((M(96, 194)[1], M(316, 458)[1]))
    out.append(sea_view(d, xa, ya, xb - xa, yb - ya, horizon=0.5, palm=True, island=True,
                        palm_scale=(yb - ya) / 300))
    out.append(rect5(88, 186, 324, 466, fill="none", stroke=P.WHITE, stroke_width=max(2, 10 * k)))
    for mx in (168, 242):
        out.append(rect5(mx - 4, 194, mx + 4, 458, fill=P.WHITE))
    out.append(rect5(80, 462, 332, 476, fill=P.WHITE, **ink(lw * 0.6)))
    out.append(rect5(84, 182, 328, 470, **ink(lw * 0.7)))
    _ = (wx0, wy0, wx1, wy1)
    # The glass double door in its wooden frame, the mat before it.
    out.append(rect5(338, 268, 546, 776, fill=P.WOOD, **ink(lw * 0.7)))
    gx0, gx1 = sorted((M(350, 282)[0], M(534, 770)[0]))
    gy0, gy1 = sorted((M(350, 282)[1], M(534, 770)[1]))
    out.append(sea_view(d, gx0, gy0, gx1 - gx0, gy1 - gy0, horizon=0.42, palm=False, island=True))
    out.append(rect(gx0, gy0, gx1 - gx0, gy1 - gy0, fill=P.WHITE, opacity=0.45))
    out.append(rect5(440, 282, 444, 770, fill=P.STEEL_LIGHT))
    for hx in (426, 456):
        out.append(rect5(hx - 2, 438, hx + 2, 612, fill=P.STEEL, **ink(lw * 0.4)))
    out.append(rect5(344, 772, 540, 792, dz=20, fill=P.SAND, **ink(lw * 0.5)))
    # The steel key panel at the door's right, and a wall lamp.
    out.append(rect5(548, 456, 626, 550, fill=d.lin([(0, STEEL_HI), (1, P.STEEL)], 0, 0, 1, 1), **ink(lw * 0.6)))
    out.append(rect5(552, 496, 622, 546, fill=P.STEEL_DARK))
    out.append(path(dpath([M(587 + 9 * math.cos(a), 478 + 9 * math.sin(a)) for a in
                           [2 * math.pi * t / 16 for t in range(16)]]), fill=P.GOLD, **ink(lw * 0.5)))
    out.append(poly5([(632, 302), (668, 302), (662, 330), (638, 330)], fill=P.CORAL_LIGHT, **ink(lw * 0.5)))
    out.append(rect5(646, 330, 654, 350, fill=P.GOLD))
    out.append(path(dpath([M(650 + 40 * math.cos(a), 320 + 40 * math.sin(a)) for a in
                           [2 * math.pi * t / 20 for t in range(20)]]),
                    fill=d.rad([(0, P.GOLD_LIGHT, 0.5), (1, P.GOLD_LIGHT, 0)])))
    # The garland: eight cream tiles on a string, V A C A T I O N.
    sag = lambda x: 112 + 30 * math.sin(math.pi * (x - 205) / 485)
    out.append(polyline([M(x, sag(x)) for x in range(205, 691, 20)] + [M(690, 112)], stroke=P.WOOD_DEEP,
                        width=max(1.0, 2 * k)))
    for i, ch in enumerate("VACATION"):
        tx = 235 + i * 60.5
        ty = sag(tx) + 10
        t0, t1 = M(tx - 24, ty), M(tx + 24, ty + 50)
        x0, x1 = sorted((t0[0], t1[0]))
        y0, y1 = sorted((t0[1], t1[1]))
        rot = (-4, 3, -2, 4, -3, 2, -4, 3)[i]
        tile = [rect(x0, y0, x1 - x0, y1 - y0, rx=(x1 - x0) * 0.14, fill=P.CREAM_LIGHT, **ink(max(0.9, lw * 0.5))),
                glyphs(ch, (x0 + x1) / 2, y0 + (y1 - y0) * 0.2, (y1 - y0) * 0.6, color=P.WOOD_DEEP,
                       anchor="middle", width=max(0.9, (y1 - y0) * 0.1))]
        out.append(g(tile, transform="rotate(%s %s %s)" % (rot, num((x0 + x1) / 2), num(y0))))
    # The sofa under the window with the wooden drum on its seat and the navy cushion.
    sofa = dict(fill=d.lin([(0, P.SAND_LIGHT), (1, P.SAND)], 0, 0, 1, 1), **ink(lw * 0.6))
    out.append(rect5(86, 552, 318, 670, dz=30, **sofa))
    out.append(rect5(104, 662, 300, 726, dz=34, **sofa))
    out.append(rect5(104, 720, 300, 774, dz=34, fill=P.WOOD, **ink(lw * 0.6)))
    for ax in ((68, 104), (300, 336)):
        out.append(rect5(ax[0], 618, ax[1], 776, dz=36, **sofa))
    out.append(poly5([(86, 592), (130, 584), (138, 630), (92, 638)], dz=38, fill=P.NAVY, **ink(lw * 0.5)))
    out.append(poly5([(172, 608), (236, 608), (240, 668), (168, 668)], dz=40, fill=P.WOOD, **ink(lw * 0.6)))
    out.append(rect5(172, 602, 236, 614, dz=40, fill=P.WOOD_LIGHT, **ink(lw * 0.5)))
    # The round rug and the potted plant.
    rug = [(75 + 88 * math.cos(a), 0.3, fz + 70 + 28 * math.sin(a)) for a in [2 * math.pi * t / 32 for t in range(32)]]
    out.append(cpoly(cam, rug, fill=P.CREAM_LIGHT, stroke=P.SEA, stroke_width=max(1.2, 4 * k)))
    pc = M(652, 836, 60)
    ps = k
    out.append(path("M%s %s L%s %s L%s %s L%s %s Z" % tuple(num(v) for v in (
        pc[0] - 30 * ps, pc[1] - 48 * ps, pc[0] + 30 * ps, pc[1] - 48 * ps, pc[0] + 22 * ps, pc[1],
        pc[0] - 22 * ps, pc[1])), fill=P.SEA, **ink(lw * 0.6)))
    for ang, ln in ((100, 110), (60, 90), (140, 90), (25, 70), (165, 70)):
        a = math.radians(ang)
        out.append(line(pc[0], pc[1] - 48 * ps, pc[0] + math.cos(a) * ln * ps, pc[1] - 48 * ps - math.sin(a) * ln * ps,
                        stroke=P.PALM, width=max(1.5, 14 * ps)))
    # Daylight from the glass door on the floor.
    out.append(cpoly(cam, [(-20, 0.2, fz), (90, 0.2, fz), (150, 0.2, EZ), (-120, 0.2, EZ)],
                     fill=d.lin([(0, P.WHITE, 0.3), (1, P.WHITE, 0)], 0, 0, 0, 1)))
    out.append(cpoly(cam, [(-lx, 0, EZ), (lx, 0, EZ), (lx, 345, EZ), (-lx, 345, EZ)], fill=P.WHITE,
                     opacity=0.08 * light))
    return g(out)


def inside_view(d, door, indicator, beyond="corridor", shelf=True):
    cam = inside_cam()
    if beyond == "corridor":
        bey = corridor_from_cabin(d, cam)
    elif beyond == "lobby":
        bey = lobby_beyond(d, cam)
    else:
        bey = None
    d.add(cabin(d, cam, front_door=door, beyond=bey, indicator=indicator, shelf=shelf))
    # The cabin's ceiling light falls on the floor.
    d.add(ellipse(360, 900, 320, 70, fill=d.rad([(0, P.WHITE, 0.2), (1, P.WHITE, 0)])))
    if beyond == "lobby" and door is not None and door > 0:
        op = door_opening_2d(cam)
        x0, y0, w, h = bbox(op)
        gw = w * door
        d.add(poly([(360 - gw / 2, y0 + h), (360 + gw / 2, y0 + h), (360 + gw * 1.4, 960), (360 - gw * 1.4, 960)],
                   fill=d.lin([(0, P.WHITE, 0.4), (1, P.WHITE, 0)], 0, 0, 0, 1)))
    return cam


def ev2():
    d = view_doc("ev2, looking back out of the cabin at the corridor")
    cam = inside_view(d, 1.0, "PH")
    op = door_opening_2d(cam)
    sh = cam.pts(Plane((HW - 0.4, 0, 0), (0, 0, 1), (0, 1, 0)).rect(PASS_Z[0], PASS_Y[0], PASS_Z[1], PASS_Y[1]))
    vis = clip2d(sh, op)
    RECTS["ev2.ev2a"] = bbox(vis, 2) if len(vis) >= 3 else (0, 0, 1, 1)
    bx, bz, bh = BOTTLE
    c = cam.p(bx, SHELF[0], bz)
    sc = cam.scale(bx, SHELF[0] + bh / 2, bz)
    RECTS["ev2.item8"] = (int(c[0] - BOTTLE_W * sc / 2 - 22), int(c[1] - bh * sc - 18), int(BOTTLE_W * sc + 44),
                          int(bh * sc + 32))
    return d


def ev2_ev2a():
    cam = inside_cam()
    r = RECTS["ev2.ev2a"]
    d = overlay_doc("ev2a, the pass-through's shutter down, seen from the cabin", r)
    op = door_opening_2d(cam)
    frag = hatch_shutter(d, cam)
    # The shutter is seen only through the door opening: clip its picture by hand.
    sh = cam.pts(Plane((HW - 0.4, 0, 0), (0, 0, 1), (0, 1, 0)).rect(PASS_Z[0], PASS_Y[0], PASS_Z[1], PASS_Y[1]))
    vis = clip2d(sh, op)
    out = [path(dpath(vis), fill=d.lin([(0, P.WHITE), (1, P.CREAM_SHADE)], 0, 0, 0, 1))]
    sl = []
    n = 11
    for k in range(1, n):
        yy = PASS_Y[0] + (PASS_Y[1] - PASS_Y[0]) * k / n
        a, b = cam.p(HW - 0.4, yy, PASS_Z[0]), cam.p(HW - 0.4, yy, PASS_Z[1])
        seg = clip2d([a, b, (b[0], b[1] + 0.01), (a[0], a[1] + 0.01)], op)
        if len(seg) >= 2:
            xs = [p[0] for p in seg]
            i0, i1 = xs.index(min(xs)), xs.index(max(xs))
            sl.append(line(seg[i0][0], seg[i0][1], seg[i1][0], seg[i1][1], stroke=P.SAND_DARK, width=1.2))
    out.append(g(sl, opacity=0.8))
    out.append(path(dpath(vis), **ink(1.4)))
    _ = frag
    return overlay("ev2a", r, out, d)


def ev2_item8():
    cam = inside_cam()
    r = RECTS["ev2.item8"]
    d = overlay_doc("item8, the bottle of water on the corner shelf", r)
    return overlay("item8", r, [bottle(d, cam)], d)


def ev6c():
    d = view_doc("ev6c, inside the cabin, the door open on the corridor (frame ev6a)")
    inside_view(d, 1.0, "PH", shelf=True)
    return d


def ev6c_ev6b():
    d = view_doc("ev6c, the door shut (frame ev6b)")
    inside_view(d, 0.0, "PH", beyond=None)
    return d


def ev6():
    d = view_doc("ev6, the cabin riding down, the indicator showing a down arrow")
    inside_view(d, 0.0, "down", beyond=None)
    return d


def ev8(frac):
    d = view_doc("ev8, the door opening on the entrance floor (%d %%)" % int(frac * 100))
    inside_view(d, frac, "ENTRANCE", beyond="lobby")
    return d


def ev7():
    d = view_doc("ev7, the door wide open on the entrance floor")
    cam = inside_view(d, 1.0, "ENTRANCE", beyond="lobby")
    RECTS["ev7.doorway"] = bbox(door_opening_2d(cam), 0)
    return d


# ---------------------------------------------------------------------------------------------
# Close views on the panel wall: the small door ("ev3", "ev3a"), the card slot ("ev4", "ev4c") and
# the control panel ("ev5"). The camera faces the +X wall; the cabin's door is at the right.


def wall_face_cam(zc, yc, dist, f, cy=480):
    return Cam((CAB_HW - dist, yc, zc), yaw=90, f=f, cx=360, cy=cy)


def panel_wall(d, cam):
    """The +X wall of the cabin face-on, with everything fixed on it."""
    pl = cabin_wall_plane("+x")
    out = [cabin_panels(d, cam, pl, CAB_Z0, CAB_Z1, skip=[(SMALL_DOOR[0] - 2, SMALL_DOOR[1] + 2)]),
           handrail(d, cam, [(CAB_HW - 6, RAIL_Y, 598), (CAB_HW - 6, RAIL_Y, CAB_Z1 - 8)], k=1.0)]
    out.insert(0, cabin_floor(d, cam))
    out.append(sun_beams(d, 0, 0, 360, 960, count=2, alpha=0.06))
    return g(out)


def ev3_cam():
    return wall_face_cam((SMALL_DOOR[0] + SMALL_DOOR[1]) / 2, 33, 70, 580, cy=470)


def ev3(open_=False):
    name = "ev3a, the small door open, the crank handle on its clips" if open_ else \
        "ev3, the small service door with its keyhole"
    d = view_doc(name)
    cam = ev3_cam()
    d.add(panel_wall(d, cam))
    d.add(small_door(d, cam, open_=open_, close=True))
    d.add(card_slot(d, cam, close=True))
    pl = Plane((CAB_HW, 0, 0), (0, 0, 1), (0, 1, 0))
    z0, z1, y0, y1 = SMALL_DOOR
    if not open_:
        RECTS["ev3.door"] = bbox(cam.pts(pl.rect(z0 - 1, y0 - 1, z1 + 1, y1 + 1)), 4)
    else:
        RECTS["ev3a.item7"] = bbox(cam.pts(pl.rect(z0 + 2, 24, z1 - 2, 50)), 6)
    return d


def crank(d, cam):
    """The folding awning crank lying on its two clips: a steel rod with a hook eye, an offset arm
    and a coral grip (the same handle as the item)."""
    out = []
    z0, z1, y0, y1 = SMALL_DOOR
    xp = CAB_HW + 9
    pl = Plane((xp, 0, 0), (0, 0, 1), (0, 1, 0))
    ry = 37.5
    za, zb = z0 + 5, z1 - 9      # the rod from the eye (za) to the crank (zb)
    sc = cam.scale(xp, ry, (za + zb) / 2)
    a, b = cam.p(*pl.at(za, ry)), cam.p(*pl.at(zb, ry))
    wrod = 1.9 * sc
    shp = Plane((CAB_HW + 11.5, 0, 0), (0, 0, 1), (0, 1, 0))
    out.append(cpoly(cam, shp.rect(za - 2, ry - 3.6, zb + 2, ry - 1.6), fill=P.SHADOW, opacity=0.14))
    out.append(cpoly(cam, shp.rect(zb - 4, ry - 22, zb + 1, ry - 2), fill=P.SHADOW, opacity=0.12))
    out.append(line(a[0], a[1], b[0], b[1], stroke=P.INK, width=wrod + 4))
    out.append(line(a[0], a[1], b[0], b[1], stroke=P.STEEL, width=wrod))
    out.append(line(a[0], a[1] - wrod * 0.25, b[0], b[1] - wrod * 0.25, stroke=P.STEEL_LIGHT, width=wrod * 0.35))
    # The hook eye at the rod's end.
    e = cam.p(*pl.at(za - 2.4, ry))
    out.append(circle(e[0], e[1], 2.6 * sc, fill="none", stroke=P.INK, stroke_width=1.3 * sc + 4))
    out.append(circle(e[0], e[1], 2.6 * sc, fill="none", stroke=P.STEEL, stroke_width=1.3 * sc))
    # The offset arm down to the grip.
    c = cam.p(*pl.at(zb, ry))
    dn = cam.p(*pl.at(zb, ry - 9))
    out.append(polyline([c, dn], stroke=P.INK, width=wrod + 4))
    out.append(polyline([c, dn], stroke=P.STEEL, width=wrod))
    out.append(circle(c[0], c[1], 1.6 * sc, fill=P.STEEL_LIGHT, **ink(1.6)))
    # The grip, pointing down-left like a handle hanging on the clip.
    gr = [pl.at(zb - 2.3, ry - 8), pl.at(zb + 2.3, ry - 8), pl.at(zb + 2.9, ry - 18.4), pl.at(zb + 2.2, ry - 19.8),
          pl.at(zb, ry - 20.4), pl.at(zb - 2.2, ry - 19.8), pl.at(zb - 2.9, ry - 18.4)]
    out.append(cpoly(cam, gr, fill=d.lin([(0, P.CORAL_LIGHT), (0.5, P.CORAL), (1, P.CORAL_DARK)], 0, 0, 1, 0),
                     **ink(2.2)))
    for t in (11, 14, 17):
        out.append(cpolyline(cam, [pl.at(zb - 2.3, ry - t), pl.at(zb + 2.3, ry - t)], stroke=P.CORAL_DARK,
                             width=1.2))
    # The clips' front lips over the rod.
    for zz in (z0 + 12, z1 - 12):
        cb = Plane((xp - 1.5, 0, 0), (0, 0, 1), (0, 1, 0))
        out.append(cpoly(cam, cb.rect(zz - 2.2, ry - 0.5, zz + 2.2, ry + 1.0), fill=P.STEEL_LIGHT, **ink(1.2)))
    return g(out)


def ev3a_item7():
    cam = ev3_cam()
    r = RECTS["ev3a.item7"]
    d = overlay_doc("item7, the awning crank handle", r)
    return overlay("item7", r, [crank(d, cam)], d)


def ev4_cam():
    # Aimed a little above the slot, so the control panel above it stays wholly out of the frame
    # instead of showing a cut-off corner at the top edge.
    return wall_face_cam((SLOT[0] + SLOT[1]) / 2, 78, 60, 900, cy=310)


def ev4(card=False, green=False):
    name = "ev4c, the key card in the slot, the lamp turning green" if card else \
        "ev4, the card slot, its lamp unlit"
    d = view_doc(name)
    cam = ev4_cam()
    d.add(panel_wall(d, cam))
    d.add(control_panel(d, cam, close=True))
    d.add(card_slot(d, cam, close=True, card=card, lamp="green" if green else None))
    d.add(small_door(d, cam, close=True))
    if not card:
        pl = Plane((CAB_HW, 0, 0), (0, 0, 1), (0, 1, 0))
        z0, z1, y0, y1 = SLOT
        RECTS["ev4.slot"] = bbox(cam.pts(pl.rect(z0 + 1, y0 + 1, z1 - 1, y1 - 1)), 4)
        RECTS["ev4.ev4a"] = bbox(cam.pts(pl.rect(z0 - 5, y0 + 3, z0 + 12, y0 + 17)), 0)
    return d


def ev4_ev4a():
    cam = ev4_cam()
    r = RECTS["ev4.ev4a"]
    d = overlay_doc("ev4a, the card slot's lamp green", r)
    z0, z1, y0, y1 = SLOT
    face = Plane((CAB_HW - 1.0, 0, 0), (0, 0, 1), (0, 1, 0))
    return overlay("ev4a", r, [lamp_on(d, cam, face, (z0 + 3.5, y0 + 10.2))], d)


def ev5_cam():
    return wall_face_cam((PANEL[0] + PANEL[1]) / 2, 143, 70, 586, cy=470)


def ev5():
    d = view_doc("ev5, the control panel with its ENTRANCE button")
    cam = ev5_cam()
    d.add(panel_wall(d, cam))
    d.add(control_panel(d, cam, close=True))
    d.add(card_slot(d, cam, close=True))
    z0, z1, y0, y1 = PANEL
    zm = (z0 + z1) / 2
    face = Plane((CAB_HW - 1.2, 0, 0), (0, 0, 1), (0, 1, 0))
    RECTS["ev5.OnEntrance"] = bbox(cam.pts(face.rect(zm - 12, y0 + 2, zm + 12, y0 + 26)), 2)
    RECTS["ev5.entrancebtn"] = bbox(cam.pts(face.rect(zm - 15, y0 - 1, zm + 15, y0 + 29)), 0)
    return d


def ev5_entrancebtn():
    cam = ev5_cam()
    r = RECTS["ev5.entrancebtn"]
    d = overlay_doc("entrancebtn, the lit ring round the ENTRANCE button", r)
    z0, z1, y0, y1 = PANEL
    zm = (z0 + z1) / 2
    face = Plane((CAB_HW - 2.2, 0, 0), (0, 0, 1), (0, 1, 0))
    c = cam.p(*face.at(zm, y0 + 14))
    sc = cam.scale(*face.at(zm, y0 + 14))
    ro, ri = 10.4 * sc, 7.8 * sc
    frags = [circle(c[0], c[1], ro * 1.35, fill=d.rad([(0, P.ORANGE_LIGHT, 0), (0.62, P.ORANGE_LIGHT, 0),
                                                          (0.78, P.ORANGE_LIGHT, 0.55), (1, P.ORANGE_LIGHT, 0)])),
             circle(c[0], c[1], (ro + ri) / 2, fill="none", stroke=P.ORANGE_LIGHT, stroke_width=(ro - ri) * 0.5),
             circle(c[0], c[1], (ro + ri) / 2, fill="none", stroke=P.WHITE, stroke_width=(ro - ri) * 0.16,
                    opacity=0.9)]
    return overlay("entrancebtn", r, frags, d)


# ---------------------------------------------------------------------------------------------


def build(write):
    write("art/views/room4.svg", room4())
    a, b = room4_overlays()
    write("art/views/room4_room4a.svg", a)
    write("art/views/room4_item1.svg", b)
    write("art/views/room4_left.svg", side_arrow("left"))
    write("art/views/room4_right.svg", side_arrow("right"))
    write("art/views/gaku.svg", gaku())
    write("art/views/gaku_gaku1cp.svg", gaku1cp())
    write("art/views/gaku1.svg", gaku1())
    write("art/views/gaku2.svg", gaku1(pushed=True))
    write("art/views/gaku2_item13.svg", gaku2_item13())
    write("art/views/ev.svg", ev())
    write("art/views/ev_ev6.svg", ev_ev6())
    write("art/views/ev1a.svg", ev1a(0.12))
    write("art/views/ev1a_ev1b.svg", ev1a(0.42))
    write("art/views/ev1a_ev1c.svg", ev1a(0.74))
    write("art/views/ev1a_ev1d.svg", ev1a(1.0))
    write("art/views/ev1.svg", ev1())
    write("art/views/ev1_ev4a.svg", ev1_ev4a())
    write("art/views/ev2.svg", ev2())
    write("art/views/ev2_ev2a.svg", ev2_ev2a())
    write("art/views/ev2_item8.svg", ev2_item8())
    write("art/views/ev3.svg", ev3())
    write("art/views/ev3a.svg", ev3(open_=True))
    write("art/views/ev3a_item7.svg", ev3a_item7())
    write("art/views/ev4.svg", ev4())
    write("art/views/ev4_ev4a.svg", ev4_ev4a())
    write("art/views/ev4c.svg", ev4(card=True, green=True))
    write("art/views/ev5.svg", ev5())
    write("art/views/ev5_entrancebtn.svg", ev5_entrancebtn())
    write("art/views/ev6c.svg", ev6c())
    write("art/views/ev6c_ev6b.svg", ev6c_ev6b())
    write("art/views/ev6.svg", ev6())
    write("art/views/ev8.svg", ev8(0.16))
    write("art/views/ev8_ev6b.svg", ev8(1.0))
    write("art/views/ev7.svg", ev7())
