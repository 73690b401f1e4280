#!/usr/bin/env bash
# The reload loop: Splash -> MainMenu -> GamePlay on one host, printing the objects alive and the heap growth.
# Usage: bench/reload.sh [CYCLES]   (default 1000)
set -euo pipefail
cd "$(dirname "$0")/.."
export OPENCITY_RELOAD_CYCLES="${1:-1000}"
dotnet build tests/Content.Tests -c Release -v q -nologo >/dev/null
start=$(date +%s)
dotnet test tests/Content.Tests -c Release --no-build --filter "FullyQualifiedName~ReloadLoopTests" \
  --logger "console;verbosity=detailed" 2>&1 | grep -E "^ *RELOAD|Passed!|Failed!|Total tests|^ +(Passed|Failed): |Error Message|Assert" || true
echo "reload: ${OPENCITY_RELOAD_CYCLES} cycles, $(( $(date +%s) - start )) s wall"
