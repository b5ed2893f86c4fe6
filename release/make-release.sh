#!/usr/bin/env bash
# Makes the downloadable releases: for each platform a self-contained, ReadyToRun, trimmed folder of the game
# (no .NET needed on the player's machine), packed as an archive named with the version.
#   release/make-release.sh [--out DIR] [RID ...]
# RIDs: linux-x64 win-x64 osx-x64 osx-arm64 (default: all four). Archives go to DIR (default: release/out).
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
out="$root/release/out"
rids=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out=$(realpath -m "$2"); shift 2 ;;
    linux-x64|win-x64|osx-x64|osx-arm64) rids+=("$1"); shift ;;
    *) echo "make-release: unknown argument '$1' (RIDs: linux-x64 win-x64 osx-x64 osx-arm64; option: --out DIR)" >&2; exit 2 ;;
  esac
done
[ ${#rids[@]} -eq 0 ] && rids=(linux-x64 win-x64 osx-x64 osx-arm64)

version=$(dotnet msbuild src/Desktop/Desktop.csproj -getProperty:Version)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

echo "Corner Grocer $version: painting the icon"
dotnet run --project src/Desktop -c Release -- author icon --out "$work/icons" >/dev/null

# ReadyToRun as one composite image of the framework and the game: code is compiled ahead across assembly
# boundaries (the game's generic lists and dictionaries included), so far less is compiled at launch.
# Our own assemblies find methods and fields by name at run time, so only the framework is trimmed
# (TrimMode=partial keeps every assembly not marked trimmable whole), and saved values are read and written
# through reflection, which a trimmed build otherwise switches off.
publish() {
  local rid=$1 dest=$2; shift 2
  dotnet publish src/Desktop/Desktop.csproj -c Release -r "$rid" --self-contained -o "$dest" \
    -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -p:PublishTrimmed=true -p:TrimMode=partial \
    -p:EnableTrimAnalyzer=false -p:SuppressTrimAnalysisWarnings=true -p:JsonSerializerIsReflectionEnabledByDefault=true \
    -p:DebugType=none "$@" >"$work/publish-$rid.log" 2>&1 \
    || { tail -n 30 "$work/publish-$rid.log" >&2; echo "make-release: publishing $rid failed" >&2; exit 1; }
}

for rid in "${rids[@]}"; do
  name="CornerGrocer-$version-$rid"
  stage="$work/$rid"
  echo "Corner Grocer $version: $rid"
  case "$rid" in
    linux-*)
      publish "$rid" "$stage/$name"
      cp "$work/icons/corner-grocer.png" "$stage/$name/"
      cp release/linux/corner-grocer.desktop release/linux/install-desktop-entry.sh "$stage/$name/"
      chmod +x "$stage/$name/install-desktop-entry.sh" "$stage/$name/CornerGrocer.Desktop"
      tar -C "$stage" -czf "$out/$name.tar.gz" "$name"
      echo "  $out/$name.tar.gz" ;;
    win-*)
      publish "$rid" "$stage/$name" -p:ApplicationIcon="$work/icons/corner-grocer.ico"
      (cd "$stage" && rm -f "$out/$name.zip" && zip -qr "$out/$name.zip" "$name")
      echo "  $out/$name.zip" ;;
    osx-*)
      app="$stage/$name/Corner Grocer.app/Contents"
      publish "$rid" "$app/MacOS"
      mkdir -p "$app/Resources"
      cp "$work/icons/corner-grocer.icns" "$app/Resources/"
      sed "s/@VERSION@/$version/g" release/macos/Info.plist >"$app/Info.plist"
      chmod +x "$app/MacOS/CornerGrocer.Desktop"
      tar -C "$stage" -czf "$out/$name.tar.gz" "$name"
      echo "  $out/$name.tar.gz" ;;
  esac
done
