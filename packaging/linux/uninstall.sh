#!/bin/sh
# Removes what install.sh put under this user's HOME, exactly: the files and folders listed in
# ~/.local/lib/longball/installed-files, latest first. A folder made by the install that now holds
# something else is left, and said. The game's saved progress (~/.local/share/longball) is the
# player's and stays. Only paths inside HOME or the data folder the install used are touched, so a
# damaged list cannot send it elsewhere.
set -eu

fail() { echo "uninstall.sh: $*" >&2; exit 1; }

case "${HOME:-}" in
  /*) ;;
  *) fail "HOME is not set to an absolute folder, so there is no install to find" ;;
esac
manifest=$HOME/.local/lib/longball/installed-files
[ -f "$manifest" ] || fail "LongBall is not installed for this user (no $manifest)"

data_home=$(sed -n 's/^x //p' "$manifest" | head -n 1)
inside() {
  case "$1" in *"/../"* | *"/.." | *"/./"*) return 1 ;; esac
  case "$1" in "$HOME"/*) return 0 ;; esac
  case "$data_home" in /*) case "$1" in "$data_home"/*) return 0 ;; esac ;; esac
  return 1
}

# Latest first: files before the folders that hold them.
tac -- "$manifest" | while IFS= read -r line; do
  kind=${line%% *}
  path=${line#* }
  [ "$kind" = x ] && continue
  inside "$path" || { echo "uninstall.sh: skipping $path: not inside $HOME" >&2; continue; }
  case "$kind" in
    f) rm -f -- "$path" ;;
    r) rm -rf -- "$path" ;;
    d) rmdir -- "$path" 2>/dev/null || echo "uninstall.sh: kept $path: it holds files the install did not put there" ;;
  esac
done
echo "LongBall is uninstalled."
