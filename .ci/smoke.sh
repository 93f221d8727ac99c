#!/usr/bin/env bash
# Plays a new game (click newGameBt, sit through the loading, play a few seconds, screenshot, quit) headless and
# in a virtual window, checks each run left a progress save with the clock run, and that the window's pictures
# are real frames: several distinct colours, not a blank screen.
set -euo pipefail
cd "$(dirname "$0")/.."

out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
dotnet build src/Castaway -c Release -v q -nologo
game=(dotnet src/Castaway/bin/Release/net10.0/Castaway.dll --data-dir "$out/data" --seed 1)
sed "s#/tmp/castaway-script.png#$out/script.png#" .ci/play-new-game.txt > "$out/play.txt"

# The menu silences the log, so a run is judged by what it saved: a new game whose clock ran on the island.
played() {
    python3 - "$1/json_saveModuleData.json" <<'PY'
import json, sys
record = json.load(open(sys.argv[1], encoding="utf-8"))
# Food and water drain a point every 11 seconds survived.
drained = 100 - record["survivalTime"] // 11
assert record["hpValue"] == 90 and record["foodFullValue"] == drained and record["moistureValue"] == drained, record
assert record["survivalTime"] >= 2, f"the survival clock did not run: {record['survivalTime']}"
print(f"saved new game: survivalTime {record['survivalTime']}")
PY
}

echo "== headless"
"${game[@]}" --headless --script "$out/play.txt" | tee "$out/headless.log"
played "$out/data"

echo "== bad script is refused"
printf 'click help_bt\nclick noSuchButton\n' > "$out/bad.txt"
if "${game[@]}" --headless --script "$out/bad.txt" 2> "$out/bad.log"; then
    echo "a click on a missing button should fail the run"; exit 1
fi
grep -q "line 2 (click noSuchButton)" "$out/bad.log"

echo "== no display"
# Without a display the window cannot open: one line that names the two ways out, exit 1, never a crash.
set +e
env -u DISPLAY "${game[@]}" --frames 10 > "$out/nodisplay.log" 2>&1
code=$?
set -e
cat "$out/nodisplay.log"
[ "$code" -eq 1 ] || { echo "expected exit 1 without a display, got $code"; exit 1; }
[ "$(wc -l < "$out/nodisplay.log")" -eq 1 ] && grep -q "xvfb-run" "$out/nodisplay.log" && grep -q -- "--headless" "$out/nodisplay.log"

echo "== window"
rm -rf "$out/data"
xvfb-run -a -s "-screen 0 1280x720x24" "${game[@]}" --screenshot "$out/last.png" --script "$out/play.txt" \
    2>&1 | tee "$out/window.log"
played "$out/data"

python3 .ci/png_colours.py "$out/script.png" "$out/last.png"
echo "smoke: 2 passed, 0 failed"
