#!/usr/bin/env bash
# Measures the game server on PostgreSQL on this machine: a throwaway cluster (fsync on, as a real one), the
# Release server with its rate limits off (all the load comes from one address and a few thousand accounts),
# and "server load" with the arguments given (default: --seconds 10 --clients 64). A first round fills the
# database and PostgreSQL then gathers its statistics, as a running database has them; the second round is
# the one printed. Everything is stopped and deleted at the end.
set -uo pipefail
cd "$(dirname "$0")/.."
. scripts/pg-cluster.sh

server_pid=""
data=""
cleanup() {
  if [ -n "$server_pid" ]; then
    kill -TERM "$server_pid" 2>/dev/null
    wait "$server_pid" 2>/dev/null
    server_pid=""
  fi
  stop_pg
  [ -n "$data" ] && rm -rf "$data"
  data=""
}
trap cleanup EXIT
trap 'cleanup; exit 130' INT TERM

args=("$@")
[ ${#args[@]} -eq 0 ] && args=(--seconds 10 --clients 64)

{ dotnet build src/Server -c Release -nologo -v q >/dev/null && dotnet build src/Tools -c Release -nologo -v q >/dev/null; } \
  || { echo "error: the build failed"; exit 1; }
start_pg_cluster on || { echo "error: no PostgreSQL cluster: $pg_why"; exit 1; }

data=$(mktemp -d)
port=$(free_port)
ConnectionStrings__Game="$pg_connection;Maximum Pool Size=200" \
  dotnet src/Server/bin/Release/net10.0/CrumbPop.Server.dll --urls "http://127.0.0.1:$port" --data-dir "$data" \
  --RateLimits:PerAddressPerSecond 0 --RateLimits:PerAccountPerSecond 0 >"$data/server.log" 2>&1 &
server_pid=$!
for _ in $(seq 100); do
  curl -sf "http://127.0.0.1:$port/health" >/dev/null 2>&1 && break
  sleep 0.2
done

tools=(dotnet src/Tools/bin/Release/net10.0/CrumbPop.Tools.dll server load --server "http://127.0.0.1:$port" --pid "$server_pid")
echo "warm-up round ..."
"${tools[@]}" "${args[@]}" >/dev/null 2>&1
run_pg env PGPASSWORD="$(cat "$pg_dir/pw")" "$pg_bin/psql" -h 127.0.0.1 -p "$pg_port" -U postgres -qc ANALYZE >/dev/null 2>&1
echo "measured round (load average: $(cut -d' ' -f1-3 /proc/loadavg)):"
"${tools[@]}" "${args[@]}" 2>/dev/null
rc=$?
echo "load average after: $(cut -d' ' -f1-3 /proc/loadavg)"
exit "$rc"
