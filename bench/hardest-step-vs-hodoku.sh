#!/usr/bin/env bash
# At the hardest step of each of COUNT qqwing expert puzzles, asks the outside human-style solver
# (HoDoKu, in ../shared/tools beside the repository) what it would do there, and counts the positions where its easiest
# step is a technique our logic engine does not know: there the step hint teaches a heavier tool
# than the position needs. Prints the share, the breakdown by its technique, and the engine's own
# techniques at those positions. Runs only where qqwing, java and the jar exist; never in CI.
#
#   bash bench/hardest-step-vs-hodoku.sh             # COUNT=2000
#   COUNT=300 bash bench/hardest-step-vs-hodoku.sh
#   PUZZLES=file bash bench/hardest-step-vs-hodoku.sh   # those puzzles (one a line) in place of fresh ones
set -euo pipefail
cd "$(dirname "$0")/.."
jar="${HODOKU_JAR:-$(cd .. && pwd)/shared/tools/hodoku-2.2.4.jar}"
for tool in qqwing java; do
  command -v "$tool" >/dev/null || { echo "$tool is missing" >&2; exit 1; }
done
[ -f "$jar" ] || { echo "no HoDoKu jar at $jar (set HODOKU_JAR)" >&2; exit 1; }

count="${COUNT:-2000}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

if [ -n "${PUZZLES:-}" ]; then head -n "$count" "$PUZZLES" >"$work/puzzles.txt"; else
  qqwing --generate "$count" --difficulty expert --one-line --nosolution >"$work/puzzles.txt"
fi
dotnet run -c Release bench/hodoku/HardestSteps.cs <"$work/puzzles.txt" >"$work/hardest.tsv"
cut -f1 "$work/hardest.tsv" >"$work/positions.txt"
cut -f2 "$work/hardest.tsv" >"$work/ours.txt"
# HoDoKu writes its settings and logs in the temporary folder: keep them in ours.
(cd "$work" && java -Djava.io.tmpdir="$work" -Xmx1g -cp "$jar" sudoku.Main /bs positions.txt /vp /o steps.txt >/dev/null 2>&1)

# The first step printed after each position is HoDoKu's easiest step there.
awk '/^:0000:/ { want = 1; next } want && /^   / { sub(/^   /, ""); sub(/:.*/, ""); sub(/ =>.*/, ""); print; want = 0 }' "$work/steps.txt" >"$work/theirs.txt"

# HoDoKu's names for what the engine knows (its "Turbot Fish" and "Remote Pair" are short X- and XY-chains).
known='^(Full House|Naked Single|Hidden Single|Locked Candidates.*|Naked (Pair|Triple|Quadruple)|Hidden (Pair|Triple|Quadruple)|Locked (Pair|Triple)'
known+='|X-Wing|Swordfish|Jellyfish|(Finned|Sashimi) (X-Wing|Swordfish|Jellyfish)|Skyscraper|(Dual )?2-String Kite|Turbot Fish|(Dual )?Empty Rectangle'
known+='|XY-Wing|XYZ-Wing|W-Wing|Uniqueness Test [1-6]|Hidden Rectangle|Sue de Coq|Simple Colors.*|Multi Colors.*'
known+='|(Franken|Mutant) (X-Wing|Swordfish)|Bivalue Universal Grave \+ 1|Almost Locked Set (XZ-Rule|XY-Wing|Chain)|Death Blossom|Avoidable Rectangle Type [12]|X-Chain|XY-Chain|Remote Pair'
known+='|(Grouped )?(Continuous |Discontinuous )?Nice Loop.*|(Grouped )?AIC|Forcing Chain.*'
known+="${EXTRA_KNOWN:+|$EXTRA_KNOWN})\$"

paste "$work/theirs.txt" "$work/ours.txt" >"$work/pairs.tsv"
total="$(wc -l <"$work/pairs.tsv")"
lacking="$(cut -f1 "$work/pairs.tsv" | grep -Evc "$known" || true)"
awk -v t="$total" -v l="$lacking" 'BEGIN { printf "HoDoKu finds a technique the engine lacks at %d of %d hardest steps (%.1f%%)\n", l, t, t ? 100 * l / t : 0 }'
echo "By HoDoKu's technique:"
cut -f1 "$work/pairs.tsv" | grep -Ev "$known" | sort | uniq -c | sort -rn | sed 's/^/  /'
echo "The engine's technique at those positions:"
grep -Ev "$(sed 's/\$$/\t/' <<<"$known")" "$work/pairs.tsv" | cut -f2 | sort | uniq -c | sort -rn | sed 's/^/  /'
echo "The engine's hardest technique over all puzzles:"
sort "$work/ours.txt" | uniq -c | sort -rn | sed 's/^/  /'
