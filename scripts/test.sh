#!/usr/bin/env bash
# Builds the whole solution once (Release) and runs every test project, the drawing tests under a
# virtual X screen. Installs what a fresh Debian/Ubuntu machine lacks when it runs as root.
# Exits non-zero on any failure, and under CI (CI=true) also when the virtual screen is missing.
set -uo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."

# Virtual screen, software GL, the X libraries the window layer loads, and the font package.
packages=(xvfb xauth xz-utils libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxrandr2 libxinerama1
          libxcursor1 libxi6 fonts-dejavu-core)
if command -v dpkg >/dev/null 2>&1; then
    missing=()
    for p in "${packages[@]}"; do
        dpkg -s "$p" >/dev/null 2>&1 || missing+=("$p")
    done
    if [ ${#missing[@]} -gt 0 ]; then
        if [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null 2>&1; then
            echo "== installing: ${missing[*]}"
            export DEBIAN_FRONTEND=noninteractive
            apt-get update -q || { echo "apt-get update failed"; exit 1; }
            apt-get install -y -q --no-install-recommends "${missing[@]}" || { echo "apt-get install failed"; exit 1; }
        else
            echo "== warning: missing packages (${missing[*]}); run as root to install them"
        fi
    fi
fi

if ! command -v dotnet >/dev/null 2>&1; then
    echo "dotnet (SDK 10) is not installed; see README.md"
    exit 1
fi

echo "== building Fishing.sln (Release)"
if ! dotnet build Fishing.sln -c Release -v q -nologo; then
    echo "== BUILD FAILED"
    exit 1
fi

echo "== running the tests"
# The projects run side by side (scripts/test-jobs.sh, which splits EndToEnd and Drawing into several processes, each
# on a virtual screen of its own). The tests that hand the X server raw pointer and key events run afterwards on a
# virtual screen of their own, with no other test's window beside theirs to take those events.
own_screen=WindowInputTests
run_own=(dotnet test tests/Drawing --no-build -c Release -v q -nologo --logger "console;verbosity=minimal" --filter "FullyQualifiedName~$own_screen")
log=$(mktemp)
if command -v Xvfb >/dev/null 2>&1; then
    bash scripts/test-jobs.sh 2>&1 | tee "$log"
    status=${PIPESTATUS[0]}
    bash scripts/own-screen.sh "${run_own[@]}" 2>&1 | tee -a "$log"
    own_status=${PIPESTATUS[0]}
    [ "$status" -eq 0 ] && status=$own_status
elif [ "${CI:-}" = "true" ]; then
    # Under CI a missing virtual screen is a broken machine, not a reason to pass without the drawing tests.
    echo "== Xvfb is missing; CI needs it for the drawing tests"
    exit 1
else
    echo "== warning: Xvfb is missing; the drawing tests will be skipped"
    bash scripts/test-jobs.sh 2>&1 | tee "$log"
    status=${PIPESTATUS[0]}
fi

# One plain closing line over all test projects: "N passed, N failed, N skipped".
sum() { grep -oE "$1: +[0-9]+" "$log" | grep -oE '[0-9]+' | awk '{s+=$1} END {print s+0}'; }
passed=$(sum Passed); failed=$(sum Failed); skipped=$(sum Skipped)
rm -f "$log"
echo "tests: $passed passed, $failed failed, $skipped skipped"
if [ "$passed" -eq 0 ] && [ $status -eq 0 ]; then
    echo "== no test ran"
    status=1
fi

if [ $status -eq 0 ]; then
    echo "== ALL TESTS PASSED"
else
    echo "== TESTS FAILED (exit $status)"
fi
exit $status
