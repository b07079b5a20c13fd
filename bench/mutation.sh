#!/usr/bin/env bash
# Mutation testing with Stryker.NET (a local dotnet tool, see .config/dotnet-tools.json): it changes
# the code one small edit at a time and runs the tests that cover it; an edit no test notices
# ("survived") points at a missing test or at an edit that changes nothing. Not a CI gate. The last
# scores and what each surviving edit showed: bench/mutation-scores.md.
#
#   bash bench/mutation.sh                  every folder below, one run each
#   bash bench/mutation.sh techniques board some of them
#
# Folders: the solving library's grid, techniques, chains, steps, words, generator and text, and the
# game's puzzle and board. Each run writes its HTML and JSON reports to bench/.out/mutation/FOLDER
# and prints its score.
#
# How the tests run: through Microsoft.Testing.Platform with coverage analysis off, so every mutant
# runs the folder's whole test filter below. Through VSTest, xunit v3 runs the tests in a process
# of its own, where Stryker cannot switch a mutant on: every mutant "survives" (or its session
# times out and counts as killed). With coverage analysis on, every test waits for a coverage
# reply that never comes and is marked dubious. Without coverage each mutant costs one test
# session (5 to 15 s on a busy machine), so each folder's filter holds the tests that exercise it
# and leaves out the long replays (the grader's recorded-counts table, the engine's agreement with
# thousands of solutions, the band counter against a plain search, minimal symmetric puzzles, the
# board geometry on every box shape, except for the puzzle folder, whose filling of notes only it
# plays out), and a time-out is granted 30 s beyond the first run's time,
# so a slow session on a shared machine is not taken for a mutant that loops.
# By default a run mutates a representative set of each folder's files (below); MUTATION_FILES='*'
# takes every file.
#
# Environment: MUTATION_CONCURRENCY (default 3: the machine is shared), MUTATION_LEVEL (Basic,
# Standard, Advanced, Complete; default Standard), MUTATION_FILES (file names or globs inside the
# folder, blank-separated, in place of the folder's set), MUTATION_TESTS (a test filter, as dotnet
# test --filter takes it, in place of the folder's).
set -euo pipefail

cd "$(dirname "$0")/.."
root=$(pwd)
out="$root/bench/.out/mutation"
concurrency=${MUTATION_CONCURRENCY:-3}
level=${MUTATION_LEVEL:-Standard}
folders=(grid techniques chains steps words generator text puzzle board)

solving_tests="$root/tests/Plover.Solving.Tests/Plover.Solving.Tests.csproj"
maker_tests="$root/tests/PuzzleMaker.Tests/PuzzleMaker.Tests.csproj"
game_tests="$root/tests/Plover.Sudoku.Tests/Plover.Sudoku.Tests.csproj"

# The solving library's tests without the long replays.
quick="FullyQualifiedName!~GradeCountsTableTests&FullyQualifiedName!~SolutionAgreementTests&FullyQualifiedName!~BandSolverTests.CountsAgree&FullyQualifiedName!~CluesFollowTheSymmetry"
engine="$quick&FullyQualifiedName!~NestedForcingChainTests"
play="FullyQualifiedName~PuzzlePlayTests|FullyQualifiedName~PuzzleFileTests|FullyQualifiedName~PuzzleSaveRecordTests|FullyQualifiedName~SaveRoundTripTests|FullyQualifiedName~UndoReplayTests|FullyQualifiedName~BoardActionTests|FullyQualifiedName~BoardSelectionTests|FullyQualifiedName~BoardWarningsTests"

