"""Area 3 view templates: "room3", the flowerpot ("ueki"), the sofa ("sofa") and the kitchenette ("kai").

The rectangles come from the area's art generator (tools/art/area3.py, RECTS), so every hotspot and
every object picture sits exactly on what the picture shows. Hotspots of the area's own handlers are
laid in without a method and named after the handler they will call ("OnUseItem13", "Onpass1_0"); the
pick-ups are the item objects themselves ("item4", "item9", "item10", "item11"). Objects are authored
in the state a new game shows them: "room3a", "ueki1a", "sofaa", "sofa5a" and "konamizuimage" visible,
the ones shown later by progress hidden.
"""
from view_template import (area, art_module, art_path, back, cover, child, handler, hotspot, label, pickup, picture,
                           remark, view)

MESSAGE = {"scene": "Message"}

R = art_module("area3").RECTS
# The digits of the sofa drawer's wheel lock.
DIGIT_SIZE = 104


def area3(*fields, **bound):
    return area("Room3", *fields, **bound)


def on(name, rect, method=None, **kw):
    """A hotspot bound to the view's own Room3; its name is the handler's unless `method` says."""
    return hotspot(name, rect, method or name, "Room3", **kw)


def get(name, rect, sprite, active=True):
    """An item lying in the view, picked up by Room3.OnGetItem<n>."""
    made = pickup(name, rect, sprite, active=active)
    made["components"][1]["onClick"] = handler("OnGetItem" + name[4:], "Room3")
    return made


def sequence(component, view_name, *names):
    """A sequence played on the view's root image; the view picture is its first frame."""
    made = {"type": component}
    for i, n in enumerate(names):
        made[n] = art_path(view_name if i == 0 else "%s_%s" % (view_name, n))
    return made


def room3():
    r = R["room3"]
    return view("room3", [
        picture("room3a", r["room3a"], art_path("room3_room3a")),
        picture("room3b", r["room3b"], art_path("room3_room3b"), active=False),
        hotspot("flowerpot", r["flowerpot"], "GotoUeki"),
        hotspot("kitchenette", r["kitchenette"], "GotoKai"),
        hotspot("sofa", r["sofa"], "GotoSofa"),
        hotspot("left", r["left"], "GotoRoom2", sprite=art_path("room3_left")),
        on("CanaryFuragu2", r["right"], sprite=art_path("room3_right")),
    ], components=[area3("room3a", "room3b")])


def ueki():
    r = R["ueki"]
    return view("ueki", [
        picture("ueki1a", r["ueki1a"], art_path("ueki_ueki1a"),
                children=[cover("OnUseItem13", r["ueki1a"], "OnUseItem13", "Room3")]),
        remark("tileR", r["tileR"], "こちらのタイルは、しっかり固定されている。", "This tile is fixed firmly in place."),
        picture("room3b", r["room3b"], art_path("ueki_room3b"), active=False, children=[
            child("hole", r["hole"], r["room3b"], "GotoUeki2")]),
        back("GotoRoom3"),
    ], components=[area3("ueki1a", "room3b")])


def ueki1():
    # The sequence Room3_ueki plays its frames on this root image (ueki1_uekic ... ueki1_uekif).
    return view("ueki1", [], components=[sequence("Room3_ueki", "ueki1", "uekic", "uekid", "uekie", "uekif")])


def ueki2():
    return view("ueki2", [
        get("item4", R["ueki2"]["item4"], art_path("ueki2_item4")),
        back("GotoUeki"),
    ], components=[area3("item4")])


def sofa():
    r = R["sofa"]
    return view("sofa", [
        picture("sofaa", r["sofaa"], art_path("sofa_sofaa")),
        hotspot("gap", r["gap"], "GotoSofa5"),
        hotspot("drawer", r["drawer"], "GotoSofa1"),
        back("GotoRoom3"),
    ], components=[area3("sofaa")])


def sofa1():
    # The lock plate opens the lock's close-up; the rest of the drawer front tries the drawer.
    return view("sofa1", [hotspot("drawer", R["sofa1"]["drawer"], "GotoSofa3"),
                          hotspot("lock", (220, 310, 280, 220), "GotoSofa4"), back("GotoSofa")])


