#!/usr/bin/env bash
# Prints the journey's maps in order, one "NN name" line each (01 is the first map), from the
# scene links table: the one list the shot scripts walk.
#   bash tools/maps/journey_maps.sh
set -euo pipefail
ROOT="$(cd "$(dirname "$0")/../.." && pwd)"
python3 - "$ROOT/src/Inkstaff/content/SOData/SceneLinkData.json" <<'PY'
import json, sys
names = json.load(open(sys.argv[1], encoding='utf-8'))['_List_MapName']
for i, n in enumerate(names[1:], 1):
    print(f'{i:02d} {n}')
PY
