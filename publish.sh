#!/usr/bin/env bash
# Publishes self-contained builds to artifacts/release/RUNTIME. Without arguments: Linux, Windows and both kinds of Mac.
# The game and its runtime are compiled ahead into one image: apart, the code of the runtime's generic types over the game's
# own value types (its dictionaries keyed by enums, its lists of structs) is compiled at every start, some 3,000 methods and a
# third of the start's processor time.
set -euo pipefail
cd "$(dirname "$0")"

[ $# -gt 0 ] || set -- linux-x64 win-x64 osx-arm64 osx-x64
for runtime in "$@"; do
  folder=artifacts/release/$runtime
  rm -rf "$folder"
  dotnet publish src/Tovenhall.Desktop -c Release -r "$runtime" --self-contained -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -o "$folder" -v quiet
  rm -rf "$folder"/*.pdb "$folder/assets/levels/plans"
  echo "$folder"
done
