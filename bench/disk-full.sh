#!/usr/bin/env bash
# Plays the real client against one local server whose data folder is a small memory file system that fills up
# during play: a few casts with room, a few with the disk full, a few after the room comes back, all against the same
# server process (no restart). After each part it reads the player's coins from the world's file beside the running
# server, so a change the server refused that still reached the file shows. Needs root (it mounts a tmpfs) and a
# built tree (scripts/run.sh builds it); run under a virtual screen:
#   xvfb-run -a -s "-screen 0 1280x720x24" bash bench/disk-full.sh
set -euo pipefail
cd "$(dirname "$0")/.."

WORK=$(mktemp -d)
MOUNT="$WORK/disk"
mkdir -p "$MOUNT" "$WORK/client"
mount -t tmpfs -o size=6m tmpfs "$MOUNT"
SERVER_PID=""
cleanup() {
    [ -n "$SERVER_PID" ] && { kill "$SERVER_PID" 2>/dev/null || true; wait "$SERVER_PID" 2>/dev/null || true; }
    umount "$MOUNT" 2>/dev/null || true
    echo "disk-full: screenshots and logs in $WORK"
}
trap cleanup EXIT

read -r TCP HTTP MAINTAIN < <(python3 -c 'import socket
s=[socket.socket() for _ in range(3)]
for x in s: x.bind(("127.0.0.1",0))
print(*[x.getsockname()[1] for x in s])
for x in s: x.close()')
dotnet tools/LocalServer/bin/Release/net10.0/LocalServer.dll --port "$TCP" --http-port "$HTTP" --maintain-port "$MAINTAIN" \
    --data-dir "$MOUNT/world" --resource-dir Assets/ServerResources >"$WORK/server.out" 2>"$WORK/server.err" &
SERVER_PID=$!
for _ in $(seq 1 1500); do grep -q '^Local game server ready' "$WORK/server.out" && break; sleep 0.02; done
grep -q '^Local game server ready' "$WORK/server.out" || { echo "disk-full: the server did not start: $(cat "$WORK/server.err")" >&2; exit 1; }

# The player's coins, experience and level as the file holds them (read beside the running server).
coins() {
    python3 -c 'import sqlite3,sys
c=sqlite3.connect("file:"+sys.argv[1]+"?mode=ro", uri=True)
print(*c.execute("SELECT id, coin, exp, lv FROM accounts").fetchall())' "$MOUNT/world/world.db"
}

play() {
    local casts=$1 name=$2 status=0
    FISHING_SERVER_PORT=$TCP FISHING_HTTP_PORT=$HTTP FISHING_MAINTAIN_PORT=$MAINTAIN \
        FISHING_CHECK_VERSION_URL="http://127.0.0.1:$HTTP/version/{0}" FISHING_PICTURE_HOST="http://127.0.0.1:$HTTP" \
        dotnet src/App/bin/Release/run/App.dll --autoplay "$casts" --data-dir "$WORK/client" \
        --screenshot "$WORK/$name.png" >"$WORK/$name.out" 2>&1 || status=$?
    echo "disk-full: $name: client exit $status; $(grep '^casts:' "$WORK/$name.out" || echo 'no closing line')"
    echo "disk-full: $name: the file holds $(coins)"
}

play 2 "with-room"
# Fill the disk: the journal's next pages have nowhere to go.
dd if=/dev/zero of="$MOUNT/filler" bs=4k 2>/dev/null || true
echo "disk-full: filled ($(df -h "$MOUNT" | tail -1 | awk '{print $4}') left)"
play 2 "disk-full"
echo "disk-full: refusals the server logged: $(grep -c 'could not be written' "$WORK/server.err" || true)"
grep -m 3 'could not be written\|session .* is closed' "$WORK/server.err" | sed 's/^/  /' || true
grep -m 3 'could not save\|NOT SAVED' "$WORK/client/current.log" | sed 's/^/  client log: /' || true
rm -f "$MOUNT/filler"
echo "disk-full: room again ($(df -h "$MOUNT" | tail -1 | awk '{print $4}') left)"
play 2 "room-again"
kill -0 "$SERVER_PID" && echo "disk-full: the same server process ($SERVER_PID) served all three"
