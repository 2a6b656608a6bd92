#!/usr/bin/env bash
# Makes the release packages: self-contained builds that run on a machine without .NET.
# Usage: scripts/package.sh [RID...]          (default: linux-x64 win-x64 osx-arm64)
#   linux-x64  WebRail-VERSION-linux-x64.tar.gz: compiled to native code (where the native compiler
#              package and a C linker are to be had, else trimmed and precompiled like the others),
#              with a .desktop file, the icon and install-desktop-entry.sh
#   win-x64    WebRail-VERSION-win-x64.zip: one trimmed, precompiled WebRail.exe with the runtime in it
#   osx-arm64  WebRail-VERSION-osx-arm64.tar.gz: trimmed and precompiled (made here, never run here)
# Each package holds the game, its content folder, the window library and the interface's fonts.
# The version comes from Directory.Build.props. Packages go to out/packages (or $WEBRAIL_PACKAGE_DIR);
# each one's size is printed.
set -euo pipefail
cd "$(dirname "$0")/.."
root="$PWD"
rids=("$@")
[[ ${#rids[@]} -gt 0 ]] || rids=(linux-x64 win-x64 osx-arm64)
out="${WEBRAIL_PACKAGE_DIR:-$root/out/packages}"
mkdir -p "$out"
out="$(cd "$out" && pwd)"
# Its own build folders: the developer build, and what it restored, stay as they were.
build="$root/out/package-build"
project=src/Desktop/WebRail.Desktop.csproj
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

version="$(dotnet msbuild "$project" -getProperty:Version -nologo)"
fonts=/usr/share/fonts/truetype/dejavu

publish() { # publish RID DIR [EXTRA MSBUILD ARGS...]
  local rid="$1" dir="$2"
  shift 2
  dotnet publish "$project" -c Release -r "$rid" --self-contained --artifacts-path "$build" -o "$dir" \
    -p:DebugType=none -p:DebugSymbols=false -nologo -v quiet "$@"
}

for rid in "${rids[@]}"; do
  name="WebRail-$version-$rid"
  stage="$build/stage/$rid/$name"
  rm -rf "$build/stage/$rid"
  mkdir -p "$stage"
  start=$SECONDS
  how=""
  case "$rid" in
    linux-x64)
      log="$build/$rid.publish.log"
      if [[ "$(uname -s)-$(uname -m)" == Linux-x86_64 ]] && publish "$rid" "$stage" -p:PublishAot=true > "$log" 2>&1; then
        how="native code"
      else
        echo "package.sh: compiling to native code failed or cannot be done here ($log); trimmed and precompiled instead" >&2
        rm -rf "$stage" && mkdir -p "$stage"
        publish "$rid" "$stage" -p:PublishTrimmed=true -p:PublishReadyToRun=true
        how="trimmed, precompiled"
      fi
      ;;
    win-x64)
      publish "$rid" "$stage" -p:PublishTrimmed=true -p:PublishReadyToRun=true -p:PublishSingleFile=true
      how="one file, trimmed, precompiled"
      ;;
    osx-arm64)
      publish "$rid" "$stage" -p:PublishTrimmed=true -p:PublishReadyToRun=true
      how="trimmed, precompiled"
      ;;
    *)
      echo "package.sh: no package is made for '$rid' (linux-x64, win-x64, osx-arm64)" >&2
      exit 2
      ;;
  esac
  rm -f "$stage"/*.pdb "$stage"/*.dbg

  # The interface's fonts travel with the game: not every system has them where Linux keeps them.
  if [[ -f "$fonts/DejaVuSans.ttf" && -f "$fonts/DejaVuSans-Bold.ttf" ]]; then
    mkdir -p "$stage/fonts"
    cp "$fonts/DejaVuSans.ttf" "$fonts/DejaVuSans-Bold.ttf" "$stage/fonts/"
    [[ -f /usr/share/doc/fonts-dejavu-core/copyright ]] && cp /usr/share/doc/fonts-dejavu-core/copyright "$stage/fonts/LICENSE"
  else
    echo "package.sh: $fonts has no DejaVu Sans: $name draws its text in the window library's own font" >&2
  fi
  sed "s/@VERSION@/$version/g; s/@RID@/$rid/g" packaging/README.txt > "$stage/README.txt"

  case "$rid" in
    win-x64)
      archive="$out/$name.zip"
      rm -f "$archive"
      if command -v zip > /dev/null; then
        (cd "$stage/.." && zip -qr -9 "$archive" "$name")
      else
        (cd "$stage/.." && python3 -m zipfile -c "$archive" "$name")
      fi
      ;;
    *)
      if [[ "$rid" == linux-* ]]; then
        sed "s/@VERSION@/$version/g" packaging/webrail.desktop > "$stage/webrail.desktop"
        install -m 755 packaging/install-desktop-entry.sh "$stage/install-desktop-entry.sh"
      fi
      chmod 755 "$stage/WebRail"
      archive="$out/$name.tar.gz"
      tar -C "$stage/.." -czf "$archive" "$name"
      ;;
  esac
  printf '%s: %s (%s, %s unpacked; %s, %d s)\n' "$rid" "$archive" "$(du -h "$archive" | cut -f1)" \
    "$(du -sh "$stage" | cut -f1)" "$how" $((SECONDS - start))
done
