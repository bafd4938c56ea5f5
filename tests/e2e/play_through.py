#!/usr/bin/env python3
"""Plays the real game in a real window, through the mouse, as a player would.

Run under a display of at least 1600x900 (xvfb-run -s "-screen 0 1920x1080x24"). It starts the built
game twice on fresh data directories:
  1. in a 1600x900 window, pictures side by side: the main menu's continue card -> level 1 -> its five
     differences -> win -> Next -> level 2; the window resized to 540x960, pictures one above the
     other: level 2's five differences -> win -> home -> Play -> level select, where level 3 must be
     unlocked;
  2. in a 540x960 window, with levels up to 21 open: level 21, which is not packaged, downloaded from
     the built-in server, then played to a win.
Where the pictures are it reads from the game's log ("Play layout ..."), so the clicks land whatever
the arrangement.
It checks what it expects on screenshots (pressing F12, which the game answers with a PNG) and in
the game's log, and fails naming the screenshot when something is off.
"""
import json, os, re, struct, subprocess, sys, tempfile, time, zlib, glob, shutil

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
GAME = os.environ.get("GLIMMERDOT_GAME", os.path.join(ROOT, "src/Glimmerdot/bin/Debug/net10.0/Glimmerdot.dll"))
OUT = os.environ.get("GLIMMERDOT_E2E_OUT", os.path.join(tempfile.gettempdir(), "glimmerdot-e2e"))
# The level select's tiles and the colours checked are measured in a 540 x 960 window.
W, H = 540, 960
# Picture 1 in scene units, where a level's difference records place its differences.
PICTURE_LEFT, PICTURE_TOP, PICTURE_WIDTH, PICTURE_HEIGHT = -5.2, 7.3, 10.4, 7.2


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
    def __init__(self, name, args, prefs=None, size=(W, H)):
        self.name = name
        self.data = os.path.join(OUT, name, "data")
        shutil.rmtree(os.path.join(OUT, name), ignore_errors=True)
        os.makedirs(self.data)
        self.w, self.h = size
        # The window opens where the preferences say it was: at the top-left, at the size asked for.
        with open(os.path.join(self.data, "prefs.json"), "w") as f:
            json.dump({"ints": prefs or {}, "floats": {}, "strings": {"windowPlacement": f"0,0,{self.w},{self.h},0"}}, f)
        self.log_path = os.path.join(OUT, name, "game.log")
        self.log = open(self.log_path, "w")
        self.proc = subprocess.Popen(["dotnet", GAME, "--data-dir", self.data, *args], stdout=self.log, stderr=subprocess.STDOUT)
        self.wid = self.xd("search", "--sync", "--name", "Glimmerdot").split()[0]
        self.shots = 0

    def resize(self, w, h, label):
        self.xd("windowsize", self.wid, str(w), str(h))
        self.w, self.h = w, h
        self.wait_log(f" in {w}x{h}: picture 1", 10, label)
        time.sleep(0.5)

    def ui(self, x, y, need=0, columns=None):
        """A point of a canvas laid out on the 1080 x 1920 reference (units from its centre, y up) in window pixels:
        scaled as the game's canvases are, to keep 1080 units across the shorter side and `need` units in
        height; `columns` is the width a menu's two columns need, when it shows them."""
        w, h = self.w, self.h
        s = min(w / 1080, min(w, h) / 1080)
        if need:
            s = min(s, h / need)
        if columns:
            s = min(s, w / columns)
        return w / 2 + x * s, h / 2 - y * s

    def menu_in_two_columns(self):
        return min(self.h / 1080, self.w / 1940) > min(self.w / 1080, self.h / 1920)

    def menu(self, one_column, two_columns):
        """A point of the main menu, which shows one column or two, whichever is larger in the window."""
        if self.menu_in_two_columns():
            return self.ui(*two_columns, need=1080, columns=1940)
        return self.ui(*one_column, need=1920)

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

    def picture_one(self):
        """Where picture 1 is in the window now: the game logs it each time it lays the pictures out."""
        lines = re.findall(rf"Play layout \w+ in {self.w}x{self.h}: picture 1 at (-?\d+),(-?\d+) size (\d+)x(\d+)",
                           open(self.log_path, errors="replace").read())
        if not lines:
            raise Failure(f"no play layout logged for a {self.w}x{self.h} window (log: {self.log_path})")
        return [float(v) for v in lines[-1]]

    def world(self, x, y):
        left, top, width, height = self.picture_one()
        self.click(left + (x - PICTURE_LEFT) / PICTURE_WIDTH * width, top + (PICTURE_TOP - y) / PICTURE_HEIGHT * height)

    def shot(self, label):
        folder = os.path.join(self.data, "screenshots")
        before = set(glob.glob(os.path.join(folder, "*.png")))
        # The pointer off every button, so no hover light changes the colours checked.
        self.xd("mousemove", "--window", self.wid, str(self.w - 5), str(self.h - 5))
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
    # Up and left of the centre: the tile's face, clear of its number and of a lock's badge.
    x, y = TILE(level)
    expect_colour(shot, x - 26, y - 18, want, label, tolerance)


