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
from clue_signs import lamp_sign
from parts import (Doc, canary, ceiling, circle, drop_shadow, ellipse, floor, frond, g, glyphs, ink,
                   line, num, palm_tree, path, poly, polyline, pts_path, rect,
                   sea_view, shell, soft_rect_shadow, sun_beams, text_width, wall, window_frame)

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
# The velvet lining of the drum and its lid.
CRIMSON = (P.CORAL_DARK, P.CORAL, "#8E3A2A")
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
        for k in range(3):
            y0 = 4 + k * 14
            out.append(("stroke", "M%s %s Q%s %s %s %s" % (s * 44, y0, s * 74, y0 - 8 + k * 4, s * 84,
                                                           y0 + 24 + k * 4), 11))
        out.append(("stroke", "M%s -6 Q%s -22 %s -40" % (s * 38, s * 58, s * 58), 13))
        out.append(("fill", "M%s -40 C%s -70 %s -98 %s -84 L%s -62 L%s -66 C%s -40 %s -30 %s -40 Z"
                    % (s * 46, s * 34, s * 78, s * 92, s * 66, s * 90, s * 88, s * 60, s * 46)))
        out.append(("stroke", "M%s -20 V-42" % (s * 16), 7))
        out.append(("dot", s * 16, -46, 7))
    out.append(("fill", "M-58 8 C-58 -34 58 -34 58 8 C58 40 -58 40 -58 8 Z"))
    out.append(("line", "M-24 6 Q0 18 24 6"))
    return out


MARKS = {"sun": _sun, "wave": _wave, "starfish": _starfish, "anchor": _anchor, "moon": _moon,
         "fish": _fish, "crab": _crab}


def _mark_frags(kind, fill, lw, detail=True, solid=None):
    """The shapes of one mark: ink outlines first, then fills, then inner lines. Bars take the
    `solid` colour (a gradient cannot paint a straight stroke, whose box has no width)."""
    solid = solid or fill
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
            over.append(path(part[1], stroke=solid, stroke_width=part[2], stroke_linecap="round",
                             stroke_linejoin="round"))
        elif k == "ring":
            _, x, y, r, wdt = part
            under.append(circle(x, y, r, stroke=P.INK, stroke_width=wdt + 2 * lw))
            over.append(circle(x, y, r, stroke=solid, stroke_width=wdt))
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
    under, over, lines = _mark_frags(kind, d.lin([(0, P.CREAM_LIGHT), (0.5, P.SAND_LIGHT),
                                                  (1, P.SAND_DARK)], 0, 0, 1, 1), k, detail,
                                     solid=P.SAND_LIGHT)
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
                                            0.42, 0.4, 0.65), data_clue="lamp " + color, **ink(lw * 0.8)))
    out.append(path("M%s %s A%s %s 0 0 1 %s %s" % tuple(num(v) for v in (
        cx - r * 0.62, cy - r * 0.05, r * 0.64, r * 0.64, cx - r * 0.1, cy - r * 0.62)),
        stroke=P.WHITE, stroke_width=r * 0.16, stroke_linecap="round", opacity=0.9))
    # Its colour's sign, the same as on the front desk's lamp of that colour.
    out.append(lamp_sign(color, cx, cy, r))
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
        wood = mix(P.WOOD_DARK, P.WOOD, 0.3 + 0.7 * lit)
        wood2 = mix(P.WOOD_DEEP, P.WOOD_DARK, 0.3 + 0.7 * lit)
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

    def top_face(self, open_=False):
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
        return self.cx, self.top + self.bed_depth() - self.R * self.tilt * 0.1, self.R * 0.23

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


def turn_knob(d, cx, cy, r, base_y, lw=2.4):
    """The knob on the drum's right that turns it on to the next face: a knurled brass knob on a
    fixed brass post, a coral arrow curving over it to the left (the way the faces move)."""
    out = [rect(cx - r * 0.22, cy, r * 0.44, base_y - cy, fill=d.lin([(0, P.GOLD_LIGHT), (0.5, P.GOLD),
                                                                     (1, P.GOLD_DARK)], 0, 0, 1, 0),
                **ink(lw))]
    out.append(ellipse(cx, base_y, r * 0.5, r * 0.16, fill=P.GOLD_DARK, **ink(lw)))
    out.append(circle(cx + r * 0.14, cy + r * 0.2, r * 1.05, fill=P.SHADOW, opacity=0.35))
    out.append(circle(cx, cy, r, fill=P.GOLD_DARK, **ink(lw)))
    teeth = []
    for k in range(18):
        a = math.radians(k * 20)
        teeth.append(line(cx + math.cos(a) * r * 0.8, cy + math.sin(a) * r * 0.8, cx + math.cos(a) * r * 0.98,
                          cy + math.sin(a) * r * 0.98, stroke=P.GOLD_LIGHT, width=max(1.2, r * 0.06)))
    out.append(g(teeth, opacity=0.8))
    out.append(circle(cx, cy, r * 0.72, fill=d.rad([(0, P.GOLD_LIGHT), (0.6, P.GOLD), (1, P.GOLD_DARK)],
                                                   0.38, 0.34, 0.75), **ink(lw * 0.8)))
    out.append(rect(cx - r * 0.5, cy - r * 0.13, r, r * 0.26, rx=r * 0.12, fill=P.GOLD_LIGHT,
                    **ink(lw * 0.7)))
    # The curved arrow: from the right over the top, its head pointing down to the left.
    ar = r * 1.38
    a0, a1 = math.radians(-20), math.radians(-160)
    sx, sy = cx + math.cos(a0) * ar, cy + math.sin(a0) * ar
    ex, ey = cx + math.cos(a1) * ar, cy + math.sin(a1) * ar
    arc = "M%s %s A%s %s 0 0 0 %s %s" % tuple(num(v) for v in (sx, sy, ar, ar, ex, ey))
    out.append(path(arc, stroke=P.WHITE, stroke_width=r * 0.42, stroke_linecap="round"))
    out.append(path(arc, stroke=P.CORAL, stroke_width=r * 0.24, stroke_linecap="round"))
    hx, hy = ex, ey + r * 0.05
    head = [(hx - r * 0.42, hy - r * 0.12), (hx + r * 0.36, hy - r * 0.2), (hx - r * 0.02, hy + r * 0.5)]
    out.append(poly(head, fill=P.CORAL, stroke=P.WHITE, stroke_width=r * 0.09, stroke_linejoin="round"))
    out.append(poly(head, **ink(lw * 0.6)))
    return g(out)


# ---------------------------------------------------------------------------------------------
# The navy-and-white wave cushion on the sofa's left armrest (the left/right pad's clue)


def seigaiha(x, y, w, h, r, lw):
    """A navy-and-white wave pattern of overlapping fans filling a box, drawn row by row from the
    top so each row laps over the one behind it; every fan lies inside the box (no clipping)."""
    out = [rect(x, y, w, h, fill=P.NAVY)]
    rows = int((h - r) // (r * 0.5)) + 1
    for j in range(rows):
        cy = y + r + j * r * 0.5
        off = 0 if j % 2 == 0 else r
        cx = x + r + off
        while cx <= x + w - r + 0.01:
            fan = "M%s %s A%s %s 0 0 1 %s %s Z" % tuple(num(v) for v in (cx - r, cy, r, r, cx + r, cy))
            out.append(path(fan, fill=P.NAVY))
            for k, rr in enumerate((r * 0.92, r * 0.64, r * 0.36)):
                out.append(path("M%s %s A%s %s 0 0 1 %s %s" % tuple(num(v) for v in (
                    cx - rr, cy, rr, rr, cx + rr, cy)), stroke=P.WHITE if k != 1 else P.NAVY_LIGHT,
                    stroke_width=lw))
            cx += 2 * r
    return g(out)


def pad_arrow(cx, cy, size, direction, color=P.WHITE, lw=2.0, stitches=True, ratio=1.0):
    """◀ or ▶ as on the box's keys: a solid white triangle with a navy outline and stitch marks.
    `size` is its height; `ratio` its width over the usual width."""
    s = 1 if direction == "R" else -1
    hw, hh = size * 0.42 * ratio, size * 0.5
    pts = [(cx - s * hw, cy - hh), (cx + s * hw, cy), (cx - s * hw, cy + hh)]
    out = [poly(pts, fill=color, stroke=P.NAVY, stroke_width=lw * 1.5, stroke_linejoin="round")]
    if stitches:
        inner = [(cx - s * hw * 0.55, cy - hh * 0.58), (cx + s * hw * 0.5, cy), (cx - s * hw * 0.55, cy + hh * 0.58)]
        out.append(poly(inner, stroke=P.STEEL_LIGHT, stroke_width=lw * 0.7, stroke_dasharray="%s %s" % (
            num(size * 0.08), num(size * 0.06))))
    return g(out)


CUSHION_ARROWS = "LRRLRRRL"


def wave_cushion(d, cx, cy, size, rot=0, lw=2.4, detail=True):
    """The square cushion: piped edge, the wave pattern, and across its middle a plain navy band
    embroidered with the eight white arrows ◀ ▶ ▶ ◀ ▶ ▶ ▶ ◀, read left to right."""
    s = size / 2.0
    k = s * 0.06
    edge = ("M%s %s Q0 %s %s %s Q%s 0 %s %s Q0 %s %s %s Q%s 0 %s %s Z" % tuple(num(v) for v in (
        -s, -s, -s + k * 1.6, s, -s, s - k * 1.6, s, s, s - k * 1.6, -s, s, -s + k * 1.6, -s, -s)))
    out = [path(edge, fill=P.SHADOW, opacity=0.3, transform="translate(%s %s)" % (num(s * 0.08),
                                                                                 num(s * 0.1)))]
    out.append(path(edge, fill=P.NAVY, **ink(lw)))
    ix = s * 0.8
    if detail:
        out.append(seigaiha(-ix, -ix, 2 * ix, 2 * ix, s * 0.13, max(1.0, lw * 0.55)))
    else:
        out.append(rect(-ix, -ix, 2 * ix, 2 * ix, fill=P.NAVY_LIGHT, opacity=0.5))
    band = s * 0.3
    out.append(rect(-ix, -band, 2 * ix, 2 * band, fill=P.NAVY))
    out.append(line(-ix, -band, ix, -band, stroke=P.WHITE, width=lw * 0.9))
    out.append(line(-ix, band, ix, band, stroke=P.WHITE, width=lw * 0.9))
    step = 2 * ix / 8
    for i, a in enumerate(CUSHION_ARROWS):
        out.append(pad_arrow(-ix + step * (i + 0.5), 0, step * 1.2, a, lw=lw * 0.8, stitches=detail,
                             ratio=0.75 / (1.2 * 0.84)))
    out.append(rect(-ix, -ix, 2 * ix, 2 * ix, stroke=P.WHITE, stroke_width=lw * 0.7,
                    stroke_dasharray="%s %s" % (num(s * 0.05), num(s * 0.035))))
    # The piping and the light on the upper left of the plump cushion.
    out.append(path(edge, stroke=P.NAVY_LIGHT, stroke_width=lw * 1.4, opacity=0.9))
    out.append(path(edge, **ink(lw)))
    out.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (-s * 0.92, s * 0.2, -s * 0.95, -s * 0.9,
                                                                  s * 0.1, -s * 0.93)),
                    stroke=P.WHITE, stroke_width=lw * 1.2, opacity=0.35, stroke_linecap="round"))
    for px, py in ((-s, -s), (s, -s), (s, s), (-s, s)):
        out.append(circle(px * 0.98, py * 0.98, s * 0.05, fill=P.NAVY_LIGHT, **ink(lw * 0.6)))
    return g(out, transform="translate(%s %s) rotate(%s)" % (num(cx), num(cy), num(rot)))


