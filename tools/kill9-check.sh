#!/usr/bin/env bash
# Kills the real game window with SIGKILL at random moments of play, twenty times (or $1) on one profile,
# and checks the preference store after every kill: intact, nothing committed lost, opened cleanly next time.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build CubeMerge.sln -c Debug -v q -nologo
CUBEMERGE_KILL_RUNS="${1:-20}" xvfb-run -a -s "-screen 0 1280x1024x24" \
  dotnet test tests/Desktop.Tests --no-build -c Debug --filter "FullyQualifiedName~KillWindowTests" \
  --logger "console;verbosity=detailed"
