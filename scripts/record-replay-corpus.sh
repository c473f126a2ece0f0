#!/usr/bin/env bash
# Records the replay corpus again: for each stage listed in tests/replays/corpus.txt the autopilot clears it
# headless and the recording replaces tests/replays/stage-NN.replay; the title's demo (assets/replays/demo.replay)
# is recorded the same way from the stage named by DEMO_STAGE. Before replacing a file it says whether the
# replay changed: the old file is verified against this build, so a change of rules names the first frame and
# value that now play out differently.
#
#   scripts/record-replay-corpus.sh            # every stage of the corpus, and the demo
#   scripts/record-replay-corpus.sh 15 22      # only these
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
corpus="$root/tests/replays"
demo_stage=${DEMO_STAGE:-32}
dotnet build "$root/src/Strikepoint.Desktop" -c Release -v q -nologo >/dev/null
exe="$root/src/Strikepoint.Desktop/bin/Release/net10.0/strikepoint.dll"

if [[ $# -gt 0 ]]; then
    stages=("$@")
else
    mapfile -t stages < <(sed -e 's/#.*//' "$corpus/corpus.txt" | awk 'NF { print $1 }')
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
changed=0

record() {
    local stage=$1 target=$2
    local data="$work/data-$stage" fresh="$work/stage-$stage.replay"
    mkdir -p "$data"
    if ! dotnet "$exe" --headless --autoplay --stage "$stage" --data-dir "$data" --record "$fresh" >"$work/$stage.log" 2>&1 \
        || ! grep -q "autoplay: stage complete" "$data/log.txt"; then
        echo "stage $stage: the autopilot did not clear it; $target left as it was (log: $data/log.txt)"
        trap - EXIT
        exit 1
    fi
    if [[ ! -f $target ]]; then
        echo "stage $stage: new ($target)"
        changed=$((changed + 1))
    elif cmp -s "$fresh" "$target"; then
        echo "stage $stage: unchanged"
        return
    else
        local why
        if why=$(dotnet "$exe" --replay "$target" --headless --verify 2>&1); then
            echo "stage $stage: re-recorded; the old file still verifies ($why)"
        else
            echo "stage $stage: CHANGED: ${why}"
        fi
        changed=$((changed + 1))
    fi
    mkdir -p "$(dirname "$target")"
    cp "$fresh" "$target"
}

for stage in "${stages[@]}"; do
    record "$stage" "$corpus/$(printf 'stage-%02d.replay' "$stage")"
done
if [[ $# -eq 0 ]]; then record "$demo_stage" "$root/assets/replays/demo.replay"; fi
echo "$changed replay(s) written"
