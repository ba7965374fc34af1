#!/usr/bin/env bash
# CPU of the built window over 5 s, focused and then out of focus, on an Xvfb of its own, RUNS times.
# Usage: tools/idle-cpu.sh [RUNS]   (after dotnet build; needs xvfb, xdotool and x11-utils)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-3}
game=src/Desktop/bin/Debug/net10.0/CubeMerge.dll
tick=$(getconf CLK_TCK)
display=":$((300 + RANDOM % 300))"
Xvfb "$display" -screen 0 1366x768x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
work=$(mktemp -d)
trap 'kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
sleep 1
cpu() { awk '{print $14 + $15}' "/proc/$1/stat"; }
share() { # percent of one core over 5 s
  local a b; a=$(cpu "$1"); sleep 5; b=$(cpu "$1")
  echo $(( (b - a) * 100 / (5 * tick) ))
}
for run in $(seq 1 "$runs"); do
  profile="$work/p$run"
  HOME="$work" DISPLAY="$display" dotnet "$game" --profile "$profile" --standalone >/dev/null 2>&1 &
  pid=$!
  until grep -q "(monitor" "$profile/cubemerge.log" 2>/dev/null; do sleep 0.2; done
  window=$(DISPLAY="$display" xdotool search --onlyvisible --name '^CubeMerge$' | tail -1)
  DISPLAY="$display" xdotool windowfocus --sync "$window"
  focused=$(share $pid)
  DISPLAY="$display" xdotool windowfocus --sync "$(DISPLAY="$display" xwininfo -root | awk '/Window id/{print $4}')"
  until grep -q "paused: out of focus" "$profile/cubemerge.log"; do sleep 0.2; done
  unfocused=$(share $pid)
  echo "run $run: focused ${focused} %, out of focus ${unfocused} % of one core"
  kill -TERM $pid; wait $pid || true
done
