"""Area 2: the balcony wall of the suite, the balcony, the canary and the glass plate.

Writes content/art/views/<view>.svg for room2, tera, tera1 ... tera9, tera5_1, kana2 ... kana5,
sara and sara1, and the pictures that the area lays over them (<view>_<object>.svg, each sized to
the rectangle it is laid at by tools/content/area2.py).

One balcony, seen from five places: the white railing with its ball-capped corner post on the
right, the sea beyond, sand-coloured floor tiles, cream side walls, the teak bistro table by the
left wall (welcome drink and glass plate), the teak lounge chair by the right wall (the blue book),
and the striped awning above the glass door. Light comes from the upper left, as everywhere.

Overlays that stand for an earlier state (the awning rolled up, the clean tray, the drained glass
of tera9) are drawn by rendering that state of the same scene and cropping it to the overlay's
rectangle, so they match the base picture pixel for pixel outside the part that changes. Overlays
that only add something (the full drink, the biscuit, the footprints, the canary) are drawn alone.
The corner coffee table borrows its tray and vase from area1.py, so it is the table of room1 and
tebu. The side and up arrows are not painted in: the templates lay the shared arrow sprites.
"""

import math

import palette as P
import items as ITEMS
from parts import (Doc, canary, ceiling, circle, curtain, drop_shadow, ellipse, frond, g,
                   glyph_strokes, ink, line, marble, num, path, poly, polyline, pts_path, rect,
                   sun_beams, wall, window_frame)

W, H = 720, 960

# The three colours of the wall cabinet's pad (red, yellow, blue), as the book prints them.
PAD_RED = P.MARBLES["r"][0]
PAD_YELLOW = P.MARBLES["y"][0]
PAD_BLUE = P.MARBLES["b"][0]
# The names the colour-vision test reads; white letters are the board's own and count for nothing.
PAD_NAMES = {PAD_RED: "red", PAD_YELLOW: "yellow", PAD_BLUE: "blue", None: "white"}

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
    """A canary footprint centred on (cx, cy), drawn the way a bird's foot prints: three jointed
    toes forward towards `corner` (the middle one longest), each a row of knuckle pads ending in a
    fine curved claw, a broad round heel pad where they meet and one shorter jointed toe back with
    its own claw. The pads and claws make it a foot rather than an arrow: the pointed ends are the
    toes', the blunt round end is the heel. The print is centred on its own extent, so a row of
    prints looks evenly spaced whichever way each points."""
    a = math.radians(PRINT_ANGLE[corner])
    ux, uy = math.cos(a), math.sin(a)
    # The claws reach about 0.67 forward and the back toe 0.3 back: centre the print between them.
    shift = size * (0.68 - 0.3) / 2
    hx, hy = cx - ux * shift, cy - uy * shift
    wv = width if width is not None else max(1.4, size * 0.13)
    out = []

    def toe(ang, length, wide, curl, claw=0.13):
        """A toe from the heel at angle `ang`: knuckle pads along it, then a claw curling by `curl`."""
        tx, ty = math.cos(ang), math.sin(ang)
        nx, ny = -ty, tx
        parts = [line(hx, hy, hx + tx * length, hy + ty * length, stroke=color, width=wide * 0.55)]
        for k, (at, r) in enumerate(((0.42, 0.62), (0.7, 0.56), (0.93, 0.48))):
            px, py = hx + tx * length * at, hy + ty * length * at
            parts.append(ellipse(px, py, r * wide * 1.25, r * wide * 0.95, fill=color,
                                 transform="rotate(%s %s %s)" % (num(math.degrees(ang)), num(px), num(py))))
        # The claw: a thin curved point beyond the last pad.
        ex, ey = hx + tx * length, hy + ty * length
        k = size * claw
        fx, fy = ex + tx * k + nx * curl * k * 0.35, ey + ty * k + ny * curl * k * 0.35
        parts.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
            ex, ey, ex + tx * k * 0.7, ey + ty * k * 0.7, fx, fy)),
            stroke=color, stroke_width=max(1.0, wide * 0.32), stroke_linecap="round"))
        return g(parts)

    # Three toes fanned forward (the middle one longest, the outer two curling outwards) and one
    # shorter toe back; the broad heel pad over their roots.
    for da, ln, curl in ((0, 0.54, 0.0), (-32, 0.42, -1.0), (32, 0.42, 1.0)):
        out.append(toe(a + math.radians(da), size * ln, wv, curl))
    out.append(toe(a + math.pi, size * 0.22, wv * 0.85, 0.0, claw=0.08))
    out.append(circle(hx, hy, wv * 1.18, fill=color))
    return g(out)


def print_row(x0, x1, y, size, count=8, squash=1.0):
    """The canary's footprints along the rail, left to right; the first `count` of the eight."""
    out = []
    pitch = (x1 - x0) / 7.0
    for i, corner in enumerate(PRINTS[:count]):
        fx = x0 + i * pitch
        out.append(g([footprint(0, 0, size, corner)], transform=T(fx, y, (1, squash))))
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
    out.append(path("M%s %s A%s %s 0 0 1 %s %s" % tuple(num(v) for v in (
        cx - rx * 0.9, cy - ry * 0.05, rx * 0.92, ry * 0.92, cx - rx * 0.3, cy - ry * 0.86)),
        stroke=P.WOOD_LIGHT, stroke_width=lw * 1.4, stroke_linecap="round", opacity=0.8))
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


# ---------------------------------------------------------------------------------------------
# room2: the suite's balcony wall, seen from inside. The corner coffee table is the one of room1
# and tebu: its turquoise scallop tray and bud vase are drawn by area 1's own parts.

R2_FLOOR = 700                                      # the foot of the wall, as in room1
R2_DOOR = (226, 122, 330, R2_FLOOR - 122)           # the glass of the sliding door
R2_TABLE = (92, 724, 100, 31)                       # the corner table's top: cx, cy, rx, ry
R2_TRAY = (84, 721, 0.56)                           # the tray's hinge and scale on it


def _area1():
    import area1
    return area1


def through_door(d, x, y, w, h):
    """The balcony as seen through the glass door: sea, sky, the railing and the floor tiles."""
    out = [sky_and_sea(d, x, y, w, 420, y + 220, clouds=((0.3, 0.3, 0.8), (0.78, 0.18, 0.6)))]
    out.append(tiles(d, x, y + 470, w, h - 470, vp_x=x + w / 2, rows=3, cols=6))
    out.append(railing(d, x, x + w, y + 350, y + 480, gap=30))
    return g(out)


def corner_table(d, shells=True):
    """The round teak coffee table on three splayed legs with brass feet, the tray on its top."""
    a1 = _area1()
    cx, cy, rx, ry = R2_TABLE
    out = [drop_shadow(d, cx + 24, cy + 154, 110, 22, 0.34)]
    for (tx, bx, by, shade) in ((cx - 54, cx - 80, cy + 148, 0), (cx + 52, cx + 72, cy + 152, 1),
                                (cx + 4, cx + 8, cy + 164, 2)):
        fill = [P.WOOD, P.WOOD_DARK, P.WOOD_DEEP][shade]
        out.append(poly([(tx - 9, cy + 18), (tx + 9, cy + 18), (bx + 4, by), (bx - 4, by)],
                        fill=d.lin([(0, P.WOOD_LIGHT), (1, fill)], 0, 0, 1, 0), **ink(2.4)))
        out.append(rect(bx - 5, by - 8, 10, 8, rx=2, fill=P.GOLD, **ink(1.6)))
    out.append(ellipse(cx, cy + 18, rx - 14, ry - 8, fill=P.WOOD_DEEP, **ink(2)))
    out.append(path("M%s %s V%s A%s %s 0 0 0 %s %s V%s Z" % tuple(num(v) for v in (
        cx - rx, cy, cy + 12, rx, ry, cx + rx, cy + 12, cy)), fill=P.WOOD_DARK, **ink(3)))
    out.append(ellipse(cx, cy, rx, ry, fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)], 0, 0, 1, 1), **ink(3)))
    out.append(ellipse(cx, cy, rx - 8, ry - 4, stroke=P.WOOD_DARK, stroke_width=1.6, opacity=0.4))
    out.append(path("M%s %s A%s %s 0 0 1 %s %s" % tuple(num(v) for v in (
        cx - rx + 10, cy - 2, rx - 10, ry - 4, cx - 10, cy - ry + 3)),
        stroke=P.WHITE, stroke_width=2.2, opacity=0.5))
    out.append(a1.bud_vase(d, cx + 62, cy - 12, 34, a1.Pen(0.6)))
    out.append(corner_tray(d, shells))
    return g(out)


def corner_tray(d, shells):
    """The tray on the corner table, foreshortened; drawn alike in the base and in `room2a`."""
    a1 = _area1()
    hx, hy, s = R2_TRAY
    fr = [a1.tray(d, 100, a1.Pen(s))]
    if shells:
        fr.append(a1.tray_shells(d, 100, 26, a1.Pen(s)))
    return a1.place(fr, hx, hy, s, s * 0.3)


def room2_scene(d, clean_tray=False):
    out = [rect(0, 0, W, H, fill=P.CEILING)]
    out.append(wall(d, 0, 40, W, R2_FLOOR - 40))
    # Wainscot below a chair rail, as on the main wall.
    out.append(rect(0, 540, W, R2_FLOOR - 22 - 540, fill=P.SAND_LIGHT, opacity=0.55))
    out.append(g([line(24 + 40 * k, 552, 24 + 40 * k, R2_FLOOR - 26, stroke=P.SAND_DARK, width=1.6)
                  for k in range(18)], opacity=0.35))
    out.append(rect(0, 532, W, 10, fill=P.WHITE))
    out.append(line(0, 542, W, 542, stroke=P.CREAM_SHADE, width=2))
    out.append(ceiling(d, 0, 0, W, 40))
    # The room's corner at the left, where the console wall meets this one.
    out.append(rect(0, 40, 22, R2_FLOOR - 40, fill=P.SHADOW, opacity=0.1))
    out.append(line(22, 40, 22, R2_FLOOR, stroke=P.CREAM_SHADE, width=3))
    out.append(line(22, 40, 22, R2_FLOOR, stroke=P.INK_SOFT, width=1.4, opacity=0.6))
    # Daylight from the door washes the wall around it.
    out.append(ellipse(390, 330, 340, 320, fill=d.rad([(0, P.WHITE, 0.45), (1, P.WHITE, 0)])))
    gx, gy, gw, gh = R2_DOOR
    out.append(through_door(d, gx, gy, gw, gh))
    out.append(window_frame(d, gx, gy, gw, gh, panes=2, frame=P.WHITE, depth=12))
    out.append(rect(gx + gw / 2 - 20, gy + gh * 0.5, 6, 38, rx=3, fill=P.GOLD, **ink(1.6)))
    out.append(rect(gx + gw / 2 + 14, gy + gh * 0.5, 6, 38, rx=3, fill=P.GOLD, **ink(1.6)))
    out.append(rect(gx - 12, R2_FLOOR - 6, gw + 24, 8, fill=P.STEEL_LIGHT, **ink(2)))   # the track
    # Curtains drawn back on their rod.
    out.append(rect(136, 84, 510, 8, rx=4, fill=P.GOLD_DARK, **ink(2)))
    out.append(circle(136, 88, 8, fill=P.GOLD, **ink(2)))
    out.append(circle(646, 88, 8, fill=P.GOLD, **ink(2)))
    out.append(curtain(d, 148, 88, 84, R2_FLOOR - 92, side="left", color=P.SAND,
                       light=P.SAND_LIGHT, dark=P.SAND_DARK))
    out.append(curtain(d, 550, 88, 84, R2_FLOOR - 92, side="right", color=P.SAND,
                       light=P.SAND_LIGHT, dark=P.SAND_DARK))
    # A framed print of a hibiscus on the wall at the right.
    out.append(wall_print(d, 628, 190, 78, 104))
    # The floor, the daylight on it and a small rug before the door.
    out.append(wood_floor(d, 0, R2_FLOOR, W, H - R2_FLOOR))
    out.append(sun_beams(d, 230, R2_FLOOR, 320, H - R2_FLOOR, count=2, alpha=0.22))
    out.append(ellipse(400, 800, 220, 46, fill=P.SAND, **ink(2.4)))
    out.append(ellipse(400, 800, 196, 36, stroke=P.CORAL, stroke_width=5, opacity=0.85))
    out.append(ellipse(400, 800, 178, 29, stroke=P.SEA, stroke_width=2.4, opacity=0.6,
                       stroke_dasharray="10 8"))
    # The corner coffee table (the shells lie on its tray once they are scattered).
    out.append(corner_table(d, shells=not clean_tray))
    # A potted palm in the right corner.
    out.append(pot_palm(d, 650, 940, 0.85))
    return g(out)


