#!/usr/bin/env bash
# Screenshots of the main menu, landscape (1280x720) and portrait (720x1280):
#   <lang>-<orient>-<page>.png  the home, settings, language, themes and high-scores pages in
#                               English, French and Chinese (Classic theme, five high scores)
#   <Theme>-<orient>-home.png   the home page in each of the six themes
# Usage: tools/menu-screenshots.sh [OUTPUT_DIR]      (default /tmp/quibquor-menu-shots)
# SHOT_SET="key=value ..." adds settings to every shot, e.g. SHOT_SET="proMode=1" for the hard look.
# Needs xvfb-run. Each shot runs the window on a fresh data folder; pages are opened by --tap.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-/tmp/quibquor-menu-shots}
mkdir -p "$out"
dotnet build src/QuibQuor.Desktop -v q -nologo >/dev/null
dll=src/QuibQuor.Desktop/bin/Debug/net10.0/QuibQuor.Desktop.dll
themes=(Classic Bamboo Future Kids Night Techno)
langs=(en fr cn)

shot() { # file orientation settings... -- taps...
  local file=$1 orient=$2 size data extra=() kv
  shift 2
  [ "$orient" = land ] && size=1280x720 || size=720x1280
  for kv in ${SHOT_SET:-}; do extra+=(--set "$kv"); done
  data=$(mktemp -d)
  tools/window-shot.sh "$dll" --scene MainMenu --seed "${SHOT_SEED:-7}" --data-dir "$data" --size "$size" \
    --set firstrun=1 --set-text jewels=12 \
    --set HighScore1score=142 --set HighScore1name=Quinn --set HighScore2score=97 --set "HighScore2name=Zoë" \
    --set HighScore3score=64 --set "HighScore3name=Léa" --set HighScore4score=40 --set "HighScore4name=小明" \
    --set HighScore5score=12 --set HighScore5name=Ori \
    "${extra[@]}" "$@" --screenshot "$out/$file" --frames 30 >"$data/log.txt" 2>&1 \
    || { echo "failed: $file (log in $data/log.txt)" >&2; return 1; }
  rm -rf "$data"
}

for orient in land port; do
  for i in 0 1 2; do
    lang=${langs[$i]}
    shot "$lang-$orient-home.png" "$orient" --set lang=$i
    shot "$lang-$orient-settings.png" "$orient" --set lang=$i --tap settings_button@5
    shot "$lang-$orient-language.png" "$orient" --set lang=$i --tap settings_button@5 --tap settings_language_button@10
    shot "$lang-$orient-themes.png" "$orient" --set lang=$i --tap menu_button_themes@5 --tap theme_button_1@10
    shot "$lang-$orient-highscores.png" "$orient" --set lang=$i --tap menu_button_high_scores@5
  done
  for t in 0 1 2 3 4 5; do
    shot "${themes[$t]}-$orient-home.png" "$orient" --set theme=$t
  done
done
echo "screenshots in $out"
