# Functions for playing the built game in its real window. Source this under an X server, from the repository's root.

game=${MANTLE:-$PWD/src/Mantle.Desktop/bin/Release/net10.0/Mantle}
export XDG_DATA_HOME=${MANTLE_HOME:-$(mktemp -d)} SDL_AUDIO_DRIVER=${SDL_AUDIO_DRIVER:-dummy}
data=$XDG_DATA_HOME/Mantle
save=$data/Save_MALE_VIGILANTE.json

fail() {
  echo "FAILED: $*" >&2
  cat "$data/Mantle.log" >&2
  kill -KILL "$pid" 2>/dev/null
  exit 1
}

start_game() {
  rm -f "$data/Mantle.log"
  forgotten=0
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

# The states that the game has entered since it started, or since forget_states.
states() { sed -n "$((forgotten + 1)),\$ s/.* Entering //p" "$data/Mantle.log"; }

forget_states() { forgotten=$(wc -l <"$data/Mantle.log"); }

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
    ! grep -q ' Error: ' "$data/Mantle.log" || fail "on the way to $wanted: $(grep -m 1 ' Error: ' "$data/Mantle.log")"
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

# The name is typed again for as long as the dialog stays, and a late click may have taken the focus from its field.
name_hero() {
  click 1080 516
  sleep 0.5
  xdotool key a Return
}

# One spot serves for all: it turns a tutorial's pages, lies in Brazil, and is where Brazil's confirm button appears while a lesson shows.
click_home() { click 665 585; }

# Brazil, then where its confirmation stands at the window's first size when no lesson is showing: beside the pin, clear of the Andes.
choose_home() {
  click_home
  sleep 0.5
  click 805 616
}

make_hero() {
  to_character_selection
  reach DIFFICULTY_SELECTION click 1060 990
  reach TEXT_INPUT click 1500 990
  reach SELECTING_COUNTRY name_hero
}

# The game takes an empty or missing save for no run at all, and would offer nothing to continue.
continue_run() {
  [[ -s $save ]] || fail "there is no run to continue: the save is $([[ -e $save ]] && echo empty || echo missing)"
  to_character_selection
  reach "LOAD_SAVED_DATA GAMEPLAY" click 740 990
}
