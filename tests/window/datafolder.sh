#!/usr/bin/env bash
# A data folder that misbehaves, in the real window under Xvfb: saves that the folder cannot take
# (a folder put in the file's place after the start) show the failure, not success; a FIFO in
# place of "user.wux" does not hold up the start; a wild slot count opens the load list at once
# with 20 slots that scroll; continue twice keeps the character on screen. Screenshots go to
# artifacts/window-datafolder/.
set -uo pipefail

source "$(dirname "$0")/driver.sh"
drv_artifacts window-datafolder '*.png' '*.log'
part=""
# Each part keeps its own app log (stop_app), so the run's end keeps none.
finish() {
    drv_cleanup
    drv_tally datafolder
}
drv_traps
# A step that cannot be reached ends this part of the run; the next part starts afresh.
give_up() {
    fail "$1" "${2:-}"
    drv_inspector_line 1200
    drv_shot "$art/failed-$part.png" 2>/dev/null || true
    return 1
}
# An error line of the app that names both words.
logged_error() { grep -E '^ERROR ' "$drv_log" | grep -F -- "$1" | grep -qF -- "$2"; }
# Keeps each part's log beside its screenshots.
stop_app() {
    drv_stop
    [[ -f "$drv_log" ]] && cp "$drv_log" "$art/app-$part.log"
}
# A signed-up player who has given the agreement.
prepare() {
    mkdir -p "$1"
    echo '{"signUp":"signUp","uid":"device","slot":2,"version":"1.0.0"}' | dotnet "$drv_dump" --write "$1/user.wux" User
    echo '{"agreement":true}' | dotnet "$drv_dump" --write "$1/setting.wux" SettingData
}
close_notice() {
    drv_settle
    if drv_shown BackButtonScript.Back NoticePopUp; then
        drv_click_until BackButtonScript.Back NoticePopUp 5 hidden BackButtonScript.Back NoticePopUp
    fi
}
# The words slot $1 of the open save list shows.
slot_story() { drv_text "Save/.*SaveSlot_$1/Story$"; }
slot_talk() { drv_text "Save/.*SaveSlot_$1/Talk$"; }
open_save_list() {
    drv_click_until GameUIManager.GameMenu '^03Game/MenuBtn$' 5 drv_shown GameUIManager.Save &&
        drv_click_until GameUIManager.Save . 5 drv_shown Slot.SaveChek 'SaveSlot_0$'
}
close_save_list() {
    drv_click_until BackButtonScript.Back '/Save/Popup Box/Close$' 5 hidden Slot.SaveChek &&
        { drv_shown GameUIManager.Save || true; } &&
        { hidden GameUIManager.Save || drv_click_until GameUIManager.GameMenu '^03Game/MenuBtn$' 5 hidden GameUIManager.Save; }
}
save_into() {
    drv_click_until Slot.SaveChek "SaveSlot_$1\$" 5 drv_shown SaveLoadManager.SaveSlot && drv_click SaveLoadManager.SaveSlot &&
        drv_wait 5 hidden SaveLoadManager.SaveSlot && drv_settle
}

start_seconds=$SECONDS
echo "Building the app ..."
drv_build || { fail "build"; finish; }
drv_display 1280x1024 || { fail "Xvfb starts"; finish; }

