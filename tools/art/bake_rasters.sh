#!/bin/sh
# Rasterises the pictures of the start-up screen at the first window size (1280 x 720) into
# content/art/raster/, in the program's picture cache format, so a first start draws its first
# frame without reading SVG. Runs the real program once under Xvfb with an empty cache.
# Needs: the .NET SDK, xvfb-run. Run from the repository root: sh tools/art/bake_rasters.sh
set -eu
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
printf 'wait 1\nexpect-scene Logo\n' > "$work/script.txt"
dotnet build src/Desktop -c Release -v quiet -nologo
XDG_CACHE_HOME="$work/cache" xvfb-run -a -s "-screen 0 1280x720x24" \
    dotnet run --project src/Desktop -c Release --no-build -- --data-dir "$work/data" --autopilot "$work/script.txt"
sleep 1
rm -rf content/art/raster
mkdir -p content/art/raster
cp "$work"/cache/playroom/pictures/*.px content/art/raster/
ls -l content/art/raster
