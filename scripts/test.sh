#!/usr/bin/env bash
# Runs every test. The desktop tests open a real window, so this makes sure an X server (Xvfb), Mesa's
# OpenGL drivers, a TrueType font, and a window manager with xdotool (the minimised-play test starts a display
# of its own with them) are there, starting a virtual display when none is set.
set -euo pipefail
cd "$(dirname "$0")/.."

packages=(xvfb libgl1 libglx-mesa0 libgl1-mesa-dri libegl1 libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 fonts-dejavu-core openbox xdotool x11-utils)
missing=()
if command -v dpkg >/dev/null 2>&1; then
  for p in "${packages[@]}"; do
    dpkg -s "$p" >/dev/null 2>&1 || missing+=("$p")
  done
elif ! command -v Xvfb >/dev/null 2>&1; then
  missing+=(xvfb)
fi

if ((${#missing[@]} > 0)); then
  if [[ $(id -u) -eq 0 ]] && command -v apt-get >/dev/null 2>&1; then
    echo "test.sh: installing ${missing[*]}"
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq
    apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
  else
    echo "test.sh: missing packages: ${missing[*]} (install them, e.g. sudo apt-get install ${missing[*]}); continuing" >&2
  fi
fi

xvfb_pid=""
cleanup() {
  if [[ -n "$xvfb_pid" ]]; then kill "$xvfb_pid" 2>/dev/null || true; fi
}
trap cleanup EXIT

if [[ -z "${DISPLAY:-}" ]] && command -v Xvfb >/dev/null 2>&1; then
  n=99
  while [[ -e "/tmp/.X${n}-lock" || -e "/tmp/.X11-unix/X${n}" ]]; do n=$((n + 1)); done
  Xvfb ":${n}" -screen 0 1920x1080x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb_pid=$!
  for _ in $(seq 1 100); do
    [[ -e "/tmp/.X11-unix/X${n}" ]] && break
    kill -0 "$xvfb_pid" 2>/dev/null || { echo "test.sh: Xvfb :${n} did not start" >&2; exit 1; }
    sleep 0.1
  done
  export DISPLAY=":${n}"
  echo "test.sh: started Xvfb on ${DISPLAY}"
fi

log=$(mktemp)
status=0
dotnet test IdleDiner.slnx -c Release "$@" 2>&1 | tee "$log" || status=$?
# One plain closing line with the totals of every test assembly.
awk '/^(Passed|Failed)!/ { for (i = 1; i <= NF; i++) { if ($i == "Passed:") p += $(i+1); if ($i == "Failed:") f += $(i+1); if ($i == "Skipped:") s += $(i+1) } }
     END { printf "%d passed, %d failed, %d skipped\n", p, f, s }' FS='[ ,]+' "$log"
rm -f "$log"
exit "$status"
