"""Area 3 view templates: "room3", the flowerpot ("ueki"), the sofa ("sofa") and the kitchenette ("kai").

The rectangles come from the area's art generator (tools/art/area3.py, RECTS), so every hotspot and
every object picture sits exactly on what the picture shows. Hotspots of the area's own handlers are
laid in without a method and named after the handler they will call ("OnUseItem13", "Onpass1_0"); the
pick-ups are the item objects themselves ("item4", "item9", "item10", "item11"). Objects are authored
in the state a new game shows them: "room3a", "ueki1a", "sofaa", "sofa5a" and "konamizuimage" visible,
the ones shown later by progress hidden.
"""
import os
import sys
import types

from view_template import back, hotspot, picture, view

_ART_DIR = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "art"))
if _ART_DIR not in sys.path:
    sys.path.append(_ART_DIR)
# Loaded under another name: this module is "area3" too.
_ART_FILE = os.path.join(_ART_DIR, "area3.py")
_art = types.ModuleType("area3_art")
_art.__file__ = _ART_FILE
with open(_ART_FILE, encoding="utf-8") as _f:
    exec(compile(_f.read(), _ART_FILE, "exec"), _art.__dict__)
R = _art.RECTS


def sprite(name):
    return "art/views/" + name


def within(rect, parent):
    """A child's rectangle in its parent's coordinates."""
    return (rect[0] - parent[0], rect[1] - parent[1], rect[2], rect[3])


def label(name, rect, value="0", size=104):
    x, y, w, h = rect
    return {"name": name, "position": [x, y], "size": [w, h],
            "components": [{"type": "Text", "value": value, "fontSize": size, "color": "#5b3a29",
                            "align": "Center", "verticalAlign": "Middle", "wrap": False}]}


def room3():
    r = R["room3"]
    return view("room3", [
        picture("room3a", r["room3a"], sprite("room3_room3a")),
        picture("room3b", r["room3b"], sprite("room3_room3b"), active=False),
        hotspot("flowerpot", r["flowerpot"], "GotoUeki"),
        hotspot("kitchenette", r["kitchenette"], "GotoKai"),
        hotspot("sofa", r["sofa"], "GotoSofa"),
        hotspot("left", r["left"], "GotoRoom2", sprite=sprite("room3_left")),
        hotspot("CanaryFuragu2", r["right"], sprite=sprite("room3_right")),
    ])


def ueki():
    r = R["ueki"]
    return view("ueki", [
        picture("ueki1a", r["ueki1a"], sprite("ueki_ueki1a"), children=[
            hotspot("OnUseItem13", within(r["ueki1a"], r["ueki1a"]))]),
        picture("room3b", r["room3b"], sprite("ueki_room3b"), active=False, children=[
            hotspot("hole", within(r["hole"], r["room3b"]), "GotoUeki2")]),
        back("GotoRoom3"),
    ])


def ueki1():
    # The sequence Room3_ueki plays its frames on this root image (ueki1_uekic ... ueki1_uekif).
    return view("ueki1", [])


def ueki2():
    return view("ueki2", [
        hotspot("item4", R["ueki2"]["item4"], sprite=sprite("ueki2_item4")),
        back("GotoUeki"),
    ])


def sofa():
    r = R["sofa"]
    return view("sofa", [
        picture("sofaa", r["sofaa"], sprite("sofa_sofaa")),
        hotspot("gap", r["gap"], "GotoSofa5"),
        hotspot("drawer", r["drawer"], "GotoSofa1"),
        back("GotoRoom3"),
    ])


def sofa1():
    # The lock plate opens the lock's close-up; the rest of the drawer front tries the drawer.
    return view("sofa1", [hotspot("drawer", R["sofa1"]["drawer"], "GotoSofa3"),
                          hotspot("lock", (220, 310, 280, 220), "GotoSofa4"), back("GotoSofa")])


def sofa3():
    return view("sofa3", [
        hotspot("item10", R["sofa3"]["item10"], sprite=sprite("sofa3_item10")),
        back("GotoSofa1"),
    ])


def sofa4():
    r = R["sofa4"]
    labels = [label("pass1_text%d" % i, rect) for i, rect in enumerate(r["labels"])]
    wheels = [hotspot("Onpass1_%d" % i, rect) for i, rect in enumerate(r["wheels"])]
    return view("sofa4", labels + wheels + [hotspot("Onpass1enter", r["enter"]), back("GotoSofa1")])


def sofa5():
    r = R["sofa5"]
    return view("sofa5", [
        # The switch lies under the cover plate, which takes the taps until it is removed.
        hotspot("KaiBtn", r["switch"]),
        hotspot("sofa5a", r["sofa5a"], sprite=sprite("sofa5_sofa5a")),
        back("GotoSofa"),
    ])


def kai():
    r = R["kai"]
    return view("kai", [
        picture("room3a", r["room3a"], sprite("kai_room3a")),
        hotspot("kitchen", r["kitchen"], "GotoKai2"),
        hotspot("item9", r["item9"], sprite=sprite("kai_item9")),
        back("GotoRoom3"),
    ])


def kai1():
    # The sequence Room3_kai plays its frames on this root image (kai1_kaia ... kai1_kaid).
    return view("kai1", [])


def kai2():
    r = R["kai2"]
    return view("kai2", [hotspot("shelf", r["shelf"], "GotoKai3"), hotspot("oven", r["oven"], "GotoKai4"),
                         back("GotoKai")])


def kai3():
    return view("kai3", [back("GotoKai2")])


def kai4():
    r = R["kai4"]
    return view("kai4", [
        picture("ao", r["ao"], sprite("kai4_ao"), active=False),
        hotspot("door", r["door"], "GotoKai5"),
        back("GotoKai2"),
    ])


def kai5():
    r = R["kai5"]
    return view("kai5", [
        picture("konamizuimage", r["bowl"], sprite("kai5_konamizuimage"), children=[
            hotspot("MakeBisuke", within(r["bowl"], r["bowl"]))]),
        picture("mizuok", r["bowl"], sprite("kai5_mizuok"), active=False),
        picture("konaok", r["bowl"], sprite("kai5_konaok"), active=False),
        hotspot("item11", r["item11"], sprite=sprite("kai5_item11"), active=False),
        picture("ao", r["ao"], sprite("kai5_ao"), active=False),
        back("GotoKai4"),
    ])


def kai6():
    # The sequence Room3_bisuke plays kai6, kai6_kai6a, kai6_kai6b on this root image and shows "aka"
    # at its end; no hotspot leaves the view early.
    return view("kai6", [picture("aka", R["kai6"]["aka"], sprite("kai6_aka"), active=False)])


def templates():
    return [room3(), ueki(), ueki1(), ueki2(), sofa(), sofa1(), sofa3(), sofa4(), sofa5(),
            kai(), kai1(), kai2(), kai3(), kai4(), kai5(), kai6()]
