#!/usr/bin/env python3
"""Damages a real save many ways and runs `simulate --minutes 1` on each copy.

Usage: scripts/fuzz-saves.py GAME_DLL SAVE_FOLDER COUNT SEED [WORK_FOLDER]

Each variant must exit 0 without a stack trace, leave a store that parses, and start a second time without
anything more to mend or keep aside. Prints the count per outcome and the first few variants of each failure.
"""
import json, random, subprocess, os, sys, shutil, concurrent.futures as cf
DLL = sys.argv[1]
base = sys.argv[2]; n = int(sys.argv[3]); seed = int(sys.argv[4])
WORK = sys.argv[5] if len(sys.argv) > 5 else "/tmp/idlediner-fuzz"
real = open(os.path.join(base, "prefs.json"), "rb").read()
rnd = random.Random(seed)
BAD = ["1e39","-1e39","1e308","-1e400","1e400","2147483647","2147483648","-2147483648","-1","NaN","1e-400","99","57","-9"]
WRONG = ['"x"','[]','{}','null','true','[1,2]','{"v":1}']
def leaves(node, path, out):
    if isinstance(node, dict):
        for k,v in node.items(): out.append((path,k)); leaves(v, path+[k], out)
    elif isinstance(node, list):
        for i,v in enumerate(node): out.append((path,i)); leaves(v, path+[i], out)
def get(node, path):
    for p in path: node = node[p]
    return node
def mutate(r):
    kind = r.choice(["cut","flip","num","type","name","obj","cutrec","fliprec","plainnum","fixed"])
    if kind == "cut": return kind, real[:r.randrange(len(real))]
    if kind == "flip":
        b = bytearray(real)
        for _ in range(r.randint(1,3)): i=r.randrange(len(b)); b[i]^=1<<r.randrange(8)
        return kind, bytes(b)
    root = json.loads(real)
    if kind == "plainnum":
        k = r.choice(["SelectedWorld","UnlockedWorld","DailyRewardDay","MusicOn"])
        return kind, json.dumps(root).replace('{', '{"%s": %s, ' % (k, r.choice(BAD)), 1).encode()
    keys = [k for k,v in root.items() if isinstance(v,str) and v.startswith("{")]
    k = r.choice(keys); text = root[k]
    if kind == "obj": root[k] = json.loads(text); return kind, json.dumps(root).encode()
    if kind == "cutrec": root[k] = text[:r.randrange(len(text))]; return kind, json.dumps(root).encode()
    if kind == "fliprec":
        c = list(text); i = r.randrange(len(c)); c[i] = chr(ord(c[i]) ^ (1<<r.randrange(7))); root[k] = "".join(c); return kind, json.dumps(root).encode()
    tree = json.loads(text); out = []; leaves(tree, [], out)
    if not out: return kind, real
    path, key = r.choice(out); parent = get(tree, path)
    if kind == "name" and isinstance(parent, dict):
        v = parent.pop(key); nk = list(key); nk[r.randrange(len(nk))] = chr(97+r.randrange(26)); parent["".join(nk)] = v
        root[k] = json.dumps(tree); return kind, json.dumps(root).encode()
    parent[key] = "@@D@@"
    rep = r.choice(BAD if kind in ("num","fixed") else WRONG)
    root[k] = json.dumps(tree).replace('"@@D@@"', rep); return kind, json.dumps(root).encode()
def run(i):
    d = os.path.join(WORK, f"{seed}-{i}"); shutil.rmtree(d, ignore_errors=True); os.makedirs(d)
    kind, data = mutate(random.Random(seed*100000+i))
    open(os.path.join(d,"prefs.json"),"wb").write(data)
    try:
        p = subprocess.run(["dotnet", DLL, "simulate", "--minutes", "1", "--data-dir", d], capture_output=True, timeout=120, text=True)
        rc = p.returncode; err = p.stderr
    except subprocess.TimeoutExpired:
        return (i, kind, "hang", "")
    trace = "   at " in err
    ok = rc == 0 and not trace
    # the written store parses and a second start mends nothing
    before = set(os.listdir(d))
    try: json.loads(open(os.path.join(d,"prefs.json"),"rb").read())
    except Exception as e: return (i, kind, "badwrite", str(e))
    p2 = subprocess.run(["dotnet", DLL, "simulate", "--minutes", "0.05", "--data-dir", d], capture_output=True, timeout=120, text=True)
    after = set(os.listdir(d))
    new = [f for f in after - before if f.startswith("backup-") or ".broken-" in f]
    if new: return (i, kind, "remended", ",".join(new))
    return (i, kind, "ok" if ok else f"rc{rc}{' trace' if trace else ''}", err[-300:])
os.makedirs(WORK, exist_ok=True)
res = {}
with cf.ThreadPoolExecutor(8) as ex:
    for i, kind, status, msg in ex.map(run, range(n)):
        res.setdefault(status, []).append((i, kind, msg))
for s, items in res.items():
    print(s, len(items))
    if s != "ok":
        for it in items[:5]: print("   ", it)
