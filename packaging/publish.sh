#!/usr/bin/env bash
# Publishes the optimised, self-contained build of the game and of PuzzleMaker into OUT, for the
# user install and the Debian package alike: compiled ahead of time where this machine can link native code (it
# needs a C compiler such as clang), else ReadyToRun code with the .NET runtime beside it. Debug
# symbols are left out.
# Usage: bash packaging/publish.sh OUT
set -euo pipefail
cd "$(dirname "$0")/.."
[ $# -eq 1 ] || { echo "usage: bash packaging/publish.sh OUT" >&2; exit 2; }
out="$1"

case "$(uname -m)" in
  x86_64) rid=linux-x64 ;;
  aarch64) rid=linux-arm64 ;;
  *) echo "No build of the game for $(uname -m)." >&2; exit 1 ;;
esac

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
echo "Publishing the game (this takes a minute)..."
# Built in a folder of its own, so a build or test run in the working tree is never disturbed.
publish() {
  for project in src/Sudoku src/PuzzleMaker; do
    dotnet publish "$project" -c Release -r "$rid" --self-contained true --artifacts-path "$work/build" -o "$work/out" -nologo -v quiet "$@"
  done
}
if ! publish -p:PublishAot=true >"$work/aot.log" 2>&1; then
  echo "Ahead-of-time compilation is not possible here (it needs a C compiler such as clang); publishing ReadyToRun code instead."
  rm -rf "$work/out" "$work/build"
  publish -p:PublishReadyToRun=true
fi
find "$work/out" \( -name '*.pdb' -o -name '*.dbg' \) -delete
rm -rf "$out"
mkdir -p "$(dirname "$out")"
cp -r "$work/out" "$out"
