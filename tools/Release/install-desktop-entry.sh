#!/bin/sh
# Adds the game to the desktop's menu, started from this folder wherever it was unpacked.
set -e
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor"
mkdir -p "$apps"
for size in 16 32 48 64 128 256; do
  mkdir -p "$icons/${size}x${size}/apps"
  cp "$here/icons/rollimo-$size.png" "$icons/${size}x${size}/apps/rollimo.png"
done
sed "s|^Exec=.*|Exec=\"$here/Rollimo\"|" "$here/rollimo.desktop" > "$apps/rollimo.desktop"
echo "Rollimo is in your applications menu."
