#!/usr/bin/env bash
# Draws the game's icon (a bat and a ball over a night sky and the outfield grass) with ImageMagick,
# once large, then scaled down to the sizes the desktop and the window use. Run it after a change of
# the picture; the PNGs it writes are kept in the repository, so a build needs no ImageMagick.
set -euo pipefail
cd "$(dirname "$0")"

big="$(mktemp --suffix=.png)"
trap 'rm -f "$big"' EXIT

# 1024 px working canvas; coordinates below are in it. The picture is drawn whole, then cut to a
# rounded square, so nothing reaches past the icon's corners.
convert -size 1024x1024 xc:'#14305e' \
  -fill '#1f4f8f' -draw "circle 512,360 512,-100" \
  -fill '#2f8f3a' -draw "ellipse 512,1080 700,300 0,360" \
  -fill '#3a2612' -draw "circle 185,885 185,835" \
  -stroke '#e0a85a' -strokewidth 50 -draw "stroke-linecap round line 205,865 450,620" -stroke none \
  -stroke '#3a2612' -strokewidth 54 -draw "line 215,855 300,770" -stroke none \
  -fill '#e0a85a' -draw "polygon 432,602 805,183 895,277 467,638" -draw "circle 850,230 850,165" \
  -fill white -stroke '#8c8c8c' -strokewidth 8 -draw "circle 640,660 640,480" \
  -fill none -stroke '#d22b2b' -strokewidth 12 \
  -draw "path 'M 525,520 Q 605,660 525,800'" \
  -draw "path 'M 755,520 Q 675,660 755,800'" \
  -strokewidth 22 \
  -draw "stroke-dasharray 6 26 path 'M 540,530 Q 622,660 540,790'" \
  -draw "stroke-dasharray 6 26 path 'M 740,530 Q 658,660 740,790'" \
  \( -size 1024x1024 xc:none -fill white -draw "roundrectangle 24,24 1000,1000 190,190" \) \
  -compose DstIn -composite \
  "$big"

for size in 64 128 256; do
  convert "$big" -filter Lanczos -resize "${size}x${size}" -strip -depth 8 "PNG32:longball-$size.png"
done
