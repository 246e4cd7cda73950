#!/usr/bin/env bash
# Retakes the README's screenshots from the real window under Xvfb: the main menu, the story
# screen, a question, the save slots, the settings and the gallery. It plays the app with real
# clicks through the window tests' driver, on a fresh data folder whose player has unlocked two
# illustrations, and writes docs/screenshots/*.png.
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

drv_stop
step "Done."
