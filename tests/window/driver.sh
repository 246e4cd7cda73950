# Plays the real window the way a player does, for the window tests and the screenshot script.
# Source it; it starts a virtual X server and the app, reads the app's inspector file, and clicks
# controls chosen by what they do ("MainUIMnager.NewGameBtn"), with real pointer events at the
# centre of the control's rectangle. Every wait is for the screen or a data file to change.
#
#   drv_build                  build the app and the data-file reader (Release)
#   drv_display WxH            start Xvfb on a free display and export DISPLAY
#   drv_start DATA_DIR         start the app on DATA_DIR and wait for the main menu
#                              (drv_command, when set, is the command that starts it)
#   drv_click HANDLER [PATH]   click the topmost shown control whose button calls HANDLER
#   drv_record FILE            a data file of DATA_DIR as one line of JSON
#   drv_shot FILE              the window as a PNG
#   drv_cleanup                stop the app and Xvfb (also run on exit)
#   pass/fail/check NAME ...   one PASS or FAIL line a check; drv_tally NAME prints the
#                              closing "NAME: N passed, M failed" and exits 0 or 1
#   drv_artifacts NAME         art=artifacts/NAME, emptied; drv_traps for EXIT, TERM and INT;
#                              drv_finish NAME keeps the app's log there and prints the tally;
#                              stop_here STEP ends the run through the script's finish
#   shot/field/same/differ/exists/hidden   small words the checks are written in

drv_root=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)
drv_tmp=$(mktemp -d)
drv_inspect="$drv_tmp/inspect.json"
drv_log="$drv_tmp/app.log"
drv_app="$drv_root/src/Dalbit/bin/Release/net10.0/Dalbit.dll"
drv_dump="$drv_root/tests/window/RecordDump/bin/Release/net10.0/RecordDump.dll"
drv_command=()
drv_xvfb_pid=""
drv_app_pid=""
drv_data=""
drv_wid=""
drv_wx=0
drv_wy=0
drv_ww=0
drv_wh=0
# How long a click holds the button: raylib polls the mouse once a frame.
drv_hold=${DALBIT_CLICK_HOLD:-0.12}

drv_build() {
    dotnet build "$drv_root/tests/window/RecordDump" -c Release -nologo -v q >"$drv_tmp/build.log" 2>&1 || {
        cat "$drv_tmp/build.log" >&2
        return 1
    }
}

drv_display() {
    Xvfb -displayfd 3 -screen 0 "${1:-1280x1024}x24" -nolisten tcp 3>"$drv_tmp/display" 2>"$drv_tmp/xvfb.log" &
    drv_xvfb_pid=$!
    if ! drv_wait 10 test -s "$drv_tmp/display"; then
        cat "$drv_tmp/xvfb.log" >&2
        return 1
    fi
    export DISPLAY=":$(tr -d '[:space:]' <"$drv_tmp/display")"
}

passed=0
failed=0
pass() { echo "PASS $1"; passed=$((passed + 1)); }
fail() { echo "FAIL $1${2:+: $2}"; failed=$((failed + 1)); }
# check NAME COMMAND...: one line for one check.
check() {
    local name=$1
    shift
    if "$@"; then pass "$name"; else fail "$name"; fi
}
drv_tally() {
    echo "$1: $passed passed, $failed failed"
    if ((failed == 0)); then exit 0; else exit 1; fi
}

