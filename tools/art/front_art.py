"""Pictures of the screens around the game: splash, title, ending, end screen, the menu panels, plank
buttons and switches. Same palette, light (upper left) and ink as the views. Used by ui.py."""

import math

import palette as P
from parts import (Doc, canary, circle, ellipse, g, glyphs, ink, line, palm_tree, panel, path, rect,
                   sea_view, soft_rect_shadow, sun_beams, text_width)


def sunset_sky(d, w, h):
    return rect(0, 0, w, h, fill=d.lin([(0, P.SKY), (0.55, P.SKY_LIGHT), (0.8, P.CORAL_LIGHT), (1, P.ORANGE_LIGHT)]))


def logo(d, cx, y, height=64):
    """CANARY SUITE in the stroke font, cream on a shadowed wooden sign."""
    words = "CANARY SUITE"
    w = text_width(words, height) + 80
    out = [soft_rect_shadow(cx - w / 2, y - 30, w, height + 60, r=26, dx=5, dy=8, alpha=0.3, spread=10),
           rect(cx - w / 2, y - 30, w, height + 60, rx=26, fill=d.lin([(0, P.WOOD_LIGHT), (1, P.WOOD_DARK)])),
           rect(cx - w / 2 + 8, y - 22, w - 16, height + 44, rx=20, stroke=P.GOLD_LIGHT, stroke_width=2.5),
           rect(cx - w / 2, y - 30, w, height + 60, rx=26, **ink(3)),
           glyphs(words, cx + 3, y + 4, height, color=P.WOOD_DEEP, anchor="middle", width=height / 5),
           glyphs(words, cx, y, height, color=P.CREAM_LIGHT, anchor="middle", width=height / 5.5)]
    return g(out)


def splash():
    d = Doc(720, 1280, "splash")
    d.add(rect(0, 0, 720, 1280, fill=d.lin([(0, P.CREAM_LIGHT), (1, P.SAND_LIGHT)])))
    # The publisher's mark: the canary on a sun disc over two waves.
    d.add(circle(360, 560, 190, fill=d.rad([(0, P.GOLD_LIGHT), (0.7, P.CANARY_LIGHT), (1, P.CORAL_LIGHT)])))
    d.add(circle(360, 560, 190, **ink(3)))
    for i, c in enumerate((P.SEA_LIGHT, P.SEA)):
        y = 640 + i * 36
        d.add(path("M190 %s Q245 %s 300 %s T410 %s T530 %s" % (y, y - 26, y, y, y), stroke=c, stroke_width=14,
                   stroke_linecap="round"))
    d.add(canary(d, 360, 600, scale=2.6, facing="left"))
    d.add(glyphs("CANARY SUITE GAMES", 360, 850, 40, color=P.INK, anchor="middle", width=6))
    d.add(line(200, 920, 520, 920, stroke=P.CORAL, width=4))
    return d


def title():
    d = Doc(720, 1280, "title")
    # The guest room's window on the sea, seen from the bed: the game's world in one picture.
    d.add(sunset_sky(d, 720, 1280))
    d.add(sea_view(d, 0, 0, 720, 1160, horizon=0.42, palm=False))
    d.add(sun_beams(d, 0, 0, 720, 1160, count=4, alpha=0.12))
    d.add(palm_tree(d, 650, 1150, scale=1.25, facing="left"))
    d.add(palm_tree(d, 60, 1160, scale=1.05, facing="right"))
    d.add(logo(d, 360, 300, 50))
    # The canary on the sign.
    d.add(canary(d, 560, 272, scale=1.2, facing="left"))
    # A band behind the subtitle (the text is drawn by the game in the player's language).
    d.add(rect(40, 462, 640, 86, rx=43, fill=P.SEA_DEEP, opacity=0.78))
    d.add(rect(40, 462, 640, 86, rx=43, **ink(2.5)))
    # The banner strip at the bottom stays calm.
    d.add(rect(0, 1160, 720, 120, fill=d.lin([(0, P.BANNER), ("1", "#DED5C6")])))
    d.add(rect(0, 1160, 720, 3, fill=P.BANNER_EDGE))
    return d


