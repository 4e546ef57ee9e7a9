#!/usr/bin/env bash
# Builds everything and runs every test. The last line is "N passed, N failed".
set -euo pipefail
cd "$(dirname "$0")"

# The window tests need a virtual display, a way to click, software OpenGL and fonts for Chinese, Japanese and Korean.
install_window_test_needs() {
  command -v apt-get >/dev/null || return 0
  local missing=() package as_root=()
  for package in xvfb xauth xdotool libgl1 libglx-mesa0 libgl1-mesa-dri libfontconfig1 fonts-noto-cjk; do
    dpkg-query -W -f '${Status}' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0
  [ "$(id -u)" = 0 ] || as_root=(sudo)
  echo "Installing ${missing[*]}"
  "${as_root[@]}" apt-get update -qq
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

# Adds up one counter over the result files of all test projects.
total() {
  cat "$results"/*.trx 2>/dev/null | grep -o '<Counters [^>]*' | sed -E "s/.* $1=\"([0-9]+)\".*/\1/" | awk '{ n += $1 } END { print n + 0 }'
}

install_window_test_needs
dotnet build -c Release -v quiet

results=artifacts/test-results
rm -rf "$results"
status=0
dotnet test -c Release --no-build --logger trx --results-directory "$results" "$@" || status=$?
echo "$(total passed) passed, $(total failed) failed"
exit $status
