#!/usr/bin/env bash
# Screenshots of the classic menu's online pages, landscape (1280x720) and portrait (720x1280), in the
# Classic and Night themes: <Theme>-<orient>-<page>.png for the sign-in request, the sign-up form (empty
# and refused), the tournament options, the global page with ten challengers, a profile card and the
# profile page with a gender chosen. A small scripted server on loopback answers the user list and
# the friends list, so the shots do not depend on any account.
# Usage: tools/classic-online-screenshots.sh [OUTPUT_DIR]      (default /tmp/quibquor-online-shots)
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-/tmp/quibquor-online-shots}
mkdir -p "$out"
dotnet build src/QuibQuor.Desktop -v q -nologo >/dev/null
dll=src/QuibQuor.Desktop/bin/Debug/net10.0/QuibQuor.Desktop.dll

port=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')
python3 - "$port" <<'PY' &
import sys, http.server
users = ["Élodie|7|1320", "bob|3|120", "李小龙|12|4410", "joanne|5|610", "Zoë|2|95", "Quinn|9|2010",
         "ann|1|15", "Léa|4|480", "小明|6|900", "Ori|8|1700", "Sam|2|60", "Tove|1|10"]
class Reply(http.server.BaseHTTPRequestHandler):
    def do_GET(self):
        body = {"/tournament_get_users.php": "≠".join(users) + "≠", "/tournament_get_user_friends.php": "bob,joanne"}.get(self.path.split("?")[0], "ok")
        data = body.encode()
        self.send_response(200); self.send_header("Content-Length", str(len(data))); self.end_headers(); self.wfile.write(data)
    def log_message(self, *a): pass
http.server.ThreadingHTTPServer(("127.0.0.1", int(sys.argv[1])), Reply).serve_forever()
PY
server=$!
trap 'kill $server' EXIT
sleep 1

shot() { # file theme orientation args...
  local file=$1 theme=$2 orient=$3 size data
  shift 3
  [ "$orient" = land ] && size=1280x720 || size=720x1280
  data=$(mktemp -d)
  xvfb-run -a -s "-screen 0 1920x1400x24" dotnet "$dll" --scene Menu --seed 7 --data-dir "$data" --size "$size" \
    --server "http://127.0.0.1:$port" --set cur_theme="$theme" "$@" --screenshot "$out/$file" --frames 45 >"$data/log.txt" 2>&1 \
    || { echo "failed: $file (log in $data/log.txt)" >&2; return 1; }
  rm -rf "$data"
}

signed=(--set logged_in=1 --set-text username=Élodie)
for theme in 0 4; do
  name=$([ $theme = 0 ] && echo Classic || echo Night)
  for orient in land port; do
    shot "$name-$orient-social.png" $theme $orient --tap tournament_btn@5
    shot "$name-$orient-signup.png" $theme $orient --tap tournament_btn@5 --tap social_signin_btn@10
    shot "$name-$orient-signup-error.png" $theme $orient --tap tournament_btn@5 --tap social_signin_btn@10 \
      --tap usernameInput@14 --type ann@16 --tap signin_btn@20
    shot "$name-$orient-options.png" $theme $orient "${signed[@]}" --tap tournament_btn@5
    shot "$name-$orient-global.png" $theme $orient "${signed[@]}" --tap tournament_btn@5 --tap global_btn@10
    shot "$name-$orient-friends.png" $theme $orient "${signed[@]}" --tap tournament_btn@5 --tap friends_btn@10
    shot "$name-$orient-card.png" $theme $orient "${signed[@]}" --tap tournament_btn@5 --tap global_btn@10 --tap challenger_3_profile_btn@30
    shot "$name-$orient-profile.png" $theme $orient "${signed[@]}" --tap tournament_btn@5 --tap profile_btn@10 --tap female_btn@15
  done
done
echo "screenshots in $out"
