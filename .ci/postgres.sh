#!/usr/bin/env bash
# Installs and starts Debian's PostgreSQL with a database for the server tests, then prints the
# connection string for QUIBQUOR_TEST_POSTGRES. Safe to run again: what exists is kept.
set -euo pipefail

# Only the connection string goes to stdout: whatever the tools print (such as "Removed stale
# pid file.") goes to stderr, so it cannot end up inside the string. (No spare descriptor
# either: the server started here would inherit it and hold the caller's pipe open.)
{
if ! command -v pg_ctlcluster >/dev/null 2>&1; then
  echo "ci: installing postgresql" >&2
  export DEBIAN_FRONTEND=noninteractive
  apt-get update -qq
  apt-get install -y -qq --no-install-recommends postgresql >/dev/null
fi

version=$(ls /usr/lib/postgresql | sort -V | tail -n 1)
pg_lsclusters -h | awk '{print $1" "$2}' | grep -qx "$version main" || pg_createcluster "$version" main >/dev/null
pg_ctlcluster "$version" main status >/dev/null 2>&1 || pg_ctlcluster "$version" main start
port=$(pg_lsclusters -h | awk -v v="$version" '$1 == v && $2 == "main" {print $3}')

as_postgres() { su postgres -c "psql -p $port -v ON_ERROR_STOP=1 -tAc \"$1\""; }
user=quibquor_ci
password=quibquor-ci-only
database=quibquor_ci
[ "$(as_postgres "SELECT 1 FROM pg_roles WHERE rolname = '$user'")" = 1 ] \
  || as_postgres "CREATE ROLE $user LOGIN PASSWORD '$password'" >/dev/null
[ "$(as_postgres "SELECT 1 FROM pg_database WHERE datname = '$database'")" = 1 ] \
  || as_postgres "CREATE DATABASE $database OWNER $user" >/dev/null

} >&2

echo "Host=127.0.0.1;Port=$port;Database=$database;Username=$user;Password=$password"
