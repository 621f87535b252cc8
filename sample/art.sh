#!/usr/bin/env bash
# Builds the sample's models and sounds from their text sources under sample/art/sources into artifacts/sample/art,
# whenever a source or the art step differs from what was built: sample/art.sh CONFIGURATION [SOURCES ART].
# The art step must have been built in that configuration. Several packs, or this script beside them, may run at once.
set -euo pipefail
if [ $# -ne 1 ] && [ $# -ne 3 ]; then
  echo "usage: sample/art.sh CONFIGURATION [SOURCES ART]" >&2
  exit 2
fi
sample=$(cd "$(dirname "$0")" && pwd)
artifacts=$sample/../artifacts
builder=$artifacts/bin/Orvane.SampleArt/${1,,}/Orvane.SampleArt.dll
sources=${2:-$sample/art/sources}
art=${3:-$artifacts/sample/art}

# What the build was made from: the sources' names and bytes, and the art step's. Judged by bytes, not times, a source
# put back with an older time, as a copy that keeps its time or a restored backup gives it, is built again too.
stamp() {
  (cd "$sources" && find . -type f -printf '%P\0' | sort -z | xargs -0 -r sha256sum)
  sha256sum <"$builder"
}

build_art() {
  local made
  made=$(stamp | sha256sum)
  if [ -d "$art" ] && [ "$(cat "$art.built" 2>/dev/null)" = "$made" ]; then
    return
  fi
  # Built aside and swapped in, so that a pack which is reading the last build keeps whole files.
  rm -rf "$art.new"
  dotnet "$builder" "$sources" "$art.new" >/dev/null
  rm -rf "$art.old"
  [ ! -d "$art" ] || mv "$art" "$art.old"
  mv "$art.new" "$art"
  printf '%s\n' "$made" >"$art.built"
}

mkdir -p "$(dirname "$art")"
{ flock 9 && build_art; } 9>"$art.lock"
