#!/usr/bin/env bash
# Remakes the README's screenshots in docs/screenshots/ from the game itself: a 540 x 960 window on
# a virtual display, the built-in player, a fixed seed and a fixed 1/60 s a frame, so the same build
# gives the same pictures on any machine. They are taken at once, each on a display of its own.
# Usage: scripts/screenshots.sh [OUT_DIR]
# Each picture is taken after a number of frames (FRAMES / 60 seconds of play); when a change moves
# the moment, set WEBBED_FRAMES, FINAL_FRAMES, WIN_FRAMES, ARENA_FRAMES, GOBLIN_FRAMES, MISTERIO_FRAMES,
# HELICOPTER_FRAMES, NIGHT_FRAMES or BONUS_FRAMES and look at the result.
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-docs/screenshots}"
mkdir -p "$out"
out="$(cd "$out" && pwd)"

scripts/setup-runtime.sh --with-xvfb
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
dotnet build src/Desktop -c Release -nologo -v quiet > /dev/null
exe=src/Desktop/bin/Release/net10.0/WebRail.dll
work="$(mktemp -d)"
servers=()
cleanup() {
  local pid
  for pid in "${servers[@]}"; do
    kill "$pid" 2>/dev/null || true
  done
  rm -rf "$work"
}
trap cleanup EXIT

# A private virtual display per picture (a window that loses the focus to another pauses the game):
# the next free number from 90 on, started here and waited for.
next_display=90
start_display() {
  local pid tries
  for tries in $(seq 20); do
    while [[ -e "/tmp/.X$next_display-lock" || -e "/tmp/.X11-unix/X$next_display" ]]; do
      next_display=$((next_display + 1))
    done
    Xvfb ":$next_display" -screen 0 1280x1024x24 -nolisten tcp > "$work/xvfb-$next_display.log" 2>&1 &
    pid=$!
    for _ in $(seq 100); do
      [[ -e "/tmp/.X11-unix/X$next_display" ]] && break
      kill -0 "$pid" 2>/dev/null || break
      sleep 0.1
    done
    # Another program may have taken the number in between: then this server stops at once.
    sleep 0.2
    if kill -0 "$pid" 2>/dev/null; then
      servers+=("$pid")
      display=":$next_display"
      next_display=$((next_display + 1))
      return 0
    fi
    next_display=$((next_display + 1))
  done
  echo "screenshots.sh: no virtual display could be started" >&2
  exit 1
}

# A data folder per shot: a player who has already seen today's tutorial, wearing bought skins
# (EXTRA_INTS adds stored integers, such as the progress that makes the next level a bonus level).
data() {
  local dir="$work/$1" day
  day="$(date +%-d)"
  mkdir -p "$dir"
  cat > "$dir/settings.json" <<JSON
{ "version": 1, "ints": { "GlovesClassic": 1, "GlovesNight": 2, "WebClassic": 1, "WebNeon": 2, "TutorialDateSave": $day${EXTRA_INTS:-} },
  "floats": {}, "strings": { ${EXTRA_STRINGS:-} } }
JSON
  echo "$dir"
}

# shot NAME LEVEL FRAMES [ARGS...]: one picture after FRAMES frames, in the background.
pids=()
names=()
shot() {
  local name="$1" level="$2" frames="$3" lv=()
  shift 3
  [[ -n "$level" ]] && lv=(--level "$level")
  rm -f "$out/$name.png"
  start_display
  DISPLAY="$display" dotnet "$exe" --seed 1 "${lv[@]}" --size 540x960 --data-dir "$(data "$name")" \
    --screenshot "$out/$name.png" --frames "$frames" "$@" > "$work/$name.log" 2>&1 &
  pids+=($!)
  names+=("$name")
}

shot menu 1 30
shot webbed-stickman 1 "${WEBBED_FRAMES:-445}" --autoplay
shot final-zone 3 "${FINAL_FRAMES:-2022}" --autoplay
shot win-screen 3 "${WIN_FRAMES:-2370}" --autoplay
shot arena-rope 21 "${ARENA_FRAMES:-2030}" --autoplay --finale --arena-level 2
shot goblin 7 "${GOBLIN_FRAMES:-100}" --autoplay --finale
shot misterio 2 "${MISTERIO_FRAMES:-200}" --autoplay --finale
shot helicopter 19 "${HELICOPTER_FRAMES:-300}" --autoplay --finale
EXTRA_INTS=', "PresetNum": 2' shot night-ride 2 "${NIGHT_FRAMES:-900}" --autoplay
EXTRA_STRINGS='"LvlBase": "0000000000000000000000"' EXTRA_INTS=', "BasicLvls": 3, "WichBonuslvl": 0, "LvlNum": 3' shot coin-bonus "" "${BONUS_FRAMES:-200}" --autoplay
printf '1 down 270 355\n1.1 up 270 355\n4 key down Escape\n4.1 key up Escape\n' > "$work/pause.txt"
shot pause 1 300 --script "$work/pause.txt"

status=0
for i in "${!pids[@]}"; do
  if wait "${pids[$i]}" && [[ -s "$out/${names[$i]}.png" ]]; then
    echo "$out/${names[$i]}.png"
  else
    echo "screenshots.sh: ${names[$i]} failed:" >&2
    cat "$work/${names[$i]}.log" >&2
    status=1
  fi
done
exit $status
