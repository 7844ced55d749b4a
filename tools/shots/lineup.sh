#!/usr/bin/env bash
# Every figure on every map's background: each of the nine maps is opened on its own in a virtual
# 1280x720 display with the line-up stage on (INKSTAFF_LINEUP=1, src/Inkstaff.Dev/staging/C_阵容排演.cs):
# the map's own enemies are put away, and at four stations along the map every minion kind stands
# around the hero held in its attack's wind-up (swordsman, archer, frog), two swordsmen overlap one
# behind the other, a zombie and a jar stand by; the fourth station holds the two bosses in their
# wind-ups. One picture per station.
#
#   bash tools/shots/lineup.sh [OUT_DIR [FILTER]]   # default OUT_DIR: ./shots/lineup
#
# FILTER keeps only the maps whose name contains it. Pictures are OUT_DIR/NN_<map>_<station>.png
# (stations 1-3 at a fifth, the middle and four fifths of the map, station 4 the bosses), with a
# contact sheet OUT_DIR/sheet.png when `montage` (imagemagick) is there.
# Seed 7, --fixed-step and --quality high: the same pictures on every run. Needs xvfb-run.
set -euo pipefail
ROOT="$(cd "$(dirname "$0")/../.." && pwd)"
OUT="${1:-$ROOT/shots/lineup}"
FILTER="${2:-}"
mkdir -p "$OUT"
OUT="$(cd "$OUT" && pwd)"
APP="$ROOT/src/Inkstaff.App/bin/Debug/net10.0/Inkstaff.App.dll"
dotnet build "$ROOT/src/Inkstaff.App" -v q -nologo >/dev/null
# the stage's frames: the first station at 240, a station every 40 frames
FIRST=240 STEP=40

mapfile -t MAPS < <(bash "$ROOT/tools/maps/journey_maps.sh")

for entry in "${MAPS[@]}"; do
  num="${entry%% *}"; name="${entry#* }"
  [[ -n "$FILTER" && "$name" != *"$FILTER"* ]] && continue
  work="$(mktemp -d)"
  {
    # a tutorial met before the stage puts them away is tapped through
    for f in $(seq 35 10 $((FIRST + 4 * STEP))); do echo "$f tap Enter"; done
    for k in 1 2 3 4; do echo "$((FIRST + (k - 1) * STEP + 30)) shot $OUT/${num}_${name}_$k.png"; done
    echo "$((FIRST + 4 * STEP + 5)) quit"
  } > "$work/script"
  ( cd "$work" && INKSTAFF_LINEUP=1 xvfb-run -a -s "-screen 0 1280x720x24" \
      dotnet "$APP" --scene "$name" --seed 7 --fixed-step --quality high --data-dir "$work/data" --script "$work/script" \
      > "$work/log.txt" 2>&1 ) \
    || { echo "$name: the run failed, see $work/log.txt"; continue; }
  grep -iE "error|exception" "$work/log.txt" | head -3 || true
  echo "$name: $(ls "$OUT"/${num}_* 2>/dev/null | wc -l) pictures"
  rm -rf "$work"
done
if command -v montage >/dev/null; then
  montage "$OUT"/[0-9]*_[1-4].png -tile 4x -geometry 480x270+4+4 "$OUT/sheet.png" && echo "$OUT/sheet.png"
fi