def wood_floor(d, x, y, w, h):
    import parts
    return parts.floor(d, x, y, w, h, vp_x=360, planks=9)


def wall_print(d, x, y, w, h):
    import views
    inner = [rect(x + 10, y + 10, w - 20, h - 20, fill=P.CREAM_LIGHT),
             views.hibiscus(d, x + w / 2, y + h / 2 - 4, 20, lw=1.8),
             line(x + w / 2, y + h / 2 + 12, x + w / 2 - 6, y + h - 18, stroke=P.PALM_DARK, width=2.4)]
    import parts
    return parts.frame(d, x, y, w, h, fill=P.WOOD, inner=g(inner), border=10)


def pot_palm(d, x, base_y, scale):
    import views
    return views.potted_plant(d, x, base_y, scale)


def room2_kana1(d):
    """The canary perched on the railing outside, seen through the glass door."""
    return g([canary(d, 452, R2_DOOR[1] + 351, 0.56, "left")], opacity=0.92)


# ---------------------------------------------------------------------------------------------
# tera: on the balcony, looking out to sea

RAIL_TOP = 452            # the handrail's top face, y from 452 to 468
RAIL_BOTTOM = 700
POST_X = 612              # the corner post with its ball cap (the canary's perch)
PRINT_X0, PRINT_X1, PRINT_Y = 150, 556, 460


def tera_scene(d, canary_pose=None, prints=0):
    out = [sky_and_sea(d, 0, 0, W, 720, 392)]
    # The right side wall of the balcony, with the lounge chair against it.
    out.append(stucco(d, 640, 0, 80, 730, shade=0.5))
    out.append(line(640, 0, 640, 730, width=P.LINE_VIEW))
    out.append(tiles(d, 0, 700, W, 260, vp_x=330))
    out.append(railing(d, -10, POST_X - 14, RAIL_TOP, RAIL_BOTTOM + 8, gap=44))
    out.append(post(d, POST_X, RAIL_TOP - 14, RAIL_BOTTOM + 20))
    # The edge of the bistro table at the left (its things stand out of frame) and a chair by it.
    out.append(teak_round_top(d, -120, 770, 250, 56, thick=16))
    out.append(bistro_chair_back(d, 36, 748))
    # The foot of the lounge chair at the right.
    out.append(lounge_foot(d))
    if prints:
        out.append(print_row(PRINT_X0, PRINT_X1, PRINT_Y, 13, count=prints, squash=0.75))
    if canary_pose == "hop":
        x = PRINT_X0 + 4.4 * (PRINT_X1 - PRINT_X0) / 7
        out.append(canary(d, x, RAIL_TOP - 16, 0.95, "right"))
        out.append(path("M%s %s q12 -22 26 -8 M%s %s q12 -18 24 -4" % (
            num(x - 84), num(RAIL_TOP - 6), num(x - 58), num(RAIL_TOP + 2)),
            stroke=P.WHITE, stroke_width=3, stroke_linecap="round", opacity=0.9))
    elif canary_pose == "post":
        out.append(canary(d, POST_X - 2, RAIL_TOP - 57, 0.85, "left"))
    return g(out)


def lounge_foot(d):
    """The lounge chair along the right wall, seen from its head end: it runs away towards the sea."""
    out = [drop_shadow(d, 690, 930, 120, 24, 0.3)]
    leg = d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD_DARK)], 0, 0, 1, 0)
    out.append(rect(596, 812, 16, 70, fill=leg, **ink(2.4)))
    out.append(rect(690, 860, 20, 100, fill=leg, **ink(2.4)))
    # The teak frame, then the cushion on it, both narrowing towards the railing.
    out.append(poly([(584, 780), (720, 792), (720, 880), (586, 816)], fill=d.lin(
        [(0, P.WOOD), (1, P.WOOD_DARK)]), **ink(P.LINE_VIEW)))
    cushion = "M578 782 Q576 760 598 758 L720 760 L720 846 Q650 830 590 800 Q578 796 578 782 Z"
    out.append(path(cushion, fill=d.lin([(0, P.SAND_LIGHT), (0.7, P.SAND), (1, P.SAND_DARK)], 0, 0, 1, 1),
                    **ink(P.LINE_VIEW)))
    out.append(path("M590 780 Q590 770 602 769 L720 771", stroke=P.CORAL, stroke_width=3, opacity=0.85))
    return g(out)


def tera_teraa(d):
    return canary(d, POST_X - 2, RAIL_TOP - 57, 0.85, "left")


def tera_terab(d):
    return print_row(PRINT_X0, PRINT_X1, PRINT_Y, 13, squash=0.75)


# ---------------------------------------------------------------------------------------------
# The awning: coral-and-white striped valance, a cream underside printed with palm trees


def stripes_band(d, pts_top, depth, n, lobes=True, lw=2.4):
    """A valance hanging `depth` below the polyline from pts_top[0] to pts_top[1], in n stripes
    alternating coral and white, its lower edge scalloped."""
    (x0, y0), (x1, y1) = pts_top
    out = []
    for k in range(n):
        a, b = k / n, (k + 1) / n
        ax, ay = x0 + (x1 - x0) * a, y0 + (y1 - y0) * a
        bx, by = x0 + (x1 - x0) * b, y0 + (y1 - y0) * b
        col = P.CORAL if k % 2 == 0 else P.WHITE
        if lobes:
            mx, my = (ax + bx) / 2, (ay + by) / 2 + depth + depth * 0.28
            dd = "M%s %s L%s %s L%s %s Q%s %s %s %s Z" % tuple(num(v) for v in (
                ax, ay, bx, by, bx, by + depth, mx, my, ax, ay + depth))
        else:
            dd = pts_path([(ax, ay), (bx, by), (bx, by + depth), (ax, ay + depth)])
        out.append(path(dd, fill=col))
    # Outline of the whole band and a shade line under the bar.
    dd = "M%s %s L%s %s L%s %s" % tuple(num(v) for v in (x0, y0, x1, y1, x1, y1 + depth))
    for k in range(n, 0, -1):
        a, b = (k - 1) / n, k / n
        ax, ay = x0 + (x1 - x0) * a, y0 + (y1 - y0) * a
        bx, by = x0 + (x1 - x0) * b, y0 + (y1 - y0) * b
        if lobes:
            mx, my = (ax + bx) / 2, (ay + by) / 2 + depth + depth * 0.28
            dd += " Q%s %s %s %s" % (num(mx), num(my), num(ax), num(ay + depth))
        else:
            dd += " L%s %s" % (num(ax), num(ay + depth))
    dd += " Z"
    out.append(path(dd, **ink(lw)))
    out.append(line(x0, y0 + 5, x1, y1 + 5, stroke=P.SHADOW, width=4, opacity=0.2))
    return g(out)


def underside(d, pts, seams=None, lw=P.LINE_VIEW):
    """The awning's cream underside as a polygon, with its seams (pairs of points)."""
    out = [poly(pts, fill=d.lin([(0, P.CREAM_LIGHT), (0.6, P.SAND_LIGHT), (1, P.SAND)], 0, 0, 1, 1))]
    for (ax, ay), (bx, by) in seams or ():
        out.append(line(ax, ay, bx, by, stroke=P.SAND_DARK, width=2, opacity=0.6))
    out.append(poly(pts, **ink(lw)))
    return g(out)


def cassette(d, x, y, w, h, lw=P.LINE_VIEW):
    """The awning's white cassette box (seen from its end or from the front)."""
    out = [rect(x + 5, y + 8, w, h, rx=h * 0.3, fill=P.SHADOW, opacity=0.18)]
    out.append(rect(x, y, w, h, rx=h * 0.3, fill=d.lin([(0, P.WHITE), (1, P.STEEL_LIGHT)]), **ink(lw)))
    out.append(line(x + h * 0.3, y + h * 0.3, x + w - h * 0.3, y + h * 0.3, stroke=P.WHITE, width=3,
                    opacity=0.9))
    return g(out)


def folding_arm(d, pts, lw=P.LINE_VIEW):
    out = [polyline(pts, stroke=P.INK, width=lw + 6), polyline(pts, stroke=P.STEEL, width=6),
           polyline(pts, stroke=P.STEEL_LIGHT, width=2)]
    for px, py in pts[1:-1]:
        out.append(circle(px, py, 7, fill=P.STEEL_LIGHT, **ink(2.2)))
    return g(out)


# ---------------------------------------------------------------------------------------------
# tera1 and tera3: the side walls of the balcony. tera3 is built as tera1's mirror image where the
# awning is concerned, with its own wall, chair and book.

SIDE_WALL_BOTTOM = 745


