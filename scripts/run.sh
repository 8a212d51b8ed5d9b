#!/usr/bin/env bash
# Builds and starts the client in a 1280x720 window, with the local game server beside it (started in the
# background on free ports, stopped when the client exits). Extra arguments go to the client
# (for example: --data-dir /tmp/fishing, --frames 300, --screenshot shot.png).
# FISHING_RESOURCE_MODE=Updatable makes the client fetch its resource groups from the local server.
# FISHING_SERVER_PORT / FISHING_HTTP_PORT / FISHING_MAINTAIN_PORT choose the server's ports; FISHING_NO_BUILD=1 skips the build.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."

# The local server is published ahead-of-time compiled too (framework-dependent, about 15 s): a returning
# player's first login after the server started waited 0.2 to 0.5 s for the JIT (with its warm-up in the
# background as well, 15 to 40 ms). Without that publish the plain build runs, as for the client below.
SERVER_DLL=tools/LocalServer/bin/Release/run/LocalServer.dll
BUILT_SERVER_DLL=tools/LocalServer/bin/Release/net10.0/LocalServer.dll
# The client is published ahead-of-time compiled (ReadyToRun): most of a launch's time was the JIT compiling the
# start-up code. The publish carries its own runtime, compiled with the client into one composite image, so the
# framework's generic code over the client's own types is compiled ahead too (a launch took about a fifth less
# than with the framework-dependent image; the publish takes a minute or two and about 110 MB). Without that
# publish (FISHING_NO_BUILD=1 on a tree that was only built) the plain build runs.
CLIENT_DLL=src/App/bin/Release/run/App.dll
BUILT_CLIENT_DLL=src/App/bin/Release/net10.0/App.dll
# Written after a successful build; a build is needed only when a source, project or asset file is newer.
STAMP=src/App/bin/Release/run.sh.built

needs_build() {
    [ -f "$STAMP" ] && [ -f "$SERVER_DLL" ] && [ -f "$CLIENT_DLL" ] || return 0
    [ -n "$(find src tools/LocalServer Directory.Build.props Directory.Packages.props \
        \( -name bin -o -name obj \) -prune -o -type f -newer "$STAMP" -print -quit)" ]
}

# One step of the build (a name, a note for the player or "", the command): its name as it starts and its
# time as it ends, so a first run is not silent for minutes; a step that fails shows its log and stops the script.
build_step() {
    local what="$1" note="$2" began=$SECONDS log
    shift 2
    log=$(mktemp)
    echo "run.sh: $what${note:+ ($note)}…"
    if ! "$@" >"$log" 2>&1; then
        cat "$log" >&2
        rm -f "$log"
        echo "run.sh: the build failed (see above)." >&2
        exit 1
    fi
    rm -f "$log"
    echo "run.sh: $what: done in $((SECONDS - began)) s"
}

if [ "${FISHING_NO_BUILD:-0}" != "1" ] && needs_build; then
    # The client and the server are separate programs: build both (the second build finds the projects they
    # share up to date).
    build_step "publishing the client" "the first time takes a minute or two" \
        dotnet publish src/App -c Release -r linux-x64 --self-contained true -p:PublishReadyToRun=true \
            -p:PublishReadyToRunComposite=true -o src/App/bin/Release/run -v q --nologo
    build_step "publishing the local server" "" dotnet publish tools/LocalServer -c Release -r linux-x64 \
        --self-contained false -p:PublishReadyToRun=true -o tools/LocalServer/bin/Release/run -v q --nologo
    touch "$STAMP"
fi

