#!/usr/bin/env bash
# Plays a release archive as a player would get it: unpacked in an empty folder and run with no .NET on the
# path and none of its variables, so it can only work if it carries everything it needs. Runs --version,
# --help and an unattended headless clear of stage 0; exit status 0 only when all three succeed.
#
#   scripts/check-package.sh dist/strikepoint-VERSION-linux-x64.tar.gz
set -euo pipefail

archive=$(cd "$(dirname "$1")" && pwd)/$(basename "$1")
empty=$(mktemp -d)
trap 'rm -rf "$empty"' EXIT
tar -C "$empty" -xzf "$archive"
folder=$(find "$empty" -mindepth 1 -maxdepth 1 -type d | head -n 1)
mkdir -p "$empty/bin" "$empty/home"

# A bare environment: a home, a path with no dotnet on it, no DOTNET_* or other variable of the SDK's.
run() { env -i HOME="$empty/home" PATH="$empty/bin" "$folder/strikepoint" "$@"; }

version=$(run --version)
echo "--version: $version"
[[ $version == strikepoint\ * ]]
run --help | grep -q -- "--autoplay"
echo "--help: usage printed"
run --scene Map_v1 --stage 0 --autoplay --headless --data-dir "$empty/data" >"$empty/play.txt" 2>&1 \
    || { cat "$empty/play.txt"; exit 1; }
grep -q "autoplay: stage complete" "$empty/data/log.txt" || { cat "$empty/data/log.txt"; exit 1; }
grep "autoplay: stage won" "$empty/data/log.txt" | sed 's/^[^ ]* /headless: /'
head -n 1 "$empty/data/log.txt" | sed 's/^[^ ]* /log begins: /'
echo "archive plays: $(basename "$archive")"
