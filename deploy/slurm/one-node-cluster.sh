#!/usr/bin/env bash
# A one-node Slurm cluster in a folder of its own, to try the simulator's job array on one machine (and
# for the simulator's tests). Needs Debian's slurm-wlm and munge (or the same daemons elsewhere on PATH).
#
#   one-node-cluster.sh start DIR [CPUS]   munge key, slurm.conf, munged, slurmctld and slurmd, all under DIR;
#                                          waits until the node takes jobs, then prints the SLURM_CONF to use
#   one-node-cluster.sh stop DIR           stops the daemons started in DIR (by their pid files)
set -euo pipefail

usage() { echo "usage: $0 start DIR [CPUS] | stop DIR" >&2; exit 2; }
[ $# -ge 2 ] || usage
command=$1
dir=$(realpath -m "$2")
cpus=${3:-4}

free_port() { python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])'; }

stop_one() {
  local pidfile=$1
  [ -s "$pidfile" ] || return 0
  local pid
  pid=$(cat "$pidfile")
  kill "$pid" 2>/dev/null || return 0
  for _ in $(seq 100); do kill -0 "$pid" 2>/dev/null || return 0; sleep 0.1; done
  kill -9 "$pid" 2>/dev/null || true
}

case $command in
start)
  for tool in munged slurmctld slurmd sinfo; do
    command -v "$tool" >/dev/null || { echo "$tool is not installed (Debian: apt-get install slurm-wlm munge)" >&2; exit 1; }
  done
  mkdir -p "$dir"/munge "$dir"/state "$dir"/spool "$dir"/log
  chmod 700 "$dir/munge"
  head -c 1024 /dev/urandom > "$dir/munge/munge.key"
  chmod 400 "$dir/munge/munge.key"
  # --force: the folder may sit under a world-writable /tmp, which munged would otherwise refuse.
  munged --force --key-file="$dir/munge/munge.key" --socket="$dir/munge/munge.socket" \
    --pid-file="$dir/munge/munged.pid" --log-file="$dir/log/munged.log" --seed-file="$dir/munge/munged.seed"
  user=$(id -un)
  cat > "$dir/slurm.conf" <<CONF
ClusterName=simulator
SlurmctldHost=localhost(127.0.0.1)
SlurmctldPort=$(free_port)
SlurmdPort=$(free_port)
SlurmUser=$user
SlurmdUser=$user
AuthType=auth/munge
CredType=cred/munge
AuthInfo=socket=$dir/munge/munge.socket
StateSaveLocation=$dir/state
SlurmdSpoolDir=$dir/spool
SlurmctldPidFile=$dir/slurmctld.pid
SlurmdPidFile=$dir/slurmd.pid
SlurmctldLogFile=$dir/log/slurmctld.log
SlurmdLogFile=$dir/log/slurmd.log
ProctrackType=proctrack/linuxproc
TaskPlugin=task/none
JobAcctGatherType=jobacct_gather/none
AccountingStorageType=accounting_storage/none
JobCompType=jobcomp/none
MpiDefault=none
SchedulerType=sched/backfill
SelectType=select/cons_tres
SelectTypeParameters=CR_CPU
ReturnToService=2
SlurmdTimeout=300
NodeName=simnode NodeHostname=$(hostname) NodeAddr=127.0.0.1 CPUs=$cpus State=UNKNOWN
PartitionName=sim Nodes=simnode Default=YES MaxTime=INFINITE State=UP
CONF
  export SLURM_CONF=$dir/slurm.conf
  slurmctld -f "$SLURM_CONF"
  slurmd -f "$SLURM_CONF" -N simnode
  for _ in $(seq 300); do
    state=$(sinfo -h -n simnode -o %T 2>/dev/null || true)
    if [ "$state" = idle ]; then echo "export SLURM_CONF=$SLURM_CONF"; exit 0; fi
    sleep 0.2
  done
  echo "the node did not come up (state '${state:-none}'); see $dir/log" >&2
  exit 1
  ;;
stop)
  stop_one "$dir/slurmd.pid"
  stop_one "$dir/slurmctld.pid"
  stop_one "$dir/munge/munged.pid"
  ;;
*) usage ;;
esac
