#!/usr/bin/env bash
# Checks the format, builds, and runs the test projects side by side:
# ./test.sh [rules|engine|packer|protocol|client|endtoend]...
# Tests that open a window start a virtual screen of their own.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
# The run reads the test platform's own lines (a crashed or hung host), which the SDK would write in the system's
# language.
export DOTNET_CLI_UI_LANGUAGE=en
# Whatever the run starts from here on can be found and ended when it is stopped.
source scripts/ending.sh

suites=("$@")
# Named suites build only what their tests need; a whole run builds the rest of the solution, benchmarks and tools,
# too.
rest=()
if [ ${#suites[@]} -eq 0 ]; then
  suites=(rules engine packer protocol client endtoend)
  rest=(Orvane.slnx)
fi
for suite in "${suites[@]}"; do
  if ! compgen -G "tests/$suite/*.Tests.csproj" >/dev/null; then
    echo "usage: ./test.sh [rules|engine|packer|protocol|client|endtoend]..." >&2
    exit 2
  fi
done

passed=0
failed=0
results=artifacts/results
rm -rf "$results"
mkdir -p "$results" artifacts/screenshots

declare -A runs
setup=
format=

# The suites, the set-up and the format check run in the background, where a script's jobs do not hear the terminal's
# Ctrl-C: stopped by it, or by a signal to end, the run ends all that it started, and says so. A second Ctrl-C does not
# cut that short.
interrupted() {
  stopped "$1" "$2" "${runs[@]}" $setup $format
}
trap 'interrupted Ctrl-C 130' INT
trap 'interrupted SIGTERM 143' TERM
trap 'interrupted SIGHUP 129' HUP

# The builds need none of the system packages, so on a new machine they install beside the builds, and the first suite
# waits for them. Where sudo would ask for a password, they install first, in the foreground. The client's and the
# end-to-end tests pack the sample, whose pictures are drawn beside the builds too, once the packages are in, giving
# way to the builds, which the first suite waits for as well.
pictures=true
if [[ " ${suites[*]} " == *" client "* || " ${suites[*]} " == *" endtoend "* ]]; then pictures=sample/pictures.sh; fi
if [ "$(id -u)" -eq 0 ] || sudo -n true 2>/dev/null; then
  { scripts/setup.sh test && nice -n 19 "$pictures"; } >"$results/setup.log" 2>&1 &
  setup=$!
else
  scripts/setup.sh test
  nice -n 19 "$pictures" >"$results/setup.log" 2>&1 &
  setup=$!
fi
dotnet tool restore >/dev/null

# The builds share one compiler process, which compiles far sooner than a compiler started afresh for each project.
# It is the run's own, named for the run: builds that others begin meanwhile share another, which the run's end leaves
# alone, as it ends only its own, by its process number.
export UseSharedCompilation=true SharedCompilationId="orvane-test-$$-$(date +%s%N)"
# run_compiler: the process number of the run's compiler, if one is alive.
run_compiler() {
  ps -u "$(id -u)" -o pid=,args= | awk -v pipe="-pipename:$SharedCompilationId" '$2 ~ /VBCSCompiler/ && $NF == pipe { print $1 }'
}
end_compiler() {
  local compiler
  compiler=$(run_compiler)
  if [ -n "$compiler" ]; then kill "$compiler" 2>/dev/null || true; fi
}
trap end_compiler EXIT

# The format is checked beside the build, and gives way to it as the pictures do: the first suite waits for the build,
# and only the run's end for the check.
nice -n 19 dotnet csharpier check . >"$results/format.log" 2>&1 &
format=$!
# format_checked: shows what the format check found, and counts it as a failure.
format_checked() {
  local status=0
  wait "$format" || status=$?
  format=
  if [ "$status" -ne 0 ]; then
    cat "$results/format.log"
    echo "Mend the format with: dotnet csharpier format ."
    failed=$((failed + 1))
  fi
}

# Each suite starts as soon as what it needs is built, so that the later builds overlap the first suites' tests: the
# longest first, the end-to-end suite, then the client's; the engine's, the packer's, the schema's and the rules' are
# short.
order=()
built=()
for first in endtoend client engine packer protocol rules; do
  if [[ " ${suites[*]} " == *" $first "* ]]; then order+=("$first"); fi
done
# The run plans for the cores that this process may use (its affinity, as nproc counts them), so that the games and
# the client's tests never wait on each other for the processor: a game that must wait draws late, and its test is
# slower.
cores=$(nproc)
# A process runs the client's tests one at a time, as they share the engine's one world; so several processes share
# them out, each taking the next test class that none of the others has begun: six where there are fifteen cores, two
# fifths of the cores where there are fewer.
client_shares=6
if [ $((cores * 2 / 5)) -lt "$client_shares" ]; then client_shares=$((cores * 2 / 5)); fi
if [ "$client_shares" -lt 1 ]; then client_shares=1; fi
# Each end-to-end game, with its screen, servers and packing, keeps about one core busy: as many run at once as there
# are cores, less those that the client's shares take when they run too.
# When a share of the client's tests ends, its place passes to the games: each notes the core that it gives up in the
# file that the end-to-end run reads, which lets one more game run at once. The builds that run beside the first games
# keep a fifth of the cores, which the games take in turn once the builds have ended.
games=$cores
if [[ " ${suites[*]} " == *" client "* ]]; then games=$((cores - client_shares)); fi
building=0
if [ ${#order[@]} -gt 1 ] || [ ${#rest[@]} -gt 0 ]; then building=$((cores / 5)); fi
if [ $((games - building)) -lt 1 ]; then building=$((games - 1)); fi
if [ "$building" -lt 0 ]; then building=0; fi
games=$((games - building))
if [ "$games" -lt 1 ]; then games=1; fi
freed="$PWD/$results/freed-places"

# A process of the client's tests takes this many groups at most (a class, or a test of a class that wants a fresh
# module): each keeps its copy of the code module, with its mappings of memory, and at some seven hundred groups a
# process would pass the system's limit on them and be ended. A share whose process stops there goes on in another.
client_most=200

# start SUITE RUN [VARIABLE=VALUE]: runs the suite's tests, or a share of them, in the background; a share of the
# client's runs as many processes in turn as its groups need, and notes its core as freed when it ends.
start() {
  local settings=() share=() left="$PWD/$results/$2.left"
  if [ "$1" = endtoend ]; then settings=(-- "xUnit.MaxParallelThreads=$games"); fi
  if [ "$1" = client ]; then share=(ORVANE_TEST_SHARE_MOST="$client_most" ORVANE_TEST_SHARE_LEFT="$left"); fi
  {
    job_mark "$2"
    status=0
    part=1
    : >"$results/$2.log"
    while :; do
      rm -f "$left"
      name=$2
      if [ "$part" -gt 1 ]; then name=$2.part$part; fi
      env "${@:3}" "${share[@]}" dotnet test "tests/$1" --configuration Release --no-build --results-directory "$results" \
        --logger "trx;LogFileName=$name.trx" --blame-hang-timeout 5min --blame-hang-dump-type none "${settings[@]}" \
        >>"$results/$2.log" 2>&1 || status=$?
      [ -e "$left" ] || break
      part=$((part + 1))
    done
    if [ "$1" = client ]; then echo 1 >>"$freed"; fi
    exit "$status"
  } &
  runs[$2]=$!
}

suite_runs() {
  if [ "$1" = client ]; then
    for share in $(seq "$client_shares"); do echo "client-$share"; done
  else
    echo "$1"
  fi
}

# give_up: stops the runs begun so far, with their test hosts, and counts one more failure.
give_up() {
  local gone=()
  for run in "${!runs[@]}"; do
    end_all "$run_mark/$run" "${runs[$run]}"
    gone+=("${unended[@]}")
  done
  format_checked
  wait
  if [ ${#gone[@]} -gt 0 ]; then
    echo "${#gone[@]} of the processes that the suites started could not be ended: ${gone[*]}" >&2
  fi
  echo "0 passed, $((failed + 1)) failed"
  exit 1
}

# build PROJECT: builds one project; a failure stops the runs begun so far. The builds, and the compiler process that
# the first of them starts, run without the runtime's profiling of hot code: the analyzers are compiled as they run, and
# a first build on a new machine, whose compiler starts cold, then takes about three fifths as long. They give way to
# the suites that run beside them, the compiler process too, which serves every build after the first.
build() {
  DOTNET_TieredPGO=0 nice -n 10 dotnet build "$1" --configuration Release --verbosity quiet -nodeReuse:false \
    -maxcpucount:"$cores" || give_up
}

# setup_done: waits for the system packages, if they are still installing, and shows what it did.
setup_done() {
  [ -n "$setup" ] || return 0
  local status=0
  wait "$setup" || status=$?
  setup=
  cat "$results/setup.log"
  [ "$status" -eq 0 ] || give_up
}

# In a whole run, the short suites wait for the rest of the solution, which builds in one go beside the first suites'
# tests, its projects side by side: one by one, each build would read the projects that it shares with the others
# again, at about twice the processor time.
for suite in "${order[@]}"; do
  if [ "$suite" = endtoend ] || [ "$suite" = client ] || [ ${#rest[@]} -eq 0 ]; then
    build "tests/$suite"
  elif [ ${#built[@]} -eq 0 ]; then
    for project in "${rest[@]}"; do build "$project"; done
    built=("${rest[@]}")
  fi
  setup_done
  for run in $(suite_runs "$suite"); do
    if [ "$suite" = client ]; then
      start "$suite" "$run" ORVANE_TEST_SHARE="$PWD/$results/client-share"
    elif [ "$suite" = endtoend ]; then
      start "$suite" "$run" ORVANE_TEST_FREED_PLACES="$freed"
    else
      start "$suite" "$run"
    fi
  done
done
# The rest of the solution builds while the suites run, if no short suite has waited for it.
if [ ${#built[@]} -eq 0 ]; then
  for project in "${rest[@]}"; do build "$project"; done
fi
if [ "$building" -gt 0 ]; then echo "$building" >>"$freed"; fi
setup_done

format_checked

# counter RUN NAME: a figure from the run's reports, those of its later processes included; 0 if it left none. A run
# of one process has no later reports, whose names cat then fails to read.
counter() {
  local figure
  figure=$(cat "$results/$1.trx" "$results/$1".part*.trx 2>/dev/null |
    sed -nE "s/.*<Counters .* $2=\"([0-9]+)\".*/\1/p" | awk '{ sum += $1 } END { print sum + 0 }' || true)
  echo "${figure:-0}"
}

# crashed RUN: when a test host of the run died, says why beneath its log, in which the tests' own output comes before
# the cause: the runtime's report of the crash, with the first lines of its stack, or that the host hung until the hang
# timeout ended it, and the test that it was running. The report may stand on its own lines, or follow the run's line
# that says it was aborted. A host ended by a signal from outside, as the system's killer of processes that run out of
# memory ends one, leaves no report.
crashed() {
  grep -q -e 'Test host process crashed' -e 'host process exited unexpectedly' "$results/$1.log" || return 0
  awk -v run="$1" '
    /^Data collector .Blame. message: The specified inactivity time of .* has elapsed/ { hung = 1 }
    { line = $0; sub(/^The active test run was aborted\. Reason: Test host process crashed : /, "", line) }
    line ~ /^(Unhandled exception\.|Process terminated\.|Fatal error\.|Stack overflow\.)/ {
      report[++lines] = "  " line; reported = 1; stack = 12; next
    }
    stack > 0 && /^[[:space:]]/ { report[++lines] = "  " $0; stack--; next }
    { stack = 0 }
    /^The test running when the crash occurred/ { running = 1; next }
    running && /[^[:space:]]/ { test = $0; running = 0 }
    END {
      if (hung && !reported) {
        print run ": a test host hung, and was ended when the hang timeout passed:"
      } else {
        print run ": a test host crashed:"
        if (!reported) report[++lines] = "  the host left no report of its own, as when a signal ends it"
      }
      for (at = 1; at <= lines; at++) print report[at]
      if (test != "") print "  while running " test
    }
  ' "$results/$1.log"
}

for suite in "${suites[@]}"; do
  suite_passed=0
  suite_failed=0
  for run in $(suite_runs "$suite"); do
    status=0
    wait "${runs[$run]}" || status=$?
    unset "runs[$run]"
    run_failed=$(counter "$run" failed)
    if [ "$status" -ne 0 ]; then
      cat "$results/$run.log"
      crashed "$run"
      # A run that crashed or hung reports no failed test.
      [ "$run_failed" -gt 0 ] || run_failed=1
    fi
    suite_passed=$((suite_passed + $(counter "$run" passed)))
    suite_failed=$((suite_failed + run_failed))
  done
  echo "$suite: $suite_passed passed, $suite_failed failed"
  passed=$((passed + suite_passed))
  failed=$((failed + suite_failed))
done

echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
