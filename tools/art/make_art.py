#!/usr/bin/python3
"""Builds every picture under content/art and its manifest.

Sources: Twemoji SVGs (npm package @twemoji/svg, installed into a scratch folder outside the
repository), the game's own drawings (drawings.py), the procedural textures (grounds.py) and the
window icon (icon.py).
Needs: node/npm, rsvg-convert (Debian: librsvg2-bin), ImageMagick 6 `convert` (Debian: imagemagick).

Usage:  /usr/bin/python3 tools/art/make_art.py [--scratch /tmp/artsrc]
"""
import hashlib
import json
import os
import shutil
import subprocess
import sys

import drawings as d
import grounds
import icon

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
ART = os.path.join(ROOT, "content", "art")
SCRATCH = sys.argv[sys.argv.index("--scratch") + 1] if "--scratch" in sys.argv else "/tmp/artsrc"
TWEMOJI_PACKAGE = "@twemoji/svg@15.0.0"
TWEMOJI = os.path.join(SCRATCH, "node_modules", "@twemoji", "svg")
CACHE = os.path.join(SCRATCH, "cache")

GOOD = 128       # goods and basic resources: small icons in lists, labels and costs
BIG = 256        # buildings, units, tower pictures, frames, grounds
MARK = 128       # tile marks and window icons

# Ring colours of the round badges, by the basic resource a good sells into.
RING = {"Food": "#d4a83c", "Make": "#5aa84a", "Mana": "#5a7ee0", "Unit": "#c0605a", "Gold": "#e0b030"}


def run(*args):
    subprocess.run(args, check=True)


def ensure_twemoji():
    if not os.path.isdir(TWEMOJI):
        os.makedirs(SCRATCH, exist_ok=True)
        run("npm", "install", "--no-save", "--prefix", SCRATCH, TWEMOJI_PACKAGE)
    os.makedirs(CACHE, exist_ok=True)


def cached(key, suffix=".png"):
    return os.path.join(CACHE, hashlib.sha1(key.encode()).hexdigest()[:16] + suffix)


def emoji_file(text):
    codes = [f"{ord(ch):x}" for ch in text]
    for candidate in ("-".join(codes), "-".join(c for c in codes if c != "fe0f")):
        path = os.path.join(TWEMOJI, candidate + ".svg")
        if os.path.exists(path):
            return path
    raise SystemExit(f"no Twemoji picture for {text!r} ({'-'.join(codes)})")


def emoji(text, px):
    out = cached(f"emoji:{text}:{px}")
    if not os.path.exists(out):
        run("rsvg-convert", "-w", str(px), "-h", str(px), emoji_file(text), "-o", out)
    return out


def drawing(svg_text, width, height=None):
    height = height or width
    out = cached(f"svg:{svg_text}:{width}x{height}")
    if not os.path.exists(out):
        src = out[:-4] + ".svg"
        with open(src, "w") as f:
            f.write(svg_text)
        run("rsvg-convert", "-w", str(width), "-h", str(height), src, "-o", out)
    return out


def tinted(png, dark, mid, light):
    """Recolours a picture by its brightness along a ramp: black to `dark`, grey to `mid`, white to `light`."""
    out = cached(f"tint:{png}:{dark}:{mid}:{light}")
    if not os.path.exists(out):
        run("convert", png, "(", "+clone", "-alpha", "extract", ")",
            "(", "-clone", "0", "-alpha", "off", "-colorspace", "gray", "-normalize",
            "(", "-size", "1x128", f"gradient:{light}-{mid}", f"gradient:{mid}-{dark}", "-append", "-flip", ")",
            "-clut", ")",
            "-delete", "0", "+swap", "-compose", "copy_opacity", "-composite", out)
    return out


def rotated(png, degrees):
    out = cached(f"rot:{png}:{degrees}")
    if not os.path.exists(out):
        run("convert", png, "-background", "none", "-rotate", str(degrees), out)
    return out


def compose(out, size, layers):
    """layers: (png, x, y) drawn in order on a transparent board of the given size."""
    args = ["convert", "-size", f"{size}x{size}", "xc:none"]
    for png, x, y in layers:
        args += [png, "-geometry", f"+{int(x)}+{int(y)}", "-composite"]
    write(args, out)


def write(args, out):
    os.makedirs(os.path.dirname(out), exist_ok=True)
    run(*args, "-strip", "-define", "png:compression-level=9", "-define", "png:exclude-chunks=date,time", out)


