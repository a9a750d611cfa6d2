#!/usr/bin/env python3
"""Fault campaign for Huetrace's saving, on any Linux machine with Xvfb (not run by CI).

It builds the Release game into a work folder, starts its own Xvfb, and then:
  kills   N runs killed with SIGKILL at random moments while a driver colours regions through XTest clicks;
          after each kill the save must be readable and hold every region coloured more than 5 s before it
  saves   a table of broken, odd and hostile save files (each must be kept aside byte for byte, or read)
  content a table of broken content (pictures, fonts, catalogue paths)
  stops   two copies on one folder, SIGTERM/SIGINT/SIGHUP, a full and a read-only disk (those two need root)
It prints each table as: case, tried, survived, lost, crashed (and a note).

    python3 bench/campaign/campaign.py --kills 100 --display 160
"""
import argparse
import calendar
import ctypes
import hashlib
import json
import os
import random
import re
import shutil
import signal
import subprocess
import sys
import time

REPO = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
KEY = 0x2C5
SIZE = (1280, 800)
# The library's first two rows at 1280x800, in catalogue order; locked pictures are left out.
CELLS = {0: (134, 282), 1: (387, 282), 2: (640, 282), 4: (1145, 282), 5: (134, 535), 7: (640, 535), 8: (893, 535), 9: (1145, 535)}
CONTINUE = (448, 640)
AD_CLOSE = (640, 500)
PICTURE = (356, 96, 924, 664)
PALETTE_VISIBLE = 14
PALETTE_Y, PALETTE_X0, PALETTE_STEP = 744, 54, 90
COLOURED = re.compile(r"^(\S+ \S+) Info: \[GameManager\] Level (\S+): region (\d+) coloured\.$")
# A restart or a delete the driver's taps chose in the picture's popup: that progress is gone on purpose.
DELETED = re.compile(r"^(\S+ \S+) Info: \[GameManager\] Level (\S+): its progress is deleted\.$")


class XTest:
    """Clicks on our own display through the XTest extension (what xdotool uses), without needing xdotool."""

    def __init__(self, display):
        self.x11 = ctypes.CDLL("libX11.so.6")
        self.xtst = ctypes.CDLL("libXtst.so.6")
        self.x11.XOpenDisplay.restype = ctypes.c_void_p
        self.x11.XOpenDisplay.argtypes = [ctypes.c_char_p]
        self.x11.XFlush.argtypes = [ctypes.c_void_p]
        self.xtst.XTestFakeMotionEvent.argtypes = [ctypes.c_void_p, ctypes.c_int, ctypes.c_int, ctypes.c_int, ctypes.c_ulong]
        self.xtst.XTestFakeButtonEvent.argtypes = [ctypes.c_void_p, ctypes.c_uint, ctypes.c_int, ctypes.c_ulong]
        self.dpy = self.x11.XOpenDisplay(display.encode())
        if not self.dpy:
            raise RuntimeError("cannot open display " + display)

    def click(self, x, y):
        self.xtst.XTestFakeMotionEvent(self.dpy, -1, int(x), int(y), 0)
        self.x11.XFlush(self.dpy)
        time.sleep(0.03)
        self.xtst.XTestFakeButtonEvent(self.dpy, 1, 1, 0)
        self.x11.XFlush(self.dpy)
        time.sleep(0.04)
        self.xtst.XTestFakeButtonEvent(self.dpy, 1, 0, 0)
        self.x11.XFlush(self.dpy)


