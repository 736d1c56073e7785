#!/usr/bin/env bash
# Runs the game's window and the reference window side by side, each on its own Xvfb display, and prints
# each one's CPU (share of one core, from /proc over the measured span), peak memory and frames per second.
#   tools/bench/window-bench.sh GAME_DISPLAY REF_DISPLAY SECONDS [empty|fill] -- GAME_BINARY [game options...]
# The game is given --stats and --quit-after SECONDS itself; the first WARM seconds are left out of the CPU.
set -euo pipefail
game_display=$1 ref_display=$2 seconds=$3 kind=${4:-fill}
shift 4; [[ ${1:-} == -- ]] && shift
here=$(cd "$(dirname "$0")" && pwd)
warm=${WARM:-5}
ref_bin=${REF_BIN:-/tmp/ninjaduo-reference/ReferenceWindow}
if [[ ! -x $ref_bin ]]; then
  dotnet build "$here/ReferenceWindow/ReferenceWindow.csproj" -c Release -o "$(dirname "$ref_bin")" >/dev/null
fi
out=$(mktemp -d)

ticks() { awk '{print $14 + $15}' "/proc/$1/stat"; }
peak_kb() { awk '/VmHWM/ {print $2}' "/proc/$1/status"; }

ref_args=(--seconds "$((seconds + 1))"); [[ $kind == empty ]] && ref_args+=(--empty)
# NICE=-10 (as root) gives both windows the same head start over whatever else the machine runs.
run=(); [[ -n ${NICE:-} ]] && run=(nice -n "$NICE")
DISPLAY=:$ref_display "${run[@]}" "$ref_bin" "${ref_args[@]}" >"$out/ref.txt" 2>&1 &
ref=$!
if [[ -n ${NO_STATS:-} ]]; then  # a build from before --stats: ended by hand
  DISPLAY=:$game_display "${run[@]}" "$@" >"$out/game.txt" 2>&1 &
else
  DISPLAY=:$game_display "${run[@]}" "$@" --stats --quit-after "$seconds" >"$out/game.txt" 2>&1 &
fi
game=$!
sleep "$warm"
r0=$(ticks $ref); g0=$(ticks $game); t0=$(date +%s.%N)
sleep "$((seconds - warm - 1))"
r1=$(ticks $ref); g1=$(ticks $game); t1=$(date +%s.%N)
rpeak=$(peak_kb $ref); gpeak=$(peak_kb $game)
[[ -n ${NO_STATS:-} ]] && kill $game
wait $ref || true; wait $game || true
hz=$(getconf CLK_TCK)
awk -v r0=$r0 -v r1=$r1 -v g0=$g0 -v g1=$g1 -v t0=$t0 -v t1=$t1 -v hz=$hz -v rp=$rpeak -v gp=$gpeak -v kind=$kind 'BEGIN {
  span = t1 - t0; rc = (r1 - r0) / hz / span * 100; gc = (g1 - g0) / hz / span * 100;
  printf "reference %s: CPU %.1f%%, peak memory %.1f MB\n", kind, rc, rp / 1024;
  printf "game: CPU %.1f%%, peak memory %.1f MB\n", gc, gp / 1024;
  printf "ratios: CPU %.2f, memory %.2f\n", (rc > 0 ? gc / rc : 0), gp / rp }'
grep -h "frames per second" "$out/ref.txt" || true
grep -hE "^(window|update|allocated|start-up):" "$out/game.txt" || true
# CPU per frame shown: steadier than the frame rate alone when the machine is busy with other work.
ref_fps=$(grep -oE "[0-9.]+ frames per second" "$out/ref.txt" | grep -oE "^[0-9.]+" || echo 0)
game_fps=$(grep -oE "^window: [0-9.]+ frames per second" "$out/game.txt" | grep -oE "[0-9.]+" | head -1 || echo 0)
awk -v r0=$r0 -v r1=$r1 -v g0=$g0 -v g1=$g1 -v t0=$t0 -v t1=$t1 -v hz=$hz -v rf=$ref_fps -v gf=$game_fps 'BEGIN {
  span = t1 - t0; if (rf <= 0 || gf <= 0) exit;
  rm = (r1 - r0) / hz / (rf * span) * 1000; gm = (g1 - g0) / hz / (gf * span) * 1000;
  printf "CPU per frame shown: reference %.1f ms, game %.1f ms, ratio %.2f\n", rm, gm, gm / rm }'
uptime || true
rm -rf "$out"