def ending():
    d = Doc(720, 1280, "ending")
    d.add(sunset_sky(d, 720, 1280))
    d.add(sea_view(d, 0, 420, 720, 740, horizon=0.3, palm=False))
    # The sun low in the sky over the sea.
    d.add(circle(500, 560, 70, fill=d.rad([(0, P.WHITE), (0.5, P.GOLD_LIGHT), (1, P.ORANGE)])))
    d.add(palm_tree(d, 110, 1150, scale=1.6, facing="right"))
    d.add(palm_tree(d, 640, 1150, scale=1.3, facing="left"))
    # Two canaries flying off towards the sun.
    for cx, cy, s in ((260, 600, 1.3), (380, 540, 1.0)):
        d.add(canary(d, cx, cy, scale=s, facing="right"))
    # A panel behind the texts at the top.
    d.add(panel(d, 30, 150, 660, 270, r=30))
    d.add(rect(0, 1160, 720, 120, fill=d.lin([(0, P.BANNER), ("1", "#DED5C6")])))
    return d


def end_screen():
    d = Doc(720, 1280, "end screen")
    # The sea by night: a deep sky with stars, a crescent moon at the upper left (where the light
    # always comes from), the dark sea below with the moon's path on it.
    horizon = 760
    d.add(rect(0, 0, 720, horizon, fill=d.lin([(0, P.NIGHT), (0.7, P.NAVY), (1, P.NAVY_LIGHT)], 0, 0, 0, 1)))
    for x, y, r in ((30, 330, 2.4), (210, 60, 2), (330, 40, 2.6), (470, 80, 2), (640, 60, 2.8), (700, 310, 2),
                    (40, 420, 2), (680, 420, 2.4), (120, 560, 1.8), (610, 560, 2), (250, 640, 1.6),
                    (520, 660, 1.8), (390, 590, 1.6), (690, 690, 1.6)):
        d.add(circle(x, y, r, fill=P.MOON, opacity=0.85))
    d.add(circle(104, 110, 64, fill=d.rad([(0, P.MOON, 0.35), (1, P.MOON, 0)])))
    d.add(path("M120 62 A48 48 0 1 0 152 150 A38 38 0 1 1 120 62 Z", fill=P.MOON, **ink(2)))
    d.add(rect(0, horizon, 720, 1160 - horizon, fill=d.lin([(0, P.NAVY), (0.35, P.NIGHT_SEA), (1, P.SEA_DEEP)],
                                                            0, 0, 0, 1)))
    d.add(line(0, horizon, 720, horizon, stroke=P.NAVY_LIGHT, width=3))
    for i, (w_, y) in enumerate(((90, 790), (130, 840), (170, 900), (210, 970), (250, 1050))):
        d.add(rect(104 - w_ / 2 + (i % 2) * 12, y, w_, 6, rx=3, fill=P.MOON, opacity=0.5 - i * 0.06))
    for i in range(3):
        y = 860 + i * 110
        d.add(path("M0 %s Q90 %s 180 %s T360 %s T540 %s T720 %s" % (y, y - 30, y, y, y, y), stroke=P.SEA_LIGHT,
                   stroke_width=4, opacity=0.2, stroke_linecap="round"))
    d.add(logo(d, 360, 360, 48))
    d.add(canary(d, 590, 340, scale=1.0, facing="left"))
    d.add(rect(0, 1160, 720, 120, fill=d.lin([(0, P.BANNER), ("1", "#DED5C6")])))
    return d


def glow():
    """The soft ring that blinks around the Home button."""
    d = Doc(460, 180, "button glow")
    d.add(rect(4, 4, 452, 172, rx=86, fill=d.rad([(0, P.GOLD_LIGHT, 0.0), (0.7, P.GOLD_LIGHT, 0.35), (1, P.CANARY, 0.9)])))
    d.add(rect(10, 10, 440, 160, rx=80, stroke=P.CANARY_LIGHT, stroke_width=6))
    return d


