#!/usr/bin/env bash
# Draws the sample's pictures: each drawing under sample/drawings that has changed becomes a picture at the same path
# under artifacts/sample/pictures, a drawing on each core at once, and a picture whose drawing is gone goes too.
# Packing draws them first; several packs, or this script beside them, may run at once.
# sample/pictures.sh [DRAWINGS PICTURES] draws another folder of drawings into another folder of pictures.
set -euo pipefail
sample=$(cd "$(dirname "$0")" && pwd)
drawings=${1:-$sample/drawings}
pictures=${2:-$sample/../artifacts/sample/pictures}
# The SHA-256 of each drawing as its picture was last drawn from it. A drawing is judged by its bytes, not its time,
# so that one put back as it was (a checkout, a copy that keeps its time) is drawn again, as is one changed within
# the second of its last drawing. The packer passes over names that start with a dot.
drawn=$pictures/.drawn

# Each picture is written aside and moved into place whole, so that a drawing that fails or is stopped leaves no
# picture that a pack would take; what such a drawing left aside is removed by the next.
draw_pictures() {
  local hash drawing picture
  local -A known=()
  find "$pictures" -name '*.png.part' -delete
  remove_pictures_without_drawings
  if [ -f "$drawn" ]; then
    while read -r hash drawing; do known[$drawing]=$hash; done <"$drawn"
  fi
  (cd "$drawings" && find . -name '*.svg' -printf '%P\0' | sort -z | xargs -0 -r sha256sum) >"$drawn.new"
  while read -r hash drawing; do
    picture=$pictures/${drawing%.svg}.png
    [ ! -f "$picture" ] || [ "${known[$drawing]:-}" != "$hash" ] || continue
    mkdir -p "$(dirname "$picture")"
    printf '%s\0%s\0' "$drawings/$drawing" "$picture"
  done <"$drawn.new" |
    xargs -0 -r -n 2 -P "$(nproc)" sh -c \
      'ffmpeg -v error -nostdin -y -i "$1" -frames:v 1 -update 1 -c:v png -f image2 "$2.part" && mv "$2.part" "$2"' draw
  mv "$drawn.new" "$drawn"
}

# A picture whose drawing was deleted or renamed would still be packed, and the game would show what the drawings no
# longer hold.
remove_pictures_without_drawings() {
  local picture
  while IFS= read -r -d '' picture; do
    [ -f "$drawings/${picture%.png}.svg" ] || rm -f "$pictures/$picture"
  done < <(find "$pictures" -name '*.png' -printf '%P\0')
  find "$pictures" -mindepth 1 -type d -empty -delete
}

mkdir -p "$pictures"
{ flock 9 && draw_pictures; } 9>"$pictures.lock"
