#!/usr/bin/env bash
# Plays the game: installs what it needs, publishes a ReadyToRun build when the sources changed since the last one,
# and starts it. With nothing changed, the check costs milliseconds and the build starts at once.
set -euo pipefail
cd "$(dirname "$0")"
scripts/install-deps.sh play
program="$(scripts/publish-play.sh)"
exec "$program" "$@"
