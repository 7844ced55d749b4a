#!/usr/bin/env bash
# The window's frame rate of two revisions side by side, in one run: both are built (Release) in
# temporary worktrees, then played in turn under Xvfb, ROUNDS times each, on the same map with
# the same seed, the same drawing quality (QUALITY, default high, so the automatic quality cannot
# step down in one run and not in the other) and the same scripted fight (the hero walks in and
# strikes), and each run's
# `profile ...` and `frame-loop fps=...` lines are printed with a median per revision.
#
#   [QUALITY=low] bash bench/window-fps-ab.sh BEFORE_REV AFTER_REV [MAP [ROUNDS]]
#
# The machine may be shared: interleaving the runs spreads its load over both revisions alike.
set -euo pipefail
BEFORE="$1"; AFTER="$2"
MAP="${3:-Map_黑风山_03_苍狼林_林间}"
ROUNDS="${4:-3}"
QUALITY="${QUALITY:-high}"
ROOT="$(cd "$(dirname "$0")/.." && pwd)"
WORK="$(mktemp -d)"
cleanup() {
  git -C "$ROOT" worktree remove --force "$WORK/before" >/dev/null 2>&1 || true
  git -C "$ROOT" worktree remove --force "$WORK/after" >/dev/null 2>&1 || true
  rm -rf "$WORK"
}
trap cleanup EXIT

for side in before after; do
  rev="$BEFORE"; [[ $side == after ]] && rev="$AFTER"
  git -C "$ROOT" worktree add --detach "$WORK/$side" "$rev" >/dev/null 2>&1
  dotnet build "$WORK/$side/src/Inkstaff.App" -c Release -v q -nologo >/dev/null
done

# walk in, then strike every half second, over 1200 frames
{
  echo "60 down D"
  for f in $(seq 240 30 1170); do echo "$f tap J"; done
  echo "1199 up D"
  echo "1200 quit"
} > "$WORK/script"

for r in $(seq 1 "$ROUNDS"); do
  for side in before after; do
    out="$(xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$WORK/$side/src/Inkstaff.App/bin/Release/net10.0/Inkstaff.App.dll" \
      --seed 1 --fixed-step --quality "$QUALITY" --scene "$MAP" --data-dir "$WORK/data-$side-$r" --script "$WORK/script" --profile 2>&1 || true)"
    prof="$(grep -o 'profile .*' <<<"$out" | head -1)"
    fps="$(grep -o 'frame-loop fps=[0-9.]*' <<<"$out" | head -1)"
    echo "$side round $r: $prof $fps"
    echo "$side ${fps#frame-loop fps=}" >> "$WORK/fps"
  done
done
for side in before after; do
  echo "$side median fps: $(grep "^$side " "$WORK/fps" | awk '{print $2}' | sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}')"
done
