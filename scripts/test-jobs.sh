#!/usr/bin/env bash
# Runs every test project of a built solution (Release) side by side, and prints each one's output in turn once all
# have ended. scripts/test.sh calls it after the build. Exits non-zero on any failure.
set -uo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."

# EndToEnd and Drawing hold most of the time, and most of their classes run one at a time inside a test process (the
# client session, the window and the registry are process-wide). Each runs as several processes, every one a share
# of the classes by the first letters of their names; the last share takes every class the others do not name, so a
# new class is never left out. The other projects run beside them, each in its own process.
# TEST_SHARDS sets the number of shares (1 runs each project as one process).
# Every process opens its windows on a virtual screen of its own (when Xvfb is installed; else on DISPLAY), so that
# no window of one process covers another's or takes its input; the servers the tests start listen on ports the
# system picks, and each test keeps its data in a temp folder of its own.
# The tests that hand the X server raw pointer and key events are left to scripts/test.sh, which runs them afterwards
# on a virtual screen of their own.
own_screen=WindowInputTests
cores=$(nproc 2>/dev/null || echo 4)
mem_gb=$(awk '/MemTotal/ {print int($2 / 1048576)}' /proc/meminfo 2>/dev/null || echo 8)
shards=${TEST_SHARDS:-$(( cores / 4 < mem_gb / 4 ? cores / 4 : mem_gb / 4 ))}
[ "$shards" -lt 1 ] && shards=1
[ "$shards" -gt 4 ] && shards=4
# Drawing, the longest project, takes a process for every three cores: its processes run on after the other
# projects have ended, when the cores those held are free.
draw_shards=${TEST_SHARDS:-$(( cores / 3 < mem_gb / 4 ? cores / 3 : mem_gb / 4 ))}
[ "$draw_shards" -lt 1 ] && draw_shards=1
[ "$draw_shards" -gt 4 ] && draw_shards=4

# The shares of each project for 4 processes: the beginnings of the class names each takes (fewer processes join
# neighbouring shares). The last share is every class the others do not name. The measured split is in
# bench/RESULTS.md ("The suite in parallel processes"). Drawing's window tests run one at a time after the rest of
# their process (each opens the whole client in the process's window), so the first two shares take the more of them
# and the last two the more of the screens runs, which are handed out from the last process back.
e2e_shares=("M C" "F A N O" "L B P" "R I D S W K T E V Q")
draw_shares=("R W Le" "S A B D E F G I K M N P" "C T O" "L U")
# The gallery's layout check, one window drawing every gallery form in turn, as this many processes (LAYOUT_SHARE).
layout_shards=$(( shards < 2 ? shards : 2 ))

# One test filter per process for the number of processes n, the project's namespace, its shares and a further
# condition: process i of n takes the shares from i * count / n up to the next one's, the last process every class the
# others do not name.
share_filters() {
    local n=$1 ns=$2 extra=$3; shift 3
    local shares=("$@") count=$# i j any word f named=()
    [ "$n" -gt "$count" ] && n=$count
    for (( i = 0; i < n - 1; i++ )); do
        any=""
        for (( j = i * count / n; j < (i + 1) * count / n; j++ )); do
            for word in ${shares[j]}; do any+="${any:+|}FullyQualifiedName~$ns.$word"; named+=("$word"); done
        done
        echo "($any)${extra:+&$extra}"
    done
    f=""
    for word in "${named[@]}"; do f+="${f:+&}FullyQualifiedName!~$ns.$word"; done
    [ -z "$f" ] && f="FullyQualifiedName~$ns."
    echo "$f${extra:+&$extra}"
}

if [ -n "${TEST_RESULTS:-}" ]; then
    TEST_RESULTS=$(mkdir -p "$TEST_RESULTS" && cd "$TEST_RESULTS" && pwd) || exit 1
fi
jobs_dir=$(mktemp -d)
trap 'rm -rf "$jobs_dir"' EXIT

