#!/usr/bin/env bash
# Runs every test. Installs Xvfb and Mesa (for the window tests) with apt-get when they are missing.
set -euo pipefail
cd "$(dirname "$0")/.."

need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb xauth)
ldconfig -p 2>/dev/null | grep -q 'libGL.so.1' || need+=(libgl1 libgl1-mesa-dri libglx-mesa0)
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

dotnet build Bladewind.slnx -nologo -clp:ErrorsOnly

status=0
dotnet test Bladewind.slnx --no-build -nologo --filter "FullyQualifiedName!~Window.Tests" || status=$?
if command -v xvfb-run >/dev/null 2>&1; then
  xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test tests/Window.Tests/Window.Tests.csproj --no-build -nologo || status=$?
else
  echo "xvfb-run is missing: the window tests did not run." >&2
  status=1
fi
exit $status
