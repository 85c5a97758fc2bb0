#!/usr/bin/env bash
# Screenshots of the classic menu ("Menu"), landscape (1280x720) and portrait (720x1280):
#   <lang>-<orient>-<page>.png       every page (home, options, help, highscores, themes, language)
#                                    in English, French and Chinese (Classic look, five high scores)
#   <Theme>-<orient>-<page>.png      every page in each of the six looks (English)
#   preview-<Theme>-<orient>.png     the theme page previewing each look (Night applied)
# Usage: tools/classic-screenshots.sh [OUTPUT_DIR]      (default /tmp/quibquor-classic-shots)
# SHOTS_JOBS=N runs N windows at once (default 4). Needs xvfb-run; each shot has a fresh data folder.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-/tmp/quibquor-classic-shots}
mkdir -p "$out"
dotnet build src/QuibQuor.Desktop -v q -nologo >/dev/null
export dll=$PWD/src/QuibQuor.Desktop/bin/Debug/net10.0/QuibQuor.Desktop.dll out
themes=(Classic Bamboo Future Kids Night Techno)
langs=(en fr cn)

shot() { # file orientation args...
  local file=$1 orient=$2 size data
  shift 2
  [ "$orient" = land ] && size=1280x720 || size=720x1280
  data=$(mktemp -d)
  tools/window-shot.sh "$dll" --scene Menu --seed 7 --data-dir "$data" --size "$size" \
    --set HighScore1score=142 --set HighScore1name=Quinn --set HighScore2score=97 --set "HighScore2name=Zoë" \
    --set HighScore3score=64 --set "HighScore3name=Léa" --set HighScore4score=40 --set "HighScore4name=小明" \
    --set HighScore5score=12 --set HighScore5name=Ori \
    "$@" --screenshot "$out/$file" --frames 70 >"$data/log.txt" 2>&1 \
    || { echo "failed: $file (log in $data/log.txt)" >&2; return 1; }
  rm -rf "$data"
}
export -f shot

# The taps that open each page.
page_taps() {
  case $1 in
    home) ;;
    options) echo --tap options_btn@5 ;;
    help) echo --tap options_btn@5 --tap help_btn@40 ;;
    highscores) echo --tap high_scores_btn@5 ;;
    themes) echo --tap themes_btn@5 ;;
    language) echo --tap options_btn@5 --tap lang_btn@40 ;;
  esac
}
pages=(home options help highscores themes language)

{
  for orient in land port; do
    for i in 0 1 2; do
      for p in "${pages[@]}"; do
        echo "${langs[$i]}-$orient-$p.png $orient --set cur_theme=0 --set langint=$i --set-text language=${langs[$i]} $(page_taps "$p")"
      done
    done
    for t in 0 1 2 3 4 5; do
      for p in "${pages[@]}"; do
        echo "${themes[$t]}-$orient-$p.png $orient --set cur_theme=$t $(page_taps "$p")"
      done
      echo "preview-${themes[$t]}-$orient.png $orient --set cur_theme=4 --tap themes_btn@5 --tap theme_${themes[$t],,}_btn@40"
    done
  done
} | sed "s/ *$//" | xargs -P "${SHOTS_JOBS:-4}" -L 1 bash -c 'shot "$@"' _
echo "screenshots in $out"
