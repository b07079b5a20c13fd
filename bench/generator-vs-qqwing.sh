#!/usr/bin/env bash
# Puts PuzzleMaker beside qqwing on this machine: puzzles made per second at each comparable level
# on one core, solution counting and grading of the same files, and how --jobs scales against
# separate processes. Each comparison runs its two commands in turn (ours, theirs, ours, …) ROUNDS
# times and prints the median of the pairwise ratios, so a machine whose speed drifts skews both
# sides alike. A ratio above 1 means ours is faster.
#
#   bash bench/generator-vs-qqwing.sh            # ROUNDS=5 COUNT=200 by default
#   ROUNDS=3 COUNT=100 bash bench/generator-vs-qqwing.sh
#   SOLVER=path/to/solver bash bench/generator-vs-qqwing.sh
#
# SOLVER names an exact solver built for comparison that reads one puzzle a line on standard input
# when given the argument 2 (tdoku's example solver does); the counts are then timed against it too.
set -euo pipefail
cd "$(dirname "$0")/.."

if ! command -v qqwing >/dev/null; then
  if [ "$(id -u)" = 0 ]; then
    apt-get install -y -qq qqwing >/dev/null
  else
    echo "qqwing is missing: sudo apt-get install qqwing" >&2
    exit 1
  fi
fi

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
# The maker as the README publishes it (ahead of time, else ReadyToRun), so start-up counts as it would for a user.
dotnet publish src/PuzzleMaker -c Release -r linux-x64 -p:PublishAot=true --artifacts-path "$work/build" -o "$work/maker" -nologo -v quiet >/dev/null \
  || dotnet publish src/PuzzleMaker -c Release -r linux-x64 -p:PublishReadyToRun=true --artifacts-path "$work/build" -o "$work/maker" -nologo -v quiet >/dev/null
maker="$work/maker/PuzzleMaker"
rounds="${ROUNDS:-5}"
count="${COUNT:-200}"
jobs="$(nproc)"

# Wall-clock seconds of one shell command line, its output thrown away.
seconds() {
  local start end
  start="$(date +%s.%N)"
  bash -c "$1" >/dev/null 2>&1
  end="$(date +%s.%N)"
  awk -v a="$start" -v b="$end" 'BEGIN { printf "%.4f\n", b - a }'
}

median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# compare LABEL OURS THEIRS: runs both in turn, prints both medians and the median of theirs/ours.
# Before each round the output folder is emptied, so every run makes the same files.
compare() {
  local label="$1" ours="$2" theirs="$3" a b
  : >"$work/a" && : >"$work/b" && : >"$work/r"
  for _ in $(seq "$rounds"); do
    rm -rf "$work/out"
    a="$(seconds "$ours")"
    b="$(seconds "$theirs")"
    echo "$a" >>"$work/a"
    echo "$b" >>"$work/b"
    awk -v a="$a" -v b="$b" 'BEGIN { printf "%.4f\n", b / a }' >>"$work/r"
  done
  printf '  %-44s ours %7.3f s  theirs %7.3f s  ratio %5.2f\n' "$label" \
    "$(median <"$work/a")" "$(median <"$work/b")" "$(median <"$work/r")"
}

echo "Generation of $count puzzles on one core (median seconds of $rounds rounds; ratio = qqwing time / ours):"
for pair in easy:easy medium:intermediate hard:intermediate expert:expert; do
  preset="${pair%%:*}" difficulty="${pair##*:}"
  compare "$preset vs qqwing $difficulty" \
    "$maker --preset $preset --count $count --seed 1 --jobs 1 --quiet --out $work/out" \
    "qqwing --generate $count --difficulty $difficulty --one-line --nosolution"
done