def plank(w, h, face=P.CREAM_LIGHT, face_dark=P.SAND, rim=P.WOOD, name="plank button"):
    d = Doc(w, h, name)
    r = min(28, h / 2 - 4)
    d.add(soft_rect_shadow(6, 6, w - 14, h - 14, r=r, dx=3, dy=5, alpha=0.3, spread=5))
    d.add(rect(4, 4, w - 12, h - 12, rx=r, fill=rim))
    d.add(rect(10, 10, w - 24, h - 24, rx=r - 5, fill=d.lin([(0, face), (1, face_dark)], 0, 0, 0.2, 1)))
    d.add(path("M%s %s H%s" % (r + 6, 14, w - r - 14), stroke=P.WHITE, stroke_width=3, stroke_linecap="round",
               opacity=0.8))
    d.add(rect(4, 4, w - 12, h - 12, rx=r, **ink(2.5)))
    return d


def menu_panel(name, accent=P.SEA, h=1030):
    d = Doc(640, h, name)
    d.add(panel(d, 8, 8, 624, h - 16, r=36, edge_w=10))
    d.add(rect(60, 100, 520, 5, rx=2.5, fill=accent, opacity=0.8))
    d.add(path("M250 %s q12.5 -8 25 0 t25 0 t25 0 t25 0 t25 0" % (h - 30), stroke=P.SEA_LIGHT, stroke_width=3,
               stroke_linecap="round"))
    return d


def dialog(w=600, h=440, name="dialog"):
    d = Doc(w, h, name)
    d.add(panel(d, 8, 8, w - 16, h - 16, r=32, edge_w=9))
    return d


def switch(on, name):
    """An on/off switch: a knob in a track, ON in sea teal with the knob right, OFF in sand with it left."""
    d = Doc(150, 80, name)
    track = P.SEA if on else P.SAND_DARK
    d.add(rect(4, 8, 142, 64, rx=32, fill=d.lin([(0, track), (1, P.SEA_DEEP if on else P.WOOD)]), **ink(2.5)))
    kx = 110 if on else 40
    d.add(circle(kx + 2, 44, 26, fill=P.SHADOW, opacity=0.25))
    d.add(circle(kx, 40, 26, fill=d.lin([(0, P.WHITE), (1, P.CREAM)]), **ink(2.2)))
    word = "ON" if on else "OFF"
    tx = 48 if on else 104
    d.add(glyphs(word, tx, 30, 20, color=P.WHITE, anchor="middle", width=3.6))
    return d


def language_switch(japanese):
    """Two halves; the chosen language's half is lit coral, the other is sand."""
    d = Doc(320, 80, "language switch")
    d.add(rect(2, 2, 316, 76, rx=20, fill=P.SAND, **ink(2.5)))
    x = 6 if japanese else 162
    d.add(rect(x, 6, 152, 68, rx=16, fill=d.lin([(0, P.CORAL_LIGHT), (1, P.CORAL)]), **ink(2)))
    d.add(line(160, 12, 160, 68, stroke=P.SAND_DARK, width=2))
    return d


def build(write):
    write("ui/splash.svg", splash())
    write("ui/title.svg", title())
    write("ui/ending.svg", ending())
    write("ui/endscreen.svg", end_screen())
    write("ui/glow.svg", glow())
    write("ui/plank.svg", plank(420, 120))
    write("ui/plank_coral.svg", plank(420, 120, face=P.CORAL_LIGHT, face_dark=P.CORAL_DARK, rim=P.CORAL_DARK,
                                       name="plank button (main)"))
    write("ui/settings_panel.svg", menu_panel("settings panel"))
    # The settings window's own panel ends above the medium-rectangle advertisement shown with it.
    write("ui/settings_window.svg", menu_panel("settings window", h=990))
    write("ui/hint_panel.svg", menu_panel("hint panel", accent=P.CANARY_DARK))
    write("ui/hint_window.svg", dialog(620, 700, "hint window"))
    write("ui/dialog.svg", dialog())
    write("ui/switch_on.svg", switch(True, "switch on"))
    write("ui/switch_off.svg", switch(False, "switch off"))
    write("ui/switch_lang_jpn.svg", language_switch(True))
    write("ui/switch_lang_eng.svg", language_switch(False))
