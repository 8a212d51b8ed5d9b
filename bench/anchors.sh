#!/usr/bin/env bash
# The client's frames and launch against plain Raylib programs that draw the same (bench/Anchor), side by side in
# one run, and the table of their ratios against the targets:
#   - the idle lobby's frame against the lobby's water drawn alone (its grid, shader and camera);
#   - the low fight's frame against its sky and water drawn alone;
#   - the lobby's 2D layer over its scene (the lobby without its UI draw pass, a third turn of the same probe);
#   - the idle lobby's processor time at the frame cap against the water anchor's at the same cap;
#   - a returning player's launch to the first lobby frame (wall, processor time, peak memory) against a window
#     that opens and closes at its first frame;
#   - every gallery form's frame against the idle lobby's (each as a ratio to an empty frame of its own process);
#   - where a player waits inside a process, each in turns with its baseline in one process: the table preload
#     against a raw read of the same files (the sample tables, and a set of 100 times their rows made by the row
#     writer), the checked decode against Google.Protobuf's span parse, and the LZMA unpack against `xz -d`.
# The client's frames come from the frame probe (`Bench.dll --frame-probe`, in turns with empty frames), the anchors'
# from their own turns of the same length; the two take turns, process by process, and each ratio is the median of
# the turns' ratios, so the machine's load moves both sides alike.
#
#   bash bench/anchors.sh [TURNS] [ROUNDS] [PAIRS]
#     TURNS   client/anchor turns of each frame measurement, and runs of each in-process probe (default 3); 0 times
#             no frames and runs each probe once
#     ROUNDS  rounds of each probe and anchor run, of 8 frames each (default 100)
#     PAIRS   launch pairs (default 8)
#   ANCHORS_WAIT_RUNS=N runs each in-process probe N times (default TURNS, at least once);
#   ANCHORS_NO_BUILD=1 measures the build and publishes already there; ANCHORS_GALLERY=Entry1,Entry2 times those
#   gallery entries only (default: all), ANCHORS_GALLERY=none none; ANCHORS_KEEP=DIR keeps the raw output in DIR.
#
# Builds the solution, publishes the client as the run script does and the anchor the same way (ReadyToRun, self-
# contained, composite), then runs everything on a private Xvfb display of the window's size, the local server on
# loopback for the launches. Takes about ten minutes.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
TURNS="${1:-3}"
ROUNDS="${2:-100}"
PAIRS="${3:-8}"
BLOCK=8
CAP=60
PUBLISH=(-c Release -r linux-x64 --self-contained true -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -v q --nologo)
CLIENT=src/App/bin/Release/run/App.dll
ANCHOR=bench/Anchor/bin/Release/run/Anchor.dll
BENCH_DLL=bench/Bench/bin/Release/net10.0/Bench.dll
SERVER_DLL=tools/LocalServer/bin/Release/run/LocalServer.dll
BUILT_SERVER_DLL=tools/LocalServer/bin/Release/net10.0/LocalServer.dll
ROW_WRITER_DLL=tools/RowFileWriter/bin/Release/net10.0/RowFileWriter.dll

if [ "${ANCHORS_NO_BUILD:-0}" != "1" ]; then
    echo "== building and publishing (client and anchor)" >&2
    dotnet build Fishing.sln -c Release -v q -nologo >/dev/null
    dotnet publish src/App "${PUBLISH[@]}" -o src/App/bin/Release/run >/dev/null
    dotnet publish bench/Anchor "${PUBLISH[@]}" -o bench/Anchor/bin/Release/run >/dev/null
    # The local server as the run script publishes it.
    dotnet publish tools/LocalServer -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true \
        -o tools/LocalServer/bin/Release/run -v q --nologo >/dev/null
