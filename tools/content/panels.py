"""Writes the twenty item close-up panels content/about/Item0.json ... Item19.json.

Each panel dims the screen (and so blocks the view beneath), pops its card in, and shows the item's
picture, its name in both languages and a close button. Item 0 has a remark button; item 17 can be
turned over. Run from the repository root: python3 tools/content/panels.py
"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from compact_json import write  # noqa: E402
from item_names import NAMES  # noqa: E402

OUT = os.path.join("content", "about")


def hotspot(name, pos, size, method, sprite=None):
    image = {"type": "Image", "sprite": sprite} if sprite else {"type": "Image", "color": "#ffffff00"}
    return {"name": name, "position": pos, "size": size,
            "components": [image, {"type": "Button", "onClick": {"component": "About", "method": method}}]}


def picture(name, sprite, active=True):
    node = {"name": name, "position": [120, 105], "size": [460, 460],
            "components": [{"type": "Image", "sprite": sprite, "raycastTarget": False}]}
    if not active:
        node["active"] = False
    return node


def panel(n):
    japanese, english = NAMES[n]
    about = {"type": "About", "japanese": japanese, "english": english}
    card = [
        # The name sits on the card's name plate.
        {"name": "itemname", "position": [135, 702], "size": [445, 92],
         "components": [{"type": "Text", "fontSize": 36, "color": "#4a3222ff", "scalable": True}]},
    ]
    if n == 17:
        about["step17"] = {"path": "AboutBG/front"}
        about["step17_2"] = {"path": "AboutBG/back"}
        front = picture("front", "art/closeups/item17")
        front["children"] = [hotspot("turn", [340, 340], [120, 120], "UsiroLook", "ui/button_turn")]
        back = picture("back", "art/closeups/item17_2", active=False)
        back["children"] = [hotspot("turn", [340, 340], [120, 120], "MaeLook", "ui/button_turn")]
        card += [front, back]
    else:
        card.append(picture("picture", f"art/closeups/item{n}"))
    if n == 0:
        about["message"] = {"scene": "Message"}
                # The bag's own "?" tag is the remark button.
        card.append(hotspot("remark", [468, 228], [104, 112], "OnItem0Messe"))
    card.append(hotspot("close", [596, -14], [110, 110], "OnClose", "ui/button_close"))
    return {
        "name": f"Item{n}", "size": [720, 1280],
        "components": [{"type": "Image", "color": "#1b1410b8"}, about],
        "children": [{
            "name": "AboutBG", "position": [10, 150], "size": [700, 880], "scale": [0.7, 0.7, 1],
            "components": [{"type": "Image", "sprite": "ui/panel"}, {"type": "About_2"}],
            "children": card,
        }],
    }


if __name__ == "__main__":
    os.makedirs(OUT, exist_ok=True)
    for n in range(20):
        write(os.path.join(OUT, f"Item{n}.json"), panel(n))
