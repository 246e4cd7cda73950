#!/usr/bin/env bash
# The sound, heard: a PulseAudio server of our own with a null sink, the app playing into it
# under Xvfb, and the sink's monitor recorded with parec. The main menu's music is heard; the
# settings' music slider set to a quarter and applied brings it down; on the story screen the
# music line 99 brings silence within a second, and an effect line after it is heard. Without a
# sound server the app still starts, silent. The story screen plays a small story of our own, in
# a copy of the built app. Levels are RMS in dBFS over the stretch named.
set -uo pipefail

source "$(dirname "$0")/driver.sh"
drv_artifacts window-sound

pulse_pid=""
rec_pid=""
stop_pulse() {
    if [[ -n "$rec_pid" ]]; then kill "$rec_pid" 2>/dev/null; wait "$rec_pid" 2>/dev/null; rec_pid=""; fi
    if [[ -n "$pulse_pid" ]]; then kill "$pulse_pid" 2>/dev/null; wait "$pulse_pid" 2>/dev/null; pulse_pid=""; fi
}
cleanup() {
    stop_pulse
    drv_cleanup
}
finish() { drv_finish window-sound; }
drv_traps
# The sound server goes too, after the tally.
trap cleanup EXIT

for tool in pulseaudio parec pactl perl; do
    command -v "$tool" >/dev/null || stop_here "$tool is installed (apt-get install pulseaudio pulseaudio-utils)"
done

echo "Building the app ..."
drv_build || stop_here "build"
# A copy of the app whose first chapter is our story: music, a line, the music stopped, an
# effect, a line.
app="$drv_tmp/app"
cp -r "$(dirname "$drv_app")" "$app"
printf '%s\n' "배경음악@1" "[민지]음악이 흐르고 있어요." "배경음악@99" "효과음@1" "[민지]방금 소리가 들렸나요?" "스토리종료" \
    >"$app/assets/08.Story/main_1.txt"
drv_command=(dotnet "$app/Dalbit.dll")

# --- The sound server, and recording from it -----------------------------------------------------
export XDG_RUNTIME_DIR="$drv_tmp/runtime"
export HOME="$drv_tmp/home"
mkdir -p "$XDG_RUNTIME_DIR" "$HOME"
chmod 700 "$XDG_RUNTIME_DIR"
pulseaudio -n --daemonize=no --exit-idle-time=-1 --load=module-null-sink --load=module-native-protocol-unix \
    >"$art/pulseaudio.log" 2>&1 &
pulse_pid=$!
drv_wait 10 pactl info >/dev/null 2>&1 || stop_here "PulseAudio starts with a null sink" "$(tail -5 "$art/pulseaudio.log")"
monitor=$(pactl list short sources | awk '$2 ~ /\.monitor$/ {print $2; exit}')
[[ -n "$monitor" ]] || stop_here "the null sink has a monitor to record"
pass "PulseAudio runs with a null sink; recording $monitor"

