#!/usr/bin/env python3
"""Writes the race's level files (assets/race/levels) and the content list that names them.

Four worlds of seven levels. Each track is a gentle S of points 10 m apart; stages follow one another with a
running stretch after every feature stage; rows of balloons, obstacles, dart pickups and props are laid out along
it and the totals are counted by the game's authoring rules. Run it from anywhere; the output is deterministic.
"""
import json
import math
import os
import random

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", ".."))
ASSETS = os.path.join(ROOT, "assets")
WORLDS = ["Vice", "Fire", "Toxic", "Ice"]
FEATURES = ["Sliding", "Trampoline", "Karting", "Paintball", "Jetpack", "Arrow", "Jetski", "MachineGun"]
FINALES = ["Dart", "Multiplier", "Both", "EmptyFinish", "Dart", "Both", "Multiplier"]
FINISH_TYPES = {"Dart": "Dart", "Multiplier": "Javelin", "Both": "Both", "EmptyFinish": "Empty"}
STAGE_LENGTH = {"Running": 36, "Sliding": 60, "Trampoline": 40, "Karting": 70, "Jetpack": 70, "Jetski": 70,
                "Paintball": 34, "Arrow": 34, "MachineGun": 34, "Dart": 42, "EmptyFinish": 24}
COUNTS = {"Trampoline": 3, "Paintball": 8, "Arrow": 8, "MachineGun": 12}
LANE_X = [-0.9, 0.0, 0.9]


def stage_list(index, level):
    count = 2 if level < 2 else 3
    features = [FEATURES[(index * 3 + k) % len(FEATURES)] for k in range(count)]
    stages = ["Running"]
    for feature in features:
        stages += [feature, "Running"]
    finale = FINALES[level]
    if finale == "Both":
        stages += ["Dart", "Multiplier"]
    else:
        stages.append(finale)
    return stages


def stage_length(kind, blocks):
    return 6 + blocks * 4.0 + 10 if kind == "Multiplier" else STAGE_LENGTH[kind]


def track(total, rng):
    amplitude = rng.uniform(3.0, 6.0)
    period = rng.uniform(160.0, 240.0)
    phase = rng.uniform(0.0, math.pi)
    hills = rng.uniform(0.6, 1.6)
    points = []
    z = 0.0
    while True:
        x = amplitude * math.sin(z / period * 2 * math.pi + phase) - amplitude * math.sin(phase)
        y = hills * math.sin(z / (period * 1.7) * 2 * math.pi)
        points.append([round(x, 3), round(y, 3), round(z, 3)])
        if z >= total:
            break
        z += 10.0
    return points


def arc(points):
    distances = [0.0]
    for a, b in zip(points, points[1:]):
        distances.append(distances[-1] + math.dist(a, b))
    return distances


def fraction_at_z(points, distances, z):
    """Arc fraction of the point of the polyline at depth z."""
    for i in range(1, len(points)):
        if points[i][2] >= z:
            t = (z - points[i - 1][2]) / (points[i][2] - points[i - 1][2])
            return (distances[i - 1] + t * (distances[i] - distances[i - 1])) / distances[-1]
    return 1.0


