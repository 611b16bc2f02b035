#!/bin/sh
# Installs LongBall for the user running it, without root, under the XDG folders of their HOME:
#   ~/.local/lib/longball/            the game, its launcher and uninstall.sh
#   ~/.local/bin/longball             a link to the launcher
#   $XDG_DATA_HOME/applications/      the menu entry (XDG_DATA_HOME defaults to ~/.local/share)
#   $XDG_DATA_HOME/icons/hicolor/     the icon at 64, 128 and 256 px
#   $XDG_DATA_HOME/metainfo/          the software centre's description
# Every file and every folder it creates is listed in ~/.local/lib/longball/installed-files, which is
# what uninstall.sh removes, and nothing else. An earlier install is removed first; a file of someone
# else's where one of ours would go stops the install before anything is written.
set -eu

fail() { echo "install.sh: $*" >&2; exit 1; }

here=$(dirname -- "$(readlink -f -- "$0")")
case "${HOME:-}" in
  /*) ;;
  *) fail "HOME is not set to an absolute folder, so there is no user folder to install into" ;;
esac
case "$HOME" in *"
"*) fail "HOME has a line break in it; the list of installed files could not be read back" ;; esac
data_home=${XDG_DATA_HOME:-}
case "$data_home" in /*) ;; *) data_home=$HOME/.local/share ;; esac

app_dir=$HOME/.local/lib/longball
bin_link=$HOME/.local/bin/longball
entry=$data_home/applications/longball.desktop
metainfo=$data_home/metainfo/com.longball.game.metainfo.xml
icon() { echo "$data_home/icons/hicolor/${1}x${1}/apps/longball.png"; }

[ -x "$here/game/LongBall.Desktop" ] || fail "no game beside this script (expected $here/game/LongBall.Desktop)"

if [ -f "$app_dir/installed-files" ]; then
  echo "install.sh: removing the LongBall installed before"
  sh "$here/uninstall.sh"
fi
for target in "$app_dir" "$bin_link" "$entry" "$metainfo" "$(icon 64)" "$(icon 128)" "$(icon 256)"; do
  if [ -e "$target" ] || [ -L "$target" ]; then fail "$target is there already and is not from a LongBall install; move it away first"; fi
done

list=$(mktemp)
trap 'rm -f "$list"' EXIT
echo "x $data_home" >> "$list"

# Creates a folder and the missing ones above it, noting each one made, outermost first.
make_dir() {
  [ -d "$1" ] && return 0
  make_dir "$(dirname -- "$1")"
  mkdir -- "$1"
  echo "d $1" >> "$list"
}
# Copies a file into place, noting it.
put() {
  make_dir "$(dirname -- "$2")"
  cp -- "$1" "$2"
  chmod "$3" "$2"
  echo "f $2" >> "$list"
}
# A path as a desktop entry's Exec wants it: quoted, with its reserved characters escaped.
exec_quoted() { printf '"%s"' "$(printf '%s' "$1" | sed -e 's/[\\"`$]/\\&/g')"; }

make_dir "$app_dir"
cp -R -- "$here/game" "$app_dir/game"
echo "r $app_dir/game" >> "$list"
put "$here/longball" "$app_dir/longball" 755
put "$here/uninstall.sh" "$app_dir/uninstall.sh" 755

make_dir "$(dirname -- "$bin_link")"
ln -s -- "$app_dir/longball" "$bin_link"
echo "f $bin_link" >> "$list"

launcher=$(exec_quoted "$app_dir/longball")
make_dir "$(dirname -- "$entry")"
# The menu starts the installed launcher by its full path: ~/.local/bin is not on every session's PATH.
sed -e "s|^Exec=.*|Exec=$launcher|" -e "s|^TryExec=.*|TryExec=$app_dir/longball|" "$here/share/applications/longball.desktop" > "$entry"
echo "f $entry" >> "$list"

for size in 64 128 256; do
  put "$here/share/icons/hicolor/${size}x${size}/apps/longball.png" "$(icon "$size")" 644
done
put "$here/share/metainfo/com.longball.game.metainfo.xml" "$metainfo" 644

echo "f $app_dir/installed-files" >> "$list"
cp -- "$list" "$app_dir/installed-files"

echo "LongBall is installed: start it from the menu or with 'longball' (from $bin_link)."
case ":${PATH:-}:" in
  *":$HOME/.local/bin:"*) ;;
  *) echo "Note: $HOME/.local/bin is not on your PATH; the menu entry works all the same." ;;
esac
