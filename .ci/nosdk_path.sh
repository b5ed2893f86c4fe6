#!/usr/bin/env bash
# Prints a PATH that holds every program of the current PATH except dotnet, so a published game can be run
# the way a player's machine would: with no .NET SDK anywhere to fall back on.
set -euo pipefail
shadow=$(mktemp -d)
IFS=: read -ra dirs <<<"$PATH"
for d in "${dirs[@]}"; do
  [ -d "$d" ] || continue
  for f in "$d"/*; do
    name=$(basename "$f")
    [ "$name" = dotnet ] && continue
    [ -e "$shadow/$name" ] || ln -s "$f" "$shadow/$name" 2>/dev/null || true
  done
done
echo "$shadow"
