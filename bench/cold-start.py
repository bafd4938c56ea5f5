#!/usr/bin/env python3
"""Cold start of the real game in a window: from exec to the first main-menu frame on screen, which
is the first that takes input. Measured on an empty data directory (first start: the packaged levels
are extracted in that frame) and on a second start of the same directory. Needs a display (xvfb-run)
and a Release build of src/Glimmerdot. Target: under 1 s for both.

    dotnet build -c Release src/Glimmerdot
    xvfb-run -a -s "-screen 0 1280x1024x24" python3 bench/cold-start.py --runs 5
"""
import os, shutil, statistics, subprocess, sys, tempfile, time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
GAME = os.path.join(ROOT, "src/Glimmerdot/bin/Release/net10.0/Glimmerdot.dll")


def first_frame(data_dir):
    env = dict(os.environ, GLIMMERDOT_FRAME_TRACE="1")
    start = time.monotonic()
    p = subprocess.Popen(["dotnet", GAME, "--data-dir", data_dir], stderr=subprocess.PIPE, stdout=subprocess.DEVNULL, env=env, text=True)
    try:
        for line in p.stderr:
            if line.startswith("glimmerdot-frame") and " presented " in line:
                return (time.monotonic() - start) * 1000
        raise RuntimeError("the game ended before its first frame")
    finally:
        p.terminate()
        p.wait(20)


def main():
    runs = int(sys.argv[sys.argv.index("--runs") + 1]) if "--runs" in sys.argv else 5
    cold, warm = [], []
    for _ in range(runs):
        d = tempfile.mkdtemp(prefix="glimmerdot-cold-")
        try:
            cold.append(first_frame(d))
            time.sleep(1)
            warm.append(first_frame(d))
        finally:
            shutil.rmtree(d, ignore_errors=True)
    for name, xs in (("empty data directory", cold), ("second start", warm)):
        print(f"{name}: min {min(xs):.0f} ms, median {statistics.median(xs):.0f} ms, max {max(xs):.0f} ms over {len(xs)} runs (target under 1000 ms)")
    return 0 if max(statistics.median(cold), statistics.median(warm)) < 1000 else 1


if __name__ == "__main__":
    sys.exit(main())
