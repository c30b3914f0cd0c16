#!/usr/bin/env bash
# Runs every test of the solution. Installs the virtual X server for the window tests when it is
# missing and we are root; otherwise the window tests skip themselves with a one-line message.
# Ends with one line: "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")/.."

# Window tests need a virtual X server, a software OpenGL driver, the X input extension's client
# library and xdotool (to click and type into the window).
need=()
command -v Xvfb >/dev/null 2>&1 || need+=(xvfb)
command -v xauth >/dev/null 2>&1 || need+=(xauth)
command -v xdotool >/dev/null 2>&1 || need+=(xdotool)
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

# The server tests also run on a real PostgreSQL: a throwaway cluster in a temp folder on a free loopback
# port, owned by an unprivileged user (initdb refuses root), stopped and deleted at the end whatever happens.
# Without PostgreSQL (and not root to install it) those tests skip with a one-line message.
find_pg_bin() {
  pg_bin=""
  for d in /usr/lib/postgresql/*/bin; do [ -x "$d/initdb" ] && pg_bin="$d"; done
}
find_pg_bin
if [ -z "$pg_bin" ] && [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
  echo "Installing PostgreSQL for the server tests"
  (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq postgresql >/dev/null) \
    || echo "Could not install postgresql; the PostgreSQL tests will be skipped."
  find_pg_bin
fi
pg_dir=""
pg_user=""
run_pg() { if [ -n "$pg_user" ]; then runuser -u "$pg_user" -- "$@"; else "$@"; fi; }
stop_pg() {
  if [ -n "$pg_dir" ] && [ -d "$pg_dir" ]; then
    run_pg "$pg_bin/pg_ctl" -D "$pg_dir/data" -m immediate -w stop >/dev/null 2>&1
    rm -rf "$pg_dir"
  fi
  pg_dir=""
}
trap stop_pg EXIT
trap 'stop_pg; exit 130' INT TERM
free_port() {
  python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])' 2>/dev/null \
    || echo $((20000 + RANDOM % 40000))
}
if [ -n "$pg_bin" ]; then
  if [ "$(id -u)" = 0 ]; then
    pg_user=postgres
    id -u "$pg_user" >/dev/null 2>&1 || useradd --system --no-create-home --shell /usr/sbin/nologin "$pg_user"
  fi
  pg_dir=$(mktemp -d /tmp/crumbpop-pg.XXXXXX)
  [ -n "$pg_user" ] && chown "$pg_user" "$pg_dir"
  pg_password=$(od -An -N16 -tx1 /dev/urandom | tr -d ' \n')
  printf '%s\n' "$pg_password" > "$pg_dir/pw" && [ -n "$pg_user" ] && chown "$pg_user" "$pg_dir/pw"
  if run_pg "$pg_bin/initdb" -D "$pg_dir/data" -U postgres --pwfile="$pg_dir/pw" -A scram-sha-256 -E UTF8 --no-sync >"$pg_dir/initdb.log" 2>&1; then
    pg_started=""
    for _ in 1 2 3 4 5; do
      pg_port=$(free_port)
      if run_pg "$pg_bin/pg_ctl" -D "$pg_dir/data" -l "$pg_dir/server.log" -w -t 30 \
          -o "-p $pg_port -k $pg_dir -c listen_addresses=127.0.0.1 -c fsync=off -c max_connections=300" start >/dev/null 2>&1; then
        pg_started=1
        break
      fi
    done
    if [ -n "$pg_started" ]; then
      export CRUMBPOP_TEST_PG="Host=127.0.0.1;Port=$pg_port;Username=postgres;Password=$pg_password;Database=postgres"
      echo "PostgreSQL test cluster on 127.0.0.1:$pg_port"
    else
      echo "Could not start a PostgreSQL test cluster; the PostgreSQL tests will be skipped."
      stop_pg
    fi
  else
    echo "initdb failed; the PostgreSQL tests will be skipped."
    stop_pg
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
