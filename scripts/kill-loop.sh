#!/bin/sh
# Kills the game with SIGKILL at random moments while the autoplay plays, COUNT times, and checks the save after
# each kill with check-save.py: it opens, passes SQLite's integrity check, and holds old-or-new values only; a save
# the game moved aside as damaged counts as a failure too. Needs xvfb-run and python3.
#   scripts/kill-loop.sh            1000 kills
#   COUNT=50 MAX_SECONDS=20 scripts/kill-loop.sh
# The game runs with --fixed-dt, as fast as it draws, so a level (about a minute of play) passes in MAX_SECONDS.
set -eu
COUNT=${COUNT:-1000}
MAX_SECONDS=${MAX_SECONDS:-30}
DATA=${DATA:-$(mktemp -d "${TMPDIR:-/tmp}/tarvelo-kills-XXXXXX")}
repo=$(cd "$(dirname "$0")/.." && pwd)
dotnet build "$repo/src/Tarvelo.Desktop" -c Release --nologo -v q
game="$repo/src/Tarvelo.Desktop/bin/Release/net10.0/Tarvelo"

"$game" prefs dump --data-dir "$DATA" >/dev/null 2>&1 || true
failed=0
i=1
while [ "$i" -le "$COUNT" ]; do
    "$game" prefs dump --data-dir "$DATA" >"$DATA/before.json" 2>/dev/null
    rm -f "$DATA/game.pid"
    # The shell writes its id and becomes the game, so the kill hits the game itself and no other process.
    xvfb-run -a -s "-screen 0 1280x720x24" sh -c 'echo $$ >"$1/game.pid"; exec "$2" --data-dir "$1" --seed "$3" --no-msaa --fixed-dt --autoplay' \
        kill-loop "$DATA" "$game" "$i" >/dev/null 2>&1 &
    runner=$!
    # Anywhere from the boot to the end of a level.
    sleep "$(awk -v s="$i" -v m="$MAX_SECONDS" 'BEGIN { srand(s); printf "%.2f", 0.5 + rand() * (m - 0.5) }')"
    [ -s "$DATA/game.pid" ] && kill -KILL "$(cat "$DATA/game.pid")" 2>/dev/null || true
    wait "$runner" 2>/dev/null || true
    if ls "$DATA"/prefs.db.damaged-* >/dev/null 2>&1; then
        echo "kill $i: the save was found damaged"; failed=$((failed + 1))
        rm -f "$DATA"/prefs.db.damaged-*
    fi
    if ! "$game" prefs dump --data-dir "$DATA" >"$DATA/after.json" 2>"$DATA/dump.err"; then
        echo "kill $i: the save does not open: $(cat "$DATA/dump.err")"; failed=$((failed + 1))
    elif ! reason=$(python3 "$repo/scripts/check-save.py" "$DATA" "$DATA/before.json" "$DATA/after.json"); then
        echo "kill $i: $reason"; failed=$((failed + 1))
    fi
    i=$((i + 1))
done
echo "$((COUNT - failed)) of $COUNT kills left a readable save with old-or-new values (data in $DATA)"
[ "$failed" -eq 0 ]
