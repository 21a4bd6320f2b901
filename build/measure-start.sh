#!/usr/bin/env bash
# Start time of a published build against a bare raylib window published the same way, measured in
# interleaved pairs on $DISPLAY: each run opens its window, draws one frame and closes. Prints every
# pair's times and ratio, then the median ratio and its spread (lowest and highest).
#   build/measure-start.sh GAME_DIR BARE_DIR [PAIRS]
set -euo pipefail
game_dir="$1"
bare_dir="$2"
pairs="${3:-15}"
[ -n "${DISPLAY:-}" ] || { echo "measure-start: needs a display (DISPLAY is not set)" >&2; exit 2; }

data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
# The bare window has no multisampling; neither has the game here.
printf '{"format":1,"ints":{"coilstrike.window.antialias":0}}\n' > "$data/settings.json"

milliseconds() {
  local start end
  start=$(date +%s%N)
  "$@" >/dev/null 2>&1
  end=$(date +%s%N)
  echo $(( (end - start) / 1000000 ))
}

ratios=()
for pair in $(seq 1 "$pairs"); do
  # Alternate which goes first, so neither always gets the warmer caches.
  if (( pair % 2 )); then
    bare=$(milliseconds "$bare_dir/Coilstrike.BareWindow")
    game=$(milliseconds "$game_dir/Coilstrike" --data-dir "$data" --max-frames 1)
  else
    game=$(milliseconds "$game_dir/Coilstrike" --data-dir "$data" --max-frames 1)
    bare=$(milliseconds "$bare_dir/Coilstrike.BareWindow")
  fi
  ratio=$(awk -v g="$game" -v b="$bare" 'BEGIN { printf "%.2f", g / b }')
  ratios+=("$ratio")
  echo "pair $pair: game ${game} ms, bare window ${bare} ms, ratio $ratio"
done

printf '%s\n' "${ratios[@]}" | sort -n | awk '{ r[NR] = $1 } END {
  median = (NR % 2) ? r[(NR + 1) / 2] : (r[NR / 2] + r[NR / 2 + 1]) / 2
  printf "start ratio (game / bare window): median %.2f, spread %.2f to %.2f over %d pairs\n", median, r[1], r[NR], NR
}'
