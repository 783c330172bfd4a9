"""View templates of area 7: the reception side of the lobby ("room7"), the teak box on the luggage
rack ("a_hakoa" .. "a_hako3") and the front desk ("a_front" .. "a_front4").

The rectangles of the overlays and hotspots come from the art generator (tools/art/area7.py, RECTS),
which computes them from the same model it draws with. Hotspots of the area component's handlers are
laid in without a method and named after the handler that will be bound to them ("PushL",
"FrontBuhin1"); the pick-up is the item object itself ("item17"). The one-shot views ("a_front1a",
"a_front1", "a_front4b", "a_front4") hold no hotspot: their light transition or timed jump leaves
them.

Every view that holds one of `Room7`'s objects or hotspots carries its own `Room7`; each picture dial of
"a_front3" is an object with its own `Room7` too, and its button calls that component, so a turn changes
the picture of that dial alone.
"""
from view_template import LEFT, RIGHT, art_module, back, cover, handler, hotspot, light_overlay, picture, view, within

DIAL_PICTURES = ["art/views/a_front3_sprite%d" % n for n in range(1, 8)]
# The input device moves on to "a_front4" by itself after this many seconds.
FRONT4B_PAUSE = 1.5


def room7(**fields):
    """The area component with the view's own objects bound."""
    made = {"type": "Room7"}
    for field, value in fields.items():
        made[field] = {"path": value}
    return [made]


def act(name, rect, method=None, sprite=None, children=None):
    """A hotspot bound to a handler of the view's `Room7`, named after it unless it is a pick-up."""
    return hotspot(name, rect, method or name, "Room7", sprite=sprite, children=children)


def dial(n, rect):
    """Dial n: its picture, its own `Room7` with the seven pictures, and a button that turns it."""
    name = "ChangeSprite%d" % n
    made = hotspot(name, rect, sprite=DIAL_PICTURES[0])
    made["components"][1]["onClick"] = handler(name, "Room7", target={"path": name})
    made["components"].append(dict({"type": "Room7"}, **{"sprite%d" % (i + 1): p for i, p in enumerate(DIAL_PICTURES)}))
    return made


# The components on each view's root beside its `MoveMethod`: the area component with the view's own
# objects bound, and the timed jump.
ROOT_COMPONENTS = {
    "a_hako2": room7(item17="item17"),
    "a_hako3": room7(),
    "a_fronta": room7(),
    "a_front2": room7(buhin1="buhin1", buhin2="buhin2", buhin3="buhin3", inji="inji"),
    "a_front3": room7(inji="inji"),
    "a_front4b": [{"type": "Jump", "speed": FRONT4B_PAUSE}],
}


def templates():
    out = views()
    for template in out:
        template["components"] = template["components"] + ROOT_COMPONENTS.get(template["name"], [])
    return out


def views():
    R = art_module("area7").RECTS
    out = []

    # room7: the luggage rack and the front desk. Left and right turn round the lobby.
    out.append(view("room7", [
        hotspot("rack", R["room7.rack"], "GotoA_hakoa"),
        hotspot("desk", R["room7.desk"], "GotoA_front"),
        hotspot("left", LEFT, "GotoRoom6", sprite="art/views/arrow_left"),
        hotspot("right", RIGHT, "GotoRoom5", sprite="art/views/arrow_right"),
    ]))

    # The teak box on the rack and its left/right pad.
    out.append(view("a_hakoa", [
        hotspot("box", R["a_hakoa.box"], "GotoA_hako"),
        back("GotoRoom7"),
    ]))
    out.append(view("a_hako", [
        hotspot("panel", R["a_hako.panel"], "GotoA_hako1"),
        back("GotoA_hakoa"),
    ]))
    # The lid opens the box once the pad is solved; the pad itself is looked at close at any time.
    out.append(view("a_hako1", [
        hotspot("lid", R["a_hako1.front"], "GotoA_hako2"),
        hotspot("pad", R["a_hako1.pad"], "GotoA_hako3"),
        back("GotoA_hako"),
    ]))
    out.append(view("a_hako2", [
        act("item17", R["a_hako2.item17"], "OnGetItem17", sprite="art/views/a_hako2_item17"),
        back("GotoA_hako1"),
    ]))
    out.append(view("a_hako3", [
        act("PushL", R["a_hako3.left"]),
        act("PushR", R["a_hako3.right"]),
        act("OnOk", R["a_hako3.ok"]),
        back("GotoA_hako1"),
    ]))

    # The front desk: the KEY RETURN box, check-out and the machine.
    out.append(view("a_front", [
        hotspot("keyreturn", R["a_front.keyreturn"], "GotoA_fronta"),
        hotspot("machine", R["a_front.machine"], "GotoA_front2"),
        back("GotoRoom7"),
    ]))
    out.append(view("a_fronta", [
        act("OnUseItem12", R["a_fronta.slot"]),
        back("GotoA_front"),
    ]))
    out.append(view("a_front1a", [light_overlay("#00000000", "Meiten", "isFadeOut3")]))
    out.append(view("a_front1", [light_overlay("#000000ff", "Meiten", "isFadeIn")]))
    out.append(view("a_front1b", [back("GotoA_front")]))

    sockets = []
    for i, method in enumerate(("FrontBuhin1", "FurontBuhin2", "FrontBuhin3")):
        r = R["a_front2.buhin%d" % (i + 1)]
        sockets.append(picture("buhin%d" % (i + 1), r, "art/views/a_front2_buhin%d" % (i + 1),
                               children=[act(method, within(r, r))]))
    ri = R["a_front2.inji"]
    out.append(view("a_front2", sockets + [
        picture("inji", ri, "art/views/a_front2_inji", active=False,
                children=[cover("indicator", ri, "GotoA_front3")]),
        back("GotoA_front"),
    ]))

    dials = [dial(i + 1, r) for i, r in enumerate(R["a_front3.dials"])]
    out.append(view("a_front3", [
        picture("inji", R["a_front3.inji"], "art/views/a_front3_inji", active=False),
    ] + dials + [
        act("OnEnter", R["a_front3.enter"]),
        back("GotoA_front2"),
    ]))
    out.append(view("a_front4b", []))
    out.append(view("a_front4", [light_overlay("#ffffffff", "Meiten", "isFadeIn2")]))
    return out