def badge(picture, ring, size):
    """A picture on a round white plate with a coloured ring."""
    inner = int(size * 0.72)
    off = (size - inner) // 2
    out = cached(f"badge:{picture}:{ring}:{size}")
    if not os.path.exists(out):
        compose(out, size, [(drawing(d.disc(ring), size), 0, 0), (picture, off, off)])
    return out


def copy(src, dest):
    os.makedirs(os.path.dirname(dest), exist_ok=True)
    write(["convert", src], dest)


# ---------------------------------------------------------------- pictures of goods

def gem(dark, mid, light):
    return lambda px: tinted(emoji("💎", px), dark, mid, light)


def pic(text):
    return lambda px: emoji(text, px)


def own(svg_fn, *args):
    return lambda px: drawing(svg_fn(*args), px)


GOODS = {
    "Wheat": ("Food", pic("🌾")),
    "Fruit": ("Food", pic("🍎")),
    "Bread": ("Food", pic("🍞")),
    "Fish": ("Food", pic("🐟")),
    "Meat": ("Food", pic("🥩")),
    "Grape": ("Food", pic("🍇")),
    "Wine": ("Food", pic("🍷")),
    "Salt": ("Food", pic("🧂")),
    "Mikl": ("Food", pic("🥛")),
    "RareFish": ("Food", pic("🐠")),
    "Soup": ("Food", pic("🍲")),
    "Cheese": ("Food", pic("🧀")),
    "Flower": ("Food", pic("🌷")),
    "Cake": ("Food", pic("🍰")),
    "Wood": ("Make", pic("🪵")),
    "Board": ("Make", own(d.planks)),
    "Timber": ("Make", own(d.beams)),
    "Brich": ("Make", pic("🧱")),
    "Mine": ("Make", pic("🪨")),
    "Iron": ("Make", own(d.ingot, "#c9d2db", "#8a96a3", "#3a4450", "#ffffff")),
    "Steel": ("Make", pic("🔩")),
    "RedMine": ("Make", lambda px: tinted(emoji("🪨", px), "#3a0e08", "#b04a30", "#ffc8b0")),
    "RedIron": ("Make", own(d.ingot, "#f0937a", "#b5523b", "#4a1a10", "#ffd9c8")),
    "Branch": ("Make", pic("🌿")),
    "RedSteel": ("Make", lambda px: tinted(emoji("🔩", px), "#2a0606", "#a82a22", "#ff9a8a")),
    "BlueCrystal": ("Mana", pic("💎")),
    "OrangeCrystal": ("Mana", gem("#6a2a00", "#f08a20", "#ffe0b0")),
    "RedCrystal": ("Mana", gem("#5a0010", "#e0304a", "#ffc0c8")),
    "GreenCrystal": ("Mana", gem("#0a4a14", "#30c050", "#c8ffd0")),
    "PurpleCrystal": ("Mana", gem("#3a0a5a", "#9a40e0", "#ecd0ff")),
    "YellowCrystal": ("Mana", gem("#6a5000", "#f0c800", "#fffad0")),
    "PurpleBall": ("Mana", pic("🔮")),
    "YellowBall": ("Mana", lambda px: tinted(emoji("🔮", px), "#5a3a00", "#f0b800", "#fff6c8")),
}

BASIC = {
    "Food": pic("🍗"),
    "Make": pic("🛠️"),
    "Mana": lambda px: tinted(emoji("✨", px), "#10206a", "#4a7af0", "#d8e6ff"),
    "Tech": pic("💡"),
    "Team": pic("⚔️"),
}

# ---------------------------------------------------------------- buildings

SOUP_SHOP = own(d.shop, "#4caf50", "#f4f4f4")
CAKE_SHOP = own(d.shop, "#f48fb1", "#fff4f8")
FURNACE = own(d.furnace)

# Base picture of each producing building; its good goes on the badge.
PRODUCER_BASE = {
    "Wheat": pic("🏡"), "Fruit": pic("🌳"), "Bread": pic("🏠"), "Fish": pic("🛶"), "Meat": pic("⛺"),
    "Grape": pic("🏞️"), "Wine": own(d.barrel), "Salt": pic("🌊"), "Mikl": pic("🐄"), "RareFish": pic("🎣"),
    "Soup": SOUP_SHOP, "Cheese": pic("🛖"), "Flower": pic("🪴"), "Cake": CAKE_SHOP,
    "Wood": pic("🌲"), "Board": pic("🪚"), "Timber": pic("🪓"), "Brich": pic("🏗️"), "Mine": pic("⛰️"),
    "Iron": FURNACE, "Steel": pic("⚒️"), "RedMine": pic("⛏️"), "RedIron": pic("🌋"), "Branch": pic("🏕️"),
    "RedSteel": pic("🏭"),
    "BlueCrystal": pic("⛲"), "OrangeCrystal": pic("🏔️"), "RedCrystal": pic("🏺"),
    "GreenCrystal": own(d.altar, "#7aff8a", "#3fbf5a"), "PurpleCrystal": pic("⚗️"),
    "YellowCrystal": own(d.altar, "#ffe45a", "#f0b020"), "PurpleBall": pic("🏛️"),
    "YellowBall": own(d.tower, "#f0b020", "#fff0a0"),
}

