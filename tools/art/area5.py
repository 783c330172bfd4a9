"""Area 5: the entrance-floor lobby after the elevator ride. Writes content/art/views/<view>*.svg.

The sofa corner with the turning sofa device (a seven-sided wooden drum), the entrance door with its
side panel and letter pad, and the ending outside on the beach.

Every picture of the drum comes from one parametrised part, `Drum`: the same seven faces, marks,
lamps and proportions whether it is seen across the lobby, on the sofa, face-on, turning or open.
The same holds for the sofa (`lobby_sofa`), the entrance door (`entrance_door`) and the letter keys
(`letter_key`), which the garland over the door repeats tile for tile.

An overlay is drawn in one of two ways: a transparent picture holding only its object (the button
inside the drum, the glow of the open drum), or, where the earlier state must hide something that the
base picture shows (the lid shut over the open drum), the whole scene in that earlier state, cropped
to the overlay's rectangle, so it covers exactly.
"""

import math

import palette as P
from parts import (Doc, canary, ceiling, circle, drop_shadow, ellipse, floor, frond, g, glyphs, ink,
                   line, num, palm_tree, path, poly, polyline, pts_path, rect, rounded_rect_path,
                   sea_view, soft_rect_shadow, sun_beams, text_width, wall, window_frame)

W, H = 720, 960
ALPHA = 2 * math.pi / 7

# The glass of the drum's seven lamps. Purple is the only colour the palette has no use for elsewhere.
PURPLE = ("#9B5BD4", "#D9BDF5", "#5E2F92")
LAMPS = {
    "yellow": (P.MARBLES["y"][0], P.CANARY_LIGHT, P.MARBLES["y"][2]),
    "green": P.MARBLES["g"],
    "purple": PURPLE,
    "red": P.MARBLES["r"],
    "white": (P.WHITE, P.WHITE, P.STEEL_LIGHT),
    "orange": (P.ORANGE, P.ORANGE_LIGHT, P.ORANGE_DARK),
    "blue": P.MARBLES["b"],
}
# Face 1 to face 7: the carved mark and the colour of the lamp above it. The marks are the seven
# pictures of the front desk's dials, in the same order.
FACES = [("sun", "yellow"), ("wave", "green"), ("starfish", "purple"), ("anchor", "red"),
         ("moon", "white"), ("fish", "orange"), ("crab", "blue")]

# The keyword garland and the letter pad.
KEYWORD = "VACATION"
PAD_ROWS = ("VANIT", "CERMO")


def tr(x, y):
    return "translate(%s %s)" % (num(x), num(y))


def mix(c1, c2, t):
    """A tone between two palette colours (for shading the drum's faces by how they face the light)."""
    a = [int(c1[i:i + 2], 16) for i in (1, 3, 5)]
    b = [int(c2[i:i + 2], 16) for i in (1, 3, 5)]
    return "#%02X%02X%02X" % tuple(round(a[i] + (b[i] - a[i]) * t) for i in range(3))


def outlined_stroke(dd, width, fill, lw, color=P.INK):
    """A thick stroke with an ink outline: the ink drawn wider underneath, the fill on top."""
    return g([path(dd, stroke=color, stroke_width=width + 2 * lw, stroke_linecap="round",
                   stroke_linejoin="round"),
              path(dd, stroke=fill, stroke_width=width, stroke_linecap="round",
                   stroke_linejoin="round")])


# ---------------------------------------------------------------------------------------------
# The seven marks, in a 200 x 200 box centred on (0, 0). Each is a list of ("fill", d) shapes and
# ("stroke", d, width) bars, so one routine can draw them carved in wood or flat on a dial.


def _star(n, r1, r2, rot=-90):
    pts = []
    for k in range(2 * n):
        a = math.radians(rot + k * 180.0 / n)
        r = r1 if k % 2 == 0 else r2
        pts.append((math.cos(a) * r, math.sin(a) * r))
    return pts_path(pts)


def _sun():
    rays = []
    for k in range(12):
        a = math.radians(k * 30 - 90)
        r0, r1, half = 50, (86 if k % 2 == 0 else 72), 0.17
        p = [(math.cos(a - half) * r0, math.sin(a - half) * r0), (math.cos(a) * r1, math.sin(a) * r1),
             (math.cos(a + half) * r0, math.sin(a + half) * r0)]
        rays.append(("fill", pts_path(p)))
    disc = "M-40 0 A40 40 0 1 0 40 0 A40 40 0 1 0 -40 0 Z"
    return rays + [("fill", disc), ("line", "M-16 -8 A4 4 0 0 1 -8 -8 M8 -8 A4 4 0 0 1 16 -8 "
                                           "M-16 12 Q0 26 16 12")]