def level_labels(path):
    """(colour index, label x, label y, width, height) of every region of a level file, read bit by bit."""
    data = open(path, "rb").read()
    width = int.from_bytes(data[:4], "little")
    pos = [32]

    def value():
        v = 0
        for i in range(width):
            bit = pos[0] + i
            if data[bit >> 3] >> (bit & 7) & 1:
                v |= 1 << i
        pos[0] += width
        return v

    w, h, _, _ = value(), value(), value(), value()
    colours = value()
    for _ in range(colours * 3):
        value()
    labels = []
    for c in range(colours):
        count = value()
        for _ in range(4):
            value()
        for _ in range(count):
            x, y, rw, rh, nx, ny, _size = (value() for _ in range(7))
            for _ in range(min(rw, rh)):
                n = value()
                read = 0
                while read < n:
                    value()
                    value()
                    read += 2
            labels.append((c, nx, ny, w, h))
    return labels


def unscramble(raw):
    units = raw.decode("utf-8").encode("utf-16-le")
    out = bytearray(units)
    for i in range(0, len(out), 2):
        v = (out[i] | out[i + 1] << 8) ^ KEY
        out[i], out[i + 1] = v & 0xFF, v >> 8
    return out.decode("utf-16-le")


def scramble(text, key=KEY):
    units = bytearray(text.encode("utf-16-le"))
    for i in range(0, len(units), 2):
        v = (units[i] | units[i + 1] << 8) ^ key
        units[i], units[i + 1] = v & 0xFF, v >> 8
    return units.decode("utf-16-le").encode("utf-8")


def read_save(data):
    """The save as JSON, or None and why not."""
    path = os.path.join(data, "save.txt")
    if not os.path.isfile(path):
        return None, "no save.txt"
    try:
        with open(path, "rb") as f:
            return json.loads(unscramble(f.read())), None
    except Exception as e:  # noqa: BLE001 - any failure is the finding
        return None, f"unreadable: {e}"


def saved_regions(save):
    regions = {}
    for entry in (save or {}).get("game_manager", {}).get("levels", []):
        if isinstance(entry, dict) and isinstance(entry.get("data"), dict):
            ids = entry["data"].get("colored_regions", "")
            regions[entry.get("key")] = ({int(p) for p in ids.split(";") if p}, bool(entry["data"].get("is_completed")))
    return regions


