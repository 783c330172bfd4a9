"""Writes the scenes around the game: content/scenes/Boot, Splash, Title, Ending and EndScreen.

    Boot       the process-wide singletons (record, sound player, advertising), then the splash
    Splash     the publisher's picture fades in and out, then the title
    Title      Start (asks first when a saved game would be lost), Continue and Quit; fades into the game
    Ending     the last picture of the story, then the end screen by itself
    EndScreen  thanks, a rating link, the publisher's games (each shown when configured), and Home back
               to the title

The game scene is written by game_scene.py. Every screen keeps y 1160 - 1280 free for the banner.
Run from the repository root: python3 tools/content/front_scenes.py
"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from compact_json import write  # noqa: E402
from front_widgets import (CREAM, INK, button, dim, fade_in, fade_out, handler, label, link_notice,  # noqa: E402
                           message_popup, picture, text_button)

OUT = os.path.join("content", "scenes")
SOUNDS = ["sounds/se%d" % n for n in range(24)]


def boot():
    audio = {"type": "AudioManager", "AudioSource_BGM": {"path": "AudioManager/BGM"},
             "AudioSource_BGM2": {"path": "AudioManager/BGM2"}, "AudioSource_SE": {"path": "AudioManager/SE"},
             "clip": SOUNDS}
    return {"objects": [
        {"name": "Global", "survives": True, "components": [{"type": "Global"}]},
        # The sound player survives loads by its own claim when it wakes.
        {"name": "AudioManager", "components": [audio], "children": [
            {"name": "BGM", "components": [{"type": "SoundSource", "clip": "sounds/bgm1", "loop": True, "volume": 0.6}]},
            {"name": "BGM2", "components": [{"type": "SoundSource", "clip": "sounds/bgm2", "loop": True, "volume": 0.6}]},
            {"name": "SE", "components": [{"type": "SoundSource", "volume": 0.9}]},
        ]},
        # Identifiers come from content/config/ads.json when it wakes.
        {"name": "AdMobManager", "survives": True, "components": [{"type": "AdMobManager"}]},
        {"name": "Boot", "components": [{"type": "Boot", "sceneName": "Splash", "gameSceneName": "Game"}]},
    ]}


def splash():
    return {"objects": [
        {"name": "Canvas", "size": [720, 1280], "components": [{"type": "Image", "color": "#1b1410ff"}], "children": [
            {"name": "SplashImage", "size": [720, 1280], "components": [
                {"type": "Image", "sprite": "ui/splash", "color": "#ffffff00", "raycastTarget": False},
                {"type": "Splash", "secondsIN": 1, "delay": 1, "secondsOUT": 1, "sceneName": "Title"}]},
        ]},
    ]}


def title():
    title_handler = lambda m: handler("Title", "Title", m)  # noqa: E731
    confirm = {"name": "Confirm", "active": False, "size": [720, 1280], "components": [{"type": "Image", "color": "#1b1410c8"}],
               "children": [
                   picture("Panel", [60, 380], [600, 440], "ui/dialog", raycast=True),
                   label("Question", [100, 410], [520, 260],
                         "はじめから遊ぶと、保存されたゲームは消えます。はじめからにしますか？",
                         "Starting again erases the saved game. Start a new game?", 36, scalable=True),
                   text_button("Yes", [100, 680], [240, 100], "ui/plank_coral", title_handler("OnConfirmYes"),
                               "はい", "Yes", 40, CREAM),
                   text_button("No", [380, 680], [240, 100], "ui/plank", title_handler("OnConfirmNo"),
                               "いいえ", "No", 40),
               ]}
    return {"objects": [
        {"name": "Title", "components": [
            {"type": "Title", "fadeout": {"scene": "FadeOut"}, "ContinueBtn": {"scene": "ContinueButton"},
             "confirm": {"scene": "Confirm"}, "cleared": {"scene": "Cleared"}}]},
        {"name": "Canvas", "size": [720, 1280], "components": [{"type": "Image", "sprite": "ui/title"}], "children": [
            label("Subtitle", [50, 470], [620, 70], "カナリアスイートからの脱出", "Escape from the Canary Suite", 36, CREAM),
            # Shown by the title when the saved game was played to its end.
            dict(label("Cleared", [50, 560], [620, 60], "★ 脱出成功！ ★", "★ You escaped! ★", 32, CREAM), active=False),
            text_button("StartButton", [150, 700], [420, 120], "ui/plank_coral", title_handler("OnStartBtn"),
                        "はじめから", "Start", 48, CREAM),
            text_button("ContinueButton", [150, 860], [420, 120], "ui/plank", title_handler("OnLoadBtn"),
                        "つづきから", "Continue", 48),
            text_button("QuitButton", [150, 1010], [420, 100], "ui/plank", title_handler("OnQuitBtn"),
                        "おわる", "Quit", 40),
            # The machine's notices (no Japanese font, a save that cannot be read) are told here too.
            message_popup([40, 415]),
            confirm,
            fade_in(),
            fade_out("Game"),
        ]},
    ]}


def ending():
    return {"objects": [
        {"name": "Ending", "components": [{"type": "Ending", "speed": 4}]},
        {"name": "Canvas", "size": [720, 1280], "components": [{"type": "Image", "sprite": "ui/ending"}], "children": [
            label("Escaped", [40, 160], [640, 110], "脱出成功！", "You escaped!", 64, INK),
            label("Story", [60, 270], [600, 130], "カナリアに見送られて、ホテルをあとにした。",
                  "With the canary seeing you off, you leave the hotel.", 34, INK),
            fade_in(0.8),
            fade_out("EndScreen", 0.8),
        ]},
    ]}


def end_screen():
    end = lambda m: handler("End", "End", m)  # noqa: E731
    return {"objects": [
        {"name": "End", "components": [{"type": "End", "ReviewBtn": {"scene": "ReviewButton"},
                                        "OtherGamesBtn": {"scene": "OtherGamesButton"}, "record": {"scene": "Record"}}]},
        {"name": "Canvas", "size": [720, 1280], "components": [{"type": "Image", "sprite": "ui/endscreen"}], "children": [
            label("Thanks", [40, 180], [640, 100], "遊んでくれてありがとう！", "Thank you for playing!", 50, CREAM),
            # Filled in by End from the game just finished.
            label("Record", [60, 450], [600, 104], "", "", 32, CREAM),
            picture("HomeGlow", [130, 560], [460, 180], "ui/glow",
                    extra=[{"type": "Tenmetu", "Qtext": {"path": "Canvas/HomeGlow"}}]),
            text_button("HomeButton", [150, 590], [420, 120], "ui/plank_coral", end("OnHome"), "タイトルへ", "To the title", 48, CREAM),
            text_button("ReviewButton", [150, 780], [420, 110], "ui/plank", end("OnReview"), "レビューを書く", "Rate the game", 40),
            text_button("OtherGamesButton", [150, 920], [420, 110], "ui/plank", end("OnOtherGames"),
                        "ほかのゲーム", "More games", 40),
            link_notice("Canvas"),
            fade_in(0.8),
            fade_out("Title"),
        ]},
    ]}


if __name__ == "__main__":
    for name, scene in (("Boot", boot()), ("Splash", splash()), ("Title", title()), ("Ending", ending()),
                        ("EndScreen", end_screen())):
        write(os.path.join(OUT, name + ".json"), scene)
