"""Views (720 x 960) and the back arrow. Writes content/art/views/*.svg.

A view is composed back to front: ceiling and wall, things on the wall, the floor, the window light
on the floor, then furniture from the back to the front. Pick-up items and objects that change with
the game's progress are not painted into a view: they are separate pictures laid over it, so the
view stays right whatever the player has done.
"""

import math

import palette as P
from parts import (Doc, arrow, cabinet, ceiling, circle, curtain, door, drop_shadow, ellipse,
                   floor, frame, frond, g, ink, line, num, path, poly, polyline, rect, sea_view,
                   shell, soft_rect_shadow, sun_beams, table, wall, window_frame)

W, H = 720, 960
FLOOR_Y = 600


# ---------------------------------------------------------------------------------------------
# Small furnishings shared by the views


def hibiscus(d, cx, cy, r, color=P.CORAL, light=P.CORAL_LIGHT, dark=P.CORAL_DARK, lw=2.0):
    out = []
    for k in range(5):
        a = math.radians(k * 72 - 90)
        px, py = cx + math.cos(a) * r * 0.55, cy + math.sin(a) * r * 0.55
        out.append(ellipse(px, py, r * 0.52, r * 0.4, fill=d.rad([(0, light), (1, color)]),
                           transform="rotate(%s %s %s)" % (num(k * 72), num(px), num(py)),
                           **ink(lw)))
    out.append(circle(cx, cy, r * 0.22, fill=dark))
    out.append(line(cx, cy, cx + r * 0.5, cy - r * 0.45, stroke=P.GOLD_LIGHT, width=lw * 1.2))
    out.append(circle(cx + r * 0.52, cy - r * 0.48, r * 0.09, fill=P.GOLD))
    return g(out)


def vase(d, cx, base_y, h, lw=2.2):
    """A slim teal vase with a hibiscus, seen from the front."""
    w = h * 0.42
    body = "M%s %s C%s %s %s %s %s %s L%s %s C%s %s %s %s %s %s Z" % tuple(num(v) for v in (
        cx - w * 0.22, base_y - h, cx - w * 0.3, base_y - h * 0.7, cx - w * 0.62, base_y - h * 0.45,
        cx - w * 0.45, base_y, cx + w * 0.45, base_y, cx + w * 0.62, base_y - h * 0.45,
        cx + w * 0.3, base_y - h * 0.7, cx + w * 0.22, base_y - h))
    out = [drop_shadow(d, cx + w * 0.35, base_y, w * 0.7, h * 0.06, 0.3)]
    out.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
        cx, base_y - h, cx - h * 0.05, base_y - h * 1.25, cx - h * 0.12, base_y - h * 1.45)),
        stroke=P.PALM_DARK, stroke_width=lw * 1.3))
    out.append(ellipse(cx + h * 0.12, base_y - h * 1.2, h * 0.16, h * 0.06, fill=P.PALM,
                       transform="rotate(-30 %s %s)" % (num(cx + h * 0.12), num(base_y - h * 1.2)),
                       **ink(lw * 0.8)))
    out.append(hibiscus(d, cx - h * 0.12, base_y - h * 1.5, h * 0.3, lw=lw * 0.8))
    out.append(path(body, fill=d.lin([(0, P.SEA_LIGHT), (0.6, P.SEA), (1, P.SEA_DEEP)], 0, 0, 1, 0),
                    **ink(lw)))
    out.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
        cx - w * 0.32, base_y - h * 0.6, cx - w * 0.45, base_y - h * 0.35, cx - w * 0.3,
        base_y - h * 0.12)), stroke=P.WHITE, stroke_width=lw, opacity=0.6))
    return g(out)


def potted_plant(d, x, base_y, scale=1.0):
    """A potted areca palm in a woven basket."""
    out = [drop_shadow(d, x + 30 * scale, base_y, 80 * scale, 16 * scale, 0.35)]
    top = base_y - 105 * scale
    for ang, ln, droop in ((150, 190, 0.5), (30, 200, 0.45), (118, 230, 0.3), (62, 240, 0.28),
                           (95, 250, 0.12), (170, 150, 0.6), (8, 160, 0.62), (80, 200, 0.2)):
        out.append(frond(d, x + (ang - 90) * 0.12 * scale, top + 6, ang, ln * scale, droop=droop,
                         lw=2.2, leaflets=6))
    pw = 110 * scale
    ph = 105 * scale
    pot = "M%s %s H%s L%s %s Q%s %s %s %s Z" % tuple(num(v) for v in (
        x - pw / 2, top, x + pw / 2, x + pw * 0.4, base_y - 8, x, base_y + 6, x - pw * 0.4,
        base_y - 8))
    out.append(path(pot, fill=d.lin([(0, P.SAND_LIGHT), (0.6, P.SAND), (1, P.SAND_DARK)], 0, 0, 1, 0)))
    weave = []
    for k in range(1, 6):
        yy = top + ph * k / 6
        weave.append(line(x - pw / 2 + k * 1.6, yy, x + pw / 2 - k * 1.6, yy, stroke=P.SAND_DARK,
                          width=2))
    for k in range(-3, 4):
        weave.append(line(x + k * pw / 8, top + 4, x + k * pw / 8 * 0.8, base_y - 6,
                          stroke=P.SAND_DARK, width=1.5, opacity=0.6))
    out.append(g(weave))
    out.append(rect(x - pw / 2 - 5, top - 8, pw + 10, 14, rx=6, fill=P.SAND_DARK, **ink(2.4)))
    out.append(path(pot, **ink(P.LINE_VIEW)))
    return g(out)


