#!/usr/bin/env bash
# Prints the performance tables of the README in one run, as Markdown:
#   1. per map, headless: the hero standing, walking to and fro (invincible), and fighting
#      (invincible, striking every half second where he stands): engine frame median and p99 in
#      ms, bytes allocated per frame;
#   2. in a window under Xvfb: the main menu, the busiest map and the stress scene, at each
#      drawing quality, capped at 60 FPS (what a player sees) and uncapped (what the renderer
#      holds), with the engine frame's median, the CPU time of all the process's threads per
#      frame (the software renderer's rasterizer threads are most of it; far steadier than FPS on
#      a shared machine), and what the drawing sent per frame: triangles, covered pixels
#      (overdraw counted) and draw calls;
#   3. the stress scene headless with 51 to 402 minions (fighting as above): the engine frame's
#      median and its cost per minion, which should stay flat as the crowd grows.
#
#   bash tools/perf/tables.sh [--base DIR] [--cores LIST] [--maps-only | --window-only | --crowd-only]
#
# --base DIR adds columns for another checkout (e.g. a worktree of main from before a change,
# `git worktree add --detach DIR COMMIT`), built and run the same way in the same run, so the
# figures stand side by side on the same machine load. Options the other build lacks are left
# out for it (its old default is what it runs).
#
# --cores LIST runs every measured process under `taskset -c LIST` (e.g. 0-7: a CI machine's
# eight cores on a larger one; the software renderer starts one rasterizer thread per core it
# may use).
#
# Every run is `--profile`: a warm-up of 180 frames with two pauses for the runtime's compiler,
# then 600 measured frames. Runs go one after another; the machine's load average is printed
# first and last, since on a shared machine it moves every figure.
set -euo pipefail
ROOT="$(cd "$(dirname "$0")/../.." && pwd)"
BASE=""
PIN=()
PARTS="maps window crowd"
while [ $# -gt 0 ]; do
  case "$1" in
    --base) BASE="$(cd "$2" && pwd)"; shift 2 ;;
    --cores) PIN=(taskset -c "$2"); shift 2 ;;
    --maps-only) PARTS="maps"; shift ;;
    --window-only) PARTS="window"; shift ;;
    --crowd-only) PARTS="crowd"; shift ;;
    *) echo "usage: $0 [--base DIR] [--cores LIST] [--maps-only | --window-only | --crowd-only]" >&2; exit 2 ;;
  esac
done

FRAMES=780
WORK="$(mktemp -d)"
trap 'rm -rf "$WORK"' EXIT

build() { dotnet build "$1/src/Inkstaff.App" -c Release -v q -nologo >/dev/null || { echo "build failed in $1" >&2; exit 1; }; }
build "$ROOT"
[ -n "$BASE" ] && build "$BASE"
# run copies, so a rebuild in the checkout while the tables are made changes nothing
cp -r "$ROOT/src/Inkstaff.App/bin/Release/net10.0" "$WORK/now"
APP="$WORK/now/Inkstaff.App.dll"
BASE_APP=""
if [ -n "$BASE" ]; then
  cp -r "$BASE/src/Inkstaff.App/bin/Release/net10.0" "$WORK/before"
  BASE_APP="$WORK/before/Inkstaff.App.dll"
fi

# the moves, as input scripts; the hero made invincible through the test panel (F1, its fifth
# switch), except in the stress scene, which makes him so itself (the switch would turn it off)
: > "$WORK/stand"
god='echo "2 tap F1"; echo "4 tap 5"; echo "6 tap F1"'
walk='for ((f = 10; f < FRAMES; f += 240)); do echo "$f axis 1 0"; echo "$((f + 120)) axis -1 0"; done'
fight='for ((f = 10; f < FRAMES; f += 30)); do echo "$f tap J"; done'
{ eval "$god"; eval "$walk"; } > "$WORK/walk"
{ eval "$god"; eval "$fight"; } > "$WORK/fight"
eval "$walk" > "$WORK/walk-invincible"
eval "$fight" > "$WORK/fight-invincible"

# run APP ARGS... -> "median p99 bytes fps level cpu-ms triangles pixels draw-calls"
run() {
  local app="$1"; shift
  local out
  out="$("${PIN[@]}" dotnet "$app" --seed 1 --frames "$FRAMES" --profile --data-dir "$(mktemp -d -p "$WORK")" "$@" 2>&1 || true)"
  local prof fps level cpu drawn
  prof="$(grep -o 'median-ms=[0-9.]* p99-ms=[0-9.]* alloc-bytes-per-frame=[0-9]*' <<<"$out" | tail -1 | sed 's/[a-z0-9-]*=//g')"
  fps="$(grep -o 'frame-loop fps=[0-9.]*' <<<"$out" | tail -1 | sed 's/.*=//')"
  level="$(grep -o 'level=[a-z]*' <<<"$out" | tail -1 | sed 's/.*=//')"
  cpu="$(grep -o 'all-threads-ms-per-frame=[0-9.]*' <<<"$out" | tail -1 | sed 's/.*=//')"
  drawn="$(grep -o 'triangles-per-frame=[0-9]* pixels-per-frame=[0-9]* draw-calls-per-frame=[0-9.]*' <<<"$out" | tail -1 | sed 's/[a-z-]*=//g')"
  echo "${prof:-? ? ?} ${fps:--} ${level:--} ${cpu:--} ${drawn:-- - -}"
}

