#!/usr/bin/env bash
# The real window under Xvfb: it starts and draws, its Korean text is drawn in Hangul (not '?'
# or boxes), it takes real clicks, and it quits cleanly on SIGTERM. Screenshots go to
# artifacts/window/. Clicks pick their target by what the button does, as the inspector says.
set -euo pipefail

source "$(dirname "$0")/driver.sh"
root=$drv_root
drv_artifacts window '*.png'
tmp=$drv_tmp
fonts="$root/assets/Fonts"
# The menu button that starts a story; any handler whose name ends like this will do.
click_handler=${DALBIT_SMOKE_CLICK:-.NewGameBtn}

skipped=0
xvfb_pid=""
app_pid=""

cleanup() {
    if [[ -n "$app_pid" ]] && kill -0 "$app_pid" 2>/dev/null; then kill -KILL "$app_pid" 2>/dev/null || true; fi
    if [[ -n "$xvfb_pid" ]] && kill -0 "$xvfb_pid" 2>/dev/null; then kill "$xvfb_pid" 2>/dev/null || true; wait "$xvfb_pid" 2>/dev/null || true; fi
    rm -rf "$tmp"
}
trap cleanup EXIT

finish() {
    echo "window: $passed passed, $failed failed, $skipped skipped"
    if ((failed == 0)); then exit 0; else exit 1; fi
}

on_error() {
    trap - ERR
    fail "the check script itself stopped at line $1"
    finish
}
trap 'on_error $LINENO' ERR

# Waits up to $1 seconds for a command to succeed.
wait_for() {
    local deadline=$((SECONDS + $1))
    shift
    until "$@"; do
        if ((SECONDS >= deadline)); then return 1; fi
        sleep 0.1
    done
}

inspect() { jq -r "$@" "$tmp/inspect.json" 2>/dev/null; }
scene_is() { [[ "$(inspect .scene)" == "$1" ]]; }
scene_is_not() { [[ -s "$tmp/inspect.json" && "$(inspect .scene)" != "$1" ]]; }

echo "Building the app ..."
dotnet build "$root/src/Dalbit" -c Release -nologo -v q >"$tmp/build.log" 2>&1 || { cat "$tmp/build.log"; fail "build"; finish; }
app="$root/src/Dalbit/bin/Release/net10.0/Dalbit.dll"

# The command line answers without a display.
if out=$(dotnet "$app" --help) && grep -q -- "--data-dir" <<<"$out"; then pass "--help prints the usage"; else fail "--help prints the usage"; fi
rc=0
err=$(dotnet "$app" --no-such-option 2>&1 >/dev/null) || rc=$?
if [[ $rc -eq 2 ]] && grep -q "Usage" <<<"$err"; then pass "an unknown option exits 2 with the usage"; else fail "an unknown option exits 2 with the usage" "exit $rc"; fi
rc=0
err=$(env -u DISPLAY timeout 10 dotnet "$app" --data-dir "$tmp/nodisplay" 2>&1) || rc=$?
if [[ $rc -ne 0 && $rc -ne 124 ]] && grep -qi "display" <<<"$err"; then pass "without a display it says so and exits"; else fail "without a display it says so and exits" "exit $rc: $err"; fi

# An Xvfb of our own on a display number well above those other X servers of the machine pick
# by scanning upwards from 0; it writes the number to fd 3 once it accepts clients.
start_display() {
    local n
    for _ in 1 2 3 4 5; do
        n=$((200 + RANDOM % 700))
        [[ -e "/tmp/.X11-unix/X$n" || -e "/tmp/.X$n-lock" ]] && continue
        : >"$tmp/display"
        Xvfb ":$n" -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$tmp/display" 2>"$tmp/xvfb.log" &
        xvfb_pid=$!
        if wait_for 10 test -s "$tmp/display"; then
            export DISPLAY=":$n"
            return 0
        fi
        stop_display
    done
    return 1
}
stop_display() {
    kill "$xvfb_pid" 2>/dev/null || true
    wait "$xvfb_pid" 2>/dev/null || true
    xvfb_pid=""
}
app_running() { kill -0 "$app_pid" 2>/dev/null && [[ "$(ps -o stat= -p "$app_pid" 2>/dev/null)" != Z* ]]; }
starts_or_stops() { scene_is 01Main || ! app_running; }
# A display that goes away under us (another X client of this machine) gets one more try.
started=0
for attempt in 1 2; do
    start_display || { cat "$tmp/xvfb.log"; continue; }
    rm -f "$tmp/inspect.json"
    dotnet "$app" --data-dir "$tmp/data" --inspect "$tmp/inspect.json" >"$tmp/app.log" 2>&1 &
    app_pid=$!
    wait_for 30 starts_or_stops || true
    if scene_is 01Main; then started=1; break; fi
    cat "$tmp/app.log"
    if app_running; then kill -KILL "$app_pid" 2>/dev/null || true; fi
    wait "$app_pid" 2>/dev/null || true
    app_pid=""
    stop_display
    ((attempt == 1)) && echo "  (the window did not come up; trying once more on a new display)"
