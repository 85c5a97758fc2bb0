#!/usr/bin/env bash
# CI: builds the linux release and its Debian packages (tools/release.sh), checks them (lintian,
# appstreamcli, desktop-file-validate, systemd-analyze), installs the game, starts it from its
# installed path for a screenshot with a fresh home folder, checks the picture and removes the
# package, checking the player's data stays. Then installs the server package, verifies its unit,
# starts the installed server with the packaged settings file and removes it.
# Ends with "package: N passed, M failed"; exits 1 when a check failed.
set -uo pipefail
cd "$(dirname "$0")/.."
work=$(mktemp -d)
server_pid=
trap '[ -n "$server_pid" ] && kill "$server_pid" 2>/dev/null; for p in quibquor quibquor-server; do dpkg -s $p >/dev/null 2>&1 && apt_get purge $p >/dev/null 2>&1; done; rm -rf "$work"' EXIT
passed=0 failed=0
check() { # NAME COMMAND...: runs the command, its output kept in the log, and counts it
  local name=$1; shift
  if "$@" >"$work/check.log" 2>&1; then
    passed=$((passed + 1)); echo "package: ok   $name"
  else
    failed=$((failed + 1)); echo "package: FAIL $name"; sed 's/^/    /' "$work/check.log" | tail -n 20
  fi
}
# apt-get, which installs what a package needs and waits for another install to end.
apt_get() { DEBIAN_FRONTEND=noninteractive apt-get -y -qq -o DPkg::Lock::Timeout=300 --no-install-recommends "$@"; }
install_deb() { apt_get install "$1"; }
finish() { echo "package: $passed passed, $failed failed"; [ "$failed" = 0 ]; exit $?; }

version=0.0.0~ci
if ! RIDS=linux-x64 FRAME_RUNS=0 WINDOW_BENCH_ROUNDS=0 OUT=$work/out tools/release.sh "$version" >"$work/release.log" 2>&1; then
  failed=1; echo "package: FAIL the release build"; tail -n 30 "$work/release.log"; finish
fi
game=$work/out/quibquor_${version}_amd64.deb
server=$work/out/quibquor-server_${version}_amd64.deb

check "lintian: no errors in the game's package" lintian --fail-on error "$game"
check "lintian: no errors in the server's package" lintian --fail-on error "$server"
mkdir -p "$work/x"; dpkg-deb -x "$game" "$work/x"
check "appstreamcli validates the metainfo" appstreamcli validate --no-net "$work"/x/usr/share/metainfo/org.quibquor.QuibQuor.metainfo.xml
check "desktop-file-validate passes the menu entry" desktop-file-validate "$work"/x/usr/share/applications/org.quibquor.QuibQuor.desktop
check "an icon in every hicolor size" test "$(ls "$work"/x/usr/share/icons/hicolor/*/apps/org.quibquor.QuibQuor.* | wc -l)" -ge 9
check "the copyright file holds the bundled licences" grep -q "^MonoGame.Library.OpenAL " "$work/x/usr/share/doc/quibquor/copyright"

# The game, installed, run with a home folder of its own.
home=$work/home
mkdir -p "$home"
check "the game's package installs" install_deb "$game"
# The SDK's folder is hidden behind an empty one in a mount namespace of the run's own, so the
# game runs as on a machine without .NET.
sdk=$(dirname "$(readlink -f "$(command -v dotnet)")")
[ -d "$sdk/sdk" ] && [ -d "$sdk/shared" ] || { echo "package: the SDK's folder $sdk is not one of its own"; sdk=$work/none; mkdir -p "$sdk"; }
run_game() {
  unshare -m sh -c 'mount -t tmpfs none "$0" && exec "$@"' "$sdk" \
    env -i PATH=/usr/bin:/bin HOME="$home" DOTNET_ROOT=/nonexistent \
    xvfb-run -a -s "-screen 0 1280x720x24" quibquor --screenshot "$work/menu.png" --frames 30
}
check "quibquor --screenshot runs from /usr/bin with the SDK hidden" run_game
check "it ran the installed copy" test "$(readlink -f /usr/bin/quibquor)" = /usr/lib/quibquor/QuibQuor.Desktop
check "the main menu is on the picture" python3 packaging/check-picture.py "$work/menu.png" 1280x720
check "the player's data went to the home folder" test -s "$home/.local/share/quibquor/profiles/1/settings.dat"
cp "$home/.local/share/quibquor/profiles/1/settings.dat" "$work/settings.before"
check "the package purges" apt_get purge quibquor
check "the program is gone" test ! -e /usr/bin/quibquor -a ! -e /usr/lib/quibquor
check "the player's data stays" cmp "$home/.local/share/quibquor/profiles/1/settings.dat" "$work/settings.before"

# The server: its unit verified and hardened, the installed program started with its settings file.
check "the server's package installs" install_deb "$server"
check "systemd-analyze verify passes the unit" systemd-analyze verify quibquor-server.service
check "the unit's exposure is at most 2.0" systemd-analyze security --offline=true --threshold=20 quibquor-server.service
check "the settings file is 0600 root" test "$(stat -c %a:%U /etc/quibquor/server.conf)" = 600:root
port=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')
mkdir -p "$work/state"
( set -a; . /etc/quibquor/server.conf; set +a
  cd "$work/state" && exec env ASPNETCORE_URLS="http://127.0.0.1:$port" DataDir="$work/state" PasswordIterations=1000 \
    /usr/lib/quibquor-server/QuibQuor.Server ) >"$work/server.log" 2>&1 &
server_pid=$!
up() { for _ in $(seq 100); do curl -fs "http://127.0.0.1:$port/health" >/dev/null && return 0; sleep 0.1; done; return 1; }
check "the installed server answers /health" up
check "the installed server registers a player" sh -c "curl -fs 'http://127.0.0.1:$port/tournament_acct_register.php?username=pkgtest1&user_id=pkgtest1&password=secret5' | grep -q '^greatsuccess token='"
kill "$server_pid"; wait "$server_pid" 2>/dev/null; server_pid=
check "the server's package purges" apt_get purge quibquor-server
check "the unit and the settings are gone" test ! -e /usr/lib/systemd/system/quibquor-server.service -a ! -e /etc/quibquor/server.conf
finish
