#!/bin/bash
# What the game costs the machine, beside an earlier commit of it and the bare Raylib-cs program, measured in the same
# minutes and alternating (base, this tree, bare) so that a loaded machine weighs on all three alike:
#   - CPU per frame and frames per second of the real window loop, drive and menu, at 1280×720 and 1920×1080;
#   - the first frame drawn from the scene, of the game published for linux-x64 (as its project publishes it: ReadyToRun
#     before it was compiled ahead of time to one native binary), on every core and on two;
#   - resident memory after 30 s at the menu (the published game, a data folder that has played one run) and after
#     45 s in the drive (the window bench).
# Usage: bench/compare.sh BASE_COMMIT [ROUNDS]   (default 3 rounds; needs Xvfb and git; prints medians)
set -euo pipefail
base=${1:?usage: bench/compare.sh BASE_COMMIT [ROUNDS]}
rounds=${2:-3}
repo=$(cd "$(dirname "$0")/.." && pwd)
command -v Xvfb >/dev/null || { echo "compare.sh needs Xvfb (apt-get install -y xvfb)" >&2; exit 2; }
work=$(mktemp -d)
n=90; while [[ -e /tmp/.X$n-lock ]]; do n=$((n + 1)); done
export DISPLAY=:$n
Xvfb ":$n" -screen 0 1920x1080x24 >/dev/null 2>&1 & xpid=$!
trap 'kill $xpid 2>/dev/null; git -C "$repo" worktree remove --force "$work/base-src" 2>/dev/null; rm -rf "$work"' EXIT

echo "building $base and this tree (Release, published for linux-x64)..."
git -C "$repo" worktree add -q --detach "$work/base-src" "$base"
build() {  # source folder, name
    # The bench finds the shipped assets from its own binary upwards, so it is built in its source tree.
    dotnet build "$1/bench/Vistas.Bench/Vistas.Bench.csproj" -c Release -v q -nologo >/dev/null
    ln -s "$1/bench/Vistas.Bench/bin/Release/net10.0" "$work/$2-bench"
    dotnet publish "$1/src/Vistas/Vistas.csproj" -c Release -r linux-x64 --self-contained -v q -nologo -o "$work/$2-game" >/dev/null
}
build "$work/base-src" base
build "$repo" tree
dotnet build "$repo/bench/BareWindow/BareWindow.csproj" -c Release -v q -nologo -o "$work/bare" >/dev/null
bare=$work/bare/BareWindow

median() { sort -n | awk '{ v[NR] = $1 } END { if (NR == 0) print "-"; else if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
# The number after a label in a bench's line ("CPU 12.3 ms", "720: 59.8 fps"); nothing when the run printed none.
field() { grep -o "$1 [0-9.]*" | head -1 | grep -o '[0-9.]*$' || true; }

# A data folder that has played one run, so the game opens on the menu.
"$work/tree-game/vistas" play --headless --lang EN --data-dir "$work/played" >/dev/null

frame_cost() {  # round
    for size in "1280 720" "1920 1080"; do
        local tag=${size/ /x}
        for screen in drive menu; do
            for who in base tree; do
                local out
                out=$(dotnet "$work/$who-bench/Vistas.Bench.dll" window "$screen" $size 6 2>>"$work/errors.txt" | tail -1)
                echo "$out" | field "CPU" >>"$work/$who.$screen.$tag.cpu"
                echo "$out" | field ":" >>"$work/$who.$screen.$tag.fps"
            done
            out=$("$bare" loop 6 $size | tail -1)
            echo "$out" | field "CPU" >>"$work/bare.$screen.$tag.cpu"
            echo "$out" | field ":" >>"$work/bare.$screen.$tag.fps"
        done
    done
}

first_frame() {  # cores prefix...
    local tag=$1; shift
    for who in base tree; do
        local home=$work/home-$who-$RANDOM
        mkdir -p "$home/data" "$home/config"
        XDG_DATA_HOME=$home/data XDG_CONFIG_HOME=$home/config "$@" "$work/$who-game/vistas" --frames 2 >/dev/null 2>&1 || true
        grep -o "first scene frame after [0-9]*" "$home/data/vistas/vistas.log" | grep -o '[0-9]*$' >>"$work/$who.first.$tag" || true
        rm -rf "$home"
    done
    "$@" "$bare" | grep -o '[0-9]*' | head -1 >>"$work/bare.first.$tag"
}

memory() {
    for who in base tree; do
        local home=$work/mem-$who
        rm -rf "$home"; mkdir -p "$home/data" "$home/config"
        cp -r "$work/played" "$home/data/vistas"
        XDG_DATA_HOME=$home/data XDG_CONFIG_HOME=$home/config "$work/$who-game/vistas" >/dev/null 2>&1 & local pid=$!
        sleep 30
        awk '/VmRSS/ { print int($2 / 1024) }' "/proc/$pid/status" >>"$work/$who.menu.rss"
        kill "$pid"; wait "$pid" 2>/dev/null || true
        dotnet "$work/$who-bench/Vistas.Bench.dll" window drive 1280 720 45 2>/dev/null | tail -1 | field "memory" >>"$work/$who.drive.rss"
    done
    "$bare" loop 30 | tail -1 | field "memory" >>"$work/bare.menu.rss"
}

for r in $(seq 1 "$rounds"); do
    echo "round $r of $rounds (load: $(cut -d' ' -f1-3 /proc/loadavg))"
    frame_cost
    first_frame all
    first_frame two taskset -c 3,4
    memory
done

ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (b > 0 && a != "-") printf "%.2f", a / b; else print "-" }'; }
echo
echo "medians of $rounds rounds; base $base, this tree $(git -C "$repo" rev-parse --short HEAD)$(git -C "$repo" diff --quiet || echo '+changes')"
printf "%-40s %10s %10s %10s %12s\n" "" base tree bare "tree × bare"
for size in 1280x720 1920x1080; do
    for screen in drive menu; do
        b=$(median <"$work/base.$screen.$size.cpu"); t=$(median <"$work/tree.$screen.$size.cpu"); w=$(median <"$work/bare.$screen.$size.cpu")
        printf "%-40s %10s %10s %10s %12s\n" "CPU ms per frame, $screen $size" "$b" "$t" "$w" "$(ratio "$t" "$w")"
        b=$(median <"$work/base.$screen.$size.fps"); t=$(median <"$work/tree.$screen.$size.fps"); w=$(median <"$work/bare.$screen.$size.fps")
        printf "%-40s %10s %10s %10s\n" "  frames per second" "$b" "$t" "$w"
    done
done
for tag in all two; do
    b=$(median <"$work/base.first.$tag"); t=$(median <"$work/tree.first.$tag"); w=$(median <"$work/bare.first.$tag")
    printf "%-40s %10s %10s %10s %12s\n" "first scene frame ms, $tag cores" "$b" "$t" "$w" "$(ratio "$t" "$w")"
done
b=$(median <"$work/base.menu.rss"); t=$(median <"$work/tree.menu.rss"); w=$(median <"$work/bare.menu.rss")
printf "%-40s %10s %10s %10s %12s\n" "MB resident after 30 s at the menu" "$b" "$t" "$w" "$(ratio "$t" "$w")"
b=$(median <"$work/base.drive.rss"); t=$(median <"$work/tree.drive.rss")
printf "%-40s %10s %10s %10s %12s\n" "MB resident after 45 s in the drive" "$b" "$t" "$w" "$(ratio "$t" "$w")"
