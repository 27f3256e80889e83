#!/usr/bin/env python3
"""Sanity check of the shipped text tables in assets/refdata and the parks' data files in assets/parks.

Reads the tables the way the game's loader does (line 1 free, line 2 header,
data from line 3, tab separated) and checks what the loader cannot: column
counts, unique keys, cell types, cross references between the tables, the
speed-level cap and the text keys the game looks up.

Usage: python3 tools/content-check/check_tables.py [refdata dir [parks dir]]
Exit code 0 when clean, 1 when an error was found. Warnings do not fail.
"""
import os
import re
import struct
import sys

from parks import check_parks

INT32 = (-2**31, 2**31 - 1)
ENUMS = {
    "TrainType": ["Normal", "Wheel"],
    "OrnType": ["Balloons", "Icecream", "Fastfood", "Airship"],
    "OrnUpgrade": ["Speed", "Queue", "Ticket"],
    "SkinType": ["Cart", "Rail"],
    "SkinCostType": ["Coin", "Gem"],
    "TaskType": ["Nothing", "SignInDay", "GradeNum", "BestScore", "GameTimes", "ReliveTimes"],
}
COLUMNS = {
    "task": [("TaskId", "int"), ("TaskType", "TaskType"), ("Condition", "int")],
    "scene": [("Index", "int"), ("TaskID", "int"), ("Cost", "int"), ("SceneName", "str"), ("Desc", "str"),
              ("UIName", "str"), ("TrainType", "TrainType"), ("CoinUI", "str")],
    "ornament": [("Index", "int"), ("TaskID", "int"), ("Cost", "int"), ("OrnamentName", "str"), ("Desc", "str"),
                 ("UIName", "str"), ("OrnType", "OrnType"), ("MaxGrade", "int"), ("OrnUpgrade", "OrnUpgrade")],
    "skin": [("SkinID", "int"), ("SkinType", "SkinType"), ("SkinCostType", "SkinCostType"), ("Cost", "int"),
             ("ColorProperty", "str"), ("JsonKey", "str"), ("UnlockLv", "int")],
    "language": [("Key", "str"), ("CN", "str")],
}
# Remote price fields and their built-in defaults (the stored remote value wins over the table).
REMOTE_PRICES = {f"{k}_{n}_price": (10000 if n <= 5 else 100) for k in ("cart", "rail") for n in range(2, 11)}
SPEED_LEVEL_MAX = 20     # highest bought speed level
SPEED_EFFECTIVE_CAP = 30  # lap time 15 - 0.5 * (E - 1) must stay above zero
PARK_LEVEL_CAP = 10       # default levels per park
LEVELS_GAP = 10           # default total-level gap between parks

NBSP = "\u00a0"
# Keys the code looks up by their exact wording.
REQUIRED_KEYS = [
    "Ticket", "Speed", "Cars", "Lv.{0}", "Lv +{0}", "Max", "MAX", "Lvl.",
    "TICKET", "SPEED", "CARS", "CUSTOMERS", "STATION", "QUEUE", "Customers", "WaitingArea", "QueuingArea",
    "Frequency", "Capacity", "Queue", "BALLOON", "ICE CREAM", "FAST FOOD", "AIRSHIP", "PARK", "ORNAMENTS",
    "Customers Speed", "Station Capacity", "Queue Capacity",
    "Use", "InUse", "OK", "Collect Skin", "Reach level {0} to get amazing skins!",
    "Bronze{0}", "Silver{0}", "Gold{0}", "Ruby", "???", "{0} minimum",
    "Only {0} upgrades left to access next prestige", "Only {0} upgrade left to access next prestige",
    "{0}/sec", "Enter", "Unlock", "Undiscovered", "Cost {0} to Unlock the Scene?",
    "Sell current park(level {0})", "park(level {0})",
    "The coins can be used in the new park.{0}You can sell the current park later.",
    "CONGRATULATION !", "WARNING !", "Unlock New Track", "Unlock New Ornment", "You have just unlocked a new world!",
    "A saboteur is coming to damage your roller coaster ! Tap on him to stop him !",
    "Your park is working so well that chairman has some extra goals for you to achieve",
    "LEVEL {0}", "LEVEL UP !", "WELCOME BACK !", "CASH !", "CASH!", "Get x3", "Collect",
    "XP BONUS", "SPEED BONUS", "MONEY BONUS", "REPAIR", "Get it!", "Repair",
    "Double XP for {0} seconds ! Increase income(about {1})",
    "Double speed for {0} seconds ! Increase income(about {1})",
    "Double coins for {0} seconds ! Increase income(about {1})",
    "Rollercoaster is slowed down for {0} seconds",
    "Double Coin", "Double Speed", "Double EXP", "about{0}", "Exp {0}", "Speed {0}", "Money {0}",
    "Your have {0} more ad bounses that you can use today!", "{0} hours", "For {0} min",
    "Time left: {0}", "Rollercoaster passed {0} time the entrance",
    "Collect{n}{{0}}{n}time from{n}the{n}ice{n}cream".format(n=NBSP),
    "Collect{n}{{0}}{n}amount{n}of{n}money".format(n=NBSP),
    "Sound", "Vibrate", "ON", "OFF", "Do you like the game?", "Do you want to rate it 5 stars ?",
    "Offline rewards are available",
]


