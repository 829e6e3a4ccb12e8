#!/bin/sh
# Adds Truck Delivery to the desktop's application menu for this user, pointing at the game
# in this folder; run it again after moving the folder. Nothing outside the user's own data
# folder is touched.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-"$HOME/.local/share"}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/truck-delivery.png" "$data/icons/hicolor/256x256/apps/truck-delivery.png"
sed -e "s|^Exec=.*|Exec=\"$here/truck-delivery\"|" -e "s|^Icon=.*|Icon=truck-delivery|" \
  "$here/truck-delivery.desktop" > "$data/applications/truck-delivery.desktop"
echo "Truck Delivery is in the application menu (entry: $data/applications/truck-delivery.desktop)."
