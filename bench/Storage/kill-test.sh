#!/usr/bin/env bash
# Kills a process that flushes the preferences over and over, at random moments, and checks after each
# kill that a new launch reads every value whose flush had returned, from an undamaged file.
# usage: bash bench/Storage/kill-test.sh [KILLS]   (outside the default test run; about 0.4 s a kill)
set -euo pipefail
cd "$(dirname "$0")/../.."
kills=${1:-1000}
dotnet build -c Release bench -nologo -clp:ErrorsOnly >/dev/null
tool="bench/bin/Release/net10.0/Bladewind.Bench.dll"
dir=$(mktemp -d)
out=$(mktemp)
lost=0
damaged=0
for ((i = 1; i <= kills; i++)); do
  dotnet "$tool" prefs-writer "$dir" >"$out" &
  pid=$!
  sleep "0.$(printf '%03d' $((RANDOM % 400 + 100)))"
  kill -9 "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  acked=$(grep -oE '[0-9]+' <(tail -n 1 "$out") || echo 0)
  read -r counter flag < <(dotnet "$tool" prefs-verify "$dir" | sed -E 's/counter=([0-9]+) damaged=([01])/\1 \2/')
  if [ "${acked:-0}" -gt "$counter" ]; then
    lost=$((lost + 1))
    echo "kill $i: flush $acked was acknowledged but the file holds $counter"
  fi
  if [ "$flag" = 1 ]; then
    damaged=$((damaged + 1))
    echo "kill $i: the next launch found a damaged file"
  fi
done
echo "kills: $kills, acknowledged values lost: $lost, files damaged: $damaged, last counter: $counter"
rm -rf "$dir" "$out"
[ "$lost" = 0 ] && [ "$damaged" = 0 ]