def ceiling_fan(d, cx, y):
    out = [line(cx, 0, cx, y, stroke=P.WOOD_DEEP, width=5)]
    for dx, rx in ((-120, 110), (120, 110)):
        out.append(ellipse(cx + dx, y + 8, rx, 9, fill=P.WOOD, **ink(2.2)))
        out.append(ellipse(cx + dx, y + 6, rx - 14, 4, fill=P.WOOD_LIGHT, opacity=0.8))
    out.append(ellipse(cx, y + 16, 44, 6, fill=P.WOOD_DARK, **ink(2)))
    out.append(path("M%s %s Q%s %s %s %s Z" % (cx - 22, y, cx, y + 30, cx + 22, y), fill=P.GOLD,
                    **ink(2.2)))
    out.append(ellipse(cx, y + 22, 12, 6, fill=P.CREAM_LIGHT, **ink(1.8)))
    return g(out)


def notice_board(d, x, y, w, h):
    """The cork notice board ("bord"): pinned notes, a postcard and a small three-colour panel."""
    b = 14
    inner = [rect(x + b, y + b, w - 2 * b, h - 2 * b,
                  fill=d.lin([(0, "#D9AE78"), (1, "#C4935C")], 0, 0, 1, 1))]
    dots = []
    for k in range(40):
        px = x + b + 6 + (k * 37) % (w - 2 * b - 12)
        py = y + b + 6 + (k * 23) % (h - 2 * b - 12)
        dots.append(circle(px, py, 1.3, fill=P.WOOD_DARK))
    inner.append(g(dots, opacity=0.35))
    # A note with lines.
    nx, ny = x + b + 10, y + b + 12
    inner.append(g([rect(nx + 3, ny + 4, 52, 60, fill=P.SHADOW, opacity=0.18),
                    rect(nx, ny, 52, 60, fill=P.WHITE, **ink(1.6)),
                    g([line(nx + 7, ny + 16 + i * 9, nx + 44 - (i % 2) * 10, ny + 16 + i * 9,
                            stroke=P.INK_SOFT, width=1.6) for i in range(4)]),
                    circle(nx + 26, ny + 5, 4, fill=P.CORAL, **ink(1.2))],
                   transform="rotate(-5 %s %s)" % (num(nx + 26), num(ny + 30))))
    # A postcard of the beach.
    px, py = x + w - b - 70, y + b + 10
    card = [rect(px + 3, py + 4, 60, 42, fill=P.SHADOW, opacity=0.18),
            sea_view(d, px, py, 60, 42, horizon=0.5, palm=False, island=False),
            rect(px, py, 60, 42, stroke=P.WHITE, stroke_width=3),
            rect(px - 1.5, py - 1.5, 63, 45, **ink(1.4)),
            circle(px + 30, py + 3, 3.6, fill=P.SEA, **ink(1.2))]
    inner.append(g(card, transform="rotate(6 %s %s)" % (num(px + 30), num(py + 20))))
    # A small panel with three coloured round keys along the bottom.
    kx, ky = x + w / 2 - 48, y + h - b - 44
    panel = [rect(kx + 3, ky + 4, 96, 34, rx=8, fill=P.SHADOW, opacity=0.2),
             rect(kx, ky, 96, 34, rx=8, fill=P.CREAM_LIGHT, **ink(1.8))]
    for i, (col, dark) in enumerate(((P.CORAL, P.CORAL_DARK), (P.SEA, P.SEA_DEEP),
                                     (P.CANARY, P.CANARY_DARK))):
        cx = kx + 18 + i * 30
        panel.append(circle(cx, ky + 17, 10, fill=dark, **ink(1.6)))
        panel.append(circle(cx - 1, ky + 15.5, 8, fill=col))
        panel.append(circle(cx - 3.5, ky + 12.5, 2.4, fill=P.WHITE, opacity=0.7))
    inner.append(g(panel))
    # A sticky note with a little shell.
    sx, sy = x + b + 70, y + b + 22
    inner.append(g([rect(sx, sy, 36, 34, fill=P.CANARY_LIGHT, **ink(1.4)),
                    shell(d, sx + 18, sy + 19, 22, "scallop", lw=1.2),
                    circle(sx + 18, sy + 3, 3.2, fill=P.SEA, **ink(1))],
                   transform="rotate(4 %s %s)" % (num(sx + 18), num(sy + 17))))
    return frame(d, x, y, w, h, fill=P.WOOD, inner=g(inner), border=b)


