#!/usr/bin/python3
"""Draws the ground, fog and cover textures (standard library only).

Every texture is 256 x 256 and wraps: noise lattices are periodic and every shape is also drawn
shifted by one texture width, so neighbouring tiles of one ground join without a seam.

Usage:  /usr/bin/python3 tools/art/grounds.py OUT_DIR
"""
import math
import os
import random
import sys

import pngfile

SIZE = 256


class Canvas:
    def __init__(self, colour):
        self.px = [list(colour) for _ in range(SIZE * SIZE)]

    def blend(self, x, y, colour, alpha):
        if alpha <= 0:
            return
        p = self.px[(y % SIZE) * SIZE + (x % SIZE)]
        a = min(alpha, 1.0)
        for i in range(3):
            p[i] += (colour[i] - p[i]) * a

    def shade(self, field, low, high):
        """Sets every pixel to the colour between low and high that the field (0..1) names."""
        for i, v in enumerate(field):
            v = min(max(v, 0.0), 1.0)
            self.px[i] = [low[c] + (high[c] - low[c]) * v for c in range(3)]

    def tint(self, field, colour, strength):
        for i, v in enumerate(field):
            a = min(max(v, 0.0), 1.0) * strength
            p = self.px[i]
            for c in range(3):
                p[c] += (colour[c] - p[c]) * a

    def shape(self, bounds, coverage, colour, alpha=1.0):
        """Draws a shape given by its bounds (x0, y0, x1, y1) and a coverage function, wrapped."""
        x0, y0, x1, y1 = bounds
        for ox in (-SIZE, 0, SIZE):
            for oy in (-SIZE, 0, SIZE):
                if x1 + ox < 0 or x0 + ox >= SIZE or y1 + oy < 0 or y0 + oy >= SIZE:
                    continue
                for y in range(max(0, int(y0 + oy) - 1), min(SIZE, int(y1 + oy) + 2)):
                    for x in range(max(0, int(x0 + ox) - 1), min(SIZE, int(x1 + ox) + 2)):
                        c = coverage(x + 0.5 - ox, y + 0.5 - oy)
                        if c > 0:
                            col = colour(x + 0.5 - ox, y + 0.5 - oy) if callable(colour) else colour
                            self.blend(x, y, col, c * alpha)

    def circle(self, cx, cy, r, colour, alpha=1.0):
        def cov(x, y):
            return min(max(r - math.hypot(x - cx, y - cy) + 0.5, 0.0), 1.0)
        self.shape((cx - r, cy - r, cx + r, cy + r), cov, colour, alpha)

    def ellipse(self, cx, cy, rx, ry, colour, alpha=1.0):
        def cov(x, y):
            d = math.hypot((x - cx) / rx, (y - cy) / ry)
            return min(max((1.0 - d) * min(rx, ry) + 0.5, 0.0), 1.0)
        self.shape((cx - rx, cy - ry, cx + rx, cy + ry), cov, colour, alpha)

    def dome(self, cx, cy, rx, ry, colour, alpha=1.0):
        """The upper half of an ellipse: a hill seen from the side."""
        def cov(x, y):
            d = math.hypot((x - cx) / rx, (y - cy) / ry)
            c = min(max((1.0 - d) * min(rx, ry) + 0.5, 0.0), 1.0)
            return c * min(max(cy - y + 0.5, 0.0), 1.0)
        self.shape((cx - rx, cy - ry, cx + rx, cy), cov, colour, alpha)

    def polygon(self, points, colour, alpha=1.0):
        """A convex polygon, points in clockwise order on screen (y down)."""
        edges = []
        n = len(points)
        for i in range(n):
            ax, ay = points[i]
            bx, by = points[(i + 1) % n]
            length = math.hypot(bx - ax, by - ay)
            # Outward normal for clockwise order with y pointing down.
            edges.append((ax, ay, (by - ay) / length, -(bx - ax) / length))

        def cov(x, y):
            d = max((x - ax) * nx + (y - ay) * ny for ax, ay, nx, ny in edges)
            return min(max(0.5 - d, 0.0), 1.0)
        xs = [p[0] for p in points]
        ys = [p[1] for p in points]
        self.shape((min(xs), min(ys), max(xs), max(ys)), cov, colour, alpha)

    def line(self, x0, y0, x1, y1, width, colour, alpha=1.0):
        dx, dy = x1 - x0, y1 - y0
        length2 = dx * dx + dy * dy or 1.0

        def cov(x, y):
            t = min(max(((x - x0) * dx + (y - y0) * dy) / length2, 0.0), 1.0)
            d = math.hypot(x - (x0 + t * dx), y - (y0 + t * dy))
            return min(max(width / 2 - d + 0.5, 0.0), 1.0)
        pad = width
        self.shape((min(x0, x1) - pad, min(y0, y1) - pad, max(x0, x1) + pad, max(y0, y1) + pad), cov, colour, alpha)

    def pixels(self, alpha=None):
        out = []
        for i, p in enumerate(self.px):
            out.extend(min(max(int(round(v)), 0), 255) for v in p)
            if alpha is not None:
                out.append(alpha[i] if isinstance(alpha, list) else alpha)
        return out