rate=44100
bytes_per_ms=$((rate * 4 / 1000))
rec_file=""
rec_t0=0
# Starts recording into $1. The recording's first sample is taken to be as old as the bytes that
# arrived by the time the file is first seen growing, so times in it match the driver's clock.
rec_start() {
    rec_file=$1
    : >"$rec_file"
    parec -d "$monitor" --format=s16le --rate=$rate --channels=2 --raw --latency-msec=20 >"$rec_file" &
    rec_pid=$!
    drv_wait 5 test -s "$rec_file" || return 1
    local size now
    now=$(drv_now_ms)
    size=$(stat -c %s "$rec_file")
    rec_t0=$((now - size / bytes_per_ms))
}
rec_stop() {
    kill "$rec_pid" 2>/dev/null
    wait "$rec_pid" 2>/dev/null
    rec_pid=""
}
rec_for() { # records into $1 for $2 seconds
    rec_start "$1" || return 1
    sleep "$2"
    rec_stop
}
# The RMS level in dBFS of the recording $1 between $2 and $3 ms after its start ("-inf" for
# digital silence, "none" when the recording is shorter).
level() {
    perl -e '
        my ($file, $from, $to, $bpm) = @ARGV;
        open my $fh, "<:raw", $file or die "$file: $!";
        local $/; my $data = <$fh>;
        my $a = int($from * $bpm / 4) * 4; my $b = int($to * $bpm / 4) * 4;
        $b = length($data) - length($data) % 4 if $b > length($data);
        if ($b <= $a) { print "none\n"; exit }
        my @s = unpack "s<*", substr($data, $a, $b - $a);
        my $sum = 0; $sum += $_ * $_ for @s;
        printf "%s\n", $sum > 0 ? sprintf("%.1f", 10 * log($sum / @s / 32768 ** 2) / log(10)) : "-inf";
    ' "$1" "$2" "$3" "$bytes_per_ms"
}
# Levels of 100 ms stretches of $1 from $2 to $3 ms, on one line.
levels() {
    local t out=""
    for ((t = $2; t + 100 <= $3; t += 100)); do out+="$(level "$1" "$t" $((t + 100))) "; done
    echo "$out"
}
louder_than() { [[ "$1" != "-inf" && "$1" != none ]] && awk -v a="$1" -v b="$2" 'BEGIN{exit !(a > b)}'; }
quieter_than() { [[ "$1" == "-inf" ]] || { [[ "$1" != none ]] && awk -v a="$1" -v b="$2" 'BEGIN{exit !(a < b)}'; }; }
# Below this a stretch is silence: the null sink gives exact zeros when nothing plays.
silence=-70

# --- The main menu's music --------------------------------------------------------------------
drv_display 1280x1024 || stop_here "Xvfb starts"
data="$drv_tmp/data"
drv_start "$data" || stop_here "the window starts on 01Main" "$(head -c 2000 "$drv_log")"
check "the app opens the sound device (no \"running silent\")" eval '! grep -q "running silent" "$drv_log"'
drv_wait 5 drv_shown DataManager.AcceptAgreement && drv_click_until DataManager.AcceptAgreement . 5 eval '! drv_shown DataManager.AcceptAgreement'
drv_settle
if drv_shown BackButtonScript.Back NoticePopUp; then
    drv_click_until BackButtonScript.Back NoticePopUp 5 eval '! drv_shown BackButtonScript.Back NoticePopUp'
fi
sleep 0.5
rec_for "$drv_tmp/menu.raw" 2.5 || stop_here "parec records the monitor"
menu=$(level "$drv_tmp/menu.raw" 300 2300)
check "the main menu's music is heard: $menu dBFS over 2 s (above -40)" louder_than "$menu" -40

# --- The music slider at a quarter, applied --------------------------------------------------
slider='/Setting/.*BgmSlider$'
drv_click_until MainUIMnager.SettingBtn . 5 eval '[[ -n "$(drv_slider_value "$slider")" ]]' || stop_here "settings open"
drv_drag_slider "$slider" 0.25
drv_settle
moved=$(drv_slider_value "$slider")
drv_click SettingScript.Apply
drv_wait 3 eval '[[ "$(drv_text "/FadeInOut/Text$")" == "설정이 적용되었습니다." ]]' || fail "apply shows its toast"
sleep 0.5
rec_for "$drv_tmp/quarter.raw" 2.5 || stop_here "parec records the monitor"
quarter=$(level "$drv_tmp/quarter.raw" 300 2300)
# The music itself grows and falls from one passage to the next: the level at full volume is
# taken before and after the quarter, and the quarter is held against their mean.
drv_drag_slider "$slider" 1
drv_settle
drv_click SettingScript.Apply
sleep 0.8
rec_for "$drv_tmp/full.raw" 2.5 || stop_here "parec records the monitor"
full=$(level "$drv_tmp/full.raw" 300 2300)
drop=$(awk -v a="$menu" -v c="$full" -v b="$quarter" 'BEGIN{printf "%.1f", (b == "-inf" ? 99 : (a + c) / 2 - b)}')
check "the slider at $moved, applied, brings the music down by $drop dB to $quarter dBFS (at least 6 dB, still heard; $menu and $full dBFS at full volume before and after)" \
    eval 'awk -v d="$drop" "BEGIN{exit !(d >= 6)}" && louder_than "$quarter" -60'