# --- Saves the folder cannot take -----------------------------------------------------------------
failures() {
    part=failures
    local data="$drv_tmp/failures"
    prepare "$data"
    drv_start "$data" || { give_up "the window starts" "$(head -c 1500 "$drv_log")"; return; }
    drv_settle
    drv_wait 5 drv_shown NoticeManager.StopToday NoticePopUp || { give_up "the update notice opens"; return; }

    # "오늘 하루 보지 않기" with a folder where "Notice.wux" goes.
    rm -f "$data/Notice.wux" && mkdir "$data/Notice.wux"
    drv_click NoticeManager.StopToday NoticePopUp
    drv_settle
    drv_settle
    check "a hold-back that cannot be written leaves the notice open" drv_shown NoticeManager.StopToday NoticePopUp
    check "... with an error line naming Notice.wux" logged_error StopToday Notice.wux
    shot 01-notice-kept-open
    rmdir "$data/Notice.wux"
    drv_click_until NoticeManager.StopToday NoticePopUp 5 hidden NoticeManager.StopToday NoticePopUp &&
        pass "once the folder is gone, the hold-back closes the notice" || fail "once the folder is gone, the hold-back closes the notice"
    check "... and Notice.wux holds it back" same "$(field Notice.wux .noticeToday)" true

    # Apply with a folder where "setting.wux" goes: no toast.
    local slider='/Setting/.*BgmSlider$'
    drv_click_until MainUIMnager.SettingBtn . 5 eval '[[ -n "$(drv_slider_value "$slider")" ]]' || { give_up "settings open"; return; }
    rm -f "$data/setting.wux" && mkdir "$data/setting.wux"
    drv_drag_slider "$slider" 0.4
    drv_settle
    drv_click SettingScript.Apply
    sleep 0.6
    drv_settle
    check "an Apply that cannot be written shows no toast" eval '! drv_named FadeInOut'
    check "... with an error line naming setting.wux" logged_error Apply setting.wux
    shot 02-apply-no-toast
    rmdir "$data/setting.wux"
    drv_click SettingScript.Apply
    check "once the folder is gone, Apply shows \"설정이 적용되었습니다.\"" drv_wait 3 eval '[[ "$(drv_text "/FadeInOut/Text$")" == "설정이 적용되었습니다." ]]'
    check "... and setting.wux holds the volume" eval '[[ -n "$(field setting.wux .bgmValue)" ]]'
    drv_wait 8 eval '! drv_named FadeInOut'
    drv_click_until BackButtonScript.Back '/Setting/Popup Box/Close$' 5 eval '[[ -z "$(drv_slider_value "$slider")" ]]' || { give_up "settings close"; return; }

    # Slot saves.
    drv_click MainUIMnager.NewGameBtn || { give_up "new game is shown"; return; }
    drv_wait 20 drv_scene_is 03Game || { give_up "the story opens"; return; }
    drv_wait 10 eval '[[ -n "$(drv_talk)" ]]' || { give_up "the first line is typed"; return; }
    drv_advance
    drv_wait_typed 8
    open_save_list || { give_up "the save list opens"; return; }
    save_into 0 || { give_up "a save into slot 0"; return; }
    local held_talk held_story
    held_talk=$(field 0_slot.wux .lastTalk)
    held_story=$(field 0_slot.wux .slotStory)
    check "slot 0 is saved and shows its words" same "$(slot_talk 0)" "$held_talk"

    # A folder in place of slot 1's file, made now: the slot shows what the folder holds, nothing.
    mkdir "$data/1_slot.wux"
    save_into 1 || { give_up "the save of slot 1 is accepted"; return; }
    check "a slot save into a folder shows the slot empty, not saved" eval '[[ -z "$(slot_story 1)" && -z "$(slot_talk 1)" ]]'
    check "... with the empty slot's hint" eval '[[ "$(drv_text "Save/.*SaveSlot_1/Empty$")" == "비어 있는 슬롯" ]]'
    check "... with an error line naming 1_slot.wux" logged_error SaveSlot 1_slot.wux
    shot 03-slot-save-failed

    # A save over slot 0 that cannot be written keeps showing the save its file holds.
    close_save_list
    drv_advance
    drv_wait_typed 8
    mkdir -p "$data/0_slot.wux.tmp/kept"
    open_save_list || { give_up "the save list opens again"; return; }
    save_into 0 || { give_up "the save over slot 0 is accepted"; return; }
    check "a failed save over slot 0 leaves it showing its file's save" eval '[[ "$(slot_talk 0)" == "$held_talk" && "$(slot_story 0)" == "$held_story" ]]'
    check "... and 0_slot.wux still holds it" same "$(field 0_slot.wux .lastTalk)" "$held_talk"
    check "... with an error line naming 0_slot.wux" logged_error SaveSlot 0_slot.wux
}

# --- A FIFO in place of user.wux --------------------------------------------------------------------
fifo() {
    part=fifo
    local data="$drv_tmp/fifo"
    mkdir -p "$data"
    echo '{"agreement":true}' | dotnet "$drv_dump" --write "$data/setting.wux" SettingData
    mkfifo "$data/user.wux"
    drv_start "$data" || { give_up "a FIFO as user.wux starts the window" "$(head -c 1500 "$drv_log")"; return; }
    local ms
    ms=$(sed -n 's/^first frame after \([0-9]*\) ms$/\1/p' "$drv_log" | head -1)
    check "a FIFO as user.wux: the first frame comes within a second (${ms:-?} ms)" eval '[[ -n "$ms" ]] && ((ms <= 1000))'
    check "... it is kept aside as user.wux.damaged, still a FIFO" test -p "$data/user.wux.damaged"
    check "... a new user.wux is written and signed up" same "$(field user.wux .signUp)" signUp
    check "... with an error line naming user.wux" logged_error user.wux FIFO
}

