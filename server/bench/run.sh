#!/usr/bin/env bash
# The game-services server against the least an ASP.NET Core program does to answer the same paths with the
# same bytes (server/bench/Ceiling), 127.0.0.1 only: 100,000 generated players, wrk with 4 threads and 64
# connections, the two measured in alternating pairs; prints per path the medians, the ratio to the ceiling,
# the server's p99 and its non-2xx answers, against the goals.
#   server/bench/run.sh sqlite | postgres | scale-out | redis | all      (default: all)
# postgres and scale-out run a private PostgreSQL cluster (initdb in BENCH_DIR). scale-out puts one copy, then
# two, behind haproxy on that one PostgreSQL, each copy on cores of its own, and prints two copies over one.
# redis runs a private redis-server and, on each database, a copy keeping its ranks there beside a copy that
# counts them in SQL, and prints the leaderboard paths of the first over the second.
# Environment: PAIRS (7), DURATION (5s per run), WRK_THREADS (4), WRK_CONNECTIONS (64), PORTS (where the search
# for free ports starts, 56500: each port the bench listens on is the next one no socket uses, a client's
# included), ONLY (the paths measured, by number from 0: "3 4"; all when empty), BENCH_DIR (the filled databases,
# kept between runs; /tmp/plinkora-services-bench), PG_BIN (PostgreSQL's programs); for scale-out the cores of
# each part (CORES_COPY_A, CORES_COPY_B, CORES_HAPROXY, CORES_WRK, CORES_POSTGRES) and HAPROXY_THREADS.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
what="${1:-all}"
pairs="${PAIRS:-7}"
duration="${DURATION:-5s}"
export DURATION="$duration"
base="${PORTS:-56500}"
dir="${BENCH_DIR:-/tmp/plinkora-services-bench}"
pg_bin="${PG_BIN:-$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -1)}"
mkdir -p "$dir"

# The ports lie in the range the kernel hands to client sockets, so one taken when the bench planned it may be
# held by a connection when a program binds it: each is chosen free just before, and PostgreSQL's start, which
# a taken port fails, is tried again on the next free one.
next_port=$base
# $1: the name of the variable given the port.
take_port() {
    while ss -Htan "( sport = :$next_port )" | grep -q .; do next_port=$((next_port + 1)); done
    printf -v "$1" '%s' "$next_port"
    next_port=$((next_port + 1))
}
server_port="" second_port="" ceiling_port="" redis_port="" one_port="" two_port="" pg_port=""

pids=()
pg_started=""
stop_all() {
    for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null || true; done
    for pid in "${pids[@]}"; do wait "$pid" 2>/dev/null || true; done
    pids=()
}
as_postgres() { if [ "$(id -u)" = 0 ]; then runuser -u postgres -- "$@"; else "$@"; fi; }
stop_postgres() {
    [ -n "$pg_started" ] && as_postgres "$pg_bin/pg_ctl" -D "$dir/postgres/data" -m fast stop >/dev/null
    pg_started=""
}
trap 'stop_all; stop_postgres' EXIT

# $1: the cores PostgreSQL may use (all when empty).
start_postgres() {
    if [ ! -d "$dir/postgres/data" ]; then
        mkdir -p "$dir/postgres"
        [ "$(id -u)" = 0 ] && chown postgres "$dir/postgres"
        as_postgres "$pg_bin/initdb" -D "$dir/postgres/data" -A trust -U postgres >/dev/null
    fi
    local pin=() tries
    [ -n "${1:-}" ] && pin=(taskset -c "$1")
    for tries in 1 2 3 4 5; do
        take_port pg_port
        as_postgres "${pin[@]}" "$pg_bin/pg_ctl" -D "$dir/postgres/data" -l "$dir/postgres/log" -w -o \
            "-k $dir/postgres -p $pg_port -c listen_addresses=127.0.0.1 -c max_connections=400 -c shared_buffers=256MB" \
            start >/dev/null && break
        [ "$tries" = 5 ] && { echo "PostgreSQL did not start; see $dir/postgres/log" >&2; exit 1; }
    done
    pg_started=1
    local psql=("$pg_bin/psql" -h 127.0.0.1 -p "$pg_port" -U postgres -tAq)
    "${psql[@]}" -c "SELECT 1 FROM pg_database WHERE datname = 'plinkora_bench'" | grep -q 1 ||
        "${psql[@]}" -c "CREATE DATABASE plinkora_bench"
}

