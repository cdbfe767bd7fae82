#!/usr/bin/env bash
# Runs the whole online side on this machine: a throwaway MariaDB (its own data folder, no system service) with the
# game's schema and accounts, then the game server, the presence server and the web host. Ctrl+C stops everything.
#
#   scripts/serve.sh                 # database on 127.0.0.1:3306, servers on 8080, 8081 and 8082
#   PITCHLINE_DB_PORT=3307 scripts/serve.sh
#   PITCHLINE_INSTANCES=3 scripts/serve.sh
#                                    # three instances sharing a throwaway Redis on 127.0.0.1:6379
#                                    # (PITCHLINE_REDIS_PORT; one already answering there is used): instance i (from 0)
#                                    # on ports B+3i (game), B+1+3i (presence) and B+2+3i (web), B being
#                                    # PITCHLINE_PORT_BASE (default 8080)
#
# The game's connection string (with the generated password) is written to $PITCHLINE_SERVE_DIR/game.env, readable
# by you alone; `source` it in the shell that runs the game, so the game finds this database.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh

db_port="${PITCHLINE_DB_PORT:-3306}"
instances="${PITCHLINE_INSTANCES:-1}"
redis_port="${PITCHLINE_REDIS_PORT:-6379}"
port_base="${PITCHLINE_PORT_BASE:-8080}"
[[ "$instances" =~ ^[1-9][0-9]*$ ]] || { echo "serve: PITCHLINE_INSTANCES must be a whole number from 1" >&2; exit 2; }
dir="${PITCHLINE_SERVE_DIR:-$(mktemp -d -t pitchline-serve-XXXXXX)}"
mkdir -p "$dir"
chmod 700 "$dir"
mariadbd=$(command -v mariadbd || echo /usr/sbin/mariadbd)

pids=()
servers=()
# The servers go first, saying goodbye to their players and leaving Redis tidy; then Redis and the database.
stop() {
  trap - EXIT INT TERM
  for p in "${servers[@]}"; do kill "$p" 2>/dev/null || true; done
  for p in "${servers[@]}"; do wait "$p" 2>/dev/null || true; done
  for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done
  wait 2>/dev/null || true
}
trap stop EXIT INT TERM

if [ ! -d "$dir/data/mysql" ]; then
  mariadb-install-db --no-defaults --datadir="$dir/data" --user="$(id -un)" --auth-root-authentication-method=socket \
    --skip-test-db >"$dir/install.log" 2>&1
fi
"$mariadbd" --no-defaults --datadir="$dir/data" --user="$(id -un)" --socket="$dir/mysql.sock" --port="$db_port" \
  --bind-address=127.0.0.1 --skip-name-resolve --log-error="$dir/mariadb.log" --pid-file="$dir/mariadb.pid" &
pids+=($!)
for _ in $(seq 1 100); do
  mariadb --no-defaults --socket="$dir/mysql.sock" -uroot -e 'SELECT 1' >/dev/null 2>&1 && break
  sleep 0.2
done

# fresh passwords each run; they never leave this folder
game_password=$(head -c 18 /dev/urandom | base64 | tr -d '/+=')
web_password=$(head -c 18 /dev/urandom | base64 | tr -d '/+=')
mariadb --no-defaults --socket="$dir/mysql.sock" -uroot <<SQL
CREATE DATABASE IF NOT EXISTS pitchline CHARACTER SET utf8mb4 COLLATE utf8mb4_unicode_ci;
USE pitchline;
SOURCE db/schema.sql;
SET @game_password = '$game_password', @web_password = '$web_password', @client_host = '127.0.0.1';
SOURCE db/accounts.sql;
SQL

umask 077
cat >"$dir/game.env" <<ENV
export PITCHLINE_DATABASE='Server=127.0.0.1;Port=$db_port;Database=pitchline;User ID=pitchline;Password=$game_password'
ENV
umask 022
echo "serve: database on 127.0.0.1:$db_port (folder $dir); for the game: source $dir/game.env"

redis=()
if [ "$instances" -gt 1 ]; then
  if redis-cli -h 127.0.0.1 -p "$redis_port" ping >/dev/null 2>&1; then
    echo "serve: using the Redis already on 127.0.0.1:$redis_port"
  else
    # Everything the instances keep in Redis is rebuilt by them, so it keeps nothing on disk. In a session of its
    # own, so that Ctrl+C reaches the servers first and Redis is stopped after them.
    setsid redis-server --port "$redis_port" --bind 127.0.0.1 --save "" --appendonly no --daemonize no \
      --dir "$dir" --loglevel warning >"$dir/redis.log" 2>&1 &
    pids+=($!)
    for _ in $(seq 1 50); do redis-cli -h 127.0.0.1 -p "$redis_port" ping >/dev/null 2>&1 && break; sleep 0.1; done
    echo "serve: Redis on 127.0.0.1:$redis_port"
  fi
  redis=("--Redis:Configuration=127.0.0.1:$redis_port")
fi

dotnet build src/Pitchline.Server -c Release -nologo -v quiet >/dev/null
for ((i = 0; i < instances; i++)); do
  ports=()
  if [ "$instances" -gt 1 ]; then
    g=$((port_base + 3 * i))
    ports=("--Game:Port=$g" "--Presence:Port=$((g + 1))" "--Web:Port=$((g + 2))")
  fi
  Database__ConnectionString="Server=127.0.0.1;Port=$db_port;Database=pitchline;User ID=pitchline_web;Password=$web_password" \
    dotnet src/Pitchline.Server/bin/Release/net10.0/Pitchline.Server.dll "${ports[@]}" "${redis[@]}" "$@" &
  servers+=($!)
done
wait -n "${servers[@]}" "${pids[@]}"
