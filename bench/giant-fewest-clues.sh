#!/usr/bin/env bash
# Makes 16x16 puzzles with as few clues as uniqueness allows and grades them: how many the logic
# engine solves without a guess, how many run out of grade's time limit, and the slowest time.
#
#   bash bench/giant-fewest-clues.sh          # COUNT=80 JOBS=4 by default
set -euo pipefail
cd "$(dirname "$0")/.."

dotnet build src/PuzzleMaker -c Release -v quiet -nologo >/dev/null
maker="dotnet src/PuzzleMaker/bin/Release/net10.0/PuzzleMaker.dll"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
count="${COUNT:-80}"

$maker --box 4x4 --clues 0 --node-limit 10000 --count "$count" --seed 1 --one-line --jobs "$(nproc)" >"$work/giant.txt" 2>/dev/null
$maker grade --jobs "${JOBS:-4}" "$work/giant.txt" >"$work/grade.txt" || true
echo "$count 16x16 puzzles of fewest clues:"
echo "  solved without a guess: $(grep -c ' guesses=0 ' "$work/grade.txt" || true)"
echo "  over the time limit:    $(grep -c ' timeout=' "$work/grade.txt" || true)"
echo "  slowest:                $(grep -o 'time=[0-9.]*' "$work/grade.txt" | cut -d= -f2 | sort -g | tail -1) s"
