#!/usr/bin/env bash
# Kills the real window app with SIGKILL at random moments of play, over and over, and checks
# the data folder each time: every data file still reads as a record, no slot saved before is
# lost, and the next start leaves no temporary file of the store. Play is a player's: new game or
# continue, taps, saves into slots, loads, going home; a kill may also come during the start.
# Not part of CI: it takes minutes. Several workers run side by side, each with its own X server
# and data folder.
#
#   bash tests/window/kills.sh [KILLS] [WORKERS]      (default 300 kills, 6 workers)
set -uo pipefail

here=$(cd "$(dirname "$0")" && pwd)

if [[ "${1:-}" == --worker ]]; then
    worker=$2
    rounds=$3
    out=$4
    source "$here/driver.sh"
    trap drv_cleanup EXIT
    RANDOM=$((worker * 7919 + $$))
    drv_display 1280x1024 || { echo "worker $worker: no X server" >"$out"; exit 1; }
    data="$drv_tmp/data"
    mkdir -p "$data"
    kills=0 unreadable=0 lost=0 stale=0 saves=0 starts_failed=0 cut_short=0
    log() { echo "worker $worker round $round: $*" >>"$out.notes"; }
    temporaries() { (cd "$data" && ls -1 -- *.tmp 2>/dev/null); }
    # Once the start is done, what a save cut short left behind is gone.
    check_start() {
        local leftovers
        if drv_wait 20 drv_scene_is 01Main; then
            sleep 0.3
            leftovers=$(temporaries)
            if [[ -n "$leftovers" ]]; then
                stale=$((stale + 1))
                log "stale after the start: $leftovers"
            fi
        else
            starts_failed=$((starts_failed + 1))
            log "no main menu: $(head -c 300 "$drv_log")"
            return 1
        fi
    }

    # A random number of milliseconds between $1 and $2.
    between() { echo $(($1 + RANDOM % ($2 - $1 + 1))); }
    alive() { [[ -n "$drv_app_pid" ]] && kill -0 "$drv_app_pid" 2>/dev/null; }

    # One move of a player, chosen at random for the screen that shows.
    play_once() {
        case "$(drv_scene_now)" in
            01Main)
                if drv_shown DataManager.AcceptAgreement; then
                    drv_click DataManager.AcceptAgreement
                elif drv_shown BackButtonScript.Back NoticePopUp; then
                    drv_click BackButtonScript.Back NoticePopUp
                elif drv_shown 'GameManager.ContinueCheck(true)'; then
                    drv_click 'GameManager.ContinueCheck(true)'
                elif drv_shown SaveLoadManager.LoadSlot; then
                    drv_click SaveLoadManager.LoadSlot
                elif drv_shown Slot.LoadChek 'SaveSlot_[0-9]+$'; then
                    local n
                    n=$(drv_controls Slot.LoadChek 'SaveSlot_[0-9]+$' | wc -l)
                    drv_click Slot.LoadChek "SaveSlot_$((RANDOM % n))\$" || drv_click BackButtonScript.Back '/Load/Popup Box/Close$'
                elif ((RANDOM % 4 == 0)) && drv_shown MainUIMnager.LoadGameBtn; then
                    drv_click MainUIMnager.LoadGameBtn
                elif drv_shown MainUIMnager.ContinuBtn && ((RANDOM % 3 > 0)); then
                    drv_click MainUIMnager.ContinuBtn
                elif drv_shown MainUIMnager.NewGameBtn; then
                    drv_click MainUIMnager.NewGameBtn
                else
                    drv_click MainUIMnager.ContinuBtn
                fi
                ;;
            03Game)
                if drv_shown SaveLoadManager.SaveSlot; then
                    drv_click SaveLoadManager.SaveSlot && saves=$((saves + 1))
                elif drv_shown Slot.SaveChek 'SaveSlot_[0-9]+$'; then
                    if ((RANDOM % 3 == 0)); then
                        drv_click BackButtonScript.Back '/Save/Popup Box/Close$'
                    else
                        drv_click Slot.SaveChek "SaveSlot_$((RANDOM % 2))\$"
                    fi
                elif drv_shown GameManager.GoHome; then
                    drv_click GameManager.GoHome
                elif drv_shown GameUIManager.Save; then
                    case $((RANDOM % 5)) in
                        0 | 1 | 2) drv_click GameUIManager.Save ;;
                        3) drv_click GameUIManager.Home ;;
                        *) drv_click GameUIManager.GameMenu '^03Game/MenuBtn$' ;;
                    esac
                elif drv_question_shown; then
                    drv_click "DialogueManager.ClickAnswer($((RANDOM % 2 + 1)))"
                elif ((RANDOM % 3 == 0)); then
                    drv_click GameUIManager.GameMenu '^03Game/MenuBtn$'
                else
                    drv_tap
                fi
                ;;
            *) sleep 0.1 ;;
        esac
        sleep "0.$(between 5 25)"
    }

    for ((round = 1; round <= rounds; round++)); do
        # What was saved and readable before this start must still be there after the kill.
        mapfile -t before < <(cd "$data" && ls -1 -- *_slot.wux 2>/dev/null)
        rm -f "$drv_inspect"
        dotnet "$drv_app" --data-dir "$data" --inspect "$drv_inspect" >"$drv_log" 2>&1 &
        drv_app_pid=$!
        # The kill comes at any moment from the start on: during the start-up's own writes, on
        # the menu, in the loading, in play.
        kill_at=$(between 150 15000)
        deadline=$(($(drv_now_ms) + kill_at))
        if ((kill_at > 2500)); then
            check_start && drv_find_window
        fi
        while alive && (($(drv_now_ms) < deadline)); do
            play_once >/dev/null 2>&1
        done
        kill -KILL "$drv_app_pid" 2>/dev/null
        wait "$drv_app_pid" 2>/dev/null
        drv_app_pid=""
        kills=$((kills + 1))
        [[ -n "$(temporaries)" ]] && cut_short=$((cut_short + 1))
        if ! bad=$(dotnet "$drv_dump" --check "$data"); then
            unreadable=$((unreadable + 1))
            log "unreadable after a kill at $kill_at ms: $bad"
        fi
        for f in "${before[@]}"; do
            if [[ ! -f "$data/$f" ]]; then
                lost=$((lost + 1))
                log "lost $f"
            fi
        done
    done
    # One more start: nothing stale after the last kill either.
    rm -f "$drv_inspect"
    dotnet "$drv_app" --data-dir "$data" --inspect "$drv_inspect" >"$drv_log" 2>&1 &
    drv_app_pid=$!
    round=last
    check_start
    drv_stop
    slots=$(cd "$data" && ls -1 -- *_slot.wux 2>/dev/null | wc -l)
    errors=$(grep -c '^ERROR ' "$drv_log")
    echo "$kills $unreadable $lost $stale $saves $slots $starts_failed $errors $cut_short" >"$out"
    exit 0
