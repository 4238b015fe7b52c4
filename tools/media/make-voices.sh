#!/usr/bin/env bash
# Spoken menu titles (Romanian espeak-ng voice): chapter titles and menu words.
# Needs: espeak-ng, sox (with Ogg Vorbis support).
here=$(cd "$(dirname "$0")" && pwd)
. "$here/lib.sh"
root=$(cd "$here/../.." && pwd)
out="$root/assets/Resources/Voice"
mkdir -p "$out"
tmp=$(mktemp -d); trap 'rm -rf "$tmp"' EXIT

# The voice used by every spoken clip of the product.
VOICE=${VOICE:-ro+f3}
SPEED=${SPEED:-135}
PITCH=${PITCH:-55}

say() { # say OUT.ogg "text"
  espeak-ng -v "$VOICE" -s "$SPEED" -p "$PITCH" -w "$tmp/v.wav" "$2"
  sox "$tmp/v.wav" -r 22050 -c 1 -C 2 "$1" highpass 80 silence 1 0.02 0.5% reverse silence 1 0.02 0.5% reverse pad 0.1 0.15 norm -2
  check_audio "$1"
}

# Chapter titles as CONTENT.md shows them; numbers written as words.
while IFS='|' read -r name text; do
  [ -z "$name" ] && continue
  say "$out/$name.ogg" "$text"
  printf '%-14s %5.2f s %6d bytes  %s\n' "$name.ogg" "$(soxi -D "$out/$name.ogg")" "$(stat -c %s "$out/$name.ogg")" "$text"
done <<'LIST'
cap1|Numerele naturale de la zero la o mie
cap2|Adunarea și scăderea
cap3|Înmulțirea
cap4|Împărțirea
cap5|Ordinea operațiilor și probleme
cap6|Fracții
cap7|Figuri geometrice
cap8|Unități de măsură
magazine|Revista
songs|Cântece
settings|Setări
LIST
