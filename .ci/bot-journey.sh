#!/usr/bin/env bash
# The bot's journey, headless with a fixed seed: a new game from the main menu through every map
# to the elder's defeat and the last shrine, played through the real input path. Then the end
# state is checked in the stored record and the log is checked for faults.
# Usage: .ci/bot-journey.sh [DATA_DIR]   (exit 0 when the journey is green; needs a built tree)
set -uo pipefail
cd "$(dirname "$0")/.."

dir=${1:-$(mktemp -d)}
mkdir -p "$dir"
seed=7
echo "bot journey: --headless --bot-god --seed $seed --data-dir $dir"
status=0
timeout 600 dotnet run --project src/Inkstaff.App --no-build -- --headless --bot-god --seed "$seed" --data-dir "$dir" \
    >"$dir/stdout.txt" 2>&1 || status=$?
grep -E '^bot: (map [0-9]+ reached|boss |bell |rested |done |gave up )' "$dir/stdout.txt" || true

bad=0
complain() { echo "bot journey: $*" >&2; bad=1; }

((status == 0)) || complain "the run exited with status $status"
grep -qE '^bot: done frames=[0-9]+ gametime=[0-9.]+$' "$dir/stdout.txt" || complain "no 'bot: done' line"

# ---- end state: "PlayerData" in prefs.json is the record as a JSON string (quotes escaped) ----
prefs="$dir/prefs.json"
if [[ ! -f "$prefs" ]]; then
    complain "no prefs.json in $dir"
else
    record=$(grep -o '"PlayerData": *".*' "$prefs" | head -1 | sed 's/\\"/"/g')
    [[ -n "$record" ]] || complain "prefs.json holds no PlayerData"
    for boss in 幽魂 金池长老; do
        grep -qE "\"_BossName\": *\"$boss\", *\"_已击败\": *true" <<<"$record" || complain "$boss is not recorded as defeated"
    done
    grep -qE '"_钟1": *\[ *true *, *true *, *true *\]' <<<"$record" || complain "the three bells are not all recorded as rung"
    # the last shrine: the highest map number in the map table's shrine list
    last_shrine=$(sed -n '/"_List_关卡ID_土地庙Pos"/,$p' src/Inkstaff/content/SOData/SceneLinkData.json \
        | grep -oE '"_MapID": *[0-9]+' | grep -oE '[0-9]+$' | sort -n | tail -1)
    grep -qE "\"_上香地图ID\": *${last_shrine:-none}[,}]" <<<"$record" \
        || complain "the last shrine (map ${last_shrine:-?}) is not the recorded respawn point"
fi

# ---- the log: the game writes its traces at error level, so only lines that look like faults
# count: exceptions and stack frames, failures, things not found or missing, crashes. Known
# lines of normal play that match these words are allowed below.
log="$dir/inkstaff.log"
allowed='>>已击败或不存在$'   # a boss spawner on a reload after its boss was defeated
if [[ ! -f "$log" ]]; then
    complain "no log file in $dir"
else
    faults=$(grep -Ei 'exception|fail|could not|not found|missing|crash|^[[:space:]]+at |没有找到|不存在|缺少|无法切换到|预制体|啊？114514|gave up' "$log" \
        | grep -Ev "$allowed" || true)
    if [[ -n "$faults" ]]; then
        complain "the log holds fault lines:"
        head -n 20 <<<"$faults" >&2
    fi
fi

if ((bad)); then
    echo "bot journey: FAILED (log and record in $dir)" >&2
    exit 1
fi
echo "bot journey: green ($(grep -oE 'frames=[0-9]+ gametime=[0-9.]+' "$dir/stdout.txt" | tail -1))"