def _wave():
    body = ("M-88 62 L-88 24 C-84 -20 -50 -66 0 -70 C44 -73 78 -44 76 -8 C74 18 50 30 32 20 "
            "C16 11 16 -12 32 -16 C44 -19 52 -8 46 2 C58 -6 60 -30 44 -42 C22 -58 -14 -46 -30 -18 "
            "C-42 4 -40 30 -20 44 L88 44 L88 62 Z")
    return [("fill", body),
            ("line", "M-70 28 C-66 -4 -48 -30 -24 -42 M-60 50 H60 M-40 -58 C-20 -64 0 -64 14 -60")]


def _starfish():
    shape = _star(5, 88, 36)
    dots = []
    for k in range(5):
        a = math.radians(-90 + k * 72)
        for r in (22, 44, 64):
            dots.append(("dot", math.cos(a) * r, math.sin(a) * r, 6 - r / 22))
    return [("round", shape, 16)] + dots + [("dot", 0, 0, 7)]


def _anchor():
    return [("stroke", "M0 -52 V70", 18), ("stroke", "M-40 -30 H40", 16),
            ("stroke", "M-66 22 C-60 62 -26 78 0 78 C26 78 60 62 66 22", 16),
            ("fill", "M-66 6 L-86 34 L-52 34 Z"), ("fill", "M66 6 L86 34 L52 34 Z"),
            ("ring", 0, -70, 18, 9)]


def _moon():
    # A crescent: the outer disc less a disc shifted to the upper right.
    d = "M20 -80 A82 82 0 1 0 80 22 A66 66 0 1 1 20 -80 Z"
    return [("fill", d), ("dot", -38, 0, 6), ("dot", -22, 36, 4.5), ("dot", -44, -34, 4)]


def _fish():
    body = "M-56 0 C-36 -44 32 -52 62 -6 C64 -2 64 2 62 6 C32 52 -36 44 -56 0 Z"
    tail = "M-50 0 L-90 -36 Q-80 0 -90 36 Z"
    fin = "M-6 -40 C4 -62 26 -64 34 -40 Z"
    return [("fill", tail), ("fill", fin), ("fill", body), ("dot", 34, -8, 7),
            ("line", "M14 -26 Q24 0 14 26 M-18 -22 Q-10 0 -18 22")]


def _crab():
    out = []
    for s in (-1, 1):
        for k, (y0, y1) in enumerate(((4, 26), (18, 46), (30, 64))):
            out.append(("stroke", "M%s %s Q%s %s %s %s" % (s * 40, y0, s * 70, y0 - 4, s * (84 - k * 4),
                                                           y1), 10))
        out.append(("stroke", "M%s -14 Q%s -40 %s -58" % (s * 36, s * 58, s * 56), 12))
        out.append(("fill", "M%s -52 C%s -92 %s -96 %s -72 L%s -70 L%s -60 C%s -50 %s -44 %s -52 Z"
                    % (s * 44, s * 40, s * 84, s * 88, s * 66, s * 84, s * 78, s * 58, s * 44)))
        out.append(("stroke", "M%s -30 V-50" % (s * 14), 6))
        out.append(("dot", s * 14, -54, 8))
    out.append(("fill", "M-52 4 C-52 -30 52 -30 52 4 C52 30 -52 30 -52 4 Z"))
    out.append(("line", "M-22 -2 Q0 8 22 -2"))
    return out


MARKS = {"sun": _sun, "wave": _wave, "starfish": _starfish, "anchor": _anchor, "moon": _moon,
         "fish": _fish, "crab": _crab}