# drv_artifacts NAME [GLOB...]: art is artifacts/NAME, made, with the files matching GLOB (all
# of them when none is given) of an earlier run removed.
art=""
drv_artifacts() {
    art="$drv_root/artifacts/$1"
    shift
    mkdir -p "$art"
    (($# > 0)) || set -- '*'
    local glob
    for glob in "$@"; do rm -f "$art"/$glob; done
}
# drv_traps: stop the app and Xvfb on exit, and exit on TERM or INT.
drv_traps() {
    trap drv_cleanup EXIT
    trap 'exit 143' TERM INT
}
# drv_finish NAME: the app's log kept as artifacts' app.log, the app and Xvfb stopped, the tally.
drv_finish() {
    [[ -f "$drv_log" ]] && cp "$drv_log" "$art/app.log"
    drv_cleanup
    drv_tally "$1"
}
# The shown controls that call a handler, for a failure's report.
drv_inspector_line() {
    echo "  inspector: $(drv_q -c '[.scene, [.objects[] | select(.handlers != null) | .handlers[-1]]]' | head -c "${1:-1500}")"
}
# stop_here STEP [DETAIL]: a step that cannot be reached fails and ends the run through the
# script's finish: what follows it would only fail for the same reason. Before that it prints the
# inspector's controls when drv_stop_inspect is 1, and keeps failed.png unless drv_stop_shot is 0.
drv_stop_inspect=0
drv_stop_shot=1
stop_here() {
    fail "$1" "${2:-}"
    if ((drv_stop_inspect)); then drv_inspector_line; fi
    if ((drv_stop_shot)); then drv_shot "$art/failed.png" 2>/dev/null || true; fi
    finish
}

# Small words for checks: a screenshot into art, a field of a data file, comparisons.
shot() { drv_shot "$art/$1.png" || echo "  (no screenshot $1)"; }
field() { drv_record "$1" 2>/dev/null | jq -r "$2" 2>/dev/null; }
same() { [[ "$1" == "$2" ]]; }
differ() { [[ "$1" != "$2" ]]; }
exists() { [[ -f "$drv_data/$1" ]]; }
hidden() { ! drv_shown "$@"; }

drv_now_ms() { local t=${EPOCHREALTIME/[.,]/}; echo $((t / 1000)); }

# Waits up to $1 seconds (fractions allowed) for a command to succeed.
drv_wait() {
    local deadline
    deadline=$(($(drv_now_ms) + $(awk -v s="$1" 'BEGIN{printf "%d", s * 1000}')))
    shift
    until "$@"; do
        if (($(drv_now_ms) >= deadline)); then return 1; fi
        sleep 0.05
    done
}

drv_q() { jq -r "$@" "$drv_inspect" 2>/dev/null; }
drv_scene() { drv_q .scene; }
drv_scene_is() { [[ "$(drv_scene)" == "$1" ]]; }
drv_frame() { drv_q '.frame // 0'; }

# Waits for the inspector to be written twice more: the second of them was taken after the
# events sent before the call had been seen by a frame.
drv_settle() {
    local f
    f=$(drv_frame)
    drv_wait 5 drv_frame_after "$f" || return 1
    f=$(drv_frame)
    drv_wait 5 drv_frame_after "$f"
}
drv_frame_after() { (($(drv_frame) > $1)); }

drv_start() {
    drv_data=$1
    shift
    mkdir -p "$drv_data"
    rm -f "$drv_inspect"
    if ((${#drv_command[@]} == 0)); then drv_command=(dotnet "$drv_app"); fi
    "${drv_command[@]}" --data-dir "$drv_data" --inspect "$drv_inspect" "$@" >"$drv_log" 2>&1 &
    drv_app_pid=$!
    drv_wait 30 drv_scene_is 01Main || return 1
    drv_wait 10 drv_find_window || return 1
    # The first frames set the window's size and place: wait until they hold still.
    local before="" tries
    for ((tries = 0; tries < 20; tries++)); do
        [[ "$before" == "$drv_wx $drv_wy $drv_ww $drv_wh" ]] && return 0
        before="$drv_wx $drv_wy $drv_ww $drv_wh"
        sleep 0.3
        drv_find_window
    done
}

drv_find_window() {
    drv_wid=$(xdotool search --onlyvisible --pid "$drv_app_pid" 2>/dev/null | head -1)
    [[ -n "$drv_wid" ]] || drv_wid=$(xdotool search --onlyvisible --name "^달빛$" 2>/dev/null | head -1)
    [[ -n "$drv_wid" ]] || return 1
    read -r drv_wx drv_wy drv_ww drv_wh < <(xwininfo -id "$drv_wid" | awk '/Absolute upper-left X/{x=$4} /Absolute upper-left Y/{y=$4} /Width:/{w=$2} /Height:/{h=$2} END{print x, y, w, h}')
}

# Ends the app with SIGTERM as a desktop does, and with SIGKILL if it does not go in time.
drv_stop() {
    [[ -n "$drv_app_pid" ]] || return 0
    kill -TERM "$drv_app_pid" 2>/dev/null || true
    local deadline=$((SECONDS + 5))
    while kill -0 "$drv_app_pid" 2>/dev/null && ((SECONDS < deadline)); do sleep 0.05; done
    kill -KILL "$drv_app_pid" 2>/dev/null || true
    wait "$drv_app_pid" 2>/dev/null || true
    drv_app_pid=""
}

drv_cleanup() {
    drv_stop
    if [[ -n "$drv_xvfb_pid" ]]; then
        kill "$drv_xvfb_pid" 2>/dev/null || true
        wait "$drv_xvfb_pid" 2>/dev/null || true
        drv_xvfb_pid=""
    fi
    rm -rf "$drv_tmp"
}

# The shown objects whose button calls handler $1 (and whose path matches the regular expression
# $2), as "x y w h path" lines in tree order; the last one is drawn on top.
drv_controls() {
    drv_q --arg h "$1" --arg p "${2:-.}" '.objects[] | select(.handlers != null and (.handlers | index($h)) and (.path | test($p)))
        | "\(.rect[0]) \(.rect[1]) \(.rect[2]) \(.rect[3]) \(.path)"'
}
drv_shown() { [[ -n "$(drv_controls "$@")" ]]; }
drv_named() { [[ -n "$(drv_q --arg n "$1" '.objects[] | select(.name == $n) | .name' | head -1)" ]]; }
# The text of the first shown object whose path matches $1.
drv_text() { drv_q --arg p "$1" '[.objects[] | select(.path | test($p)) | .text // empty][0] // ""'; }

# Moves the pointer to window pixel ($1, $2).
drv_point() {
    drv_find_window
    xdotool mousemove "$(awk -v a="$drv_wx" -v b="$1" 'BEGIN{printf "%d", a + b}')" \
        "$(awk -v a="$drv_wy" -v b="$2" 'BEGIN{printf "%d", a + b}')"
}

# A click at window pixel ($1, $2): move, let a frame see the hover, press, hold, release.
drv_click_at() {
    drv_point "$1" "$2"
    sleep 0.05
    xdotool mousedown 1
    sleep "$drv_hold"
    xdotool mouseup 1
}

drv_centre_of() { awk '{printf "%.0f %.0f\n", $1 + $3 / 2, $2 + $4 / 2}' <<<"$1"; }

# Clicks the topmost shown control that calls $1 (path matching $2); fails when none is shown.
drv_click() {
    local found cx cy
    found=$(drv_controls "$@" | tail -1)
    if [[ -z "$found" ]]; then
        echo "  (no shown control calls $1${2:+ under $2})" >&2
        return 1
    fi
    read -r cx cy < <(drv_centre_of "$found")
    drv_click_at "$cx" "$cy"
}

# Clicks $1 (under $2) and waits up to $3 seconds for the command after it to succeed.
drv_click_until() {
    local handler=$1 path=$2 secs=$3
    shift 3
    drv_click "$handler" "$path" && drv_wait "$secs" "$@"
}

# Drags the slider at path $1 from its value's place to value $2.
drv_drag_slider() {
    local x y w h v
    read -r x y w h v < <(drv_q --arg p "$1" '[.objects[] | select(.value != null and (.path | test($p)))][0] | "\(.rect[0]) \(.rect[1]) \(.rect[2]) \(.rect[3]) \(.value)"')
    [[ -n "$v" && "$v" != null ]] || return 1
    # The knob travels between half the slider's height from each end.
    local from to cy
    from=$(awk -v x="$x" -v w="$w" -v h="$h" -v v="$v" 'BEGIN{printf "%.0f", x + h / 2 + v * (w - h)}')
    to=$(awk -v x="$x" -v w="$w" -v h="$h" -v v="$2" 'BEGIN{printf "%.0f", x + h / 2 + v * (w - h)}')
    cy=$(awk -v y="$y" -v h="$h" 'BEGIN{printf "%.0f", y + h / 2}')
    drv_point "$from" "$cy"
    sleep 0.05
    xdotool mousedown 1
    sleep "$drv_hold"
    local steps=8 i
    for ((i = 1; i <= steps; i++)); do
        drv_point "$(awk -v a="$from" -v b="$to" -v i="$i" -v n="$steps" 'BEGIN{printf "%.0f", a + (b - a) * i / n}')" "$cy"
        sleep 0.03
    done
    sleep "$drv_hold"
    xdotool mouseup 1
}
drv_slider_value() { drv_q --arg p "$1" '[.objects[] | select(.value != null and (.path | test($p)))][0].value // empty'; }

# The window as it is drawn now, cropped from the screen. An optional width scales it down to a
# small picture of 256 colours (dithered), for pictures that are kept in the repository.
drv_shot() {
    drv_find_window
    if [[ -n "${2:-}" ]]; then
        import -window root -crop "${drv_ww}x${drv_wh}+${drv_wx}+${drv_wy}" +repage -resize "$2x" -depth 8 -strip \
            -colors 256 -define png:compression-level=9 "PNG8:$1"
    else
        import -window root -crop "${drv_ww}x${drv_wh}+${drv_wx}+${drv_wy}" +repage "$1"
    fi
}

drv_record() { dotnet "$drv_dump" "$drv_data/$1"; }
drv_write_record() { dotnet "$drv_dump" --write "$drv_data/$1" "$2"; }

# The screen geometry of the middle row of the object at path $1, for drv_row.
drv_row_geometry() {
    local x y w h
    read -r x y w h < <(drv_q --arg p "$1" '[.objects[] | select(.path | test($p))][0] | "\(.rect[0]) \(.rect[1]) \(.rect[2]) \(.rect[3])"')
    [[ -n "$h" && "$h" != null ]] || return 1
    drv_find_window
    awk -v wx="$drv_wx" -v wy="$drv_wy" -v x="$x" -v y="$y" -v w="$w" -v h="$h" \
        'BEGIN{printf "%dx1+%d+%d\n", w - 2, wx + x + 1, wy + y + h / 2}'
}

# The gray levels of a row of the screen (a drv_row_geometry), one a line.
drv_row() {
    import -window root -crop "$1" +repage -colorspace gray -depth 8 -compress none pgm:- | tr -s ' \n' '\n\n' | tail -n +5
}

# How far a bar is filled (0 to 1), from its row now ($2) and the same row empty ($1): the
# right end of what is lit, from the left. A full bar is lit alike at both ends, where the
# picture of the fill has its rounded caps.
drv_fill_of() {
    awk 'NR == FNR {base[FNR] = $1; n = FNR; next}
        $1 - base[FNR] > 80 {if (!left) left = FNR; right = FNR}
        END {
            if (!right) {print "0.000"; exit}
            f = n - right <= left + 2 ? 1 : right / n
            printf "%.3f\n", f
        }' "$1" "$2"
}

# The scene, read cheaply: for loops that sample the screen as fast as they can.
drv_scene_now() { head -c 64 "$drv_inspect" 2>/dev/null | sed -n 's/^{"scene":"\([^"]*\)".*/\1/p'; }

# The story screen.
drv_talk() { drv_text '^03Game/DialogueBox/ui_talk$'; }
drv_question_shown() { drv_shown 'DialogueManager.ClickAnswer(1)'; }
drv_story_sum() { cksum <"$drv_data/slotData.wux" 2>/dev/null; }

# One tap on the story: it closes an open illustration, or else taps the advance control.
drv_tap() {
    if drv_shown DialogueManager.IllustOffBtn 'illustObj/Close$'; then
        drv_click DialogueManager.IllustOffBtn 'illustObj/Close$'
    else
        drv_click DialogueManager.NextBtn
    fi
}

# Taps until the running story file moves on to a later line (a tap while a line is typed only
# completes it); fails at a question, or after $1 taps (default 4).
drv_advance() {
    local before tries
    before=$(drv_story_sum)
    for ((tries = 0; tries < ${1:-4}; tries++)); do
        drv_question_shown && return 1
        drv_tap || return 1
        drv_settle || return 1
        [[ "$(drv_story_sum)" != "$before" ]] && return 0
    done
    return 1
}

# Taps on until the answer buttons show, at most $1 taps.
drv_play_to_question() {
    local taps
    for ((taps = 0; taps < $1; taps++)); do
        drv_question_shown && return 0
        drv_tap || return 1
        drv_settle || return 1
    done
    drv_question_shown
}

# Waits up to $1 seconds for the line being typed to stand still.
drv_talk_settled() {
    local before
    before=$(drv_talk)
    drv_settle || return 1
    [[ -n "$before" && "$(drv_talk)" == "$before" ]]
}
drv_wait_typed() { drv_wait "$1" drv_talk_settled; }