def noise_field(rng, base_period, octaves, persistence=0.5):
    """Periodic fractal value noise over the texture, normalised to 0..1."""
    field = [0.0] * (SIZE * SIZE)
    amp, total = 1.0, 0.0
    period = base_period
    for _ in range(octaves):
        lattice = [[rng.random() for _ in range(period)] for _ in range(period)]
        cell = SIZE / period
        for y in range(SIZE):
            fy = y / cell
            iy = int(fy)
            ty = fy - iy
            ty = ty * ty * (3 - 2 * ty)
            row0 = lattice[iy % period]
            row1 = lattice[(iy + 1) % period]
            for x in range(SIZE):
                fx = x / cell
                ix = int(fx)
                tx = fx - ix
                tx = tx * tx * (3 - 2 * tx)
                a = row0[ix % period] + (row0[(ix + 1) % period] - row0[ix % period]) * tx
                b = row1[ix % period] + (row1[(ix + 1) % period] - row1[ix % period]) * tx
                field[y * SIZE + x] += (a + (b - a) * ty) * amp
        total += amp
        amp *= persistence
        period *= 2
    lo, hi = min(field), max(field)
    return [(v - lo) / (hi - lo) for v in field]


def hexc(text):
    text = text.lstrip("#")
    return [int(text[i:i + 2], 16) for i in (0, 2, 4)]


def mix(a, b, t):
    return [a[i] + (b[i] - a[i]) * t for i in range(3)]


def grass(rng, light=False):
    low, high = (hexc("#4f9a34"), hexc("#6fbc45")) if not light else (hexc("#8fc24c"), hexc("#b2d866"))
    c = Canvas(low)
    c.shade(noise_field(rng, 4, 5), low, high)
    blade_light = hexc("#8fd35a") if not light else hexc("#cfe88a")
    blade_dark = hexc("#3d7f28") if not light else hexc("#6f9f3a")
    for _ in range(260):
        x, y = rng.uniform(0, SIZE), rng.uniform(0, SIZE)
        h = rng.uniform(5, 10)
        lean = rng.uniform(-3, 3)
        c.line(x, y, x + lean, y - h, 1.6, blade_light if rng.random() < 0.55 else blade_dark, 0.8)
    if light:
        # Meadow: scattered small flowers.
        petals = [hexc("#ffffff"), hexc("#ffe066"), hexc("#ff9fc8"), hexc("#c9a7ff")]
        for _ in range(46):
            x, y = rng.uniform(0, SIZE), rng.uniform(0, SIZE)
            col = rng.choice(petals)
            for k in range(5):
                ang = k * 2 * math.pi / 5
                c.circle(x + math.cos(ang) * 2.6, y + math.sin(ang) * 2.6, 2.1, col)
            c.circle(x, y, 1.6, hexc("#f0a020"))
    return c.pixels()


def swamp(rng):
    low, high = hexc("#4e5a2a"), hexc("#6f7d3a")
    c = Canvas(low)
    c.shade(noise_field(rng, 4, 5), low, high)
    pools = noise_field(rng, 4, 4)
    water_dark, water_light = hexc("#2f4036"), hexc("#476454")
    for i, v in enumerate(pools):
        if v > 0.55:
            t = min((v - 0.55) / 0.06, 1.0)
            p = c.px[i]
            target = mix(water_light, water_dark, min((v - 0.55) / 0.3, 1.0))
            c.px[i] = mix(p, target, t)
    # Reeds and a few lily pads.
    for _ in range(70):
        x, y = rng.uniform(0, SIZE), rng.uniform(0, SIZE)
        h = rng.uniform(9, 16)
        c.line(x, y, x + rng.uniform(-2, 2), y - h, 1.8, hexc("#8a9a3c"), 0.9)
        if rng.random() < 0.3:
            c.ellipse(x, y - h, 1.6, 3.2, hexc("#6b4a2a"))
    for _ in range(12):
        x, y = rng.uniform(0, SIZE), rng.uniform(0, SIZE)
        if pools[int(y) * SIZE + int(x)] > 0.6:
            c.ellipse(x, y, 6, 4, hexc("#5f8f3a"))
            c.line(x, y, x + 5, y - 1, 1.2, hexc("#3f5f2a"))
    return c.pixels()


