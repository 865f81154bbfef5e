#!/usr/bin/env bash
# Builds and runs Glimo. Arguments go to the game, e.g. ./run.sh --windowed 1080x1920 --seed 7
set -euo pipefail
cd "$(dirname "$0")"
./tools/install-deps.sh run
dotnet build src/Glimo.Desktop -c Release -nologo -clp:ErrorsOnly
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
  echo "No display found (DISPLAY is unset): Glimo needs a desktop session or an X server." >&2
  exit 1
fi
exec src/Glimo.Desktop/bin/Release/net10.0/Glimo.Desktop "$@"
