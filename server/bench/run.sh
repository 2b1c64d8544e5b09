#!/usr/bin/env bash
# Measures the game-services server with wrk against 127.0.0.1 only: the event allow-list, the top of a
# leaderboard of 100,000 players, and the same leaderboard around a random player.
# Usage: server/bench/run.sh sqlite            (a SQLite file under a temporary folder)
#        server/bench/run.sh postgres "Host=127.0.0.1;Port=5432;Username=postgres;Database=plinkora_bench"
# The leaderboard is filled on the first run (kept in BENCH_DIR, default /tmp/plinkora-services-bench).
set -euo pipefail
cd "$(dirname "$0")/../PlinkoraServices"
kind="${1:?sqlite or postgres}"
dir="${BENCH_DIR:-/tmp/plinkora-services-bench}"
port="${PORT:-5090}"
connections="${CONNECTIONS:-8}"
duration="${DURATION:-10s}"
mkdir -p "$dir"
if [ "$kind" = postgres ]; then
    storage=("--Services:PostgresConnection=${2:?connection string}")
else
    storage=("--Services:DataFolder=$dir/sqlite")
fi

dotnet build -c Release -v q . >/dev/null
app=(dotnet bin/Release/net10.0/PlinkoraServices.dll "${storage[@]}" --Logging:LogLevel:Default=Warning)
if [ ! -f "$dir/$kind.filled" ]; then
    "${app[@]}" fill-leaderboard --Fill:Players=100000
    touch "$dir/$kind.filled"
fi
"${app[@]}" --urls "http://127.0.0.1:$port" --Services:RequestsPerSecond=0 --Services:PlayerRequestsPerSecond=0 &
server=$!
trap 'kill $server' EXIT
for _ in $(seq 50); do curl -sf -o /dev/null -H 'pn: b' "http://127.0.0.1:$port/v4/games/services/eventlist" && break; sleep 0.2; done

run() {
    echo "== $1"
    shift
    wrk -t2 -c"$connections" -d"$duration" --latency -H 'pn: com.plinkora.arrows' -H 'p: 1' "$@" |
        grep -E 'Requests/sec|50%|99%|Non-2xx|Socket errors' || true
}
base="http://127.0.0.1:$port"
echo "$kind, $connections connections, load average $(cut -d' ' -f1-3 /proc/loadavg)"
run "allow-list" "$base/v4/games/services/eventlist?playerId=5000&loginToken=5000&appVersion=1.0.0"
run "leaderboard top 10" "$base/v3/games/leaderboards/1/scopes/lifetime?limit=10&aboveCount=0&playerId=-1&belowCount=0&estimate=false"
run "leaderboard top 10 and 5 around a random player" -s ../bench/random-player.lua "$base"
