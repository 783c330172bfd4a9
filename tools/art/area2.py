"""Area 2: the balcony wall of the suite, the balcony, the canary and the glass plate.

Writes content/art/views/<view>.svg for room2, tera, tera1 ... tera9, tera5_1, kana2 ... kana5,
sara and sara1, and the pictures that the area lays over them (<view>_<object>.svg, each sized to
the rectangle it is laid at by tools/content/area2.py).

One balcony, seen from five places: the white railing with its ball-capped corner post on the
right, the sea beyond, sand-coloured floor tiles, cream side walls, the teak bistro table by the
left wall (welcome drink and glass plate), the teak lounge chair by the right wall (the blue book),
and the striped awning above the glass door. Light comes from the upper left, as everywhere.

Overlays that stand for an earlier state (the awning rolled up, the full glass, the clean tray) are
drawn by rendering that state of the same scene and cropping it to the overlay's rectangle, so they
match the base picture pixel for pixel outside the part that changes.
"""

import math

import palette as P
import items as ITEMS
from parts import (Doc, arrow, canary, ceiling, circle, curtain, drop_shadow, ellipse, frond, g,
                   glyph_strokes, ink, line, marble, num, path, poly, polyline, pts_path, rect,
                   shell, soft_rect_shadow, sun_beams, wall, window_frame)

W, H = 720, 960

# The three colours of the wall cabinet's pad (red, yellow, blue), as the book prints them.
PAD_RED = P.MARBLES["r"]
PAD_YELLOW = P.MARBLES["y"]
PAD_BLUE = P.MARBLES["b"]

# Glass of the welcome drink and the plate; the drink itself, coral-orange like a sunset.
DRINK = (P.ORANGE_LIGHT, P.ORANGE, P.CORAL)
# The canary's footprints: biscuit crumbs on its feet, a warm brown that stands out on the white rail.
PRINT = P.WOOD_DARK

# The canary's eight footprints, left to right: the corner that the forward toes point to.
# ne = top-right (b), nw = top-left (a), sw = bottom-left (c), se = bottom-right (d).
PRINTS = ("ne", "nw", "sw", "se", "nw", "se", "sw", "ne")
PRINT_ANGLE = {"ne": -45, "nw": -135, "sw": 135, "se": 45}   # degrees, screen y downwards

# The palm trees printed under the awning, left to right: the side each one leans to.
PALMS = ("right", "left", "left", "right", "left", "right", "right", "left")


def T(x, y, s=None, r=None):
    out = "translate(%s %s)" % (num(x), num(y))
    if r:
        out += " rotate(%s)" % num(r)
    if s is not None:
        if isinstance(s, tuple):
            out += " scale(%s %s)" % (num(s[0]), num(s[1]))
        else:
            out += " scale(%s)" % num(s)
    return out


def crop(name, box, draw):
    """A picture of the part `box` (x, y, w, h) of a full view drawn by `draw(d)`."""
    x, y, w, h = box
    d = Doc(w, h, name)
    d.add(g(draw(d), transform=T(-x, -y)))
    return d


def view(name, draw):
    d = Doc(W, H, name)
    d.add(draw(d))
    return d


def item_picture(d, n, x, y, size, squash=1.0, lw=None):
    """Item n as the bar draws it, at (x, y) with the given size (64 units -> size px)."""
    s = size / 64.0
    c = ITEMS.Ctx(lw if lw is not None else max(0.5, P.LINE_DETAIL / s), True)
    return g(ITEMS.DRAW[n](d, c), transform=T(x, y, (s, s * squash)))


# ---------------------------------------------------------------------------------------------
# The outdoors: sky, sea, floor tiles, walls


