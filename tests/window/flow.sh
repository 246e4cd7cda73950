#!/usr/bin/env bash
# A player's whole loop in the real window under Xvfb, with real pointer events on the controls
# the inspector shows: first start and agreement, a new game through the loading bar, five lines,
# a save into slot 0, home with the automatic save, continue on the menu, loading slot 0 back;
# then the settings' music slider applied and shown again; then a question answered two ways.
# The data files are read back on the way. Screenshots of each screen go to artifacts/window-flow/.
set -uo pipefail

source "$(dirname "$0")/driver.sh"
drv_artifacts window-flow '*.png' '*.log' '*.txt'
finish() { drv_finish window-flow; }
drv_traps
drv_stop_inspect=1

record() { drv_record "$1" 2>/dev/null; }
close_to() { awk -v a="$1" -v b="$2" 'BEGIN{d = a - b; exit !(a != "" && b != "" && d < 0.02 && d > -0.02)}'; }

start_seconds=$SECONDS
echo "Building the app ..."
drv_build || { fail "build"; finish; }
drv_display 1280x1024 || { fail "Xvfb starts"; finish; }
data="$drv_tmp/data"

# --- First start, new game, loading, five lines -----------------------------------------------
drv_start "$data" || stop_here "the window starts on 01Main" "$(head -c 2000 "$drv_log")"
drv_wait 5 drv_shown DataManager.AcceptAgreement || stop_here "the first start asks for the agreement"
pass "the first start asks for the agreement"
shot 01-agreement
drv_click_until DataManager.AcceptAgreement . 5 hidden DataManager.AcceptAgreement || stop_here "accepting closes the agreement"
pass "accepting closes the agreement"
check "setting.wux keeps the agreement" same "$(field setting.wux .agreement)" true
check "user.wux is written at sign-up" same "$(field user.wux .signUp)" signUp

# The update notice may open on the first start; a player closes it.
drv_settle
if drv_shown BackButtonScript.Back NoticePopUp; then
    shot 02-notice
    drv_click_until BackButtonScript.Back NoticePopUp 5 hidden BackButtonScript.Back NoticePopUp ||
        stop_here "the update notice closes"
    pass "the update notice closes"
fi
check "a new player's menu offers a new story, not continue" eval 'drv_shown MainUIMnager.NewGameBtn && hidden MainUIMnager.ContinuBtn'
shot 03-main-menu

