#!/bin/sh
# Installs Vistas for this user under ~/.local (or $PREFIX): the game in lib/vistas, a `vistas` command in bin,
# the menu entry, the icons and the software-centre description. Run it from the unpacked archive.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
prefix=${PREFIX:-$HOME/.local}
[ -x "$here/lib/vistas/vistas" ] || { echo "install.sh: run me from the unpacked Vistas archive" >&2; exit 1; }

mkdir -p "$prefix/lib" "$prefix/bin" "$prefix/share/applications" "$prefix/share/metainfo"
rm -rf "$prefix/lib/vistas.new"
cp -R "$here/lib/vistas" "$prefix/lib/vistas.new"
rm -rf "$prefix/lib/vistas"
mv "$prefix/lib/vistas.new" "$prefix/lib/vistas"
ln -sf "$prefix/lib/vistas/vistas" "$prefix/bin/vistas"

# The menu entry names the game by its full path: a desktop session's PATH often lacks ~/.local/bin.
sed "s|^Exec=.*|Exec=$prefix/lib/vistas/vistas|" "$here/share/applications/vistas.desktop" > "$prefix/share/applications/vistas.desktop"
cp "$here"/share/metainfo/*.metainfo.xml "$prefix/share/metainfo/"
for icon in "$here"/share/icons/hicolor/*/apps/vistas.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$prefix/share/icons/hicolor/$size/apps"
  cp "$icon" "$prefix/share/icons/hicolor/$size/apps/vistas.png"
done

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$prefix/share/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$prefix/share/icons/hicolor" || true
echo "Vistas is installed: find it in your menu, or run $prefix/bin/vistas"
