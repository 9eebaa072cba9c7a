# Starts and stops a PostgreSQL of this run's own, for the server's tests and load runs. Read by ./test and ./playtest
# after common.sh.

# Starts a private database in a new folder, reached only through a socket in that folder, and names it in
# CLOUDACRE_POSTGRES. Run by root, it runs as the user that Debian's package makes, since it refuses to run as root.
start_postgres() {
  install_packages postgresql
  local bin as_owner=()
  bin=$(find /usr/lib/postgresql -maxdepth 2 -name bin -type d 2>/dev/null | sort -V | tail -1)
  [[ -x $bin/pg_ctl ]] || fail "PostgreSQL's programs are not in /usr/lib/postgresql."
  # In /tmp, which the database's own user may reach as well.
  postgres_folder=$(mktemp -d /tmp/cloudacre-postgres-XXXXXX)
  if ((EUID == 0)); then
    chown postgres: "$postgres_folder"
    as_owner=(runuser -u postgres --)
  fi
  # From the new folder, as the folder of the caller may be closed to that user.
  (cd "$postgres_folder" && "${as_owner[@]}" "$bin/initdb" --pgdata "$postgres_folder/data" --username cloudacre \
    --auth trust --encoding UTF8 --no-locale >"$postgres_folder/initdb.log" 2>&1) ||
    fail "$(cat "$postgres_folder/initdb.log")"
  # Many tests each open a few connections at once.
  (cd "$postgres_folder" && "${as_owner[@]}" "$bin/pg_ctl" --pgdata "$postgres_folder/data" \
    --log "$postgres_folder/server.log" --wait --silent \
    --options "-c listen_addresses= -c unix_socket_directories=$postgres_folder -c port=5432 -c max_connections=400" \
    start) || fail "PostgreSQL did not start: $(cat "$postgres_folder/server.log")"
  postgres_pid=$(head -1 "$postgres_folder/data/postmaster.pid")
  export CLOUDACRE_POSTGRES="Host=$postgres_folder;Port=5432;Username=cloudacre;Database=postgres"
}

# Stops the database that start_postgres started, by its process id, and removes its folder.
stop_postgres() {
  [[ -n ${postgres_pid:-} ]] || return 0
  kill -INT "$postgres_pid" 2>/dev/null || true
  while kill -0 "$postgres_pid" 2>/dev/null; do sleep 0.1; done
  rm -rf "$postgres_folder"
  postgres_pid=
}