def _mark_frags(kind, fill, lw, detail=True):
    """The shapes of one mark: ink outlines first, then fills, then inner lines."""
    under, over, lines = [], [], []
    for part in MARKS[kind]():
        k = part[0]
        if k == "fill":
            under.append(path(part[1], stroke=P.INK, stroke_width=2 * lw, stroke_linejoin="round"))
            over.append(path(part[1], fill=fill))
        elif k == "round":
            under.append(path(part[1], fill=P.INK, stroke=P.INK, stroke_width=part[2] + 2 * lw,
                              stroke_linejoin="round"))
            over.append(path(part[1], fill=fill, stroke=fill, stroke_width=part[2],
                             stroke_linejoin="round"))
        elif k == "stroke":
            under.append(path(part[1], stroke=P.INK, stroke_width=part[2] + 2 * lw,
                              stroke_linecap="round", stroke_linejoin="round"))
            over.append(path(part[1], stroke=fill, stroke_width=part[2], stroke_linecap="round",
                             stroke_linejoin="round"))
        elif k == "ring":
            _, x, y, r, wdt = part
            under.append(circle(x, y, r, stroke=P.INK, stroke_width=wdt + 2 * lw))
            over.append(circle(x, y, r, stroke=fill, stroke_width=wdt))
        elif k == "dot" and detail:
            _, x, y, r = part
            lines.append(circle(x, y, r, fill=P.WOOD_DARK))
        elif k == "line" and detail:
            lines.append(path(part[1], stroke=P.WOOD_DARK, stroke_width=lw * 1.6, stroke_linecap="round",
                              stroke_linejoin="round"))
    return under, over, lines


def carved_mark(d, kind, cx, cy, size, lw=2.0, detail=True):
    """A mark carved in relief out of the drum's wood: a pale raised shape with a lit upper-left
    edge and a shadow towards the lower right, so it stands out from the face by lightness."""
    s = size / 200.0
    k = lw / s
    under, over, lines = _mark_frags(kind, d.lin([(0, P.SAND_LIGHT), (0.55, P.WOOD_LIGHT),
                                                  (1, P.WOOD)], 0, 0, 1, 1), k, detail)
    shadow = [f.replace('stroke="%s"' % P.INK, 'stroke="%s"' % P.WOOD_DEEP).replace(
        'fill="%s"' % P.INK, 'fill="%s"' % P.WOOD_DEEP) for f in under]
    out = [g(shadow, transform="translate(7 9)", opacity=0.55), g(under), g(over), g(lines)]
    return g(out, transform="translate(%s %s) scale(%s)" % (num(cx), num(cy), num(s)))


def flat_mark(d, kind, cx, cy, size, fill, lw=2.0):
    """The same mark painted flat in one colour (for the dial windows and the small drum)."""
    s = size / 200.0
    under, over, lines = _mark_frags(kind, fill, lw / s, True)
    return g(under + over + lines, transform="translate(%s %s) scale(%s)" % (num(cx), num(cy), num(s)))


# ---------------------------------------------------------------------------------------------
# Lamps and brass


def lamp(d, cx, cy, r, color, lw=2.0, glow=True):
    """A round indicator lamp lit in `color` (a key of LAMPS) in a brass bezel, with its halo."""
    base, light, dark = LAMPS[color]
    out = []
    if glow:
        out.append(circle(cx, cy, r * 2.3, fill=d.rad([(0, light, 0.75), (0.45, base, 0.35),
                                                       (1, base, 0)])))
    out.append(circle(cx + r * 0.12, cy + r * 0.16, r * 1.28, fill=P.SHADOW, opacity=0.3))
    out.append(circle(cx, cy, r * 1.25, fill=d.lin([(0, P.GOLD_LIGHT), (0.5, P.GOLD), (1, P.GOLD_DARK)],
                                                    0, 0, 1, 1), **ink(lw)))
    out.append(circle(cx, cy, r, fill=d.rad([(0, P.WHITE), (0.35, light), (0.8, base), (1, dark)],
                                            0.42, 0.4, 0.65), **ink(lw * 0.8)))
    out.append(path("M%s %s A%s %s 0 0 1 %s %s" % tuple(num(v) for v in (
        cx - r * 0.62, cy - r * 0.05, r * 0.64, r * 0.64, cx - r * 0.1, cy - r * 0.62)),
        stroke=P.WHITE, stroke_width=r * 0.16, stroke_linecap="round", opacity=0.9))
    return g(out)


