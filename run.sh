#!/usr/bin/env bash
# Builds and starts the client. Arguments go to it: ./run.sh [--package DIR] [--data DIR] [--size WxH]
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

"$root/scripts/setup.sh" play
dotnet build "$root/src/boot" --configuration Release --verbosity quiet -consoleLoggerParameters:NoSummary
exec dotnet "$root/artifacts/bin/Orvane.Boot/release/orvane.dll" "$@"
