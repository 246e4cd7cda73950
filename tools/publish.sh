#!/usr/bin/env bash
# Release builds for players: bash tools/publish.sh [RID...]
# (default: linux-x64 win-x64 osx-arm64 osx-x64). For each system a self-contained ReadyToRun
# build, with the assets, raylib's native library, a player's README and the licence texts, in
# artifacts/publish/<rid>/, and an archive artifacts/Dalbit-<version>-<rid>.tar.gz (.zip for
# Windows) that unpacks into one folder of that name.
#
# Not trimmed: the engine copies components by reflection, which the trimmer warns about, and
# warnings are errors here.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
packaging="$root/tools/packaging"

rids=("$@")
((${#rids[@]} > 0)) || rids=(linux-x64 win-x64 osx-arm64 osx-x64)
version=$(dotnet msbuild src/Dalbit -getProperty:Version -nologo)
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')
mkdir -p artifacts/publish

# The runtime pack's own licence and notices, for the runtime that ships in the build.
runtime_notices() {
    local rid=$1 dest=$2 pack
    pack=$(ls -d "$packages/microsoft.netcore.app.runtime.$rid"/*/ 2>/dev/null | sort -V | tail -1)
    if [[ -z "$pack" || ! -f "$pack/LICENSE.TXT" ]]; then
        echo "publish: no .NET runtime pack for $rid under $packages" >&2
        return 1
    fi
    cp "$pack/LICENSE.TXT" "$dest/dotnet-LICENSE.txt"
    cp "$pack/THIRD-PARTY-NOTICES.TXT" "$dest/dotnet-THIRD-PARTY-NOTICES.txt"
}

info_plist() {
    cat <<EOF
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleName</key><string>Dalbit</string>
  <key>CFBundleDisplayName</key><string>달빛</string>
  <key>CFBundleIdentifier</key><string>app.dalbit.story</string>
  <key>CFBundleExecutable</key><string>Dalbit</string>
  <key>CFBundleIconFile</key><string>dalbit.icns</string>
  <key>CFBundlePackageType</key><string>APPL</string>
  <key>CFBundleShortVersionString</key><string>$version</string>
  <key>CFBundleVersion</key><string>$version</string>
  <key>CFBundleInfoDictionaryVersion</key><string>6.0</string>
  <key>LSMinimumSystemVersion</key><string>12.0</string>
  <key>LSApplicationCategoryType</key><string>public.app-category.role-playing-games</string>
  <key>NSHighResolutionCapable</key><true/>
</dict>
</plist>
EOF
}

desktop_entry() {
    cat <<EOF
[Desktop Entry]
Type=Application
Name=달빛 Dalbit
Comment=A Korean interactive story
Comment[ko]=한국어 인터랙티브 스토리
Exec=Dalbit
Icon=dalbit
Terminal=false
Categories=Game;AdventureGame;
StartupWMClass=달빛
EOF
}

for rid in "${rids[@]}"; do
    case "$rid" in
        linux-* | win-* | osx-*) ;;
        *) echo "publish: unknown system $rid (use linux-x64, win-x64, osx-arm64, osx-x64 ...)" >&2; exit 2 ;;
    esac
    out="$root/artifacts/publish/$rid"
    build="$root/artifacts/publish/.build-$rid"
    rm -rf "$out" "$build"
    echo "Publishing $rid ..."
    dotnet publish src/Dalbit -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true \
        -nologo -v q -o "$build"
    native=$(ls "$build" | grep -E '^(lib)?raylib\.(so|dylib|dll)$' || true)
    if [[ -z "$native" || ! -d "$build/assets/Fonts" ]]; then
        echo "publish: the $rid build lacks raylib's native library or the assets" >&2
        exit 1
    fi

    mkdir -p "$out/licenses"
    case "$rid" in
        osx-*)
            app="$out/Dalbit.app/Contents"
            mkdir -p "$app/Resources"
            mv "$build/assets" "$app/Resources/assets"
            mv "$build" "$app/MacOS"
            cp assets/Icon/dalbit.icns "$app/Resources/"
            info_plist >"$app/Info.plist"
            printf 'APPL????' >"$app/PkgInfo"
            ;;
        *)
            mv "$build"/* "$out/"
            rmdir "$build"
            ;;
    esac
    if [[ "$rid" == linux-* ]]; then
        desktop_entry >"$out/dalbit.desktop"
        cp assets/Icon/dalbit.png "$out/dalbit.png"
    fi
    sed "s/@VERSION@/$version/" "$packaging/README.txt" >"$out/README.txt"
    cp "$packaging/raylib.txt" "$out/licenses/raylib.txt"
    cp assets/Fonts/OFL.txt "$out/licenses/NanumGothic-OFL.txt"
    runtime_notices "$rid" "$out/licenses"

    name="Dalbit-$version-$rid"
    if [[ "$rid" == win-* ]]; then
        archive="artifacts/$name.zip"
        rm -f "$archive"
        # Python's zipfile is on every machine that builds this; zip(1) is not.
        python3 - "$out" "$name" "$archive" <<'EOF'
import os, sys, zipfile
src, top, dest = sys.argv[1:]
with zipfile.ZipFile(dest, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as z:
    for base, dirs, files in os.walk(src):
        dirs.sort()
        for f in sorted(files):
            path = os.path.join(base, f)
            z.write(path, os.path.join(top, os.path.relpath(path, src)))
EOF
    else
        archive="artifacts/$name.tar.gz"
        tar -C artifacts/publish --owner=0 --group=0 --transform "s,^$rid,$name," -czf "$archive" "$rid"
    fi
    echo "  $archive: $(du -h "$archive" | cut -f1) (unpacked $(du -sh "$out" | cut -f1))"
done
