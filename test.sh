#!/usr/bin/env bash
# Builds everything, unless --no-build comes first, and runs every test. The last line is "N passed, N failed". With --full (outside
# CI: it takes hours) every claim is killed at each of its frames and the journey is played to its last level.
set -euo pipefail
cd "$(dirname "$0")"

# Adds up one counter over the result files of all test projects.
total() {
  cat "$results"/*.trx 2>/dev/null | grep -o '<Counters [^>]*' | sed -E "s/.* $1=\"([0-9]+)\".*/\1/" | awk '{ n += $1 } END { print n + 0 }'
}

# Names each failed test with the start of its message, a line each, so that the end of a long run's output says what failed.
failures() {
  cat "$results"/*.trx 2>/dev/null | awk '
    function text(s) {
      gsub(/&lt;/, "<", s); gsub(/&gt;/, ">", s); gsub(/&quot;/, "\"", s); gsub(/&apos;/, "\047", s); gsub(/&#xD;|&#xA;/, " ", s)
      gsub(/&amp;/, "\\&", s); gsub(/[ \t\r]+/, " ", s); return s
    }
    /<UnitTestResult / {
      failed = $0 ~ /outcome="Failed"/
      if (failed) { name = $0; sub(/.*testName="/, "", name); sub(/".*/, "", name) }
    }
    failed && /<Message>/ { reading = 1; message = "" }
    failed && reading {
      message = message " " $0
      if ($0 ~ /<\/Message>/) {
        reading = 0; failed = 0
        sub(/.*<Message>/, "", message); sub(/<\/Message>.*/, "", message); message = text(message)
        sub(/^ /, "", message)
        print "failed: " text(name) ": " substr(message, 1, 400)
      }
    }'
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

# The drive scripts play on seed 1 and on one more, drawn for the run unless SCENARIO_SEED names it, and told, so that a failure can
# be played again.
export SCENARIO_SEED=${SCENARIO_SEED:-$((RANDOM * 32768 + RANDOM + 2))}
replay="The drive scripts played on seed 1 and on seed $SCENARIO_SEED; to play a failure again: SCENARIO_SEED=$SCENARIO_SEED ./test.sh, or dotnet run --project tools/Tovenhall.Tools -c Release -- drive tests/Scenarios/SCRIPT --seed $SCENARIO_SEED"
echo "${replay/played/play}"

# The other tests' worlds, boards and servers play, where a test names none, on one seed drawn for the run unless TEST_SEED names it,
# told as well.
export TEST_SEED=${TEST_SEED:-$((RANDOM * 32768 + RANDOM + 1))}
seeded="The tests that name no seed played on seed $TEST_SEED; to play a failure again: TEST_SEED=$TEST_SEED dotnet test -c Release --filter NAME"
echo "${seeded/played/play}"

results=artifacts/test-results
rm -rf "$results"
status=0
dotnet test -c Release --no-build --logger trx --results-directory "$results" "$@" || status=$?
echo "$replay"
echo "$seeded"
failures
echo "$(total passed) passed, $(total failed) failed"
exit $status
