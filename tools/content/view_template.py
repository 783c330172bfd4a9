"""Building blocks for view templates (content/gameScenes/<view>.json).

A view template is the view's picture (content/art/views/<view>.svg) with the navigation component, its
hotspots and the objects that its area shows, hides or hands over. Coordinates are in the 720 x 960
view picture, origin top-left, the same numbers the art generator draws with.
"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from compact_json import write  # noqa: E402

VIEW_W, VIEW_H = 720, 960
# The standard back arrow: bottom centre, where a player looks for the way back.
BACK_RECT = (312, 852, 96, 96)
CLEAR = "#ffffff00"


def handler(method, component="MoveMethod", arg=None, target=None):
    h = {"component": component, "method": method}
    if target is not None:
        h["target"] = target
    if arg is not None:
        h["arg"] = arg
    return h


def hotspot(name, rect, method=None, component="MoveMethod", arg=None, sprite=None, active=True, children=None):
    """A tappable area. Without a method the button is laid in for a handler bound later."""
    x, y, w, h = rect
    image = {"type": "Image", "sprite": sprite} if sprite else {"type": "Image", "color": CLEAR}
    button = {"type": "Button"}
    if method:
        button["onClick"] = handler(method, component, arg)
    node = {"name": name, "position": [x, y], "size": [w, h], "components": [image, button]}
    if not active:
        node["active"] = False
    if children:
        node["children"] = children
    return node


def back(method, rect=BACK_RECT):
    return hotspot("back", rect, method, sprite="art/views/back_arrow")


def picture(name, rect, sprite, active=True, children=None, taps=False):
    """A picture laid over the view (an item, an opened lid, a lit lamp) that the area shows or hides."""
    x, y, w, h = rect
    node = {"name": name, "position": [x, y], "size": [w, h],
            "components": [{"type": "Image", "sprite": sprite, "raycastTarget": taps}]}
    if not active:
        node["active"] = False
    if children:
        node["children"] = children
    return node


def view(name, children, components=None, sprite=None):
    return {
        "name": name, "size": [VIEW_W, VIEW_H],
        "components": [{"type": "Image", "sprite": sprite or f"art/views/{name}"}, {"type": "MoveMethod"}] + (components or []),
        "children": children,
    }


def write_view(root, template):
    write(os.path.join(root, "content", "gameScenes", template["name"] + ".json"), template)
