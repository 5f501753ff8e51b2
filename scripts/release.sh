#!/usr/bin/env bash
# Publishes self-contained ReadyToRun builds of the game into build/release/: a folder and an archive per platform
# (linux-x64 and win-x64 always, osx-arm64 too), each with GNU Unifont and its licence, the icons, and for Linux a
# desktop entry. Platforms whose runtime packs the package registry does not serve are reported and skipped.
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/install-deps.sh release

version="$(git describe --tags --always 2>/dev/null || echo dev)"
unifont=/usr/share/fonts/opentype/unifont/unifont.otf
release=build/release
rm -rf "$release"
mkdir -p "$release"
built=() skipped=()

for rid in linux-x64 win-x64 osx-arm64; do
  out="$release/CardCraft-$rid"
  echo "== $rid"
  if ! dotnet publish src/CardCraft.Desktop -c Release -r "$rid" --self-contained true \
      -p:PublishReadyToRun=true -o "$out" -v quiet -nologo; then
    skipped+=("$rid")
    rm -rf "$out"
    continue
  fi
  rm -f "$out"/*.pdb
  # The font is read at run time from beside the program, unchanged; its licence and source go with it.
  mkdir -p "$out/fonts"
  cp "$unifont" "$out/fonts/unifont.otf"
  cp /usr/share/doc/fonts-unifont/copyright "$out/fonts/unifont-copyright.txt"
  cp /usr/share/common-licenses/GPL-2 "$out/fonts/GPL-2.txt"
  cp packaging/fonts/README.txt "$out/fonts/README.txt"
  mkdir -p "$out/icons"
  cp packaging/icons/cardcraft-*.png "$out/icons/"
  case "$rid" in
    linux-*)
      mkdir -p "$out/share/applications"
      cp packaging/linux/cardcraft.desktop "$out/share/applications/"
      for size in 16 32 48 64 128 256; do
        mkdir -p "$out/share/icons/hicolor/${size}x${size}/apps"
        cp "packaging/icons/cardcraft-$size.png" "$out/share/icons/hicolor/${size}x${size}/apps/cardcraft.png"
      done
      cp packaging/linux/install-desktop-entry.sh "$out/"
      tar -C "$release" -czf "$release/CardCraft-$version-$rid.tar.gz" "CardCraft-$rid" ;;
    win-*)
      (cd "$release" && zip -qr "CardCraft-$version-$rid.zip" "CardCraft-$rid") ;;
    osx-*)
      tar -C "$release" -czf "$release/CardCraft-$version-$rid.tar.gz" "CardCraft-$rid" ;;
  esac
  built+=("$rid")
done

echo
echo "built: ${built[*]:-none}"
[ ${#skipped[@]} -eq 0 ] || echo "skipped (runtime packs not available): ${skipped[*]}"
ls -l "$release"/*.tar.gz "$release"/*.zip 2>/dev/null || true
[ ${#built[@]} -gt 0 ]
