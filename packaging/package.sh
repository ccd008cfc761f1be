#!/usr/bin/env bash
# Builds the packages a player installs, from the sources of this repository (nothing is fetched but the .NET
# runtime packs NuGet serves to `dotnet publish`):
#   velmo-VERSION-linux-x64.tar.gz   the self-contained ReadyToRun build with a `velmo` launcher, the desktop entry,
#                                    the icon, AppStream metainfo, LICENSE and the font's licence
#   velmo_VERSION_amd64.deb          the same, installed under /usr (the launcher as /usr/bin/velmo)
#   velmo-VERSION-win-x64.zip        with --windows: the cross-published Windows build (natives included);
#                                    with --wine-smoke too, it plays 600 headless frames under Wine
#
# usage: packaging/package.sh [--out DIR] [--version X.Y.Z] [--windows [--wine-smoke]] [--no-linux]
set -euo pipefail

repo=$(cd "$(dirname "$0")/.." && pwd)
out="$repo/artifacts/packages"
version="1.0.0"
linux=1
windows=0
wine_smoke=0
while [ $# -gt 0 ]; do
    case "$1" in
        --out) out=$2; shift 2 ;;
        --version) version=$2; shift 2 ;;
        --windows) windows=1; shift ;;
        --wine-smoke) wine_smoke=1; shift ;;
        --no-linux) linux=0; shift ;;
        *) echo "package.sh: unknown argument '$1'" >&2; exit 2 ;;
    esac
done

id="com.velmo.dressup"
# The release date is the last commit's, so the same sources make the same metainfo.
date=$(git -C "$repo" log -1 --format=%cs 2>/dev/null || date -u +%F)
mkdir -p "$out"
out=$(cd "$out" && pwd)
work=$(mktemp -d "$out/.work.XXXXXX")
trap 'rm -rf "$work" || true' EXIT

# Published from a copy of the sources: the repository's own bin/ and obj/ folders stay as they are.
mkdir -p "$work/src"
cp "$repo/Directory.Build.props" "$repo/Directory.Packages.props" "$repo/.editorconfig" "$work/"
tar -C "$repo/src" --exclude=bin --exclude=obj -cf - . | tar -C "$work/src" -xf -

publish() { # RID DEST
    dotnet publish "$work/src/Velmo.Desktop" -c Release -r "$1" --self-contained \
        -p:PublishReadyToRun=true -p:DebugType=none -p:DebugSymbols=false -p:GenerateDocumentationFile=false \
        -m:3 -nologo -v:q -o "$2" >&2
    # Debugging files and API docs are no use to a player.
    find "$2" \( -name '*.pdb' -o -name '*.xml' -o -name '*.dbg' \) -delete
}

if [ "$linux" = 1 ]; then
    root="$work/velmo-$version"
    publish linux-x64 "$root/lib"

    # The icon is the game's own, drawn by the build itself.
    "$root/lib/Velmo" install-desktop-entry --data-home "$work/icon" >/dev/null
    mkdir -p "$root/share/applications" "$root/share/icons/hicolor/256x256/apps" "$root/share/metainfo"
    cp "$work/icon/icons/hicolor/256x256/apps/velmo.png" "$root/share/icons/hicolor/256x256/apps/$id.png"
    cat > "$root/share/applications/$id.desktop" <<ENTRY
[Desktop Entry]
Type=Application
Name=Velmo
Comment=Dress a stylish doll and watch the likes pour in
Exec=velmo
Icon=$id
Terminal=false
Categories=Game;
StartupWMClass=Velmo
ENTRY
    sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$date/" "$repo/packaging/$id.metainfo.xml" > "$root/share/metainfo/$id.metainfo.xml"
    cp "$repo/LICENSE" "$root/LICENSE"
    cp "$repo/src/Velmo.Content/fonts/OFL.txt" "$root/FONT-LICENSE-OFL.txt"
    cat > "$root/velmo" <<'LAUNCHER'
