#!/usr/bin/env python3
"""Kills the real game window with SIGKILL at random moments and checks the save after each kill.

Each round starts the game on the data folder under its own Xvfb, on the save as it was
given (with --carry-on, on what the kill before left), plays it with the pointer as a
player would, and kills it. The daily rewards window, which covers a launch
until it is claimed and closed, is claimed and closed: a panel is found by its cream card
in the middle of the window and closed by its cross or Escape, an advertisement card by the
blue it fills the window with and closed by its CLOSE.
Most walks are aimed: the screen is looked at, the nearest price marker found by its
dark blue plate, and the stick held toward it until the player stands on it and pays;
the rest are random drags, so that the player also roams. While it runs, the store on disk is
read every few milliseconds: what a read finds whole is what has been flushed. The kill
comes at a random moment within a second after a new purchase reaches the disk, the
moment a lost write would hurt most; a round without a purchase by --max-seconds is
killed then. After the kill the store that the next launch would load must be whole and
must still hold every purchase that a read found before the kill. The last line counts
the kills that came within a second of a purchase reaching the disk.

    tools/sigkill-soak.py GAME DATA_DIR [--kills 50] [--display N] [--seed N] [--money N] [--carry-on]

GAME is the built game: the `gullhaven` executable or `gullhaven.dll` of
src/Gullhaven.Desktop. DATA_DIR holds the save to play on (for one mid-game, let the
playtest `play` verb write it); before the first round its money is raised to --money,
so that the walks can buy. Needs Xvfb and xdotool. Exits 0 when no round lost anything.
"""

import argparse
import json
import math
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
# What a round starts from: the store in each of its forms and the quest countdown.
SAVE_FILES = LOAD_ORDER + ["quest_timer.dat"]
PURCHASE = re.compile(r"^Stage\d+Ownership(?!P)")
MONEY = "CurrencyMoney"
# The island a launch opens; each island past the first keeps its money under its own prefix.
MAP_INDEX = "CachedMapIndex"
SCREEN = (1400, 1000)
# Where the daily rewards window's claim button and cross lie in the game's 1280x800 window.
DAILY_CLAIM = (638, 614)
DAILY_CROSS = (819, 119)
# An advertisement card fills the window with this blue; its CLOSE lies here in the window.
AD_BLUE = (22, 144, 212)
AD_CLOSE = (640, 604)
# Share of the window in the card's blue that means the card is up.
AD_SHARE = 0.4
# Share of the middle of the window in a panel's cream that means a panel is up.
PANEL_SHARE = 0.2
# A launch takes this long at most before the window shows the map.
DAILY_SECONDS = 45
# Seconds without a marker in sight after which the walks go out to look for one.
SEARCH_AFTER = 8
# A kill this close after a purchase reached the disk counts as one that tests it.
NEAR_PURCHASE = 1.0
# The screen is looked at this much smaller: enough to find a marker, quick to read.
LOOK_SCALE = 4
# A price marker's plate: a dark blue, bluer than it is green and greener than it is red.
PLATE = dict(red=(10, 75), green=(35, 95), blue=(55, 120), blue_over_red=25, blue_over_green=10)
# Plate pixels (of the smaller picture, in a block of 18 by 18) that make a marker rather
# than a dark counter or a coat.
PLATE_PIXELS = 160
# The player's feet stand about here in the window, as a share of its width and height.
PLAYER_AT = (0.5, 0.48)
# Left out of the look: the heads-up display's bands at the top and right, and the map button.
HUD_TOP, HUD_RIGHT, HUD_BOTTOM = 0.16, 0.12, 0.14
# An aimed walk: at most this many steps, each at most this long, then a pause for the
# camera to come back over the player; the player covers about this many pixels a second.
AIM_STEPS = 8
AIM_LONGEST_STEP = 1.2
CAMERA_SETTLE = 0.6
WALK_PIXELS_PER_SECOND = 260
# The player stands on the marker when its middle is this share of the width away.
ON_MARKER = 0.05
# Share of walks aimed at a marker; the others are random drags.
AIMED = 0.8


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


def put_back(folder, files):
    """Puts the save's files back as they were given, and takes away what a round added."""
    for name in SAVE_FILES:
        path = os.path.join(folder, name)
        if name in files:
            with open(path + ".soak", "wb") as f:
                f.write(files[name])
            os.replace(path + ".soak", path)
        elif os.path.exists(path):
            os.remove(path)


def money_key(store):
    """The money of the island the next launch opens: the first island's has no prefix."""
    island = store.get("ints", {}).get(MAP_INDEX, 0)
    return MONEY if island <= 0 else f"Map_{island}_{MONEY}"


