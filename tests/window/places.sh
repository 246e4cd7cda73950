#!/usr/bin/env bash
# Keeping one's place, in the real window under Xvfb: a slot save keeps a picture of the story
# screen (decoded and looked at here) and the slot shows it; F5 saves and F9, five lines later,
# returns to the saved line; a slot saved just before an ending's last line plays into the
# ending's card, then the main menu, whose gallery shows that ending reached.
# Screenshots of each screen go to artifacts/window-places/.
set -uo pipefail

source "$(dirname "$0")/driver.sh"
drv_artifacts window-places '*.png' '*.log'
finish() { drv_finish places; }
drv_traps
drv_stop_inspect=1
sprite_of() { drv_q --arg p "$1" '[.objects[] | select(.path | test($p)) | .sprite // empty][0] // ""'; }
key() {
    drv_find_window
    xdotool windowfocus --sync "$drv_wid" 2>/dev/null || true
    xdotool key "$1"
}
# A PNG that ImageMagick decodes, of the given size, whose pixels are not all alike.
picture_ok() {
    local size spread
    size=$(identify -format '%wx%h' "$1" 2>/dev/null) || return 1
    spread=$(convert "$1" -colorspace gray -format '%[fx:standard_deviation]' info: 2>/dev/null) || return 1
    echo "  $1: $size, spread $spread"
    [[ "$size" == "$2" ]] && awk -v s="$spread" 'BEGIN{exit !(s > 0.02)}'
}

echo "Building the app ..."
drv_build || { fail "build"; finish; }
drv_display 1280x1024 || { fail "Xvfb starts"; finish; }
data="$drv_tmp/data"
mkdir -p "$data"
drv_data=$data

# An automatic save just before a character steps in, and slot 1 on the last line before the end
# of ending 5 ("엔딩 5. 평범한 여름", then the story end).
character_line=$(grep -nE '^캐릭터@0*[1-9][0-9]?\s*$' "$drv_root/assets/08.Story/main_1.txt" | grep -v '@99' | head -1 | cut -d: -f1)
[[ -n "$character_line" ]] || stop_here "chapter 1 shows a character"
echo '{"script":"main_1","lastLine":'$((character_line - 1))',"lastBack":"gg_2","lastBGM":"gg2","lastPlace":"책방 물결","slotStory":"   -   책방 물결","slotTime":"2026-01-01  10:00"}' |
    drv_write_record auto_slot.wux StoryData || stop_here "the automatic save can be prepared"
title_line=$(grep -n '^엔딩 5\.' "$drv_root/assets/08.Story/ending5.txt" | head -1 | cut -d: -f1)
[[ -n "$title_line" ]] || stop_here "ending 5 has its title line"
echo '{"script":"ending5","lastLine":'$((title_line - 1))',"lastBack":"gg_12","lastBGM":"gg1","lastPlace":"항구","slotStory":"   -   항구","slotTime":"2026-01-01  11:00","lastTalk":"잃은 것도, 얻은 것도 없는 여름이었다. 아마도."}' |
    drv_write_record 1_slot.wux StoryData || stop_here "slot 1 can be prepared"

drv_start "$data" || stop_here "the window starts on 01Main" "$(head -c 2000 "$drv_log")"
drv_wait 5 drv_shown DataManager.AcceptAgreement && drv_click_until DataManager.AcceptAgreement . 5 hidden DataManager.AcceptAgreement ||
    stop_here "the agreement is accepted"
drv_settle
if drv_shown NoticeManager.StopToday NoticePopUp; then
    drv_click_until NoticeManager.StopToday NoticePopUp 5 hidden NoticeManager.StopToday NoticePopUp || stop_here "the notice closes"
fi
drv_click_until MainUIMnager.ContinuBtn . 5 drv_shown 'GameManager.ContinueCheck(true)' || stop_here "continue asks"
check "the continue popup names the chapter of the automatic save" same "$(drv_text 'Continue/Popup Box/Where$')" "이어서 볼 곳: 1장"
shot 01-continue
drv_click 'GameManager.ContinueCheck(true)'
drv_wait 20 drv_scene_is 03Game || stop_here "continue opens the story"
drv_wait 10 eval '[[ -n "$(drv_talk)" ]]' || stop_here "a line is typed"
drv_wait_typed 8
check "a character is shown" drv_named mainChar
shot 02-story

# --- Save into slot 0: the picture -------------------------------------------------------------
drv_click_until GameUIManager.GameMenu '^03Game/MenuBtn$' 5 drv_shown GameUIManager.Save || stop_here "the menu opens"
drv_click_until GameUIManager.Save . 5 drv_shown Slot.SaveChek 'SaveSlot_0$' || stop_here "save opens the slot list"
drv_click_until Slot.SaveChek 'SaveSlot_0$' 5 drv_shown SaveLoadManager.SaveSlot || stop_here "slot 0 asks before saving"
drv_click SaveLoadManager.SaveSlot
check "accepting writes 0_slot.wux" drv_wait 5 exists 0_slot.wux
check "and its picture 0_slot.png" drv_wait 5 exists 0_slot.png
check "0_slot.png decodes to 240x467 and is not all one colour" picture_ok "$drv_data/0_slot.png" 240x467
cp "$drv_data/0_slot.png" "$art/0_slot.png" 2>/dev/null
drv_settle
check "slot 0 shows its picture" same "$(sprite_of 'Save/.*SaveSlot_0/Frame/Picture$')" 0_slot.png
check "slot 0 shows its chapter" same "$(drv_text 'Save/.*SaveSlot_0/Chapter/Text$')" "1장"
shot 03-saved-slot
drv_click_until BackButtonScript.Back '/Save/Popup Box/Close$' 5 hidden Slot.SaveChek || stop_here "the save list closes"
drv_click_until GameUIManager.GameMenu '^03Game/MenuBtn$' 5 hidden GameUIManager.Save || stop_here "the menu closes"