# --- A slot count of 100000000 ----------------------------------------------------------------------
many_slots() {
    part=slots
    local data="$drv_tmp/slots"
    prepare "$data"
    echo '{"signUp":"signUp","uid":"device","slot":100000000,"version":"1.0.0"}' | dotnet "$drv_dump" --write "$data/user.wux" User
    echo '{"slotStory":"마지막   -   등대","slotTime":"2026-01-01  10:00","lastTalk":"스무 번째 슬롯"}' | dotnet "$drv_dump" --write "$data/19_slot.wux" StoryData
    drv_start "$data" || { give_up "the window starts with slot 100000000"; return; }
    check "slot 100000000 is logged as outside 0–20" logged_error "slot 100000000" user.wux
    close_notice
    local t0 t1
    t0=$(drv_now_ms)
    drv_click MainUIMnager.LoadGameBtn
    drv_wait 5 drv_shown Slot.LoadChek 'SaveSlot_0$' || { give_up "the load list opens"; return; }
    t1=$(drv_now_ms)
    check "the load list opens at once ($((t1 - t0)) ms from the click)" eval '((t1 - t0 < 1000))'
    check "the list shows its first slots, not the last" eval 'drv_shown Slot.LoadChek "SaveSlot_1$" && ! drv_shown Slot.LoadChek "SaveSlot_19$"'
    shot 04-many-slots-top
    # The wheel over the list, to its end.
    local x y w h
    read -r x y w h < <(drv_q '[.objects[] | select(.path | test("/Load/Popup Box/SlotList$"))][0] | .rect | map(floor) | "\(.[0]) \(.[1]) \(.[2]) \(.[3])"')
    drv_point "$((x + w / 2))" "$((y + h / 2))"
    local k
    for ((k = 0; k < 60; k++)); do xdotool click 5; done
    drv_settle
    check "the wheel scrolls to slot 19, the last of 20" drv_wait 3 drv_shown Slot.LoadChek 'SaveSlot_19$'
    check "... and there is no slot 20" eval '! drv_named SaveSlot_20'
    check "... slot 19 shows its save" same "$(drv_text 'Load/.*SaveSlot_19/Talk$')" "스무 번째 슬롯"
    check "... slot 0 has scrolled out of view" hidden Slot.LoadChek 'SaveSlot_0$'
    shot 05-many-slots-bottom
    # A drag down brings the top back.
    drv_point "$((x + w / 2))" "$((y + 30))"
    sleep 0.05
    xdotool mousedown 1
    for ((k = 1; k <= 10; k++)); do
        drv_point "$((x + w / 2))" "$((y + 30 + k * (h - 60) / 10))"
        sleep 0.03
    done
    sleep "$drv_hold"
    xdotool mouseup 1
    drv_settle
    check "a drag scrolls the list back up" eval '! drv_shown Slot.LoadChek "SaveSlot_19$"'
    check "... and opens no slot" hidden SaveLoadManager.LoadSlot
    # The arrow keys walk the quick save row, then the slots; the focused one is scrolled into
    # view. The keys go to the window under the pointer.
    drv_point "$((x + w / 2))" "$((y + h / 2))"
    for ((k = 0; k < 21; k++)); do xdotool key Down; sleep 0.05; done
    drv_settle
    check "the arrow keys bring slot 19 into view" drv_wait 3 drv_shown Slot.LoadChek 'SaveSlot_19$'
    local started=$SECONDS
    kill -TERM "$drv_app_pid"
    drv_wait 3 eval '! kill -0 "$drv_app_pid" 2>/dev/null || [[ "$(ps -o stat= -p "$drv_app_pid" 2>/dev/null)" == Z* ]]'
    check "SIGTERM still ends the app ($((SECONDS - started)) s)" eval '! kill -0 "$drv_app_pid" 2>/dev/null || [[ "$(ps -o stat= -p "$drv_app_pid" 2>/dev/null)" == Z* ]]'
}

# --- Continue twice ----------------------------------------------------------------------------------
continue_twice() {
    part=continue
    local data="$drv_tmp/continue"
    prepare "$data"
    # An automatic save left on the bookshop's first line, its owner on screen.
    echo '{"script":"main_1","lastLine":47,"isFade":true,"lastMainImg":"ch_1","lastBack":"gg_2","lastPlace":"책방 물결","lastName":"서윤","lastTalk":"어서 오세요. 찾으시는 책 있으면 말씀…","slotStory":"서윤   -   책방 물결"}' |
        dotnet "$drv_dump" --write "$data/auto_slot.wux" StoryData
    drv_start "$data" || { give_up "the window starts with an automatic save"; return; }
    local round
    for round in 1 2; do
        close_notice
        drv_click_until MainUIMnager.ContinuBtn . 5 drv_shown 'GameManager.ContinueCheck(true)' || { give_up "continue is offered ($round)"; return; }
        drv_click 'GameManager.ContinueCheck(true)'
        drv_wait 20 drv_scene_is 03Game || { give_up "continue opens the story ($round)"; return; }
        drv_wait_typed 8
        check "continue $round shows the character" drv_named mainChar
        shot "06-continue-$round"
        drv_click_until GameUIManager.GameMenu '^03Game/MenuBtn$' 5 drv_shown GameUIManager.Home || { give_up "the menu offers home ($round)"; return; }
        drv_click_until GameUIManager.Home . 5 drv_shown GameManager.GoHome || { give_up "home asks ($round)"; return; }
        drv_click GameManager.GoHome
        drv_wait 10 drv_scene_is 01Main || { give_up "home ($round)"; return; }
        check "... and going home keeps isFade true in auto_slot.wux" same "$(field auto_slot.wux .isFade)" true
        check "... with the speaker in its label" same "$(field auto_slot.wux .slotStory)" "서윤   -   책방 물결"
    done
}

for step in failures fifo many_slots continue_twice; do
    "$step"
    stop_app
done
for f in "$art"/app-*.log; do
    [[ -f "$f" ]] || continue
    # The errors each part asked for are expected; anything the app threw is not.
    if grep -qE '^(ERROR .*(Exception|   at )|Dalbit: )' "$f"; then fail "no exception in $(basename "$f")" "$(grep -m2 -E 'Exception|   at ' "$f")"; fi
done
echo "  run time: $((SECONDS - start_seconds)) s"
finish
