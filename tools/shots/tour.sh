#!/usr/bin/env bash
# A screenshot tour of the game: the menus, the HUD and its panels, the hero's moves in the
# training ground, the minions and the bosses in the two arenas, and every map.
#
#   bash tools/shots/tour.sh [OUT_DIR [PART...]]   # default OUT_DIR: ./shots/tour
#
# PART, when given, runs only those parts: menu map1 pause death boss training arena maps feel.
#
# Each part is one run of the app in a virtual 1280x720 display with a fresh data directory,
# seed 7, --fixed-step (every frame advances exactly 1/60 s) and --quality high (auto could step
# down halfway on a busy machine and change the pictures), driven by a generated input
# script whose `shot` lines save the pictures; so a run draws the same pictures every time, as
# long as the game itself does not change. The parts run side by side.
#
# Moves that the game draws at random (the bosses' combos, the minions' attacks) are caught by a
# burst: a picture every few frames into OUT_DIR/burst/<part>/, with a contact sheet
# OUT_DIR/burst/<part>.png (needs `montage` from imagemagick). The named pictures among them are
# frames picked from those bursts; when the game changes, look at the sheet and move the frame.
#
# Needs xvfb-run (Debian package xvfb). The log of each run is OUT_DIR/logs/<part>.log.
set -euo pipefail
ROOT="$(cd "$(dirname "$0")/../.." && pwd)"
OUT="${1:-$ROOT/shots/tour}"
shift || true
PARTS=("$@")
mkdir -p "$OUT/logs" "$OUT/burst"
OUT="$(cd "$OUT" && pwd)"
APP="$ROOT/src/Inkstaff.App/bin/Debug/net10.0/Inkstaff.App.dll"

dotnet build "$ROOT/src/Inkstaff.App" -v q -nologo >/dev/null

WORK="$(mktemp -d)"
trap 'rm -rf "$WORK"' EXIT

