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
# and prints its score. Under VSTest, which runs every test for every mutant, the solving library's
# four replays of thousands of puzzles (the grader's recorded-counts table, the engine's agreement
# with the solutions, the band counter against a plain search, minimal symmetric puzzles), 20 to 50
# seconds each, are left out.
# The tests run through Microsoft.Testing.Platform, which xunit v3 speaks: through VSTest, Stryker
# reads no per-test coverage from these projects and its sessions time out, which it counts as
# kills. Even so a whole folder takes hours; a run can be narrowed to some files.
# Environment: MUTATION_CONCURRENCY (default: half the cores), MUTATION_LEVEL (Basic, Standard,
# Advanced, Complete; default Standard), MUTATION_FILES (file names or globs inside the folder,
# blank-separated; default every file), MUTATION_TESTS (a test filter, as dotnet test --filter
# takes it, in place of the default; the VSTest runner only), MUTATION_RUNNER (mtp or vstest;
# default mtp).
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
    if [ -n "${MUTATION_TESTS:-}" ]; then
        filter=(--test-case-filter "$MUTATION_TESTS")
    elif [ "$tests" = tests/Plover.Solving.Tests ] && [ "${MUTATION_RUNNER:-mtp}" = vstest ]; then
        filter=(--test-case-filter "FullyQualifiedName!~GradeCountsTableTests&FullyQualifiedName!~SolutionAgreementTests&FullyQualifiedName!~BandSolverTests.CountsAgree&FullyQualifiedName!~CluesFollowTheSymmetry")
    fi

    # Read without globbing: the patterns are Stryker's, relative to the project.
    local files file mutate=()
    read -r -a files <<< "${MUTATION_FILES:-**/*.cs}"
    for file in "${files[@]}"; do
        mutate+=(--mutate "**/$folder/$file")
    done

    rm -rf "${out:?}/$folder"
    mkdir -p "$out/$folder"
    echo "== $folder ($tests)"
    (cd "$tests" && dotnet stryker \
        --project "$project" \
        "${mutate[@]}" \
        --test-runner "${MUTATION_RUNNER:-mtp}" \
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
