#!/usr/bin/env bash
# Puts the game beside Debian's gnome-sudoku on one virtual X display: time to the first picture
# that is not blank (both sides alike), CPU while idle in a game, CPU while playing (an arrow key
# a second), the milliseconds from a key (an arrow in a game, the new-game key) to the changed
# picture, and proportional memory (PSS) in a game, each program with every process it started. Each figure alternates game and peer, RUNS times each,
# and prints both medians and their ratio. Installs gnome-sudoku (apt-get) and publishes the
# game's optimised build first. Usage: bench/desktop-vs-gnome-sudoku.sh [RUNS] [SECONDS]
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-5}" seconds="${2:-10}"

if [ ! -x /usr/games/gnome-sudoku ] || ! command -v xdotool >/dev/null || ! command -v Xvfb >/dev/null; then
  export DEBIAN_FRONTEND=noninteractive
  apt-get update -qq && apt-get install -y -qq --no-install-recommends gnome-sudoku xvfb xdotool x11-apps imagemagick gcc libx11-dev libxtst6 >/dev/null
fi

out=bench/.out/game
rm -rf "$out"
echo "publishing the game..."
dotnet publish src/Sudoku -c Release -r linux-x64 -p:PublishAot=true --artifacts-path bench/.out/build -o "$out" -nologo -v quiet >/dev/null \
  || dotnet publish src/Sudoku -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true --artifacts-path bench/.out/build -o "$out" -nologo -v quiet >/dev/null
export SUDOKU="$PWD/$out/Sudoku"

xvfb_pid=""
trap '[ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true' EXIT
Xvfb -displayfd 3 -screen 0 1280x1100x24 -nolisten tcp 3>"$out/display" >/dev/null 2>&1 &
xvfb_pid=$!
for _ in $(seq 100); do [ -s "$out/display" ] && break; sleep 0.05; done
export DISPLAY=":$(cat "$out/display")"

median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
compare() { # name, scenario, awk field of the figure
  local name="$1" scenario="$2" field="$3" game=() peer=()
  for _ in $(seq "$runs"); do
    game+=("$(bench/desktop-session.sh game "$scenario" "$seconds" | awk -v f="$field" '{ gsub(/%/, ""); print $f }')")
    peer+=("$(bench/desktop-session.sh peer "$scenario" "$seconds" | awk -v f="$field" '{ gsub(/%/, ""); print $f }')")
  done
  local g p
  g=$(printf '%s\n' "${game[@]}" | median)
  p=$(printf '%s\n' "${peer[@]}" | median)
  awk -v n="$name" -v g="$g" -v p="$p" 'BEGIN { printf "%-28s game %8.2f   gnome-sudoku %8.2f   ratio %s\n", n, g, p, (p > 0 ? sprintf("%.2f", g / p) : "- (the peer measured 0)") }'
}
compare "first picture (ms)" start 3
compare "Right arrow to picture, median (ms)" key 3
compare "Right arrow to picture, p90 (ms)" key 6
compare "new-game key to picture (ms)" newgame 3
compare "CPU idle in a game (%)" idle 3
compare "CPU playing (%)" playing 3
compare "memory in a game (MiB PSS)" idle 10
