#!/usr/bin/env bash
#SBATCH --job-name=cubemerge-shard
# One shard of a simulator run (a task of the array submit.sh makes): plays the games i with
# i mod SHARDS = SLURM_ARRAY_TASK_ID and writes them, as they finish, to RESULTS/shard-ID.jsonl.
set -euo pipefail
mapfile -t args < "$RESULTS/run.args"
exec "$SIM" "${args[@]}" --shard "$SLURM_ARRAY_TASK_ID/$SHARDS" --jobs "${JOBS:-1}" --no-progress \
  --out "$RESULTS/shard-$SLURM_ARRAY_TASK_ID.jsonl"
