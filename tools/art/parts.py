"""Reusable drawing parts for Canary Suite's SVG art.

Every part is a function that returns an SVG fragment (a string). Parts that need gradients take the
document (`Doc`) first, which collects the gradient definitions and gives them stable ids, so the
same input always writes the same file. Only plain SVG is written: paths, rects, circles, ellipses,
polygons, linear and radial gradients, opacity, groups and transforms (no filters, masks, text,
images or external references), because the game rasterises with Svg.Skia and must not depend on
fonts. Letters and digits are drawn as strokes with `glyphs()`.

Light comes from the upper left: see palette.py.
"""

import math

import palette as P

# ---------------------------------------------------------------------------------------------
# The document and the element helpers


def num(v):
    """A number as short, stable SVG text."""
    if isinstance(v, str):
        return v
    r = round(float(v), 2)
    if r == int(r):
        return str(int(r))
    return ("%.2f" % r).rstrip("0").rstrip(".")


def _attrs(attrs):
    out = []
    for k, v in attrs.items():
        if v is None:
            continue
        name = k.rstrip("_").replace("_", "-")
        if name == "xlink-href":
            name = "xlink:href"
        out.append('%s="%s"' % (name, num(v)))
    return (" " + " ".join(out)) if out else ""


def el(tag, children=None, **attrs):
    if children is None:
        return "<%s%s/>" % (tag, _attrs(attrs))
    if isinstance(children, (list, tuple)):
        children = "".join(children)
    return "<%s%s>%s</%s>" % (tag, _attrs(attrs), children, tag)


class Doc:
    """One SVG file: its size, its gradient definitions and its body."""

    def __init__(self, width, height, name="art"):
        self.w = width
        self.h = height
        self.name = name
        self.defs = []
        self._ids = {}
        self.body = []

    def _def(self, key, make):
        if key in self._ids:
            return "url(#%s)" % self._ids[key]
        gid = "g%d" % (len(self._ids) + 1)
        self._ids[key] = gid
        self.defs.append(make(gid))
        return "url(#%s)" % gid

    @staticmethod
    def _stops(stops):
        out = []
        for s in stops:
            off, col = s[0], s[1]
            op = s[2] if len(s) > 2 else None
            out.append(el("stop", offset=off, stop_color=col, stop_opacity=op))
        return "".join(out)

    def lin(self, stops, x1=0, y1=0, x2=0, y2=1, user=False):
        """A linear gradient; coordinates are fractions of the shape's box unless user=True."""
        key = ("lin", tuple(tuple(s) for s in stops), x1, y1, x2, y2, user)
        units = "userSpaceOnUse" if user else None
        return self._def(key, lambda gid: el(
            "linearGradient", self._stops(stops), id=gid, x1=x1, y1=y1, x2=x2, y2=y2,
            gradientUnits=units))

    def rad(self, stops, cx=0.5, cy=0.5, r=0.5, fx=None, fy=None, user=False):
        """A radial gradient; coordinates are fractions of the shape's box unless user=True."""
        key = ("rad", tuple(tuple(s) for s in stops), cx, cy, r, fx, fy, user)
        units = "userSpaceOnUse" if user else None
        return self._def(key, lambda gid: el(
            "radialGradient", self._stops(stops), id=gid, cx=cx, cy=cy, r=r, fx=fx, fy=fy,
            gradientUnits=units))

    def add(self, *frags):
        for f in frags:
            if isinstance(f, (list, tuple)):
                self.add(*f)
            elif f:
                self.body.append(f)
        return self

    def svg(self):
        head = ('<svg xmlns="http://www.w3.org/2000/svg" width="%s" height="%s" viewBox="0 0 %s %s">'
                % (num(self.w), num(self.h), num(self.w), num(self.h)))
        parts = [head, "\n<!-- Canary Suite art: %s. Written by tools/art/build.py; edit the "
                 "generator, not this file. -->\n" % self.name]
        if self.defs:
            parts.append("<defs>\n" + "\n".join(self.defs) + "\n</defs>\n")
        parts.append("\n".join(self.body))
        parts.append("\n</svg>\n")
        return "".join(parts)


def rect(x, y, w, h, fill="none", rx=None, **kw):
    return el("rect", x=x, y=y, width=w, height=h, rx=rx, fill=fill, **kw)


def circle(cx, cy, r, fill="none", **kw):
    return el("circle", cx=cx, cy=cy, r=r, fill=fill, **kw)


def ellipse(cx, cy, rx, ry, fill="none", **kw):
    return el("ellipse", cx=cx, cy=cy, rx=rx, ry=ry, fill=fill, **kw)


def path(d, fill="none", **kw):
    return el("path", d=d, fill=fill, **kw)


def poly(points, fill="none", **kw):
    pts = " ".join("%s,%s" % (num(x), num(y)) for x, y in points)
    return el("polygon", points=pts, fill=fill, **kw)


def polyline(points, stroke=P.INK, width=2.0, **kw):
    pts = " ".join("%s,%s" % (num(x), num(y)) for x, y in points)
    return el("polyline", points=pts, fill="none", stroke=stroke, stroke_width=width,
              stroke_linecap="round", stroke_linejoin="round", **kw)


def line(x1, y1, x2, y2, stroke=P.INK, width=2.0, **kw):
    return el("line", x1=x1, y1=y1, x2=x2, y2=y2, stroke=stroke, stroke_width=width,
              stroke_linecap="round", **kw)


def g(children, transform=None, opacity=None, **kw):
    return el("g", list(children) if not isinstance(children, str) else children,
              transform=transform, opacity=opacity, **kw)


def ink(width=P.LINE_VIEW, color=P.INK):
    """Outline attributes: the warm ink line with round ends."""
    return {"stroke": color, "stroke_width": width, "stroke_linejoin": "round",
            "stroke_linecap": "round"}


def pts_path(points, closed=True):
    d = "M" + " L".join("%s %s" % (num(x), num(y)) for x, y in points)
    return d + (" Z" if closed else "")


def rounded_rect_path(x, y, w, h, r):
    r = min(r, w / 2, h / 2)
    return ("M%s %s H%s A%s %s 0 0 1 %s %s V%s A%s %s 0 0 1 %s %s H%s A%s %s 0 0 1 %s %s V%s "
            "A%s %s 0 0 1 %s %s Z" % tuple(num(v) for v in (
                x + r, y, x + w - r, r, r, x + w, y + r, y + h - r, r, r, x + w - r, y + h,
                x + r, r, r, x, y + h - r, y + r, r, r, x + r, y)))


# ---------------------------------------------------------------------------------------------
# Shadows and panels


def drop_shadow(d, cx, cy, rx, ry, alpha=0.28):
    """A soft contact shadow: an ellipse that fades out at its rim."""
    fill = d.rad([(0, P.SHADOW, alpha), (0.6, P.SHADOW, alpha * 0.6), (1, P.SHADOW, 0)])
    return ellipse(cx, cy, rx, ry, fill=fill)


def soft_rect_shadow(x, y, w, h, r=12, dx=6, dy=8, alpha=P.SHADOW_ALPHA, spread=8, layers=4):
    """A soft cast shadow of a box, offset to the lower right (away from the light)."""
    out = []
    for i in range(layers):
        s = spread * (i + 1) / layers
        out.append(rect(x + dx - s / 2, y + dy - s / 2, w + s, h + s, fill=P.SHADOW,
                        rx=r + s / 2, opacity=alpha / layers * 1.6))
    return g(out)


def panel(d, x, y, w, h, r=28, fill=P.CREAM_LIGHT, edge=P.WOOD, edge_w=6, shadow=True,
          inner=P.SAND_LIGHT):
    """A rounded panel with a soft shadow, a wooden rim and a faint inner glow from the upper left."""
    out = []
    if shadow:
        out.append(soft_rect_shadow(x, y, w, h, r=r, dx=6, dy=10, alpha=0.30, spread=14))
    out.append(rect(x, y, w, h, rx=r, fill=edge))
    inset = edge_w
    grad = d.lin([(0, fill), (1, inner)], 0, 0, 0.4, 1)
    out.append(rect(x + inset, y + inset, w - 2 * inset, h - 2 * inset, rx=max(2, r - inset),
                    fill=grad))
    # Light rim on the upper left edge of the wood.
    out.append(path("M%s %s V%s A%s %s 0 0 1 %s %s H%s" % tuple(num(v) for v in (
        x + 2.5, y + h - r, y + r, r - 2.5, r - 2.5, x + r, y + 2.5, x + w - r)),
        stroke=P.WOOD_LIGHT, stroke_width=2.5, stroke_linecap="round", opacity=0.9))
    out.append(rect(x, y, w, h, rx=r, **ink(2.5)))
    return g(out)


