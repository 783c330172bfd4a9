"""The game scene's settings window, how-to-play and credits pages, hint page and hint window (used by game_scene.py)."""
from front_widgets import CREAM, INK, button, dim, handler, label, link_notice, picture, text_button

CLOSE = [600, 96]


def hotspot(name, pos, size, on_click, children=None):
    node = {"name": name, "position": pos, "size": size,
            "components": [{"type": "Image", "color": "#ffffff00"}, {"type": "Button", "onClick": on_click}]}
    if children:
        node["children"] = children
    return node


HOW_TO_PLAY = (
    "・見る：気になる所をタップすると、近づいて見られます。下の矢印で戻ります。\n"
    "・向きを変える：左右の矢印で、となりの壁の方を向きます。\n"
    "・取る：見つけたアイテムをタップすると、下のアイテム欄に入ります。\n"
    "・選ぶ：アイテム欄のアイテムをタップすると選ばれて、枠が光ります。もう一度タップするか、上の虫めがねを押すと大きく見られます。\n"
    "・使う：アイテムを選んだまま、使いたい所をタップします。\n"
    "・ヒント：左上の電球でヒントが見られます。先へ進むと、ヒントが増えます。\n"
    "・Hキーを押している間、タップできる所が枠で光ります。設定で、いつも表示にもできます。\n"
    "・ゲームは自動で保存されます。",
    "- Look: tap anything that catches your eye to take a closer look. The arrow at the bottom takes you back.\n"
    "- Turn: the arrows at the left and right turn you to the next wall.\n"
    "- Take: tap an item you find and it goes into the item bar at the bottom.\n"
    "- Select: tap an item in the bar to select it; its frame lights up. Tap it again, or the magnifier at the top, to see it up close.\n"
    "- Use: with the item selected, tap the place where you want to use it.\n"
    "- Hints: the bulb at the top left opens the hints. More are offered as you get further.\n"
    "- Hold the H key to outline everything you can tap. The settings can keep the outlines on.\n"
    "- The game saves by itself.",
)


# The text sizes offered, as a letter drawn at each size: the captions themselves never grow.
TEXT_SIZES = [28, 36, 44]


def text_size_button(i):
    sprite = "ui/plank_coral" if i == 0 else "ui/plank"
    return text_button(f"TextSize{i}", [340 + 100 * i, 690], [92, 80], sprite,
                       handler("Settings", "SystemWindow", "OnTextSize") | {"arg": i}, "あ", "A", TEXT_SIZES[i])


def settings():
    sw = lambda m: handler("Settings", "SystemWindow", m)  # noqa: E731
    rows = [
        label("LanguageLabel", [80, 160], [230, 80], "言語", "Language", 32, INK, align="Left", scalable=True),
        picture("LanguageSwitch", [320, 160], [320, 80], "ui/switch_lang_jpn"),
        hotspot("JpnButton", [320, 160], [160, 80], sw("OnJpn"),
                [label("Caption", [8, 4], [144, 72], "日本語", "日本語", 32, INK)]),
        hotspot("EngButton", [480, 160], [160, 80], sw("OnEng"),
                [label("Caption", [8, 4], [144, 72], "English", "English", 32, INK)]),
        label("SELabel", [80, 260], [400, 80], "効果音", "Sound effects", 32, INK, align="Left", scalable=True),
        button("SESwitch", [490, 260], [150, 80], "ui/switch_on", sw("OnSE")),
        label("MusicLabel", [80, 350], [270, 100], "音楽の音量", "Music volume", 28, INK, align="Left", scalable=True),
        {"name": "MusicSlider", "position": [360, 370], "size": [270, 60],
         "components": [{"type": "Image", "color": "#ffffff00"},
                        {"type": "Slider", "minValue": 0, "maxValue": 1, "value": 0.6, "onValueChanged": sw("OnVolumeBGM")}]},
        label("OutlineLabel", [80, 460], [400, 100], "タップできる所を常に表示", "Always show hotspots", 28, INK,
              align="Left", scalable=True),
        button("OutlineSwitch", [490, 470], [150, 80], "ui/switch_off", sw("OnOutline")),
        label("RemarksLabel", [80, 570], [400, 100], "メッセージをタップまで表示", "Remarks stay until tapped", 28, INK,
              align="Left", scalable=True),
        button("RemarksSwitch", [490, 580], [150, 80], "ui/switch_off", sw("OnRemarksStay")),
        label("TextSizeLabel", [80, 680], [250, 100], "文字の大きさ", "Text size", 28, INK, align="Left", scalable=True),
        *[text_size_button(i) for i in range(len(TEXT_SIZES))],
        text_button("HowToPlayButton", [80, 795], [275, 84], "ui/plank", sw("HowPlayon"), "遊び方", "How to play", 36),
        text_button("CreditsButton", [365, 795], [275, 84], "ui/plank", sw("CreditsOn"), "クレジット", "Credits", 36),
        text_button("PolicyButton", [120, 889], [480, 84], "ui/plank", sw("OnPolicy"),
                    "プライバシーポリシー", "Privacy policy", 34),
    ]
    # The page reaches down to the banner, so the whole text fits at the largest text size.
    howplay = {"name": "HowToPlay", "active": False, "size": [720, 1280], "children": [
        dim("Dim", "60"),
        picture("Panel", [20, 30], [680, 1120], "ui/settings_panel", raycast=True),
        label("Heading", [110, 56], [500, 80], "遊び方", "How to play", 44, INK),
        label("Body", [56, 134], [608, 1006], HOW_TO_PLAY[0], HOW_TO_PLAY[1], 26, INK, align="Left", valign="Top",
              scalable=True, spacing=1.15),
        button("Close", [590, 16], [100, 100], "ui/button_close", sw("HowPlayoff")),
    ]}
    # The text is the game's version and the fonts and libraries of THIRD-PARTY-NOTICES.txt (CreditsText).
    # Like the how-to-play page it reaches down to the banner, to hold the text at the largest size.
    credits = {"name": "Credits", "active": False, "size": [720, 1280], "children": [
        dim("Dim", "60"),
        picture("Panel", [20, 30], [680, 1120], "ui/settings_panel", raycast=True),
        label("Heading", [110, 56], [500, 80], "クレジット", "Credits", 44, INK),
        {"name": "Body", "position": [60, 160], "size": [600, 970],
         "components": [{"type": "Text", "fontSize": 21, "color": INK, "align": "Left", "verticalAlign": "Top",
                         "scalable": True, "lineSpacing": 1.2}, {"type": "CreditsText"}]},
        button("Close", [590, 16], [100, 100], "ui/button_close", sw("CreditsOff")),
    ]}
    # The window stands high enough to leave the bottom free for the medium-rectangle advertisement
    # (300 x 250) shown while it is open.
    window = {"name": "Window", "active": False, "size": [720, 1280], "children": [
        dim(),
        picture("Panel", [40, 30], [640, 990], "ui/settings_window", raycast=True),
        label("Heading", [110, 60], [500, 80], "設定", "Settings", 44, INK),
        *rows,
        button("Close", [600, 16], [100, 100], "ui/button_close", sw("OnClose")),
        howplay,
        credits,
    ]}
    return {"name": "Settings", "size": [720, 1280], "components": [{
        "type": "SystemWindow", "system": {"path": "Canvas/Settings/Window"},
        "howplay": {"path": "Canvas/Settings/Window/HowToPlay"},
        "credits": {"path": "Canvas/Settings/Window/Credits"},
        "language_bg": {"path": "Canvas/Settings/Window/LanguageSwitch"},
        "jpn_bg": "ui/switch_lang_jpn", "eng_bg": "ui/switch_lang_eng",
        "se_bg": {"path": "Canvas/Settings/Window/SESwitch"}, "se_on": "ui/switch_on", "se_off": "ui/switch_off",
        "slider": {"path": "Canvas/Settings/Window/MusicSlider"},
        "outline_bg": {"path": "Canvas/Settings/Window/OutlineSwitch"},
        "outline_on": "ui/switch_on", "outline_off": "ui/switch_off",
        "remarks_bg": {"path": "Canvas/Settings/Window/RemarksSwitch"},
        "textSizeButtons": [{"path": f"Canvas/Settings/Window/TextSize{i}"} for i in range(len(TEXT_SIZES))],
        "size_on": "ui/plank_coral", "size_off": "ui/plank",
        "policyButton": {"path": "Canvas/Settings/Window/PolicyButton"}}], "children": [window, link_notice("Canvas/Settings")]}


