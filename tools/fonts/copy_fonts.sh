#!/bin/sh
# Copy the Andika font (regular and bold) and its SIL Open Font Licence text
# into content/fonts/.
#
# Andika is a sans-serif typeface designed for beginning readers, by SIL
# International, packaged in Debian as fonts-sil-andika.
#
# Regenerate:
#     apt-get install -y fonts-sil-andika
#     sh tools/fonts/copy_fonts.sh
set -eu
root=$(cd "$(dirname "$0")/../.." && pwd)
# find the installed files through the package's own file list
files=$(dpkg -L fonts-sil-andika)
regular=$(echo "$files" | grep '/Andika-Regular\.ttf$')
bold=$(echo "$files" | grep '/Andika-Bold\.ttf$')
doc=$(echo "$files" | grep '/doc/fonts-sil-andika/copyright$')
dest="$root/content/fonts"
mkdir -p "$dest"
cp "$regular" "$bold" "$dest/"
# The Debian copyright file carries the full licence as its last
# "License: OFL-1.1-RFN" stanza, each line indented by one space and blank
# lines written as " .".
awk '/^License: OFL-1.1-RFN$/ { n++; next } n == 3' "$doc" \
    | sed -e 's/^ //' -e 's/^\.$//' > "$dest/OFL.txt"
echo "copied Andika into content/fonts"