# ---------------------------------------------------------------------------------------------
# The lobby sofa


SOFA_FABRIC = (P.SAND_LIGHT, P.SAND, P.SAND_DARK)


def lobby_sofa(d, x0, x1, back_top, seat_y, floor_y, lw=3.0):
    """A three-seater linen sofa seen from the front: rolled arms, three back and three seat
    cushions on a teak plinth. `seat_y` is the top of the seat cushions' front; the middle seat is
    where the drum stands. Returns (fragment, middle seat centre x)."""
    light, base, dark = SOFA_FABRIC
    w = x1 - x0
    arm = w * 0.13
    arm_top = seat_y - (seat_y - back_top) * 0.42
    legs = (floor_y - seat_y) * 0.14
    plinth_y = floor_y - legs
    seat_h = (plinth_y - seat_y) * 0.55
    out = [drop_shadow(d, (x0 + x1) / 2 + w * 0.06, floor_y + 4, w * 0.56, max(10, w * 0.035), 0.4)]
    # Back frame and back cushions.
    out.append(rect(x0 + arm * 0.5, back_top, w - arm, seat_y - back_top + 10, rx=w * 0.03,
                    fill=d.lin([(0, base), (1, dark)], 0, 0, 0, 1), **ink(lw)))
    inner0, inner1 = x0 + arm, x1 - arm
    cw = (inner1 - inner0) / 3
    for i in range(3):
        bx = inner0 + i * cw
        out.append(rect(bx + 2, back_top + (seat_y - back_top) * 0.1, cw - 4, (seat_y - back_top) * 0.95,
                        rx=cw * 0.12, fill=d.lin([(0, light), (1, base)], 0, 0, 0.6, 1), **ink(lw * 0.8)))
        out.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
            bx + cw * 0.2, back_top + (seat_y - back_top) * 0.25, bx + cw * 0.5,
            back_top + (seat_y - back_top) * 0.2, bx + cw * 0.8, back_top + (seat_y - back_top) * 0.25)),
            stroke=P.WHITE, stroke_width=lw * 0.9, opacity=0.5, stroke_linecap="round"))
    # Seat cushions: a sliver of their tops and their fronts.
    top_h = seat_h * 0.28
    for i in range(3):
        sx = inner0 + i * cw
        out.append(rect(sx + 1, seat_y - top_h, cw - 2, top_h + 6, rx=cw * 0.06, fill=light, **ink(lw * 0.8)))
        out.append(rect(sx + 1, seat_y, cw - 2, seat_h, rx=cw * 0.08,
                        fill=d.lin([(0, base), (1, dark)], 0, 0, 0, 1), **ink(lw * 0.8)))
        out.append(line(sx + cw * 0.1, seat_y + seat_h * 0.5, sx + cw * 0.9, seat_y + seat_h * 0.5,
                        stroke=dark, width=lw * 0.6, opacity=0.6))
    # Plinth and legs.
    out.append(rect(x0 + arm * 0.3, seat_y + seat_h - 2, w - arm * 0.6, plinth_y - seat_y - seat_h + 2,
                    fill=d.lin([(0, P.WOOD), (1, P.WOOD_DARK)], 0, 0, 0, 1), **ink(lw)))
    for lx in (x0 + arm * 0.5, x1 - arm * 0.5 - w * 0.025, x0 + w * 0.5 - w * 0.0125):
        out.append(poly([(lx, plinth_y), (lx + w * 0.025, plinth_y), (lx + w * 0.02, floor_y),
                         (lx + w * 0.005, floor_y)], fill=P.WOOD_DEEP, **ink(lw * 0.7)))
    # The rolled arms.
    for side, ax in ((0, x0), (1, x1 - arm)):
        body = rect(ax, arm_top, arm, plinth_y - arm_top + 2, rx=arm * 0.35,
                    fill=d.lin([(0, light if side == 0 else base), (1, dark)], 0, 0, 1, 1), **ink(lw))
        roll = ellipse(ax + arm / 2, arm_top + arm * 0.18, arm * 0.52, arm * 0.26,
                       fill=light if side == 0 else base, **ink(lw))
        out.append(body)
        out.append(roll)
        out.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
            ax + arm * 0.15, arm_top + arm * 0.16, ax + arm * 0.5, arm_top + arm * 0.36, ax + arm * 0.85,
            arm_top + arm * 0.16)), stroke=dark, stroke_width=lw * 0.7))
    return g(out), (inner0 + inner1) / 2, inner0, arm_top


# ---------------------------------------------------------------------------------------------
# The letter keys (door pad) and the garland tiles drawn like them


def letter_key(d, x, y, s, letter, lit=True, lw=2.4, h=None):
    """A square key of the entrance pad. Lit: a cream face glowing warm at its rim, the letter in
    bold ink. Dark: a slate face, the letter barely there."""
    h = s if h is None else h
    out = [rect(x + s * 0.05, y + h * 0.09, s, h, rx=s * 0.14, fill=P.SHADOW, opacity=0.35)]
    if lit:
        out.append(rect(x - s * 0.08, y - s * 0.08, s * 1.16, h + s * 0.16, rx=s * 0.2,
                        fill=d.rad([(0, P.GOLD_LIGHT, 0.0), (0.7, P.GOLD_LIGHT, 0.35), (1, P.GOLD_LIGHT, 0)])))
        out.append(rect(x, y, s, h, rx=s * 0.14, fill=P.SAND_DARK, **ink(lw)))
        out.append(rect(x + s * 0.05, y + s * 0.04, s * 0.9, h - s * 0.12, rx=s * 0.11,
                        fill=d.lin([(0, P.WHITE), (0.6, P.CREAM_LIGHT), (1, P.SAND_LIGHT)], 0, 0, 0.5, 1)))
        col = P.INK
    else:
        out.append(rect(x, y, s, h, rx=s * 0.14, fill=P.STEEL_DARK, **ink(lw)))
        out.append(rect(x + s * 0.05, y + s * 0.04, s * 0.9, h - s * 0.12, rx=s * 0.11,
                        fill=d.lin([(0, "#8C989D"), (1, "#5E6A70")], 0, 0, 0.5, 1)))
        col = "#76838A"
    if letter:
        gh = min(s, h) * 0.46
        tw = text_width(letter, gh)
        out.append(glyphs(letter, x + s / 2 - tw / 2, y + (h - s * 0.08) / 2 - gh / 2, gh, color=col,
                          width=max(1.6, gh * 0.17)))
    if lit:
        out.append(line(x + s * 0.2, y + s * 0.1, x + s * 0.55, y + s * 0.1, stroke=P.WHITE, width=s * 0.05,
                        opacity=0.9))
    return g(out)


def garland(d, x0, x1, y, sag, tile, lw=2.4, rots=None):
    """The bunting garland of eight square tiles spelling VACATION, hung from a cord that sags
    between two brass hooks. Each tile is a lit letter key of the door's pad."""
    n = len(KEYWORD)
    out = []

    def cord(t):
        return x0 + (x1 - x0) * t, y + 4 * sag * t * (1 - t)

    pts = [cord(i / 40) for i in range(41)]
    out.append(polyline(pts, stroke=P.WOOD_DEEP, width=lw * 0.9))
    for hx in (x0, x1):
        out.append(circle(hx, y, lw * 2.2, fill=P.GOLD, **ink(lw * 0.7)))
    rots = rots or [4, -3, 2, -2, 3, -3, 2, -4]
    margin = 0.5 / n
    for i, ch in enumerate(KEYWORD):
        t = margin + i * (1 - 2 * margin) / (n - 1)
        cx, cy = cord(t)
        tx, ty = cx - tile / 2, cy + tile * 0.16
        body = [line(cx - tile * 0.28, cy, tx + tile * 0.2, ty + 2, stroke=P.WOOD_DEEP, width=lw * 0.7),
                line(cx + tile * 0.28, cy, tx + tile * 0.8, ty + 2, stroke=P.WOOD_DEEP, width=lw * 0.7),
                letter_key(d, tx, ty, tile, ch, lit=True, lw=lw)]
        out.append(g(body, transform="rotate(%s %s %s)" % (num(rots[i]), num(cx), num(cy))))
    return g(out)


