"""Minimal PNG writer (standard library only) for the procedural textures."""
import struct
import zlib


def _chunk(kind, data):
    body = kind + data
    return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)


def _paeth(a, b, c):
    p = a + b - c
    pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
    if pa <= pb and pa <= pc:
        return a
    return b if pb <= pc else c


def write(path, width, height, pixels, channels):
    """pixels: flat list of ints 0..255, row-major, `channels` values per pixel (3 = RGB, 4 = RGBA)."""
    stride = width * channels
    raw = bytearray()
    previous = bytes(stride)
    for y in range(height):
        row = bytes(pixels[y * stride:(y + 1) * stride])
        # Paeth filtering keeps the noisy textures noticeably smaller than no filter.
        out = bytearray(stride)
        for i in range(stride):
            a = row[i - channels] if i >= channels else 0
            c = previous[i - channels] if i >= channels else 0
            out[i] = (row[i] - _paeth(a, previous[i], c)) & 0xFF
        raw.append(4)
        raw += out
        previous = row
    colour_type = 6 if channels == 4 else 2
    header = struct.pack(">IIBBBBB", width, height, 8, colour_type, 0, 0, 0)
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n")
        f.write(_chunk(b"IHDR", header))
        f.write(_chunk(b"IDAT", zlib.compress(bytes(raw), 9)))
        f.write(_chunk(b"IEND", b""))
