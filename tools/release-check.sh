#!/usr/bin/env bash
# Checks the archives tools/release.sh made: the Linux one is unpacked into a fresh folder and played from there with
# no .NET on the PATH, its desktop entry and metainfo validated, install.sh and uninstall.sh tried in a scratch home;
# the Windows and macOS ones are checked by listing (and their icon, version and bundle files read). In each, every
# picture has its twin at twice the size in assets/Pictures@2x.
# Usage: tools/release-check.sh VERSION [DIST]
# Needs desktop-file-utils, appstream and unzip (apt-get install -y desktop-file-utils appstream unzip).
set -euo pipefail
version=${1:?usage: release-check.sh VERSION [DIST]}
dist=$(cd "${2:-$(dirname "$0")/../dist}" && pwd)
for t in desktop-file-validate appstreamcli unzip; do command -v $t >/dev/null || { echo "release-check: missing $t" >&2; exit 2; }; done
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
fail() { echo "release-check: $*" >&2; exit 1; }

# Every 1× picture has its 2× twin of exactly twice the width and height, and the 2× folder holds nothing else.
png_size() { local h; h=$(od -An -tx1 -j16 -N8 "$1" | tr -d ' \n'); echo "$((16#${h:0:8}))x$((16#${h:8:8}))"; }
pictures_2x() { # pictures_2x ASSETS LABEL
  local one=$1/Pictures two=$1/Pictures@2x f name w h n=0
  [[ -d $two ]] || fail "$2 has no assets/Pictures@2x"
  for f in "$one"/*.png; do
    name=${f##*/}
    [[ -f $two/$name ]] || fail "$2 lacks Pictures@2x/$name"
    IFS=x read -r w h <<<"$(png_size "$f")"
    [[ $(png_size "$two/$name") == "$((2 * w))x$((2 * h))" ]] || fail "$2: Pictures@2x/$name is $(png_size "$two/$name"), not $((2 * w))x$((2 * h))"
    n=$((n + 1))
  done
  ((n > 0)) || fail "$2 has no pictures"
  for f in "$two"/*; do [[ -f $one/${f##*/} ]] || fail "$2: Pictures@2x/${f##*/} has no 1× picture"; done
  echo "  $n pictures, each with its twin at twice the size in assets/Pictures@2x"
}

echo "linux-x64: unpack and play with no .NET on the PATH"
tar -C "$work" -xzf "$dist/vistas-$version-linux-x64.tar.gz"
root="$work/vistas-$version"
mkdir -p "$work/nobin" "$work/home"
# A clean environment: only an empty PATH, a scratch home, no DOTNET_ROOT.
clean=(env -i HOME="$work/home" PATH="$work/nobin" LANG=C.UTF-8)
"${clean[@]}" sh -c 'command -v dotnet' >/dev/null 2>&1 && fail "dotnet is on the clean PATH"
out=$("${clean[@]}" "$root/vistas" --version)
[[ $out == "Vistas $version" ]] || fail "--version printed '$out'"
"${clean[@]}" "$root/vistas" --help | grep -q "the log" || fail "--help does not say where the log lives"
"${clean[@]}" "$root/vistas" play --headless --seed 1 --data-dir "$work/data" --trace "$work/trace.jsonl" >"$work/play.out" 2>&1 \
  || { cat "$work/play.out" >&2; fail "play --headless --seed 1 failed"; }
grep -q '"ending"' "$work/trace.jsonl" || fail "the headless run reached no ending"
echo "  $out; a headless run reached $(grep -o '"ending"[^}]*' "$work/trace.jsonl" | head -1)"

pictures_2x "$root/lib/vistas/assets" linux-x64