# ---------------------------------------------------------------------------------------------
# Stroke font: A-Z and 0-9 on a 4 x 6 grid, y downwards.

_O = [(1, 0), (3, 0), (4, 1), (4, 5), (3, 6), (1, 6), (0, 5), (0, 1), (1, 0)]
_P = [(0, 6), (0, 0), (3, 0), (4, 0.9), (4, 2.1), (3, 3), (0, 3)]
GLYPHS = {
    "A": [[(0, 6), (2, 0), (4, 6)], [(0.7, 4), (3.3, 4)]],
    "B": [[(0, 3), (0, 0), (2.7, 0), (3.6, 0.8), (3.6, 2.2), (2.7, 3), (0, 3), (0, 6), (3, 6),
           (4, 5.1), (4, 3.9), (3, 3)]],
    "C": [[(4, 1), (3, 0), (1, 0), (0, 1), (0, 5), (1, 6), (3, 6), (4, 5)]],
    "D": [[(0, 0), (0, 6), (2.4, 6), (4, 4.4), (4, 1.6), (2.4, 0), (0, 0)]],
    "E": [[(4, 0), (0, 0), (0, 6), (4, 6)], [(0, 3), (3, 3)]],
    "F": [[(4, 0), (0, 0), (0, 6)], [(0, 3), (3, 3)]],
    "G": [[(4, 1), (3, 0), (1, 0), (0, 1), (0, 5), (1, 6), (3, 6), (4, 5), (4, 3.4), (2.2, 3.4)]],
    "H": [[(0, 0), (0, 6)], [(4, 0), (4, 6)], [(0, 3), (4, 3)]],
    "I": [[(1, 0), (3, 0)], [(2, 0), (2, 6)], [(1, 6), (3, 6)]],
    "J": [[(4, 0), (4, 5), (3, 6), (1, 6), (0, 5)]],
    "K": [[(0, 0), (0, 6)], [(4, 0), (0, 3.8)], [(1.4, 2.6), (4, 6)]],
    "L": [[(0, 0), (0, 6), (4, 6)]],
    "M": [[(0, 6), (0, 0), (2, 3.6), (4, 0), (4, 6)]],
    "N": [[(0, 6), (0, 0), (4, 6), (4, 0)]],
    "O": [_O],
    "P": [_P],
    "Q": [_O, [(2.4, 4.4), (4.2, 6.4)]],
    "R": [_P, [(2.2, 3), (4, 6)]],
    "S": [[(4, 1), (3, 0), (1, 0), (0, 1), (0, 2), (1, 3), (3, 3), (4, 4), (4, 5), (3, 6), (1, 6),
           (0, 5)]],
    "T": [[(0, 0), (4, 0)], [(2, 0), (2, 6)]],
    "U": [[(0, 0), (0, 5), (1, 6), (3, 6), (4, 5), (4, 0)]],
    "V": [[(0, 0), (2, 6), (4, 0)]],
    "W": [[(0, 0), (1, 6), (2, 2.4), (3, 6), (4, 0)]],
    "X": [[(0, 0), (4, 6)], [(4, 0), (0, 6)]],
    "Y": [[(0, 0), (2, 3), (4, 0)], [(2, 3), (2, 6)]],
    "Z": [[(0, 0), (4, 0), (0, 6), (4, 6)]],
    "0": [[(1.2, 0), (2.8, 0), (3.8, 1), (3.8, 5), (2.8, 6), (1.2, 6), (0.2, 5), (0.2, 1),
           (1.2, 0)], [(3.4, 1), (0.6, 5)]],
    "1": [[(0.9, 1.3), (2.2, 0), (2.2, 6)], [(0.9, 6), (3.5, 6)]],
    "2": [[(0, 1), (1, 0), (3, 0), (4, 1), (4, 2.2), (0, 6), (4, 6)]],
    "3": [[(0, 0.8), (1, 0), (3, 0), (4, 0.9), (4, 2.1), (3, 3), (1.6, 3)],
          [(3, 3), (4, 3.9), (4, 5.1), (3, 6), (1, 6), (0, 5.2)]],
    "4": [[(3, 6), (3, 0), (0, 4.2), (4, 4.2)]],
    "5": [[(4, 0), (0.4, 0), (0.1, 2.8), (1.2, 2.5), (3, 2.5), (4, 3.5), (4, 5), (3, 6), (1, 6),
           (0, 5.2)]],
    "6": [[(3.7, 0.6), (2.8, 0), (1.2, 0), (0, 1.2), (0, 5), (1, 6), (3, 6), (4, 5), (4, 3.8),
           (3, 3), (1, 3), (0, 3.9)]],
    "7": [[(0, 0), (4, 0), (1.6, 6)]],
    "8": [[(1, 0), (3, 0), (3.8, 0.8), (3.8, 2.2), (3, 3), (1, 3), (0.2, 2.2), (0.2, 0.8), (1, 0)],
          [(1, 3), (3, 3), (4, 4), (4, 5), (3, 6), (1, 6), (0, 5), (0, 4), (1, 3)]],
    "9": [[(0.3, 5.4), (1.2, 6), (2.8, 6), (4, 4.8), (4, 1), (3, 0), (1, 0), (0, 1), (0, 2.1),
           (1, 3), (3, 3), (4, 2.1)]],
    "-": [[(0.6, 3), (3.4, 3)]],
    "?": [[(0.2, 1.3), (1.1, 0.1), (2.9, 0.1), (3.8, 1.1), (3.8, 2.1), (2, 3.4), (2, 4.2)],
          [(2, 5.9), (2, 6)]],
    "+": [[(0.4, 3), (3.6, 3)], [(2, 1.4), (2, 4.6)]],
}


def glyph_strokes(text, x, y, height, spacing=1.5):
    """Point lists for `text` drawn with its top left at (x, y); returns (strokes, width)."""
    s = height / 6.0
    strokes = []
    cx = x
    for ch in text.upper():
        if ch == " ":
            cx += 3 * s
            continue
        for stroke in GLYPHS[ch]:
            strokes.append([(cx + px * s, y + py * s) for px, py in stroke])
        cx += (4 + spacing) * s
    width = cx - x - spacing * s if text else 0
    return strokes, width


def text_width(text, height, spacing=1.5):
    return glyph_strokes(text, 0, 0, height, spacing)[1]


def glyphs(text, x, y, height, color=P.INK, width=None, spacing=1.5, anchor="start"):
    """Letters drawn as round-capped strokes; `anchor` is "start", "middle" or "end"."""
    w = text_width(text, height, spacing)
    if anchor == "middle":
        x -= w / 2
    elif anchor == "end":
        x -= w
    strokes, _ = glyph_strokes(text, x, y, height, spacing)
    d = " ".join(pts_path(st, closed=False) for st in strokes)
    return path(d, stroke=color, stroke_width=width or max(1.2, height / 6.5),
                stroke_linecap="round", stroke_linejoin="round")


# ---------------------------------------------------------------------------------------------
# Room parts


