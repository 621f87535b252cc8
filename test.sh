#!/usr/bin/env bash
# Checks the format, builds, and runs the test projects side by side: ./test.sh [engine|protocol|client|endtoend]...
# Tests that open a window start a virtual screen of their own.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

suites=("$@")
[ ${#suites[@]} -gt 0 ] || suites=(engine protocol client endtoend)
for suite in "${suites[@]}"; do
  if ! compgen -G "tests/$suite/*.Tests.csproj" >/dev/null; then
    echo "usage: ./test.sh [engine|protocol|client|endtoend]..." >&2
    exit 2
  fi
done

scripts/setup.sh test
dotnet tool restore >/dev/null

passed=0
failed=0
if ! dotnet csharpier check .; then
  echo "Mend the format with: dotnet csharpier format ."
  failed=1
fi

if ! dotnet build Orvane.slnx --configuration Release --verbosity quiet -nodeReuse:false; then
  echo "0 passed, $((failed + 1)) failed"
  exit 1
fi

results=artifacts/results
rm -rf "$results"
mkdir -p "$results" artifacts/screenshots

declare -A runs
for suite in "${suites[@]}"; do
  dotnet test "tests/$suite" --configuration Release --no-build --results-directory "$results" \
    --logger "trx;LogFileName=$suite.trx" --blame-hang-timeout 5min --blame-hang-dump-type none \
    >"$results/$suite.log" 2>&1 &
  runs[$suite]=$!
done

# counter SUITE NAME: a figure from the suite's report, 0 if it left none.
counter() {
  local figure
  figure=$(sed -nE "s/.*<Counters .* $2=\"([0-9]+)\".*/\1/p" "$results/$1.trx" 2>/dev/null || true)
  echo "${figure:-0}"
}

for suite in "${suites[@]}"; do
  status=0
  wait "${runs[$suite]}" || status=$?
  suite_passed=$(counter "$suite" passed)
  suite_failed=$(counter "$suite" failed)
  if [ "$status" -ne 0 ]; then
    cat "$results/$suite.log"
    # A run that crashed or hung reports no failed test.
    [ "$suite_failed" -gt 0 ] || suite_failed=1
  fi
  echo "$suite: $suite_passed passed, $suite_failed failed"
  passed=$((passed + suite_passed))
  failed=$((failed + suite_failed))
done

echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