def raise_money(folder, money):
    """Gives the store the next launch loads at least this much money, so that walks buy."""
    name, store = store_to_load(folder)
    if store is None:
        return
    key = money_key(store)
    if store.get("ints", {}).get(key, 0) >= money:
        return
    store.setdefault("ints", {})[key] = money
    path = os.path.join(folder, name)
    with open(path + ".soak", "w", encoding="utf-8") as f:
        json.dump(store, f)
    os.replace(path + ".soak", path)


def nearest_plate(pixels, window):
    """In a picture of the screen LOOK_SCALE times smaller, as RGB bytes, where on the screen
    the price marker nearest the player lies, or None when none shows."""
    _, wx, wy, ww, wh = window
    sw, sh = SCREEN[0] // LOOK_SCALE, SCREEN[1] // LOOK_SCALE
    if len(pixels) < sw * sh * 3:
        return None
    x0, x1 = wx // LOOK_SCALE, (wx + int(ww * (1 - HUD_RIGHT))) // LOOK_SCALE
    y0, y1 = (wy + int(wh * HUD_TOP)) // LOOK_SCALE, (wy + int(wh * (1 - HUD_BOTTOM))) // LOOK_SCALE
    cell = 6
    cells = {}
    p = PLATE
    for y in range(max(0, y0), min(sh, y1)):
        row = y * sw * 3
        for x in range(max(0, x0), min(sw, x1)):
            i = row + x * 3
            r, g, b = pixels[i], pixels[i + 1], pixels[i + 2]
            if (
                p["red"][0] <= r <= p["red"][1]
                and p["green"][0] <= g <= p["green"][1]
                and p["blue"][0] <= b <= p["blue"][1]
                and b - r >= p["blue_over_red"]
                and b - g >= p["blue_over_green"]
            ):
                c = cells.setdefault((x // cell, y // cell), [0, 0, 0])
                c[0] += 1
                c[1] += x
                c[2] += y
    px = (wx + ww * PLAYER_AT[0]) / LOOK_SCALE
    py = (wy + wh * PLAYER_AT[1]) / LOOK_SCALE
    best = None
    for (cx, cy), (n, sx, sy) in cells.items():
        # A marker is a plate across a few cells: its cell and the ones beside it together.
        total = [n, sx, sy]
        for dx, dy in ((1, 0), (0, 1), (1, 1), (-1, 0), (0, -1), (-1, -1), (1, -1), (-1, 1)):
            other = cells.get((cx + dx, cy + dy))
            if other:
                total = [a + b for a, b in zip(total, other)]
        if total[0] < PLATE_PIXELS:
            continue
        mx, my = total[1] / total[0], total[2] / total[0]
        d = (mx - px) ** 2 + (my - py) ** 2
        if best is None or d < best[0]:
            best = (d, mx * LOOK_SCALE, my * LOOK_SCALE)
    return None if best is None else (best[1], best[2])


def advertisement_up(pixels, window):
    """Whether an advertisement card fills the window, in a picture LOOK_SCALE times smaller."""
    _, wx, wy, ww, wh = window
    sw, sh = SCREEN[0] // LOOK_SCALE, SCREEN[1] // LOOK_SCALE
    if len(pixels) < sw * sh * 3:
        return False
    blue = total = 0
    for y in range(max(0, wy // LOOK_SCALE), min(sh, (wy + wh) // LOOK_SCALE), 2):
        for x in range(max(0, wx // LOOK_SCALE), min(sw, (wx + ww) // LOOK_SCALE), 2):
            i = (y * sw + x) * 3
            total += 1
            blue += all(abs(pixels[i + k] - AD_BLUE[k]) <= 24 for k in range(3))
    return total > 0 and blue / total >= AD_SHARE


def panel_up(pixels, window):
    """Whether a panel's cream card covers the middle of the window, in a picture LOOK_SCALE
    times smaller. The floor's cream is yellower: its blue is lower."""
    _, wx, wy, ww, wh = window
    sw, sh = SCREEN[0] // LOOK_SCALE, SCREEN[1] // LOOK_SCALE
    if len(pixels) < sw * sh * 3:
        return False
    card = total = 0
    for y in range((wy + int(wh * 0.3)) // LOOK_SCALE, (wy + int(wh * 0.8)) // LOOK_SCALE):
        for x in range((wx + int(ww * 0.4)) // LOOK_SCALE, (wx + int(ww * 0.6)) // LOOK_SCALE):
            i = (y * sw + x) * 3
            total += 1
            card += pixels[i] >= 245 and pixels[i + 1] >= 238 and pixels[i + 2] >= 225
    return total > 0 and card / total >= PANEL_SHARE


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
    """The pointer of a player who buys: closes what covers the island, walks to the markers
    it sees and stands on them, and now and then wanders."""

    def __init__(self, display, rng):
        super().__init__(daemon=True)
        self.env = dict(os.environ, DISPLAY=display)
        self.rng = rng
        self.stop = threading.Event()
        # How far the walks took the player from where it started, in seconds of walking each
        # way: walks lean back toward the start, where the next markers are.
        self.away = [0.0, 0.0]
        # When a marker last showed: long without one, the markers left lie farther off, so
        # the walks go out to look instead of leaning back.
        self.seen_marker_at = time.monotonic()

    def walked(self, dx, dy, seconds):
        self.away[0] += dx * seconds
        self.away[1] += dy * seconds

    def xdo(self, *args):
        subprocess.run(["xdotool", *map(str, args)], env=self.env, capture_output=True)

    def window(self):
        """The game's window: its id and its place and size on the screen, or None."""
        found = subprocess.run(
            ["xdotool", "search", "--name", "^Gullhaven$"], env=self.env, capture_output=True, text=True
        )
        ids = found.stdout.split()
        if not ids:
            return None
        shape = subprocess.run(
            ["xdotool", "getwindowgeometry", "--shell", ids[0]],
            env=self.env,
            capture_output=True,
            text=True,
        )
        values = dict(line.split("=", 1) for line in shape.stdout.split() if "=" in line)
        try:
            return ids[0], int(values["X"]), int(values["Y"]), int(values["WIDTH"]), int(values["HEIGHT"])
        except (KeyError, ValueError):
            return None

    def click_in_game(self, x, y):
        """A press held over a few frames at a spot of the game's window."""
        found = self.window()
        if found is None:
            return
        self.xdo("mousemove", "--window", found[0], x, y)
        self.xdo("mousedown", 1)
        time.sleep(0.3)
        self.xdo("mouseup", 1)

    def nearest_marker(self, window):
        """Where on the screen the price marker nearest the player lies, or None."""
        return nearest_plate(self.grab(), window)

    def grab(self):
        """The screen, LOOK_SCALE times smaller, as RGB bytes."""
        return subprocess.run(
            ["import", "-window", "root", "-resize", f"{100 // LOOK_SCALE}%", "-depth", "8", "rgb:-"],
            env=self.env,
            capture_output=True,
        ).stdout

    def close_cover(self):
        """Closes what covers the island, as a player would: an advertisement card by its CLOSE,
        a panel by the cross where the daily rewards window has it, or else by Escape. True if
        something was up."""
        window = self.window()
        if window is None:
            return False
        pixels = self.grab()
        if advertisement_up(pixels, window):
            self.click_in_game(*AD_CLOSE)
        elif panel_up(pixels, window):
            self.click_in_game(*DAILY_CROSS)
            time.sleep(0.6)
            self.xdo("keydown", "Escape")
            time.sleep(0.15)
            self.xdo("keyup", "Escape")
        else:
            return False
        time.sleep(0.6)
        return True

    def walk_to_marker(self):
        """Walks the player onto the nearest marker in short aimed steps; False if none shows.

        The camera trails the player while they walk, so each step is short and the camera is
        let settle on the player again before the next look."""
        window = self.window()
        if window is None:
            return False
        _, wx, wy, ww, wh = window
        player = (wx + ww * PLAYER_AT[0], wy + wh * PLAYER_AT[1])
        # The stick appears where the finger goes down: low in the middle, clear of the buttons.
        down = (int(wx + ww * 0.5), int(wy + wh * 0.7))
        for step in range(AIM_STEPS):
            if self.stop.is_set():
                return True
            target = self.nearest_marker(window)
            if target is None:
                return step > 0
            self.seen_marker_at = time.monotonic()
            dx, dy = target[0] - player[0], target[1] - player[1]
            length = (dx * dx + dy * dy) ** 0.5
            if length < ww * ON_MARKER:
                return True
            self.xdo("mousemove", *down)
            self.xdo("mousedown", 1)
            time.sleep(0.1)
            self.xdo("mousemove", int(down[0] + dx / length * 110), int(down[1] + dy / length * 110))
            seconds = min(AIM_LONGEST_STEP, max(0.15, length / WALK_PIXELS_PER_SECOND))
            time.sleep(seconds)
            self.walked(dx / length, dy / length, seconds)
            self.xdo("mouseup", 1)
            time.sleep(CAMERA_SETTLE)
        return True

    def run(self):
        w, h = SCREEN
        started = time.monotonic()
        while not self.stop.is_set():
            if time.monotonic() - started < DAILY_SECONDS and self.window() is not None:
                # The daily rewards window covers the launch until it is claimed and closed.
                self.click_in_game(*DAILY_CLAIM)
                time.sleep(1.5)
            if self.close_cover():
                continue
            if self.rng.random() < AIMED and self.walk_to_marker():
                # On the marker: stand while it takes the money.
                time.sleep(self.rng.uniform(2.5, 4))
                self.xdo("keydown", "Escape")
                time.sleep(0.15)
                self.xdo("keyup", "Escape")
                continue
            x = self.rng.randint(w // 5, w * 4 // 5)
            y = self.rng.randint(h // 5, h * 4 // 5)
            self.xdo("mousemove", x, y)
            self.xdo("mousedown", 1)
            # The stick takes a frame or two to appear where the finger went down.
            time.sleep(0.15)
            if time.monotonic() - self.seen_marker_at > SEARCH_AFTER:
                # No marker in sight for a while: walk out in one direction for longer.
                angle = self.rng.uniform(0, 6.283)
                dx, dy = math.cos(angle), math.sin(angle)
                self.xdo("mousemove", int(x + dx * 120), int(y + dy * 120))
                steps = self.rng.randint(15, 30)
                for _ in range(steps):
                    if self.stop.is_set() or self.nearest_marker(self.window() or (0, 0, 0, *SCREEN)):
                        break
                    time.sleep(0.1)
                self.away = [0.0, 0.0]
            elif self.rng.random() < 0.8:
                # A drag holds the stick in one direction: the player walks that way a little,
                # so that it roams among the markers near where it starts instead of crossing
                # the island at each drag.
                dx = self.rng.uniform(-1, 1) - 0.8 * self.away[0]
                dy = self.rng.uniform(-1, 1) - 0.8 * self.away[1]
                length = max(1e-6, (dx * dx + dy * dy) ** 0.5)
                dx, dy = dx / length, dy / length
                self.xdo("mousemove", int(x + dx * 120), int(y + dy * 120))
                steps = self.rng.randint(4, 10)
                for _ in range(steps):
                    if self.stop.is_set():
                        break
                    time.sleep(0.1)
                self.walked(dx, dy, steps / 10)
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


def start_xvfb(number):
    """Our own Xvfb: on that display number, or on a free one that it names itself."""
    # No reset when the last window goes: a killed game would leave the next one a display
    # that is still starting over.
    where = [f":{number}"] if number is not None else ["-displayfd", "1"]
    xvfb = subprocess.Popen(
        ["Xvfb", *where, "-screen", "0", f"{SCREEN[0]}x{SCREEN[1]}x24", "-nolisten", "tcp", "-noreset"],
        stdout=subprocess.PIPE,
        stderr=subprocess.DEVNULL,
        text=True,
    )
    display = f":{number}" if number is not None else f":{xvfb.stdout.readline().strip()}"
    env = dict(os.environ, DISPLAY=display)
    for _ in range(100):
        if xvfb.poll() is not None:
            sys.exit(f"Xvfb could not start on {display}")
        probe = subprocess.run(["xdotool", "getdisplaygeometry"], env=env, capture_output=True)
        if probe.returncode == 0:
            return xvfb, display
        time.sleep(0.1)
    sys.exit(f"Xvfb did not answer on {display}")


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("game", help="the built gullhaven executable or gullhaven.dll")
    parser.add_argument("data_dir", help="the data folder with the save to play on")
    parser.add_argument("--kills", type=int, default=50)
    parser.add_argument(
        "--display", type=int, default=None, help="Xvfb display number (a free one when left out)"
    )
    parser.add_argument("--seed", type=int, default=None)
    parser.add_argument("--min-seconds", type=float, default=1.0)
    parser.add_argument(
        "--max-seconds", type=float, default=90.0, help="a round without a purchase is killed then"
    )
    parser.add_argument("--money", type=int, default=1_000_000)
    parser.add_argument(
        "--carry-on",
        action="store_true",
        help="play each round on what the kill before left, instead of on the save as given",
    )
    args = parser.parse_args()

    rng = random.Random(args.seed)
    folder = os.path.abspath(args.data_dir)
    command = (
        ["dotnet", args.game] if args.game.endswith(".dll") else [os.path.abspath(args.game)]
    ) + ["--data-dir", folder, "--mute"]
    xvfb, display = start_xvfb(args.display)
    env = dict(os.environ, DISPLAY=display)

    raise_money(folder, args.money)
    name, store = store_to_load(folder)
    if store is None:
        sys.exit(f"{folder} holds no whole store to play on")
    seen = purchases(store)
    # Each round starts on the save as given, so the markers near where the player starts are
    # still there to buy; with --carry-on the rounds buy on, further and further away.
    given = {}
    for file in SAVE_FILES:
        if os.path.isfile(os.path.join(folder, file)):
            with open(os.path.join(folder, file), "rb") as f:
                given[file] = f.read()
    given_seen = set(seen)
    whole = kept = near = 0
    failures = []
    try:
        for round_ in range(1, args.kills + 1):
            if round_ > 1 and not args.carry_on:
                put_back(folder, given)
                seen = set(given_seen)
            if xvfb.poll() is not None:
                # A round on a display that has gone would only count a launch that failed.
                print(f"the display {display} went away; starting another", flush=True)
                xvfb, display = start_xvfb(None)
                env = dict(os.environ, DISPLAY=display)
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
