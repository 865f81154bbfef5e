#!/usr/bin/env bash
# Runs every test of Glimo: installs what the tests need when it is missing (apt-get), builds the solution and runs
# the test projects. The window tests start the real game under their own Xvfb display when DISPLAY is unset.
set -euo pipefail
cd "$(dirname "$0")"
./tools/install-deps.sh test
export LIBGL_ALWAYS_SOFTWARE="${LIBGL_ALWAYS_SOFTWARE:-1}"
dotnet build Glimo.sln -c Release -nologo -clp:ErrorsOnly
dotnet test Glimo.sln -c Release --no-build -nologo
