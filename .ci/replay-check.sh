#!/usr/bin/env bash
# Replays: the bot's journey played in the window (the window's own frame loop, at a fixed step)
# and recorded, then played back headless from the recording alone; every state digest must match.
# Usage: .ci/replay-check.sh [WORK_DIR]   (exit 0 when the replay matches; needs a built tree and xvfb-run)
set -uo pipefail
cd "$(dirname "$0")/.."

dir=${1:-$(mktemp -d)}
mkdir -p "$dir"
rec="$dir/journey.inkreplay"
bad=0
complain() { echo "replay check: $*" >&2; bad=1; }
command -v xvfb-run >/dev/null 2>&1 || { complain "xvfb-run is missing"; exit 1; }

echo "replay check: the bot's journey in the window, recorded"
# At the low drawing quality: the check is about the frame loop, and a software renderer holds 60 frames a second there.
timeout 2400 xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project src/Inkstaff.App --no-build -- --quality low \
    --bot-god --fixed-step --seed 7 --record "$rec" --data-dir "$dir/live" >"$dir/window.txt" 2>&1 || complain "the window run exited with status $?"
grep -E '^bot: (done|gave up)' "$dir/window.txt" || complain "the window run has no 'bot: done' line"
[[ -s "$rec" ]] || complain "no recording at $rec"

echo "replay check: played back headless"
timeout 600 dotnet run --project src/Inkstaff.App --no-build -- --headless --replay "$rec" >"$dir/replay.txt" 2>&1 || complain "the replay exited with status $?"
grep -E '^replay: ' "$dir/replay.txt" | tail -2
grep -qE '^replay: [0-9]+ digests match, frames=[0-9]+ end=[0-9]+$' "$dir/replay.txt" || complain "the replay did not match its recording"
ls -l "$rec" | awk '{print "replay check: recording " $5 " bytes"}'
((bad == 0)) && echo "replay check: green"
exit $bad
