"""View templates of area 2: the balcony wall of the suite, the balcony, the canary and the plate.

    python3 tools/content/build_views.py area2

The pictures are drawn by tools/art/area2.py; the rectangles of the pictures laid over a view come
from its RECTS table, so a picture and its place cannot drift apart. Hotspots of the area's own
handlers (Room2.OnUseItem7, OnUseItem11, OnGetItem2, LookBook, OffBooko) are named after the handler
and bound to the view's own Room2. The automatic views (tera9, kana2, kana3, sara1) have no hotspot at
all: they move on by themselves, on the drink, the plate's wobble and the canary's timed jumps.
"""
from view_template import LEFT, RIGHT, area, art_module, back, cover, hotspot, picture, remark, view

RECTS = art_module("area2").RECTS

UP = (300, 10, 120, 80)
RAILING = (120, 430, 480, 120)
# The shared navigation arrows, each drawn to fill its standard rectangle.
ARROWS = {k: f"art/views/arrow_{k}" for k in ("left", "right", "up")}
# The canary's visit: each of its first two views moves on after this many seconds.
KANA_SPEED = 2.0
MESSAGE = {"scene": "Message"}


def room2(*fields, **bound):
    return area("Room2", *fields, **bound)


def frames(view_name, *names):
    """The frames of a sequence played on the view's root image; the view picture is the first."""
    return {n: (f"art/views/{view_name}" if i == 0 else f"art/views/{view_name}_{n}") for i, n in enumerate(names)}


def over(view_name, obj, active=True, children=None):
    """The picture `obj` laid over `view_name` at its rectangle."""
    return picture(obj, RECTS[f"{view_name}_{obj}"], f"art/views/{view_name}_{obj}", active=active,
                   children=children)


def rolled_up(view_name, rect):
    """The rolled-up awning's word, laid in the overlay that rolls it up, so it goes once it rolls out."""
    overlay = "%sa" % view_name
    return remark("awning_rolled", rect, "オーニングが巻き上げられている。", "The awning is rolled up.",
                  (overlay, RECTS["%s_%s" % (view_name, overlay)]))