dotnet build -c Release -v q "$root/server/PlinkoraServices" >/dev/null
dotnet build -c Release -v q "$here/Ceiling" >/dev/null
server=(dotnet "$root/server/PlinkoraServices/bin/Release/net10.0/PlinkoraServices.dll" --Logging:LogLevel:Default=Warning
    "--Services:SeedFile=$root/server/PlinkoraServices/seed.json")

storage() {
    if [ "$1" = postgres ]; then
        echo "--Services:PostgresConnection=Host=127.0.0.1;Port=$pg_port;Username=postgres;Database=plinkora_bench"
    else
        echo "--Services:DataFolder=$dir/sqlite"
    fi
}

fill() {
    [ -f "$dir/$1.filled" ] && return
    "${server[@]}" "$(storage "$1")" fill-leaderboard --Fill:Players=100000 >/dev/null
    # What autovacuum would have done by the time a board had grown to this size.
    [ "$1" = postgres ] && "$pg_bin/psql" -h 127.0.0.1 -p "$pg_port" -U postgres -tAq -d plinkora_bench -c "VACUUM ANALYZE"
    touch "$dir/$1.filled"
}

wait_for() {
    for _ in $(seq 100); do
        curl -sf -o /dev/null -H 'pn: com.plinkora.arrows' "http://127.0.0.1:$1$2" && return
        sleep 0.2
    done
    echo "nothing answers on port $1" >&2
    exit 1
}

# $1 the name of the port's variable (a free port is put in it), $2 storage kind, $3 cores (all when empty),
# then more server arguments
start_server() {
    take_port "$1"
    set -- "${!1}" "${@:2}"
    local pin=()
    [ -n "${3:-}" ] && pin=(taskset -c "$3")
    "${pin[@]}" "${server[@]}" "$(storage "$2")" --urls "http://127.0.0.1:$1" --Services:RequestsPerSecond=0 \
        --Services:PlayerRequestsPerSecond=0 "${@:4}" &
    pids+=($!)
    wait_for "$1" /v4/games/services/eventlist
}

names=(allow-list pacing "top 10" "around a player" "score submit")
modes=(get get get around submit)
paths=("/v4/games/services/eventlist?playerId=5000&loginToken=5000&appVersion=1.0.0"
    "/v4/games/services/remoteconfig?playerId=5000&loginToken=5000&appVersion=1.0.0&trafficSource=organic"
    "/v3/games/leaderboards/1/scopes/lifetime?limit=10&aboveCount=0&playerId=-1&belowCount=0&estimate=false"
    "/v3/games/leaderboards/1/scopes/lifetime?limit=10&aboveCount=5&playerId=50000&belowCount=5&estimate=false"
    "/v3/games/leaderboards/1/update")
answer_files=(eventlist pacing top around submit)

# The path numbers given that ONLY names (all of them when it is empty).
chosen() {
    local i
    for i in "$@"; do
        if [ -z "${ONLY:-}" ] || [[ " $ONLY " == *" $i "* ]]; then echo "$i"; fi
    done
}

# The server's own answers, for the ceiling to give back byte for byte.
record_answers() {
    local answers="$1"
    mkdir -p "$answers"
    local h=(-sf -H 'pn: com.plinkora.arrows' -H 'p: 1')
    for i in 0 1 2 3; do
        curl "${h[@]}" -D "$answers/headers" -o "$answers/${answer_files[$i]}" "http://127.0.0.1:$server_port${paths[$i]}"
        tr -d '\r' <"$answers/headers" | awk 'tolower($1) == "etag:" { print $2 }' >"$answers/${answer_files[$i]}.etag"
        [ -s "$answers/${answer_files[$i]}.etag" ] || rm "$answers/${answer_files[$i]}.etag"
    done
    curl "${h[@]}" -H 'Content-Type: application/json' -d '{"playerId":1,"score":5}' -o "$answers/submit" \
        "http://127.0.0.1:$server_port${paths[4]}"
    rm -f "$answers/headers"
}

