#!/usr/bin/env bash
# Smoke test of the linux package as a player gets it: unpacked into an empty folder with an empty
# HOME, the launcher plays 20 pitches headless and shows one window frame (saved as a screenshot);
# then from a read-only copy whose path has spaces and non-ASCII letters, with HOME unset and with
# HOME unwritable; install.sh into a scratch HOME, desktop-file-validate on the entry, and
# uninstall.sh leaving that HOME as it was. Nothing may be written inside the package's folder.
# Usage: tools/package-smoke.sh PACKAGE.tar.gz [SCREENSHOT.png]
set -euo pipefail
package="$(readlink -f "$1")"
shot="${2:-}"
scratch="$(mktemp -d)"
cleanup() { chmod -R u+w "$scratch" 2>/dev/null || true; rm -rf "$scratch"; }
trap cleanup EXIT

fail() { echo "package-smoke: FAILED: $*" >&2; exit 1; }
step() { echo "package-smoke: $*"; }

unpacked="$scratch/unpacked"
mkdir -p "$unpacked" "$scratch/home"
tar -C "$unpacked" -xzf "$package"
dir="$(find "$unpacked" -mindepth 1 -maxdepth 1 -type d | head -n 1)"
[ -x "$dir/longball" ] || fail "no launcher 'longball' in the package"
summary_of() { grep -E '^autoplay: pitches=[0-9]+ ' <<<"$1" || true; }

# A listing of a folder's files with their sizes and times, to tell that a run wrote nothing there.
snapshot() { (cd "$1" && find . -printf '%p %s %T@\n' | sort); }
# The names under a folder, to tell that an uninstall left none of its own behind.
names() { (cd "$1" && find . -mindepth 1 | sort); }

step "headless autoplay from the unpacked folder with an empty HOME"
before="$(snapshot "$dir")"
out="$(cd "$scratch" && env -i PATH="$PATH" HOME="$scratch/home" "$dir/longball" --headless --autoplay 20 --seed 7 --scene batting 2>&1)" \
  || fail "headless run exited non-zero: $out"
summary="$(summary_of "$out")"
[ -n "$summary" ] || fail "no summary line: $out"
echo "$summary"
[ -d "$scratch/home/.local/share/longball" ] || fail "the game kept no data folder in the empty HOME"

step "--version"
"$dir/longball" --version | grep -qE '^LongBall [0-9]+\.[0-9]+' || fail "--version printed no version"

if command -v xvfb-run >/dev/null; then
  step "one window frame under Xvfb"
  png="${shot:-$scratch/frame.png}"
  rm -f "$png"
  env -i PATH="$PATH" HOME="$scratch/home" xvfb-run -a -s "-screen 0 1280x720x24" \
    "$dir/longball" --screenshot "$png" --frames 1 --data-dir "$scratch/window-data" >/dev/null 2>&1 \
    || fail "the window run exited non-zero"
  [ -s "$png" ] || fail "no screenshot at $png"
  step "screenshot: $png"
else
  step "no xvfb-run: the window frame is not tried"
fi
[ "$before" = "$(snapshot "$dir")" ] || fail "a run wrote inside the package's folder"

step "read-only copy under a path with spaces and non-ASCII letters"
odd="$scratch/Spiele für alle/Länge Ball ⚾"
mkdir -p "$odd"
cp -a "$dir" "$odd/"
oddpkg="$odd/$(basename "$dir")"
chmod -R a-w "$oddpkg"
before="$(snapshot "$oddpkg")"
out="$(env -i PATH="$PATH" HOME="$scratch/home" "$oddpkg/longball" --headless --autoplay 5 --seed 7 --scene batting 2>&1)" \
  || fail "the read-only, oddly named copy did not run: $out"
[ -n "$(summary_of "$out")" ] || fail "no summary from the read-only copy: $out"

step "HOME unset: the game runs on the XDG folders alone"
out="$(cd "$scratch" && env -i PATH="$PATH" XDG_DATA_HOME="$scratch/xdg-data" XDG_STATE_HOME="$scratch/xdg-state" \
  "$oddpkg/longball" --headless --autoplay 5 --seed 7 --scene batting 2>&1)" || fail "with HOME unset the run failed: $out"
