#!/usr/bin/env bash
# The golden screenshots that WindowGoldenScreenTests compares the game against: what the X screen
# shows in the game's window (tools/window-shot.sh with SHOT_SCREEN=1), stored at half size.
#   tools/golden-shots.sh                 writes the shot list and every golden picture
#   tools/golden-shots.sh PATTERN...      only the shots whose names match a bash pattern (main-*, *-cn-port)
#   GOLDEN_OUT=DIR tools/golden-shots.sh  writes the pictures to DIR instead (to compare two runs)
# Run it when a picture changes on purpose, look at the changed pictures, and commit them.
# The list (tests/QuibQuor.Desktop.Tests/Golden/shots.txt) is what the test reads: one shot a line,
# its name and its flags; the first line, "@common", gives the flags every shot has. Names are
# <screen>-<Theme>-<lang>-<orient>. Coverage: every screen in the six themes, English, both
# orientations; every screen in the Classic theme, three languages, both orientations. Every shot
# runs on a fresh, empty data folder (the theme stored and bought), seed 7, the daily clock standing
# still on 2026-06-01 (--date), an unreachable server (the online pages show offline),
# fixed high scores and jewels; the frames are game time (1/60 s each), so a shot is the same picture
# every run, animations included, and --hold keeps that frame on the screen while it is read.
# JOBS=N windows at once (default 4). Needs xvfb-run, xdotool and imagemagick.
set -euo pipefail
cd "$(dirname "$0")/.."
golden=tests/QuibQuor.Desktop.Tests/Golden
out=${GOLDEN_OUT:-$golden}
mkdir -p "$golden" "$out"

themes=(Classic Bamboo Future Kids Night Techno)
langs=(en fr cn)
# Both menus hold five high scores and twelve jewels; the game's intro ends on frame 180.
common='--seed 7 --date 2026-06-01 --server http://127.0.0.1:9 --set firstrun=1 --set-text jewels=12
  --set HighScore1score=142 --set HighScore1name=Quinn --set HighScore2score=97 --set HighScore2name=Zoë
  --set HighScore3score=64 --set HighScore3name=Léa --set HighScore4score=40 --set HighScore4name=小明
  --set HighScore5score=12 --set HighScore5name=Ori'
over='--scene "Game Over" --set-text temp_score=120 --set temp_score_int=120 --set-text words_made=quib,quor,pee,
  --set numJewels=3 --frames 40'

# The flags of one screen.
screen_flags() {
  case $1 in
    game-selected) echo --scene game --tap onset_1@200 --frames 215 ;;
    game-effect) echo --scene game --tap onset_1@200 --tap onset_1@210 --tap rime_1@220 --tap rime_2@232 --frames 252 ;;
    game-hint) echo --scene game --tap onset_1@200 --tap onset_1@210 --tap rime_1@220 --frames 520 ;;
    over-solo) echo "$over" ;;
    over-daily) echo "$over" --set daily_game_mode=1 --set daily_game_score=1 --set-text trophies=5 --set-text curTrophies=2 ;;
    over-match) echo "$over" --set matchMode=1 --set-text matchUser=Quinn --set matchGameNum=2 ;;
    progress) echo --scene Progress --frames 40 ;;
    players) echo --scene Players --tap players_add_button@5 --frames 30 ;;
    grownups-page) echo --scene Grown-ups --sample-reports --press grownups_hold_button@5 --frames 200 ;;
    grownups-check) echo --scene Grown-ups --press grownups_hold_button@5 --frames 95 ;;
    main-home) echo --scene MainMenu --frames 30 ;;
    main-settings) echo --scene MainMenu --tap settings_button@5 --frames 30 ;;
    main-language) echo --scene MainMenu --tap settings_button@5 --tap settings_language_button@10 --frames 30 ;;
    main-themes) echo --scene MainMenu --tap menu_button_themes@5 --tap theme_button_1@10 --frames 30 ;;
    main-highscores) echo --scene MainMenu --tap menu_button_high_scores@5 --frames 30 ;;
    main-login) echo --scene MainMenu --tap menu_button_profile@5 --frames 60 ;;
    main-daily) echo --scene MainMenu --tap menu_button_daily_solo@5 --frames 60 ;;
    classic-home) echo --scene Menu --frames 70 ;;
    classic-options) echo --scene Menu --tap options_btn@5 --frames 70 ;;
    classic-help) echo --scene Menu --tap options_btn@5 --tap help_btn@40 --frames 70 ;;
    classic-highscores) echo --scene Menu --tap high_scores_btn@5 --frames 70 ;;
    classic-themes) echo --scene Menu --tap themes_btn@5 --frames 70 ;;
    classic-language) echo --scene Menu --tap options_btn@5 --tap lang_btn@40 --frames 70 ;;
    classic-social) echo --scene Menu --tap tournament_btn@5 --frames 70 ;;
    classic-daily) echo --scene Menu --set progamemode=1 --tap daily_gc_icon@5 --frames 70 ;;
    *) echo "unknown screen $1" >&2; exit 2 ;;
  esac
}
# Every screen is shot in the six themes; those with text in three languages too.
theme_screens=(game-selected game-effect game-hint over-solo progress main-home main-settings main-highscores
  classic-home classic-options classic-highscores classic-social grownups-page)