fi

kills=${1:-300}
workers=${2:-6}
source "$here/driver.sh"
trap 'rm -rf "$drv_tmp"' EXIT
echo "Building the app ..."
drv_build || exit 1
started=$SECONDS
pids=()
for ((w = 1; w <= workers; w++)); do
    rounds=$((kills / workers + (w <= kills % workers ? 1 : 0)))
    bash "$0" --worker "$w" "$rounds" "$drv_tmp/worker-$w" &
    pids+=($!)
done
for p in "${pids[@]}"; do wait "$p"; done
cat "$drv_tmp"/worker-*.notes 2>/dev/null | head -40
read -r k u l s v n f e c < <(cat "$drv_tmp"/worker-[0-9]* | grep -E '^[0-9]' |
    awk '{k += $1; u += $2; l += $3; s += $4; v += $5; n += $6; f += $7; e += $8; c += $9} END {print k + 0, u + 0, l + 0, s + 0, v + 0, n + 0, f + 0, e + 0, c + 0}')
echo "kills: $k in $((SECONDS - started)) s by $workers workers; saves accepted $v; slot files at the end $n"
echo "kills: $c kills left a temporary file behind (a write cut short), for the next start to remove"
echo "kills: unreadable data files after a kill $u, slots lost $l, stale temporary files after a start $s, starts without a menu $f"
passed=0 failed=0
for c in "$u" "$l" "$s" "$f"; do if ((c == 0)); then passed=$((passed + 1)); else failed=$((failed + 1)); fi; done
((k == kills)) && passed=$((passed + 1)) || failed=$((failed + 1))
echo "kills: $passed passed, $failed failed"
((failed == 0))
