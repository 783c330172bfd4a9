"""View templates of area 5: the entrance-floor lobby ("room5"), the sofa corner with the turning
sofa device ("a_sofa*", "a_soti*"), the entrance door ("a_exit*") and the ending ("a_ending").

The rectangles come from the art generator (tools/art/area5.py, RECTS), which works them out from
the numbers it draws with, so every hotspot lies on its thing. Hotspots of the area component's
handlers are laid in without a method and named after the handler that will be bound to them
("OnUseItem19", "PushV", "OnEnterOk"); "item19" is the pick-up's button, laid over its picture
"a_sofa3a". The turning views ("a_soti1" .. "a_soti7") show their first frame and have no hotspot:
their frames are art/views/a_sotiN_maku1 .. _maku5. The two light-transition views carry the
overlay ("fade", with a MoveMethod beside it) that their transition will run on.
"""
from view_template import LEFT, RIGHT, VIEW_H, VIEW_W, art_module, back, hotspot, picture, view

KNOB = (590, 380, 110, 200)          # the knob in the face views
KNOB_WIDE = (590, 480, 110, 200)     # the knob in "a_sofa3", framed a little wider


def fade(color):
    """A full-view overlay for a light transition, transparent at the start."""
    return {"name": "fade", "size": [VIEW_W, VIEW_H],
            "components": [{"type": "Image", "color": color}, {"type": "MoveMethod"}]}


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
    ]))
    out.append(view("a_sofaa", [back("GotoA_sofa1")]))
    out.append(view("a_sofa1", [
        picture("a_sofab", R["a_sofa1.a_sofab"], "art/views/a_sofa1_a_sofab"),
        picture("a_sofac", R["a_sofa1.a_sofac"], "art/views/a_sofa1_a_sofac"),
        hotspot("armrest", R["a_sofa1.armrest"], "GotoA_sofaa"),
        hotspot("device", R["a_sofa1.device"], "GotoA_sofa2"),
        back("GotoRoom5"),
    ]))
    # The seven faces: the knob turns the drum on to the next face.
    for k, name in enumerate(art.FACE_VIEWS):
        out.append(view(name, [hotspot("knob", KNOB, "GotoA_soti%d" % (k + 1)), back("GotoA_sofa1")]))
    out.append(view("a_sofa3", [
        picture("a_sofa3a", R["a_sofa3.a_sofa3a"], "art/views/a_sofa3_a_sofa3a"),
        hotspot("item19", R["a_sofa3.item19"]),
        hotspot("knob", KNOB_WIDE, "GotoA_soti1"),
        back("GotoA_sofa1"),
    ]))
    out.append(view("a_sofa4", [
        picture("a_sofab", R["a_sofa4.a_sofab"], "art/views/a_sofa4_a_sofab"),
        hotspot("sofa", R["a_sofa4.sofa"], "GotoA_sofa1"),
        # The device is open for good once the dials are solved, which is the only way here.
        hotspot("device", R["a_sofa4.device"], "GotoA_sofa3"),
        back("GotoRoom5"),
    ]))
    # The turns move on by themselves; nothing leaves them early.
    for n in range(1, 8):
        out.append(view("a_soti%d" % n, []))

    out.append(view("a_exit", [hotspot("panel", R["a_exit.panel"], "GotoA_exit1"), back("GotoRoom5")]))
    out.append(view("a_exit1", [hotspot("OnUseItem19", R["a_exit_pad.socket"]), back("GotoA_exit")]))
    keys = [hotspot("Push" + ch, R["a_exit_pad.Push" + ch]) for ch in "VANITCERMO"]
    out.append(view("a_exit2", keys + [hotspot("OnEnterOk", R["a_exit_pad.OnEnterOk"]), back("GotoA_exit")]))
    out.append(view("a_exit3", [fade("#ffffff00")]))
    out.append(view("a_exit4", [hotspot("path", R["a_exit4.path"], "GotoA_Ending")]))
    out.append(view("a_ending", [fade("#00000000")]))
    return out
