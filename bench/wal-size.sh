#!/usr/bin/env bash
# The save's write-ahead log during a long headless run: samples the size of save.db-wal while the
# game plays N game seconds (default 100000) and prints the largest size seen, then the store's
# write rate with one commit per frame.
#   bench/wal-size.sh [SECONDS]
set -euo pipefail
cd "$(dirname "$0")/.."
seconds=${1:-100000}
dotnet build src/Loopland.Desktop -c Release -v quiet -nologo >/dev/null
work=$(mktemp -d /tmp/loopland-wal-XXXXXX)
trap 'rm -rf "$work"' EXIT
wal="$work/data/save.db-wal"
start=$(date +%s.%N)
dotnet run --no-build --project src/Loopland.Desktop -c Release -- \
  --headless --autoplay --seconds "$seconds" --data-dir "$work/data" --seed 7 >"$work/run.log" 2>&1 &
pid=$!
max=0
samples=0
while kill -0 "$pid" 2>/dev/null; do
  if [ -e "$wal" ]; then
    size=$(stat -c %s "$wal" 2>/dev/null || echo 0)
    [ "$size" -gt "$max" ] && max=$size
    samples=$((samples + 1))
  fi
  sleep 0.05
done
wait "$pid" || { tail -n 20 "$work/run.log"; echo "the headless run failed"; exit 1; }
end=$(date +%s.%N)
grep -E 'Headless run ended' "$work/run.log" || true
printf 'wal: %s game seconds headless in %.0f s of wall time; largest save.db-wal seen %s bytes (%.2f MB) over %s samples; save.db %s bytes\n' \
  "$seconds" "$(echo "$end - $start" | bc)" "$max" "$(echo "$max / 1048576" | bc -l)" "$samples" "$(stat -c %s "$work/data/save.db")"
dotnet run -c Release --project bench/Loopland.Bench -- store | grep writes/s