drv_click MainUIMnager.NewGameBtn || stop_here "new game is shown"
drv_wait 5 drv_scene_is 02Loading || stop_here "new game opens the loading screen"
pass "new game opens the loading screen"
# The bar's middle row, sampled until the story screen takes over; the first sample is the
# empty bar (the loading screen waits a second before it starts loading).
if geometry=$(drv_row_geometry '/LoadingBarFrame/loadingBar$') && drv_row "$geometry" >"$drv_tmp/empty-row"; then
    fills=()
    times=()
    shot_taken=0
    while [[ "$(drv_scene_now)" == 02Loading ]] && ((${#fills[@]} < 600)); do
        taken=$(drv_now_ms)
        drv_row "$geometry" >"$drv_tmp/row" 2>/dev/null || break
        [[ "$(drv_scene_now)" == 02Loading ]] || break
        fill=$(drv_fill_of "$drv_tmp/empty-row" "$drv_tmp/row")
        fills+=("$fill")
        times+=("$taken")
        if ((shot_taken == 0)) && awk -v f="$fill" 'BEGIN{exit !(f > 0.3)}'; then
            shot 04-loading
            shot_taken=1
        fi
    done
    # The inspector is up to a tenth of a second behind the screen, and more on a busy machine:
    # the last rows may already show the story screen, one or several. Rows of that last second
    # below the bar drawn before them are that, not the bar going back.
    ended=$(drv_now_ms)
    while ((${#fills[@]} > 1)) && ((${times[-1]} > ended - 1000)) &&
        printf '%s\n' "${fills[@]}" | awk '{f[NR] = $1} END {for (i = 1; i < NR; i++) if (f[i] > top) top = f[i]; exit !(f[NR] < top - 0.03)}'; do
        unset 'fills[-1]' 'times[-1]'
    done
    echo "  bar: $(printf '%s\n' "${fills[@]}" | uniq -c | awk '{printf "%s%s", sep, $2 ($1 > 1 ? "x" $1 : ""); sep = " "}')"
    # The bar is released in the frame it reads exactly 1, and that frame already draws the
    # story screen; when the bar has been lagging, it gets there in one step. So the full bar
    # is not always drawn: what must hold is a bar that starts empty, rises, never goes back.
    read -r backs top < <(printf '%s\n' "${fills[@]}" | awk 'NR > 1 && $1 < last - 0.03 {backs++} {if ($1 > top) top = $1; last = $1} END {print backs + 0, top + 0}')
    if ((${#fills[@]} >= 3 && backs == 0)) && [[ "${fills[0]}" == 0.000 ]] && awk -v t="$top" 'BEGIN{exit !(t > 0)}'; then
        pass "the loading bar starts empty and rises, never going back, until the story opens (drawn up to $top)"
    else
        fail "the loading bar starts empty and rises, never going back, until the story opens" "top $top, $backs steps back"
    fi
else
    fail "the loading screen shows its bar"
fi
drv_wait 20 drv_scene_is 03Game || stop_here "the story screen opens after the loading screen"
pass "the story screen opens after the loading screen"
drv_wait 10 eval '[[ -n "$(drv_talk)" ]]' || stop_here "the first line of dialogue is typed"
pass "the first line of dialogue is typed: $(drv_talk)"
check "slotData.wux plays main_1" same "$(field slotData.wux .script)" main_1
shot 05-story

line=$(field slotData.wux .lastLine)
advanced=0
for ((i = 0; i < 5; i++)); do
    talk_before=$(drv_talk)
    drv_advance || break
    now=$(field slotData.wux .lastLine)
    drv_settle
    if ((now > line)) && [[ "$(drv_talk)" != "$talk_before" ]]; then advanced=$((advanced + 1)); fi
    line=$now
done
check "five taps on, the story is five lines further (line $line)" same "$advanced" 5
drv_wait_typed 8
shot 06-five-lines

# --- Menu, save into slot 0 ---------------------------------------------------------------------
live=$(record slotData.wux)
drv_click_until GameUIManager.GameMenu '^03Game/MenuBtn$' 5 drv_shown GameUIManager.Save || stop_here "the menu button opens the menu"
pass "the menu button opens the menu"
shot 07-menu
drv_click_until GameUIManager.Save . 5 drv_shown Slot.SaveChek 'SaveSlot_0$' || stop_here "save opens the slot list"
pass "save opens the slot list with SaveSlot_0"
check "a new player has two slots" same "$(drv_controls Slot.SaveChek 'SaveSlot_[0-9]+$' | wc -l | tr -d ' ')" 2
shot 08-save-slots
drv_click_until Slot.SaveChek 'SaveSlot_0$' 5 drv_shown SaveLoadManager.SaveSlot || stop_here "slot 0 asks before saving"
check "slot 0 asks \"이야기를 저장하시겠습니까?\"" same "$(drv_text 'SaveChk/Popup Box/Messge$')" "이야기를 저장하시겠습니까?"
shot 09-save-confirm
drv_click SaveLoadManager.SaveSlot
check "accepting writes 0_slot.wux" drv_wait 5 exists 0_slot.wux
saved=$(record 0_slot.wux)
saved_line=$(jq -r .lastLine <<<"$saved")
saved_talk=$(jq -r .lastTalk <<<"$saved")
saved_label=$(jq -r .slotStory <<<"$saved")
check "0_slot.wux holds the line on screen (line $saved_line)" same "$saved_line" "$(jq -r .lastLine <<<"$live")"
check "0_slot.wux holds the words on screen" same "$saved_talk" "$(drv_talk)"
check "0_slot.wux is labelled speaker \"   -   \" place: \"$saved_label\"" same "$saved_label" "$(jq -r '(.lastName // "") + "   -   " + (.lastPlace // "")' <<<"$live")"
check "0_slot.wux has the time as yyyy-MM-dd  HH:mm" eval '[[ "$(jq -r .slotTime <<<"$saved")" =~ ^[0-9]{4}-[0-9]{2}-[0-9]{2}\ \ [0-9]{2}:[0-9]{2}$ ]]'
drv_settle
check "slot 0 shows its label at once" same "$(drv_text 'Save/.*SaveSlot_0/Story$')" "$saved_label"
shot 10-saved
drv_click_until BackButtonScript.Back '/Save/Popup Box/Close$' 5 hidden Slot.SaveChek || stop_here "the save list closes"

# --- Home with the automatic save, continue on the menu ------------------------------------------
drv_shown GameUIManager.Home || drv_click_until GameUIManager.GameMenu '^03Game/MenuBtn$' 5 drv_shown GameUIManager.Home ||
    stop_here "the menu offers home"
drv_click_until GameUIManager.Home . 5 drv_shown GameManager.GoHome || stop_here "home asks before leaving"
pass "home asks before leaving the story"
shot 11-home
drv_click GameManager.GoHome
drv_wait 10 drv_scene_is 01Main || stop_here "confirming goes to the main menu"
pass "confirming goes to the main menu"
check "going home writes auto_slot.wux" exists auto_slot.wux
check "auto_slot.wux keeps the line left (line $saved_line)" same "$(field auto_slot.wux .lastLine)" "$saved_line"
drv_settle
# The notice opens with the menu again; this time the player holds it back for the day.
if drv_shown NoticeManager.StopToday NoticePopUp; then
    drv_click_until NoticeManager.StopToday NoticePopUp 5 hidden NoticeManager.StopToday NoticePopUp &&
        pass "\"오늘 하루 보지 않기\" closes the notice" || fail "\"오늘 하루 보지 않기\" closes the notice"
    check "Notice.wux holds the notice back" same "$(field Notice.wux .noticeToday)" true
fi
check "the main menu now offers continue instead of a new story" eval 'drv_shown MainUIMnager.ContinuBtn && hidden MainUIMnager.NewGameBtn'
shot 12-main-continue

# --- Load slot 0 ---------------------------------------------------------------------------------
drv_click_until MainUIMnager.LoadGameBtn . 5 drv_shown Slot.LoadChek 'SaveSlot_0$' || stop_here "load opens the slot list"
pass "load opens the slot list"
check "the load list shows slot 0's label" same "$(drv_text 'Load/.*SaveSlot_0/Story$')" "$saved_label"
check "the load list shows slot 0's words" same "$(drv_text 'Load/.*SaveSlot_0/Talk$')" "$saved_talk"
shot 13-load-slots
drv_click_until Slot.LoadChek 'SaveSlot_0$' 5 drv_shown SaveLoadManager.LoadSlot || stop_here "slot 0 asks before loading"
shot 14-load-confirm
drv_click SaveLoadManager.LoadSlot
drv_wait 5 drv_scene_is 02Loading && pass "loading a slot goes through the loading screen" || fail "loading a slot goes through the loading screen"
drv_wait 20 drv_scene_is 03Game || stop_here "the loaded story opens"
drv_wait 10 eval '[[ "$(drv_talk)" == "$saved_talk" ]]'
check "the story resumes on the saved words: $saved_talk" same "$(drv_talk)" "$saved_talk"
check "slotData.wux resumes on the saved line $saved_line" same "$(field slotData.wux .lastLine)" "$saved_line"
shot 15-resumed

# Back home for the settings; the automatic save now holds the resumed line.
drv_click_until GameUIManager.GameMenu '^03Game/MenuBtn$' 5 drv_shown GameUIManager.Home || stop_here "the menu opens again"
drv_click_until GameUIManager.Home . 5 drv_shown GameManager.GoHome || stop_here "home asks again"
drv_click GameManager.GoHome
drv_wait 10 drv_scene_is 01Main || stop_here "home again"
drv_settle
check "a notice held back stays closed on the same day" hidden BackButtonScript.Back NoticePopUp

# --- Settings: the music slider ------------------------------------------------------------------
slider='/Setting/.*BgmSlider$'
drv_click_until MainUIMnager.SettingBtn . 5 eval '[[ -n "$(drv_slider_value "$slider")" ]]' || stop_here "settings open from the main menu"
pass "settings open from the main menu"
stored=$(field setting.wux .bgmValue)
check "the music slider shows the stored volume ($stored)" close_to "$(drv_slider_value "$slider")" "$stored"
shot 16-settings
drv_drag_slider "$slider" 0.35
drv_settle
moved=$(drv_slider_value "$slider")
check "dragging the music slider moves it (to $moved)" close_to "$moved" 0.35
check "a moved slider is not applied yet" close_to "$(field setting.wux .bgmValue)" "$stored"
drv_click SettingScript.Apply
check "apply shows \"설정이 적용되었습니다.\"" drv_wait 3 eval '[[ "$(drv_text "/FadeInOut/Text$")" == "설정이 적용되었습니다." ]]'
check "the toast fades in" drv_wait 3 eval '[[ -n "$(drv_q ".objects[] | select(.path | test(\"/FadeInOut$\")) | select(.alpha > 0.5) | .name")" ]]'
shot 17-settings-applied
check "setting.wux holds the applied music volume" close_to "$(field setting.wux .bgmValue)" "$moved"
# The toast is the top of the popup stack while it shows: a close now would close the toast.
check "the toast goes after its time" drv_wait 8 eval '! drv_named FadeInOut'
drv_click_until BackButtonScript.Back '/Setting/Popup Box/Close$' 5 eval '[[ -z "$(drv_slider_value "$slider")" ]]' || stop_here "settings close"
pass "settings close"
drv_click_until MainUIMnager.SettingBtn . 5 eval '[[ -n "$(drv_slider_value "$slider")" ]]' || stop_here "settings open again"
check "reopened, the slider shows the applied value" close_to "$(drv_slider_value "$slider")" "$moved"
# A move that is not applied is forgotten at the next showing.
drv_drag_slider "$slider" 0.8
drv_settle
drv_click_until BackButtonScript.Back '/Setting/Popup Box/Close$' 5 eval '[[ -z "$(drv_slider_value "$slider")" ]]' || stop_here "settings close again"
drv_click_until MainUIMnager.SettingBtn . 5 eval '[[ -n "$(drv_slider_value "$slider")" ]]' || stop_here "settings open a third time"
check "a move closed without apply is not kept" close_to "$(drv_slider_value "$slider")" "$moved"
check "setting.wux still holds the applied volume" close_to "$(field setting.wux .bgmValue)" "$moved"
drv_click_until BackButtonScript.Back '/Setting/Popup Box/Close$' 5 eval '[[ -z "$(drv_slider_value "$slider")" ]]' || stop_here "settings close a third time"

# --- A question answered two ways ------------------------------------------------------------
drv_click_until MainUIMnager.ContinuBtn . 5 drv_shown 'GameManager.ContinueCheck(true)' || stop_here "continue offers to resume"
pass "continue offers to resume"
shot 18-continue
drv_click 'GameManager.ContinueCheck(true)'
drv_wait 20 drv_scene_is 03Game || stop_here "continue opens the story"
drv_wait 10 eval '[[ "$(drv_talk)" == "$saved_talk" ]]'
check "continue resumes where the story was left" same "$(field slotData.wux .lastLine)" "$saved_line"
drv_play_to_question 200 || stop_here "playing on reaches a question"
pass "playing on reaches a question at line $(field slotData.wux .lastLine)"
drv_wait_typed 8
question=$(drv_talk)
answers=$(drv_q '[.objects[] | select(.path | test("/_QnA_Obj/Answer[0-9]/Text$")) | .text] | join(" / ")')
echo "  question: $question — answers: $answers"
shot 19-question
# Saved at the question, so both answers start from the same place.
drv_click_until GameUIManager.GameMenu '^03Game/MenuBtn$' 5 drv_shown GameUIManager.Save || stop_here "the menu opens at a question"
drv_click_until GameUIManager.Save . 5 drv_shown Slot.SaveChek 'SaveSlot_1$' || stop_here "save opens at a question"
drv_click_until Slot.SaveChek 'SaveSlot_1$' 5 drv_shown SaveLoadManager.SaveSlot || stop_here "slot 1 asks before saving"
drv_click SaveLoadManager.SaveSlot
check "saving at the question writes 1_slot.wux" drv_wait 5 exists 1_slot.wux
drv_click_until BackButtonScript.Back '/Save/Popup Box/Close$' 5 hidden Slot.SaveChek || stop_here "the save list closes at the question"
drv_click_until GameUIManager.GameMenu '^03Game/MenuBtn$' 5 hidden GameUIManager.Save || stop_here "the menu closes at the question"

# Answers $1, then plays three lines on; prints what the screen shows then.
answer_and_play() {
    drv_click_until "DialogueManager.ClickAnswer($1)" . 5 eval '! drv_question_shown' || return 1
    local k
    for ((k = 0; k < 3; k++)); do drv_advance || break; done
    drv_wait_typed 8
    echo "line $(field slotData.wux .lastLine): $(drv_q -r '[.objects[] | select(.path | test("^03Game/(DialogueBox/ui_talk|DialogueBox/NamePlate/ui_name|TopBar/place)$")) | .text] | join(" | ")')"
}
first=$(answer_and_play 1) || stop_here "answer 1 is taken"
echo "  after answer 1: $first"
shot 20-after-answer-1

drv_click_until GameUIManager.GameMenu '^03Game/MenuBtn$' 5 drv_shown GameUIManager.Load || stop_here "the menu opens after answer 1"
drv_click_until GameUIManager.Load . 5 drv_shown Slot.LoadChek 'SaveSlot_1$' || stop_here "load opens after answer 1"
drv_click_until Slot.LoadChek 'SaveSlot_1$' 5 drv_shown SaveLoadManager.LoadSlot || stop_here "slot 1 asks before loading"
drv_click SaveLoadManager.LoadSlot
drv_wait 5 drv_scene_is 02Loading
drv_wait 20 drv_scene_is 03Game || stop_here "slot 1 loads"
drv_wait 10 drv_question_shown || stop_here "slot 1 comes back to the question"
drv_wait_typed 8
check "loading slot 1 brings the question back" same "$(drv_talk)" "$question"
second=$(answer_and_play 2) || stop_here "answer 2 is taken"
echo "  after answer 2: $second"
shot 21-after-answer-2
check "two answers lead to different screens" differ "$first" "$second"

drv_stop
if errors=$(grep -E '^(ERROR |Dalbit: )' "$drv_log"); then
    fail "the app logged no error" "$(head -3 <<<"$errors")"
else
    pass "the app logged no error"
fi
echo "  run time: $((SECONDS - start_seconds)) s"
finish