# For each folder: its project, its test projects, its test filter and its representative files.
setup() {
    case $1 in
        grid) project=Plover.Solving; tests=("$solving_tests"); filter=$engine
            files="BoardShape.cs CellSet.cs" ;;
        techniques) project=Plover.Solving; tests=("$solving_tests"); filter=$engine
            files="SingleSearch.cs IntersectionSearch.cs" ;;
        chains) project=Plover.Solving; tests=("$solving_tests")
            filter="FullyQualifiedName~.Logic.&FullyQualifiedName!~SolutionAgreementTests"
            files="ChainSearch.cs" ;;
        steps) project=Plover.Solving; tests=("$solving_tests"); filter=$engine
            files="LogicSolver.cs SolveReport.cs" ;;
        words) project=Plover.Solving; tests=("$solving_tests"); filter=$engine
            files="StepText.cs StepWords.cs" ;;
        generator) project=Plover.Solving; tests=("$solving_tests"); filter="FullyQualifiedName~.Generator.&$quick"
            files="SolvingTechniques.Singles.cs SeededRandom.cs" ;;
        text) project=Plover.Solving; tests=("$solving_tests" "$maker_tests")
            # The readers' own tests live with PuzzleMaker, which reads every puzzle it is given.
            filter="FullyQualifiedName~GradeCommandTests|FullyQualifiedName~GradeInputTests|FullyQualifiedName~MakeRunTests|FullyQualifiedName~PuzzleGeneratorTests|FullyQualifiedName~.Logic.BasicTechniqueTests|FullyQualifiedName~.Logic.UniqueRectangleTests"
            files="GridText.cs PuzzleFileText.cs PuzzleGridLine.cs" ;;
        puzzle) project=Plover.Sudoku; tests=("$game_tests")
            # Filling notes is played out on every box shape by the board geometry tests.
            filter="$play|FullyQualifiedName~BoardGeometryTests"
            files="PuzzleData.Peers.cs PuzzleCheck.cs" ;;
        board) project=Plover.Sudoku; tests=("$game_tests")
            filter="FullyQualifiedName~BoardActionTests|FullyQualifiedName~BoardSelectionTests|FullyQualifiedName~BoardWarningsTests|FullyQualifiedName~BoardViewTests"
            files="PuzzleBoard.Warnings.cs BoardLayout.cs" ;;
        *) echo "mutation.sh: no folder '$1' (folders: ${folders[*]})" >&2; return 2 ;;
    esac
}

if [ $# -eq 0 ]; then
    set -- "${folders[@]}"
fi

dotnet tool restore >/dev/null

# A JSON string: the filters and globs hold no quotes or backslashes of their own.
quote() { printf '"%s"' "$1"; }

run() {
    local folder=$1 project tests filter files
    setup "$folder" || return 2
    filter=${MUTATION_TESTS:-$filter}
    # Read without globbing: the patterns are Stryker's, relative to the project.
    local file mutate=() list=()
    read -r -a list <<< "${MUTATION_FILES:-$files}"
    for file in "${list[@]}"; do
        mutate+=("$(quote "**/$folder/$file")")
    done
    local test_list=() test
    for test in "${tests[@]}"; do
        test_list+=("$(quote "$test")")
    done

    rm -rf "${out:?}/$folder"
    mkdir -p "$out/$folder"
    local IFS=,
    cat > "$out/$folder/stryker-config.json" <<EOF
{
  "stryker-config": {
    "project": "$project.csproj",
    "test-projects": [${test_list[*]}],
    "mutate": [${mutate[*]}],
    "coverage-analysis": "off",
    "test-runner": "mtp",
    "additional-timeout": 30000,
    "test-case-filter": $(quote "$filter"),
    "configuration": "Release",
    "mutation-level": "$level",
    "concurrency": $concurrency,
    "reporters": ["html", "json", "progress"]
  }
}
EOF
    unset IFS
    echo "== $folder (${list[*]})"
    (cd "src/$project" && dotnet stryker \
        --config-file "$out/$folder/stryker-config.json" \
        --output "$out/$folder" \
        --skip-version-check) > "$out/$folder/run.log" 2>&1 || { echo "   failed, see $out/$folder/run.log"; return 1; }
    grep -E "The final mutation score is" "$out/$folder/run.log" | sed 's/^.*The final/   the final/'
}

status=0
for folder in "$@"; do
    run "$folder" || status=1
done

echo "reports: $out/FOLDER/reports/mutation-report.html"
exit $status
