#!/usr/bin/env bash
# Builds the self-contained release archives into dist/ (no .NET needed where they are unpacked):
# Each carries the pictures twice: assets/Pictures (committed) and assets/Pictures@2x (drawn here by tools/ArtGen at
# density 2: the same names, twice the width and height).
#   vistas-VERSION-linux-x64.tar.gz   the game, desktop entry, icons, AppStream metainfo, install.sh and uninstall.sh
#   vistas-VERSION-win-x64.zip        Vistas.exe (icon and version info embedded, no console window) and its files
#   vistas-VERSION-osx-arm64.zip      Vistas.app (unsigned), and the same for osx-x64
# Usage: tools/release.sh [VERSION] [RID ...]   (default: the project's version, every platform above)
# Needs the .NET SDK, tar and zip (apt-get install -y zip).
set -euo pipefail
cd "$(dirname "$0")/.."
version=${1:-$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' src/Vistas/Vistas.csproj)}
[[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+([-+][0-9A-Za-z.]+)?$ ]] || { echo "release.sh: '$version' is not a version (1.2.3)" >&2; exit 2; }
shift $(( $# > 0 ? 1 : 0 ))
rids=("$@")
(( ${#rids[@]} )) || rids=(linux-x64 win-x64 osx-arm64 osx-x64)
for t in tar zip; do command -v $t >/dev/null || { echo "release.sh: missing $t" >&2; exit 2; }; done

dist=$PWD/dist
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$dist"
# Every file in an archive carries the time of the last commit, so the same commit gives the same archive.
stamp=$(git log -1 --format=%ct 2>/dev/null || date +%s)
date=$(date -u -d "@$stamp" +%F)

echo "icons"
dotnet run --project tools/ArtGen -c Release -- --icons "$work/icons" >/dev/null
# The pictures at two pixels per pixel, for windows larger than the 1920×1080 design; drawn anew, never committed.
echo "pictures@2x"
dotnet run --project tools/ArtGen -c Release -- --density 2 "$work/pictures@2x" >/dev/null

# Puts the fresh 2× pictures into a published assets folder, in place of any a developer drew locally.
pictures_2x() {
  rm -rf "$1/Pictures@2x"
  cp -r "$work/pictures@2x" "$1/Pictures@2x"
}

# The licence texts of the runtime pack a platform was published with: the one its deps.json names, or for a program
# compiled ahead of time to one native binary (no deps.json) the native runtime pack of the SDK's runtime version.
runtime_licences() {
  local rid=$1 to=$2 deps=$3 root pack
  root=$(dotnet nuget locals global-packages --list | sed 's/^[^:]*: *//')
  if [[ -f $deps ]]; then
    pack=$(sed -n "s:.*\"runtimepack\.Microsoft\.NETCore\.App\.Runtime\.$rid/\([^\"]*\)\".*:\1:p" "$deps" | head -1)
    pack=$root/microsoft.netcore.app.runtime.$rid/$pack
  else
    pack=$root/microsoft.netcore.app.runtime.nativeaot.$rid/$(dotnet msbuild src/Vistas -getProperty:BundledNETCoreAppPackageVersion)
  fi
  cp "$pack/LICENSE.TXT" "$to/dotnet-LICENSE.txt"
  cp "$pack/THIRD-PARTY-NOTICES.TXT" "$to/dotnet-THIRD-PARTY-NOTICES.txt"
}

# Licences, credits and a short read-me in a folder.
extras() {
  local to=$1 rid=$2 deps=$3
  mkdir -p "$to/licenses"
  cp packaging/licenses/*.txt "$to/licenses/"
  cp assets/Fonts/OFL.txt "$to/licenses/M+FONTS-OFL.txt"
  runtime_licences "$rid" "$to/licenses" "$deps"
  cp assets/CREDITS.md "$to/CREDITS.md"
}

publish() {
  local rid=$1 out=$2; shift 2
  echo "publish $rid"
  dotnet publish src/Vistas -c Release -r "$rid" --self-contained -nologo -v q \
    -p:Version="$version" -p:DebugType=none -o "$out" "$@" >/dev/null
}

pin_times() { find "$1" -exec touch -h -d "@$stamp" {} +; }

zip_folder() { # zip_folder ARCHIVE DIR ENTRY...
  local archive=$1 from=$2; shift 2
  rm -f "$archive"
  pin_times "$from"
  (cd "$from" && find "$@" -print | LC_ALL=C sort | zip -q -X -y "$archive" -@)
}

linux() {
  local rid=linux-x64 name="vistas-$version-linux-x64" root="$work/linux/vistas-$version"
  publish "$rid" "$root/lib/vistas"
  pictures_2x "$root/lib/vistas/assets"
  extras "$root" "$rid" "$root/lib/vistas/vistas.deps.json"
  ln -s lib/vistas/vistas "$root/vistas"
  install -m 755 packaging/linux/install.sh packaging/linux/uninstall.sh "$root/"
  mkdir -p "$root/share/applications" "$root/share/metainfo"
  cp packaging/linux/vistas.desktop "$root/share/applications/vistas.desktop"
  sed -i 's|^Exec=.*|Exec=vistas|' "$root/share/applications/vistas.desktop"
  sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$date/" packaging/linux/vistas.metainfo.xml \
    > "$root/share/metainfo/example.vistas_game.Vistas.metainfo.xml"
  for size in 16 24 32 48 64 128 256 512; do
    mkdir -p "$root/share/icons/hicolor/${size}x$size/apps"
    cp "$work/icons/vistas-$size.png" "$root/share/icons/hicolor/${size}x$size/apps/vistas.png"
  done
  cat > "$root/README.txt" <<TXT
Vistas $version for Linux (x86-64)

Play from this folder:  ./vistas
Install for your user:  ./install.sh    (the game to ~/.local/lib/vistas, a 'vistas' command to ~/.local/bin,
                                         the menu entry, icons and description under ~/.local/share)
Remove it again:        ./uninstall.sh  (your progress and settings are kept)
Where progress, settings and the log live:  ./vistas --help
TXT
  pin_times "$work/linux"
  tar -C "$work/linux" --sort=name --owner=0 --group=0 --numeric-owner -czf "$dist/$name.tar.gz" "vistas-$version"
}

windows() {
  local rid=win-x64 root="$work/win/Vistas"
  publish "$rid" "$root" -p:WindowsReleaseIcon="$work/icons/vistas.ico"
  mv "$root/vistas.exe" "$root/Vistas.exe"
  pictures_2x "$root/assets"
  extras "$root" "$rid" "$root/vistas.deps.json"
  printf 'Vistas %s for Windows (x64)\r\n\r\nDouble-click Vistas.exe to play. Your progress is kept in %%APPDATA%%\\Vistas.\r\n' "$version" > "$root/README.txt"
  zip_folder "$dist/vistas-$version-win-x64.zip" "$work/win" Vistas
}

macos() {
  local rid=$1 app="$work/$1/Vistas.app"
  publish "$rid" "$app/Contents/MacOS"
  mkdir -p "$app/Contents/Resources"
  # A bundle keeps its data in Resources; the game looks there when nothing sits beside its binary.
  mv "$app/Contents/MacOS/assets" "$app/Contents/Resources/assets"
  pictures_2x "$app/Contents/Resources/assets"
  cp "$work/icons/Vistas.icns" "$app/Contents/Resources/Vistas.icns"
  sed "s/@VERSION@/$version/g" packaging/macos/Info.plist > "$app/Contents/Info.plist"
  printf 'APPL????' > "$app/Contents/PkgInfo"
  extras "$app/Contents/Resources" "$rid" "$app/Contents/MacOS/vistas.deps.json"
  cat > "$work/$rid/README.txt" <<TXT
Vistas $version for macOS ($([[ $rid == osx-arm64 ]] && echo "Apple silicon" || echo "Intel"))

Move Vistas.app to your Applications folder and open it. The app is not signed by Apple, so the first time
macOS refuses to open it: Control-click (or right-click) Vistas.app, choose Open, then Open again. From a terminal,
  xattr -dr com.apple.quarantine /Applications/Vistas.app
does the same. Your progress is kept in ~/Library/Application Support/Vistas.
TXT
  zip_folder "$dist/vistas-$version-$rid.zip" "$work/$rid" Vistas.app README.txt
}

for rid in "${rids[@]}"; do
  case $rid in
    linux-x64) linux ;;
    win-x64) windows ;;
    osx-arm64 | osx-x64) macos "$rid" ;;
    *) echo "release.sh: no archive for $rid" >&2; exit 2 ;;
  esac
done
ls -l "$dist"/vistas-"$version"-*
