#!/bin/bash
# Headless speed: `vistas play --headless` (Release) over the shipped story, three runs per answer pattern, with the
# game seconds, wall seconds and the factor the app logs ("headless play ended ... (N times real time)").
# Usage: bench/headless.sh [PATTERN...]   (answer patterns for --choices; default: a few fixed ones and a seeded one)
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
echo "building in Release..."
dotnet build "$repo/src/Vistas/Vistas.csproj" -c Release -v q -nologo >/dev/null
game=$repo/src/Vistas/bin/Release/net10.0/vistas
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

patterns=("$@")
(( ${#patterns[@]} )) || patterns=(0 1 2 "0,1,2,1,0" "seed:7")
printf "%-14s %6s %12s %10s %12s %8s\n" pattern exit "game s" "wall s" "× real" "process s"
for p in "${patterns[@]}"; do
    dir=$work/run-$RANDOM
    mkdir -p "$dir"
    if [[ $p == seed:* ]]; then args=(--seed "${p#seed:}"); else args=(--choices "$p"); fi
    start=$(date +%s.%N)
    code=0
    "$game" play --headless "${args[@]}" --runs 3 --data-dir "$dir" --trace "$dir/trace.jsonl" >/dev/null 2>&1 || code=$?
    end=$(date +%s.%N)
    line=$(grep "headless play ended" "$dir/vistas.log" | tail -1)
    game_s=$(sed -E 's/.*after ([0-9.]+) game seconds.*/\1/' <<<"$line")
    wall_s=$(sed -E 's/.* in ([0-9.]+) s .*/\1/' <<<"$line")
    factor=$(sed -E 's/.*\(([0-9]+) times real time\).*/\1/' <<<"$line")
    printf "%-14s %6s %12s %10s %12s %8.2f\n" "$p" "$code" "$game_s" "$wall_s" "$factor" "$(echo "$end - $start" | bc)"
    echo "$factor" >>"$work/factors"
done
sort -n "$work/factors" | awk '{ v[NR] = $1 } END { printf "slowest %d×, median %d× real time (target at least 500×)\n", v[1], (NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2) }'