done
if ((started)); then pass "the window starts on 01Main"; else fail "the window starts on 01Main"; finish; fi
# Let it settle: popups that open at start are up after a few dozen frames.
frames_past() { (($(inspect .frame) >= $1)); }
wait_for 10 frames_past 40 || true
sleep 0.2

wid=$(xdotool search --onlyvisible --pid "$app_pid" | head -1)
read -r wx wy ww wh < <(xwininfo -id "$wid" | awk '/Absolute upper-left X/{x=$4} /Absolute upper-left Y/{y=$4} /Width:/{w=$2} /Height:/{h=$2} END{print x, y, w, h}')
import -window root "$art/01-main.png"
cp "$tmp/inspect.json" "$tmp/at-screenshot.json"
cp "$tmp/at-screenshot.json" "$art/01-main.json"
convert "$art/01-main.png" -crop "${ww}x${wh}+${wx}+${wy}" +repage "$art/01-main-window.png"

# Portrait, inside the screen, and the canvas scaled to fill it one way.
read -r cw ch < <(inspect '.objects[0].rect | "\(.[2]) \(.[3])"')
if ((ww < wh && wh <= 1024)) && awk -v cw="$cw" -v ch="$ch" -v ww="$ww" -v wh="$wh" 'BEGIN{ exit !((ww-cw<1.5 || wh-ch<1.5) && cw<=ww+0.5 && ch<=wh+0.5 && (cw/ch-720/1400)^2 < 0.0001) }'; then
    pass "a portrait window ${ww}x${wh} with the canvas fitted (${cw}x${ch})"
else
    fail "a portrait window with the canvas fitted" "window ${ww}x${wh}, canvas ${cw}x${ch}"
fi

read -r colours deviation < <(convert "$art/01-main-window.png" -format "%k %[fx:standard_deviation]\n" info:)
if ((colours > 16)) && awk -v d="$deviation" 'BEGIN{exit !(d > 0.02)}'; then
    pass "the window is drawn ($colours colours)"
else
    fail "the window is drawn" "$colours colours, deviation $deviation"
fi

