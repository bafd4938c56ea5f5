#!/usr/bin/env python3
"""Plays the real game in a real window, through the mouse, as a player would.

Run under a display (xvfb-run). It starts the built game twice on fresh data directories:
  1. main menu -> Play -> level select -> level 1 -> its five differences -> win -> Next -> level 2
     -> home -> level select, where level 3 must be unlocked;
  2. with levels up to 21 open: level 21, which is not packaged, downloaded from the built-in server,
     then played to a win.
It checks what it expects on screenshots (pressing F12, which the game answers with a PNG) and in
the game's log, and fails naming the screenshot when something is off.
"""
import json, os, struct, subprocess, sys, tempfile, time, zlib, glob, shutil

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
GAME = os.environ.get("GLIMMERDOT_GAME", os.path.join(ROOT, "src/Glimmerdot/bin/Debug/net10.0/Glimmerdot.dll"))
OUT = os.environ.get("GLIMMERDOT_E2E_OUT", os.path.join(tempfile.gettempdir(), "glimmerdot-e2e"))
W, H = 540, 960


class Failure(Exception):
    pass


def read_png(path):
    """Pixels of an 8-bit RGB or RGBA PNG as (width, height, rows of bytes, bytes per pixel)."""
    data = open(path, "rb").read()
    pos, chunks, width = 8, b"", 0
    while pos < len(data):
        n, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + n]
        if kind == b"IHDR":
            width, height, depth, colour = struct.unpack(">IIBB", body[:10])
            bpp = {2: 3, 6: 4}[colour]
        elif kind == b"IDAT":
            chunks += body
        pos += 12 + n
    raw = zlib.decompress(chunks)
    stride = width * bpp
    rows, prev = [], bytearray(stride)
    for y in range(height):
        f = raw[y * (stride + 1)]
        line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - bpp] if i >= bpp else 0
            b = prev[i]
            c = prev[i - bpp] if i >= bpp else 0
            if f == 1: line[i] = (line[i] + a) & 255
            elif f == 2: line[i] = (line[i] + b) & 255
            elif f == 3: line[i] = (line[i] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(line)
        prev = line
    return width, height, rows, bpp


class Game:
    def __init__(self, name, args, prefs=None):
        self.name = name
        self.data = os.path.join(OUT, name, "data")
        shutil.rmtree(os.path.join(OUT, name), ignore_errors=True)
        os.makedirs(self.data)
        if prefs:
            with open(os.path.join(self.data, "prefs.json"), "w") as f:
                json.dump({"ints": prefs, "floats": {}, "strings": {}}, f)
        self.log_path = os.path.join(OUT, name, "game.log")
        self.log = open(self.log_path, "w")
        self.proc = subprocess.Popen(["dotnet", GAME, "--data-dir", self.data, *args], stdout=self.log, stderr=subprocess.STDOUT)
        self.wid = self.xd("search", "--sync", "--name", "Glimmerdot").split()[0]
        self.shots = 0

    def xd(self, *a):
        return subprocess.run(["xdotool", *a], capture_output=True, text=True, timeout=60).stdout.strip()

    def click(self, x, y):
        self.xd("mousemove", "--window", self.wid, str(int(x)), str(int(y)))
        time.sleep(0.05)
        self.xd("mousedown", "1")
        time.sleep(0.1)
        self.xd("mouseup", "1")

    def key(self, k):
        self.xd("keydown", k)
        time.sleep(0.1)
        self.xd("keyup", k)

    def world(self, x, y):
        self.click((x / 10.8 + 0.5) * W, (0.5 - y / 19.2) * H)

    def shot(self, label):
        folder = os.path.join(self.data, "screenshots")
        before = set(glob.glob(os.path.join(folder, "*.png")))
        # The pointer off every button, so no hover light changes the colours checked.
        self.xd("mousemove", "--window", self.wid, "535", "955")
        time.sleep(0.2)
        self.key("F12")
        deadline = time.time() + 10
        while time.time() < deadline:
            new = set(glob.glob(os.path.join(folder, "*.png"))) - before
            if new:
                time.sleep(0.2)
                self.shots += 1
                dest = os.path.join(OUT, self.name, f"{self.shots:02d}-{label}.png")
                shutil.copy(new.pop(), dest)
                return dest
            time.sleep(0.1)
        raise Failure(f"{label}: the game saved no screenshot")

    def wait_log(self, text, seconds, label):
        deadline = time.time() + seconds
        while time.time() < deadline:
            self.log.flush()
            if text in open(self.log_path, errors="replace").read():
                return
            if self.proc.poll() is not None:
                raise Failure(f"{label}: the game exited ({self.proc.returncode}) before logging '{text}' (log: {self.log_path})")
            time.sleep(0.2)
        raise Failure(f"{label}: the game never logged '{text}' (log: {self.log_path})")

    def spots(self, level):
        record = json.load(open(os.path.join(self.data, "data", ".code1")))["Items"][level - 1]
        return list(zip(record["x"], record["y"]))

    def quit(self):
        if self.proc.poll() is None:
            self.proc.terminate()
            try:
                self.proc.wait(15)
            except subprocess.TimeoutExpired:
                self.proc.kill()
        self.log.close()


def expect_tile(shot, level, want, label, tolerance=60):
    x, y = TILE(level)
    expect_colour(shot, x + 26, y + 26, want, label, tolerance)


def expect_colour(shot, x, y, want, label, tolerance=60):
    w, h, rows, bpp = read_png(shot)
    sx, sy = int(x * w / W), int(y * h / H)
    px = rows[sy][sx * bpp:sx * bpp + 3]
    if sum(abs(a - b) for a, b in zip(px, want)) > tolerance:
        raise Failure(f"{label}: at ({x},{y}) the screen is #{px[0]:02X}{px[1]:02X}{px[2]:02X}, expected about "
                      f"#{want[0]:02X}{want[1]:02X}{want[2]:02X} (screenshot: {shot})")


GREEN, ORANGE, GREY = (0x4C, 0xC4, 0x6A), (0xFF, 0x8A, 0x3D), (0x8A, 0x8A, 0x8A)
PLAY = (270, 600)
TILE = lambda n: (75 + 98 * ((n - 1) % 5), 197 + 106 * ((n - 1) // 5))
NEXT = (400, 645)
PAUSE = (43, 43)
PAUSE_HOME = (150, 615)


GOT_IT = (365, 709)


def play_level(g, level, label, first_play=False):
    g.wait_log(f"Level {level} started", 60, label)
    time.sleep(1.0)
    if first_play:
        g.shot(f"level-{level}-how-to-play")
        g.click(*GOT_IT)
        time.sleep(0.6)
    shot = find_differences(g, level, label)
    expect_colour(shot, NEXT[0] + 55, NEXT[1] - 18, GREEN, f"{label}: the win popup's Next button")
    return shot


def find_differences(g, level, label):
    """Clicks the level's five differences and waits for the win; the win popup's screenshot."""
    for x, y in g.spots(level):
        g.world(x, y)
        time.sleep(0.5)
    g.wait_log(f"Level {level} won", 10, label)
    time.sleep(1.0)
    return g.shot(f"level-{level}-won")


def open_level_select(g, menu_shot, menu_label, select_shot):
    """From the main menu, its Play button checked, to the level select; the level select's screenshot."""
    shot = g.shot(menu_shot)
    expect_colour(shot, PLAY[0] + 130, PLAY[1] - 25, GREEN, menu_label)
    g.click(*PLAY)
    time.sleep(1.5)
    return g.shot(select_shot)


def first_levels():
    g = Game("first-levels", [])
    try:
        time.sleep(3)
        shot = open_level_select(g, "main-menu", "main menu: the Play button", "level-select")
        expect_tile(shot, 1, ORANGE, "level select: level 1 open")
        expect_tile(shot, 2, GREY, "level select: level 2 locked", 90)
        g.click(*TILE(1))
        play_level(g, 1, "level 1", first_play=True)
        g.click(*NEXT)
        g.wait_log("Level 2 started", 30, "level 2")
        time.sleep(1.0)
        find_differences(g, 2, "level 2")
        g.key("Escape")  # the win popup stays; the back key does not close it
        time.sleep(0.3)
        # Home from the win popup: its first round button.
        g.click(120, 645)
        time.sleep(1.5)
        shot = open_level_select(g, "home", "home: the main menu's Play button", "level-select-after")
        expect_tile(shot, 3, ORANGE, "level select: level 3 unlocked")
        expect_tile(shot, 4, GREY, "level select: level 4 still locked", 90)
    finally:
        g.quit()


def downloaded_level():
    # A player who has reached level 21 on another install: levels up to 21 are open, none of 21's content is here.
    g = Game("downloaded-level", [], prefs={"lockLevel": 22})
    try:
        time.sleep(3)
        g.click(*PLAY)
        time.sleep(1.5)
        g.shot("level-select")
        g.click(*TILE(21))
        time.sleep(0.8)
        g.shot("downloading")
        play_level(g, 21, "level 21", first_play=True)
    finally:
        g.quit()


def main():
    os.makedirs(OUT, exist_ok=True)
    if not os.path.exists(GAME):
        print(f"e2e: the game is not built at {GAME}", file=sys.stderr)
        return 1
    try:
        first_levels()
        downloaded_level()
    except Failure as f:
        print(f"e2e FAIL: {f}", file=sys.stderr)
        return 1
    print(f"e2e: played levels 1, 2 and 21 through the window; screenshots in {OUT}")
    return 0


if __name__ == "__main__":
    sys.exit(main())
