#!/usr/bin/env bash
# Release builds of the game and its server, offline but for the NuGet copy the restore asks:
#   tools/release.sh VERSION            -> artifacts/release/VERSION/
# For each of linux-x64, win-x64 and osx-arm64 (RIDS="linux-x64" for fewer): the game published
# self-contained (no .NET needed where it runs) and ReadyToRun, with its assets, fonts and every
# bundled licence, as quibquor-VERSION-RID.tar.gz (.zip for Windows). Then from the linux build
# the Debian packages quibquor_VERSION_amd64.deb and quibquor-server_VERSION_amd64.deb
# (packaging/deb.sh), a table of sizes, and, where xvfb-run is found, the linux build's start to
# its first frame in SIZES.md: a one-frame screenshot run timed whole (FRAME_RUNS runs, 5 by
# default) and the window benchmark's start-up figures, the benchmark published as the release is
# (WINDOW_BENCH_ROUNDS rounds, 3 by default, about a minute each; 0 leaves it out). A platform whose runtime pack the
# NuGet copy lacks is reported and left out; the others are still built.
set -euo pipefail
version=${1:?usage: tools/release.sh VERSION}
[[ $version =~ ^[0-9]+(\.[0-9]+){1,3}([~+.-][0-9A-Za-z.]+)?$ ]] || { echo "not a version: $version" >&2; exit 2; }
cd "$(dirname "$0")/.."
repo=$(pwd)
rids=${RIDS:-linux-x64 win-x64 osx-arm64}
out=${OUT:-$repo/artifacts/release/$version}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
# The assembly version takes only digits.
numeric=$(sed 's/[~+-].*//' <<<"$version")
# Each platform builds in folders of its own (bin/ and obj/ under the RID): Release builds share
# one folder otherwise (ReadyToRun.targets), and a platform would take another's precompiled code.
publish() { # PROJECT RID DIR
  dotnet publish "$1" -c Release -r "$2" --self-contained true -p:PublishReadyToRun=true -p:AppendRuntimeIdentifierToOutputPath=true \
    -p:WindowsGuiRelease=$([[ $2 == win-* ]] && echo true || echo false) \
    -p:Version="$numeric" -p:InformationalVersion="$version" -o "$3" -nologo -v q >"$work/publish-$2.log" 2>&1
}
nuget=$(dotnet nuget locals global-packages -l | sed 's/^global-packages: //')

sizes=$out/SIZES.md
{
  echo "Release $version, $(date -u +%F), $(dotnet --version) SDK"
  echo
  echo "| build | download | unpacked |"
  echo "|---|---|---|"
} >"$sizes"
built=() missing=()
for rid in $rids; do
  dir=$work/quibquor-$version-$rid
  if ! publish src/QuibQuor.Desktop "$rid" "$dir"; then
    echo "release: $rid not built (the publish failed; its log follows)" >&2
    tail -n 5 "$work/publish-$rid.log" >&2
    missing+=("$rid")
    continue
  fi
  rm -f "$dir"/*.pdb "$dir"/QuibQuor.Server "$dir"/QuibQuor.Server.exe "$dir"/libcoreclrtraceptprovider.so
  python3 packaging/check-readytorun.py "$dir" "$rid" QuibQuor.Desktop.dll QuibQuor.dll QuibQuor.Engine.dll QuibQuor.Server.dll MonoGame.Framework.dll
  mkdir -p "$dir/licences"
  python3 packaging/copyright.py "$dir/QuibQuor.Desktop.deps.json" "$nuget" "$repo" "$dir/licences" --fonts >"$dir/licences/COPYRIGHT.txt"
  case $rid in
    win-*) archive=$out/quibquor-$version-$rid.zip; (cd "$work" && zip -qr9 "$archive" "quibquor-$version-$rid") ;;
    *) archive=$out/quibquor-$version-$rid.tar.gz; tar -C "$work" -czf "$archive" "quibquor-$version-$rid" ;;
  esac
  echo "| game, $rid | $(du -m "$archive" | cut -f1) MB | $(du -sm "$dir" | cut -f1) MB |" >>"$sizes"
  built+=("$rid")
done

if [[ " ${built[*]} " == *" linux-x64 "* ]]; then
  deb=$(packaging/deb.sh desktop "$version" "$work/quibquor-$version-linux-x64" "$out")
  echo "| game, Debian package | $(du -m "$deb" | cut -f1) MB | $(dpkg-deb -f "$deb" Installed-Size | awk '{printf "%d", $1/1024}') MB |" >>"$sizes"
  server=$work/quibquor-server-$version
  publish src/QuibQuor.Server linux-x64 "$server"
  rm -f "$server"/*.pdb "$server"/libcoreclrtraceptprovider.so
  python3 packaging/check-readytorun.py "$server" linux-x64 QuibQuor.Server.dll Npgsql.dll
  sdeb=$(packaging/deb.sh server "$version" "$server" "$out")
  echo "| server, Debian package | $(du -m "$sdeb" | cut -f1) MB | $(dpkg-deb -f "$sdeb" Installed-Size | awk '{printf "%d", $1/1024}') MB |" >>"$sizes"

  # Start to first frame: a one-frame screenshot run of the linux build, from the process's start
  # to its exit after the frame is saved, on a fresh data folder each time.
  runs=${FRAME_RUNS:-5}
  if command -v xvfb-run >/dev/null && [ "$runs" -gt 0 ]; then
    times=()
    for i in $(seq "$runs"); do
      start=$(date +%s%N)
      xvfb-run -a -s "-screen 0 1280x720x24" "$work/quibquor-$version-linux-x64/QuibQuor.Desktop" \
        --data-dir "$work/data-$i" --screenshot "$work/frame-$i.png" --frames 1 >"$work/frame-$i.log" 2>&1
      # xvfb-run's own start (the X server) is left out: it is timed alone below.
      times+=($(( ($(date +%s%N) - start) / 1000000 )))
    done
    xstart=$(date +%s%N); xvfb-run -a -s "-screen 0 1280x720x24" true; xms=$(( ($(date +%s%N) - xstart) / 1000000 ))
    median=$(printf '%s\n' "${times[@]}" | sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}')
    {
      echo
      echo "linux-x64 build, one-frame screenshot run under Xvfb 1280x720, start to exit, $runs runs: median $((median - xms)) ms"
      echo "($median ms with xvfb-run, whose own start and stop took $xms ms; runs: ${times[*]} ms)"
    } >>"$sizes"
  fi
  rounds=${WINDOW_BENCH_ROUNDS:-3}
  if command -v xvfb-run >/dev/null && [ "$rounds" -gt 0 ]; then
    # The window benchmark hosts the game in its own process, so it is published the same way.
    publish bench/QuibQuor.Bench linux-x64 "$work/bench"
    if xvfb-run -a -s "-screen 0 1920x1400x24" "$work/bench/QuibQuor.Bench" window --rounds "$rounds" >"$work/bench.log" 2>&1; then
      { echo; echo "Window benchmark on the self-contained ReadyToRun linux-x64 build, $rounds rounds, medians:"
        grep '^start to first frame shown' "$work/bench.log" | sed 's/^/    /'; } >>"$sizes"
    else
      echo "release: the window benchmark failed; its log ends:" >&2; tail -n 5 "$work/bench.log" >&2
    fi
  fi
fi
if [ ${#missing[@]} -gt 0 ]; then
  echo >>"$sizes"
  echo "Not built: ${missing[*]} (the publish failed; the NuGet copy may lack its runtime pack)" >>"$sizes"
fi
cat "$sizes"
ls -1 "$out"
[ ${#built[@]} -gt 0 ]
