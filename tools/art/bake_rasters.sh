#!/bin/sh
# Rasterises the pictures of the start-up screen at the first window size into content/art/raster/,
# in the program's picture cache format, so a first start draws its first frame without reading SVG.
# Runs the real program under Xvfb with an empty cache on a 1920 x 1080 screen (the first window is
# 1280 x 720, what a test checks) and on a 1280 x 720 screen (the first window is fitted into the work area).
# Needs: the .NET SDK, xvfb-run. Run from the repository root: sh tools/art/bake_rasters.sh
set -eu
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
printf 'wait 1\nexpect-scene Logo\n' > "$work/script.txt"
# the run reads a copy of the content without the shipped rasters, so every picture it draws is rasterised
cp -r content "$work/content"
rm -rf "$work/content/art/raster"
dotnet build src/Desktop -c Release -v quiet -nologo
for screen in 1920x1080 1280x720; do
    XDG_CACHE_HOME="$work/cache" xvfb-run -a -s "-screen 0 ${screen}x24" \
        dotnet run --project src/Desktop -c Release --no-build -- --data-dir "$work/data-$screen" --content-dir "$work/content" \
        --autopilot "$work/script.txt"
done
sleep 1
rm -rf content/art/raster
mkdir -p content/art/raster
cp "$work"/cache/playroom/pictures/*.px content/art/raster/
ls -l content/art/raster