# Hangul check: a Korean label's pixels must match the text set in the shipped font far better
# than the same text with every syllable drawn as '?' or as a box. Topmost labels first, since
# a popup may cover what lies below it.
ink_of() { # crop geometry -> ink.png (the letters, bright on black, trimmed); prints WxH, or why not
    convert "$art/01-main.png" -crop "$1" +repage "$tmp/label.png"
    local w h bg margin box peak
    read -r w h < <(convert "$tmp/label.png" -format "%w %h\n" info:)
    bg=$(convert "$tmp/label.png" -format %c histogram:info:- | sort -rn | head -1 | grep -oE '#[0-9A-Fa-f]{6}' | head -1)
    margin=$((h * 12 / 100 < 2 ? 2 : h * 12 / 100))
    # Corners may show what lies behind a rounded button: make them background. Then each row's
    # median is its background (letters cover less than half a row), which copes with gradients.
    convert "$tmp/label.png" -fuzz 30% -fill "$bg" \
        -draw "color 0,0 floodfill" -draw "color $((w - 1)),0 floodfill" \
        -draw "color 0,$((h - 1)) floodfill" -draw "color $((w - 1)),$((h - 1)) floodfill" \
        \( +clone -statistic Median "$((4 * h + 1))x1" \) -compose difference -composite -colorspace gray \
        -shave "${margin}x${margin}" "$tmp/diff.png"
    peak=$(convert "$tmp/diff.png" -format "%[fx:maxima]" info:)
    if awk -v p="$peak" 'BEGIN{exit !(p < 0.15)}'; then echo "too faint (under a dimmed layer?)"; return; fi
    convert "$tmp/diff.png" -auto-level "$tmp/ink0.png"
    box=$(convert "$tmp/ink0.png" -threshold 30% -format "%@" info: 2>/dev/null)
    [[ "$box" =~ ^([0-9]+)x([0-9]+) ]] || { echo "no ink"; return; }
    # Ink from edge to edge is a button's skin, not its letters.
    if ((BASH_REMATCH[2] >= h - 2 * margin - 1)); then echo "ink fills the label"; return; fi
    convert "$tmp/ink0.png" -crop "$box" +repage "$tmp/ink.png"
    convert "$tmp/ink.png" -format "%wx%h" info:
}
likeness() { # text font size -> correlation of ink.png with the text set in that font
    convert -background black -fill white -font "$2" -pointsize 100 label:"$1" -trim +repage "$tmp/ref-full.png"
    convert "$tmp/ref-full.png" -resize "$3!" "$tmp/ref.png"
    compare -metric NCC "$tmp/ink.png" "$tmp/ref.png" null: 2>&1 || true
}
aspect_of() { convert "$1" -format "%[fx:w/h]" info:; }
checked=0
hangul_ok=1
while IFS=$'\t' read -r text x y w h; do
    geometry="$(printf '%.0fx%.0f+%.0f+%.0f' "$w" "$h" "$(awk -v a="$wx" -v b="$x" 'BEGIN{print a+b}')" "$(awk -v a="$wy" -v b="$y" 'BEGIN{print a+b}')")"
    size=$(ink_of "$geometry")
    if ! [[ "$size" =~ ^([0-9]+)x([0-9]+)$ ]]; then echo "  (\"$text\": $size)"; continue; fi
    if ((BASH_REMATCH[2] < 8)); then echo "  (\"$text\": too small to judge)"; continue; fi
    regular=$(likeness "$text" "$fonts/NanumGothic.ttf" "$size")
    # Only a label drawn on one line compares with a one-line setting.
    if ! awk -v a="$(aspect_of "$tmp/ink.png")" -v b="$(aspect_of "$tmp/ref-full.png")" 'BEGIN{exit !(a/b > 0.7 && a/b < 1.4)}'; then
        echo "  (\"$text\": ink of $size is not one line of it)"
        continue
    fi
    bold=$(likeness "$text" "$fonts/NanumGothicBold.ttf" "$size")
    question=$(likeness "$(perl -CSDA -e 'my $t = shift; $t =~ s/[\x{AC00}-\x{D7A3}]/?/g; print $t' "$text")" "$fonts/NanumGothic.ttf" "$size")
    boxes=$(likeness "$(perl -CSDA -e 'my $t = shift; $t =~ s/[\x{AC00}-\x{D7A3}]/\x{25A1}/g; print $t' "$text")" "$fonts/NanumGothic.ttf" "$size")
    cp "$tmp/ink.png" "$art/label-$checked.png"
    verdict=$(awk -v r="$regular" -v b="$bold" -v q="$question" -v x="$boxes" 'BEGIN{h = r > b ? r : b; o = q > x ? q : x; print (h >= 0.5 && h >= o + 0.25) ? "ok" : "bad"}')
    echo "  \"$text\" at $geometry: like Hangul $regular / bold $bold, like '?' $question, like boxes $boxes: $verdict"
    [[ $verdict == ok ]] || hangul_ok=0
    checked=$((checked + 1))
    ((checked < 3)) || break
