#!/usr/bin/env python3
"""Tries to gain progress by kills and clock moves, and to crash the game with damaged data.

Usage: scripts/attack-progress.py GAME_DLL WORK_FOLDER [KILLS] [CLOCK_RUNS] [DATA_COPIES] [SEED]

Needs a display (the welcome-back panel is the window's). Three parts, each printing its figures:
  kills   a save with progress, last played two hours ago; the game is started on the real clock and killed
          (SIGKILL) while the welcome-back panel is up, KILLS times in a row. Cash and research points may grow
          once (the stored offer is paid at the next start), never again.
  clock   CLOCK_RUNS runs alternating --now 11:00 and 10:00 of one day, each quitting normally after a few
          seconds, on a save last played at 10:30 whose free chest was just locked. Cash and research may grow
          once (the first half hour away); the chest's lock may run down by that half hour and the time played.
  data    DATA_COPIES copies of the game data, each with one field damaged, played by `simulate --game-data`:
          each must exit 0, or exit 1 with one line "error: game data: FILE: FIELD: problem"; never a stack trace
          or a hang.
"""
import json, os, random, shutil, signal, subprocess, sys, time, datetime as dt

DLL = sys.argv[1]
WORK = sys.argv[2]
KILLS = int(sys.argv[3]) if len(sys.argv) > 3 else 4
CLOCK_RUNS = int(sys.argv[4]) if len(sys.argv) > 4 else 7
DATA_COPIES = int(sys.argv[5]) if len(sys.argv) > 5 else 60
SEED = int(sys.argv[6]) if len(sys.argv) > 6 else 1
DATA = os.path.join(os.path.dirname(DLL), "data")
rnd = random.Random(SEED)


def game(*args, timeout=120):
    return subprocess.run(["dotnet", DLL, *args], capture_output=True, text=True, timeout=timeout)


def store(folder):
    with open(os.path.join(folder, "prefs.json"), encoding="utf-8") as f:
        return json.load(f)


def record(root, key):
    v = root.get(key)
    return json.loads(v) if isinstance(v, str) else v


def cash(root):
    ch = record(root, "ResourceSave")["rpw_1"]["ch"]
    return ch["v"] * 1000 ** ch["m"]


def research(root):
    return record(root, "ResearchManager").get("researchValue", 0)


def set_clock(folder, when):
    root = store(folder)
    clock = record(root, "CustomTimeManager")
    stamp = when.strftime("%Y-%m-%dT%H:%M:%SZ")
    clock["trueDateOff"] = stamp
    clock["latestSeen"] = stamp
    root["CustomTimeManager"] = json.dumps(clock)
    with open(os.path.join(folder, "prefs.json"), "w", encoding="utf-8") as f:
        json.dump(root, f)


def progressed_save(folder):
    shutil.rmtree(folder, ignore_errors=True)
    p = game("simulate", "--minutes", "40", "--autoplay", "--data-dir", folder, timeout=600)
    if p.returncode != 0:
        sys.exit("simulate failed: " + p.stderr)


def kills():
    folder = os.path.join(WORK, "kills")
    progressed_save(folder)
    set_clock(folder, dt.datetime.now(dt.timezone.utc) - dt.timedelta(hours=2))
    figures = [(cash(store(folder)), research(store(folder)))]
    for k in range(KILLS):
        before = os.path.getmtime(os.path.join(folder, "prefs.json"))
        proc = subprocess.Popen(["dotnet", DLL, "--data-dir", folder], stdout=subprocess.DEVNULL, stderr=subprocess.PIPE)
        # The offer is written (with the clock) as the world opens: wait for that write, then kill at once or soon.
        deadline = time.time() + 60
        while time.time() < deadline and proc.poll() is None:
            if os.path.getmtime(os.path.join(folder, "prefs.json")) != before and ("OfflineOffer" in store(folder) or k > 0):
                break
            time.sleep(0.05)
        time.sleep(rnd.uniform(0.2, 2.0))
        proc.send_signal(signal.SIGKILL)
        proc.wait()
        root = store(folder)
        figures.append((cash(root), research(root)))
    gains = [(round(b[0] - a[0]), b[1] - a[1]) for a, b in zip(figures, figures[1:])]
    paid = sum(1 for g in gains if g[0] > 1000 or g[1] > 0)
    print(f"kills: {KILLS} kills with the panel up; cash {', '.join(f'{c:,.0f}' for c, _ in figures)}; "
          f"research {', '.join(str(r) for _, r in figures)}; absences paid {paid} (at most 1 allowed)")
    return paid <= 1


