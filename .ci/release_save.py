"""Prepares and checks a save folder for the published game, so the trimmed build shows it still reads and
writes saved records (JSON through reflection) as the development build does.

  release_save.py prepare DIR   a stocked produce rack and some cash
  release_save.py verify DIR    both read back unchanged, and the log reports no unreadable value
"""
import json
import os
import sqlite3
import sys

RACK_KEY = "RackData_Vegetable Stand 1Rack 1"
RACK = {"productIndex": 0, "productCount": 8}


def put(folder, name, key, value):
    db = sqlite3.connect(os.path.join(folder, name + ".db"))
    db.execute("CREATE TABLE IF NOT EXISTS kv(key TEXT PRIMARY KEY, value TEXT NOT NULL)")
    db.execute("INSERT OR REPLACE INTO kv VALUES(?, ?)", (key, json.dumps(value)))
    db.commit()
    db.close()


def get(folder, name, key):
    db = sqlite3.connect(os.path.join(folder, name + ".db"))
    row = db.execute("SELECT value FROM kv WHERE key = ?", (key,)).fetchone()
    db.close()
    return None if row is None else json.loads(row[0])


def main(task, folder):
    if task == "prepare":
        os.makedirs(folder, exist_ok=True)
        put(folder, "racksData", RACK_KEY, RACK)
        put(folder, "GameData", "PlayerCash", 123.45)
        return 0
    problems = []
    if get(folder, "racksData", RACK_KEY) != RACK:
        problems.append(f"the rack record changed: {get(folder, 'racksData', RACK_KEY)}")
    cash = get(folder, "GameData", "PlayerCash")
    if cash is None or abs(cash - 123.45) > 0.001:
        problems.append(f"the cash changed: {cash}")
    log = open(os.path.join(folder, "developer.log"), encoding="utf-8", errors="replace").read()
    if "can't be read" in log or "is damaged" in log:
        problems.append("the log reports an unreadable save")
    for p in problems:
        print("release save check:", p)
    return 1 if problems else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1], sys.argv[2]))
