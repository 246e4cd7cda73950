#!/usr/bin/env bash
# Frames drawn only where they changed, in the real window under Xvfb: with --check-frames every
# such frame is drawn a second time whole and the app logs an error line for any pixel in which
# the two differ. The run goes through the main menu (the ticker, the slideshow, buttons under the
# pointer, the settings popup and a slider), the story (lines typed, the wait marker, the
# history scrolled, the interface hidden) and back; then --whole-frames draws no part at all.
# Screenshots and the logs go to artifacts/window-frames/.
set -uo pipefail

source "$(dirname "$0")/driver.sh"
drv_artifacts window-frames '*.png' '*.log'
finish() {
    [[ -f "$frames" ]] && cp "$frames" "$art/frames.log"
    drv_finish window-frames
}
drv_traps
drv_stop_inspect=1

frames="$drv_tmp/frames.log"
# Frames of the log drawn in part (the log is whole once the app has quit): all of them, those
# before the story screen took over, those after; and the differences the check found.
parts() { grep -c ' part$' "$frames" 2>/dev/null; }
parts_before_story() { awk '/scene 03Game/ {exit} / part$/ {n++} END {print n + 0}' "$frames"; }
parts_in_story() { awk '/scene 03Game/ {on = 1} on && / part$/ {n++} END {print n + 0}' "$frames"; }
mismatches() { grep -c 'drawn in part at .* differs from the whole frame' "$drv_log" 2>/dev/null; }
key() {
    drv_find_window
    drv_point "$((drv_ww / 2))" "$((drv_wh / 3))"
    xdotool key --delay 40 "$@"
    sleep 0.15
}

echo "Building the app ..."
drv_build || { fail "build"; finish; }
drv_display 1280x1024 || { fail "Xvfb starts"; finish; }

data="$drv_tmp/data"
drv_start "$data" --check-frames --frame-log "$frames" || stop_here "the app reaches the main menu"
drv_wait 5 drv_shown DataManager.AcceptAgreement || stop_here "the agreement shows"
drv_click_until DataManager.AcceptAgreement . 5 hidden DataManager.AcceptAgreement || stop_here "the agreement is accepted"
drv_settle
if drv_shown BackButtonScript.Back NoticePopUp; then
    drv_click_until BackButtonScript.Back NoticePopUp 5 hidden BackButtonScript.Back NoticePopUp || stop_here "the notice closes"
fi

# The menu: the ticker runs; the pointer passes over the buttons; the settings popup opens.
sleep 3
for handler in MainUIMnager.LoadGameBtn MainUIMnager.Gallery MainUIMnager.GuideBtn MainUIMnager.SettingBtn; do
    read -r cx cy < <(drv_centre_of "$(drv_controls "$handler" | tail -1)")
    drv_point "$cx" "$cy"
    sleep 0.3
done
shot menu
drv_click_until MainUIMnager.SettingBtn . 5 drv_shown SettingScript.Apply || stop_here "the settings open"
sleep 0.5
drv_drag_slider 'BgmSlider' 0.3 || fail "a volume slider is dragged"
sleep 0.3
shot settings
drv_click_until SettingScript.Apply . 5 hidden SettingScript.Apply || drv_click BackButtonScript.Back || true
drv_wait 5 hidden SettingScript.Apply || stop_here "the settings close"

# The story: a few lines typed and read, the wait marker, the history, the interface hidden.
drv_click MainUIMnager.NewGameBtn || stop_here "new game"
drv_wait 20 drv_scene_is 03Game || stop_here "the story screen"
drv_wait 10 eval '[[ -n "$(drv_talk)" ]]' && drv_wait_typed 8
for ((i = 0; i < 4; i++)); do
    drv_advance || break
    drv_wait_typed 8
done
sleep 1.5
shot story
key Prior
drv_wait 5 drv_named HistoryRow || fail "the history opens"
drv_find_window
drv_point "$((drv_ww / 2))" "$((drv_wh / 2))"
for ((i = 0; i < 3; i++)); do xdotool click 5; sleep 0.1; done
for ((i = 0; i < 3; i++)); do xdotool click 4; sleep 0.1; done
sleep 0.3
shot history
key Escape
sleep 0.3
key h
sleep 0.5
key space
sleep 0.5
shot story-again

mismatch=$(mismatches)
check "every frame drawn in part equals the same frame drawn whole (${mismatch:-0} differ)" test "${mismatch:-0}" -eq 0
if ((${mismatch:-0} > 0)); then grep -m 5 'differs from the whole frame' "$drv_log" | sed 's/^/  /'; fi
drv_stop
menu_parts=$(parts_before_story)
check "the menu's ticker is drawn in part ($menu_parts frames)" test "$menu_parts" -gt 60
story_parts=$(parts_in_story)
check "the story's lines are drawn in part ($story_parts frames)" test "$story_parts" -gt 20
cp "$frames" "$art/frames-checked.log"

# With --whole-frames nothing is drawn in part.
rm -f "$frames"
drv_start "$data" --whole-frames --frame-log "$frames" || stop_here "the app starts again"
sleep 2
drv_stop
whole_parts=$(parts)
check "--whole-frames draws every frame whole" test "${whole_parts:-0}" -eq 0
check "--whole-frames still draws the ticker" test "$(grep -vc '^#' "$frames")" -gt 60

finish
