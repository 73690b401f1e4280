#!/usr/bin/env bash
# The first gameplay frame on the player's way in: a fresh process goes through the splash and the menu in real
# time (ads off), presses Play and the customization screen's continue, and prints when the city's first frame was
# shown after its load began. Each run is also made with no work done ahead (--no-warm-up) for comparison.
# Usage: bench/start.sh [RUNS]   (default 3)
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-3}"
dotnet build bench/Bench -c Release -v q -nologo >/dev/null
for ((i = 1; i <= runs; i++)); do
  for flag in "" --no-warm-up; do
    xvfb-run -a -s "-screen 0 1920x1080x24" dotnet bench/Bench/bin/Release/net10.0/Bench.dll start $flag
  done
done
