#!/usr/bin/env bash
# Builds the installable game: OUT_DIR/loopland-VERSION-RID.tar.gz with the published program
# (ReadyToRun), a desktop entry, the game's icon as PNG at several sizes and an install note.
#   tools/package/build.sh [--self-contained] [OUT_DIR (default dist)]
set -euo pipefail
cd "$(dirname "$0")/../.."

contained=false
if [ "${1:-}" = "--self-contained" ]; then contained=true; shift; fi
out=$(realpath -m "${1:-dist}")
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet publish src/Loopland.Desktop -c Release --self-contained "$contained" -o "$work/app" -v quiet -nologo
version=$("$work/app/loopland" --version | awk '{print $2}')
rid=$(dotnet --info | awk '/^ *RID:/ {print $2; exit}')
name="loopland-$version-$rid"
root="$work/$name"
mkdir -p "$root"
mv "$work/app" "$root/loopland"
rm -f "$root"/loopland/*.pdb

"$root/loopland/loopland" --write-icons "$work/png" >/dev/null
for png in "$work"/png/loopland-*.png; do
  size=$(basename "$png" .png); size=${size#loopland-}
  mkdir -p "$root/icons/hicolor/${size}x${size}/apps"
  cp "$png" "$root/icons/hicolor/${size}x${size}/apps/loopland.png"
done

sed "s/@VERSION@/$version/" tools/package/loopland.desktop >"$root/loopland.desktop"
runtime="the .NET 10 runtime (Debian/Ubuntu package dotnet-runtime-10.0, or from dot.net)"
[ "$contained" = true ] && runtime="no .NET: the runtime is included"
sed -e "s/@VERSION@/$version/" -e "s/@RID@/$rid/" -e "s|@RUNTIME@|$runtime|" tools/package/INSTALL.txt >"$root/INSTALL.txt"

mkdir -p "$out"
tar -C "$work" -czf "$out/$name.tar.gz" "$name"
echo "$out/$name.tar.gz"