# Barracks: base picture, the badge of what the squad fights with, and whether it trains elites.
BARRACKS = {
    "TankDef": (pic("🏰"), "🛡️", False),
    "TankMad": (pic("🏰"), "💠", False),
    "Knife": (pic("🏟️"), "🗡️", False),
    "Bow": (pic("🎯"), "🏹", False),
    "Fire": (own(d.tower, "#e0483c", "#ffb03a"), "🔥", False),
    "Ice": (own(d.tower, "#6ab8f0", "#e8f6ff"), "❄️", False),
    "Thunder": (own(d.tower, "#8a5ad0", "#ffe45a"), "⚡", False),
    "TankDefAce": (pic("🏯"), "🛡️", True),
    "TankMadAce": (pic("🏯"), "💠", True),
    "KnifeAce": (pic("🏯"), "⚔️", True),
    "BowAce": (pic("🛖"), "🎯", True),
    "FireAce": (own(d.tower, "#e0483c", "#f3c94f", True), "🔥", True),
    "ForestAce": (pic("🌳"), "🦌", True),
    "IceAce": (own(d.tower, "#6ab8f0", "#f3c94f", True), "❄️", True),
    "ThunderAce": (own(d.tower, "#8a5ad0", "#f3c94f", True), "⚡", True),
}

# Pictures of the buff towers, by the technology that unlocks them; drawn on the tower frame.
TOWERS = {"BuffFood": pic("🧺"), "BuffMake": pic("🏭"), "BuffMana": pic("🪄"), "BuffUnit": pic("🥁")}

# Relic pictures, by relic id in the relic catalog; drawn on the large tower frame.
RELICS = {
    "Buff_Tag_Food": pic("🍯"), "Buff_Tag_Make": pic("🔨"), "Buff_Tag_Mana": pic("💫"), "Buff_Tag_Unit": pic("🎖️"),
    "Buff_Type_Wheat": own(d.windmill), "Buff_Type_Fish": pic("🧜‍♀️"), "Buff_Type_Grape": pic("🗿"),
    "Buff_Type_Wood": pic("🌳"), "Buff_Type_Mine": own(d.anvil), "Buff_Type_Iron": pic("🔥"),
    "Buff_Type_BlueCrystal": pic("🌙"), "Buff_Type_OrangeCrystal": pic("🌞"),
}

# ---------------------------------------------------------------- units

# Main figure, the badge of its weapon or element (or None), crown (elites and bosses), glow colour.
UNITS = {
    "TankDef": ("💂", "🛡️", False, None),
    "TankMad": ("💂‍♀️", "💠", False, None),
    "Knife": ("🤺", "🗡️", False, None),
    "Bow": ("🧝‍♀️", "🏹", False, None),
    "Fire": ("🧙‍♂️", "🔥", False, None),
    "Ice": ("🧙‍♀️", "❄️", False, None),
    "Thunder": ("🧙", "⚡", False, None),
    "TankDefAce": ("🦸‍♂️", "🛡️", True, "#ffd84a"),
    "TankMadAce": ("🦸‍♀️", "💠", True, "#ffd84a"),
    "KnifeAce": ("🥷", "⚔️", True, "#ffd84a"),
    "BowAce": ("🧝‍♂️", "🎯", True, "#ffd84a"),
    "FireAce": ("🧞‍♂️", "🔥", True, "#ffd84a"),
    "ForestAce": ("🦌", "🌳", True, "#ffd84a"),
    "IceAce": ("🧓", "❄️", True, "#ffd84a"),
    "ThunderAce": ("🧔", "⚡", True, "#ffd84a"),
    "Mobu": ("🦹", "🗡️", False, None),
    "Boss": ("🦹‍♂️", "💰", True, "#ff5a4a"),
    "Explode": ("👷", "💣", False, None),
    "Armor": (own(d.helm, "#b8c0cc", "#404850", "#d04a3a"), "⚔️", False, None),
    "Dragon": ("🐲", None, False, None),
    "EmTankDef": ("🧌", "🛡️", False, None),
    "ExplodeMag": ("🧛‍♂️", "💥", False, None),
    "Pig": ("🐗", None, False, None),
    "PigBoss": ("🐗", "💢", True, "#ff5a4a"),
    "Mag": ("👺", "🪘", False, None),
    "DragonBoss": ("🐉", "🔥", True, "#ff5a4a"),
    "Bone": ("💀", None, False, None),
    "BoneBig": ("☠️", "🦴", False, "#b0a0ff"),
    "ArmorBig": (own(d.helm, "#7a8494", "#20242a", "#3a6ad0"), "🛡️", False, "#9aa4b0"),
    "ArmorBoss": (own(d.helm, "#4a4a52", "#000000", "#f3c94f"), "⚔️", True, "#ff5a4a"),
    "BoneBoss": ("💀", "🔮", True, "#b05aff"),
}