# ---------------------------------------------------------------------------------------------
# The entrance door and its side panel


def outside_glimpse(d, x, y, w, h, bright=False):
    """What lies beyond the glass: sunlit sky, the sea and a palm on the beach terrace."""
    out = [sea_view(d, x, y, w, h, horizon=0.42, palm=False, island=True)]
    if bright:
        out.append(rect(x, y, w, h, fill=d.rad([(0, P.WHITE, 0.85), (1, P.WHITE, 0.35)], 0.5, 0.5, 0.7)))
    return g(out)


def entrance_door(d, x, y, w, h, lw=3.0, open_frac=0.0, light=False):
    """The glass double entrance door in a teak frame: two frosted leaves with long steel pulls,
    sliding apart into the wall by `open_frac`; with `light`, white daylight pours in between."""
    fw = max(8, w * 0.06)
    out = [soft_rect_shadow(x - fw, y - fw, w + 2 * fw, h + fw, r=4, dx=8, dy=6, alpha=0.2, spread=8)]
    out.append(rect(x - fw, y - fw, w + 2 * fw, h + fw, fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD_DARK)],
                                                                   0, 0, 1, 1), **ink(lw)))
    out.append(outside_glimpse(d, x, y, w, h))
    if light:
        gap = w * open_frac
        cx = x + w / 2
        out.append(rect(cx - gap / 2, y, gap, h, fill=d.lin([(0, P.WHITE, 0.95), (0.5, P.WHITE, 0.7),
                                                             (1, P.WHITE, 0.95)], 0, 0, 1, 0)))
    half = w / 2
    for side in (0, 1):
        lwid = half * (1 - open_frac)
        lx = x if side == 0 else x + w - lwid
        frost = [rect(lx, y, lwid, h, fill=P.WHITE, opacity=0.66)]
        frost.append(rect(lx, y, lwid, h, fill=d.lin([(0, P.GLASS, 0.5), (1, P.WHITE, 0.2)], 0, 0, 1, 1)))
        for k, (a, b) in enumerate(((0.1, 0.3), (0.45, 0.55))):
            frost.append(poly([(lx + lwid * a, y), (lx + lwid * b, y), (lx + lwid * (b - 0.3), y + h * 0.5),
                               (lx + lwid * (a - 0.3), y + h * 0.5)], fill=P.WHITE, opacity=0.35 - 0.1 * k))
        out.append(g(frost))
        # The leaf's steel edge and its long pull on the meeting side.
        ex = lx + lwid if side == 0 else lx
        out.append(rect(lx, y, lwid, h, stroke=P.STEEL_DARK, stroke_width=max(2, w * 0.018)))
        px = ex - (w * 0.06 if side == 0 else -w * 0.06) - (w * 0.02 if side == 0 else 0)
        out.append(rect(px - w * 0.012, y + h * 0.32, w * 0.024, h * 0.36, rx=w * 0.012,
                        fill=d.lin([(0, P.STEEL_LIGHT), (1, P.STEEL)], 0, 0, 1, 0), **ink(lw * 0.7)))
        out.append(rect(lx, y, lwid, h, **ink(lw * 0.7)))
    # Track and threshold.
    out.append(rect(x - fw, y - fw * 0.35, w + 2 * fw, fw * 0.5, fill=P.STEEL, **ink(lw * 0.7)))
    out.append(rect(x - fw, y + h, w + 2 * fw, fw * 0.6, fill=P.STEEL_DARK, **ink(lw * 0.7)))
    return g(out)


def socket(d, cx, cy, r, lw=2.4, button=False):
    """The round socket on the door panel: a brass ring round a dark threaded hole; with `button`,
    the brass entrance button screwed in and facing the viewer."""
    out = [circle(cx + r * 0.08, cy + r * 0.1, r * 1.08, fill=P.SHADOW, opacity=0.3)]
    out.append(circle(cx, cy, r, fill=d.lin([(0, P.GOLD_LIGHT), (0.5, P.GOLD), (1, P.GOLD_DARK)],
                                            0, 0, 1, 1), **ink(lw)))
    if not button:
        out.append(circle(cx, cy, r * 0.66, fill=d.rad([(0, "#2E1B10"), (1, P.WOOD_DEEP)], 0.55, 0.6, 0.6),
                          **ink(lw * 0.8)))
        for k in range(3):
            out.append(circle(cx, cy, r * (0.56 - k * 0.13), stroke=P.STEEL_DARK, stroke_width=max(1, lw * 0.5),
                              opacity=0.7))
        out.append(path("M%s %s A%s %s 0 0 0 %s %s" % tuple(num(v) for v in (
            cx - r * 0.6, cy + r * 0.15, r * 0.62, r * 0.62, cx + r * 0.1, cy + r * 0.62)),
            stroke=P.GOLD_DARK, stroke_width=lw, opacity=0.6))
    else:
        out.append(circle(cx, cy, r * 0.7, fill=P.GOLD_DARK, **ink(lw * 0.8)))
        out.append(circle(cx, cy, r * 0.56, fill=d.rad([(0, P.GOLD_LIGHT), (0.55, P.GOLD), (1, P.GOLD_DARK)],
                                                       0.36, 0.32, 0.75), **ink(lw * 0.8)))
        out.append(path("M%s %s A%s %s 0 0 1 %s %s" % tuple(num(v) for v in (
            cx - r * 0.38, cy - r * 0.02, r * 0.4, r * 0.4, cx - r * 0.02, cy - r * 0.38)),
            stroke=P.WHITE, stroke_width=max(1.4, r * 0.09), stroke_linecap="round", opacity=0.9))
    out.append(path("M%s %s A%s %s 0 0 1 %s %s" % tuple(num(v) for v in (
        cx - r * 0.86, cy - r * 0.1, r * 0.88, r * 0.88, cx - r * 0.1, cy - r * 0.86)),
        stroke=P.WHITE, stroke_width=max(1.2, r * 0.07), stroke_linecap="round", opacity=0.7))
    return g(out)


def brushed_steel(d, x, y, w, h, rx, lw):
    out = [rect(x, y, w, h, rx=rx, fill=d.lin([(0, P.STEEL_LIGHT), (0.5, P.STEEL), (1, P.STEEL_DARK)],
                                             0, 0, 1, 1), **ink(lw))]
    n = max(4, int(h / 9))
    strokes = []
    for i in range(1, n):
        yy = y + h * i / n
        a = (i * 37 % 11) / 11.0
        strokes.append(line(x + rx * 0.6 + w * 0.05 * a, yy, x + w - rx * 0.6 - w * 0.08 * (1 - a), yy,
                            stroke=P.WHITE, width=1.2))
    out.append(g(strokes, opacity=0.25))
    out.append(rect(x, y, w, h, rx=rx, fill=d.lin([(0, P.WHITE, 0.35), (0.4, P.WHITE, 0)], 0, 0, 1, 1)))
    out.append(rect(x, y, w, h, rx=rx, **ink(lw)))
    return g(out)


def door_panel(d, x, y, w, h, lw=3.0, button=False, lit=False, letters=True):
    """The steel side panel of the entrance door: the round socket at the top, below it the letter
    pad (V A N I T over C E R M O) and a wide OK key. Drawn to any size; at full size it fills the
    view with the keys where the hotspots lie."""
    sx, sy = w / 660.0, h / 790.0
    out = [soft_rect_shadow(x, y, w, h, r=20 * sx, dx=10 * sx, dy=12 * sy, alpha=0.3, spread=14 * sx)]
    out.append(brushed_steel(d, x, y, w, h, 22 * sx, lw))
    for px, py in ((30, 30), (630, 30), (30, 760), (630, 760)):
        out.append(circle(x + px * sx, y + py * sy, 9 * sx, fill=P.STEEL_LIGHT, **ink(lw * 0.6)))
        out.append(line(x + (px - 5) * sx, y + (py - 5) * sy, x + (px + 5) * sx, y + (py + 5) * sy,
                        stroke=P.STEEL_DARK, width=max(1, 2 * sx)))
    # Socket in its engraved ring.
    out.append(circle(x + 330 * sx, y + 200 * sy, 118 * sx, stroke=P.STEEL_DARK, stroke_width=max(1.2, 3 * sx),
                      opacity=0.6))
    out.append(socket(d, x + 330 * sx, y + 200 * sy, 92 * sx, lw=lw, button=button))
    # The keypad's recessed bezel.
    bz = (14, 340, 632, 440)
    out.append(rect(x + bz[0] * sx, y + bz[1] * sy, bz[2] * sx, bz[3] * sy, rx=18 * sx,
                    fill="#4D5A60" if not lit else "#55636A", **ink(lw * 0.8)))
    if lit:
        out.append(rect(x + bz[0] * sx, y + bz[1] * sy, bz[2] * sx, bz[3] * sy, rx=18 * sx,
                        fill=d.rad([(0, P.GOLD_LIGHT, 0.35), (1, P.GOLD_LIGHT, 0.05)])))
    for row, letters_row in enumerate(PAD_ROWS):
        for i, ch in enumerate(letters_row):
            kx, ky = 30 + i * 120, 380 + row * 130
            out.append(letter_key(d, x + kx * sx, y + ky * sy, 110 * sx, ch if letters else "", lit=lit,
                                  lw=lw * 0.8, h=110 * sy))
    ox, oy, ow, oh = 190, 650, 280, 100
    out.append(ok_key(d, x + ox * sx, y + oy * sy, ow * sx, oh * sy, lit, lw * 0.8))
    return g(out)


