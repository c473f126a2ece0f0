#!/usr/bin/env bash
# Plays every stage (0 to 60) of the map unattended and headless, several at once, and reports the ones
# that did not end on their complete panel. Exit status 0 only when all of them did.
#
#   scripts/run-all-stages.sh [-j JOBS] [FIRST [LAST]]
set -euo pipefail

jobs=$(nproc 2>/dev/null || echo 4)
if [[ ${1:-} == -j ]]; then jobs=$2; shift 2; fi
first=${1:-0}
last=${2:-${1:-60}}
[[ $# -eq 0 ]] && last=60

root=$(cd "$(dirname "$0")/.." && pwd)
dotnet build "$root/src/Strikepoint.Desktop" -c Release -v q -nologo >/dev/null
exe="$root/src/Strikepoint.Desktop/bin/Release/net10.0/strikepoint.dll"

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

play() {
    local stage=$1 exe=$2 work=$3
    local data="$work/data-$stage"
    mkdir -p "$data"
    local rc=0
    timeout 300 dotnet "$exe" --scene Map_v1 --stage "$stage" --autoplay --headless --data-dir "$data" \
        >"$work/$stage.log" 2>&1 || rc=$?
    # A clean exit is not enough: the log must say the stage was won.
    if [[ $rc -eq 0 ]] && ! grep -q "autoplay: stage complete" "$data/log.txt" 2>/dev/null; then rc=99; fi
    echo "$rc" >"$work/$stage.rc"
}
export -f play

seq "$first" "$last" | xargs -P "$jobs" -I{} bash -c 'play "$@"' _ {} "$exe" "$work"

failed=0
for stage in $(seq "$first" "$last"); do
    rc=$(cat "$work/$stage.rc")
    if [[ $rc != 0 ]]; then
        failed=$((failed + 1))
        echo "stage $stage: exit $rc"
        tail -n 3 "$work/$stage.log" | sed 's/^/    /'
        [[ -f "$work/data-$stage/log.txt" ]] && grep "autoplay:" "$work/data-$stage/log.txt" | sed 's/^/    /'
    fi
done
count=$((last - first + 1))
if [[ $failed -eq 0 ]]; then
    echo "all $count stages completed"
else
    echo "$failed of $count stages did not complete"
    exit 1
fi
