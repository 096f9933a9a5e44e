#!/usr/bin/env bash
# Fuzzes a loader with afl-fuzz for a bounded time, outside the default test run.
# usage: bash fuzz/run.sh TARGET [SECONDS]     TARGET is level or prefs; SECONDS defaults to 600.
# A TARGET.dict beside this script (field names of the format) helps the mutations keep the JSON readable.
# Findings land in fuzz/findings/TARGET/default/crashes and hangs; replay one with
#   dotnet fuzz/bin/Release/net10.0/Bladewind.Fuzz.dll TARGET FILE
set -euo pipefail
cd "$(dirname "$0")"
target=${1:?usage: bash fuzz/run.sh level|prefs [SECONDS]}
seconds=${2:-600}

if ! command -v afl-fuzz >/dev/null 2>&1; then
  [ "$(id -u)" = 0 ] || { echo "afl-fuzz is missing: apt-get install afl++" >&2; exit 1; }
  DEBIAN_FRONTEND=noninteractive apt-get install -y -qq afl++ >/dev/null
fi
tools="$PWD/.tools"
[ -x "$tools/sharpfuzz" ] || dotnet tool install --tool-path "$tools" SharpFuzz.CommandLine --version 2.3.0 >/dev/null

dotnet build -c Release -nologo -clp:ErrorsOnly >/dev/null
# The fuzzer runs an instrumented copy; bin/ stays plain, for replaying findings by hand.
out=.instrumented/$target
rm -rf "$out" && mkdir -p .instrumented && cp -r bin/Release/net10.0 "$out"
# Only our own assemblies are instrumented: coverage of the loaders is what guides the fuzzer.
for dll in Bladewind.Platform.dll Bladewind.Game.dll; do
  "$tools/sharpfuzz" "$out/$dll" >/dev/null
done

seeds=$(mktemp -d)
cp corpus/"$target"/* "$seeds"/
[ "$target" = level ] && cp ../src/game/content/levels/*.json "$seeds"/

export AFL_SKIP_CPUFREQ=1 AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1 AFL_NO_UI=1 AFL_SKIP_BIN_CHECK=1
mkdir -p findings
dictionary=()
[ -f "$target.dict" ] && dictionary=(-x "$target.dict")
afl-fuzz -i "$seeds" -o "findings/$target" "${dictionary[@]}" -t 10000 -m none -V "$seconds" -- dotnet "$out/Bladewind.Fuzz.dll" "$target" \
  > "findings/$target.log" 2>&1 || true
rm -rf "$seeds"
grep -E "execs_done|saved_crashes|saved_hangs|run_time|corpus_count" "findings/$target/default/fuzzer_stats" || tail -20 "findings/$target.log"
