#!/usr/bin/env bash
# The test suite as a developer runs it: its wall time, and the peak memory of its test hosts and workers, together and the largest.
# Arguments go to `dotnet test`, such as a project and a filter: bench/suite.sh tests/journeys --filter "FullyQualifiedName~Home"
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd -P)

dotnet build -v quiet -nologo >/dev/null

log=$(mktemp)
samples=$(mktemp)
trap 'rm -f "$log" "$samples"' EXIT

# Twice a second: the memory of every test host and test worker that runs this checkout's tests, in KB. What they hold together
# is their proportional share (a library's pages that several map count once, split among them); the largest is resident memory.
sample() {
    while :; do
        local total=0 largest=0 pid rss pss
        for pid in $(pgrep -f 'testhost|--worker' || true); do
            grep -qs "$root/artifacts" "/proc/$pid/cmdline" || continue
            read -r rss pss < <(awk '/^Rss:/ {r = $2} /^Pss:/ {p = $2} END {print r + 0, p + 0}' "/proc/$pid/smaps_rollup" 2>/dev/null || echo 0 0)
            total=$((total + ${pss:-0}))
            ((${rss:-0} > largest)) && largest=${rss:-0}
        done
        echo "$total $largest" >>"$samples"
        sleep 0.5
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
        printf "Peak memory of the test hosts and workers together: %.0f MB; resident memory of the largest: %.0f MB\n", total / 1024, largest / 1024
    }' "$samples"
exit "$status"