def sky_and_sea(d, x, y, w, h, hy, island=True, clouds=((0.22, 0.3, 1.0), (0.7, 0.16, 0.8))):
    """Sky down to the horizon `hy`, the sea below it, lit from the upper left."""
    out = [rect(x, y, w, hy - y + 1, fill=d.lin([(0, P.SKY), (1, P.SKY_LIGHT)]))]
    for cx, cy, s in clouds:
        px, py = x + w * cx, y + (hy - y) * cy
        out.append(g([ellipse(px, py, 46 * s, 14 * s, fill=P.WHITE),
                      ellipse(px + 26 * s, py - 9 * s, 26 * s, 14 * s, fill=P.WHITE),
                      ellipse(px - 22 * s, py - 5 * s, 20 * s, 11 * s, fill=P.WHITE)],
                     opacity=0.85))
    if island:
        ix = x + w * 0.74
        out.append(path("M%s %s Q%s %s %s %s Q%s %s %s %s Z" % tuple(num(v) for v in (
            ix - 90, hy + 1, ix - 30, hy - 30, ix + 10, hy - 22, ix + 50, hy - 10, ix + 100, hy + 1)),
            fill=P.PALM, opacity=0.7))
    out.append(rect(x, hy, w, y + h - hy, fill=d.lin([(0, P.SEA), (0.35, P.SEA_LIGHT), (1, P.SEA)])))
    out.append(rect(x, hy, w, 3, fill=P.SEA_DEEP, opacity=0.45))
    glints = []
    for i in range(9):
        gx = x + w * (0.06 + 0.105 * i) + (i % 3) * 11
        gy = hy + 14 + (i * 37) % max(20, int(y + h - hy - 20))
        glints.append(line(gx, gy, gx + 34 + (i % 2) * 16, gy, stroke=P.WHITE, width=2.4))
    out.append(g(glints, opacity=0.6))
    return g(out)


def tiles(d, x, y, w, h, vp_x=360, rows=5, cols=9):
    """Sand-coloured balcony floor tiles in perspective, their joints running to `vp_x`."""
    out = [rect(x, y, w, h, fill=d.lin([(0, P.SAND_DARK), (0.3, P.SAND), (1, P.SAND_LIGHT)],
                                       0, 0, 0.25, 1))]
    joints = []
    for i in range(-cols, cols + 1):
        bx = vp_x + i * w / cols * 1.1
        tx = vp_x + (bx - vp_x) * 0.45
        joints.append(line(tx, y, bx, y + h, stroke=P.SAND_DARK, width=2))
    t = 0.0
    step = 0.11
    for _ in range(rows):
        t += step
        step *= 1.45
        yy = y + h * min(1, t)
        joints.append(line(x, yy, x + w, yy, stroke=P.SAND_DARK, width=2))
    out.append(g(joints, opacity=0.75))
    return g(out)


def stucco(d, x, y, w, h, shade=0.0):
    """An outdoor cream wall, brighter towards the upper left; `shade` darkens it (0..1)."""
    out = [rect(x, y, w, h, fill=d.lin([(0, P.CREAM_LIGHT), (0.6, P.CREAM), (1, P.CREAM_SHADE)],
                                       0, 0, 1, 1))]
    if shade:
        out.append(rect(x, y, w, h, fill=P.SHADOW, opacity=0.2 * shade))
    return g(out)


def railing(d, x0, x1, top, bottom, gap=40, start=None):
    """The white balcony railing: a flat handrail seen a little from above, square balusters and a
    bottom rail. The handrail's top face runs from `top` to `top` + 16."""
    out = []
    face = top + 16
    front = face + 18
    bars = []
    bx = x0 + (gap / 2 if start is None else start)
    while bx < x1 - 6:
        bars.append(rect(bx - 5, front, 10, bottom - 12 - front, fill=d.lin(
            [(0, P.WHITE), (1, P.STEEL_LIGHT)], 0, 0, 1, 0), **ink(2)))
        bx += gap
    out.append(g(bars))
    out.append(rect(x0, bottom - 14, x1 - x0, 14, fill=P.STEEL_LIGHT, **ink(2.4)))
    # Soft shade of the handrail on the balusters.
    out.append(rect(x0, front, x1 - x0, 10, fill=P.SHADOW, opacity=0.12))
    out.append(rect(x0, face, x1 - x0, front - face, fill=d.lin([(0, P.WHITE), (1, P.STEEL_LIGHT)]),
                    **ink(2.6)))
    out.append(rect(x0, top, x1 - x0, face - top, fill=P.WHITE, **ink(2.6)))
    out.append(line(x0 + 4, top + 4, x1 - 4, top + 4, stroke=P.SKY_LIGHT, width=2, opacity=0.9))
    return g(out)


