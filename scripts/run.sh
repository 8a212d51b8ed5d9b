#!/usr/bin/env bash
# Builds and starts the client in a 1280x720 window, with the local game server beside it (started in the
# background on free ports, stopped when the client exits). Extra arguments go to the client
# (for example: --data-dir /tmp/fishing, --frames 300, --screenshot shot.png).
# FISHING_RESOURCE_MODE=Updatable makes the client fetch its resource groups from the local server.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."

dotnet build -c Release -v q --nologo tools/LocalServer >/dev/null
dotnet build -c Release -v q --nologo src/App >/dev/null

free_port() { python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1",0)); print(s.getsockname()[1]); s.close()'; }
TCP_PORT="${FISHING_SERVER_PORT:-$(free_port)}"
HTTP_PORT="${FISHING_HTTP_PORT:-$(free_port)}"
# Beside the client's own data, so the saved account and the server's account file live and go together.
SERVER_DATA="${FISHING_SERVER_DATA:-${XDG_CONFIG_HOME:-$HOME/.config}/Fishing-local-server}"
RESOURCES="${FISHING_SERVER_RESOURCES:-Assets/ServerResources}"

dotnet tools/LocalServer/bin/Release/net10.0/LocalServer.dll --port "$TCP_PORT" --http-port "$HTTP_PORT" \
    --data-dir "$SERVER_DATA" --resource-dir "$RESOURCES" &
SERVER_PID=$!
trap 'kill "$SERVER_PID" 2>/dev/null || true; wait "$SERVER_PID" 2>/dev/null || true' EXIT

# Wait (bounded) until the server listens, so the client's first connection finds it.
for _ in $(seq 1 100); do
    if (exec 3<>"/dev/tcp/127.0.0.1/$TCP_PORT") 2>/dev/null; then break; fi
    if ! kill -0 "$SERVER_PID" 2>/dev/null; then echo "The local server did not start." >&2; exit 1; fi
    sleep 0.1
done

export FISHING_SERVER_PORT="$TCP_PORT"
export FISHING_CHECK_VERSION_URL="http://127.0.0.1:$HTTP_PORT/version/{0}"
dotnet src/App/bin/Release/net10.0/App.dll "$@"
