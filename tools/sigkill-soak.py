#!/usr/bin/env python3
"""Kills the real game window with SIGKILL at random moments and checks the save after each kill.

Each round starts the game on the data folder under its own Xvfb, plays it with random
pointer drags and taps (the player walks, steps on price markers and presses what is
under the pointer; the daily rewards window, which covers a launch until it is claimed
and closed, is claimed and closed), and kills it. While it runs, the store on disk is
read every few milliseconds: what a read finds whole is what has been flushed. The kill
comes at a random moment within a second after a new purchase reaches the disk, the
moment a lost write would hurt most; a round without a purchase by --max-seconds is
killed then. After the kill the store that the next launch would load must be whole and
must still hold every purchase that a read found before the kill. The last line counts
the kills that came within a second of a purchase reaching the disk.

    tools/sigkill-soak.py GAME DATA_DIR [--kills 50] [--display 99] [--seed N] [--money N]

GAME is the built game: the `gullhaven` executable or `gullhaven.dll` of
src/Gullhaven.Desktop. DATA_DIR holds the save to play on (for one mid-game, let the
playtest `play` verb write it); before the first round its money is raised to --money,
so that the walks can buy. Needs Xvfb and xdotool. Exits 0 when no round lost anything.
"""

import argparse
import json
import os
import random
import re
import signal
import subprocess
import sys
import threading
import time

STORE = "prefs.json"
# The next launch loads these in this order when the one before is missing or damaged.
LOAD_ORDER = [STORE, STORE + ".tmp", STORE + ".bak"]
PURCHASE = re.compile(r"^Stage\d+Ownership(?!P)")
MONEY = "CurrencyMoney"
SCREEN = (1400, 1000)
# Where the daily rewards window's claim button and cross lie in the game's 1280x800 window.
DAILY_CLAIM = (638, 614)
DAILY_CROSS = (819, 119)
# A launch takes this long at most before the window shows the map.
DAILY_SECONDS = 45
# A kill this close after a purchase reached the disk counts as one that tests it.
NEAR_PURCHASE = 1.0


def read_store(path):
    """The store's three sections, or None when the file is missing or not a whole store."""
    try:
        with open(path, "rb") as f:
            data = json.loads(f.read().decode("utf-8"))
    except (OSError, ValueError):
        return None
    if not isinstance(data, dict) or not all(
        isinstance(data.get(s, {}), dict) for s in ("ints", "floats", "texts")
    ):
        return None
    return data


def purchases(store):
    return {k for k, v in store.get("ints", {}).items() if PURCHASE.match(k) and v > 0}


def store_to_load(folder):
    """What the next launch loads: (file name, store), or (None, None) when nothing is whole."""
    main = os.path.join(folder, STORE)
    if os.path.exists(main):
        # A damaged main store is set aside and counts as a loss here, whatever follows it.
        store = read_store(main)
        return (STORE, store) if store is not None else (None, None)
    for name in LOAD_ORDER[1:]:
        store = read_store(os.path.join(folder, name))
        if store is not None:
            return name, store
    return None, None


def raise_money(folder, money):
    """Gives the store the next launch loads at least this much money, so that walks buy."""
    name, store = store_to_load(folder)
    if store is None or store.get("ints", {}).get(MONEY, 0) >= money:
        return
    store.setdefault("ints", {})[MONEY] = money
    path = os.path.join(folder, name)
    with open(path + ".soak", "w", encoding="utf-8") as f:
        json.dump(store, f)
    os.replace(path + ".soak", path)


class Watcher(threading.Thread):
    """Reads the store on disk over and over; keeps the purchases of the newest whole read
    and the moment each new purchase was first found there."""

    def __init__(self, folder, seen):
        super().__init__(daemon=True)
        self.path = os.path.join(folder, STORE)
        self.seen = set(seen)
        self.bought_at = []
        self.stop = threading.Event()

    def run(self):
        while not self.stop.is_set():
            store = read_store(self.path)
            if store is not None:
                found = purchases(store)
                if found - self.seen:
                    self.bought_at.append(time.monotonic())
                self.seen = found
            time.sleep(0.005)


