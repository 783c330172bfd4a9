"""Writes content/scenes/Game.json: the game screen at the logical 720 x 1280.

    y    0 -   80  top bar: hint, look at the selected item, settings
    y   80 - 1040  the view (720 x 960) under "stage"
    y 1040 - 1160  the item bar: ten 70 x 70 slots, pitch 71, from x 5
    y 1160 - 1280  kept free for the advertising banner, so it never covers the view or the bar
Then the layers drawn over everything: close-up panels ("About"), the message pop-up, the settings window
and the hint page (front_panels.py), and the two fades.
Run from the repository root: python3 tools/content/game_scene.py
"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from compact_json import write  # noqa: E402
from front_panels import hints, settings  # noqa: E402
from front_widgets import fade_in, fade_out, handler, message_popup  # noqa: E402

SLOT_PITCH, SLOT_SIZE, ICON_INSET = 71, 70, 6


def button(name, pos, size, sprite, handler=None, shortcut=None):
    components = [{"type": "Image", "sprite": sprite}, {"type": "Button"}]
    if handler:
        components[1]["onClick"] = handler
    if shortcut:
        components[1]["shortcut"] = shortcut
    return {"name": name, "position": pos, "size": size, "components": components}


def slot(i):
    icon = SLOT_SIZE - 2 * ICON_INSET
    return {
        "name": f"icon{i}", "tag": "icon", "position": [5 + SLOT_PITCH * i, 25], "size": [SLOT_SIZE, SLOT_SIZE],
        "components": [
            {"type": "Image", "sprite": "ui/slot"},
            {"type": "Button", "onClick": {"target": {"scene": "Item"}, "component": "Item", "method": "OnClickIcon",
                                           "arg": {"path": f"Canvas/ItemBar/icon{i}"}},
             # The number keys press the slots: 1 the first, 0 the tenth.
             "shortcut": f"Slot{i + 1}"},
        ],
        "children": [{"name": "Image", "position": [ICON_INSET, ICON_INSET], "size": [icon, icon],
                      "components": [{"type": "Image", "raycastTarget": False}]}],
    }


def frame(i):
    # Drawn under the slot, so an empty slot still shows where an item will go.
    return {"name": f"frame{i}", "position": [5 + SLOT_PITCH * i, 25], "size": [SLOT_SIZE, SLOT_SIZE],
            "components": [{"type": "Image", "sprite": "ui/slot", "raycastTarget": False}]}


def scene():
    look = {"target": {"scene": "Item"}, "component": "Item", "method": "OnClickAboutButton"}
    return {"objects": [
        {"name": "Move", "components": [{"type": "Move"}]},
        {"name": "CommandLineLanguage", "components": [{"type": "CommandLineLanguage"}]},
        {"name": "Item", "components": [{"type": "Item", "notSelectedImage": "ui/slot",
                                         "selectedImage": "ui/slot_selected", "getCounter": 1}]},
        {"name": "Canvas", "size": [720, 1280], "components": [{"type": "Image", "color": "#1b1410ff"}], "children": [
            {"name": "TopBar", "size": [720, 80], "components": [{"type": "Image", "sprite": "ui/topbar"}], "children": [
                button("HintButton", [16, 8], [64, 64], "ui/button_hint", handler("Hints", "Hint", "OnOpen")),
                button("LookButton", [96, 8], [64, 64], "ui/button_look", look),
                button("SettingsButton", [640, 8], [64, 64], "ui/button_settings",
                       handler("Settings", "SystemWindow", "OnOpen"), shortcut="Settings"),
            ]},
            {"name": "stage", "position": [0, 80], "size": [720, 960]},
            {"name": "ItemBar", "position": [0, 1040], "size": [720, 120],
             "components": [{"type": "Image", "sprite": "ui/itembar"}], "children": [frame(i) for i in range(10)] + [slot(i) for i in range(10)]},
            {"name": "BannerStrip", "position": [0, 1160], "size": [720, 120],
             "components": [{"type": "Image", "sprite": "ui/banner_strip"}]},
            {"name": "About", "size": [720, 1280]},
            message_popup([40, 680]),
            settings(),
            hints(),
            fade_in(),
            # The last view of the game starts it (the light transitions); it leads to the ending.
            fade_out("Ending", 1.0),
        ]},
    ]}


if __name__ == "__main__":
    write(os.path.join("content", "scenes", "Game.json"), scene())