def wall(d, x, y, w, h, baseboard=True):
    """A cream wall, brighter towards the window at the upper left, with a wooden baseboard."""
    out = [rect(x, y, w, h, fill=d.lin([(0, P.CREAM_LIGHT), (0.55, P.CREAM), (1, P.CREAM_SHADE)],
                                       0, 0, 1, 1))]
    # A faint vertical texture of wallpaper stripes.
    stripes = []
    for i in range(int(w // 48) + 1):
        sx = x + 24 + i * 48
        stripes.append(rect(sx, y, 14, h, fill=P.WHITE))
    out.append(g(stripes, opacity=0.16))
    if baseboard:
        out.append(rect(x, y + h - 22, w, 22, fill=P.WOOD))
        out.append(rect(x, y + h - 22, w, 5, fill=P.WOOD_LIGHT))
        out.append(line(x, y + h - 22, x + w, y + h - 22, width=2))
    return g(out)


def ceiling(d, x, y, w, h):
    out = [rect(x, y, w, h, fill=d.lin([(0, P.CEILING), (1, P.CREAM)]))]
    out.append(rect(x, y + h - 10, w, 10, fill=P.WHITE))
    out.append(rect(x, y + h - 4, w, 4, fill=P.CREAM_SHADE))
    out.append(line(x, y + h, x + w, y + h, width=2))
    return g(out)


def floor(d, x, y, w, h, vp_x=None, planks=9):
    """A warm wooden floor whose plank joints run towards the vanishing point above it."""
    vp_x = x + w / 2 if vp_x is None else vp_x
    out = [rect(x, y, w, h, fill=d.lin([(0, P.WOOD_DARK), (0.25, P.WOOD), (1, P.WOOD_LIGHT)],
                                       0, 0, 0.3, 1))]
    # Planks fan out from a point far above the floor line.
    horizon = y - h * 1.6
    joints = []
    for i in range(-planks, planks + 1):
        bx = vp_x + i * (w / planks) * 1.05
        tx = vp_x + (bx - vp_x) * (h * 1.6) / (h * 2.6)
        joints.append(line(tx, y, bx, y + h, stroke=P.WOOD_DEEP, width=1.6))
    out.append(g(joints, opacity=0.45))
    # Cross joints, closer together towards the back.
    cross = []
    for j, t in enumerate([0.1, 0.24, 0.42, 0.66]):
        yy = y + h * t
        for i in range(-planks, planks + 1):
            if (i + j) % 2:
                continue
            frac = (yy - horizon) / (y + h - horizon)
            bx = vp_x + (i + 0.5) * (w / planks) * 1.05 * frac
            cross.append(line(bx, yy, bx + 2, yy + 6 + 10 * t, stroke=P.WOOD_DEEP, width=1.4))
    out.append(g(cross, opacity=0.3))
    _ = horizon
    return g(out)


def sea_view(d, x, y, w, h, horizon=0.45, palm=True, island=True, palm_scale=None):
    """Sky, sea and a glimpse of palm fronds, as seen through a window (no frame)."""
    hy = y + h * horizon
    out = [rect(x, y, w, hy - y + 1, fill=d.lin([(0, P.SKY), (1, P.SKY_LIGHT)]))]
    # Soft clouds.
    for cx, cy, s in ((0.25, 0.14, 1.0), (0.72, 0.26, 0.8)):
        px, py = x + w * cx, y + h * cy
        out.append(g([ellipse(px, py, 26 * s, 9 * s, fill=P.WHITE),
                      ellipse(px + 16 * s, py - 6 * s, 16 * s, 9 * s, fill=P.WHITE),
                      ellipse(px - 14 * s, py - 3 * s, 12 * s, 7 * s, fill=P.WHITE)], opacity=0.85))
    if island:
        ix = x + w * 0.68
        out.append(path("M%s %s Q%s %s %s %s Q%s %s %s %s Z" % tuple(num(v) for v in (
            ix - w * 0.2, hy, ix - w * 0.05, hy - h * 0.05, ix + w * 0.05, hy - h * 0.035,
            ix + w * 0.14, hy - h * 0.01, ix + w * 0.24, hy)), fill=P.PALM, opacity=0.75))
    out.append(rect(x, hy, w, y + h - hy, fill=d.lin([(0, P.SEA), (0.5, P.SEA_LIGHT), (1, P.SEA)])))
    out.append(rect(x, hy, w, 3, fill=P.SEA_DEEP, opacity=0.5))
    # Glints on the water, lit from the upper left.
    glints = []
    for i in range(7):
        gx = x + w * (0.12 + 0.13 * i) + (i % 2) * 9
        gy = hy + (y + h - hy) * (0.18 + 0.11 * (i % 4))
        glints.append(line(gx, gy, gx + w * 0.08, gy, stroke=P.WHITE, width=2.2))
    out.append(g(glints, opacity=0.7))
    # Beach.
    out.append(path("M%s %s Q%s %s %s %s L%s %s Z" % tuple(num(v) for v in (
        x, y + h * 0.86, x + w * 0.5, y + h * 0.8, x + w, y + h * 0.9, x + w, y + h)),
        fill=P.SAND_LIGHT))
    out.append(path("M%s %s Q%s %s %s %s L%s %s L%s %s Z" % tuple(num(v) for v in (
        x, y + h * 0.9, x + w * 0.5, y + h * 0.85, x + w, y + h * 0.94, x + w, y + h, x, y + h)),
        fill=P.SAND))
    if palm:
        out.append(palm_tree(d, x + w * 0.12, y + h * 0.98,
                             palm_scale if palm_scale else 0.55 * h / 300, facing="right"))
    return g(out)


def window_frame(d, x, y, w, h, panes=2, frame=P.WHITE, depth=14):
    """A glass door or window frame with glass reflections; draw the view behind it first."""
    out = []
    # Glass tint and reflections (diagonal, from the upper left light).
    out.append(rect(x, y, w, h, fill=P.GLASS, opacity=0.18))
    for i, (a, b) in enumerate(((0.08, 0.22), (0.28, 0.34), (0.58, 0.72))):
        out.append(poly([(x + w * a, y), (x + w * b, y), (x + w * (b - 0.25), y + h * 0.6),
                         (x + w * (a - 0.25), y + h * 0.6)], fill=P.WHITE, opacity=0.16 - 0.03 * i))
    bar = []
    fw = depth
    bar.append(rect(x - fw, y - fw, w + 2 * fw, fw, fill=frame))
    bar.append(rect(x - fw, y + h, w + 2 * fw, fw, fill=frame))
    bar.append(rect(x - fw, y - fw, fw, h + 2 * fw, fill=frame))
    bar.append(rect(x + w, y - fw, fw, h + 2 * fw, fill=frame))
    for i in range(1, panes):
        mx = x + w * i / panes
        bar.append(rect(mx - fw * 0.6, y, fw * 1.2, h, fill=frame))
    out.append(g(bar))
    # Shade on the inner right and lower edges (away from the light).
    out.append(rect(x + w - 4, y, 4, h, fill=P.SHADOW, opacity=0.15))
    out.append(rect(x, y + h - 4, w, 4, fill=P.SHADOW, opacity=0.15))
    out.append(rect(x - fw, y - fw, w + 2 * fw, h + 2 * fw, **ink(P.LINE_VIEW)))
    out.append(rect(x, y, w, h, **ink(P.LINE_DETAIL)))
    for i in range(1, panes):
        mx = x + w * i / panes
        out.append(rect(mx - fw * 0.6, y, fw * 1.2, h, **ink(P.LINE_DETAIL)))
    return g(out)


def curtain(d, x, y, w, h, side="left", color=P.CORAL, light=P.CORAL_LIGHT, dark=P.CORAL_DARK):
    """A gathered curtain with vertical folds, tied back towards `side`."""
    grad = d.lin([(0, light), (0.5, color), (1, dark)], 0, 0, 1, 0)
    if side == "left":
        outline = "M%s %s H%s Q%s %s %s %s Q%s %s %s %s H%s Z" % tuple(num(v) for v in (
            x, y, x + w, x + w * 0.55, y + h * 0.45, x + w * 0.55, y + h * 0.6, x + w * 0.75,
            y + h * 0.8, x + w * 0.9, y + h, x))
    else:
        outline = "M%s %s H%s V%s H%s Q%s %s %s %s Q%s %s %s %s Z" % tuple(num(v) for v in (
            x + w, y, x + w, y + h, x + w * 0.1, x + w * 0.25, y + h * 0.8, x + w * 0.45,
            y + h * 0.6, x + w * 0.45, y + h * 0.45, x, y))
    out = [path(outline, fill=grad)]
    folds = []
    for i in range(1, 4):
        fx = x + w * i / 4
        folds.append(line(fx, y + 6, fx + (w * 0.1 if side == "left" else -w * 0.1), y + h * 0.55,
                          stroke=dark, width=2, opacity=0.55))
    out.append(g(folds))
    tie_y = y + h * 0.6
    tx = x + w * 0.55 if side == "left" else x + w * 0.45
    out.append(rect(tx - 10, tie_y - 5, 20, 10, rx=4, fill=P.GOLD, **ink(1.6)))
    out.append(path(outline, **ink(P.LINE_DETAIL + 0.5)))
    return g(out)


def door(d, x, y, w, h, ajar=0.0, beyond=None):
    """A warm wooden door with two raised panels and a brass lever handle.

    With `ajar` > 0 the door is drawn opened inwards: the leaf narrows and `beyond` (a fragment)
    shows through the gap."""
    out = []
    # Frame (architrave).
    fw = 12
    out.append(rect(x - fw, y - fw, w + 2 * fw, h + fw, fill=P.WHITE, **ink(P.LINE_DETAIL)))
    if ajar > 0:
        out.append(rect(x, y, w, h, fill=P.CREAM_SHADE))
        if beyond:
            out.append(beyond)
        # Sunlight falls through the opening onto the floor edge.
        leaf_w = w * (1 - ajar)
        skew = h * 0.04 * ajar
        leaf = [(x, y), (x + leaf_w, y + skew), (x + leaf_w, y + h - skew), (x, y + h)]
        out.append(poly(leaf, fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)], 0, 0, 1, 0)))
        out.append(poly([(x + leaf_w - 6, y + skew), (x + leaf_w, y + skew),
                         (x + leaf_w, y + h - skew), (x + leaf_w - 6, y + h - skew)],
                        fill=P.WOOD_DARK))
        for py, ph in ((0.08, 0.38), (0.54, 0.38)):
            px = x + leaf_w * 0.16
            pw = leaf_w * 0.62
            out.append(rect(px, y + h * py + skew * 0.5, pw, h * ph - skew, fill=P.WOOD,
                            rx=3, stroke=P.WOOD_DARK, stroke_width=2))
        out.append(circle(x + leaf_w - 18, y + h * 0.52, 7, fill=P.GOLD, **ink(1.8)))
        out.append(poly(leaf, **ink(P.LINE_VIEW)))
        out.append(rect(x, y, w, h, **ink(P.LINE_DETAIL)))
    else:
        out.append(rect(x, y, w, h, fill=d.lin([(0, P.WOOD_LIGHT), (0.6, P.WOOD), (1, P.WOOD_DARK)],
                                                0, 0, 1, 0.3)))
        for py, ph in ((0.07, 0.4), (0.53, 0.4)):
            out.append(rect(x + w * 0.14, y + h * py, w * 0.72, h * ph, rx=4, fill=P.WOOD,
                            stroke=P.WOOD_DARK, stroke_width=2))
            out.append(line(x + w * 0.14 + 3, y + h * py + 3, x + w * 0.86 - 3, y + h * py + 3,
                            stroke=P.WOOD_LIGHT, width=2))
        hx, hy = x + w * 0.82, y + h * 0.52
        out.append(rect(hx - 5, hy - 16, 10, 32, rx=4, fill=P.GOLD_DARK, **ink(1.6)))
        out.append(rect(hx - 26, hy - 5, 28, 9, rx=4.5, fill=P.GOLD, **ink(1.8)))
        out.append(rect(x, y, w, h, **ink(P.LINE_VIEW)))
    return g(out)


