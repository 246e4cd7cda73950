#!/usr/bin/env bash
# Measures the window app beside bench/MinimalWindow (a 720×1400 window drawing one full-window
# picture at 60 fps) on one virtual display: Xvfb 1280×1600 with Mesa's software OpenGL
# (llvmpipe), as a machine without a GPU driver has. Each run measures the minimal program, then
# plays the app: the main menu, a new game through the loading screen, the story at rest, and the
# next-chapter button up to chapter 8. CPU and RSS come from /proc, frames and frame times from
# the frame logs (--frame-log). The app's measured runs have no --inspect; one calibration run with
# it first finds where the buttons are and accepts the agreement.
#
#   bash bench/window-measure.sh [RUNS]      (default 3; prints medians over the runs)
#   APP_ARGS="--whole-frames" bash bench/window-measure.sh   (options for the app's measured runs)
#   APP=artifacts/publish/linux-x64/Dalbit bash bench/window-measure.sh   (another build of the app:
#       a .dll is started through dotnet, anything else directly; the default is the Release build)
#
# Needs what the window tests need (Xvfb, xdotool, x11-utils, jq) and a Release build, which it
# makes. Scratch files stay in a temporary folder; KEEP=1 keeps it and prints where.
set -uo pipefail

runs=${1:-3}
source "$(dirname "$0")/../tests/window/driver.sh"
minimal="$drv_root/bench/MinimalWindow/bin/Release/net10.0/MinimalWindow.dll"
picture="$drv_root/assets/03.Sprites/Menu/menu_1.png"
export LIBGL_ALWAYS_SOFTWARE=1 GALLIUM_DRIVER=llvmpipe
hz=$(getconf CLK_TCK)
menu_seconds=10
rest_seconds=10

cleanup() {
    if [[ -n "${KEEP:-}" ]]; then
        echo "scratch kept in $drv_tmp"
        drv_stop
        [[ -n "$drv_xvfb_pid" ]] && kill "$drv_xvfb_pid" 2>/dev/null
    else
        drv_cleanup
    fi
}
trap cleanup EXIT
trap 'exit 143' TERM INT
die() {
    echo "window-measure: $*" >&2
    exit 1
}

echo "Building (Release) ..."
dotnet build "$drv_root/src/Dalbit" -c Release -nologo -v q >"$drv_tmp/build.log" 2>&1 || { cat "$drv_tmp/build.log"; die "the app does not build"; }
if [[ -n "${APP:-}" ]]; then
    [[ -e "$APP" ]] || die "no app at $APP"
    if [[ "$APP" == *.dll ]]; then drv_command=(dotnet "$(realpath "$APP")"); else drv_command=("$(realpath "$APP")"); fi
else
    drv_command=(dotnet "$drv_app")
fi
dotnet build "$drv_root/bench/MinimalWindow" -c Release -nologo -v q >>"$drv_tmp/build.log" 2>&1 || { cat "$drv_tmp/build.log"; die "MinimalWindow does not build"; }
drv_build || die "the data-file reader does not build"
drv_display 1280x1600 || die "Xvfb does not start"

# CPU seconds (user + system) the process has used so far.
cpu_of() { awk -v hz="$hz" '{sub(/^.*\) /, ""); print ($12 + $13) / hz}' "/proc/$1/stat"; }
rss_mb() { awk '/^VmRSS/ {printf "%.0f", $2 / 1024}' "/proc/$1/status"; }
now_ms() { drv_now_ms; }
log_has() { grep -q -- "$2" "$1" 2>/dev/null; }
# Watches process $1 for $2 seconds: sets t0 and t1 (ms) to the window watched and prints the
# share of a core it used meanwhile.
cpu_over() {
    local c0 c1
    c0=$(cpu_of "$1")
    t0=$(now_ms)
    sleep "$2"
    c1=$(cpu_of "$1")
    t1=$(now_ms)
    awk -v a="$c0" -v b="$c1" -v t0="$t0" -v t1="$t1" 'BEGIN{print (b - a) / ((t1 - t0) / 1000)}'
}
# Unix ms at which a frame log started.
log_epoch() { sed -n '1s/.*unix ms \([0-9]*\).*/\1/p' "$1"; }

# --- Calibration: the agreement, the notice, where the buttons are ------------------------------
echo "Calibrating ..."
template="$drv_tmp/template"
drv_start "$drv_tmp/cal" || die "the app does not reach the main menu"
drv_wait 5 drv_shown DataManager.AcceptAgreement && drv_click_until DataManager.AcceptAgreement . 5 eval '! drv_shown DataManager.AcceptAgreement'
drv_settle
if drv_shown NoticeManager.StopToday NoticePopUp; then
    drv_click_until NoticeManager.StopToday NoticePopUp 5 eval '! drv_shown NoticeManager.StopToday NoticePopUp'
