#!/usr/bin/env bash
# Start-up of the published game beside a bare Raylib-cs window, in one run on one machine: the time from starting each
# process to its exit after its first frame, the median of RUNS (default 15) runs each. Needs a display: under Xvfb,
# xvfb-run -a -s "-screen 0 1280x1024x24" bash bench/startup/run.sh
set -euo pipefail
cd "$(dirname "$0")/../.."
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
publish() { dotnet publish "$1" -c Release -r linux-x64 -p:PublishAot=true -o "$2" -nologo -clp:ErrorsOnly >/dev/null; }
publish src/app "$out/game"
publish bench/startup/BareWindow "$out/bare"

runs=${RUNS:-15}
elapsed() {
  local start end
  start=$(date +%s%N)
  "$@" >/dev/null 2>&1
  end=$(date +%s%N)
  echo $(( (end - start) / 1000 ))
}
for _ in $(seq "$runs"); do
  elapsed "$out/game/Bladewind" --headless --frames 1 --data-dir "$out/data" >>"$out/headless"
  elapsed "$out/game/Bladewind" --frames 1 --window 540x960 --data-dir "$out/data" >>"$out/window"
  elapsed "$out/bare/BareWindow" >>"$out/bare-window"
done
median() { sort -n "$1" | awk '{v[NR] = $1} END {printf "%.1f", v[int((NR + 1) / 2)] / 1000}'; }
headless=$(median "$out/headless")
window=$(median "$out/window")
bare=$(median "$out/bare-window")
echo "first headless frame (to exit): $headless ms"
echo "first window frame (to exit):   $window ms"
echo "bare Raylib-cs window:          $bare ms"
awk -v w="$window" -v b="$bare" 'BEGIN {printf "window / bare:                  %.2f\n", w / b}'
