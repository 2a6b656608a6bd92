#!/bin/sh
# Adds WebRail to the desktop's application menu, for this user, pointing at this folder: run it
# again after moving the folder. ./install-desktop-entry.sh --remove takes the entry away.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
if [ "${1:-}" = "--remove" ]; then
  rm -f "$apps/webrail.desktop" "$icons/webrail.png"
  echo "removed WebRail from the application menu"
  exit 0
fi
mkdir -p "$apps" "$icons"
cp "$here/webrail.png" "$icons/webrail.png"
# The launcher wants the game's full path; the path is quoted for a folder with spaces in its name.
sed "s|^Exec=.*|Exec=\"$here/WebRail\"|; s|^Icon=.*|Icon=$icons/webrail.png|" "$here/webrail.desktop" > "$apps/webrail.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$apps" >/dev/null 2>&1 || true
echo "WebRail is in the application menu ($apps/webrail.desktop)"
