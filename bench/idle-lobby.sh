#!/usr/bin/env bash
# The idle lobby of a player's run, as a player has it: the client's ReadyToRun publish at the frame cap of a
# player's run, a returning player, the local server in its own process, on a private Xvfb display; against the
# water anchor (bench/Anchor, plain Raylib-cs drawing the lobby's water alone) at the same cap. By turns:
#   - the client's lobby 15 s after its launch, with whatever pop-up the lobby opened by itself (a returning
#     player made here has the day's chain of notices, gifts and chests still to see: the screenshot says which);
#   - the lobby with nothing open and the lobby under one dialog (the exit question), at the same cap: the frame
#     probe's client (bench/Bench, the same game code in a window of the same size) on the same local server, its
#     pop-ups put away through the window's input as the journeys do (FRAME_PROBE_LOBBY=clear|dialog);
#   - the anchor at the cap.
# Each prints the processor time of the whole process and of each group of its threads (cores, wakeups a second),
# and software GL's own counters of what was drawn (fragments a frame as screens of the window, primitives),
# which do not move with the machine's load. Processor time a frame = cores / frames a second.
#
#   bash bench/idle-lobby.sh [TURNS] [SECONDS]     defaults 3 turns, 8 s each measurement
#   IDLE_KEEP=DIR keeps the screenshots and raw lines. Needs ImageMagick's import for the screenshots.
#
# Publish first (see bench/README.md): the client (src/App/bin/Release/run) and the anchor (bench/Anchor/bin/
# Release/run); the anchor's scene description comes from one short frame probe of the lobby.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
TURNS="${1:-3}"
SECS="${2:-8}"
CAP=60
CLIENT=src/App/bin/Release/run/App.dll
ANCHOR=bench/Anchor/bin/Release/run/Anchor.dll
BENCH_DLL=bench/Bench/bin/Release/net10.0/Bench.dll
SERVER_DLL=tools/LocalServer/bin/Release/run/LocalServer.dll
# A server built again after its publish is published again, as in anchors.sh.
if [ ! -f "$SERVER_DLL" ] || [ tools/LocalServer/bin/Release/net10.0/LocalServer.dll -nt "$SERVER_DLL" ]; then
    dotnet publish tools/LocalServer -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true \
        -o tools/LocalServer/bin/Release/run -v q --nologo >/dev/null && touch "$SERVER_DLL" || SERVER_DLL=tools/LocalServer/bin/Release/net10.0/LocalServer.dll