def ok_key(d, x, y, w, h, lit, lw):
    out = [rect(x + w * 0.02, y + h * 0.1, w, h, rx=h * 0.2, fill=P.SHADOW, opacity=0.35)]
    if lit:
        out.append(rect(x, y, w, h, rx=h * 0.2, fill=P.PALM_DARK, **ink(lw)))
        out.append(rect(x + h * 0.05, y + h * 0.04, w - h * 0.1, h * 0.86, rx=h * 0.16,
                        fill=d.lin([(0, P.PALM_LIGHT), (1, P.PALM)], 0, 0, 0.3, 1)))
        col = P.WHITE
    else:
        out.append(rect(x, y, w, h, rx=h * 0.2, fill=P.STEEL_DARK, **ink(lw)))
        out.append(rect(x + h * 0.05, y + h * 0.04, w - h * 0.1, h * 0.86, rx=h * 0.16,
                        fill=d.lin([(0, "#8C989D"), (1, "#5E6A70")], 0, 0, 0.3, 1)))
        col = "#76838A"
    gh = h * 0.44
    tw = text_width("OK", gh)
    out.append(glyphs("OK", x + w / 2 - tw / 2, y + h * 0.43 - gh / 2, gh, color=col, width=max(1.6, gh * 0.18)))
    return g(out)


# ---------------------------------------------------------------------------------------------
# Lobby furnishings


def lobby_window(d, x, y, w, h, lw=3.0):
    """The tall window above the sofa, the light's source: sky, sea and a palm, three panes, sheer
    sand curtains tied back at both sides."""
    out = [sea_view(d, x, y, w, h, horizon=0.5, palm=True, island=True, palm_scale=h / 430.0)]
    out.append(window_frame(d, x, y, w, h, panes=3, depth=max(6, w * 0.04)))
    out.append(rect(x - w * 0.08, y + h + w * 0.03, w * 1.16, w * 0.035 + 4, rx=3, fill=P.WHITE, **ink(lw * 0.8)))
    return g(out)


def pendant(d, cx, y0, y1, r, lw=2.4):
    """A woven rattan pendant lamp, glowing warm."""
    out = [line(cx, y0, cx, y1, stroke=P.WOOD_DEEP, width=max(1.5, lw * 0.8))]
    out.append(ellipse(cx, y1 + r * 0.9, r * 2.2, r * 1.6, fill=d.rad([(0, P.GOLD_LIGHT, 0.55),
                                                                      (1, P.GOLD_LIGHT, 0)])))
    dome = "M%s %s C%s %s %s %s %s %s Z" % tuple(num(v) for v in (
        cx - r, y1 + r * 0.8, cx - r, y1 - r * 0.1, cx + r, y1 - r * 0.1, cx + r, y1 + r * 0.8))
    out.append(path(dome, fill=d.lin([(0, P.SAND_LIGHT), (1, P.SAND_DARK)], 0, 0, 1, 0), **ink(lw)))
    weave = []
    for k in range(1, 4):
        yy = y1 + r * 0.05 + k * r * 0.2
        weave.append(line(cx - r * (0.75 + k * 0.06), yy, cx + r * (0.75 + k * 0.06), yy, stroke=P.SAND_DARK,
                          width=max(1, lw * 0.5)))
    out.append(g(weave))
    out.append(ellipse(cx, y1 + r * 0.8, r, r * 0.18, fill=P.GOLD_LIGHT, **ink(lw * 0.8)))
    return g(out)


def sconce(d, cx, cy, s, lw=2.4):
    out = [ellipse(cx, cy - s * 0.4, s * 1.3, s * 1.8, fill=d.rad([(0, P.GOLD_LIGHT, 0.5), (1, P.GOLD_LIGHT, 0)]))]
    out.append(rect(cx - s * 0.14, cy - s * 0.1, s * 0.28, s * 0.7, rx=s * 0.08, fill=P.GOLD, **ink(lw * 0.8)))
    out.append(poly([(cx - s * 0.5, cy), (cx + s * 0.5, cy), (cx + s * 0.34, cy - s * 0.8),
                     (cx - s * 0.34, cy - s * 0.8)], fill=d.lin([(0, P.CORAL_LIGHT), (1, P.CORAL)], 0, 0, 1, 0),
                    **ink(lw)))
    return g(out)


def planter(d, cx, base_y, s, lw=2.4):
    """A tall bird-of-paradise style plant in a round teal planter."""
    out = [drop_shadow(d, cx + s * 0.2, base_y, s * 0.75, s * 0.14, 0.35)]
    top = base_y - s * 0.85
    for ang, ln, droop in ((120, 1.7, 0.25), (60, 1.8, 0.22), (95, 2.1, 0.08), (150, 1.3, 0.4),
                           (30, 1.35, 0.4), (80, 1.6, 0.15)):
        out.append(frond(d, cx, top + s * 0.1, ang, ln * s, droop=droop, lw=lw * 0.8, leaflets=4))
    pot = "M%s %s H%s L%s %s Q%s %s %s %s Z" % tuple(num(v) for v in (
        cx - s * 0.5, top, cx + s * 0.5, cx + s * 0.38, base_y - 4, cx, base_y + 6, cx - s * 0.38, base_y - 4))
    out.append(path(pot, fill=d.lin([(0, P.SEA_LIGHT), (0.6, P.SEA), (1, P.SEA_DEEP)], 0, 0, 1, 0), **ink(lw)))
    out.append(rect(cx - s * 0.55, top - s * 0.08, s * 1.1, s * 0.12, rx=s * 0.05, fill=P.SEA_DEEP, **ink(lw * 0.8)))
    out.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
        cx - s * 0.36, top + s * 0.15, cx - s * 0.42, top + s * 0.45, cx - s * 0.3, base_y - s * 0.1)),
        stroke=P.WHITE, stroke_width=lw, opacity=0.5, stroke_linecap="round"))
    return g(out)


def rug(d, cx, cy, rx, ry, lw=2.4):
    out = [ellipse(cx, cy, rx, ry, fill=P.CREAM_LIGHT, **ink(lw))]
    out.append(ellipse(cx, cy, rx * 0.9, ry * 0.8, stroke=P.SEA, stroke_width=max(2, rx * 0.03), opacity=0.85))
    out.append(ellipse(cx, cy, rx * 0.8, ry * 0.64, stroke=P.CORAL, stroke_width=max(1.5, rx * 0.012),
                       opacity=0.7, stroke_dasharray="%s %s" % (num(rx * 0.04), num(rx * 0.03))))
    return g(out)


def doormat(d, x, y, w, h, lw=2.4):
    out = [poly([(x + w * 0.08, y), (x + w * 0.92, y), (x + w, y + h), (x, y + h)], fill=P.SAND_DARK, **ink(lw))]
    out.append(poly([(x + w * 0.14, y + h * 0.2), (x + w * 0.86, y + h * 0.2), (x + w * 0.92, y + h * 0.82),
                     (x + w * 0.08, y + h * 0.82)], fill=P.SAND, stroke=P.WOOD, stroke_width=max(1, lw * 0.6)))
    return g(out)


def lobby_room(d, floor_y, vp_x=360, lw=3.0, window=None, pendants=()):
    """The lobby's back wall, ceiling and floor, with the window light falling to the lower right."""
    out = [wall(d, 0, 0, W, floor_y)]
    # A teak dado rail runs round the lobby.
    out.append(rect(0, floor_y - 150, W, 10, fill=P.WOOD, **ink(lw * 0.6)))
    out.append(rect(0, floor_y - 140, W, 118, fill=P.CREAM_SHADE, opacity=0.35))
    out.append(floor(d, 0, floor_y, W, H - floor_y, vp_x=vp_x, planks=8))
    if window:
        wx, wy, ww, wh = window
        out.append(lobby_window(d, wx, wy, ww, wh, lw))
        # The beam from the window across the wall and the floor, away to the lower right.
        out.append(poly([(wx, wy + wh + 10), (wx + ww, wy + wh + 10), (wx + ww + 380, H), (wx + 180, H)],
                        fill=d.lin([(0, P.WHITE, 0.32), (1, P.WHITE, 0.04)], 0, 0, 0.4, 1)))
    out.append(sun_beams(d, 0, floor_y, 440, H - floor_y, count=2, alpha=0.18))
    for cx, y1, r in pendants:
        out.append(pendant(d, cx, 0, y1, r, lw * 0.8))
    return g(out)


# ---------------------------------------------------------------------------------------------
# Views. Each scene is drawn by a function taking the document and the state; a view writes it
# whole, an opaque overlay writes it cropped to the overlay's rectangle. RECTS holds every hotspot
# and overlay rectangle, worked out from the same numbers the pictures are drawn with; the view
# templates (tools/content/area5.py) read them from here.

RECTS = {}


def crop(name, rect_, frags):
    """An overlay cut from a scene: the same drawing, seen through the rectangle only."""
    x, y, w, h = rect_
    d = Doc(w, h, name)
    d.add(g(frags(d), transform=tr(-x, -y)))
    return d


def box(x0, y0, x1, y1, pad=0):
    x0, y0 = max(0, math.floor(x0 - pad)), max(0, math.floor(y0 - pad))
    x1, y1 = min(W, math.ceil(x1 + pad)), min(H, math.ceil(y1 + pad))
    return (int(x0), int(y0), int(x1 - x0), int(y1 - y0))


# --- room5: the lobby seen from the elevator --------------------------------------------------

R5_FLOOR = 770
R5_WINDOW = (98, 196, 216, 262)
R5_SOFA = (70, 334, 552, 664, 792)        # x0, x1, back top, seat y, floor y
R5_DOOR = (350, 280, 184, 490)            # the door's opening; it stands on the floor line
R5_GARLAND = (206, 684, 112, 30, 50)      # x0, x1, y, sag, tile


