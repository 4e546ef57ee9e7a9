#!/usr/bin/env bash
# Publishes self-contained builds to artifacts/release/RUNTIME. Without arguments: Linux, Windows and both kinds of Mac.
set -euo pipefail
cd "$(dirname "$0")"

[ $# -gt 0 ] || set -- linux-x64 win-x64 osx-arm64 osx-x64
for runtime in "$@"; do
  folder=artifacts/release/$runtime
  rm -rf "$folder"
  dotnet publish src/Tovenhall.Desktop -c Release -r "$runtime" --self-contained -p:PublishReadyToRun=true -o "$folder" -v quiet
  rm -rf "$folder"/*.pdb "$folder/assets/levels/plans"
  echo "$folder"
done