def brass_button(d, cx, cy, r, lw=2.0, tilt=0.45):
    """Item 19, the entrance button: a round brass push button, its domed cap seen from above at a
    slant (`tilt` squashes it), on a flange; the same shapes as its icon."""
    ry = r * tilt
    out = [ellipse(cx + r * 0.18, cy + ry * 0.9, r * 1.1, ry * 1.15, fill=P.SHADOW, opacity=0.35)]
    out.append(ellipse(cx, cy + ry * 0.5, r, ry, fill=P.GOLD_DARK, **ink(lw)))
    out.append(rect(cx - r, cy, 2 * r, ry * 0.5, fill=P.GOLD_DARK))
    out.append(path("M%s %s V%s M%s %s V%s" % tuple(num(v) for v in (
        cx - r, cy, cy + ry * 0.5, cx + r, cy, cy + ry * 0.5)), **ink(lw)))
    out.append(ellipse(cx, cy, r, ry, fill=d.lin([(0, P.GOLD_LIGHT), (0.5, P.GOLD), (1, P.GOLD_DARK)],
                                                 0, 0, 1, 0), **ink(lw)))
    cr = r * 0.7
    dome_h = r * 0.55
    out.append(path("M%s %s C%s %s %s %s %s %s Q%s %s %s %s Z" % tuple(num(v) for v in (
        cx - cr, cy, cx - cr, cy - dome_h * 1.3, cx + cr, cy - dome_h * 1.3, cx + cr, cy,
        cx, cy + ry * 0.7, cx - cr, cy)),
        fill=d.rad([(0, P.GOLD_LIGHT), (0.5, P.GOLD), (1, P.GOLD_DARK)], 0.36, 0.3, 0.8), **ink(lw)))
    out.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
        cx - cr * 0.65, cy - dome_h * 0.3, cx - cr * 0.5, cy - dome_h * 0.85, cx - cr * 0.05,
        cy - dome_h * 0.95)), stroke=P.WHITE, stroke_width=max(1.2, r * 0.12), stroke_linecap="round",
        opacity=0.9))
    return g(out)


# ---------------------------------------------------------------------------------------------
# The sofa device: a seven-sided wooden drum on a turntable


