#!/bin/sh
# Kills the game with SIGKILL at random moments while the autoplay plays, COUNT times, and checks the save after
# each kill with check-save.py: it opens, passes SQLite's integrity check, and holds old-or-new values only; a save
# the game moved aside as damaged counts as a failure too. Needs xvfb-run and python3.
#   scripts/kill-loop.sh            1000 kills
#   COUNT=50 MAX_SECONDS=20 scripts/kill-loop.sh
#   JOBS=8 scripts/kill-loop.sh     the 1000 kills by eight games side by side, each on a data folder of its own
# The game runs with --fixed-dt, as fast as it draws, so a level (about a minute of play) passes in MAX_SECONDS.
set -eu
COUNT=${COUNT:-1000}
JOBS=${JOBS:-1}
MAX_SECONDS=${MAX_SECONDS:-30}
DATA=${DATA:-$(mktemp -d "${TMPDIR:-/tmp}/tarvelo-kills-XXXXXX")}
repo=$(cd "$(dirname "$0")/.." && pwd)
dotnet build "$repo/src/Tarvelo.Desktop" -c Release --nologo -v q
game="$repo/src/Tarvelo.Desktop/bin/Release/net10.0/Tarvelo"

# One worker kills COUNT/JOBS times on a data folder of its own; the seeds follow on from worker to worker.
worker() {
    data="$DATA/worker-$1"; first=$2; last=$3
    mkdir -p "$data"
    "$game" prefs dump --data-dir "$data" >/dev/null 2>&1 || true
    failed=0
    i=$first
    while [ "$i" -le "$last" ]; do
        "$game" prefs dump --data-dir "$data" >"$data/before.json" 2>/dev/null
        rm -f "$data/game.pid"
        # The shell writes its id and becomes the game, so the kill hits the game itself and no other process.
        xvfb-run -a -s "-screen 0 1280x720x24" sh -c 'echo $$ >"$1/game.pid"; exec "$2" --data-dir "$1" --seed "$3" --no-msaa --fixed-dt --autoplay' \
            kill-loop "$data" "$game" "$i" >/dev/null 2>&1 &
        runner=$!
        # Anywhere from the boot to the end of a level.
        sleep "$(awk -v s="$i" -v m="$MAX_SECONDS" 'BEGIN { srand(s); printf "%.2f", 0.5 + rand() * (m - 0.5) }')"
        [ -s "$data/game.pid" ] && kill -KILL "$(cat "$data/game.pid")" 2>/dev/null || true
        wait "$runner" 2>/dev/null || true
        if ls "$data"/prefs.db.damaged-* >/dev/null 2>&1; then
            echo "kill $i: the save was found damaged"; failed=$((failed + 1))
            rm -f "$data"/prefs.db.damaged-*
        fi
        if ! "$game" prefs dump --data-dir "$data" >"$data/after.json" 2>"$data/dump.err"; then
            echo "kill $i: the save does not open: $(cat "$data/dump.err")"; failed=$((failed + 1))
        elif ! reason=$(python3 "$repo/scripts/check-save.py" "$data" "$data/before.json" "$data/after.json"); then
            echo "kill $i: $reason"; failed=$((failed + 1))
        fi
        i=$((i + 1))
    done
    echo "$failed" >"$data/failed"
}

j=1
while [ "$j" -le "$JOBS" ]; do
    worker "$j" $(( (j - 1) * COUNT / JOBS + 1 )) $(( j * COUNT / JOBS )) &
    j=$((j + 1))
done
wait
failed=$(cat "$DATA"/worker-*/failed | awk '{ n += $1 } END { print n + 0 }')
echo "$((COUNT - failed)) of $COUNT kills left a readable save with old-or-new values (data in $DATA)"
[ "$failed" -eq 0 ]
