#!/usr/bin/env bash
# Runs every test of Glimo: builds the solution and runs the test projects.
set -euo pipefail
cd "$(dirname "$0")"
dotnet build Glimo.sln -c Release -nologo -clp:ErrorsOnly
dotnet test Glimo.sln -c Release --no-build -nologo
