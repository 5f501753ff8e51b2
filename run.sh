#!/usr/bin/env bash
# Plays the game: installs what it needs, then builds and starts the desktop program.
set -euo pipefail
cd "$(dirname "$0")"
scripts/install-deps.sh
exec dotnet run --project src/CardCraft.Desktop -c Release