def post(d, cx, top, bottom, w=34):
    """The railing's corner post with its round cap, where the canary perches."""
    out = [rect(cx - w / 2 + 6, top + 10, w, bottom - top, fill=P.SHADOW, opacity=0.15)]
    out.append(rect(cx - w / 2, top, w, bottom - top, fill=d.lin([(0, P.WHITE), (0.6, P.WHITE),
                                                                   (1, P.STEEL_LIGHT)], 0, 0, 1, 0),
                    **ink(2.8)))
    out.append(rect(cx - w / 2 - 5, top - 8, w + 10, 12, rx=3, fill=P.WHITE, **ink(2.6)))
    out.append(circle(cx, top - 24, 19, fill=d.rad([(0, P.WHITE), (0.7, P.WHITE), (1, P.STEEL_LIGHT)],
                                                    0.35, 0.3, 0.75), **ink(2.8)))
    out.append(path("M%s %s A12 12 0 0 1 %s %s" % (num(cx - 12), num(top - 26), num(cx - 3),
                                                    num(top - 37)),
                    stroke=P.SKY_LIGHT, stroke_width=3, stroke_linecap="round"))
    return g(out)


def footprint(cx, cy, size, corner, color=PRINT, width=None):
    """A canary footprint: three toes forward towards `corner`, one toe back."""
    a = math.radians(PRINT_ANGLE[corner])
    wv = width if width is not None else max(1.4, size * 0.13)
    segs = []
    for da, ln in ((0, 1.0), (-34, 0.82), (34, 0.82)):
        aa = a + math.radians(da)
        segs.append("M%s %s L%s %s" % (num(cx), num(cy), num(cx + math.cos(aa) * size * 0.5 * ln),
                                       num(cy + math.sin(aa) * size * 0.5 * ln)))
    segs.append("M%s %s L%s %s" % (num(cx), num(cy), num(cx - math.cos(a) * size * 0.3),
                                   num(cy - math.sin(a) * size * 0.3)))
    out = [path(" ".join(segs), stroke=color, stroke_width=wv, stroke_linecap="round",
                stroke_linejoin="round")]
    out.append(circle(cx, cy, wv * 0.75, fill=color))
    return g(out)


def print_row(x0, x1, y, size, count=8, squash=1.0):
    """The canary's footprints along the rail, left to right; the first `count` of the eight."""
    out = []
    pitch = (x1 - x0) / 7.0
    for i, corner in enumerate(PRINTS[:count]):
        fx = x0 + i * pitch
        out.append(g([footprint(0, 0, size, corner)], transform=T(fx, y, (1, squash))))
    return g(out)


def arrows(d, *which):
    """The side and up arrows at their standard places, drawn into the picture."""
    out = []
    for w in which:
        if w == "left":
            out.append(arrow(d, 40, 480, 84, "left"))
        elif w == "right":
            out.append(arrow(d, 680, 480, 84, "right"))
        elif w == "up":
            out.append(arrow(d, 360, 50, 84, "up"))
    return g(out)


# ---------------------------------------------------------------------------------------------
# The furniture of the balcony and the corner table of the suite


def teak_round_top(d, cx, cy, rx, ry, thick=14, lw=P.LINE_VIEW):
    """A round teak table top seen from above at a slant, with slats."""
    out = [ellipse(cx, cy + thick, rx, ry, fill=P.WOOD_DARK, **ink(lw))]
    out.append(rect(cx - rx, cy, rx * 2, thick, fill=P.WOOD_DARK))
    out.append(line(cx - rx, cy, cx - rx, cy + thick, width=lw))
    out.append(line(cx + rx, cy, cx + rx, cy + thick, width=lw))
    out.append(ellipse(cx, cy, rx, ry, fill=d.lin([(0, P.WOOD_LIGHT), (0.7, P.WOOD), (1, P.WOOD_DARK)],
                                                  0, 0, 1, 1), **ink(lw)))
    slats = []
    for k in range(-3, 4):
        sx = cx + k * rx / 3.6
        hh = ry * math.sqrt(max(0, 1 - ((sx - cx) / rx) ** 2))
        slats.append(line(sx, cy - hh + 2, sx, cy + hh - 2, stroke=P.WOOD_DARK, width=1.6))
    out.append(g(slats, opacity=0.5))
    out.append(ellipse(cx - rx * 0.25, cy - ry * 0.35, rx * 0.45, ry * 0.22, fill=P.WHITE,
                       opacity=0.18))
    return g(out)