# One wrk run: "REQUESTS_PER_SECOND P99_MS NON_2XX SOCKET_ERRORS". $1 mode, $2 URL, $3 cores for wrk (all when empty)
measure() {
    local pin=()
    [ -n "${3:-}" ] && pin=(taskset -c "$3")
    MODE="$1" "${pin[@]}" wrk -t"${WRK_THREADS:-4}" -c"${WRK_CONNECTIONS:-64}" -d"${DURATION:-5s}" -s "$here/requests.lua" "$2" | awk '$1 == "result" { print $2, $3, $4, $5 }'
}

median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# Alternating pairs of (reference, measured); prints "measured_rps reference_rps ratio p99 non2xx errors", medians.
# $1 mode, $2 reference URL, $3 measured URL, $4 wrk cores
pairs_of() {
    local ratios=() mine=() theirs=() p99s=() bad=0 errors=0 a b
    # Both warmed up first (compiled code, pools, caches); not counted.
    DURATION=2s measure "$1" "$2" "${4:-}" >/dev/null
    DURATION=2s measure "$1" "$3" "${4:-}" >/dev/null
    for i in $(seq "$pairs"); do
        if [ $((i % 2)) = 1 ]; then
            a=$(measure "$1" "$2" "${4:-}")
            b=$(measure "$1" "$3" "${4:-}")
        else
            b=$(measure "$1" "$3" "${4:-}")
            a=$(measure "$1" "$2" "${4:-}")
        fi
        read -r ar _ _ _ <<<"$a"
        read -r br bp bn be <<<"$b"
        theirs+=("$ar") mine+=("$br") p99s+=("$bp")
        ratios+=("$(awk -v m="$br" -v r="$ar" 'BEGIN { printf "%.4f", m / r }')")
        bad=$((bad + bn)) errors=$((errors + be))
    done
    echo "$(printf '%s\n' "${mine[@]}" | median) $(printf '%s\n' "${theirs[@]}" | median)" \
        "$(printf '%s\n' "${ratios[@]}" | median) $(printf '%s\n' "${p99s[@]}" | median) $bad $errors"
}

declare -A goal=(
    [sqlite,0]=0.7 [sqlite,1]=0.7 [sqlite,2]=0.3 [sqlite,3]=0.2 [sqlite,4]=0.05
    [postgres,0]=0.6 [postgres,1]=0.6 [postgres,2]=0.2 [postgres,3]=0.1 [postgres,4]=0.05
    [scale-out,0]=1.6 [scale-out,1]=1.6)

# $1 table kind, $2 path index, $3 the pairs' line, $4 what the ratio is against
row() {
    read -r m r ratio p99 bad errors <<<"$3"
    local want="${goal[$1,$2]:-}" met="-"
    if [ -n "$want" ]; then
        met=$(awk -v x="$ratio" -v g="$want" -v p="$p99" -v n="$((bad + errors))" \
            'BEGIN { print (x >= g && p < 20 && n == 0) ? "yes" : "no" }')
    fi
    printf '| %s | %.0f | %.0f | %.3f | %s | %.2f ms | %d | %s |\n' "${names[$2]}" "$m" "$r" "$ratio" "${want:--}" "$p99" \
        "$((bad + errors))" "$met"
}

header() {
    echo
    echo "$1, $pairs alternating pairs of $duration, wrk ${WRK_THREADS:-4} threads ${WRK_CONNECTIONS:-64} connections, load average at the start $(cut -d' ' -f1-3 /proc/loadavg)"
    echo
    echo "| Path | $2 req/s | $3 req/s | Ratio | Goal | p99 | Non-2xx and socket errors | Met |"
    echo "|---|---|---|---|---|---|---|---|"
}

against_ceiling() {
    local kind="$1"
    [ "$kind" = postgres ] && start_postgres ""
    fill "$kind"
    start_server server_port "$kind"
    record_answers "$dir/answers-$kind"
    take_port ceiling_port
    dotnet "$here/Ceiling/bin/Release/net10.0/Ceiling.dll" --urls "http://127.0.0.1:$ceiling_port" --answers "$dir/answers-$kind" &
    pids+=($!)
    wait_for "$ceiling_port" /v4/games/services/eventlist
    header "Server on $kind against the ceiling" Server Ceiling
    for i in $(chosen "${!names[@]}"); do
        row "$kind" "$i" "$(pairs_of "${modes[$i]}" "http://127.0.0.1:$ceiling_port${paths[$i]}" "http://127.0.0.1:$server_port${paths[$i]}")"
    done
    stop_all
    stop_postgres
}

