#!/usr/bin/env bash
# The release builds as a player gets them: tools/publish.sh makes the archives; the Linux one,
# unpacked into an empty folder, starts under Xvfb with no .NET on the machine's paths (env -i:
# no PATH, no DOTNET_ROOT), reaches the main menu with its icon and title, keeps its version in
# user.wux, and ends on SIGTERM with exit code 0. The Windows and macOS archives are opened and
# checked for what their systems need: raylib's native library, the assets, the icon, the layout.
set -uo pipefail

source "$(dirname "$0")/driver.sh"
drv_artifacts window-release
finish() { drv_finish window-release; }
drv_traps

echo "Publishing the release builds ..."
started=$SECONDS
if ! bash "$drv_root/tools/publish.sh" linux-x64 win-x64 osx-arm64 osx-x64 >"$art/publish.log" 2>&1; then
    cat "$art/publish.log"
    fail "tools/publish.sh builds the four archives"
    finish
fi
echo "  (published in $((SECONDS - started)) s)"
grep -E '^  artifacts/' "$art/publish.log"
version=$(cd "$drv_root" && dotnet msbuild src/Dalbit -getProperty:Version -nologo)
archives="$drv_root/artifacts"
linux="$archives/Dalbit-$version-linux-x64.tar.gz"
windows="$archives/Dalbit-$version-win-x64.zip"
check "the archives are named for the version ($version) and the system" \
    test -f "$linux" -a -f "$windows" -a -f "$archives/Dalbit-$version-osx-arm64.tar.gz" -a -f "$archives/Dalbit-$version-osx-x64.tar.gz"

# --- Linux: unpacked into an empty folder and started with nothing of .NET around -------------
drv_build || { fail "the data-file reader builds"; finish; }
unpacked="$drv_tmp/unpacked"
mkdir -p "$unpacked"
tar -C "$unpacked" -xzf "$linux" || { fail "the Linux archive unpacks"; finish; }
top=$(ls "$unpacked")
dir="$unpacked/$top"
check "the Linux archive unpacks into one folder, $top" test "$top" == "Dalbit-$version-linux-x64"
missing=()
for f in Dalbit libraylib.so README.txt dalbit.desktop dalbit.png licenses/dotnet-LICENSE.txt licenses/raylib.txt \
    licenses/NanumGothic-OFL.txt assets/Fonts/NanumGothic.ttf assets/Fonts/NanumGothicBold.ttf assets/Fonts/OFL.txt \
    assets/Icon/dalbit.png assets/08.Story/main_1.txt; do
    [[ -e "$dir/$f" ]] || missing+=("$f")
