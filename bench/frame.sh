#!/usr/bin/env bash
# The frame yardstick: the gameplay scene drawn in a window against a raw Raylib-cs replay of the same frame, at
# 1280x720 and 1920x1080, under a virtual screen and Mesa's software rasteriser. Prints game / raw per size, both
# frame rates, the first gameplay frame after its load began and the steady state's allocation per frame.
# Usage: bench/frame.sh [RUNS] [FRAMES]   (default 1 run; FRAMES per size and side, default 1000)
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-1}"; frames="${2:-1000}"
dotnet build bench/Bench -c Release -v q -nologo >/dev/null
for ((i = 1; i <= runs; i++)); do
  # A fresh process per run: the first-frame figure is for a cold start.
  xvfb-run -a -s "-screen 0 1920x1080x24" dotnet bench/Bench/bin/Release/net10.0/Bench.dll frame --frames "$frames"
done
