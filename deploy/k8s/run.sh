#!/usr/bin/env bash
# Runs a simulator run on Kubernetes: the shards as an Indexed Job, then the merge as a second Job once
# every shard has succeeded. Needs kubectl pointed at the cluster and namespace, the image pushed, and
# results-volume.yaml applied once.
#
#   IMAGE=registry.example/cubemerge-sim:1 deploy/k8s/run.sh SHARDS PARALLEL -- RUN ARGUMENTS
#   e.g. ... run.sh 200 50 -- --games 1000000 --minutes 10 --seed 7 --set mergesPerRewardDialog=8
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
: "${IMAGE:?set IMAGE to the simulator image}"
[ $# -ge 3 ] && [ "$3" = "--" ] || { echo "usage: $0 SHARDS PARALLEL -- RUN ARGUMENTS" >&2; exit 2; }
shards=$1 parallel=$2
shift 3

fill() { sed -e "s|SHARDS|$shards|g" -e "s|PARALLEL|$parallel|g" -e "s|IMAGE|$IMAGE|g" "$1"; }

kubectl delete job cubemerge-sim-shards cubemerge-sim-merge --ignore-not-found
kubectl create configmap cubemerge-sim-run --from-file=run.args=<(printf '%s\n' "$@") --dry-run=client -o yaml | kubectl apply -f -
fill "$here/sim-shards.yaml" | kubectl apply -f -
# Complete when every index succeeded; Failed as soon as one index has used up its retries.
until kubectl wait --for=condition=complete job/cubemerge-sim-shards --timeout=60s 2>/dev/null; do
  if [ "$(kubectl get job cubemerge-sim-shards -o jsonpath='{.status.conditions[?(@.type=="Failed")].status}')" = True ]; then
    echo "a shard failed: kubectl logs job/cubemerge-sim-shards" >&2
    exit 1
  fi
done
fill "$here/sim-merge.yaml" | kubectl apply -f -
kubectl wait --for=condition=complete job/cubemerge-sim-merge --timeout=1h
kubectl logs job/cubemerge-sim-merge
