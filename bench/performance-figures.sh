#!/bin/sh
# The figures of docs/performance.md's targets, in one run: the headless frame cost beside bare Aether
# (framecost), the busy field in the window beside a bare MonoGame program drawing the same quads
# (window-busy), the consent and home screens at rest (30 s each, the game's own exit report), and launch
# to first frame beside a bare MonoGame window with FontStashSharp (launch), both ReadyToRun.
# Usage: bench/performance-figures.sh [OUT_DIR]   (needs Xvfb; default OUT_DIR: performance-report)
set -eu
here=$(cd "$(dirname "$0")/.." && pwd)
out=${1:-performance-report}
mkdir -p "$out"
pub=$(mktemp -d)
dotnet build -c Release "$here/bench" >/dev/null
dotnet publish "$here/src/game" -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -o "$pub/game" >/dev/null
dotnet publish "$here/bench/bare-window" -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -o "$pub/bare" >/dev/null
bench="dotnet $here/bench/bin/Release/net10.0/Volley.Bench.dll"
. "$here/bench/private-display.sh"
start_display

echo "== headless frame cost (targets 1 and 2)"
$bench framecost --out "$out" 2>/dev/null | tee "$out/framecost.md"

echo "== busy field in the window, 540x960 (target 3)"
$bench window-busy --width 540 --height 960 --frames 1860 2>&1 | grep -E "frames after start-up|bare MonoGame|LP_NUM_THREADS" | tee "$out/window-busy.txt"

echo "== screens at rest, 30 s each (target 4)"
for scene in UserConsentMain HomeMain; do
    # The exit report is an info line: the terminal shows it only with --verbose, the log always.
    data=$(mktemp -d)
    dotnet "$pub/game/Volley.dll" --scene "$scene" --data-dir "$data" --quit-after-frames 1860 >/dev/null 2>&1 || true
    echo "$scene: $(grep -o "frames after start-up.*" "$data/volley.log" || echo "no exit report")"
    rm -rf "$data"
done | tee "$out/resting.txt"

echo "== launch to first frame, ReadyToRun (target 5)"
$bench launch "$pub/game/Volley.dll" "$pub/bare/Volley.BareWindow.dll" --runs 21 | tee "$out/launch.txt"

stop_display
rm -rf "$pub"
