"""View templates of area 4: the entrance corridor ("room4"), the picture frame ("gaku", "gaku1",
"gaku2") and the private elevator ("ev" .. "ev8").

The rectangles of the overlays and hotspots come from the art generator (tools/art/area4.py,
RECTS), which computes them from the same model it draws with. Hotspots of the area component's
handlers are laid in without a method and named after the handler that will be bound to them
("OnEvbutton", "PushL"); the pick-ups are the item objects themselves ("item1"), picture and
button in one.
"""
import importlib.util
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
ART = os.path.normpath(os.path.join(HERE, "..", "art"))
sys.path.insert(0, ART)

from view_template import back, hotspot, picture, view  # noqa: E402

LEFT = (0, 420, 80, 120)
RIGHT = (640, 420, 80, 120)


def _art():
    spec = importlib.util.spec_from_file_location("art_area4", os.path.join(ART, "area4.py"))
    mod = importlib.util.module_from_spec(spec)
    spec.loader.exec_module(mod)
    mod.build(lambda rel, doc: None)   # draws once to fill RECTS
    return mod.RECTS


def pickup(name, rect, sprite):
    """An item lying in the view: its picture and its button in one object."""
    return hotspot(name, rect, sprite=sprite)


def templates():
    R = _art()
    out = []

    # room4: the corridor. Left and right turn round the suite.
    out.append(view("room4", [
        picture("room4a", R["room4.room4a"], "art/views/room4_room4a"),
        hotspot("painting", R["room4.painting"], "GotoGaku"),
        hotspot("elevator", R["room4.elevator"], "GotoEv"),
        pickup("item1", R["room4.item1"], "art/views/room4_item1"),
        hotspot("left", LEFT, "GotoRoom3", sprite="art/views/room4_left"),
        hotspot("right", RIGHT, "GotoRoom1", sprite="art/views/room4_right"),
    ]))

    # gaku: the frame and its two buttons; the painting opens the niche once the frame has slid.
    out.append(view("gaku", [
        picture("gaku1cp", R["gaku.gaku1cp"], "art/views/gaku_gaku1cp", active=False),
        hotspot("painting", R["gaku.painting"], "GotoGaku1"),
        hotspot("PushL", R["gaku.PushL"]),
        hotspot("PushR", R["gaku.PushR"]),
        back("GotoRoom4"),
    ]))
    out.append(view("gaku1", [
        hotspot("yacht", R["gaku1.yacht"], "GotoGaku2"),
        back("GotoGaku"),
    ]))
    out.append(view("gaku2", [
        pickup("item13", R["gaku2.item13"], "art/views/gaku2_item13"),
        back("GotoGaku1"),
    ]))
    return out
