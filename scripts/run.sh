#!/usr/bin/env bash
# Plays the game; any arguments go to the game (see README.md for the options).
set -euo pipefail
cd "$(dirname "$0")/.."
exec dotnet run --project src/IdleDiner.Desktop -c Release -- "$@"
