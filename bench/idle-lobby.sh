#!/usr/bin/env bash
# The player's own client, measured in three states against plain Raylib drawing the same scene at the same cap. The
# client is the ReadyToRun publish a player runs (src/App/bin/Release/run: its device tier's frame cap, real frame time, a real
# window on a private Xvfb, the local server in its own process), brought into each state through its own simulated
# input by a bench journey (src/App/Journeys/BenchJourneys.cs), which holds the state and prints one line as it begins:
#   - bench-lobby: a returning player's lobby with every pop-up put away;
#   - bench-dialog: the same lobby under one dialog (the exit question, by Escape);
#   - bench-fight: a single cast's fight from the lobby's cast button, the reel held and let go as the tension asks.
#     The server is started with that journey's options (--journey-server bench-fight: --fight-seconds 300), so its
#     fish takes five minutes of fighting and the fight outlasts the measurement (a player's first fish lands in 12 to
#     40 s). Each fight turn is a new account (a data folder of its own): a fight left unlanded stays the server's
#     running cast, which the next launch of that account would resume.
# Against each: the anchor (bench/Anchor, plain Raylib-cs) at the same cap for the same seconds: `Anchor.dll lobby`
# (the lobby's water) for the lobby and the dialog, `Anchor.dll fight` (the fight's sky and water) for the fight, on
# the scene descriptions a short frame probe writes (FRAME_PROBE_SCENE) at the water quality the client showed.
# Turns interleave (client then anchor, anchor then client on the next turn), each state by turns.
# Each measurement samples the process's threads (bench/tools/thread-split.py: cores, wakeups) and reads software GL's
# own counters over the same seconds (bench/tools/gl-counters.py: frames a second, fragments a frame as screens of the
# window), which do not move with the machine's load; the one-minute load average stands beside each.
# Processor time a frame = cores / frames a second.
#
#   bash bench/idle-lobby.sh [TURNS] [SECONDS]     defaults 3 turns, 8 s each measurement
#   IDLE_SETTLE=S: seconds each state stands before it is measured (default 10): the runtime's tiering thread compiles
#   the frames' code again for a while after the launch (0.15 to 0.27 cores 20 to 30 s after it), which a rested
#   client does not pay.
#   IDLE_KEEP=DIR keeps the raw lines, each run's output and screenshots: each state's as the set-up's unmeasured
#   journeys ended it (a measured client saves none: its window would read back every frame), and each anchor's frame
#   after its capped ones.
#
# Publish first (see bench/README.md): the client (src/App/bin/Release/run) and the anchor (bench/Anchor/bin/Release/run).
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
TURNS="${1:-3}"
SECS="${2:-8}"
# The anchor runs at the client's own cap: the device tier's target rate (50, 40 or 30 by the graphics and system
# memory; a software GL reports no graphics memory, so its 1024 MB fallback gives 40), read from the set-up's launch.
CAP=
SETTLE="${IDLE_SETTLE:-10}"
# The journey holds its state a little longer than the settling and the measurement: two seconds after them.
HOLD=$((SETTLE + SECS + 2))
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
[ "$HOLD" -le 90 ] || { echo "idle-lobby: the settling and the measurement at most 88 s together (the journeys hold at most 90)" >&2; exit 1; }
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
# The bench journeys' server options (the fight's long-lived fish); the lobby's journeys cast nothing, so one server serves all.
mapfile -t JOURNEY_SERVER < <(dotnet "$CLIENT" --journey-server bench-fight)
dotnet "$SERVER_DLL" --port "$TCP" --http-port "$HTTP" --maintain-port "$MAINTAIN" --data-dir "$WORK/server" \
    --resource-dir Assets/ServerResources "${JOURNEY_SERVER[@]}" >"$WORK/server.out" 2>&1 &
