"""Building blocks of the front-end screens: buttons, bilingual labels, dimmers and the two fades."""

INK = "#4a3222ff"
CREAM = "#fff8ecff"


def handler(target, component, method):
    """A button binding to a component on an object of the loaded scene (or a path in it)."""
    t = {"scene": target} if "/" not in target else {"path": target}
    return {"target": t, "component": component, "method": method}


def label(name, pos, size, ja, en, font=34, color=INK, align=None, valign=None, raycast=False, scalable=False,
          spacing=None):
    """A bilingual text; a scalable one grows with the player's text size (its box must hold it at every size)."""
    text = {"type": "Text", "fontSize": font, "color": color}
    if scalable:
        text["scalable"] = True
    if spacing:
        text["lineSpacing"] = spacing
    if align:
        text["align"] = align
    if valign:
        text["verticalAlign"] = valign
    if raycast:
        text["raycastTarget"] = True
    return {"name": name, "position": pos, "size": size,
            "components": [text, {"type": "LocalizedText", "japanese": ja, "english": en}]}


def button(name, pos, size, sprite, on_click=None, children=None, active=True):
    components = [{"type": "Image", "sprite": sprite}, {"type": "Button"}]
    if on_click:
        components[1]["onClick"] = on_click
    node = {"name": name, "position": pos, "size": size, "components": components}
    if children:
        node["children"] = children
    if not active:
        node["active"] = False
    return node


def text_button(name, pos, size, sprite, on_click, ja, en, font=40, color=INK):
    """A plank button with its bilingual caption centred on it."""
    return button(name, pos, size, sprite, on_click,
                  [label("Caption", [16, 8], [size[0] - 32, size[1] - 16], ja, en, font, color)])


def dim(name="Dim", alpha="c8"):
    """A full-screen dimmer that takes taps, so nothing beneath a panel can be pressed."""
    return {"name": name, "size": [720, 1280], "components": [{"type": "Image", "color": "#1b1410" + alpha}]}


def picture(name, pos, size, sprite, raycast=False, extra=None):
    components = [{"type": "Image", "sprite": sprite, "raycastTarget": raycast}]
    if extra:
        components += extra
    return {"name": name, "position": pos, "size": size, "components": components}


def fade_in(speed=0.5):
    # It takes no taps: the screen beneath is ready while it fades.
    return {"name": "FadeIn", "size": [720, 1280], "components": [
        {"type": "Image", "color": "#1b1410ff", "raycastTarget": False}, {"type": "FadeInScreen", "speed": speed}]}


def fade_out(scene, speed=0.6):
    return {"name": "FadeOut", "size": [720, 1280], "components": [
        {"type": "Image", "color": "#1b141000", "raycastTarget": False},
        {"type": "FadeOutScreen", "speed": speed, "sceneName": scene}]}


def link_notice(parent):
    """Says that a page could not be opened and shows its address (LinkNotice), over everything before it.
    `parent` is the path of the object it is put in."""
    here = parent + "/LinkNotice"
    return {"name": "LinkNotice", "size": [720, 1280], "components": [
        {"type": "LinkNotice", "panel": {"path": here + "/Panel"}, "text": {"path": here + "/Panel/Text"}}], "children": [
        {"name": "Panel", "size": [720, 1280], "children": [
            dim(),
            picture("Box", [60, 330], [600, 580], "ui/dialog", raycast=True),
            {"name": "Text", "position": [100, 370], "size": [520, 380],
             "components": [{"type": "Text", "fontSize": 28, "color": INK, "align": "Left", "verticalAlign": "Top",
                             "scalable": True}]},
            text_button("Close", [240, 780], [240, 100], "ui/plank", handler(here, "LinkNotice", "OnClose"),
                        "閉じる", "Close", 40),
        ]}]}


def message_popup(pos):
    """The message pop-up for remarks and notices; a tap on it closes it."""
    return {"name": "Message", "active": False, "position": pos, "size": [640, 280], "components": [
        {"type": "Image", "sprite": "ui/popup"},
        {"type": "Message", "messageText": {"path": "Canvas/Message/Text"}, "message": {"path": "Canvas/Message"}},
        {"type": "Button", "onClick": {"target": {"path": "Canvas/Message"}, "component": "Message", "method": "OnClose"}},
    ], "children": [{"name": "Text", "position": [30, 24], "size": [580, 232],
                     "components": [{"type": "Text", "fontSize": 32, "color": "#3a2a1eff", "scalable": True}]}]}
