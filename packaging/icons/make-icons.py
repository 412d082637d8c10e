#!/usr/bin/env python3
"""Draws the game's icon and writes it as PNG (the window, Linux), ICO (Windows) and ICNS (macOS).

Run from anywhere: python3 packaging/icons/make-icons.py. Pure Python, so it needs nothing installed.
The picture: a road of light slabs running into a lagoon horizon under a warm sky, and the runner's orange
chevron over it, on a rounded tile.
"""
import math, os, struct, zlib

HERE = os.path.dirname(os.path.abspath(__file__))
SAMPLES = 4  # per side, per pixel


def mix(a, b, t):
    return tuple(a[i] + (b[i] - a[i]) * t for i in range(len(a)))


def inside_rounded(x, y, r):
    cx, cy = min(max(x, r), 1 - r), min(max(y, r), 1 - r)
    return (x - cx) ** 2 + (y - cy) ** 2 <= r * r


def chevron(x, y):
    # A thick "V" whose point is at (0.5, 0.64): two strokes of half-width w.
    w = 0.075
    for (x0, y0, x1, y1) in ((0.27, 0.30, 0.5, 0.64), (0.73, 0.30, 0.5, 0.64)):
        dx, dy = x1 - x0, y1 - y0
        t = max(0.0, min(1.0, ((x - x0) * dx + (y - y0) * dy) / (dx * dx + dy * dy)))
        if (x - x0 - t * dx) ** 2 + (y - y0 - t * dy) ** 2 <= w * w:
            return True
    return False


def colour(x, y):
    if not inside_rounded(x, y, 0.2):
        return (0, 0, 0, 0)
    horizon = 0.56
    if y < horizon:
        c = mix((1.0, 0.80, 0.55), (0.45, 0.75, 0.98), 1 - y / horizon)
    else:
        c = mix((0.10, 0.62, 0.72), (0.05, 0.36, 0.52), (y - horizon) / (1 - horizon))
        # The road: a trapezoid from the bottom to the horizon.
        half = 0.04 + (y - horizon) / (1 - horizon) * 0.30
        if abs(x - 0.5) <= half:
            band = int((y - horizon) * 40) % 2
            c = (0.96, 0.93, 0.86) if band == 0 else (0.88, 0.85, 0.78)
    if chevron(x, y + 0.02):  # shadow
        c = mix(c, (0.1, 0.1, 0.15), 0.45)
    if chevron(x, y):
        c = (1.0, 0.52, 0.12)
    return (c[0], c[1], c[2], 1.0)


def render(size):
    rows = []
    for py in range(size):
        row = bytearray()
        for px in range(size):
            acc = [0.0, 0.0, 0.0, 0.0]
            for sy in range(SAMPLES):
                for sx in range(SAMPLES):
                    r, g, b, a = colour((px + (sx + 0.5) / SAMPLES) / size, (py + (sy + 0.5) / SAMPLES) / size)
                    acc[0] += r * a; acc[1] += g * a; acc[2] += b * a; acc[3] += a
            n = SAMPLES * SAMPLES
            alpha = acc[3] / n
            if alpha > 0:
                row += bytes(round(255 * min(1.0, acc[i] / acc[3])) for i in range(3))
            else:
                row += b"\0\0\0"
            row.append(round(255 * alpha))
        rows.append(bytes(row))
    return rows


def png(size):
    rows = render(size)
    raw = b"".join(b"\0" + row for row in rows)
    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)
    return (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0))
            + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


def ico(images):
    header = struct.pack("<HHH", 0, 1, len(images))
    offset = 6 + 16 * len(images)
    entries, bodies = b"", b""
    for size, data in images:
        entries += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(data), offset)
        bodies += data
        offset += len(data)
    return header + entries + bodies


def icns(images):
    body = b"".join(kind + struct.pack(">I", len(data) + 8) + data for kind, data in images)
    return b"icns" + struct.pack(">I", len(body) + 8) + body


def main():
    sizes = {s: png(s) for s in (16, 32, 48, 128, 256, 512)}
    with open(os.path.join(HERE, "vexmoor.png"), "wb") as f:
        f.write(sizes[256])
    with open(os.path.join(HERE, "vexmoor.ico"), "wb") as f:
        f.write(ico([(s, sizes[s]) for s in (16, 32, 48, 256)]))
    with open(os.path.join(HERE, "vexmoor.icns"), "wb") as f:
        f.write(icns([(b"icp4", sizes[16]), (b"icp5", sizes[32]), (b"ic07", sizes[128]), (b"ic08", sizes[256]), (b"ic09", sizes[512])]))


if __name__ == "__main__":
    main()
