#!/usr/bin/env bash
# One line per fuzz run under fuzz-out (or the folders given): time, executions, crashes, hangs.
set -euo pipefail
cd "$(dirname "$0")/../.."
dirs=("$@")
[ ${#dirs[@]} -gt 0 ] || dirs=(fuzz-out/*/)
for d in "${dirs[@]}"; do
  f=${d%/}/default/fuzzer_stats
  [ -f "$f" ] || continue
  awk -v run="$(basename "${d%/}")" -F' *: ' '{ v[$1] = $2 }
    END { printf "%-18s %6.2f h %14s execs %5s/s  crashes %s  hangs %s  corpus %s\n", run, v["run_time"] / 3600,
      v["execs_done"], v["execs_per_sec"], v["saved_crashes"], v["saved_hangs"], v["corpus_count"] }' "$f"
done