SERVER_PID=$!
CLIENT_PID=
finish() {
    [ -n "$CLIENT_PID" ] && kill "$CLIENT_PID" 2>/dev/null || true
    kill "$SERVER_PID" "$XVFB_PID" 2>/dev/null || true
    wait 2>/dev/null || true
    if [ -n "${IDLE_KEEP:-}" ]; then mkdir -p "$IDLE_KEEP" && cp -r "$WORK"/*.png "$WORK"/*.out "$WORK"/measured.txt "$IDLE_KEEP"/ 2>/dev/null || true; fi
    rm -rf "$WORK"
}
trap finish EXIT
for _ in $(seq 1 1500); do grep -q '^Local game server ready' "$WORK/server.out" && break; sleep 0.02; done
grep -q '^Local game server ready' "$WORK/server.out" || { echo "idle-lobby: the local server did not start" >&2; cat "$WORK/server.out" >&2; exit 1; }
export FISHING_SERVER_PORT="$TCP" FISHING_HTTP_PORT="$HTTP" FISHING_MAINTAIN_PORT="$MAINTAIN"
export FISHING_CHECK_VERSION_URL="http://127.0.0.1:$HTTP/version/{0}" FISHING_PICTURE_HOST="http://127.0.0.1:$HTTP"
# The journeys' last check reads the server's world (read-only).
export FISHING_SERVER_DATA="$WORK/server"
LOG="$WORK/measured.txt"
: >"$LOG"
load() { cut -d' ' -f1 /proc/loadavg; }
hud() { local dir="$1"; shift; rm -rf "$dir"; mkdir -p "$dir"
    exec env GALLIUM_HUD_VISIBLE=false GALLIUM_HUD_PERIOD=1 GALLIUM_HUD_DUMP_DIR="$dir" GALLIUM_HUD="fps,ps-invocations,primitives-generated" "$@"; }

# Waits (bounded) for a line in a running process's output; false when the process ended or the bound passed first.
await_line() {
    local pattern="$1" out="$2" bound="$3"
    for _ in $(seq 1 $((bound * 10))); do
        grep -q "$pattern" "$out" && return 0
        kill -0 "$CLIENT_PID" 2>/dev/null || { grep -q "$pattern" "$out"; return; }
        sleep 0.1
    done
    return 1
}

# One journey of the client to its end, not measured (set-up), its last frame saved; prints its reached line.
journey_once() {
    local name="$1" data="$2"
    timeout 300 dotnet "$CLIENT" --journey "$name" --journey-hold 1 --data-dir "$data" --screenshot "$WORK/setup-$name.png" >"$WORK/setup.out" 2>&1 \
        || { echo "idle-lobby: the set-up journey $name failed:" >&2; grep -E '^journey|^autoplay' "$WORK/setup.out" | tail -n 15 >&2; exit 1; }
    local cap
    cap=$(sed -n 's/.*The frame cap is \([0-9]*\) fps\..*/\1/p' "$WORK/setup.out" | tail -n 1)
    [ -n "$cap" ] || { echo "idle-lobby: the set-up journey $name did not say its frame cap" >&2; exit 1; }
    [ -z "$CAP" ] || [ "$CAP" = "$cap" ] || { echo "idle-lobby: the client's frame cap moved from $CAP to $cap fps" >&2; exit 1; }
    echo "$cap" >"$WORK/cap"
    grep -m1 '^bench: ' "$WORK/setup.out"
}

echo "== set-up: a returning player, the water shown, the anchors' scenes (load $(load))" >&2
# The first launch makes the account and puts its first pop-ups away; the second finds the first one's compile profile.
journey_once bench-lobby "$WORK/client" >/dev/null
CAP=$(cat "$WORK/cap")
echo "== the client's frame cap: $CAP fps" >&2
journey_once bench-lobby "$WORK/client" >/dev/null
[ -z "${IDLE_KEEP:-}" ] || journey_once bench-dialog "$WORK/client" >/dev/null
WATER=$(journey_once bench-fight "$WORK/fight-setup" | sed -n 's/.*; water \([A-Za-z]*\);.*/\1/p')
case "$WATER" in Low|Middle|High) ;; *) echo "idle-lobby: the fight's water quality was not read ('$WATER')" >&2; exit 1;; esac
mkdir -p "$WORK/lobby-scene" "$WORK/fight-scene"
FRAME_PROBE_BLOCK=8 FRAME_PROBE_SERVER="$TCP" FRAME_PROBE_SCENE="$WORK/lobby-scene" dotnet "$BENCH_DLL" --frame-probe lobby 5 >"$WORK/probe.out" 2>&1 \
    || { echo "idle-lobby: the lobby's scene probe failed" >&2; tail -n 20 "$WORK/probe.out" >&2; exit 1; }
FRAME_PROBE_BLOCK=8 FRAME_PROBE_SERVER="$TCP" FRAME_PROBE_SCENE="$WORK/fight-scene" dotnet "$BENCH_DLL" --frame-probe "fight-$WATER" 5 >"$WORK/probe.out" 2>&1 \
    || { echo "idle-lobby: the fight's scene probe failed" >&2; tail -n 20 "$WORK/probe.out" >&2; exit 1; }
echo "== the fight's water: $WATER" >&2

# Measures the running process for SECS: its threads, and its GL counters over the same seconds.
measure() {
    local tag="$1" started="$2" from
    from=$(( $(date +%s) - started ))
    echo "$tag load=$(load)" >"$WORK/head.txt"
    python3 "$TOOLS/thread-split.py" "$CLIENT_PID" "$SECS" >"$WORK/threads.txt" 2>&1 || echo "threads: the process ended" >"$WORK/threads.txt"
    { cat "$WORK/head.txt" "$WORK/threads.txt"; python3 "$TOOLS/gl-counters.py" "$WORK/hud" "$from" $((from + SECS)); } | sed "s/^/$tag | /" >>"$LOG"
}

