#!/usr/bin/env bash
# Builds the release archives a player installs: the game published self-contained (no .NET
# needed on the player's machine) and compiled ahead of time with ReadyToRun, with the content
# folder and a launcher, for each runtime named (default: linux-x64 win-x64):
#
#     tools/release.sh [linux-x64] [win-x64]
#
# Output: release/Zubo-<version>-<runtime>.tar.gz (Linux) or .zip (Windows), version from
# `git describe`. The release/ folder is not committed.
set -euo pipefail
cd "$(dirname "$0")/.."

version="$(git describe --tags --always --dirty 2>/dev/null || echo dev)"
out="release"
runtimes=("$@")
[ ${#runtimes[@]} -eq 0 ] && runtimes=(linux-x64 win-x64)
mkdir -p "$out"

for rid in "${runtimes[@]}"; do
    name="Zubo-$version-$rid"
    stage="$out/stage/$name"
    rm -rf "$stage"
    echo "== $name"
    # Self-contained, ReadyToRun: the app starts on precompiled code instead of compiling its
    # methods first; no debug files, and the runtime's own files beside the game's.
    dotnet publish src/App -c Release -r "$rid" --self-contained true \
        -p:PublishReadyToRun=true -p:DebugType=none -p:GenerateDocumentationFile=false \
        -o "$stage" -v quiet -nologo
    cp -r content "$stage/content"
    case "$rid" in
        win-*)
            # Zubo.exe is the launcher on Windows.
            cp tools/release/PLAYING.txt "$stage/PLAYING.txt"
            rm -f "$out/$name.zip"
            (cd "$out/stage" && zip -qr "../$name.zip" "$name")
            echo "   $out/$name.zip"
            ;;
        *)
            cp tools/release/zubo "$stage/zubo"
            chmod +x "$stage/zubo" "$stage/Zubo"
            cp tools/release/PLAYING.txt "$stage/PLAYING.txt"
            tar -C "$out/stage" -czf "$out/$name.tar.gz" "$name"
            echo "   $out/$name.tar.gz"
            ;;
    esac
done
rm -rf "$out/stage"
