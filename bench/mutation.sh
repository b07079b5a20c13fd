#!/usr/bin/env bash
# Mutation testing with Stryker.NET (a local dotnet tool, see .config/dotnet-tools.json): it changes
# the code one small edit at a time and runs the tests that cover it; an edit no test notices
# ("survived") points at a missing test or at an edit that changes nothing. Not a CI gate.
#
#   bash bench/mutation.sh                  every folder below, one run each (hours)
#   bash bench/mutation.sh techniques board some of them
#
# Folders: the solving library's grid, techniques, chains, steps, words, generator and text, and the
# game's puzzle and board. Each run writes its HTML and JSON reports to bench/.out/mutation/FOLDER
# and prints its score; the grader's recorded-counts table test is left out of the generator run
# (it replays thousands of puzzles per mutant), so that score counts the other generator tests only.
# Environment: MUTATION_CONCURRENCY (default: half the cores), MUTATION_LEVEL (Basic, Standard,
# Advanced, Complete; default Standard).
set -euo pipefail

cd "$(dirname "$0")/.."
root=$(pwd)
out="$root/bench/.out/mutation"
concurrency=${MUTATION_CONCURRENCY:-$(( $(nproc) / 2 > 0 ? $(nproc) / 2 : 1 ))}
level=${MUTATION_LEVEL:-Standard}
solving_folders=(grid techniques chains steps words generator text)
game_folders=(puzzle board)

if [ $# -eq 0 ]; then
    set -- "${solving_folders[@]}" "${game_folders[@]}"
fi

dotnet tool restore >/dev/null

run() {
    local folder=$1 tests project filter
    case " ${solving_folders[*]} " in
        *" $folder "*) tests=tests/Plover.Solving.Tests; project=Plover.Solving.csproj ;;
        *)
            case " ${game_folders[*]} " in
                *" $folder "*) tests=tests/Plover.Sudoku.Tests; project=Plover.Sudoku.csproj ;;
                *) echo "mutation.sh: no folder '$folder' (folders: ${solving_folders[*]} ${game_folders[*]})" >&2; return 2 ;;
            esac
            ;;
    esac

    filter=()
    if [ "$folder" = generator ]; then
        filter=(--test-case-filter "FullyQualifiedName!~GradeCountsTableTests")
    fi

    rm -rf "${out:?}/$folder"
    mkdir -p "$out/$folder"
    echo "== $folder ($tests)"
    (cd "$tests" && dotnet stryker \
        --project "$project" \
        --mutate "**/$folder/**/*.cs" \
        --configuration Release \
        --mutation-level "$level" \
        --concurrency "$concurrency" \
        --reporter html --reporter json --reporter progress \
        --output "$out/$folder" \
        --skip-version-check \
        "${filter[@]}") > "$out/$folder/run.log" 2>&1 || { echo "   failed, see $out/$folder/run.log"; return 1; }
    grep -E "The final mutation score is" "$out/$folder/run.log" | sed 's/^.*The final/   the final/'
}

status=0
for folder in "$@"; do
    run "$folder" || status=1
done

echo "reports: $out/FOLDER/reports/mutation-report.html"
exit $status
