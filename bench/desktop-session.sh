#!/usr/bin/env bash
# One session of a Sudoku program on the X display in DISPLAY, for comparing this game with
# Debian's gnome-sudoku (bench/desktop-vs-gnome-sudoku.sh runs it; any whole-process timer can too).
#   bench/desktop-session.sh game|peer start          until the window first shows a picture that is not blank
#   bench/desktop-session.sh game|peer warm           the same for a second start, after a first one was closed in a game
#   bench/desktop-session.sh game|peer idle [SECONDS]   into an Easy game, then untouched
#   bench/desktop-session.sh game|peer playing [SECONDS] into an Easy game, then an arrow key every second
#   bench/desktop-session.sh game|peer key [PRESSES]     into an Easy game, then the milliseconds from each
#                                                         arrow key to the first changed picture (median, p90):
#                                                         Right and Left in turn, as Right alone soon meets the
#                                                         board's edge, where only the clock's tick changes it
#   bench/desktop-session.sh game|peer newgame           the milliseconds from the new-game key to the first changed picture
# It prints one line: the milliseconds to the first picture, and for idle and playing the CPU the
# program and every process it started used in that time (percent of one core, from /proc) and
# their proportional memory (PSS), both sides counted alike.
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

# The window of the program, once it is mapped; empty before.
window_of() { xdotool search --onlyvisible --pid "$pid" 2>/dev/null | head -n 1 || true; }

# Waits until the program's window shows more than one colour: the same moment for both programs,
# whatever each logs or however early it maps an empty window.
wait_for_picture() {
  local window=""
  while :; do
    kill -0 "$pid" 2>/dev/null || { cat "$work/log" >&2; exit 1; }
    [ -n "$window" ] || window="$(window_of)"
    if [ -n "$window" ] \
      && [ "$(import -window "$window" -colorspace gray -format '%[fx:standard_deviation>0.002]' info: 2>/dev/null)" = 1 ]; then
      break
    fi
    sleep 0.002
  done
  ready_ms=$(date +%s%3N)
}

launch() {
  case "$who" in
    game)
      "${SUDOKU:-$here/.out/game/Sudoku}" --data-folder "$work/data" >"$work/log" 2>&1 &
      pid=$!
      new_game() { xdotool key 2; }
      ;;
    peer)
      # A home of its own, so a session starts at the difficulty list with no saved game of another.
      mkdir -p "$work/share"
      HOME="$work" XDG_DATA_HOME="$work/share" /usr/games/gnome-sudoku >"$work/log" 2>&1 &
      pid=$!
      new_game() { xdotool key Return; }
      ;;
    *) echo "usage: $0 game|peer start|warm|idle|playing|key|newgame [seconds]" >&2; exit 2 ;;
  esac
}

if [ "$scenario" = warm ]; then
  # A first run that starts a game and is closed in it, so the timed start below finds its saves.
  launch
  wait_for_picture
  xdotool windowfocus --sync "$(window_of)"
  sleep 1
  new_game
  sleep 2
  # Quit as a player would (both programs take Ctrl+Q), so each writes its saves.
  xdotool key ctrl+q
  for _ in $(seq 100); do kill -0 "$pid" 2>/dev/null || break; sleep 0.05; done
  kill "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  pid=""
fi
start_ms=$(date +%s%3N)
launch
wait_for_picture

if [ "$scenario" = start ] || [ "$scenario" = warm ]; then
  echo "$who $scenario: $((ready_ms - start_ms)) ms to the first picture"
  exit 0
fi

# The program and every process under it (helpers included), one id a line.
tree() {
  local queue="$pid" next id
  while [ -n "$queue" ]; do
    next=""
    for id in $queue; do
      echo "$id"
      next="$next $(pgrep -P "$id" | tr '\n' ' ')"
    done
    queue="$(echo $next)"
  done
}
# Milliseconds from each press of a key to the window's first changed picture, one a line.
key_to_change() {
  [ -x "$work/key-to-picture" ] || gcc -O2 -o "$work/key-to-picture" "$here/key-to-picture.c" -lX11 -ldl
  "$work/key-to-picture" "$window" "$1" "$2" "$3"
}

ticks() { tree | while read -r id; do awk '{ print $14 + $15 }' "/proc/$id/stat" 2>/dev/null; done | awk '{ t += $1 } END { print t + 0 }'; }
pss_kib() { tree | while read -r id; do awk '/^Pss:/ { print $2 }' "/proc/$id/smaps_rollup" 2>/dev/null; done | awk '{ k += $1 } END { print k + 0 }'; }
window=$(window_of)
xdotool windowfocus --sync "$window"
sleep 1
if [ "$scenario" = newgame ]; then
  case "$who" in game) key=2 ;; peer) key=Return ;; esac
  echo "$who newgame: $(key_to_change "$key" 1 0) ms from the key to a changed picture"
  exit 0
fi
new_game
sleep 3
if [ "$scenario" = key ]; then
  key_to_change Right,Left "$seconds" 300 | sort -g >"$work/keys"
  awk -v who="$who" '{ v[NR] = $1 } END { p = int(NR * 0.9 + 0.999); printf "%s key: %.1f ms median, %.1f ms p90 from an arrow key to a changed picture over %d presses\n", who, v[int((NR + 1) / 2)], v[p], NR }' "$work/keys"
  exit 0
fi
before=$(ticks)
if [ "$scenario" = playing ]; then
  for _ in $(seq "$seconds"); do xdotool key Right; sleep 1; done
else
  sleep "$seconds"
fi
after=$(ticks)
kib=$(pss_kib)
processes=$(tree | wc -l)
hertz=$(getconf CLK_TCK)
awk -v who="$who" -v s="$scenario" -v t="$((after - before))" -v hz="$hertz" -v secs="$seconds" -v kib="$kib" -v n="$processes" \
  'BEGIN { printf "%s %s: %.2f%% of a core over %d s, %.1f MiB PSS in a game, %d processes\n", who, s, 100 * t / hz / secs, secs, kib / 1024, n }'
