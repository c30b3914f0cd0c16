#!/usr/bin/env bash
# Runs every test of the solution. Installs the virtual X server for the window tests when it is
# missing and we are root; otherwise the window tests skip themselves with a one-line message.
# Ends with one line: "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")/.."

# Window tests need a virtual X server, a software OpenGL driver, the X input extension's client
# library and xdotool (to click and type into the window); the desktop notification test starts a
# private session bus (dbus-daemon).
need=()
command -v Xvfb >/dev/null 2>&1 || need+=(xvfb)
command -v xauth >/dev/null 2>&1 || need+=(xauth)
command -v xdotool >/dev/null 2>&1 || need+=(xdotool)
command -v dbus-daemon >/dev/null 2>&1 || need+=(dbus-daemon)
if command -v dpkg >/dev/null 2>&1; then
  for p in libgl1 libgl1-mesa-dri libxi6; do dpkg -s "$p" >/dev/null 2>&1 || need+=("$p"); done
fi
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing for the window tests: ${need[*]}"
    (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}" >/dev/null) \
      || echo "Could not install ${need[*]}; window tests will be skipped."
  else
    echo "Missing ${need[*]} and not root; window tests will be skipped."
  fi
fi

# The server tests also run on a real PostgreSQL: a throwaway cluster (scripts/pg-cluster.sh), stopped and
# deleted at the end whatever happens. Without one those tests skip with a one-line message.
. scripts/pg-cluster.sh
trap stop_pg EXIT
trap 'stop_pg; exit 130' INT TERM
if start_pg_cluster off; then
  export CRUMBPOP_TEST_PG="$pg_connection"
  echo "PostgreSQL test cluster on 127.0.0.1:$pg_port"
else
  echo "No PostgreSQL test cluster ($pg_why); the PostgreSQL tests will be skipped."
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
