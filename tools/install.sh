#!/bin/sh
# Installs Playroom for the current user so it starts from the desktop's menu, or removes it again.
#
#   tools/install.sh [--prefix DIR]              publish a ReadyToRun build into DIR (default
#                                                ~/.local/share/playroom) and add the menu entry,
#                                                the icons and the AppStream metainfo
#   tools/install.sh [--prefix DIR] --uninstall  remove all of that again
#
# The menu entry, icons and metainfo go under $XDG_DATA_HOME (default ~/.local/share). The child's
# settings, progress and log stay in the XDG folders ($XDG_CONFIG_HOME/playroom) and are never
# touched, neither by installing nor by uninstalling. Needs the .NET SDK (the build is published
# for the machine's runtime and uses the runtime installed with it).
set -eu

prefix="${HOME}/.local/share/playroom"
uninstall=false
while [ $# -gt 0 ]; do
    case "$1" in
        --prefix) [ $# -ge 2 ] || { echo "install.sh: --prefix needs a folder" >&2; exit 2; }; prefix="$2"; shift 2 ;;
        --prefix=*) prefix="${1#--prefix=}"; shift ;;
        --uninstall) uninstall=true; shift ;;
        -h|--help) sed -n '2,13p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
        *) echo "install.sh: unknown option $1" >&2; exit 2 ;;
    esac
done
case "$prefix" in
    /*) ;;
    *) prefix="$(pwd)/$prefix" ;;
esac

repo="$(cd "$(dirname "$0")/.." && pwd)"
data_home="${XDG_DATA_HOME:-${HOME}/.local/share}"
case "$data_home" in /*) ;; *) data_home="${HOME}/.local/share" ;; esac
app_id="org.playroom.Playroom"
desktop_file="$data_home/applications/$app_id.desktop"
metainfo_file="$data_home/metainfo/$app_id.metainfo.xml"
marker="$prefix/.playroom-install"
sizes="32 48 64 128 256 512"

refresh_menus() {
    command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data_home/applications" || true
    command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data_home/icons/hicolor" || true
}

if $uninstall; then
    if [ -d "$prefix" ] && [ ! -f "$marker" ]; then
        echo "install.sh: $prefix was not made by this script; leaving it alone" >&2
        exit 1
    fi
    rm -rf "$prefix"
    rm -f "$desktop_file" "$metainfo_file"
    for s in $sizes; do rm -f "$data_home/icons/hicolor/${s}x${s}/apps/$app_id.png"; done
    refresh_menus
    echo "Playroom removed from $prefix (settings and progress are kept in ${XDG_CONFIG_HOME:-$HOME/.config}/playroom)"
    exit 0
fi

if [ -e "$prefix" ] && [ ! -f "$marker" ] && [ -n "$(ls -A "$prefix" 2>/dev/null)" ]; then
    echo "install.sh: $prefix exists and was not made by this script; choose another --prefix" >&2
    exit 1
fi

case "$(uname -m)" in
    x86_64|amd64) rid=linux-x64 ;;
    aarch64|arm64) rid=linux-arm64 ;;
    armv7l|armhf) rid=linux-arm ;;
    *) echo "install.sh: no .NET runtime identifier for $(uname -m)" >&2; exit 1 ;;
esac

staging="$(mktemp -d)"
trap 'rm -rf "$staging"' EXIT
dotnet publish "$repo/src/Desktop/Desktop.csproj" -c Release -r "$rid" --self-contained false \
    -p:PublishReadyToRun=true -o "$staging/app" -nologo -v quiet
rm -rf "$prefix"
mkdir -p "$(dirname "$prefix")"
mv "$staging/app" "$prefix"
touch "$marker"

dotnet_root="$(dirname "$(readlink -f "$(command -v dotnet)")")"
mkdir -p "$(dirname "$desktop_file")" "$(dirname "$metainfo_file")"
cat > "$desktop_file" <<DESKTOP
[Desktop Entry]
Type=Application
Name=Playroom
GenericName=Learning games
Comment=Learning games for young children: letters, numbers, math, drawing and music
Exec=env DOTNET_ROOT=$dotnet_root "$prefix/playroom"
Icon=$app_id
Terminal=false
Categories=Education;Game;KidsGame;
Keywords=kids;children;alphabet;numbers;math;learning;
StartupWMClass=playroom
DESKTOP
for s in $sizes; do
    mkdir -p "$data_home/icons/hicolor/${s}x${s}/apps"
    cp "$repo/content/icons/playroom-$s.png" "$data_home/icons/hicolor/${s}x${s}/apps/$app_id.png"
done
cat > "$metainfo_file" <<METAINFO
<?xml version="1.0" encoding="UTF-8"?>
<component type="desktop-application">
  <id>$app_id</id>
  <metadata_license>CC0-1.0</metadata_license>
  <name>Playroom</name>
  <summary>Learning games for young children</summary>
  <description>
    <p>A hub of learning games for children from three to eight: alphabet and number lessons
    that speak, math games for grades one to three, spelling, a word puzzle, a drawing book,
    letter tracing and a piano. A child can use it alone; leaving the app asks a grown-up first.</p>
  </description>
  <launchable type="desktop-id">$app_id.desktop</launchable>
  <categories>
    <category>Education</category>
    <category>KidsGame</category>
  </categories>
  <content_rating type="oars-1.1"/>
  <supports>
    <control>pointing</control>
    <control>keyboard</control>
    <control>touch</control>
  </supports>
</component>
METAINFO
refresh_menus
echo "Playroom installed in $prefix; it is in the desktop's menu (Education)"
