#!/usr/bin/env bash
# How much of a 30 s firing run has sound: the game in its real window under Xvfb, its sound written by
# OpenAL Soft's wave driver to a file instead of a sound card, a player who goes from home into a run and
# holds the pointer just above the turret for 30 s; then bench/sound-share.py reads the file.
# Usage: bench/sound-share.sh [Volley.dll] [seconds]     (default: a Release build of this tree, 30 s)
#        MUSIC=off bench/sound-share.sh ...                (the effects alone: the music switched off)
# Needs Xvfb and xdotool. Uses a temporary data folder with a save at full volume; never yours.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/.." && pwd)
game=${1:-}
seconds=${2:-30}
if [ -z "$game" ]; then
    dotnet build "$root/src/game" -c Release -v q -nologo >/dev/null
    game=$(ls "$root"/src/game/bin/Release/net*/Volley.dll | head -n 1)
fi
work=$(mktemp -d)
display=:$((150 + $$ % 100))
Xvfb "$display" -screen 0 540x960x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null || true; rm -rf "$work"' EXIT
export DISPLAY=$display SDL_VIDEODRIVER=x11
sleep 1

# A returning player at full volume with main battery to spare, saved a moment ago.
mkdir -p "$work/data/PCItem"
now=$(date '+%m/%d/%Y %H:%M:%S')
cat >"$work/data/PCItem/SaveData.json" <<JSON
{"playerInfoList":[{"data_BestScores":0,"data_GreenFireflyMoney":0,"data_PlayerLevel":1,"data_PlayerExp":0,"data_MainBatteryValue":100,"data_GrowBulletVelocityLevel":1,"data_GrowBulletDamageLevel":1}],"offlineDateList":[{"data_startDate":"$now"}],"preferencesDateList":[{"data_audioListenerVolume":1.0}]}
JSON
if [ "${MUSIC:-on}" = off ]; then echo '{"music": false}' >"$work/data/settings.json"; fi
printf '[general]\n[wave]\nfile = %s\n' "$work/out.wav" >"$work/alsoft.conf"

ALSOFT_DRIVERS=wave ALSOFT_CONF="$work/alsoft.conf" dotnet "$game" --window 540x960 --seed 1 --data-dir "$work/data" --state-lines \
    >"$work/lines" 2>"$work/errors" &
pid=$!
wait_for() { for _ in $(seq 300); do grep -q "$1" "$work/lines" && return 0; sleep 0.1; done; echo "no '$1' line" >&2; cat "$work/errors" >&2; exit 1; }
wait_for "scene=HomeMain"
window=$(xdotool search --onlyvisible --pid "$pid" | head -n 1)
sleep 1.5
# The start button, then the run panel's button, where the home screen lays them out at 540x960 (GO_Y=546
# for a build from before the panel grew a line for a refused start).
xdotool mousemove --window "$window" 270 643 click 1
sleep 0.6
xdotool mousemove --window "$window" 270 "${GO_Y:-507}" click 1
wait_for "scene=GameMain"
xdotool mousemove --window "$window" 270 700 mousedown 1
sleep "$seconds"
xdotool mouseup 1
kill "$pid"
wait "$pid" 2>/dev/null || true
echo "$game:"
python3 "$here/sound-share.py" "$work/out.wav" "$seconds"
