#!/usr/bin/env bash
# Runs the game for one screenshot in a window on its own X screen, as the screenshot tools do:
#   tools/window-shot.sh GAME.dll FLAGS...      (FLAGS include --screenshot FILE.png and --frames N)
# By default the picture is the game's own drawing of its last frame. With SHOT_SCREEN=1 it is what
# the X screen itself shows in the game's window (read with ImageMagick's import, not the back
# buffer): the game holds its last frame (--hold), the window is read a moment later, and the game's
# own drawing is kept beside it as FILE.frame.png to compare with. Needs xvfb-run; SHOT_SCREEN needs
# xdotool and imagemagick too.
set -euo pipefail
dll=$1
shift
screen="-screen 0 1920x1400x24"
if [ "${SHOT_SCREEN:-0}" != 1 ]; then
  exec xvfb-run -a -s "$screen" dotnet "$dll" "$@"
fi

# The screenshot's file, and the flags with the game's own drawing sent beside it.
file="" flags=()
while [ $# -gt 0 ]; do
  if [ "$1" = --screenshot ]; then file=$2; flags+=(--screenshot "${2%.png}.frame.png"); shift 2
  else flags+=("$1"); shift
  fi
done
[ -n "$file" ] || { echo "window-shot: no --screenshot FILE given" >&2; exit 2; }
export dll file
exec xvfb-run -a -s "$screen" bash -c '
  log=$(mktemp)
  dotnet "$dll" "$@" --hold >"$log" 2>&1 &
  game=$!
  for _ in $(seq 1 600); do
    grep -q "Screenshot saved" "$log" && break
    kill -0 $game 2>/dev/null || { cat "$log"; exit 1; }
    sleep 0.1
  done
  sleep 0.5
  window=$(xdotool search --onlyvisible --name Quib-Quor | head -n 1)
  eval "$(xdotool getwindowgeometry --shell "$window")"
  import -window root -crop "${WIDTH}x${HEIGHT}+${X}+${Y}" +repage "$file"
  kill -TERM $game
  wait $game
  cat "$log"
' window-shot "${flags[@]}"