def front_layout(k, ox, oy):
    """Where the door wall's things lie when the door's opening is drawn `k` times its size in
    "room5" with its top left corner at (ox, oy): the door, the side panel, the sconce, the plant."""
    dx, dy, dw, dh = R5_DOOR

    def at(x, y):
        return ox + (x - dx) * k, oy + (y - dy) * k

    pw = dw * 0.42
    px, py = at(dx + dw + dw * 0.08, dy + dh * 0.36)
    return {"door": (ox, oy, dw * k, dh * k), "panel": (px, py, pw * k, pw * k * 790 / 660.0),
            "sconce": at(650, 330) + (34 * k,), "planter": at(654, 836) + (56 * k,),
            "mat": at(dx - 6, dy + dh + 2) + ((dw + 12) * k, 26 * k)}


R5_PANEL = front_layout(1, R5_DOOR[0], R5_DOOR[1])["panel"]


def door_wall(d, lay, lw, open_frac=0.0, light=False, button=False, lit=False, letters=False):
    x, y, w, h = lay["door"]
    out = [entrance_door(d, x, y, w, h, lw=lw, open_frac=open_frac, light=light)]
    mx, my, mw, mh = lay["mat"]
    out.append(doormat(d, mx, my, mw, mh, lw=lw * 0.8))
    px, py, pw, ph = lay["panel"]
    out.append(door_panel(d, px, py, pw, ph, lw=lw * 0.55, button=button, lit=lit, letters=letters))
    sx, sy, ss = lay["sconce"]
    out.append(sconce(d, sx, sy, ss, lw=lw * 0.8))
    return out


def r5_drum_geometry():
    x0, x1, bt, sy, fy = R5_SOFA
    cx = (x0 + x1) / 2
    R, hgt = 31, 44
    base = sy - 7
    return cx, base - hgt, R, hgt


def room5_scene(d, glow=False):
    out = [lobby_room(d, R5_FLOOR, vp_x=420, window=R5_WINDOW)]
    out.append(ceiling(d, 0, 0, W, 84))
    for x in (150, 570):
        out.append(ellipse(x, 78, 26, 5, fill=P.WHITE, **ink(1.6)))
        out.append(ellipse(x, 110, 90, 34, fill=d.rad([(0, P.WHITE, 0.4), (1, P.WHITE, 0)])))
    lay = front_layout(1, R5_DOOR[0], R5_DOOR[1])
    out.extend(door_wall(d, lay, 2.6))
    out.append(garland(d, *R5_GARLAND[:4], tile=R5_GARLAND[4], lw=2.2))
    out.append(rug(d, 212, 846, 170, 40))
    x0, x1, bt, sy, fy = R5_SOFA
    sofa, mid, inner0, arm_top = lobby_sofa(d, x0, x1, bt, sy, fy, lw=2.2)
    out.append(sofa)
    out.append(wave_cushion(d, x0 + 40, arm_top - 6, 44, rot=-10, lw=1.4, detail=False))
    out.append(planter(d, *lay["planter"]))
    cx, top, R, hgt = r5_drum_geometry()
    out.append(drum(d, cx, top, R, hgt, tilt=0.32, lw=1.6, detail=False,
                    state="open" if glow else "shut", glow=glow))
    out.append(turn_knob(d, cx + R * 1.08, top + hgt * 0.4, R * 0.14, top + hgt + R * 0.1, lw=1.2))
    if glow:
        out.append(drum_glow(d, cx, top, R))
    return out


def drum_glow(d, cx, top, R):
    """The light rising out of the opened drum."""
    out = [ellipse(cx, top - R * 0.5, R * 1.7, R * 1.5, fill=d.rad([(0, P.WHITE, 0.6), (0.4, P.GOLD_LIGHT, 0.3),
                                                                   (1, P.GOLD_LIGHT, 0)]))]
    out.append(poly([(cx - R * 0.7, top), (cx + R * 0.7, top), (cx + R * 1.3, top - R * 2.6),
                     (cx - R * 1.3, top - R * 2.6)], fill=d.lin([(0, P.WHITE, 0.45), (1, P.WHITE, 0)], 0, 1, 0, 0)))
    for k, (dx, dy) in enumerate(((-0.9, -1.6), (0.8, -1.9), (0.1, -2.4), (-0.4, -1.1), (1.1, -1.0))):
        sx, sy, s = cx + dx * R, top + dy * R, R * (0.14 if k % 2 else 0.2)
        out.append(path("M%s %s L%s %s L%s %s L%s %s Z" % tuple(num(v) for v in (
            sx, sy - s, sx + s * 0.3, sy, sx, sy + s, sx - s * 0.3, sy)), fill=P.WHITE, opacity=0.9))
        out.append(path("M%s %s L%s %s L%s %s L%s %s Z" % tuple(num(v) for v in (
            sx - s, sy, sx, sy - s * 0.3, sx + s, sy, sx, sy + s * 0.3)), fill=P.WHITE, opacity=0.9))
    return g(out)


def room5():
    d = Doc(W, H, "room5, the entrance-floor lobby seen from the elevator")
    d.add(room5_scene(d))
    x0, x1, bt, sy, fy = R5_SOFA
    # Clear of the left arrow's corner.
    RECTS["room5.sofa"] = (84, bt - 40, x1 + 4 - 84, fy - bt + 44)
    x, y, w, h = R5_DOOR
    RECTS["room5.door"] = (x - 12, y - 12, int(R5_PANEL[0] + R5_PANEL[2] - x + 20), h + 30)
    return d


def room5_room5a():
    """room5a: the drum open, light rising out of it (transparent but for the drum and its light)."""
    cx, top, R, hgt = r5_drum_geometry()
    r = box(cx - R * 1.8, top - R * 3.2, cx + R * 1.8, top + R * 0.5)
    RECTS["room5.room5a"] = r
    d = Doc(r[2], r[3], "room5a, the opened drum glowing (overlay of room5)")
    dr = Drum(d, cx, top, R, hgt, 0.32, 0, 1.6, False)
    d.add(g([dr.open_lid(), dr.well(True), dr.top_face(open_=True), drum_glow(d, cx, top, R)],
            transform=tr(-r[0], -r[1])))
    return d


# --- the sofa corner close: a_sofa1, a_sofaa, a_sofa4 -----------------------------------------

S1_SOFA = (20, 700, 420, 650, 800)
S1_DRUM = (95, 138, 0.3)                   # R, height, tilt


def s1_drum_geometry():
    x0, x1, bt, sy, fy = S1_SOFA
    R, hgt, tilt = S1_DRUM
    base = sy - 20
    return (x0 + x1) / 2, base - hgt, R, hgt, tilt


def sofa_corner(d, sofa, drum_geo, state, button, glow=False, window_y=150, floor_y=737, lw=3.0):
    """The sofa seen from the front with the drum on its middle seat and the wave cushion on its
    left arm, the lower part of the window above it."""
    x0, x1, bt, sy, fy = sofa
    k = (x1 - x0) / 236.0
    out = [wall(d, 0, 0, W, floor_y)]
    out.append(rect(0, floor_y - 150 * k * 0.5, W, 12, fill=P.WOOD, **ink(lw * 0.6)))
    out.append(floor(d, 0, floor_y, W, H - floor_y, vp_x=420, planks=7))
    wx0, wx1 = x0 + 6 * k, x1 - 14 * k
    out.append(lobby_window(d, wx0, window_y - 620, wx1 - wx0, 620, lw))
    out.append(poly([(wx0, window_y + 20), (wx1, window_y + 20), (wx1 + 500, H), (wx0 + 300, H)],
                    fill=d.lin([(0, P.WHITE, 0.3), (1, P.WHITE, 0.03)], 0, 0, 0.4, 1)))
    out.append(rug(d, (x0 + x1) / 2, fy + 90, (x1 - x0) * 0.62, 70, lw))
    body, mid, inner0, arm_top = lobby_sofa(d, x0, x1, bt, sy, fy, lw=lw)
    out.append(body)
    cs = 52 * k
    out.append(wave_cushion(d, x0 + 28 * k, arm_top - cs * 0.32, cs, rot=-9, lw=lw * 0.8))
    cx, top, R, hgt, tilt = drum_geo
    out.append(drum(d, cx, top, R, hgt, tilt=tilt, lw=lw * 0.85, state=state, glow=glow, button=button))
    out.append(turn_knob(d, cx + R * 1.08, top + hgt * 0.4, R * 0.14, top + hgt + R * 0.1, lw=lw * 0.7))
    if glow:
        out.append(drum_glow(d, cx, top, R))
    return out


def drum_box(cx, top, R, hgt, tilt, lid=True):
    """The drum's extent in the view: turntable, faces and (open) lid."""
    up = (R + 0.92 * R * math.cos(ALPHA / 2)) * math.sin(math.radians(100)) if lid else 0
    return box(cx - R * 1.12, top - R * tilt - up - 4, cx + R * 1.12, top + hgt + R * 1.1 * tilt + R * 0.08 + 4)


def a_sofa1_scene(d, state="open", button=False):
    return sofa_corner(d, S1_SOFA, s1_drum_geometry(), state, button)


def a_sofa1():
    d = Doc(W, H, "a_sofa1, the sofa with the drum on its middle seat")
    d.add(a_sofa1_scene(d, "open", False))
    cx, top, R, hgt, tilt = s1_drum_geometry()
    x0, x1, bt, sy, fy = S1_SOFA
    # The drum itself; once it has sprung open the lid stands above, but the drum stays the target.
    bx, by, bw, bh = drum_box(cx, top, R, hgt, tilt, lid=False)
    RECTS["a_sofa1.device"] = (bx, by - 50, bw, bh + 50)
    arm = (x1 - x0) * 0.13
    RECTS["a_sofa1.armrest"] = (int(x0 + 4), 400, int(arm + 110), 290)
    return d