class Monkey(threading.Thread):
    """Random drags and taps in the window, as a restless player would."""

    def __init__(self, display, rng):
        super().__init__(daemon=True)
        self.env = dict(os.environ, DISPLAY=display)
        self.rng = rng
        self.stop = threading.Event()

    def xdo(self, *args):
        subprocess.run(["xdotool", *map(str, args)], env=self.env, capture_output=True)

    def click_in_game(self, x, y):
        """A press held over a few frames at a spot of the game's window."""
        found = subprocess.run(
            ["xdotool", "search", "--name", "^Gullhaven$"], env=self.env, capture_output=True, text=True
        )
        window = found.stdout.split()
        if not window:
            return
        self.xdo("mousemove", "--window", window[0], x, y)
        self.xdo("mousedown", 1)
        time.sleep(0.3)
        self.xdo("mouseup", 1)

    def run(self):
        w, h = SCREEN
        started = time.monotonic()
        # How far the walks took the player from where it started, in seconds of walking
        # each way: each walk leans back toward the start, where the next markers are.
        away_x = away_y = 0.0
        while not self.stop.is_set():
            if time.monotonic() - started < DAILY_SECONDS:
                # The daily rewards window covers the launch until it is claimed and closed.
                self.click_in_game(*DAILY_CLAIM)
                time.sleep(1.5)
                self.click_in_game(*DAILY_CROSS)
            x = self.rng.randint(w // 5, w * 4 // 5)
            y = self.rng.randint(h // 5, h * 4 // 5)
            self.xdo("mousemove", x, y)
            self.xdo("mousedown", 1)
            # The stick takes a frame or two to appear where the finger went down.
            time.sleep(0.15)
            if self.rng.random() < 0.8:
                # A drag holds the stick in one direction: the player walks that way a little,
                # so that it roams among the markers near where it starts instead of crossing
                # the island at each drag.
                dx = self.rng.uniform(-1, 1) - 0.8 * away_x
                dy = self.rng.uniform(-1, 1) - 0.8 * away_y
                length = max(1e-6, (dx * dx + dy * dy) ** 0.5)
                dx, dy = dx / length, dy / length
                self.xdo("mousemove", int(x + dx * 120), int(y + dy * 120))
                steps = self.rng.randint(4, 10)
                for _ in range(steps):
                    if self.stop.is_set():
                        break
                    time.sleep(0.1)
                away_x += dx * steps / 10
                away_y += dy * steps / 10
            else:
                time.sleep(0.2)
            self.xdo("mouseup", 1)
            # A panel that opened (a money bag stepped on, a level up) goes by its cross, as
            # Escape does: a player would close it and walk on.
            self.xdo("keydown", "Escape")
            time.sleep(0.15)
            self.xdo("keyup", "Escape")
            # Most stops are long enough to pay for a marker stood on (a few seconds).
            time.sleep(self.rng.uniform(2.5, 4) if self.rng.random() < 0.7 else self.rng.uniform(0.1, 0.6))


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("game", help="the built gullhaven executable or gullhaven.dll")
    parser.add_argument("data_dir", help="the data folder with the save to play on")
    parser.add_argument("--kills", type=int, default=50)
    parser.add_argument("--display", type=int, default=99, help="Xvfb display number")
    parser.add_argument("--seed", type=int, default=None)
    parser.add_argument("--min-seconds", type=float, default=1.0)
    parser.add_argument(
        "--max-seconds", type=float, default=90.0, help="a round without a purchase is killed then"
    )
    parser.add_argument("--money", type=int, default=1_000_000)
    args = parser.parse_args()

    rng = random.Random(args.seed)
    folder = os.path.abspath(args.data_dir)
    command = (
        ["dotnet", args.game] if args.game.endswith(".dll") else [os.path.abspath(args.game)]
    ) + ["--data-dir", folder, "--mute"]
    display = f":{args.display}"
    # No reset when the last window goes: a killed game would leave the next one a display
    # that is still starting over.
    xvfb = subprocess.Popen(
        ["Xvfb", display, "-screen", "0", f"{SCREEN[0]}x{SCREEN[1]}x24", "-nolisten", "tcp", "-noreset"],
        stdout=subprocess.DEVNULL,
        stderr=subprocess.DEVNULL,
    )
    env = dict(os.environ, DISPLAY=display)
    for _ in range(100):
        if xvfb.poll() is not None:
            sys.exit(f"Xvfb could not start on {display}")
        probe = subprocess.run(["xdotool", "getdisplaygeometry"], env=env, capture_output=True)
        if probe.returncode == 0:
            break
        time.sleep(0.1)
    else:
        sys.exit(f"Xvfb did not answer on {display}")

    raise_money(folder, args.money)
    name, store = store_to_load(folder)
    if store is None:
        sys.exit(f"{folder} holds no whole store to play on")
    seen = purchases(store)
    whole = kept = near = 0
    failures = []
    try:
        for round_ in range(1, args.kills + 1):
            log = open(os.path.join(folder, "soak-game.log"), "ab")
            game = subprocess.Popen(command, env=env, stdout=log, stderr=log)
            watcher = Watcher(folder, seen)
            monkey = Monkey(display, rng)
            watcher.start()
            monkey.start()
            started = time.monotonic()
            # Wait for a purchase to reach the disk, then kill within the second after it.
            deadline = started + args.max_seconds
            kill_at = deadline
            while time.monotonic() < kill_at and game.poll() is None:
                if kill_at == deadline and watcher.bought_at:
                    bought = watcher.bought_at[0]
                    if bought - started >= args.min_seconds:
                        kill_at = bought + rng.uniform(0, NEAR_PURCHASE * 0.9)
                    else:
                        watcher.bought_at.pop(0)
                time.sleep(0.002)
            exited = game.poll()
            game.send_signal(signal.SIGKILL)
            killed = time.monotonic()
            game.wait()
            at = killed - started
            since = [killed - t for t in watcher.bought_at if t <= killed]
            after_purchase = min(since) if since else None
            near += after_purchase is not None and after_purchase <= NEAR_PURCHASE
            monkey.stop.set()
            watcher.stop.set()
            watcher.join()
            monkey.join()
            log.close()
            flushed = watcher.seen

            name, store = store_to_load(folder)
            ok_whole = store is not None
            lost = flushed - purchases(store) if ok_whole else flushed
            set_aside = [f for f in os.listdir(folder) if ".unreadable-" in f]
            whole += ok_whole and not set_aside
            kept += ok_whole and not lost
            status = "ok" if ok_whole and not lost and not set_aside else "LOST"
            print(
                f"round {round_:2}: killed at {at:5.1f} s"
                + (
                    f", {after_purchase:.2f} s after a purchase reached the disk"
                    if after_purchase is not None and after_purchase <= NEAR_PURCHASE
                    else ", no purchase in the second before"
                )
                + (f" (it had exited with {exited})" if exited is not None else "")
                + f", store {name or 'none'} {'whole' if ok_whole else 'NOT WHOLE'},"
                + f" {len(flushed)} purchases flushed, {len(lost)} lost: {status}",
                flush=True,
            )
            if status != "ok":
                failures.append(round_)
            if ok_whole:
                seen = purchases(store)
    finally:
        xvfb.terminate()
        xvfb.wait()

    print(
        f"{args.kills} kills, {near} within {NEAR_PURCHASE:.0f} s of a purchase reaching the disk,"
        + f" {whole} stores whole, {kept} kept every flushed purchase"
        + (f"; lost in rounds {failures}" if failures else "")
    )
    sys.exit(1 if failures else 0)


if __name__ == "__main__":
    main()
