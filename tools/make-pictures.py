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


# The micro-games' pictures: one 64-pixel cell each, in rows of four.
# Row 0: the race's hats (cap, crown, top hat, horned helmet). Row 1: five badges. Row 2: the character's heads
# (bare, with a cap, with a crown, with headphones). Row 3: a key, a gift box, a chest, a padlock.
CELL = 64


def disc(x, y, cx, cy, r):
    return (x - cx) ** 2 + (y - cy) ** 2 <= r * r


def ring(x, y, cx, cy, r, w):
    d = math.hypot(x - cx, y - cy)
    return r - w <= d <= r


def box(x, y, x0, y0, x1, y1):
    return x0 <= x <= x1 and y0 <= y <= y1


def shade(c, k):
    return (min(1.0, c[0] * k), min(1.0, c[1] * k), min(1.0, c[2] * k), 1)


def outlined(inside, edge, colour):
    """colour inside the shape, a dark rim where only the grown shape reaches."""
    if inside(0):
        return colour
    if inside(2.2):
        return (0.14, 0.16, 0.3, 1)
    return None


def hat(kind, x, y):
    if kind == 0:  # cap: dome and a peak to the right
        red = (0.95, 0.25, 0.3, 1)

        def shape(g):
            return (disc(x, y, 30, 40, 18 + g) and y <= 40 + g) or box(x, y, 30 - g, 37 - g, 56 + g, 44 + g)
        c = outlined(shape, 2, red)
        if c == red and box(x, y, 30, 37, 56, 44):
            return shade(red, 0.75)
        if c == red and disc(x, y, 30, 22, 3):
            return (1, 1, 1, 1)
        return c
    if kind == 1:  # crown: band and three points with gems
        gold = (1.0, 0.8, 0.2, 1)

        def shape(g):
            band = box(x, y, 12 - g, 38 - g, 52 + g, 50 + g)
            points = any(abs(x - px) * 0.8 <= (y - 16) + g for px in (16, 32, 48))
            return band or (points and y <= 40)
        c = outlined(shape, 2, gold)
        if c == gold and box(x, y, 12, 38, 52, 50):
            if disc(x, y, 32, 44, 4):
                return (0.9, 0.15, 0.35, 1)
            if disc(x, y, 20, 44, 3) or disc(x, y, 44, 44, 3):
                return (0.2, 0.6, 1.0, 1)
            return shade(gold, 0.85)
        return c
    if kind == 2:  # top hat
        ink = (0.18, 0.18, 0.26, 1)

        def shape(g):
            return box(x, y, 18 - g, 10 - g, 46 + g, 46 + g) or box(x, y, 6 - g, 44 - g, 58 + g, 52 + g)
        c = outlined(shape, 2, ink)
        if c == ink and box(x, y, 18, 34, 46, 40):
            return (0.9, 0.2, 0.3, 1)
        return c
    # horned helmet
    steel = (0.72, 0.76, 0.85, 1)

    def shape(g):
        dome = disc(x, y, 32, 42, 18 + g) and y <= 44 + g
        horns = (disc(x, y, 12, 22, 7 + g) and not disc(x, y, 18, 18, 7)) or (disc(x, y, 52, 22, 7 + g) and not disc(x, y, 46, 18, 7))
        return dome or horns or box(x, y, 12 - g, 42 - g, 52 + g, 48 + g)
    c = outlined(shape, 2, steel)
    if c == steel and not (disc(x, y, 32, 42, 18) and y <= 44) and not box(x, y, 12, 42, 52, 48):
        return (1.0, 0.95, 0.8, 1)
    if c == steel and box(x, y, 12, 42, 52, 48):
        return (0.95, 0.75, 0.2, 1)
    return c


BADGE_COLOURS = [(0.85, 0.55, 0.3), (0.8, 0.84, 0.9), (1.0, 0.8, 0.2), (0.9, 0.2, 0.35), (0.4, 0.85, 1.0)]


def badge(kind, x, y):
    base = BADGE_COLOURS[kind] + (1,)
    if y > 44 and (box(x, y, 18, 44, 28, 62) or box(x, y, 36, 44, 46, 62)):
        return (0.9, 0.25, 0.3, 1) if (x < 32) else (0.25, 0.45, 0.95, 1)
    if disc(x, y, 32, 28, 21.5):
        if star(x, y, 32, 29, 14, 6):
            return (1, 1, 1, 1)
        return shade(base, 1.0 if disc(x, y, 32, 28, 17) else 0.8)
    if disc(x, y, 32, 28, 24):
        return (0.14, 0.16, 0.3, 1)
    return None


