#!/usr/bin/env python3
"""Times a start of the game to the first frame of the main menu on screen.

Usage: first-frame.py RUNS LABEL -- COMMAND...   (the game's options are added: a fresh data
folder each run, straight to the menu). Prints one line: LABEL, each run's seconds and the median.
The game logs a line when a scene's first frame is shown; the clock runs from the moment the
process is started to that line for "MainMenu", then the game is stopped.
"""
import os, select, shutil, signal, statistics, subprocess, sys, tempfile, time

MARK = "First frame shown: MainMenu"
LIMIT_S = 120.0


def one_start(command):
    data = tempfile.mkdtemp(prefix="truck-delivery-start-")
    try:
        args = command + ["--data-dir", data, "--scene", "MainMenu", "--frames", "100000"]
        started = time.monotonic()
        game = subprocess.Popen(args, stdout=subprocess.DEVNULL, stderr=subprocess.PIPE, text=True,
                                start_new_session=True)
        seen = None
        try:
            while time.monotonic() - started < LIMIT_S:
                ready, _, _ = select.select([game.stderr], [], [], 1.0)
                if not ready:
                    if game.poll() is not None:
                        break
                    continue
                line = game.stderr.readline()
                if not line:
                    break
                if MARK in line:
                    seen = time.monotonic() - started
                    break
        finally:
            if game.poll() is None:
                os.killpg(game.pid, signal.SIGTERM)
            try:
                game.wait(timeout=20)
            except subprocess.TimeoutExpired:
                os.killpg(game.pid, signal.SIGKILL)
                game.wait()
        return seen
    finally:
        shutil.rmtree(data, ignore_errors=True)


def main():
    if len(sys.argv) < 5 or sys.argv[3] != "--":
        sys.exit(__doc__)
    runs, label, command = int(sys.argv[1]), sys.argv[2], sys.argv[4:]
    times = []
    for _ in range(runs):
        seconds = one_start(command)
        if seconds is None:
            print(f"{label}: no main menu frame within {LIMIT_S:.0f} s", file=sys.stderr)
            sys.exit(1)
        times.append(seconds)
    each = " ".join(f"{t:.2f}" for t in times)
    print(f"{label}: first menu frame after {statistics.median(times):.2f} s (median of {runs}; runs {each} s)")


if __name__ == "__main__":
    main()
