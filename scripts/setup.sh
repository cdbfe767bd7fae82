#!/usr/bin/env bash
# Installs what the game and its tests need on a fresh Debian machine, only when it is missing.
set -euo pipefail

need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb xauth)
dpkg -s libgl1-mesa-dri >/dev/null 2>&1 || need+=(libgl1-mesa-dri)
command -v strace >/dev/null 2>&1 || need+=(strace)
# the cloud database for scripts/serve.sh and the account tests (each starts its own server: no system service is used)
command -v mariadbd >/dev/null 2>&1 || [ -x /usr/sbin/mariadbd ] || need+=(mariadb-server mariadb-client)
# Redis for the server's instances in scripts/serve.sh and the server's tests (each starts its own)
command -v redis-server >/dev/null 2>&1 || need+=(redis-server)
for lib in libgl1 libx11-6 libxcursor1 libxrandr2 libxinerama1 libxi6 libasound2; do
  dpkg -s "$lib" >/dev/null 2>&1 || need+=("$lib")
done
if [ "${#need[@]}" -gt 0 ]; then
  echo "setup: installing ${need[*]}"
  SUDO=""
  [ "$(id -u)" -ne 0 ] && SUDO="sudo"
  $SUDO apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null
fi
command -v dotnet >/dev/null 2>&1 || { echo "setup: the .NET 10 SDK is required (dotnet on PATH)"; exit 1; }
