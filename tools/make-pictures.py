#!/usr/bin/env python3
"""Draws the game's pictures into assets/pictures as PNG files. Run it again after changing a shape:
    python3 tools/make-pictures.py
Only the standard library is used; every picture is drawn from simple shapes, four samples a pixel each way."""

import math
import os
import struct
import zlib

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "assets", "pictures")
SAMPLES = 4


def write_png(path, width, height, pixels):
    """pixels: rows from the top, each a list of (r, g, b, a) bytes."""
    raw = b"".join(b"\x00" + bytes(c for p in row for c in p) for row in pixels)

    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

    header = struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0)
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


def render(width, height, shade):
    """shade(x, y) gives (r, g, b, a) floats 0..1 or None at a point in pixel units; samples are averaged."""
    rows = []
    for py in range(height):
        row = []
        for px in range(width):
            acc = [0.0, 0.0, 0.0, 0.0]
            for sy in range(SAMPLES):
                for sx in range(SAMPLES):
                    c = shade(px + (sx + 0.5) / SAMPLES, py + (sy + 0.5) / SAMPLES)
                    if c is not None:
                        r, g, b, a = c
                        acc[0] += r * a
                        acc[1] += g * a
                        acc[2] += b * a
                        acc[3] += a
            n = SAMPLES * SAMPLES
            a = acc[3] / n
            if a <= 0:
                row.append((0, 0, 0, 0))
            else:
                row.append(tuple(round(min(1.0, v / acc[3]) * 255) for v in acc[:3]) + (round(a * 255),))
        rows.append(row)
    return rows


def coin(x, y):
    cx, cy, d = 32, 32, math.hypot(x - 32, y - 32)
    if d > 30:
        return None
    if d > 26:
        return (0.80, 0.52, 0.05, 1)
    # A lighter face with a raised star-like diamond in the middle.
    if abs(x - cx) + abs(y - cy) < 12:
        return (1.0, 0.92, 0.45, 1)
    return (1.0, 0.78, 0.15, 1)


def star(x, y, cx, cy, outer, inner):
    angle = math.atan2(y - cy, x - cx) + math.pi / 2
    sector = (angle % (2 * math.pi / 5)) / (2 * math.pi / 5)
    limit = inner + (outer - inner) * abs(1 - 2 * sector)
    return math.hypot(x - cx, y - cy) <= limit


def heart(x, y, cx, cy, size):
    u, v = (x - cx) / size, -(y - cy) / size
    return (u * u + v * v - 1) ** 3 - u * u * v ** 3 <= 0


def items(x, y):
    cell, local = int(x // 32), (x % 32, y)
    lx, ly = local
    if cell == 0:  # hat: brim and crown
        if 24 <= ly <= 27 and 3 <= lx <= 29:
            return (0.15, 0.15, 0.2, 1)
        if 8 <= ly < 24 and 9 <= lx <= 23:
            return (0.2, 0.2, 0.28, 1) if not 19 <= ly <= 21 else (0.85, 0.2, 0.25, 1)
        return None
    if cell == 1:
        return (1.0, 0.85, 0.1, 1) if star(lx, ly, 16, 17, 14, 6) else None
    if cell == 2:
        return (0.9, 0.15, 0.3, 1) if heart(lx, ly, 16, 16, 11) else None
    # bolt: a slanted zig-zag
    upper = 4 <= ly <= 17 and 12 - (ly - 4) * 0.4 <= lx - 4 <= 22 - (ly - 4) * 0.6
    lower = 15 <= ly <= 29 and 10 + (ly - 15) * 0.1 <= lx - 4 <= 18 - (ly - 15) * 0.5
    return (0.3, 0.75, 1.0, 1) if upper or lower else None


def main():
    os.makedirs(ROOT, exist_ok=True)
    write_png(os.path.join(ROOT, "coin.png"), 64, 64, render(64, 64, coin))
    write_png(os.path.join(ROOT, "items.png"), 128, 32, render(128, 32, items))


if __name__ == "__main__":
    main()
