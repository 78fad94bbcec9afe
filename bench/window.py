#!/usr/bin/env python3
"""The real window measured under Xvfb (not a test: figures vary with the machine).

  bench/window.py drag   [--seconds 5.6] [--warmup 3]  CPU while a card is dragged at 1280x800 with
                                         xdotool after a first drag of --warmup seconds (reported apart),
                                         and input -> repaint latency p50/p95
  bench/window.py idle   [--seconds 60]   CPU of a dealt table left alone, automatic hints on
  bench/window.py memory                  resident memory with a dealt table; GL libraries mapped
  bench/window.py all                     the three, one after another

CPU is the game's utime+stime from /proc/PID/stat over the wall time, in % of one core.
Latency, from the game's frame log (SOLITAIRE_FRAME_LOG, monotonic ns): "in game" is the
time the event left SDL's queue to the end of the frame that shows it (while the pointer
travels the game sleeps through its moves and takes them when it wakes, so this reads low);
"end to end" is from just before this script starts `xdotool mousemove` to the end of the
first frame sent after it, so it includes xdotool's own start (about a millisecond): an
upper bound.
Needs Xvfb and xdotool; builds the game with ./solitaire --version.
"""
import math, os, statistics, subprocess, sys, tempfile, time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
EXE = os.path.join(ROOT, "build", "game", "Solitaire.Desktop")
HZ = os.sysconf("SC_CLK_TCK")


def cpu_seconds(pid):
    with open(f"/proc/{pid}/stat") as f:
        fields = f.read().rsplit(")", 1)[1].split()
    return (int(fields[11]) + int(fields[12])) / HZ


def rss_mb(pid):
    with open(f"/proc/{pid}/status") as f:
        for line in f:
            if line.startswith("VmRSS:"):
                return int(line.split()[1]) / 1024