def beyond_sofa_corner(d, x, y, w, h):
    """What shows through the open door: the bright sofa corner with a teal sofa and a lamp."""
    out = [rect(x, y, w, h, fill=d.lin([(0, P.CREAM_LIGHT), (1, P.CREAM)], 0, 0, 1, 0))]
    fy = y + h * 0.8
    out.append(rect(x, fy, w, y + h - fy, fill=P.WOOD_LIGHT))
    out.append(line(x, fy, x + w, fy, stroke=P.WOOD_DARK, width=2))
    # Window light on the far wall.
    out.append(poly([(x + w * 0.3, y + h * 0.12), (x + w * 0.8, y + h * 0.12), (x + w, y + h * 0.5),
                     (x + w * 0.5, y + h * 0.5)], fill=P.WHITE, opacity=0.45))
    # Sofa (teal) with a coral cushion.
    sx, sy = x + w * 0.22, fy - 92
    out.append(rect(sx, sy + 10, w * 0.9, 70, rx=14, fill=P.SEA, **ink(2.4)))
    out.append(rect(sx + 8, sy + 44, w * 0.9, 40, rx=10, fill=P.SEA_LIGHT, **ink(2.2)))
    out.append(rect(sx - 6, sy + 30, 26, 62, rx=12, fill=P.SEA, **ink(2.4)))
    out.append(rect(sx + 30, sy + 18, 36, 32, rx=9, fill=P.CORAL, transform="rotate(-10 %s %s)"
                    % (num(sx + 48), num(sy + 34)), **ink(2)))
    # A floor lamp.
    lx = x + w * 0.12
    out.append(line(lx, y + h * 0.34, lx, fy, stroke=P.WOOD_DEEP, width=3))
    out.append(poly([(lx - 18, y + h * 0.34), (lx + 18, y + h * 0.34), (lx + 12, y + h * 0.24),
                     (lx - 12, y + h * 0.24)], fill=P.SAND_LIGHT, **ink(2)))
    out.append(rect(x, y, w, h, fill=d.lin([(0, P.SHADOW, 0.25), (0.4, P.SHADOW, 0)], 0, 0, 1, 0)))
    return g(out)


def bed(d, cx, head_y, foot_y, back_w, front_w):
    """A double bed against the back wall, seen from its foot."""
    out = []
    bx0, bx1 = cx - back_w / 2, cx + back_w / 2
    fx0, fx1 = cx - front_w / 2, cx + front_w / 2
    # Headboard: a wooden frame with a tufted coral panel.
    hb_top = head_y - 150
    out.append(soft_rect_shadow(bx0 - 14, hb_top, back_w + 28, 180, r=24, dx=10, dy=6, alpha=0.2))
    out.append(path("M%s %s V%s Q%s %s %s %s H%s Q%s %s %s %s V%s Z" % tuple(num(v) for v in (
        bx0 - 14, head_y + 40, hb_top + 30, bx0 - 14, hb_top, bx0 + 20, hb_top, bx1 - 20, bx1 + 14,
        hb_top, bx1 + 14, hb_top + 30, head_y + 40)), fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)],
                                                                  0, 0, 1, 1), **ink(P.LINE_VIEW)))
    out.append(rect(bx0 + 6, hb_top + 18, back_w - 12, 120, rx=16,
                    fill=d.lin([(0, P.CORAL_LIGHT), (1, P.CORAL)], 0, 0, 1, 1), **ink(2.2)))
    tufts = []
    for r_i, yy in enumerate((hb_top + 48, hb_top + 84, hb_top + 118)):
        for k in range(6):
            tx = bx0 + 34 + k * (back_w - 68) / 5 + (0 if r_i % 2 == 0 else (back_w - 68) / 10)
            if tx < bx1 - 20:
                tufts.append(circle(tx, yy, 3, fill=P.CORAL_DARK))
    out.append(g(tufts))
    # Bed base and mattress.
    out.append(drop_shadow(d, cx + 30, foot_y + 38, front_w * 0.6, 24, 0.3))
    top = [(bx0, head_y), (bx1, head_y), (fx1, foot_y), (fx0, foot_y)]
    out.append(poly(top, fill=d.lin([(0, P.WHITE), (1, P.CREAM)], 0, 0, 1, 1), **ink(P.LINE_VIEW)))
    out.append(rect(fx0, foot_y, front_w, 36, rx=6, fill=d.lin([(0, P.CREAM), (1, P.CREAM_SHADE)]),
                    **ink(P.LINE_VIEW)))
    out.append(rect(fx0 + 4, foot_y + 36, front_w - 8, 18, fill=P.WOOD_DARK, **ink(2.4)))
    for lx in (fx0 + 10, fx1 - 28):
        out.append(rect(lx, foot_y + 54, 18, 14, fill=P.WOOD_DEEP, **ink(2)))
    # Pillows.
    for k in (-1, 1):
        px = cx + k * back_w * 0.23
        out.append(rect(px - back_w * 0.2, head_y - 20, back_w * 0.4, 44, rx=18, fill=P.WHITE,
                        **ink(2.4)))
        out.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
            px - back_w * 0.14, head_y - 6, px, head_y - 12, px + back_w * 0.14, head_y - 6)),
            stroke=P.CREAM_SHADE, stroke_width=2))
    # Folded duvet edge and a coral bed runner across the foot.
    t = 0.22
    ly = head_y + (foot_y - head_y) * t
    lx0 = bx0 + (fx0 - bx0) * t
    lx1 = bx1 + (fx1 - bx1) * t
    out.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
        lx0, ly, cx, ly + 10, lx1, ly)), stroke=P.CREAM_SHADE, stroke_width=4))
    r0, r1 = 0.62, 0.82
    def edge(tt):
        yy = head_y + (foot_y - head_y) * tt
        return bx0 + (fx0 - bx0) * tt, bx1 + (fx1 - bx1) * tt, yy
    a0, a1, ay = edge(r0)
    b0, b1, by = edge(r1)
    out.append(poly([(a0, ay), (a1, ay), (b1, by), (b0, by)], fill=P.SEA))
    out.append(poly([(a0, ay + 6), (a1, ay + 6), (a1 + 1, ay + 10), (a0 - 1, ay + 10)],
                    fill=P.SEA_LIGHT))
    out.append(rect(fx0 + 2, foot_y + 2, front_w - 4, 12, fill=P.SEA))
    # A towel swan on the duvet (a resort welcome).
    sx, sy = cx, head_y + (foot_y - head_y) * 0.45
    swan = []
    for k in (-1, 1):
        swan.append(path("M%s %s C%s %s %s %s %s %s C%s %s %s %s %s %s" % tuple(num(v) for v in (
            sx, sy + 14, sx + k * 34, sy + 16, sx + k * 40, sy - 2, sx + k * 22, sy - 6,
            sx + k * 14, sy - 20, sx + k * 6, sy - 40, sx + k * 2, sy - 30)),
            fill=P.WHITE, **ink(2.2)))
    swan.append(ellipse(sx, sy + 10, 30, 10, fill=P.WHITE, **ink(2.2)))
    swan.append(circle(sx - 3, sy - 32, 2.5, fill=P.CORAL))
    swan.append(circle(sx + 3, sy - 32, 2.5, fill=P.CORAL))
    out.append(hibiscus(d, sx + 36, sy + 6, 12, lw=1.6))
    out.append(g(swan))
    return g(out)


