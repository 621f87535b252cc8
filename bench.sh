#!/usr/bin/env bash
# Measures the speed targets and prints a line for each; fails when one is short.
# Usage: ./bench.sh [part of a benchmark's class name]
set -euo pipefail
cd "$(dirname "$0")"

# The windowed and start-up benchmarks play the sample on a virtual screen of their own, as the tests do.
scripts/setup.sh test
dotnet build benchmarks --configuration Release --verbosity quiet --nologo -clp:NoSummary
exec dotnet run --project benchmarks --configuration Release --no-build -- "$@"