def expect_colour(shot, x, y, want, label, tolerance=60, window=(W, H)):
    w, h, rows, bpp = read_png(shot)
    sx, sy = int(x * w / window[0]), int(y * h / window[1])
    px = rows[sy][sx * bpp:sx * bpp + 3]
    if sum(abs(a - b) for a, b in zip(px, want)) > tolerance:
        raise Failure(f"{label}: at ({x},{y}) the screen is #{px[0]:02X}{px[1]:02X}{px[2]:02X}, expected about "
                      f"#{want[0]:02X}{want[1]:02X}{want[2]:02X} (screenshot: {shot})")


GREEN, ORANGE, GREY = (0x4C, 0xC4, 0x6A), (0xFF, 0x8A, 0x3D), (0x8A, 0x8A, 0x8A)
# Tile centres of the first pack in a 540 x 960 window that opens at its top.
TILE = lambda n: (68 + 98 * ((n - 1) % 5), 231 + 118 * ((n - 1) // 5))
# In canvas units, as Game.ui and Game.menu take them.
PLAY = {"one": (0, -240), "two": (470, 50)}
CONTINUE = {"one": (0, 170), "two": (-470, 40)}
WIN_NEXT, WIN_HOME, WIN_NEED = (260, -330), (-300, -330), 860 + 220
GOT_IT, HOW_TO_PLAY_NEED = (190, -458), 1120 + 220


def play_level(g, level, label, first_play=False):
    g.wait_log(f"Level {level} started", 60, label)
    time.sleep(1.0)
    if first_play:
        g.shot(f"level-{level}-how-to-play")
        g.click(*g.ui(*GOT_IT, need=HOW_TO_PLAY_NEED))
        time.sleep(0.6)
    shot = find_differences(g, level, label)
    x, y = g.ui(WIN_NEXT[0] + 110, WIN_NEXT[1] + 36, need=WIN_NEED)
    expect_colour(shot, x, y, GREEN, f"{label}: the win popup's Next button", window=(g.w, g.h))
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
    x, y = g.menu((PLAY["one"][0] + 260, PLAY["one"][1] + 50), (PLAY["two"][0] + 260, PLAY["two"][1] + 50))
    expect_colour(shot, x, y, GREEN, menu_label, window=(g.w, g.h))
    g.click(*g.menu(PLAY["one"], PLAY["two"]))
    time.sleep(1.5)
    return g.shot(select_shot)


def first_levels():
    g = Game("first-levels", [], size=(1600, 900))
    try:
        time.sleep(3)
        shot = g.shot("main-menu-wide")
        if not g.menu_in_two_columns():
            raise Failure("a 1600x900 window should show the main menu in two columns")
        x, y = g.menu((PLAY["one"][0] + 260, PLAY["one"][1] + 50), (PLAY["two"][0] + 260, PLAY["two"][1] + 50))
        expect_colour(shot, x, y, GREEN, "main menu, wide: the Play button", window=(g.w, g.h))
        # The continue card: a new player's first level.
        g.click(*g.menu(CONTINUE["one"], CONTINUE["two"]))
        g.wait_log("Play layout SideBySide in 1600x900", 30, "level 1: pictures side by side")
        play_level(g, 1, "level 1, wide", first_play=True)
        g.click(*g.ui(*WIN_NEXT, need=WIN_NEED))
        g.wait_log("Level 2 started", 30, "level 2")
        time.sleep(1.0)
        # The window made tall during play: the pictures go one above the other, the level goes on.
        g.resize(540, 960, "level 2: resized to 540x960")
        g.wait_log("Play layout Stacked in 540x960", 10, "level 2: pictures one above the other")
        find_differences(g, 2, "level 2, tall")
        g.key("Escape")  # the win popup stays; the back key does not close it
        time.sleep(0.3)
        g.click(*g.ui(*WIN_HOME, need=WIN_NEED))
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
        open_level_select(g, "main-menu", "main menu: the Play button", "level-select")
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
    print(f"e2e: played level 1 in a wide window, level 2 in a tall one and level 21 downloaded; screenshots in {OUT}")
    return 0


if __name__ == "__main__":
    sys.exit(main())