def table(d, x, y, w, top_h=34, legs_h=150, cloth=True, depth=70):
    """A wooden table seen slightly from above: a top in perspective, an apron and four legs.

    (x, y) is the back left corner of the top; with `cloth` a cream tablecloth with a coral hem
    hangs over the front."""
    out = []
    inset = w * 0.07
    back = [(x + inset, y), (x + w - inset, y)]
    front_y = y + depth
    top = [back[0], back[1], (x + w, front_y), (x, front_y)]
    # Shadow on the floor, offset to the lower right.
    out.append(drop_shadow(d, x + w * 0.56, front_y + legs_h + top_h - 6, w * 0.58, 26, 0.32))
    leg = d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD_DARK)], 0, 0, 1, 0)
    lw = 18
    for lx, ly, lh in ((x + inset + 14, y + 10, legs_h + depth - 24),
                       (x + w - inset - 14 - lw, y + 10, legs_h + depth - 24),
                       (x + 12, front_y, legs_h + top_h), (x + w - 12 - lw, front_y, legs_h + top_h)):
        out.append(rect(lx, ly, lw, lh, fill=leg, **ink(2.2)))
    out.append(rect(x, front_y, w, top_h, fill=P.WOOD_DARK, **ink(P.LINE_VIEW)))
    out.append(poly(top, fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)], 0, 0, 1, 1), **ink(P.LINE_VIEW)))
    if cloth:
        c_in = w * 0.12
        ctop = [(x + c_in + 6, y + 6), (x + w - c_in - 6, y + 6), (x + w - 16, front_y),
                (x + 16, front_y)]
        drop = top_h + 26
        by = front_y + drop
        xs = [x + w - 22, x + w * 0.74, x + w * 0.5, x + w * 0.26, x + 22]
        hem = "M%s %s L%s %s L%s %s" % tuple(num(v) for v in (x + 16, front_y, x + w - 16, front_y,
                                                                xs[0], by))
        for a, b in zip(xs, xs[1:]):
            hem += " Q%s %s %s %s" % (num((a + b) / 2), num(by + 12), num(b), num(by))
        hem += " Z"
        out.append(poly(ctop, fill=d.lin([(0, P.WHITE), (1, P.SAND_LIGHT)], 0, 0, 1, 1)))
        out.append(path(hem, fill=d.lin([(0, P.SAND_LIGHT), (1, P.SAND)], 0, 0, 1, 0)))
        out.append(rect(x + 18, front_y + drop - 14, w - 36, 7, fill=P.CORAL, opacity=0.9))
        out.append(path(hem, **ink(P.LINE_DETAIL + 0.5)))
        out.append(poly(ctop, **ink(P.LINE_DETAIL)))
        # A teal runner across the middle.
        out.append(poly([(x + w * 0.44, y + 6), (x + w * 0.56, y + 6), (x + w * 0.58, front_y),
                         (x + w * 0.42, front_y)], fill=P.SEA, opacity=0.75))
        out.append(rect(x + w * 0.42, front_y, w * 0.16, drop + 6, fill=P.SEA, opacity=0.75))
    return g(out)


def cabinet(d, x, y, w, h, doors=2, drawers=2, top_depth=22, legs=14):
    """A console cabinet: a top seen slightly from above, drawers over doors, brass pulls."""
    out = [soft_rect_shadow(x, y, w, h + legs, r=6, dx=10, dy=8, alpha=0.22, spread=10)]
    # Top.
    out.append(poly([(x + 8, y - top_depth), (x + w - 8, y - top_depth), (x + w + 4, y), (x - 4, y)],
                    fill=P.WOOD_LIGHT, **ink(P.LINE_VIEW)))
    out.append(rect(x - 4, y, w + 8, 12, fill=P.WOOD_DARK, **ink(2.2)))
    body_y = y + 12
    body_h = h - 12
    out.append(rect(x, body_y, w, body_h, fill=d.lin([(0, P.WOOD_LIGHT), (0.5, P.WOOD),
                                                       (1, P.WOOD_DARK)], 0, 0, 1, 0.2),
                    **ink(P.LINE_VIEW)))
    dh = body_h * 0.2
    for i in range(drawers):
        dx = x + 8 + i * (w - 16) / drawers
        dw = (w - 16) / drawers - 6
        out.append(rect(dx + 3, body_y + 8, dw, dh, rx=3, fill=P.WOOD, **ink(2)))
        out.append(line(dx + 6, body_y + 11, dx + dw, body_y + 11, stroke=P.WOOD_LIGHT, width=2))
        out.append(rect(dx + dw / 2 - 12, body_y + 8 + dh / 2 - 3, 27, 7, rx=3.5, fill=P.GOLD,
                        **ink(1.6)))
    dy = body_y + dh + 18
    ddh = body_h - dh - 28
    for i in range(doors):
        dx = x + 8 + i * (w - 16) / doors
        dw = (w - 16) / doors - 6
        out.append(rect(dx + 3, dy, dw, ddh, rx=3, fill=P.WOOD, **ink(2)))
        out.append(rect(dx + 12, dy + 10, dw - 18, ddh - 20, rx=3, fill="none",
                        stroke=P.WOOD_DARK, stroke_width=2))
        kx = dx + dw - 10 if i % 2 == 0 else dx + 16
        out.append(circle(kx, dy + ddh / 2, 5, fill=P.GOLD, **ink(1.6)))
    for lx in (x + 8, x + w - 22):
        out.append(rect(lx, y + h, 14, legs, fill=P.WOOD_DEEP, **ink(2)))
    return g(out)


def wood_grain(x, y, w, h, color=P.WOOD_DARK, step=14, opacity=0.35, seed=0):
    """Faint horizontal grain lines inside a box (no clipping: they stay inside by construction)."""
    out = []
    k = 0
    yy = y + step * 0.6
    while yy < y + h - 3:
        a = ((seed + k * 37) % 23) / 23.0
        x0 = x + 6 + w * 0.05 * a
        x1 = x + w - 6 - w * 0.08 * (1 - a)
        mid = (x0 + x1) / 2 + w * 0.12 * (a - 0.5)
        out.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
            x0, yy, mid, yy + (3 if k % 2 else -3), x1, yy)), stroke=color, stroke_width=1.4,
            stroke_linecap="round"))
        yy += step * (0.8 + 0.5 * a)
        k += 1
    return g(out, opacity=opacity)


