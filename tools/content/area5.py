"""View templates of area 5: the entrance-floor lobby ("room5"), the sofa corner with the turning
sofa device ("a_sofa*", "a_soti*"), the entrance door ("a_exit*") and the ending ("a_ending").

The rectangles come from the art generator (tools/art/area5.py, RECTS), which works them out from
the numbers it draws with, so every hotspot lies on its thing. Hotspots of the area component's
handlers are laid in without a method and named after the handler that will be bound to them
("OnUseItem19", "PushV", "OnEnterOk") and bound to `Room5`; "item19" is the pick-up, one object with
the button's picture (drawn as art/views/a_sofa3_a_sofa3a) and its hotspot. The turning views ("a_soti1" .. "a_soti7") show their first frame and have no hotspot:
their frames are art/views/a_sotiN_maku1 .. _maku5, played by `Soti1` on the view's own picture. The
two light-transition views carry the overlay ("fade", with a MoveMethod beside it, drawn last) that
their `Meiten2` or `Meiten` runs on.
"""
from view_template import LEFT, RIGHT, art_module, back, hotspot, light_overlay, picture, view

KNOB = (590, 380, 110, 200)          # the knob in the face views
KNOB_WIDE = (590, 480, 110, 200)     # the knob in "a_sofa3", framed a little wider


def room5(**objects):
    """The area component, bound to the view's own objects of those it restores."""
    made = {"type": "Room5"}
    for field, path in objects.items():
        made[field] = {"path": path}
    return made


def pad(method, rect):
    return hotspot(method, rect, method, component="Room5")


def turn(n):
    """The drum's turn from face n to the next: its five frames, the first being the view's picture."""
    made = {"type": "Soti1"}
    for i in range(1, 6):
        made["maku%d" % i] = "art/views/a_soti%d_maku%d" % (n, i)
    return made


def templates():
    art = art_module("area5", drawn=True)
    R = art.RECTS
    out = []

    # room5: ahead the entrance door under the garland, the sofa corner at the left.
    out.append(view("room5", [
        picture("room5a", R["room5.room5a"], "art/views/room5_room5a", active=False),
        hotspot("sofa", R["room5.sofa"], "GotoA_sofa1"),
        hotspot("door", R["room5.door"], "GotoA_exit"),
        hotspot("left", LEFT, "GotoRoom7", sprite="art/views/arrow_left"),
        hotspot("right", RIGHT, "GotoRoom6", sprite="art/views/arrow_right"),
    ], components=[room5(room5a="room5a")]))
    out.append(view("a_sofaa", [back("GotoA_sofa1")]))
    out.append(view("a_sofa1", [
        picture("a_sofab", R["a_sofa1.a_sofab"], "art/views/a_sofa1_a_sofab"),
        picture("a_sofac", R["a_sofa1.a_sofac"], "art/views/a_sofa1_a_sofac"),
        hotspot("armrest", R["a_sofa1.armrest"], "GotoA_sofaa"),
        hotspot("device", R["a_sofa1.device"], "GotoA_sofa2"),
        back("GotoRoom5"),
    ], components=[room5(a_sofab="a_sofab", a_sofac="a_sofac")]))
    # The seven faces: the knob turns the drum on to the next face.
    for k, name in enumerate(art.FACE_VIEWS):
        out.append(view(name, [hotspot("knob", KNOB, "GotoA_soti%d" % (k + 1)), back("GotoA_sofa1")]))
    # The button is one object, its picture and its hotspot, so the pick-up removes both at once.
    out.append(view("a_sofa3", [
        hotspot("item19", R["a_sofa3.a_sofa3a"], "OnGetItem19", component="Room5",
                sprite="art/views/a_sofa3_a_sofa3a"),
        hotspot("knob", KNOB_WIDE, "GotoA_soti1"),
        back("GotoA_sofa1"),
    ], components=[room5(item19="item19")]))
    out.append(view("a_sofa4", [
        picture("a_sofab", R["a_sofa4.a_sofab"], "art/views/a_sofa4_a_sofab"),
        hotspot("sofa", R["a_sofa4.sofa"], "GotoA_sofa1"),
        # The device is open for good once the dials are solved, which is the only way here.
        hotspot("device", R["a_sofa4.device"], "GotoA_sofa3"),
        back("GotoRoom5"),
    ], components=[room5(a_sofab="a_sofab")]))
    # The turns move on by themselves; nothing leaves them early.
    for n in range(1, 8):
        out.append(view("a_soti%d" % n, [], components=[turn(n)]))

    out.append(view("a_exit", [hotspot("panel", R["a_exit.panel"], "GotoA_exit1"), back("GotoRoom5")]))
    out.append(view("a_exit1", [pad("OnUseItem19", R["a_exit_pad.socket"]), back("GotoA_exit")],
                    components=[dict(room5(), message={"scene": "Message"})]))
    keys = [pad("Push" + ch, R["a_exit_pad.Push" + ch]) for ch in "VANITCERMO"]
    out.append(view("a_exit2", keys + [pad("OnEnterOk", R["a_exit_pad.OnEnterOk"]), back("GotoA_exit")],
                    components=[room5()]))
    # White light floods in through the opening door, then the beach.
    out.append(view("a_exit3", [light_overlay("#ffffff00", "Meiten2", "isFadeOut")]))
    out.append(view("a_exit4", [hotspot("path", R["a_exit4.path"], "GotoA_Ending")]))
    # The canary flies off; two seconds later the picture darkens and the screen fade leaves the game.
    out.append(view("a_ending", [light_overlay("#00000000", "Meiten", "isFadeOut2")]))
    return out
