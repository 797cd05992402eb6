#!/bin/sh
# Launch to first frame of two builds of the game (e.g. a plain and a ReadyToRun publish), alternating
# one-frame runs on one Xvfb display so that both see the same machine; prints each build's median.
# Usage: bench/first-frame.sh A/Volley.dll B/Volley.dll [runs] [WxH]
set -eu
a=$1; b=$2; runs=${3:-15}; size=${4:-540x960}
w=${size%x*}; h=${size#*x}
export ALSOFT_DRIVERS=null SDL_VIDEODRIVER=x11 LIBGL_ALWAYS_SOFTWARE=1
display=:$((190 + $$ % 100))
Xvfb "$display" -screen 0 "$((w + 40))x$((h + 40))x24" -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
export DISPLAY="$display"
sleep 1
data=$(mktemp -d)
once() {
    start=$(date +%s%N)
    dotnet "$1" --scene GameMain --window "$size" --data-dir "$data" --quit-after-frames 1 --seed 1 >/dev/null 2>&1 || true
    echo $(( ($(date +%s%N) - start) / 1000000 ))
}
ta=""; tb=""
for i in $(seq "$runs"); do ta="$ta $(once "$a")"; tb="$tb $(once "$b")"; done
median() { echo $* | tr ' ' '\n' | sort -n | sed -n "$(( ($# + 1) / 2 ))p"; }
echo "$a: median $(median $ta) ms (runs:$ta)"
echo "$b: median $(median $tb) ms (runs:$tb)"
kill "$xvfb"; wait "$xvfb" 2>/dev/null || true
rm -rf "$data"
