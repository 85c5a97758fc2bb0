#!/usr/bin/env bash
# Load test of the game server on loopback with wrk (Debian: apt-get install -y wrk).
# Builds the server in Release, starts it on SQLite in a fresh folder, registers one player with
# a friends list, then drives: the friends list, the daily code, and a sign-in flood while the
# daily code runs beside it. Not part of CI. STORE="Host=...;..." runs it on PostgreSQL instead.
#   bench/server/load.sh [DURATION] [CONNECTIONS] [THREADS]     defaults: 60s 64 4
set -euo pipefail
cd "$(dirname "$0")/../.."
duration=${1:-60s} connections=${2:-64} threads=${3:-4}
port=${PORT:-5391}
base="http://127.0.0.1:$port"
command -v wrk >/dev/null || { echo "wrk is missing: apt-get install -y wrk" >&2; exit 1; }

dotnet build -c Release -v q -nologo src/QuibQuor.Server >/dev/null
data=$(mktemp -d)
dotnet src/QuibQuor.Server/bin/Release/net10.0/QuibQuor.Server.dll --urls "$base" --DataDir "$data" --store "${STORE:-}" >"$data/server.log" 2>&1 &
server=$!
trap 'kill $server 2>/dev/null; wait $server 2>/dev/null; rm -rf "$data"' EXIT
for _ in $(seq 100); do curl -fs "$base/health" >/dev/null 2>&1 && break; sleep 0.1; done

name=bench_player_$RANDOM$RANDOM
reply=$(curl -fs "$base/tournament_acct_register.php?username=$name&user_id=$name&password=bench-pass-1")
token=${reply##*token=}
curl -fs "$base/tournament_friends_update.php?username=$name&friends=ann_smith%2Cbob_jones%2Ccarla_diaz%2Cdev_patel&token=$token" >/dev/null
date=$(date -u +%F)

run() { # label url
  echo "== $1"
  wrk -t"$threads" -c"$connections" -d"$duration" --latency "$2" | grep -E 'Latency|50%|99%|Requests/sec|requests in|Non-2xx|Socket errors'
}

echo "wrk $threads threads, $connections connections, $duration each, on $(nproc) cores; $([ -n "${STORE:-}" ] && echo PostgreSQL || echo "SQLite in $data")"
run "friends list" "$base/tournament_get_user_friends.php?username=$name"
run "daily code" "$base/daily_get_game.php?date=$date"

echo "== sign-in flood (expect 429 after the first ${SIGNIN_LIMIT:-10}) beside the daily code"
wrk -t2 -c32 -d"$duration" --latency "$base/tournament_acct_login.php?username=$name&password=wrong-pass" \
  | grep -E 'Latency|50%|99%|Requests/sec|Non-2xx' | sed 's/^/  sign-in: /' &
flood=$!
run "daily code during the flood" "$base/daily_get_game.php?date=$date"
wait $flood
