"""Checks of the parks' data files (assets/parks/park_N.json), one per row of the park table.

Each file must give the five road levels as closed tracks that start on the start line, an open
queue, the visitors' walking points, and colours that parse; its names must agree with the park
table, and a park theme class must dress the park.
"""
import json
import math
import os
import re

ROAD_LEVELS = 5
START_LINE = [0, 1, 20]
MIN_TRACK_POINTS = 4
MIN_QUEUE_POINTS = 2
TOP_KEYS = ["id", "sceneName", "roads", "queue", "inFinal", "outSpawn", "outFinal", "theme", "coin", "picture"]
THEME_COLOURS = ["ground", "grass", "rail", "support", "roof", "stationWall", "paving", "water", "coin"]
COIN_COLOURS = ["face", "rim", "mark"]
PICTURE_COLOURS = ["skyTop", "skyBottom", "ground", "hill", "accent"]
EMBLEMS = ["star", "wave", "sun", "leaf", "snowflake", "pine", "anchor", "palm", "moon"]
HEX = re.compile(r"#?([0-9A-Fa-f]{3,4}|[0-9A-Fa-f]{6}|[0-9A-Fa-f]{8})")


def is_number(v):
    return isinstance(v, (int, float)) and not isinstance(v, bool) and math.isfinite(v)


def theme_ids(source_dir):
    """Park ids that a theme class in the game's source dresses."""
    ids = set()
    if not os.path.isdir(source_dir):
        return None
    for name in os.listdir(source_dir):
        if name.endswith("Theme.cs"):
            with open(os.path.join(source_dir, name), encoding="utf-8") as f:
                ids.update(int(m) for m in re.findall(r"int SceneID => (\d+);", f.read()))
    return ids


def check_parks(parks_dir, scenes, rep, source_dir=None):
    themes = theme_ids(source_dir) if source_dir else None
    listed = set()
    for no, row in scenes:
        if not re.fullmatch(r"\d+", row["Index"]):
            continue
        pid = int(row["Index"])
        listed.add(f"park_{pid}.json")
        if themes is not None and pid not in themes:
            rep.error(f"parks: park {pid} (scene line {no}) has no theme class (a ParkTheme in ParkThemes)")
        check_park(os.path.join(parks_dir, f"park_{pid}.json"), pid, row, rep)
    if os.path.isdir(parks_dir):
        for name in sorted(os.listdir(parks_dir)):
            if name.endswith(".json") and name not in listed:
                rep.warn(f"parks: {name} belongs to no row of the park table")
    print(f"parks: {len(listed)} park files checked")


def check_park(path, pid, row, rep):
    name = f"parks/park_{pid}.json"
    if not os.path.exists(path):
        rep.error(f"{name} is missing (park {pid}, {row['SceneName']})")
        return
    try:
        with open(path, encoding="utf-8") as f:
            d = json.load(f)
    except ValueError as e:
        rep.error(f"{name}: not valid JSON ({e})")
        return
    if not isinstance(d, dict):
        rep.error(f"{name}: not a JSON object")
        return

    def err(msg):
        rep.error(f"{name}: {msg}")

    for key in TOP_KEYS:
        if key not in d:
            err(f"{key} is missing")
    for key in d:
        if key not in TOP_KEYS:
            rep.warn(f"{name}: unknown key {key!r}")
    if d.get("id") != pid:
        err(f"id is {d.get('id')!r}, the file belongs to park {pid}")
    if "sceneName" in d and d["sceneName"] != row["SceneName"]:
        err(f"sceneName {d['sceneName']!r} differs from the park table's {row['SceneName']!r}")

    def points(value, width, least, what):
        if not isinstance(value, list):
            err(f"{what} is not a list")
            return None
        for i, p in enumerate(value):
            if not isinstance(p, list) or len(p) != width or not all(is_number(v) for v in p):
                err(f"{what} point {i + 1} is not {width} numbers")
                return None
        if len(value) < least:
            err(f"{what} has {len(value)} points, at least {least} needed")
            return None
        return value

    roads = d.get("roads")
    if isinstance(roads, list):
        seen = {}
        for road in roads:
            lv = road.get("level") if isinstance(road, dict) else None
            if not isinstance(lv, int) or isinstance(lv, bool) or not 1 <= lv <= ROAD_LEVELS:
                err(f"roads: level {lv!r} is not one of 1 to {ROAD_LEVELS}")
                continue
            if lv in seen:
                err(f"roads: level {lv} appears twice")
            seen[lv] = road
            if not isinstance(road.get("loop"), bool):
                err(f"roads level {lv}: loop must be true or false")
            pts = points(road.get("points"), 4, MIN_TRACK_POINTS, f"roads level {lv} points")
            if pts:
                # The track is closed by the game itself: it must start on the start line and not
                # repeat its first point at the end.
                if pts[0][:3] != START_LINE:
                    err(f"roads level {lv}: the first point {pts[0][:3]} is not the start line {START_LINE}")
                if pts[-1][:3] == pts[0][:3]:
                    err(f"roads level {lv}: the last point repeats the first (the track closes by itself)")
                for i, p in enumerate(pts):
                    if not -180 < p[3] <= 180:
                        err(f"roads level {lv} point {i + 1}: bank {p[3]} is outside -180 to 180 degrees")
        for lv in range(1, ROAD_LEVELS + 1):
            if lv not in seen:
                err(f"roads: road level {lv} is missing")
    elif "roads" in d:
        err("roads is not a list")

    queue = points(d.get("queue"), 3, MIN_QUEUE_POINTS, "queue") if "queue" in d else None
    if queue and queue[-1] == queue[0]:
        err("queue: the last point repeats the first (the queue is an open path)")
    for key in ("inFinal", "outSpawn", "outFinal"):
        v = d.get(key)
        if key in d and not (isinstance(v, list) and len(v) == 3 and all(is_number(x) for x in v)):
            err(f"{key} is not 3 numbers")

    def colours(section, keys):
        block = d.get(section)
        if not isinstance(block, dict):
            if section in d:
                err(f"{section} is not an object")
            return None
        for key in keys:
            v = block.get(key)
            if not isinstance(v, str) or not HEX.fullmatch(v):
                err(f"{section}.{key} {v!r} is not a colour (RRGGBB)")
        return block

    theme = colours("theme", THEME_COLOURS)
    if theme is not None and not (is_number(theme.get("hillHeight")) and theme["hillHeight"] >= 0):
        err(f"theme.hillHeight {theme.get('hillHeight')!r} is not a number of 0 or more")
    coin = colours("coin", COIN_COLOURS)
    if coin is not None:
        if coin.get("picture") != row["CoinUI"]:
            err(f"coin.picture {coin.get('picture')!r} differs from the park table's {row['CoinUI']!r}")
        if coin.get("emblem") not in EMBLEMS:
            err(f"coin.emblem {coin.get('emblem')!r} is not one of {', '.join(EMBLEMS)}")
    picture = colours("picture", PICTURE_COLOURS)
    if picture is not None and picture.get("name") != row["UIName"]:
        err(f"picture.name {picture.get('name')!r} differs from the park table's {row['UIName']!r}")