done
check "it holds the program, raylib, the assets, both fonts and their licence, the README, licences, a menu entry and icon${missing:+ (missing ${missing[*]})}" \
    test ${#missing[@]} -eq 0
check "the program is executable and is a native executable, not a .NET dll" eval '[[ -x "$dir/Dalbit" ]] && head -c 4 "$dir/Dalbit" | grep -q ELF'
check "the menu entry starts Dalbit with the icon dalbit" eval 'grep -qx "Exec=Dalbit" "$dir/dalbit.desktop" && grep -qx "Icon=dalbit" "$dir/dalbit.desktop" && grep -qx "Type=Application" "$dir/dalbit.desktop"'
check "the icon beside it is 256 pixels square" eval '[[ "$(identify -format "%wx%h" "$dir/dalbit.png")" == 256x256 ]]'
check "the README names the version" grep -q "Dalbit $version" "$dir/README.txt"

out=$(env -i "$dir/Dalbit" --version 2>&1)
check "--version prints $version with no .NET on the paths (printed: $out)" test "$out" == "$version"

drv_display 1280x1024 || { fail "Xvfb starts"; finish; }
home="$drv_tmp/home"
mkdir -p "$home"
drv_command=(env -i "DISPLAY=$DISPLAY" "HOME=$home" "$dir/Dalbit")
if drv_start "$drv_tmp/data"; then
    pass "the unpacked build starts with env -i and reaches the main menu"
else
    fail "the unpacked build starts with env -i and reaches the main menu" "$(head -c 2000 "$drv_log")"
    finish
fi
check "the main menu is interactive: its agreement or its new-story button is shown" \
    drv_wait 10 eval 'drv_shown DataManager.AcceptAgreement || drv_shown MainUIMnager.NewGameBtn'
drv_shot "$art/main-menu.png"
check "the window is titled 달빛" eval '[[ "$(xprop -id "$drv_wid" _NET_WM_NAME)" == *"= \"달빛\"" ]]'
check "the window carries the 256-pixel app icon" eval 'xprop -id "$drv_wid" -f _NET_WM_ICON 32c _NET_WM_ICON | grep -q "= 256, 256,"'
check "no error line in the log" eval '! grep -q "^ERROR" "$drv_log"'
check "user.wux keeps the version --version prints" drv_wait 5 eval '[[ "$(drv_record user.wux 2>/dev/null | jq -r .version)" == "$version" ]]'
kill -TERM "$drv_app_pid"
rc=0
wait "$drv_app_pid" || rc=$?
drv_app_pid=""
check "SIGTERM ends it with exit code 0 (got $rc)" test "$rc" -eq 0
check "nothing was written into the unpacked folder" eval '[[ -z "$(find "$dir" -newer "$dir/README.txt" -type f | head -1)" ]]'

# --- Windows and macOS: what their archives must hold ------------------------------------------
win_list=$(python3 -c 'import sys, zipfile; print("\n".join(zipfile.ZipFile(sys.argv[1]).namelist()))' "$windows" 2>/dev/null)
w="Dalbit-$version-win-x64"
missing=()
for f in Dalbit.exe raylib.dll Raylib-cs.dll coreclr.dll README.txt licenses/raylib.txt licenses/dotnet-LICENSE.txt \
    assets/Fonts/NanumGothic.ttf assets/Fonts/NanumGothicBold.ttf assets/Fonts/OFL.txt assets/Icon/dalbit.png assets/08.Story/main_1.txt; do
    grep -qx "$w/$f" <<<"$win_list" || missing+=("$f")
done
check "the Windows archive holds Dalbit.exe, raylib.dll, the runtime and the assets${missing:+ (missing ${missing[*]})}" test ${#missing[@]} -eq 0
# The executable as Windows reads it: its subsystem (2, windowed) and the icon pictures inside.
read -r subsystem pictures < <(python3 - "$windows" "$w/Dalbit.exe" <<'EOF'
import struct, sys, zipfile
exe = zipfile.ZipFile(sys.argv[1]).read(sys.argv[2])
pe = struct.unpack_from("<I", exe, 0x3C)[0]
print(struct.unpack_from("<H", exe, pe + 24 + 68)[0], exe.count(b"\x89PNG\r\n\x1a\n"))
EOF
)
check "Dalbit.exe is a windowed program (subsystem $subsystem) carrying the icon ($pictures pictures)" eval '[[ "$subsystem" == 2 ]] && ((pictures >= 4))'
# The PE machine of the program and of raylib: 0x8664 is x64.
machines=$(python3 - "$windows" "$w/Dalbit.exe" "$w/raylib.dll" <<'EOF'
import struct, sys, zipfile
z = zipfile.ZipFile(sys.argv[1])
for name in sys.argv[2:]:
    pe = z.read(name)
    print(hex(struct.unpack_from("<H", pe, struct.unpack_from("<I", pe, 0x3C)[0] + 4)[0]), end=" ")
EOF
)
check "Dalbit.exe and raylib.dll are built for x64 ($machines)" test "$machines" == "0x8664 0x8664 "

for rid in osx-arm64 osx-x64; do
    m="Dalbit-$version-$rid"
    list=$(tar -tzf "$archives/$m.tar.gz")
    c="$m/Dalbit.app/Contents"
    missing=()
    for f in Info.plist MacOS/Dalbit MacOS/libraylib.dylib MacOS/Raylib-cs.dll MacOS/libcoreclr.dylib Resources/dalbit.icns \
        Resources/assets/Fonts/NanumGothic.ttf Resources/assets/Fonts/NanumGothicBold.ttf Resources/assets/Fonts/OFL.txt \
        Resources/assets/Icon/dalbit.png Resources/assets/08.Story/main_1.txt; do
        grep -qx "$c/$f" <<<"$list" || missing+=("$f")
    done
    for f in README.txt licenses/raylib.txt licenses/dotnet-LICENSE.txt; do
        grep -qx "$m/$f" <<<"$list" || missing+=("$f")
    done
    check "the $rid archive is a Dalbit.app bundle with raylib, the runtime, the icon and the assets${missing:+ (missing ${missing[*]})}" test ${#missing[@]} -eq 0
    plist=$(tar -xzOf "$archives/$m.tar.gz" "$c/Info.plist" 2>/dev/null)
    check "its Info.plist names the executable, the icon and the version" eval 'grep -q "<key>CFBundleExecutable</key><string>Dalbit</string>" <<<"$plist" &&
        grep -q "<key>CFBundleIconFile</key><string>dalbit.icns</string>" <<<"$plist" && grep -q "<string>$version</string>" <<<"$plist"'
    # Mach-O's CPU type, little-endian after the magic: 0x0100000c is arm64, 0x01000007 x86_64.
    want=$([[ "$rid" == osx-arm64 ]] && echo 0100000c || echo 01000007)
    cpus=""
    for f in MacOS/Dalbit MacOS/libraylib.dylib; do
        cpus+="$(tar -xzOf "$archives/$m.tar.gz" "$c/$f" 2>/dev/null | head -c 8 | od -An -tx4 | awk '{print $2}') "
    done
    check "its program and raylib are built for its processor ($cpus)" test "$cpus" == "$want $want "
    mode=$(tar -tvzf "$archives/$m.tar.gz" "$c/MacOS/Dalbit" 2>/dev/null | cut -c1-10)
    check "its executable keeps its execute bit ($mode)" eval '[[ "$mode" == -rwx* ]]'
done

finish
