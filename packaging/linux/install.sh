#!/bin/sh
# Installs the published Linux folder for the current user: the game under ~/.local/lib/tarvelo, a `tarvelo`
# command, the icon the game draws itself and the desktop entry. Run from the published folder, with a display.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
prefix=${PREFIX:-$HOME/.local}
data=${XDG_DATA_HOME:-$HOME/.local/share}

mkdir -p "$prefix/lib" "$prefix/bin" "$data/applications" "$data/icons/hicolor/256x256/apps"
rm -rf "$prefix/lib/tarvelo"
cp -R "$here" "$prefix/lib/tarvelo"
ln -sf "$prefix/lib/tarvelo/Tarvelo" "$prefix/bin/tarvelo"
"$prefix/lib/tarvelo/Tarvelo" icon "$data/icons/hicolor/256x256/apps/tarvelo.png"
sed "s|^Exec=tarvelo|Exec=$prefix/bin/tarvelo|" "$here/tarvelo.desktop" > "$data/applications/tarvelo.desktop"
echo "Installed: $prefix/bin/tarvelo and $data/applications/tarvelo.desktop"
