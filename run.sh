#!/usr/bin/env bash
# Plays the game: installs what it needs, publishes a ReadyToRun build when the sources changed since the last one,
# and starts it. Both steps run in this one shell, read from their scripts: with nothing changed, the check starts a
# single process (one walk of the sources with find) and the build starts at once.
set -euo pipefail
# Not $(dirname): every process started here delays the game.
case "$0" in */*) cd "${0%/*}" ;; esac
. scripts/install-deps.sh
. scripts/publish-play.sh
install_deps play
play_build
exec "$play_program" "$@"