def side_view_background(d, mirror=False):
    """The side wall, the corner of the building, the open sea side and the floor tiles."""
    def X(x):
        return W - x if mirror else x
    out = [sky_and_sea(d, 0, 0, W, 760, 420, island=False, clouds=((0.5, 0.3, 0.7),))]
    # Side wall from the building's corner to the railing.
    wx0, wx1 = (80, 612) if not mirror else (108, 640)
    out.append(stucco(d, wx0, 0, wx1 - wx0, SIDE_WALL_BOTTOM, shade=0.15))
    out.append(rect(wx0, SIDE_WALL_BOTTOM - 14, wx1 - wx0, 14, fill=P.SAND_DARK, **ink(2)))
    out.append(line(wx0, 0, wx0, SIDE_WALL_BOTTOM, width=P.LINE_VIEW))
    out.append(line(wx1, 0, wx1, SIDE_WALL_BOTTOM, width=P.LINE_VIEW))
    # The building's facade, turned away from the light, with the glass door's frame.
    fx0, fx1 = (0, 80) if not mirror else (640, 720)
    out.append(rect(fx0, 0, fx1 - fx0, SIDE_WALL_BOTTOM, fill=P.CREAM_SHADE))
    out.append(rect(fx0, 0, fx1 - fx0, SIDE_WALL_BOTTOM, fill=P.SHADOW, opacity=0.12))
    door_x = X(26) - (0 if not mirror else 30)
    out.append(rect(door_x, 330, 30, SIDE_WALL_BOTTOM - 330, fill=P.WHITE, **ink(2.4)))
    out.append(rect(door_x + (30 if not mirror else -16), 340, 16, SIDE_WALL_BOTTOM - 340,
                    fill=P.GLASS, opacity=0.8))
    out.append(tiles(d, 0, SIDE_WALL_BOTTOM, W, H - SIDE_WALL_BOTTOM, vp_x=X(300)))
    # The railing on the open side, ending at the corner post against the wall.
    if not mirror:
        out.append(railing(d, 628, 740, 470, 760, gap=40, start=26))
        out.append(post(d, 626, 456, 770, w=30))
    else:
        out.append(railing(d, -20, 92, 470, 760, gap=40, start=26))
        out.append(post(d, 94, 456, 770, w=30))
    return g(out)


def awning_side(d, out_=True):
    """The awning seen from under its side, for tera1 (mirrored for tera3)."""
    out = []
    if out_:
        near = [(112, 132), (604, 262)]
        far = [(720, 150), (760, 0), (60, 0), (60, 80)]
        pts = [near[0], near[1], (720, 236), (720, 0), (60, 0), (60, 80)]
        out.append(underside(d, pts, seams=[((150, 112), (720, 160)), ((200, 84), (720, 86)),
                                            ((260, 50), (720, 30))]))
        # The print of "tera4", seen almost edge-on along the canvas.
        out.append(g([awning_print(d)], transform="matrix(0.597 0.061 0 0.16 210 -18)", opacity=0.85))
        # Shade of the awning on the wall beneath its edge.
        out.append(poly([(112, 136), (604, 266), (604, 330), (112, 200)],
                        fill=d.lin([(0, P.SHADOW, 0.22), (1, P.SHADOW, 0)], 0, 0, 0, 1)))
        # The coral edge of the canvas along the near side.
        out.append(line(near[0][0], near[0][1], near[1][0], near[1][1], stroke=P.CORAL, width=7))
        out.append(line(near[0][0], near[0][1] + 4, near[1][0], near[1][1] + 4, width=2))
        out.append(folding_arm(d, [(88, 196), (336, 298), (600, 266)]))
        out.append(rect(76, 184, 22, 26, rx=4, fill=P.STEEL_LIGHT, **ink(2.2)))
        # The front bar and the valance running away along it.
        out.append(stripes_band(d, [(604, 262), (760, 196)], 58, 5))
        out.append(line(600, 262, 760, 194, stroke=P.INK, width=12))
        out.append(line(600, 262, 760, 194, stroke=P.WHITE, width=7))
        _ = far
    out.append(cassette(d, 40, 78, 92, 56))
    out.append(ellipse(86, 106, 20, 20, fill=P.STEEL_LIGHT, **ink(2.2)))
    if not out_:
        # Rolled up: the front bar tucked under the box, the valance hanging from it.
        out.append(stripes_band(d, [(44, 134), (130, 134)], 34, 4))
        out.append(line(44, 134, 130, 134, stroke=P.INK, width=10))
        out.append(line(44, 134, 130, 134, stroke=P.WHITE, width=5))
    return g(out)


def mounting_port(d, cx, cy, r=48):
    """The round crank port on the side wall: a brass ring plate with the socket's eye in it."""
    out = [drop_shadow(d, cx + 8, cy + 10, r * 1.2, r * 1.2, 0.3)]
    # The drive rod running up the wall to the awning.
    out.append(rect(cx - 6, 0, 12, cy - r + 4, fill=P.STEEL_LIGHT, **ink(2)))
    out.append(rect(cx - 6, 0, 4, cy - r + 4, fill=P.WHITE, opacity=0.7))
    for yy in (120, 260):
        out.append(rect(cx - 14, yy, 28, 12, rx=3, fill=P.STEEL, **ink(1.8)))
    out.append(circle(cx, cy, r, fill=d.lin([(0, P.GOLD_LIGHT), (0.5, P.GOLD), (1, P.GOLD_DARK)],
                                             0, 0, 1, 1), **ink(P.LINE_VIEW)))
    for a in (45, 135, 225, 315):
        rr = math.radians(a)
        out.append(circle(cx + math.cos(rr) * r * 0.74, cy + math.sin(rr) * r * 0.74, 4,
                          fill=P.GOLD_DARK, **ink(1.4)))
    out.append(circle(cx, cy, r * 0.5, fill=d.rad([(0, P.STEEL_DARK), (1, P.INK)], 0.4, 0.4, 0.7),
                      **ink(2.4)))
    out.append(rect(cx - r * 0.2, cy - r * 0.08, r * 0.4, r * 0.16, rx=2, fill=P.STEEL_LIGHT,
                    **ink(1.6)))
    out.append(path("M%s %s A%s %s 0 0 1 %s %s" % tuple(num(v) for v in (
        cx - r * 0.78, cy - r * 0.1, r * 0.8, r * 0.8, cx - r * 0.1, cy - r * 0.78)),
        stroke=P.WHITE, stroke_width=4, stroke_linecap="round", opacity=0.8))
    return g(out)


TERA1_PORT = (470, 436)
TERA1_TABLE = (-70, 800, 260, 66)


def wall_lantern(d, cx, top):
    """A brass and glass lantern on a bracket, fixed to the balcony's side wall (about 90 x 150)."""
    out = [rect(cx - 30 + 10, top + 18 + 12, 60, 108, rx=6, fill=P.SHADOW, opacity=0.18)]
    # The wall plate and the bracket arm it hangs from.
    out.append(rect(cx - 12, top + 6, 24, 56, rx=6, fill=P.GOLD_DARK, **ink(2.2)))
    out.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (cx, top + 20, cx + 4, top - 4, cx, top + 4)),
                    stroke=P.INK, stroke_width=2))
    # The glass body, its roof and its foot.
    body = [(cx - 26, top + 34), (cx + 26, top + 34), (cx + 22, top + 120), (cx - 22, top + 120)]
    out.append(poly(body, fill=d.lin([(0, P.GOLD_LIGHT), (0.6, P.CREAM_LIGHT), (1, P.SAND)], 0, 0, 1, 1),
                    opacity=0.9))
    out.append(ellipse(cx, top + 86, 12, 20, fill=d.rad([(0, P.WHITE), (0.6, P.GOLD_LIGHT), (1, P.GOLD_LIGHT, 0)])))
    out.append(line(cx, top + 34, cx, top + 120, stroke=P.GOLD_DARK, width=2))
    out.append(poly(body, **ink(2.4)))
    out.append(poly([(cx - 34, top + 36), (cx + 34, top + 36), (cx + 14, top + 16), (cx - 14, top + 16)],
                    fill=d.lin([(0, P.GOLD_LIGHT), (1, P.GOLD_DARK)], 0, 0, 1, 0), **ink(2.4)))
    out.append(circle(cx, top + 12, 6, fill=P.GOLD, **ink(1.8)))
    out.append(rect(cx - 26, top + 118, 52, 12, rx=4, fill=d.lin([(0, P.GOLD_LIGHT), (1, P.GOLD_DARK)], 0, 0, 1, 0),
                    **ink(2.2)))
    out.append(path("M%s %s L%s %s" % (cx - 18, top + 44, cx - 15, top + 108), stroke=P.WHITE, stroke_width=3,
                    stroke_linecap="round", opacity=0.7))
    return g(out)


def tera1_scene(d, awning_out=True):
    out = [side_view_background(d)]
    # A lantern on the wall and a potted palm on the tiles, clear of the port and the table.
    out.append(wall_lantern(d, 230, 360))
    out.append(mounting_port(d, *TERA1_PORT))
    out.append(awning_side(d, awning_out))
    out.append(pot_palm(d, 560, 830, 0.62))
    # The bistro table by the wall, mostly out of frame at the lower left.
    cx, cy, rx, ry = TERA1_TABLE
    out.append(bistro_base(d, 40, cy + 20, 950, spread=80))
    out.append(teak_round_top(d, cx, cy, rx, ry, thick=18))
    return g(out)


def bistro_chair_back(d, x, y):
    """A white bistro chair by the table, its back towards the camera."""
    out = [drop_shadow(d, x + 40, y + 236, 70, 14, 0.28)]
    metal = {"stroke": P.INK, "stroke_width": 11, "stroke_linecap": "round", "fill": "none"}
    white = {"stroke": P.WHITE, "stroke_width": 6, "stroke_linecap": "round", "fill": "none"}
    legs = "M%s %s L%s %s M%s %s L%s %s" % (x + 6, y + 120, x - 4, y + 236, x + 84, y + 120,
                                             x + 94, y + 236)
    back = "M%s %s L%s %s Q%s %s %s %s L%s %s" % (x + 6, y + 120, x + 4, y + 20, x + 45, y - 14,
                                                  x + 86, y + 20, x + 84, y + 120)
    for dd in (legs, back):
        out.append(path(dd, **metal))
        out.append(path(dd, **white))
    out.append(path("M%s %s Q%s %s %s %s M%s %s Q%s %s %s %s" % (
        x + 14, y + 40, x + 45, y + 20, x + 76, y + 40, x + 14, y + 70, x + 45, y + 52, x + 76, y + 70),
        stroke=P.STEEL_DARK, stroke_width=3))
    out.append(rect(x - 8, y + 112, 106, 20, rx=8, fill=d.lin([(0, P.SAND_LIGHT), (1, P.SAND)]),
                    **ink(2.6)))
    out.append(polyline([(x - 2, y + 120), (x + 92, y + 120)], stroke=P.CORAL, width=3))
    return g(out)


TERA3_BOOK = (380, 668)


def tera3_scene(d, awning_out=True):
    import area1
    out = [side_view_background(d, mirror=True)]
    # The lantern's twin on this wall; in front, a basket of rolled beach towels and a potted palm.
    out.append(wall_lantern(d, 300, 330))
    out.append(g([awning_side(d, awning_out)], transform="translate(%s 0) scale(-1 1)" % W))
    out.append(chaise(d))
    out.append(area1.towel_basket(d, 128, 884, area1.Pen(1), shadow_dx=16))
    out.append(pot_palm(d, 652, 940, 0.5))
    bx, by = TERA3_BOOK
    out.append(g([closed_book(d, 0, 0, 120, 164, rot=0, lw=2.6)], transform=T(bx, by, (1, 0.46))
                 + " rotate(-78)"))
    return g(out)