# the same in a virtual display; xvfb-run -a can lose a race for a display number with
# another run starting at the same moment, so a run that printed nothing is tried again
window_run() {
  local result=""
  for _ in 1 2 3; do
    result="$(xvfb-run -a -s "-screen 0 1280x720x24" bash -c "$(declare -f run); PIN=(${PIN[*]}); WORK='$WORK' FRAMES=$FRAMES run \"\$@\"" _ "$@" 2>/dev/null || true)"
    [ -n "$result" ] && break
    sleep 1
  done
  echo "${result:-? ? ? - -}"
}

echo "load average at start: $(cut -d' ' -f1-3 /proc/loadavg), $(nproc) cores${PIN:+, runs pinned to cores ${PIN[2]}}"
echo

if [[ " $PARTS " == *" maps "* ]]; then
  echo "Per map, headless (engine frame median / p99 ms, bytes per frame):"
  echo
  head="| map |"; rule="| --- |"
  for who in ${BASE:+before} now; do for m in stand walk fight; do
    [ -n "$BASE" ] && label="$m ($who)" || label="$m"
    head+=" $label |"; rule+=" --- |"
  done; done
  echo "$head"; echo "$rule"
  maps=$(ls "$ROOT/src/Inkstaff/content/maps" | sed -n 's/^\(Map_.*\)\.tmj$/\1/p' | sort)
  for scene in $maps 压力测试; do
    row="| $scene |"
    for app in ${BASE_APP:+$BASE_APP} "$APP"; do
      for m in stand walk fight; do
        script="$WORK/$m"
        [ "$scene" = 压力测试 ] && [ "$m" != stand ] && script="$WORK/$m-invincible"
        read -r med p99 bytes _ _ <<<"$(run "$app" --headless --scene "$scene" --script "$script")" || true
        row+=" $med / $p99 / $bytes B |"
      done
    done
    echo "$row"
  done
  echo
fi

if [[ " $PARTS " == *" window "* ]]; then
  command -v xvfb-run >/dev/null || { echo "no xvfb-run: no window table" >&2; exit 1; }
  echo "In the window under Xvfb, 1280x720 (frames per second of the whole loop; engine frame median ms;"
  echo "CPU ms of all threads per frame; per frame: thousands of triangles, millions of covered pixels, draw calls):"
  echo
  cols=()
  [ -n "$BASE" ] && cols+=("before:default")
  cols+=("now:auto" "now:high" "now:low" "now:high:uncapped" "now:low:uncapped")
  head="| scene |"; rule="| --- |"
  for c in "${cols[@]}"; do head+=" ${c//:/ } |"; rule+=" --- |"; done
  echo "$head"; echo "$rule"
  for scene in menu Map_黑风山_03_苍狼林_林间 压力测试; do
    row="| $scene |"
    for c in "${cols[@]}"; do
      IFS=: read -r who q cap <<<"$c"
      app="$APP"; [ "$who" = before ] && app="$BASE_APP"
      args=(); [ "$scene" != menu ] && args+=(--scene "$scene")
      [ "$q" != default ] && args+=(--quality "$q")
      [ "$cap" = uncapped ] && args+=(--uncapped)
      read -r med _ _ fps level cpu tris px draws <<<"$(window_run "$app" "${args[@]}")" || true
      cell="$fps FPS, $med ms"
      [ "${cpu:--}" != - ] && cell+=", CPU $cpu ms"
      [ "${tris:--}" != - ] && cell+=", $(awk -v t="$tris" -v p="$px" -v d="$draws" 'BEGIN { printf "%.1fk tri, %.2fM px, %.0f calls", t / 1000, p / 1e6, d }')"
      [ "$q" = auto ] && cell+=" (ended at $level)"
      row+=" $cell |"
    done
    echo "$row"
  done
  echo
fi
if [[ " $PARTS " == *" crowd "* ]]; then
  echo "The stress scene headless by crowd (engine frame median ms; microseconds per minion):"
  echo
  echo "| minions | median ms | µs per minion |"
  echo "| --- | --- | --- |"
  for n in 51 102 201 300 402; do
    read -r med _ _ _ _ <<<"$(run "$APP" --headless --scene 压力测试 --crowd "$n" --script "$WORK/fight-invincible")" || true
    per="$(awk -v m="$med" -v n="$n" 'BEGIN { if (m + 0 > 0) printf "%.1f", m * 1000 / n; else print "?" }')"
    echo "| $n | $med | $per |"
  done
  echo
fi
echo "load average at end: $(cut -d' ' -f1-3 /proc/loadavg)"
