#!/usr/bin/env bash
# Windowed smoke test under a virtual display (.ci/run installs Xvfb and the GL libraries):
# the showcase scene runs 120 frames and saves its last frame; the picture must be a real,
# non-uniform 1280 x 720 PNG, and the showcase's render-to-texture photo a 1024 x 576 PNG.
set -euo pipefail
cd "$(dirname "$0")/.."

out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT

dotnet build -c Release -v q -nologo src/Stuntbike/Stuntbike.csproj >/dev/null
dotnet build -c Release -v q -nologo bench/Stuntbike.Bench/Stuntbike.Bench.csproj >/dev/null
game=src/Stuntbike/bin/Release/net10.0/stuntbike.dll
check="dotnet bench/Stuntbike.Bench/bin/Release/net10.0/Stuntbike.Bench.dll check-png"

xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --scene showcase --frames 120 \
  --screenshot "$out/showcase.png" --data "$out/data" --report

$check "$out/showcase.png" 1280 720
$check "$out/data/showcase-photo.png" 1024 576
if [ -n "${SMOKE_KEEP:-}" ]; then
  cp "$out/showcase.png" "$out/data/showcase-photo.png" "$SMOKE_KEEP"/
fi
echo "window smoke: ok"
