#!/bin/bash
# Start-up time to the first frame drawn from the game's scene: the bare Raylib-cs window as the floor, the game
# published for this machine as the release ships it (linux-x64: one native binary), the same source through the JIT
# (`dotnet build`), and the engine showcase, alternating under one virtual screen, each game run with fresh data and
# config folders. Each game run logs when its window opened, its scene was built, its first frame was presented (the
# curtain, only when the scene was not yet built), and its first scene frame.
# Usage: bench/startup.sh [RUNS]   (default 10; needs Xvfb). CPUS=3,4 bench/startup.sh runs every program on those
# cores only (taskset), as a two-core machine would.
set -euo pipefail
runs=${1:-10}
repo=$(cd "$(dirname "$0")/.." && pwd)
command -v Xvfb >/dev/null || { echo "startup.sh needs Xvfb (apt-get install -y xvfb)" >&2; exit 2; }
pin=()
if [[ -n ${CPUS:-} ]]; then pin=(taskset -c "$CPUS"); fi

work=$(mktemp -d)
echo "building in Release and publishing for linux-x64..."
dotnet build "$repo/src/Vistas/Vistas.csproj" -c Release -v q -nologo >/dev/null
dotnet build "$repo/bench/BareWindow/BareWindow.csproj" -c Release -v q -nologo >/dev/null
dotnet publish "$repo/src/Vistas/Vistas.csproj" -c Release -r linux-x64 --self-contained -v q -nologo -p:DebugType=none -o "$work/published" >/dev/null
jit=$repo/src/Vistas/bin/Release/net10.0/vistas
published=$work/published/vistas
bare=$repo/bench/BareWindow/bin/Release/net10.0/BareWindow

n=90; while [[ -e /tmp/.X$n-lock ]]; do n=$((n + 1)); done
export DISPLAY=:$n
Xvfb ":$n" -screen 0 1920x1080x24 >/dev/null 2>&1 & xpid=$!
trap 'kill $xpid 2>/dev/null; rm -rf "$work"' EXIT
sleep 1

# ms after "<what> after N ms" in a text
after() { grep -o "$1 after [0-9]*" | tail -1 | grep -o '[0-9]*$'; }

median() { sort -n | awk '{ v[NR] = $1 } END { if (NR == 0) print "-"; else if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

run_game() {  # name, binary, args...
    local name=$1 binary=$2; shift 2
    local home=$work/$name-$i
    mkdir -p "$home/data" "$home/config"
    XDG_DATA_HOME=$home/data XDG_CONFIG_HOME=$home/config "${pin[@]}" "$binary" "$@" --frames 2 >"$home/out.txt" 2>&1 || echo "  $name run $i exited with $?" >&2
    local log=$home/data/vistas/vistas.log
    after "window open" <"$log" >>"$work/$name.window"
    after "scene built" <"$log" >>"$work/$name.built"
    after "first frame" <"$log" >>"$work/$name.first"
    after "first scene frame" <"$log" >>"$work/$name.scene"
}

# One untimed round so that the first timed run does not pay for a cold disk cache.
i=0
"${pin[@]}" "$bare" >/dev/null 2>&1 || true
run_game warm-published "$published"
run_game warm-jit "$jit"
: >"$work/bare.scene"
for i in $(seq 1 "$runs"); do
    "${pin[@]}" "$bare" | after "first frame" >>"$work/bare.scene"
    run_game published "$published"
    run_game jit "$jit"
    run_game showcase "$published" showcase
done

b=$(median <"$work/bare.scene")
echo "median of $runs runs, ms from process start${CPUS:+, on cores $CPUS}; load average$(uptime | sed 's/.*load average//')"
printf "  %-22s %8s %12s %12s %18s %8s\n" "" "window" "scene built" "first frame" "first scene frame" "× bare"
printf "  %-22s %8s %12s %12s %18s %8s\n" "bare (its only frame)" - - "$b" "$b" 1.00
for name in published jit showcase; do
    s=$(median <"$work/$name.scene")
    label=$name; [[ $name == published ]] && label="game, published"; [[ $name == jit ]] && label="game, dotnet build"
    printf "  %-22s %8s %12s %12s %18s %8s\n" "$label" "$(median <"$work/$name.window")" "$(median <"$work/$name.built")" \
        "$(median <"$work/$name.first")" "$s" "$(awk -v a="$s" -v b="$b" 'BEGIN { printf "%.2f", a / b }')"
done
echo "  all runs (first scene frame ms): bare $(tr '\n' ' ' <"$work/bare.scene")"
echo "                                   published $(tr '\n' ' ' <"$work/published.scene")"
echo "                                   dotnet build $(tr '\n' ' ' <"$work/jit.scene")"
awk -v g="$(median <"$work/published.scene")" -v b="$b" 'BEGIN { r = g / b; printf "published game / bare = %.2f (target at most 1.50): %s\n", r, r <= 1.5 ? "met" : "missed" }'
