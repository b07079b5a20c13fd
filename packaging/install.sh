#!/usr/bin/env bash
# Installs the game for the current user, no root needed: publishes the optimised build
# (packaging/publish.sh) and puts it under the user's own folders, following the freedesktop
# conventions:
#   ~/.local/lib/plover-sudoku/                 the game
#   ~/.local/bin/plover-sudoku                  a command that starts it
#   ~/.local/bin/plover-puzzle-maker            the puzzle maker
#   ~/.local/share/applications/io.github.ploversudoku.Sudoku.desktop
#   ~/.local/share/metainfo/io.github.ploversudoku.Sudoku.metainfo.xml
#   ~/.local/share/icons/hicolor/*/apps/io.github.ploversudoku.Sudoku{.png,.svg,-symbolic.svg}
#   ~/.local/share/man/man6/plover-sudoku.6, plover-puzzle-maker.6
# XDG_DATA_HOME moves the share/ part (and the saves, which the game keeps in its own data folder).
# Usage: bash packaging/install.sh [--from PUBLISHED]   installs, or updates an installed copy;
#                                                        --from takes a build publish.sh made
#        bash packaging/install.sh --uninstall           removes it again; saved games stay
set -euo pipefail
cd "$(dirname "$0")/.."

command=plover-sudoku
id=io.github.ploversudoku.Sudoku
data_home="${XDG_DATA_HOME:-$HOME/.local/share}"
lib_dir="$HOME/.local/lib/$command"
bin_link="$HOME/.local/bin/$command"
maker_link="$HOME/.local/bin/plover-puzzle-maker"
desktop_file="$data_home/applications/$id.desktop"
metainfo_file="$data_home/metainfo/$id.metainfo.xml"
man_dir="$data_home/man/man6"
icons="$data_home/icons/hicolor"

refresh_menus() {
  # Desktops that cache menus and icons are told; elsewhere there is nothing to tell.
  command -v update-desktop-database >/dev/null && update-desktop-database -q "$data_home/applications" || true
  command -v gtk-update-icon-cache >/dev/null && gtk-update-icon-cache -q -t "$icons" || true
}

remove_installed() {
  rm -rf "$lib_dir"
  rm -f "$bin_link" "$maker_link" "$desktop_file" "$metainfo_file" "$man_dir/$command.6" "$man_dir/plover-puzzle-maker.6"
  (cd assets/icons/hicolor && find . -type f) | while read -r icon; do rm -f "$icons/$icon"; done
  # The names an earlier version installed under.
  rm -f "$data_home/applications/$command.desktop" "$icons/scalable/apps/$command.svg"
}

published=""
case "${1:-}" in
  --uninstall)
    [ $# -eq 1 ] || { echo "usage: bash packaging/install.sh [--from PUBLISHED | --uninstall]" >&2; exit 2; }
    remove_installed
    refresh_menus
    echo "Removed the game. Saved games are kept in $data_home/PloverSudoku."
    exit 0 ;;
  --from)
    [ $# -eq 2 ] && [ -x "$2/Sudoku" ] && [ -x "$2/PuzzleMaker" ] || { echo "usage: bash packaging/install.sh --from PUBLISHED (a folder publish.sh made)" >&2; exit 2; }
    published="$(cd "$2" && pwd)" ;;
  "") ;;
  *) echo "usage: bash packaging/install.sh [--from PUBLISHED | --uninstall]" >&2; exit 2 ;;
esac

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
if [ -z "$published" ]; then
  bash packaging/publish.sh "$work/out"
  published="$work/out"
fi

remove_installed
mkdir -p "$(dirname "$lib_dir")" "$(dirname "$bin_link")" "$(dirname "$desktop_file")" "$(dirname "$metainfo_file")" "$man_dir" "$icons"
cp -r "$published" "$lib_dir"
ln -sfn "$lib_dir/Sudoku" "$bin_link"
ln -sfn "$lib_dir/PuzzleMaker" "$maker_link"
cp -r assets/icons/hicolor/. "$icons/"
bash packaging/translated.sh metainfo packaging/$id.metainfo.xml "$metainfo_file"
chmod 644 "$metainfo_file"
install -m 644 packaging/man/*.6 "$man_dir/"
# The menu starts the game by its full path: ~/.local/bin is not on every session's PATH.
sed "s|^Exec=.*|Exec=\"$lib_dir/Sudoku\"|" packaging/$id.desktop >"$work/$id.desktop"
bash packaging/translated.sh desktop "$work/$id.desktop" "$desktop_file"
chmod 644 "$desktop_file"
refresh_menus
echo "Installed: Sudoku is in your applications menu, and '$command' starts it (from $bin_link)."