def level(index):
    world, n = divmod(index, 7)
    rng = random.Random(1000 + index)
    kinds = stage_list(index, n)
    blocks = 6 + (index % 5)
    lengths = [stage_length(k, blocks) for k in kinds]
    start = 24.0
    total = start + sum(lengths) + 12.0
    points = track(total, rng)
    distances = arc(points)
    length = distances[-1]

    def at(z):
        return round(fraction_at_z(points, distances, z), 5)

    stages, rows, obstacles, pickups = [], [], [], []
    z = start
    for i, kind in enumerate(kinds):
        stage = {"Kind": kind, "At": at(z)}
        if kind == "Multiplier":
            stage["Count"] = blocks
        elif kind in COUNTS:
            stage["Count"] = COUNTS[kind]
        # The opening stretch is plain running from the start: a running stage there would end a vehicle that
        # was never taken and set the opponent back to the player's speed before the race has begun.
        if i > 0:
            stages.append(stage)
        span = lengths[i]
        if kind in ("Running", "Sliding", "Karting", "Jetski", "Jetpack"):
            lay_stretch(kind, z, span, at, rows, obstacles, rng, first=(i == 0))
        if kind == "Running" and i + 1 < len(kinds) and kinds[i + 1] == "Dart":
            pickups.append({"At": at(z + 6), "X": -1.75, "Count": 4, "Spacing": 2.5})
        elif kind == "Running" and i == 0:
            pickups.append({"At": at(z + 20), "X": rng.choice([-2.3, -1.2]), "Count": 3, "Spacing": 2.5})
        z += span
    if "Dart" in kinds and not any(p for p in pickups if p["Count"] == 4):
        pickups.append({"At": at(start + 8), "X": -1.75, "Count": 4, "Spacing": 2.5})

    props = []
    side_z = 10.0
    kinds_cycle = ["Tree", "Rock", "Tree", "Tower"]
    k = 0
    while side_z < total - 10:
        for side in (-1, 1):
            kind = kinds_cycle[k % 4]
            reach = (18.0, 26.0) if kind == "Tower" else (10.0, 17.0)
            props.append({"Kind": kind, "At": at(side_z + rng.uniform(-3, 3)),
                          "X": round(side * rng.uniform(*reach), 2), "Scale": round(rng.uniform(0.8, 1.4), 2)})
            k += 1
        side_z += 22.0

    data = {"$type": "QuibblyLevelData", "FinishType": FINISH_TYPES[FINALES[n]],
            "Track": {"Points": points, "Width": 7.0}, "Stages": stages,
            "TriggerGroups": [[s["At"] for s in stages]], "BalloonRows": rows}
    if "Dart" in kinds:
        balloons = 12
        data["PlayerDuel"] = {"Balloons": balloons, "Total": 5 + index % 4}
        data["EnemyDuel"] = {"Balloons": balloons, "Total": 5 + index % 4}
    data.update({"Obstacles": obstacles, "Pickups": pickups, "Props": props})
    yellow = sum(r["Count"] * (2 if r.get("BothLanes", True) else 1) for r in rows
                 if r.get("Color", "Yellow") == "Yellow" and r.get("Holder", True))
    data["TotalBalloons"] = yellow // 2
    data["TotalDarts"] = sum(p["Count"] for p in pickups)
    data["TotalObstacles"] = len(obstacles)
    return WORLDS[world].lower() + "-" + str(n + 1), data, length


def lay_stretch(kind, z, span, at, rows, obstacles, rng, first):
    """Rows of balloons through a stretch, and on plain running an obstacle or two between them."""
    height = 2.4 if kind == "Jetpack" else 1.3
    cursor = z + (10 if first else 6)
    while cursor + 12 < z + span:
        count = rng.randint(4, 6)
        row = {"At": at(cursor), "Count": count, "Spacing": 3.0, "X": rng.choice(LANE_X), "Height": height}
        if rng.random() < 0.12 and kind == "Running":
            row.update({"Count": 1, "Big": True, "Holder": False, "Height": 1.8})
        rows.append(row)
        cursor += count * 3.0 + 6
        if kind == "Running" and cursor + 4 < z + span and rng.random() < 0.75:
            obstacles.append({"Kind": rng.choice(["Barrier", "Pillar", "Hurdle"]), "At": at(cursor),
                              "X": rng.choice([-1.75, 1.75])})
            cursor += 6


def main():
    folder = os.path.join(ASSETS, "race", "levels")
    os.makedirs(folder, exist_ok=True)
    keys = []
    for index in range(28):
        name, data, _ = level(index)
        with open(os.path.join(folder, name + ".json"), "w") as f:
            json.dump(data, f, indent=2)
            f.write("\n")
        keys.append("race/levels/" + name + ".json")
    content = {"$type": "RaceContentAsset", "Materials": "race/materials.json",
               "Palettes": ["race/palettes/" + w.lower() + ".json" for w in WORLDS], "Levels": keys}
    with open(os.path.join(ASSETS, "race", "content.json"), "w") as f:
        json.dump(content, f, indent=2)
        f.write("\n")


if __name__ == "__main__":
    main()
