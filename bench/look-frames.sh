#!/bin/sh
# Captures the frames that look-diff compares, from one build: frames 600 and 3000 of a recorded run
# played in the window, and frames 300 and 900 of the busy field (window-busy), on a private Xvfb.
# Usage: bench/look-frames.sh path/to/Volley.dll path/to/Volley.Bench.dll OUT_DIR
# then:  dotnet run -c Release --project bench -- look-diff BEFORE_DIR AFTER_DIR
set -eu
here=$(cd "$(dirname "$0")/.." && pwd)
game=$1; bench=$2; out=$3
mkdir -p "$out"
. "$here/bench/private-display.sh"
start_display
data=$(mktemp -d)
for f in 600 3000; do
    dotnet "$game" --replay "$here/tests/game/autoplay/recorded/seed3.replay" --data-dir "$data" --capture "$out/run$f.png" --capture-frame "$f" >/dev/null 2>&1
done
for f in 300 900; do
    dotnet "$bench" window-busy --frames 1000 --capture "$out/busy$f.png" --capture-frame "$f" >/dev/null 2>&1
done
stop_display
rm -rf "$data"
ls "$out"