drv_click_until BackButtonScript.Back '/Setting/Popup Box/Close$' 5 eval '[[ -z "$(drv_slider_value "$slider")" ]]' || stop_here "settings close"

# --- The story: music, the music line 99, an effect line -------------------------------------
drv_click MainUIMnager.NewGameBtn || stop_here "new game is shown"
drv_wait 25 drv_scene_is 03Game || stop_here "the story screen opens"
drv_wait 10 eval '[[ -n "$(drv_talk)" ]]' || stop_here "the first line is typed"
drv_wait_typed 8
line() { drv_record slotData.wux 2>/dev/null | jq -r .lastLine; }
check "the story stands on its first line of dialogue" eval '[[ "$(line)" == 1 ]]'
# Records the monitor into $1 around a tap that runs two lines: from $2 seconds before the tap
# (its time into the recording is $tapped) to $3 seconds after it.
record_tap() {
    rec_start "$1" || stop_here "parec records the monitor"
    sleep "$2"
    tapped=$(($(drv_now_ms) - rec_t0))
    drv_advance 2
    sleep "$3"
    rec_stop
}
record_tap "$drv_tmp/stop.raw" 1 2
check "a tap runs the music line 99 (the story stands on line $(line))" eval '[[ "$(line)" == 2 ]]'
before=$(level "$drv_tmp/stop.raw" 200 $((tapped - 100)))
after=$(level "$drv_tmp/stop.raw" $((tapped + 1000)) $((tapped + 2000)))
check "the story's music plays before the tap: $before dBFS" louder_than "$before" -40
check "within a second of the tap it is silent: $after dBFS from 1 s to 2 s after it" quieter_than "$after" "$silence"
echo "  100 ms levels from the tap on: $(levels "$drv_tmp/stop.raw" "$tapped" $((tapped + 1200)))"

record_tap "$drv_tmp/effect.raw" 0.5 1.5
check "a tap runs the effect line and the line after it (line $(line))" eval '[[ "$(line)" == 4 ]]'
quiet=$(level "$drv_tmp/effect.raw" 100 $((tapped - 50)))
# The tap's own click is over within a tenth of a second; the effect lasts well beyond that.
effect=$(level "$drv_tmp/effect.raw" $((tapped + 300)) $((tapped + 1300)))
check "before the effect it is still silent: $quiet dBFS" quieter_than "$quiet" "$silence"
check "the effect is heard: $effect dBFS from 0.3 s to 1.3 s after the tap (above -40)" louder_than "$effect" -40
echo "  100 ms levels from the tap on: $(levels "$drv_tmp/effect.raw" "$tapped" $((tapped + 1500)))"
drv_stop
cp "$drv_tmp"/*.raw "$art/" 2>/dev/null

# --- No sound server: silent, and still playing --------------------------------------------------
stop_pulse
export XDG_RUNTIME_DIR="$drv_tmp/no-runtime"
mkdir -p "$XDG_RUNTIME_DIR"
chmod 700 "$XDG_RUNTIME_DIR"
if drv_start "$drv_tmp/silent-data"; then
    pass "without a sound server the app starts on the main menu"
    check "it says once that it runs silent" eval '(($(grep -c "running silent" "$drv_log") == 1))'
    check "its menu answers: the agreement is shown" drv_wait 5 drv_shown DataManager.AcceptAgreement
    kill -TERM "$drv_app_pid"
    rc=0
    wait "$drv_app_pid" || rc=$?
    drv_app_pid=""
    check "SIGTERM ends it with exit code 0 (got $rc)" test "$rc" -eq 0
else
    fail "without a sound server the app starts on the main menu" "$(head -c 2000 "$drv_log")"
fi

finish
