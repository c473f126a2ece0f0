#!/usr/bin/env bash
# Builds the release archives: the game self-contained (its own runtime, nothing to install) and compiled
# ahead of time, one archive per platform, each holding the game, its fonts, the licences of everything in it
# and PLAYING.md. Cross-built: every platform builds here, only the one of this machine can be run here.
#
#   scripts/package.sh [RID...]      default: linux-x64 linux-arm64 win-x64 osx-x64 osx-arm64
#
# Writes dist/strikepoint-VERSION-RID.tar.gz (.zip for win-*) and prints each archive's size.
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
rids=("$@")
[[ ${#rids[@]} -eq 0 ]] && rids=(linux-x64 linux-arm64 win-x64 osx-x64 osx-arm64)
project="$root/src/Strikepoint.Desktop/Strikepoint.Desktop.csproj"
version=$(dotnet msbuild "$project" -nologo -getProperty:Version)
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')
dist="$root/dist"
mkdir -p "$dist"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# The version of a package the build resolved, from the published dependency list.
resolved() { grep -o "\"$1/[0-9][^\"]*\"" "$2" | head -n 1 | sed 's/.*\///; s/"$//'; }

# A licence file of a package, copied under a name that says whose it is; false when the package ships none.
take() {
    local from="$packages/$1/$2/$3"
    [[ -f $from ]] || return 1
    cp "$from" "$4"
}

licences() {
    local rid=$1 out=$2 deps=$2/strikepoint.deps.json
    local dir="$out/licences"
    mkdir -p "$dir"
    local runtime raylib skia sqlite pcl native
    runtime=$(resolved "runtimepack.Microsoft.NETCore.App.Runtime.$rid" "$deps")
    raylib=$(resolved Raylib-cs "$deps")
    skia=$(resolved SkiaSharp "$deps")
    sqlite=$(resolved Microsoft.Data.Sqlite.Core "$deps")
    pcl=$(resolved SQLitePCLRaw.lib.e_sqlite3 "$deps")
    case $rid in
        linux-*) native=skiasharp.nativeassets.linux.nodependencies ;;
        win-*) native=skiasharp.nativeassets.win32 ;;
        osx-*) native=skiasharp.nativeassets.macos ;;
    esac
    cp "$root/assets/fonts/LICENSE-DejaVu.txt" "$dir/DejaVu-fonts.txt"
    cp "$root/packaging/zlib-licence.txt" "$dir/zlib.txt"
    take "microsoft.netcore.app.runtime.$rid" "$runtime" LICENSE.TXT "$dir/dotnet-runtime-LICENSE.txt"
    take "microsoft.netcore.app.runtime.$rid" "$runtime" THIRD-PARTY-NOTICES.TXT "$dir/dotnet-runtime-THIRD-PARTY-NOTICES.txt"
    take skiasharp "$skia" LICENSE.txt "$dir/SkiaSharp-LICENSE.txt"
    take "$native" "$skia" LICENSE.txt "$dir/SkiaSharp-native-LICENSE.txt"
    take "$native" "$skia" THIRD-PARTY-NOTICES.txt "$dir/SkiaSharp-native-THIRD-PARTY-NOTICES.txt"
    # Raylib-cs, Microsoft.Data.Sqlite and SQLitePCLRaw name their licence in their package description but
    # ship no text of it: the zlib licence's text travels in packaging/, and the Apache licence, which asks
    # for its text to travel with the program, comes from the system's copy of it.
    local apache=/usr/share/common-licenses/Apache-2.0
    [[ -f $apache ]] && cp "$apache" "$dir/Apache-2.0.txt"
    cat >"$dir/README.txt" <<TEXT
Strikepoint $version ($rid) carries these parts of others, each under its own licence:

- .NET runtime $runtime: MIT (dotnet-runtime-LICENSE.txt), with the runtime's third-party notices
  (dotnet-runtime-THIRD-PARTY-NOTICES.txt).
- DejaVu Sans fonts: the Bitstream Vera and DejaVu licence (DejaVu-fonts.txt).
- Raylib-cs $raylib and the raylib library it carries: zlib licence (zlib.txt). The package names it
  ("Zlib") and ships no text of it.
- SkiaSharp $skia and its native library: MIT (SkiaSharp-LICENSE.txt, SkiaSharp-native-LICENSE.txt), with
  the native library's third-party notices (SkiaSharp-native-THIRD-PARTY-NOTICES.txt).
- Microsoft.Data.Sqlite $sqlite: MIT. The package names it and ships no text of it; its text is the .NET
  Foundation's MIT licence, as in dotnet-runtime-LICENSE.txt.
- SQLitePCLRaw $pcl: Apache License 2.0. The package names it and ships no text of it; Apache-2.0.txt is
  the licence's text as this build machine's system keeps it.
- SQLite, inside e_sqlite3: public domain.
TEXT
}

archive() {
    local rid=$1 name=$2
    case $rid in
        win-*)
            local file="$dist/$name.zip"
            rm -f "$file"
            if command -v zip >/dev/null 2>&1; then
                (cd "$work/$rid" && zip -qr -9 "$file" "$name")
            else
                (cd "$work/$rid" && python3 -m zipfile -c "$file" "$name")
            fi
            ;;
        *)
            local file="$dist/$name.tar.gz"
            tar -C "$work/$rid" --owner=0 --group=0 -czf "$file" "$name"
            ;;
    esac
    echo "$file"
}

for rid in "${rids[@]}"; do
    name="strikepoint-$version-$rid"
    out="$work/$rid/$name"
    echo "== $rid"
    # Trimming only what the runtime's own libraries mark as safe to trim (partial): the game's assemblies,
    # the bindings and the store driver stay whole: the engine finds behaviours' methods and attributes by
    # reflection, which the trimmer's warnings are about, and which whole assemblies keep working.
    dotnet publish "$project" -c Release -r "$rid" --self-contained true -nologo -v q \
        -p:PublishReadyToRun=true -p:PublishTrimmed=true -p:TrimMode=partial \
        -p:EnableTrimAnalyzer=false -p:SuppressTrimAnalysisWarnings=true -p:ILLinkTreatWarningsAsErrors=false \
        -p:DebugType=none -p:SatelliteResourceLanguages=en -p:GenerateDocumentationFile=false \
        -o "$out" >"$work/$rid.log" 2>&1 || { cat "$work/$rid.log"; exit 1; }
    # The promotion sample is for developers' serve-promo, not for players; the native libraries' debug
    # symbols (the graphics library's alone is 84 MB on Windows) are for nobody who plays.
    rm -rf "$out/assets/promo-sample"
    find "$out" -name '*.pdb' -delete
    licences "$rid" "$out"
    sed "s/@VERSION@/$version/" "$root/packaging/PLAYING.md" >"$out/PLAYING.md"
    case $rid in
        win-*) native="$out/raylib.dll" ;;
        osx-*) native="$out/libraylib.dylib" ;;
        *) native="$out/libraylib.so" ;;
    esac
    if [[ ! -f $native ]]; then
        echo "warning: $rid: Raylib-cs carries no raylib for this platform; the archive opens a window only where raylib 5.5 is installed system-wide" >&2
        printf '\nThis build carries no window library of its own: install raylib 5.5 (libraylib.so.550) system-wide before playing.\n' >>"$out/PLAYING.md"
    fi
    file=$(archive "$rid" "$name")
    printf '%s  %s\n' "$(du -h "$file" | cut -f1)" "$file"
done
