#!/bin/sh
# Installs a published Organica folder for the current user (or under PREFIX): the game into
# PREFIX/lib/organica, a command PREFIX/bin/organica, the icon the game draws itself and the
# desktop entry, so the game appears in the desktop's menu.
#
#   sh install.sh [PUBLISHED_FOLDER]     install (the folder defaults to the one holding this script's folder)
#   sh install.sh --uninstall            remove what an install put there
#
# PREFIX defaults to ~/.local. Nothing outside PREFIX is touched.
set -eu

prefix=${PREFIX:-"$HOME/.local"}
lib="$prefix/lib/organica"
bin="$prefix/bin/organica"
icon="$prefix/share/icons/hicolor/256x256/apps/organica.png"
entry="$prefix/share/applications/organica.desktop"

refresh_menus() {
    # The desktop's caches pick the entry up at once where these tools exist; without them at the
    # next log-in.
    if command -v update-desktop-database >/dev/null 2>&1; then
        update-desktop-database -q "$prefix/share/applications" || true
    fi
    if command -v gtk-update-icon-cache >/dev/null 2>&1; then
        gtk-update-icon-cache -q -t "$prefix/share/icons/hicolor" || true
    fi
}

if [ "${1:-}" = "--uninstall" ]; then
    rm -f "$entry" "$icon" "$bin"
    rm -rf "$lib"
    refresh_menus
    echo "Organica removed from $prefix"
    exit 0
fi

here=$(CDPATH= cd -- "$(dirname -- "$0")" && pwd)
source=${1:-"$here/.."}
source=$(CDPATH= cd -- "$source" && pwd)
if [ ! -x "$source/Organica" ] || [ ! -f "$here/organica.desktop" ]; then
    echo "install.sh: $source is not a published Organica folder (no executable Organica in it)" >&2
    exit 2
fi

# The desktop entry names the command by its full path in double quotes; characters that would
# need escaping there are refused rather than written into the entry.
if [ "$(printf '%s' "$bin" | wc -l)" -ne 0 ] || printf '%s' "$bin" | grep -q '["`$\\%|&]'; then
    echo "install.sh: PREFIX '$prefix' holds a character a desktop entry cannot name safely" >&2
    exit 2
fi

mkdir -p "$prefix/lib" "$prefix/bin" "$(dirname -- "$icon")" "$(dirname -- "$entry")"

# A new copy is put beside the old one and swapped in, so a failed copy leaves the old install.
staging="$lib.new.$$"
rm -rf "$staging"
cp -R "$source" "$staging"
rm -rf "$lib"
mv "$staging" "$lib"
chmod 755 "$lib/Organica"
ln -sf "$lib/Organica" "$bin"

"$lib/Organica" --write-icon "$icon" >/dev/null

sed "s|^Exec=.*|Exec=\"$bin\"|" "$here/organica.desktop" > "$entry.tmp"
mv "$entry.tmp" "$entry"
chmod 644 "$entry"

refresh_menus
echo "Organica $("$lib/Organica" --version) installed in $lib; run it as $bin or from the desktop's menu"