HINTS = [
    ("hint1", "OpenHint1", "ビー玉の箱", "Marble box"),
    ("hint1a", "OpenHint1a", "3色のボタン", "Color buttons"),
    ("hint2", "OpenHint2", "額縁", "Picture frame"),
    ("hint3", "OpenHint3", "ヨットの矢印", "Yacht arrow"),
    ("hint4", "OpenHint4", "貝殻", "Seashells"),
    ("hint5", "OpenHint5", "カナリアの印", "Canary marks"),
    ("hint6", "OpenHint6", "ボタンの模様", "Button pattern"),
    ("hint7", "OpenHint7", "鏡", "Mirror"),
    ("hint8", "OpenHint8", "チェックアウト", "Check-out"),
    ("hint9", "OpenHint9", "フロントの装置", "Front desk dials"),
    ("hint10", "OpenHint10", "玄関", "Entrance door"),
]


def hints():
    page_path = "Canvas/Hints/Page"
    buttons = []
    for i, (name, method, ja, en) in enumerate(HINTS):
        x, y = 80 + (i % 2) * 290, 230 + (i // 2) * 135
        buttons.append(text_button(name, [x, y], [270, 110], "ui/plank", handler("Hints", "HintMessage", method),
                                   ja, en, 30))
    page = {"name": "Page", "active": False, "size": [720, 1280], "children": [
        dim(),
        picture("Panel", [40, 110], [640, 1030], "ui/hint_panel", raycast=True),
        label("Heading", [110, 140], [500, 80], "ヒント", "Hints", 44, INK),
        *buttons,
        button("Close", CLOSE, [100, 100], "ui/button_close", handler("Hints", "Hint", "OnClose")),
    ]}
    window = {"name": "HintWindow", "active": False, "size": [720, 1280], "components": [
        {"type": "Image", "color": "#1b141080"},
        {"type": "Hint2", "hint_madoText": {"path": "Canvas/Hints/HintWindow/Text"},
         "hint_mado": {"path": "Canvas/Hints/HintWindow"}}], "children": [
        # Tall enough for the longest hint at the largest text size.
        picture("Panel", [40, 110], [640, 1030], "ui/hint_panel", raycast=True),
        {"name": "Text", "position": [80, 200], "size": [560, 880],
         "components": [{"type": "Text", "fontSize": 30, "color": INK, "align": "Left", "verticalAlign": "Top",
                         "scalable": True}]},
        button("Close", CLOSE, [100, 100], "ui/button_close", handler("Canvas/Hints/HintWindow", "Hint2", "OnClose_mado")),
    ]}
    fields = {"hint_page": {"path": page_path}}
    for name, *_ in HINTS:
        fields[name] = {"path": page_path + "/" + name}
    return {"name": "Hints", "size": [720, 1280], "components": [
        {"type": "Hint", **fields},
        {"type": "HintMessage", "hint_mado": {"path": "Canvas/Hints/HintWindow"}}], "children": [page, window]}
