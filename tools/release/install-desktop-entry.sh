#!/bin/sh
# Adds Inkstaff to your desktop's application menu (for you alone, no root needed), pointing at
# this folder. Run it again after moving the folder; remove with: ./install-desktop-entry.sh --remove
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
id=org.inkstaff.Inkstaff
if [ "${1:-}" = "--remove" ]; then
    rm -f "$data/applications/$id.desktop"
    find "$data/icons/hicolor" -name "$id.png" -delete 2>/dev/null || true
    echo "removed the menu entry"
    exit 0
fi
mkdir -p "$data/applications"
# The program's path goes in quoted, as the desktop entry format asks, so a folder with spaces works.
escaped=$(printf '%s' "$here/inkstaff" | sed 's/[\\"`$]/\\&/g')
sed "s|^Exec=.*|Exec=\"$escaped\"|" "$here/share/applications/$id.desktop" >"$data/applications/$id.desktop"
for d in "$here"/share/icons/hicolor/*/apps; do
    size=$(basename "$(dirname "$d")")
    mkdir -p "$data/icons/hicolor/$size/apps"
    cp "$d/$id.png" "$data/icons/hicolor/$size/apps/"
done
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" 2>/dev/null || true
echo "Inkstaff is in your application menu"