def lamp(d, cx, base_y, h=120):
    """A table lamp with a coral shade; its light pools on the wall behind it."""
    out = [ellipse(cx, base_y - h * 0.75, h * 0.65, h * 0.55,
                   fill=d.rad([(0, P.GOLD_LIGHT, 0.45), (1, P.GOLD_LIGHT, 0)]))]
    out.append(drop_shadow(d, cx + 14, base_y, 34, 7, 0.3))
    out.append(path("M%s %s Q%s %s %s %s Q%s %s %s %s Z" % tuple(num(v) for v in (
        cx - 15, base_y, cx - 20, base_y - h * 0.22, cx, base_y - h * 0.36, cx + 20, base_y - h * 0.22,
        cx + 15, base_y)), fill=d.lin([(0, P.SEA_LIGHT), (1, P.SEA_DEEP)], 0, 0, 1, 0),
        **ink(2.4)))
    out.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
        cx - 10, base_y - h * 0.08, cx - 14, base_y - h * 0.2, cx - 4, base_y - h * 0.3)),
        stroke=P.WHITE, stroke_width=2.5, stroke_linecap="round", opacity=0.6))
    out.append(line(cx, base_y - h * 0.36, cx, base_y - h * 0.6, stroke=P.GOLD_DARK, width=4))
    shade = [(cx - 26, base_y - h * 0.6), (cx + 26, base_y - h * 0.6), (cx + 16, base_y - h),
             (cx - 16, base_y - h)]
    out.append(poly(shade, fill=d.lin([(0, P.CORAL_LIGHT), (1, P.CORAL)], 0, 0, 1, 0),
                    **ink(2.4)))
    out.append(line(cx - 22, base_y - h * 0.66, cx + 22, base_y - h * 0.66, stroke=P.CORAL_DARK,
                    width=2))
    return g(out)


def yacht_card(d, x, y):
    """A small framed drawing of a sailing boat, to decorate the wall."""
    inner = [rect(x + 8, y + 8, 64, 74, fill=P.SKY_LIGHT),
             rect(x + 8, y + 60, 64, 22, fill=P.SEA),
             path("M%s %s L%s %s L%s %s Z" % (x + 40, y + 18, x + 40, y + 56, x + 62, y + 56),
                  fill=P.WHITE, **ink(1.6)),
             path("M%s %s L%s %s L%s %s Z" % (x + 37, y + 24, x + 37, y + 56, x + 20, y + 56),
                  fill=P.CORAL_LIGHT, **ink(1.6)),
             path("M%s %s H%s L%s %s H%s Z" % (x + 18, y + 60, x + 64, x + 58, y + 68, x + 24),
                  fill=P.WOOD, **ink(1.6))]
    return frame(d, x, y, 80, 90, fill=P.WHITE, inner=g(inner), border=8)