# --- F5, five lines, F9 ------------------------------------------------------------------------
drv_wait_typed 8
saved_talk=$(drv_talk)
key F5
check "F5 writes quick_slot.wux" drv_wait 5 exists quick_slot.wux
check "F5 says \"빠른 저장 완료\"" drv_wait 3 eval '[[ "$(drv_text "FadeInOut/Text$")" == "빠른 저장 완료" ]]'
shot 04-quick-saved
saved_line=$(field quick_slot.wux .lastLine)
check "the quick save holds the line on screen (line $saved_line)" same "$saved_line" "$(field slotData.wux .lastLine)"
moved=0
for ((i = 0; i < 5; i++)); do drv_advance 6 && moved=$((moved + 1)); done
check "five lines on (line $(field slotData.wux .lastLine))" same "$moved" 5
drv_wait_typed 8
key F9
drv_wait 5 drv_shown QuickSlot.QuickLoad || stop_here "F9 asks before loading"
check "F9 asks with the slots' words" same "$(drv_text 'QuickLoadChk/Popup Box/Messge$')" "$(printf '이 슬롯의 이야기를\n불러오시겠습니까?')"
shot 05-quick-load-ask
drv_click QuickSlot.QuickLoad
check "the quick load goes through the loading screen" drv_wait 5 drv_scene_is 02Loading
drv_wait 20 drv_scene_is 03Game || stop_here "the quick save opens"
drv_wait 10 eval '[[ "$(drv_talk)" == "$saved_talk" ]]'
check "F9 returns to the saved words" same "$(drv_talk)" "$saved_talk"
check "and to the saved line $saved_line" same "$(field slotData.wux .lastLine)" "$saved_line"

# --- The load list: the quick save's row above the slots ------------------------------------------
drv_click_until GameUIManager.GameMenu '^03Game/MenuBtn$' 5 drv_shown GameUIManager.Load || stop_here "the menu opens again"
drv_click_until GameUIManager.Load . 5 drv_shown Slot.LoadChek 'SaveSlot_1$' || stop_here "load opens the slot list"
drv_settle
check "the load list has the quick save's row with its picture" same "$(sprite_of 'Load/.*QuickSlot/Frame/Picture$')" quick_slot.png
check "slot 1 names its ending" same "$(drv_text 'Load/.*SaveSlot_1/Chapter/Text$')" "엔딩 5"
shot 06-load-slots

# --- Slot 1 into the ending --------------------------------------------------------------------
drv_click_until Slot.LoadChek 'SaveSlot_1$' 5 drv_shown SaveLoadManager.LoadSlot || stop_here "slot 1 asks before loading"
drv_click SaveLoadManager.LoadSlot
drv_wait 20 drv_scene_is 03Game || stop_here "slot 1 opens"
drv_wait 10 eval '[[ "$(drv_talk)" == "엔딩 5. 평범한 여름" ]]' || stop_here "the ending's title line is typed"
drv_wait_typed 8
drv_tap
drv_wait 5 drv_named EndingCard || stop_here "the story end shows the ending card"
pass "the story end shows the ending card"
check "the card says \"엔딩 5\"" same "$(drv_text 'EndingCard/Heading$')" "엔딩 5"
check "the card says \"평범한 여름\"" same "$(drv_text 'EndingCard/Title$')" "평범한 여름"
check "the card shows the ending's picture" eval '[[ -n "$(sprite_of "EndingCard/Frame/Picture$")" ]]'
check "endings.txt records ending 5" eval 'grep -qx 5 "$drv_data/endings.txt"'
shot 07-ending-card
drv_wait 6 drv_scene_is 01Main || stop_here "the card leads to the main menu by itself"
pass "the card leads to the main menu by itself"
drv_settle
drv_click_until MainUIMnager.Gallery . 5 drv_shown GalleryView.EndingTab || stop_here "the gallery opens"
shot 08-gallery-illustrations
drv_click_until GalleryView.EndingTab . 5 drv_named Ending_5 || stop_here "the ending tab opens"
drv_settle
check "the ending tab counts \"1 / 10\"" same "$(drv_text 'Gallery/Popup Box/Count$')" "1 / 10"
check "ending 5 shows as reached, with its title" same "$(drv_text 'Endings/Ending_5/Open/Title$')" "평범한 여름"
check "ending 1 is locked" same "$(drv_text 'Endings/Ending_1/Lock/Title$')" "???"
shot 09-gallery-endings
drv_click GalleryView.NextPage
drv_settle
shot 10-gallery-endings-2

grep -E "^ERROR" "$drv_log" | head -5
check "the app logged no error" eval '! grep -q "^ERROR" "$drv_log"'
finish