def a_sofa1_overlays():
    cx, top, R, hgt, tilt = s1_drum_geometry()
    dr = Drum(None, cx, top, R, hgt, tilt)
    bx, by, br = dr.button_spot()
    rb = box(bx - br * 1.25, by - br * 1.05, bx + br * 1.35, by + br * 0.75)
    RECTS["a_sofa1.a_sofab"] = rb
    b = crop("a_sofab, the brass button in the open drum (overlay of a_sofa1)", rb,
             lambda d: a_sofa1_scene(d, "open", True))
    x0, y0, w, h = drum_box(cx, top, R, hgt, tilt)
    rc = box(x0, y0, x0 + w, top + R * tilt * 1.3)
    RECTS["a_sofa1.a_sofac"] = rc
    c = crop("a_sofac, the drum's lid shut (overlay of a_sofa1)", rc, lambda d: a_sofa1_scene(d, "shut", False))
    return b, c


def a_sofaa():
    """The sofa's left armrest close: the wave cushion with its row of eight arrows."""
    d = Doc(W, H, "a_sofaa, the wave cushion on the sofa's left armrest")
    # The back cushion fills the frame behind; the rolled arm runs across below, the seat at the right.
    d.add(rect(0, 0, W, H, fill=d.lin([(0, P.SAND_LIGHT), (1, P.SAND)], 0, 0, 1, 1)))
    d.add(rect(-40, -40, 560, 700, rx=70, fill=d.lin([(0, P.SAND_LIGHT), (1, P.SAND)], 0, 0, 0.6, 1), **ink()))
    d.add(rect(520, -40, 300, 700, rx=70, fill=d.lin([(0, P.SAND_LIGHT), (1, P.SAND)], 0, 0, 0.6, 1), **ink()))
    d.add(path("M60 70 Q260 40 460 70 M580 70 Q660 55 760 70", stroke=P.WHITE, stroke_width=5, opacity=0.5,
               stroke_linecap="round"))
    d.add(rect(470, 700, 300, 300, rx=30, fill=d.lin([(0, P.SAND_LIGHT), (1, P.SAND_DARK)], 0, 0, 0, 1), **ink()))
    d.add(rect(-40, 640, 580, 400, rx=40, fill=d.lin([(0, P.SAND), (1, P.SAND_DARK)], 0, 0, 0, 1), **ink()))
    d.add(rect(-40, 610, 580, 130, rx=65, fill=d.lin([(0, P.SAND_LIGHT), (1, P.SAND)], 0, 0, 0, 1), **ink()))
    d.add(path("M0 640 Q250 622 500 640", stroke=P.WHITE, stroke_width=5, opacity=0.6, stroke_linecap="round"))
    d.add(path("M-10 740 Q250 760 520 740", stroke=P.SAND_DARK, stroke_width=3))
    d.add(poly([(0, 0), (260, 0), (720, 760), (420, 760)], fill=d.lin([(0, P.WHITE, 0.3), (1, P.WHITE, 0)],
                                                                     0, 0, 0.5, 1)))
    d.add(wave_cushion(d, 350, 400, 580, rot=-3, lw=3.0))
    return d


S4_SOFA = (60, 660, 470, 690, 826)
S4_DRUM = (86, 124, 0.3)


def s4_drum_geometry():
    x0, x1, bt, sy, fy = S4_SOFA
    R, hgt, tilt = S4_DRUM
    base = sy - 18
    return (x0 + x1) / 2, base - hgt, R, hgt, tilt


def a_sofa4_scene(d, button=False):
    out = sofa_corner(d, S4_SOFA, s4_drum_geometry(), "open", button, glow=True, window_y=200, floor_y=770)
    # The lobby is still bright from the flash: a warm haze with the drum's light at its heart.
    cx, top, R, hgt, tilt = s4_drum_geometry()
    out.append(rect(0, 0, W, H, fill=d.rad([(0, P.GOLD_LIGHT, 0.0), (0.5, P.GOLD_LIGHT, 0.08),
                                            (1, P.WOOD_DEEP, 0.22)], 0.5, 0.5, 0.75)))
    out.append(poly([(cx - R * 0.6, top), (cx + R * 0.6, top), (cx + R * 2.2, 0), (cx - R * 2.2, 0)],
                    fill=d.lin([(0, P.WHITE, 0.5), (1, P.GOLD_LIGHT, 0.05)], 0, 1, 0, 0)))
    return out


def a_sofa4():
    d = Doc(W, H, "a_sofa4, the sofa corner with the drum sprung open")
    d.add(a_sofa4_scene(d))
    cx, top, R, hgt, tilt = s4_drum_geometry()
    x0, x1, bt, sy, fy = S4_SOFA
    dev = RECTS["a_sofa4.device"] = drum_box(cx, top, R, hgt, tilt)
    RECTS["a_sofa4.sofa"] = (x0, dev[1] + dev[3], x1 - x0, fy - dev[1] - dev[3])
    dr = Drum(None, cx, top, R, hgt, tilt)
    bx, by, br = dr.button_spot()
    rb = box(bx - br * 1.25, by - br * 1.05, bx + br * 1.35, by + br * 0.75)
    RECTS["a_sofa4.a_sofab"] = rb
    b = crop("a_sofab, the brass button in the open drum (overlay of a_sofa4)", rb,
             lambda dd: a_sofa4_scene(dd, True))
    return d, b


# --- the drum face-on: a_sofa2 .. a_sofa2g, a_soti1 .. a_soti7, a_sofa3 -----------------------

F_SIDE = 380.0
F_R = F_SIDE / (2 * math.sin(ALPHA / 2))
F_TOP, F_H, F_TILT = -12, 818, 0.06
F_KNOB = (645, 482, 43)


def face_scene(d, theta, blur=0.0):
    """The drum filling the view, turned `theta` from face 1; `blur` adds the motion blur of a turn."""
    out = [rect(0, 0, W, H, fill=P.SAND)]
    # The seat cushion under the turntable.
    out.append(rect(-20, 800, 760, 200, rx=40, fill=d.lin([(0, P.SAND_LIGHT), (1, P.SAND_DARK)], 0, 0, 0, 1),
                    **ink()))
    out.append(path("M20 880 Q360 900 700 880", stroke=P.SAND_DARK, stroke_width=3, opacity=0.7))
    out.append(drum(d, 360, F_TOP, F_R, F_H, tilt=F_TILT, theta=theta, lw=3.0, state="shut"))
    if blur:
        for k, (dt, op) in enumerate(((0.07, 0.4), (0.14, 0.22))):
            dr = Drum(d, 360, F_TOP, F_R, F_H, F_TILT, theta + dt * blur, 3.0)
            out.append(g(dr.faces(), opacity=op))
        streaks = []
        for k in range(9):
            y = 90 + k * 84 + (k % 3) * 11
            x0 = 60 + (k * 53) % 220
            streaks.append(line(x0, y, x0 + 260 + (k % 4) * 40, y, stroke=P.WHITE, width=4 + (k % 2) * 3))
        out.append(g(streaks, opacity=0.35 * blur))
    kx, ky, kr = F_KNOB
    out.append(turn_knob(d, kx, ky, kr, 830, lw=3.0))
    return out


def face_view(name, k):
    d = Doc(W, H, "%s, face %d of the drum: the %s under a %s lamp" % (name, k + 1, FACES[k][0], FACES[k][1]))
    d.add(face_scene(d, k * ALPHA))
    return d


def knob_rect(kx, ky, kr):
    return (int(kx - kr * 1.4), int(ky - kr * 2.4), int(kr * 2.8), int(kr * 5))


def soti_frames(n):
    """The five pictures of the turn from face n to face n + 1 (n = 1 .. 7)."""
    frames = []
    for i, (f, blur) in enumerate(((0, 0), (0.22, 0.7), (0.5, 1.0), (0.78, 0.7), (1.0, 0))):
        d = Doc(W, H, "a_soti%d frame maku%d: the drum turning from face %d to face %d" % (
            n, i + 1, n, n % 7 + 1))
        d.add(face_scene(d, (n - 1 + f) * ALPHA, blur))
        frames.append(d)
    return frames


S3_SIDE = 300.0
S3_R = S3_SIDE / (2 * math.sin(ALPHA / 2))
S3_TOP, S3_H, S3_TILT = 262, 470, 0.3
S3_KNOB = (645, 590, 38)


def a_sofa3_scene(d, button=True):
    out = [rect(0, 0, W, H, fill=P.CREAM)]
    # The sofa's back cushions behind the drum, the seat under it.
    out.append(rect(-30, 20, 780, 560, rx=50, fill=d.lin([(0, P.SAND_LIGHT), (1, P.SAND)], 0, 0, 0.5, 1), **ink()))
    out.append(line(360, 30, 360, 560, stroke=P.SAND_DARK, width=3))
    out.append(rect(-30, 560, 780, 440, rx=40, fill=d.lin([(0, P.SAND_LIGHT), (1, P.SAND_DARK)], 0, 0, 0, 1), **ink()))
    out.append(poly([(0, 0), (240, 0), (720, 700), (440, 700)], fill=d.lin([(0, P.WHITE, 0.3), (1, P.WHITE, 0)],
                                                                        0, 0, 0.5, 1)))
    out.append(drum(d, 360, S3_TOP, S3_R, S3_H, tilt=S3_TILT, lw=3.0, state="open", button=button))
    out.append(turn_knob(d, *S3_KNOB, base_y=S3_TOP + S3_H + 30, lw=3.0))
    return out


def a_sofa3():
    d = Doc(W, H, "a_sofa3, the drum sprung open above face 1, the brass button inside")
    d.add(a_sofa3_scene(d, button=False))
    dr = Drum(None, 360, S3_TOP, S3_R, S3_H, S3_TILT)
    bx, by, br = dr.button_spot()
    rb = box(bx - br * 1.25, by - br * 1.05, bx + br * 1.35, by + br * 0.75)
    RECTS["a_sofa3.a_sofa3a"] = rb
    RECTS["a_sofa3.item19"] = box(bx - br * 1.2, by - br * 1.0, bx + br * 1.2, by + br * 0.7)
    RECTS["a_sofa3.knob"] = knob_rect(*S3_KNOB)
    a = crop("a_sofa3a, the brass button on its velvet bed (overlay of a_sofa3)", rb,
             lambda dd: a_sofa3_scene(dd, True))
    return d, a


