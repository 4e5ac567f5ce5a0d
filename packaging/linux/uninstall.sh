#!/bin/sh
# Removes what install.sh put under ~/.local (or $PREFIX). Your progress, settings and log are kept.
set -eu
prefix=${PREFIX:-$HOME/.local}
rm -rf "$prefix/lib/vistas"
rm -f "$prefix/bin/vistas" "$prefix/share/applications/vistas.desktop" "$prefix/share/metainfo/example.vistas_game.Vistas.metainfo.xml"
rm -f "$prefix"/share/icons/hicolor/*/apps/vistas.png
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$prefix/share/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$prefix/share/icons/hicolor" || true
data=${XDG_DATA_HOME:-$HOME/.local/share}/vistas
config=${XDG_CONFIG_HOME:-$HOME/.config}/vistas
echo "Vistas is removed. Your progress ($data) and settings ($config) are kept; delete those folders to remove them too."