def head(kind, x, y):
    skin = (1.0, 0.82, 0.65, 1)
    if kind == 1 and ((disc(x, y, 32, 26, 20) and y <= 26) or box(x, y, 32, 22, 58, 28)):
        return (0.2, 0.55, 0.95, 1)
    if kind == 2 and y <= 22 and (box(x, y, 14, 14, 50, 22) or any(abs(x - px) * 0.7 <= (y - 6) for px in (18, 32, 46))):
        return (1.0, 0.8, 0.2, 1)
    if kind == 3 and (ring(x, y, 32, 34, 24, 4) and y <= 34 or disc(x, y, 9, 38, 7) or disc(x, y, 55, 38, 7)):
        return (0.55, 0.3, 0.9, 1)
    if not disc(x, y, 32, 38, 20):
        return (0.14, 0.16, 0.3, 1) if disc(x, y, 32, 38, 22) else None
    if True:
        if disc(x, y, 24, 36, 3) or disc(x, y, 40, 36, 3):
            return (0.14, 0.16, 0.3, 1)
        if ring(x, y, 32, 42, 9, 2.5) and y > 44:
            return (0.75, 0.25, 0.3, 1)
        if disc(x, y, 20, 44, 4) or disc(x, y, 44, 44, 4):
            return (1.0, 0.6, 0.6, 1)
        return skin


def prop(kind, x, y):
    gold = (1.0, 0.8, 0.2, 1)
    if kind == 0:  # key
        if ring(x, y, 20, 32, 13, 6) or box(x, y, 30, 29, 58, 35) or box(x, y, 46, 35, 51, 44) or box(x, y, 53, 35, 58, 41):
            return gold
        if ring(x, y, 20, 32, 15, 2) or box(x, y, 30, 27, 58, 37):
            return (0.14, 0.16, 0.3, 1)
        return None
    if kind == 1:  # gift box
        if box(x, y, 29, 12, 35, 58) or box(x, y, 8, 22, 56, 28):
            return gold
        if box(x, y, 8, 22, 56, 30) or box(x, y, 12, 30, 52, 58):
            return (0.9, 0.25, 0.45, 1) if y > 30 else (0.95, 0.35, 0.55, 1)
        if disc(x, y, 24, 14, 7) or disc(x, y, 40, 14, 7):
            return gold
        return None
    if kind == 2:  # chest
        if box(x, y, 29, 30, 35, 40):
            return gold
        if box(x, y, 8, 18, 56, 56):
            if box(x, y, 12, 28, 52, 30) or box(x, y, 14, 18, 18, 56) or box(x, y, 46, 18, 50, 56):
                return gold
            return (0.6, 0.33, 0.15, 1)
        return None
    # padlock
    if ring(x, y, 32, 28, 13, 5) and y <= 30:
        return (0.7, 0.74, 0.82, 1)
    if box(x, y, 14, 28, 50, 56):
        return (0.14, 0.16, 0.3, 1) if disc(x, y, 32, 40, 4) or box(x, y, 30, 40, 34, 48) else gold
    return None