fi
drv_settle
new_game=$(drv_centre_of "$(drv_controls MainUIMnager.NewGameBtn | tail -1)")
[[ -n "$new_game" ]] || die "no new game button on the main menu"
drv_stop
cp -r "$drv_tmp/cal" "$template"
drv_start "$drv_tmp/cal" || die "the app does not start again"
drv_click MainUIMnager.NewGameBtn
drv_wait 30 drv_scene_is 03Game || die "new game does not reach the story"
drv_settle
next_chapter=$(drv_centre_of "$(drv_controls 'DialogueManager.StroySkipBtn(next)' | tail -1)")
[[ -n "$next_chapter" ]] || die "no next-chapter button on the story screen"
drv_stop

# Median of the numbers on stdin.
median() { sort -g | awk '{a[NR] = $1} END {if (NR == 0) {print "-"; exit} print (NR % 2 ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2)}'; }
# Frames of log $1 (frame lines only) whose start lies in [$2, $3) ms since the log's start.
frames_between() { awk -v a="$2" -v b="$3" '!/^#/ && $2 >= a && $2 < b' "$1"; }
# Longest update + draw among frames of log $1 from $2 ms before to $3 ms after each line with marker $4.
longest_near() {
    awk -v before="$2" -v after="$3" -v m="$4" '
        !/^#/ {t[NR] = $2; d[NR] = $3 + $4; if (index($0, m)) marks[++n] = $2}
        END {for (k = 1; k <= n; k++) {best = 0; for (i in t) if (t[i] >= marks[k] - before && t[i] <= marks[k] + after && d[i] > best) best = d[i]; print best}}' "$1"
}

results="$drv_tmp/results"
: >"$results"

for ((run = 1; run <= runs; run++)); do
    echo "Run $run of $runs ..."
    # The minimal program.
    mlog="$drv_tmp/minimal-$run.log"
    dotnet "$minimal" "$picture" --frame-log "$mlog" >"$drv_tmp/minimal-$run.out" 2>&1 &
    drv_app_pid=$!
    drv_wait 20 drv_find_window || die "the minimal program shows no window"
    sleep 3
    cpu_over "$drv_app_pid" "$menu_seconds" >"$drv_tmp/cpu"
    m_cpu=$(<"$drv_tmp/cpu")
    m_rss=$(rss_mb "$drv_app_pid")
    drv_stop
    e=$(log_epoch "$mlog")
    m_frames=$(frames_between "$mlog" $((t0 - e)) $((t1 - e)) | wc -l)
    m_secs=$(awk -v a="$t0" -v b="$t1" 'BEGIN{print (b - a) / 1000}')
    m_fps=$(awk -v f="$m_frames" -v s="$m_secs" 'BEGIN{print f / s}')
    m_frame=$(frames_between "$mlog" $((t0 - e)) $((t1 - e)) | awk '{print $3 + $4}' | median)
    m_start=$(sed -n 's/^first frame after \([0-9]*\) ms/\1/p' "$drv_tmp/minimal-$run.out" | head -1)

    # The app.
    data="$drv_tmp/data-$run"
    rm -rf "$data"
    cp -r "$template" "$data"
    alog="$drv_tmp/app-$run.frames"
    # shellcheck disable=SC2086 # APP_ARGS is a list of options
    "${drv_command[@]}" --data-dir "$data" --frame-log "$alog" ${APP_ARGS:-} >"$drv_tmp/app-$run.out" 2>&1 &
    drv_app_pid=$!
    drv_wait 30 log_has "$alog" "scene 01Main" || die "run $run: the app does not reach the main menu"
    drv_wait 10 drv_find_window || die "run $run: no app window"
    sleep 3
    cpu_over "$drv_app_pid" "$menu_seconds" >"$drv_tmp/cpu"
    a_cpu=$(<"$drv_tmp/cpu")
    rss_menu=$(rss_mb "$drv_app_pid")
    a_secs=$(awk -v a="$t0" -v b="$t1" 'BEGIN{print (b - a) / 1000}')
    menu_from=$t0 menu_to=$t1
    a_start=$(sed -n 's/^first frame after \([0-9]*\) ms/\1/p' "$drv_tmp/app-$run.out" | head -1)

    read -r x y <<<"$new_game"
    drv_click_at "$x" "$y"
    drv_wait 30 log_has "$alog" "scene 03Game" || die "run $run: new game does not reach the story"
    # The first line types and the picture fades in; then the story rests on the wait marker.
    sleep 6
    rss_story=$(rss_mb "$drv_app_pid")
    cpu_over "$drv_app_pid" "$rest_seconds" >"$drv_tmp/cpu"
    rest_cpu=$(<"$drv_tmp/cpu")

    read -r x y <<<"$next_chapter"
    for ((ch = 2; ch <= 8; ch++)); do
        drv_click_at "$x" "$y"
        drv_wait 10 log_has "$alog" "script main_$ch\$" || die "run $run: the next-chapter button does not reach main_$ch"
        sleep 2.5
    done
    sleep 2
    rss_ch8=$(rss_mb "$drv_app_pid")
    drv_stop

    # The log is whole once the app has quit.
    e=$(log_epoch "$alog")
    a_frames=$(frames_between "$alog" $((menu_from - e)) $((menu_to - e)) | wc -l)
    a_fps=$(awk -v f="$a_frames" -v s="$a_secs" 'BEGIN{print f / s}')
    # While the first line types: from 0.3 s to 1.3 s after the story screen took over.
    handover=$(awk '!/^#/ && index($0, "scene 03Game") {print $2; exit}' "$alog")
    typing=$(frames_between "$alog" "$(awk -v h="$handover" 'BEGIN{print h + 300}')" "$(awk -v h="$handover" 'BEGIN{print h + 1300}')" |
        awk '{print $3 + $4}' | median)
    handover_max=$(longest_near "$alog" 300 500 "scene 03Game" | head -1)
    chapter_max=$(longest_near "$alog" 100 1000 "script main_" | tail -n +2 | sort -g | tail -1)
    echo "$run $m_cpu $m_fps $m_frame $m_rss $m_start $a_cpu $a_fps $rss_menu $rss_story $rss_ch8 $rest_cpu $typing $handover_max $chapter_max $a_start" >>"$results"
    echo "  minimal: $(printf '%.0f' "$(awk -v c="$m_cpu" 'BEGIN{print c * 100}')") % CPU, $(printf '%.1f' "$m_fps") fps, ${m_rss} MB;" \
        "app menu: $(printf '%.0f' "$(awk -v c="$a_cpu" 'BEGIN{print c * 100}')") % CPU, $(printf '%.1f' "$a_fps") fps;" \
        "rest $(printf '%.1f' "$(awk -v c="$rest_cpu" 'BEGIN{print c * 100}')") %; RSS $rss_menu/$rss_story/$rss_ch8 MB;" \
        "typing ${typing} ms, hand-over ${handover_max} ms, chapter ${chapter_max} ms; first frame ${a_start} ms (minimal ${m_start})"