def drawer_chest(d, x, y, w, h, fronts, top=18, legs=12, wood=(P.WOOD_LIGHT, P.WOOD, P.WOOD_DARK)):
    """A low chest of drawers (the console): a top seen slightly from above and drawers one above
    the other. `fronts` is a list of (height share, decorate) where decorate(dx, dy, dw, dh)
    returns a fragment for that drawer's face (its pull, a knob, a small panel)."""
    light, base, dark = wood
    out = [drop_shadow(d, x + w * 0.55, y + h + legs, w * 0.62, 14, 0.35)]
    out.append(soft_rect_shadow(x, y, w, h, r=6, dx=12, dy=6, alpha=0.2, spread=10))
    out.append(poly([(x + 6, y - top), (x + w - 6, y - top), (x + w + 6, y), (x - 6, y)], fill=light,
                    **ink(P.LINE_VIEW)))
    out.append(rect(x - 6, y, w + 12, 12, fill=dark, **ink(2.2)))
    by = y + 12
    bh = h - 12
    out.append(rect(x, by, w, bh, fill=d.lin([(0, light), (0.55, base), (1, dark)], 0, 0, 1, 0.25),
                    **ink(P.LINE_VIEW)))
    total = float(sum(f[0] for f in fronts))
    gap = 8
    yy = by + gap
    avail = bh - gap * (len(fronts) + 1)
    for i, (share, decorate) in enumerate(fronts):
        dh = avail * share / total
        dx, dw = x + 8, w - 16
        out.append(rect(dx, yy, dw, dh, rx=3, fill=d.lin([(0, light), (1, base)], 0, 0, 1, 1),
                        **ink(2)))
        out.append(wood_grain(dx, yy, dw, dh, color=dark, step=12, seed=i * 5))
        out.append(line(dx + 4, yy + 3, dx + dw - 4, yy + 3, stroke=P.WHITE, width=1.6, opacity=0.5))
        out.append(line(dx + 3, yy + dh - 2, dx + dw - 3, yy + dh - 2, stroke=P.SHADOW, width=2,
                        opacity=0.25))
        if decorate:
            out.append(decorate(dx, yy, dw, dh))
        yy += dh + gap
    for lx in (x + 6, x + w - 22):
        out.append(rect(lx, y + h, 16, legs, fill=P.WOOD_DEEP, **ink(2)))
    return g(out)


def brass_pull(d, cx, cy, w=60, h=12):
    """A wide brass bar pull."""
    return g([rect(cx - w / 2 - 4, cy - h / 2 + 2, 8, h - 4, rx=2, fill=P.GOLD_DARK, **ink(1.6)),
              rect(cx + w / 2 - 4, cy - h / 2 + 2, 8, h - 4, rx=2, fill=P.GOLD_DARK, **ink(1.6)),
              rect(cx - w / 2, cy - h / 2, w, h * 0.62, rx=h * 0.3,
                   fill=d.lin([(0, P.GOLD_LIGHT), (1, P.GOLD)]), **ink(1.8))])


def rattan(x, y, w, h, step=9, color=P.SAND_DARK):
    """A woven cane panel: a light ground with an over-and-under grid of short strokes."""
    out = [rect(x, y, w, h, fill=P.SAND_LIGHT)]
    strokes = []
    rows = int(h // step)
    cols = int(w // step)
    for r in range(rows):
        for c in range(cols):
            px, py = x + c * step + step / 2, y + r * step + step / 2
            if (r + c) % 2:
                strokes.append("M%s %s h%s" % (num(px - step * 0.35), num(py), num(step * 0.7)))
            else:
                strokes.append("M%s %s v%s" % (num(px), num(py - step * 0.35), num(step * 0.7)))
    out.append(path(" ".join(strokes), stroke=color, stroke_width=1.6, stroke_linecap="round"))
    out.append(rect(x, y, w, h, **ink(1.8)))
    return g(out)


def louvers(d, x, y, w, h, step=16):
    """Louvred slats, lit from above: each slat has a light top edge and a shadow under it."""
    out = [rect(x, y, w, h, fill=P.CREAM_SHADE)]
    yy = y + 3
    while yy + step <= y + h + 1:
        out.append(rect(x, yy, w, step - 4, fill=d.lin([(0, P.WHITE), (1, P.CREAM)]), rx=1.5))
        out.append(line(x + 2, yy + step - 3, x + w - 2, yy + step - 3, stroke=P.SHADOW, width=2,
                        opacity=0.25))
        yy += step
    out.append(rect(x, y, w, h, **ink(1.8)))
    return g(out)


def shell_knob(d, cx, cy, r=9):
    """A small brass knob shaped like a scallop."""
    s = r / 10.0
    fan = "M0 8 C-10 6 -12 -4 -7 -9 C-3 -12 3 -12 7 -9 C12 -4 10 6 0 8 Z"
    return g([path(fan, fill=P.SHADOW, opacity=0.25, transform="translate(1.5 2)"),
              path(fan, fill=d.lin([(0, P.GOLD_LIGHT), (1, P.GOLD_DARK)], 0, 0, 1, 1),
                   **ink(1.6 / s)),
              path("M0 7 L-6 -7 M0 7 L0 -10 M0 7 L6 -7", stroke=P.GOLD_DARK, stroke_width=1.2 / s)],
             transform="translate(%s %s) scale(%s)" % (num(cx), num(cy), num(s)))


def wall_cabinet(d, x, y, w, h, panel_w, panel=None):
    """A wall cabinet: a cornice, two tall rattan doors with scallop knobs and a narrow centre
    panel between them; `panel(px, py, pw, ph)` returns what the centre panel carries."""
    out = [soft_rect_shadow(x, y, w, h, r=4, dx=12, dy=12, alpha=0.25, spread=12)]
    out.append(rect(x, y + 14, w, h - 22, fill=d.lin([(0, P.CREAM_LIGHT), (1, P.CREAM_SHADE)], 0, 0, 1, 1),
                    **ink(P.LINE_VIEW)))
    out.append(rect(x - 10, y, w + 20, 18, rx=3, fill=P.WOOD, **ink(2.4)))
    out.append(rect(x - 10, y, w + 20, 5, rx=2, fill=P.WOOD_LIGHT))
    out.append(rect(x - 4, y + h - 10, w + 8, 12, rx=3, fill=P.WOOD, **ink(2.4)))
    dw = (w - panel_w - 24) / 2
    dy, dh = y + 26, h - 46
    for i, dx in enumerate((x + 8, x + w - 8 - dw)):
        out.append(rect(dx, dy, dw, dh, rx=4, fill=P.WHITE, **ink(2.2)))
        out.append(louvers(d, dx + 10, dy + 12, dw - 20, dh - 24))
        kx = dx + dw - 12 if i == 0 else dx + 12
        out.append(shell_knob(d, kx, dy + dh / 2, 9))
    px = x + 8 + dw + 4
    out.append(rect(px, dy, panel_w, dh, rx=4, fill=P.WOOD_LIGHT, **ink(2.2)))
    if panel:
        out.append(panel(px, dy, panel_w, dh))
    return g(out)


def round_table(d, cx, top_y, rx, ry, leg_h, thick=12):
    """A round pedestal table; (cx, top_y) is the centre of its top."""
    out = [drop_shadow(d, cx + rx * 0.25, top_y + leg_h + ry * 0.3, rx * 0.95, ry * 0.9, 0.35)]
    out.append(rect(cx - 9, top_y + thick, 18, leg_h - 10,
                    fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD_DARK)], 0, 0, 1, 0), **ink(2.2)))
    out.append(path("M%s %s Q%s %s %s %s L%s %s Q%s %s %s %s Z" % tuple(num(v) for v in (
        cx - 12, top_y + leg_h - 4, cx - rx * 0.45, top_y + leg_h, cx - rx * 0.5, top_y + leg_h + 10,
        cx + rx * 0.5, top_y + leg_h + 10, cx + rx * 0.45, top_y + leg_h, cx + 12, top_y + leg_h - 4)),
        fill=P.WOOD_DARK, **ink(2.2)))
    out.append(ellipse(cx, top_y + thick, rx, ry, fill=P.WOOD_DARK, **ink(P.LINE_VIEW)))
    out.append(rect(cx - rx, top_y, rx * 2, thick, fill=P.WOOD_DARK))
    out.append(ellipse(cx, top_y, rx, ry, fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)], 0, 0, 1, 1),
                       **ink(P.LINE_VIEW)))
    out.append(line(cx - rx, top_y, cx - rx, top_y + thick, width=P.LINE_VIEW))
    out.append(line(cx + rx, top_y, cx + rx, top_y + thick, width=P.LINE_VIEW))
    return g(out)


