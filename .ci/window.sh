# Functions for playing the built game in its real window. Source this under an X server, from the repository's root.

game=${MANTLE:-$PWD/src/Mantle.Desktop/bin/Release/net10.0/Mantle}
export XDG_DATA_HOME=${MANTLE_HOME:-$(mktemp -d)} SDL_AUDIO_DRIVER=${SDL_AUDIO_DRIVER:-dummy}
data=$XDG_DATA_HOME/Mantle

fail() {
  echo "FAILED: $*" >&2
  cat "$data/Mantle.log" >&2
  kill -KILL "$pid" 2>/dev/null
  exit 1
}

start_game() {
  rm -f "$data/Mantle.log"
  (cd / && exec "$game") &
  pid=$!
  window=$(timeout 180 xdotool search --sync --onlyvisible --name '^Mantle$') || fail "no window appeared"
  xdotool windowfocus "$window"
}

# Closing must be clean, and the log free of errors.
stop_game() {
  kill -TERM "$pid"
  wait "$pid" || fail "the game left with code $?"
  ! grep -q ' Error: ' "$data/Mantle.log" || fail "the log holds errors"
}

# click X Y, in the 1920x1080 design space from the top left.
click() {
  local WINDOW X Y WIDTH HEIGHT SCREEN
  eval "$(xdotool getwindowgeometry --shell "$window")"
  xdotool mousemove --window "$window" $(($1 * WIDTH / 1920)) $(($2 * HEIGHT / 1080)) click 1
}

states() { sed -n 's/.* Entering //p' "$data/Mantle.log"; }

state() { states | tail -n 1; }

# entered "STATE...": whether the game has been through these states in a row. Unlike asking where it is, this misses no short stay.
entered() { [[ " $(states | tr '\n' ' ')" == *" $1 "* ]]; }

# reach "STATE..." COMMAND...: repeats the command, as a patient player would, until the game has entered the states.
# A slow machine gets the command many times over, so it must do no harm on the screen that follows.
reach() {
  local wanted=$1 deadline=$((SECONDS + 300))
  shift
  until entered "$wanted"; do
    kill -0 "$pid" 2>/dev/null || fail "the game stopped on the way to $wanted"
    ((SECONDS < deadline)) || fail "$wanted was not reached; the game is in $(state)"
    "$@"
    for _ in 1 2 3 4 5; do
      entered "$wanted" && return
      sleep 0.2
    done
  done
}

# Clicks on the sky skip the intro and leave the title screen.
to_character_selection() { reach SELECTING_CHARACTER click 1100 60; }
