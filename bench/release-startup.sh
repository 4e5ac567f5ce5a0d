#!/bin/bash
# Start-up of the Linux release archive (one native binary, compiled ahead of time) beside the bare Raylib-cs window,
# the same source published ReadyToRun, and the same source built and run through the installed .NET, alternating
# under one virtual screen, each run with fresh data and config folders: the first presented frame and the first
# frame drawn from the scene, from each run's log; then the size of each program and the memory each holds after
# MEMORY_SECONDS (default 30, 0 to skip) at the language panel at 1280×720, one program at a time.
# Usage: bench/release-startup.sh [RUNS]   (default 10; needs Xvfb and zip). CPUS=3,4 runs every program on those
# cores only (taskset).
set -euo pipefail
runs=${1:-10}
memory_seconds=${MEMORY_SECONDS:-30}
repo=$(cd "$(dirname "$0")/.." && pwd)
command -v Xvfb >/dev/null || { echo "release-startup.sh needs Xvfb (apt-get install -y xvfb)" >&2; exit 2; }
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$repo/src/Vistas/Vistas.csproj")
pin=()
if [[ -n ${CPUS:-} ]]; then pin=(taskset -c "$CPUS"); fi

work=$(mktemp -d)
echo "building the archive, a ReadyToRun publish and the framework-dependent Release build..."
"$repo/tools/release.sh" "$version" linux-x64 >/dev/null
dotnet publish "$repo/src/Vistas/Vistas.csproj" -c Release -r linux-x64 --self-contained -v q -nologo -p:DebugType=none \
    -p:PublishAot=false -o "$work/readytorun" >/dev/null
dotnet build "$repo/src/Vistas/Vistas.csproj" -c Release -v q -nologo >/dev/null
dotnet build "$repo/bench/BareWindow/BareWindow.csproj" -c Release -v q -nologo >/dev/null
tar -C "$work" -xzf "$repo/dist/vistas-$version-linux-x64.tar.gz"
archive=$work/vistas-$version/vistas
readytorun=$work/readytorun/vistas
dotnet_build=$repo/src/Vistas/bin/Release/net10.0/vistas.dll
bare=$repo/bench/BareWindow/bin/Release/net10.0/BareWindow

n=90; while [[ -e /tmp/.X$n-lock ]]; do n=$((n + 1)); done
export DISPLAY=:$n
Xvfb ":$n" -screen 0 1920x1080x24 >/dev/null 2>&1 & xpid=$!
trap 'kill $xpid 2>/dev/null; rm -rf "$work"' EXIT
sleep 1

after() { grep -o "$1 after [0-9]*" | tail -1 | grep -o '[0-9]*$'; }
median() { sort -n | awk '{ v[NR] = $1 } END { if (NR == 0) print "-"; else if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

run() {  # name, command...
    local name=$1; shift
    local home=$work/$name-$i
    mkdir -p "$home/data" "$home/config"
    XDG_DATA_HOME=$home/data XDG_CONFIG_HOME=$home/config "${pin[@]}" "$@" --frames 30 >"$home/out.txt" 2>&1 || echo "  $name run $i exited with $?" >&2
    after "first frame" <"$home/data/vistas/vistas.log" >>"$work/$name.first"
    after "first scene frame" <"$home/data/vistas/vistas.log" >>"$work/$name.scene"
}

i=0; "${pin[@]}" "$bare" >/dev/null 2>&1 || true; run warm-archive "$archive"; run warm-readytorun "$readytorun"; run warm-dotnet dotnet "$dotnet_build"
: >"$work/bare.scene"
for i in $(seq 1 "$runs"); do
    "${pin[@]}" "$bare" | after "first frame" >>"$work/bare.scene"
    run archive "$archive"
    run readytorun "$readytorun"
    run dotnet dotnet "$dotnet_build"
done
b=$(median <"$work/bare.scene")
ratio() { awk -v a="$1" -v b="$b" 'BEGIN { printf "%.2f", a / b }'; }
echo "median of $runs runs, ms from process start${CPUS:+, on cores $CPUS}; load average$(uptime | sed 's/.*load average//')"
printf "  %-40s %12s %18s %8s\n" "" "first frame" "first scene frame" "× bare"
printf "  %-40s %12s %18s %8s\n" "bare Raylib-cs window (its only frame)" "$b" "$b" 1.00
for row in "archive:release archive (native)" "readytorun:ReadyToRun publish" "dotnet:dotnet vistas.dll (Release build)"; do
    name=${row%%:*}; s=$(median <"$work/$name.scene")
    printf "  %-40s %12s %18s %8s\n" "${row#*:}" "$(median <"$work/$name.first")" "$s" "$(ratio "$s")"
done

size() { du -s --apparent-size --block-size=1M --exclude=assets "$1" | cut -f1; }
echo "program size without assets: native $(size "$(dirname "$archive")/lib/vistas") MB, ReadyToRun $(size "$work/readytorun") MB;" \
    "archive $(du -m --apparent-size "$repo/dist/vistas-$version-linux-x64.tar.gz" | cut -f1) MB"

(( memory_seconds > 0 )) || exit 0
resident() {  # name, command...: resident MB after memory_seconds
    local name=$1; shift
    local home=$work/memory-$name
    mkdir -p "$home/data" "$home/config/vistas"
    echo '{"window": {"width": 1280, "height": 720}}' >"$home/config/vistas/settings.json"
    XDG_DATA_HOME=$home/data XDG_CONFIG_HOME=$home/config "${pin[@]}" "$@" >"$home/out.txt" 2>&1 & local pid=$!
    sleep "$memory_seconds"
    echo "$(awk '/VmRSS/ { printf "%.0f", $2 / 1024 }' "/proc/$pid/status") MB, $(ls "/proc/$pid/task" | wc -l) threads"
    kill "$pid"; wait "$pid" 2>/dev/null || true
}
echo "resident memory after $memory_seconds s at the language panel, 1280×720:"
echo "  release archive (native)  $(resident archive "$archive")"
echo "  ReadyToRun publish        $(resident readytorun "$readytorun")"
echo "  bare Raylib-cs window     $("${pin[@]}" "$bare" loop "$memory_seconds" | grep -o 'memory [0-9]* MB' | grep -o '[0-9]* MB')"
