#!/usr/bin/env bash
# The logic frame of fights with kills, per map: the bot's whole journey headless with god mode
# and tenfold attack (`--bot-god --seed 7`: every map's minions killed on the way, both bosses
# beaten, the bells rung, saves made), with `--profile`, several runs. Prints a Markdown table per
# scene: the worst play frame (the most of the runs), the p99 (the middle run's) and the worst
# load frame of the scene, in ms of the engine's frame; then how many frames went over 16.7 ms in
# each run, and those frames with what the frame thread compiled, collected and synthesised.
#
#   bash tools/perf/kill-frames.sh [--base DIR] [--runs N]
#
# --base DIR adds the columns of another checkout, built and run the same way, the runs of the two
# interleaved. Its profiler must print the per-scene lines; for a checkout older than them, take
# this one's profiler and the synthesis counter it reads:
#   git worktree add --detach DIR COMMIT
#   git -C DIR checkout main -- src/Inkstaff.App/FrameProfiler.cs src/Inkstaff.Platform/Audio/Synth.cs
set -euo pipefail
ROOT="$(cd "$(dirname "$0")/../.." && pwd)"
BASE=""
RUNS=3
while [ $# -gt 0 ]; do
  case "$1" in
    --base) BASE="$(cd "$2" && pwd)"; shift 2 ;;
    --runs) RUNS="$2"; shift 2 ;;
    *) echo "usage: $0 [--base DIR] [--runs N]" >&2; exit 2 ;;
  esac
done

WORK="$(mktemp -d)"
trap 'rm -rf "$WORK"' EXIT
build() { dotnet build "$1/src/Inkstaff.App" -c Release -v q -nologo >/dev/null || { echo "build failed in $1" >&2; exit 1; }; }
build "$ROOT"
cp -r "$ROOT/src/Inkstaff.App/bin/Release/net10.0" "$WORK/now"
WHO="now"
if [ -n "$BASE" ]; then
  build "$BASE"
  cp -r "$BASE/src/Inkstaff.App/bin/Release/net10.0" "$WORK/before"
  WHO="before now"
fi

echo "load average at start: $(cut -d' ' -f1-3 /proc/loadavg), $(nproc) cores"
for ((r = 1; r <= RUNS; r++)); do
  for who in $WHO; do
    dotnet "$WORK/$who/Inkstaff.App.dll" --headless --bot-god --seed 7 --profile --data-dir "$(mktemp -d -p "$WORK")" \
      2>&1 | sed 's/^.*\] //' > "$WORK/$who.$r.txt" || true
    grep -q '^bot: done' "$WORK/$who.$r.txt" || echo "warning: run $r of $who did not finish the journey" >&2
  done
done
echo "load average at end: $(cut -d' ' -f1-3 /proc/loadavg)"
echo

# field NAME LINE -> the value of NAME= in LINE
field() { grep -o "$1=[^ ]*" <<<"$2" | head -1 | cut -d= -f2; }

# cell WHO SCENE -> "worst p99 load" over the runs
cell() {
  local who="$1" scene="$2" worst=0 load=0 p99s=()
  for ((r = 1; r <= RUNS; r++)); do
    local line
    line="$(grep "^scene-frames scene=$scene " "$WORK/$who.$r.txt" || true)"
    [ -z "$line" ] && continue
    worst="$(awk -v a="$worst" -v b="$(field worst-ms "$line")" 'BEGIN { print (b > a ? b : a) }')"
    load="$(awk -v a="$load" -v b="$(field load-ms "$line")" 'BEGIN { print (b + 0 > a ? b : a) }')"
    p99s+=("$(field p99-ms "$line")")
  done
  local p99
  p99="$(printf '%s\n' "${p99s[@]:-?}" | sort -g | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }')"
  echo "$worst $p99 $load"
}

scenes="$(grep -h '^scene-frames' "$WORK"/now.*.txt | sed 's/scene-frames scene=\([^ ]*\).*/\1/' | awk '!seen[$0]++')"
head="| scene |"; rule="| --- |"
for who in $WHO; do
  [ -n "$BASE" ] && suffix=" ($who)" || suffix=""
  head+=" worst play frame$suffix | p99$suffix | load frame$suffix |"; rule+=" --- | --- | --- |"
done
echo "Per scene, the bot's journey with kills (engine frame ms; worst of $RUNS runs, p99 of the middle run):"
echo
echo "$head"; echo "$rule"
for scene in $scenes; do
  row="| $scene |"
  for who in $WHO; do
    read -r worst p99 load <<<"$(cell "$who" "$scene")"
    row+=" $worst | $p99 | $load |"
  done
  echo "$row"
done
echo
for who in $WHO; do
  counts=()
  for ((r = 1; r <= RUNS; r++)); do counts+=("$(grep -c '^slow-frame' "$WORK/$who.$r.txt" || true)"); done
  echo "Frames over 16.7 ms ($who), per run: ${counts[*]}"
  grep -h '^slow-frame' "$WORK"/"$who".*.txt | sed 's/^/    /' || true
done
