# shellcheck shell=bash
# Drives the real program on a virtual display. Nothing here waits for a fixed time: every step waits for a condition.
# Points and areas are those of the 960x540 design canvas, counted from the top left; an area is written WxH+X+Y.

readonly PROGRAM=artifacts/bin/Varnel.Desktop/release/Varnel.Desktop
readonly RESULTS=artifacts/window-check
readonly LOG=$RESULTS/game.log
readonly PATIENCE_SECONDS=90

scratch=$(mktemp -d)
display_pid='' game_pid='' notice_pid='' log_lines_seen=0

clean_up() {
    kill -KILL "$game_pid" "$notice_pid" 2>/dev/null || true
    kill "$display_pid" 2>/dev/null || true
    wait
    rm -rf "$scratch"
}
trap clean_up EXIT

fail() {
    echo "window check FAILED: $1" >&2
    [[ -z $display_pid ]] || picture failure
    tail -n 40 "$LOG" | cut -c 1-300 >&2
    exit 1
}

has_ended() { ! kill -0 "$1" 2>/dev/null; }

fail_on_exception() { ! grep -m 1 -A 12 '^\[Exception\]' "$LOG" >&2 || fail 'an exception was logged'; }

# await DESCRIPTION COMMAND...: repeats the command until it succeeds.
await() {
    local description=$1 deadline=$((SECONDS + PATIENCE_SECONDS))
    shift
    until "$@"; do
        fail_on_exception
        [[ -z $game_pid ]] || ! has_ended "$game_pid" || fail "the game ended before: $description"
        ((SECONDS < deadline)) || fail "timed out before: $description"
        sleep 0.05
    done
    echo "ok: $description"
}

start_display() {
    rm -rf "$RESULTS"
    mkdir -p "$RESULTS"
    : >"$LOG"
    Xvfb -displayfd 3 -screen 0 960x540x24 -nolisten tcp -noreset 3>"$scratch/display" 2>"$RESULTS/display.log" &
    display_pid=$!
    await 'the display is up' test -s "$scratch/display"
    DISPLAY=:$(<"$scratch/display")
    export DISPLAY
    unset WAYLAND_DISPLAY
    setxkbmap us,ru # so that Cyrillic can be typed
}

has_focus() { xdotool search --onlyvisible --name '^Varnel$' windowfocus 2>/dev/null; }

# Every start of one check shares a data folder, as a player's restarts do.
start_game() {
    "$PROGRAM" --data-dir "$scratch/data" --size 960x540 --verbose >>"$LOG" 2>&1 &
    game_pid=$!
    await 'the window is open' has_focus
}

quit_game() {
    local pid=$game_pid
    kill -TERM "$pid"
    game_pid='' await 'the game has quit' has_ended "$pid"
    game_pid=''
    wait "$pid" || fail "the game's exit code was $?"
    fail_on_exception
}

has_logged() {
    local line
    line=$(tail -n "+$((log_lines_seen + 1))" "$LOG" | grep -n -m 1 -F -- "$1" | cut -d : -f 1) || true
    [[ -n $line ]] && log_lines_seen=$((log_lines_seen + line))
}

# await_log TEXT: waits for a line with the text, after the line that the last such wait found.
await_log() { await "the log says \"$1\"" has_logged "$1"; }

await_scene() { await_log "[Scenes]: $1 is loaded."; }

picture() { import -silent -window root "$RESULTS/$1.png"; }

fingerprint() { import -silent -window root -crop "$1" -depth 8 rgb:- | md5sum; }

differs() { [[ $(fingerprint "$1") != "$2" ]]; }

is_still() { [[ $(for _ in 1 2 3 4; do fingerprint "$1"; done | uniq | wc -l) == 1 ]]; }

is_drawn() { (($(import -silent -window root -crop "$1" -format %k info:) > 16)); }

# await_still AREA: waits until something is drawn there and has stopped moving.
await_still() {
    await "$1 is drawn" is_drawn "$1"
    await "$1 is still" is_still "$1"
}

# expect_change AREA DESCRIPTION COMMAND...: runs the command and waits until the area looks different.
expect_change() {
    local area=$1 description=$2 before
    shift 2
    await "$area is still" is_still "$area" >/dev/null
    before=$(fingerprint "$area")
    "$@"
    await "$description" differs "$area" "$before"
}

point_at() { xdotool mousemove "$1" "$2"; }

click() { xdotool mousemove "$1" "$2" click 1; }

has_clicked() { click "$1" "$2" && has_logged "$3"; }

# click_until_logged X Y TEXT: for a button that something covers for a while.
click_until_logged() { await "a click makes the log say \"$3\"" has_clicked "$@"; }

has_clicked_each() {
    local text=$1
    shift
    while (($#)); do
        click "$1" "$2"
        has_logged "$text" && return
        shift 2
    done
    return 1
}

# click_each_until_logged TEXT X Y...: for a way through buttons that come up in their own time.
click_each_until_logged() { await "clicks make the log say \"$1\"" has_clicked_each "$@"; }

# drag X Y TO_X TO_Y AREA: AREA must show that something has been picked up at the target.
drag() {
    xdotool mousemove "$1" "$2" mousedown 1
    expect_change "$5" 'the dragged picture follows the pointer' point_at "$3" "$4"
    xdotool mouseup 1
}

# The local server numbers its players from 1, bots first.
skip_tutorial() {
    local ids
    ids=$(seq -s , 50)
    mkdir -p "$scratch/data"
    printf '{"UsersCompletedTutorial": "{\\"UsersStartedTutorialIds\\":[%s],\\"UsersCompletedTutoriaLIds\\":[%s]}"}' "$ids" "$ids" \
        >"$scratch/data/preferences.json"
}

type_text() { xdotool type -- "$1"; }

press() { xdotool key "$1"; }

# expect_refusal DESCRIPTION COMMAND...: the command must fail with exactly one line.
expect_refusal() {
    local description=$1 output
    shift
    output=$(timeout "$PATIENCE_SECONDS" "$@" 2>&1) && fail "$description was accepted"
    [[ $output == varnel:* && $output != *$'\n'* ]] || fail "$description gave more than one clear line: $output"
    echo "ok: $description is refused"
}

# expect_notice DESCRIPTION DATA_DIR PICTURE: the start must fail, say why in the game's own window until the player presses
# Return, and then end with the failure's exit code, having said it on the console too.
expect_notice() {
    local description=$1 output="$scratch/notice.log" code=0
    "$PROGRAM" --data-dir "$2" --size 960x540 --verbose >"$output" 2>&1 &
    notice_pid=$!
    game_pid=$notice_pid await "$description is shown in the window" \
        grep -q -F '[Window]: The reason why the game cannot start is shown.' "$output"
    game_pid=$notice_pid await "$description has the focus" \
        xdotool search --all --pid "$notice_pid" --onlyvisible --name '^Varnel$' windowfocus
    game_pid=$notice_pid await_still 960x540+0+0
    picture "$3"
    press Return
    game_pid='' await "$description is closed" has_ended "$notice_pid"
    wait "$notice_pid" || code=$?
    notice_pid=''
    ((code == 1)) || fail "$description ended with the exit code $code"
    grep -q '^varnel: ' "$output" || fail "$description was not said on the console"
    echo "ok: $description is said in the game's window"
}
