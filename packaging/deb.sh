#!/usr/bin/env bash
# Makes a Debian package of a published build, offline, with dpkg-deb:
#   packaging/deb.sh desktop VERSION PUBLISHED_DIR OUT_DIR   -> OUT_DIR/quibquor_VERSION_amd64.deb
#   packaging/deb.sh server  VERSION PUBLISHED_DIR OUT_DIR   -> OUT_DIR/quibquor-server_VERSION_amd64.deb
# PUBLISHED_DIR is a self-contained linux-x64 publish (tools/release.sh makes both). Prints the
# package's path. Needs python3 and the NuGet packages the build restored (for the licences).
set -euo pipefail
kind=$1 version=$2 published=$(cd "$3" && pwd) out=$4
repo=$(cd "$(dirname "$0")/.." && pwd)
here=$repo/packaging
maintainer=${DEB_MAINTAINER:-"Quib-Quor developers <developers@quibquor.org>"}
nuget=$(dotnet nuget locals global-packages -l | sed 's/^global-packages: //')
mkdir -p "$out"
out=$(cd "$out" && pwd)
root=$(mktemp -d)
trap 'rm -rf "$root"' EXIT
date_r=$(date -u -R -d "@${SOURCE_DATE_EPOCH:-$(git -C "$repo" log -1 --format=%ct 2>/dev/null || date +%s)}")

case $kind in
  desktop) package=quibquor; lib=usr/lib/quibquor; main=QuibQuor.Desktop; deps=$published/QuibQuor.Desktop.deps.json ;;
  server) package=quibquor-server; lib=usr/lib/quibquor-server; main=QuibQuor.Server; deps=$published/QuibQuor.Server.deps.json ;;
  *) echo "kind is desktop or server, not $kind" >&2; exit 2 ;;
esac
doc=$root/usr/share/doc/$package

# The program, files 0644 and the two programs 0755; shared libraries are not executable.
mkdir -p "$root/$lib"
cp -a "$published/." "$root/$lib/"
# Tracing through LTTng is optional and would make the package need liblttng-ust.
rm -f "$root/$lib/libcoreclrtraceptprovider.so" "$root/$lib"/*.pdb
[ "$kind" = desktop ] && rm -f "$root/$lib/QuibQuor.Server"   # the server's own start program; the game runs it inside
find "$root" -type d -exec chmod 0755 {} + && find "$root" -type f -exec chmod 0644 {} +
chmod 0755 "$root/$lib/$main" "$root/$lib/createdump"

mkdir -p "$doc"
python3 "$here/copyright.py" "$deps" "$nuget" "$repo" "$doc" $([ "$kind" = desktop ] && echo --fonts) >"$doc/copyright"
printf '%s (%s) unstable; urgency=medium\n\n  * Release %s.\n\n -- %s  %s\n' \
  "$package" "$version" "$version" "$maintainer" "$date_r" | gzip -9n >"$doc/changelog.gz"

mkdir -p "$root/usr/share/lintian/overrides"
overrides=$root/usr/share/lintian/overrides/$package
cat >"$overrides" <<OVR
# A self-contained .NET program: the runtime, its libraries and SQLite come with it, built by their
# makers (the package is made from a published build, not from source).
$package: embedded-library *
$package: unstripped-binary-or-object *
$package: hardening-no-fortify-functions *
OVR

if [ "$kind" = desktop ]; then
  mkdir -p "$root/usr/bin" "$root/usr/share/applications" "$root/usr/share/metainfo" "$root/usr/share/man/man6"
  ln -s "../lib/quibquor/$main" "$root/usr/bin/quibquor"
  cp "$here/desktop/quibquor.desktop" "$root/usr/share/applications/org.quibquor.QuibQuor.desktop"
  sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$(date -u -d "$date_r" +%F)/" "$here/desktop/metainfo.xml.in" \
    >"$root/usr/share/metainfo/org.quibquor.QuibQuor.metainfo.xml"
  for png in "$here"/desktop/icons/*.png; do
    size=$(basename "$png" .png)
    mkdir -p "$root/usr/share/icons/hicolor/${size}x${size}/apps"
    cp "$png" "$root/usr/share/icons/hicolor/${size}x${size}/apps/org.quibquor.QuibQuor.png"
  done
  mkdir -p "$root/usr/share/icons/hicolor/scalable/apps"
  cp "$here/desktop/icons/scalable.svg" "$root/usr/share/icons/hicolor/scalable/apps/org.quibquor.QuibQuor.svg"
  gzip -9nc "$here/desktop/quibquor.6" >"$root/usr/share/man/man6/quibquor.6.gz"
  section=education
  depends="libc6, libgcc-s1, libstdc++6, libssl3 | libssl3t64, libicu72 | libicu74 | libicu76, libgl1, libx11-6"
  recommends="Recommends: xsel"
  description="word-building reading game
 Quib-Quor teaches reading through onsets and rimes: the board shows twelve
 word beginnings and twelve word endings; pick one of each, and if the two
 make a word the pair scores. Levels add time and earn jewels, and jewels buy
 new looks. Menus in English, French and Chinese; it plays offline."
else
  mkdir -p "$root/usr/lib/systemd/system" "$root/etc/quibquor" "$root/DEBIAN"
  cp "$here/server/quibquor-server.service" "$root/usr/lib/systemd/system/"
  install -m 0600 "$here/server/server.conf" "$root/etc/quibquor/server.conf"
  cp "$repo/docs/server.md" "$doc/server.md"
  echo /etc/quibquor/server.conf >"$root/DEBIAN/conffiles"
  for script in postinst prerm postrm; do install -m 0755 "$here/server/$script" "$root/DEBIAN/$script"; done
  echo "$package: non-standard-file-perm 0600 != 0644 [etc/quibquor/server.conf]" >>"$overrides"
  section=net
  depends="libc6, libgcc-s1, libstdc++6, libssl3 | libssl3t64"
  recommends="Recommends: postgresql-client"
  description="game server for the Quib-Quor reading game
 Answers the game's online requests (accounts, friends, user lists, daily
 codes) over HTTP, on SQLite or, for several servers behind a balancer, on
 one PostgreSQL database. Runs as the systemd service quibquor-server,
 set up in /etc/quibquor/server.conf."
fi

mkdir -p "$root/DEBIAN"
cat >"$root/DEBIAN/control" <<CTL
Package: $package
Version: $version
Architecture: amd64
Maintainer: $maintainer
Installed-Size: $(du -sk --exclude=DEBIAN "$root" | cut -f1)
Depends: $depends
$recommends
Section: $section
Priority: optional
Description: $description
CTL
(cd "$root" && find . -type f ! -path './DEBIAN/*' -printf '%P\0' | LC_ALL=C sort -z | xargs -0 md5sum) >"$root/DEBIAN/md5sums"
chmod 0644 "$root/DEBIAN/md5sums"
deb=$out/${package}_${version}_amd64.deb
dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
echo "$deb"
