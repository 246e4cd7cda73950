#!/usr/bin/env bash
# Plays the real window once under strace and shows, for each data file, how it was put in place:
# a durable file (slots, the automatic save, user, settings, notice) must be flushed before its
# rename and its folder flushed after; the running story file is swapped in without waiting.
# Not part of CI: it needs strace (Debian's package) and reads like a report.
#
#   bash tests/window/fsync-trace.sh [TRACE_FILE]
set -uo pipefail
source "$(dirname "$0")/driver.sh"
trace=${1:-$drv_tmp/trace.txt}
trap drv_cleanup EXIT
command -v strace >/dev/null || { echo "strace is not installed"; exit 1; }
drv_build || exit 1
drv_display 1280x1024 || exit 1
drv_data="$drv_tmp/data"
mkdir -p "$drv_data"
strace -f -y -e trace=fsync,fdatasync,rename,renameat,renameat2,unlink -o "$trace" \
    dotnet "$drv_app" --data-dir "$drv_data" --inspect "$drv_inspect" >"$drv_log" 2>&1 &
tracer=$!
gone() { ! drv_shown "$@"; }
drv_wait 60 drv_scene_is 01Main || { echo "the window never showed the main menu"; exit 1; }
sleep 1
drv_find_window
# Start-up, agreement, the notice held back, settings applied, a new game, three lines, a slot
# save, home with the automatic save, and SIGTERM.
drv_click_until DataManager.AcceptAgreement . 5 gone DataManager.AcceptAgreement
drv_settle
drv_shown NoticeManager.StopToday NoticePopUp && drv_click_until NoticeManager.StopToday NoticePopUp 5 gone NoticeManager.StopToday NoticePopUp
drv_click_until MainUIMnager.SettingBtn . 5 drv_shown SettingScript.Apply
drv_click SettingScript.Apply
drv_wait 3 drv_named FadeInOut
drv_wait 8 eval '! drv_named FadeInOut'
drv_click_until BackButtonScript.Back '/Setting/Popup Box/Close$' 5 gone SettingScript.Apply
drv_settle
drv_click_until MainUIMnager.NewGameBtn . 5 eval '! drv_scene_is 01Main' || echo "new game did not start: $(drv_q -c '[.objects[] | select(.handlers != null) | .handlers[-1]]' | head -c 600)"
drv_wait 30 drv_scene_is 03Game || echo "the story never opened"
drv_wait 10 eval '[[ -n "$(drv_talk)" ]]'
for _ in 1 2 3; do drv_advance; done
drv_click_until GameUIManager.GameMenu '^03Game/MenuBtn$' 5 drv_shown GameUIManager.Save
drv_click_until GameUIManager.Save . 5 drv_shown Slot.SaveChek 'SaveSlot_0$'
drv_click_until Slot.SaveChek 'SaveSlot_0$' 5 drv_shown SaveLoadManager.SaveSlot
drv_click SaveLoadManager.SaveSlot
drv_wait 5 gone SaveLoadManager.SaveSlot
drv_click_until BackButtonScript.Back '/Save/Popup Box/Close$' 5 gone Slot.SaveChek
drv_shown GameUIManager.Home || drv_click_until GameUIManager.GameMenu '^03Game/MenuBtn$' 5 drv_shown GameUIManager.Home
drv_click_until GameUIManager.Home . 5 drv_shown GameManager.GoHome
drv_click GameManager.GoHome
drv_wait 20 drv_scene_is 01Main
sleep 1
kill -TERM "$(pgrep -P "$tracer" | head -1)"
wait "$tracer"

# One line per file of the data folder: renames, how many had the file flushed before them, how
# many had the folder flushed right after, and how many were swaps.
grep -F "$drv_data" "$trace" | sed -E 's/^[0-9]+ +//' | awk -v dir="$drv_data/" '
    function name(s) { sub(".*" dir, "", s); sub(/[">].*/, "", s); return s }
    /^fsync\(/ && index($0, dir) { f = name($0); if (f ~ /\.tmp$/) { sub(/\.tmp$/, "", f); flushed[f] = 1 }; next }
    /^fsync\(/ { if (last != "") after[last]++; last = ""; next }
    /^renam/ && /\.tmp"/ {
        n = split($0, parts, "\""); f = name(parts[2]); sub(/\.tmp$/, "", f)
        renames[f]++; if (flushed[f]) before[f]++; if ($0 ~ /RENAME_EXCHANGE/) swaps[f]++
        delete flushed[f]; last = f; next
    }
    { last = "" }
    END {
        for (f in renames) printf "%-16s renames %d, flushed before %d, folder flushed after %d, swapped %d\n",
            f, renames[f], before[f] + 0, after[f] + 0, swaps[f] + 0
    }' | sort
