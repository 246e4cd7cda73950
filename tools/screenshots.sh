#!/usr/bin/env bash
# Retakes the README's screenshots from the real window under Xvfb: the main menu, the story
# screen, the history, a question, the save slots, the settings, the gallery, an ending's card and
# the gallery's endings. It plays the app with real clicks and keys through the window tests'
# driver, on a fresh data folder whose player has unlocked two illustrations, and writes
# docs/screenshots/*.png.
#   bash tools/screenshots.sh [WIDTH]     (default 540 pixels wide)
set -euo pipefail

source "$(dirname "$0")/../tests/window/driver.sh"
out="$drv_root/docs/screenshots"
width=${1:-540}
trap drv_cleanup EXIT
trap 'exit 143' TERM INT

step() { echo "$1" >&2; }
die() {
    echo "screenshots: $1" >&2
    [[ -f "$drv_log" ]] && tail -20 "$drv_log" >&2
    exit 1
}
shot() {
    # The pointer rests in the window's bottom-left corner, where no button is, so that none
    # shows its hover look (a pointer outside the window leaves the last hover in place).
    drv_find_window
    drv_point 2 $((drv_wh - 2))
    drv_settle
    drv_shot "$out/$1.png" "$width"
    step "  docs/screenshots/$1.png"
}
hidden() { ! drv_shown "$@"; }
# The slideshow has risen out of the dark (with picture $1, when given) and the toast is gone.
menu_still() {
    [[ -n "$(drv_q --arg s "${1:-}" '.objects[] | select(.path | test("^01Main/Background/Back$"))
        | select(.alpha >= 0.99 and ($s == "" or .sprite == $s)) | .name')" ]] && ! drv_named FadeInOut
}

step "Building the app ..."
drv_build || die "the build failed"
# A tall screen gives a large window; the pictures are scaled down from it.
drv_display 1280x1700 || die "Xvfb did not start"
mkdir -p "$out"
data="$drv_tmp/data"

step "Signing up, holding the notice back, unlocking illustrations 1 and 3 ..."
drv_start "$data" || die "the window did not start"
drv_click_until DataManager.AcceptAgreement . 5 hidden DataManager.AcceptAgreement || die "the agreement did not close"
drv_settle
if drv_shown NoticeManager.StopToday NoticePopUp; then
    drv_click_until NoticeManager.StopToday NoticePopUp 5 hidden NoticeManager.StopToday NoticePopUp || die "the notice did not close"
fi
drv_stop
drv_record user.wux | jq -c 'del(.record) | .gallery = "1,3,"' | drv_write_record user.wux User || die "user.wux could not be written"

step "Taking the pictures ..."
drv_start "$data" || die "the window did not start again"
# The lighthouse leaves the logo and the menu clear; the slideshow comes round to it in time.
drv_wait 60 menu_still menu_2 || drv_wait 15 menu_still || die "the main menu did not settle"
shot main-menu

drv_click_until MainUIMnager.Gallery . 5 drv_named Illust_1 || die "the gallery did not open"
drv_settle
shot gallery
drv_click_until BackButtonScript.Back '/Gallery/Popup Box/Close$' 5 eval '! drv_named Illust_1' || die "the gallery did not close"

drv_click_until MainUIMnager.SettingBtn . 5 drv_shown SettingScript.Apply || die "the settings did not open"
drv_settle
shot settings
drv_click_until BackButtonScript.Back '/Setting/Popup Box/Close$' 5 hidden SettingScript.Apply || die "the settings did not close"

drv_click MainUIMnager.NewGameBtn || die "no new game on the menu"
drv_wait 30 drv_scene_is 03Game || die "the story did not open"
drv_wait 10 eval '[[ -n "$(drv_talk)" ]]' || die "no line was typed"
# On to the first words spoken, with the speaker in the picture.
speaking() { [[ -n "$(drv_text '^03Game/DialogueBox/NamePlate/ui_name$')" ]] && { drv_named mainChar || drv_named subChar; }; }
for ((i = 0; i < 20; i++)); do
    speaking && break
    drv_advance || die "the story did not go on"
done
drv_wait_typed 10
sleep 1
shot story

# The history, opened with Up as a reader does, then closed with Escape.
drv_find_window
xdotool key Up
drv_wait 5 drv_shown StoryHistory.Close || die "the history did not open"
drv_settle
shot history
xdotool key Escape
drv_wait 5 hidden StoryHistory.Close || die "the history did not close"

drv_click_until GameUIManager.GameMenu '^03Game/MenuBtn$' 5 drv_shown GameUIManager.Save || die "the menu did not open"
drv_click_until GameUIManager.Save . 5 drv_shown Slot.SaveChek 'SaveSlot_0$' || die "the save list did not open"
drv_click_until Slot.SaveChek 'SaveSlot_0$' 5 drv_shown SaveLoadManager.SaveSlot || die "slot 0 did not ask"
drv_click SaveLoadManager.SaveSlot
drv_wait 5 test -f "$data/0_slot.wux" || die "slot 0 was not saved"
drv_settle
shot save-slots
drv_click_until BackButtonScript.Back '/Save/Popup Box/Close$' 5 hidden Slot.SaveChek || die "the save list did not close"
drv_click_until GameUIManager.GameMenu '^03Game/MenuBtn$' 5 hidden GameUIManager.Save || die "the menu did not close"

drv_play_to_question 200 || die "no question came"
drv_wait_typed 10
shot question

# Slot 1 on the last line before the end of ending 1, loaded from the in-game menu and played
# into the ending's card, which leads to the main menu, where the gallery shows the ending.
title_line=$(grep -n '^엔딩 1\.' "$drv_root/assets/08.Story/ending1.txt" | head -1 | cut -d: -f1)
[[ -n "$title_line" ]] || die "ending 1 has no title line"
drv_record slotData.wux | jq -c --argjson line $((title_line - 1)) '.script = "ending1" | .lastLine = $line' |
    drv_write_record 1_slot.wux StoryData || die "slot 1 could not be written"
drv_click_until GameUIManager.GameMenu '^03Game/MenuBtn$' 5 drv_shown GameUIManager.Load || die "the menu did not open again"
drv_click_until GameUIManager.Load . 5 drv_shown Slot.LoadChek 'SaveSlot_1$' || die "the load list did not open"
drv_click_until Slot.LoadChek 'SaveSlot_1$' 5 drv_shown SaveLoadManager.LoadSlot || die "slot 1 did not ask"
drv_click SaveLoadManager.LoadSlot
drv_wait 30 eval '[[ "$(drv_talk)" == 엔딩\ 1.* ]]' || die "the ending's title line did not come"
drv_wait_typed 10
drv_tap
drv_wait 5 drv_named EndingCard || die "no ending card"
# The card rises in; the picture is taken before its three seconds are up.
sleep 0.8
shot ending
drv_wait 10 drv_scene_is 01Main || die "the card did not lead to the main menu"
drv_wait 15 menu_still || die "the main menu did not settle again"
drv_click_until MainUIMnager.Gallery . 5 drv_shown GalleryView.EndingTab || die "the gallery did not open again"
drv_click_until GalleryView.EndingTab . 5 drv_named Ending_1 || die "the endings tab did not open"
drv_settle
shot gallery-endings

drv_stop
step "Done."