def scallop_geometry(n=9, rx=63, top=-52, hinge=(0, 42), spread=(-164, -16)):
    """The outline of a scallop fan in tray units: a lobed rim, two ears at the hinge.
    Returns (path data, rim points, hinge)."""
    hx, hy = hinge
    ry = hy - top
    a0, a1 = spread
    angs = [math.radians(a0 + (a1 - a0) * i / n) for i in range(n + 1)]
    rim = [(hx + math.cos(a) * rx, hy + math.sin(a) * ry) for a in angs]
    dd = "M%s %s L%s %s L%s %s L%s %s" % tuple(num(v) for v in (
        hx, hy + 7, hx - 19, hy + 7, hx - 17, hy - 3, rim[0][0], rim[0][1]))
    for i in range(n):
        am = (angs[i] + angs[i + 1]) / 2
        qx, qy = hx + math.cos(am) * rx * 1.1, hy + math.sin(am) * ry * 1.08
        dd += " Q%s %s %s %s" % (num(qx), num(qy), num(rim[i + 1][0]), num(rim[i + 1][1]))
    dd += " L%s %s L%s %s Z" % tuple(num(v) for v in (hx + 17, hy - 3, hx + 19, hy + 7))
    return dd, rim, hinge


def shell_tray(d, cx, cy, w, h, shells=(), lw=2.4, shadow=True):
    """The coffee table's big flat scallop-shaped tray, lying flat and seen from above at an angle
    (`w` x `h`, centred at (cx, cy)). `shells` is a list of (x, y, size, kind, rot) in tray
    units (-64..64 across, -52..50 down) for the shells lying on it."""
    sx, sy = w / 128.0, h / 102.0
    t = "translate(%s %s) scale(%s %s)" % (num(cx), num(cy), num(sx), num(sy))
    k = 1.0 / max(sx, sy)
    fan, rim, (hx, hy) = scallop_geometry()
    out = []
    if shadow:
        out.append(path(fan, fill=P.SHADOW, opacity=0.28,
                        transform="translate(%s %s) scale(%s %s)" % (
                            num(cx + w * 0.05), num(cy + h * 0.08), num(sx), num(sy))))
    tray = [path(fan, fill=P.CREAM_SHADE, transform="translate(0 5)", **ink(lw * k)),
            path(fan, fill=P.SAND_LIGHT)]
    # Ribs: alternate wedges, lighter towards the light at the upper left.
    for i in range(len(rim) - 1):
        col = P.WHITE if i % 2 == 0 else P.CREAM
        tray.append(poly([(hx, hy - 2), rim[i], rim[i + 1]], fill=col))
    tray.append(g([line(hx, hy - 2, x, y, stroke=P.SAND, width=lw * 0.7 * k) for x, y in rim[1:-1]]))
    tray.append(path(fan, fill=d.rad([(0, P.WHITE, 0.5), (1, P.WHITE, 0)], 0.3, 0.25, 0.6)))
    tray.append(path(fan, **ink(lw * k)))
    tray.append(path("M%s %s L%s %s" % (num(hx - 16), num(hy + 2), num(hx + 16), num(hy + 2)),
                     stroke=P.SAND_DARK, stroke_width=lw * 0.8 * k))
    out.append(g(tray, transform=t))
    for (x, y, size, kind, rot) in shells:
        out.append(shell(d, cx + x * sx, cy + y * sy, size, kind, rot=rot, lw=lw * 0.7))
    return g(out)


def frame(d, x, y, w, h, fill=P.GOLD, inner=None, border=14):
    """A picture or board frame; `inner` is a fragment drawn inside it."""
    out = [soft_rect_shadow(x, y, w, h, r=3, dx=6, dy=7, alpha=0.2, spread=6)]
    out.append(rect(x, y, w, h, fill=fill, **ink(P.LINE_DETAIL + 0.5)))
    out.append(poly([(x, y), (x + w, y), (x + w - border, y + border), (x + border, y + border)],
                    fill=P.WHITE, opacity=0.25))
    out.append(poly([(x + w, y + h), (x, y + h), (x + border, y + h - border),
                     (x + w - border, y + h - border)], fill=P.SHADOW, opacity=0.18))
    if inner:
        out.append(inner)
    out.append(rect(x + border, y + border, w - 2 * border, h - 2 * border, **ink(P.LINE_DETAIL)))
    return g(out)


# ---------------------------------------------------------------------------------------------
# Nature and creatures


def frond(d, x, y, angle, length, droop=0.35, width=None, color=P.PALM, dark=P.PALM_DARK, lw=2.0,
          leaflets=5):
    """A palm frond from (x, y): a drooping crescent leaf whose lower edge is cut into `leaflets`
    rounded lobes, the classic flat-illustration palm leaf.

    `angle` is in degrees, 0 pointing right and 90 pointing up (screen y grows downwards)."""
    a = math.radians(angle)
    ux, uy = math.cos(a), -math.sin(a)
    # Quadratic midrib: the tip droops under its own weight.
    cx, cy = x + ux * length * 0.55, y + uy * length * 0.55 - length * 0.12
    tx, ty = x + ux * length, y + uy * length + length * droop
    width = width if width is not None else length * 0.24

    def at(t):
        px = (1 - t) ** 2 * x + 2 * (1 - t) * t * cx + t * t * tx
        py = (1 - t) ** 2 * y + 2 * (1 - t) * t * cy + t * t * ty
        dx = 2 * (1 - t) * (cx - x) + 2 * t * (tx - cx)
        dy = 2 * (1 - t) * (cy - y) + 2 * t * (ty - cy)
        n = math.hypot(dx, dy) or 1
        nx, ny = -dy / n, dx / n
        if ny > 0 or (ny == 0 and nx > 0):
            nx, ny = -nx, -ny   # the normal that points up
        return px, py, nx, ny, dx / n, dy / n

    def off(t, k):
        px, py, nx, ny, _, _ = at(t)
        wv = width * math.sin(math.pi * (0.12 + 0.88 * t)) ** 0.8
        return px + nx * wv * k, py + ny * wv * k

    dd = "M%s %s" % (num(x), num(y))
    for i in range(1, 13):
        ux2, uy2 = off(i / 12, 0.45)
        dd += " L%s %s" % (num(ux2), num(uy2))
    dd += " L%s %s" % (num(tx), num(ty))
    # Lower edge, from the tip back to the base, lobe by lobe.
    n = max(2, leaflets)
    for k in range(n, 0, -1):
        t0, t1 = k / n, (k - 1) / n
        tm = (t0 + t1) / 2
        px, py, nx, ny, vx, vy = at(tm)
        wv = width * math.sin(math.pi * (0.12 + 0.88 * tm)) ** 0.8
        # The lobe tip hangs below and sweeps towards the frond's tip.
        lx = px - nx * wv * 1.25 + vx * wv * 0.5
        ly = py - ny * wv * 1.25 + vy * wv * 0.5
        ex, ey = off(t1, -0.25) if k > 1 else (x, y)
        dd += " Q%s %s %s %s" % (num(lx), num(ly), num(ex), num(ey))
    dd += " Z"
    out = [path(dd, fill=d.lin([(0, P.PALM_LIGHT), (1, color)], 0, 0, 1, 1), **ink(lw))]
    out.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (x, y, cx, cy, tx, ty)),
                    stroke=dark, stroke_width=lw * 0.8, stroke_linecap="round"))
    return g(out)


