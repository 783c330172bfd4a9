#!/usr/bin/env python3
"""Writes THIRD-PARTY-NOTICES.txt, shipped in every package, from the program's package graph.

    python3 tools/notices/write_notices.py           rewrite the file
    python3 tools/notices/write_notices.py --check   exit 1 if the file is not what it would write

It reads the restored graph of src/CanarySuite (obj/project.assets.json, written by any build),
keeps the packages whose files the program ships (libraries and native code, not build tools), and
takes each one's licence from the package itself: its LICENSE and THIRD-PARTY-NOTICES files when it
carries them, else the standard text of the licence its manifest names (licenses/ here), with the
copyright its manifest gives. Then the .NET runtime that self-contained packages carry, and the fonts
in content/fonts. Standard library only.
"""

import json
import os
import re
import shutil
import subprocess
import sys
import xml.etree.ElementTree as ET

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
ASSETS = os.path.join(ROOT, "src", "CanarySuite", "obj", "project.assets.json")
TARGET = os.path.join(ROOT, "THIRD-PARTY-NOTICES.txt")
RULE = "=" * 100
SHIPPED_ASSETS = ("runtime", "native", "runtimeTargets")
LICENSE_FILES = ("LICENSE.txt", "LICENSE.md", "LICENSE", "License.txt", "license.txt")
NOTICE_FILES = ("THIRD-PARTY-NOTICES.txt", "ThirdPartyNotices.txt")


def read(path):
    with open(path, encoding="utf-8-sig") as f:
        return f.read().replace("\r\n", "\n").strip() + "\n"


def manifest(folder):
    nuspec = next(f for f in os.listdir(folder) if f.endswith(".nuspec"))
    root = ET.parse(os.path.join(folder, nuspec)).getroot()
    meta = {}
    for el in root.iter():
        tag = el.tag.split("}")[-1]
        if tag in ("id", "version", "authors", "copyright", "license", "projectUrl") and tag not in meta:
            meta[tag] = (el.text or "").strip()
    return meta


def shipped_packages(assets):
    """Each package with files in the program's output, by name, in the graph's order."""
    libraries = assets["libraries"]
    shipped = set()
    for target in assets["targets"].values():
        for key, entry in target.items():
            if entry.get("type") == "package" and any(entry.get(k) for k in SHIPPED_ASSETS):
                files = [f for k in SHIPPED_ASSETS for f in entry.get(k, {})]
                if any(not f.endswith("/_._") for f in files):
                    shipped.add(key)
    folder = next(iter(assets["packageFolders"]))
    return [(key, os.path.join(folder, libraries[key]["path"])) for key in sorted(shipped, key=str.lower)]


def licence_text(folder, meta):
    for name in LICENSE_FILES:
        if os.path.isfile(os.path.join(folder, name)):
            return read(os.path.join(folder, name))
    expression = meta.get("license", "")
    template = os.path.join(HERE, "licenses", expression + ".txt")
    if not os.path.isfile(template):
        raise SystemExit("%s names the licence %r, which has no text in %s" % (meta["id"], expression,
                                                                              os.path.relpath(template, ROOT)))
    copyright = meta.get("copyright") or "the authors of %s (%s)" % (meta["id"], meta.get("authors", "?"))
    copyright = re.sub(r"^Copyright\s*(\(c\)|©)?\s*", "", copyright, flags=re.I)
    return read(template).replace("{copyright}", copyright)


def notices():
    if not os.path.isfile(ASSETS):
        raise SystemExit("%s is missing: build the program first (dotnet build src/CanarySuite)" %
                         os.path.relpath(ASSETS, ROOT))
    with open(ASSETS, encoding="utf-8") as f:
        assets = json.load(f)
    out = ["Canary Suite: third-party notices",
           "",
           "Canary Suite's own code, art, sounds and texts are under the licence in LICENSE. The game also",
           "ships the libraries, the runtime and the fonts below, each under its own licence, whose text",
           "follows. This file is written by tools/notices/write_notices.py from the package graph.",
           ""]
    texts = {}  # one copy of each distinct text, naming every package it covers
    order = []
    for key, folder in shipped_packages(assets):
        meta = manifest(folder)
        label = "%s %s (%s)" % (meta["id"], meta["version"], meta.get("license") or "see its licence")
        for text in [licence_text(folder, meta)] + [read(os.path.join(folder, n)) for n in NOTICE_FILES
                                                    if os.path.isfile(os.path.join(folder, n))]:
            if text not in texts:
                texts[text] = []
                order.append(text)
            texts[text].append(label)
    out.append("Libraries:")
    out += ["  " + label for label in sorted(set(label for t in order for label in texts[t]), key=str.lower)]
    out += ["  the .NET runtime (MIT), in the self-contained packages",
            "  the game's font: Quicksand (OFL-1.1) and Motoya L Maruberi (Apache-2.0)", ""]
    for text in order:
        out += [RULE, "For: " + "; ".join(dict.fromkeys(texts[text])), RULE, "", text]
    dotnet_root = os.path.dirname(os.path.realpath(shutil.which("dotnet") or "dotnet"))
    for name, title in (("LICENSE.txt", "the .NET runtime: licence"),
                        ("ThirdPartyNotices.txt", "the .NET runtime: its third-party notices")):
        path = os.path.join(dotnet_root, name)
        if not os.path.isfile(path):
            raise SystemExit("the .NET installation has no %s at %s" % (name, path))
        out += [RULE, "For: " + title, RULE, "", read(path)]
    fonts = os.path.join(ROOT, "content", "fonts")
    out += [RULE, "For: the game's font (content/fonts/canary-rounded.ttf)", RULE, "", read(os.path.join(fonts, "README.md"))]
    for name in sorted(f for f in os.listdir(fonts) if f.startswith("LICENSE")):
        out += [RULE, "For: the game's font: %s" % name, RULE, "", read(os.path.join(fonts, name))]
    return "\n".join(out)


def main(argv):
    text = notices()
    if "--check" in argv:
        current = read(TARGET) if os.path.isfile(TARGET) else ""
        if current.strip() != text.strip():
            sys.stderr.write("THIRD-PARTY-NOTICES.txt is not current: run python3 tools/notices/write_notices.py\n")
            return 1
        return 0
    with open(TARGET, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)
    print("wrote %s" % os.path.relpath(TARGET, ROOT))
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