# ---------------------------------------------------------------- interface

UI_EMOJI = {
    "milestoneStar": "⭐", "warningMark": "⚠️", "lock": "🔒",
    "iconTech": "🧪", "iconReset": "🔄", "iconSettings": "⚙️", "iconHelp": "❓", "iconAchievement": "🏆",
    "iconVideo": "🎬", "iconSoundOn": "🔊", "iconSoundOff": "🔇", "iconMusic": "🎵", "iconMap": "🗺️",
    "iconSkip": "⏩", "iconClock": "⏰", "iconGift": "🎁", "iconLanguage": "🌐", "iconCheck": "✅",
    "iconRecentre": "🎯",
}

# Nine-slice insets (left, top, right, bottom) in image pixels, for the stretchable pieces.
SLICES = {
    "panelFrame": [32, 32, 32, 32],
    "buttonNormal": [32, 32, 32, 32],
    "buttonDisabled": [32, 32, 32, 32],
    "buttonAlt": [32, 32, 32, 32],
    "tabOn": [32, 32, 32, 8],
    "tabOff": [32, 32, 32, 8],
    "levelBarBack": [18, 18, 18, 18],
    "levelBarFill": [18, 18, 18, 18],
    "outputBg": [28, 28, 28, 28],
    "lineArrow": [16, 0, 52, 0],
}