def bistro_base(d, cx, top_y, floor_y, spread=60, lw=P.LINE_VIEW):
    """The bistro table's white metal pedestal: a column and three curled feet."""
    out = [drop_shadow(d, cx + 30, floor_y + 4, spread * 1.6, 16, 0.3)]
    col = d.lin([(0, P.WHITE), (1, P.STEEL)], 0, 0, 1, 0)
    out.append(rect(cx - 8, top_y, 16, floor_y - top_y - 20, fill=col, **ink(lw * 0.8)))
    for k in (-1, 1):
        out.append(path("M%s %s Q%s %s %s %s q%s %s %s %s" % tuple(num(v) for v in (
            cx, floor_y - 40, cx + k * spread * 0.5, floor_y - 24, cx + k * spread, floor_y - 2,
            k * 10, 4, k * 14, -8)), stroke=P.INK, stroke_width=lw + 5, stroke_linecap="round"))
        out.append(path("M%s %s Q%s %s %s %s q%s %s %s %s" % tuple(num(v) for v in (
            cx, floor_y - 40, cx + k * spread * 0.5, floor_y - 24, cx + k * spread, floor_y - 2,
            k * 10, 4, k * 14, -8)), stroke=P.WHITE, stroke_width=5, stroke_linecap="round"))
    out.append(rect(cx - 14, top_y - 2, 28, 12, rx=3, fill=P.WHITE, **ink(lw * 0.8)))
    return g(out)


def tray_outline(cx, cy, w, h):
    """The scallop-shaped tray of the corner table: a fan with a scalloped rim and a hinge."""
    lobes = 7
    pts = "M%s %s" % (num(cx - w * 0.12), num(cy + h * 0.5))
    # Left edge up to the rim, the scalloped rim across, the right edge down to the hinge.
    pts += " L%s %s" % (num(cx - w * 0.5), num(cy - h * 0.05))
    for k in range(lobes):
        a0 = math.pi * (1 - k / lobes)
        a1 = math.pi * (1 - (k + 1) / lobes)
        am = (a0 + a1) / 2
        ex, ey = cx + math.cos(a1) * w * 0.5, cy - h * 0.05 - math.sin(a1) * h * 0.45
        mx, my = cx + math.cos(am) * w * 0.58, cy - h * 0.05 - math.sin(am) * h * 0.56
        pts += " Q%s %s %s %s" % (num(mx), num(my), num(ex), num(ey))
    pts += " L%s %s Z" % (num(cx + w * 0.12), num(cy + h * 0.5))
    return pts


def shell_tray(d, cx, cy, w, h, lw=2.4):
    """The big flat scallop tray on the corner table (clean: no shells on it)."""
    out = [path(tray_outline(cx + w * 0.04, cy + h * 0.08, w, h), fill=P.SHADOW, opacity=0.22)]
    out.append(path(tray_outline(cx, cy, w, h), fill=d.lin([(0, P.CREAM_LIGHT), (0.55, P.SAND_LIGHT),
                                                            (1, P.SAND)], 0, 0, 1, 1), **ink(lw)))
    ribs = []
    hx, hy = cx, cy + h * 0.45
    for k in range(1, 7):
        a = math.pi * (1 - k / 7)
        ribs.append(line(hx, hy, cx + math.cos(a) * w * 0.47, cy - h * 0.05 - math.sin(a) * h * 0.44,
                         stroke=P.SAND_DARK, width=lw * 0.8))
    out.append(g(ribs, opacity=0.8))
    out.append(path("M%s %s L%s %s L%s %s L%s %s Z" % tuple(num(v) for v in (
        cx - w * 0.16, cy + h * 0.44, cx + w * 0.16, cy + h * 0.44, cx + w * 0.1, cy + h * 0.56,
        cx - w * 0.1, cy + h * 0.56)), fill=P.SAND_DARK, **ink(lw * 0.8)))
    out.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
        cx - w * 0.38, cy - h * 0.1, cx - w * 0.3, cy - h * 0.4, cx - w * 0.08, cy - h * 0.46)),
        stroke=P.WHITE, stroke_width=lw * 1.2, stroke_linecap="round", opacity=0.8))
    return g(out)


