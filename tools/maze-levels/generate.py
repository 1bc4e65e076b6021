#!/usr/bin/env python3
"""Writes the ball maze's level files (assets/data/maze/levels) and the level list that names them.

Boards are 4.2 by 7.4 units centred on the maze's origin (x right, y up). Walls are given here as segments with a
thickness and written as a centre, a size and a turn. Run it from anywhere; the output is deterministic.
"""
import json
import math
import os

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = os.path.join(ROOT, "assets", "data", "maze")
SIZE = [4.2, 7.4]
T = 0.1


def seg(x1, y1, x2, y2, thick=T):
    length = math.hypot(x2 - x1, y2 - y1)
    angle = math.degrees(math.atan2(y2 - y1, x2 - x1))
    return {"At": [round((x1 + x2) / 2, 3), round((y1 + y2) / 2, 3)], "Size": [round(length, 3), thick], "Angle": round(angle, 2)}


def gate(x, y, width, value):
    return {"At": [x, y], "Width": width, "Value": value}


def funnel():
    return [seg(-2.1, -2.1, -0.62, -2.95), seg(2.1, -2.1, 0.62, -2.95)]


CUP = {"At": [0, -3.0], "Width": 1.36}
LEFT_BALLS = ([-1.95, 2.9], [-1.15, 3.5])
RIGHT_BALLS = ([1.15, 2.9], [1.95, 3.5])


def wind(y, x_min, x_max, height, x=None, width=0.7):
    return {"Y": y, "X": x if x is not None else round((x_min + x_max) / 2, 2), "XMin": x_min, "XMax": x_max, "Width": width, "Height": height}


# Every maze is lost without the blower: the balls roll down slopes under the gates that multiply them and reach
# the cup too few; the blower under a slope lifts them up through those gates. No gate that multiplies is in the
# path a ball takes by itself, and every lock opens with the balls a maze starts with, so no level stalls.
LEVELS = [
    ("01-first-drop", 14, {
        "Balls": 8, "Range": LEFT_BALLS,
        "Walls": [seg(-2.1, 1.0, 1.5, 0.2)] + funnel(),
        "Claimers": [gate(-0.2, 1.55, 1.4, 3)],
        "Wind": wind(-0.9, -1.4, 1.0, 3.2, x=-0.6),
    }),
    ("02-split", 16, {
        "Balls": 12, "Range": RIGHT_BALLS,
        "Walls": [seg(2.1, 1.0, -1.5, 0.2)] + funnel(),
        "Claimers": [gate(0.4, 1.55, 1.2, 2)],
        "Subtractors": [gate(-1.8, -0.6, 0.6, 2)],
        "Wind": wind(-0.9, -1.0, 1.4, 3.2, x=0.9),
    }),
    ("03-wind", 14, {
        "Balls": 10, "Range": LEFT_BALLS,
        "Walls": [seg(-2.1, 0.6, 1.4, -0.3)] + funnel(),
        "Claimers": [gate(-0.6, 1.15, 0.9, 2), gate(0.7, 0.85, 0.9, 2)],
        "Wind": {"Y": -1.2, "X": -0.4, "XMin": -1.5, "XMax": 1.0, "Width": 0.7, "Height": 2.8},
    }),
    ("04-lock", 18, {
        "Balls": 6, "Range": LEFT_BALLS,
        "Walls": [seg(-2.1, 1.3, 1.3, 0.5), seg(1.3, 0.5, 1.3, -0.6)] + funnel(),
        "Claimers": [gate(-0.3, 2.0, 1.2, 5)],
        "Subtractors": [gate(1.7, -1.45, 0.76, 6)],
        "Locks": [{"At": [1.7, -0.7], "Width": 0.78, "Volume": 6}],
        "Wind": wind(-0.9, -1.5, 0.8, 3.3, x=-0.8),
        "Saws": [{"At": [1.05, -2.0], "Offset": 0.45, "Radius": 0.25, "Speed": 1.4, "RotateSpeed": 0.5}],
    }),
    ("05-workshop", 30, {
        "Balls": 12, "Range": LEFT_BALLS,
        "Walls": [seg(-2.1, 1.2, 1.2, 0.4), seg(1.2, 0.4, 1.2, -0.55)] + funnel(),
        "Claimers": [gate(-0.5, 1.85, 0.9, 2), gate(0.55, 1.6, 0.9, 2)],
        "Subtractors": [gate(1.65, -1.45, 0.85, 5)],
        "Locks": [{"At": [1.65, -0.7], "Width": 0.88, "Volume": 6}],
        "Wind": wind(-0.9, -1.6, 0.6, 3.2, x=-0.9),
        "Saws": [{"At": [1.05, -2.0], "Offset": 0.45, "Radius": 0.25, "Speed": 1.4, "RotateSpeed": 0.5}],
    }),
    ("06-cascade", 24, {
        "Balls": 10, "Range": LEFT_BALLS,
        "Walls": [seg(-2.1, 2.2, 1.3, 1.5), seg(2.1, 0.6, -1.3, -0.1)] + funnel(),
        "Claimers": [gate(0.2, 2.6, 1.0, 3), gate(0.3, 0.95, 1.0, 2)],
        "Subtractors": [gate(-1.7, -1.5, 0.76, 10)],
        "Wind": wind(-0.9, -1.0, 1.4, 3.6, x=0.2),
        "Saws": [{"At": [-1.05, -2.0], "Offset": 0.45, "Radius": 0.25, "Speed": 1.3, "RotateSpeed": 0.6}],
    }),
]


def level_file(max_score, plan):
    (lo, hi) = plan["Range"]
    maze = {
        "Size": SIZE,
        "Balls": plan["Balls"],
        "BallsFrom": lo,
        "BallsTo": hi,
        "Walls": plan["Walls"],
        "Claimers": plan.get("Claimers", []),
        "Subtractors": plan.get("Subtractors", []),
        "Locks": plan.get("Locks", []),
        "Cup": CUP,
    }
    if "Wind" in plan:
        maze["Wind"] = plan["Wind"]
    maze["Saws"] = plan.get("Saws", [])
    return {"$type": "LevelData", "Maze": maze, "MaxScore": max_score}


def main():
    os.makedirs(os.path.join(OUT, "levels"), exist_ok=True)
    keys = []
    for (name, max_score, plan) in LEVELS:
        key = f"data/maze/levels/{name}.json"
        keys.append(key)
        with open(os.path.join(ROOT, "assets", key), "w", encoding="utf-8") as f:
            json.dump(level_file(max_score, plan), f, indent=2)
            f.write("\n")
    with open(os.path.join(OUT, "level-list.json"), "w", encoding="utf-8") as f:
        json.dump({"$type": "DrommelLevelList", "Levels": keys}, f, indent=2)
        f.write("\n")


if __name__ == "__main__":
    main()