# The client in a bench journey's state ($1: lobby, dialog or fight), measured once the journey says it holds it.
client_state() {
    local state="$1" t="$2" data="$3" started status=0
    started=$(date +%s)
    hud "$WORK/hud" dotnet "$CLIENT" --journey "bench-$state" --journey-hold "$HOLD" --data-dir "$data" >"$WORK/$state-$t.out" 2>&1 &
    CLIENT_PID=$!
    if ! await_line "^bench: bench-$state reached" "$WORK/$state-$t.out" 300; then
        wait "$CLIENT_PID" 2>/dev/null || true; CLIENT_PID=
        echo "idle-lobby: bench-$state did not reach its state:" >&2; grep -E '^journey|^autoplay' "$WORK/$state-$t.out" | tail -n 15 >&2; exit 1
    fi
    sleep "$SETTLE"
    measure "$state-$t" "$started"
    wait "$CLIENT_PID" || status=$?
    CLIENT_PID=
    # A state lost within the hold fails the journey: the figures of that turn are marked.
    if [ "$status" != 0 ]; then
        echo "$state-$t | LOST: $(grep -m1 'failed at' "$WORK/$state-$t.out")" >>"$LOG"
        echo "idle-lobby: bench-$state lost its state in turn $t (see the table)" >&2
    fi
}

# The anchor ($1: lobby or fight) at the cap, measured once its capped frames begin; its tag is $2.
anchor_state() {
    local kind="$1" tag="$2" started
    started=$(date +%s)
    hud "$WORK/hud" env ANCHOR_SHOT="$WORK/$tag.png" dotnet "$ANCHOR" "$kind" "$WORK/$kind-scene" 10 8 "$CAP" $((SETTLE + SECS + 2)) >"$WORK/$tag.out" 2>&1 &
    CLIENT_PID=$!
    await_line "capped frames begin" "$WORK/$tag.out" 120 || { echo "idle-lobby: the anchor did not reach its capped frames" >&2; tail "$WORK/$tag.out" >&2; exit 1; }
    sleep "$SETTLE"
    measure "$tag" "$started"
    wait "$CLIENT_PID" 2>/dev/null || true; CLIENT_PID=
}

for t in $(seq 1 "$TURNS"); do
    echo "== turn $t (load $(load))" >&2
    if [ $((t % 2)) = 1 ]; then
        client_state lobby "$t" "$WORK/client"; anchor_state lobby "anchor-lobby-$t"
        client_state dialog "$t" "$WORK/client"; anchor_state lobby "anchor-dialog-$t"
        client_state fight "$t" "$WORK/fight-$t"; anchor_state fight "anchor-fight-$t"
    else
        anchor_state lobby "anchor-lobby-$t"; client_state lobby "$t" "$WORK/client"
        anchor_state lobby "anchor-dialog-$t"; client_state dialog "$t" "$WORK/client"
        anchor_state fight "anchor-fight-$t"; client_state fight "$t" "$WORK/fight-$t"
    fi
done
cat "$LOG"
echo
# The table: each state's turns against their anchor turns, cores, frames a second, processor time a frame and
# fragments a frame, with the load at each measurement's start.
python3 - "$LOG" "$TURNS" "$WATER" <<'EOF'
import re, statistics, sys
log, turns, water = sys.argv[1], int(sys.argv[2]), sys.argv[3]
m = {}
for line in open(log):
    tag, _, rest = line.partition(" | ")
    d = m.setdefault(tag.strip(), {})
    if (x := re.match(r"\S+ load=([\d.]+)", rest)): d["load"] = float(x.group(1))
    if (x := re.search(r"process ([\d.]+) cores", rest)): d["cores"] = float(x.group(1))
    if (x := re.search(r"gl: ([\d.]+) frames a second; ([\d.]+) screens", rest)): d["fps"], d["frags"] = float(x.group(1)), float(x.group(2))
    if rest.startswith("LOST"): d["lost"] = True
def ms(d): return 1000 * d["cores"] / d["fps"] if d.get("fps") else float("nan")
def cell(d):
    if "cores" not in d: return "not measured"
    return "%.3f cores, %.1f fps, **%.1f ms**, %.2f screens (load %.1f)%s" % (d["cores"], d.get("fps", 0), ms(d), d.get("frags", 0), d.get("load", 0), " LOST" if d.get("lost") else "")
print("| state | turn | the client: cores, frames a second, processor time a frame, fragments a frame (load) | the anchor: the same | ratio a frame | fragments ratio |")
print("|---|---|---|---|---|---|")
names = {"lobby": "lobby, nothing open", "dialog": "lobby under the exit question", "fight": "single cast's fight (water %s)" % water}
for state in ("lobby", "dialog", "fight"):
    ratios, fr = [], []
    for t in range(1, turns + 1):
        c, a = m.get(f"{state}-{t}", {}), m.get(f"anchor-{state}-{t}", {})
        r = ms(c) / ms(a) if c.get("fps") and a.get("fps") else float("nan")
        f = c["frags"] / a["frags"] if c.get("frags") and a.get("frags") else float("nan")
        if r == r and not c.get("lost"): ratios.append(r)
        if f == f: fr.append(f)
        print("| %s | %d | %s | %s | %.2fx | %.2fx |" % (names[state], t, cell(c), cell(a), r, f))
    if ratios: print("| %s | median | | | **%.2fx** | %.2fx |" % (names[state], statistics.median(ratios), statistics.median(fr) if fr else float("nan")))
EOF
