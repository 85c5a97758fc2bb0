#!/usr/bin/env bash
# Draws the window demo's two pictures with ImageMagick (apt-get install imagemagick).
# The output is committed; run this only to change the pictures.
set -euo pipefail
out="$(dirname "$0")/../../src/QuibQuor/Assets/Demo"
mkdir -p "$out"
C=/usr/bin/convert
# A round badge: warm radial gradient, a white star, a soft rim.
$C -size 256x256 radial-gradient:'#ffd36e-#f0772a' \
   \( -size 256x256 xc:black -fill white -draw 'circle 128,128 128,4' \) -alpha off -compose CopyOpacity -composite -compose Over \
   -fill none -stroke '#ffffffaa' -strokewidth 6 -draw 'circle 128,128 128,12' \
   -stroke none -fill white -draw 'polygon 128,46 150,104 212,106 163,144 181,204 128,170 75,204 93,144 44,106 106,104' \
   -strip "$out/badge.png"
# A seamless pattern for a drifting background: soft dots on a cool blue.
$C -size 64x64 xc:'#2b3f66' -fill '#34507f' -draw 'circle 16,16 16,6' -draw 'circle 48,48 48,38' \
   -fill '#3c5a8c' -draw 'circle 48,16 48,12' -draw 'circle 16,48 16,44' "$out/pattern.png"