lang_screens=(game-selected over-solo over-daily over-match progress players grownups-page grownups-check main-home main-settings main-language main-themes
  main-highscores main-login main-daily classic-home classic-options classic-help classic-highscores classic-themes
  classic-language classic-social classic-daily)

line() { # screen theme-index lang-index orientation
  local size lang=${langs[$3]} bought=
  [ "$4" = land ] && size=1280x720 || size=720x1280
  # A theme other than Classic is bought, or the main menu ends its preview and shows Classic.
  [ "$2" != 0 ] && bought="--set-text theme_$2=true"
  echo "$1-${themes[$2]}-$lang-$4 --size $size --set theme=$2 --set owned_theme=$2 --set cur_theme=$2 $bought" \
    "--set lang=$3 --set langint=$3 --set-text language=$lang $(screen_flags "$1")"
}

plan() {
  echo "@common $common" | tr -s ' \n' ' ' | sed 's/ $//'
  echo
  local s t l o
  for o in land port; do
    for s in "${theme_screens[@]}"; do for t in 0 1 2 3 4 5; do line "$s" $t 0 $o | tr -s ' \n' ' ' | sed 's/ $//'; echo; done; done
    for s in "${lang_screens[@]}"; do for l in 0 1 2; do line "$s" 0 $l $o | tr -s ' \n' ' ' | sed 's/ $//'; echo; done; done
  done | awk '!seen[$1]++'
}

plan >"$golden/shots.txt"
[ -z "${GOLDEN_OUT:-}" ] && [ $# -eq 0 ] && rm -f "$golden"/*.png
dotnet build src/QuibQuor.Desktop -v q -nologo >/dev/null
export dll=$PWD/src/QuibQuor.Desktop/bin/Debug/net10.0/QuibQuor.Desktop.dll out

shot() { # name flags...
  local name=$1 data
  shift
  data=$(mktemp -d)
  SHOT_SCREEN=1 tools/window-shot.sh "$dll" --data-dir "$data" "$@" --screenshot "$data/shot.png" \
    >"$data/log.txt" 2>&1 || { echo "failed: $name (log in $data/log.txt)" >&2; return 1; }
  # -scale averages each 2x2 block, as the test does.
  convert "$data/shot.png" -scale 50% -strip "$out/$name.png"
  rm -rf "$data"
}
export -f shot

common_flags=$(head -n 1 "$golden/shots.txt" | cut -d' ' -f2-)
tail -n +2 "$golden/shots.txt" | while read -r name flags; do
  if [ $# -gt 0 ]; then
    keep=0
    for p in "$@"; do [[ $name == $p ]] && keep=1; done
    [ $keep = 1 ] || continue
  fi
  printf '%s\0' "$name $common_flags $flags"
done | xargs -0 -P "${JOBS:-4}" -n 1 bash -c 'eval "set -- $0"; shot "$@"'
echo "golden pictures in $out"