def teapot_front(d, cx, base_y, r):
    """A small white teapot with a coral band, seen from the front."""
    out = [path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
        cx + r * 0.8, base_y - r * 0.6, cx + r * 1.4, base_y - r * 0.8, cx + r * 1.6, base_y - r * 1.4)),
        stroke=P.INK, stroke_width=r * 0.36, stroke_linecap="round")]
    out.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
        cx + r * 0.8, base_y - r * 0.6, cx + r * 1.4, base_y - r * 0.8, cx + r * 1.6, base_y - r * 1.4)),
        stroke=P.WHITE, stroke_width=r * 0.18, stroke_linecap="round"))
    out.append(path("M%s %s C%s %s %s %s %s %s" % tuple(num(v) for v in (
        cx - r * 0.8, base_y - r * 1.1, cx - r * 1.5, base_y - r * 1.2, cx - r * 1.5, base_y - r * 0.3,
        cx - r * 0.8, base_y - r * 0.4)), stroke=P.INK, stroke_width=r * 0.22, stroke_linecap="round"))
    out.append(path("M%s %s C%s %s %s %s %s %s" % tuple(num(v) for v in (
        cx - r * 0.8, base_y - r * 1.1, cx - r * 1.5, base_y - r * 1.2, cx - r * 1.5, base_y - r * 0.3,
        cx - r * 0.8, base_y - r * 0.4)), stroke=P.WHITE, stroke_width=r * 0.08, stroke_linecap="round"))
    out.append(path("M%s %s C%s %s %s %s %s %s Z" % tuple(num(v) for v in (
        cx - r * 0.7, base_y, cx - r * 1.2, base_y - r * 1.3, cx + r * 1.2, base_y - r * 1.3,
        cx + r * 0.7, base_y)), fill=d.lin([(0, P.WHITE), (1, P.CREAM_SHADE)], 0, 0, 1, 0), **ink(1.8)))
    out.append(path("M%s %s Q%s %s %s %s" % tuple(num(v) for v in (
        cx - r * 0.92, base_y - r * 0.5, cx, base_y - r * 0.34, cx + r * 0.92, base_y - r * 0.5)),
        stroke=P.CORAL, stroke_width=r * 0.16))
    out.append(ellipse(cx, base_y - r * 1.0, r * 0.45, r * 0.14, fill=P.WHITE, **ink(1.4)))
    out.append(circle(cx, base_y - r * 1.2, r * 0.14, fill=P.CORAL, **ink(1.2)))
    return g(out)


def teapot_top(d, cx, cy, r):
    """A white teapot seen from above: spout to the right, handle to the left, a coral band."""
    out = [drop_shadow(d, cx + r * 0.3, cy + r * 0.35, r * 1.3, r * 1.2, 0.32)]
    out.append(path("M%s %s Q%s %s %s %s L%s %s Q%s %s %s %s Z" % tuple(num(v) for v in (
        cx + r * 0.8, cy - r * 0.28, cx + r * 1.3, cy - r * 0.3, cx + r * 1.62, cy - r * 0.62,
        cx + r * 1.72, cy - r * 0.46, cx + r * 1.4, cy + r * 0.1, cx + r * 0.8, cy + r * 0.26)),
        fill=P.WHITE, **ink(2.4)))
    out.append(path("M%s %s C%s %s %s %s %s %s" % tuple(num(v) for v in (
        cx - r * 0.85, cy - r * 0.4, cx - r * 1.55, cy - r * 0.5, cx - r * 1.55, cy + r * 0.5,
        cx - r * 0.85, cy + r * 0.4)), stroke=P.INK, stroke_width=r * 0.3, stroke_linecap="round"))
    out.append(path("M%s %s C%s %s %s %s %s %s" % tuple(num(v) for v in (
        cx - r * 0.85, cy - r * 0.4, cx - r * 1.55, cy - r * 0.5, cx - r * 1.55, cy + r * 0.5,
        cx - r * 0.85, cy + r * 0.4)), stroke=P.WHITE, stroke_width=r * 0.16, stroke_linecap="round"))
    out.append(circle(cx, cy, r, fill=d.rad([(0, P.WHITE), (0.7, P.CREAM_LIGHT), (1, P.CREAM_SHADE)],
                                             0.38, 0.35, 0.7), **ink(2.6)))
    out.append(circle(cx, cy, r * 0.8, stroke=P.CORAL, stroke_width=r * 0.12))
    out.append(circle(cx, cy, r * 0.5, fill=P.WHITE, **ink(2)))
    out.append(circle(cx, cy, r * 0.16, fill=P.CORAL, **ink(1.6)))
    out.append(path("M%s %s A%s %s 0 0 1 %s %s" % tuple(num(v) for v in (
        cx - r * 0.66, cy - r * 0.2, r * 0.7, r * 0.7, cx - r * 0.2, cy - r * 0.66)),
        stroke=P.WHITE, stroke_width=r * 0.1, stroke_linecap="round"))
    return g(out)