def main():
    ensure_twemoji()
    if os.path.isdir(ART):
        for sub in ("goods", "basic", "buildings", "towers", "relics", "frames", "grounds", "units", "ui"):
            shutil.rmtree(os.path.join(ART, sub), ignore_errors=True)
    manifest = {"goods": {}, "basic": {}, "buildings": {}, "towers": {}, "relics": {}, "frames": {},
                "grounds": {}, "units": {}, "ui": {}, "slices": SLICES}

    def put(section, key, rel):
        manifest[section][key] = "art/" + rel

    for name, (_, picture) in GOODS.items():
        copy(picture(GOOD), os.path.join(ART, "goods", name + ".png"))
        put("goods", name, f"goods/{name}.png")
    for name, picture in BASIC.items():
        copy(picture(GOOD), os.path.join(ART, "basic", name + ".png"))
        put("basic", name, f"basic/{name}.png")

    # Producers: the base fills the lower left, the good sits on a badge at the upper right.
    for name, base in PRODUCER_BASE.items():
        ring = RING[GOODS[name][0]]
        compose(os.path.join(ART, "buildings", name + ".png"), BIG,
                [(base(196), 4, 56), (badge(GOODS[name][1](96), ring, 124), 128, 2)])
        put("buildings", name, f"buildings/{name}.png")
    for name, (base, mark, elite) in BARRACKS.items():
        layers = [(base(196), 4, 56), (badge(emoji(mark, 96), RING["Unit"], 124), 128, 2)]
        if elite:
            layers.append((rotated(emoji("👑", 84), -20), 0, 0))
        compose(os.path.join(ART, "buildings", name + ".png"), BIG, layers)
        put("buildings", name, f"buildings/{name}.png")

    bridge = drawing(d.bridge(), BIG)
    tunnel = drawing(d.tunnel(), BIG)
    for name, picture in (("Bridge", bridge), ("Tunnel", tunnel)):
        copy(picture, os.path.join(ART, "buildings", name + ".png"))
        put("buildings", name, f"buildings/{name}.png")

    # Frames under building pictures.
    frames = {"buildingBg": drawing(d.building_frame(), BIG), "bridgeBg": bridge, "tunnelBg": tunnel,
              "towerBg": drawing(d.tower_frame(False), BIG), "miniTowerBg": drawing(d.tower_frame(True), BIG)}
    for name, picture in frames.items():
        copy(picture, os.path.join(ART, "frames", name + ".png"))
        put("frames", name, f"frames/{name}.png")

    for name, picture in TOWERS.items():
        copy(badge(picture(180), RING["Gold"], BIG), os.path.join(ART, "towers", name + ".png"))
        put("towers", name, f"towers/{name}.png")
    for name, picture in RELICS.items():
        copy(badge(picture(180), RING["Gold"], BIG), os.path.join(ART, "relics", name + ".png"))
        put("relics", name, f"relics/{name}.png")
    # Fallbacks by building kind, for a buff building whose own picture is missing.
    fallback = {"Buff_TagMini": ("miniTowerBg", "✨"), "Buff_Tag": ("towerBg", "🌟"), "Buff_Type": ("towerBg", "🏵️")}
    for name, (frame, mark) in fallback.items():
        compose(os.path.join(ART, "buildings", name + ".png"), BIG,
                [(tinted(frames[frame], "#6a5a10", "#d8c040", "#fff6b0"), 0, 0), (emoji(mark, 100), 78, 126)])
        put("buildings", name, f"buildings/{name}.png")

    for name, (figure, mark, crown, glow) in UNITS.items():
        layers = []
        if glow:
            layers.append((drawing(d.glow(glow), BIG), 0, 0))
        layers.append((figure(208) if callable(figure) else emoji(figure, 208), 24, 30))
        if mark:
            layers.append((badge(emoji(mark, 80), RING["Unit"] if name in ENEMIES else "#5a7ee0", 104), 150, 150))
        if crown:
            layers.append((rotated(emoji("👑", 92), -20), 0, 0))
        compose(os.path.join(ART, "units", name + ".png"), BIG, layers)
        put("units", name, f"units/{name}.png")

    grounds.main(ART)
    for name in grounds.GROUNDS:
        put("grounds", name, f"grounds/{name}.png")
    put("ui", "fog", "ui/fog.png")
    icon.main(ART)
    put("ui", "appIcon", "ui/appIcon.png")

    ui = {
        "buyMark": badge(emoji("🪙", 96), "#3a9a3a", MARK),
        "buildMark": badge(emoji("🔨", 96), "#3a7ad0", MARK),
        "upgradeArrow": drawing(d.upgrade_arrow(), MARK),
        "treasureChest": drawing(d.chest(), MARK),
        "closeButton": drawing(d.close_button(), MARK),
        "redDot": drawing(d.red_dot(), 64),
        "panelFrame": drawing(d.panel(), 128),
        "buttonNormal": drawing(d.button("#7ed45a", "#3f9a2e", "#24661a"), 128),
        "buttonDisabled": drawing(d.button("#c4c4c4", "#8e8e8e", "#5e5e5e"), 128),
        "buttonAlt": drawing(d.button("#ffc24a", "#f08a1a", "#9a4a08"), 128),
        "tabOn": drawing(d.tab("#fbf3e2", "#8a5a2b", "#ffffff"), 128),
        "tabOff": drawing(d.tab("#cdb48a", "#6e4620", "#dcc59c"), 128),
        "levelBarBack": drawing(d.bar("#2a2622", "#463e36", "#14110e"), 128, 40),
        "levelBarFill": drawing(d.bar("#b6f06a", "#48b02a", "#2a6a14"), 128, 40),
        "outputBg": drawing(d.pill("#000000", 0.45), 128, 56),
        "lineArrow": drawing(d.line_arrow(), 256, 32),
        "buffArea": drawing(d.buff_area(), BIG),
        "darkCover": drawing(d.solid("#000000", 0.55), 16),
        "seenOverlay": drawing(d.solid("#000000", 0.5), 16),
        "checkboxOn": drawing(d.checkbox(True), MARK),
        "checkboxOff": drawing(d.checkbox(False), MARK),
        "sliderKnob": drawing(d.slider_knob(), 64),
    }
    for name, text in UI_EMOJI.items():
        ui[name] = emoji(text, MARK)
    for name, picture in ui.items():
        copy(picture, os.path.join(ART, "ui", name + ".png"))
        put("ui", name, f"ui/{name}.png")

    with open(os.path.join(ART, "manifest.json"), "w") as f:
        json.dump(manifest, f, indent=2)
        f.write("\n")
    print("art written to", ART)


ENEMIES = {"Mobu", "Boss", "Explode", "Armor", "Dragon", "EmTankDef", "ExplodeMag", "Pig", "PigBoss", "Mag",
           "DragonBoss", "Bone", "BoneBig", "ArmorBig", "ArmorBoss", "BoneBoss"}

if __name__ == "__main__":
    main()
