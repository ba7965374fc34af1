#!/bin/bash
# Starts the built game window N times in a row under one Xvfb, each drawing a few frames and saving a
# screenshot, and counts the starts that did not end cleanly. A crash keeps its crash report (native stack)
# in the output folder.
#   tools/start-loop.sh [N=200] [out=/tmp/cubemerge-starts]
# FRAMES (default 90: past the simulated host's login) sets how long each start plays; PER_START_XVFB=1
# gives every start an X server of its own through xvfb-run, as a CI job does.
set -u
n=${1:-200}
out=${2:-/tmp/cubemerge-starts}
here=$(cd "$(dirname "$0")/.." && pwd)
exe=${CUBEMERGE_EXE:-$here/src/Desktop/bin/Debug/net10.0/CubeMerge}
[ -x "$exe" ] || { echo "build first: dotnet build CubeMerge.sln -c Debug"; exit 2; }
rm -rf "$out"; mkdir -p "$out"

display=:$((100 + RANDOM % 400))
Xvfb $display -screen 0 1280x1024x24 -nolisten tcp >"$out/xvfb.log" 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null' EXIT
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done

# A crash writes a report with the native stack of every thread.
export DOTNET_DbgEnableMiniDump=1 DOTNET_EnableCrashReport=1 DOTNET_DbgMiniDumpType=1
failed=0
ulimit -c unlimited 2>/dev/null
cd "$out"
for i in $(seq 1 "$n"); do
  export DOTNET_DbgMiniDumpName="$out/dump-$i"
  args=(--profile "$out/profile" --screenshot "$out/shot.png" --frames "${FRAMES:-90}")
  if [ "${PER_START_XVFB:-0}" = 1 ]; then
    (cd "$out" && xvfb-run -a -s "-screen 0 1280x1024x24" "$exe" "${args[@]}" >"$out/run.log" 2>&1)
  else
    DISPLAY=$display "$exe" "${args[@]}" >"$out/run.log" 2>&1
  fi
  rc=$?
  if [ $rc -ne 0 ]; then
    failed=$((failed + 1))
    cp "$out/run.log" "$out/run-$i.log"
    echo "start $i: exit $rc (log $out/run-$i.log)"
    [ -f "$out/core" ] && mv "$out/core" "$out/core-$i"
  fi
done
rm -f "$out"/dump-*[0-9] # the dumps are large; the .crashreport.json files stay
echo "$((n - failed)) of $n starts ended cleanly"
[ $failed -eq 0 ]
