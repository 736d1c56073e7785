#!/usr/bin/env bash
# Traces a headless run with the runtime's sampled allocations and prints what its steady frames allocated,
# by type and call stack (sampled: byte counts are estimates; the run's own figures give the exact totals).
#   tools/bench/alloc-trace.sh GAME_BINARY [game options...]      e.g. /tmp/nd/NinjaDuo --data-dir /tmp/d --headless --mode 10 --bots --frames 3000
# DEPTH=N frames of stack (10), TOP=N groups (30), ALL=1 every frame, not only the steady ones, PLAY=1 only the
# frames of a match in play.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
tool=${ALLOC_TOOL:-/tmp/ninjaduo-alloctrace/AllocTrace}
if [[ ! -x $tool ]]; then
  dotnet build "$here/AllocTrace/AllocTrace.csproj" -c Release -o "$(dirname "$tool")" >/dev/null
fi
trace=$(mktemp --suffix=.nettrace)
# 0x200000: sampled object allocations with stacks; 0x80000 and 0x1000000: the type names.
dotnet-trace collect -o "$trace" \
  --providers "Microsoft-Windows-DotNETRuntime:0x1280000:5,NinjaDuo-Frames::4" -- "$@" >"$trace.log" 2>&1
grep -E '^(frames|update|allocated|in play|match result):' "$trace.log" || true
args=(--depth "${DEPTH:-10}" --top "${TOP:-30}"); [[ -n ${ALL:-} ]] && args+=(--all); [[ -n ${PLAY:-} ]] && args+=(--play)
"$tool" "$trace" "${args[@]}"
rm -f "$trace" "$trace.log"
