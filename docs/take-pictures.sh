#!/usr/bin/env bash
# Retakes the README's pictures with the game's own --screenshot: free roam, zombies, the stunt ramps and driving.
# Use from the project's root:  bash docs/take-pictures.sh
# Needs a display (or Xvfb, started here when there is none) and xdotool for the driving picture (it walks to the
# car parked ahead of the spawn, gets in and drives). ImageMagick, when present, trims the files to 128 colours.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build -c Release src/Desktop -v q -nologo >/dev/null
game=src/Desktop/bin/Release/net10.0/OpenCity.dll
size=1280x720
work=$(mktemp -d)
pids=()
cleanup() { for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done; rm -rf "$work"; }
trap cleanup EXIT
if [ -z "${DISPLAY:-}" ]; then
  export DISPLAY=:$((100 + RANDOM % 800))
  Xvfb "$DISPLAY" -screen 0 1920x1080x24 >/dev/null 2>&1 & pids+=($!)
  sleep 1
fi

run() { # NAME FRAMES MODE: one run of the city that saves its last frame as docs/NAME.png
  dotnet "$game" --scene GamePlay --mode "$3" --ads off --window "$size" --frames "$2" \
    --data-dir "$work/$1" --screenshot "docs/$1.png" > "$work/$1.log" 2>&1
}

small() { command -v convert >/dev/null 2>&1 && convert "docs/$1.png" -colors 128 "docs/$1.png" || true; }

run free-roam 360 Simple && small free-roam
run zombies 480 Zombie && small zombies
run stunt 360 Stunt && small stunt

# Driving: the car waits at the kerb ahead and to the left of the spawn; its door is on the road side.
dotnet "$game" --scene GamePlay --mode Simple --ads off --window "$size" --frames 1100 \
  --data-dir "$work/driving" --screenshot docs/driving.png > "$work/driving.log" 2>&1 & game_pid=$!
win=""
for _ in $(seq 1 60); do win=$(xdotool search --pid "$game_pid" 2>/dev/null | tail -1 || true); [ -n "$win" ] && break; sleep 0.5; done
[ -n "$win" ] || { echo "no game window; see $work/driving.log" >&2; exit 1; }
xdotool windowactivate --sync "$win" 2>/dev/null || true
hold() { xdotool keydown --window "$win" "$1"; sleep "$2"; xdotool keyup --window "$win" "$1"; }
sleep 5
hold a 1.0
hold w 1.6
sleep 0.3
xdotool key --window "$win" e
sleep 3
hold w 2.5
wait "$game_pid"
small driving
ls -l docs/*.png
