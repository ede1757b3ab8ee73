#!/usr/bin/env python3
"""Kill test: does progress survive a game that is killed at any moment?

Starts the headless scripted player on a data folder, SIGKILLs it at a random moment, starts it again on the
same folder, and after every kill checks that the save file still parses and that every level result the game
printed before the kill is in it: the coins it paid and the level it moved on to. Only the level being played
when the kill came may be missing (its result was never printed), or already settled without its line.

    tools/kill-test.py --kills 1000 --jobs 4

Exit 0 when no printed result was lost and no save was corrupt, else 1. Needs python3 and the .NET SDK.
"""

import argparse
import glob
import json
import os
import random
import re
import shutil
import signal
import subprocess
import sys
import tempfile
import threading
import time

REPO = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
LINE = re.compile(r"^level (\d+): (won |lost) x(\d+)\s+paid (\d+)(  \(bonus\))?$")
# The level table's size: a won last level is played again, so the level number stops there.
LEVELS = len(json.load(open(os.path.join(REPO, "config", "runningMapConfig.json"))))


def build():
    subprocess.run(["dotnet", "build", os.path.join(REPO, "src", "Desktop"), "-c", "Release", "-v", "q", "-nologo"],
                   check=True, stdout=subprocess.DEVNULL)
    return os.path.join(REPO, "src", "Desktop", "bin", "Release", "net10.0", "kickway")


def read_save(folder):
    """(gold, level) as the save file holds them; None when there is none yet; 'corrupt' when it does not parse."""
    path = os.path.join(folder, "datagame")
    if not os.path.exists(path):
        return None
    try:
        with open(path, encoding="utf-8") as f:
            data = json.load(f)
        return int(data["MyGold"]), int(data["currentLevelMap"])
    except (ValueError, KeyError, TypeError):
        return "corrupt"


class Totals:
    def __init__(self):
        self.lock = threading.Lock()
        self.kills = 0
        self.results = 0
        self.lost = 0
        self.corrupt = 0
        self.settled_unprinted = 0
        self.problems = []

    def add(self, **counts):
        with self.lock:
            for name, value in counts.items():
                setattr(self, name, getattr(self, name) + value)


def one_run(game, folder, seed, wait, totals):
    """Start, wait, SIGKILL, compare the save with what was printed."""
    before = read_save(folder)
    if before == "corrupt":
        totals.add(corrupt=1)
        totals.problems.append(f"{folder}: save did not parse before the start")
        return
    # A killed runtime leaves its debugger pipes in the temporary folder: give it one that goes with the test's.
    scratch = os.path.join(os.path.dirname(folder), "tmp")
    os.makedirs(scratch, exist_ok=True)
    env = dict(os.environ, KICKWAY_ADS="short", KICKWAY_DATA_DIR="", TMPDIR=scratch)
    process = subprocess.Popen([game, "--headless", "--autoplay", "1000000", "--seed", str(seed), "--data-dir", folder],
                               stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True, env=env)
    lines = []
    reader = threading.Thread(target=lambda: lines.extend(process.stdout), daemon=True)
    reader.start()
    time.sleep(wait)
    process.send_signal(signal.SIGKILL)
    process.wait()
    reader.join()

    printed = [m for m in (LINE.match(l.strip()) for l in lines) if m]
    after = read_save(folder)
    corrupt_copies = glob.glob(os.path.join(folder, "datagame.corrupt-*"))
    if after == "corrupt" or corrupt_copies:
        totals.add(kills=1, results=len(printed), corrupt=1)
        totals.problems.append(f"{folder}: corrupt save after a kill at {wait:.2f} s")
        for copy in corrupt_copies:
            os.remove(copy)
        return
    if before is None and after is None:
        totals.add(kills=1)
        return
    gold, level = before if before is not None else (2000, 1)
    # What the printed lines say the save must hold by now, line by line.
    expected = [(gold, level)]
    for m in printed:
        won, bonus = m.group(2) == "won ", m.group(5) is not None
        gold += int(m.group(4))
        if won and not bonus:
            level = min(level + 1, LEVELS)
        expected.append((gold, level))
    saved_gold, saved_level = after
    # The newest printed state the save reaches; every printed line after it is a lost result.
    reached = max((i for i, (g, l) in enumerate(expected) if saved_gold >= g and saved_level >= l), default=-1)
    lost = len(expected) - 1 - reached if reached >= 0 else len(printed)
    final_gold, final_level = expected[-1]
    ahead = saved_gold > final_gold or saved_level > final_level
    if saved_level > final_level + 1:
        totals.problems.append(f"{folder}: level {saved_level} is more than one past the printed {final_level}")
    if lost:
        totals.problems.append(f"{folder}: {lost} printed result(s) lost after a kill at {wait:.2f} s")
    totals.add(kills=1, results=len(printed), lost=lost, settled_unprinted=1 if ahead else 0)


def worker(game, root, job, kills, rng, lo, hi, totals):
    folder = os.path.join(root, f"job{job}")
    for i in range(kills):
        one_run(game, folder, rng.randrange(1 << 30), rng.uniform(lo, hi), totals)


def main():
    parser = argparse.ArgumentParser(description=__doc__.split("\n\n")[0])
    parser.add_argument("--kills", type=int, default=1000, help="kills in all (default 1000)")
    parser.add_argument("--jobs", type=int, default=4, help="games killed side by side, each on its own folder (default 4)")
    parser.add_argument("--seed", type=int, default=1, help="seed of the kill moments and the games' seeds")
    parser.add_argument("--min-seconds", type=float, default=0.2, help="earliest kill after a start (default 0.2)")
    parser.add_argument("--max-seconds", type=float, default=3.0, help="latest kill after a start (default 3.0)")
    parser.add_argument("--game", help="the built kickway to test (default: build src/Desktop in Release)")
    parser.add_argument("--keep", action="store_true", help="keep the data folders")
    args = parser.parse_args()

    game = args.game or build()
    root = tempfile.mkdtemp(prefix="kickway-kill-test-")
    totals = Totals()
    rng = random.Random(args.seed)
    share = [args.kills // args.jobs + (1 if j < args.kills % args.jobs else 0) for j in range(args.jobs)]
    threads = [threading.Thread(target=worker, args=(game, root, j, share[j], random.Random(rng.random()), args.min_seconds, args.max_seconds, totals))
               for j in range(args.jobs)]
    started = time.time()
    for t in threads:
        t.start()
    for t in threads:
        t.join()

    for problem in totals.problems[:20]:
        print(problem)
    print(f"kills {totals.kills}, printed results {totals.results}, levels lost {totals.lost}, corrupt files {totals.corrupt}, "
          f"kills after a settled but unprinted result {totals.settled_unprinted}, {time.time() - started:.0f} s")
    if args.keep:
        print(f"data folders kept in {root}")
    else:
        shutil.rmtree(root, ignore_errors=True)
    return 0 if totals.lost == 0 and totals.corrupt == 0 and not totals.problems else 1


if __name__ == "__main__":
    sys.exit(main())