class Campaign:
    def __init__(self, args):
        self.args = args
        self.work = os.path.abspath(args.work)
        self.app = os.path.join(self.work, "app", "Huetrace.Desktop")
        self.content = os.path.join(REPO, "content")
        self.display = f":{args.display}"
        self.xvfb = None
        self.label_cache = {}
        self.catalogue = [lvl["id"] for c in json.load(open(os.path.join(self.content, "catalogue.json")))["categories"] for lvl in c["levels"]]

    def labels(self, level_id):
        if level_id not in self.label_cache:
            levels = [lvl for c in json.load(open(os.path.join(self.content, "catalogue.json")))["categories"] for lvl in c["levels"]]
            stem = next(lvl["levelFile"] for lvl in levels if lvl["id"] == level_id)[: -len("_level")]
            self.label_cache[level_id] = level_labels(os.path.join(self.content, stem + "_bytes.bytes"))
        return list(self.label_cache[level_id])

    # ---- set-up -------------------------------------------------------------------------------------------------
    def build(self):
        if self.args.no_build and os.path.exists(self.app):
            return
        subprocess.run(["dotnet", "build", "-c", "Release", os.path.join(REPO, "src", "Huetrace.Desktop"), "-o", os.path.join(self.work, "app")],
                       check=True, stdout=subprocess.DEVNULL)

    def start_xvfb(self):
        n = self.args.display
        if os.path.exists(f"/tmp/.X{n}-lock") or os.path.exists(f"/tmp/.X11-unix/X{n}"):
            sys.exit(f"display :{n} is taken; pick a free one with --display")
        self.xvfb = subprocess.Popen(["Xvfb", self.display, "-screen", "0", f"{SIZE[0]}x{SIZE[1]}x24", "-nolisten", "tcp", "-noreset"],
                                     stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        for _ in range(100):
            if os.path.exists(f"/tmp/.X11-unix/X{n}"):
                break
            time.sleep(0.1)
        self.x = XTest(self.display)

    def stop_xvfb(self):
        if self.xvfb:
            self.xvfb.terminate()
            self.xvfb.wait(10)

    def game(self, data, *extra, content=None, display=True, env=None):
        e = dict(os.environ, **(env or {}))
        e.pop("HUETRACE_DATA_DIR", None)
        if display:
            e["DISPLAY"] = self.display
        else:
            e.pop("DISPLAY", None)
        args = [self.app, "--content", content or self.content, "--size", f"{SIZE[0]}x{SIZE[1]}", "--no-reminders", "--no-reveal", *extra]
        if data is not None:
            args += ["--data-dir", data]
        # A campaign started with nohup or in the background would hand its ignored SIGHUP and SIGINT down, and
        # a program started with a signal ignored rightly keeps ignoring it; the game is started as from a desktop.
        return subprocess.Popen(args, env=e, stdout=subprocess.DEVNULL, stderr=subprocess.PIPE, preexec_fn=default_signals)

    @staticmethod
    def finish(proc, timeout=60):
        """Exit code, stderr and peak memory (MB) of a child, killed after the timeout."""
        deadline = time.time() + timeout
        usage = None
        while proc.returncode is None:
            pid, status, usage = os.wait4(proc.pid, os.WNOHANG)
            if pid:
                proc.returncode = os.waitstatus_to_exitcode(status)
                break
            if time.time() > deadline:
                proc.kill()
                deadline = time.time() + 10
            time.sleep(0.05)
        err = proc.stderr.read().decode("utf-8", "replace")
        return proc.returncode, err, (usage.ru_maxrss / 1024 if usage else None)

    @staticmethod
    def alive(proc):
        """Whether the child still runs, without reaping it (finish wants its resource use)."""
        return proc.returncode is None and os.waitid(os.P_PID, proc.pid, os.WEXITED | os.WNOHANG | os.WNOWAIT) is None

    def screenshot(self, name):
        """A PNG of our display for a person to look at, when ImageMagick's import is there."""
        if shutil.which("import"):
            subprocess.run(["import", "-display", self.display, "-window", "root", os.path.join(self.work, name + ".png")])

    def colour_blindly(self, data, cell, shot):
        """Opens the picture of a library cell and taps all over it so some region changes; answers the log after."""
        self.x.click(*cell)
        time.sleep(3.5)
        for _ in range(60):
            self.x.click(random.uniform(PICTURE[0], PICTURE[2]), random.uniform(PICTURE[1], PICTURE[3]))
            time.sleep(0.05)
        time.sleep(3)
        self.screenshot(shot)
        return open(os.path.join(data, "huetrace.log"), encoding="utf-8", errors="replace").read()

    # ---- the kill campaign --------------------------------------------------------------------------------------
    def kills(self):
        rng = random.Random(self.args.seed)
        data = os.path.join(self.work, "kills")
        shutil.rmtree(data, ignore_errors=True)
        expected = {}  # level -> regions coloured more than 5 s before some kill
        rows = {"tried": 0, "survived": 0, "lost": 0, "crashed": 0}
        coloured_total = checked_total = deletes = 0
        notes = []
        for trial in range(self.args.kills):
            rows["tried"] += 1
            save, _ = read_save(data)
            state = saved_regions(save)
            choices = [i for i in CELLS if i < len(self.catalogue) and not state.get(self.catalogue[i], (set(), False))[1]]
            if not choices:
                # Every picture on screen is finished: start a new player, as the check needs pictures to colour.
                shutil.rmtree(data, ignore_errors=True)
                expected.clear()
                state, choices = {}, list(CELLS)
            log_path = os.path.join(data, "huetrace.log")
            log_start = os.path.getsize(log_path) if os.path.exists(log_path) else 0
            kill_after = rng.uniform(self.args.min_seconds, self.args.max_seconds)
            proc = self.game(data)
            started = time.time()
            time.sleep(2.5)
            cell = rng.choice(choices)
            self.x.click(*CELLS[cell])
            time.sleep(1.2)
            if self.catalogue[cell] in state:
                self.x.click(*CONTINUE)
                time.sleep(0.4)
            opened = time.time()
            picture = self.catalogue[cell]
            targets = [t for t in self.labels(picture) if t[0] < PALETTE_VISIBLE]
            rng.shuffle(targets)
            closes = [5.6, 6.4]  # the interstitial's close button, once its countdown has run
            while time.time() - started < kill_after and self.alive(proc):
                if closes and time.time() - opened > closes[0]:
                    closes.pop(0)
                    self.x.click(*AD_CLOSE)
                elif targets and rng.random() < 0.8:
                    # A region's number label: pick its colour, then tap the label, as a player does.
                    c, nx, ny, w, h = targets.pop()
                    self.x.click(PALETTE_X0 + PALETTE_STEP * c, PALETTE_Y)
                    time.sleep(rng.uniform(0.02, 0.1))
                    side = PICTURE[2] - PICTURE[0]
                    scale = side / max(w, h)
                    self.x.click(PICTURE[0] + (side - w * scale) / 2 + (nx + 0.5) * scale, PICTURE[3] - (side - h * scale) / 2 - (ny + 0.5) * scale)
                elif rng.random() < 0.15:
                    self.x.click(PALETTE_X0 + PALETTE_STEP * rng.randrange(9), PALETTE_Y)
                else:
                    self.x.click(rng.uniform(PICTURE[0], PICTURE[2]), rng.uniform(PICTURE[1], PICTURE[3]))
                time.sleep(rng.uniform(0.01, 0.08))
            crashed = not self.alive(proc)
            killed_at = time.time()
            if not crashed:
                proc.send_signal(signal.SIGKILL)
            code, err, _ = self.finish(proc)
            with open(log_path, "rb") as f:
                f.seek(log_start)
                lines = f.read().decode("utf-8", "replace").splitlines()
            for line in lines:
                m = COLOURED.match(line)
                gone = DELETED.match(line)
                if gone:
                    deletes += 1
                    expected.pop(gone.group(2), None)
                if not m:
                    continue
                coloured_total += 1
                if log_time(m.group(1)) < killed_at - 5:
                    expected.setdefault(m.group(2), set()).add(int(m.group(3)))
            save, why = read_save(data)
            broken = [n for n in os.listdir(data) if ".broken" in n]
            regions = saved_regions(save)
            missing = {lvl: ids - regions.get(lvl, (set(), False))[0] for lvl, ids in expected.items()}
            missing = {k: v for k, v in missing.items() if v}
            checked_total += sum(len(v) for v in expected.values())
            if crashed:
                rows["crashed"] += 1
                notes.append(f"trial {trial}: the game ended by itself with {code}: {err[-300:]}")
            elif save is None or missing or broken:
                rows["lost"] += 1
                notes.append(f"trial {trial} killed at {kill_after:.1f} s: {why or ''} missing {missing} broken {broken}")
            else:
                rows["survived"] += 1
            if self.args.verbose:
                print(f"  trial {trial}: kill at {kill_after:4.1f} s, picture {self.catalogue[cell]}, "
                      f"{sum(len(v) for v in expected.values())} regions expected, {'ok' if not missing and save else 'LOST'}", flush=True)
        table("kill -9 while colouring", [("kills", rows["tried"], rows["survived"], rows["lost"], rows["crashed"],
                                           f"{coloured_total} regions coloured, {checked_total} region checks, {deletes} restarts or deletes chosen")])
        for n in notes:
            print("   ", n)
        return rows

    # ---- bad saves ------------------------------------------------------------------------------------------------
    def saves(self):
        good = '{"currency_manager":{"amounts":{"coins":77,"hints":5}},"game_manager":{"levels":[],"awarded":"","unlocked":""}}'
        cases = [
            ("cut short", "aside", lambda p: open(p, "wb").write(scramble(good)[:40])),
            ("empty", "aside", lambda p: open(p, "wb").close()),
            ("another key", "aside", lambda p: open(p, "wb").write(scramble(good, 0x155))),
            ("plain JSON", "aside", lambda p: open(p, "w").write(good)),
            ("not UTF-8", "aside", lambda p: open(p, "wb").write(bytes([0xC3, 0x28, 0xFF, 0xFE, 0x41]))),
            ("a folder", "aside", lambda p: os.makedirs(os.path.join(p, "inside"))),
            ("link to /dev/zero", "aside", lambda p: os.symlink("/dev/zero", p)),
            ("named pipe", "aside", lambda p: os.mkfifo(p)),
            ("100 MB valid save", "aside", lambda p: open(p, "wb").write(scramble(good[:-1] + ',"pad":"' + "x" * (100 << 20) + '"}'))),
            ("UTF-8 byte-order mark", "read", lambda p: open(p, "wb").write(b"\xef\xbb\xbf" + scramble(good))),
            ("temp name is a folder", "read", lambda p: (open(p, "wb").write(scramble(good)), os.makedirs(p + ".tmp"))),
            ("unknown currency and member", "kept", lambda p: open(p, "wb").write(scramble(good.replace('"hints":5', '"hints":5,"gems":9') [:-1] + ',"future":{"x":[1,2]}}'))),
            ("unknown region ids", "dropped", lambda p: open(p, "wb").write(scramble(good.replace('"levels":[]', '"levels":[{"key":"hamburger","data":{"colored_regions":"-1;0;99999","is_completed":false}}]')))),
        ]
        rows = []
        for name, expect, make in cases:
            data = os.path.join(self.work, "saves", re.sub(r"\W+", "-", name))
            shutil.rmtree(data, ignore_errors=True)
            os.makedirs(data)
            path = os.path.join(data, "save.txt")
            make(path)
            before = file_digest(path)
            proc = self.game(data, "--frames", "360")
            code, err, peak = self.finish(proc, 120)
            save, why = read_save(data)
            crashed = code != 0
            aside = os.path.join(data, "save.txt.broken")
            if expect == "aside":
                ok = (os.path.lexists(aside) and file_digest(aside) == before and save is not None)
            elif expect == "read":
                ok = save is not None and save["currency_manager"]["amounts"].get("coins") == 77 and not os.path.lexists(aside)
            elif expect == "kept":
                ok = save is not None and save["currency_manager"]["amounts"].get("gems") == 9 and save.get("future") == {"x": [1, 2]}
            else:
                ok = save is not None and saved_regions(save).get("hamburger", (set(), 0))[0] == {0}
            rows.append((name, 1, int(ok and not crashed), int(not ok and not crashed), int(crashed), f"exit {code}, peak {peak:.0f} MB" if peak else f"exit {code}"))
        table("bad save files", rows)

    # ---- bad content -----------------------------------------------------------------------------------------------
    def content_cases(self):
        rows = []
        burger = os.path.join("pictures", "food", "hamburger")
        cases = [
            ("level file garbage", "picture", lambda c: open(os.path.join(c, burger + "_bytes.bytes"), "wb").write(os.urandom(3000))),
            ("level file cut short", "picture", lambda c: cut(os.path.join(c, burger + "_bytes.bytes"), 0.5)),
            ("negative bit width", "picture", lambda c: patch(os.path.join(c, burger + "_bytes.bytes"), 0, b"\xfd\xff\xff\xff")),
            ("line art not a PNG", "picture", lambda c: open(os.path.join(c, burger + ".png"), "wb").write(b"not a png" * 100)),
            ("regular font missing", "font", lambda c: os.remove(os.path.join(c, "fonts", "DejaVuSans.ttf"))),
            ("bold font cut short", "font", lambda c: cut(os.path.join(c, "fonts", "DejaVuSans-Bold.ttf"), 0.01)),
            ("catalogue path with ..", "entry", lambda c: edit_catalogue(c, "../../etc/hamburger_level")),
            ("catalogue absolute path", "entry", lambda c: edit_catalogue(c, "/etc/passwd")),
            ("currency settings cut short", "coins", lambda c: cut(os.path.join(c, "settings", "CurrencySettings.json"), 0.4)),
            ("currency starting amount 1e99", "coins", lambda c: replace_in(os.path.join(c, "settings", "CurrencySettings.json"), '"startingAmount": 3', '"startingAmount": 1e99')),
        ]
        good = '{"currency_manager":{"amounts":{"coins":77,"hints":5}},"game_manager":{"levels":[{"key":"hamburger","data":{"colored_regions":"0;1","is_completed":false}}],"awarded":"","unlocked":""}}'
        for name, kind, damage in cases:
            root = os.path.join(self.work, "content", re.sub(r"\W+", "-", name))
            shutil.rmtree(root, ignore_errors=True)
            shutil.copytree(self.content, root)
            damage(root)
            data = root + "-data"
            shutil.rmtree(data, ignore_errors=True)
            os.makedirs(data)
            open(os.path.join(data, "save.txt"), "wb").write(scramble(good))
            proc = self.game(data, content=root)
            log_path = os.path.join(data, "huetrace.log")
            if kind == "picture":
                time.sleep(3)
                # A busy machine can swallow a tap while a popup still zooms in: try the picture up to three times.
                for attempt in range(3):
                    self.x.click(*CELLS[0])
                    time.sleep(1.5)
                    self.x.click(*CONTINUE)
                    time.sleep(3)
                    if attempt == 0:
                        self.screenshot("cant-open-" + re.sub(r"\W+", "-", name))
                    if "can't be opened" in open(log_path, encoding="utf-8", errors="replace").read():
                        break
            elif kind != "font":
                time.sleep(4)
            if kind != "font" and self.alive(proc):
                proc.send_signal(signal.SIGTERM)
            code, err, _ = self.finish(proc)
            save, _ = read_save(data)
            regions = saved_regions(save)
            log = open(log_path, encoding="utf-8", errors="replace").read() if os.path.exists(log_path) else ""
            if kind == "font":
                ok = code == 1 and "the font file" in err and ".ttf" in err
                crashed = code not in (0, 1)
            else:
                crashed = code != 0
                kept = regions.get("hamburger", (set(), 0))[0] == {0, 1} and save["currency_manager"]["amounts"] == {"coins": 77, "hints": 5}
                if kind == "picture":
                    ok = kept and "can't be opened; back to the library" in log
                elif kind == "entry":
                    ok = kept and "outside the content folder; it is left out." in log
                else:
                    ok = kept and "[SingletonAsset] Settings asset settings/CurrencySettings is not valid JSON" in log
            rows.append((name, 1, int(ok and not crashed), int(not ok and not crashed), int(crashed), f"exit {code}"))
        table("bad content", rows)

    # ---- ways of stopping, two copies, full and read-only disks ----------------------------------------------------
    def stops(self):
        rows = []
        data = os.path.join(self.work, "stops")
        shutil.rmtree(data, ignore_errors=True)
        first = self.game(data)
        wait_for(lambda: os.path.exists(os.path.join(data, "save.txt")), 30)
        listing = folder_state(data)
        second = self.game(data, "--frames", "30")
        code, err, _ = self.finish(second)
        ok = code == 3 and f"Huetrace is already running with this data folder ({data})" in err and folder_state(data) == listing
        rows.append(("second copy on one folder", 1, int(ok), int(not ok), 0, f"exit {code}"))
        first.send_signal(signal.SIGKILL)
        self.finish(first)
        third = self.game(data, "--frames", "30")
        code, _, _ = self.finish(third)
        rows.append(("start after kill -9 (no stale lock)", 1, int(code == 0), int(code != 0), 0, f"exit {code}"))
        for sig in (signal.SIGTERM, signal.SIGINT, signal.SIGHUP):
            log_path = os.path.join(data, "huetrace.log")
            start = os.path.getsize(log_path)
            proc = self.game(data)
            # Playing: this run's log has reached its first frame's messages.
            wait_for(lambda: b"Save file path:" in open(log_path, "rb").read()[start:], 30)
            time.sleep(2.5)
            os.remove(os.path.join(data, "save.txt"))
            proc.send_signal(sig)
            code, err, _ = self.finish(proc)
            ok = code == 0 and read_save(data)[0] is not None
            rows.append((sig.name, 1, int(ok), int(not ok and code == 0), int(code != 0), f"exit {code}"))
        if os.geteuid() == 0:
            rows += self.disk_rows()
        table("stopping and disks", rows)

    def disk_rows(self):
        rows = []
        mount = os.path.join(self.work, "smalldisk")
        os.makedirs(mount, exist_ok=True)
        if subprocess.run(["mount", "-t", "tmpfs", "-o", "size=1m", "tmpfs", mount]).returncode != 0:
            return [("full disk", 0, 0, 0, 0, "tmpfs mount refused; skipped")]
        try:
            data = os.path.join(mount, "data")
            proc = self.game(data)
            wait_for(lambda: os.path.exists(os.path.join(data, "save.txt")), 30)
            time.sleep(2.5)
            filler = os.path.join(mount, "filler")
            subprocess.run(["dd", "if=/dev/zero", "of=" + filler, "bs=4k"], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
            # A region must change to make the autosave write: colour something in the first picture.
            log = self.colour_blindly(data, CELLS[0], "full-disk")
            told = "Your progress can't be saved" in log or "[SaveManager] Could not write the save file" in log
            temps = [n for n in os.listdir(data) if ".tmp" in n]
            os.remove(filler)
            time.sleep(3)
            proc.send_signal(signal.SIGTERM)
            code, _, _ = self.finish(proc)
            save, _ = read_save(data)
            ok = told and not temps and save is not None and "hamburger" in saved_regions(save)
            rows.append(("full disk, then room again", 1, int(ok), int(not ok and code == 0), int(code != 0), f"told {told}, temp files {temps}"))
        finally:
            subprocess.run(["umount", "-l", mount])
        # A broken save that can't even be moved aside: the start must stop and say so, leaving it as it is.
        data = os.path.join(self.work, "stuck")
        shutil.rmtree(data, ignore_errors=True)
        os.makedirs(data)
        stuck = os.path.join(data, "save.txt")
        open(stuck, "wb").write(b"garbage that is no save")
        if subprocess.run(["chattr", "+i", stuck], stderr=subprocess.DEVNULL).returncode == 0:
            code, err, _ = self.finish(self.game(data, "--frames", "60"))
            subprocess.run(["chattr", "-i", stuck])
            ok = code == 1 and "can't be read or moved aside" in err and open(stuck, "rb").read() == b"garbage that is no save"
            rows.append(("broken save that can't be moved", 1, int(ok), int(not ok and code in (0, 1)), int(code not in (0, 1)), f"exit {code}"))
        # Read-only: the folder made immutable (root can't create files in it either), then writable again.
        data = os.path.join(self.work, "readonly")
        shutil.rmtree(data, ignore_errors=True)
        proc = self.game(data)
        wait_for(lambda: os.path.exists(os.path.join(data, "save.txt")), 30)
        time.sleep(2.5)
        if subprocess.run(["chattr", "+i", data], stderr=subprocess.DEVNULL).returncode != 0:
            proc.send_signal(signal.SIGTERM)
            self.finish(proc)
            return rows + [("read-only folder", 0, 0, 0, 0, "chattr refused; skipped")]
        log = self.colour_blindly(data, CELLS[1], "read-only")
        told = "[SaveManager] Could not write the save file" in log
        subprocess.run(["chattr", "-i", data])
        time.sleep(3)
        proc.send_signal(signal.SIGTERM)
        code, _, _ = self.finish(proc)
        save, _ = read_save(data)
        ok = told and save is not None and "waffle" in saved_regions(save)
        rows.append(("read-only folder, then writable", 1, int(ok), int(not ok and code == 0), int(code != 0), f"told {told}, exit {code}"))
        return rows


def default_signals():
    for sig in (signal.SIGINT, signal.SIGHUP, signal.SIGTERM):
        signal.signal(sig, signal.SIG_DFL)


def log_time(stamp):
    """Seconds since the epoch of a log line's UTC stamp ("yyyy-MM-dd HH:mm:ss.fff")."""
    return calendar.timegm(time.strptime(stamp[:19], "%Y-%m-%d %H:%M:%S")) + float("0." + stamp[20:])


def table(title, rows):
    print(f"\n{title}")
    print(f"  {'case':<38} {'tried':>5} {'survived':>8} {'lost':>5} {'crashed':>7}  note")
    for name, tried, survived, lost, crashed, note in rows:
        print(f"  {name:<38} {tried:>5} {survived:>8} {lost:>5} {crashed:>7}  {note}")
    sys.stdout.flush()


def file_digest(path):
    if os.path.islink(path):
        return "link:" + os.readlink(path)
    if os.path.isdir(path):
        return "dir:" + ",".join(sorted(os.listdir(path)))
    if not os.path.isfile(path):
        return "special"
    h = hashlib.sha256()
    with open(path, "rb") as f:
        for chunk in iter(lambda: f.read(1 << 20), b""):
            h.update(chunk)
    return h.hexdigest()


def folder_state(folder):
    return sorted((n, os.path.getsize(os.path.join(folder, n)), os.path.getmtime(os.path.join(folder, n))) for n in os.listdir(folder))


def wait_for(condition, seconds):
    deadline = time.time() + seconds
    while not condition() and time.time() < deadline:
        time.sleep(0.1)


def cut(path, fraction):
    data = open(path, "rb").read()
    open(path, "wb").write(data[: max(1, int(len(data) * fraction))])


def patch(path, offset, data):
    with open(path, "r+b") as f:
        f.seek(offset)
        f.write(data)


def replace_in(path, old, new):
    text = open(path, encoding="utf-8").read()
    assert old in text, f"{old} not in {path}"
    open(path, "w", encoding="utf-8").write(text.replace(old, new))


def edit_catalogue(root, path):
    replace_in(os.path.join(root, "catalogue.json"), '"pictures/food/waffle_level"', json.dumps(path))


def main():
    p = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    p.add_argument("--kills", type=int, default=100)
    p.add_argument("--display", type=int, default=160)
    p.add_argument("--work", default="/tmp/huetrace-campaign")
    p.add_argument("--seed", type=int, default=11)
    p.add_argument("--min-seconds", type=float, default=4)
    p.add_argument("--max-seconds", type=float, default=22)
    p.add_argument("--only", choices=["kills", "saves", "content", "stops"], action="append")
    p.add_argument("--no-build", action="store_true")
    p.add_argument("--verbose", action="store_true")
    args = p.parse_args()
    c = Campaign(args)
    os.makedirs(c.work, exist_ok=True)
    c.build()
    c.start_xvfb()
    try:
        parts = args.only or ["stops", "saves", "content", "kills"]
        if "stops" in parts:
            c.stops()
        if "saves" in parts:
            c.saves()
        if "content" in parts:
            c.content_cases()
        if "kills" in parts:
            c.kills()
    finally:
        c.stop_xvfb()


if __name__ == "__main__":
    main()
