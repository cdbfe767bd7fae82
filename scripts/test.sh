#!/usr/bin/env bash
# Runs every test of the project, installing and starting what the tests need first.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
export PITCHLINE_HOME="${PITCHLINE_HOME:-$(mktemp -d)}"
dotnet build Pitchline.slnx -c Release -nologo -v quiet
log=$(mktemp)
status=0
dotnet test Pitchline.slnx -c Release --no-build -nologo 2>&1 | tee "$log" || status=$?
passed=$(grep -oE 'Passed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
failed=$(grep -oE 'Failed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
skipped=$(grep -oE 'Skipped: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
echo "$passed passed, $failed failed, $skipped skipped"
exit $status
