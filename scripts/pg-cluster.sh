# A throwaway PostgreSQL cluster for the server's tests and benchmarks; sourced, not run.
#   start_pg_cluster FSYNC   FSYNC = on | off. On success sets pg_connection (an Npgsql connection string) and
#                            pg_port; on failure returns 1 with the reason in pg_why.
#   stop_pg                  stops the cluster and deletes its folder (safe to call twice).
# The cluster lives in a temp folder, listens on 127.0.0.1 at a free port with a random password, and runs as
# the unprivileged "postgres" user when we are root (initdb refuses root). Installs Debian's postgresql package
# when it is missing and we are root.

find_pg_bin() {
  pg_bin=""
  for d in /usr/lib/postgresql/*/bin; do [ -x "$d/initdb" ] && pg_bin="$d"; done
}

pg_dir=""
pg_user=""
pg_why=""
run_pg() { if [ -n "$pg_user" ]; then runuser -u "$pg_user" -- "$@"; else "$@"; fi; }

stop_pg() {
  if [ -n "$pg_dir" ] && [ -d "$pg_dir" ]; then
    run_pg "$pg_bin/pg_ctl" -D "$pg_dir/data" -m fast -w -t 20 stop >/dev/null 2>&1 \
      || run_pg "$pg_bin/pg_ctl" -D "$pg_dir/data" -m immediate -w stop >/dev/null 2>&1
    rm -rf "$pg_dir"
  fi
  pg_dir=""
}

free_port() {
  python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])' 2>/dev/null \
    || echo $((20000 + RANDOM % 40000))
}

start_pg_cluster() {
  local fsync="${1:-off}"
  find_pg_bin
  if [ -z "$pg_bin" ] && [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing PostgreSQL for the server tests"
    (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq postgresql >/dev/null) \
      || echo "Could not install postgresql."
    find_pg_bin
  fi
  if [ -z "$pg_bin" ]; then
    pg_why="PostgreSQL is not installed"
    return 1
  fi
  if [ "$(id -u)" = 0 ]; then
    pg_user=postgres
    id -u "$pg_user" >/dev/null 2>&1 || useradd --system --no-create-home --shell /usr/sbin/nologin "$pg_user"
  fi
  pg_dir=$(mktemp -d /tmp/crumbpop-pg.XXXXXX)
  [ -n "$pg_user" ] && chown "$pg_user" "$pg_dir"
  local password
  password=$(od -An -N16 -tx1 /dev/urandom | tr -d ' \n')
  printf '%s\n' "$password" > "$pg_dir/pw"
  [ -n "$pg_user" ] && chown "$pg_user" "$pg_dir/pw"
  if ! run_pg "$pg_bin/initdb" -D "$pg_dir/data" -U postgres --pwfile="$pg_dir/pw" -A scram-sha-256 -E UTF8 --no-sync \
      >"$pg_dir/initdb.log" 2>&1; then
    pg_why="initdb failed"
    stop_pg
    return 1
  fi
  for _ in 1 2 3 4 5; do
    pg_port=$(free_port)
    if run_pg "$pg_bin/pg_ctl" -D "$pg_dir/data" -l "$pg_dir/server.log" -w -t 30 \
        -o "-p $pg_port -k $pg_dir -c listen_addresses=127.0.0.1 -c fsync=$fsync -c max_connections=300" start >/dev/null 2>&1; then
      pg_connection="Host=127.0.0.1;Port=$pg_port;Username=postgres;Password=$password;Database=postgres"
      return 0
    fi
  done
  pg_why="the cluster did not start"
  stop_pg
  return 1
}
