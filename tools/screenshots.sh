#!/usr/bin/env bash
# Plays the game in a virtual screen and saves a picture of each screen (PNG, or JPEG for the screens named).
# Usage: tools/screenshots.sh [WIDTHxHEIGHT] [OUTPUT_DIR] [SCREEN...]   (default 1920x1080, docs/screenshots)
#   With SCREEN names (e.g. 03-menu 06-line), only those are kept, as JPEG at quality 85: the form committed per
#   window size under docs/screenshots/<WIDTHxHEIGHT>/.
# Needs xvfb, xdotool and imagemagick (apt-get install -y xvfb xdotool imagemagick).
set -euo pipefail
cd "$(dirname "$0")/.."
size=${1:-1920x1080}
out=${2:-docs/screenshots}
keep=("${@:3}")
W=${size%x*}
H=${size#*x}
for t in Xvfb xdotool import; do command -v $t >/dev/null || { echo "missing $t (apt-get install -y xvfb xdotool imagemagick)" >&2; exit 2; }; done
dotnet build -c Release src/Vistas -nologo -v q >/dev/null
mkdir -p "$out"
home=$(mktemp -d)
n=91; while [[ -e /tmp/.X$n-lock ]]; do n=$((n + 1)); done
export DISPLAY=:$n XDG_DATA_HOME=$home/data XDG_CONFIG_HOME=$home/config
Xvfb ":$n" -screen 0 "${W}x${H}x24" >/dev/null 2>&1 & xpid=$!
sleep 1
mkdir -p "$XDG_CONFIG_HOME/vistas"
echo "{\"window\": {\"width\": $W, \"height\": $H}}" > "$XDG_CONFIG_HOME/vistas/settings.json"
dotnet src/Vistas/bin/Release/net10.0/vistas.dll >"$home/run.log" 2>&1 & gpid=$!
trap 'kill $gpid 2>/dev/null; sleep 0.5; kill -9 $gpid 2>/dev/null; kill $xpid 2>/dev/null; rm -rf "$home"' EXIT

# Design coordinates (1920x1080, top left) to screen pixels. The canvas keeps a 3:2 design (4:3 below a ratio of 1.5)
# whole on screen and grows along the spare axis; a control keeps to its anchor: c the centre, l the left edge's
# middle, r the top right corner.
px() { awk -v W="$W" -v H="$H" -v x="$1" -v y="$2" -v anchor="${3:-c}" 'BEGIN {
  if (W / H < 1.5) { rw = 2048; rh = 1536 } else { rw = 1620; rh = 1080 }
  s = W / rw < H / rh ? W / rw : H / rh
  if (anchor == "r") printf "%d %d", W - (1920 - x) * s, y * s
  else if (anchor == "l") printf "%d %d", x * s, H / 2 + (y - 540) * s
  else printf "%d %d", W / 2 + (x - 960) * s, H / 2 + (y - 540) * s }'; }
# Held a quarter of a second: a software-rendered frame under Xvfb can be slow, and a press and release within one frame is not seen.
click() { xdotool mousemove $(px "$@") mousedown 1 sleep 0.25 mouseup 1 sleep 0.08 mousemove 1 1; }
shot() { import -window root "$out/$1.png"; echo "$out/$1.png"; }
# A key is held for a few frames, as a finger would: a press and release within one frame is not seen (a large
# window under Xvfb draws slowly, so a few frames can take a tenth of a second).
key() { xdotool keydown "$1" sleep 0.15 keyup "$1"; }
onward() { for _ in $(seq "$1"); do key space; sleep 0.45; done; }

sleep 3; shot 01-splash
sleep 4.5; shot 02-language
click 960 460; sleep 2.5; shot 03-menu
click 440 422 l; sleep 3.4; shot 04-drive
sleep 5; shot 05-narration
onward 5; sleep 1.2; shot 06-line
onward 90; sleep 1; shot 07-choice
key 1; sleep 1.5; onward 1; sleep 4.5; shot 08-vista
onward 6; sleep 1; shot 09-vista-line
onward 60; sleep 7; shot 10-back-on-the-road
click 1850 70 r; sleep 1; shot 11-home-panel
click 750 690; sleep 6; shot 12-menu-with-gallery
click 440 544 l; sleep 1.5; shot 13-gallery
click 960 910; sleep 2; click 440 666 l; sleep 1.5; shot 14-options
click 960 420; sleep 1.5; shot 15-options-japanese
click 960 860; sleep 2; shot 16-menu-japanese
key Escape; sleep 1; shot 17-exit-prompt

if (( ${#keep[@]} )); then
  for name in "${keep[@]}"; do convert "$out/$name.png" -quality 85 "$out/$name.jpg"; done
  rm -f "$out"/*.png
fi
