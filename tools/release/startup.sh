#!/usr/bin/env bash
# Start-up to the first main-menu frame in the window, the release build against a developer's
# run, interleaved run by run so a busy machine hurts both alike.
# Usage: tools/release/startup.sh [RUNS]   (needs a display or xvfb-run; builds what it needs)
set -euo pipefail
cd "$(dirname "$0")/../.."
runs=${1:-5}
work=$(mktemp -d); trap 'rm -rf "$work"' EXIT
bash tools/release/build.sh --out "$work/dist" linux-x64 >/dev/null
tar -C "$work" -xzf "$work"/dist/*-linux-x64.tar.gz
release=("$work"/inkstaff-*/inkstaff)
dotnet build src/Inkstaff.App -c Release -v q -nologo >/dev/null
wrap=(); [[ -n "${DISPLAY:-}" ]] || wrap=(xvfb-run -a -s "-screen 0 1280x720x24")
first() { "${wrap[@]}" "$@" --profile --frames 3 --data-dir "$work/data" 2>&1 | sed -n 's/.*startup first-menu-frame-ms=\([0-9]*\).*/\1/p'; }
declare -A all
for ((i = 1; i <= runs; i++)); do
    all[release]+=" $(first "${release[0]}")"
    all[jit]+=" $(first dotnet src/Inkstaff.App/bin/Release/net10.0/Inkstaff.App.dll)"
    all[run]+=" $(first dotnet run --project src/Inkstaff.App -c Release --no-build --)"
done
median() { tr ' ' '\n' | grep . | sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }
printf '%-52s %s\n' "first menu frame, ms (median of $runs; each run:)" ""
printf '%-52s %5s  (%s)\n' "release archive (self-contained, ReadyToRun composite)" "$(median <<<"${all[release]}")" "${all[release]# }"
printf '%-52s %5s  (%s)\n' "Release build, JIT (dotnet Inkstaff.App.dll)" "$(median <<<"${all[jit]}")" "${all[jit]# }"
printf '%-52s %5s  (%s)\n' "dotnet run -c Release --no-build" "$(median <<<"${all[run]}")" "${all[run]# }"