def chaise(d):
    """The teak lounge chair along the right side wall, seen from its long side: a long low seat on
    short legs, the backrest reclined at the building's end, one cushion over both, a wheel at the
    head end."""
    out = [drop_shadow(d, 420, 812, 300, 24, 0.32)]
    leg = d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD_DARK)], 0, 0, 1, 0)
    for lx in (170, 372):
        out.append(rect(lx, 712, 18, 86, fill=leg, **ink(2.4)))
    # The wheel under the head end.
    out.append(poly([(548, 712), (572, 712), (566, 772), (554, 772)], fill=leg, **ink(2.2)))
    out.append(circle(560, 772, 26, fill=d.rad([(0, P.WOOD_LIGHT), (1, P.WOOD_DARK)], 0.35, 0.3, 0.8),
                      **ink(2.6)))
    out.append(circle(560, 772, 7, fill=P.GOLD, **ink(1.8)))
    # The backrest, reclined far back and slatted.
    back = [(470, 700), (596, 452), (640, 468), (528, 712)]
    out.append(poly(back, fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)], 0, 0, 1, 1), **ink(P.LINE_VIEW)))
    for k in range(1, 5):
        t = k / 5
        out.append(line(470 + 126 * t, 700 - 248 * t, 528 + 112 * t, 712 - 244 * t, stroke=P.WOOD_DARK,
                        width=2))
    # Seat frame, slats showing on its side.
    out.append(rect(150, 684, 420, 30, rx=6, fill=d.lin([(0, P.WOOD), (1, P.WOOD_DARK)]),
                    **ink(P.LINE_VIEW)))
    for sx in range(176, 560, 36):
        out.append(line(sx, 688, sx, 710, stroke=P.WOOD_DARK, width=1.6, opacity=0.7))
    # One long cushion: flat along the seat, then up the backrest, with a little head pillow.
    cushion = ("M160 688 Q152 648 190 644 L478 644 Q500 646 508 628 L586 474 Q596 456 616 466 "
               "Q628 474 620 490 L540 676 Q530 690 510 690 Z")
    out.append(path(cushion, fill=d.lin([(0, P.SAND_LIGHT), (0.7, P.SAND), (1, P.SAND_DARK)], 0, 0, 1, 1),
                    **ink(P.LINE_VIEW)))
    out.append(path("M172 680 Q168 656 196 654 L480 654", stroke=P.CORAL, stroke_width=3, opacity=0.85))
    out.append(line(492, 664, 596, 470, stroke=P.SAND_DARK, width=2))
    out.append(poly([(566, 500), (604, 478), (618, 500), (584, 522)], fill=P.CREAM_LIGHT, **ink(2.4)))
    for tx in (250, 340, 430):
        out.append(circle(tx, 666, 3, fill=P.SAND_DARK))
    return g(out)


# ---------------------------------------------------------------------------------------------
# tera2: looking up at the building from under the awning

T2_CAS = (96, 612, 528, 50)       # the cassette across the facade above the door


def facade_up(d):
    """The facade above the glass door, seen looking up: cream wall, the floor above's balcony
    slab with its white railing, a window, and the sky at the top."""
    out = [rect(0, 0, W, H, fill=d.lin([(0, P.SKY_LIGHT), (1, P.SKY)], 0, 0, 0, 1))]
    out.append(sky_clouds(d))
    # Facade planes, converging upwards.
    wall_pts = [(-40, H), (760, H), (640, 120), (80, 120)]
    out.append(poly(wall_pts, fill=d.lin([(0, P.CREAM_LIGHT), (0.6, P.CREAM), (1, P.CREAM_SHADE)],
                                         0, 0, 1, 1)))
    # The balcony slab of the floor above and its railing.
    out.append(poly([(50, 120), (670, 120), (700, 60), (20, 60)], fill=P.WHITE, **ink(P.LINE_VIEW)))
    out.append(poly([(20, 60), (700, 60), (716, 30), (4, 30)], fill=P.STEEL_LIGHT, **ink(2.4)))
    bars = []
    for k in range(17):
        x = 30 + k * 41
        bars.append(line(x, 30, x + (x - 360) * 0.04, -20, stroke=P.WHITE, width=7))
        bars.append(line(x, 30, x + (x - 360) * 0.04, -20, stroke=P.INK, width=1.4, opacity=0.6))
    out.append(g(bars))
    # An upper window, foreshortened.
    out.append(poly([(230, 200), (490, 200), (500, 420), (220, 420)], fill=P.WHITE, **ink(2.6)))
    out.append(poly([(244, 212), (476, 212), (484, 408), (236, 408)], fill=d.lin(
        [(0, P.SKY_LIGHT), (1, P.GLASS)], 0, 0, 1, 1), **ink(2)))
    out.append(line(360, 212, 360, 408, width=2.4))
    out.append(poly([(260, 212), (300, 212), (270, 408), (246, 408)], fill=P.WHITE, opacity=0.4))
    out.append(poly(wall_pts, **ink(P.LINE_VIEW)))
    return g(out)


def sky_clouds(d):
    return g([ellipse(120, 60, 60, 16, fill=P.WHITE), ellipse(150, 48, 34, 16, fill=P.WHITE),
              ellipse(610, 90, 50, 14, fill=P.WHITE)], opacity=0.8)


def tera2_scene(d, awning_out=True):
    out = [facade_up(d)]
    # The top of the glass door at the bottom of the view.
    out.append(rect(140, 720, 440, 260, fill=P.WHITE, **ink(P.LINE_VIEW)))
    out.append(rect(158, 738, 196, 240, fill=d.lin([(0, P.SKY_LIGHT), (1, P.GLASS)], 0, 0, 1, 1),
                    **ink(2)))
    out.append(rect(366, 738, 196, 240, fill=d.lin([(0, P.SKY_LIGHT), (1, P.GLASS)], 0, 0, 1, 1),
                    **ink(2)))
    for x0 in (158, 366):
        out.append(poly([(x0 + 30, 738), (x0 + 80, 738), (x0 + 20, 960), (x0 - 20, 960)],
                        fill=P.WHITE, opacity=0.35))
    out.append(rect(140, 706, 440, 16, fill=P.STEEL_LIGHT, **ink(2.4)))
    cx, cy, cw, ch = T2_CAS
    if awning_out:
        pts = [(cx + 16, cy + ch - 6), (cx + cw - 16, cy + ch - 6), (748, -10), (-28, -10)]
        seams = [((cx + 16 + k * (cw - 32) / 6, cy + ch - 6), (-28 + k * 776 / 6, -10))
                 for k in range(1, 6)]
        out.append(poly([(p[0] + 10, p[1] + 12) for p in pts], fill=P.SHADOW, opacity=0.15))
        out.append(underside(d, pts, seams=seams))
        # The print that "tera4" shows, laid on the canvas: its front bar at the top, the width
        # matched to the canvas where the row of palms lies.
        out.append(g([awning_print(d)], transform="translate(82.6 -81.6) scale(0.771 0.8325)"))
        out.append(folding_arm(d, [(cx + 20, cy + ch + 24), (40, 360), (-10, 40)]))
        out.append(folding_arm(d, [(cx + cw - 20, cy + ch + 24), (680, 360), (730, 40)]))
        out.append(line(-28, -10, 748, -10, stroke=P.CORAL, width=16))
    out.append(cassette(d, cx, cy, cw, ch))
    for bx in (cx + 10, cx + cw - 30):
        out.append(rect(bx, cy + ch - 4, 20, 50, rx=4, fill=P.STEEL_LIGHT, **ink(2.2)))
    if not awning_out:
        out.append(stripes_band(d, [(cx + 6, cy + ch), (cx + cw - 6, cy + ch)], 30, 11))
        out.append(line(cx + 6, cy + ch, cx + cw - 6, cy + ch, stroke=P.INK, width=10))
        out.append(line(cx + 6, cy + ch, cx + cw - 6, cy + ch, stroke=P.WHITE, width=5))
    return g(out)


# ---------------------------------------------------------------------------------------------
# tera4: lying under the awning, looking straight up at its printed underside (the frame clue)


def print_palm(d, bx, by, height, facing, lean, frond_len=50, lw=2.4):
    """One palm tree of the awning's print: a trunk that rises from (bx, by) and bends clearly
    towards `facing`, and a crown whose long fronds sweep and droop that way."""
    s = 1 if facing == "right" else -1
    tx, ty = bx + s * lean, by - height
    c1x, c1y = bx + s * lean * 0.12, by - height * 0.58

    def at(t):
        px = (1 - t) ** 2 * bx + 2 * (1 - t) * t * c1x + t * t * tx
        py = (1 - t) ** 2 * by + 2 * (1 - t) * t * c1y + t * t * ty
        return px, py

    left, right = [], []
    for i in range(15):
        t = i / 14
        px, py = at(t)
        ax, ay = at(max(0, t - 0.01))
        bx2, by2 = at(min(1, t + 0.01))
        n = math.hypot(bx2 - ax, by2 - ay) or 1
        nx, ny = -(by2 - ay) / n, (bx2 - ax) / n
        wv = 8.5 - 4 * t
        left.append((px + nx * wv, py + ny * wv))
        right.append((px - nx * wv, py - ny * wv))
    out = [path(pts_path(left + list(reversed(right))),
                fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)], 0, 0, 1, 0), **ink(lw))]
    rings = [line(left[i][0], left[i][1], right[i][0], right[i][1], stroke=P.WOOD_DARK, width=1.6)
             for i in range(1, 14)]
    out.append(g(rings, opacity=0.8))
    # Fronds: angle (0 = towards the lean), droop, length factor. The short ones on the far side
    # first, the long sweeping ones on the lean side last, on top.
    fronds = [(160, 0.25, 0.42), (118, 0.12, 0.48), (80, 0.2, 0.72), (48, 0.5, 0.95),
              (20, 0.9, 1.0), (-8, 1.15, 0.88)]
    for ang, droop, k in fronds:
        a = ang if s > 0 else 180 - ang
        out.append(frond(d, tx, ty, a, frond_len * k, droop=droop, lw=lw * 0.85, leaflets=4))
    for dx, dy in ((-3, 7), (6, 8)):
        out.append(circle(tx + s * dx, ty + dy, 5.5, fill=P.WOOD_DARK, **ink(1.6)))
    return g(out)


