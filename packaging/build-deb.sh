#!/usr/bin/env bash
# Builds a Debian package of the game, installed system-wide under /usr:
#   /usr/lib/plover-sudoku/                     the game (packaging/publish.sh's build)
#   /usr/games/plover-sudoku                    the command that starts it
#   /usr/games/plover-puzzle-maker              the puzzle maker
#   /usr/share/applications, metainfo, icons/hicolor, man/man6, doc/plover-sudoku
# Install it with `sudo apt-get install ./plover-sudoku_VERSION_ARCH.deb`; apt brings the
# libraries it depends on. DEB_MAINTAINER names who built it (a placeholder otherwise).
# Usage: bash packaging/build-deb.sh [--from PUBLISHED] OUT_FOLDER
#        --from takes a build publish.sh made, instead of publishing anew
set -euo pipefail
cd "$(dirname "$0")/.."

usage() { echo "usage: bash packaging/build-deb.sh [--from PUBLISHED] OUT_FOLDER" >&2; exit 2; }
published=""
if [ "${1:-}" = "--from" ]; then
  [ $# -ge 2 ] && [ -x "$2/Sudoku" ] || usage
  published="$(cd "$2" && pwd)"
  shift 2
fi
[ $# -eq 1 ] || usage
out="$1"

command=plover-sudoku
id=io.github.ploversudoku.Sudoku
version="$(sed -n 's|.*<Version>\(.*\)</Version>.*|\1|p' src/Sudoku/Sudoku.csproj)"
arch="$(dpkg --print-architecture)"
maintainer="${DEB_MAINTAINER:-Plover Sudoku developers <packaging@ploversudoku.invalid>}"

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
if [ -z "$published" ]; then
  bash packaging/publish.sh "$work/published"
  published="$work/published"
fi

root="$work/root"
share="$root/usr/share"
install -d "$root/usr/lib" "$root/usr/games" "$share/applications" "$share/metainfo" "$share/man/man6" "$share/doc/$command" "$share/icons"
cp -r "$published" "$root/usr/lib/$command"
ln -s "../lib/$command/Sudoku" "$root/usr/games/$command"
ln -s "../lib/$command/PuzzleMaker" "$root/usr/games/plover-puzzle-maker"
sed "s|^Exec=.*|Exec=/usr/games/$command|" "packaging/$id.desktop" >"$work/$id.desktop"
bash packaging/translated.sh desktop "$work/$id.desktop" "$share/applications/$id.desktop"
bash packaging/translated.sh metainfo "packaging/$id.metainfo.xml" "$share/metainfo/$id.metainfo.xml"
chmod 644 "$share/applications/$id.desktop" "$share/metainfo/$id.metainfo.xml"
cp -r assets/icons/hicolor "$share/icons/"
for page in packaging/man/*.6; do
  gzip -9n <"$page" >"$share/man/man6/$(basename "$page").gz"
done
cat >"$share/doc/$command/copyright" <<COPYRIGHT
Format: https://www.debian.org/doc/packaging-manuals/copyright-format/1.0/
Upstream-Name: Plover Sudoku

Files: *
Copyright: 2026 The Plover Sudoku developers
License: MIT
 The text is in /usr/share/doc/$command/LICENSE.

Files: usr/lib/$command/assets/fonts/Inter-*
Copyright: 2016-2022 The Inter Project Authors
License: OFL-1.1
 The text is in /usr/share/doc/$command/Inter-LICENSE.txt.

Files: usr/lib/$command/assets/fonts/MaterialIcons-*
Copyright: 2014-2020 Material Design Authors
License: Apache-2.0
 On Debian systems the full text of the Apache License 2.0 is in
 /usr/share/common-licenses/Apache-2.0.
COPYRIGHT
for licence in assets/fonts/Inter-LICENSE.txt assets/fonts/MaterialIcons-LICENSE.txt LICENSE; do
  [ -f "$licence" ] && install -m 644 "$licence" "$share/doc/$command/"
done
cat >"$share/doc/$command/changelog" <<CHANGELOG
$command ($version) unstable; urgency=medium

$(sed -n '/<release version="'"$version"'"/,/<\/release>/s|.*<p>\(.*\)</p>.*|\1|p' "packaging/$id.metainfo.xml" | head -n 1 | fold -s -w 72 | sed 's/ *$//; 1s/^/  * /; 2,$s/^/    /')

 -- $maintainer  $(date -R -u -d "$(sed -n 's|.*<release version="'"$version"'" date="\([0-9-]*\)".*|\1|p' "packaging/$id.metainfo.xml")")
CHANGELOG
gzip -9n "$share/doc/$command/changelog"
# The window library's functions are found through libraylib.so's full symbol table
# (Plover.Engine.Raylib's HiddenGlfw), so it must not be stripped.
install -d "$share/lintian/overrides"
cat >"$share/lintian/overrides/$command" <<OVERRIDES
$command: unstripped-binary-or-object [usr/lib/$command/libraylib.so]
OVERRIDES
# Libraries and data are not executable; the programs are.
find "$root" -type d -exec chmod 755 {} +
find "$root" -type f -exec chmod 644 {} +
for program in Sudoku PuzzleMaker createdump; do
  [ -f "$root/usr/lib/$command/$program" ] && chmod 755 "$root/usr/lib/$command/$program"
done

# The window library opens the X and OpenGL libraries by name at run time, so no tool finds them
# in the binaries: they are named here. A ReadyToRun build also carries the .NET runtime, which
# needs the C++ runtime.
depends="libc6, libgl1, libx11-6, libxcursor1, libxext6, libxi6, libxinerama1, libxrandr2"
if [ -e "$root/usr/lib/$command/libcoreclr.so" ]; then
  depends="$depends, libgcc-s1, libstdc++6"
fi
install -d "$root/DEBIAN"
cat >"$root/DEBIAN/control" <<CONTROL
Package: $command
Version: $version
Architecture: $arch
Maintainer: $maintainer
Installed-Size: $(du -sk --exclude=DEBIAN "$root" | cut -f1)
Depends: $depends
Recommends: libasound2
Section: games
Priority: optional
Homepage: https://ploversudoku.github.io/
Description: Sudoku game with step hints that teach the techniques
 Pick one of seven difficulties, from a 6x6 board to a 16x16 giant, and fill
 the board with numbers or pencil notes, with undo, hints and statistics.
 Step hints name the next logical technique, show it on the board and
 explain it; How to play teaches each technique with an example.
 .
 plover-puzzle-maker, the game's generator on the command line, makes, grades
 and solves puzzles.
CONTROL

mkdir -p "$out"
deb="$out/${command}_${version}_${arch}.deb"
dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
echo "$deb"
