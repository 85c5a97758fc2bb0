#!/usr/bin/env bash
# Fuzz one reader of outside data with AFL++ for a given time:
#   tools/fuzz/run.sh TARGET SECONDS [OUT]
# TARGET is userlist, token, friends, dailycode, theme or settings. Builds the harness, instruments the game's
# assemblies with SharpFuzz and runs afl-fuzz from tools/fuzz/seeds/TARGET; findings land in
# OUT (default fuzz-out/TARGET) under default/crashes and default/hangs; a second run on the same
# OUT goes on from where the first stopped. Replay a finding with
#   dotnet run -c Release --project tools/fuzz/QuibQuor.Fuzz -- TARGET --once FILE
# Needs Debian's afl++ (apt-get install -y afl++); the SharpFuzz tool is installed on first use.
set -euo pipefail
cd "$(dirname "$0")/../.."
target=${1:?usage: tools/fuzz/run.sh TARGET SECONDS [OUT]}
seconds=${2:?usage: tools/fuzz/run.sh TARGET SECONDS [OUT]}
out=${3:-fuzz-out/$target}
tools=fuzz-out/tool

command -v afl-fuzz >/dev/null || { echo "fuzz: afl-fuzz not found; apt-get install -y afl++" >&2; exit 1; }
[ -d "tools/fuzz/seeds/$target" ] || { echo "fuzz: no seeds for '$target'" >&2; exit 1; }
[ -x "$tools/sharpfuzz" ] || dotnet tool install SharpFuzz.CommandLine --version 2.3.0 --tool-path "$tools" >/dev/null

# One instrumented build per state of the sources, shared by the targets (a running fuzzer keeps
# its own); fuzz-out/build names the newest. A lock keeps parallel starts from racing.
mkdir -p fuzz-out
hash=$(find src tools/fuzz/QuibQuor.Fuzz \( -name '*.cs' -o -name '*.csproj' \) -not -path '*/obj/*' -not -path '*/bin/*' \
  | LC_ALL=C sort | xargs cat Directory.Packages.props | sha1sum | cut -c1-12)
build=fuzz-out/build-$hash
(
  flock 9
  if [ ! -e "$build/.instrumented" ]; then
    rm -rf "$build"
    dotnet publish tools/fuzz/QuibQuor.Fuzz -c Release -o "$build" >/dev/null
    for dll in QuibQuor.dll QuibQuor.Engine.dll; do "$tools/sharpfuzz" "$build/$dll"; done
    # Of the harness only the shape notes: its other code runs before the fuzzer is ready.
    "$tools/sharpfuzz" "$build/QuibQuor.Fuzz.dll" QuibQuor.Fuzz.Shapes
    touch "$build/.instrumented"
  fi
  ln -sfn "build-$hash" fuzz-out/build
) 9>fuzz-out/.build-lock

export AFL_SKIP_BIN_CHECK=1 AFL_SKIP_CPUFREQ=1 AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1 AFL_NO_UI=1
# A dictionary of the format's own words helps AFL++ past them.
dict=()
[ -f "tools/fuzz/dict/$target.dict" ] && dict=(-x "tools/fuzz/dict/$target.dict")
seeds=tools/fuzz/seeds/$target
[ -f "$out/default/fuzzer_stats" ] && seeds=-
exec afl-fuzz -V "$seconds" -t 5000 -m none "${dict[@]}" -i "$seeds" -o "$out" \
  -- dotnet "$build/QuibQuor.Fuzz.dll" "$target"
