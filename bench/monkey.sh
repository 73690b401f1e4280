#!/usr/bin/env bash
# The long monkey: the same seeded random-input run as the tests, 10 simulated minutes per scene, mode and seed.
# Usage: bench/monkey.sh [SECONDS_PER_RUN] [SEEDS]   (defaults 600 and 3)
set -euo pipefail
cd "$(dirname "$0")/.."
export OPENCITY_MONKEY_SECONDS="${1:-600}" OPENCITY_MONKEY_SEEDS="${2:-3}"
dotnet build tests/Content.Tests -c Release -v q -nologo >/dev/null
start=$(date +%s)
dotnet test tests/Content.Tests -c Release --no-build --filter "FullyQualifiedName~MonkeyTests" \
  --logger "console;verbosity=detailed" 2>&1 | grep -E "^ *MONKEY|Passed!|Failed!|Total tests|^ +(Passed|Failed): |Error Message|frame [0-9]+:" || true
echo "monkey: ${OPENCITY_MONKEY_SECONDS} s x ${OPENCITY_MONKEY_SEEDS} seeds per case, $(( $(date +%s) - start )) s wall"
