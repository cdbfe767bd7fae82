#!/usr/bin/env bash
# Runs the game (in a window; pass --headless for none). Extra arguments go to the game.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
dotnet build src/Pitchline.Desktop -c Release -v quiet -nologo >/dev/null
exec dotnet src/Pitchline.Desktop/bin/Release/net10.0/pitchline.dll "$@"