# Three free ports from one interpreter start (the start is most of the cost); held together, so all differ.
read -r FREE_TCP FREE_HTTP FREE_MAINTAIN < <(python3 -c 'import socket
s=[socket.socket() for _ in range(3)]
for x in s: x.bind(("127.0.0.1",0))
print(*[x.getsockname()[1] for x in s])
for x in s: x.close()')
TCP_PORT="${FISHING_SERVER_PORT:-$FREE_TCP}"
HTTP_PORT="${FISHING_HTTP_PORT:-$FREE_HTTP}"
MAINTAIN_PORT="${FISHING_MAINTAIN_PORT:-$FREE_MAINTAIN}"
# Unpublished, or built again since the publish (a run without the build step): the newer program runs.
if [ ! -f "$CLIENT_DLL" ] || [ "$BUILT_CLIENT_DLL" -nt "$CLIENT_DLL" ]; then CLIENT_DLL="$BUILT_CLIENT_DLL"; fi

# A journey (--journey NAME) plays against a server started for it: a world of its own (its new account, as the
# journey's client data folder is its own too) and the start options that journey asks of the server (what its new
# account starts with), which the client names.
JOURNEY=""
args=("$@")
for ((i = 0; i + 1 < ${#args[@]}; i++)); do
    if [ "${args[i]}" = "--journey" ]; then JOURNEY="${args[i + 1]}"; fi
done
JOURNEY_SERVER=()
if [ -n "$JOURNEY" ] && [ "$JOURNEY" != "list" ]; then
    if ! journey_options=$(dotnet "$CLIENT_DLL" --journey-server "$JOURNEY"); then
        echo "run.sh: no journey is named '$JOURNEY' (--journey list names them)." >&2
        exit 64
    fi
    mapfile -t JOURNEY_SERVER <<<"$journey_options"
    [ -n "${JOURNEY_SERVER[*]}" ] || JOURNEY_SERVER=()
    if [ -z "${FISHING_SERVER_DATA:-}" ]; then
        FISHING_SERVER_DATA=$(mktemp -d "${TMPDIR:-/tmp}/fishing-journey-server-XXXXXXXX")
        echo "run.sh: the journey's server keeps its world in $FISHING_SERVER_DATA"
    fi
fi

# Beside the client's own data, so the saved account and the server's world database live and go together.
SERVER_DATA="${FISHING_SERVER_DATA:-${XDG_CONFIG_HOME:-$HOME/.config}/Fishing-local-server}"
RESOURCES="${FISHING_SERVER_RESOURCES:-Assets/ServerResources}"

if [ ! -f "$SERVER_DLL" ] || [ "$BUILT_SERVER_DLL" -nt "$SERVER_DLL" ]; then SERVER_DLL="$BUILT_SERVER_DLL"; fi
SERVER_OUT=$(mktemp)
SERVER_ERR=$(mktemp)
dotnet "$SERVER_DLL" --port "$TCP_PORT" --http-port "$HTTP_PORT" --maintain-port "$MAINTAIN_PORT" \
    --data-dir "$SERVER_DATA" --resource-dir "$RESOURCES" "${JOURNEY_SERVER[@]}" >"$SERVER_OUT" 2>"$SERVER_ERR" &
SERVER_PID=$!
trap 'kill "$SERVER_PID" 2>/dev/null || true; wait "$SERVER_PID" 2>/dev/null || true; rm -f "$SERVER_OUT" "$SERVER_ERR"' EXIT

# Wait (bounded, 30 s) for the server's own readiness line: it is printed once both of its listeners are open,
# so the client's first connection finds it, and a server that fails says why before it exits. The client waits
# on this, so it is looked for often.
ready=0
for _ in $(seq 1 1500); do
    if grep -q '^Local game server ready' "$SERVER_OUT"; then ready=1; break; fi
    if ! kill -0 "$SERVER_PID" 2>/dev/null; then
        grep -q '^Local game server ready' "$SERVER_OUT" && { ready=1; break; }
        status=0; wait "$SERVER_PID" || status=$?
        echo "run.sh: the local server did not start (exit $status): $(head -n 1 "$SERVER_ERR")" >&2
        exit 1
    fi
    sleep 0.02
done
if [ "$ready" != "1" ]; then
    echo "run.sh: the local server did not report ready within 30 s; not starting the client." >&2
    exit 1
fi
cat "$SERVER_OUT"

export FISHING_SERVER_PORT="$TCP_PORT"
# A journey (--journey NAME) reads the server's world database there, read-only, for its last check.
export FISHING_SERVER_DATA="$SERVER_DATA"
export FISHING_HTTP_PORT="$HTTP_PORT"
export FISHING_MAINTAIN_PORT="$MAINTAIN_PORT"
export FISHING_CHECK_VERSION_URL="http://127.0.0.1:$HTTP_PORT/version/{0}"
# The local server answers the head photos of its accounts' linked social ids too.
export FISHING_PICTURE_HOST="http://127.0.0.1:$HTTP_PORT"
dotnet "$CLIENT_DLL" "$@"
