#!/usr/bin/env bash
# Runs every test of the solution. Installs the virtual X server for the window tests when it is
# missing and we are root; otherwise the window tests skip themselves with a one-line message.
# Ends with one line: "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")/.."

if ! command -v Xvfb >/dev/null 2>&1; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing Xvfb for the window tests ..."
    (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb xauth libgl1 libgl1-mesa-dri >/dev/null) \
      || echo "Could not install Xvfb; window tests will be skipped."
  else
    echo "Xvfb is missing and we are not root; window tests will be skipped."
  fi
fi

log=$(mktemp)
dotnet build CrumbPop.sln -c Release -nologo -v q 2>&1 | tee "$log" | grep -E ' error |Warn|rror\(s\)' | sort -u
build_rc=${PIPESTATUS[0]}
if [ "$build_rc" != 0 ]; then
  echo "Build failed."
  echo "0 passed, 1 failed"
  exit 1
fi

dotnet test CrumbPop.sln -c Release --no-build -nologo 2>&1 | tee "$log"
test_rc=${PIPESTATUS[0]}

passed=$(grep -Eo 'Passed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
failed=$(grep -Eo 'Failed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
if [ "$test_rc" != 0 ] && [ "$failed" = 0 ]; then
  failed=1
fi
rm -f "$log"
echo "$passed passed, $failed failed"
[ "$test_rc" = 0 ] && [ "$failed" = 0 ]
