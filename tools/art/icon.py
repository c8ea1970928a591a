#!/usr/bin/python3
"""Draws the window icon (standard library only): a keep on a patch of grass cleared out of the fog.

Usage:  /usr/bin/python3 tools/art/icon.py OUT_DIR   (writes OUT_DIR/ui/appIcon.png, 256 x 256 RGBA)
"""
import math
import os
import random
import sys

import grounds
import pngfile
from grounds import SIZE, hexc

CORNER = 52
CLEAR_RADIUS = 78
RIM = 6


def smoothstep(a, b, v):
    t = min(max((v - a) / (b - a), 0.0), 1.0)
    return t * t * (3 - 2 * t)


def inside(x, y):
    """Distance of a pixel centre inside the edge of a square with round corners (negative outside)."""
    px, py = x + 0.5, y + 0.5
    dx = max(CORNER - px, px - (SIZE - CORNER), 0.0)
    dy = max(CORNER - py, py - (SIZE - CORNER), 0.0)
    return CORNER - math.hypot(dx, dy) if dx > 0 and dy > 0 else min(px, py, SIZE - px, SIZE - py)


def rect(c, x0, y0, x1, y1, colour):
    c.polygon([(x0, y0), (x1, y0), (x1, y1), (x0, y1)], colour)


def keep(c):
    stone, shadow, dark = hexc("#c9ccd2"), hexc("#9a9ea6"), hexc("#3b3f47")
    base = 166
    # Body with its battlements, the right side in shade.
    rect(c, 96, 98, 160, base, stone)
    rect(c, 136, 98, 160, base, shadow)
    for x in (96, 114, 132, 150):
        rect(c, x, 86, x + 10, 98, stone if x < 136 else shadow)
    # Door and a window slit.
    c.ellipse(128, 146, 11, 12, dark)
    rect(c, 117, 146, 139, base, dark)
    rect(c, 124, 110, 132, 126, dark)
    # Flag on a pole.
    c.line(128, 86, 128, 50, 3, dark)
    c.polygon([(129, 50), (158, 58), (129, 66)], hexc("#e2c06c"))


def icon(rng):
    c = grounds.Canvas(hexc("#4f9a34"))
    c.px = [list(p) for p in _rgb(grounds.grass(rng))]
    # A shadow under the keep grounds it on the grass.
    c.ellipse(128, 168, 48, 10, hexc("#2c5a1c"), 0.6)
    keep(c)
    fog = _rgb(grounds.fog(random.Random(77)))
    edge = grounds.noise_field(rng, 4, 3)
    for i in range(SIZE * SIZE):
        x, y = i % SIZE + 0.5, i // SIZE + 0.5
        d = math.hypot(x - 128, y - 132) + (edge[i] - 0.5) * 36
        a = smoothstep(CLEAR_RADIUS - 14, CLEAR_RADIUS + 22, d)
        if a > 0:
            p = c.px[i]
            for k in range(3):
                p[k] += (fog[i][k] - p[k]) * a * 0.94
    # A dark rim keeps the light fog apart from a light task bar.
    alpha = []
    for i in range(SIZE * SIZE):
        d = inside(i % SIZE, i // SIZE)
        c.blend(i % SIZE, i // SIZE, hexc("#18222f"), 1.0 - smoothstep(RIM - 1, RIM + 1, d))
        alpha.append(int(round(min(max(d, 0.0), 1.0) * 255)))
    return c.pixels(alpha)


def _rgb(flat):
    return [flat[i:i + 3] for i in range(0, len(flat), 3)]


def main(out_dir):
    os.makedirs(os.path.join(out_dir, "ui"), exist_ok=True)
    pngfile.write(os.path.join(out_dir, "ui", "appIcon.png"), SIZE, SIZE, icon(random.Random(4242)), 4)
    print("icon")


if __name__ == "__main__":
    main(sys.argv[1])
