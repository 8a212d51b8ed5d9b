#!/usr/bin/env bash
# Builds and starts the client in a 1280x720 window. Extra arguments go to the client
# (for example: --data-dir /tmp/fishing, --frames 300, --screenshot shot.png).
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
exec dotnet run -c Release --project src/App -- "$@"