done

# Medians over the runs, and the figures as ratios.
col() { awk -v c="$1" '{print $c}' "$results" | median; }
m_cpu=$(col 2) m_fps=$(col 3) m_frame=$(col 4) m_rss=$(col 5) m_start=$(col 6)
a_cpu=$(col 7) a_fps=$(col 8) rss_menu=$(col 9) rss_story=$(col 10) rss_ch8=$(col 11) rest_cpu=$(col 12)
typing=$(col 13) handover_max=$(col 14) chapter_max=$(col 15) a_start=$(col 16)
awk -v mc="$m_cpu" -v mf="$m_fps" -v mfr="$m_frame" -v mr="$m_rss" -v ms="$m_start" -v ac="$a_cpu" -v af="$a_fps" \
    -v rm="$rss_menu" -v rs="$rss_story" -v r8="$rss_ch8" -v rc="$rest_cpu" -v ty="$typing" -v ho="$handover_max" \
    -v cm="$chapter_max" -v as="$a_start" -v runs="$runs" '
    function ok(c) {return c ? "met" : "MISSED"}
    BEGIN {
        printf "\nMedians of %d runs (minimal program in the same runs)\n", runs
        printf "| figure | Dalbit | minimal | ratio | target |\n|---|---|---|---|---|\n"
        printf "| CPU, main menu | %.0f %% at %.1f fps | %.0f %% at %.1f fps | %.2f× per frame, %.2f× fps | ≤ 1.5× per frame, ≥ 0.9× fps: %s |\n",
            ac * 100, af, mc * 100, mf, (ac / af) / (mc / mf), af / mf, ok((ac / af) / (mc / mf) <= 1.5 && af / mf >= 0.9)
        printf "| CPU, story at rest | %.1f %% | — | — | ≤ 10 %%: %s |\n", rc * 100, ok(rc <= 0.10)
        printf "| RSS menu / story start / chapter 8 | %d / %d / %d MB | %d MB | %.2f× / %.2f× / %.2f×; chapter 8 ÷ story start %.2f | start ≤ 1.5×, ch. 8 ≤ 1.1× start: %s |\n",
            rm, rs, r8, mr, rm / mr, rs / mr, r8 / mr, r8 / rs, ok(rs / mr <= 1.5 && r8 / rs <= 1.1)
        printf "| median frame while a line types | %.1f ms | steady frame %.1f ms | %.2f× | — |\n", ty, mfr, ty / mfr
        printf "| longest frame at a chapter change | %.1f ms | | %.2f× typing | ≤ 2× typing: %s |\n", cm, cm / ty, ok(cm <= 2 * ty)
        printf "| longest frame at loading → story | %.1f ms | | %.2f× typing | ≤ 2× typing: %s |\n", ho, ho / ty, ok(ho <= 2 * ty)
        printf "| start to interactive main menu | %.2f s | %.2f s | %.2f× | ≤ 0.5 s: %s |\n", as / 1000, ms / 1000, as / ms, ok(as <= 500)
    }'