def awning_print(d):
    """The print on the awning's underside, in the coordinates of "tera4" (which shows it whole):
    a sandy beach strip, a wave line, the row of eight palm trees, a sun and two clouds. The other
    views of the awning draw this same picture, scaled to where the canvas lies in them."""
    out = []
    # The print: a sandy beach strip, a wave line, and the row of eight palm trees.
    ground = 716
    out.append(path("M20 %s Q180 %s 360 %s T700 %s L700 %s Q540 %s 360 %s T20 %s Z" % (
        ground - 6, ground - 22, ground - 6, ground - 6, ground + 22, ground + 34, ground + 22,
        ground + 22), fill=P.SAND, **ink(2.4)))
    out.append(path("M20 %s q30 -14 60 0 t60 0 t60 0 t60 0 t60 0 t60 0 t60 0 t60 0 t60 0 t60 0 t60 0"
                    % (ground + 60), stroke=P.SEA, stroke_width=6, stroke_linecap="round"))
    out.append(path("M50 %s q30 -14 60 0 t60 0 t60 0 t60 0 t60 0 t60 0 t60 0 t60 0 t60 0 t60 0"
                    % (ground + 86), stroke=P.SEA_LIGHT, stroke_width=4, stroke_linecap="round"))
    # Every palm has its own place on the beach: eight even slots, each trunk rising from its own
    # small mound behind its slot's middle and bending out over it, its crown a little past the
    # middle. Two crowns leaning towards each other stay well apart, and their heights differ a
    # little, so no two trees run together.
    for i, facing in enumerate(PALMS):
        s = 1 if facing == "right" else -1
        middle = 54 + i * 87.4
        base_x = middle - s * 22
        height = 250 if i % 2 == 0 else 194
        out.append(ellipse(base_x, ground + 6, 26, 8, fill=P.SAND_DARK, opacity=0.55))
        out.append(print_palm(d, base_x, ground + 4, height, facing, 38, frond_len=36, lw=2.6))
    # A big printed sun and two clouds above the palms.
    out.append(circle(150, 250, 62, fill=P.ORANGE_LIGHT, **ink(2.4)))
    out.append(circle(150, 250, 44, fill=P.ORANGE, opacity=0.5))
    for cx, cy, sc in ((430, 220, 1.0), (600, 320, 0.75)):
        out.append(g([ellipse(cx, cy, 56 * sc, 18 * sc, fill=P.WHITE),
                      ellipse(cx + 22 * sc, cy - 12 * sc, 30 * sc, 18 * sc, fill=P.WHITE),
                      ellipse(cx - 20 * sc, cy - 6 * sc, 24 * sc, 14 * sc, fill=P.WHITE)],
                     stroke=P.SKY, stroke_width=2))
    return g(out)


def tera4_scene(d):
    out = [rect(0, 0, W, H, fill=P.SKY)]
    # The canvas, seams running from the front bar (top) to the cassette (bottom).
    out.append(rect(0, 86, W, 800, fill=d.lin([(0, P.CREAM_LIGHT), (0.7, P.CREAM), (1, P.SAND_LIGHT)],
                                              0, 0, 1, 1)))
    for k in range(1, 6):
        out.append(line(k * 120, 86, k * 120, 886, stroke=P.SAND_DARK, width=2, opacity=0.45))
    # The light through the canvas from the upper left.
    out.append(rect(0, 86, W, 800, fill=d.rad([(0, P.WHITE, 0.35), (1, P.WHITE, 0)], 0.15, 0.1, 0.9)))
    out.append(awning_print(d))
    # The front bar and the striped valance at the top.
    out.append(rect(0, 60, W, 30, fill=P.WHITE, **ink(P.LINE_VIEW)))
    out.append(stripes_band(d, [(-10, 90), (730, 90)], 30, 15))
    out.append(rect(-10, 880, W + 20, 90, fill=d.lin([(0, P.WHITE), (1, P.STEEL_LIGHT)]),
                    **ink(P.LINE_VIEW)))
    return g(out)


# ---------------------------------------------------------------------------------------------
# The welcome drink and the glass plate


class Glass:
    """A tall glass standing with its foot at (cx, base_y): `w` wide at the rim, `h` high; `k` is
    how much of the rim ellipse shows (the camera's height)."""

    def __init__(self, cx, base_y, w, h, k=0.26):
        self.cx, self.base_y, self.w, self.h = cx, base_y, w, h
        self.top = base_y - h
        self.rx, self.ry = w / 2, w / 2 * k
        self.bw = w * 0.42
        self.bry = self.bw * k
        self.inner_bottom = base_y - h * 0.065
        self.surface = self.top + h * 0.15

    def half(self, y):
        t = (y - self.top) / self.h
        return self.rx + (self.bw - self.rx) * t

    def body(self, inset=0.0, y0=None):
        """The glass (or the liquid inside it, with `inset` and the surface `y0`) as a path."""
        y0 = self.top if y0 is None else y0
        y1 = self.base_y if not inset else self.inner_bottom
        a, b = self.half(y0) - inset, self.half(y1) - inset
        k = self.ry / self.rx
        return "M%s %s L%s %s A%s %s 0 0 0 %s %s L%s %s A%s %s 0 0 0 %s %s Z" % tuple(num(v) for v in (
            self.cx - a, y0, self.cx - b, y1, b, b * k, self.cx + b, y1, self.cx + a, y0, a, a * k,
            self.cx - a, y0))

    def back(self, d, lw, shadow=True, leftover=True):
        """`leftover`: the last of the drink lying in the bottom, for a glass standing upright (a
        tipped glass draws its drink itself, level)."""
        cx, w, h = self.cx, self.w, self.h
        out = [drop_shadow(d, cx + w * 0.32, self.base_y + 2, w * 0.75, self.bry * 2.2, 0.32)] if shadow else []
        out.append(path(self.body(), fill=d.lin([(0, P.WHITE, 0.55), (0.5, P.GLASS, 0.45),
                                                 (1, P.STEEL_LIGHT, 0.6)], 0, 0, 1, 0)))
        out.append(ellipse(cx, self.top, self.rx, self.ry, fill=P.GLASS, opacity=0.5))
        # The thick foot of the glass.
        out.append(path("M%s %s A%s %s 0 0 0 %s %s L%s %s A%s %s 0 0 1 %s %s Z" % tuple(num(v) for v in (
            cx - self.bw + 3, self.inner_bottom, self.bw - 3, self.bry, cx + self.bw - 3,
            self.inner_bottom, cx + self.bw - 2, self.base_y, self.bw - 2, self.bry,
            cx - self.bw + 2, self.base_y)), fill=P.WHITE, opacity=0.55))
        out.append(ellipse(cx, self.inner_bottom, self.bw - 4, self.bry - 1, fill=P.GLASS,
                           stroke=P.STEEL, stroke_width=lw * 0.6))
        # A little drink left at the bottom, and drops on the wall.
        if leftover:
            out.append(ellipse(cx, self.inner_bottom, self.bw * 0.7, self.bry * 0.55, fill=P.ORANGE,
                               opacity=0.45))
        for dx, dy in ((-0.3, 0.3), (0.2, 0.45), (-0.12, 0.62), (0.28, 0.2)):
            out.append(ellipse(cx + w * dx * 0.8, self.top + h * dy, w * 0.018, w * 0.03,
                               fill=P.ORANGE_LIGHT, opacity=0.7))
        # The straw and the paper umbrella.
        sx0, sy0 = cx + w * 0.12, self.inner_bottom - 6
        sx1, sy1 = cx + w * 0.4, self.top - h * 0.26
        sw = max(5, w * 0.07)
        out.append(line(sx0, sy0, sx1, sy1, stroke=P.INK, width=sw + lw))
        out.append(line(sx0, sy0, sx1, sy1, stroke=P.WHITE, width=sw))
        out.append(line(sx0, sy0, sx1, sy1, stroke=P.CORAL, width=sw, stroke_dasharray="%s %s" % (
            num(sw * 1.3), num(sw * 1.3))))
        ux0, uy0 = cx - w * 0.05, self.top + h * 0.42
        ux1, uy1 = cx - w * 0.34, self.top - h * 0.24
        out.append(line(ux0, uy0, ux1, uy1, stroke=P.WOOD_DARK, width=max(2, w * 0.02)))
        out.append(umbrella(d, ux1, uy1, w * 0.62, -22, lw))
        return g(out)

    def front(self, d, lw):
        cx, w = self.cx, self.w
        out = [path("M%s %s L%s %s" % (num(cx - self.rx + w * 0.1), num(self.top + self.ry + 6),
                                       num(cx - self.bw + w * 0.1), num(self.base_y - self.h * 0.1)),
                    stroke=P.WHITE, stroke_width=max(3, w * 0.06), stroke_linecap="round", opacity=0.75)]
        out.append(path("M%s %s L%s %s" % (num(cx + self.rx - w * 0.1), num(self.top + self.h * 0.18),
                                           num(cx + self.bw - w * 0.08), num(self.base_y - self.h * 0.3)),
                        stroke=P.WHITE, stroke_width=max(1.5, w * 0.02), stroke_linecap="round",
                        opacity=0.6))
        out.append(path(self.body(), **ink(lw)))
        out.append(ellipse(cx, self.top, self.rx, self.ry, stroke=P.WHITE, stroke_width=lw * 0.8,
                           opacity=0.9))
        out.append(ellipse(cx, self.top, self.rx, self.ry, **ink(lw * 0.8)))
        # An orange wheel on the rim.
        ox, oy, orr = cx + self.rx * 0.86, self.top + self.ry * 0.3, w * 0.2
        out.append(circle(ox, oy, orr, fill=P.ORANGE, **ink(lw * 0.8)))
        out.append(circle(ox, oy, orr * 0.78, fill=P.ORANGE_LIGHT))
        for a in range(0, 360, 60):
            rr = math.radians(a)
            out.append(line(ox, oy, ox + math.cos(rr) * orr * 0.74, oy + math.sin(rr) * orr * 0.74,
                            stroke=P.ORANGE, width=max(1, lw * 0.5)))
        out.append(rect(ox - orr * 0.12, oy + orr * 0.3, orr * 0.24, orr * 0.9, fill=P.GLASS,
                        opacity=0.0))
        return g(out)

    def drink(self, d, lw, glint=False):
        """The full welcome drink, laid over the empty glass (its front is drawn again on top)."""
        cx, w = self.cx, self.w
        out = [path(self.body(inset=max(3, w * 0.03), y0=self.surface),
                    fill=d.lin([(0, DRINK[0]), (0.45, DRINK[1]), (1, DRINK[2])], 0, 0, 0, 1))]
        a = self.half(self.surface) - max(3, w * 0.03)
        out.append(ellipse(cx, self.surface, a, a * self.ry / self.rx, fill=P.ORANGE_LIGHT,
                           stroke=P.ORANGE, stroke_width=lw * 0.6))
        for dx, dy, r in ((-0.2, 0.35, 0.025), (0.15, 0.5, 0.02), (-0.05, 0.7, 0.018),
                          (0.22, 0.28, 0.015), (-0.25, 0.6, 0.015)):
            out.append(circle(cx + w * dx, self.top + self.h * dy, w * r, fill=P.WHITE, opacity=0.55))
        if glint:
            gy = self.inner_bottom - w * 0.16
            out.append(ellipse(cx, gy, w * 0.18, w * 0.13, fill=P.CANARY_LIGHT, opacity=0.45))
            out.append(path("M%s %s A%s %s 0 0 1 %s %s" % tuple(num(v) for v in (
                cx - w * 0.1, gy, w * 0.1, w * 0.1, cx, gy - w * 0.1)), stroke=P.CANARY_LIGHT,
                stroke_width=max(2, w * 0.025), stroke_linecap="round", opacity=0.9))
        # The straw and the umbrella's stick where they come out of the drink.
        sx0, sy0 = cx + w * 0.12, self.inner_bottom - 6
        sx1, sy1 = cx + w * 0.4, self.top - self.h * 0.26
        t = (self.surface - sy0) / (sy1 - sy0)
        out.append(circle(sx0 + (sx1 - sx0) * t, self.surface, max(3, w * 0.04), fill=P.ORANGE,
                          opacity=0.8))
        out.append(self.front(d, lw))
        return g(out)

    def draw(self, d, lw, full=False, glint=False):
        out = [self.back(d, lw)]
        if full:
            out.append(self.drink(d, lw, glint))
        else:
            out.append(self.front(d, lw))
        return g(out)