def palm_tree(d, x, y, scale=1.0, facing="right"):
    """A palm tree standing at (x, y), its trunk and crown leaning towards `facing`.

    The lean is the point of the palm-tree clue, so it is strong and unmistakable: the trunk curves
    to that side and the longest fronds sweep that way."""
    s = 1 if facing == "right" else -1
    lw = 2.4 * max(0.45, scale)
    out = []
    # Trunk centre line: a cubic from the foot to the crown.
    p0, p1, p2, p3 = (0, 0), (4, 90), (30, 170), (80, 230)

    def at(t):
        bx = (1 - t) ** 3 * p0[0] + 3 * (1 - t) ** 2 * t * p1[0] + 3 * (1 - t) * t * t * p2[0] + t ** 3 * p3[0]
        by = (1 - t) ** 3 * p0[1] + 3 * (1 - t) ** 2 * t * p1[1] + 3 * (1 - t) * t * t * p2[1] + t ** 3 * p3[1]
        return x + s * bx * scale, y - by * scale

    left, right = [], []
    for i in range(13):
        t = i / 12
        px, py = at(t)
        qx, qy = at(min(1, t + 0.01))
        n = math.hypot(qx - px, qy - py) or 1
        nx, ny = -(qy - py) / n, (qx - px) / n
        wv = (13 - 7 * t) * scale
        left.append((px + nx * wv, py + ny * wv))
        right.append((px - nx * wv, py - ny * wv))
    out.append(path(pts_path(left + list(reversed(right))),
                    fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)], 0, 0, 1, 0), **ink(lw)))
    rings = []
    for i in range(1, 12):
        rings.append(line(left[i][0], left[i][1], right[i][0], right[i][1], stroke=P.WOOD_DARK,
                          width=lw * 0.7))
    out.append(g(rings, opacity=0.8))
    cx, cy = at(1.0)
    # Fronds: the back ones first, the long sweeping ones towards the facing side last.
    fronds = [(150, 120, 0.45), (115, 105, 0.35), (80, 95, 0.3), (180, 110, 0.55),
              (35, 140, 0.45), (10, 150, 0.6), (-20, 120, 0.7), (205, 90, 0.75)]
    for ang, ln, droop in fronds:
        a = ang if s > 0 else 180 - ang
        out.append(frond(d, cx, cy, a, ln * scale, droop=droop, lw=lw * 0.85))
    for dx, dy in ((-6, 8), (6, 10), (0, 14)):
        out.append(circle(cx + s * dx * scale, cy + dy * scale, 7 * scale, fill=P.WOOD_DARK,
                          **ink(lw * 0.7)))
    return g(out)


def canary(d, x, y, scale=1.0, facing="left"):
    """A round yellow canary perched with its feet at (x, y), looking towards `facing`."""
    s = -1 if facing == "left" else 1
    lw = 2.4 * min(1.3, max(0.6, scale)) / scale
    body = d.rad([(0, P.CANARY_LIGHT), (0.65, P.CANARY), (1, P.CANARY_DARK)], 0.4, 0.3, 0.75)
    out = []
    # Tail feathers behind the body.
    for ang in (-8, 8):
        out.append(path("M-14 -24 L-46 %s L-42 %s Z" % (num(-20 + ang), num(-8 + ang)),
                        fill=P.CANARY_DARK, **ink(lw)))
    # Outline under fill: body and head share one silhouette.
    out.append(ellipse(0, -26, 25, 21, fill=P.INK, stroke=P.INK, stroke_width=lw * 2))
    out.append(circle(15, -48, 15, fill=P.INK, stroke=P.INK, stroke_width=lw * 2))
    out.append(path("M10 -60 Q12 -72 18 -70 Q16 -64 20 -62", fill=P.INK, stroke=P.INK,
                    stroke_width=lw * 2, stroke_linejoin="round"))
    out.append(ellipse(0, -26, 25, 21, fill=body))
    out.append(circle(15, -48, 15, fill=body))
    out.append(path("M10 -60 Q12 -72 18 -70 Q16 -64 20 -62", fill=P.CANARY))
    # Wing.
    out.append(path("M-16 -34 C-6 -40 10 -34 12 -24 C6 -14 -10 -14 -18 -22 Z", fill=P.CANARY_DARK,
                    opacity=0.9, **ink(lw * 0.8)))
    out.append(path("M-10 -26 Q0 -24 6 -28", stroke=P.CANARY, stroke_width=lw * 0.8,
                    stroke_linecap="round"))
    # Beak, eye, cheek.
    out.append(path("M27 -52 L37 -47 L27 -43 Z", fill=P.CORAL, **ink(lw * 0.8)))
    out.append(circle(21, -51, 3.4, fill=P.INK))
    out.append(circle(20, -52.3, 1.1, fill=P.WHITE))
    out.append(ellipse(20, -42, 4.5, 3, fill=P.CORAL_LIGHT, opacity=0.85))
    # Feet.
    out.append(path("M-4 -6 L-6 0 M6 -6 L6 0 M-9 0 H-2 M3 0 H10", stroke=P.CORAL_DARK,
                    stroke_width=lw, stroke_linecap="round"))
    return g(out, transform="translate(%s %s) scale(%s %s)" % (num(x), num(y), num(s * scale),
                                                             num(scale)))


MARBLE_NAMES = {"b": "blue", "y": "yellow", "g": "green", "s": "sky blue", "r": "red"}


def marble(d, cx, cy, r, key, lw=None, shadow=True, letter=True):
    """A glass marble of colour `key` (b, y, g, s, r), with its letter on the glass.

    Each colour also has its own highlight shape, so colour-blind players can tell them apart:
    b a round dot, y a crescent, g two dots, s a four-point sparkle, r a short bar."""
    base, light, dark = P.MARBLES[key]
    lw = lw if lw is not None else max(1.2, r * 0.09)
    out = []
    if shadow:
        out.append(drop_shadow(d, cx + r * 0.25, cy + r * 0.9, r * 0.95, r * 0.28, 0.35))
    out.append(circle(cx, cy, r, fill=d.rad([(0, light), (0.45, base), (1, dark)], 0.35, 0.32, 0.75,
                                             0.3, 0.26), data_clue="marble " + key))
    # The swirl inside the glass.
    out.append(path("M%s %s C%s %s %s %s %s %s" % tuple(num(v) for v in (
        cx - r * 0.6, cy + r * 0.35, cx - r * 0.1, cy - r * 0.2, cx + r * 0.25, cy + r * 0.55,
        cx + r * 0.68, cy - r * 0.05)), stroke=P.WHITE, stroke_width=r * 0.12,
        stroke_linecap="round", opacity=0.3))
    # Bounce light at the lower right.
    out.append(path("M%s %s A%s %s 0 0 0 %s %s" % tuple(num(v) for v in (
        cx + r * 0.2, cy + r * 0.78, r * 0.82, r * 0.82, cx + r * 0.8, cy + r * 0.15)),
        stroke=light, stroke_width=r * 0.1, stroke_linecap="round", opacity=0.7))
    hx, hy = cx - r * 0.36, cy - r * 0.38
    hw = P.WHITE
    if key == "b":
        out.append(circle(hx, hy, r * 0.27, fill=hw))
    elif key == "y":
        out.append(path("M%s %s A%s %s 0 0 1 %s %s" % tuple(num(v) for v in (
            cx - r * 0.66, cy + r * 0.06, r * 0.64, r * 0.64, cx + r * 0.04, cy - r * 0.66)),
            stroke=hw, stroke_width=r * 0.2, stroke_linecap="round"))
    elif key == "g":
        out.append(circle(hx - r * 0.1, hy + r * 0.14, r * 0.19, fill=hw))
        out.append(circle(hx + r * 0.32, hy - r * 0.2, r * 0.14, fill=hw))
    elif key == "s":
        k = r * 0.44
        q = r * 0.09
        out.append(path("M%s %s L%s %s L%s %s L%s %s L%s %s L%s %s L%s %s L%s %s Z" % tuple(
            num(v) for v in (hx, hy - k, hx + q, hy - q, hx + k, hy, hx + q, hy + q, hx, hy + k,
                             hx - q, hy + q, hx - k, hy, hx - q, hy - q)), fill=hw))
    elif key == "r":
        out.append(line(hx - r * 0.26, hy + r * 0.26, hx + r * 0.26, hy - r * 0.26, stroke=hw,
                        width=r * 0.2))
    # Its letter, the initial the marble box's dominoes use, so no one needs its colour to place it.
    if letter:
        from clue_signs import marble_letter
        out.append(marble_letter(key, cx + r * 0.18, cy + r * 0.22, r))
    out.append(circle(cx, cy, r, **ink(lw)))
    return g(out)


SHELL_KINDS = ("scallop", "conch", "cowrie")


