#!/usr/bin/env bash
# Makes huetrace-<version>-linux-x64.tar.gz in OUT_DIR (default: packaging/out): the game and the studio as
# self-contained ReadyToRun builds for linux-x64, so no .NET is needed where it is unpacked, with content/ beside
# them and a launcher for each at the top. The version is the one Directory.Build.props holds.
#
#   packaging/make-archive.sh [OUT_DIR]
#
# Builds under a temporary folder, leaving the checkout's bin/ and obj/ alone.
set -euo pipefail

here=$(cd "$(dirname "$0")" && pwd)
root=$(dirname "$here")
out=${1:-$here/out}
mkdir -p "$out"
out=$(cd "$out" && pwd)

version=$(dotnet msbuild "$root/src/Huetrace.Desktop/Huetrace.Desktop.csproj" -getProperty:Version)
name="huetrace-$version-linux-x64"
work=$(mktemp -d "${TMPDIR:-/tmp}/huetrace-package.XXXXXX")
trap 'rm -rf "$work"' EXIT
stage="$work/$name"

for project in Huetrace.Desktop Huetrace.Studio; do
  echo "Publishing $project $version for linux-x64..."
  dotnet publish "$root/src/$project/$project.csproj" -c Release -r linux-x64 --self-contained \
    -p:PublishReadyToRun=true --artifacts-path "$work/build" -o "$stage/lib" --nologo -v quiet
done
cp -R "$root/content" "$stage/content"
install -m 755 "$here/launchers/huetrace" "$here/launchers/huetrace-studio" "$stage/"
cat > "$stage/README.txt" <<TEXT
Huetrace $version for Linux (x86-64)

Run ./huetrace to play, and ./huetrace --install-desktop-entry to add the game to your applications menu
(./huetrace --uninstall-desktop-entry takes it out again). ./huetrace --help lists the options.
./huetrace-studio is the tool that turns artwork into pictures.
TEXT

archive="$out/$name.tar.gz"
tar -C "$work" -czf "$archive" "$name"
echo "$archive ($(du -h "$archive" | cut -f1), $(du -sh "$stage" | cut -f1) unpacked)"