fi
# A server built again after its publish is published again (as the run script does) rather than run as built:
# the plain build's first login after a start waits for its JIT and its warm-up (up to a quarter of a second on a
# loaded machine), which is no player's login. The run's output says which server ran.
if [ ! -f "$SERVER_DLL" ] || [ "$BUILT_SERVER_DLL" -nt "$SERVER_DLL" ]; then
    echo "== publishing the local server (its build is newer than its publish)" >&2
    dotnet publish tools/LocalServer -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true \
        -o tools/LocalServer/bin/Release/run -v q --nologo >/dev/null && touch "$SERVER_DLL" || SERVER_DLL="$BUILT_SERVER_DLL"
fi
for f in "$CLIENT" "$ANCHOR" "$BENCH_DLL" "$SERVER_DLL" "$ROW_WRITER_DLL"; do [ -f "$f" ] || { echo "anchors: no $f (build and publish first)" >&2; exit 1; }; done

WORK=$(mktemp -d /tmp/anchors.XXXXXX)
DISPLAY_NUMBER=$((200 + RANDOM % 600))
Xvfb ":$DISPLAY_NUMBER" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
XVFB_PID=$!
read -r TCP HTTP MAINTAIN < <(python3 -c 'import socket
s=[socket.socket() for _ in range(3)]
for x in s: x.bind(("127.0.0.1",0))
print(*[x.getsockname()[1] for x in s])
for x in s: x.close()')
start_server() {
    : >"$WORK/server.out"
    dotnet "$SERVER_DLL" --port "$TCP" --http-port "$HTTP" --maintain-port "$MAINTAIN" --data-dir "$WORK/server" \
        --resource-dir Assets/ServerResources >"$WORK/server.out" 2>&1 &
    SERVER_PID=$!
    for _ in $(seq 1 1500); do grep -q '^Local game server ready' "$WORK/server.out" && return; sleep 0.02; done
    echo "anchors: the local server did not start" >&2; cat "$WORK/server.out" >&2; exit 1
}
SERVER_PID=
finish() {
    [ -n "$SERVER_PID" ] && kill "$SERVER_PID" 2>/dev/null || true
    kill "$XVFB_PID" 2>/dev/null || true
    wait 2>/dev/null || true
    if [ -n "${ANCHORS_KEEP:-}" ]; then mkdir -p "$ANCHORS_KEEP" && cp -r "$WORK"/. "$ANCHORS_KEEP"/; fi
    rm -rf "$WORK"
}
trap finish EXIT
# The local server runs in a process of its own throughout, as in a player's run; the probes reach it by its port.
start_server
export DISPLAY=":$DISPLAY_NUMBER"
LOG="$WORK/measured.txt"
: >"$LOG"
echo "== the local server: $SERVER_DLL" >&2
load() { cut -d' ' -f1 /proc/loadavg; }

# One measured process; its lines go to the log, tagged with the measurement and the turn. A failed run stops all.
run() {
    local tag="$1"; shift
    if ! "$@" >"$WORK/run.out" 2>&1; then echo "anchors: '$*' failed:" >&2; tail -n 20 "$WORK/run.out" >&2; exit 1; fi
    sed "s/^/$tag load=$(load) | /" "$WORK/run.out" >>"$LOG"
}
probe() { env FRAME_PROBE_BLOCK=$BLOCK FRAME_PROBE_SERVER="$TCP" "$@"; }
# The lobby of one returning player (its data folder kept from run to run) whose pop-ups are put away: with nothing
# open, and under one dialog (the exit question); each against the water anchor in its own turn.
lobby_probe() { probe FRAME_PROBE_DATA="$WORK/probe-client" FRAME_PROBE_LOBBY="$1" "${@:2}"; }
client_lobby() { run "lobby $1" lobby_probe clear FRAME_PROBE_AB=ui FRAME_PROBE_CAP=$CAP ${2:+FRAME_PROBE_SCENE=$2} dotnet "$BENCH_DLL" --frame-probe lobby "$ROUNDS"; }
client_dialog() { run "dialog $1" lobby_probe dialog FRAME_PROBE_CAP=$CAP dotnet "$BENCH_DLL" --frame-probe lobby "$ROUNDS"; }
client_fight() { run "fight $1" probe ${2:+FRAME_PROBE_SCENE=$2} dotnet "$BENCH_DLL" --frame-probe fight-Low "$ROUNDS"; }
anchor_lobby() { run "${2:-lobby} $1" dotnet "$ANCHOR" lobby "$WORK/lobby-scene" "$ROUNDS" $BLOCK $CAP; }
anchor_fight() { run "fight $1" dotnet "$ANCHOR" fight "$WORK/fight-scene" "$ROUNDS" $BLOCK; }

echo "== frames: $TURNS turns each of the client and its anchor (load $(load))" >&2
# Set-up, not measured: the probe's player is made and its first pop-ups put away, and the scenes the anchors draw
# are written; then the order alternates turn by turn.
if [ "$TURNS" -gt 0 ]; then
    lobby_probe clear FRAME_PROBE_SCENE="$WORK/lobby-scene" dotnet "$BENCH_DLL" --frame-probe lobby 5 >"$WORK/setup.out" 2>&1 \
        || { echo "anchors: the lobby's set-up failed:" >&2; tail -n 20 "$WORK/setup.out" >&2; exit 1; }
    probe FRAME_PROBE_SCENE="$WORK/fight-scene" dotnet "$BENCH_DLL" --frame-probe fight-Low 5 >"$WORK/setup.out" 2>&1 \
        || { echo "anchors: the fight's set-up failed:" >&2; tail -n 20 "$WORK/setup.out" >&2; exit 1; }
fi
for t in $(seq 1 "$TURNS"); do
    if [ $((t % 2)) = 0 ]; then
        anchor_lobby "$t"; client_lobby "$t"; anchor_lobby "$t" dialog; client_dialog "$t"; anchor_fight "$t"; client_fight "$t"
    else
        client_lobby "$t"; anchor_lobby "$t"; client_dialog "$t"; anchor_lobby "$t" dialog; client_fight "$t"; anchor_fight "$t"
    fi
done

echo "== launches: $PAIRS pairs (load $(load))" >&2
export FISHING_SERVER_PORT="$TCP" FISHING_HTTP_PORT="$HTTP" FISHING_MAINTAIN_PORT="$MAINTAIN"
# As the run script points a player's client at the local server's HTTP side (its version check and pictures).
export FISHING_CHECK_VERSION_URL="http://127.0.0.1:$HTTP/version/{0}" FISHING_PICTURE_HOST="http://127.0.0.1:$HTTP"
# Wall seconds, user + system seconds and peak memory (kB) of one whole process; what it printed goes to OUT.
timed() {
    local out="$1"; shift
    if ! /usr/bin/time -f '%e %U %S %M' -o "$WORK/time" timeout 60 dotnet "$@" >"$out" 2>&1; then
        echo "anchors: '$*' failed:" >&2; tail -n 20 "$out" >&2; exit 1
    fi
    awk '{ printf "%.3f %.3f %d\n", $1, $2 + $3, $4 }' "$WORK/time"
}
launch_client() { timed "$WORK/client.out" "$CLIENT" --until-lobby --data-dir "$WORK/client"; }
launch_anchor() { timed "$WORK/anchor.out" "$ANCHOR" window; }
# The first launch makes the account, the second finds the first one's compile profile; then both are warm.
for _ in 1 2; do launch_client >/dev/null; launch_anchor >/dev/null; done
for i in $(seq 1 "$PAIRS"); do
    if [ $((i % 2)) = 1 ]; then a=$(launch_client); b=$(launch_anchor); else b=$(launch_anchor); a=$(launch_client); fi
    echo "launch $i load=$(load) | $a $b" >>"$LOG"
    # The client's own count: the lobby drawn after so many frames and milliseconds of the process.
    grep -h 'The lobby was drawn' "$WORK/client.out" | sed "s/^/said $i load=$(load) | /" >>"$LOG" || true
done
# A returning player's login round trip on a server just started (its first login after the start, which paid
# for the server's first use of its code) and on the same server again, from the client's own log.
echo "== logins: $PAIRS restarts of the local server (load $(load))" >&2
login_ms() {
    python3 - "$WORK/client/current.log" <<'PY'
import re, sys, datetime
t = [datetime.datetime.strptime(m.group(1), "%Y-%m-%d %H:%M:%S.%f") for m in (re.match(r"\[([^\]]+)\]\[\w+\]Login (request sent|reply received)", l) for l in open(sys.argv[1])) if m]
print(" ".join("%.1f" % ((b - a).total_seconds() * 1000) for a, b in zip(t[0::2], t[1::2])))
PY
}
for i in $(seq 1 "$PAIRS"); do
    kill "$SERVER_PID"; wait "$SERVER_PID" 2>/dev/null || true
    start_server
    launch_client >/dev/null
    echo "login $i load=$(load) | cold $(login_ms)" >>"$LOG"
    launch_client >/dev/null
    echo "login $i load=$(load) | warm $(login_ms)" >>"$LOG"
done
unset FISHING_SERVER_PORT FISHING_HTTP_PORT FISHING_MAINTAIN_PORT FISHING_CHECK_VERSION_URL FISHING_PICTURE_HOST

GALLERY="${ANCHORS_GALLERY:-}"
if [ "$GALLERY" != "none" ]; then
    echo "== gallery forms (load $(load))" >&2
    # The forms go in groups (ANCHORS_GROUP, default 8), with the lobby (nothing open) measured before the first
    # group and after each: a form is read against the lobby's frames just before and just after its own group, under the same load.
    if [ -n "$GALLERY" ]; then ENTRIES="$GALLERY"; else
        ENTRIES=$(dotnet "$BENCH_DLL" --gallery-names | paste -sd, -); fi
    IFS=, read -r -a ENTRY_LIST <<<"$ENTRIES"
    g=0
    run "globby $g" lobby_probe clear dotnet "$BENCH_DLL" --frame-probe lobby $((ROUNDS / 2))
    GROUP="${ANCHORS_GROUP:-8}"
    for ((k = 0; k < ${#ENTRY_LIST[@]}; k += GROUP)); do
        group=$(IFS=,; echo "${ENTRY_LIST[*]:k:GROUP}")
        run "gallery $g" probe dotnet "$BENCH_DLL" --frame-probe "gallery:$group" $((ROUNDS / 5 > 10 ? ROUNDS / 5 : 10))
        g=$((g + 1))
        run "globby $g" lobby_probe clear dotnet "$BENCH_DLL" --frame-probe lobby $((ROUNDS / 2))
    done
fi
echo "== waits inside a process: preload, decode, unpack (load $(load))" >&2
dotnet "$ROW_WRITER_DLL" --scale 100 "$WORK/tables100" >/dev/null
for t in $(seq 1 "${ANCHORS_WAIT_RUNS:-$((TURNS > 0 ? TURNS : 1))}"); do
    run "preload1 $t" dotnet "$BENCH_DLL" --preload-probe 100
    run "preload100 $t" dotnet "$BENCH_DLL" --preload-probe 15 "$WORK/tables100"
    run "decode $t" dotnet "$BENCH_DLL" --decode-probe 3000 small
    run "decode $t" dotnet "$BENCH_DLL" --decode-probe 3000 snapshot
    run "lzma $t" dotnet "$BENCH_DLL" --lzma-probe 10
done
echo "== done (load $(load))" >&2

python3 - "$LOG" "$TURNS" "$ROUNDS" "$PAIRS" "$BLOCK" "$CAP" <<'EOF'
import re, statistics, sys
log, turns, rounds, pairs, block, cap = sys.argv[1], *sys.argv[2:]
med = statistics.median
def num(pattern, line):
    m = re.search(pattern, line)
    return float(m.group(1)) if m else None
turn = {}   # (screen, turn) -> figures
loads, launches, gallery, said, logins = [], [], [], [], {"cold": [], "warm": []}
waits = {}  # (kind, what) -> [(figure, ...)] a run
for line in open(log):
    head, _, text = line.partition(" | ")
    name, t, l = head.split()
    loads.append(float(l[5:]))
    fig = turn.setdefault((name, t), {})
    if name == "launch":
        launches.append(list(map(float, text.split())))
    elif name == "login":
        kind, *ms = text.split()
        if ms: logins[kind].append(float(ms[0]))
    elif name.startswith("preload") and re.match(r"\s+(raw read|stepped|threaded)\s", text):
        m = re.match(r"\s+(raw read|stepped|threaded)\s+([\d.]+) ms\s+([\d.]+) us a row\s+([\d.]+)x the raw read\s+allocated\s+\d+ KiB = ([\d.]+)x", text)
        waits.setdefault((name, m.group(1)), []).append(tuple(map(float, m.group(2, 3, 4, 5))))
    elif name.startswith("preload") and text.startswith("preload of "):
        waits.setdefault((name, "size"), []).append(text.split(": ", 1)[1].split(", medians")[0])
    elif name == "decode":
        m = re.match(r"(.+?) \((\d+) bytes a message\): checked decode ([\d.]+) ns, span parse ([\d.]+) ns.* at ([\d.]+)x", text)
        if m: waits.setdefault((name, m.group(1)), []).append((float(m.group(5)), float(m.group(3)), float(m.group(4)), int(m.group(2))))
    elif name == "lzma":
        m = re.search(r"client's ([\d.]+) ms, xz -d ([\d.]+) ms; the client's at ([\d.]+)x", text)
        if m: waits.setdefault((name, "unpack"), []).append(tuple(map(float, m.group(3, 1, 2))))
    elif name == "said":
        said.append(num(r"after \d+ frames, ([\d.]+) ms", text))
    elif text.startswith("gallery "):
        m = re.match(r"gallery (\S+): frame ([\d.]+) ms, empty ([\d.]+) ms, ratio ([\d.]+); processor time ([\d.]+) vs ([\d.]+) ms", text)
        if m: gallery.append((m.group(1), float(m.group(4)), float(m.group(5)) / float(m.group(6)), int(t)))
        else: gallery.append((text.split(":")[0][8:], None, None, int(t)))
    elif text.startswith("anchor "):
        # The line the anchor prints as its capped frames begin (for a script that samples them) holds no figure.
        if "capped frames begin" in text: pass
        elif " at a cap " in text: fig["anchor_cap_cpu"] = num(r"processor time ([\d.]+)", text)
        else:
            fig["anchor"] = num(r": frame ([\d.]+)", text)
            fig["anchor_cpu"] = num(r"processor time ([\d.]+)", text)
    elif text.startswith("without [ui]"):
        fig["noui"] = num(r"frame ([\d.]+)", text)
        fig["noui_cpu"] = num(r"processor time ([\d.]+)", text)
    elif " at a cap of " in text:
        fig["cap_cpu"] = num(r"processor time ([\d.]+)", text)
    elif re.match(r"(lobby|fight-Low): frame", text):
        fig["frame"] = num(r": frame ([\d.]+)", text)
        fig["empty"] = num(r"empty ([\d.]+)", text)
        fig["cpu"] = num(r"processor time ([\d.]+)", text)
        fig["empty_cpu"] = num(r"processor time [\d.]+ vs ([\d.]+)", text)

def turns_of(screen): return [f for (s, _), f in sorted(turn.items()) if s == screen]
def ratios(screen, a, b): return [f[a] / f[b] for f in turns_of(screen) if f.get(a) and f.get(b)]
def medof(screen, key): return med([f[key] for f in turns_of(screen) if f.get(key)])
def cell(rs): return "%.2fx (%s)" % (med(rs), ", ".join("%.2f" % r for r in rs)) if rs else "n/a"
# A ratio whose anchor turns spread by more than a third (the slowest over the quickest) says more of the machine's
# load than of the client: it is marked.
def steady(screen, key):
    xs = [f[key] for f in turns_of(screen) if f.get(key)]
    if len(xs) < 2: return ""
    spread = max(xs) / min(xs) - 1
    return "; anchor turns %.2f to %.2f ms (%+.0f%%)%s" % (min(xs), max(xs), 100 * spread, " **unsteady**" if spread > 1 / 3 else "")

rows = []
def row(what, target, wall, cpu, figures):
    rows.append((what, target, wall, cpu, figures))
L, D, F = "lobby", "dialog", "fight"
if turns_of(L) and turns_of(F):
  row("idle lobby frame, nothing open, uncapped / lobby water anchor", "1.3x", cell(ratios(L, "frame", "anchor")), cell(ratios(L, "cpu", "anchor_cpu")),
    "%.2f / %.2f ms; cpu %.2f / %.2f ms%s" % (medof(L, "frame"), medof(L, "anchor"), medof(L, "cpu"), medof(L, "anchor_cpu"), steady(L, "anchor")))
  if turns_of(D):
    row("idle lobby frame under one dialog, uncapped / lobby water anchor", "", cell(ratios(D, "frame", "anchor")), cell(ratios(D, "cpu", "anchor_cpu")),
      "%.2f / %.2f ms; cpu %.2f / %.2f ms%s" % (medof(D, "frame"), medof(D, "anchor"), medof(D, "cpu"), medof(D, "anchor_cpu"), steady(D, "anchor")))
    row("idle lobby under one dialog at the %s fps cap / water anchor at the cap (processor time a frame)" % cap, "", "", cell(ratios(D, "cap_cpu", "anchor_cap_cpu")),
      "cpu %.2f / %.2f ms a frame%s" % (medof(D, "cap_cpu"), medof(D, "anchor_cap_cpu"), steady(D, "anchor_cap_cpu")))
  row("low fight frame / fight sky+water anchor", "1.3x", cell(ratios(F, "frame", "anchor")), cell(ratios(F, "cpu", "anchor_cpu")),
    "%.2f / %.2f ms; cpu %.2f / %.2f ms%s" % (medof(F, "frame"), medof(F, "anchor"), medof(F, "cpu"), medof(F, "anchor_cpu"), steady(F, "anchor")))
  row("lobby / lobby without its UI layer (same process)", "", cell(ratios(L, "frame", "noui")), cell(ratios(L, "cpu", "noui_cpu")),
    "%.2f / %.2f ms; cpu %.2f / %.2f ms" % (medof(L, "frame"), medof(L, "noui"), medof(L, "cpu"), medof(L, "noui_cpu")))
  row("lobby without its UI layer / lobby water anchor", "", cell(ratios(L, "noui", "anchor")), cell(ratios(L, "noui_cpu", "anchor_cpu")), "")
  row("idle lobby, nothing open, at the %s fps cap / water anchor at the cap (processor time a frame)" % cap, "1.2x", "", cell(ratios(L, "cap_cpu", "anchor_cap_cpu")),
    "cpu %.2f / %.2f ms a frame%s" % (medof(L, "cap_cpu"), medof(L, "anchor_cap_cpu"), steady(L, "anchor_cap_cpu")))
if launches:
    wall = [a[0] / a[3] for a in launches]; cpu = [a[1] / a[4] for a in launches]; mem = [a[2] / a[5] for a in launches]
    row("launch to the first lobby frame / minimal window", "2x wall, 3x cpu", cell(wall), cell(cpu),
        "wall %.3f / %.3f s; cpu %.3f / %.3f s; peak memory %.0f / %.0f MB (%.2fx); the lobby drawn %s ms after the process started (the client's count)" % (
            med([a[0] for a in launches]), med([a[3] for a in launches]), med([a[1] for a in launches]), med([a[4] for a in launches]),
            med([a[2] for a in launches]) / 1024, med([a[5] for a in launches]) / 1024, med(mem),
            "%.0f" % med([x for x in said if x]) if any(said) else "n/a"))
for kind, what in (("cold", "the first after the server started"), ("warm", "again on the same server")):
    if logins[kind]:
        xs = logins[kind]
        row("login round trip of a returning account, %s (the client's log, request to reply)" % what, "under 50 ms", "%.1f ms (%s)" % (med(xs), ", ".join("%.0f" % x for x in xs)), "", "%d launches" % len(xs))
for size, label in (("preload1", "sample tables"), ("preload100", "100 times the sample tables' rows")):
    if not waits.get((size, "raw read")): continue
    raw = waits[(size, "raw read")]
    for mode in ("stepped", "threaded"):
        runs = waits.get((size, mode), [])
        if not runs: continue
        row("table preload, %s, %s (%s) / raw read of the same files" % (mode, label, waits[(size, "size")][0]), "5x; 1 us a row; allocation 3x the bytes",
            cell([r[2] for r in runs]), "",
            "%.2f us a row; %.2f / %.2f ms; allocated %.2fx the bytes read" % (med([r[1] for r in runs]), med([r[0] for r in runs]), med([r[0] for r in raw]), med([r[3] for r in runs])))
for (kind, what), runs in sorted(waits.items()):
    if kind == "decode":
        row("checked decode, %s (%d bytes a message) / Google.Protobuf span parse (as a speed: above 1 is faster)" % (what, runs[0][3]), "1.0x", cell([r[0] for r in runs]), "",
            "%.1f / %.1f ns a message" % (med([r[1] for r in runs]), med([r[2] for r in runs])))
    elif kind == "lzma":
        row("LZMA unpack of 10 MiB / xz -d on the same file (as a speed: above 1 is faster)", "1.0x", cell([r[0] for r in runs]), "",
            "%.1f / %.1f ms" % (med([r[1] for r in runs]), med([r[2] for r in runs])))
print()
print("Measured %s, load average %.1f to %.1f during the run; %s turns of the frame probes (%s rounds of %s frames), %s launch pairs." % (
    __import__("datetime").datetime.now(__import__("datetime").timezone.utc).strftime("%Y-%m-%d %H:%M UTC"), min(loads), max(loads), turns, rounds, block, pairs))
print("Ratios: median of the turns' (or pairs') ratios, each turn's in brackets.")
print()
print("| what | target | wall time | processor time | figures (client / anchor, medians) |")
print("|---|---|---|---|---|")
for r in rows: print("| %s | %s | %s | %s | %s |" % r)
if gallery:
    # Each group of forms is read against the lobby's runs just before and just after it (nothing open, the same
    # returning player), each as its ratio to an empty frame of its own process; a group whose two lobby runs differ
    # by more than a third is marked unsteady.
    around = {int(t): f for (s, t), f in turn.items() if s == "globby" and f.get("frame") and f.get("empty")}
    def lobby_of(g):
        xs = [around[k] for k in (g, g + 1) if k in around]
        w = [x["frame"] / x["empty"] for x in xs]; c = [x["cpu"] / x["empty_cpu"] for x in xs]
        return statistics.mean(w), statistics.mean(c), (max(w) / min(w) - 1 > 1 / 3)
    print()
    print("Gallery forms against the idle lobby with nothing open (each frame's ratio to an empty frame of its own process, over the lobby's own ratio in the runs just before and after the form's group); target: none over 1.5x")
    print()
    print("| form | wall | processor time | the lobby around it (wall, cpu) |")
    print("|---|---|---|---|")
    shown = [g for g in gallery if g[1] is not None]
    flag = lambda r: " **over 1.5x**" if r > 1.5 else ""
    rel = []
    for name, w, c, g in shown:
        lw, lc, unsteady = lobby_of(g)
        rel.append((name, w / lw, c / lc, lw, lc, unsteady))
    for name, w, c, lw, lc, unsteady in sorted(rel, key=lambda r: -r[1]):
        print("| %s | %.2fx%s | %.2fx%s | %.2fx, %.2fx%s |" % (name, w, flag(w), c, flag(c), lw, lc, " **unsteady**" if unsteady else ""))
    print()
    unshown = [g[0] for g in gallery if g[1] is None]
    print("%d forms timed, %d over 1.5x the lobby by wall time, %d by processor time (%d of them in an unsteady group); %d entries the gallery does not show (no row in the form table, or not a form: the raw output says which)" % (
        len(rel), len([r for r in rel if r[1] > 1.5]), len([r for r in rel if r[2] > 1.5]), len([r for r in rel if r[5]]), len(unshown)))
EOF
