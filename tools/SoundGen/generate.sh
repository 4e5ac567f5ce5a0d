#!/usr/bin/env bash
# Renders every sound of the game, encodes the music to Ogg Vorbis and installs the results in assets/Audio,
# then checks the levels and loop joins of both the rendered and the decoded files.
# Usage: tools/SoundGen/generate.sh [NAME...]   (no names: everything)
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
work="${SOUNDGEN_WORK:-$root/out/soundgen}"
assets="$root/assets/Audio"
quality=5

if ! command -v oggenc >/dev/null || ! command -v oggdec >/dev/null; then
    apt-get install -y vorbis-tools
fi

dotnet build "$here/SoundGen.csproj" -c Release -nologo -v quiet
dll="$here/bin/Release/net10.0/SoundGen.dll"

rm -rf "$work/wav" "$work/decoded"
mkdir -p "$work/wav" "$work/decoded" "$assets"
dotnet "$dll" render "$work/wav" "$@"

serial=1
while read -r name kind; do
    serial=$((serial + 1))
    [[ -f "$work/wav/$name.wav" ]] || continue
    if [[ $kind == ogg ]]; then
        # A fixed stream serial keeps the encoded bytes the same from run to run.
        oggenc -Q -q "$quality" -s "$serial" -o "$assets/$name.ogg" "$work/wav/$name.wav"
        oggdec -Q -o "$work/decoded/$name.wav" "$assets/$name.ogg"
    else
        cp "$work/wav/$name.wav" "$assets/$name.wav"
        cp "$work/wav/$name.wav" "$work/decoded/$name.wav"
    fi
done < "$work/wav/manifest.txt"
cp "$work/wav/sections.json" "$assets/sections.json"

if [[ $# -eq 0 ]]; then
    echo "== rendered"
    dotnet "$dll" check "$work/wav" "$work/bgm1_played_rendered.wav"
    echo "== decoded from the installed files"
    dotnet "$dll" check "$work/decoded" "${PLAYED:-/tmp/bgm1_played.wav}"
fi
du -ch "$assets"/* | tail -1
