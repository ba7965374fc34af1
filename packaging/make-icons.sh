#!/usr/bin/env bash
# Draws the icon (a cube on a rounded tile) and writes it in the sizes desktops ask for.
# Needs Debian's imagemagick.
set -euo pipefail
cd "$(dirname "$0")"
big=$(mktemp --suffix=.png)
trap 'rm -f "$big"' EXIT
/usr/bin/convert -size 512x512 xc:none \
  -fill '#2F6FD6' -draw "roundrectangle 16,16 496,496 96,96" \
  -fill '#FFB23F' -draw "polygon 256,92 420,176 256,260 92,176" \
  -fill '#F08A24' -draw "polygon 92,176 256,260 256,440 92,356" \
  -fill '#D9651A' -draw "polygon 420,176 256,260 256,440 420,356" \
  -stroke '#FFFFFF' -strokewidth 6 -fill none -draw "polyline 92,176 256,260 420,176" -draw "line 256,260 256,440" \
  "$big"
for size in 16 32 48 64 128 256 512; do
  /usr/bin/convert "$big" -resize ${size}x${size} -strip "icons/cubemerge-${size}.png"
done
