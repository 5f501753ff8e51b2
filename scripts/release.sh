#!/usr/bin/env bash
# Builds every release of the game into build/release/ in one command. Each platform gets a self-contained,
# ReadyToRun, single-file program (no .NET on the player's machine), packed as its players expect: a zip for
# Windows, a zip holding CardCraft.app for each kind of Mac, a tarball and a .deb for each Linux. Each carries the
# README, the third-party notices and the font; SHA256SUMS lies beside the archives.
#   RELEASE_PLATFORMS="linux-x64 win-x64"  builds only those (default: all five)
#   RELEASE_DIR=folder                     where the archives go (default: build/release)
#   RELEASE_CHECK=layout                   for the tests, which look at the packing: no ReadyToRun, no lintian
#   CARDCRAFT_MACOS_IDENTITY=…             signs (and with CARDCRAFT_NOTARY_PROFILE notarises) the Mac bundles on a
#                                          Mac: packaging/macos/sign.sh; without it they ship unsigned
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/install-deps.sh release

version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -1)"
copyright="$(sed -n 's:.*<Copyright>\(.*\)</Copyright>.*:\1:p' Directory.Build.props | head -1)"
# A release tag v<version> on the commit being built names the release instead.
if tag="$(git describe --tags --exact-match --match 'v[0-9]*' 2>/dev/null)"; then version="${tag#v}"; fi
ready_to_run=true lint=true
if [ "${RELEASE_CHECK:-}" = layout ]; then ready_to_run=false lint=false; fi
read -r -a platforms <<< "${RELEASE_PLATFORMS:-linux-x64 linux-arm64 win-x64 osx-arm64 osx-x64}"
unifont=/usr/share/fonts/opentype/unifont/unifont.otf
release="$(realpath -m "${RELEASE_DIR:-build/release}")"
work="$release/work"
mkdir -p "$release"
rm -rf "$work"
rm -f "$release"/CardCraft-*.zip "$release"/CardCraft-*.tar.gz "$release"/cardcraft_*.deb "$release/SHA256SUMS"
mkdir -p "$work"

