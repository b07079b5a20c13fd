#!/usr/bin/env bash
# Installs the game for the current user, no root needed: publishes the optimised build (compiled
# ahead of time; ReadyToRun where this machine cannot link native code) and puts it under the
# user's own folders, following the freedesktop conventions:
#   ~/.local/lib/plover-sudoku/                 the game
#   ~/.local/bin/plover-sudoku                  a command that starts it
#   ~/.local/share/applications/plover-sudoku.desktop
#   ~/.local/share/icons/hicolor/scalable/apps/plover-sudoku.svg
# XDG_DATA_HOME moves the last two (and the saves, which the game keeps in its own data folder).
# Usage: bash packaging/install.sh            installs, or updates an installed copy
#        bash packaging/install.sh --uninstall   removes it again; saved games stay
set -euo pipefail
cd "$(dirname "$0")/.."

id=plover-sudoku
data_home="${XDG_DATA_HOME:-$HOME/.local/share}"
lib_dir="$HOME/.local/lib/$id"
bin_link="$HOME/.local/bin/$id"
desktop_file="$data_home/applications/$id.desktop"
icon_file="$data_home/icons/hicolor/scalable/apps/$id.svg"

refresh_menus() {
  # Desktops that cache menus and icons are told; elsewhere there is nothing to tell.
  command -v update-desktop-database >/dev/null && update-desktop-database -q "$data_home/applications" || true
  command -v gtk-update-icon-cache >/dev/null && gtk-update-icon-cache -q -t "$data_home/icons/hicolor" || true
}

if [ "${1:-}" = "--uninstall" ]; then
  rm -rf "$lib_dir"
  rm -f "$bin_link" "$desktop_file" "$icon_file"
  refresh_menus
  echo "Removed the game. Saved games are kept in $data_home/PloverSudoku."
  exit 0
elif [ $# -gt 0 ]; then
  echo "usage: bash packaging/install.sh [--uninstall]" >&2
  exit 2
fi

case "$(uname -m)" in
  x86_64) rid=linux-x64 ;;
  aarch64) rid=linux-arm64 ;;
  *) echo "No build of the game for $(uname -m)." >&2; exit 1 ;;
esac

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
echo "Publishing the game (this takes a minute)..."
# Built in a folder of its own, so a build or test run in the working tree is never disturbed.
publish() { dotnet publish src/Sudoku -c Release -r "$rid" --artifacts-path "$work/build" -o "$work/out" -nologo -v quiet "$@"; }
if ! publish -p:PublishAot=true >"$work/aot.log" 2>&1; then
  echo "Ahead-of-time compilation is not possible here (it needs a C compiler such as clang); publishing ReadyToRun code instead."
  rm -rf "$work/out" "$work/build"
  publish --self-contained false -p:PublishReadyToRun=true
fi
# Debug symbols are for developers; the installed game does not need them.
find "$work/out" -name '*.pdb' -delete -o -name '*.dbg' -delete

rm -rf "$lib_dir"
mkdir -p "$(dirname "$lib_dir")" "$(dirname "$bin_link")" "$(dirname "$desktop_file")" "$(dirname "$icon_file")"
cp -r "$work/out" "$lib_dir"
ln -sfn "$lib_dir/Sudoku" "$bin_link"
install -m 644 assets/icons/$id.svg "$icon_file"
cat >"$desktop_file" <<DESKTOP
[Desktop Entry]
Type=Application
Version=1.5
Name=Sudoku
GenericName=Logic puzzle
Comment=Fill the grid so that every row, column and box holds each number once
Exec="$lib_dir/Sudoku"
Icon=$id
Terminal=false
Categories=Game;LogicGame;
Keywords=sudoku;puzzle;numbers;
StartupNotify=false
DESKTOP
refresh_menus
echo "Installed: Sudoku is in your applications menu, and '$id' starts it (from $bin_link)."
