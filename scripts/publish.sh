#!/usr/bin/env bash
# Publishes PROJECT into OUTDIR for this machine, compiled ahead of time; where the compiler package
# for this machine cannot be had, it says so and publishes the plain build instead.
# Usage: scripts/publish.sh PROJECT OUTDIR
set -euo pipefail
project="$1"
out="$2"
log="$out.publish.log"
mkdir -p "$(dirname "$out")"
if ! dotnet publish "$project" -c Release --use-current-runtime -o "$out" -nologo -v quiet > "$log" 2>&1; then
  echo "$(basename "$0"): compiling $(basename "$project") ahead of time failed ($log); using the plain build" >&2
  dotnet publish "$project" -c Release --use-current-runtime -p:PublishReadyToRun=false -o "$out" -nologo -v quiet
fi
