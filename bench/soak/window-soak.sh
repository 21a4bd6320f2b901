#!/usr/bin/env bash
# Memory soak in the real window: the bot replays mission 1 again and again (REPLAY after a win,
# RETRY after a loss) for MINUTES, and the game's resident memory is sampled every INTERVAL seconds.
# With dotnet-counters on the PATH (or in ~/.dotnet/tools) the collector's figures are recorded too.
#
#   bench/soak/window-soak.sh BUILD_DIR OUT_DIR [MINUTES=30] [INTERVAL=30]
#
# BUILD_DIR holds a built Coilstrike.dll (e.g. `dotnet build -c Release src/Coilstrike -o /tmp/cs`).
# Runs on $DISPLAY (start your own Xvfb). Writes OUT_DIR/rss.csv (seconds,rss_mb,missions),
# OUT_DIR/counters.csv, and the game's output. A command for people, never run by CI or tests.
set -euo pipefail
build=${1:?BUILD_DIR}; out=${2:?OUT_DIR}; minutes=${3:-30}; interval=${4:-30}
: "${DISPLAY:?set DISPLAY to a display of your own}"
mkdir -p "$out"
out=$(cd "$out" && pwd)
script="$out/replay.txt"
{
  printf '%s\n' "set pref ConsentDialogue 1" "wait 4.2" "click Play" "wait 4.1" "click Play" "wait 4.1" \
    "click LevelMode" "wait 4.1" "click Level1" "wait 4.1" "expect scene Gameplay"
  for _ in $(seq 2000); do
    printf '%s\n' "await active Retry 900" "frames 3" "click Retry" "wait 2"
  done
} > "$script"

dotnet "$build/Coilstrike.dll" --data-dir "$out/data" --script "$script" --window 1280x720 --seed 5 \
  --ads off --bot > "$out/game.out" 2> "$out/game.err" &
game=$!
trap 'kill "$game" 2>/dev/null || true' EXIT

counters=$(command -v dotnet-counters || echo "$HOME/.dotnet/tools/dotnet-counters")
if [ -x "$counters" ]; then
  sleep 3
  "$counters" collect -p "$game" --refresh-interval "$interval" --format csv -o "$out/counters.csv" \
    --counters System.Runtime > /dev/null 2>&1 &
fi

echo "seconds,rss_mb,missions" > "$out/rss.csv"
start=$(date +%s)
while kill -0 "$game" 2>/dev/null; do
  elapsed=$(( $(date +%s) - start ))
  rss=$(awk '/^VmRSS/ { print int($2 / 1024) }' "/proc/$game/status" 2>/dev/null || echo "")
  missions=$(grep -c -E '^(YouWin|YouLose)' "$out/game.out" || true)
  echo "$elapsed,$rss,$missions" >> "$out/rss.csv"
  [ "$elapsed" -ge $(( minutes * 60 )) ] && break
  sleep "$interval"
done
