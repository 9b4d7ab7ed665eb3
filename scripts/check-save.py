#!/usr/bin/env python3
"""Checks a save after the game was killed: it opens, SQLite's integrity check passes, and every value is the one
before the run or one the run could have written (the same kind, counters and coins never below nought, the
level at most one further, counters never lower than before). Exits 1 with the reason when it is not so.
   check-save.py DATA_DIR BEFORE.json AFTER.json"""
import json
import sqlite3
import sys

data, before_path, after_path = sys.argv[1:4]
problems = []
db = sqlite3.connect(f"file:{data}/prefs.db?mode=ro", uri=True)
check = db.execute("PRAGMA integrity_check").fetchone()[0]
if check != "ok":
    problems.append(f"integrity check: {check}")
with open(before_path) as f:
    before = json.load(f)
with open(after_path) as f:
    after = json.load(f)

COUNTERS = ("Count", "MaxLevel", "MaxGold", "BestScore", "WatchAds")
for key, new in after.items():
    old = before.get(key)
    if old is None or new == old:
        continue
    if type(new) is not type(old):
        problems.append(f"{key}: {old!r} became {new!r}, of another kind")
    elif key == "Level" and not (old <= new <= old + 1):
        problems.append(f"Level: {old} became {new}")
    elif key in ("Gold", "MaxGold") and new < 0:
        problems.append(f"{key}: {new}")
    elif isinstance(new, int) and key.startswith(COUNTERS) and new < old:
        problems.append(f"{key}: went down from {old} to {new}")
for key in before:
    if key not in after:
        problems.append(f"{key}: gone")
if after.get("Gold", 0) > after.get("MaxGold", after.get("Gold", 0)):
    problems.append(f"Gold {after['Gold']} is above the highest total {after['MaxGold']}")
if problems:
    print("; ".join(problems))
    sys.exit(1)
