#!/usr/bin/env bash
# Runs every test. Installs Xvfb and Mesa (for the window tests) with apt-get when they are missing.
set -uo pipefail
cd "$(dirname "$0")/.."

need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb xauth)
ldconfig -p 2>/dev/null | grep -q 'libGL.so.1' || need+=(libgl1 libgl1-mesa-dri libglx-mesa0)
# The window library loads these X client libraries at run time, and the window tests' input goes through XTest.
for lib in libX11.so.6:libx11-6 libXrandr.so.2:libxrandr2 libXi.so.6:libxi6 libXcursor.so.1:libxcursor1 libXinerama.so.1:libxinerama1 libXtst.so.6:libxtst6; do
  ldconfig -p 2>/dev/null | grep -q "${lib%%:*}" || need+=("${lib##*:}")
done
if [ ${#need[@]} -gt 0 ]; then
  if command -v apt-get >/dev/null 2>&1 && [ "$(id -u)" = 0 ]; then
    echo "Installing ${need[*]}"
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq >/dev/null
    apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null
  else
    echo "Missing ${need[*]}: install them (apt-get install ${need[*]}) to run the window tests." >&2
  fi
fi

dotnet build Bladewind.slnx -nologo -clp:ErrorsOnly || exit 1

log=$(mktemp)
status=0
for project in tests/Platform.Tests tests/Game.Tests tests/Playthrough.Tests tests/App.Tests; do
  dotnet test "$project" --no-build -nologo 2>&1 | tee -a "$log"
  [ "${PIPESTATUS[0]}" = 0 ] || status=1
done
if command -v xvfb-run >/dev/null 2>&1; then
  xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test tests/Window.Tests --no-build -nologo 2>&1 | tee -a "$log"
  [ "${PIPESTATUS[0]}" = 0 ] || status=1
else
  echo "xvfb-run is missing: the window tests did not run." >&2
  status=1
fi

# One closing line over all projects.
passed=$(grep -oE 'Passed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
failed=$(grep -oE 'Failed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
skipped=$(grep -oE 'Skipped: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
rm -f "$log"
[ "$failed" = 0 ] || status=1
echo "Total: $passed passed, $failed failed, $skipped skipped"
exit $status
