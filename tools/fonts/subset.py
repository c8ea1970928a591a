#!/usr/bin/python3
"""Regenerates the shipped font subsets under content/fonts.

Each region font (JP, SC, TC) is cut from Noto Sans CJK to a broad common set for its script
(so texts written later keep rendering) plus every character of the localisation tables and the
demonstration texts. Next to each font goes a coverage list the game and the tests read.

Needs fontTools (Debian: python3-fonttools) and the Noto Sans CJK collection (Debian: fonts-noto-cjk).
Run from anywhere:  /usr/bin/python3 tools/fonts/subset.py [path/to/NotoSansCJK-Regular.ttc]
"""
import glob
import os
import sys

from fontTools import subset
from fontTools.ttLib import TTFont

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
SOURCE = sys.argv[1] if len(sys.argv) > 1 else "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"
OUT_DIR = os.path.join(ROOT, "content", "fonts")

# Face index in the collection, and how to enumerate that region's common characters:
# (codec, lead byte range, trail byte range).
REGIONS = {
    # JIS X 0208: rows 1-8 (symbols, kana, Greek, Cyrillic) and level 1 kanji (rows 16-47).
    "JP": (0, "euc_jp", [((0xA1, 0xA8), (0xA1, 0xFE)), ((0xB0, 0xCF), (0xA1, 0xFE))]),
    # GB2312: rows 1-9 (symbols, kana, Greek, Cyrillic) and level 1 hanzi (rows 16-55).
    "SC": (2, "gb2312", [((0xA1, 0xA9), (0xA1, 0xFE)), ((0xB0, 0xD7), (0xA1, 0xFE))]),
    # Big5: symbols (A1-A3) and the frequently used characters (A4-C6).
    "TC": (3, "big5", [((0xA1, 0xA3), (0x40, 0xFE)), ((0xA4, 0xC6), (0x40, 0xFE))]),
}

# Shared by every region: Latin, punctuation and the symbols interface text tends to use.
COMMON_RANGES = [
    (0x0020, 0x007E),  # ASCII
    (0x00A0, 0x00FF),  # Latin-1
    (0x0100, 0x017F),  # Latin Extended-A
    (0x2000, 0x206F),  # general punctuation
    (0x20A0, 0x20BF),  # currency
    (0x2100, 0x214F),  # letterlike (No., TM)
    (0x2150, 0x218F),  # number forms (Roman numerals)
    (0x2190, 0x21FF),  # arrows
    (0x2200, 0x22FF),  # mathematical operators
    (0x2460, 0x24FF),  # circled numbers
    (0x2500, 0x257F),  # box drawing
    (0x25A0, 0x25FF),  # geometric shapes
    (0x2600, 0x26FF),  # miscellaneous symbols (stars, suits)
    (0x3000, 0x303F),  # CJK symbols and punctuation
    (0x3040, 0x309F),  # hiragana
    (0x30A0, 0x30FF),  # katakana
    (0x31F0, 0x31FF),  # katakana phonetic extensions
    (0xFF00, 0xFFEF),  # half- and full-width forms
]

# Texts that are not in the localisation tables but are drawn.
EXTRA_TEXT_FILES = ["src/Fogbound/DemoScene.cs"]


def region_chars(codec, blocks):
    chars = set()
    for (lead_lo, lead_hi), (trail_lo, trail_hi) in blocks:
        for lead in range(lead_lo, lead_hi + 1):
            for trail in range(trail_lo, trail_hi + 1):
                try:
                    text = bytes([lead, trail]).decode(codec)
                except UnicodeDecodeError:
                    continue
                if len(text) == 1:
                    chars.add(ord(text))
    return chars


def content_chars():
    chars = set()
    paths = sorted(glob.glob(os.path.join(ROOT, "content", "localization", "*.txt")))
    paths += [os.path.join(ROOT, p) for p in EXTRA_TEXT_FILES if os.path.exists(os.path.join(ROOT, p))]
    for path in paths:
        with open(path, encoding="utf-8") as f:
            chars.update(ord(c) for c in f.read() if ord(c) >= 0x20)
    return chars, paths


def ranges(codepoints):
    result = []
    for cp in sorted(codepoints):
        if result and result[-1][1] == cp - 1:
            result[-1][1] = cp
        else:
            result.append([cp, cp])
    return result


def write_coverage(path, font_name, codepoints):
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(f"# Code points covered by {font_name}; regenerate with tools/fonts/subset.py.\n")
        f.write(f"# {len(codepoints)} code points, one range per line (hex, inclusive).\n")
        for lo, hi in ranges(codepoints):
            f.write(f"{lo:04X}\n" if lo == hi else f"{lo:04X}-{hi:04X}\n")


def main():
    common = set()
    for lo, hi in COMMON_RANGES:
        common.update(range(lo, hi + 1))
    texts, text_paths = content_chars()
    print("text sources:", ", ".join(os.path.relpath(p, ROOT) for p in text_paths) or "none")

    os.makedirs(OUT_DIR, exist_ok=True)
    total = 0
    for region, (face, codec, blocks) in REGIONS.items():
        wanted = common | region_chars(codec, blocks) | texts
        font = TTFont(SOURCE, fontNumber=face)
        cmap = font.getBestCmap()
        covered = {cp for cp in wanted if cp in cmap}
        missing = sorted(cp for cp in texts if cp not in cmap)
        if missing:
            print(f"{region}: the source font lacks", " ".join(f"U+{cp:04X}" for cp in missing))

        options = subset.Options()
        options.layout_features = []
        # The atlas builder reads outlines and advances only; vertical metrics and shaping tables are dead weight.
        options.drop_tables += ["vmtx", "vhea", "VORG", "GSUB", "GPOS", "GDEF"]
        options.name_IDs = ["*"]
        options.name_languages = ["*"]
        options.notdef_outline = True
        options.hinting = False
        options.desubroutinize = False
        subsetter = subset.Subsetter(options)
        subsetter.populate(unicodes=covered)
        subsetter.subset(font)

        name = f"NotoSansCJK{region.lower()}-Subset"
        out = os.path.join(OUT_DIR, name + ".otf")
        font.save(out)
        write_coverage(os.path.join(OUT_DIR, name + ".coverage.txt"), name, covered)
        size = os.path.getsize(out)
        total += size
        print(f"{region}: {len(covered)} code points, {size / 1024:.0f} KiB -> {os.path.relpath(out, ROOT)}")
    print(f"total {total / 1024 / 1024:.2f} MiB")


if __name__ == "__main__":
    main()