def umbrella(d, x, y, w, rot, lw):
    """A paper cocktail umbrella, open, its tip at (x, y) pointing up and tilted by `rot`."""
    out = []
    segs = 6
    r = w / 2
    for k in range(segs):
        a0 = math.pi * (1 + k / segs)
        a1 = math.pi * (1 + (k + 1) / segs)
        pts = [(0, -r * 0.18), (math.cos(a0) * r, math.sin(a0) * r * 0.42 + r * 0.1),
               (math.cos(a1) * r, math.sin(a1) * r * 0.42 + r * 0.1)]
        out.append(poly(pts, fill=P.SEA if k % 2 == 0 else P.WHITE))
    out.append(path("M%s %s Q0 %s %s %s" % (num(-r), num(r * 0.1), num(-r * 0.55), num(r),
                                              num(r * 0.1)), **ink(lw * 0.8)))
    scal = "M%s %s" % (num(-r), num(r * 0.1))
    for k in range(segs):
        xa = -r + 2 * r * (k + 1) / segs
        scal += " Q%s %s %s %s" % (num(xa - r / segs), num(r * 0.24), num(xa), num(r * 0.1))
    out.append(path(scal, fill=P.SEA_LIGHT, **ink(lw * 0.7)))
    out.append(circle(0, -r * 0.2, max(2, w * 0.04), fill=P.WOOD_DARK))
    return g(out, transform=T(x, y, r=rot))


def glass_plate(d, cx, cy, rx, ry, lw=P.LINE_VIEW, rot=0):
    """The clear glass plate, seen from above at a slant."""
    out = [ellipse(cx + rx * 0.06, cy + ry * 0.2, rx, ry, fill=P.SHADOW, opacity=0.18)]
    out.append(ellipse(cx, cy, rx, ry, fill=d.lin([(0, P.WHITE, 0.75), (0.6, P.GLASS, 0.6),
                                                   (1, P.STEEL_LIGHT, 0.7)], 0, 0, 1, 1)))
    out.append(ellipse(cx, cy + ry * 0.06, rx * 0.64, ry * 0.6, fill=P.GLASS, opacity=0.45,
                       stroke=P.STEEL, stroke_width=lw * 0.6))
    out.append(path("M%s %s A%s %s 0 0 1 %s %s" % tuple(num(v) for v in (
        cx - rx * 0.86, cy - ry * 0.1, rx * 0.9, ry * 0.9, cx - rx * 0.1, cy - ry * 0.9)),
        stroke=P.WHITE, stroke_width=max(2, lw * 1.2), stroke_linecap="round", opacity=0.95))
    out.append(path("M%s %s A%s %s 0 0 0 %s %s" % tuple(num(v) for v in (
        cx - rx * 0.3, cy + ry * 0.9, rx * 0.95, ry * 0.95, cx + rx * 0.8, cy + ry * 0.3)),
        stroke=P.STEEL, stroke_width=max(1.5, lw * 0.8), stroke_linecap="round", opacity=0.7))
    out.append(ellipse(cx, cy, rx, ry, **ink(lw)))
    return g(out, transform=("rotate(%s %s %s)" % (num(rot), num(cx), num(cy))) if rot else None)


def plate_biscuit(d, cx, cy, size):
    """The canary biscuit lying on the plate (the bar's own biscuit, lying flat)."""
    return item_picture(d, 11, cx - size / 2, cy - size * 0.62 * 0.5, size, squash=0.62)


def plate_leftovers(d, cx, cy, size):
    """What the canary left: biscuit crumbs and one small yellow feather."""
    s = size / 100.0
    out = []
    for dx, dy, r, c in ((-30, -6, 5, "#DDA25A"), (-12, 8, 4, "#B4733A"), (6, -10, 6, "#DDA25A"),
                         (24, 6, 4, "#B4733A"), (-40, 10, 3.5, "#DDA25A"), (36, -4, 3, "#DDA25A"),
                         (-2, 16, 3, "#B4733A"), (16, 18, 4.5, "#DDA25A")):
        out.append(poly([(cx + (dx - r) * s, cy + dy * s), (cx + dx * s, cy + (dy - r * 0.7) * s),
                         (cx + (dx + r) * s, cy + (dy + r * 0.2) * s), (cx + dx * s, cy + (dy + r * 0.6) * s)],
                        fill=c, stroke=P.WOOD_DEEP, stroke_width=max(0.8, 1.2 * s)))
    # The feather: a curved vane with its quill.
    fx, fy = cx + 10 * s, cy - 2 * s
    vane = "M0 0 C-8 -10 -10 -34 6 -56 C18 -38 16 -14 0 0 Z"
    out.append(g([path(vane, fill=d.lin([(0, P.CANARY_LIGHT), (1, P.CANARY)], 0, 0, 1, 1),
                       **ink(2.0 / max(0.3, s * 0.9))),
                  path("M0 6 Q2 -24 6 -56", stroke=P.CANARY_DARK, stroke_width=2.2 / max(0.3, s * 0.9),
                       stroke_linecap="round"),
                  path("M-5 -20 l5 4 M-3 -34 l6 5 M8 -26 l-6 4 M9 -40 l-5 4", stroke=P.CANARY_DARK,
                       stroke_width=1.4 / max(0.3, s * 0.9), stroke_linecap="round")],
                 transform=T(fx, fy, (s * 0.9, s * 0.9 * 0.7)) + " rotate(64)"))
    return g(out)


# ---------------------------------------------------------------------------------------------
# tera5: the bistro table (mid shot); tera5_1: its top; sara: the plate; kana2: the canary on it

T5_TOP = (360, 560, 270, 96)
T5_GLASS = Glass(252, 546, 80, 186, k=0.3)
T5_PLATE = (474, 566, 104, 34)


def table_background(d, horizon=300, rail_top=420, floor_y=640, wall_x1=520):
    """Behind the bistro table: the left side wall and, to its right, the railing and the sea."""
    out = [sky_and_sea(d, 0, 0, W, floor_y, horizon, island=False, clouds=((0.82, 0.4, 0.7),))]
    out.append(railing(d, wall_x1, W + 10, rail_top, floor_y + 10, gap=44, start=30))
    out.append(tiles(d, 0, floor_y, W, H - floor_y, vp_x=300, rows=4))
    out.append(stucco(d, 0, 0, wall_x1, floor_y, shade=0.1))
    out.append(rect(0, floor_y - 14, wall_x1, 14, fill=P.SAND_DARK, **ink(2)))
    out.append(line(wall_x1, 0, wall_x1, floor_y, width=P.LINE_VIEW))
    out.append(post(d, wall_x1 + 16, rail_top - 12, floor_y + 20, w=30))
    return g(out)


def tera5_scene(d, full=False, plate=None, canary_pecks=False):
    out = [table_background(d)]
    cx, cy, rx, ry = T5_TOP
    out.append(bistro_base(d, cx, cy + 30, 900, spread=110))
    out.append(teak_round_top(d, cx, cy, rx, ry, thick=20))
    out.append(ellipse(T5_GLASS.cx, T5_GLASS.base_y, 52, 16, fill=P.SAND_DARK, **ink(2.2)))
    out.append(ellipse(T5_GLASS.cx, T5_GLASS.base_y - 2, 44, 12, fill=P.SAND, opacity=0.8))
    out.append(T5_GLASS.draw(d, 2.4, full=full))
    px, py, prx, pry = T5_PLATE
    out.append(glass_plate(d, px, py, prx, pry, lw=2.4))
    if plate == "biscuit" or canary_pecks:
        out.append(plate_biscuit(d, px, py - 4, 92))
    elif plate == "leftovers":
        out.append(plate_leftovers(d, px, py, 80))
    if canary_pecks:
        out.append(g([canary(d, 0, 0, 1.15, "left")], transform=T(px + 62, py + 2, r=-26)))
    return g(out)


def tera5_tera5a(d):
    return T5_GLASS.drink(d, 2.4)


def tera5_saraa(d):
    px, py, _, _ = T5_PLATE
    return plate_biscuit(d, px, py - 4, 92)


def tera5_sarab(d):
    px, py, _, _ = T5_PLATE
    return plate_leftovers(d, px, py, 80)


T51_GLASS = Glass(214, 650, 136, 336, k=0.32)
T51_PLATE = (514, 590, 150, 62)


def tera5_1_scene(d, full=False, plate=None):
    out = [table_background(d, horizon=190, rail_top=250, floor_y=420, wall_x1=560)]
    out.append(teak_round_top(d, 360, 660, 500, 300, thick=30))
    out.append(ellipse(T51_GLASS.cx, T51_GLASS.base_y, 92, 30, fill=P.SAND_DARK, **ink(2.6)))
    out.append(ellipse(T51_GLASS.cx, T51_GLASS.base_y - 3, 80, 24, fill=P.SAND, opacity=0.8))
    out.append(g([ellipse(T51_GLASS.cx, T51_GLASS.base_y - 3, 66 - k * 14, 20 - k * 4.5,
                          stroke=P.SAND_DARK, stroke_width=2) for k in range(3)]))
    out.append(T51_GLASS.draw(d, 2.8, full=full))
    px, py, prx, pry = T51_PLATE
    out.append(glass_plate(d, px, py, prx, pry, lw=2.8))
    if plate == "biscuit":
        out.append(plate_biscuit(d, px, py - 6, 132))
    elif plate == "leftovers":
        out.append(plate_leftovers(d, px, py, 116))
    return g(out)


def tera5_1_tera5_1a(d):
    return T51_GLASS.drink(d, 2.8)


def tera5_1_saraa(d):
    px, py, _, _ = T51_PLATE
    return plate_biscuit(d, px, py - 6, 132)


def tera5_1_sarab(d):
    px, py, _, _ = T51_PLATE
    return plate_leftovers(d, px, py, 116)


SARA_PLATE = (360, 500, 236, 112)


def sara_scene(d, plate=None, rot=0, ring=0):
    out = [table_background(d, horizon=90, rail_top=120, floor_y=200, wall_x1=600)]
    out.append(teak_round_top(d, 360, 640, 640, 470, thick=40))
    px, py, prx, pry = SARA_PLATE
    if rot:
        # The plate rocks on its rim: it lifts on one side, its shadow stays on the table.
        out.append(ellipse(px + 14, py + 24, prx, pry, fill=P.SHADOW, opacity=0.14))
    out.append(glass_plate(d, px, py - abs(rot) * 1.2, prx, pry, lw=3, rot=rot))
    if ring:
        arcs = []
        for k in range(ring):
            rr = 30 + k * 18
            for sx in (-1, 1):
                ex = px + sx * (prx + 10)
                arcs.append(path("M%s %s q%s %s 0 %s" % (num(ex), num(py - rr * 0.8), num(sx * rr * 0.7),
                                                          num(rr * 0.8), num(rr * 1.6)),
                                 stroke=P.WHITE, stroke_width=4, stroke_linecap="round"))
                arcs.append(path("M%s %s q%s %s 0 %s" % (num(ex), num(py - rr * 0.8), num(sx * rr * 0.7),
                                                          num(rr * 0.8), num(rr * 1.6)),
                                 stroke=P.STEEL_DARK, stroke_width=1.6, stroke_linecap="round"))
        out.append(g(arcs, opacity=0.9))
    if plate == "biscuit":
        out.append(plate_biscuit(d, px, py - 8, 220))
    elif plate == "leftovers":
        out.append(plate_leftovers(d, px, py, 200))
    return g(out)


