#!/usr/bin/env bash
# Draws the Sandbox scene's pictures (content/sprites/sandbox) with ImageMagick. The PNGs are
# committed; run this again only to change them: tools/sandbox-art.sh
set -euo pipefail
cd "$(dirname "$0")/.."
out=content/sprites/sandbox
mkdir -p "$out"

# A dusk street: sky gradient, moon, skyline with lit windows, pavement and kerb.
convert -size 480x200 gradient:'#1d2b53-#f2a65a' \
  -fill '#f4f1de' -draw 'circle 392,52 392,70' \
  -fill '#2b2d42' \
  -draw 'rectangle 0,120 60,200' -draw 'rectangle 60,95 110,200' -draw 'rectangle 110,135 170,200' \
  -draw 'rectangle 170,80 215,200' -draw 'polygon 170,80 192,60 215,80' \
  -draw 'rectangle 215,125 290,200' -draw 'rectangle 290,100 340,200' -draw 'rectangle 340,140 420,200' \
  -draw 'rectangle 420,110 480,200' \
  -fill '#ffd166' \
  -draw 'rectangle 72,110 78,118' -draw 'rectangle 90,130 96,138' -draw 'rectangle 182,100 188,108' \
  -draw 'rectangle 198,130 204,138' -draw 'rectangle 300,115 306,123' -draw 'rectangle 318,150 324,158' \
  -draw 'rectangle 432,125 438,133' -draw 'rectangle 450,160 456,168' -draw 'rectangle 20,150 26,158' \
  \( -size 480x70 xc:'#3d405b' -fill '#8d99ae' -draw 'rectangle 0,0 480,4' \
     -fill '#34374f' -draw 'rectangle 0,30 480,32' -draw 'rectangle 0,52 480,54' \) -append \
  -strip "$out/background.png"

# The detective, facing right: fedora, trench coat, red scarf whose end hangs on the right,
# nose and magnifying glass in front. The asymmetry shows which way the figure faces.
convert -size 64x128 xc:none \
  -fill '#2e2e3a' -draw 'rectangle 24,100 30,122' -draw 'rectangle 34,100 40,122' \
  -fill '#1a1a1a' -draw 'rectangle 24,122 33,127' -draw 'rectangle 34,122 43,127' \
  -fill '#b08d57' -draw 'polygon 20,46 44,46 47,104 17,104' \
  -fill '#7a5c35' -draw 'rectangle 18,76 46,80' \
  -fill '#f1c27d' -draw 'circle 32,34 32,44' -draw 'rectangle 41,33 44,36' \
  -fill '#000000' -draw 'point 37,32' -draw 'point 38,32' \
  -fill '#3b3b48' -draw 'rectangle 22,12 42,24' -draw 'rectangle 17,24 50,27' \
  -fill '#8b1e3f' -draw 'rectangle 22,21 42,23' \
  -fill '#e63946' -draw 'rectangle 24,44 40,48' -draw 'rectangle 40,46 46,64' \
  -fill '#cfd8dc' -stroke '#cfd8dc' -strokewidth 2 -draw 'line 46,78 51,73' \
  -fill none -draw 'circle 55,69 55,75' \
  -strip "$out/detective.png"

# The caption panel: a light card with a dark border.
convert -size 256x96 xc:none \
  -fill '#f4f1de' -stroke '#2b2d42' -strokewidth 4 -draw 'roundrectangle 2,2 253,93 14,14' \
  -strip "$out/panel.png"
