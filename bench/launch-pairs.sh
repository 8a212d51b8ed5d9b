#!/usr/bin/env bash
# Paired whole-process launches: a returning player's launch to the lobby (`App.dll --until-lobby`) against the
# minimal window (`Anchor.dll window`, plain Raylib, published as the client is), or against another client build
# (an A/B), run by turns so the
# machine's load moves both alike. Prints each pair with the load average and the medians of the pair ratios
# (wall time, processor time: user + system of the whole process, and peak resident memory).
#
#   bash bench/launch-pairs.sh [PAIRS] [CLIENT_DLL] [OTHER]
#     PAIRS       pairs to time (default 10)
#     CLIENT_DLL  the client to time (default: the run script's publish, src/App/bin/Release/run/App.dll)
#     OTHER       "empty" (default: the minimal window) or another client's App.dll (an A/B: CLIENT / OTHER)
#
# Needs the Release build (the local server) and the publishes of bench/README.md (the client's and the anchor's). Each client gets its own
# data folder, made a returning player's by two launches before the timed ones (so each also has its own compile
# profile of its own build); the local server runs on loopback throughout, outside the timed runs, on a private
# Xvfb display of the window's size.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
PAIRS="${1:-10}"
CLIENT="$(realpath "${2:-src/App/bin/Release/run/App.dll}")"
OTHER="${3:-empty}"
[ "$OTHER" != "empty" ] && OTHER="$(realpath "$OTHER")"
ANCHOR_DLL=bench/Anchor/bin/Release/run/Anchor.dll
SERVER_DLL=tools/LocalServer/bin/Release/net10.0/LocalServer.dll
for f in "$CLIENT" "$SERVER_DLL" "$ANCHOR_DLL"; do [ -f "$f" ] || { echo "launch-pairs: no $f (build and publish first)" >&2; exit 1; }; done
[ "$OTHER" = "empty" ] || [ -f "$OTHER" ] || { echo "launch-pairs: no $OTHER" >&2; exit 1; }

WORK=$(mktemp -d /tmp/launch-pairs.XXXXXX)
DISPLAY_NUMBER=$((200 + RANDOM % 600))
Xvfb ":$DISPLAY_NUMBER" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
XVFB_PID=$!
read -r TCP HTTP MAINTAIN < <(python3 -c 'import socket
s=[socket.socket() for _ in range(3)]
for x in s: x.bind(("127.0.0.1",0))
print(*[x.getsockname()[1] for x in s])
for x in s: x.close()')
dotnet "$SERVER_DLL" --port "$TCP" --http-port "$HTTP" --maintain-port "$MAINTAIN" --data-dir "$WORK/server" \
    --resource-dir Assets/ServerResources >"$WORK/server.out" 2>&1 &
SERVER_PID=$!
trap 'kill "$SERVER_PID" "$XVFB_PID" 2>/dev/null || true; wait 2>/dev/null || true; rm -rf "$WORK"' EXIT
for _ in $(seq 1 1500); do grep -q '^Local game server ready' "$WORK/server.out" && break; sleep 0.02; done
grep -q '^Local game server ready' "$WORK/server.out" || { echo "launch-pairs: the local server did not start" >&2; cat "$WORK/server.out" >&2; exit 1; }
export DISPLAY=":$DISPLAY_NUMBER" FISHING_SERVER_PORT="$TCP" FISHING_HTTP_PORT="$HTTP" FISHING_MAINTAIN_PORT="$MAINTAIN"

# One timed process: prints "wall cpu peak" (seconds, seconds, MiB); a failed run (or one that never reaches the lobby within a
# minute, as when a client outside the repository finds no assets) stops the whole measurement.
timed() {
    local out="$WORK/time.$$"
    if ! /usr/bin/time -f '%e %U %S %M' -o "$out" timeout 60 dotnet "$@" >"$WORK/run.log" 2>&1; then
        echo "launch-pairs: '$*' failed:" >&2; tail -n 20 "$WORK/run.log" >&2; exit 1
    fi
    awk '{ printf "%.3f %.3f %.1f\n", $1, $2 + $3, $4 / 1024 }' "$out"
}
run_a() { timed "$CLIENT" --until-lobby --data-dir "$WORK/client-a"; }
run_b() { if [ "$OTHER" = "empty" ]; then timed "$ANCHOR_DLL" window; else timed "$OTHER" --until-lobby --data-dir "$WORK/client-b"; fi; }

# The first launch makes the account, the second finds the first one's compile profile; then warm both.
for _ in 1 2; do run_a >/dev/null; run_b >/dev/null; done

echo "pair  a_wall  a_cpu  a_MiB  b_wall  b_cpu  b_MiB  wall_ratio  cpu_ratio  peak_ratio  load1"
: >"$WORK/ratios"
for i in $(seq 1 "$PAIRS"); do
    # Turns: A first on odd pairs, B first on even ones.
    if [ $((i % 2)) = 1 ]; then a=$(run_a); b=$(run_b); else b=$(run_b); a=$(run_a); fi
    load=$(cut -d' ' -f1 /proc/loadavg)
    read -r aw ac am <<<"$a"; read -r bw bc bm <<<"$b"
    awk -v i="$i" -v aw="$aw" -v ac="$ac" -v am="$am" -v bw="$bw" -v bc="$bc" -v bm="$bm" -v l="$load" \
        'BEGIN { printf "%4d  %6.3f  %5.3f  %5.0f  %6.3f  %5.3f  %5.0f  %10.3f  %9.3f  %10.3f  %5s\n", i, aw, ac, am, bw, bc, bm, aw/bw, ac/bc, am/bm, l }'
    echo "$aw $ac $bw $bc $am $bm" >>"$WORK/ratios"
done
python3 - "$WORK/ratios" <<'EOF'
import statistics, sys
rows = [list(map(float, l.split())) for l in open(sys.argv[1]) if l.strip()]
med = lambda xs: statistics.median(xs)
print("medians: A wall %.3f s, cpu %.3f s; B wall %.3f s, cpu %.3f s; peak A %.0f MiB, B %.0f MiB" % tuple(med([r[k] for r in rows]) for k in (0, 1, 2, 3, 4, 5)))
print("median pair ratio: wall %.2fx, cpu %.2fx, peak %.2fx" % (med([r[0] / r[2] for r in rows]), med([r[1] / r[3] for r in rows]), med([r[4] / r[5] for r in rows])))
EOF
