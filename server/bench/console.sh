#!/usr/bin/env bash
# The console's pages with a million analytics events on PostgreSQL, against 127.0.0.1 only: loads the
# events through the collector (the rollups are kept as they arrive), then times each page, beside one
# scan of the events that answers the overview's daily players directly.
# Usage: server/bench/console.sh "Host=127.0.0.1;Port=5432;Username=postgres;Database=postgres" [EVENTS]
set -euo pipefail
cd "$(dirname "$0")/../PlinkoraServices"
admin="${1:?a PostgreSQL connection string to a database that may create databases}"
events="${2:-1000000}"
port="${PORT:-5091}"
token="console-bench-token-$(date +%s)"
db="plinkora_console_bench_$(date +%s)"
read -r host pgport user < <(python3 -c "import sys; d=dict(p.split('=',1) for p in sys.argv[1].split(';') if p); print(d.get('Host','127.0.0.1'), d.get('Port','5432'), d.get('Username','postgres'))" "$admin")
psql=(psql -h "$host" -p "$pgport" -U "$user" -q)
"${psql[@]}" -d postgres -c "CREATE DATABASE $db" >/dev/null
dotnet build -c Release -v q . >/dev/null
dotnet bin/Release/net10.0/PlinkoraServices.dll --urls "http://127.0.0.1:$port" --Services:RequestsPerSecond=0 \
    "--Services:PostgresConnection=Host=$host;Port=$pgport;Username=$user;Database=$db" \
    "--Services:AdminToken=$token" --Services:AnalyticsMaxEvents=$((events * 2)) --Logging:LogLevel:Default=Warning &
server=$!
trap 'kill $server; wait $server 2>/dev/null; "${psql[@]}" -d postgres -c "DROP DATABASE $db" >/dev/null' EXIT
for _ in $(seq 100); do curl -sf -o /dev/null -H 'pn: com.plinkora.arrows' "http://127.0.0.1:$port/vendors/remote-config/v1/values" && break; sleep 0.2; done
echo "load average $(cut -d' ' -f1-3 /proc/loadavg)"
python3 ../bench/console_load.py "http://127.0.0.1:$port" "$token" "$events" "${THREADS:-8}" "${psql[@]}" -d "$db"
