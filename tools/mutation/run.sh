#!/usr/bin/env bash
# Mutation run of one or more folders of src/Game (default: gameplay missions economy), one
# Stryker run per folder. Run it from the repository root; reports go to $OUT/<folder>
# (default /tmp/stryker-out), outside the repository.
set -u
root=$(cd "$(dirname "$0")/../.." && pwd)
out=${OUT:-/tmp/stryker-out}
export PATH="$PATH:$HOME/.dotnet/tools"
folders=("$@")
[ ${#folders[@]} -eq 0 ] && folders=(gameplay missions economy)
cd "$root/tests/Game.Tests" || exit 1
for folder in "${folders[@]}"; do
  echo "== $folder $(date -u +%H:%M:%S)"
  dotnet-stryker --config-file "$root/tools/mutation/stryker-config.json" \
    --mutate "**/$folder/**/*.cs" --output "$out/$folder" --skip-version-check
  echo "== $folder done $(date -u +%H:%M:%S) rc=$?"
done
