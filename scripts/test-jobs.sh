#!/usr/bin/env bash
# Runs every test project of a built solution (Release) side by side, and prints each one's output in turn once all
# have ended. scripts/test.sh calls it inside the virtual screen after the build. Exits non-zero on any failure.
set -uo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."

# EndToEnd and Drawing hold most of the time, and most of their classes run one at a time inside a test process (the
# client session, the window and the registry are process-wide). Each runs as several processes, every one a share
# of the classes by the first letters of their names; the last share takes every class the others do not name, so a
# new class is never left out. The other projects run beside them, each in its own process.
# TEST_SHARDS sets the number of shares (1 runs each project as one process).
# The tests that hand the X server raw pointer and key events are left to scripts/test.sh, which runs them afterwards
# on a virtual screen of their own: on the shared one, the windows the other processes open could take those events.
own_screen=WindowInputTests
cores=$(nproc 2>/dev/null || echo 4)
mem_gb=$(awk '/MemTotal/ {print int($2 / 1048576)}' /proc/meminfo 2>/dev/null || echo 8)
shards=${TEST_SHARDS:-$(( cores / 4 < mem_gb / 4 ? cores / 4 : mem_gb / 4 ))}
[ "$shards" -lt 1 ] && shards=1
[ "$shards" -gt 4 ] && shards=4

# The shares of each project for 4 processes: the beginnings of the class names each takes (fewer processes join
# neighbouring shares). The last share is every class the others do not name. The measured split is in
# bench/RESULTS.md ("The suite in parallel processes").
e2e_shares=("M C" "F A N O" "L B P" "R I D S W K T E V Q")
draw_shares=("ScreensFrame" "Han" "L O R C" "S A B D E F G I K M N P T W")

# One test filter per process for the project's namespace, its shares and a further condition: process i of n takes
# the shares from i * count / n up to the next one's, the last process every class the others do not name.
share_filters() {
    local ns=$1 extra=$2; shift 2
    local shares=("$@") n=$shards count=$# i j any word f named=()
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

jobs_dir=$(mktemp -d)
trap 'rm -rf "$jobs_dir"' EXIT
run_jobs() {
    local n=0 pids=() names=() p f
    start_job() {
        local name=$1; shift
        "$@" > "$jobs_dir/$n-$name.log" 2>&1 &
        pids+=($!); names+=("$n-$name"); n=$((n + 1))
    }
    for p in tests/*/; do
        p=${p%/}; p=${p#tests/}
        case $p in EndToEnd|Drawing|TestKit) continue ;; esac
        [ -f "tests/$p/$p.csproj" ] || continue
        start_job "$p" dotnet test "tests/$p" --no-build -c Release -v q -nologo --logger "console;verbosity=minimal"
    done
    # The journeys, the longest tests, are shared out one by one: every process plays its share of them.
    local journeys="FullyQualifiedName~EndToEnd.JourneyTests.The_journey_passes|FullyQualifiedName~EndToEnd.JourneyTests.The_screens_show_nothing" k=0 filters=()
    mapfile -t filters < <(share_filters EndToEnd "" "${e2e_shares[@]}")
    for f in "${filters[@]}"; do
        start_job EndToEnd env JOURNEY_SHARE="$k/${#filters[@]}" dotnet test tests/EndToEnd --no-build -c Release -v q -nologo --logger "console;verbosity=minimal" --filter "($f)|$journeys"
        k=$((k + 1))
    done
    while read -r f; do
        start_job Drawing dotnet test tests/Drawing --no-build -c Release -v q -nologo --logger "console;verbosity=minimal" --filter "$f"
    done < <(share_filters Drawing "FullyQualifiedName!~$own_screen" "${draw_shares[@]}")
    local status=0 i
    for i in "${!pids[@]}"; do
        wait "${pids[$i]}" || status=1
    done
    for i in "${!names[@]}"; do
        echo "== ${names[$i]}"
        cat "$jobs_dir/${names[$i]}.log"
    done
    return $status
}
run_jobs
