# Sourced by test.sh: marks every process that the run starts, and ends them all when the run is stopped, however they
# were started. A process in a session of its own, or left by a launcher that exits, or by a double fork, is no longer
# below the run's own processes, but it still carries the mark in its environment, which it inherited.

# The run's mark: its number and its start, so that no other run, before or since, shares it. A run begun by another
# adds its own to the outer run's, so that each can find what it started.
run_mark="$$-$(date +%s%N)"
export ORVANE_TEST_RUNS="${ORVANE_TEST_RUNS:+$ORVANE_TEST_RUNS }$run_mark"

# The processes that the last end_all could not end, each as "NUMBER (NAME)".
unended=()

# job_mark JOB: the mark of one of the run's background jobs, which the job exports as its first step so that what it
# starts can be ended apart from the rest of the run.
job_mark() {
  export ORVANE_TEST_RUNS="$ORVANE_TEST_RUNS $run_mark/$1"
}

# started PROCESS [alive]: when the process began, in clock ticks since the machine started, which tells it from a later
# process of the same number; nothing if there is none (with alive, nor if it has ended and waits to be collected).
started() {
  local stat fields
  read -r stat 2>/dev/null <"/proc/$1/stat" || return 0
  read -ra fields <<<"${stat##*) }"
  if [ "${2:-}" = alive ] && [ "${fields[0]}" = Z ]; then return 0; fi
  echo "${fields[19]}"
}

# marked MARK: the processes that carry the mark, or a job's mark beneath it. This shell carries none of its own, as
# its environment is the one it was started with; nor does the subshell that looks, which runs no program but grep, and
# grep is not yet running when its list of files is made.
marked() {
  local files=(/proc/[0-9]*/environ) file
  grep -lzsE -- "^ORVANE_TEST_RUNS=(.* )?$1(/[^ ]*)?( |$)" "${files[@]}" | while read -r file; do
    file=${file#/proc/}
    echo "${file%/environ}"
  done || true
}

# carries PROCESS MARK: whether the process carries the mark, as marked tells.
carries() {
  grep -qzsE -- "^ORVANE_TEST_RUNS=(.* )?$2(/[^ ]*)?( |$)" "/proc/$1/environ"
}

# hold MARK JOB...: holds the jobs of this shell that still run, everything below them, and every process that carries
# the mark, so that none can start another unseen, and notes when each began in the array began; a process that could
# not be held, yet runs, is noted in refused. A process is held before its children are looked for. The jobs are known
# as this shell's children; a process found by its mark is held before it is asked for the mark again, as its number
# may have passed to another between the look and the hold, and one that no longer carries it is let go.
hold() {
  local mark=$1 queue=() at=0 process child found
  shift
  for process; do
    if [ "$(ps -o ppid= -p "$process" | tr -d ' ')" = "$$" ]; then queue+=("$process"); fi
  done
  while :; do
    while [ "$at" -lt ${#queue[@]} ]; do
      process=${queue[$at]}
      at=$((at + 1))
      [ -z "${began[$process]:-}" ] || continue
      if ! kill -STOP "$process" 2>/dev/null; then
        if [ -n "$(started "$process" alive)" ]; then refused[$process]=1; fi
        continue
      fi
      # Held, it cannot end, and so its number cannot pass to another process meanwhile; nor can its children's.
      began[$process]=$(started "$process" alive)
      if [ -z "${began[$process]}" ]; then
        unset "began[$process]"
        continue
      fi
      for child in $(ps -o pid= --ppid "$process"); do queue+=("$child"); done
    done
    found=0
    for process in $(marked "$mark"); do
      [ -z "${began[$process]:-}" ] && [ -z "${refused[$process]:-}" ] || continue
      if ! kill -STOP "$process" 2>/dev/null; then
        if [ -n "$(started "$process" alive)" ] && carries "$process" "$mark"; then refused[$process]=1; fi
        continue
      fi
      if carries "$process" "$mark"; then
        queue+=("$process")
        found=1
      else
        kill -CONT "$process" 2>/dev/null || true
      fi
    done
    # A look that finds no process unheld leaves none that could have started another.
    [ "$found" -eq 1 ] || return 0
  done
}

# alive: those of the processes in began that still run as the ones that were held.
alive() {
  local process
  for process in "${!began[@]}"; do
    if [ "$(started "$process" alive)" = "${began[$process]}" ]; then echo "$process"; fi
  done
}

# end_all MARK JOB...: ends the jobs, all that they started, and every process that carries the mark. Asked politely
# first, a process may still start others before it ends, as a test host starts the next test's game: whatever a few
# seconds after a polite end leaves is killed, and what was started meanwhile is looked for again. The last look kills
# what it holds, so that nothing can start anything more. What could not be ended is left in unended.
end_all() {
  local mark=$1 round left process
  local -A began=() refused=()
  shift
  unended=()
  for round in 1 2 3; do
    began=()
    hold "$mark" "$@"
    [ ${#began[@]} -gt 0 ] || break
    if [ "$round" -lt 3 ]; then
      kill "${!began[@]}" 2>/dev/null || true
      kill -CONT "${!began[@]}" 2>/dev/null || true
      for _ in $(seq 20); do
        left=$(alive)
        [ -n "$left" ] || break
        sleep 0.25
      done
    fi
    kill -KILL $(alive) 2>/dev/null || true
  done
  # A killed process may take a moment to go; one that is still there after some seconds could not be ended.
  for _ in $(seq 20); do
    left=$(alive)
    [ -n "$left" ] || break
    sleep 0.25
  done
  for process in $left "${!refused[@]}"; do
    unended+=("$process ($(ps -o comm= -p "$process" || echo gone))")
  done
}

# stopped BY STATUS JOB...: ends the run on a signal (BY names it), with its jobs and all that the run started, says so,
# or says what could not be ended, and exits with the status. A second signal does not cut that short.
stopped() {
  trap '' INT TERM HUP
  local by=$1 status=$2
  shift 2
  end_all "$run_mark" "$@"
  if [ ${#unended[@]} -eq 0 ]; then
    echo "Stopped by $by: the builds, the suites and all that they started have been ended." >&2
  else
    echo "Stopped by $by, but ${#unended[@]} of the processes that the run started could not be ended: ${unended[*]}" >&2
  fi
  exit "$status"
}
