#!/usr/bin/env python3
"""Draws the sample promotion icons (ours, made for this project) as 128x128 PNGs with nothing but the
standard library. Run it from this folder to make them again: python3 make-icons.py"""
import math, struct, zlib

S = 128

def png(path, pixel):
    rows = b"".join(b"\x00" + bytes(c for x in range(S) for c in pixel(x, y)) for y in range(S))
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", S, S, 8, 6, 0, 0, 0))
                + chunk(b"IDAT", zlib.compress(rows, 9)) + chunk(b"IEND", b""))

def rounded(x, y, r=22):
    cx = min(max(x, r), S - 1 - r); cy = min(max(y, r), S - 1 - r)
    return (x - cx) ** 2 + (y - cy) ** 2 <= r * r

def frostline(x, y):
    if not rounded(x, y): return (0, 0, 0, 0)
    sky = (40 + y // 3, 90 + y // 4, 160 + y // 5)
    ridge = 70 + 18 * math.sin(x / 11.0) + 10 * math.sin(x / 5.0)
    if y > ridge: sky = (230, 240, 250) if y < ridge + 10 else (120, 150, 185)
    if (x - 92) ** 2 + (y - 32) ** 2 < 100: sky = (250, 250, 255)
    return sky + (255,)

def harbour(x, y):
    if not rounded(x, y): return (0, 0, 0, 0)
    c = (18, 44, 70) if y < 80 else (14, 70, 110)
    if 80 <= y and int(y + 4 * math.sin(x / 6.0)) % 12 < 3: c = (90, 160, 200)
    if 36 <= x <= 92 and 56 <= y <= 78: c = (200, 70, 40)
    if 44 <= x <= 52 and 30 <= y <= 56: c = (220, 220, 220)
    if 70 <= x <= 78 and 38 <= y <= 56: c = (220, 220, 220)
    return c + (255,)

def convoy(x, y):
    if not rounded(x, y): return (0, 0, 0, 0)
    c = (240, 170, 70) if y < 84 else (200, 140, 70)
    if (x - 64) ** 2 + (y - 60) ** 2 < 24 * 24 and y < 84: c = (255, 220, 120)
    if 84 <= y and (x + y) % 16 < 2: c = (170, 110, 55)
    if 24 <= x <= 84 and 70 <= y <= 90: c = (60, 66, 50)
    if 84 <= x <= 104 and 76 <= y <= 90: c = (72, 80, 60)
    for wx in (38, 70, 96):
        if (x - wx) ** 2 + (y - 93) ** 2 < 36: c = (25, 25, 25)
    return c + (255,)

png("icons/com.strikepoint.frostline.png", frostline)
png("icons/com.strikepoint.harboursiege.png", harbour)
png("icons/com.strikepoint.dustconvoy.png", convoy)
