# Sourced by ./test and bench/server-load: a PostgreSQL and a Redis of this run's own, from Debian's packages
# (postgresql, redis-server; installed with apt-get when running as root and missing), in a temporary folder on
# free loopback ports. start_local_services exports GOLZAN_TEST_POSTGRES (an Npgsql connection string to the
# superuser's "postgres" database) and GOLZAN_TEST_REDIS (HOST:PORT); stop_local_services stops both and removes
# the folder. Start returns non-zero, with a line saying why, when they cannot be had.

local_services_dir=""

local_services_pg_bin() {
    local dir
    for dir in /usr/lib/postgresql/*/bin; do
        [[ -x $dir/initdb && -x $dir/pg_ctl ]] && { echo "$dir"; return; }
    done
}

local_services_free_port() {
    python3 -c 'import socket; s = socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1]); s.close()' 2>/dev/null ||
        echo $((20000 + RANDOM % 20000))
}

local_services_installed() {
    local missing=()
    [[ -n $(local_services_pg_bin) ]] || missing+=(postgresql)
    command -v redis-server >/dev/null 2>&1 || missing+=(redis-server)
    ((${#missing[@]})) || return 0
    if [[ $(id -u) -ne 0 ]] || ! command -v apt-get >/dev/null 2>&1; then
        echo "local services: missing ${missing[*]}: as root, apt-get install ${missing[*]}"
        return 1
    fi
    echo "local services: installing ${missing[*]}"
    local log
    log=$(mktemp)
    if ! {
        DEBIAN_FRONTEND=noninteractive apt-get update -qq &&
            DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"
    } </dev/null >"$log" 2>&1; then
        tail -n 20 "$log"
        rm -f "$log"
        echo "local services: could not install ${missing[*]}"
        return 1
    fi
    rm -f "$log"
}

# PostgreSQL refuses to run as root; Debian's package brings the postgres user for that.
local_services_as() {
    if [[ $(id -u) -eq 0 ]]; then
        runuser -u postgres -- "$@"
    else
        "$@"
    fi
}

start_local_services() {
    local_services_installed || return 1
    local bin pg_port redis_port
    bin=$(local_services_pg_bin)
    if [[ $(id -u) -eq 0 ]] && ! id postgres >/dev/null 2>&1; then
        echo "local services: running as root without a postgres user"
        return 1
    fi
    local_services_dir=$(mktemp -d)
    [[ $(id -u) -eq 0 ]] && chown postgres "$local_services_dir"
    pg_port=$(local_services_free_port)
    redis_port=$(local_services_free_port)
    if ! local_services_as "$bin/initdb" -D "$local_services_dir/pg" -U postgres --auth=trust -E UTF8 --no-locale \
        >"$local_services_dir/initdb.log" 2>&1 ||
        ! local_services_as "$bin/pg_ctl" -D "$local_services_dir/pg" -l "$local_services_dir/pg.log" -w -t 30 start \
            -o "-p $pg_port -k $local_services_dir -c listen_addresses=127.0.0.1 -c fsync=off -c max_connections=300 ${LOCAL_PG_OPTIONS:-}" \
            >/dev/null 2>&1; then
        tail -n 5 "$local_services_dir/initdb.log" "$local_services_dir/pg.log" 2>/dev/null
        echo "local services: PostgreSQL did not start"
        return 1
    fi
    if ! redis-server --port "$redis_port" --bind 127.0.0.1 --save "" --appendonly no --dir "$local_services_dir" \
        --daemonize yes --pidfile "$local_services_dir/redis.pid" --logfile "$local_services_dir/redis.log" >/dev/null 2>&1; then
        echo "local services: Redis did not start"
        return 1
    fi
    export GOLZAN_TEST_POSTGRES="Host=127.0.0.1;Port=$pg_port;Username=postgres;Database=postgres;Maximum Pool Size=40"
    export GOLZAN_TEST_REDIS="127.0.0.1:$redis_port"
}

stop_local_services() {
    [[ -n $local_services_dir ]] || return 0
    if [[ -f $local_services_dir/pg/postmaster.pid ]]; then
        local_services_as "$(local_services_pg_bin)/pg_ctl" -D "$local_services_dir/pg" -m fast -w stop >/dev/null 2>&1
    fi
    if [[ -f $local_services_dir/redis.pid ]]; then
        kill "$(cat "$local_services_dir/redis.pid")" 2>/dev/null
        for _ in 1 2 3 4 5 6 7 8 9 10; do
            [[ -f $local_services_dir/redis.pid ]] || break
            sleep 0.1
        done
    fi
    rm -rf "$local_services_dir"
    local_services_dir=""
}
