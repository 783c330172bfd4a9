"""View templates of area 1: "room1", the coffee table ("tebu", "tebu1", "tebu2"), the console
("cons" ... "cons5") and the wall cabinet ("bord" ... "bord3").

The rectangles come from the art generator (tools/art/area1.py), so a hotspot always lies on the thing
drawn for it. Handlers of the area components (Room1, Bidama) are laid in without a method and named
after the handler they will call; the objects the area shows and hides are pictures in their new-game
visibility, named as the walkthrough names them.
"""
from view_template import art_module, art_path, back, hotspot, picture, view

A = art_module("area1")
MESSAGE = {"scene": "Message"}


def room1_component(**objects):
    """The view's own Room1, bound to the objects of this view that it shows, removes or hands over."""
    made = {"type": "Room1"}
    for field, value in objects.items():
        made[field] = value if isinstance(value, dict) else {"path": value}
    return made


def use(name, rect, component="Room1"):
    """A hotspot named after the area handler it calls."""
    return hotspot(name, rect, name, component)


def pickup(name, rect, sprite):
    """An item lying in the view: its picture and its button in one object, so both go at once."""
    return hotspot(name, rect, "OnGetItem" + name[len("item"):], "Room1", sprite=sprite)


def sequence(kind, view_name, sprites):
    """A sprite sequence on the view's root, its frames by field name."""
    made = {"type": kind}
    for field, picture_name in sprites:
        made[field] = art_path(view_name + "_" + picture_name)
    return made


def room1():
    r = A.ROOM1_RECTS
    return view("room1", [
        picture("room1a", r["room1a"], art_path("room1_room1a")),
        hotspot("cons", r["cons"], "GotoCons"),
        hotspot("bord", r["bord"], "GotoBord"),
        hotspot("table", r["table"], "GotoTebua"),
        hotspot("CanaryFuragu1", r["left"], "CanaryFuragu1", "Room1", sprite=art_path("room1_left")),
        hotspot("right", r["right"], "GotoRoom2", sprite=art_path("room1_right")),
    ], components=[room1_component(room1a="room1a")])


def tebu():
    return view("tebu", [
        picture("tebua", A.TEBU_RECTS["tebua"], art_path("tebu_tebua")),
        use("OnUseItem9", A.TEBU_RECTS["tray"]),
        back("GotoTebuModori"),
    ], components=[room1_component(tebua="tebua", message=MESSAGE)])


def close(name, children, back_method, components=None):
    return view(name, children + [back(back_method)], components=components)


def templates():
    c = A.CONS_RECTS
    dz = A.DRAWER_CLOSE
    b = A.BORD_RECTS
    holes = [use("OnUseBidama%d" % n, A.HOLES[i], "Bidama") for i, n in enumerate((4, 5, 2, 1, 3))]
    marbles = [picture(h + m, A.HOLES[i], art_path("cons4_marble_" + m), active=False)
               for i, h in enumerate(A.HOLE_LETTERS) for m in "bygsr"]
    return [
        room1(),
        tebu(),
        view("tebu1", [], components=[sequence("Room1_tebu", "tebu1", [(f, f) for f in ("tebu1b", "tebu1c", "tebu1d")])]),
        close("tebu2", [], "GotoTebu"),
        close("cons", [hotspot("cons1", c["cons1"], "GotoCons1"), hotspot("cons2", c["cons2"], "GotoCons2"),
                       hotspot("cons3", c["cons3"], "GotoCons3")], "GotoRoom1"),
        close("cons1", [hotspot("drawer", dz["cons1"], "GotoCons1a")], "GotoCons"),
        close("cons1a", [pickup("item3", A.CONS1A_ITEM3, art_path("cons1a_item3"))], "GotoCons1",
              [room1_component(item3="item3")]),
        close("cons1c", [use(n, A.PAD_BUTTONS[n]) for n in ("Pusha", "Pushb", "Pushc", "Pushd")]
              + [use("OnEnterBtn", A.PAD_ENTER)], "GotoCons1", [room1_component()]),
        close("cons2", [hotspot("drawer", dz["cons2"], "GotoCons2a")], "GotoCons"),
        view("cons2c", [], components=[sequence("Room1_canary", "cons2c", [("cana%d" % n,) * 2 for n in range(1, 8)])]),
        close("cons2a", [pickup("item0", A.CONS2A_ITEM0, art_path("cons2a_item0"))], "GotoCons2",
              [room1_component(item0="item0")]),
        close("cons3", [hotspot("drawer", dz["cons3"], "GotoCons5")], "GotoCons"),
        close("cons4", holes + marbles, "GotoCons3",
              [dict([("type", "Bidama")] + [(h + m, {"path": h + m}) for h in "bygsr" for m in "bygsr"])]),
        close("cons5", [pickup("item12", A.CONS5_ITEM12, art_path("cons5_item12"))], "GotoCons3",
              [room1_component(item12="item12")]),
        close("bord", [hotspot("bord1", b["bord1"], "GotoBord1"), hotspot("bord2", b["bord2"], "GotoBord2"),
                       hotspot("bord3", b["bord3"], "GotoBord3")], "GotoRoom1"),
        close("bord1", [pickup("item6", A.BORD1_ITEM6, art_path("bord1_item6"))], "GotoBord",
              [room1_component(item6="item6")]),
        close("bord2", [pickup("item5", A.BORD2_ITEM5, art_path("bord2_item5"))], "GotoBord",
              [room1_component(item5="item5")]),
        close("bord3", [use(n, A.TRI_BUTTONS[n]) for n in ("Push1", "Push2", "Push3")]
              + [use("OnEnter3poti", A.TRI_ENTER)], "GotoBord", [room1_component()]),
    ]
