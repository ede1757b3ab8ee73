#!/usr/bin/env sh
# Adds Kickway to the desktop's application menu for this user, pointing at this folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/kickway.png" "$icons/kickway.png"
sed "s|^Exec=.*|Exec=\"$here/kickway\"|" "$here/kickway.desktop" > "$apps/kickway.desktop"
echo "Kickway added to the application menu ($apps/kickway.desktop)."
