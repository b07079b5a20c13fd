#!/usr/bin/env bash
# One session of a Sudoku program on the X display in DISPLAY, for comparing this game with
# Debian's gnome-sudoku (bench/desktop-vs-gnome-sudoku.sh runs it; any whole-process timer can too).
#   bench/desktop-session.sh game|peer start          until the first frame (game) or the mapped window (peer)
#   bench/desktop-session.sh game|peer idle [SECONDS]   into an Easy game, then untouched
#   bench/desktop-session.sh game|peer playing [SECONDS] into an Easy game, then an arrow key every second
# It prints one line: the milliseconds to the first frame or window, and for idle and playing the
# CPU the program used in that time (percent of one core, from /proc) and its resident memory.
# The game is $SUDOKU (default: the published build bench/desktop-vs-gnome-sudoku.sh makes).
set -euo pipefail
who="$1" scenario="$2" seconds="${3:-10}"
here="$(cd "$(dirname "$0")" && pwd)"
work="$(mktemp -d)"
pid=""
cleanup() {
  if [ -n "$pid" ] && kill -0 "$pid" 2>/dev/null; then kill "$pid"; wait "$pid" 2>/dev/null || true; fi
  rm -rf "$work"
}
trap cleanup EXIT

start_ms=$(date +%s%3N)
case "$who" in
  game)
    "${SUDOKU:-$here/.out/game/Sudoku}" --data-folder "$work/data" >"$work/log" 2>&1 &
    pid=$!
    until grep -q "First frame presented" "$work/log" 2>/dev/null; do
      kill -0 "$pid" 2>/dev/null || { cat "$work/log" >&2; exit 1; }
      sleep 0.002
    done
    ready_ms=$(sed -n 's/.*First frame presented at unix-ms \([0-9]*\).*/\1/p' "$work/log" | head -n 1)
    new_game() { xdotool key 2; }
    ;;
  peer)
    # A home of its own, so every session starts at the difficulty list with no saved game.
    HOME="$work" XDG_DATA_HOME="$work/share" /usr/games/gnome-sudoku >"$work/log" 2>&1 &
    pid=$!
    until xdotool search --onlyvisible --pid "$pid" >/dev/null 2>&1; do
      kill -0 "$pid" 2>/dev/null || { cat "$work/log" >&2; exit 1; }
      sleep 0.002
    done
    ready_ms=$(date +%s%3N)
    new_game() { xdotool key Return; }
    ;;
  *) echo "usage: $0 game|peer start|idle|playing [seconds]" >&2; exit 2 ;;
esac

if [ "$scenario" = start ]; then
  echo "$who start: $((ready_ms - start_ms)) ms to the first frame or window"
  exit 0
fi

ticks() { awk '{ print $14 + $15 }' "/proc/$pid/stat"; }
window=$(xdotool search --onlyvisible --pid "$pid" | head -n 1)
xdotool windowfocus --sync "$window"
sleep 1
new_game
sleep 3
before=$(ticks)
if [ "$scenario" = playing ]; then
  for _ in $(seq "$seconds"); do xdotool key Right; sleep 1; done
else
  sleep "$seconds"
fi
after=$(ticks)
rss_kib=$(awk '/^VmRSS/ { print $2 }' "/proc/$pid/status")
hertz=$(getconf CLK_TCK)
awk -v who="$who" -v s="$scenario" -v t="$((after - before))" -v hz="$hertz" -v secs="$seconds" -v kib="$rss_kib" \
  'BEGIN { printf "%s %s: %.2f%% of a core over %d s, %.1f MiB resident in a game\n", who, s, 100 * t / hz / secs, secs, kib / 1024 }'
