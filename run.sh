#!/usr/bin/env bash
# Plays the sample: builds, starts the sample server on loopback, packs the content, opens the window, and stops the
# server when the window closes. Arguments go to the client: ./run.sh [--data DIR] [--size WxH] [--whole-frames]
# With --content DIR (again for more) that content folder is packed over the sample's: its files replace the sample's
# files of the same paths, and its package.json adds to the sample's.
# With --package DIR the client runs on that package instead, and no server is started. With --agent [ADDRESS:]PORT it
# is the AI client, whose battles the agent listening there plays, shown in the window unless --unshown is given too.
set -euo pipefail

content=()
arguments=()
while [ $# -gt 0 ]; do
  case $1 in
    --content=*) content+=("${1#--content=}") ;;
    --content)
      if [ $# -lt 2 ]; then
        echo "--content needs a folder." >&2
        exit 2
      fi
      content+=("$2")
      shift
      ;;
    --agent)
      if [ $# -lt 2 ]; then
        echo "--agent takes [ADDRESS:]PORT." >&2
        exit 2
      fi
      agent=$2
      shift
      ;;
    --agent=*) agent=${1#--agent=} ;;
    --unshown) export ORVANE_AGENT_SHOWN=false ;;
    *) arguments+=("$1") ;;
  esac
  shift
done
for folder in "${content[@]}"; do
  if [ ! -d "$folder" ]; then
    echo "$folder: no such content folder." >&2
    exit 2
  fi
done
set -- "${arguments[@]}"
if [ ${#content[@]} -gt 0 ] && [[ " $* " == *" --package"* ]]; then
  echo "--content is packed into the sample's package, so it does not go with --package." >&2
  exit 2
fi
if [ -n "${agent:-}" ]; then
  [[ $agent == *:* ]] || agent=127.0.0.1:$agent
  export ORVANE_AGENT=$agent
fi

root=$(cd "$(dirname "$0")" && pwd)
bin=$root/artifacts/bin
sample=$root/artifacts/sample
client=$bin/Orvane.Boot/release/orvane.dll
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

"$root/scripts/setup.sh" play
dotnet build "$root/sample/play.slnf" --configuration Release --verbosity quiet -nodeReuse:false -consoleLoggerParameters:NoSummary
[[ " $* " != *" --package"* ]] || exec dotnet "$client" "$@"

exec 3< <(exec dotnet "$bin/Orvane.SampleServer/release/Orvane.SampleServer.dll")
server=$!
trap 'kill $server $(jobs -p) 2>/dev/null || true; wait' EXIT
if ! read -r url <&3; then
  echo "The sample server did not start." >&2
  exit 1
fi
cat <&3 &

"$root/sample/pack.sh" release "$url" "$sample/package" "${content[@]}"

[[ " $* " == *" --data"* ]] || set -- --data "$sample/data" "$@"
data=
previous=
for argument in "$@"; do
  case $argument in
    --data=* | --data:*) data=${argument:7} ;;
    *) [ "$previous" != --data ] || data=$argument ;;
  esac
  previous=$argument
done
# The package is new but its version is not, so the copy that the last run unpacked would hide it.
for platform in Linux OSX Windows; do
  rm -rf "${data:?}/$platform/assets" "${data:?}/$platform/files.txt"
done
dotnet "$client" --package "$sample/package" "$@" &
wait $!
