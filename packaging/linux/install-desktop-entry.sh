#!/usr/bin/env bash
# Adds CardCraft to the desktop's application menu for this user: the menu entry pointing at this folder's program,
# and the icon at each size. Run it again after moving the folder.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
program="$here/CardCraft"

case "$program" in
  *$'\n'*) echo "install-desktop-entry.sh: a folder whose path holds a line break cannot go in a menu entry" >&2; exit 1 ;;
esac

# The Exec key of a desktop entry: the path in double quotes, where " ` $ and \ each take a backslash; then % doubled,
# as a lone % starts a field code; then every backslash doubled again, as the key's value is an escaped string.
quoted="$program"
quoted="${quoted//\\/\\\\}"
quoted="${quoted//\"/\\\"}"
quoted="${quoted//\`/\\\`}"
quoted="${quoted//\$/\\\$}"
quoted="\"$quoted\""
quoted="${quoted//%/%%}"
quoted="${quoted//\\/\\\\}"

for icon in "$here"/share/icons/hicolor/*/apps/cardcraft.png; do
  size="$(basename "$(dirname "$(dirname "$icon")")")"
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$icon" "$data/icons/hicolor/$size/apps/cardcraft.png"
done

mkdir -p "$data/applications"
entry="$data/applications/cardcraft.desktop"
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec=%s\n' "$quoted" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/share/applications/cardcraft.desktop" > "$entry.new"
mv "$entry.new" "$entry"
echo "CardCraft is in the application menu ($entry)"
