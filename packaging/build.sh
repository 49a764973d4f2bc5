#!/usr/bin/env bash
# Builds the Linux release from this checkout:
#   DIR/tollbrisk-VERSION-linux-x64/          the self-contained game (game/), its desktop entry, icons and
#                                             metainfo (share/), the store screenshots, install.sh, uninstall.sh
#   DIR/tollbrisk-VERSION-linux-x64.tar.gz    that folder, to hand to players
#   DIR/tollbrisk_VERSION_amd64.deb           the same files as a Debian package
# and checks the entry and the metainfo with desktop-file-validate and appstreamcli.
# Needs the .NET SDK, xvfb-run (the screenshots are taken from the game), dpkg-deb, desktop-file-validate
# and appstreamcli (Debian: xvfb xauth dpkg desktop-file-utils appstream).
# usage: packaging/build.sh [--out DIR] [--install]
#   --out DIR   where to put the release (default: dist/ in the checkout)
#   --install   then install it for the current user (the release folder's install.sh)
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
out=$root/dist
install=false
while [ $# -gt 0 ]; do
  case "$1" in
    --out) [ $# -ge 2 ] || { echo "build.sh: --out needs a folder" >&2; exit 2; }; out=$(realpath -m -- "$2"); shift 2 ;;
    --install) install=true; shift ;;
    -h|--help) sed -n '2,12p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "build.sh: unknown argument $1 (see --help)" >&2; exit 2 ;;
  esac
done

for tool in dotnet xvfb-run dpkg-deb desktop-file-validate appstreamcli; do
  command -v "$tool" > /dev/null || { echo "build.sh: $tool is missing (Debian: apt-get install xvfb xauth desktop-file-utils appstream)" >&2; exit 1; }
done
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

started=$SECONDS
step() { echo "== $1 ($((SECONDS - started)) s)"; }
# The release's own build folders, apart from the developer build's bin/ and obj/.
artifacts=$root/artifacts/release
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

step "packaging tool"
dotnet build "$root/packaging/Tollbrisk.Packaging" -c Release --artifacts-path "$artifacts" -o "$work/tool" -v quiet -nologo -clp:NoSummary
package() { dotnet "$work/tool/tollbrisk-packaging.dll" "$@"; }
version=$(package version)
name=tollbrisk-$version-linux-x64
release=$out/$name
rm -rf "$release" "$out/$name.tar.gz" "$out/tollbrisk_${version}_amd64.deb"
mkdir -p "$release"

step "publish $version for linux-x64"
# Self-contained, so players need no .NET. Ready-to-run: the game's own code is compiled ahead, which
# takes about 40% off the managed start. Trimmed in partial mode: only the framework's unused
# parts go (84 MB down to 36), while the game's assemblies stay whole, so the reflection the script
# runner and the behaviour hooks use on them still finds everything; the analysis warnings about that
# reflection are therefore off here (the install test plays a script with dump and expect on this build).
# No profile-guided recompilation: it sends the hot precompiled methods through an instrumented tier
# first, which cost the window's first frame about 400 ms, while the frames after were no faster with it.
dotnet publish "$root/src/Tollbrisk.Desktop" -c Release -r linux-x64 --self-contained --artifacts-path "$artifacts" \
  -p:PublishReadyToRun=true -p:PublishTrimmed=true -p:TrimMode=partial -p:TieredPGO=false \
  -p:EnableTrimAnalyzer=false -p:SuppressTrimAnalysisWarnings=true \
  -o "$release/game" -v quiet -nologo
[ -f "$release/game/libraylib.so" ] || { echo "build.sh: raylib's native library is missing from the published game" >&2; exit 1; }

step "desktop entry, icons, metainfo"
package share "$release/share"
cp "$root/packaging/install.sh" "$root/packaging/uninstall.sh" "$root/packaging/locations.sh" "$release/"

step "screenshots from the game"
package screenshots "$release/game/tollbrisk" "$release/screenshots"

step "validate"
desktop-file-validate "$release"/share/applications/*.desktop
# No network: the screenshots' addresses are where this release's pictures get uploaded.
appstreamcli validate --no-net --pedantic "$release"/share/metainfo/*.metainfo.xml

step "tarball"
tar -C "$out" -czf "$out/$name.tar.gz" "$name"

step "Debian package"
deb=$work/deb
mkdir -p "$deb/DEBIAN" "$deb/usr/lib/tollbrisk" "$deb/usr/bin" "$deb/usr/share"
cp -a "$release/game/." "$deb/usr/lib/tollbrisk/"
ln -s ../lib/tollbrisk/tollbrisk "$deb/usr/bin/tollbrisk"
cp -a "$release/share/." "$deb/usr/share/"
# Whatever the builder's umask: directories and programs 755, other files 644.
find "$deb/usr" -type d -exec chmod 755 {} +
find "$deb/usr" -type f -exec chmod 644 {} +
chmod 755 "$deb/usr/lib/tollbrisk/tollbrisk" "$deb/usr/lib/tollbrisk/createdump"
package deb-control "$(du -sk --apparent-size "$deb/usr" | cut -f1)" > "$deb/DEBIAN/control"
dpkg-deb --root-owner-group -Zxz --build "$deb" "$out/tollbrisk_${version}_amd64.deb" > /dev/null

step "done"
echo "release folder: $release ($(du -sh "$release/game" | cut -f1) game)"
echo "tarball:        $out/$name.tar.gz ($(du -h "$out/$name.tar.gz" | cut -f1))"
echo "package:        $out/tollbrisk_${version}_amd64.deb ($(du -h "$out/tollbrisk_${version}_amd64.deb" | cut -f1))"
if $install; then
  "$release/install.sh"
else
  echo "install for this user: $release/install.sh   or system-wide: sudo apt install $out/tollbrisk_${version}_amd64.deb"
fi
