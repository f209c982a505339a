#!/bin/sh
# Puts Iteru into the desktop's application menu for this user: the entry beside this script,
# with the program and the icon at this folder's place. Run it again after moving the folder.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$apps"
sed -e "s|^Exec=.*|Exec=\"$here/Iteru.Desktop\"|" \
    -e "s|^Icon=.*|Icon=$here/iteru.png|" \
    -e "/^Terminal=/a Path=$here" \
    "$here/iteru.desktop" > "$apps/iteru.desktop"
echo "installed $apps/iteru.desktop"
