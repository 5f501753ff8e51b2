#!/usr/bin/env bash
# Adds CardCraft to the desktop's application menu for this user: the .desktop entry pointing at this folder's
# program, and the icon at each size. Run it again after moving the folder.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
for size in 16 32 48 256; do
  mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
  cp "$here/icons/cardcraft-$size.png" "$data/icons/hicolor/${size}x${size}/apps/cardcraft.png"
done
mkdir -p "$data/applications"
# The path goes in double quotes, as the desktop entry format asks for a path that may hold spaces.
sed "s|@EXEC@|\"$here/CardCraft.Desktop\"|" "$here/cardcraft.desktop" > "$data/applications/cardcraft.desktop"
echo "CardCraft is in the application menu ($data/applications/cardcraft.desktop)"
