#!/usr/bin/env bash
# Installs what the game and its tests need from Debian's packages when it is absent.
# Usage: scripts/setup-runtime.sh [--with-xvfb]
set -euo pipefail

want=(libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libx11-xcb1 libxrender1 libxext6 fonts-dejavu-core)
if [[ "${1:-}" == "--with-xvfb" ]]; then
  want+=(xvfb xauth)
fi

missing=()
for p in "${want[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
# The ALSA library changed its package name between Debian releases.
if ! ldconfig -p 2>/dev/null | grep -q 'libasound.so.2'; then
  missing+=(ALSA)
fi

if [[ ${#missing[@]} -eq 0 ]]; then
  exit 0
fi

if [[ "$(id -u)" -ne 0 ]]; then
  echo "missing system packages: ${missing[*]}" >&2
  echo "install them as root, e.g.: sudo apt-get install ${missing[*]/ALSA/libasound2}" >&2
  exit 1
fi

export DEBIAN_FRONTEND=noninteractive
apt-get update -qq
pkgs=()
for p in "${missing[@]}"; do
  if [[ "$p" == ALSA ]]; then
    if apt-cache show libasound2t64 >/dev/null 2>&1; then pkgs+=(libasound2t64); else pkgs+=(libasound2); fi
  else
    pkgs+=("$p")
  fi
done
apt-get install -y -qq --no-install-recommends "${pkgs[@]}" >/dev/null
