#!/usr/bin/env bash
# Photographs each screen from the real window into this folder (or OUT): the consent screen, home, its
# permanent upgrades, a run, the card choice, the run's settings and the settlement, in one language, and
# in Chinese also a new player's first run with its first hint. Needs the .NET SDK, Xvfb and xdotool.
# Usage: docs/screenshots/capture.sh [WIDTHxHEIGHT] [OUT] [zh|en]     (default 540x960, this folder, zh)
# English pictures are named like the Chinese ones with "-en" before ".png".
set -euo pipefail

here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)
size=${1:-540x960}
out=${2:-$here}
language=${3:-zh}
width=${size%x*}
height=${size#*x}
case "$language" in
    zh) suffix="" ;;
    en) suffix="-en" ;;
    *) echo "the language is zh or en, not '$language'" >&2; exit 2 ;;
esac
mkdir -p "$out"

if [ -z "${VOLLEY_IN_XVFB:-}" ]; then
    dotnet build "$root/src/game" -c Release -v q -nologo >/dev/null
    # One private display for the whole set: the script runs itself again inside it.
    VOLLEY_IN_XVFB=1 exec xvfb-run -a -s "-screen 0 ${width}x${height}x24" "$0" "$size" "$out" "$language"
fi

game=$(ls "$root"/src/game/bin/Release/net*/Volley.dll | head -n 1)
export ALSOFT_DRIVERS=null SDL_VIDEODRIVER=x11
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# start NAME DATA FRAME [ARGS...]: the game in data folder DATA, saving frame FRAME as NAME.png and quitting.
start() {
    local name=$1$suffix data="$work/$2" frame=$3
    shift 3
    mkdir -p "$data"
    dotnet "$game" --window "$size" --seed 7 --data-dir "$data" --language "$language" --capture "$out/$name.png" --capture-frame "$frame" "$@" \
        >"$work/$name.out" 2>&1 &
    pid=$!
    shot=$name
    window=""
    for _ in $(seq 150); do
        window=$(xdotool search --onlyvisible --pid "$pid" 2>/dev/null | head -n 1 || true)
        [ -n "$window" ] && break
        sleep 0.1
    done
    if [ -z "$window" ]; then echo "no window for $name:" >&2; cat "$work/$name.out" >&2; exit 1; fi
}

# The pointer at a point given on the 540x960 layout, scaled to the window.
point() { xdotool mousemove --window "$window" $(($1 * width / 540)) $(($2 * height / 960)); }

tap() {
    point "$1" "$2"
    sleep 0.2
    xdotool mousedown 1
    sleep 0.15
    xdotool mouseup 1
}

finish() {
    if ! wait "$pid"; then echo "capture of $shot failed:" >&2; cat "$work/$shot.out" >&2; exit 1; fi
    xdotool mouseup 1 2>/dev/null || true
    echo "$out/$shot.png"
}

# A first launch: no save yet, so the start-up scene opens the consent screen.
start consent first 90
finish

# A player agrees on the consent screen, which writes the save file and opens home, then opens the
# permanent upgrades.
start upgrades player 600
sleep 1.5
tap 164 760
sleep 1.5
tap 270 758
finish

# A returning player's launch: the start-up scene finds that save and goes home.
start home player 90
finish

# A run in its first wave, the pointer held in the lower field so that the turret fires.
start run run 1500 --scene GameMain
point 270 528
xdotool mousedown 1
finish

# The same run a little later: the first wave is cleared and the card choice is open.
start cards run 2700 --scene GameMain
point 270 528
xdotool mousedown 1
finish

# A run paused in its first seconds: Esc opens the settings.
start settings run 300 --scene GameMain
sleep 2
xdotool key --window "$window" Escape
finish

# A run played out without firing: the pointer rests where the first card will lie and takes it when the
# choice opens (the state lines say when it is under the pointer); the balls that reach the turret then
# empty the battery in the second wave, and the settlement stays open.
start settlement run 6000 --scene GameMain --state-lines
point 270 293
for _ in $(seq 1200); do
    grep -q 'over=ChooseOpportunitiesButton1 ' "$work/$shot.out" && break
    sleep 0.1
done
tap 270 293
finish

[ "$language" = zh ] || exit 0

# A new player's first run as the first ball comes in: the dashed line it must cross, the first hint
# and its arrow (a settings file that still has the first-run hints to show, as the consent screen leaves it).
mkdir -p "$work/guide"
echo '{"firstRunHints": 3}' >"$work/guide/settings.json"
start guide guide 900 --scene GameMain
finish
