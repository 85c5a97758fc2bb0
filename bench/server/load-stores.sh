#!/usr/bin/env bash
# The game server under load on loopback, in one run: SQLite with one server process, PostgreSQL
# with one, and PostgreSQL with two behind nginx (bench/server/nginx.conf.in). For each: wrk on the
# friends list, the daily code, both again while one client floods the sign-in with a wrong
# password (answered 429 past the limit), and sign-ins with the right password at the real hash
# cost with the limit lifted. Then every line the servers and nginx logged is searched for the
# passwords, the session tokens and hashes and the password hashes. Not part of CI.
#   bench/server/load-stores.sh [DURATION] [CONNECTIONS] [THREADS]     defaults: 10s 64 4
# KEEP=1 leaves the logs and stores in the temporary folder it names.
# Needs wrk, nginx and PostgreSQL (Debian: apt-get install -y wrk nginx-light postgresql); the
# cluster and its database are made by .ci/postgres.sh. Prints a Markdown table.
set -euo pipefail
cd "$(dirname "$0")/../.."
duration=${1:-10s} connections=${2:-64} threads=${3:-4}
for tool in wrk nginx python3; do
  command -v "$tool" >/dev/null || { echo "$tool is missing (see the top of $0)" >&2; exit 1; }
done

dotnet build -c Release -v q -nologo src/QuibQuor.Server >/dev/null
dll=src/QuibQuor.Server/bin/Release/net10.0/QuibQuor.Server.dll
lua=bench/server/statuses.lua
work=$(mktemp -d)
pg=$(.ci/postgres.sh)
pgfield() { sed -n "s/.*$1=\([^;]*\).*/\1/p" <<<"$pg"; }
psql_bench() { PGPASSWORD=$(pgfield Password) PGOPTIONS='-c client_min_messages=warning' psql -h "$(pgfield Host)" -p "$(pgfield Port)" -U "$(pgfield Username)" -d "$(pgfield Database)" -v ON_ERROR_STOP=1 -qtAc "$1"; }
schema=bench_$$

pids=()
stop_all() {
  for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done
  for p in "${pids[@]}"; do wait "$p" 2>/dev/null || true; done
  pids=()
}
trap 'stop_all; psql_bench "DROP SCHEMA IF EXISTS $schema CASCADE" >/dev/null 2>&1 || true; [ -n "${KEEP:-}" ] || rm -rf "$work"' EXIT

wait_up() { # base
  for _ in $(seq 200); do curl -fs "$1/health" >/dev/null 2>&1 && return 0; sleep 0.1; done
  echo "nothing answers at $1" >&2; exit 1
}

# start ONE_OR_TWO STORE [server settings...]: the servers (and nginx for two); sets base.
start() {
  local count=$1 store=$2; shift 2
  for i in $(seq "$count"); do
    local port=$((5400 + i))
    # The connection string goes by environment, not on the command line.
    Store="$store" ASPNETCORE_FORWARDEDHEADERS_ENABLED=true dotnet "$dll" --urls "http://127.0.0.1:$port" \
      --DataDir "$work/data" "$@" >>"$work/server-$port.log" 2>&1 &
    pids+=($!)
    wait_up "http://127.0.0.1:$port"
  done
  base=http://127.0.0.1:5401
  if [ "$count" = 2 ]; then
    mkdir -p "$work/nginx"
    sed -e "s|@PREFIX@|$work/nginx|g" -e "s|@LISTEN@|5400|" -e "s|@SERVER1@|5401|" -e "s|@SERVER2@|5402|" \
      bench/server/nginx.conf.in >"$work/nginx/nginx.conf"
    nginx -c "$work/nginx/nginx.conf" -p "$work/nginx" -e "$work/nginx/error.log" &
    pids+=($!)
    base=http://127.0.0.1:5400
    wait_up "$base"
  fi
}

table=$work/table.md
echo "| store, processes | run | requests/s | p50 | p99 | answers |" >"$table"
echo "|---|---|---|---|---|---|" >>"$table"
# wrk_run LABEL OUT THREADS CONNECTIONS URL: one wrk run, its figures kept in OUT.
wrk_run() {
  wrk -t"$3" -c"$4" -d"$duration" --latency -s "$lua" "$5" >"$2" 2>&1
}
row() { # CONFIG LABEL OUT
  local rps p50 p99 st
  rps=$(awk '/^Requests\/sec/ {printf "%d", $2}' "$3")
  p50=$(awk '$1 == "50%" {print $2}' "$3")
  p99=$(awk '$1 == "99%" {print $2}' "$3")
  st=$(sed -n 's/^statuses: //p' "$3")
  echo "| $1 | $2 | $rps | $p50 | $p99 | $st |" | tee -a "$table"
}

