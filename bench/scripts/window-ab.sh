#!/usr/bin/env bash
# Alternates windowed runs of two builds of the game on one save and prints each run's --frame-stats line.
#
#   bench/scripts/window-ab.sh BUILD_A BUILD_B SAVE_DIR [ROUNDS] [FRAMES]
#
# BUILD_A and BUILD_B are folders holding a published IdleDiner (dotnet publish -o DIR); SAVE_DIR holds the
# prefs.json every run starts from (each run gets a fresh copy, so both builds play the same save). The window
# is 1280x720; DISPLAY must name an X server (Xvfb under Mesa's software renderer is the reference machine).
# Extra arguments for both builds go in EXTRA_ARGS (for example a --click that closes a panel).
set -euo pipefail
a=$1 b=$2 save=$3 rounds=${4:-3} frames=${5:-1200}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
for round in $(seq 1 "$rounds"); do
  for build in "$a" "$b"; do
    rm -rf "$work/data" && cp -r "$save" "$work/data"
    # shellcheck disable=SC2086
    line=$("$build/IdleDiner" --data-dir "$work/data" --frames "$frames" --frame-stats ${EXTRA_ARGS:-} 2>/dev/null | grep "^frames=")
    echo "round=$round build=$build $line"
  done
done
