#!/usr/bin/env bash
# The look-book in one picture: the scene "图谱" (every scenery kind, the world's objects, every
# figure in each of its clips, the effects) in a 3420x1980 window at the game's scale of 90
# pixels a unit, saved as a PNG.
#
#   bash tools/shots/lookbook.sh [OUT_FILE]     # default: ./shots/lookbook.png
#
# Needs xvfb-run (Debian package xvfb).
set -euo pipefail
ROOT="$(cd "$(dirname "$0")/../.." && pwd)"
OUT="${1:-shots/lookbook.png}"
mkdir -p "$(dirname "$OUT")"
OUT="$(cd "$(dirname "$OUT")" && pwd)/$(basename "$OUT")"
dotnet build "$ROOT/src/Inkstaff.App" -v q -nologo >/dev/null
work="$(mktemp -d)"
mkdir -p "$work/data"
# the window opens at the size it was last left at
printf '{"窗口_宽":3420,"窗口_高":1980}\n' > "$work/data/prefs.json"
printf '20 shot %s\n22 quit\n' "$OUT" > "$work/shots.script"
( cd "$work" && xvfb-run -a -s "-screen 0 3420x1980x24" \
    dotnet run --no-build --project "$ROOT/src/Inkstaff.App" -- \
    --scene 图谱 --seed 7 --fixed-step --data-dir "$work/data" --script "$work/shots.script" > "$work/log.txt" 2>&1 ) \
  || { echo "the run failed, see $work/log.txt"; exit 1; }
grep -iE "error|fail|exception" "$work/log.txt" | head -5 || true
echo "$OUT"
rm -rf "$work"
