#!/usr/bin/env bash
# Installs the Debian packages that playing (`play`), testing (`test`, which includes playing) or packing release
# builds (`release`) needs, when missing. ./run.sh reads this file into its own shell and calls `install_deps play`:
# with nothing missing, that starts no process at all.

# What the program loads beyond glibc: X11 and GL for SDL's window (SDL falls back to drawing nowhere without them),
# Mesa's drivers behind GL, and the font.
deps_play=(fonts-unifont libx11-6 libxext6 libgl1 libgl1-mesa-dri)
# procps gives the tests kill and ps.
deps_test=(xvfb xauth xdotool x11-utils imagemagick procps)
# Packing the archives and the .deb and checking them; the tests check the release builds too.
deps_release=(fonts-unifont zip unzip file desktop-file-utils appstream lintian)

# dpkg keeps a file list for every installed package, named with the machine's architecture for most libraries;
# testing for it needs no process. The pattern, which reads all of dpkg's folder, is for other architectures.
case "$HOSTTYPE" in
  x86_64) deps_arch=amd64 ;;
  aarch64) deps_arch=arm64 ;;
  *) deps_arch="" ;;
esac
deps_installed() {
  [ -e "/var/lib/dpkg/info/$1.list" ] || [ -e "/var/lib/dpkg/info/$1:$deps_arch.list" ] ||
    compgen -G "/var/lib/dpkg/info/$1:*.list" >/dev/null ||
    dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q "install ok installed"
}

install_deps() {
  local packages missing=() p as_root
  case "${1:-test}" in
    play) packages=("${deps_play[@]}") ;;
    test) packages=("${deps_play[@]}" "${deps_test[@]}" "${deps_release[@]}") ;;
    release) packages=("${deps_release[@]}") ;;
    *) echo "usage: $0 [play|test|release]" >&2; return 2 ;;
  esac
  for p in "${packages[@]}"; do
    deps_installed "$p" || missing+=("$p")
  done
  [ ${#missing[@]} -eq 0 ] && return 0

  if [ "$(id -u)" -eq 0 ]; then
    as_root=()
  elif command -v sudo >/dev/null 2>&1 && sudo -n true 2>/dev/null; then
    as_root=(sudo)
  else
    echo "CardCraft needs these Debian packages: ${missing[*]}" >&2
    echo "Install them with: sudo apt-get install ${missing[*]}" >&2
    return 1
  fi
  echo "Installing ${missing[*]}"
  "${as_root[@]}" apt-get update -qq
  DEBIAN_FRONTEND=noninteractive "${as_root[@]}" apt-get install -y -qq "${missing[@]}" >/dev/null
}

if [ "${BASH_SOURCE[0]}" == "$0" ]; then
  set -euo pipefail
  install_deps "$@"
fi
