#!/usr/bin/env bash
# The window's frame times per stretch (run, shot, result) over levels 40 and 55, seeds 1-3, timed on the
# precompiled build a player runs; one data folder per run, removed after. Prints each run's stretch,
# collection and memory lines.
# usage: bench/FrameProbe/stretches.sh [LEVELS_PER_RUN]     (default 1; more levels take in the set-up of the next)
set -euo pipefail
cd "$(dirname "$0")/../.."
levels="${1:-1}"
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
dotnet publish bench/FrameProbe -c Release -r linux-x64 --self-contained -o "$out/probe" -v quiet -nologo
for level in 40 55; do
  for seed in 1 2 3; do
    data=$(mktemp -d)
    echo "== level $level seed $seed  load $(cut -d' ' -f1-3 /proc/loadavg)"
    KICKWAY_SKIP_LOADING=1 KICKWAY_ADS=short xvfb-run -a -s "-screen 0 1280x1024x24" \
      "$out/probe/Kickway.FrameProbe" --autoplay "$levels" --level "$level" --seed "$seed" --data-dir "$data" 2>&1 |
      grep -E '^(code|LP_|level |collections during|run |shot |result )' || true
    rm -rf "$data"
  done
done