def sara_saraa(d):
    px, py, _, _ = SARA_PLATE
    return plate_biscuit(d, px, py - 8, 220)


def sara_sarab(d):
    px, py, _, _ = SARA_PLATE
    return plate_leftovers(d, px, py, 200)


def kana2_scene(d):
    return tera5_scene(d, canary_pecks=True)


# ---------------------------------------------------------------------------------------------
# tera6: the book on the lounge chair; tera6a: its open double page (the three-colour pad clue)

BOOK_COVER = (140, 160, 440, 640)
BOOK_PAGE = (40, 120, 640, 720)
SURFBOARD = (("S", PAD_RED), ("U", PAD_YELLOW), ("R", None), ("F", PAD_RED), ("B", PAD_YELLOW),
             ("O", None), ("A", PAD_BLUE), ("R", PAD_BLUE), ("D", None))


def cushion_background(d):
    """The lounge chair's cushion filling the view, the teak frame at its edges."""
    out = [rect(0, 0, W, H, fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD_DARK)], 0, 0, 1, 1))]
    for k in range(9):
        out.append(line(0, 40 + k * 112, W, 40 + k * 112, stroke=P.WOOD_DEEP, width=3, opacity=0.5))
    out.append(rect(40, -30, 640, 1020, rx=60, fill=d.lin([(0, P.SAND_LIGHT), (0.6, P.SAND),
                                                           (1, P.SAND_DARK)], 0, 0, 1, 1),
                    **ink(P.LINE_VIEW)))
    out.append(rect(60, -10, 600, 980, rx=44, stroke=P.CORAL, stroke_width=5, opacity=0.8))
    for x, y in ((200, 110), (520, 110), (200, 850), (520, 850), (360, 840)):
        out.append(circle(x, y, 6, fill=P.SAND_DARK, **ink(1.6)))
    out.append(rect(40, -30, 640, 1020, rx=60, fill=d.rad([(0, P.WHITE, 0.3), (1, P.WHITE, 0)],
                                                          0.2, 0.15, 0.8)))
    return g(out)


def tera6_scene(d):
    x, y, w, h = BOOK_COVER
    return g([cushion_background(d), closed_book(d, x + w / 2, y + h / 2, w, h, lw=P.LINE_VIEW + 0.5)])


def stroke_letter(ch, x, y, height, color):
    """One letter of the book: a thick coloured stroke with a dark outline (white letters too)."""
    strokes, _ = glyph_strokes(ch, x, y, height, 0)
    dd = " ".join(pts_path(st, closed=False) for st in strokes)
    wv = height / 5.2
    return g([path(dd, stroke=P.INK, stroke_width=wv + 5, stroke_linecap="round", stroke_linejoin="round"),
              path(dd, stroke=color or P.WHITE, stroke_width=wv, stroke_linecap="round",
                   stroke_linejoin="round", data_clue="pad " + PAD_NAMES[color])])


def thick_arrow(cx, y0, y1, w=30):
    """A bold arrow from y0 to y1 (pointing towards y1)."""
    s = 1 if y1 > y0 else -1
    head = w * 1.15
    pts = [(cx - w * 0.3, y0), (cx + w * 0.3, y0), (cx + w * 0.3, y1 - s * head),
           (cx + w, y1 - s * head), (cx, y1), (cx - w, y1 - s * head), (cx - w * 0.3, y1 - s * head)]
    return poly(pts, fill=P.INK_SOFT, **ink(3))


def tera6_tera6a(d):
    """The open book, 640 x 720: the surfboard page on the left, three coloured dots on the right."""
    w, h = BOOK_PAGE[2], BOOK_PAGE[3]
    out = [rect(10, 14, w - 4, h - 8, rx=18, fill=P.SHADOW, opacity=0.3)]
    out.append(rect(0, 0, w - 8, h - 12, rx=18, fill=P.NAVY, **ink(P.LINE_VIEW)))
    page = d.lin([(0, P.WHITE), (1, P.CREAM)], 0, 0, 1, 1)
    out.append(path("M16 22 Q160 8 312 24 L312 %s Q160 %s 16 %s Z" % (h - 30, h - 44, h - 30),
                    fill=page, **ink(2.6)))
    out.append(path("M%s 24 Q%s 8 %s 22 L%s %s Q%s %s %s %s Z" % (
        312, 460, w - 24, w - 24, h - 30, 460, h - 44, 312, h - 30),
        fill=d.lin([(0, P.CREAM_LIGHT), (1, P.CREAM)], 0, 0, 1, 1), **ink(2.6)))
    out.append(rect(282, 24, 30, h - 56, fill=d.lin([(0, P.SHADOW, 0), (1, P.SHADOW, 0.2)], 0, 0, 1, 0)))
    out.append(rect(312, 24, 30, h - 56, fill=d.lin([(0, P.SHADOW, 0.2), (1, P.SHADOW, 0)], 0, 0, 1, 0)))
    out.append(line(312, 24, 312, h - 30, width=2.4))
    # The surfboard standing upright, nose at the top, SURFBOARD down its length.
    bx, top, bottom, half = 184, 50, 684, 70
    board = "M%s %s C%s %s %s %s %s %s C%s %s %s %s %s %s C%s %s %s %s %s %s C%s %s %s %s %s %s Z" % tuple(
        num(v) for v in (bx, top, bx + half * 0.8, top + 70, bx + half, top + 200, bx + half, top + 330,
                         bx + half, bottom - 130, bx + half * 0.7, bottom, bx, bottom,
                         bx - half * 0.7, bottom, bx - half, bottom - 130, bx - half, top + 330,
                         bx - half, top + 200, bx - half * 0.8, top + 70, bx, top))
    out.append(path(board, fill=P.SHADOW, opacity=0.2, transform="translate(7 8)"))
    out.append(path(board, fill=P.WHITE, **ink(P.LINE_VIEW)))
    out.append(path("M%s %s C%s %s %s %s %s %s" % tuple(num(v) for v in (
        bx - half * 0.62, top + 120, bx - half * 0.86, top + 240, bx - half * 0.86, bottom - 200,
        bx - half * 0.6, bottom - 60)), stroke=P.SKY_LIGHT, stroke_width=5, stroke_linecap="round"))
    # The nine letters keep well inside the board: the last one clears its narrowing tail.
    lh, pitch = 42, 60
    y = top + 46
    for ch, col in SURFBOARD:
        lw_ = lh * 4 / 6
        out.append(stroke_letter(ch, bx - lw_ / 2, y, lh, col))
        y += pitch
    # The two arrows beside the board: read from the top down, and from the bottom up.
    out.append(thick_arrow(64, 60, 196))
    out.append(thick_arrow(64, 656, 520))
    # The right page: the pad's three colours, in the pad's order.
    for i, col in enumerate((PAD_RED, PAD_YELLOW, PAD_BLUE)):
        cx, cy = 382 + i * 92, 360
        out.append(circle(cx + 4, cy + 6, 36, fill=P.SHADOW, opacity=0.2))
        out.append(circle(cx, cy, 36, fill=col, data_clue="pad " + PAD_NAMES[col], **ink(P.LINE_VIEW)))
        out.append(path("M%s %s A22 22 0 0 1 %s %s" % (num(cx - 22), num(cy - 2), num(cx - 4),
                                                        num(cy - 22)),
                        stroke=P.WHITE, stroke_width=6, stroke_linecap="round", opacity=0.7))
    return g(out)


# ---------------------------------------------------------------------------------------------
# tera7 and tera8: the glass on its coaster, close; tera9: the player drinking

T7_GLASS = Glass(360, 724, 240, 480, k=0.22)
T7_MARBLE = (360, 656, 36)


def glass_table_background(d):
    out = [table_background(d, horizon=120, rail_top=150, floor_y=250, wall_x1=560)]
    out.append(teak_round_top(d, 330, 820, 700, 560, thick=40))
    out.append(ellipse(T7_GLASS.cx, T7_GLASS.base_y, 178, 48, fill=P.SAND_DARK, **ink(P.LINE_VIEW)))
    out.append(ellipse(T7_GLASS.cx, T7_GLASS.base_y - 4, 160, 40, fill=P.SAND, opacity=0.85))
    out.append(g([ellipse(T7_GLASS.cx, T7_GLASS.base_y - 4, 136 - k * 28, 33 - k * 7,
                          stroke=P.SAND_DARK, stroke_width=2.4) for k in range(4)]))
    return g(out)


def tera7_scene(d):
    return g([glass_table_background(d), T7_GLASS.draw(d, P.LINE_VIEW, full=False)])


def tera7_tera7b(d):
    return T7_GLASS.drink(d, P.LINE_VIEW, glint=True)


def marble_in_glass(d):
    cx, cy, r = T7_MARBLE
    return marble(d, cx, cy, r, "y", lw=2.6)


TERA9_GLASS = (420, 486, 330, 620, -34)    # centre x, centre y, rim width, height, rotation


def tera9_scene(d, drained=False):
    out = [sky_and_sea(d, 0, 0, W, 760, 300, clouds=((0.2, 0.35, 1.1), (0.75, 0.2, 0.8)))]
    out.append(railing(d, -10, W + 10, 520, 780, gap=52))
    out.append(tiles(d, 0, 780, W, 180, vp_x=360, rows=3))
    out.append(rect(0, 0, W, H, fill=P.WHITE, opacity=0.28))       # the balcony out of focus
    cx, cy, w, h, rot = TERA9_GLASS
    gl = Glass(0, h / 2, w, h, k=0.3)
    a = math.radians(rot)

    def world(px, py):
        return (cx + px * math.cos(a) - py * math.sin(a), cy + px * math.sin(a) + py * math.cos(a))

    tr = "translate(%s %s) rotate(%s)" % (num(cx), num(cy), num(rot))
    out.append(g([gl.back(d, P.LINE_VIEW, shadow=False, leftover=False)], transform=tr))
    # The drink keeps level while the glass tips: the inside, cut at a horizontal surface.
    inside = []
    inset = 8
    for i in range(21):
        t = i / 20
        y = gl.top + (gl.inner_bottom - gl.top) * t
        inside.append((-(gl.half(y) - inset), y))
    bb = gl.half(gl.inner_bottom) - inset
    for i in range(1, 12):
        ang = math.pi * (1 - i / 12)
        inside.append((math.cos(ang) * bb, gl.inner_bottom + math.sin(ang) * bb * 0.3))
    for i in range(20, -1, -1):
        t = i / 20
        y = gl.top + (gl.inner_bottom - gl.top) * t
        inside.append(((gl.half(y) - inset), y))
    pts = [world(px, py) for px, py in inside]
    level = cy - 10 if not drained else None
    if drained:
        lowest = max(p[1] for p in pts)
        level = lowest - 26
    clipped = clip_below(pts, level)
    if clipped:
        out.append(poly(clipped, fill=d.lin([(0, DRINK[0]), (0.45, DRINK[1]), (1, DRINK[2])], 0, 0, 0, 1),
                        opacity=0.55 if drained else 1))
        xs = [p[0] for p in clipped if abs(p[1] - level) < 0.5]
        if len(xs) >= 2 and drained:
            # The last drops pool level in the lowest corner.
            out.append(line(min(xs) + 2, level, max(xs) - 2, level, stroke=P.ORANGE, width=3, opacity=0.8))
        if len(xs) >= 2 and not drained:
            out.append(line(min(xs) + 4, level, max(xs) - 4, level, stroke=P.ORANGE_LIGHT, width=8))
            out.append(line(min(xs) + 20, level - 4, min(xs) + 90, level - 4, stroke=P.WHITE, width=3,
                            opacity=0.8))
    if drained:
        # The yellow marble rolls to the lowest corner of the tipped glass.
        low = max(pts, key=lambda p: p[1])
        vx, vy = cx - low[0], cy - low[1]
        n = math.hypot(vx, vy)
        out.append(marble(d, low[0] + vx / n * 44, low[1] + vy / n * 44, 30, "y", lw=2.6))
    out.append(g([gl.front(d, P.LINE_VIEW)], transform=tr))
    # Motion: the glass is being raised.
    for k, (x0, y0) in enumerate(((610, 820), (650, 760), (676, 690))):
        out.append(line(x0, y0, x0 + 36, y0 - 44, stroke=P.WHITE, width=6 - k, opacity=0.9))
    return g(out)


