#!/usr/bin/env bash
# Makes the Linux and Windows packages and checks them as a player's machine would see them:
# the Linux one unpacked into an empty folder and run with no dotnet on the PATH and no DOTNET_ROOT
# (its version, the content check, a level played headless by the built-in player), the Windows
# one by its listing (the executable, the native window library, the content, the fonts).
# Ends with one line: "package checks: N passed, M failed". ./test runs it.
# WEBRAIL_PACKAGE_TEST_RIDS="linux-x64" leaves the Windows package out.
set -uo pipefail
cd "$(dirname "$0")/.."
rids=(${WEBRAIL_PACKAGE_TEST_RIDS:-linux-x64 win-x64})
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
passed=0
failed=0
check() { # check NAME COMMAND...: one check, passed when COMMAND succeeds
  local name="$1"
  shift
  if "$@" > "$work/check.log" 2>&1; then
    passed=$((passed + 1))
    echo "  ok   $name"
  else
    failed=$((failed + 1))
    echo "  FAIL $name"
    sed 's/^/       /' "$work/check.log" | tail -20
  fi
}

version="$(dotnet msbuild src/Desktop/WebRail.Desktop.csproj -getProperty:Version -nologo)"
if ! WEBRAIL_PACKAGE_DIR="$work/packages" scripts/package.sh "${rids[@]}"; then
  echo "package: scripts/package.sh ${rids[*]} failed"
  echo "package checks: 0 passed, 1 failed"
  exit 1
fi

# A machine without .NET: nothing on the PATH, nothing in the environment but a home, and (where
# this user may make a mount namespace, as root can) the .NET folder itself hidden behind an empty one.
dotnet_home="$(dirname "$(readlink -f "$(command -v dotnet)")")"
mkdir -p "$work/home" "$work/empty-path" "$work/empty"
hide_dotnet=""
unshare -m /bin/sh -c 'mount --bind "$1" "$2"' sh "$work/empty" "$dotnet_home" 2>/dev/null && hide_dotnet=1
bare() {
  local plain=(env -i HOME="$work/home" PATH="$work/empty-path" LANG=C.UTF-8 "$@")
  if [[ -n "$hide_dotnet" ]]; then
    unshare -m /bin/sh -c 'mount --bind "$1" "$2" && shift 2 && exec "$@"' sh "$work/empty" "$dotnet_home" "${plain[@]}"
  else
    "${plain[@]}"
  fi
}
no_dotnet_here() {
  bare /bin/sh -c '! command -v dotnet && [ -z "${DOTNET_ROOT:-}" ]' || return 1
  [[ -z "$hide_dotnet" ]] || bare /bin/sh -c 'set -- "$1"/*; [ ! -e "$1" ]' sh "$dotnet_home"
}
prints_version() { [[ "$(bare "$game" --version)" == "WebRail $version" ]]; }
content_passes() { bare "$game" --check-content | tee /dev/stderr | grep -q '^content ok: '; }
plays_a_level() {
  local line
  line="$(bare "$game" --headless --autoplay --level 1 --levels 1 --seed 1 --data-dir "$work/data" | tail -1)"
  echo "$line"
  [[ "$line" == *'"won":1'* && "$line" == *'"exceptions":0'* && "$line" == *'"errors_logged":0'* ]]
}
windows_has_the_game() {
  local f
  for f in WebRail.exe raylib.dll content/levels/index.json content/levels/level01.json fonts/DejaVuSans-Bold.ttf; do
    grep -qx "WebRail-$version-win-x64/$f" "$work/win-listing.txt" || { echo "missing: $f"; return 1; }
  done
}
windows_is_one_file() { ! grep -v '/content/' "$work/win-listing.txt" | grep -E '\.(dll|json)$' | grep -v '/raylib\.dll$'; }
logs_version_first() { head -1 "$work/data/webrail.log" | grep -q "WebRail $version\$"; }

if [[ " ${rids[*]} " == *" linux-x64 "* ]]; then
  echo "linux-x64 package, unpacked into an empty folder, run without .NET:"
  mkdir -p "$work/unpacked"
  tar -C "$work/unpacked" -xzf "$work/packages/WebRail-$version-linux-x64.tar.gz"
  dir="$work/unpacked/WebRail-$version-linux-x64"
  game="$dir/WebRail"
  check "the run's environment has no dotnet, no DOTNET_ROOT${hide_dotnet:+ and an empty $dotnet_home}" no_dotnet_here
  check "--version prints WebRail $version" prints_version
  check "--check-content passes" content_passes
  check "level 1 played headless by the built-in player is won without errors" plays_a_level
  check "the run's log starts with the version" logs_version_first
  check "the desktop entry, the icon and the fonts are there" \
    test -x "$dir/install-desktop-entry.sh" -a -f "$dir/webrail.desktop" -a -f "$dir/webrail.png" -a -f "$dir/fonts/DejaVuSans.ttf"
fi

if [[ " ${rids[*]} " == *" win-x64 "* ]]; then
  echo "win-x64 package, by its listing:"
  python3 -c 'import sys, zipfile; print("\n".join(zipfile.ZipFile(sys.argv[1]).namelist()))' \
    "$work/packages/WebRail-$version-win-x64.zip" > "$work/win-listing.txt"
  check "WebRail.exe, raylib.dll, the content index and the fonts are in it" windows_has_the_game
  check "no .NET files lie beside the one executable" windows_is_one_file
fi

echo "package checks: $passed passed, $failed failed"
[[ $failed -eq 0 ]]
