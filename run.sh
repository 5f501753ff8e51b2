#!/usr/bin/env bash
# Plays the game: installs what it needs, publishes a ReadyToRun build when the sources changed since the last one,
# and starts it. The staleness check only compares file times, so a start with nothing changed builds nothing.
set -euo pipefail
cd "$(dirname "$0")"
scripts/install-deps.sh play

case "$(uname -s)-$(uname -m)" in
  Linux-x86_64) rid=linux-x64 ;;
  Linux-aarch64) rid=linux-arm64 ;;
  Darwin-arm64) rid=osx-arm64 ;;
  Darwin-x86_64) rid=osx-x64 ;;
  *) echo "CardCraft: no build for $(uname -s) $(uname -m)" >&2; exit 1 ;;
esac
out="build/$rid"
stamp="$out/.sources-stamp"

stale() {
  [ -x "$out/CardCraft.Desktop" ] && [ -f "$stamp" ] || return 0
  [ -n "$(find src Directory.Build.props \( -name bin -o -name obj \) -prune -o -newer "$stamp" -print -quit)" ]
}

if stale; then
  # Stamped before publishing, so an edit made while it runs still counts as newer next time.
  mkdir -p "$out"
  touch "$stamp.next"
  echo "CardCraft: building for $rid (only after a change)…" >&2
  dotnet publish src/CardCraft.Desktop -c Release -r "$rid" --self-contained false \
    -p:PublishReadyToRun=true -o "$out" -v quiet -nologo >&2
  mv "$stamp.next" "$stamp"
fi
exec "$out/CardCraft.Desktop" "$@"
