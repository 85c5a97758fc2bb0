#!/usr/bin/env bash
# CI: several game servers on one PostgreSQL store behind nginx, all on loopback. Three server
# processes (Release build) and nginx round robin over them; bench/server/nodes.py sends the load
# and the sign-in attacks through nginx and kills one server (SIGKILL) mid-load; then every write
# that was answered as done is looked for in the database. About half a minute.
# NODES (3), SECONDS (12) and THREADS (16) change the run; KEEP=1 keeps the logs.
# Needs nginx and PostgreSQL (.ci/postgres.sh installs and starts it). Ends with "nodes: N passed, M failed".
set -uo pipefail
cd "$(dirname "$0")/.."
nodes=${NODES:-3} seconds=${SECONDS_OF_LOAD:-12} threads=${THREADS:-16}
work=$(mktemp -d)
pg=$(.ci/postgres.sh)
pgfield() { sed -n "s/.*$1=\([^;]*\).*/\1/p" <<<"$pg"; }
psql_nodes() { PGPASSWORD=$(pgfield Password) PGOPTIONS='-c client_min_messages=warning' psql -h "$(pgfield Host)" -p "$(pgfield Port)" \
  -U "$(pgfield Username)" -d "$(pgfield Database)" -v ON_ERROR_STOP=1 -qtAc "$1"; }
schema=nodes_$$
pids=() node_pids=()
stop_all() {
  for p in "${node_pids[@]}" "${pids[@]}"; do kill "$p" 2>/dev/null; done
  for p in "${pids[@]}"; do wait "$p" 2>/dev/null; done
  pids=()
}
trap 'stop_all; psql_nodes "DROP SCHEMA IF EXISTS $schema CASCADE" >/dev/null 2>&1; [ -n "${KEEP:-}" ] && echo "logs in $work" || rm -rf "$work"' EXIT
fail() { echo "nodes: FAIL $1"; echo "nodes: 0 passed, 1 failed"; exit 1; }
free_port() { python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])'; }

dotnet build -c Release -v q -nologo src/QuibQuor.Server >"$work/build.log" 2>&1 || { tail -n 20 "$work/build.log"; fail "the server's Release build"; }
dll=src/QuibQuor.Server/bin/Release/net10.0/QuibQuor.Server.dll
psql_nodes "CREATE SCHEMA $schema" >/dev/null || fail "a schema of its own"
# Pools small enough that all nodes stay under PostgreSQL's 100 connections.
store="$pg;Search Path=$schema;Maximum Pool Size=25"

ports=()
for i in $(seq "$nodes"); do
  port=$(free_port)
  # The limits under test are the failure limits (10 a minute); the ceiling on all requests per
  # address is lifted, since the load's registrations would reach it.
  # Each server in a subshell of its own, which waits for it: the kill below is reported there,
  # not as a "Killed" line in this script's output.
  ( Store="$store" ASPNETCORE_FORWARDEDHEADERS_ENABLED=true dotnet "$dll" --urls "http://127.0.0.1:$port" \
      --PasswordIterations 1000 --SignInLimit 1000000 --SignInFailureLimit 10 --AccountFailureLimit 10 \
      >"$work/node-$i.log" 2>&1 &
    echo $! >"$work/node-$i.pid"; wait ) 2>/dev/null &
  pids+=($!) ports+=("$port")
done
for i in $(seq "$nodes"); do
  for _ in $(seq 50); do [ -s "$work/node-$i.pid" ] && break; sleep 0.1; done
  node_pids+=("$(cat "$work/node-$i.pid")")
done
for port in "${ports[@]}"; do
  for _ in $(seq 300); do curl -fs "http://127.0.0.1:$port/health" >/dev/null 2>&1 && break; sleep 0.1; done
  curl -fs "http://127.0.0.1:$port/health" >/dev/null || { tail -n 20 "$work"/node-*.log; fail "node on $port starts"; }
done

balancer=$(free_port)
mkdir -p "$work/nginx"
{
  echo "daemon off; worker_processes 2; pid $work/nginx/nginx.pid; error_log $work/nginx/error.log warn;"
  echo "events { worker_connections 1024; }"
  echo "http {"
  echo "  access_log off;"
  for t in client_body proxy fastcgi uwsgi scgi; do echo "  ${t}_temp_path $work/nginx/$t;"; done
  echo "  upstream game {"
  for port in "${ports[@]}"; do echo "    server 127.0.0.1:$port max_fails=1 fail_timeout=30s;"; done
  echo "    keepalive 64;"
  echo "  }"
  echo "  proxy_http_version 1.1; proxy_set_header Connection \"\"; proxy_set_header X-Forwarded-For \$remote_addr;"
  echo "  server { listen 127.0.0.1:$balancer; location / { proxy_pass http://game; } }"
  echo "}"
} >"$work/nginx/nginx.conf"
nginx -c "$work/nginx/nginx.conf" -p "$work/nginx" -e "$work/nginx/error.log" &
pids+=($!)
for _ in $(seq 100); do curl -fs "http://127.0.0.1:$balancer/health" >/dev/null 2>&1 && break; sleep 0.1; done

echo "nodes: $nodes servers on PostgreSQL behind nginx, $threads load threads for $seconds s"
python3 bench/server/nodes.py "$balancer" "kill -9 ${node_pids[1]}" "$work/acked.txt" --threads "$threads" --seconds "$seconds" --stop-at 4 | tee "$work/nodes.out"
load_status=${PIPESTATUS[0]}

# No acknowledged write lost: every registration answered is an account, every friends list
# answered is the one stored.
psql_nodes "SELECT name || '|' || friends FROM $schema.accounts" >"$work/stored.txt" || fail "reading the store"
lost=$(python3 - "$work/acked.txt" "$work/stored.txt" <<'PY'
import sys
stored = dict(line.rstrip("\n").split("|", 1) for line in open(sys.argv[2]) if "|" in line)
lost = 0
for line in open(sys.argv[1]):
    line = line.rstrip("\n")
    if not line: continue
    name, friends = line.split("|", 1)
    if name not in stored or (friends and stored[name] != friends): lost += 1
print(lost)
PY
)
acked=$(grep -c . "$work/acked.txt")
passed=$(sed -n 's/^nodes: \([0-9]*\) passed.*/\1/p' "$work/nodes.out") failed=$(sed -n 's/.* \([0-9]*\) failed$/\1/p' "$work/nodes.out" | tail -n 1)
if [ "$lost" = 0 ] && [ "$acked" -gt 0 ]; then passed=$((${passed:-0} + 1)); echo "nodes: ok   no acknowledged write lost ($acked acknowledged, all in the store)"
else failed=$((${failed:-1} + 1)); echo "nodes: FAIL no acknowledged write lost ($lost of $acked missing)"; fi
echo "nodes: ${passed:-0} passed, ${failed:-1} failed"
[ "$load_status" = 0 ] && [ "$lost" = 0 ]
