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

# The source files, bin/ and obj/ left out. Only files count as newer: a build making bin/ and obj/ touches the
# folders that hold them. A file removed or renamed shows as a change of this list, which the stamp keeps.
sources() { find src Directory.Build.props Directory.Packages.props packaging/icons/cardcraft.ico \( -name bin -o -name obj \) -prune -o -type f -print | LC_ALL=C sort; }

stale() {
  [ -x "$out/CardCraft.Desktop" ] && [ -f "$stamp" ] || return 0
  [ -n "$(find src Directory.Build.props Directory.Packages.props packaging/icons/cardcraft.ico \( -name bin -o -name obj \) -prune -o -type f -newer "$stamp" -print -quit)" ] ||
    [ "$(sources)" != "$(<"$stamp")" ]
}

if stale; then
  # Stamped before publishing, so an edit made while it runs still counts as newer next time.
  mkdir -p "$out"
  sources > "$stamp.next"
  echo "CardCraft: building for $rid (only after a change)…" >&2
  dotnet publish src/CardCraft.Desktop -c Release -r "$rid" --self-contained false \
    -p:PublishReadyToRun=true -o "$out" -v quiet -nologo >&2
  mv "$stamp.next" "$stamp"
fi
echo "$PWD/$out/CardCraft.Desktop"