#!/bin/sh
# Starts Velmo from the folder this launcher was unpacked in (a link to it anywhere works too).
here=$(dirname "$(readlink -f "$0")")
exec "$here/lib/Velmo" "$@"
LAUNCHER
    chmod 755 "$root/velmo"
    tar -C "$work" --owner=0 --group=0 --sort=name -czf "$out/velmo-$version-linux-x64.tar.gz" "velmo-$version"

    # The Debian package: the same files under /usr.
    deb="$work/deb"
    mkdir -p "$deb/DEBIAN" "$deb/usr/lib" "$deb/usr/bin" "$deb/usr/share/doc/velmo"
    cp -a "$root/lib" "$deb/usr/lib/velmo"
    cp -a "$root/share" "$deb/usr/"
    cat > "$deb/usr/bin/velmo" <<'LAUNCHER'
#!/bin/sh
exec /usr/lib/velmo/Velmo "$@"
LAUNCHER
    chmod 755 "$deb/usr/bin/velmo"
    { cat "$repo/LICENSE"; echo; echo "Files: usr/lib/velmo/fonts/*"; echo; cat "$repo/src/Velmo.Content/fonts/OFL.txt"; } > "$deb/usr/share/doc/velmo/copyright"
    cat > "$deb/DEBIAN/control" <<CONTROL
Package: velmo
Version: $version
Architecture: amd64
Maintainer: The Velmo developers <velmo@users.noreply.github.com>
Installed-Size: $(du -sk "$deb/usr" | cut -f1)
Depends: libc6, libstdc++6, libgl1, libx11-6, libasound2 | libasound2t64
Recommends: fontconfig
Section: games
Priority: optional
Description: cosy fashion game: dress a doll, watch the likes pour in
 Dress a stylish doll from dozens of outfits, challenge rivals in themed
 face-offs and run a glittering night club. Every picture and every sound
 is made by the game's own code. Saves live in ~/.local/share/Velmo and are
 left alone when the package is removed.
CONTROL
    dpkg-deb --root-owner-group -Zxz --build "$deb" "$out/velmo_${version}_amd64.deb" >/dev/null
fi

if [ "$windows" = 1 ]; then
    win="$work/velmo-$version-win-x64"
    publish win-x64 "$win"
    cp "$repo/LICENSE" "$win/LICENSE.txt"
    cp "$repo/src/Velmo.Content/fonts/OFL.txt" "$win/FONT-LICENSE-OFL.txt"
    rm -f "$out/velmo-$version-win-x64.zip"
    (cd "$work" && zip -qr -X "$out/velmo-$version-win-x64.zip" "velmo-$version-win-x64")

    if [ "$wine_smoke" = 1 ]; then
        # .NET's W^X memory mapping trips Wine 8: dynamic methods die in their finalizer with "Internal CLR
        # error (0x80131506)" (packaging/wine-check shows it without any game code). Windows itself is fine;
        # under Wine the runtime is told to map code the plain way.
        mkdir -p "$work/wine-data"
        WINEPREFIX="$work/wine" WINEDEBUG=-all DOTNET_EnableWriteXorExecute=0 \
            wine "$win/Velmo.exe" --headless --autoplay --fixed-step --seed 5 --frames 600 --data-dir "Z:$work/wine-data" >"$work/wine.log" 2>&1 \
            || { echo "package.sh: the Windows build failed under Wine:" >&2; tail -20 "$work/wine.log" >&2; exit 1; }
        WINEPREFIX="$work/wine" wineserver -k 2>/dev/null || true
        WINEPREFIX="$work/wine" wineserver -w 2>/dev/null || true
        grep -q "Headless run finished after 600 frames." "$work/wine-data/velmo.log"
        echo "Windows build under Wine: 600 headless frames played." >&2
    fi
fi

for f in "$out"/velmo*"$version"*; do
    [ -e "$f" ] && printf '%s\t%s bytes\n' "$(basename "$f")" "$(stat -c %s "$f")"
done