fi
for f in "$CLIENT" "$ANCHOR" "$BENCH_DLL" "$SERVER_DLL"; do [ -f "$f" ] || { echo "idle-lobby: no $f (build and publish first)" >&2; exit 1; }; done
TOOLS=bench/tools
WORK=$(mktemp -d /tmp/idle-lobby.XXXXXX)
DISPLAY_NUMBER=$((200 + RANDOM % 600))
Xvfb ":$DISPLAY_NUMBER" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
XVFB_PID=$!
export DISPLAY=":$DISPLAY_NUMBER"
read -r TCP HTTP MAINTAIN < <(python3 -c 'import socket
s=[socket.socket() for _ in range(3)]
for x in s: x.bind(("127.0.0.1",0))
print(*[x.getsockname()[1] for x in s])
for x in s: x.close()')
dotnet "$SERVER_DLL" --port "$TCP" --http-port "$HTTP" --maintain-port "$MAINTAIN" --data-dir "$WORK/server" \
    --resource-dir Assets/ServerResources >"$WORK/server.out" 2>&1 &
SERVER_PID=$!
CLIENT_PID=
finish() {
    [ -n "$CLIENT_PID" ] && kill "$CLIENT_PID" 2>/dev/null || true
    kill "$SERVER_PID" "$XVFB_PID" 2>/dev/null || true
    wait 2>/dev/null || true
    if [ -n "${IDLE_KEEP:-}" ]; then mkdir -p "$IDLE_KEEP" && cp -r "$WORK"/*.png "$WORK"/measured.txt "$IDLE_KEEP"/ 2>/dev/null || true; fi
    rm -rf "$WORK"
}
trap finish EXIT
for _ in $(seq 1 1500); do grep -q '^Local game server ready' "$WORK/server.out" && break; sleep 0.02; done
grep -q '^Local game server ready' "$WORK/server.out" || { echo "idle-lobby: the local server did not start" >&2; exit 1; }
export FISHING_SERVER_PORT="$TCP" FISHING_HTTP_PORT="$HTTP" FISHING_MAINTAIN_PORT="$MAINTAIN"
export FISHING_CHECK_VERSION_URL="http://127.0.0.1:$HTTP/version/{0}" FISHING_PICTURE_HOST="http://127.0.0.1:$HTTP"
LOG="$WORK/measured.txt"
: >"$LOG"
load() { cut -d' ' -f1 /proc/loadavg; }
hud() { local dir="$1"; shift; rm -rf "$dir"; mkdir -p "$dir"
    exec env GALLIUM_HUD_VISIBLE=false GALLIUM_HUD_PERIOD=1 GALLIUM_HUD_DUMP_DIR="$dir" GALLIUM_HUD="fps,ps-invocations,primitives-generated" "$@"; }

echo "== set-up: the anchor's scene, a returning player (load $(load))" >&2
mkdir -p "$WORK/scene"
FRAME_PROBE_BLOCK=8 FRAME_PROBE_SCENE="$WORK/scene" dotnet "$BENCH_DLL" --frame-probe lobby 5 >/dev/null 2>&1
# The first launch makes the account, the second finds the first one's compile profile.
for _ in 1 2; do timeout 90 dotnet "$CLIENT" --until-lobby --data-dir "$WORK/client" >/dev/null 2>&1; done
# The probe's own returning player, its first pop-ups put away once.
FRAME_PROBE_SERVER="$TCP" FRAME_PROBE_DATA="$WORK/probe-client" FRAME_PROBE_LOBBY=clear dotnet "$BENCH_DLL" --frame-probe lobby 5 >/dev/null 2>&1

# Measures the running client for SECS: its threads, and its GL counters over the same seconds.
measure() {
    local tag="$1" started="$2" secs="${3:-$SECS}" from
    from=$(( $(date +%s) - started ))
    python3 "$TOOLS/thread-split.py" "$CLIENT_PID" "$secs" >"$WORK/threads.txt"
    import -window root "$WORK/$tag.png"
    { echo "$tag load=$(load)"; cat "$WORK/threads.txt"; python3 "$TOOLS/gl-counters.py" "$WORK/hud" "$from" $((from + secs)); } | sed "s/^/$tag | /" >>"$LOG"
}

# The probe's lobby in a state ($2: clear or dialog), capped at CAP for SECS + 2 s; measured once its capped frames begin.
probe_state() {
    local tag="$1" state="$2" started
    started=$(date +%s)
    hud "$WORK/hud" env FRAME_PROBE_SERVER="$TCP" FRAME_PROBE_DATA="$WORK/probe-client" FRAME_PROBE_LOBBY="$state" \
        FRAME_PROBE_CAP=$CAP FRAME_PROBE_CAP_SECONDS=$((SECS + 2)) dotnet "$BENCH_DLL" --frame-probe lobby 2 >"$WORK/probe.out" 2>&1 &
    CLIENT_PID=$!
    for _ in $(seq 1 6000); do grep -q "capped frames begin" "$WORK/probe.out" && break; kill -0 "$CLIENT_PID" 2>/dev/null || break; sleep 0.05; done
    sleep 1
    measure "$tag" "$started"
    wait "$CLIENT_PID" 2>/dev/null || true; CLIENT_PID=
    grep -h "at a cap" "$WORK/probe.out" | sed "s/^/$tag | /" >>"$LOG"
}

for t in $(seq 1 "$TURNS"); do
    echo "== turn $t (load $(load))" >&2
    probe_state "clear-$t" clear
    probe_state "dialog-$t" dialog
    started=$(date +%s)
    hud "$WORK/hud" dotnet "$CLIENT" --data-dir "$WORK/client" >"$WORK/client.out" 2>&1 &
    CLIENT_PID=$!
    # The lobby is up and its first pop-up open within this on a loaded machine.
    sleep 15
    measure "lobby-$t" "$started"
    kill "$CLIENT_PID"; wait "$CLIENT_PID" 2>/dev/null || true; CLIENT_PID=
    hud "$WORK/hud" dotnet "$ANCHOR" lobby "$WORK/scene" 10 8 "$CAP" >"$WORK/anchor.out" 2>&1 &
    CLIENT_PID=$!
    started=$(date +%s)
    # Its frames at the cap run for five seconds after a second of uncapped rounds.
    sleep 2
    measure "anchor-$t" "$started" 3
    wait "$CLIENT_PID" 2>/dev/null || true; CLIENT_PID=
    grep -h "at a cap" "$WORK/anchor.out" | sed "s/^/anchor-$t | /" >>"$LOG"
done
cat "$LOG"
