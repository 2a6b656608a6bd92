#!/usr/bin/env python3
"""Draws the game's icon (a web over a red badge) as src/Desktop/icon/webrail.png and webrail.ico.
Plain Python (zlib), no imaging library: run it again after changing the drawing."""
import math, os, struct, zlib

RED, DARK, WHITE = (229, 72, 77), (120, 20, 32), (255, 255, 255)
SPOKES, RINGS = 8, 4


def coverage(x, y):
    """What covers the point (x, y) in [-1, 1]^2: None outside the badge, else a colour."""
    r = math.hypot(x, y)
    if r > 0.96:
        return None
    if r > 0.86:
        return DARK
    a = math.atan2(y, x) % (2 * math.pi)
    step = 2 * math.pi / SPOKES
    # Distance to the nearest spoke (a line from the centre).
    near = round(a / step) * step
    if abs(r * math.sin(a - near)) < 0.035 and r < 0.8:
        return WHITE
    # Rings sag toward the centre between two spokes, as a web's threads do.
    t = (a % step) / step
    sag = 1 - 0.12 * math.sin(math.pi * t)
    for i in range(1, RINGS + 1):
        ring = 0.8 * i / RINGS * sag
        if abs(r - ring) < 0.03:
            return WHITE
    shade = 1 - 0.25 * (r / 0.86) ** 2
    return tuple(int(c * shade) for c in RED)


def draw(size, samples=4):
    rows = []
    for py in range(size):
        row = bytearray([0])
        for px in range(size):
            acc = [0, 0, 0, 0]
            for sy in range(samples):
                for sx in range(samples):
                    x = ((px + (sx + 0.5) / samples) / size) * 2 - 1
                    y = ((py + (sy + 0.5) / samples) / size) * 2 - 1
                    c = coverage(x, -y)
                    if c is not None:
                        acc[0] += c[0]; acc[1] += c[1]; acc[2] += c[2]; acc[3] += 1
            n = samples * samples
            if acc[3]:
                row += bytes([acc[0] // acc[3], acc[1] // acc[3], acc[2] // acc[3], 255 * acc[3] // n])
            else:
                row += bytes(4)
        rows.append(bytes(row))
    return rows


def png(size):
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    raw = b"".join(draw(size))
    return (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0))
            + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


def ico(images):
    # An icon file may hold PNG images whole; a size of 256 is written as 0.
    header = struct.pack("<HHH", 0, 1, len(images))
    offset = 6 + 16 * len(images)
    entries, data = b"", b""
    for size, blob in images:
        entries += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(blob), offset + len(data))
        data += blob
    return header + entries + data


out = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "src", "Desktop", "icon")
os.makedirs(out, exist_ok=True)
big = png(256)
with open(os.path.join(out, "webrail.png"), "wb") as f:
    f.write(big)
with open(os.path.join(out, "webrail.ico"), "wb") as f:
    f.write(ico([(16, png(16)), (32, png(32)), (48, png(48)), (256, big)]))
