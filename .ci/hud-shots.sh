#!/usr/bin/env bash
# The HUD screenshot set: .ci/play-hud.txt in a window at 1280x720 and at 1920x1080, pictures under OUT/<size>/.
# Usage: .ci/hud-shots.sh [OUT] (default /tmp/castaway-hud)
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-/tmp/castaway-hud}"
dotnet build src/Castaway -c Release -v q -nologo
for size in 1280x720 1920x1080; do
    mkdir -p "$out/$size"
    rm -rf "$out/$size/data"
    sed "s#SHOTS#$out/$size#" .ci/play-hud.txt > "$out/$size/play.txt"
    xvfb-run -a -s "-screen 0 ${size}x24" dotnet src/Castaway/bin/Release/net10.0/Castaway.dll \
        --data-dir "$out/$size/data" --seed 1 --debug --size "$size" --script "$out/$size/play.txt"
done
ls "$out"/*/*.png
