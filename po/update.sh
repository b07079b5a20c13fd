#!/usr/bin/env bash
# Keeps the message catalogs in step with the code: extracts every Tr.Say, Tr.SayPlural and
# Tr.SayFor message (and Tr.Mark, for tables) of the C# sources into the template, then merges the template into each
# language's catalog (new messages untranslated, changed ones marked fuzzy for the translator).
# Needs Debian's gettext.
# Usage: bash po/update.sh               update plover-sudoku.pot and every LANG.po
#        bash po/update.sh --extract OUT write the sources' template to OUT only
set -euo pipefail
cd "$(dirname "$0")/.."

extract() {
  # Sorted by file, so a move of code within a file does not reshuffle the template.
  find src -name '*.cs' -not -path '*/obj/*' -not -path '*/bin/*' | LC_ALL=C sort >"$1.files"
  # The desktop entry's Name, GenericName, Comment and Keywords, and the metainfo's texts (by
  # gettext's own rules for metainfo) come first; msgfmt puts their translations back at package time.
  xgettext --language=Desktop --from-code=UTF-8 --output="$1" --no-wrap --force-po \
    --package-name="Plover Sudoku" --msgid-bugs-address="https://ploversudoku.github.io/" \
    --copyright-holder="The Plover Sudoku developers" packaging/*.desktop
  xgettext --from-code=UTF-8 --output="$1" --join-existing --no-wrap packaging/*.metainfo.xml
  xgettext --language=C# --from-code=UTF-8 --files-from="$1.files" --output="$1" --join-existing \
    --keyword --keyword=Say --keyword=Mark --keyword=SayPlural:1,2 --keyword=SayFor:1c,2 \
    --add-comments=Translators: --no-wrap
  rm -f "$1.files"
}

if [ "${1:-}" = "--extract" ]; then
  [ $# -eq 2 ] || { echo "usage: bash po/update.sh --extract OUT" >&2; exit 2; }
  extract "$2"
  exit 0
fi
[ $# -eq 0 ] || { echo "usage: bash po/update.sh [--extract OUT]" >&2; exit 2; }

extract po/plover-sudoku.pot
# xgettext's placeholders in the header are the template's own; the creation date is left out, so
# the file changes only when the messages do.
sed -i -e '1s/.*/# Messages of Plover Sudoku: the template each language'"'"'s catalog is made from./' \
  -e 's/^# Copyright (C) YEAR /# Copyright (C) 2026 /' -e '/^# FIRST AUTHOR/d' -e '/^"POT-Creation-Date:/d' \
  -e 's/license as the/licence as the/' po/plover-sudoku.pot
while read -r language; do
  case "$language" in ''|'#'*) continue ;; esac
  msgmerge --quiet --update --backup=none --no-wrap "po/$language.po" po/plover-sudoku.pot
done <po/LINGUAS
