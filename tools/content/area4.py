"""View templates of area 4: the entrance corridor ("room4"), the picture frame ("gaku", "gaku1",
"gaku2") and the private elevator ("ev" .. "ev8").

The rectangles of the overlays and hotspots come from the art generator (tools/art/area4.py,
RECTS), which computes them from the same model it draws with. Hotspots of the area component's
handlers are laid in without a method and named after the handler that will be bound to them
("OnEvbutton", "PushL"); the pick-ups are the item objects themselves ("item1"), picture and
button in one.
"""
from view_template import LEFT, RIGHT, VIEW_H, VIEW_W, art_module, back, hotspot, picture, view

MESSAGE = {"scene": "Message"}


def room4(**objects):
    """The view's own Room4, bound to the objects of this view that it shows, removes or hands over."""
    made = {"type": "Room4"}
    for field, value in objects.items():
        made[field] = value if isinstance(value, dict) else {"path": value}
    return made


def use(name, rect):
    """A hotspot named after the Room4 handler it calls."""
    return hotspot(name, rect, name, "Room4")


def pickup(name, rect, sprite):
    """An item lying in the view: its picture and its button in one object, so both go at once."""
    return hotspot(name, rect, "OnGetItem" + name[len("item"):], "Room4", sprite=sprite)


def door_sequence(kind, frames):
    """A door sequence on the view's root, its frames by field name."""
    made = {"type": kind}
    made.update({field: "art/views/" + picture_name for field, picture_name in frames})
    return made


# The cabin's ride down, from the closed door to the door opening on the entrance floor.
RIDE_SECONDS = 3.0


def clamp(r):
    x, y, w, h = r
    x0, y0, x1, y1 = max(0, x), max(0, y), min(VIEW_W, x + w), min(VIEW_H, y + h)
    return (x0, y0, x1 - x0, y1 - y0)


def templates():
    R = art_module("area4", drawn=True).RECTS
    H = {k: clamp(v) for k, v in R.items()}   # hotspots stay inside the view
    out = []

    # room4: the corridor. Left and right turn round the suite.
    out.append(view("room4", [
        picture("room4a", R["room4.room4a"], "art/views/room4_room4a"),
        hotspot("painting", H["room4.painting"], "GotoGaku"),
        hotspot("elevator", H["room4.elevator"], "GotoEv"),
        pickup("item1", R["room4.item1"], "art/views/room4_item1"),
        hotspot("left", LEFT, "GotoRoom3", sprite="art/views/room4_left"),
        hotspot("right", RIGHT, "GotoRoom1", sprite="art/views/room4_right"),
    ], components=[room4(room4a="room4a", item1="item1")]))

    # gaku: the frame and its two buttons; the painting opens the niche once the frame has slid.
    out.append(view("gaku", [
        picture("gaku1cp", R["gaku.gaku1cp"], "art/views/gaku_gaku1cp", active=False),
        hotspot("painting", H["gaku.painting"], "GotoGaku1"),
        use("PushL", H["gaku.PushL"]),
        use("PushR", H["gaku.PushR"]),
        back("GotoRoom4"),
    ], components=[room4(gaku1cp="gaku1cp")]))
    out.append(view("gaku1", [
        hotspot("yacht", H["gaku1.yacht"], "GotoGaku2"),
        back("GotoGaku"),
    ]))
    out.append(view("gaku2", [
        pickup("item13", R["gaku2.item13"], "art/views/gaku2_item13"),
        back("GotoGaku1"),
    ], components=[room4(item13="item13")]))

    # ev: the elevator hall. The call button opens the door ("ev1a" plays, then "ev1").
    out.append(view("ev", [
        picture("ev6", R["ev.ev6"], "art/views/ev_ev6", active=False),
        use("OnEvbutton", H["ev.OnEvbutton"]),
        back("GotoRoom4"),
    ], components=[room4(ev6="ev6")]))
    # ev1a: the door sliding open; its first frame is the view picture (sequence frames
    # art/views/ev1a, ev1a_ev1b, ev1a_ev1c, ev1a_ev1d). Nothing leaves it early.
    out.append(view("ev1a", [], components=[door_sequence("Room4_open", [
        ("ev1a", "ev1a"), ("ev1b", "ev1a_ev1b"), ("ev1c", "ev1a_ev1c"), ("ev1d", "ev1a_ev1d")])]))
    out.append(view("ev1", [
        picture("ev4a", R["ev1.ev4a"], "art/views/ev1_ev4a", active=False),
        hotspot("cabin", H["ev1.cabin"], "GotoEv2"),
        hotspot("panel", H["ev1.panel"], "GotoEv5"),
        hotspot("slot", H["ev1.slot"], "GotoEv4"),
        hotspot("door", H["ev1.door"], "GotoEv3"),
        back("GotoRoom4"),
    ], components=[room4(ev4a="ev4a")]))
    out.append(view("ev2", [
        picture("ev2a", R["ev2.ev2a"], "art/views/ev2_ev2a"),
        pickup("item8", R["ev2.item8"], "art/views/ev2_item8"),
        back("GotoEv1"),
    ], components=[room4(ev2a="ev2a", item8="item8")]))
    out.append(view("ev3", [
        use("OnUseItem6", H["ev3.door"]),
        back("GotoEv1"),
    ], components=[room4(message=MESSAGE)]))
    out.append(view("ev3a", [
        pickup("item7", R["ev3a.item7"], "art/views/ev3a_item7"),
        back("GotoEv3"),
    ], components=[room4(item7="item7")]))
    out.append(view("ev4", [
        picture("ev4a", R["ev4.ev4a"], "art/views/ev4_ev4a", active=False),
        use("OnUseItem12", H["ev4.slot"]),
        back("GotoEv1"),
    ], components=[room4(ev4a="ev4a", message=MESSAGE)]))
    # ev4c: the card in the slot, the lamp turning green; it moves on by itself.
    out.append(view("ev4c", [], components=[room4()]))
    out.append(view("ev5", [
        picture("entrancebtn", R["ev5.entrancebtn"], "art/views/ev5_entrancebtn", active=False),
        use("OnEntrance", H["ev5.OnEntrance"]),
        back("GotoEv1"),
    ], components=[room4(entrancebtn="entrancebtn", message=MESSAGE)]))
    # The ride: the door closes ("ev6c", frames art/views/ev6c and ev6c_ev6b), the cabin rides
    # down ("ev6"), the door opens on the entrance floor ("ev8", frames art/views/ev8 and
    # ev8_ev6b). None of them can be left early.
    out.append(view("ev6c", [], components=[door_sequence("Room4_close", [("ev6a", "ev6c"), ("ev6b", "ev6c_ev6b")])]))
    out.append(view("ev6", [], components=[{"type": "Jump", "speed": RIDE_SECONDS}]))
    out.append(view("ev8", [], components=[door_sequence("Room4_close", [("ev6a", "ev8"), ("ev6b", "ev8_ev6b")])]))
    # ev7: the door open on the lobby; the ride is one way, the doorway is the way out.
    out.append(view("ev7", [
        hotspot("doorway", H["ev7.doorway"], "GotoRoom5"),
    ]))
    return out
