#!/usr/bin/env bash
# Plays the demo script (click the start button, wait, screenshot, quit) headless and in a virtual window,
# and checks the window's pictures are real frames: several distinct colours, not a blank screen.
set -euo pipefail
cd "$(dirname "$0")/.."

out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
dotnet build src/Castaway -c Release -v q -nologo
game=(dotnet src/Castaway/bin/Release/net10.0/Castaway.dll --data-dir "$out/data" --seed 1)
sed "s#/tmp/castaway-script.png#$out/script.png#" .ci/demo-play.txt > "$out/play.txt"

echo "== headless"
"${game[@]}" --headless --script "$out/play.txt" | tee "$out/headless.log"
grep -q "island shown" "$out/headless.log"

echo "== bad script is refused"
printf 'click startGameBt\nclick noSuchButton\n' > "$out/bad.txt"
if "${game[@]}" --headless --script "$out/bad.txt" 2> "$out/bad.log"; then
    echo "a click on a missing button should fail the run"; exit 1
fi
grep -q "line 2 (click noSuchButton)" "$out/bad.log"

echo "== window"
xvfb-run -a -s "-screen 0 1280x720x24" "${game[@]}" --frames 300 --screenshot "$out/last.png" --script "$out/play.txt" \
    2>&1 | grep -v '^ALSA lib' | tee "$out/window.log"
grep -q "island shown" "$out/window.log"

python3 .ci/png_colours.py "$out/script.png" "$out/last.png"
echo "smoke: 2 passed, 0 failed"
