#!/usr/bin/env bash
# Measures the game server on PostgreSQL on this machine: a throwaway cluster (fsync on, as a real one), the
# Release server with its rate limits off (all the load comes from one address and a few thousand accounts),
# and "server load" with the arguments given (default: --seconds 10 --clients 64). A first round fills the
# database and PostgreSQL then gathers its statistics, as a running database has them; the rounds after it are
# the ones printed. Everything is stopped and deleted at the end.
#
#   scripts/server-bench.sh [--vs DIR] [--rounds N] [server load arguments]
#
# --vs DIR also measures the server built in DIR (another checkout of this repository, e.g. a `git worktree` of
# an older commit; it is built here when its Release build is missing), on a database of its own in the same
# cluster: the two take turns, this one first, N rounds each (default 1; 2 with --vs), so both see the same
# minute of the machine. The load average is printed before every round.
set -uo pipefail
cd "$(dirname "$0")/.."
. scripts/pg-cluster.sh

vs=""
rounds=""
args=()
while [ $# -gt 0 ]; do
  case "$1" in
    --vs) vs="${2:?--vs needs a folder}"; shift 2 ;;
    --rounds) rounds="${2:?--rounds needs a number}"; shift 2 ;;
    *) args+=("$1"); shift ;;
  esac
done
[ ${#args[@]} -eq 0 ] && args=(--seconds 10 --clients 64)
[ -z "$rounds" ] && { [ -n "$vs" ] && rounds=2 || rounds=1; }

pids=()
data=$(mktemp -d)
cleanup() {
  for p in "${pids[@]}"; do
    kill -TERM "$p" 2>/dev/null
    wait "$p" 2>/dev/null
  done
  pids=()
  stop_pg
  [ -n "$data" ] && rm -rf "$data"
  data=""
}
trap cleanup EXIT
trap 'cleanup; exit 130' INT TERM

build() {
  { dotnet build "$1/src/Server" -c Release -nologo -v q >/dev/null && dotnet build "$1/src/Tools" -c Release -nologo -v q >/dev/null; } \
    || { echo "error: the build in $1 failed"; exit 1; }
}
build .
[ -n "$vs" ] && { [ -f "$vs/src/Server/bin/Release/net10.0/CrumbPop.Server.dll" ] || build "$vs"; }
start_pg_cluster on || { echo "error: no PostgreSQL cluster: $pg_why"; exit 1; }
psql_pg() { run_pg env PGPASSWORD="$(cat "$pg_dir/pw")" "$pg_bin/psql" -h 127.0.0.1 -p "$pg_port" -U postgres -q "$@"; }

# start_server NAME DIR: a server of the build in DIR on its own database; sets port_NAME and pid_NAME.
start_server() {
  local name="$1" dir="$2" port
  psql_pg -c "CREATE DATABASE bench_$name" >/dev/null || { echo "error: could not create a database"; exit 1; }
  port=$(free_port)
  mkdir -p "$data/$name"
  ConnectionStrings__Game="${pg_connection/Database=postgres/Database=bench_$name};Maximum Pool Size=200" \
    dotnet "$dir/src/Server/bin/Release/net10.0/CrumbPop.Server.dll" --urls "http://127.0.0.1:$port" --data-dir "$data/$name" \
    --RateLimits:PerAddressPerSecond 0 --RateLimits:PerAccountPerSecond 0 >"$data/$name/server.log" 2>&1 &
  pids+=($!)
  printf -v "pid_$name" %s "$!"
  printf -v "port_$name" %s "$port"
  for _ in $(seq 100); do
    curl -sf "http://127.0.0.1:$port/health" >/dev/null 2>&1 && return 0
    sleep 0.2
  done
  echo "error: the $name server did not start:"; tail -5 "$data/$name/server.log"; exit 1
}

# measure NAME [quiet]: one "server load" run against that server.
measure() {
  local port pid
  port="port_$1"; pid="pid_$1"
  dotnet src/Tools/bin/Release/net10.0/CrumbPop.Tools.dll server load --server "http://127.0.0.1:${!port}" --pid "${!pid}" "${args[@]}" 2>/dev/null
}

names=(this)
start_server this .
if [ -n "$vs" ]; then
  names+=(vs)
  start_server vs "$vs"
fi
for n in "${names[@]}"; do
  echo "warm-up round ($n) ..."
  measure "$n" >/dev/null
done
for n in "${names[@]}"; do psql_pg -d "bench_$n" -c ANALYZE >/dev/null 2>&1; done
rc=0
for r in $(seq "$rounds"); do
  for n in "${names[@]}"; do
    label="this build"
    [ "$n" = vs ] && label="--vs $vs"
    echo "round $r, $label (load average: $(cut -d' ' -f1-3 /proc/loadavg)):"
    measure "$n" || rc=$?
  done
done
echo "load average after: $(cut -d' ' -f1-3 /proc/loadavg)"
exit "$rc"
