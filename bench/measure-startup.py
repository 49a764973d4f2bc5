#!/usr/bin/env python3
"""Start-up and memory of the game's window, measured from outside the process.

usage: bench/measure-startup.py [--runs N] [--levels 0,1,2,3,4] [--frames N] [GAME ...]

GAME is a built executable (default: the developer build, and the packaged release in dist/ when there is
one). Each round runs every GAME once, one after another, so a busy machine weighs on all of them alike.
Every run gets its own Xvfb display (1280x720), a fresh save folder and no sound.

  first frame   from starting the process to the game's "First frame drawn" line (the splash on screen),
                timed here; the game's own figure (the process clock, 10 ms ticks) is shown beside it
  menu          the menu's load, from its start to its first frame on screen (the game's log line)
  level N       level N's load from the menu's Play, from its start to its first frame on screen
  peak RSS N    the most memory the process held, in a run of level N (--level N, --frames F)

Prints each run's figures, then min-max and median per GAME, and the load average before and after.
"""
import argparse
import os
import re
import resource
import shutil
import statistics
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
SCENE_LINE = re.compile(r"Scene (\d+) '([^']+)' first frame drawn (\d+) ms after its load started")
FIRST_LINE = re.compile(r"First frame drawn (\d+) ms after the process started")


def default_games():
    games = [os.path.join(ROOT, "src/Tollbrisk.Desktop/bin/Release/net10.0/tollbrisk")]
    dist = os.path.join(ROOT, "dist")
    if os.path.isdir(dist):
        for name in sorted(os.listdir(dist)):
            exe = os.path.join(dist, name, "game", "tollbrisk")
            if name.endswith("-linux-x64") and os.access(exe, os.X_OK):
                games.append(exe)
    return [g for g in games if os.access(g, os.X_OK)]


class Display:
    """An Xvfb server of its own, so runs do not share a display with anything else."""

    def __enter__(self):
        read, write = os.pipe()
        self.server = subprocess.Popen(["Xvfb", "-displayfd", str(write), "-screen", "0", "1280x720x24", "-nolisten", "tcp"],
                                       pass_fds=[write], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        os.close(write)
        with os.fdopen(read) as pipe:
            self.name = ":" + pipe.readline().strip()
        return self

    def __exit__(self, *_):
        self.server.terminate()
        self.server.wait()


def run(game, args, display, watch_first=False):
    """Runs the game to its end; returns (seconds to the first-frame line or None, stderr lines, peak RSS in MB)."""
    home = tempfile.mkdtemp(prefix="tollbrisk-measure-")
    env = dict(os.environ, DISPLAY=display, XDG_STATE_HOME=home + "/state", XDG_DATA_HOME=home + "/data",
               XDG_CONFIG_HOME=home + "/config", HOME=home)
    try:
        started = time.monotonic()
        process = subprocess.Popen([game, "--mute", "--prefs-dir", home + "/prefs", *args], stdin=subprocess.DEVNULL,
                                   stdout=subprocess.DEVNULL, stderr=subprocess.PIPE, text=True, env=env)
        first, lines = None, []
        for line in process.stderr:
            if first is None and watch_first and "First frame drawn" in line:
                first = time.monotonic() - started
            lines.append(line)
        _, status, usage = os.wait4(process.pid, 0)
        process.returncode = os.waitstatus_to_exitcode(status)
        if process.returncode != 0:
            sys.exit(f"{game} {' '.join(args)} exited with {process.returncode}:\n{''.join(lines[-20:])}")
        return first, lines, usage.ru_maxrss / 1024
    finally:
        shutil.rmtree(home, ignore_errors=True)


def start_up(game, display, level):
    """One run from the splash through the menu into a level: (first frame ms, game's own ms, menu ms, level ms)."""
    script = os.path.join(tempfile.gettempdir(), f"tollbrisk-measure-{os.getpid()}.txt")
    with open(script, "w") as f:
        f.write(f"set ConsentAd 2\nset SelectedLevelIndex {level}\nwait 5.5\nexpect scene Menu\nclick Play\nwait 8\n"
                "expect scene MainScene\n")
    first, lines, _ = run(game, ["--no-ads", "--script", script], display, watch_first=True)
    own = next((int(m.group(1)) for l in lines if (m := FIRST_LINE.search(l))), None)
    scenes = {m.group(2): int(m.group(3)) for l in lines if (m := SCENE_LINE.search(l))}
    return first * 1000 if first is not None else None, own, scenes.get("Menu"), scenes.get("MainScene")


def summary(values):
    values = [v for v in values if v is not None]
    if not values:
        return "-"
    return f"{min(values):.0f}-{max(values):.0f} (median {statistics.median(values):.0f})"


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("games", nargs="*", help="executables to compare (default: the developer build and dist/)")
    parser.add_argument("--runs", type=int, default=5, help="rounds of start-up runs (default 5)")
    parser.add_argument("--levels", default="0,1,2,3,4", help="levels for the peak-memory runs (default all; empty for none)")
    parser.add_argument("--start-level", type=int, default=0, help="the level Play loads in the start-up runs (default 0)")
    parser.add_argument("--frames", type=int, default=600, help="frames in each peak-memory run (default 600)")
    options = parser.parse_args()
    games = options.games or default_games()
    if not games:
        sys.exit("no game to measure: build it first (dotnet build Tollbrisk.slnx -c Release)")
    if shutil.which("Xvfb") is None:
        sys.exit("Xvfb is missing (Debian: apt-get install xvfb)")
    levels = [int(l) for l in options.levels.split(",") if l.strip()]
    print(f"load average {os.getloadavg()[0]:.2f} {os.getloadavg()[1]:.2f} {os.getloadavg()[2]:.2f}, {os.cpu_count()} cores")

    results = {game: {"first": [], "own": [], "menu": [], "level": [], **{f"rss{l}": [] for l in levels}} for game in games}
    with Display() as display:
        for round_ in range(options.runs):
            for game in games:
                first, own, menu, level = start_up(game, display.name, options.start_level)
                r = results[game]
                r["first"].append(first); r["own"].append(own); r["menu"].append(menu); r["level"].append(level)
                print(f"round {round_ + 1} {game}: first frame {first:.0f} ms (own {own} ms), menu {menu} ms, "
                      f"level {options.start_level} {level} ms", flush=True)
        for level in levels:
            for game in games:
                _, _, rss = run(game, ["--no-ads", "--level", str(level), "--frames", str(options.frames)], display.name)
                results[game][f"rss{level}"].append(rss)
                print(f"{game}: level {level} peak RSS {rss:.0f} MB", flush=True)

    print()
    for game, r in results.items():
        print(game)
        print(f"  first frame   {summary(r['first'])} ms   (the game's own figure {summary(r['own'])} ms)")
        print(f"  menu          {summary(r['menu'])} ms after its load started")
        print(f"  level {options.start_level}       {summary(r['level'])} ms after its load started")
        for level in levels:
            print(f"  peak RSS {level}    {summary(r[f'rss{level}'])} MB")
    print(f"load average {os.getloadavg()[0]:.2f} {os.getloadavg()[1]:.2f} {os.getloadavg()[2]:.2f}")


if __name__ == "__main__":
    main()
