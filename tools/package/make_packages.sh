#!/bin/sh
# Makes, from Linux, the packages a parent installs on Windows and macOS:
#
#   tools/package/make_packages.sh [--out DIR] [--version X.Y.Z] [--windows] [--macos]
#
#   Windows  DIR/Playroom-Setup-X.Y.Z.exe   an installer (NSIS, Debian's nsis package) of a
#            self-contained win-x64 build: a Start-menu entry with the app's icon, an entry in the
#            installed apps, an uninstaller that leaves the child's data (%APPDATA%\Playroom) alone
#   macOS    DIR/Playroom-X.Y.Z-macOS.zip  Playroom.app with self-contained osx-arm64 and osx-x64
#            builds, started by a small launcher for the Mac's processor, the icon as .icns
#
# Without --windows or --macos both are made. DIR defaults to artifacts/packages; the builds are
# kept under DIR/build (DIR/build/win-x64 is the program the installer holds). Needs the .NET SDK
# (it fetches the runtime packs for the three targets on first use), makensis and python3.
set -eu

repo="$(cd "$(dirname "$0")/../.." && pwd)"
here="$repo/tools/package"
out="$repo/artifacts/packages"
version="1.0.0"
windows=false
macos=false
while [ $# -gt 0 ]; do
    case "$1" in
        --out) [ $# -ge 2 ] || { echo "make_packages.sh: --out needs a folder" >&2; exit 2; }; out="$2"; shift 2 ;;
        --version) [ $# -ge 2 ] || { echo "make_packages.sh: --version needs a number" >&2; exit 2; }; version="$2"; shift 2 ;;
        --windows) windows=true; shift ;;
        --macos) macos=true; shift ;;
        -h|--help) sed -n '2,17p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
        *) echo "make_packages.sh: unknown option $1" >&2; exit 2 ;;
    esac
done
if ! $windows && ! $macos; then windows=true; macos=true; fi
case "$version" in
    *[!0-9.]*|.*|*.|*..*|'') echo "make_packages.sh: the version must be numbers and dots, like 1.2.0" >&2; exit 2 ;;
esac
case "$out" in /*) ;; *) out="$(pwd)/$out" ;; esac
build="$out/build"
mkdir -p "$out" "$build"

publish() { # RID FOLDER
    rm -rf "$2"
    dotnet publish "$repo/src/Desktop" -c Release -r "$1" --self-contained -nologo -v quiet \
        -p:DebugType=none -p:PublishDocumentationFiles=false -o "$2"
}

if $windows; then
    echo "Windows: publishing win-x64"
    publish win-x64 "$build/win-x64"
    python3 "$here/package_files.py" ico "$build/playroom.ico" \
        "$repo/content/icons/playroom-32.png" "$repo/content/icons/playroom-48.png" "$repo/content/icons/playroom-64.png" \
        "$repo/content/icons/playroom-128.png" "$repo/content/icons/playroom-256.png"
    setup="$out/Playroom-Setup-$version.exe"
    makensis -V2 -DSOURCE="$build/win-x64" -DICON="$build/playroom.ico" -DVERSION="$version" -DOUTFILE="$setup" "$here/playroom.nsi"
    echo "Windows: $setup"
fi

if $macos; then
    app="$build/Playroom.app"
    rm -rf "$app"
    mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
    for arch in arm64 x64; do
        echo "macOS: publishing osx-$arch"
        publish "osx-$arch" "$app/Contents/MacOS/$arch"
    done
    # one content folder for both builds: the launcher names it
    mv "$app/Contents/MacOS/arm64/content" "$app/Contents/Resources/content"
    rm -rf "$app/Contents/MacOS/x64/content"
    install -m 755 "$here/launcher.sh" "$app/Contents/MacOS/Playroom"
    sed "s/@VERSION@/$version/g" "$here/Info.plist" > "$app/Contents/Info.plist"
    python3 "$here/package_files.py" icns "$app/Contents/Resources/Playroom.icns" \
        "$repo/content/icons/playroom-32.png" "$repo/content/icons/playroom-64.png" "$repo/content/icons/playroom-128.png" \
        "$repo/content/icons/playroom-256.png" "$repo/content/icons/playroom-512.png"
    zip="$out/Playroom-$version-macOS.zip"
    rm -f "$zip"
    python3 "$here/package_files.py" zip "$zip" "$app"
    echo "macOS: $zip"
fi