wanted() {
  [[ ${#PARTS[@]} -eq 0 ]] && return 0
  local p; for p in "${PARTS[@]}"; do [[ "$p" == "$1" ]] && return 0; done
  return 1
}

# run PART [--scene NAME]: the input script comes on stdin.
run() {
  local part="$1"; shift
  local dir="$WORK/$part"
  mkdir -p "$dir"
  cat > "$dir/script"
  if xvfb-run -a -s "-screen 0 1280x720x24" \
      dotnet "$APP" --fixed-step --quality high --seed 7 --data-dir "$dir/data" "$@" --script "$dir/script" \
      > "$OUT/logs/$part.log" 2>&1; then
    echo "$part: done"
  else
    echo "$part: the run failed, see $OUT/logs/$part.log"
  fi
}

# shot FRAME NAME: a named picture.
shot() { echo "$1 shot $OUT/$2.png"; }
# burst PART FIRST STEP LAST: a picture every STEP frames.
burst() {
  mkdir -p "$OUT/burst/$1"
  local f; for f in $(seq "$2" "$3" "$4"); do printf '%s shot %s/burst/%s/%05d.png\n' "$f" "$OUT" "$1" "$f"; done
}
# The test panel's switches: F1 opens it, keys 1-5 flip 无限气力 无限酒 无限豆子 10倍攻击 无敌.
god() { echo "$1 tap F1"; echo "$(($1 + 5)) tap 5"; echo "$(($1 + 10)) tap F1"; }
god10() { echo "$1 tap F1"; echo "$(($1 + 5)) tap 5"; echo "$(($1 + 10)) tap 4"; echo "$(($1 + 15)) tap F1"; }

TRAIN=训练场 ARENA=试炼场 BOSS=试炼场_首领
MAP1=Map_黑风山_01_苍狼林_前山1

# The main menu, the settings view (调息休整) and the teaching page (操作说明).
wanted menu && {
  shot 60 menu_main
  echo "70 click 640 526"
  shot 110 menu_settings
  echo "120 tap Escape"
  echo "140 click 1153 651"
  shot 180 menu_teaching
  echo "190 quit"
} | run menu &

# Map 1 from its start: the hero walks into the earth god's tutorial; a line is being typed.
# Then the conversation is tapped through and the hero walks on to the shrine for its prompt.
wanted map1 && {
  echo "60 down D"; echo "100 up D"
  shot 240 hud_tutorial_typing
  for f in $(seq 260 6 560); do echo "$f tap Enter"; done
  echo "580 down D"; echo "605 up D"
  shot 650 hud_shrine_prompt
  # a wolf comes down the road; the hero strikes it from beside the shrine
  for f in $(seq 880 14 1000); do echo "$f tap J"; done
  shot 1020 hud_enemy_bar
  echo "1030 quit"
} | run map1 --scene "$MAP1" &

# The pause panel over the second map, once the chapter card has gone.
wanted pause && {
  shot 280 hud_play
  echo "290 tap Escape"
  shot 320 hud_pause
  echo "330 quit"
} | run pause --scene Map_黑风山_02_苍狼林_前山2 &

# The death panel: the hero stands still in the arena until the swordsmen win.
wanted death && {
  shot 2400 panel_death
  echo "2410 quit"
} | run death --scene "$ARENA" &

# The boss arena, invincible, attacking tenfold: the wight falls (the victory panel), the elder
# comes, and halfway down it ascends and summons its zombies.
wanted boss && {
  god10 20
  echo "60 down D"; echo "150 up D"
  for f in $(seq 160 12 2100); do echo "$f tap J"; done
  shot 420 panel_victory
  shot 860 boss_elder_enters
  shot 1760 boss_elder_ascension
  shot 2060 boss_elder_zombies
  echo "2110 quit"
} | run boss --scene "$BOSS" &

# The wight's moves: the hero is invincible and only watches; the moves are drawn at random.
wanted boss && {
  god 20
  burst wight 440 6 1800
  echo "1801 quit"
} | run wight --scene "$BOSS" &

# The training ground: the perfect dodge as the turret's first missile arrives, standing, a light
# strike, the spin catching the next missile, a charge and its release, meditation on the cushion.
wanted training && {
  echo "230 tap L"
  shot 240 hero_perfect_dodge
  shot 300 hero_standing
  echo "306 tap J"
  shot 316 hero_light_strike
  echo "360 down O"
  shot 376 hero_spin
  echo "400 up O"
  echo "410 down K"
  shot 450 hero_charging
  echo "460 up K"
  shot 474 hero_charged_release
  echo "540 down A"; echo "575 up A"
  echo "590 tap E"
  shot 640 hero_meditation
  echo "660 quit"
} | run training --scene "$TRAIN" &

# The minions' arena: the swordsman standing at the start; then, invincible and striking tenfold,
# the hero walks through them all (the swordsmen, the frog, the archer on its rise at the far end);
# their stances and attacks are in the burst.
wanted arena && {
  shot 40 enemies_idle
  god10 20
  echo "60 down D"
  # strikes until the frog is down, then a walk on to the far end (a strike holds the hero still)
  for f in $(seq 100 15 520); do echo "$f tap J"; done
  # the stone pillar in the middle is stepped round towards the front
  echo "560 down S"; echo "600 up S"
  for f in $(seq 900 15 1500); do echo "$f tap J"; done
  burst arena 60 10 1500
  echo "1501 quit"
} | run arena --scene "$ARENA" &

# The feel of a fight, in bursts: the hero hurt by the turret's first arrow, a light strike on the
# dummy, the stances (a heavy hit; the turret's next arrow meets the staff-breaking stance, a
# counter), the charge crouching deeper with its points and its release, a roll; then the boss
# fight pressed against the left wall and the right.
wanted feel && {
  echo "20 tap F1"; echo "25 tap 3"; echo "30 tap F1"
  burst feel_hurt 222 2 250
  echo "262 down D"; echo "292 up D"
  echo "300 tap J"
  burst feel_light 300 2 330
  echo "345 tap J"; echo "352 tap K"; echo "385 tap K"
  burst feel_heavy 345 3 470
  echo "500 down K"; echo "560 up K"
  burst feel_charge 500 6 556
  burst feel_charged 560 3 620
  echo "650 tap L"
  burst feel_roll 650 2 672
  echo "700 quit"
} | run feel --scene "$TRAIN" &
wanted feel && {
  god 20
  # the wight meets the hero in the middle and follows it to the left wall
  echo "60 down D"; echo "150 up D"
  echo "200 down A"; echo "520 up A"
  burst feel_boss_left 200 10 600
  # rolls carry the hero through the boss, then on to the right wall
  echo "610 down D"
  for f in 640 680 720 760; do echo "$f tap L"; done
  echo "1100 up D"
  burst feel_boss_right 700 10 1300
  echo "1301 quit"
} | run feel_boss --scene "$BOSS" &

# Every map of the journey, at its arrival point and a little way on.
wanted maps && {
  mapfile -t MAPS < <(bash "$ROOT/tools/maps/journey_maps.sh")
  for entry in "${MAPS[@]}"; do
    num="${entry%% *}"; name="${entry#* }"
    {
      shot 90 "map_${num}_${name}_a"
      echo "100 down D"
      for f in $(seq 110 12 230); do echo "$f tap Enter"; done
      shot 240 "map_${num}_${name}_b"
      echo "250 quit"
    } | run "map_$num" --scene "$name" &
  done
}

wait

# The named pictures of the moves drawn at random: frames picked from the bursts (a frame takes
# one picture, so a named shot on a burst frame would be lost).
pick() {
  local f; f="$OUT/burst/$1/$(printf %05d "$2").png"
  if [[ -f "$f" ]]; then cp "$f" "$OUT/$3.png"; else echo "$3: no frame $2 in burst/$1"; fi
}
if wanted arena; then
  pick arena 100 enemies_swordsman_attack
  pick arena 430 enemies_frog_idle
  pick arena 450 enemies_frog_attack
  pick arena 790 enemies_archer_idle
  pick arena 750 enemies_archer_attack
fi
if wanted boss; then
  pick wight 548 boss_wight_reach
  pick wight 1142 boss_wight_slam_windup
  pick wight 1178 boss_wight_shockwave
  pick wight 1472 boss_wight_laser_charge
  pick wight 1568 boss_wight_laser
fi

if command -v montage >/dev/null; then
  for dir in "$OUT"/burst/*/; do
    [[ -d "$dir" ]] || continue
    part="$(basename "$dir")"
    # each picture shrunk as it is read, so a long burst fits in imagemagick's memory
    mapfile -t pics < <(ls "$dir"*.png 2>/dev/null | sed 's/$/[320x180]/')
    [[ ${#pics[@]} -gt 0 ]] || continue
    montage -label '%t' -pointsize 18 "${pics[@]}" -tile 8x -geometry 320x180+2+2 "$OUT/burst/$part.png" \
      || echo "$part: no contact sheet"
  done
fi
echo "pictures: $(ls "$OUT"/*.png | wc -l) named, $(find "$OUT/burst" -name '*.png' -path '*/burst/*/*' | wc -l) in bursts, in $OUT"