def micro_wide(x, y):
    col, row = int(x // CELL), int(y // CELL)
    lx, ly = x % CELL, y % CELL
    if row == 1:
        return badge(col, lx, ly)
    if col > 3:
        return None
    return (hat, None, head, prop)[row](col, lx, ly)


def ellipse(x, y, cx, cy, rx, ry):
    return ((x - cx) / rx) ** 2 + ((y - cy) / ry) ** 2 <= 1


def bolt(x, y, ox, oy, k):
    """A small zig-zag bolt, k the size of one step."""
    u, v = (x - ox) / k, (y - oy) / k
    upper = 0 <= v <= 2 and 1.2 - v * 0.5 <= u <= 2.2 - v * 0.5
    lower = 1.6 <= v <= 3.6 and 0.8 - (v - 1.6) * 0.5 <= u <= 1.8 - (v - 1.6) * 0.5
    return upper or lower


INK = (0.1, 0.1, 0.16, 1)


# Hats: each a pair (inside, colour) in a 64 by 64 cell, drawn with a dark outline two pixels wide.
def hat_default(x, y):
    cap = (ellipse(x, y, 32, 40, 18, 18) and y <= 40) or box(x, y, 30, 37, 54, 42)
    band = 36 <= y <= 40 and ellipse(x, y, 32, 40, 18, 18)
    return cap, ((0.95, 0.95, 1.0, 1) if band else (0.2, 0.45, 0.95, 1))


def hat_seventies(x, y):
    brim = ellipse(x, y, 32, 44, 29, 7)
    crown = box(x, y, 18, 20, 46, 44) and ellipse(x, y, 32, 30, 16, 16) or box(x, y, 16, 30, 48, 44)
    band = 36 <= y <= 41 and box(x, y, 16, 20, 48, 44)
    colour = (0.95, 0.35, 0.65, 1) if band else (0.95, 0.6, 0.15, 1)
    return brim or crown, colour


def hat_balloon(x, y):
    ball = ellipse(x, y, 32, 24, 15, 17)
    string = abs(x - 32 - math.sin(y / 4) * 2) < 1.3 and 40 <= y <= 58
    knot = ellipse(x, y, 32, 42, 3, 2.5)
    shine = ellipse(x, y, 26, 17, 3.5, 5)
    colour = (1, 0.85, 0.9, 1) if shine else ((0.3, 0.3, 0.35, 1) if string else (0.95, 0.2, 0.45, 1))
    return ball or string or knot, colour


def hat_helmet(x, y):
    dome = ellipse(x, y, 32, 46, 24, 26) and y <= 46
    stripe = abs(x - 32) < 4 and dome
    visor = box(x, y, 12, 44, 56, 50)
    colour = (0.95, 0.2, 0.2, 1) if stripe else ((0.25, 0.3, 0.4, 1) if visor else (0.92, 0.94, 0.97, 1))
    return dome or visor, colour


def hat_melon(x, y):
    slice_ = ellipse(x, y, 32, 24, 26, 26) and y >= 26
    rind = slice_ and not ellipse(x, y, 32, 24, 21, 21)
    seed = any(ellipse(x, y, sx, sy, 1.6, 2.6) for sx, sy in ((22, 32), (32, 36), (42, 32), (27, 40), (37, 40)))
    colour = (0.2, 0.65, 0.25, 1) if rind else ((0.1, 0.1, 0.1, 1) if seed else (0.95, 0.3, 0.35, 1))
    return slice_, colour


def hat_pc(x, y):
    frame = box(x, y, 10, 12, 54, 42)
    screen = box(x, y, 14, 16, 50, 38)
    stand = box(x, y, 28, 42, 36, 50) or box(x, y, 20, 50, 44, 54)
    glow = screen and (x + y) % 12 < 2
    colour = ((0.5, 0.85, 1, 1) if glow else (0.2, 0.55, 0.95, 1)) if screen else (0.75, 0.77, 0.8, 1)
    return frame or stand, colour


def hat_pump(x, y):
    body = ellipse(x, y, 32, 38, 24, 17)
    rib = body and any(abs(x - rx) < 1.2 for rx in (22, 32, 42))
    stem = box(x, y, 29, 14, 35, 23)
    colour = (0.3, 0.6, 0.2, 1) if stem else ((0.85, 0.4, 0.05, 1) if rib else (1.0, 0.55, 0.1, 1))
    return body or stem, colour


def hat_soda(x, y):
    can = box(x, y, 20, 12, 44, 54) or ellipse(x, y, 32, 12, 12, 3) or ellipse(x, y, 32, 54, 12, 3)
    top = y < 16
    wave = 28 + math.sin(x / 4) * 3 <= y <= 34 + math.sin(x / 4) * 3
    colour = (0.8, 0.82, 0.85, 1) if top else ((1, 1, 1, 1) if wave else (0.9, 0.1, 0.15, 1))
    return can, colour


def hat_yeeehaw(x, y):
    brim = ellipse(x, y, 32, 44, 30, 6) or (ellipse(x, y, 6, 38, 5, 8) or ellipse(x, y, 58, 38, 5, 8)) and y <= 44
    crown = box(x, y, 18, 20, 46, 44) and not ellipse(x, y, 32, 18, 5, 6)
    band = 38 <= y <= 42 and box(x, y, 18, 20, 46, 44)
    colour = (0.3, 0.18, 0.08, 1) if band else (0.62, 0.4, 0.18, 1)
    return brim or crown, colour


# Shoes, side on with the toe to the right: one shape, each pair in its own colours and with its own mark.
def shoe_shape(x, y):
    upper = ellipse(x, y, 30, 40, 22, 14) and y <= 46 or ellipse(x, y, 44, 42, 13, 8)
    sole = box(x, y, 8, 46, 57, 51) or ellipse(x, y, 56, 48.5, 3, 2.5)
    return upper, sole


def shoe(main, sole_colour, mark=None):
    def draw(x, y):
        upper, sole = shoe_shape(x, y)
        if sole:
            return True, sole_colour
        if upper and mark is not None:
            m = mark(x, y)
            if m is not None:
                return True, m
        return upper, main
    return draw


def mark_stripes(x, y):
    return (1, 1, 1, 1) if 22 <= x - (46 - y) * 0.6 <= 26 or 30 <= x - (46 - y) * 0.6 <= 34 else None


def mark_burger(x, y):
    if y < 32:
        return (0.85, 0.55, 0.2, 1)
    if y < 36:
        return (0.25, 0.7, 0.2, 1)
    if y < 40:
        return (0.45, 0.2, 0.1, 1)
    return None


def mark_star(x, y):
    return (1, 1, 0.8, 1) if star(x, y, 30, 38, 8, 3.5) else None


def mark_wool(x, y):
    return (0.85, 0.85, 0.85, 1) if (int(x) // 5 + int(y) // 5) % 2 == 0 else None


def mark_bolt(x, y):
    return (0.2, 0.25, 0.45, 1) if bolt(x, y, 22, 30, 5) else None


def mark_rocket(x, y):
    return (1, 0.85, 0.2, 1) if ellipse(x, y, 38, 38, 4, 4) else None


def mark_shark(x, y):
    if y > 42 and box(x, y, 36, 42, 54, 46) and int(x) % 4 < 2:
        return (1, 1, 1, 1)
    return None


def mark_aubergine(x, y):
    return (0.3, 0.65, 0.2, 1) if x < 16 else None


def shark_fin(x, y):
    return 22 <= x <= 34 and 14 + (34 - x) * 0.0 <= y <= 28 and x - 22 >= (28 - y) * 0.85


def rocket_flame(x, y):
    return ellipse(x, y, 6, 38, 6, 5)


SHOP_CELLS = [
    hat_default, hat_seventies, hat_balloon, hat_helmet, hat_melon, hat_pc,
    hat_pump, hat_soda, hat_yeeehaw,
    shoe((0.93, 0.93, 0.95, 1), (0.3, 0.3, 0.35, 1)),
    shoe((0.5, 0.2, 0.6, 1), (0.25, 0.1, 0.3, 1), mark_aubergine),
    shoe((0.7, 0.4, 0.15, 1), (0.9, 0.65, 0.3, 1), mark_burger),
    shoe((1.0, 0.78, 0.15, 1), (0.55, 0.4, 0.05, 1), mark_star),
    shoe((1, 1, 1, 1), (0.2, 0.2, 0.2, 1), mark_wool),
    shoe((1.0, 0.88, 0.1, 1), (0.2, 0.25, 0.45, 1), mark_bolt),
    shoe((0.9, 0.15, 0.15, 1), (0.3, 0.3, 0.35, 1), mark_rocket),
    shoe((0.45, 0.55, 0.68, 1), (0.95, 0.95, 0.95, 1), mark_shark),
    shoe((0.1, 0.75, 0.7, 1), (1, 1, 1, 1), mark_stripes),
]


def with_extra(cell, index):
    """The shark's fin and the rocket's flame stand out of the shoe's outline."""
    def draw(x, y):
        inside, colour = cell(x, y)
        if index == 16 and shark_fin(x, y):
            return True, (0.45, 0.55, 0.68, 1)
        if index == 15 and rocket_flame(x, y) and not inside:
            return True, (1, 0.55, 0.1, 1)
        return inside, colour
    return draw


def shop(x, y):
    col, row = int(x // 64), int(y // 64)
    index = row * 6 + col
    if index >= len(SHOP_CELLS):
        return None
    lx, ly = x % 64, y % 64
    cell = with_extra(SHOP_CELLS[index], index)
    inside, colour = cell(lx, ly)
    if inside:
        return colour
    # A two-pixel outline: any point of the shape within reach of this one.
    for dx, dy in ((2, 0), (-2, 0), (0, 2), (0, -2), (1.4, 1.4), (-1.4, 1.4), (1.4, -1.4), (-1.4, -1.4)):
        if 0 <= lx + dx < 64 and 0 <= ly + dy < 64 and cell(lx + dx, ly + dy)[0]:
            return INK
    return None


# The four worlds' icons: a neon sun for Vice, a flame for Fire, a drop for Toxic, a snowflake for Ice.
def world_icon(index, x, y):
    d = math.hypot(x - 32, y - 32)
    if index == 0:
        if d <= 24 and not (y > 34 and int(y - 34) % 5 < 2):
            return (1.0, 0.35 + (y - 8) / 80, 0.65, 1)
        return None
    if index == 1:
        outer = ellipse(x, y, 32, 40, 17, 18) or (y < 40 and abs(x - 32) < (y - 8) * 0.55 and y > 8)
        inner = ellipse(x, y, 32, 44, 8, 10) or (y < 44 and abs(x - 32) < (y - 26) * 0.45 and y > 26)
        if inner:
            return (1.0, 0.85, 0.2, 1)
        return (1.0, 0.35, 0.1, 1) if outer else None
    if index == 2:
        drop = ellipse(x, y, 32, 38, 17, 18) or (y < 38 and abs(x - 32) < (y - 8) * 0.6 and y > 8)
        bubble = ellipse(x, y, 26, 40, 4, 4)
        if bubble:
            return (0.8, 1.0, 0.6, 1)
        return (0.35, 0.85, 0.2, 1) if drop else None
    for k in range(3):
        a = k * math.pi / 3
        along = (x - 32) * math.cos(a) + (y - 32) * math.sin(a)
        across = -(x - 32) * math.sin(a) + (y - 32) * math.cos(a)
        if abs(across) < 2.6 and abs(along) < 24:
            return (0.85, 0.95, 1.0, 1)
        if 12 < abs(along) < 20 and abs(abs(across) - (abs(along) - 12) * 0.0) < 2.2 and abs(across) < (20 - abs(along)) + 1:
            return (0.85, 0.95, 1.0, 1)
    return (0.35, 0.65, 0.95, 1) if d <= 27 else None


def worlds(x, y):
    return world_icon(int(x // 64), x % 64, y % 64)


# The plus-income money effect: sixteen 64-pixel cells in rows of four, "+1" to "+16", in the money's green with a
# dark outline; cell k shows the income k + 1, the cell the needle's income picks.
DIGITS = {
    "0": ("111", "101", "101", "101", "111"),
    "1": ("010", "110", "010", "010", "111"),
    "2": ("111", "001", "111", "100", "111"),
    "3": ("111", "001", "111", "001", "111"),
    "4": ("101", "101", "111", "001", "001"),
    "5": ("111", "100", "111", "001", "111"),
    "6": ("111", "100", "111", "101", "111"),
    "7": ("111", "001", "010", "010", "010"),
    "8": ("111", "101", "111", "101", "111"),
    "9": ("111", "101", "111", "001", "111"),
    "+": ("000", "010", "111", "010", "000"),
}
MONEY_GREEN = (0.35, 0.9, 0.3, 1)


def glyphs_at(text, x, y):
    """True where the text, three-by-five glyphs of squares one square apart, centred in a 64 cell, has ink; three
    glyphs take smaller squares so they keep clear of the cell's edge."""
    unit = 5 if len(text) < 3 else 4
    width = len(text) * 4 * unit - unit
    left, top = 32 - width / 2, 32 - 2.5 * unit
    col, row = math.floor((x - left) / unit), math.floor((y - top) / unit)
    if row < 0 or row >= 5 or col < 0 or col % 4 == 3 or col // 4 >= len(text):
        return False
    return DIGITS[text[col // 4]][row][col % 4] == "1"


def plus_income(x, y):
    lx, ly = x % 64, y % 64
    text = "+" + str(int(y // 64) * 4 + int(x // 64) + 1)
    if glyphs_at(text, lx, ly):
        return MONEY_GREEN
    for dx, dy in ((2.5, 0), (-2.5, 0), (0, 2.5), (0, -2.5), (1.8, 1.8), (-1.8, 1.8), (1.8, -1.8), (-1.8, -1.8)):
        if glyphs_at(text, lx + dx, ly + dy):
            return INK
    return None


def main():
    os.makedirs(ROOT, exist_ok=True)
    write_png(os.path.join(ROOT, "coin.png"), 64, 64, render(64, 64, coin))
    write_png(os.path.join(ROOT, "items.png"), 128, 32, render(128, 32, items))
    write_png(os.path.join(ROOT, "micro-games.png"), CELL * 5, CELL * 4, render(CELL * 5, CELL * 4, micro_wide))
    write_png(os.path.join(ROOT, "shop.png"), 384, 192, render(384, 192, shop))
    write_png(os.path.join(ROOT, "worlds.png"), 256, 64, render(256, 64, worlds))
    write_png(os.path.join(ROOT, "plus-income.png"), 256, 256, render(256, 256, plus_income))


if __name__ == "__main__":
    main()
