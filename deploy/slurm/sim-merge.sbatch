#!/usr/bin/env bash
#SBATCH --job-name=cubemerge-merge
# The merge after every shard of a run: checks that no game is missing or doubled, writes the whole run to
# RESULTS/merged.jsonl (what one machine would have written), its table to RESULTS/report.txt, a row a
# game to RESULTS/games.csv and the figures to RESULTS/figures.png.
set -euo pipefail
files=()
for ((i = 0; i < SHARDS; i++)); do files+=("$RESULTS/shard-$i.jsonl"); done
"$SIM" merge "${files[@]}" --out "$RESULTS/merged.jsonl"
"$SIM" report "$RESULTS/merged.jsonl" --csv "$RESULTS/games.csv" --plot "$RESULTS/figures.png" > "$RESULTS/report.txt"
