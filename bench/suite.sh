#!/usr/bin/env bash
# The test suite as a developer runs it: its wall time, and the peak resident memory of its test hosts, together and the largest.
# Arguments go to `dotnet test`, such as a project and a filter: bench/suite.sh tests/journeys --filter "FullyQualifiedName~Home"
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd -P)

dotnet build -v quiet -nologo >/dev/null

log=$(mktemp)
samples=$(mktemp)
trap 'rm -f "$log" "$samples"' EXIT

# Once a second: the resident memory of every test host that runs this checkout's tests, in KB.
sample() {
    while :; do
        local total=0 largest=0 pid rss
        for pid in $(pgrep -f testhost || true); do
            grep -qs "$root/artifacts" "/proc/$pid/cmdline" || continue
            rss=$(awk '/^VmRSS/ {print $2}' "/proc/$pid/status" 2>/dev/null || echo 0)
            total=$((total + ${rss:-0}))
            ((${rss:-0} > largest)) && largest=${rss:-0}
        done
        echo "$total $largest" >>"$samples"
        sleep 1
    done
}

sample &
sampler=$!
SECONDS=0
status=0
dotnet test --no-build "$@" >"$log" 2>&1 || status=$?
wall=$SECONDS
kill "$sampler" 2>/dev/null || true
wait "$sampler" 2>/dev/null || true

grep -E '^(Passed|Failed)!' "$log" || true
((status == 0)) || grep -E '^\s+Failed ' "$log" | head -20 || true
awk -v wall="$wall" '
    { if ($1 > total) total = $1; if ($2 > largest) largest = $2 }
    END {
        printf "Wall time: %d s\n", wall
        printf "Peak resident memory of the test hosts together: %.0f MB; of the largest: %.0f MB\n", total / 1024, largest / 1024
    }' "$samples"
exit "$status"