def water(rng, shallow=False):
    if shallow:
        low, high = hexc("#3aa9b8"), hexc("#6fd3d8")
    else:
        low, high = hexc("#245f9e"), hexc("#3a7fc4")
    c = Canvas(low)
    c.shade(noise_field(rng, 4, 5), low, high)
    if shallow:
        sand = noise_field(rng, 4, 4)
        c.tint([max(0.0, (v - 0.5) * 2.2) for v in sand], hexc("#e3d49a"), 0.7)
    crest = hexc("#bfe6ff") if not shallow else hexc("#f2ffff")
    for _ in range(34):
        x, y = rng.uniform(0, SIZE), rng.uniform(0, SIZE)
        w = rng.uniform(10, 20)
        # A small wave: two shallow strokes forming a flat arc.
        c.line(x - w, y, x, y - 3, 2.0, crest, 0.65)
        c.line(x, y - 3, x + w, y, 2.0, crest, 0.65)
    return c.pixels()


def rocks(c, rng, colour, count, rmin, rmax):
    for _ in range(count):
        x, y = rng.uniform(0, SIZE), rng.uniform(0, SIZE)
        r = rng.uniform(rmin, rmax)
        c.ellipse(x + 1.5, y + 1.5, r, r * 0.7, mix(colour, [0, 0, 0], 0.45), 0.6)
        c.ellipse(x, y, r, r * 0.7, colour)
        c.ellipse(x - r * 0.3, y - r * 0.25, r * 0.45, r * 0.3, mix(colour, [255, 255, 255], 0.35), 0.8)


def mountain(rng):
    low, high = hexc("#6e6560"), hexc("#958b82")
    c = Canvas(low)
    c.shade(noise_field(rng, 4, 5), low, high)
    rocks(c, rng, hexc("#857b72"), 36, 3, 7)
    # Peaks in two rows, back to front: a lit and a shaded flank split by the ridge, a snow cap.
    peaks = [(40, 112, 92, 58), (150, 104, 100, 64), (236, 116, 84, 54),
             (96, 236, 104, 66), (206, 240, 90, 60)]
    for px, base, h, w in sorted(peaks, key=lambda p: p[1]):
        top = (px, base - h)
        foot = (px + w * 0.18, base)
        light, dark = hexc("#b3aaa0"), hexc("#5e5650")
        c.ellipse(px, base, w * 1.05, 7, hexc("#4a433e"), 0.5)
        c.polygon([top, foot, (px - w, base)], light)
        c.polygon([top, (px + w, base), foot], dark)
        cap = 0.32
        y_cap = base - h + h * cap
        left = (px - w * cap, y_cap)
        right = (px + w * cap, y_cap)
        mid = (px + w * 0.18 * cap, y_cap + 6)
        c.polygon([top, mid, left], hexc("#f5f7fa"))
        c.polygon([top, right, mid], hexc("#cfd6df"))
        # Jagged lower edge of the snow.
        for k in range(3):
            t0 = k / 3.0
            t1 = (k + 1) / 3.0
            ax = left[0] + (mid[0] - left[0]) * t0
            ay = left[1] + (mid[1] - left[1]) * t0
            bx = left[0] + (mid[0] - left[0]) * t1
            by = left[1] + (mid[1] - left[1]) * t1
            c.polygon([(ax, ay), (bx, by), ((ax + bx) / 2, (ay + by) / 2 + 7)], hexc("#f5f7fa"))
        c.line(top[0], top[1] + 2, foot[0], foot[1], 1.4, hexc("#4c4540"), 0.35)
    return c.pixels()


def hills(rng):
    low, high = hexc("#8f8a45"), hexc("#aaa257")
    c = Canvas(low)
    c.shade(noise_field(rng, 4, 5), low, high)
    c.tint([max(0.0, (v - 0.5) * 2.0) for v in noise_field(rng, 4, 4)], hexc("#b89a5e"), 0.6)
    humps = [(40, 96, 54, 38), (160, 84, 62, 44), (250, 100, 44, 30),
             (96, 206, 60, 42), (214, 214, 56, 40), (-6, 222, 40, 28)]
    for hx, hy, rx, ry in sorted(humps, key=lambda h: h[1]):
        c.dome(hx + 5, hy + 3, rx, ry, hexc("#5f5a2c"), 0.45)
        c.dome(hx, hy, rx, ry, hexc("#7e9a3c"))
        c.dome(hx - rx * 0.12, hy, rx * 0.86, ry * 0.9, hexc("#95b34a"))
        c.ellipse(hx - rx * 0.35, hy - ry * 0.62, rx * 0.3, ry * 0.14, hexc("#c4da7a"), 0.85)
        c.ellipse(hx, hy, rx, 3, hexc("#5f5a2c"), 0.35)
    rocks(c, rng, hexc("#9b8f6a"), 16, 2, 4)
    return c.pixels()


