#!/usr/bin/env bash
# Writes every clip of the game as WAV into DIR and one spectrogram PNG per clip beside it
# (sox), plus a sox "stats" line per clip in DIR/stats.txt.
# Usage: bash tools/sounds/sonograms.sh DIR [NAME...]   (names: only those clips' pictures)
set -euo pipefail
dir=${1:?usage: spectrograms.sh DIR [NAME...]}
shift
root=$(cd "$(dirname "$0")/../.." && pwd)
dotnet run --project "$root/src/Inkstaff.App" -- --export-sounds "$dir" >/dev/null
cd "$dir"
: > stats.txt
for wav in *.wav; do
    name=${wav%.wav}
    if [ $# -gt 0 ] && ! printf '%s\n' "$@" | grep -qx "$name"; then continue; fi
    len=$(soxi -D "$wav")
    # long pieces get a wider picture so notes stay apart
    width=$(python3 -c "print(max(600, min(3000, int(float('$len') * 120))))")
    sox "$wav" -n spectrogram -x "$width" -y 400 -z 90 -t "$name" -o "$name.png"
    printf '%s\t%s\n' "$name" "$(sox "$wav" -n stats 2>&1 | awk '/Pk lev dB|RMS lev dB|DC offset/ {printf "%s=%s ", $1" "$2, $NF}')" >> stats.txt
done
echo "spectrograms in $dir"