done < <(jq -r --arg ww "$ww" --arg wh "$wh" '.objects as $o | range($o | length - 1; -1; -1) as $i | $o[$i] as $l
    | select($l.text != null and ($l.text | test("[가-힣]")) and ($l.text | test("\n") | not) and ($l.text | length) <= 20 and $l.alpha >= 0.9)
    | select($l.rect[0] >= 0 and $l.rect[1] >= 0 and $l.rect[0] + $l.rect[2] <= ($ww | tonumber) and $l.rect[1] + $l.rect[3] <= ($wh | tonumber))
    | ($l.rect[0] + $l.rect[2] / 2) as $cx | ($l.rect[1] + $l.rect[3] / 2) as $cy
    # Not under a picture drawn later (a popup over it), other than its own parts.
    | select([$o[$i + 1:][] | select(.sprite != null and (.path | startswith($l.path + "/") | not)
        and .rect[0] <= $cx and $cx <= .rect[0] + .rect[2] and .rect[1] <= $cy and $cy <= .rect[1] + .rect[3])] | length == 0)
    | [$l.text, $l.rect[0], $l.rect[1], $l.rect[2], $l.rect[3]] | @tsv' "$tmp/at-screenshot.json" || true)
if ((checked > 0 && hangul_ok)); then
    pass "Korean labels are drawn in Hangul ($checked checked)"
else
    fail "Korean labels are drawn in Hangul" "$checked checked"
fi
if grep -qE "lacks [0-9]+ of|has no letter for U\+[AC-D]" "$tmp/app.log"; then fail "every letter asked for is baked" "$(grep -E 'lacks|has no letter' "$tmp/app.log" | head -3)"; else pass "every letter asked for is baked"; fi

# Real clicks: press, hold a few frames (input is polled once a frame), release. Targets are
# found by what their button does, the topmost first. A first start asks for the terms and may
# show a notice: those are answered before the menu is used.
shown_handler() { # suffix -> "x y handler" of the topmost shown control whose handler ends so
    inspect --arg h "$1" '[.objects[] | select(.handlers != null and any(.handlers[]; endswith($h)))][-1]
        | select(. != null) | "\(.rect[0] + .rect[2] / 2) \(.rect[1] + .rect[3] / 2) \([.handlers[] | select(endswith($h))][0])"'
}
count_handler() { inspect --arg h "$1" '[.objects[] | select(.handlers != null and any(.handlers[]; endswith($h)))] | length'; }
click_at() {
    xdotool mousemove --window "$wid" "${1%.*}" "${2%.*}"
    sleep 0.1
    xdotool mousedown 1
    sleep 0.15
    xdotool mouseup 1
}
fewer_than() { (($(count_handler "$1") < $2)); }
# Clicks the topmost control calling $1 and expects one fewer such control within 5 s.
click_away() {
    local target before cx cy handler
    target=$(shown_handler "$1")
    [[ -n "$target" ]] || return 1
    before=$(count_handler "$1")
    read -r cx cy handler <<<"$target"
    click_at "$cx" "$cy"
    if wait_for 5 fewer_than "$1" "$before"; then pass "a click on $handler closes its popup"; else fail "a click on $handler closes its popup"; fi
    sleep 0.4
}
click_away .AcceptAgreement || true
for _ in 1 2 3; do click_away BackButtonScript.Back || break; done
if target=$(shown_handler "$click_handler") && [[ -n "$target" ]]; then
    read -r cx cy handler <<<"$target"
    import -window root "$art/02-menu.png"
    click_at "$cx" "$cy"
    if wait_for 10 scene_is_not 01Main; then
        pass "a click on $handler leaves 01Main for $(inspect .scene)"
        wait_for 10 scene_is 03Game || true
        sleep 1
        import -window root "$art/03-after-click.png"
    else
        fail "a click on $handler leaves 01Main"
    fi
else
    echo "SKIP no shown control calls a handler ending in $click_handler"
    skipped=$((skipped + 1))
fi

# SIGTERM: the app saves and exits 0 within two seconds.
kill -TERM "$app_pid"
# Whole seconds would leave as little as one: the deadline is counted in milliseconds.
term_sent=$(drv_now_ms)
while kill -0 "$app_pid" 2>/dev/null && [[ "$(ps -o stat= -p "$app_pid" 2>/dev/null)" != Z* ]] && (($(drv_now_ms) - term_sent <= 2000)); do sleep 0.05; done
if kill -0 "$app_pid" 2>/dev/null && [[ "$(ps -o stat= -p "$app_pid" 2>/dev/null)" != Z* ]]; then
    fail "SIGTERM ends the app within two seconds"
else
    echo "  ended $(($(drv_now_ms) - term_sent)) ms after SIGTERM"
    rc=0
    wait "$app_pid" || rc=$?
    app_pid=""
    if [[ $rc -eq 0 ]]; then pass "SIGTERM ends the app with exit code 0"; else fail "SIGTERM ends the app with exit code 0" "exit $rc"; fi
fi
if compgen -G "$tmp/data/*.wux" >/dev/null; then pass "the data files are kept in --data-dir ($(cd "$tmp/data" && ls *.wux | tr '\n' ' '))"; else fail "the data files are kept in --data-dir"; fi
grep -q "first frame after" "$tmp/app.log" && echo "  $(grep -m1 'first frame after' "$tmp/app.log")"
cp "$tmp/app.log" "$art/app.log"

finish