[ -n "$(summary_of "$out")" ] || fail "no summary with HOME unset: $out"
[ -d "$scratch/xdg-data/longball" ] || fail "with HOME unset the game kept no data folder in XDG_DATA_HOME"

# With no HOME and no XDG folders the game asks the system for the user's home. Tried as a user whose
# home is a folder that does not exist (nobody's), so the real user's folders are never touched.
if [ "$(id -u)" -eq 0 ] && command -v setpriv >/dev/null && id nobody >/dev/null 2>&1; then
  step "HOME and XDG unset, as a user without a home folder: said on stderr, exit non-zero"
  chmod 755 "$scratch"
  set +e
  err="$(cd / && env -i PATH="$PATH" setpriv --reuid=nobody --regid=nogroup --clear-groups \
    "$oddpkg/longball" --headless --frames 5 2>&1 >/dev/null)"
  status=$?
  set -e
  [ "$status" -ne 0 ] || fail "without a usable home the run claimed success"
  grep -q "cannot be used" <<<"$err" || fail "without a usable home nothing said why: $err"
fi

step "HOME unwritable: said on stderr, exit non-zero"
mkdir -p "$scratch/locked-home"
chmod a-w "$scratch/locked-home"
if [ "$(id -u)" -ne 0 ]; then
  set +e
  err="$(env -i PATH="$PATH" HOME="$scratch/locked-home" "$oddpkg/longball" --headless --frames 5 2>&1 >/dev/null)"
  status=$?
  set -e
  [ "$status" -ne 0 ] || fail "with an unwritable HOME the run claimed success"
  grep -q "cannot be used" <<<"$err" || fail "with an unwritable HOME nothing said why: $err"
else
  # root writes anywhere; a HOME below a regular file is one that no one can create.
  touch "$scratch/a-file"
  set +e
  err="$(env -i PATH="$PATH" HOME="$scratch/a-file/home" "$oddpkg/longball" --headless --frames 5 2>&1 >/dev/null)"
  status=$?
  set -e
  [ "$status" -ne 0 ] || fail "with an unusable HOME the run claimed success"
  grep -q "cannot be used" <<<"$err" || fail "with an unusable HOME nothing said why: $err"
fi
[ "$before" = "$(snapshot "$oddpkg")" ] || fail "a run wrote inside the read-only copy"

step "install.sh into a scratch HOME, from the oddly named copy"
inst="$scratch/install home"
mkdir -p "$inst"
home_before="$(names "$inst")"
env -i PATH="$PATH" HOME="$inst" sh "$oddpkg/install.sh" || fail "install.sh failed"
entry="$inst/.local/share/applications/longball.desktop"
for f in "$entry" "$inst/.local/bin/longball" "$inst/.local/share/metainfo/com.longball.game.metainfo.xml" \
         "$inst/.local/share/icons/hicolor/64x64/apps/longball.png" "$inst/.local/share/icons/hicolor/128x128/apps/longball.png" \
         "$inst/.local/share/icons/hicolor/256x256/apps/longball.png"; do
  [ -e "$f" ] || fail "install.sh put no $f"
done
if command -v desktop-file-validate >/dev/null; then
  desktop-file-validate "$entry" || fail "desktop-file-validate refused the entry"
  step "desktop-file-validate accepts $entry"
else
  fail "desktop-file-validate is not installed (Debian's desktop-file-utils)"
fi
if command -v appstreamcli >/dev/null; then
  appstreamcli validate --no-net "$inst/.local/share/metainfo/com.longball.game.metainfo.xml" >/dev/null \
    || fail "appstreamcli refused the metainfo"
  step "appstreamcli accepts the metainfo"
fi
env -i PATH="$PATH" HOME="$inst" "$inst/.local/bin/longball" --version | grep -q '^LongBall ' || fail "the installed launcher does not start the game"

step "uninstall.sh removes all of it"
env -i PATH="$PATH" HOME="$inst" sh "$inst/.local/lib/longball/uninstall.sh" || fail "uninstall.sh failed"
[ "$home_before" = "$(names "$inst")" ] || fail "uninstall.sh left: $(cd "$inst" && find . -mindepth 1)"
step "passed"
