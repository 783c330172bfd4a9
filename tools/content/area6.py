"""View templates of area 6: the lounge side of the lobby ("room6"), the display case ("a_case" ..
"a_case2"), the vanity and its mirror ("a_mira" .. "a_mira3") and the ivy wall ("a_ivi" .. "a_ivi2").

The rectangles of the overlays and hotspots come from the art generator (tools/art/area6.py, RECTS),
which computes them from the same model it draws with. Hotspots of the area component's handlers are
laid in without a method and named after the handler that will be bound to them ("OnUseItem18",
"Onpass2_0"); the pick-ups are the item objects themselves ("item16"), picture and button in one.
Every view that holds one of `Room6`'s objects or hotspots carries its own `Room6`, with only its own
objects bound.
"""
from view_template import LEFT, RIGHT, art_module, back, hotspot, label, picture, view

# The digits of the vanity's wheel lock: the game's texts, one per wheel, over the wheel windows.
DIGIT_SIZE = 112


def digit(name, rect):
    return label(name, rect, DIGIT_SIZE, centred=False)


def room6(**fields):
    """The area component with the view's own objects bound (an object name or a list of names)."""
    made = {"type": "Room6"}
    for field, value in fields.items():
        if isinstance(value, list):
            made[field] = [{"path": v} for v in value]
        elif isinstance(value, dict):
            made[field] = value
        else:
            made[field] = {"path": value}
    return [made]


def act(name, rect, method=None, arg=None, sprite=None, active=True):
    """A hotspot bound to a handler of the view's `Room6`, named after it unless it is a pick-up."""
    return hotspot(name, rect, method or name, "Room6", arg=arg, sprite=sprite, active=active)


def templates():
    R = art_module("area6").RECTS
    out = []

    # room6: the vanity, the ivy wall and the display case. Left and right turn round the lobby.
    out.append(view("room6", [
        picture("room6a", R["room6.room6a"], "art/views/room6_room6a"),
        hotspot("vanity", R["room6.vanity"], "GotoA_mira"),
        hotspot("ivy", R["room6.ivy"], "GotoA_ivi"),
        hotspot("case", R["room6.case"], "GotoA_case"),
        hotspot("left", LEFT, "GotoRoom5", sprite="art/views/arrow_left"),
        hotspot("right", RIGHT, "GotoRoom7", sprite="art/views/arrow_right"),
    ], components=room6(room6a="room6a")))

    # The display case.
    out.append(view("a_case", [
        hotspot("door", R["a_case.door"], "GotoA_case1"),
        back("GotoRoom6"),
    ]))
    out.append(view("a_case1", [
        act("OnUseItem18", R["a_case1.lock"]),
        back("GotoA_case"),
    ], components=room6(message={"scene": "Message"})))
    out.append(view("a_case2", [
        act("item16", R["a_case2.item16"], "OnGetItem16", sprite="art/views/a_case2_item16"),
        back("GotoA_case1"),
    ], components=room6(item16="item16")))

    # The vanity: the mirror holds the clue, the cabinet the digit lock and the case key.
    out.append(view("a_mira", [
        picture("a_miraa", R["a_mira.a_miraa"], "art/views/a_mira_a_miraa"),
        hotspot("mirror", R["a_mira.mirror"], "GotoA_mira1"),
        hotspot("cabinet", R["a_mira.cabinet"], "GotoA_mira2"),
        back("GotoRoom6"),
    ], components=room6(a_miraa="a_miraa")))
    out.append(view("a_mira1", [
        picture("a_miraa", R["a_mira1.a_miraa"], "art/views/a_mira1_a_miraa"),
        back("GotoA_mira"),
    ], components=room6(a_miraa="a_miraa")))
    wheels = R["a_mira2.wheels"]
    texts = R["a_mira2.texts"]
    out.append(view("a_mira2", [
        act("Onpass2_0", wheels[0], "Onpass2", arg=0),
        act("Onpass2_1", wheels[1], "Onpass2", arg=1),
        act("Onpass2_2", wheels[2], "Onpass2", arg=2),
        digit("pass2_text0", texts[0]),
        digit("pass2_text1", texts[1]),
        digit("pass2_text2", texts[2]),
        act("Onpass2enter", R["a_mira2.enter"]),
        back("GotoA_mira"),
    ], components=room6(pass2_text=["pass2_text0", "pass2_text1", "pass2_text2"])))
    out.append(view("a_mira3", [
        act("item18", R["a_mira3.item18"], "OnGetItem18", sprite="art/views/a_mira3_item18"),
        back("GotoA_mira"),
    ], components=room6(item18="item18")))

    # The ivy wall: the panel, its recess for the medal and the niche behind it.
    out.append(view("a_ivi", [
        picture("a_ivia", R["a_ivi.a_ivia"], "art/views/a_ivi_a_ivia"),
        hotspot("panel", R["a_ivi.panel"], "GotoA_ivi1"),
        back("GotoRoom6"),
    ], components=room6(a_ivia="a_ivia")))
    out.append(view("a_ivi1", [
        picture("a_ivi1a", R["a_ivi1.a_ivi1a"], "art/views/a_ivi1_a_ivi1a"),
        act("OnUseItem17", R["a_ivi1.recess"]),
        back("GotoA_ivi"),
    ], components=room6(a_ivi1a="a_ivi1a")))
    out.append(view("a_ivi2", [
        act("item15", R["a_ivi2.item15"], "OnGetItem15", sprite="art/views/a_ivi2_item15", active=False),
        back("GotoA_ivi"),
    ], components=room6(item15="item15")))
    return out