# --- the entrance door: a_exit, a_exit1, a_exit2, a_exit3 -------------------------------------

EXIT_K = 1.85
EXIT_FLOOR = 836
EXIT_LAYOUT = front_layout(EXIT_K, 92, EXIT_FLOOR - R5_DOOR[3] * EXIT_K)


def exit_scene(d, open_frac=0.0, light=False, after=False):
    out = [lobby_room(d, EXIT_FLOOR, vp_x=260)]
    out.extend(door_wall(d, EXIT_LAYOUT, 3.0, open_frac=open_frac, light=light, button=after, lit=after,
                         letters=True))
    out.append(planter(d, *EXIT_LAYOUT["planter"], lw=3.0))
    if light:
        x, y, w, h = EXIT_LAYOUT["door"]
        cx = x + w / 2
        out.append(ellipse(cx, y + h * 0.5, w * 1.1, h * 0.8, fill=d.rad([(0, P.WHITE, 1), (0.45, P.WHITE, 0.7),
                                                                         (1, P.WHITE, 0)])))
        rays = []
        for k, (a, b) in enumerate(((-1.2, -0.7), (-0.45, -0.1), (0.15, 0.5), (0.75, 1.3))):
            rays.append(poly([(cx + w * a * 0.25, y + h), (cx + w * b * 0.25, y + h), (cx + w * b * 1.4, H + 40),
                              (cx + w * a * 1.4, H + 40)], fill=d.lin([(0, P.WHITE, 0.6), (1, P.WHITE, 0.05)])))
        out.append(g(rays))
    return out


def a_exit():
    d = Doc(W, H, "a_exit, the glass entrance door and its steel side panel")
    d.add(exit_scene(d))
    px, py, pw, ph = EXIT_LAYOUT["panel"]
    RECTS["a_exit.panel"] = box(px, py, px + pw, py + ph, pad=10)
    return d


def a_exit3():
    d = Doc(W, H, "a_exit3, the glass doors sliding apart, daylight pouring in")
    d.add(exit_scene(d, open_frac=0.62, light=True, after=True))
    return d


PANEL_FULL = (30, 40, 660, 790)


def panel_scene(d, after):
    out = [wall(d, 0, 0, W, H, baseboard=False)]
    out.append(poly([(0, 0), (300, 0), (720, 700), (520, 960), (0, 960)], fill=d.lin([(0, P.WHITE, 0.3),
                                                                                   (1, P.WHITE, 0)], 0, 0, 1, 1)))
    x, y, w, h = PANEL_FULL
    # The edge of the door frame at the left.
    out.append(rect(-40, -10, 40, H + 20, fill=P.WOOD, **ink()))
    out.append(door_panel(d, x, y, w, h, lw=3.0, button=after, lit=after, letters=True))
    if after:
        out.append(circle(360, 240, 150, fill=d.rad([(0, P.GOLD_LIGHT, 0.0), (0.6, P.GOLD_LIGHT, 0.25),
                                                      (1, P.GOLD_LIGHT, 0)])))
    return out


def a_exit1():
    d = Doc(W, H, "a_exit1, the side panel: the empty socket, the keypad dark")
    d.add(panel_scene(d, False))
    return d


def a_exit2():
    d = Doc(W, H, "a_exit2, the side panel: the button set, the letter pad lit")
    d.add(panel_scene(d, True))
    return d


def panel_rects():
    x, y, w, h = PANEL_FULL
    sx, sy = w / 660.0, h / 790.0
    r = {"socket": (int(x + 230 * sx), int(y + 100 * sy), int(200 * sx), int(200 * sy))}
    for row, letters in enumerate(PAD_ROWS):
        for i, ch in enumerate(letters):
            r["Push" + ch] = (int(x + (30 + i * 120) * sx), int(y + (380 + row * 130) * sy), int(110 * sx),
                              int(110 * sy))
    r["OnEnterOk"] = (int(x + 190 * sx), int(y + 650 * sy), int(280 * sx), int(100 * sy))
    return r


# --- outside: a_exit4, a_ending -------------------------------------------------------------


def parasol(d, cx, top, r, pole_h, lw=3.0):
    """A beach parasol with coral and white panels, its finial at (cx, top)."""
    out = [drop_shadow(d, cx + r * 0.35, top + pole_h + r * 0.02, r * 0.8, r * 0.14, 0.35)]
    out.append(rect(cx - 4, top + r * 0.3, 8, pole_h - r * 0.3, fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD_DARK)],
                                                                        0, 0, 1, 0), **ink(lw * 0.7)))
    n = 6
    rim_y = top + r * 0.42
    pts = [(cx - r + 2 * r * i / n, rim_y + (r * 0.08 if i % 2 else 0)) for i in range(n + 1)]
    for i in range(n):
        (ax, ay), (bx, by) = pts[i], pts[i + 1]
        col = P.CORAL if i % 2 == 0 else P.WHITE
        dd = "M%s %s Q%s %s %s %s Q%s %s %s %s Z" % tuple(num(v) for v in (
            cx, top, (cx + ax) / 2 - (cx - ax) * 0.05, (top + ay) / 2 - r * 0.1, ax, ay,
            (ax + bx) / 2, max(ay, by) + r * 0.08, bx, by))
        out.append(path(dd, fill=col, **ink(lw * 0.8)))
    out.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
        cx - r * 0.7, rim_y - r * 0.12, cx - r * 0.5, top + r * 0.12, cx - r * 0.1, top + r * 0.04)),
        stroke=P.WHITE, stroke_width=lw, opacity=0.5))
    out.append(circle(cx, top - 3, 6, fill=P.GOLD, **ink(lw * 0.7)))
    return g(out)


def signpost(d, x, y, lw=3.0):
    """A little wooden arrow sign by the path: BEACH, pointing down the boardwalk."""
    out = [rect(x - 6, y, 12, 150, fill=P.WOOD_DARK, **ink(lw * 0.8))]
    board = [(x - 70, y + 6), (x + 60, y + 6), (x + 92, y + 34), (x + 60, y + 62), (x - 70, y + 62)]
    out.append(poly([(px + 5, py + 6) for px, py in board], fill=P.SHADOW, opacity=0.3))
    out.append(poly(board, fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)], 0, 0, 1, 1), **ink(lw)))
    out.append(glyphs("BEACH", x - 56, y + 20, 26, color=P.WHITE, width=4.2))
    return g(out)


def deck(d, y0, y1, vp_x, lw=3.0):
    out = [rect(0, y0, W, y1 - y0, fill=d.lin([(0, P.WOOD), (1, P.WOOD_LIGHT)], 0, 0, 0, 1))]
    ys = [y0]
    yy, step = y0, 18
    while yy < y1:
        yy += step
        step *= 1.28
        ys.append(yy)
    out.append(g([line(0, v, W, v, stroke=P.WOOD_DARK, width=2) for v in ys[1:]], opacity=0.55))
    out.append(line(0, y0, W, y0, width=lw))
    return g(out)


def a_exit4_scene(d):
    horizon = 330
    out = [sea_view(d, 0, 0, W, 700, horizon=horizon / 700.0, palm=False, island=True)]
    # The sun high at the upper left, where all the light comes from.
    out.append(circle(110, 90, 150, fill=d.rad([(0, P.WHITE, 0.9), (0.3, P.GOLD_LIGHT, 0.5), (1, P.GOLD_LIGHT, 0)])))
    out.append(circle(110, 90, 40, fill=P.WHITE, opacity=0.95))
    # The beach between the terrace and the water.
    out.append(path("M0 470 Q360 440 720 480 L720 700 L0 700 Z", fill=d.lin([(0, P.SAND_LIGHT), (1, P.SAND)])))
    out.append(path("M0 472 Q360 442 720 482", stroke=P.WHITE, stroke_width=6, opacity=0.8))
    out.append(deck(d, 700, H, 360))
    # The boardwalk from the terrace down across the sand to the water's edge, roped on both sides.
    far, near = (322, 398, 472), (196, 524, 690)
    walk = [(far[0], far[2]), (far[1], far[2]), (near[1], near[2]), (near[0], near[2])]
    out.append(poly([(x + 10, y + 8) for x, y in walk], fill=P.SHADOW, opacity=0.22))
    out.append(poly([(near[0], near[2]), (near[1], near[2]), (near[1], near[2] + 14), (near[0], near[2] + 14)],
                    fill=P.WOOD_DARK, **ink()))
    out.append(poly(walk, fill=d.lin([(0, P.WOOD), (1, P.WOOD_LIGHT)], 0, 0, 0, 1), **ink()))
    for k in range(1, 10):
        t = (k / 10.0) ** 1.5
        y = far[2] + (near[2] - far[2]) * t
        xa, xb = far[0] + (near[0] - far[0]) * t, far[1] + (near[1] - far[1]) * t
        out.append(line(xa, y, xb, y, stroke=P.WOOD_DARK, width=1.4 + 1.6 * t))
    posts = []
    for side in (0, 1):
        tops = []
        for k, t in enumerate((0.0, 0.3, 0.62, 1.0)):
            tt = t ** 1.2
            y = far[2] + (near[2] - far[2]) * tt
            x = (far[side] + (near[side] - far[side]) * tt) + (-1 if side == 0 else 1) * (4 + 10 * tt)
            ph = 22 + 50 * tt
            posts.append(rect(x - (2 + 4 * tt), y - ph, 4 + 8 * tt, ph, fill=P.WOOD_DARK, **ink(1.6 + tt)))
            tops.append((x, y - ph + 4))
        rope = "M%s %s" % (num(tops[0][0]), num(tops[0][1]))
        for a, b in zip(tops, tops[1:]):
            rope += " Q%s %s %s %s" % (num((a[0] + b[0]) / 2), num((a[1] + b[1]) / 2 + 10), num(b[0]), num(b[1]))
        posts.append(path(rope, stroke=P.SAND_DARK, stroke_width=3.2, stroke_linecap="round"))
    out.append(g(posts))
    # Two steps down from the terrace onto the boardwalk.
    for k in range(2):
        y = 704 + k * 22
        out.append(rect(near[0] - 14 - k * 14, y, near[1] - near[0] + 28 + k * 28, 20, fill=P.WOOD_LIGHT, **ink(2.4)))
    out.append(palm_tree(d, 44, 712, 1.05, facing="right"))
    out.append(parasol(d, 600, 410, 112, 300))
    out.append(canary(d, 600, 404, 0.9, facing="left"))
    out.append(signpost(d, 150, 566))
    return out