def templates():
    t = []
    # The suite's balcony wall. room2a is the clean tray over the scattered shells of the picture.
    t.append(view("room2", [
        over("room2", "room2a"),
        over("room2", "kana1", active=False),
        hotspot("door", (226, 122, 330, 578), "GotoTera"),
        hotspot("table", (0, 640, 210, 220), "GotoTebub"),
        hotspot("left", LEFT, "GotoRoom1", sprite=ARROWS["left"]),
        hotspot("right", RIGHT, "GotoRoom3", sprite=ARROWS["right"]),
    ], components=[room2("room2a", "kana1")]))
    t.append(view("tera", [
        over("tera", "terab", active=False),
        # Tapping the canary on the post watches its visit again.
        over("tera", "teraa", active=False, children=[cover("canary", RECTS["tera_teraa"], "GotoKana2")]),
        hotspot("railing", RAILING, "GotoKana5"),
        hotspot("up", UP, "GotoTera2", sprite=ARROWS["up"]),
        hotspot("left", LEFT, "GotoTera1", sprite=ARROWS["left"]),
        hotspot("right", RIGHT, "GotoTera3", sprite=ARROWS["right"]),
        back("GotoRoom2"),
    ], components=[room2("terab", "teraa")]))
    # The awning views: the picture shows the awning rolled out; the overlays roll it up.
    t.append(view("tera1", [
        over("tera1", "tera1a", children=[rolled_up("tera1", (0, 0, 720, 300))]),
        hotspot("table", (0, 700, 210, 140), "GotoTera5"),
        hotspot("OnUseItem7", (410, 376, 120, 120), "OnUseItem7", "Room2"),
        back("GotoTera"),
    ], components=[room2("tera1a", message=MESSAGE)]))
    t.append(view("tera2", [
        # The awning takes the taps once rolled out; rolled up, it answers them itself.
        hotspot("awning", (60, 40, 600, 540), "GotoTera4"),
        over("tera2", "tera2a", children=[rolled_up("tera2", (60, 40, 600, 540))]),
        back("GotoTera"),
    ], components=[room2("tera2a")]))
    t.append(view("tera3", [
        over("tera3", "tera3a"),
        hotspot("book", (278, 612, 200, 110), "GotoTera6"),
        back("GotoTera"),
    ], components=[room2("tera3a")]))
    t.append(view("tera4", [back("GotoTera2")]))
    # The bistro table: the pictures hold the drained glass and the bare plate.
    # The full drink can be drunk right here, over the table's own hotspot; it goes once drunk.
    t.append(view("tera5", [
        hotspot("table", (90, 300, 540, 390), "GotoTera5_1"),
        over("tera5", "tera5a", children=[cover("drink", RECTS["tera5_tera5a"], "GotoTera9")]),
        over("tera5", "saraa", active=False),
        over("tera5", "sarab", active=False),
        back("GotoTera1"),
    ], components=[room2("tera5a", "saraa", "sarab")]))
    t.append(view("tera5_1", [
        over("tera5_1", "tera5_1a"),
        over("tera5_1", "saraa", active=False),
        over("tera5_1", "sarab", active=False),
        hotspot("glass", (110, 220, 210, 460), "GotoTera7"),
        hotspot("plate", (360, 500, 310, 170), "GotoSara"),
        back("GotoTera5"),
    ], components=[room2("tera5_1a", "saraa", "sarab")]))
    t.append(view("tera6", [
        hotspot("LookBook", (140, 160, 440, 640), "LookBook", "Room2"),
        over("tera6", "tera6a", active=False,
             children=[cover("OffBooko", RECTS["tera6_tera6a"], "OffBooko", "Room2")]),
        back("GotoTera3"),
    ], components=[room2("tera6a")]))
    # The full drink is a cover button over the marble's pick-up until it has been drunk.
    t.append(view("tera7", [
        over("tera7", "tera7a"),
        hotspot("item2", RECTS["tera7_tera7a"], "OnGetItem2", "Room2"),
        hotspot("tera7b", RECTS["tera7_tera7b"], "GotoTera8", sprite="art/views/tera7_tera7b"),
        back("GotoTera5_1"),
    ], components=[room2("tera7a", "tera7b", "item2")]))
    t.append(view("tera8", [
        picture("tera7a", RECTS["tera8_tera7a"], "art/views/tera8_tera7a"),
        over("tera8", "tera8b"),
        hotspot("item2", RECTS["tera8_tera7a"], "OnGetItem2", "Room2"),
        back("GotoTera7"),
    ], components=[room2("tera7a", "tera8b", "item2")]))
    t.append(view("tera9", [over("tera9", "tera9a", active=False)],
                  components=[{"type": "Room2_drink", "tera9a": {"path": "tera9a"}}]))
    t.append(view("kana2", [], components=[{"type": "Jump", "speed": KANA_SPEED}]))
    t.append(view("kana3", [over("kana3", "kana1a", active=False)],
                  components=[{"type": "Jump", "speed": KANA_SPEED}, room2("kana1a")]))
    t.append(view("kana4", [
        over("kana4", "kana1a", active=False),
        hotspot("railing", RAILING, "GotoKana5"),
        back("GotoTera"),
    ], components=[room2("kana1a")]))
    t.append(view("kana5", [
        over("kana5", "kana1a", active=False),
        back("GotoTera"),
    ], components=[room2("kana1a")]))
    t.append(view("sara", [
        hotspot("OnUseItem11", (120, 380, 480, 240), "OnUseItem11", "Room2"),
        over("sara", "saraa", active=False),
        over("sara", "sarab", active=False),
        back("GotoTera5_1"),
    ], components=[room2("saraa", "sarab")]))
    t.append(view("sara1", [], components=[
        dict(type="Room2_sara", **frames("sara1", "sara", "sarac", "sarad", "sarae", "saraf"))]))
    return t