# Runs a command on a virtual screen of its own, which ends with it (scripts/own-screen.sh); without Xvfb on DISPLAY as
# it is.
on_own_screen() {
    if command -v Xvfb >/dev/null 2>&1; then bash scripts/own-screen.sh "$@"; else "$@"; fi
}

# TEST_PROJECTS names the projects to run (for example "Drawing" to time one alone); all of them when unset.
wanted() { [ -z "${TEST_PROJECTS:-}" ] || [[ " $TEST_PROJECTS " == *" $1 "* ]]; }

run_jobs() {
    local n=0 pids=() names=() p f
    # Each job's time goes beside its output; with TEST_RESULTS set to a folder, each also writes its test results
    # there, every test's time among them (a trx file named by the job).
    start_job() {
        local name=$1; shift
        local job="$n-$name"
        {
            local began=$SECONDS rc
            on_own_screen "$@" ${TEST_RESULTS:+--logger "trx;LogFileName=$TEST_RESULTS/$job.trx"}
            rc=$?
            echo $(( SECONDS - began )) > "$jobs_dir/$job.time"
            exit $rc
        } > "$jobs_dir/$job.log" 2>&1 &
        pids+=($!); names+=("$job"); n=$((n + 1))
    }
    for p in tests/*/; do
        p=${p%/}; p=${p#tests/}
        case $p in EndToEnd|Drawing|Layout|TestKit) continue ;; esac
        [ -f "tests/$p/$p.csproj" ] && wanted "$p" || continue
        start_job "$p" dotnet test "tests/$p" --no-build -c Release -v q -nologo --logger "console;verbosity=minimal"
    done
    local l
    if wanted Layout; then
        for (( l = 0; l < layout_shards; l++ )); do
            start_job Layout env LAYOUT_SHARE="$l/$layout_shards" dotnet test tests/Layout --no-build -c Release -v q -nologo --logger "console;verbosity=minimal"
        done
    fi
    # The journeys, the longest tests, are shared out one by one: every process plays its share of them.
    local journeys="FullyQualifiedName~EndToEnd.JourneyTests.The_journey_passes|FullyQualifiedName~EndToEnd.JourneyTests.The_screens_show_nothing" k=0 filters=()
    mapfile -t filters < <(wanted EndToEnd && share_filters "$shards" EndToEnd "" "${e2e_shares[@]}")
    for f in "${filters[@]}"; do
        start_job EndToEnd env JOURNEY_SHARE="$k/${#filters[@]}" dotnet test tests/EndToEnd --no-build -c Release -v q -nologo --logger "console;verbosity=minimal" --filter "($f)|$journeys"
        k=$((k + 1))
    done
    # The screens read on the rendered frame, one run for each language and part of the screens, are shared out like
    # the journeys (DRAWING_SHARE, i of n), from the last process back: the first shares of the classes are the larger.
    local screens_runs="FullyQualifiedName~Drawing.ScreensFrameWindowTests.Every_screen_reads_clean_on_the_rendered_frame"
    mapfile -t filters < <(wanted Drawing && share_filters "$draw_shards" Drawing "FullyQualifiedName!~$own_screen" "${draw_shares[@]}")
    k=0
    for f in "${filters[@]}"; do
        start_job Drawing env DRAWING_SHARE="$(( ${#filters[@]} - 1 - k ))/${#filters[@]}" dotnet test tests/Drawing --no-build -c Release -v q -nologo --logger "console;verbosity=minimal" --filter "($f)|$screens_runs"
        k=$((k + 1))
    done
    local status=0 i
    for i in "${!pids[@]}"; do
        wait "${pids[$i]}" || status=1
    done
    for i in "${!names[@]}"; do
        echo "== ${names[$i]} ($(cat "$jobs_dir/${names[$i]}.time" 2>/dev/null || echo "?") s)"
        cat "$jobs_dir/${names[$i]}.log"
    done
    return $status
}
run_jobs
