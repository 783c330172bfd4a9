#!/bin/sh
# Adds Canary Suite to your desktop's menu, for you alone: the menu entry, the icons and the
# AppStream description go under ~/.local/share, pointing at the game in this folder.
# Run it again after moving the folder; ./install-desktop-entry.sh --remove takes the entry out again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
case "${1:-}" in
  --remove)
    rm -f "$data/applications/canary-suite.desktop" "$data/metainfo/jp.canarysuite.escape.metainfo.xml"
    rm -f "$data"/icons/hicolor/*/apps/canary-suite.png
    echo "Canary Suite's menu entry is removed (the game's folder and your save are left as they are)."
    exit 0;;
esac
mkdir -p "$data/applications" "$data/metainfo"
for png in "$here"/icons/canary-suite-*.png; do
  size=${png##*-}; size=${size%.png}
  mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
  cp "$png" "$data/icons/hicolor/${size}x${size}/apps/canary-suite.png"
done
sed "s|^Exec=.*|Exec=\"$here/CanarySuite\"|" "$here/canary-suite.desktop" > "$data/applications/canary-suite.desktop"
cp "$here/jp.canarysuite.escape.metainfo.xml" "$data/metainfo/"
command -v update-desktop-database >/dev/null && update-desktop-database "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
echo "Canary Suite is in your desktop's menu (games)."
