#!/bin/sh
# The bundle's executable: starts the build for this Mac's processor, with the shared content.
here="$(cd "$(dirname "$0")" && pwd)"
case "$(uname -m)" in
    arm64) arch=arm64 ;;
    *) arch=x64 ;;
esac
exec "$here/$arch/playroom" --content-dir "$here/../Resources/content" "$@"