# Ordinary puzzles as qqwing makes them, and 17-clue ones (the fewest givens a unique puzzle can
# have; many searches, though the grader rates them only about 2.6): five known puzzles, each line
# a random copy that relabels the digits, shuffles rows within bands, bands, columns within stacks
# and stacks, and sometimes mirrors the grid on its diagonal; every copy has one solution and is as hard.
qqwing --generate 10000 --one-line >"$work/ordinary.txt"
awk -v n=10000 'BEGIN {
  srand(17)
  base[0] = "4.....8.5.3..........7......2.....6.....8.4......1.......6.3.7.5..2.....1.4......"
  base[1] = "52...6.........7.13...........4..8..6......5...........418.........3..2...87....."
  base[2] = "6.....8.3.4.7.................5.4.7.3..2.....1.6.......2.....5.....8.6......1...."
  base[3] = "48.3............71.2.......7.5....6....2..8.............1.76...3.....4......5...."
  base[4] = "....14....3....2...7..........9...3.6.1.............8.2.....1.4....5.6.....7.8..."
  for (line = 0; line < n; line++) {
    grid = base[line % 5]
    for (d = 1; d <= 9; d++) digit[d] = d
    for (d = 9; d > 1; d--) { j = int(rand() * d) + 1; t = digit[d]; digit[d] = digit[j]; digit[j] = t }
    shuffle(rowOf); shuffle(colOf)
    flip = rand() < 0.5
    out = ""
    for (r = 0; r < 9; r++) for (c = 0; c < 9; c++) {
      rr = rowOf[r]; cc = colOf[c]
      ch = flip ? substr(grid, cc * 9 + rr + 1, 1) : substr(grid, rr * 9 + cc + 1, 1)
      out = out (ch == "." ? "." : digit[ch + 0])
    }
    print out
  }
}
# A random order of the nine lines that keeps bands (or stacks) together.
function shuffle(order,    band, b, k, t, j, bands, inner) {
  for (b = 0; b < 3; b++) bands[b] = b
  for (b = 2; b > 0; b--) { j = int(rand() * (b + 1)); t = bands[b]; bands[b] = bands[j]; bands[j] = t }
  for (b = 0; b < 3; b++) {
    for (k = 0; k < 3; k++) inner[k] = k
    for (k = 2; k > 0; k--) { j = int(rand() * (k + 1)); t = inner[k]; inner[k] = inner[j]; inner[j] = t }
    for (k = 0; k < 3; k++) order[b * 3 + k] = bands[b] * 3 + inner[k]
  }
}' >"$work/clues17.txt"

echo "Counting and grading the same files on one core (ratio = qqwing time / ours):"
compare "count 10,000 17-clue puzzles" \
  "$maker grade --jobs 1 --count-only $work/clues17.txt" \
  "qqwing --solve --count-solutions <$work/clues17.txt"
compare "count 10,000 ordinary puzzles" \
  "$maker grade --jobs 1 --count-only $work/ordinary.txt" \
  "qqwing --solve --count-solutions <$work/ordinary.txt"
if [ -n "${SOLVER:-}" ]; then
  for file in clues17 ordinary; do
    compare "count 10,000 $file puzzles vs $(basename "$SOLVER")" \
      "$maker grade --jobs 1 --count-only $work/$file.txt" \
      "$SOLVER 2 <$work/$file.txt"
  done
fi
compare "grade 10,000 ordinary (vs --stats)" \
  "$maker grade --jobs 1 $work/ordinary.txt" \
  "qqwing --solve --count-solutions --stats <$work/ordinary.txt"

echo "Scaling over $jobs cores, $count hard puzzles a core:"
total=$((count * jobs))
separate="for i in \$(seq $jobs); do $maker --preset hard --count $count --seed \$((1 + (i - 1) * $count)) --jobs 1 --quiet --out $work/out/\$i & done; wait"
compare "--jobs $jobs vs $jobs separate processes of ours" \
  "$maker --preset hard --count $total --seed 1 --jobs $jobs --quiet --out $work/out/all" \
  "$separate"
compare "--jobs $jobs vs $jobs qqwing intermediate processes" \
  "$maker --preset hard --count $total --seed 1 --jobs $jobs --quiet --out $work/out/all" \
  "for i in \$(seq $jobs); do qqwing --generate $count --difficulty intermediate --one-line --nosolution & done; wait"
