#!/usr/bin/env bash
# Remakes the README's screenshots in docs/screenshots/ from the game itself: a 540 x 960 window
# under Xvfb, the built-in player, a fixed seed and fixed frame time, so the same build gives the
# same pictures. Usage: scripts/screenshots.sh [OUT_DIR]
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-docs/screenshots}"
mkdir -p "$out"

dotnet build src/Desktop -c Release -nologo -v quiet
exe=src/Desktop/bin/Release/net10.0/WebRail.dll
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# A data folder per shot: a player who has already seen today's tutorial, wearing bought skins.
data() {
  local dir="$work/$1" day
  day="$(date +%-d)"
  mkdir -p "$dir"
  cat > "$dir/settings.json" <<JSON
{ "version": 1, "ints": { "GlovesClassic": 1, "GlovesNight": 2, "WebClassic": 1, "WebNeon": 2, "TutorialDateSave": $day },
  "floats": {}, "strings": {} }
JSON
  echo "$dir"
}

# shot NAME LEVEL FRAMES [--autoplay]: one picture after FRAMES frames (FRAMES / 60 seconds of play).
shot() {
  local name="$1" level="$2" frames="$3"
  shift 3
  xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$exe" --seed 1 --level "$level" --size 540x960 \
    --data-dir "$(data "$name")" --screenshot "$out/$name.png" --frames "$frames" "$@" > "$work/$name.log" 2>&1 \
    || { cat "$work/$name.log"; exit 1; }
  echo "$out/$name.png"
}

shot menu 1 30
shot webbed-stickman 1 "${WEBBED_FRAMES:-445}" --autoplay
shot final-zone 3 "${FINAL_FRAMES:-2022}" --autoplay
shot win-screen 3 "${WIN_FRAMES:-2370}" --autoplay
shot arena-rope 21 "${ARENA_FRAMES:-2030}" --autoplay --finale --arena-level 2