class Report:
    def __init__(self):
        self.errors = 0
        self.warnings = 0

    def error(self, msg):
        self.errors += 1
        print("ERROR  " + msg)

    def warn(self, msg):
        self.warnings += 1
        print("warn   " + msg)


def read_table(path, name, rep):
    """Returns (header, rows) with rows as (line number, {column: trimmed cell})."""
    with open(path, "rb") as fh:
        raw = fh.read()
    if b"\r" in raw:
        rep.error(f"{name}: carriage return found (line ends must be LF only)")
    if raw and not raw.endswith(b"\n"):
        rep.warn(f"{name}: no line feed after the last line")
    text = raw.decode("utf-8")
    if text.startswith("\ufeff"):
        rep.error(f"{name}: byte order mark at the start")
    lines = [ln for ln in text.split("\n") if ln != ""]
    if len(lines) < 2:
        rep.error(f"{name}: fewer than two lines")
        return [], []
    header = [c.strip() for c in lines[1].split("\t")]
    expected = [c for c, _ in COLUMNS[name]]
    if header != expected:
        rep.error(f"{name}: header {header} differs from {expected}")
    rows, seen = [], {}
    for no, line in enumerate(lines[2:], start=3):
        if line.strip() == "":
            rep.warn(f"{name}: line {no} is blank")
            continue
        cells = line.split("\t")
        if len(cells) != len(header):
            rep.error(f"{name}: line {no} has {len(cells)} cells, header has {len(header)}")
        for i, c in enumerate(cells):
            if c != c.strip():
                rep.warn(f"{name}: line {no} cell {i + 1} has surrounding white space")
        first = cells[0]
        if first in seen:
            rep.error(f"{name}: key {first!r} on line {no} repeats line {seen[first]}")
            continue
        seen[first] = no
        rows.append((no, {col: (cells[i].strip() if i < len(cells) else "") for i, col in enumerate(header)}))
    return header, rows


def check_types(name, rows, rep):
    kinds = dict(COLUMNS[name])
    for no, row in rows:
        for col, kind in kinds.items():
            cell = row.get(col, "")
            if kind == "int":
                if not re.fullmatch(r"-?\d+", cell):
                    rep.error(f"{name}: line {no} column {col}: {cell!r} is not an integer")
                elif not INT32[0] <= int(cell) <= INT32[1]:
                    rep.error(f"{name}: line {no} column {col}: {cell} does not fit 32 bits")
            elif kind in ENUMS:
                if cell.lower() not in [m.lower() for m in ENUMS[kind]]:
                    rep.error(f"{name}: line {no} column {col}: {cell!r} is not a {kind}")
            elif kind == "str" and cell == "" and not (name == "language" and col == "CN"):
                rep.error(f"{name}: line {no} column {col} is empty")


def num(cell):
    """Integer value of a cell, or 0 when it does not parse (as the loader reads it)."""
    return int(cell) if re.fullmatch(r"-?\d+", cell or "") else 0


def as_float(v):
    return struct.unpack("f", struct.pack("f", float(v)))[0]


