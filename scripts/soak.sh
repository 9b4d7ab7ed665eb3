#!/bin/sh
# Soak runs: RUNS copies of the game side by side for MINUTES each, every one on a virtual display and a data
# folder of its own, played by the seeded monkey (KIND=monkey) or by the autoplay level after level (KIND=bot).
# Each writes memory and frame figures every ten seconds to OUT/run-N.stats; the summary at the end gives, per run,
# the resident memory's growth from minute 5 to the end, the frames over 16.7 ms and 50 ms, and the errors logged.
#   scripts/soak.sh                      eight monkey runs of an hour
#   RUNS=2 MINUTES=10 KIND=bot scripts/soak.sh
#   GAME=artifacts/linux-x64/Tarvelo scripts/soak.sh      the published package instead of a fresh build
set -eu
RUNS=${RUNS:-8}
MINUTES=${MINUTES:-60}
KIND=${KIND:-monkey}
OUT=${OUT:-soak-$(date +%Y%m%d-%H%M%S)}
repo=$(cd "$(dirname "$0")/.." && pwd)
mkdir -p "$OUT"
OUT=$(cd "$OUT" && pwd)
if [ -n "${GAME:-}" ]; then
    game=$(cd "$(dirname "$GAME")" && pwd)/$(basename "$GAME")
else
    dotnet build "$repo/src/Tarvelo.Desktop" -c Release --nologo -v q
    game="$repo/src/Tarvelo.Desktop/bin/Release/net10.0/Tarvelo"
fi

run() {
    n=$1
    end=$(( $(date +%s) + MINUTES * 60 ))
    # The monkey may quit through the quit prompt: start again until time is up.
    while [ "$(date +%s)" -lt "$end" ]; do
        left=$(( end - $(date +%s) ))
        case "$KIND" in
            monkey) what="--monkey $n" ;;
            *) what="--autoplay endless" ;;
        esac
        timeout --signal=TERM "$left" xvfb-run -a -s "-screen 0 1280x720x24" \
            "$game" --data-dir "$OUT/data-$n" --seed "$n" --no-msaa $what --stats "$OUT/run-$n.stats" \
            >>"$OUT/run-$n.out" 2>&1 || true
    done
}

i=1
while [ "$i" -le "$RUNS" ]; do
    run "$i" &
    i=$((i + 1))
done
wait

echo "run rss_min5_mb rss_end_mb growth_pct over_16_7_pct over_50 errors bytes_per_frame"
i=1
while [ "$i" -le "$RUNS" ]; do
    # Bytes per frame are those the last process allocated from its minute 5 (or its start) to its end.
    awk -v run="$i" '$1 == "seconds" { total += errors; errors = 0; m = 0; next }
        {
            n++; m++; frames += $2; over16 += $5; over50 += $6; errors = $12; rss = $8
            if (n == 30) base = $8
            counted += $2; allocated = $15
            if (m == 1 || m == 30) { from = $15; counted = 0 }
        }
        END {
            if (!base) base = rss
            printf "%s %.1f %.1f %.1f %.2f %d %d %.0f\n", run, base / 1048576, rss / 1048576, (rss - base) * 100 / base, over16 * 100 / (frames ? frames : 1), over50, total + errors, (allocated - from) / (counted ? counted : 1)
        }' "$OUT/run-$i.stats"
    i=$((i + 1))
done
echo "figures and logs: $OUT"
