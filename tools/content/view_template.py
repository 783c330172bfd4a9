"""Building blocks for view templates (content/gameScenes/<view>.json).

A view template is the view's picture (content/art/views/<view>.svg) with the navigation component, its
hotspots and the objects that its area shows, hides or hands over. Coordinates are in the 720 x 960
view picture, origin top-left, the same numbers the art generator draws with.
"""
import importlib.util
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
from compact_json import write  # noqa: E402

ART_DIR = os.path.normpath(os.path.join(HERE, "..", "art"))

VIEW_W, VIEW_H = 720, 960
# The standard back arrow: bottom centre, where a player looks for the way back.
BACK_RECT = (312, 852, 96, 96)
# The shared turn arrows at the view's sides.
LEFT = (0, 420, 80, 120)
RIGHT = (640, 420, 80, 120)
CLEAR = "#ffffff00"


def load_file(name, path):
    """Runs the module at `path` under `name`, once: the art and content modules share file names."""
    if name not in sys.modules:
        found = importlib.util.spec_from_file_location(name, path)
        module = importlib.util.module_from_spec(found)
        # Registered before it runs, as an import would, so a module it loads in turn finds it.
        sys.modules[name] = module
        try:
            found.loader.exec_module(module)
        except BaseException:
            del sys.modules[name]
            raise
    return sys.modules[name]


def art_module(area, drawn=False):
    """The art generator tools/art/<area>.py, whose RECTS the templates read.

    `drawn` draws it once (into nothing) for the modules that fill RECTS only while drawing."""
    # Last on the path: the art modules find palette, parts and items, and no name here is shadowed.
    if ART_DIR not in sys.path:
        sys.path.append(ART_DIR)
    name = "art_" + area
    fresh = name not in sys.modules
    module = load_file(name, os.path.join(ART_DIR, area + ".py"))
    if drawn and fresh:
        module.build(lambda rel, doc: None)
    return module


def art_path(name):
    """A picture the art generator writes for the views (content/art/views/<name>.svg)."""
    return "art/views/" + name


def within(rect, parent):
    """A child's rectangle in its parent's coordinates."""
    return (rect[0] - parent[0], rect[1] - parent[1], rect[2], rect[3])


def handler(method, component="MoveMethod", arg=None, target=None):
    h = {"component": component, "method": method}
    if target is not None:
        h["target"] = target
    if arg is not None:
        h["arg"] = arg
    return h


def node(name, rect, components, active=True, children=None):
    """An object of the view at `rect`; hidden ones and children are written only where there are any."""
    x, y, w, h = rect
    made = {"name": name, "position": [x, y], "size": [w, h], "components": components}
    if not active:
        made["active"] = False
    if children:
        made["children"] = children
    return made


def hotspot(name, rect, method=None, component="MoveMethod", arg=None, sprite=None, active=True, children=None):
    """A tappable area. Without a method the button is laid in for a handler bound later."""
    image = {"type": "Image", "sprite": sprite} if sprite else {"type": "Image", "color": CLEAR}
    button = {"type": "Button"}
    if method:
        button["onClick"] = handler(method, component, arg)
    return node(name, rect, [image, button], active, children)


def remark(name, rect, japanese, english, parent=None):
    """A hotspot that only answers with a word (Remark.Say on itself): a place that does nothing yet.
    Laid inside `parent` (its name and rectangle), it goes when the parent goes."""
    made = hotspot(name, within(rect, parent[1]) if parent else rect)
    path = "%s/%s" % (parent[0], name) if parent else name
    made["components"][1]["onClick"] = handler("Say", "Remark", target={"path": path})
    made["components"].append({"type": "Remark", "japanese": japanese, "english": english,
                               "message": {"scene": "Message"}})
    return made


def pickup(name, rect, sprite, active=True):
    """An item lying in the view: its picture and its button in one object."""
    return hotspot(name, rect, sprite=sprite, active=active)


def child(name, rect, parent, method=None, component="MoveMethod"):
    """A hotspot laid inside its parent object, which shows, hides and removes it."""
    return hotspot(name, within(rect, parent), method, component)


def cover(name, parent, method=None, component="MoveMethod"):
    """A hotspot over the whole of its parent object."""
    return child(name, parent, parent, method, component)


def area(component, *fields, **bound):
    """An area component on the view's root: each named field bound to the child of the same name,
    the others as given (`message={"scene": "Message"}`)."""
    made = {"type": component}
    for field in fields:
        made[field] = {"path": field}
    made.update(bound)
    return made


def label(name, rect, size, value="0", centred=True):
    """A text of the view, such as a wheel lock's digit, in the lock's ink."""
    text = {"type": "Text", "value": value, "fontSize": size, "color": "#5b3a29"}
    if centred:
        text.update({"align": "Center", "verticalAlign": "Middle", "wrap": False})
    return node(name, rect, [text])


def back(method, rect=BACK_RECT):
    """The way back; the Escape key and a pad's B press it too."""
    made = hotspot("back", rect, method, sprite="art/views/back_arrow")
    made["components"][1]["shortcut"] = "Back"
    return made


def picture(name, rect, sprite, active=True, children=None, taps=False):
    """A picture laid over the view (an item, an opened lid, a lit lamp) that the area shows or hides."""
    return node(name, rect, [{"type": "Image", "sprite": sprite, "raycastTarget": taps}], active, children)


# The sequences each light transition has: the template sets the one it runs and clears the others.
LIGHT_FLAGS = {"Meiten": ("isFadeOut", "isFadeOut2", "isFadeOut3", "isFadeIn", "isFadeIn2"),
               "Meiten2": ("isFadeOut", "isFadeIn2")}


def light_overlay(color, component, flag):
    """The full-view overlay a light transition runs on, with the colour and starting alpha of its fade:
    last among the view's objects so it is drawn over them, and kept active, since its first frame waits
    while it is hidden."""
    transition = {"type": component}
    transition.update({f: f == flag for f in LIGHT_FLAGS[component]})
    return {"name": "fade", "size": [VIEW_W, VIEW_H],
            "components": [{"type": "Image", "color": color}, {"type": "MoveMethod"}, transition]}


def view(name, children, components=None, sprite=None):
    return {
        "name": name, "size": [VIEW_W, VIEW_H],
        "components": [{"type": "Image", "sprite": sprite or f"art/views/{name}"}, {"type": "MoveMethod"}] + (components or []),
        "children": children,
    }


def write_view(root, template):
    write(os.path.join(root, "content", "gameScenes", template["name"] + ".json"), template)
