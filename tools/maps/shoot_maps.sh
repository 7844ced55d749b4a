#!/usr/bin/env bash
# Screenshots of every map in play: each map is started on its own (`--scene NAME`) in a
# virtual 1280x720 display; the hero walks right from the arrival point and a `shot` line of
# the input script saves a picture at the start and at three points on the way.
# Any key taps through a tutorial dialogue met on the way. A window frame lasts as long as it
# takes to draw (a slow virtual display makes long frames), so the frames of the shots are few.
#
#   bash tools/maps/shoot_maps.sh [OUT_DIR [FILTER]]   # default OUT_DIR: /tmp/inkstaff-shots
#
# FILTER, when given, keeps only the maps whose name contains it (e.g. 黑风洞).
#
# Needs xvfb-run (Debian package xvfb). Pictures are OUT_DIR/NN_<map>_<k>.png.
set -euo pipefail
ROOT="$(cd "$(dirname "$0")/../.." && pwd)"
OUT="${1:-/tmp/inkstaff-shots}"
FILTER="${2:-}"
mkdir -p "$OUT"
OUT="$(cd "$OUT" && pwd)"
dotnet build "$ROOT/src/Inkstaff.App" -v q -nologo >/dev/null

mapfile -t MAPS < <(bash "$ROOT/tools/maps/journey_maps.sh")

for entry in "${MAPS[@]}"; do
  num="${entry%% *}"; name="${entry#* }"
  [[ -n "$FILTER" && "$name" != *"$FILTER"* ]] && continue
  work="$(mktemp -d)"
  script="$work/shots.script"
  {
    echo "80 shot $OUT/${num}_${name}_1.png"
    echo "90 down D"
    for f in $(seq 95 10 175); do echo "$f tap Enter"; done
    echo "115 shot $OUT/${num}_${name}_2.png"
    echo "145 shot $OUT/${num}_${name}_3.png"
    echo "175 shot $OUT/${num}_${name}_4.png"
    echo "180 quit"
  } > "$script"
  ( cd "$work" && xvfb-run -a -s "-screen 0 1280x720x24" \
      dotnet run --no-build --project "$ROOT/src/Inkstaff.App" -- \
      --scene "$name" --seed 7 --data-dir "$work/data" --script "$script" > "$work/log.txt" 2>&1 ) \
    || { echo "$name: the run failed, see $work/log.txt"; continue; }
  echo "$name: $(ls "$OUT"/${num}_* | wc -l) pictures"
  rm -rf "$work"
done
