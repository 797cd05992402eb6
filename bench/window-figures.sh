#!/bin/sh
# Window figures of the real game under Xvfb with Mesa's software renderer: for each window size, 30 s of
# play with the pointer held in the field (the turret fires at it), then the game's own exit report (frame
# time median and p99 of the last 600 frames, frames/s, CPU), peak resident memory from /usr/bin/time, and
# launch to first frame (median of five one-frame runs, launch to exit, so an upper bound); then the
# busy field (60 balls, 300 bullets kept full) in the same window for the same frames, and beside it the
# bare MonoGame program drawing the same quads (bench window-busy).
# Usage: bench/window-figures.sh [path/to/Volley.dll]   (default: a Release build of src/game)
set -eu
here=$(cd "$(dirname "$0")/.." && pwd)
dll=${1:-}
if [ -z "$dll" ]; then
    dotnet build -c Release "$here/src/game" >/dev/null
    dll="$here/src/game/bin/Release/net10.0/Volley.dll"
fi
dotnet build -c Release "$here/bench" >/dev/null
bench="$here/bench/bin/Release/net10.0/Volley.Bench.dll"
export ALSOFT_DRIVERS=null SDL_VIDEODRIVER=x11 LIBGL_ALWAYS_SOFTWARE=1
frames=1860 # 60 warm-up frames, then 30 s at 60 frames a second
display=:$((90 + $$ % 100))

for size in 540x960 1080x1920; do
    w=${size%x*}; h=${size#*x}
    Xvfb "$display" -screen 0 "$((w + 40))x$((h + 40))x24" -nolisten tcp >/dev/null 2>&1 &
    xvfb=$!
    export DISPLAY="$display"
    sleep 1
    data=$(mktemp -d); out=$(mktemp)

    /usr/bin/time -f "peak_rss_kb=%M" dotnet "$dll" --scene GameMain --window "$size" --data-dir "$data" --quit-after-frames "$frames" --seed 1 >"$out" 2>&1 &
    game=$!
    sleep 0.5
    pid=$(pgrep -P "$game" | head -n 1 || true) # the game under /usr/bin/time
    win=$(xdotool search --sync --onlyvisible --pid "$pid" 2>/dev/null | head -n 1 || true)
    [ -n "$win" ] && xdotool mousemove --window "$win" $((w / 2)) $((h * 3 / 10)) mousedown 1
    wait "$game" || true
    report=$(grep -o "frames after start-up.*" "$data/volley.log" || echo "no exit report")
    rss=$(grep -o "peak_rss_kb=[0-9]*" "$out" | cut -d= -f2)

    times=""
    for i in 1 2 3 4 5; do
        start=$(date +%s%N)
        dotnet "$dll" --scene GameMain --window "$size" --data-dir "$data" --quit-after-frames 1 --seed 1 >/dev/null 2>&1 || true
        times="$times $(( ($(date +%s%N) - start) / 1000000 ))"
    done
    first=$(echo $times | tr ' ' '\n' | sort -n | sed -n 3p)
    echo "$size: $report; peak RSS $((${rss:-0} / 1024)) MB; launch to first frame and exit ${first} ms (runs:$times)"

    /usr/bin/time -f "peak_rss_kb=%M" dotnet "$bench" window-busy --width "$w" --height "$h" --frames "$frames" >"$out" 2>&1 || true
    busy=$(grep -o "frames after start-up.*" "$out" | head -n 1 || echo "no exit report")
    bare=$(grep -o "bare MonoGame.*" "$out" || echo "bare program: no figures")
    rss=$(grep -o "peak_rss_kb=[0-9]*" "$out" | cut -d= -f2)
    echo "$size busy field: $busy; peak RSS $((${rss:-0} / 1024)) MB"
    echo "$size $bare"
    kill "$xvfb"; wait "$xvfb" 2>/dev/null || true
    rm -rf "$data" "$out"
done
