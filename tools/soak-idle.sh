#!/bin/bash
# Starts the built game window on a fresh profile, signs in on the desktop host's login card (so the main
# screen runs as a player sees it: marquee, avatars, counters), then leaves it with no input and samples its
# resident memory every STEP seconds. Reports the growth after the first minute; exits 1 when it passes
# LIMIT_MB. Outside the normal suite. Needs Xvfb and xdotool.
#   tools/soak-idle.sh [SECONDS=600] [LIMIT_MB=5] [out=/tmp/cubemerge-soak]
# CUBEMERGE_EXE picks the build (default: the Release build of src/Desktop); STEP (default 10) the sampling.
set -u
seconds=${1:-600}
limit=${2:-5}
out=${3:-/tmp/cubemerge-soak}
step=${STEP:-10}
here=$(cd "$(dirname "$0")/.." && pwd)
exe=${CUBEMERGE_EXE:-$here/src/Desktop/bin/Release/net10.0/CubeMerge}
[ -x "$exe" ] || { echo "build first: dotnet build src/Desktop -c Release"; exit 2; }
rm -rf "$out"; mkdir -p "$out"

# Xvfb picks a free display number and writes it to the pipe once it listens.
exec 3<> <(:)
Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp >"$out/xvfb.log" 2>&1 &
xvfb=$!
read -r -t 20 number <&3 || { echo "Xvfb did not start (log: $out/xvfb.log)"; exit 2; }
display=:$number
DISPLAY=$display "$exe" --profile "$out/profile" >"$out/run.log" 2>&1 &
game=$!
trap 'kill $game 2>/dev/null; wait $game 2>/dev/null; kill $xvfb 2>/dev/null' EXIT

# The login button sits at the middle of the window, 61.5 % down; press it until the game reports the login.
window=$(DISPLAY=$display timeout 60 xdotool search --sync --onlyvisible --pid $game | head -1)
[ -n "$window" ] || { echo "no game window (log: $out/run.log)"; exit 2; }
eval "$(DISPLAY=$display xdotool getwindowgeometry --shell "$window")"
for _ in $(seq 120); do
  grep -q "wx_login_success" "$out/run.log" && break
  grep -q "isIbu" "$out/run.log" && DISPLAY=$display xdotool mousemove --window "$window" $((WIDTH / 2)) $((HEIGHT * 615 / 1000)) click 1
  sleep 0.5
done
grep -q "wx_login_success" "$out/run.log" || { echo "the login did not complete (log: $out/run.log)"; exit 2; }
DISPLAY=$display xdotool mousemove --window "$window" 0 0

rss() { awk '/^VmRSS/ {print int($2 / 1024)}' "/proc/$game/status" 2>/dev/null; }
echo "seconds rss_mb" >"$out/rss.txt"
start=$(date +%s)
base=""
while :; do
  now=$(( $(date +%s) - start ))
  [ "$now" -gt "$seconds" ] && break
  m=$(rss)
  [ -z "$m" ] && { echo "the game exited early (log: $out/run.log)"; exit 2; }
  echo "$now $m" >>"$out/rss.txt"
  [ -z "$base" ] && [ "$now" -ge 60 ] && base=$m
  sleep "$step"
done
last=$(tail -1 "$out/rss.txt" | cut -d' ' -f2)
first=$(sed -n 2p "$out/rss.txt" | cut -d' ' -f2)
growth=$(( last - ${base:-$first} ))
DISPLAY=$display import -window root "$out/last.png" 2>/dev/null
echo "resident memory: ${first} MB at start, ${base:-?} MB after the first minute, ${last} MB after ${seconds} s: +${growth} MB (limit ${limit} MB); samples in $out/rss.txt"
[ "$growth" -le "$limit" ]
