#!/usr/bin/env bash
# Draws the sample's pictures: each drawing under sample/drawings that has changed becomes a picture at the same path
# under artifacts/sample/pictures, a drawing on each core at once. Packing draws them first; several packs, or this
# script beside them, may run at once.
set -euo pipefail
sample=$(cd "$(dirname "$0")" && pwd)
pictures=$sample/../artifacts/sample/pictures

# Each picture is written aside and moved into place whole, so that a drawing that fails or is stopped leaves no
# picture newer than its drawing, which a later run would keep and a pack would take; what such a drawing left aside is
# removed by the next.
draw_pictures() {
  local drawing picture
  find "$pictures" -name '*.png.part' -delete
  while read -r drawing; do
    picture=$pictures/${drawing%.svg}.png
    [ "$sample/drawings/$drawing" -nt "$picture" ] || continue
    mkdir -p "$(dirname "$picture")"
    printf '%s\0%s\0' "$sample/drawings/$drawing" "$picture"
  done < <(find "$sample/drawings" -name '*.svg' -printf '%P\n') |
    xargs -0 -r -n 2 -P "$(nproc)" sh -c \
      'ffmpeg -v error -nostdin -y -i "$1" -frames:v 1 -update 1 -c:v png -f image2 "$2.part" && mv "$2.part" "$2"' draw
}

mkdir -p "$pictures"
{ flock 9 && draw_pictures; } 9>"$pictures.lock"