def coffee_table(d, cx, cy, rx, ry, legs_h, lw=P.LINE_VIEW):
    """The round teak coffee table of the suite's corner, seen from the room (3/4 view)."""
    out = [drop_shadow(d, cx + rx * 0.3, cy + legs_h + ry * 0.6, rx * 1.05, ry * 0.7, 0.32)]
    leg = d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD_DARK)], 0, 0, 1, 0)
    for lx, top_off, lean in ((-0.62, 0.5, -10), (0.62, 0.5, 10), (0.05, 0.85, 2)):
        x = cx + lx * rx
        y0 = cy + ry * top_off
        out.append(poly([(x - 9, y0), (x + 9, y0), (x + 5 + lean, y0 + legs_h),
                         (x - 5 + lean, y0 + legs_h)], fill=leg, **ink(lw * 0.8)))
    out.append(teak_round_top(d, cx, cy, rx, ry, thick=16, lw=lw))
    return g(out)


def lounge_cushion(d, x, y, w, h, lw=P.LINE_VIEW):
    """The lounge chair's sand cushion with coral piping."""
    out = [rect(x, y, w, h, rx=18, fill=d.lin([(0, P.SAND_LIGHT), (1, P.SAND)], 0, 0, 1, 1), **ink(lw))]
    out.append(rect(x + 8, y + 8, w - 16, h - 16, rx=12, stroke=P.CORAL, stroke_width=3,
                    opacity=0.8))
    return g(out)


def closed_book(d, cx, cy, w, h, rot=0, lw=P.LINE_VIEW):
    """The blue book with a surfboard drawn on its cover (closed)."""
    x, y = -w / 2, -h / 2
    out = [rect(x + w * 0.05, y + h * 0.04, w, h, rx=w * 0.04, fill=P.SHADOW, opacity=0.25)]
    # Page block seen at the fore-edge.
    out.append(rect(x + w * 0.02, y + h * 0.02, w, h, rx=w * 0.03, fill=P.CREAM_LIGHT, **ink(lw * 0.8)))
    out.append(rect(x, y, w, h, rx=w * 0.04, fill=d.lin([(0, P.NAVY_LIGHT), (1, P.NAVY)], 0, 0, 1, 1),
                    **ink(lw)))
    out.append(rect(x, y, w * 0.09, h, rx=w * 0.03, fill=P.NAVY, **ink(lw * 0.7)))
    # The surfboard drawing on the cover: a plain cream board with a coral stripe, and a wave.
    bw, bh = w * 0.24, h * 0.62
    bx, by = w * 0.05, 0
    board = "M%s %s C%s %s %s %s %s %s C%s %s %s %s %s %s Z" % tuple(num(v) for v in (
        bx, by - bh / 2, bx + bw * 0.75, by - bh * 0.3, bx + bw * 0.6, by + bh * 0.35, bx, by + bh / 2,
        bx - bw * 0.6, by + bh * 0.35, bx - bw * 0.75, by - bh * 0.3, bx, by - bh / 2))
    art = [path(board, fill=P.CREAM_LIGHT, **ink(lw * 0.8)),
           line(bx, by - bh * 0.44, bx, by + bh * 0.44, stroke=P.CORAL, width=max(2, w * 0.03)),
           path("M%s %s q%s %s %s %s t%s %s t%s %s" % tuple(num(v) for v in (
               x + w * 0.2, y + h * 0.86, w * 0.1, -h * 0.05, w * 0.2, 0, w * 0.2, 0, w * 0.2, 0)),
               stroke=P.SEA_LIGHT, stroke_width=max(2, w * 0.025), stroke_linecap="round")]
    out.append(g(art, transform="rotate(-12 %s %s)" % (num(bx), num(by))))
    out.append(line(x + w * 0.16, y + h * 0.08, x + w * 0.9, y + h * 0.08, stroke=P.WHITE,
                    width=max(1.5, w * 0.015), opacity=0.35))
    return g(out, transform=T(cx, cy, r=rot))
