#!/usr/bin/env bash
# Makes self-contained folders of the game that run without the .NET SDK: one per platform, each with its assets.
# Usage: scripts/publish.sh [OUT] [RID...]   (default: out/, linux-x64 and win-x64)
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-out}"
shift || true
rids=("$@")
[ "${#rids[@]}" -gt 0 ] || rids=(linux-x64 win-x64)
command -v dotnet >/dev/null 2>&1 || { echo "publish: the .NET 10 SDK is required (dotnet on PATH)" >&2; exit 1; }
mkdir -p "$out"
out="$(cd "$out" && pwd)"
# A private build folder per run: a publish never mixes with, or disturbs, the everyday build in bin/ and obj/.
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
for rid in "${rids[@]}"; do
  dest="$out/pitchline-$rid"
  rm -rf "$dest"
  dotnet publish src/Pitchline.Desktop -c Release -r "$rid" --self-contained -nologo -v quiet \
    -p:PublishReadyToRun=true --artifacts-path "$work" -o "$dest" >&2
  echo "$dest"
done