def a_exit4():
    d = Doc(W, H, "a_exit4, outside: the beach terrace, a palm, the sea, the canary on a parasol")
    d.add(a_exit4_scene(d))
    RECTS["a_exit4.path"] = (80, 440, 480, 420)
    return d


def flying_canary(d, x, y, scale=1.0, lw=2.4):
    """The canary in flight, heading off to the left: round body, wings raised, tail fanned."""
    k = lw / scale
    body = d.rad([(0, P.CANARY_LIGHT), (0.65, P.CANARY), (1, P.CANARY_DARK)], 0.4, 0.3, 0.75)
    out = []
    for ang in (-10, 8):
        out.append(path("M18 2 L50 %s L48 %s Z" % (num(8 + ang), num(22 + ang)), fill=P.CANARY_DARK, **ink(k)))
    # The far wing, behind the body.
    out.append(path("M-6 -10 C-20 -44 -40 -64 -58 -66 C-52 -48 -44 -26 -20 -2 Z", fill=P.CANARY_DARK, **ink(k)))
    out.append(ellipse(0, 0, 30, 22, fill=body, transform="rotate(-10)", **ink(k)))
    out.append(circle(-28, -14, 16, fill=body, **ink(k)))
    out.append(path("M-32 -28 Q-30 -40 -24 -38 Q-26 -32 -22 -30", fill=P.CANARY, **ink(k * 0.8)))
    out.append(path("M-42 -18 L-54 -13 L-42 -8 Z", fill=P.CORAL, **ink(k * 0.8)))
    out.append(circle(-33, -17, 3, fill=P.INK))
    out.append(circle(-34, -18.2, 1, fill=P.WHITE))
    out.append(ellipse(-32, -7, 4.5, 3, fill=P.CORAL_LIGHT, opacity=0.85))
    out.append(path("M-10 10 Q2 16 16 10", stroke=P.CANARY_LIGHT, stroke_width=k * 1.4, stroke_linecap="round"))
    # The near wing, raised high, its feathers fanned.
    wing = ("M-4 -8 C4 -40 26 -70 58 -78 C56 -70 62 -66 56 -58 C60 -52 56 -46 50 -42 C52 -36 46 -30 40 -28 "
            "C30 -16 16 -6 6 0 Z")
    out.append(path(wing, fill=body, **ink(k)))
    out.append(path("M14 -22 C24 -40 38 -56 52 -64 M20 -12 C30 -26 42 -38 50 -44", stroke=P.CANARY_DARK,
                    stroke_width=k, stroke_linecap="round"))
    out.append(path("M-4 18 L-6 24 M6 18 L6 24", stroke=P.CORAL_DARK, stroke_width=k, stroke_linecap="round"))
    return g(out, transform="translate(%s %s) scale(%s)" % (num(x), num(y), num(scale)))


def hotel(d, x, base_y, w, h, lw=2.4):
    """The resort hotel across the bay: white storeys with balconies, a terracotta roof, palms."""
    out = [rect(x, base_y - h, w, h, fill=d.lin([(0, P.WHITE), (1, P.CREAM_SHADE)], 0, 0, 1, 0), **ink(lw))]
    out.append(poly([(x - 10, base_y - h), (x + w + 10, base_y - h), (x + w - 14, base_y - h - 26),
                     (x + 14, base_y - h - 26)], fill=P.CORAL_DARK, **ink(lw)))
    floors = 5
    for f in range(floors):
        fy = base_y - h + 14 + f * (h - 20) / floors
        for c in range(int(w // 34)):
            wx = x + 10 + c * 34
            out.append(rect(wx, fy, 22, 16, fill=P.SKY, **ink(lw * 0.6)))
        out.append(line(x + 4, fy + 22, x + w - 4, fy + 22, stroke=P.STEEL_DARK, width=lw * 0.8))
    return g(out)


def a_ending_scene(d):
    horizon = 400
    out = [rect(0, 0, W, horizon, fill=d.lin([(0, P.SKY), (0.6, P.SKY_LIGHT), (1, P.GOLD_LIGHT)]))]
    out.append(circle(150, 120, 200, fill=d.rad([(0, P.WHITE, 0.95), (0.25, P.GOLD_LIGHT, 0.6), (1, P.GOLD_LIGHT, 0)])))
    out.append(circle(150, 120, 46, fill=P.WHITE))
    for cx, cy, sc in ((470, 90, 1.2), (300, 200, 0.8)):
        out.append(g([ellipse(cx, cy, 54 * sc, 16 * sc, fill=P.WHITE), ellipse(cx + 30 * sc, cy - 12 * sc, 32 * sc,
                                                                              16 * sc, fill=P.WHITE),
                      ellipse(cx - 28 * sc, cy - 6 * sc, 24 * sc, 12 * sc, fill=P.WHITE)], opacity=0.85))
    # The headland with the hotel behind, at the right.
    out.append(path("M300 %d Q420 350 560 330 Q660 318 720 330 L720 %d Z" % (horizon, horizon), fill=P.PALM))
    out.append(hotel(d, 470, 350, 200, 150))
    for px, sc in ((436, 0.45), (700, 0.5)):
        out.append(palm_tree(d, px, 358, sc, facing="left" if px > 600 else "right"))
    out.append(rect(0, horizon, W, 560, fill=d.lin([(0, P.SEA), (0.5, P.SEA_LIGHT), (1, P.SEA)])))
    out.append(rect(0, horizon, W, 3, fill=P.SEA_DEEP, opacity=0.5))
    out.append(g([line(40 + i * 97 % 600, horizon + 30 + (i * 37) % 200, 100 + i * 97 % 600, horizon + 30 + (i * 37) % 200,
                       stroke=P.WHITE, width=3) for i in range(9)], opacity=0.6))
    # The sun's glitter on the water below it.
    glitter = []
    for k in range(7):
        y = horizon + 16 + k * 34 + (k % 2) * 9
        x = 150 + ((k * 41) % 50 - 25) + k * 6
        half = 14 + (k * 23) % 30
        glitter.append(line(x - half, y, x + half, y, stroke=P.WHITE, width=3.5 + k * 0.4,
                            opacity=round(0.75 - k * 0.08, 2)))
    out.append(g(glitter))
    # The wet sand and the foam at the water's edge, running in at the lower right.
    out.append(path("M0 960 L0 820 Q200 760 420 700 Q600 650 720 600 L720 960 Z", fill=d.lin([(0, P.SAND_LIGHT), (1, P.SAND)])))
    out.append(path("M0 820 Q200 760 420 700 Q600 650 720 600", stroke=P.WHITE, stroke_width=10, opacity=0.85,
                    stroke_linecap="round"))
    out.append(path("M0 800 Q220 740 430 684 Q610 636 720 588", stroke=P.WHITE, stroke_width=4, opacity=0.5))
    out.append(shell_pair(d))
    out.append(flying_canary(d, 300, 260, 1.4))
    return out


def shell_pair(d):
    return g([shell(d, 520, 840, 46, "scallop", rot=-20, lw=2.4), shell(d, 600, 790, 34, "cowrie", rot=30, lw=2.4)])


def a_ending():
    d = Doc(W, H, "a_ending, the beach: the canary flies off over the sea")
    d.add(a_ending_scene(d))
    return d


# ---------------------------------------------------------------------------------------------

FACE_VIEWS = ["a_sofa2", "a_sofa2b", "a_sofa2c", "a_sofa2d", "a_sofa2e", "a_sofa2f", "a_sofa2g"]


def build(write):
    v = "art/views/"
    write(v + "room5.svg", room5())
    write(v + "room5_room5a.svg", room5_room5a())
    write(v + "a_sofaa.svg", a_sofaa())
    write(v + "a_sofa1.svg", a_sofa1())
    b, c = a_sofa1_overlays()
    write(v + "a_sofa1_a_sofab.svg", b)
    write(v + "a_sofa1_a_sofac.svg", c)
    for k, name in enumerate(FACE_VIEWS):
        write(v + name + ".svg", face_view(name, k))
    base, a = a_sofa3()
    write(v + "a_sofa3.svg", base)
    write(v + "a_sofa3_a_sofa3a.svg", a)
    base, b = a_sofa4()
    write(v + "a_sofa4.svg", base)
    write(v + "a_sofa4_a_sofab.svg", b)
    # Each turn is a view of its own: its picture is the first frame, and its five frames
    # (a_sotiN_maku1 .. _maku5) are the sprites of the turning sequence.
    for n in range(1, 8):
        frames = soti_frames(n)
        write(v + "a_soti%d.svg" % n, frames[0])
        for i, f in enumerate(frames):
            write(v + "a_soti%d_maku%d.svg" % (n, i + 1), f)
    write(v + "a_exit.svg", a_exit())
    write(v + "a_exit1.svg", a_exit1())
    write(v + "a_exit2.svg", a_exit2())
    write(v + "a_exit3.svg", a_exit3())
    write(v + "a_exit4.svg", a_exit4())
    write(v + "a_ending.svg", a_ending())
    for name, r in panel_rects().items():
        RECTS["a_exit_pad." + name] = r
