#!/usr/bin/env bash
# Plays the game; any arguments go to the game (see README.md for the options).
# It runs the ReadyToRun build (compiled ahead for this machine, so the window opens sooner than `dotnet run`),
# published into .build/play the first time and again whenever a source or data file is newer than it.
set -euo pipefail
cd "$(dirname "$0")/.."
out=.build/play
if [[ ! -x "$out/IdleDiner" ]] || [[ -n "$(find src data Directory.Build.props -newer "$out/IdleDiner" -print -quit)" ]]; then
  echo "run.sh: publishing the game into $out" >&2
  dotnet publish src/IdleDiner.Desktop -c Release -o "$out" >/dev/null
  touch "$out/IdleDiner"
fi
exec "$out/IdleDiner" "$@"
