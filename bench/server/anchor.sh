#!/usr/bin/env bash
# The friends list and the daily code against a minimal ASP.NET Core "ok" endpoint on loopback.
# One Release server process (bench/server/AnchorServer: the game server plus GET /bench_ok) on a
# fresh SQLite file, one player with a four-name friends list; after a warm-up, ROUNDS rounds of
# wrk on the three paths in turn, the order rotated each round, so the machine's load falls on
# all of them alike. Prints every run, each path's ratio to the anchor run of the same round, and
# the medians. On a shared machine the load moves from minute to minute: short runs in many rounds
# and the ratios within a round are the fair reading.
#   bench/server/anchor.sh [DURATION] [ROUNDS] [CONNECTIONS] [THREADS]    defaults: 5s 12 64 4
# Needs wrk (Debian: apt-get install -y wrk) and python3. Not part of CI. KEEP=1 keeps each run's
# wrk output in the temporary folder it names.
set -euo pipefail
cd "$(dirname "$0")/../.."
duration=${1:-5s} rounds=${2:-12} connections=${3:-64} threads=${4:-4}
port=${PORT:-5393}
base="http://127.0.0.1:$port"
for tool in wrk python3 curl; do
  command -v "$tool" >/dev/null || { echo "$tool is missing (see the top of $0)" >&2; exit 1; }
done

dotnet build -c Release -v q -nologo bench/server/AnchorServer >/dev/null
work=$(mktemp -d)
dotnet bench/server/AnchorServer/bin/Release/net10.0/QuibQuor.Server.Anchor.dll --urls "$base" --DataDir "$work" >"$work/server.log" 2>&1 &
server=$!
trap 'kill $server 2>/dev/null; wait $server 2>/dev/null; [ -n "${KEEP:-}" ] || rm -rf "$work"' EXIT
for _ in $(seq 200); do curl -fs "$base/health" >/dev/null 2>&1 && break; sleep 0.1; done

name=bench_player_$RANDOM$RANDOM
reply=$(curl -fs "$base/tournament_acct_register.php?username=$name&user_id=$name&password=bench-pass-$RANDOM$RANDOM")
token=${reply##*token=}
curl -fs "$base/tournament_friends_update.php?username=$name&friends=ann_smith%2Cbob_jones%2Ccarla_diaz%2Cdev_patel&token=$token" >/dev/null
[ "$(curl -fs "$base/tournament_get_user_friends.php?username=$name")" = "ann_smith,bob_jones,carla_diaz,dev_patel" ]
[ "$(curl -fs "$base/bench_ok")" = ok ]
labels=(anchor friends daily)
urls=("$base/bench_ok" "$base/tournament_get_user_friends.php?username=$name" "$base/daily_get_game.php?date=$(date -u +%F)")

[ -z "${KEEP:-}" ] || echo "work folder: $work"
echo "wrk $threads threads, $connections connections, $duration a run, $rounds rounds, $(nproc) cores, $(date -u '+%F %H:%M') UTC, load $(cut -d' ' -f1-3 /proc/loadavg)"
# The first seconds of a fresh process are its JIT compiler's.
for url in "${urls[@]}"; do wrk -t"$threads" -c"$connections" -d5s "$url" >/dev/null; done
for round in $(seq "$rounds"); do
  for k in 0 1 2; do
    i=$(( (k + round) % 3 ))
    wrk -t"$threads" -c"$connections" -d"$duration" --latency "${urls[$i]}" >"$work/$round-${labels[$i]}.txt"
  done
done
echo "load at the end $(cut -d' ' -f1-3 /proc/loadavg)"

python3 - "$work" "$rounds" <<'PY'
import re, statistics, sys
work, rounds = sys.argv[1], int(sys.argv[2])
def ms(text):  # wrk's latency: 512.00us, 1.23ms, 2.00s
    value, unit = re.fullmatch(r"([\d.]+)(us|ms|s)", text).groups()
    return float(value) * {"us": 0.001, "ms": 1, "s": 1000}[unit]
runs = {}
for label in ("anchor", "friends", "daily"):
    for r in range(1, rounds + 1):
        out = open(f"{work}/{r}-{label}.txt").read()
        bad = re.search(r"Non-2xx or 3xx responses: (\d+)|Socket errors: (.*)", out)
        if bad: sys.exit(f"{label} round {r}: {bad.group(0)}")
        rps = float(re.search(r"Requests/sec:\s+([\d.]+)", out).group(1))
        p50, p99 = (ms(re.search(rf"^\s+{p}%\s+(\S+)", out, re.M).group(1)) for p in (50, 99))
        runs.setdefault(label, []).append((rps, p50, p99))
labels = list(runs)
print("\n| round | " + " | ".join(f"{l} requests/s | {l} p99" for l in labels) + " | friends / anchor | daily / anchor |")
print("|---" * (3 + 2 * len(labels)) + "|")
ratios = {l: [runs[l][r][0] / runs["anchor"][r][0] for r in range(rounds)] for l in ("friends", "daily")}
for r in range(rounds):
    print(f"| {r + 1} | " + " | ".join(f"{runs[l][r][0]:,.0f} | {runs[l][r][2]:.2f} ms" for l in labels)
          + f" | {ratios['friends'][r]:.2f} | {ratios['daily'][r]:.2f} |")
med = {l: [statistics.median(x[i] for x in v) for i in range(3)] for l, v in runs.items()}
a = med["anchor"]
print("\n| path | requests/s (median) | p50 | p99 | requests/s against the anchor, median of the rounds (range) | p99 against the anchor's |")
print("|---|---|---|---|---|---|")
for l, (rps, p50, p99) in med.items():
    rr = ratios.get(l, [1.0])
    print(f"| {l} | {rps:,.0f} | {p50:.2f} ms | {p99:.2f} ms | {statistics.median(rr):.2f}x ({min(rr):.2f}-{max(rr):.2f}) | {p99 / a[2]:.2f}x |")
print("\nNo socket errors and no answer other than 2xx in any run.")
PY