def forest(rng):
    low, high = hexc("#1f4a1d"), hexc("#2f6a2a")
    c = Canvas(low)
    c.shade(noise_field(rng, 4, 4), low, high)
    trees = []
    for gy in range(6):
        for gx in range(6):
            trees.append((gx * 256 / 6 + rng.uniform(-8, 8) + (gy % 2) * 21,
                          gy * 256 / 6 + rng.uniform(-8, 8), rng.uniform(19, 25)))
    for x, y, r in sorted(trees, key=lambda t: t[1]):
        shade = rng.uniform(-0.08, 0.08)
        base = mix(hexc("#2f7a2c"), hexc("#3f8f35"), 0.5 + shade * 4)
        c.circle(x + 3, y + 5, r, hexc("#123212"), 0.7)
        c.circle(x, y, r, base)
        c.circle(x - r * 0.25, y - r * 0.3, r * 0.6, mix(base, hexc("#8fd060"), 0.35), 0.9)
        c.circle(x - r * 0.35, y - r * 0.42, r * 0.25, mix(base, hexc("#c8f090"), 0.5), 0.8)
    return c.pixels()


def void(rng):
    low, high = hexc("#0b0816"), hexc("#2a1a44")
    c = Canvas(low)
    field = noise_field(rng, 4, 5)
    c.shade([v * v for v in field], low, high)
    c.tint([max(0.0, (v - 0.6) * 2.5) for v in noise_field(rng, 4, 4)], hexc("#4a2a7a"), 0.6)
    for _ in range(90):
        x, y = rng.uniform(0, SIZE), rng.uniform(0, SIZE)
        r = rng.choice([0.7, 0.9, 1.1, 1.6])
        c.circle(x, y, r, hexc("#e8e0ff"), rng.uniform(0.5, 1.0))
    return c.pixels()


def castle(rng):
    mortar = hexc("#55575c")
    c = Canvas(mortar)
    grain = noise_field(rng, 8, 4)
    rows, brick_w = 8, 64
    bh = SIZE // rows
    for r in range(rows):
        offset = (brick_w // 2) * (r % 2)
        for b in range(SIZE // brick_w):
            tone = rng.uniform(-0.09, 0.09)
            col = mix(hexc("#979aa0"), hexc("#b6b9be"), 0.5 + tone * 4)
            x0 = b * brick_w + offset
            y0 = r * bh
            for y in range(y0 + 2, y0 + bh - 1):
                for x in range(x0 + 2, x0 + brick_w - 1):
                    g = grain[(y % SIZE) * SIZE + (x % SIZE)]
                    edge = 1.0
                    if y <= y0 + 3:
                        edge = 1.12
                    elif y >= y0 + bh - 3:
                        edge = 0.82
                    p = [v * (0.86 + g * 0.24) * edge for v in col]
                    c.px[(y % SIZE) * SIZE + (x % SIZE)] = p
    # Moss in some joints gives the fortress floor some age.
    moss = noise_field(rng, 4, 3)
    for i, v in enumerate(moss):
        p = c.px[i]
        if v > 0.7 and p == mortar:
            c.px[i] = mix(p, hexc("#5f7a3a"), 0.8)
    return c.pixels()


def fog(rng):
    low, high = hexc("#aab2c0"), hexc("#eef1f6")
    c = Canvas(low)
    field = noise_field(rng, 2, 6, 0.55)
    c.shade(field, low, high)
    puffs = noise_field(rng, 4, 3)
    c.tint([max(0.0, (v - 0.55) * 2.2) for v in puffs], hexc("#ffffff"), 0.6)
    return c.pixels()


GROUNDS = {
    "Grass": lambda r: grass(r),
    "Swamp": swamp,
    "Water": lambda r: water(r),
    "Mountain": mountain,
    "Forest": forest,
    "GrassEx": lambda r: grass(r, light=True),
    "WaterEx": lambda r: water(r, shallow=True),
    "MountainEx": hills,
    "Void": void,
    "Castle": castle,
}


def main(out_dir):
    os.makedirs(os.path.join(out_dir, "grounds"), exist_ok=True)
    os.makedirs(os.path.join(out_dir, "ui"), exist_ok=True)
    for index, (name, draw) in enumerate(GROUNDS.items()):
        rng = random.Random(1000 + index)
        pngfile.write(os.path.join(out_dir, "grounds", name + ".png"), SIZE, SIZE, draw(rng), 3)
        print("ground", name)
    pngfile.write(os.path.join(out_dir, "ui", "fog.png"), SIZE, SIZE, fog(random.Random(77)), 3)
    print("fog")


if __name__ == "__main__":
    main(sys.argv[1])
