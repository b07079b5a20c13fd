#!/usr/bin/env bash
# Puts the puzzle maker next to qqwing on this machine, in one run: puzzles made per second at
# comparable difficulties with one process each, how --jobs scales over all cores, and how fast
# both count the solutions of the same 1,000 puzzles. Prints each figure and each ratio.
set -euo pipefail
cd "$(dirname "$0")/.."

command -v qqwing >/dev/null || { echo "qqwing is missing (Debian package qqwing)" >&2; exit 1; }
dotnet build src/PuzzleMaker -c Release -v quiet -nologo >/dev/null
maker=(dotnet src/PuzzleMaker/bin/Release/net10.0/PuzzleMaker.dll)
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
count=200
cores="$(nproc)"

# Seconds taken by a command, to the millisecond.
seconds() {
  local start end
  start="$(date +%s.%N)"
  "$@" >/dev/null
  end="$(date +%s.%N)"
  awk -v a="$start" -v b="$end" 'BEGIN { printf "%.3f", b - a }'
}

ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2f", a / b }'; }
per_second() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.1f", a / b }'; }

echo "Generation, $count puzzles, one process each (our preset vs qqwing difficulty):"
for pair in easy:easy medium:intermediate expert:expert; do
  preset="${pair%%:*}" difficulty="${pair##*:}"
  ours="$(seconds "${maker[@]}" --preset "$preset" --count "$count" --jobs 1 --quiet --out "$work/$preset")"
  theirs="$(seconds qqwing --generate "$count" --difficulty "$difficulty" --one-line)"
  our_rate="$(per_second "$count" "$ours")" their_rate="$(per_second "$count" "$theirs")"
  echo "  $preset vs $difficulty: ours $our_rate/s, qqwing $their_rate/s, ratio $(ratio "$our_rate" "$their_rate")"
done

echo "Scaling of --jobs on $cores cores (expert):"
one="$(per_second "$count" "$(seconds "${maker[@]}" --preset expert --count "$count" --jobs 1 --quiet --out "$work/scale1")")"
all_count=$((count * cores))
all="$(per_second "$all_count" "$(seconds "${maker[@]}" --preset expert --count "$all_count" --jobs "$cores" --quiet --out "$work/scale")")"
echo "  --jobs 1: $one/s, --jobs $cores: $all/s, $(ratio "$all" "$one") times one job, $(awk -v a="$all" -v b="$one" -v n="$cores" 'BEGIN { printf "%.0f", 100 * a / (b * n) }')% of linear"

echo "Solution counting, the same 1,000 qqwing puzzles:"
qqwing --generate 1000 --one-line >"$work/puzzles.txt"
theirs="$(seconds sh -c "qqwing --solve --count-solutions <'$work/puzzles.txt'")"
counting="$(seconds "${maker[@]}" grade --count-only "$work/puzzles.txt")"
grading="$(seconds "${maker[@]}" grade "$work/puzzles.txt")"
their_rate="$(per_second 1000 "$theirs")"
echo "  qqwing --solve --count-solutions: $their_rate/s"
echo "  grade --count-only: $(per_second 1000 "$counting")/s, ratio $(ratio "$(per_second 1000 "$counting")" "$their_rate")"
echo "  grade (count, every technique, preset): $(per_second 1000 "$grading")/s, ratio $(ratio "$(per_second 1000 "$grading")" "$their_rate")"
