#!/usr/bin/env bash
# Puts the logic engine's rating beside the outside rater's scale (Sudoku Explainer's ER, default
# technique set) on fresh qqwing expert puzzles: Spearman's rank correlation over all of them, and
# for those the outside rater puts at ER 8.5 or above, the share of the most common rating (the
# spread: no rating value should hold more than a quarter). Then the hardest known puzzles, each
# graded with its time. Runs only where the outside tools are (TOOLS, by default the shared tools
# folder beside the repository); never in CI.
#
#   bash bench/rating-vs-outside-rater.sh                # COUNT=2000 by default
#   COUNT=200 TOOLS=/path/to/tools bash bench/rating-vs-outside-rater.sh
set -euo pipefail
cd "$(dirname "$0")/.."

tools="${TOOLS:-$(cd .. && pwd)/shared/tools}"
rater="$tools/sukaku-explainer-1.18.1.jar"
for need in java qqwing python3; do
  command -v "$need" >/dev/null || { echo "$need is missing" >&2; exit 1; }
done
[ -f "$rater" ] || { echo "no outside rater at $rater (set TOOLS)" >&2; exit 1; }

dotnet build src/PuzzleMaker -c Release -v quiet -nologo >/dev/null
maker="dotnet src/PuzzleMaker/bin/Release/net10.0/PuzzleMaker.dll"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
count="${COUNT:-2000}"
jobs="$(nproc)"

qqwing --generate "$count" --difficulty expert --one-line --nosolution >"$work/puzzles.txt"

# The outside rater on one process per core, each on its share of the lines, then back in order.
split -n "l/$jobs" -d -a 3 "$work/puzzles.txt" "$work/part."
for part in "$work"/part.*; do
  java -Xmx1g -cp "$rater" diuf.sudoku.test.serate --format='%r' --input="$part" --output="$part.er" >/dev/null 2>&1 &
done
wait
cat "$work"/part.*.er >"$work/er.txt"
$maker grade "$work/puzzles.txt" >"$work/grade.txt"

python3 - "$work/er.txt" "$work/grade.txt" <<'PY'
import re, sys
from collections import Counter

def ranks(values):
    order = sorted(range(len(values)), key=values.__getitem__)
    result = [0.0] * len(values)
    i = 0
    while i < len(order):
        j = i
        while j + 1 < len(order) and values[order[j + 1]] == values[order[i]]:
            j += 1
        for k in range(i, j + 1):
            result[order[k]] = (i + j) / 2
        i = j + 1
    return result

def spearman(a, b):
    ra, rb = ranks(a), ranks(b)
    ma, mb = sum(ra) / len(ra), sum(rb) / len(rb)
    cov = sum((x - ma) * (y - mb) for x, y in zip(ra, rb))
    return cov / (sum((x - ma) ** 2 for x in ra) * sum((y - mb) ** 2 for y in rb)) ** 0.5

er = [float(line) for line in open(sys.argv[1])]
ours = []
for line in open(sys.argv[2]):
    value = re.search(r" rating=(\S+)", line).group(1)
    ours.append(99.0 if value == "beyond-logic" else float(value))
print(f"{len(er)} puzzles: Spearman {spearman(er, ours):.4f}")
hard = [o for e, o in zip(er, ours) if e >= 8.5]
if hard:
    value, most = Counter(hard).most_common(1)[0]
    print(f"{len(hard)} at ER 8.5 or above: most common rating {value} holds {most / len(hard):.0%}")
PY

cat >"$work/hardest.txt" <<'GRIDS'
1....7.9..3..2...8..96..5....53..9...1..8...26....4...3......1..4......7..7...3..
1.......2.9.4...5...6...7...5.9.3.......7.......85..4.7.....6...3...9.8...2.....1
8..........36......7..9.2...5...7.......457.....1...3...1....68..85...1..9....4..
GRIDS
echo "The hardest known puzzles (AI Escargot, Easter Monster, Inkala 2010), one at a time:"
$maker grade --jobs 1 --timeout 60 "$work/hardest.txt" | grep -o 'rating=[^ ]* hardest=[^ ]* guesses=[0-9]*.* time=[0-9.]*' | sed 's/ preset=[a-z]*//'
