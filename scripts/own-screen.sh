#!/usr/bin/env bash
# Runs a command on a virtual X screen of its own (1280x720, 24 bits), which ends with it; exits with the command's
# status. The test scripts run every test process so, and a test process or a developer may too:
#
#   bash scripts/own-screen.sh dotnet test tests/Drawing --no-build -c Release
#
# The X server picks a free display number itself (-displayfd) and writes it once it accepts connections, so screens
# started at once, here or by anyone else on the machine, never meet on one display and no window opens before its
# screen is up. The server runs with -noreset: by default an X server resets itself whenever its last client leaves,
# and refuses the connections that come during the reset, so on a screen of one process's own the window a test opens
# right after the previous test closed its own (the only client) could not be opened ("X11: Failed to open display").
# xvfb-run starts its server without it. SCREEN_SIZE (WxHxD) sets another screen size.
set -uo pipefail
if [ $# -eq 0 ]; then
    echo "usage: own-screen.sh COMMAND [ARGS...]" >&2
    exit 2
fi
if ! command -v Xvfb >/dev/null 2>&1; then
    echo "own-screen.sh: Xvfb is not installed (the package xvfb)" >&2
    exit 1
fi
dir=$(mktemp -d "${TMPDIR:-/tmp}/own-screen.XXXXXX") || exit 1
Xvfb -displayfd 3 -screen 0 "${SCREEN_SIZE:-1280x720x24}" -nolisten tcp -noreset 3>"$dir/display" 2>"$dir/log" &
x=$!
trap 'kill "$x" 2>/dev/null; wait "$x" 2>/dev/null; rm -rf "$dir"' EXIT
trap 'exit 143' TERM HUP
trap 'exit 130' INT
for (( i = 0; i < 400; i++ )); do
    [ -s "$dir/display" ] && break
    kill -0 "$x" 2>/dev/null || break
    sleep 0.05
done
if [ ! -s "$dir/display" ]; then
    echo "own-screen.sh: the virtual screen did not start within 20 s:" >&2
    cat "$dir/log" >&2
    exit 1
fi
display=$(tr -dc 0-9 < "$dir/display")
DISPLAY=":$display" "$@"
