#!/usr/bin/env bash
# Draws the sample's pictures: each drawing under sample/drawings that has changed becomes a picture at the same path
# under artifacts/sample/pictures, a drawing on each core at once. Packing draws them first; several packs, or this
# script beside them, may run at once.
set -euo pipefail
sample=$(cd "$(dirname "$0")" && pwd)
pictures=$sample/../artifacts/sample/pictures

draw_pictures() {
  local drawing picture
  while read -r drawing; do
    picture=$pictures/${drawing%.svg}.png
    [ "$sample/drawings/$drawing" -nt "$picture" ] || continue
    mkdir -p "$(dirname "$picture")"
    printf '%s\0%s\0' "$sample/drawings/$drawing" "$picture"
  done < <(find "$sample/drawings" -name '*.svg' -printf '%P\n') |
    xargs -0 -r -n 2 -P "$(nproc)" sh -c 'ffmpeg -v error -nostdin -y -i "$1" -frames:v 1 -update 1 "$2"' draw
}

mkdir -p "$pictures"
{ flock 9 && draw_pictures; } 9>"$pictures.lock"
