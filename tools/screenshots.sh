#!/usr/bin/env bash
# Screenshots of the game screen in all six themes, landscape (1280x720) and portrait (720x1280),
# in three states each:
#   selected  an onset picked ("qu" in the onset slot), just after the intro
#   effect    "qu" held, "quib" then "quor" made: the title-word bonus brings the word-made effect,
#             the same one a level-up shows, with the jewel pops rising from the footer
#   hint      "qu" held and "quib" made, then five quiet clock ticks: the hint marks "qu" and a rime
# Usage: tools/screenshots.sh [OUTPUT_DIR] [THEME...]     (default /tmp/quibquor-shots, all themes)
# SHOT_SET="key=value ..." adds settings to every shot, e.g. SHOT_SET="proMode=1" for the hard mode.
# Needs xvfb-run. Each shot runs the window on a fresh data folder, with the theme written by
# --set and the taps scripted by --tap (frame numbers: the intro ends on frame 180), seeded with
# --seed 1 so that every run deals the same boards and two sets of shots can be compared.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-/tmp/quibquor-shots}
shift || true
themes=("$@")
[ ${#themes[@]} -eq 0 ] && themes=(Classic Bamboo Future Kids Night Techno)
mkdir -p "$out"
dotnet build src/QuibQuor.Desktop -v q -nologo >/dev/null
dll=src/QuibQuor.Desktop/bin/Debug/net10.0/QuibQuor.Desktop.dll

id_of() {
  case $1 in Classic) echo 0;; Bamboo) echo 1;; Future) echo 2;; Kids) echo 3;; Night) echo 4;; Techno) echo 5;;
    *) echo "unknown theme $1" >&2; exit 2;; esac
}

shot() { # theme orientation state
  local theme=$1 orient=$2 state=$3 size taps frames
  [ "$orient" = land ] && size=1280x720 || size=720x1280
  case $state in
    selected) taps=(--tap onset_1@200); frames=215;;
    effect)   taps=(--tap onset_1@200 --tap onset_1@210 --tap rime_1@220 --tap rime_2@232); frames=252;;
    hint)     taps=(--tap onset_1@200 --tap onset_1@210 --tap rime_1@220); frames=520;;
  esac
  local data extra=() kv
  for kv in ${SHOT_SET:-}; do extra+=(--set "$kv"); done
  data=$(mktemp -d)
  tools/window-shot.sh "$dll" --scene game --seed "${SHOT_SEED:-7}" --data-dir "$data" --size "$size" \
    --set cur_theme="$(id_of "$theme")" "${extra[@]}" "${taps[@]}" \
    --screenshot "$out/$theme-$orient-$state.png" --frames "$frames" >"$data/log.txt" 2>&1 \
    || { echo "FAILED $theme $orient $state"; cat "$data/log.txt"; }
  grep -h "ERROR" "$data/log.txt" | grep -v "No sound device" | sed "s/^/$theme $orient $state: /" || true
  rm -rf "$data"
  echo "$out/$theme-$orient-$state.png"
}
export -f shot id_of
export out dll SHOT_SET

for t in "${themes[@]}"; do for o in land port; do for s in selected effect hint; do echo "$t $o $s"; done; done; done \
  | xargs -P 4 -L 1 bash -c 'shot "$0" "$1" "$2"'
