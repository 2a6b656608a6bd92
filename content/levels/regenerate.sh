#!/usr/bin/env bash
# Lays out the authoring scenes of the shipped levels, captures each into its level asset with the
# authoring tool, writes the play-order index and lints the result.
set -euo pipefail
cd "$(dirname "$0")"
author() { dotnet run --project ../../src/Authoring -c Release --no-launch-profile -- "$@"; }
author sketch scenes
names=()
for scene in scenes/*.scene.json; do
  name="$(basename "$scene" .scene.json)"
  author scan "$scene" "$name.json"
  names+=("\"$name.json\"")
done
(IFS=,; printf '{ "Levels": [%s] }\n' "$(IFS=,; echo "${names[*]}" | sed 's/,/, /g')") > index.json
author lint level*.json
