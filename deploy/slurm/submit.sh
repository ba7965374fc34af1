#!/usr/bin/env bash
# Submits a simulator run to Slurm: a job array of one task per shard, and the merge as a job that starts
# when every shard has finished well. Prints the two job ids.
#
#   SIM=/shared/cubemerge/CubeMerge.Sim RESULTS=/shared/runs/r1 deploy/slurm/submit.sh SHARDS [sbatch options] -- RUN ARGUMENTS
#   e.g. ... submit.sh 200 --time=02:00:00 -- --games 1000000 --minutes 10 --seed 7 --set mergesPerRewardDialog=8
#
# SIM is the self-contained simulator (dotnet publish src/Sim -c Release -r linux-x64 --self-contained -o DIR) on
# a path every node sees, RESULTS a shared folder for the shard files, the merged results and the report.
# JOBS (default 1) is the worker processes per shard, each on a CPU of its own.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
: "${SIM:?set SIM to the simulator executable}" "${RESULTS:?set RESULTS to a shared folder for the results}"
[ $# -ge 1 ] || { echo "usage: $0 SHARDS [sbatch options] -- RUN ARGUMENTS" >&2; exit 2; }
shards=$1
shift
sbatch_options=()
while [ $# -gt 0 ] && [ "$1" != "--" ]; do sbatch_options+=("$1"); shift; done
[ "${1:-}" = "--" ] && shift
jobs=${JOBS:-1}

mkdir -p "$RESULTS/logs"
# The run's arguments go to the tasks in a file, one a line, so any value (a JSON list of rows) passes whole.
printf '%s\n' "$@" > "$RESULTS/run.args"
export SIM RESULTS SHARDS="$shards" JOBS="$jobs"

array=$(sbatch --parsable --array="0-$((shards - 1))" --cpus-per-task="$jobs" --export=ALL \
  --output="$RESULTS/logs/shard-%a.out" "${sbatch_options[@]}" "$here/sim-shard.sbatch")
array=${array%%;*}
merge=$(sbatch --parsable --dependency="afterok:$array" --kill-on-invalid-dep=yes --export=ALL \
  --output="$RESULTS/logs/merge.out" "${sbatch_options[@]}" "$here/sim-merge.sbatch")
echo "shards: job $array ($shards tasks); merge: job ${merge%%;*}"
