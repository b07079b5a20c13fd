#!/usr/bin/env bash
# Writes the desktop entry or the AppStream metainfo with the translations of po/ merged in (each
# language's Name, Comment, summary, description...), as msgfmt makes them from the catalogs.
# Without gettext's msgfmt the file is written untranslated, with a note.
# Usage: bash packaging/translated.sh desktop|metainfo TEMPLATE OUT
set -euo pipefail
cd "$(dirname "$0")/.."
[ $# -eq 3 ] || { echo "usage: bash packaging/translated.sh desktop|metainfo TEMPLATE OUT" >&2; exit 2; }
kind="$1" template="$2" out="$3"
case "$kind" in
  desktop) form=--desktop ;;
  metainfo) form=--xml ;;
  *) echo "usage: bash packaging/translated.sh desktop|metainfo TEMPLATE OUT" >&2; exit 2 ;;
esac
if ! command -v msgfmt >/dev/null; then
  echo "msgfmt (Debian's gettext) is not installed: $(basename "$out") is written in English only." >&2
  cp "$template" "$out"
  exit 0
fi
msgfmt "$form" --template="$template" -d po -o "$out"