# The program for one platform in $work/publish-<rid>: one file, plus the native SDL and OpenAL libraries.
publish() {
  local out="$work/publish-$1"
  dotnet publish src/CardCraft.Desktop -c Release -r "$1" --self-contained true -p:PublishReadyToRun=$ready_to_run \
    -p:PublishSingleFile=true -p:Version="$version" -o "$out" -v quiet -nologo >&2
  rm -f "$out"/*.pdb
  echo "$out"
}

# What every archive carries beside the program: the README, the notices, and the font with its licence.
common() {
  sed "s/@VERSION@/$version/g" packaging/README.txt > "$1/README.txt"
  cp packaging/THIRD-PARTY-NOTICES.txt "$1/THIRD-PARTY-NOTICES.txt"
}
fonts() {
  mkdir -p "$1/fonts"
  cp "$unifont" "$1/fonts/unifont.otf"
  cp /usr/share/doc/fonts-unifont/copyright "$1/fonts/unifont-copyright.txt"
  cp /usr/share/common-licenses/GPL-2 "$1/fonts/GPL-2.txt"
  cp packaging/fonts/README.txt "$1/fonts/README.txt"
}
hicolor() {
  for size in 16 32 48 64 128 256; do
    mkdir -p "$1/icons/hicolor/${size}x${size}/apps"
    cp "packaging/icons/cardcraft-$size.png" "$1/icons/hicolor/${size}x${size}/apps/cardcraft.png"
  done
}
# Archives hold no owner of the build machine and keep their files' modes.
zip_folder() { (cd "$1" && rm -f "$2" && zip -qrX "$2" .); }

windows() {
  local rid=$1 pub stage
  pub="$(publish "$rid")"
  stage="$work/CardCraft-$version-$rid"
  # The player sees the program, the README and the notices; SDL and OpenAL wait in runtimes/, where MonoGame
  # and the program look for them.
  mkdir -p "$stage/runtimes/$rid/native"
  mv "$pub/CardCraft.Desktop.exe" "$stage/CardCraft.exe"
  mv "$pub"/*.dll "$stage/runtimes/$rid/native/"
  rm -f "$pub"/createdump*
  common "$stage"
  sed -i 's/$/\r/' "$stage/README.txt"
  fonts "$stage"
  leftover "$pub"
  zip_folder "$stage" "$release/CardCraft-$version-$rid.zip"
}

macos() {
  local rid=$1 pub stage contents
  pub="$(publish "$rid")"
  stage="$work/CardCraft-$version-$rid"
  contents="$stage/CardCraft.app/Contents"
  mkdir -p "$contents/MacOS" "$contents/Resources"
  mv "$pub/CardCraft.Desktop" "$contents/MacOS/CardCraft"
  mv "$pub"/*.dylib "$contents/MacOS/"
  chmod 755 "$contents/MacOS/"*
  leftover "$pub"
  sed -e "s/@VERSION@/$version/g" -e "s/@COPYRIGHT@/$copyright/g" packaging/macos/Info.plist > "$contents/Info.plist"
  printf 'APPL????' > "$contents/PkgInfo"
  cp packaging/icons/cardcraft.icns "$contents/Resources/"
  fonts "$contents/Resources"
  cp packaging/THIRD-PARTY-NOTICES.txt "$contents/Resources/"
  common "$stage"
  if [ -n "${CARDCRAFT_MACOS_IDENTITY:-}" ]; then
    packaging/macos/sign.sh "$stage/CardCraft.app"
  else
    echo "   $rid: unsigned (no CARDCRAFT_MACOS_IDENTITY)" >&2
  fi
  zip_folder "$stage" "$release/CardCraft-$version-$rid.zip"
}

linux() {
  local rid=$1 arch pub stage
  case "$rid" in linux-x64) arch=amd64 ;; linux-arm64) arch=arm64 ;; esac
  pub="$(publish "$rid")"
  stage="$work/CardCraft-$version-$rid"
  mkdir -p "$stage/runtimes/$rid/native" "$stage/share/applications" "$stage/share/metainfo"
  mv "$pub/CardCraft.Desktop" "$stage/CardCraft"
  mv "$pub"/*.so* "$stage/runtimes/$rid/native/"
  leftover "$pub"
  common "$stage"
  fonts "$stage"
  hicolor "$stage/share"
  cp packaging/linux/cardcraft.desktop "$stage/share/applications/"
  metainfo > "$stage/share/metainfo/org.cardcraft.CardCraft.metainfo.xml"
  cp packaging/linux/install-desktop-entry.sh "$stage/"
  tar -C "$work" --owner=0 --group=0 --numeric-owner -czf "$release/CardCraft-$version-$rid.tar.gz" "CardCraft-$version-$rid"
  deb "$stage" "$arch"
}

metainfo() { sed -e "s/@VERSION@/$version/g" -e "s/@DATE@/$(date -u +%F)/g" packaging/linux/org.cardcraft.CardCraft.metainfo.xml; }

# The .deb: the program in /opt/cardcraft, a launcher on the PATH, the menu entry, the icons and the metainfo.
deb() {
  local stage=$1 arch=$2 root="$work/deb-$2" doc
  mkdir -p "$root/DEBIAN" "$root/opt/cardcraft" "$root/usr/bin"
  cp -r "$stage/CardCraft" "$stage/runtimes" "$stage/fonts" "$stage/README.txt" "$stage/THIRD-PARTY-NOTICES.txt" "$root/opt/cardcraft/"
  ln -s /opt/cardcraft/CardCraft "$root/usr/bin/cardcraft"
  mkdir -p "$root/usr/share/applications" "$root/usr/share/metainfo" "$root/usr/share/man/man6" "$root/usr/share/lintian/overrides"
  cp -r "$stage/share/icons" "$root/usr/share/"
  cp packaging/linux/cardcraft.desktop "$root/usr/share/applications/"
  metainfo > "$root/usr/share/metainfo/org.cardcraft.CardCraft.metainfo.xml"
  sed "s/@VERSION@/$version/g" packaging/linux/debian/cardcraft.6 | gzip -9n > "$root/usr/share/man/man6/cardcraft.6.gz"
  cp packaging/linux/debian/lintian-overrides "$root/usr/share/lintian/overrides/cardcraft"
  doc="$root/usr/share/doc/cardcraft"
  mkdir -p "$doc"
  cp packaging/THIRD-PARTY-NOTICES.txt "$doc/copyright"
  printf 'cardcraft (%s) stable; urgency=medium\n\n  * Release %s.\n\n -- CardCraft developers <cardcraft@users.noreply.invalid>  %s\n' \
    "$version" "$version" "$(date -uR)" | gzip -9n > "$doc/changelog.gz"
  find "$root" -type d -exec chmod 755 {} +
  find "$root/usr" "$root/opt" -type f -exec chmod 644 {} +
  chmod 755 "$root/opt/cardcraft/CardCraft"
  sed -e "s/@VERSION@/$version/" -e "s/@ARCH@/$arch/" -e "s/@SIZE@/$(du -sk --exclude=DEBIAN "$root" | cut -f1)/" \
    packaging/linux/debian/control > "$root/DEBIAN/control"
  dpkg-deb --root-owner-group -Zxz --build "$root" "$release/cardcraft_${version}_$arch.deb" >/dev/null
  if $lint && command -v lintian >/dev/null; then
    lintian --fail-on error "$release/cardcraft_${version}_$arch.deb" >&2
  fi
}

# A publish that leaves anything not packed here means a new kind of file to place (and to name in the notices).
leftover() {
  if [ -n "$(ls -A "$1")" ]; then
    echo "release.sh: files the packing does not place: $(ls "$1")" >&2
    exit 1
  fi
}

for rid in "${platforms[@]}"; do
  echo "== $rid" >&2
  case "$rid" in
    win-*) windows "$rid" ;;
    osx-*) macos "$rid" ;;
    linux-*) linux "$rid" ;;
    *) echo "release.sh: no packing for $rid" >&2; exit 2 ;;
  esac
done

rm -rf "$work"
shopt -s nullglob
(cd "$release" && sha256sum -- CardCraft-*.zip CardCraft-*.tar.gz cardcraft_*.deb > SHA256SUMS)
ls -l "$release"
