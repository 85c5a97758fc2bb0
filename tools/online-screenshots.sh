#!/usr/bin/env bash
# Screenshots of the online pages of both menus in English, French and Chinese, signed out, signed in
# and with an error shown: landscape (1280x720) in the Classic and Night themes, portrait (720x1280)
# in the Classic theme. Files: <menu>-<Theme>-<lang>-<orient>-<page>.png, with main or classic as
# <menu>; then one contact sheet per menu, theme and orientation (sheet-<menu>-<Theme>-<orient>.png,
# a row per page, a column per language) when python3 with PIL is there.
# A small scripted server on loopback answers the user list, the friends list, the e-mail check and the
# daily codes, so the shots do not depend on any account. The picture picker lists a few PNG files of
# a Pictures folder made for the shot, or none (picker-empty).
# Usage: tools/online-screenshots.sh [OUTPUT_DIR]      (default /tmp/quibquor-online-shots)
# JOBS=N runs N windows at a time (default 6).
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-/tmp/quibquor-online-shots}
mkdir -p "$out"
dotnet build src/QuibQuor.Desktop -v q -nologo >/dev/null
dll=$PWD/src/QuibQuor.Desktop/bin/Debug/net10.0/QuibQuor.Desktop.dll
art=$PWD/src/QuibQuor/Assets

port=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')
python3 - "$port" <<'PY' &
import sys, http.server
users = ["Élodie|7|1320", "bob|3|120", "李小龙|12|4410", "joanne|5|610", "Zoë|2|95", "Quinn|9|2010",
         "ann|1|15", "Léa|4|480", "小明|6|900", "Ori|8|1700", "Sam|2|60", "Tove|1|10"]
replies = {"/tournament_get_users.php": "≠".join(users) + "≠", "/tournament_get_user_friends.php": "bob,joanne",
           "/daily_get_game.php": "537", "/daily_get_game_score.php": "1204", "/email_get_user.php": "none"}
class Reply(http.server.BaseHTTPRequestHandler):
    def do_GET(self):
        data = replies.get(self.path.split("?")[0], "ok").encode()
        self.send_response(200); self.send_header("Content-Length", str(len(data))); self.end_headers(); self.wfile.write(data)
    def log_message(self, *a): pass
http.server.ThreadingHTTPServer(("127.0.0.1", int(sys.argv[1])), Reply).serve_forever()
PY
server=$!
trap 'kill $server' EXIT
sleep 1

shot() { # file scene orientation args...
  local file=$1 scene=$2 orient=$3 size data
  shift 3
  [ "$orient" = land ] && size=1280x720 || size=720x1280
  data=$(mktemp -d)
  mkdir -p "$data/home/Pictures"
  [[ $file == *picker-empty* ]] || cp "$art"/Menu/flag*.png "$art"/Menu/apple*.png "$data/home/Pictures/"
  HOME="$data/home" XDG_PICTURES_DIR="$data/home/Pictures" tools/window-shot.sh "$dll" --scene "$scene" --seed 7 \
    --data-dir "$data" --size "$size" --server "http://127.0.0.1:$port" "$@" --screenshot "$out/$file" --frames 45 >"$data/log.txt" 2>&1 \
    || { echo "failed: $file (log in $data/log.txt)" >&2; return 1; }
  rm -rf "$data"
}

# One line per shot: file scene orientation args...
plan() {
  local theme lang i orient name
  local main_in=(--set firstrun=1 --set logged_in=1 --set-text "username=Élodie" --set proMode=1)
  local classic_in=(--set logged_in=1 --set-text "username=Élodie")
  for orient in land port; do
    for theme in 0 4; do
      [ "$orient" = port ] && [ "$theme" != 0 ] && continue
      name=$([ $theme = 0 ] && echo Classic || echo Night)
      for i in 0 1 2; do
        lang=$(echo en fr cn | cut -d' ' -f$((i + 1)))
        local m="main-$name-$lang-$orient" c="classic-$name-$lang-$orient"
        local mset="--set theme=$theme --set lang=$i" cset="--set cur_theme=$theme --set langint=$i"
        echo "$m-login.png MainMenu $orient $mset --set firstrun=1 --tap menu_button_profile@5"
        echo "$m-email.png MainMenu $orient $mset --set firstrun=1 --tap menu_button_profile@5 --tap login_email_button@10"
        echo "$m-email-error.png MainMenu $orient $mset --set firstrun=1 --tap menu_button_profile@5 --tap login_email_button@10 --tap email_field_input@14 --type ann@16 --tap email_sign_in_button@20"
        echo "$m-profile.png MainMenu $orient $mset ${main_in[*]} --tap menu_button_profile@5"
        echo "$m-daily.png MainMenu $orient $mset ${main_in[*]} --tap menu_button_daily_solo@5"
        echo "$m-picker.png MainMenu $orient $mset ${main_in[*]} --tap menu_button_profile@5 --tap profile_picture@10"
        echo "$m-picker-empty.png MainMenu $orient $mset ${main_in[*]} --tap menu_button_profile@5 --tap profile_picture@10"
        echo "$c-social.png Menu $orient $cset --tap tournament_btn@5"
        echo "$c-signup.png Menu $orient $cset --tap tournament_btn@5 --tap social_signin_btn@10"
        echo "$c-signup-error.png Menu $orient $cset --tap tournament_btn@5 --tap social_signin_btn@10 --tap usernameInput@14 --type ann@16 --tap signin_btn@20"
        echo "$c-options.png Menu $orient $cset ${classic_in[*]} --tap tournament_btn@5"
        echo "$c-global.png Menu $orient $cset ${classic_in[*]} --tap tournament_btn@5 --tap global_btn@10"
        echo "$c-friends.png Menu $orient $cset ${classic_in[*]} --tap tournament_btn@5 --tap friends_btn@10"
        echo "$c-card.png Menu $orient $cset ${classic_in[*]} --tap tournament_btn@5 --tap global_btn@10 --tap challenger_3_profile_btn@30"
        echo "$c-profile.png Menu $orient $cset ${classic_in[*]} --tap tournament_btn@5 --tap profile_btn@10 --tap female_btn@15"
        echo "$c-daily.png Menu $orient $cset --set progamemode=1 --tap daily_gc_icon@5"
      done
    done
  done
}

export -f shot
export out dll art port
plan | xargs -P "${JOBS:-6}" -L 1 bash -c 'shot "$@"' _

if /usr/bin/python3 -c 'import PIL' 2>/dev/null; then
  /usr/bin/python3 tools/contact-sheet.py "$out"
fi
echo "screenshots in $out"
