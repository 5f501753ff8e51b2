#!/usr/bin/env bash
# Publishes the desktop program as a ReadyToRun build for this machine into build/<runtime>/, only when a source file
# is newer than the last build's stamp (a check of file times that takes milliseconds), and prints the program's path.
set -euo pipefail
cd "$(dirname "$0")/.."

# bash's own OSTYPE and HOSTTYPE, not uname: every process started here delays the game.
case "$OSTYPE-$HOSTTYPE" in
  linux*-x86_64) rid=linux-x64 ;;
  linux*-aarch64) rid=linux-arm64 ;;
  darwin*-arm64 | darwin*-aarch64) rid=osx-arm64 ;;
  darwin*-x86_64) rid=osx-x64 ;;
  *) echo "CardCraft: no build for $OSTYPE $HOSTTYPE" >&2; exit 1 ;;
esac
out="build/$rid"
stamp="$out/.sources-stamp"

stale() {
  [ -x "$out/CardCraft.Desktop" ] && [ -f "$stamp" ] || return 0
  [ -n "$(find src Directory.Build.props Directory.Packages.props \( -name bin -o -name obj \) -prune -o -newer "$stamp" -print -quit)" ]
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
echo "$PWD/$out/CardCraft.Desktop"
