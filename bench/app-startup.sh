#!/usr/bin/env bash
# Measures the game's start-up: the time from launch to the first presented frame (the app logs
# it), and the resident memory once a game is on the board. Runs under a virtual X server when
# there is no display. Usage: bench/app-startup.sh [runs]
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-5}"

dotnet build src/Sudoku -c Release -v quiet -nologo >/dev/null
app="src/Sudoku/bin/Release/net10.0/Sudoku"

xvfb_pid=""
cleanup() {
  [ -n "${app_pid:-}" ] && kill "$app_pid" 2>/dev/null || true
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true
  [ -n "${work:-}" ] && rm -rf "$work"
}
trap cleanup EXIT
if [ -z "${DISPLAY:-}" ]; then
  for number in $(seq 150 199); do
    [ -e "/tmp/.X11-unix/X$number" ] || [ -e "/tmp/.X$number-lock" ] && continue
    Xvfb ":$number" -screen 0 1280x1100x24 -nolisten tcp >/dev/null 2>&1 &
    xvfb_pid=$!
    export DISPLAY=":$number"
    for _ in $(seq 100); do [ -e "/tmp/.X11-unix/X$number" ] && break; sleep 0.05; done
    break
  done
fi

work="$(mktemp -d)"
for run in $(seq "$runs"); do
  rm -rf "$work/data" "$work/log"
  start_ms=$(date +%s%3N)
  "$app" --data-folder "$work/data" >/dev/null 2>"$work/log" &
  app_pid=$!
  until grep -q "First frame presented" "$work/log" 2>/dev/null; do
    kill -0 "$app_pid" 2>/dev/null || { cat "$work/log"; echo "the app stopped before its first frame" >&2; exit 1; }
    sleep 0.01
  done
  frame_ms=$(sed -n 's/.*First frame presented at unix-ms \([0-9]*\).*/\1/p' "$work/log" | head -n 1)

  # Into a game: the 2 key starts an Easy puzzle from the home screen; then let it settle.
  sleep 0.5
  xdotool search --sync --pid "$app_pid" windowfocus --sync >/dev/null 2>&1 || true
  xdotool key 2
  sleep 2
  rss_kib=$(awk '/^VmRSS/ {print $2}' "/proc/$app_pid/status")
  kill "$app_pid"; wait "$app_pid" 2>/dev/null || true
  app_pid=""

  awk -v run="$run" -v ms="$((frame_ms - start_ms))" -v kib="$rss_kib" \
    'BEGIN { printf "run %d: first frame %d ms after launch, %.1f MiB resident in a game\n", run, ms, kib / 1024 }'
done
