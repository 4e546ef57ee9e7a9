#!/usr/bin/env bash
# Builds everything, unless --no-build comes first, and runs every test. The last line is "N passed, N failed". With --full (outside
# CI: it takes hours) every claim is killed at each of its frames and the journey is played to its last level.
set -euo pipefail
cd "$(dirname "$0")"

# Adds up one counter over the result files of all test projects.
total() {
  cat "$results"/*.trx 2>/dev/null | grep -o '<Counters [^>]*' | sed -E "s/.* $1=\"([0-9]+)\".*/\1/" | awk '{ n += $1 } END { print n + 0 }'
}

.ci/window-needs
build=yes
while [ $# -gt 0 ]; do
  case "$1" in
    --no-build) build=no ;;
    --full) export CLAIMS=full JOURNEY=whole ;;
    *) break ;;
  esac
  shift
done
[ "$build" = no ] || dotnet build -c Release -v quiet

results=artifacts/test-results
rm -rf "$results"
status=0
dotnet test -c Release --no-build --logger trx --results-directory "$results" "$@" || status=$?
echo "$(total passed) passed, $(total failed) failed"
exit $status