secrets=$work/secrets.txt
: >"$secrets"
printf '%s\n' "password=" "token=" >>"$secrets"

# bench CONFIG COUNT STORE
bench() {
  local config=$1 count=$2 store=$3
  local name=bench_$RANDOM$RANDOM password=bench-pass-$RANDOM$RANDOM wrong=wrong-pass-$RANDOM$RANDOM
  printf '%s\n' "$password" "$wrong" >>"$secrets"
  start "$count" "$store"
  local reply token date
  reply=$(curl -fs "$base/tournament_acct_register.php?username=$name&user_id=$name&password=$password")
  token=${reply##*token=}
  echo "$token" >>"$secrets"
  curl -fs "$base/tournament_friends_update.php?username=$name&friends=ann_smith%2Cbob_jones%2Ccarla_diaz%2Cdev_patel&token=$token" >/dev/null
  date=$(date -u +%F)
  local friends="$base/tournament_get_user_friends.php?username=$name" daily="$base/daily_get_game.php?date=$date"
  local flood="$base/tournament_acct_login.php?username=$name&password=$wrong"

  # Warm up first: the first seconds of a fresh process are its JIT compiler's.
  wrk -t"$threads" -c"$connections" -d3s "$friends" >/dev/null; wrk -t"$threads" -c"$connections" -d3s "$daily" >/dev/null
  wrk_run "" "$work/o1" "$threads" "$connections" "$friends"; row "$config" "friends list" "$work/o1"
  wrk_run "" "$work/o2" "$threads" "$connections" "$daily"; row "$config" "daily code" "$work/o2"
  wrk_run "" "$work/o3" 2 32 "$flood" & local f=$!
  wrk_run "" "$work/o4" "$threads" "$connections" "$friends"; wait $f
  row "$config" "friends list during the flood" "$work/o4"; row "$config" "sign-in flood, one client, wrong password" "$work/o3"
  wrk_run "" "$work/o5" 2 32 "$flood" & f=$!
  wrk_run "" "$work/o6" "$threads" "$connections" "$daily"; wait $f
  row "$config" "daily code during the flood" "$work/o6"; row "$config" "sign-in flood, one client, wrong password" "$work/o5"
  stop_all

  # The real sign-in: PBKDF2 at 600,000 rounds, with the limit lifted so every request hashes.
  start "$count" "$store" --SignInLimit 1000000000
  wrk_run "" "$work/o7" 2 16 "$base/tournament_acct_login.php?username=$name&password=$password"
  row "$config" "sign-in, right password, limit lifted" "$work/o7"
  stop_all
}

echo "work folder: $work"
echo "wrk $threads threads, $connections connections (floods and sign-ins: 2 threads, 32 and 16), $duration a run, $(nproc) cores, $(date -u +%F)"
bench "SQLite, 1" 1 "$work/data/bench.db"
python3 - "$work/data/bench.db" >>"$secrets" <<'PY'
import base64, sqlite3, sys
db = sqlite3.connect(sys.argv[1])
for (h,) in db.execute("SELECT hash FROM accounts"): print(h.hex()); print(base64.b64encode(h).decode())
for (h,) in db.execute("SELECT token_hash FROM sessions"): print(h.hex())
PY

psql_bench "CREATE SCHEMA $schema" >/dev/null
for count in 1 2; do
  psql_bench "DROP SCHEMA $schema CASCADE; CREATE SCHEMA $schema" >/dev/null
  # Two pools of Npgsql's default 100 would pass PostgreSQL's default max_connections of 100.
  bench "PostgreSQL, $count" "$count" "$pg;Search Path=$schema;Maximum Pool Size=45"
  psql_bench "SELECT encode(hash, 'hex') FROM $schema.accounts UNION ALL SELECT encode(hash, 'base64') FROM $schema.accounts
              UNION ALL SELECT encode(token_hash, 'hex') FROM $schema.sessions" >>"$secrets"
done

echo
cat "$table"
logs=("$work"/server-*.log)
[ -f "$work/nginx/error.log" ] && logs+=("$work/nginx/error.log")
lines=$(cat "${logs[@]}" | wc -l)
found=$(cat "${logs[@]}" | { grep -iFc -f <(grep -v '^$' "$secrets") || true; })
echo
echo "log scan: $lines lines in ${#logs[@]} logs, $(grep -vc '^$' "$secrets") secrets looked for, $found lines hold one"
cat "${logs[@]}" | { grep -iF -f <(grep -v '^$' "$secrets") || true; } | head -n 5
[ "$found" = 0 ]
