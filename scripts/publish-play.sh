#!/usr/bin/env bash
# Publishes the desktop program as a ReadyToRun build for this machine into build/<runtime>/, only when a source file
# changed since the last build, and prints the program's path. ./run.sh reads this file into its own shell instead
# (`play_build` then sets `play_program`): every process started on the way delays the game.

# Lists the source files with bin/ and obj/ left out (a build making them touches the folders that hold them), in the
# order find walks them; with "<newer>" last, after the first one newer than the stamp, when $1 names one. The stamp
# holds the list of the last build, so a file added, removed or renamed shows as a change too. A walk in another order
# would only build once more.
play_sources() {
  if [ -n "${1:-}" ]; then
    find src Directory.Build.props Directory.Packages.props packaging/icons/cardcraft.ico \( -name bin -o -name obj \) -prune -o \
      -type f -newer "$1" -exec echo "<newer>" \; -quit -o -type f -print
  else
    find src Directory.Build.props Directory.Packages.props packaging/icons/cardcraft.ico \( -name bin -o -name obj \) -prune -o -type f -print
  fi
}

# From the repository's root.
play_build() {
  local rid out stamp sources saved=""
  # bash's own OSTYPE and HOSTTYPE, not uname.
  case "$OSTYPE-$HOSTTYPE" in
    linux*-x86_64) rid=linux-x64 ;;
    linux*-aarch64) rid=linux-arm64 ;;
    darwin*-arm64 | darwin*-aarch64) rid=osx-arm64 ;;
    darwin*-x86_64) rid=osx-x64 ;;
    *) echo "CardCraft: no build for $OSTYPE $HOSTTYPE" >&2; return 1 ;;
  esac
  out="build/$rid"
  stamp="$out/.sources-stamp"
  play_program="$PWD/$out/CardCraft.Desktop"
  if [ -x "$play_program" ] && [ -f "$stamp" ]; then
    # A walk that fails builds again, as any change does.
    sources="$(play_sources "$stamp")" || sources=""
    # read, not $(<…): a builtin, no second process.
    IFS= read -r -d '' saved < "$stamp" || true
    [ "$sources" == "${saved%$'\n'}" ] && return 0
  fi
  # Listed before publishing, so an edit made while it runs still counts as a change next time.
  mkdir -p "$out"
  play_sources > "$stamp.next"
  echo "CardCraft: building for $rid (only after a change)…" >&2
  dotnet publish src/CardCraft.Desktop -c Release -r "$rid" --self-contained false \
    -p:PublishReadyToRun=true -o "$out" -v quiet -nologo >&2
  mv "$stamp.next" "$stamp"
}

if [ "${BASH_SOURCE[0]}" == "$0" ]; then
  set -euo pipefail
  cd "$(dirname "$0")/.."
  play_build
  echo "$play_program"
fi