def shell(d, cx, cy, size, kind, rot=0, lw=2.0):
    """A seashell of one of three clearly different kinds (the table's code counts them by kind):
    a pink ribbed scallop fan, a cream spiral conch and a glossy brown-spotted cowrie."""
    s = size / 40.0
    w = lw / s
    out = []
    if kind == "scallop":
        # A fan with ribs and two small ears at the hinge.
        fan = ("M0 18 L-8 14 L-6 10 C-26 6 -36 -14 -26 -26 C-14 -38 14 -38 26 -26 C36 -14 26 6 6 10 "
               "L8 14 Z")
        out.append(path(fan, fill=d.lin([(0, P.CORAL_LIGHT), (1, P.CORAL)], 0, 0, 1, 1), **ink(w)))
        ribs = []
        for a in (-60, -35, -12, 12, 35, 60):
            rr = math.radians(a - 90)
            ribs.append(line(0, 12, math.cos(rr) * 30, 12 + math.sin(rr) * 36, stroke=P.CORAL_DARK,
                             width=w * 0.8))
        out.append(g(ribs))
    elif kind == "conch":
        # A spiral cone: stepped whorls up to a pointed tip, a flared lip at the bottom.
        body = ("M-6 24 C-22 20 -26 4 -16 -6 L-8 -14 L-2 -28 L4 -20 L12 -14 C24 -6 26 10 14 20 "
                "C8 25 0 26 -6 24 Z")
        out.append(path(body, fill=d.lin([(0, P.CREAM_LIGHT), (0.6, P.SAND_LIGHT), (1, P.SAND_DARK)],
                                         0, 0, 1, 1), **ink(w)))
        out.append(path("M-16 -6 Q0 -2 12 -14 M-10 8 Q6 6 20 -2 M-8 -14 Q0 -11 4 -20",
                        stroke=P.WOOD, stroke_width=w * 0.8, stroke_linecap="round"))
        out.append(path("M-6 24 C0 16 6 14 14 20", fill=P.CORAL_LIGHT, stroke=P.CORAL_DARK,
                        stroke_width=w * 0.7))
    else:
        # A cowrie: a glossy cream-and-tan egg with brown spots and its toothed slit along one side.
        body = "M0 -24 C16 -24 22 -10 22 0 C22 14 12 24 0 24 C-12 24 -22 14 -22 0 C-22 -10 -16 -24 0 -24 Z"
        out.append(path(body, fill=d.rad([(0, P.WHITE), (0.45, P.SAND_LIGHT), (1, P.SAND_DARK)],
                                         0.38, 0.32, 0.75), **ink(w)))
        for x, y, r in ((-9, -6, 2.6), (-2, -14, 2.2), (-12, 6, 2.2), (-4, 2, 2.8), (-6, 14, 2.0),
                        (2, -4, 1.8), (-14, -3, 1.6)):
            out.append(circle(x, y, r, fill=P.WOOD, opacity=0.85))
        out.append(path("M9 -18 C15 -8 15 8 9 18", stroke=P.WOOD_DEEP, stroke_width=w * 1.3,
                        stroke_linecap="round"))
        out.append(path("M9 -12 h4 M11 -6 h4 M11.6 0 h4 M11 6 h4 M9.6 12 h4", stroke=P.WOOD_DEEP,
                        stroke_width=w * 0.7, stroke_linecap="round"))
        out.append(ellipse(-8, -13, 7, 3.2, fill=P.WHITE, opacity=0.9,
                           transform="rotate(-35 -8 -13)"))
    return g(out, transform="translate(%s %s) rotate(%s) scale(%s)" % (num(cx), num(cy), num(rot),
                                                                       num(s)))


# ---------------------------------------------------------------------------------------------
# Buttons and arrows


def round_button(d, cx, cy, r, color=P.CORAL, light=P.CORAL_LIGHT, dark=P.CORAL_DARK, lw=2.4,
                 ring=P.GOLD, clue=None):
    """A round push button in a brass ring, lit from the upper left; `clue` names the colour of a button
    that a clue points to by colour (tagged for the colour-vision test)."""
    out = [drop_shadow(d, cx + r * 0.18, cy + r * 0.22, r * 1.12, r * 1.12, 0.3)]
    out.append(circle(cx, cy, r, fill=d.lin([(0, P.GOLD_LIGHT), (0.5, ring), (1, P.GOLD_DARK)],
                                             0, 0, 1, 1), **ink(lw)))
    ri = r * 0.74
    out.append(circle(cx, cy, ri, fill=d.rad([(0, light), (0.6, color), (1, dark)], 0.38, 0.34, 0.7),
                      data_clue=clue and "pad " + clue, **ink(lw * 0.8)))
    out.append(path("M%s %s A%s %s 0 0 1 %s %s" % tuple(num(v) for v in (
        cx - ri * 0.62, cy - ri * 0.1, ri * 0.64, ri * 0.64, cx - ri * 0.05, cy - ri * 0.66)),
        stroke=P.WHITE, stroke_width=ri * 0.16, stroke_linecap="round", opacity=0.7))
    return g(out)


def square_button(d, x, y, s, color=P.SEA, light=P.SEA_LIGHT, dark=P.SEA_DEEP, lw=2.4):
    """A square key with a raised top and a darker front edge."""
    out = [soft_rect_shadow(x, y, s, s, r=s * 0.16, dx=s * 0.06, dy=s * 0.1, alpha=0.25,
                            spread=s * 0.08)]
    out.append(rect(x, y + s * 0.08, s, s * 0.92, rx=s * 0.16, fill=dark, **ink(lw)))
    out.append(rect(x, y, s, s * 0.86, rx=s * 0.16, fill=d.lin([(0, light), (1, color)], 0, 0, 1, 1),
                    **ink(lw)))
    out.append(line(x + s * 0.2, y + s * 0.14, x + s * 0.6, y + s * 0.14, stroke=P.WHITE,
                    width=s * 0.06, opacity=0.7))
    return g(out)


def arrow(d, cx, cy, size, direction="down"):
    """A tappable navigation arrow: a cream disc with a coral chevron, lifted by a soft shadow."""
    r = size * 0.44
    rot = {"down": 0, "left": 90, "up": 180, "right": 270}[direction]
    out = [drop_shadow(d, cx + r * 0.1, cy + r * 0.16, r * 1.15, r * 1.15, 0.4)]
    out.append(circle(cx, cy, r, fill=P.WHITE, opacity=0.92))
    out.append(circle(cx, cy, r * 0.86, fill=d.lin([(0, P.CREAM_LIGHT), (1, P.SAND)], 0, 0, 0.6, 1)))
    k = r * 0.46
    chev = [(-k, -k * 0.45), (0, k * 0.55), (k, -k * 0.45)]
    body = g([polyline(chev, stroke=P.CORAL_DARK, width=r * 0.3, transform="translate(0 %s)"
                       % num(r * 0.05)),
              polyline(chev, stroke=P.CORAL, width=r * 0.22)],
             transform="translate(%s %s) rotate(%s)" % (num(cx), num(cy), rot))
    out.append(body)
    out.append(circle(cx, cy, r, **ink(max(2.0, size * 0.035))))
    out.append(path("M%s %s A%s %s 0 0 1 %s %s" % tuple(num(v) for v in (
        cx - r * 0.72, cy - r * 0.05, r * 0.74, r * 0.74, cx - r * 0.05, cy - r * 0.72)),
        stroke=P.WHITE, stroke_width=r * 0.1, stroke_linecap="round", opacity=0.9))
    return g(out)


def tappable_glow(d, cx, cy, rx, ry):
    """A faint warm glow that marks a spot worth tapping without giving the answer away."""
    return ellipse(cx, cy, rx, ry, fill=d.rad([(0, P.WHITE, 0.35), (1, P.WHITE, 0)]))


def sun_beams(d, x, y, w, h, count=3, alpha=0.16, from_right=False):
    """Slanted beams of window light falling from the upper left to the lower right (or, for a
    view whose window is at its right, `from_right`, from the upper right to the lower left)."""
    out = []
    for i in range(count):
        bx = x + i * w / count
        bw = w / count * 0.55
        pts = [(bx, y), (bx + bw, y), (bx + bw + w * 0.55, y + h), (bx + w * 0.55, y + h)]
        if from_right:
            pts = [(2 * x + w - px, py) for px, py in pts]
        out.append(poly(pts, fill=d.lin([(0, P.WHITE, alpha), (1, P.WHITE, 0)], 1 if from_right else 0, 0,
                                         0.7 if from_right else 0.3, 1)))
    return g(out)