def clip_below(pts, level):
    """The part of polygon `pts` lying below the horizontal line y = level (screen y down)."""
    out = []
    n = len(pts)
    for i in range(n):
        p, q = pts[i], pts[(i + 1) % n]
        pin, qin = p[1] >= level, q[1] >= level
        if pin:
            out.append(p)
        if pin != qin:
            t = (level - p[1]) / (q[1] - p[1])
            out.append((p[0] + (q[0] - p[0]) * t, level))
    return out


def tera9_drained(d):
    return tera9_scene(d, drained=True)


# ---------------------------------------------------------------------------------------------
# kana5: the handrail's flat top, close (the four-button pad clue)

K5_PRINT_X0, K5_PRINT_X1, K5_PRINT_Y, K5_PRINT_SIZE = 66, 654, 466, 92


def kana5_scene(d):
    out = [sky_and_sea(d, 0, 0, W, 780, 150, clouds=((0.25, 0.45, 0.9), (0.8, 0.3, 0.7)))]
    out.append(tiles(d, 0, 760, W, 200, vp_x=360, rows=3))
    bars = []
    for k in range(-1, 9):
        x = 40 + k * 96
        bars.append(rect(x - 10, 640, 20, 340, fill=d.lin([(0, P.WHITE), (1, P.STEEL_LIGHT)], 0, 0, 1, 0),
                         **ink(2.6)))
    out.append(g(bars))
    out.append(rect(0, 640, W, 28, fill=P.SHADOW, opacity=0.15))
    # The front face of the handrail, then its wide flat top seen from above.
    out.append(poly([(-40, 596), (760, 596), (760, 648), (-40, 648)],
                    fill=d.lin([(0, P.WHITE), (1, P.STEEL_LIGHT)]), **ink(P.LINE_VIEW)))
    top = [(-20, 330), (740, 330), (760, 596), (-40, 596)]
    out.append(poly(top, fill=d.lin([(0, P.WHITE), (0.7, P.WHITE), (1, P.CREAM_LIGHT)], 0, 0, 0.3, 1),
                    **ink(P.LINE_VIEW)))
    out.append(line(-20, 340, 740, 340, stroke=P.SKY_LIGHT, width=4))
    out.append(rect(0, 330, W, 266, fill=d.rad([(0, P.WHITE, 0.5), (1, P.WHITE, 0)], 0.2, 0.3, 0.8)))
    return g(out)


def kana5_prints(d):
    pitch = (K5_PRINT_X1 - K5_PRINT_X0) / 7.0
    out = []
    for i, corner in enumerate(PRINTS):
        x = K5_PRINT_X0 + i * pitch
        out.append(g([footprint(0, 0, K5_PRINT_SIZE, corner, width=9)],
                     transform=T(x, K5_PRINT_Y, (1, 0.9))))
    return g(out)


def kana3_scene(d):
    # Its first four footprints are laid over it (kana3_kana1a), so they go with the others once the
    # pad they answer is solved.
    return tera_scene(d, canary_pose="hop")


def kana3_prints(d):
    return print_row(PRINT_X0, PRINT_X1, PRINT_Y, 13, count=4, squash=0.75)


def kana4_scene(d):
    return tera_scene(d, canary_pose="post")


# ---------------------------------------------------------------------------------------------
# The files. Rectangles of the laid-over pictures; tools/content/area2.py lays them at the same
# places (it reads them from here).

RECTS = {
    "room2_room2a": (14, 682, 144, 52),
    "room2_kana1": (418, 432, 72, 56),
    "tera_teraa": (568, 326, 92, 76),
    "tera_terab": (136, 446, 436, 28),
    "tera1_tera1a": (0, 0, 720, 346),
    "tera2_tera2a": (0, 0, 720, 700),
    "tera3_tera3a": (0, 0, 720, 346),
    "tera5_tera5a": (196, 326, 116, 232),
    "tera5_saraa": (414, 530, 120, 72),
    "tera5_sarab": (418, 526, 112, 80),
    "tera5_1_tera5_1a": (130, 250, 170, 420),
    "tera5_1_saraa": (430, 536, 170, 100),
    "tera5_1_sarab": (436, 520, 160, 130),
    "sara_saraa": (230, 410, 260, 164),
    "sara_sarab": (240, 380, 240, 220),
    "tera6_tera6a": BOOK_PAGE,
    "tera7_tera7a": (310, 604, 100, 100),
    "tera7_tera7b": (220, 180, 300, 560),
    "tera8_tera7a": (310, 604, 100, 100),
    "tera8_tera8b": (220, 180, 300, 560),
    "tera9_tera9a": (60, 0, 640, 860),
    "kana3_kana1a": (136, 446, 436, 28),
    "kana4_kana1a": (136, 446, 436, 28),
    "kana5_kana1a": (0, 380, 720, 180),
}


def overlay(name, draw):
    return crop("%s, laid over its view" % name.replace("_", " ", 1), RECTS[name], draw)


def local(draw, rect_name):
    """A picture drawn in its own rectangle's coordinates, placed back in view coordinates."""
    x, y, _, _ = RECTS[rect_name]
    return lambda d: g([draw(d)], transform=T(x, y))


def build(write):
    v = "art/views/"
    write(v + "room2.svg", view("room2, the balcony wall of the suite", room2_scene))
    write(v + "room2_room2a.svg", overlay("room2_room2a", lambda d: room2_scene(d, clean_tray=True)))
    write(v + "room2_kana1.svg", overlay("room2_kana1", room2_kana1))

    write(v + "tera.svg", view("tera, on the balcony looking out to sea", tera_scene))
    write(v + "tera_teraa.svg", overlay("tera_teraa", tera_teraa))
    write(v + "tera_terab.svg", overlay("tera_terab", tera_terab))

    write(v + "tera1.svg", view("tera1, the left side wall with the mounting port", tera1_scene))
    write(v + "tera1_tera1a.svg", overlay("tera1_tera1a", lambda d: tera1_scene(d, awning_out=False)))
    write(v + "tera2.svg", view("tera2, looking up under the awning", tera2_scene))
    write(v + "tera2_tera2a.svg", overlay("tera2_tera2a", lambda d: tera2_scene(d, awning_out=False)))
    write(v + "tera3.svg", view("tera3, the right side with the lounge chair", tera3_scene))
    write(v + "tera3_tera3a.svg", overlay("tera3_tera3a", lambda d: tera3_scene(d, awning_out=False)))
    write(v + "tera4.svg", view("tera4, the printed underside of the awning", tera4_scene))

    write(v + "tera5.svg", view("tera5, the bistro table", tera5_scene))
    write(v + "tera5_tera5a.svg", overlay("tera5_tera5a", tera5_tera5a))
    write(v + "tera5_saraa.svg", overlay("tera5_saraa", tera5_saraa))
    write(v + "tera5_sarab.svg", overlay("tera5_sarab", tera5_sarab))
    write(v + "tera5_1.svg", view("tera5_1, the top of the bistro table", tera5_1_scene))
    write(v + "tera5_1_tera5_1a.svg", overlay("tera5_1_tera5_1a", tera5_1_tera5_1a))
    write(v + "tera5_1_saraa.svg", overlay("tera5_1_saraa", tera5_1_saraa))
    write(v + "tera5_1_sarab.svg", overlay("tera5_1_sarab", tera5_1_sarab))

    write(v + "tera6.svg", view("tera6, the book on the lounge chair", tera6_scene))
    write(v + "tera6_tera6a.svg", overlay("tera6_tera6a", local(tera6_tera6a, "tera6_tera6a")))

    write(v + "tera7.svg", view("tera7, the welcome drink on its coaster", tera7_scene))
    write(v + "tera7_tera7a.svg", overlay("tera7_tera7a", marble_in_glass))
    write(v + "tera7_tera7b.svg", overlay("tera7_tera7b", tera7_tera7b))
    write(v + "tera8.svg", view("tera8, the drained glass", tera7_scene))
    write(v + "tera8_tera7a.svg", overlay("tera8_tera7a", marble_in_glass))
    write(v + "tera8_tera8b.svg", overlay("tera8_tera8b", tera7_tera7b))
    write(v + "tera9.svg", view("tera9, drinking the welcome drink", tera9_scene))
    write(v + "tera9_tera9a.svg", overlay("tera9_tera9a", tera9_drained))

    write(v + "kana2.svg", view("kana2, the canary pecking at the biscuit", kana2_scene))
    write(v + "kana3.svg", view("kana3, the canary hopping along the rail", kana3_scene))
    write(v + "kana3_kana1a.svg", overlay("kana3_kana1a", kana3_prints))
    write(v + "kana4.svg", view("kana4, the canary on the corner post", kana4_scene))
    write(v + "kana4_kana1a.svg", overlay("kana4_kana1a", tera_terab))
    write(v + "kana5.svg", view("kana5, the flat top of the handrail", kana5_scene))
    write(v + "kana5_kana1a.svg", overlay("kana5_kana1a", kana5_prints))

    write(v + "sara.svg", view("sara, the glass plate", sara_scene))
    write(v + "sara_saraa.svg", overlay("sara_saraa", sara_saraa))
    write(v + "sara_sarab.svg", overlay("sara_sarab", sara_sarab))
    # sara1's sequence: the plate at rest (the view's own picture), rocking one way and the other.
    write(v + "sara1.svg", view("sara1, the glass plate at rest", sara_scene))
    for frame, rot, ring in (("sarac", -4, 1), ("sarad", -8, 2), ("sarae", 4, 1), ("saraf", 8, 2)):
        write(v + "sara1_%s.svg" % frame, view("sara1, the plate rocking (%s)" % frame,
                                              lambda d, r=rot, n=ring: sara_scene(d, rot=r, ring=n)))
