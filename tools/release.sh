#!/usr/bin/env bash
# Builds the release packages into OUTDIR (default: artifacts/ in the repository):
#   longball-<version>-linux-x64.tar.gz   the game compiled ahead of time (Native AOT), the `longball`
#                                         launcher, the menu entry, icons, AppStream metainfo,
#                                         install.sh and uninstall.sh
#   longball-<version>-win-x64.zip        self-contained, trimmed and precompiled (ReadyToRun), LongBall.cmd
#   longball-<version>-osx-arm64.tar.gz   self-contained, trimmed and precompiled, as LongBall.app
# A package whose runtime pack cannot be had here is skipped and said so; the linux one must build.
# LONGBALL_AOT=0 builds the linux game as the other two instead of AOT; LONGBALL_LINUX_ONLY=1 builds
# the linux package alone (as CI does).
# The last lines printed name the packages built.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="${1:-$root/artifacts}"
mkdir -p "$out"
out="$(cd "$out" && pwd)"
cd "$root"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

version="$(dotnet msbuild src/Desktop/LongBall.Desktop.csproj -getProperty:Version)"
[ -n "$version" ] || { echo "release: no Version in Directory.Build.props" >&2; exit 1; }
# The menu's software centre shows the release's date: the commit's, so a rebuild gives the same file.
date="$(git log -1 --format=%cs 2>/dev/null || date -u +%F)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
built=()

# publish RID FOLDER [aot]: the game for RID into FOLDER, without symbols or debug files.
publish() {
  local rid="$1" dest="$2" mode="${3:-r2r}"
  local args=(-c Release -r "$rid" --self-contained -o "$dest" -p:DebugType=none -p:ReadyToRunOnBuild=false)
  if [ "$mode" = aot ]; then args+=(-p:PublishAot=true -p:StripSymbols=true)
  # Trimmed either way: the code is trim safe (every build checks), and it halves the package.
  else args+=(-p:PublishReadyToRun=true -p:PublishTrimmed=true); fi
  echo "release: publishing $rid ($mode)"
  dotnet publish src/Desktop/LongBall.Desktop.csproj "${args[@]}" > "$work/publish-$rid.log" 2>&1 || {
    tail -n 30 "$work/publish-$rid.log" >&2
    return 1
  }
  rm -f "$dest"/*.dbg "$dest"/*.pdb
}

# Fills a file's @VERSION@ and @DATE@.
stamp() { sed -e "s/@VERSION@/$version/g" -e "s/@DATE@/$date/g" "$1" > "$2"; }

linux_package() {
  local name="longball-$version-linux-x64" mode=aot
  [ "${LONGBALL_AOT:-1}" = 0 ] && mode=r2r
  local pkg="$work/$name"
  mkdir -p "$pkg/share/applications" "$pkg/share/metainfo"
  publish linux-x64 "$pkg/game" "$mode"
  install -m 755 packaging/linux/longball packaging/linux/install.sh packaging/linux/uninstall.sh "$pkg/"
  install -m 644 packaging/linux/longball.desktop "$pkg/share/applications/"
  stamp packaging/linux/com.longball.game.metainfo.xml "$pkg/share/metainfo/com.longball.game.metainfo.xml"
  for size in 64 128 256; do
    install -D -m 644 "packaging/icons/longball-$size.png" "$pkg/share/icons/hicolor/${size}x${size}/apps/longball.png"
  done
  tar -C "$work" --owner=0 --group=0 --sort=name -czf "$out/$name.tar.gz" "$name"
  built+=("$out/$name.tar.gz ($mode)")
}

windows_package() {
  local name="longball-$version-win-x64"
  local pkg="$work/$name"
  publish win-x64 "$pkg/game" || { echo "release: win-x64 skipped: it did not publish here" >&2; return 0; }
  install -m 644 packaging/windows/LongBall.cmd "$pkg/"
  rm -f "$out/$name.zip"
  (cd "$work" && if command -v zip >/dev/null; then zip -qr "$out/$name.zip" "$name"; else python3 -m zipfile -c "$out/$name.zip" "$name"; fi)
  built+=("$out/$name.zip (r2r)")
}

macos_package() {
  local name="longball-$version-osx-arm64"
  local app="$work/$name/LongBall.app/Contents"
  mkdir -p "$app/Resources"
  publish osx-arm64 "$app/MacOS/game" || { echo "release: osx-arm64 skipped: it did not publish here" >&2; return 0; }
  install -m 755 packaging/macos/LongBall "$app/MacOS/"
  stamp packaging/macos/Info.plist "$app/Info.plist"
  install -m 644 packaging/icons/longball-256.png "$app/Resources/longball.png"
  tar -C "$work" --owner=0 --group=0 --sort=name -czf "$out/$name.tar.gz" "$name"
  built+=("$out/$name.tar.gz (r2r)")
}

linux_package
if [ "${LONGBALL_LINUX_ONLY:-0}" != 1 ]; then
  windows_package
  macos_package
fi
for package in "${built[@]}"; do echo "release: built $package"; done