class Drum:
    """The drum seen from the front and a little above.

    (cx, top) is the centre of its top face, `R` the radius to its corners, `height` the height of
    the faces, `tilt` how far the camera looks down (0 face-on, 0.3 from a standing eye), `theta` how
    far it has turned from face 1 (one face is ALPHA; faces move to the left as it turns, so face 2
    comes in from the right). A point at angle a from the front, radius r and depth h below the top
    is drawn at (cx + r sin a, top + h + r tilt cos a)."""

    def __init__(self, d, cx, top, R, height, tilt=0.3, theta=0.0, lw=2.4, detail=True):
        self.d, self.cx, self.top, self.R, self.h = d, cx, top, R, height
        self.tilt, self.theta, self.lw, self.detail = tilt, theta, lw, detail
        self.side = 2 * R * math.sin(ALPHA / 2)
        self.apo = R * math.cos(ALPHA / 2)

    def pt(self, a, r, h=0.0):
        return (self.cx + r * math.sin(a), self.top + h + r * self.tilt * math.cos(a))

    def face_angle(self, k):
        return k * ALPHA - self.theta

    def corners(self, r=None, h=0.0):
        r = self.R if r is None else r
        return [self.pt(-self.theta + (k + 0.5) * ALPHA, r, h) for k in range(7)]

    def face_matrix(self, psi):
        """Face-local (u across from the face's centre, v down from the top) to the view."""
        a0 = self.apo
        return "matrix(%s %s 0 1 %s %s)" % tuple(num(v) for v in (
            math.cos(psi), -self.tilt * math.sin(psi), self.cx + a0 * math.sin(psi),
            self.top + self.tilt * a0 * math.cos(psi)))

    def base(self):
        """The turntable under the drum and the drum's shadow on it."""
        d, cx, R = self.d, self.cx, self.R
        y = self.top + self.h
        t = max(self.tilt, 0.06)
        rr, th = R * 1.1, max(6, R * 0.07)
        out = [drop_shadow(d, cx + R * 0.2, y + th + rr * t * 0.6, rr * 1.1, rr * t * 1.3 + 8, 0.4)]
        out.append(ellipse(cx, y + th, rr, rr * t, fill=P.WOOD_DEEP, **ink(self.lw)))
        out.append(rect(cx - rr, y, 2 * rr, th, fill=d.lin([(0, P.GOLD_LIGHT), (0.5, P.GOLD),
                                                            (1, P.GOLD_DARK)], 0, 0, 1, 0)))
        out.append(path("M%s %s V%s M%s %s V%s" % tuple(num(v) for v in (
            cx - rr, y, y + th, cx + rr, y, y + th)), **ink(self.lw)))
        out.append(ellipse(cx, y, rr, rr * t, fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD_DARK)],
                                                          0, 0, 1, 1), **ink(self.lw)))
        return g(out)

    def face(self, k, psi):
        d, s, hgt, lw = self.d, self.side, self.h, self.lw
        c = math.cos(psi)
        # Faces turned to the left catch the window light; those turned away darken.
        lit = max(0.0, min(1.0, 0.5 + 0.5 * math.cos(psi + 0.75)))
        wood = mix(P.WOOD_DARK, P.WOOD_LIGHT, 0.25 + 0.6 * lit)
        wood2 = mix(P.WOOD_DEEP, P.WOOD, 0.35 + 0.6 * lit)
        hw = s / 2
        band = hgt * 0.06
        out = [rect(-hw, 0, s, hgt, fill=d.lin([(0, wood), (1, wood2)], 0, 0, 0.3, 1))]
        if self.detail and s * c > 14:
            # An inset panel framed by a groove.
            ix, iy, iw, ih = -hw + s * 0.1, band + hgt * 0.04, s * 0.8, hgt - 2 * band - hgt * 0.08
            out.append(rect(ix, iy, iw, ih, rx=s * 0.04, stroke=P.WOOD_DEEP, stroke_width=lw * 1.1,
                            opacity=0.6))
            out.append(line(ix + 2, iy + ih + lw, ix + iw, iy + ih + lw, stroke=P.WOOD_LIGHT,
                            width=lw * 0.8, opacity=0.7))
            mark, col = FACES[k]
            lr = s * 0.095
            out.append(lamp(d, 0, hgt * 0.2, lr, col, lw=lw * 0.8))
            out.append(carved_mark(d, mark, 0, hgt * 0.6, s * 0.62, lw=lw * 0.9, detail=s > 60))
        # Brass bands at the top and the bottom.
        brass = d.lin([(0, P.GOLD_LIGHT), (1, P.GOLD_DARK)], 0, 0, 0, 1)
        out.append(rect(-hw, 0, s, band, fill=brass))
        out.append(rect(-hw, hgt - band, s, band, fill=brass))
        out.append(line(-hw, band, hw, band, stroke=P.INK, width=lw * 0.7))
        out.append(line(-hw, hgt - band, hw, hgt - band, stroke=P.INK, width=lw * 0.7))
        if self.detail and s * c > 14:
            for u in (-hw + s * 0.1, hw - s * 0.1):
                out.append(circle(u, band / 2, band * 0.22, fill=P.GOLD_DARK))
                out.append(circle(u, hgt - band / 2, band * 0.22, fill=P.GOLD_DARK))
        # The face's own shade: away from the light the wood goes deeper.
        out.append(rect(-hw, 0, s, hgt, fill=P.SHADOW, opacity=round(0.32 * (1 - lit), 3)))
        out.append(rect(-hw, 0, s, hgt, **ink(lw)))
        return g(out, transform=self.face_matrix(psi))

    def faces(self):
        out = []
        for k in range(7):
            psi = self.face_angle(k)
            psi = math.atan2(math.sin(psi), math.cos(psi))
            if math.cos(psi) > 0.02:
                out.append((math.cos(psi), self.face(k, psi)))
        return [f for _, f in sorted(out, key=lambda t: t[0])]

    def top_face(self, open_=False, glow=False):
        """The top of the drum: with the lid shut, a flush heptagonal lid with a brass knob; open, a
        wooden rim round a dark well (drawn with an even-odd hole, so the well shows through)."""
        d, lw = self.d, self.lw
        outer = self.corners()
        if not open_:
            out = [path(pts_path(outer), fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)], 0, 0, 1, 1),
                        **ink(lw))]
            out.append(path(pts_path(self.corners(self.R * 0.8)), stroke=P.WOOD_DARK,
                            stroke_width=lw * 0.9, opacity=0.6))
            kx, ky = self.cx, self.top
            out.append(ellipse(kx + 2, ky + 3, self.R * 0.12, self.R * 0.12 * max(self.tilt, 0.2) + 2,
                               fill=P.SHADOW, opacity=0.3))
            out.append(ellipse(kx, ky, self.R * 0.1, self.R * 0.1 * max(self.tilt, 0.25) + 1,
                               fill=P.GOLD, **ink(lw * 0.8)))
            return g(out)
        inner = self.corners(self.R * 0.8)
        ring = pts_path(outer) + " " + pts_path(inner)
        return path(ring, fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)], 0, 0, 1, 1), fill_rule="evenodd",
                    **ink(lw))

    def well(self, glow=False):
        """The inside of the open drum: a dark well with a velvet bed, seen through the rim."""
        d, lw = self.d, self.lw
        inner = self.corners(self.R * 0.8)
        depth = self.bed_depth()
        out = [path(pts_path(inner), fill=P.WOOD_DEEP)]
        # The far inner walls, lit from the opening.
        back = self.corners(self.R * 0.8, depth)
        wall_pts = inner[2:6] + list(reversed(back[2:6]))
        out.append(path(pts_path(wall_pts), fill=mix(P.WOOD_DARK, P.WOOD_DEEP, 0.3)))
        bed = self.corners(self.R * 0.74, depth)
        out.append(path(pts_path(bed), fill=d.rad([(0, CRIMSON[1]), (0.6, CRIMSON[0]), (1, CRIMSON[2])],
                                                  0.45, 0.4, 0.7), **ink(lw * 0.7)))
        if glow:
            out.append(path(pts_path(inner), fill=d.rad([(0, P.WHITE, 0.9), (0.5, P.GOLD_LIGHT, 0.6),
                                                         (1, P.GOLD_LIGHT, 0.15)])))
        return g(out)

    def bed_depth(self):
        # Shallow enough that the bed shows over the front rim from this eye height.
        return self.R * self.tilt * 0.45

    def button_spot(self):
        """Where the brass button lies on the velvet bed, and the radius it is drawn at."""
        return self.cx, self.top + self.bed_depth() - self.R * self.tilt * 0.1, self.R * 0.3

    def open_lid(self, beta_deg=100):
        """The lid sprung open on its hinge at the back, its velvet lining towards the viewer."""
        d, lw = self.d, self.lw
        beta = math.radians(beta_deg)
        zh = -self.apo * 0.92
        pts = []
        for k in range(7):
            a = (k + 0.5) * ALPHA
            x, z = self.R * math.sin(a), self.R * math.cos(a)
            dz = z - zh
            z2 = zh + dz * math.cos(beta)
            up = dz * math.sin(beta)
            pts.append((self.cx + x, self.top - up + z2 * self.tilt))
        cxl = sum(p[0] for p in pts) / 7
        cyl = sum(p[1] for p in pts) / 7
        inner = [(cxl + (x - cxl) * 0.78, cyl + (y - cyl) * 0.78) for x, y in pts]
        out = [path(pts_path(pts), fill=d.lin([(0, P.WOOD), (1, P.WOOD_DARK)], 0, 0, 1, 1), **ink(lw))]
        out.append(path(pts_path(inner), fill=d.lin([(0, CRIMSON[1]), (1, CRIMSON[2])], 0, 0, 1, 1),
                        **ink(lw * 0.7)))
        # Two brass hinges at the back edge.
        hy = self.top + zh * self.tilt
        for sx in (-0.35, 0.35):
            hx = self.cx + sx * self.R
            out.append(rect(hx - self.R * 0.08, hy - self.R * 0.05, self.R * 0.16, self.R * 0.1,
                            rx=self.R * 0.03, fill=P.GOLD, **ink(lw * 0.7)))
        return g(out)

    def body(self):
        return g([self.base()] + self.faces())


# Velvet lining of the drum.
CRIMSON = (P.CORAL_DARK, P.CORAL, "#8E3A2A")


def drum(d, cx, top, R, height, tilt=0.3, theta=0.0, lw=2.4, state="shut", glow=False,
         button=False, detail=True):
    """The whole device in one of its states: "shut" (lid flush on top), "open" (lid sprung up,
    the well showing), with the brass button on the velvet if `button`."""
    dr = Drum(d, cx, top, R, height, tilt, theta, lw, detail)
    out = []
    if state == "open":
        out.append(dr.open_lid())
        out.append(dr.well(glow))
        if button:
            bx, by, br = dr.button_spot()
            out.append(brass_button(d, bx, by, br, lw=lw * 0.8, tilt=max(0.35, tilt)))
    out.append(dr.body())
    out.append(dr.top_face(open_=(state == "open")))
    return g(out)
