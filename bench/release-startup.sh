#!/bin/bash
# Start-up of the Linux release archive beside the same source built and run through the installed .NET, alternating
# under one virtual screen, each run with fresh data and config folders: the first presented frame and the first
# frame drawn from the scene, from each run's log.
# Usage: bench/release-startup.sh [RUNS]   (default 10; needs Xvfb and zip)
set -euo pipefail
runs=${1:-10}
repo=$(cd "$(dirname "$0")/.." && pwd)
command -v Xvfb >/dev/null || { echo "release-startup.sh needs Xvfb (apt-get install -y xvfb)" >&2; exit 2; }
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$repo/src/Vistas/Vistas.csproj")

echo "building the archive and the framework-dependent Release build..."
"$repo/tools/release.sh" "$version" linux-x64 >/dev/null
dotnet build "$repo/src/Vistas/Vistas.csproj" -c Release -v q -nologo >/dev/null
work=$(mktemp -d)
tar -C "$work" -xzf "$repo/dist/vistas-$version-linux-x64.tar.gz"
archive=$work/vistas-$version/vistas
dotnet_build=$repo/src/Vistas/bin/Release/net10.0/vistas.dll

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
    XDG_DATA_HOME=$home/data XDG_CONFIG_HOME=$home/config "$@" --frames 30 >"$home/out.txt" 2>&1 || echo "  $name run $i exited with $?" >&2
    after "first frame" <"$home/data/vistas/vistas.log" >>"$work/$name.first"
    after "first scene frame" <"$home/data/vistas/vistas.log" >>"$work/$name.scene"
}

i=0; run warm-archive "$archive"; run warm-dotnet dotnet "$dotnet_build"
for i in $(seq 1 "$runs"); do
    run archive "$archive"
    run dotnet dotnet "$dotnet_build"
done
echo "median of $runs runs, ms from process start:"
printf "  %-34s %12s %18s\n" "" "first frame" "first scene frame"
printf "  %-34s %12s %18s\n" "release archive (self-contained)" "$(median <"$work/archive.first")" "$(median <"$work/archive.scene")"
printf "  %-34s %12s %18s\n" "dotnet vistas.dll (Release build)" "$(median <"$work/dotnet.first")" "$(median <"$work/dotnet.scene")"