def placeholders(s):
    return sorted(set(re.findall(r"\{\d+\}", s)))


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(here, "..", "..", "assets", "refdata")
    rep = Report()
    t = {}
    for name in COLUMNS:
        path = os.path.join(root, name + ".tsv")
        if not os.path.exists(path):
            rep.error(f"{name}: {path} is missing")
            t[name] = []
            continue
        _, rows = read_table(path, name, rep)
        check_types(name, rows, rep)
        t[name] = rows
        print(f"{name}: {len(rows)} rows")

    lang = {r["Key"]: r["CN"] for _, r in t["language"]}
    tasks = {num(r["TaskId"]): r for _, r in t["task"] if re.fullmatch(r"-?\d+", r["TaskId"])}

    # language
    for no, r in t["language"]:
        if r["CN"] == "":
            rep.warn(f"language: line {no} {r['Key']!r} has no Chinese text")
        elif placeholders(r["Key"]) != placeholders(r["CN"]):
            rep.error(f"language: line {no} {r['Key']!r}: placeholders differ from the Chinese text")
    for k in REQUIRED_KEYS:
        if k not in lang:
            rep.error(f"language: key {k!r} is missing")

    def need_key(table, no, key):
        if key not in lang:
            rep.error(f"{table}: line {no} text key {key!r} is not in the language table")

    def need_task(table, no, task_id):
        if task_id not in tasks:
            rep.error(f"{table}: line {no} TaskID {task_id} has no task row")
        elif tasks[task_id]["TaskType"].lower() != "gradenum":
            rep.error(f"{table}: line {no} TaskID {task_id} is not a GradeNum task")

    # scene
    scenes = t["scene"]
    ids = [num(r["Index"]) for _, r in scenes]
    if ids != list(range(1, len(ids) + 1)):
        rep.error(f"scene: ids should run 1..{len(ids)} in order, found {ids}")
    owned = [r for _, r in scenes if r["TaskID"] == "0"]
    if len(owned) != 1 or owned[0]["Index"] != "1":
        rep.error("scene: exactly park 1 must have TaskID 0")
    if {r["TrainType"].lower() for _, r in scenes} != {"normal", "wheel"}:
        rep.error("scene: both ride kinds (Normal, Wheel) should appear")
    for col in ("SceneName", "UIName", "CoinUI", "Desc"):
        vals = [r[col] for _, r in scenes]
        if len(set(vals)) != len(vals):
            rep.error(f"scene: {col} values repeat")
    last = 0
    for no, r in scenes:
        need_key("scene", no, r["Desc"])
        if r["TaskID"] != "0":
            tid = num(r["TaskID"])
            need_task("scene", no, tid)
            if tid in tasks and num(tasks[tid]["Condition"]) != LEVELS_GAP * (num(r["Index"]) - 1):
                rep.warn(f"scene: line {no} task condition differs from the park's unlock level")
            cost = num(r["Cost"])
            if cost <= last:
                rep.error(f"scene: line {no} price {cost} does not rise")
            if as_float(cost) != cost:
                rep.warn(f"scene: line {no} price {cost} is not exact in single precision")
            last = cost

    parks_dir = sys.argv[2] if len(sys.argv) > 2 else os.path.join(root, "..", "parks")
    check_parks(parks_dir, scenes, rep, os.path.join(here, "..", "..", "src", "Loopland.Game", "simulation", "scenery"))

    # ornament
    orns = t["ornament"]
    speed = sum(num(r["MaxGrade"]) for _, r in orns if r["OrnUpgrade"].lower() == "speed")
    if SPEED_LEVEL_MAX + speed > SPEED_EFFECTIVE_CAP:
        rep.error(f"ornament: speed level {SPEED_LEVEL_MAX} + speed decorations {speed} exceeds {SPEED_EFFECTIVE_CAP}")
    if {r["OrnType"].lower() for _, r in orns} != {m.lower() for m in ENUMS["OrnType"]}:
        rep.error("ornament: every OrnType should appear at least once")
    if sum(1 for _, r in orns if r["OrnUpgrade"].lower() == "queue") > 1:
        rep.warn("ornament: more than one Queue decoration (the boost trim reads only the first one's MaxGrade)")
    for shop in ("Fastfood", "Icecream"):
        first = next((r for _, r in orns if r["OrnType"].lower() == shop.lower()), None)
        if first is None or first["OrnamentName"] != shop:
            rep.error(f"ornament: the first {shop} decoration must be named exactly {shop!r}")
    names = [r["OrnamentName"] for _, r in orns]
    if len(set(names)) != len(names):
        rep.error("ornament: OrnamentName values repeat")
    prev_need = 0
    for no, r in orns:
        need_key("ornament", no, r["OrnamentName"])
        need_key("ornament", no, r["Desc"])
        tid = num(r["TaskID"])
        need_task("ornament", no, tid)
        if num(r["MaxGrade"]) < 1:
            rep.error(f"ornament: line {no} MaxGrade must be at least 1")
        if tid in tasks:
            need = num(tasks[tid]["Condition"])
            if need > PARK_LEVEL_CAP:
                rep.error(f"ornament: line {no} needs level {need}, above the park level cap {PARK_LEVEL_CAP}")
            if need < prev_need:
                rep.warn(f"ornament: line {no} needed level {need} falls below the previous row's")
            prev_need = need
        top = num(r["Cost"]) * num(r["MaxGrade"])
        if top > INT32[1]:
            rep.error(f"ornament: line {no} price of the last level overflows 32 bits")

    # skin
    used = {}
    for no, r in t["skin"]:
        key = r["JsonKey"]
        if key != "Null":
            if key not in REMOTE_PRICES:
                rep.error(f"skin: line {no} JsonKey {key!r} is not a remote price field")
            elif key in used:
                rep.error(f"skin: line {no} JsonKey {key!r} already used on line {used[key]}")
            else:
                used[key] = no
                if num(r["Cost"]) != REMOTE_PRICES[key]:
                    rep.warn(f"skin: line {no} Cost differs from the default of {key}, which overrides it")
                kind = r["SkinType"].lower()
                if not key.startswith("cart_" if kind == "cart" else "rail_"):
                    rep.error(f"skin: line {no} {r['SkinType']} skin uses {key}")
    for key in REMOTE_PRICES:
        if key not in used:
            rep.warn(f"skin: remote price field {key} names no skin")
    for kind in ("cart", "rail"):
        if not any(r["SkinType"].lower() == kind and r["Cost"] == "0" and r["JsonKey"] == "Null" for _, r in t["skin"]):
            rep.error(f"skin: no free {kind} skin (one must be owned and in use from the start)")

    print(f"{rep.errors} error(s), {rep.warnings} warning(s)")
    return 1 if rep.errors else 0


if __name__ == "__main__":
    sys.exit(main())
