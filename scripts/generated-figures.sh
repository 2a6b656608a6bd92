#!/usr/bin/env bash
# The figures of the generated levels: for each seed and difficulty, the level the game would offer
# (the first seed from it that passes the proof), then the built-in player on seeds 1-5 at accuracy
# 0.9 and an idle hero on it. One line per seed and difficulty:
#   seed difficulty offered-seed seeds-replaced proof-seconds wins-of-5 idle-outcome
# Usage: scripts/generated-figures.sh FIRST LAST [PARALLEL] > figures.txt (after a Release build).
#
# With --finales, reads "seed difficulty" lines (the offered seeds: awk '{print $3, $2}' figures.txt)
# and starts an idle hero at each level's finale:  seed difficulty finale outcome
# (a finale that can be lost must be lost; one that cannot, the sling and the misterio, stands).
set -euo pipefail
cd "$(dirname "$0")/.."
game=${FIG_GAME:-src/Desktop/bin/Release/net10.0/WebRail.dll}
if [ "${1:-}" != "--finales" ]; then first=${1:-1}; last=${2:-200}; parallel=${3:-8}; fi
one() {
  local seed=$1 difficulty=$2 game=$3 s=$1 replaced=0 start end wins=0 idle
  start=$(date +%s.%N)
  until dotnet "$game" --check-content --play --level-seed "$s" --difficulty "$difficulty" > /dev/null 2>&1; do
    replaced=$((replaced + 1)); s=$((s + 1))
    if [ "$replaced" -ge 12 ]; then echo "$seed $difficulty none $replaced - - -"; return; fi
  done
  end=$(date +%s.%N)
  for a in 1 2 3 4 5; do
    if dotnet "$game" --headless --autoplay --levels 1 --seed "$a" --level-seed "$s" --difficulty "$difficulty" --data-dir "$(mktemp -d)" 2>/dev/null | tail -1 | grep -q '"won":1'; then
      wins=$((wins + 1))
    fi
  done
  local report
  report=$(dotnet "$game" --headless --autoplay --idle --levels 1 --seed 1 --level-seed "$s" --difficulty "$difficulty" --data-dir "$(mktemp -d)" 2>&1)
  if echo "$report" | grep -q "neither ended nor failed"; then idle=stuck
  elif echo "$report" | tail -1 | grep -q '"lost":1'; then idle=lost
  else idle=won; fi
  printf '%s %s %s %s %.2f %s %s\n' "$seed" "$difficulty" "$s" "$replaced" "$(echo "$end - $start" | bc)" "$wins" "$idle"
}
finale() {
  local seed=$1 difficulty=$2 game=$3 report kind outcome
  report=$(dotnet "$game" --headless --autoplay --idle --finale --levels 1 --seed 1 --level-seed "$seed" --difficulty "$difficulty" --data-dir "$(mktemp -d)" 2>&1)
  kind=$(echo "$report" | grep -o 'generated level: Single seed [0-9]*, difficulty [0-9]*: [A-Za-z]*' | head -1 | awk '{print $NF}')
  if echo "$report" | grep -q "neither ended nor failed"; then outcome=stands
  elif echo "$report" | tail -1 | grep -q '"lost":1'; then outcome=lost
  else outcome=won; fi
  echo "$seed $difficulty $kind $outcome"
}
export -f one finale
if [ "${1:-}" = "--finales" ]; then
  parallel=${2:-8}
  while read -r seed d; do echo "$seed $d $game"; done | xargs -P "$parallel" -n 3 bash -c 'finale "$@"' _
  exit 0
fi
for seed in $(seq "$first" "$last"); do for d in 1 2 3; do echo "$seed $d $game"; done; done | xargs -P "$parallel" -n 3 bash -c 'one "$@"' _