echo "linux-x64: desktop entry and metainfo"
desktop-file-validate "$root/share/applications/vistas.desktop"
appstreamcli validate --no-net "$root"/share/metainfo/*.metainfo.xml >/dev/null
for size in 16 24 32 48 64 128 256 512; do
  [[ -f $root/share/icons/hicolor/${size}x$size/apps/vistas.png ]] || fail "no ${size}px icon"
done

echo "linux-x64: install.sh and uninstall.sh in a scratch home"
"${clean[@]}" PATH=/usr/bin:/bin sh "$root/install.sh" >/dev/null
inst="$work/home/.local"
[[ -x $inst/bin/vistas && -f $inst/share/applications/vistas.desktop && -f $inst/share/icons/hicolor/48x48/apps/vistas.png ]] \
  || fail "install.sh left the game incomplete"
grep -q "^Exec=$inst/lib/vistas/vistas$" "$inst/share/applications/vistas.desktop" || fail "installed entry does not name the game"
desktop-file-validate "$inst/share/applications/vistas.desktop"
[[ $("${clean[@]}" "$inst/bin/vistas" --version) == "Vistas $version" ]] || fail "the installed game does not start"
"${clean[@]}" PATH=/usr/bin:/bin sh "$root/uninstall.sh" >/dev/null
[[ ! -e $inst/lib/vistas && ! -e $inst/bin/vistas && ! -e $inst/share/applications/vistas.desktop ]] || fail "uninstall.sh left files"

# Each zip holds its platform's native raylib, the game's entry point, the icon, licences and credits.
listing() { unzip -Z1 "$1"; }
has() { grep -qx "$2" <<<"$1" || fail "$3 lacks $2"; }

echo "win-x64: listing, icon and version info"
zipfile="$dist/vistas-$version-win-x64.zip"
list=$(listing "$zipfile")
for f in Vistas/Vistas.exe Vistas/raylib.dll Vistas/vistas.dll Vistas/assets/settings.json Vistas/CREDITS.md \
  Vistas/licenses/M+FONTS-OFL.txt Vistas/licenses/raylib.txt Vistas/licenses/dotnet-LICENSE.txt; do has "$list" "$f" win-x64; done
unzip -q -d "$work/win" "$zipfile" Vistas/Vistas.exe
exe="$work/win/Vistas/Vistas.exe"
pe=$(od -An -tu4 -j60 -N4 "$exe" | tr -d ' ')
[[ $(od -An -tu2 -j$((pe + 92)) -N2 "$exe" | tr -d ' ') == 2 ]] || fail "Vistas.exe would open a console window"
utf16() { sed 's/./&\\x00/g' <<<"$1"; }
LC_ALL=C grep -qaP "$(utf16 FileVersion)" "$exe" && LC_ALL=C grep -qaP "$(utf16 "$version")" "$exe" || fail "Vistas.exe has no version info"
LC_ALL=C grep -qaP '\x89PNG\r' "$exe" || fail "Vistas.exe has no icon"
unzip -q -d "$work/win" "$zipfile" 'Vistas/assets/Pictures/*' 'Vistas/assets/Pictures@2x/*'
pictures_2x "$work/win/Vistas/assets" win-x64

for rid in osx-arm64 osx-x64; do
  echo "$rid: bundle listing and Info.plist"
  zipfile="$dist/vistas-$version-$rid.zip"
  list=$(listing "$zipfile")
  for f in Vistas.app/Contents/Info.plist Vistas.app/Contents/MacOS/vistas Vistas.app/Contents/MacOS/libraylib.dylib \
    Vistas.app/Contents/Resources/Vistas.icns Vistas.app/Contents/Resources/assets/settings.json \
    Vistas.app/Contents/Resources/CREDITS.md Vistas.app/Contents/Resources/licenses/M+FONTS-OFL.txt README.txt; do has "$list" "$f" "$rid"; done
  plist=$(unzip -p "$zipfile" Vistas.app/Contents/Info.plist)
  for key in CFBundleIdentifier CFBundleIconFile NSHighResolutionCapable; do grep -q "<key>$key</key>" <<<"$plist" || fail "$rid plist lacks $key"; done
  grep -q "<string>$version</string>" <<<"$plist" || fail "$rid plist has no version $version"
  unzip -Zl "$zipfile" Vistas.app/Contents/MacOS/vistas | grep -q '^-rwx' || fail "$rid binary is not executable"
  [[ $(unzip -p "$zipfile" Vistas.app/Contents/Resources/Vistas.icns | head -c 4) == icns ]] || fail "$rid icon is not an icns"
  unzip -q -d "$work/$rid" "$zipfile" 'Vistas.app/Contents/Resources/assets/Pictures/*' 'Vistas.app/Contents/Resources/assets/Pictures@2x/*'
  pictures_2x "$work/$rid/Vistas.app/Contents/Resources/assets" "$rid"
done
echo "release archives $version: all checks passed"