scale_out() {
    # Cores (each a list for taskset; override with the variables): a copy each on 0-1 and 2-3, haproxy 4-9, wrk
    # 10-12, PostgreSQL 13-14: a copy is the smallest part, so what one more copy brings shows unless the database
    # bounds the path. HAPROXY_THREADS defaults to haproxy's number of cores; with four, haproxy itself topped out
    # at about 120,000 answers a second, under what two copies give without it.
    local copy_a="${CORES_COPY_A:-0-1}" copy_b="${CORES_COPY_B:-2-3}" balancer="${CORES_HAPROXY:-4-9}"
    local load="${CORES_WRK:-10-12}" database="${CORES_POSTGRES:-13-14}"
    local threads="${HAPROXY_THREADS:-$(taskset -c "$balancer" nproc)}"
    start_postgres "$database"
    fill postgres
    start_server server_port postgres "$copy_a"
    start_server second_port postgres "$copy_b"
    take_port one_port
    take_port two_port
    cat >"$dir/haproxy.cfg" <<CONFIG
global
    nbthread $threads
    maxconn 4096
defaults
    mode http
    timeout connect 5s
    timeout client 30s
    timeout server 30s
    http-reuse always
frontend one
    bind 127.0.0.1:$one_port
    default_backend one
frontend two
    bind 127.0.0.1:$two_port
    default_backend two
backend one
    server a 127.0.0.1:$server_port
backend two
    balance roundrobin
    server a 127.0.0.1:$server_port
    server b 127.0.0.1:$second_port
CONFIG
    taskset -c "$balancer" haproxy -db -f "$dir/haproxy.cfg" &
    pids+=($!)
    wait_for "$two_port" /v4/games/services/eventlist
    header "Two copies behind haproxy ($threads threads) on one PostgreSQL, against one copy behind it" "Two copies" "One copy"
    for i in $(chosen "${!names[@]}"); do
        row scale-out "$i" "$(pairs_of "${modes[$i]}" "http://127.0.0.1:$one_port${paths[$i]}" "http://127.0.0.1:$two_port${paths[$i]}" "$load")"
    done
    stop_all
    stop_postgres
}

# $1 storage kind: the leaderboard paths and the submit of a copy ranking in Redis over a copy counting in SQL,
# both on the one database, measured in turn.
redis_against_sql() {
    local kind="$1" log="$dir/redis-copy.log"
    [ "$kind" = postgres ] && start_postgres ""
    fill "$kind"
    rm -rf "$dir/redis" && mkdir -p "$dir/redis"
    take_port redis_port
    redis-server --port "$redis_port" --bind 127.0.0.1 --save "" --appendonly no --dir "$dir/redis" >"$dir/redis/log" &
    pids+=($!)
    start_server server_port "$kind" ""
    start_server second_port "$kind" "" "--Services:RedisConnection=127.0.0.1:$redis_port" \
        --Logging:LogLevel:Plinkora.Services.Leaderboards.RedisRanks=Information >"$log"
    # Until its ranks are rebuilt from the database the copy answers from SQL.
    for _ in $(seq 600); do grep -q "Ranks rebuilt in Redis" "$log" && break; sleep 0.2; done
    grep "Ranks rebuilt in Redis" "$log" || { echo "the ranks were not rebuilt in Redis" >&2; exit 1; }
    header "Ranks in Redis against the SQL path on $kind" Redis SQL
    for i in $(chosen 2 3 4); do
        row redis "$i" "$(pairs_of "${modes[$i]}" "http://127.0.0.1:$server_port${paths[$i]}" "http://127.0.0.1:$second_port${paths[$i]}")"
    done
    stop_all
    stop_postgres
}

case "$what" in
    sqlite | postgres) against_ceiling "$what" ;;
    scale-out) scale_out ;;
    redis) redis_against_sql sqlite; redis_against_sql postgres ;;
    all) against_ceiling sqlite; against_ceiling postgres; scale_out; redis_against_sql sqlite; redis_against_sql postgres ;;
    *) echo "usage: $0 [sqlite|postgres|scale-out|redis|all]" >&2; exit 2 ;;
esac