class Session:
    def __init__(self):
        r, w = os.pipe()
        self.xvfb = subprocess.Popen(["Xvfb", "-displayfd", str(w), "-screen", "0", "1280x800x24", "-nolisten", "tcp"],
                                     pass_fds=(w,), stderr=subprocess.DEVNULL)
        os.close(w)
        with os.fdopen(r) as f:
            self.display = ":" + f.readline().strip()
        self.data = tempfile.mkdtemp(prefix="solitaire-bench-")
        with open(os.path.join(self.data, "prefs.json"), "w") as f:
            f.write('{"FirstPlayGame": 1}')  # past the first-start notice: the table is dealt
        self.scene = os.path.join(self.data, "scene.tsv")
        self.frames = os.path.join(self.data, "frames.log")
        self.env = dict(os.environ, DISPLAY=self.display, SOLITAIRE_SCENE_LOG=self.scene, SOLITAIRE_FRAME_LOG=self.frames)
        self.env.pop("WAYLAND_DISPLAY", None)
        self.game = subprocess.Popen([EXE, "--data-dir", self.data, "--window", "1280x800"], env=self.env,
                                     stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        self.wid = None
        for _ in range(200):
            out = subprocess.run(["xdotool", "search", "--pid", str(self.game.pid)], env=self.env, capture_output=True, text=True).stdout.split()
            if out:
                self.wid = out[-1]
                break
            time.sleep(0.05)
        self.wait_dealt()

    def cards(self):
        try:
            with open(self.scene) as f:
                rows = [l.split("\t") for l in f.read().splitlines() if l.startswith("card")]
        except FileNotFoundError:
            return []
        return [dict(x=int(r[1]), y=int(r[2]), w=int(r[3]), h=int(r[4]), up=r[6] == "1", pile=r[7]) for r in rows if r[8] != "HintGhost"]

    def wait_dealt(self):
        last = None
        for _ in range(100):
            cards = self.cards()
            key = sorted((c["x"], c["y"], c["w"]) for c in cards)
            if len(cards) == 52 and key == last:
                return
            last = key
            time.sleep(0.3)
        raise SystemExit("the table was never dealt")

    def xdo(self, *args):
        subprocess.run(["xdotool", *args], env=self.env, check=True)

    def close(self):
        self.game.terminate()
        self.game.wait(10)
        self.xvfb.terminate()


def drag_moves(s, x, y, seconds, sends):
    """Moves the held pointer in a slow loop around (x, y) for this long, a step every ~8 ms,
    through one xdotool reading its commands from a pipe (no process started per step)."""
    xdo = subprocess.Popen(["xdotool", "-"], stdin=subprocess.PIPE, env=s.env, text=True, bufsize=1)
    t0 = time.monotonic()
    i = 0
    while time.monotonic() - t0 < seconds:
        i += 1
        dx, dy = int(120 * math.sin(i / 40)), int(80 * math.cos(i / 40)) - 80
        sends.append(time.monotonic_ns())
        xdo.stdin.write(f"mousemove --window {s.wid} {x + dx} {y + dy}\n")
        xdo.stdin.flush()
        time.sleep(0.008)
    xdo.stdin.close()
    xdo.wait()


def drag(seconds, warmup):
    s = Session()
    try:
        time.sleep(1.0)
        top = [c for c in s.cards() if c["up"] and c["pile"].startswith("BottomDeck")][-1]
        x, y = top["x"] + top["w"] // 2, top["y"] + top["h"] // 2
        s.xdo("mousemove", "--window", s.wid, str(x), str(y), "mousedown", "1")
        if warmup > 0:
            # The first drag of a run also pays for the JIT's second look at the hot code.
            c0, t0 = cpu_seconds(s.game.pid), time.monotonic()
            drag_moves(s, x, y, warmup, [])
            print(f"drag: first {warmup:.1f} s of dragging (JIT warming up): CPU {100 * (cpu_seconds(s.game.pid) - c0) / (time.monotonic() - t0):.1f} % of one core")
        sends = []
        perf = None
        if os.environ.get("BENCH_PERF"):
            perf = subprocess.Popen(["perf", "record", "-q", "-o", os.environ["BENCH_PERF"], "-p", str(s.game.pid), "--", "sleep", str(seconds)],
                                    stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        c0, t0 = cpu_seconds(s.game.pid), time.monotonic()
        drag_moves(s, x, y, seconds, sends)
        c1, t1 = cpu_seconds(s.game.pid), time.monotonic()
        if perf:
            perf.wait()
        s.xdo("mouseup", "1")
        time.sleep(0.5)
        frames = []
        with open(s.frames) as f:
            for line in f:
                p = line.split()
                if p[0] == "present":
                    frames.append((int(p[1]), int(p[2]), int(p[3]), int(p[4]), int(p[5])))
        window = [f for f in frames if sends[0] <= f[0] <= sends[-1] + 50_000_000]
        in_game = [(f[0] - f[4]) / 1e6 for f in window if f[4]]
        ends = sorted(f[0] for f in window)
        e2e = []
        j = 0
        for t in sends:
            while j < len(ends) and ends[j] < t:
                j += 1
            if j < len(ends):
                e2e.append((ends[j] - t) / 1e6)
        pct = lambda v, q: sorted(v)[min(len(v) - 1, int(q * len(v)))] if v else float("nan")
        print(f"drag: {len(sends)} pointer moves in {t1 - t0:.1f} s, {len(window)} frames sent")
        print(f"drag: CPU {100 * (c1 - c0) / (t1 - t0):.1f} % of one core")
        print(f"drag: render per frame median {statistics.median(f[1] for f in window):.0f} us, "
              f"send to screen {statistics.median(f[2] for f in window):.0f} us, pixels {statistics.median(f[3] for f in window):.0f}")
        mean = lambda v: statistics.mean(v) if v else float("nan")
        print(f"drag: input -> repaint in game p50 {pct(in_game, .5):.1f} ms, p95 {pct(in_game, .95):.1f} ms, mean {mean(in_game):.1f} ms")
        # Frames that follow every second move make this two-humped: the mean says more than p50.
        print(f"drag: input -> repaint end to end p50 {pct(e2e, .5):.1f} ms, p95 {pct(e2e, .95):.1f} ms, mean {mean(e2e):.1f} ms")
    finally:
        s.close()


def idle(seconds):
    s = Session()
    try:
        time.sleep(1.0)
        c0, t0 = cpu_seconds(s.game.pid), time.monotonic()
        n0 = sum(1 for _ in open(s.frames))
        time.sleep(seconds)
        c1, t1 = cpu_seconds(s.game.pid), time.monotonic()
        frames = [l.split() for l in open(s.frames)][n0:]
        pixels = sum(int(f[4]) for f in frames)
        print(f"idle: CPU {100 * (c1 - c0) / (t1 - t0):.2f} % of one core over {t1 - t0:.0f} s "
              f"({len(frames)} frames sent, {pixels / max(1, len(frames)):.0f} pixels each on average)")
    finally:
        s.close()


def memory():
    s = Session()
    try:
        time.sleep(2.0)
        maps = open(f"/proc/{s.game.pid}/maps").read()
        gl = sorted({l.split()[-1] for l in maps.splitlines() if any(k in l for k in ("libGL", "libEGL", "mesa", "dri", "llvm"))})
        print(f"memory: resident {rss_mb(s.game.pid):.0f} MB with a dealt table; GL libraries mapped: {', '.join(gl) or 'none'}")
    finally:
        s.close()


def main():
    args = sys.argv[1:]
    mode = args[0] if args else "all"
    seconds = float(args[args.index("--seconds") + 1]) if "--seconds" in args else None
    subprocess.run([os.path.join(ROOT, "solitaire"), "--version"], check=True, stdout=subprocess.DEVNULL)
    if mode in ("drag", "all"):
        drag(seconds or 5.6, float(args[args.index("--warmup") + 1]) if "--warmup" in args else 3.0)
    if mode in ("memory", "all"):
        memory()
    if mode in ("idle", "all"):
        idle(seconds or 60)


if __name__ == "__main__":
    main()
