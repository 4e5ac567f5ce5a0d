#!/bin/bash
# Start-up time to the first presented frame: the game, the engine showcase, and a bare Raylib-cs window as the floor,
# all in Release, alternating, under one virtual screen. Each game run gets a fresh data and config folder.
# Usage: bench/startup.sh [RUNS]   (default 10; needs Xvfb)
set -euo pipefail
runs=${1:-10}
repo=$(cd "$(dirname "$0")/.." && pwd)
command -v Xvfb >/dev/null || { echo "startup.sh needs Xvfb (apt-get install -y xvfb)" >&2; exit 2; }

echo "building in Release..."
dotnet build "$repo/src/Vistas/Vistas.csproj" -c Release -v q -nologo >/dev/null
dotnet build "$repo/bench/BareWindow/BareWindow.csproj" -c Release -v q -nologo >/dev/null
game=$repo/src/Vistas/bin/Release/net10.0/vistas
bare=$repo/bench/BareWindow/bin/Release/net10.0/BareWindow

n=90; while [[ -e /tmp/.X$n-lock ]]; do n=$((n + 1)); done
export DISPLAY=:$n
Xvfb ":$n" -screen 0 1920x1080x24 >/dev/null 2>&1 & xpid=$!
work=$(mktemp -d)
trap 'kill $xpid 2>/dev/null; rm -rf "$work"' EXIT
sleep 1

# ms after "<what> after N ms" in a text
after() { grep -o "$1 after [0-9]*" | tail -1 | grep -o '[0-9]*$'; }

median() { sort -n | awk '{ v[NR] = $1 } END { if (NR == 0) print "-"; else if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

run_game() {  # name, args...
    local name=$1; shift
    local home=$work/$name-$i
    mkdir -p "$home/data" "$home/config"
    XDG_DATA_HOME=$home/data XDG_CONFIG_HOME=$home/config "$game" "$@" --frames 1 >"$home/out.txt" 2>&1 || echo "  $name run $i exited with $?" >&2
    local log=$home/data/vistas/vistas.log
    after "window open" <"$log" >>"$work/$name.window"
    after "scene built" <"$log" >>"$work/$name.scene"
    after "first frame" <"$log" >>"$work/$name.first"
    after "first scene frame" <"$log" >>"$work/$name.scenefirst"
}

# One untimed round so that the first timed run does not pay for a cold disk cache.
i=0
"$bare" >/dev/null 2>&1 || true
run_game warm-game
: >"$work/bare.first"
for i in $(seq 1 "$runs"); do
    "$bare" | after "first frame" >>"$work/bare.first"
    run_game game
    run_game showcase showcase
done

b=$(median <"$work/bare.first")
g=$(median <"$work/game.first")
s=$(median <"$work/showcase.first")
echo "first presented frame, median of $runs runs (ms from process start):"
printf "  %-10s %8s %14s %14s %14s %18s\n" "" "window" "scene built" "first frame" "× bare" "first scene frame"
printf "  %-10s %8s %14s %14s %14s %18s\n" bare - - "$b" 1.00 -
for name in game showcase; do
    f=$(median <"$work/$name.first")
    printf "  %-10s %8s %14s %14s %14s %18s\n" "$name" "$(median <"$work/$name.window")" "$(median <"$work/$name.scene")" "$f" "$(awk -v a="$f" -v b="$b" 'BEGIN { printf "%.2f", a / b }')" "$(median <"$work/$name.scenefirst")"
done
echo "  all runs (first frame ms): bare $(tr '\n' ' ' <"$work/bare.first")"
echo "                             game $(tr '\n' ' ' <"$work/game.first")"
echo "                             showcase $(tr '\n' ' ' <"$work/showcase.first")"
awk -v g="$g" -v b="$b" 'BEGIN { r = g / b; printf "game / bare = %.2f (target at most 1.30): %s\n", r, r <= 1.3 ? "met" : "missed" }'
