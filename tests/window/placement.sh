#!/usr/bin/env bash
# The window comes back where the player left it: moved and resized, then quit, it starts there
# again; quit in full screen, it starts in full screen and F11 gives back the window as it was.
# A damaged window.txt is kept aside and one that would put the window off the monitor is
# ignored: the window starts at its default place, and the log says why.
set -uo pipefail

source "$(dirname "$0")/driver.sh"
drv_artifacts window-placement
finish() { drv_finish window-placement; }
drv_traps
drv_stop_shot=0

echo "Building the app ..."
drv_build || stop_here "build"
drv_display 1280x1024 || stop_here "Xvfb starts"
data="$drv_tmp/data"
file="$data/window.txt"
value() { sed -n "s/^$1=//p" "$file" 2>/dev/null; }
# Ends the app with SIGTERM and keeps its log for the next look.
quit() {
    drv_stop
    cp "$drv_log" "$drv_tmp/last.log"
}
place() { echo "$drv_wx $drv_wy $drv_ww $drv_wh"; }

drv_start "$data" || stop_here "the window starts" "$(head -c 2000 "$drv_log")"
default=$(place)
echo "  default place: $default"
# The player moves and resizes the window.
xdotool windowsize "$drv_wid" 420 800
xdotool windowmove "$drv_wid" 90 60
drv_settle
sleep 0.3
drv_find_window
moved=$(place)
check "the window moves and resizes ($moved)" eval '[[ "$moved" == "90 60 420 800" ]]'
quit
check "quitting writes window.txt with the place and size" eval '[[ "$(value x) $(value y) $(value width) $(value height)" == "90 60 420 800" ]]'
check "window.txt says it was a window, not full screen" eval '[[ "$(value fullscreen)" == false ]]'
check "and leaves no temporary file behind" eval '[[ ! -e "$file.tmp" ]]'

drv_start "$data" || stop_here "the window starts again"
check "the next start puts the window back at 90,60, 420x800 ($(place))" eval '[[ "$(place)" == "90 60 420 800" ]]'

# Full screen, quit, start: full screen again; F11 then gives back the window as it was.
xdotool key --window "$drv_wid" F11
drv_wait 5 eval 'drv_find_window; [[ "$drv_ww" == 1280 ]]'
check "F11 covers the monitor ($(place))" eval '[[ "$drv_ww $drv_wh" == "1280 1024" ]]'
quit
check "quitting in full screen keeps that, with the window's place from before" \
    eval '[[ "$(value fullscreen) $(value x) $(value y) $(value width) $(value height)" == "true 90 60 420 800" ]]'
drv_start "$data" || stop_here "the window starts a third time"
drv_wait 5 eval 'drv_find_window; [[ "$drv_ww" == 1280 ]]'
check "it starts covering the monitor ($(place))" eval '[[ "$drv_ww $drv_wh" == "1280 1024" ]]'
xdotool key --window "$drv_wid" F11
drv_wait 5 eval 'drv_find_window; [[ "$drv_ww" == 420 ]]'
check "F11 gives back the window at 90,60, 420x800 ($(place))" eval '[[ "$(place)" == "90 60 420 800" ]]'
quit

# A damaged file: kept aside, the default place, an error line.
printf 'x=90\ny=6' >"$file"
drv_start "$data" || stop_here "the window starts with a damaged window.txt"
check "with a damaged window.txt the window starts at its default place ($(place))" eval '[[ "$(place)" == "$default" ]]'
check "the damaged file is kept aside as window.txt.damaged" eval '[[ "$(cat "$file.damaged" 2>/dev/null)" == "$(printf "x=90\ny=6")" ]]'
check "the log says so in an error line" grep -q "^ERROR window.txt is damaged" "$drv_log"
quit
check "quitting writes a good window.txt again" eval '[[ "$(value width)" =~ ^[0-9]+$ ]]'

# Off the monitor (a monitor unplugged since): the default place and a log line.
printf 'x=3000\ny=100\nwidth=420\nheight=800\nfullscreen=false\n' >"$file"
drv_start "$data" || stop_here "the window starts with a place off the monitor"
check "a place off the monitor gives the default place ($(place))" eval '[[ "$(place)" == "$default" ]]'
check "the log says the place is off the monitors" grep -q "off the monitors" "$drv_log"
quit

finish