def teacup_top(d, cx, cy, r):
    """A cup of tea on its saucer, seen from above."""
    out = [drop_shadow(d, cx + r * 0.3, cy + r * 0.35, r * 1.7, r * 1.6, 0.3)]
    out.append(circle(cx, cy, r * 1.5, fill=P.WHITE, **ink(2)))
    out.append(path("M%s %s q%s %s %s %s" % tuple(num(v) for v in (
        cx + r * 0.9, cy - r * 0.35, r * 0.7, r * 0.35, 0, r * 0.7)), stroke=P.INK,
        stroke_width=r * 0.34, stroke_linecap="round"))
    out.append(path("M%s %s q%s %s %s %s" % tuple(num(v) for v in (
        cx + r * 0.9, cy - r * 0.35, r * 0.7, r * 0.35, 0, r * 0.7)), stroke=P.WHITE,
        stroke_width=r * 0.18, stroke_linecap="round"))
    out.append(circle(cx, cy, r, fill=P.WHITE, **ink(2.2)))
    out.append(circle(cx, cy, r * 0.72, fill=d.rad([(0, P.WOOD_LIGHT), (1, P.WOOD)]), **ink(1.2)))
    out.append(ellipse(cx - r * 0.25, cy - r * 0.25, r * 0.25, r * 0.12, fill=P.WHITE, opacity=0.6))
    return g(out)


# ---------------------------------------------------------------------------------------------
# room1: the guest room seen from the entrance side


def room1():
    d = Doc(W, H, "room1, the guest room")
    d.add(wall(d, 0, 40, W, FLOOR_Y - 40))
    # Wainscot below a chair rail.
    d.add(rect(0, 440, W, FLOOR_Y - 22 - 440, fill=P.SAND_LIGHT, opacity=0.55))
    d.add(rect(0, 432, W, 10, fill=P.WHITE), line(0, 442, W, 442, stroke=P.CREAM_SHADE, width=2))
    d.add(ceiling(d, 0, 0, W, 40))
    # Light from the balcony door washes the left of the wall.
    d.add(rect(0, 40, 460, FLOOR_Y - 40, fill=d.lin([(0, P.WHITE, 0.5), (1, P.WHITE, 0)], 0, 0, 1, 0.4)))

    # The glass door to the balcony, with the sea beyond it.
    gx, gy, gw, gh = 40, 104, 196, FLOOR_Y - 104
    d.add(sea_view(d, gx, gy, gw, gh, horizon=0.5, palm_scale=0.42))
    d.add(rect(gx, gy + gh * 0.72, gw, 6, fill=P.WHITE))            # the balcony railing
    d.add(g([rect(gx + 8 + k * 22, gy + gh * 0.72, 5, gh * 0.28, fill=P.WHITE) for k in range(9)]))
    d.add(line(gx, gy + gh * 0.72, gx + gw, gy + gh * 0.72, stroke=P.INK_SOFT, width=1.5))
    d.add(window_frame(d, gx, gy, gw, gh, panes=2, frame=P.WHITE, depth=12))
    d.add(rect(gx + gw / 2 - 20, gy + gh * 0.5, 6, 34, rx=3, fill=P.GOLD, **ink(1.6)))
    d.add(rect(gx + gw / 2 + 14, gy + gh * 0.5, 6, 34, rx=3, fill=P.GOLD, **ink(1.6)))
    # Curtains and their rod.
    d.add(rect(0, 62, 300, 8, rx=4, fill=P.GOLD_DARK, **ink(2)))
    d.add(curtain(d, 0, 66, 62, FLOOR_Y - 60, side="left", color=P.SAND, light=P.SAND_LIGHT,
                  dark=P.SAND_DARK))
    d.add(curtain(d, 222, 66, 66, FLOOR_Y - 60, side="right", color=P.SAND, light=P.SAND_LIGHT,
                  dark=P.SAND_DARK))
    d.add(circle(300, 66, 8, fill=P.GOLD, **ink(2)))

    # The notice board above the bed.
    d.add(notice_board(d, 324, 118, 186, 168))

    # The door towards the sofa corner, standing ajar.
    dx, dy, dw, dh = 574, 160, 122, FLOOR_Y - 160
    d.add(door(d, dx, dy, dw, dh, ajar=0.52,
               beyond=beyond_sofa_corner(d, dx, dy, dw, dh)))

    # Floor, the window light on it and a rug.
    d.add(floor(d, 0, FLOOR_Y, W, H - FLOOR_Y, vp_x=380))
    d.add(sun_beams(d, 30, FLOOR_Y, 440, H - FLOOR_Y, count=2, alpha=0.22))
    d.add(ellipse(340, 850, 290, 78, fill=P.SAND, **ink(2.4)))
    d.add(ellipse(340, 850, 262, 64, stroke=P.CORAL, stroke_width=6, opacity=0.85))
    d.add(ellipse(340, 850, 240, 54, stroke=P.SEA, stroke_width=3, opacity=0.6,
                  stroke_dasharray="10 8"))

    # The bed against the back wall.
    d.add(bed(d, 416, 486, 640, 196, 272))

    # The console at the right, with a lamp on it.
    cx0, cy0, cw, ch = 506, 650, 202, 200
    d.add(cabinet(d, cx0, cy0, cw, ch, doors=2, drawers=2, top_depth=24))
    d.add(lamp(d, 664, cy0 - 10, 118))
    d.add(g([rect(540, cy0 - 30, 70, 14, rx=3, fill=P.WOOD_DEEP, **ink(2)),
             rect(546, cy0 - 42, 58, 14, rx=3, fill=P.SEA, **ink(2)),
             rect(550, cy0 - 52, 50, 11, rx=3, fill=P.CORAL_LIGHT, **ink(2))]))   # books

    # The wooden table in the middle, with its tablecloth.
    d.add(table(d, 176, 700, 300, top_h=28, legs_h=116, cloth=True, depth=64))
    # The same things as in the view from above: vase back left, leaflet back right, tray in front.
    d.add(poly([(392, 708), (440, 706), (446, 718), (396, 721)], fill=P.WHITE, **ink(1.8)))
    d.add(poly([(392, 708), (440, 706), (442, 711), (393.5, 713)], fill=P.SEA))
    d.add(vase(d, 236, 734, 50))
    d.add(g([ellipse(384, 752, 50, 9, fill=P.SHADOW, opacity=0.2),
             poly([(334, 742), (424, 742), (432, 754), (326, 754)], fill=P.WOOD, **ink(2)),
             rect(326, 754, 106, 5, fill=P.WOOD_DARK, **ink(1.6)),
             teapot_front(d, 364, 744, 20),
             ellipse(410, 746, 13, 4, fill=P.WHITE, **ink(1.6)),
             path("M402 745 h16 l-2 -9 h-12 Z", fill=P.WHITE, **ink(1.8))]))    # the tea tray

    # A potted palm in the left foreground.
    d.add(potted_plant(d, 86, 944, 1.0))
    # The ceiling fan.
    d.add(ceiling_fan(d, 420, 40))
    return d


