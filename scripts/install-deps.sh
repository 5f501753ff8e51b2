#!/usr/bin/env bash
# Installs the Debian packages that playing (`play`), testing (`test`, which includes playing) or packing release
# builds (`release`) needs, when missing.
set -euo pipefail

# What the program loads beyond glibc: X11 and GL for SDL's window (SDL falls back to drawing nowhere without them),
# Mesa's drivers behind GL, and the font.
play=(fonts-unifont libx11-6 libxext6 libgl1 libgl1-mesa-dri)
# procps gives the tests kill and ps.
test=(xvfb xauth xdotool x11-utils imagemagick procps)
# Packing the archives and the .deb and checking them; the tests check the release builds too.
release=(fonts-unifont zip unzip file desktop-file-utils appstream lintian)

case "${1:-test}" in
  play) packages=("${play[@]}") ;;
  test) packages=("${play[@]}" "${test[@]}" "${release[@]}") ;;
  release) packages=("${release[@]}") ;;
  *) echo "usage: $0 [play|test|release]" >&2; exit 2 ;;
esac

# dpkg keeps a file list for every installed package; testing for it needs no process, which keeps ./run.sh quick.
installed() {
  [ -e "/var/lib/dpkg/info/$1.list" ] || compgen -G "/var/lib/dpkg/info/$1:*.list" >/dev/null ||
    dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q "install ok installed"
}
missing=()
for p in "${packages[@]}"; do
  installed "$p" || missing+=("$p")
done
[ ${#missing[@]} -eq 0 ] && exit 0

if [ "$(id -u)" -eq 0 ]; then
  as_root=()
elif command -v sudo >/dev/null 2>&1 && sudo -n true 2>/dev/null; then
  as_root=(sudo)
else
  echo "CardCraft needs these Debian packages: ${missing[*]}" >&2
  echo "Install them with: sudo apt-get install ${missing[*]}" >&2
  exit 1
fi
echo "Installing ${missing[*]}"
"${as_root[@]}" apt-get update -qq
DEBIAN_FRONTEND=noninteractive "${as_root[@]}" apt-get install -y -qq "${missing[@]}" >/dev/null