def clock():
    folder = os.path.join(WORK, "clock")
    progressed_save(folder)
    # The universal day of the chests' last reset: a later day would lift the lock by right.
    day = dt.date(1, 1, 1) + dt.timedelta(days=record(store(folder), "BoxManager")["dayReal"])
    eleven = dt.datetime(day.year, day.month, day.day, 11, 0, tzinfo=dt.timezone.utc)
    set_clock(folder, eleven - dt.timedelta(minutes=30))
    root = store(folder)
    boxes = record(root, "BoxManager")
    boxes["timeBlockFreeChest"] = 7200
    root["BoxManager"] = json.dumps(boxes)
    with open(os.path.join(folder, "prefs.json"), "w", encoding="utf-8") as f:
        json.dump(root, f)
    figures = []
    played = 0.0
    ok = True
    for run in range(CLOCK_RUNS):
        at = eleven if run % 2 == 0 else eleven - dt.timedelta(hours=1)
        p = game("--now", at.strftime("%Y-%m-%dT%H:%M:%SZ"), "--frames", "180", "--data-dir", folder)
        if p.returncode != 0:
            print("clock: run failed: " + p.stderr.strip())
            return False
        played += 3.5
        root = store(folder)
        lock = record(root, "BoxManager")["timeBlockFreeChest"]
        figures.append((cash(root), research(root), lock, at.strftime("%H:%M")))
    gains = [round(b[0] - a[0]) for a, b in zip(figures, figures[1:])]
    research_gains = [b[1] - a[1] for a, b in zip(figures, figures[1:])]
    # The first run pays the two hours before it; every later return to 11:00 must pay nothing.
    repeated = sum(1 for g, r in zip(gains, research_gains) if g > 1000 or r > 0)
    lowest_lock = min(f[2] for f in figures)
    print(f"clock: {CLOCK_RUNS} runs at {', '.join(f[3] for f in figures)}; cash {', '.join(f'{f[0]:,.0f}' for f in figures)}; "
          f"research {', '.join(str(f[1]) for f in figures)}; chest lock {', '.join(f'{f[2]:.0f}' for f in figures)} s; "
          f"repeated absences paid {repeated} (0 allowed)")
    # The first run's absence is half an hour: the lock may run down by that, then only by the time played.
    ok = repeated == 0 and lowest_lock >= 7200 - 1800 - played - 5
    return ok


BAD = ["null", '""', '"NoSuchRoom"', '"#GGGGGG"', "-1", "0", "1e39", "2147483648", "[]", "{}", "true", "[null]", '"5"', "[1e30,1e30,1e30,1e30]"]


def leaves(node, path, out):
    if isinstance(node, dict):
        for k, v in node.items():
            out.append(path + [k])
            leaves(v, path + [k], out)
    elif isinstance(node, list):
        for i, v in enumerate(node):
            out.append(path + [i])
            leaves(v, path + [i], out)


def data():
    files = sorted(os.path.relpath(os.path.join(d, f), DATA) for d, _, fs in os.walk(DATA) for f in fs if f.endswith(".json"))
    tally = {"played": 0, "refused": 0}
    faults = []
    for i in range(DATA_COPIES):
        copy = os.path.join(WORK, "data", str(i))
        shutil.rmtree(copy, ignore_errors=True)
        shutil.copytree(DATA, copy)
        name = files[i % len(files)]
        path = os.path.join(copy, name)
        root = json.load(open(path, encoding="utf-8"))
        out = []
        leaves(root, [], out)
        kinds = {}
        for p in out:
            kinds.setdefault(tuple("*" if isinstance(x, int) else x for x in p), []).append(p)
        at = rnd.choice(kinds[rnd.choice(sorted(kinds, key=str))])
        parent = root
        for x in at[:-1]:
            parent = parent[x]
        value = rnd.choice(BAD + ["<remove>"])
        if value == "<remove>":
            del parent[at[-1]]
        else:
            parent[at[-1]] = json.loads(value)
        json.dump(root, open(path, "w", encoding="utf-8"))
        saves = os.path.join(WORK, "data-saves", str(i))
        shutil.rmtree(saves, ignore_errors=True)
        world = name.split("/")[1][len("world"):] if name.startswith("worlds/") else "1"
        try:
            p = game("simulate", "--minutes", "0.5", "--world", world, "--game-data", copy, "--data-dir", saves)
        except subprocess.TimeoutExpired:
            faults.append(f"{name} {at}={value}: hang")
            continue
        lines = p.stderr.strip().splitlines()
        if p.returncode == 0:
            tally["played"] += 1
        elif p.returncode == 1 and len(lines) == 1 and lines[0].startswith("error: game data: " + copy) and lines[0].count(": ") >= 3:
            tally["refused"] += 1
        else:
            faults.append(f"{name} {at}={value}: exit {p.returncode}: {p.stderr.strip()[:300]}")
        shutil.rmtree(copy, ignore_errors=True)
        shutil.rmtree(saves, ignore_errors=True)
    print(f"data: {DATA_COPIES} damaged copies: played {tally['played']}, refused with one line {tally['refused']}, faults {len(faults)}")
    for f in faults[:10]:
        print("  " + f)
    return not faults


os.makedirs(WORK, exist_ok=True)
results = [kills(), clock(), data()]
sys.exit(0 if all(results) else 1)
