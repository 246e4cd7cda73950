#!/usr/bin/env bash
# Reading with the keyboard in the real window under Xvfb: the reading keys never lose the
# place, PageUp opens the history of the lines read, Ctrl passes lines read in an earlier run
# and stops at the first unread one, H hides the interface and the next key brings it back.
# Screenshots go to artifacts/window-reading/.
set -uo pipefail

source "$(dirname "$0")/driver.sh"
drv_artifacts window-reading '*.png' '*.log'
finish() { drv_finish window-reading; }
drv_traps

last_line() { field slotData.wux .lastLine; }

# A key press with the pointer resting over the window, where X sends the keys.
key() {
    drv_find_window
    drv_point "$((drv_ww / 2))" "$((drv_wh / 3))"
    xdotool key --delay 40 "$@"
    sleep 0.12
}

# Texts of the shown history rows, one a line.
history_texts() { drv_q '.objects[] | select(.path | test("/HistoryRow/Line$")) | .text'; }

# The alpha the inspector reports for the dialogue box.
box_alpha() { drv_q '[.objects[] | select(.path == "03Game/DialogueBox")][0].alpha'; }

# The first line after $1 of main_1 that a step comes to rest on: a line of text, not an instruction.
next_rest_line() {
    awk -v after="$1" 'NR - 1 > after && $0 !~ /@/ && $0 !~ /^[[:space:]]*$/ {print NR - 1; exit}' \
        "$drv_root/assets/08.Story/main_1.txt"
}

# A new story from the main menu; with a story under way the continue popup offers it.
new_game() {
    drv_wait 5 eval 'drv_shown MainUIMnager.NewGameBtn || drv_shown MainUIMnager.ContinuBtn' || return 1
    if drv_shown MainUIMnager.NewGameBtn; then
        drv_click MainUIMnager.NewGameBtn || return 1
    else
        drv_click_until MainUIMnager.ContinuBtn . 5 drv_shown 'GameManager.ContinueCheck(false)' || return 1
        drv_click 'GameManager.ContinueCheck(false)' || return 1
    fi
    drv_wait 20 drv_scene_is 03Game || return 1
    drv_wait 10 eval '[[ -n "$(drv_talk)" ]]' && drv_wait_typed 8
}

first_start() {
    drv_start "$1" || return 1
    drv_wait 5 drv_shown DataManager.AcceptAgreement || return 1
    drv_click_until DataManager.AcceptAgreement . 5 hidden DataManager.AcceptAgreement || return 1
    drv_settle
    if drv_shown BackButtonScript.Back NoticePopUp; then
        drv_click_until BackButtonScript.Back NoticePopUp 5 hidden BackButtonScript.Back NoticePopUp || return 1
    fi
}

echo "Building the app ..."
drv_build || { fail "build"; finish; }
drv_display 1280x1024 || { fail "Xvfb starts"; finish; }

# --- Eighty reading keys from a new game ---------------------------------------------------------
first_start "$drv_tmp/keys" || stop_here "the window starts and the first start is passed"
new_game || stop_here "a new game opens the story"
shot 01-story
line=$(last_line)
backwards=0
for press in Down Right Tab+Space Space; do
    for ((i = 0; i < 20; i++)); do
        case $press in
            Tab+Space) key Tab space ;;
            Space) key space ;;
            *) key "$press" ;;
        esac
        now=$(last_line)
        [[ -n "$now" ]] && ((now < line)) && backwards=$((backwards + 1))
        [[ -n "$now" ]] && line=$now
    done
    drv_settle
    check "20 presses of $press keep the story in main_1 (line $line)" [ "$(field slotData.wux .script)" == main_1 ]
done
check "the reading keys only ever moved lastLine forward" [ "$backwards" == 0 ]
check "the reading keys moved the story on" eval '(( line > 10 ))'
check "no chapter button was pressed" eval '! grep -q "Skip Prev" "$drv_log"'
drv_stop

# --- History after ten lines, then hiding the interface --------------------------------------------
first_start "$drv_tmp/read" || stop_here "the second window starts"
new_game || stop_here "a second new game opens the story"
seen=("$(drv_talk)")
for ((i = 0; i < 9; i++)); do
    drv_advance 6 || stop_here "the story advances ten lines"
    drv_wait_typed 8
    seen+=("$(drv_talk)")
done
read_to=$(last_line)
key Prior
drv_wait 3 drv_shown StoryHistory.Close || stop_here "PageUp opens the history"
pass "PageUp after ten lines opens the history"
shot 02-history
shown=$(history_texts)
check "the history ends with the line on screen" eval '[[ "$(tail -1 <<<"$shown")" == "${seen[9]}" ]]'
missing=0
for t in "${seen[@]:6:4}"; do grep -qxF -- "$t" <<<"$shown" || missing=$((missing + 1)); done
check "the history shows the last lines read" [ "$missing" == 0 ]
key Home
drv_settle
check "Home brings the first line into view" eval 'history_texts | grep -qxF -- "${seen[0]}"'
check "the story stayed at its line under the history" [ "$(last_line)" == "$read_to" ]
key Escape
drv_wait 3 hidden StoryHistory.Close || fail "Escape closes the history"

key h
drv_settle
check "H hides the dialogue box" eval '[[ "$(box_alpha)" == 0 ]]'
shot 03-hidden
key space
drv_settle
check "the next key shows the dialogue box again" eval '[[ "$(box_alpha)" == 1 ]]'
check "bringing the interface back does not advance" [ "$(last_line)" == "$read_to" ]
drv_stop

# --- Ctrl passes what was read in the earlier run ------------------------------------------------
drv_start "$drv_tmp/read" || stop_here "the window starts again on the same data"
drv_settle
if drv_shown BackButtonScript.Back NoticePopUp; then
    drv_click_until BackButtonScript.Back NoticePopUp 5 hidden BackButtonScript.Back NoticePopUp
fi
new_game || stop_here "a new game after the earlier run opens the story"
target=$(next_rest_line "$read_to")
drv_find_window
drv_point "$((drv_ww / 2))" "$((drv_wh / 3))"
started=$(drv_now_ms)
xdotool keydown ctrl
drv_wait 4 eval '[[ "$(last_line)" == "$target" ]]'
reached=$(($(drv_now_ms) - started))
sleep 0.6
stopped_at=$(last_line)
xdotool keyup ctrl
echo "  Ctrl: line $target (the first unread) reached in $reached ms"
check "with Ctrl held, the lines read before pass quickly" eval '(( reached < 3000 ))'
check "the skip stops at the first unread line ($target, held at $stopped_at)" [ "$stopped_at" == "$target" ]
shot 04-after-skip
check "the app logged no error" eval '! grep -qiE "error|exception" "$drv_log"'

finish