# ---------------------------------------------------------------------------------------------
# tebu: the table seen from above


def tebu():
    d = Doc(W, H, "tebu, the table seen from above")
    # The floor far below, around the table.
    d.add(rect(0, 0, W, H, fill=d.lin([(0, P.WOOD), (1, P.WOOD_DARK)], 0, 0, 0.4, 1)))
    d.add(g([line(k * 90 - 40, 0, k * 90 + 40, H, stroke=P.WOOD_DEEP, width=2) for k in range(10)],
            opacity=0.35))
    d.add(rect(0, 0, W, H, fill=d.lin([(0, P.WHITE, 0.28), (0.5, P.WHITE, 0)], 0, 0, 1, 1)))
    # The table top with a soft shadow to the lower right.
    tx, ty, tw, th = 40, 60, 640, 760
    d.add(soft_rect_shadow(tx, ty, tw, th + 22, r=30, dx=16, dy=20, alpha=0.45, spread=26))
    d.add(rect(tx, ty + 22, tw, th, rx=30, fill=P.WOOD_DEEP, **ink(P.LINE_VIEW)))
    d.add(rect(tx, ty, tw, th, rx=30, fill=P.WOOD_DARK, **ink(P.LINE_VIEW)))
    d.add(rect(tx + 8, ty + 8, tw - 16, th - 16, rx=24,
               fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD)], 0, 0, 1, 1)))
    grain = []
    for k in range(7):
        yy = ty + 40 + k * 110
        grain.append(path("M%s %s Q%s %s %s %s T%s %s" % (tx + 20, yy, tx + 180, yy - 14, tx + 330,
                                                           yy, tx + 620, yy),
                          stroke=P.WOOD_DARK, stroke_width=2, opacity=0.35))
    d.add(g(grain))
    # The tablecloth: cream with a coral hem and a teal runner.
    cx, cy, cw, ch = 96, 110, 528, 660
    d.add(rect(cx + 8, cy + 10, cw, ch, rx=10, fill=P.SHADOW, opacity=0.18))
    d.add(rect(cx, cy, cw, ch, rx=10, fill=d.lin([(0, P.WHITE), (1, P.SAND_LIGHT)], 0, 0, 1, 1),
               **ink(2.4)))
    d.add(rect(cx + 14, cy + 14, cw - 28, ch - 28, rx=6, stroke=P.CORAL, stroke_width=7))
    d.add(rect(cx + 26, cy + 26, cw - 52, ch - 52, rx=4, stroke=P.CORAL_LIGHT, stroke_width=2,
               stroke_dasharray="6 6"))
    d.add(rect(cx + cw / 2 - 56, cy, 112, ch, fill=P.SEA, opacity=0.22))
    d.add(line(cx + cw / 2 - 56, cy, cx + cw / 2 - 56, cy + ch, stroke=P.SEA, width=3, opacity=0.6))
    d.add(line(cx + cw / 2 + 56, cy, cx + cw / 2 + 56, cy + ch, stroke=P.SEA, width=3, opacity=0.6))
    # Woven pattern of small waves on the runner.
    waves = []
    for k in range(12):
        yy = cy + 40 + k * 52
        waves.append(path("M%s %s q12 -8 24 0 t24 0 t24 0" % (cx + cw / 2 - 36, yy),
                          stroke=P.SEA, stroke_width=2.4, stroke_linecap="round"))
    d.add(g(waves, opacity=0.5))
    # Fringes along the cloth's top and bottom edges.
    d.add(g([line(cx + 10 + k * 12, cy + ch, cx + 10 + k * 12, cy + ch + 12, stroke=P.SAND_DARK,
                  width=2.4) for k in range(43)]))
    d.add(g([line(cx + 10 + k * 12, cy, cx + 10 + k * 12, cy - 12, stroke=P.SAND_DARK, width=2.4)
             for k in range(43)]))

    # Objects that always stay on the table, kept to the edges to leave the middle free.
    # A vase with a hibiscus, from above (upper left).
    d.add(drop_shadow(d, 196, 226, 62, 62, 0.35))
    d.add(circle(180, 208, 52, fill=d.rad([(0, P.SEA_LIGHT), (1, P.SEA_DEEP)], 0.4, 0.35, 0.7),
                 **ink(P.LINE_VIEW)))
    d.add(circle(180, 208, 30, fill=P.SEA_DEEP, **ink(2)))
    d.add(frond(d, 186, 204, 40, 130, droop=0.25, lw=2.4, leaflets=5))
    d.add(frond(d, 180, 210, 200, 110, droop=-0.1, lw=2.4, leaflets=4))
    d.add(hibiscus(d, 170, 200, 42, lw=2.4))
    # A room-service tray with a teapot and a cup (lower right).
    rx, ry = 424, 556
    d.add(soft_rect_shadow(rx, ry, 180, 140, r=16, dx=12, dy=14, alpha=0.35, spread=12))
    d.add(rect(rx, ry, 180, 140, rx=16, fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD_DARK)], 0, 0, 1, 1),
               **ink(P.LINE_VIEW)))
    d.add(rect(rx + 10, ry + 10, 160, 120, rx=10, fill=P.CREAM_LIGHT, **ink(2)))
    d.add(teapot_top(d, rx + 72, ry + 70, 36))
    d.add(teacup_top(d, rx + 146, ry + 104, 15))
    # A folded hotel leaflet (upper right).
    lx, ly = 470, 170
    leaflet = [rect(lx + 6, ly + 8, 120, 150, fill=P.SHADOW, opacity=0.22),
               rect(lx, ly, 120, 150, fill=P.WHITE, **ink(2.4)),
               rect(lx, ly, 120, 52, fill=P.SEA),
               circle(lx + 92, ly + 20, 10, fill=P.GOLD_LIGHT),
               path("M%s %s q12 -8 24 0 t24 0 t24 0 t24 0" % (lx + 6, ly + 44), stroke=P.WHITE,
                    stroke_width=3, stroke_linecap="round"),
               line(lx + 60, ly, lx + 60, ly + 150, stroke=P.CREAM_SHADE, width=2),
               g([line(lx + 10, ly + 70 + k * 14, lx + 52, ly + 70 + k * 14, stroke=P.INK_SOFT,
                       width=2) for k in range(5)]),
               g([line(lx + 68, ly + 70 + k * 14, lx + 110, ly + 70 + k * 14, stroke=P.INK_SOFT,
                       width=2) for k in range(5)]),
               rect(lx, ly, 120, 150, **ink(2.4))]
    d.add(g(leaflet, transform="rotate(8 %s %s)" % (lx + 60, ly + 75)))
    # Window light across the table, from the upper left.
    d.add(ellipse(140, 120, 620, 300, fill=d.rad([(0, P.WHITE, 0.3), (0.6, P.WHITE, 0.12),
                                                   (1, P.WHITE, 0)]),
                  transform="rotate(38 140 120)"))
    # The floor strip at the bottom, where the back arrow sits.
    d.add(rect(0, 850, W, 110, fill=P.SHADOW, opacity=0.12))
    return d


def back_arrow():
    d = Doc(96, 96, "back arrow")
    d.add(arrow(d, 48, 46, 96, "down"))
    return d


def build(write):
    write("art/views/room1.svg", room1())
    write("art/views/tebu.svg", tebu())
    write("art/views/back_arrow.svg", back_arrow())
