#!/usr/bin/env bash
# Installs, through apt-get, what running and testing Glimo needs on a fresh Debian/Ubuntu machine, and only what
# is missing: the .NET SDK is assumed (global.json pins it). Runs apt-get update once, non-interactively.
set -euo pipefail
mode="${1:-test}"   # "run": what the window needs; "test": also the virtual display, input and capture tools

need=()
have_lib() { ldconfig -p 2>/dev/null | grep -q "$1"; }
have_cmd() { command -v "$1" >/dev/null 2>&1; }

have_lib 'libGL.so.1' || need+=(libgl1)
[ -e /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so ] || ls /usr/lib/*/dri/*swrast* >/dev/null 2>&1 || need+=(libgl1-mesa-dri)
have_lib 'libopenal.so.1' || need+=(libopenal1)
if [ "$mode" = test ]; then
  have_cmd Xvfb || need+=(xvfb)
  have_cmd xdotool || need+=(xdotool)
  have_cmd import || need+=(imagemagick)
  have_cmd sox || need+=(sox)
fi

if [ ${#need[@]} -eq 0 ]; then
  exit 0
fi

echo "Installing: ${need[*]}"
sudo=""
if [ "$(id -u)" -ne 0 ]; then
  sudo="sudo"
fi
export DEBIAN_FRONTEND=noninteractive
$sudo apt-get update -q
$sudo apt-get install -y -q --no-install-recommends "${need[@]}"
