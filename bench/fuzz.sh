#!/usr/bin/env bash
# Fuzzes the remote-config, preference and JSON-array readers with afl-fuzz through SharpFuzz for a fixed time.
# Usage: bench/fuzz.sh [SECONDS]   (default 600). Findings go to bench/Fuzz/findings (crashes/, hangs/).
# Needs afl++ (Debian package "afl++") and the SharpFuzz command-line tool (installed here on first use).
set -euo pipefail
cd "$(dirname "$0")/Fuzz"
seconds="${1:-600}"
command -v afl-fuzz >/dev/null || { echo "fuzz: afl-fuzz is missing (apt-get install afl++)" >&2; exit 2; }
tools="$PWD/.tools"
[ -x "$tools/sharpfuzz" ] || dotnet tool install SharpFuzz.CommandLine --version 2.3.0 --tool-path "$tools" >/dev/null
dotnet build -c Release -v q -nologo >/dev/null
out=bin/Release/net10.0
# Crashes are replayed on a copy left as built: instrumented code runs only under afl.
rm -rf bin/plain && cp -r "$out" bin/plain
# Instrument only the copies the target loads; the build copies them fresh each time.
for dll in Engine.dll Services.dll Game.dll; do "$tools/sharpfuzz" "$out/$dll" >/dev/null; done
rm -rf findings
export AFL_SKIP_BIN_CHECK=1 AFL_NO_UI=1 AFL_SKIP_CPUFREQ=1 AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1
afl-fuzz -i corpus -o findings -t 10000 -m none -V "$seconds" -- dotnet "$out/Fuzz.dll" >findings.log 2>&1 || true
stats=findings/default/fuzzer_stats
[ -f "$stats" ] || { echo "fuzz: afl-fuzz did not start; see bench/Fuzz/findings.log" >&2; tail -20 findings.log >&2; exit 1; }
grep -E "^(run_time|execs_done|execs_per_sec|corpus_count|saved_crashes|saved_hangs|bitmap_cvg) " "$stats"
crashes=$(find findings/default/crashes -type f -name 'id:*' | wc -l)
echo "fuzz: ${seconds} s, $(awk '/^execs_done/ {print $3}' "$stats") executions, $crashes crashes"
for c in $(find findings/default/crashes -type f -name 'id:*' | head -5); do echo "--- $c"; dotnet bin/plain/Fuzz.dll "$c" 2>&1 | grep -m2 -E "Exception|   at " || true; done