def sofa3():
    return view("sofa3", [
        get("item10", R["sofa3"]["item10"], art_path("sofa3_item10")),
        back("GotoSofa1"),
    ], components=[area3("item10")])


def sofa4():
    r = R["sofa4"]
    labels = [label("pass1_text%d" % i, rect, DIGIT_SIZE) for i, rect in enumerate(r["labels"])]
    wheels = [on("Onpass1_%d" % i, rect, "Onpass1", arg=i) for i, rect in enumerate(r["wheels"])]
    texts = {"pass1_text": [{"path": "pass1_text%d" % i} for i in range(len(labels))]}
    return view("sofa4", labels + wheels + [on("Onpass1enter", r["enter"]), back("GotoSofa1")],
                components=[area3(**texts)])


def sofa5():
    r = R["sofa5"]
    return view("sofa5", [
        # The switch lies under the cover plate, which takes the taps until it is removed.
        on("KaiBtn", r["switch"]),
        on("sofa5a", r["sofa5a"], "OnUseItem10", sprite=art_path("sofa5_sofa5a")),
        back("GotoSofa"),
    ], components=[area3("sofa5a", message=MESSAGE)])


def kai():
    r = R["kai"]
    return view("kai", [
        # The kitchen lies under the shutter, which answers the taps while it is down.
        hotspot("kitchen", r["kitchen"], "GotoKai2"),
        picture("room3a", r["room3a"], art_path("kai_room3a"), children=[
            remark("shutter", r["room3a"], "シャッターが下りている。", "The shutter is down.", ("room3a", r["room3a"]))]),
        get("item9", r["item9"], art_path("kai_item9")),
        back("GotoRoom3"),
    ], components=[area3("room3a", "item9")])


def kai1():
    # The sequence Room3_kai plays its frames on this root image (kai1_kaia ... kai1_kaid).
    return view("kai1", [], components=[sequence("Room3_kai", "kai1", "kaia", "kaib", "kaic", "kaid")])


def kai2():
    r = R["kai2"]
    return view("kai2", [hotspot("shelf", r["shelf"], "GotoKai3"), hotspot("oven", r["oven"], "GotoKai4"),
                         remark("kettle", r["kettle"], "やかんは空っぽだ。", "The kettle is empty."),
                         back("GotoKai")])


def kai3():
    return view("kai3", [back("GotoKai2")])


def kai4():
    r = R["kai4"]
    return view("kai4", [
        picture("ao", r["ao"], art_path("kai4_ao"), active=False),
        hotspot("door", r["door"], "GotoKai5"),
        back("GotoKai2"),
    ], components=[area3("ao")])


def kai5():
    r = R["kai5"]
    return view("kai5", [
        picture("konamizuimage", r["bowl"], art_path("kai5_konamizuimage"),
                children=[cover("MakeBisuke", r["bowl"], "MakeBisuke", "Room3")]),
        picture("mizuok", r["bowl"], art_path("kai5_mizuok"), active=False),
        picture("konaok", r["bowl"], art_path("kai5_konaok"), active=False),
        get("item11", r["item11"], art_path("kai5_item11"), active=False),
        picture("ao", r["ao"], art_path("kai5_ao"), active=False),
        back("GotoKai4"),
    ], components=[area3("konamizuimage", "mizuok", "konaok", "item11", "ao")])


def kai6():
    # The sequence Room3_bisuke plays kai6, kai6_kai6a, kai6_kai6b on this root image and shows "aka"
    # at its end; no hotspot leaves the view early.
    return view("kai6", [picture("aka", R["kai6"]["aka"], art_path("kai6_aka"), active=False)],
                components=[dict(sequence("Room3_bisuke", "kai6", "kai6", "kai6a", "kai6b"), aka={"path": "aka"})])


def templates():
    return [room3(), ueki(), ueki1(), ueki2(), sofa(), sofa1(), sofa3(), sofa4(), sofa5(),
            kai(), kai1(), kai2(), kai3(), kai4(), kai5(), kai6()]
