#!/usr/bin/env bash
# Puts each 9x9 level beside the outside raters: for every level, the logic engine's rating
# (min/median/max), Sudoku Explainer's ER (min/median/max) and the count of HoDoKu's levels
# (Easy/Medium/Hard/Unfair/Extreme). The levels' rating bands were set from this table.
# By default it reads the shipped sets; with MADE=N it first makes N puzzles of as few clues as
# uniqueness allows (rotational symmetry, no preset), and prints the rating against HoDoKu's level
# for each rating the engine gave: where the outside levels change is where a band may end.
# Runs only where java and the outside tools are (TOOLS, by default the shared tools folder
# beside the repository); never in CI.
#
#   bash bench/levels-vs-outside-levels.sh                 # the shipped sets
#   MADE=400 SEED=1 bash bench/levels-vs-outside-levels.sh  # calibration on made puzzles
set -euo pipefail
cd "$(dirname "$0")/.."

tools="${TOOLS:-$(cd .. && pwd)/shared/tools}"
hodoku="$tools/hodoku-2.2.4.jar"
rater="$tools/sukaku-explainer-1.18.1.jar"
for need in java python3; do
  command -v "$need" >/dev/null || { echo "$need is missing" >&2; exit 1; }
done
[ -f "$hodoku" ] && [ -f "$rater" ] || { echo "no outside tools in $tools (set TOOLS)" >&2; exit 1; }

dotnet build src/PuzzleMaker -c Release -v quiet -nologo >/dev/null
maker="dotnet src/PuzzleMaker/bin/Release/net10.0/PuzzleMaker.dll"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

if [ -n "${MADE:-}" ]; then
  $maker --box 3x3 --clues 0 --symmetry rotational --count "$MADE" --seed "${SEED:-1}" --out "$work/made" --quiet
  levels=(made)
  files() { echo "$work/made"/*.txt; }
else
  levels=(easy medium hard expert master)
  files() { echo assets/puzzles/"$1"/*.txt; }
fi

for level in "${levels[@]}"; do
  # shellcheck disable=SC2046 # one argument per file
  $maker grade --csv $(files "$level") >"$work/$level.csv"
  python3 -c '
import csv, sys
rows = list(csv.DictReader(open(sys.argv[1])))
open(sys.argv[2], "w").write("".join(row["puzzle"] + "\n" for row in rows))
open(sys.argv[3], "w").write("".join(row["rating"] + "\n" for row in rows))
' "$work/$level.csv" "$work/$level.txt" "$work/$level.ours"
  (cd "$work" && java -Xmx1g -cp "$hodoku" sudoku.Main /bs "$level.txt" >/dev/null 2>&1) &
  java -Xmx1g -cp "$rater" diuf.sudoku.test.serate --format='%r' --input="$work/$level.txt" --output="$work/$level.er" >/dev/null 2>&1 &
done
wait

python3 - "$work" "${levels[@]}" <<'PY'
import re, statistics, sys
from collections import Counter

work, levels = sys.argv[1], sys.argv[2:]
names = ["Easy", "Medium", "Hard", "Unfair", "Extreme"]

def rating(text):
    return 99.0 if text == "beyond-logic" else float(text)

def spread(values):
    return f"{min(values):4.1f} {statistics.median(values):4.2f} {max(values):4.1f}"

print(f"{'level':8} {'ours min/med/max':17} {'ER min/med/max':17} " + " ".join(f"{n:>7}" for n in names))
for level in levels:
    ours = [rating(line.strip()) for line in open(f"{work}/{level}.ours")]
    er = [float(line) for line in open(f"{work}/{level}.er")]
    outside = [re.search(r"#\d+ (\w+)", line).group(1) for line in open(f"{work}/{level}.txt.out.txt")]
    counts = Counter(outside)
    print(f"{level:8} {spread(ours):17} {spread(er):17} " + " ".join(f"{counts[n]:7}" for n in names))
    if level == "made":
        print()
        print(f"{'rating':>6} " + " ".join(f"{n:>7}" for n in names))
        for value in sorted(set(ours)):
            here = Counter(o for r, o in zip(ours, outside) if r == value)
            print(f"{value:6.1f} " + " ".join(f"{here[n]:7}" for n in names))
PY
