"""The game's own vector drawings, as SVG text. Coordinates are on a 256 x 256 board unless stated."""


def svg(body, width=256, height=256, defs=""):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" '
            f'viewBox="0 0 {width} {height}"><defs>{defs}</defs>{body}</svg>')


OUTLINE = 'stroke="#3b2a1e" stroke-width="6" stroke-linejoin="round" stroke-linecap="round"'


def planks():
    """Sawn boards: three planks stacked on top of each other."""
    body = ""
    for i, y in enumerate((34, 100, 166)):
        x = 8 + (i % 2) * 20
        body += (f'<rect x="{x}" y="{y}" width="220" height="56" rx="9" fill="#e2a765" {OUTLINE}/>'
                 f'<rect x="{x + 12}" y="{y + 9}" width="196" height="10" rx="5" fill="#f3c68f"/>'
                 f'<path d="M{x + 24} {y + 34} q46 -10 92 0 t80 0" fill="none" stroke="#b5773d" stroke-width="5"/>'
                 f'<circle cx="{x + 16}" cy="{y + 28}" r="5" fill="#6b4a2e"/>'
                 f'<circle cx="{x + 204}" cy="{y + 28}" r="5" fill="#6b4a2e"/>')
    return svg(body)


def beams():
    """Squared timber beams, end grain towards the viewer, stacked three and two."""
    body = ""
    spots = [(14, 120), (90, 120), (166, 120), (52, 44), (128, 44)]
    for x, y in spots:
        body += (f'<rect x="{x}" y="{y}" width="76" height="76" rx="7" fill="#d9a866" {OUTLINE}/>'
                 f'<rect x="{x + 15}" y="{y + 15}" width="46" height="46" rx="8" fill="none" stroke="#b07a3e" stroke-width="5"/>'
                 f'<rect x="{x + 30}" y="{y + 30}" width="16" height="16" rx="4" fill="#b07a3e"/>'
                 f'<rect x="{x + 4}" y="{y + 4}" width="68" height="10" rx="4" fill="#f0c890" opacity="0.8"/>')
    body += f'<rect x="8" y="200" width="240" height="20" rx="7" fill="#8a5a32" {OUTLINE}/>'
    return svg(body)


def ingot(top, front, side, shine):
    """Two cast metal bars in three-quarter view, one behind the other."""
    def bar(dx, dy):
        return (f'<g transform="translate({dx} {dy})">'
                f'<polygon points="58,70 198,70 240,130 16,130" fill="{top}" {OUTLINE}/>'
                f'<polygon points="16,130 240,130 214,186 42,186" fill="{front}" {OUTLINE}/>'
                f'<polygon points="198,70 240,130 214,186" fill="{side}" opacity="0.35"/>'
                f'<polygon points="74,84 150,84 160,100 66,100" fill="{shine}" opacity="0.85"/>'
                f'<rect x="62" y="146" width="84" height="12" rx="6" fill="{shine}" opacity="0.45"/></g>')
    return svg(bar(0, -40) + bar(0, 58))


def shop(awning_a, awning_b):
    """A small town shop with a striped awning (soup kitchen, patisserie)."""
    stripes = ""
    for i in range(6):
        colour = awning_a if i % 2 == 0 else awning_b
        x = 36 + i * 31
        stripes += f'<path d="M{x} 118 h31 v26 a15.5 15.5 0 0 1 -31 0 z" fill="{colour}"/>'
    body = (f'<rect x="44" y="110" width="168" height="120" fill="#f6e3bf" {OUTLINE}/>'
            f'<polygon points="28,114 128,40 228,114" fill="#b5523b" {OUTLINE}/>'
            f'<rect x="112" y="66" width="32" height="26" rx="4" fill="#fff6e0" stroke="#3b2a1e" stroke-width="4"/>'
            f'{stripes}<path d="M36 118 h186" stroke="#3b2a1e" stroke-width="5"/>'
            f'<rect x="62" y="166" width="56" height="46" rx="4" fill="#9fd4f0" stroke="#3b2a1e" stroke-width="5"/>'
            f'<rect x="142" y="160" width="48" height="70" rx="4" fill="#8a5a32" stroke="#3b2a1e" stroke-width="5"/>'
            f'<circle cx="180" cy="198" r="4" fill="#f3c94f"/>')
    return svg(body)


def furnace():
    """A stone smelting furnace with a glowing mouth and a smoking chimney."""
    stones = ""
    for y in (120, 150, 180):
        for x in range(60, 200, 36):
            off = 18 if (y // 30) % 2 else 0
            stones += f'<path d="M{x + off} {y} h30" stroke="#6e6a66" stroke-width="3"/>'
    body = ('<circle cx="176" cy="36" r="16" fill="#c9c9c9" opacity="0.8"/>'
            '<circle cx="196" cy="22" r="11" fill="#dddddd" opacity="0.7"/>'
            f'<rect x="150" y="52" width="40" height="70" fill="#8d8782" {OUTLINE}/>'
            f'<path d="M48 226 V124 Q128 70 208 124 V226 Z" fill="#a39d96" {OUTLINE}/>'
            f'{stones}'
            f'<path d="M92 226 V176 A36 36 0 0 1 164 176 V226 Z" fill="#3a2418" {OUTLINE}/>'
            '<path d="M100 226 Q110 190 128 200 Q140 180 156 226 Z" fill="#ff9a2e"/>'
            '<path d="M114 226 Q122 204 130 212 Q138 200 144 226 Z" fill="#ffe066"/>'
            f'<rect x="36" y="222" width="184" height="14" rx="6" fill="#6e6a66" {OUTLINE}/>')
    return svg(body)


def tower(roof, trim, spire=False):
    """A round stone tower with a coloured cone roof and a banner; the spire is taller and slimmer."""
    if spire:
        x0, x1, top, apex = 92, 164, 104, 0
    else:
        x0, x1, top, apex = 78, 178, 118, 20
    stones = "".join(f'<path d="M{x0 + 6} {y} H{x1 - 6}" stroke="#8e8a84" stroke-width="3"/>'
                     for y in range(top + 30, 236, 26))
    stones += "".join(f'<path d="M{x} {y} v26" stroke="#8e8a84" stroke-width="3"/>'
                      for i, y in enumerate(range(top + 30, 210, 26)) for x in ((x0 + x1) // 2 + (18 if i % 2 else -18),))
    width = x1 - x0
    body = (f'<path d="M{x0 + 10} 236 V{top} H{x1 - 10} V236 Z" fill="#cfc9bf" {OUTLINE}/>'
            f'<rect x="{x0}" y="{top}" width="{width}" height="{236 - top}" rx="4" fill="#cfc9bf" {OUTLINE}/>'
            f'{stones}'
            f'<rect x="{x0 + 5}" y="{top + 4}" width="{width * 0.22:.0f}" height="{228 - top}" fill="#ffffff" opacity="0.22"/>'
            f'<polygon points="{x0 - 16},{top + 6} 128,{apex} {x1 + 16},{top + 6}" fill="{roof}" {OUTLINE}/>'
            f'<polygon points="128,{apex + 10} {x0 - 2},{top + 2} {x0 + 24},{top + 2}" fill="#ffffff" opacity="0.25"/>'
            f'<path d="M{x0 - 10} {top + 8} H{x1 + 10}" stroke="{trim}" stroke-width="10" stroke-linecap="round"/>'
            f'<path d="M128 {top + 36} a13 13 0 0 1 13 13 v20 h-26 v-20 a13 13 0 0 1 13 -13 z" fill="#ffe9a8" stroke="#3b2a1e" stroke-width="5"/>'
            f'<path d="M110 236 v-30 a18 18 0 0 1 36 0 v30 z" fill="#6b4a2e" stroke="#3b2a1e" stroke-width="5"/>')
    if spire:
        body += (f'<path d="M128 {apex + 4} V{apex - 2}" stroke="#3b2a1e" stroke-width="4"/>'
                 f'<circle cx="128" cy="{apex + 6}" r="7" fill="{trim}" stroke="#3b2a1e" stroke-width="3"/>')
    else:
        body += (f'<path d="M128 {apex + 2} V{apex - 18}" stroke="#3b2a1e" stroke-width="4"/>'
                 f'<path d="M130 {apex - 18} l30 8 l-30 8 z" fill="{trim}" stroke="#3b2a1e" stroke-width="3" stroke-linejoin="round"/>')
    return svg(body)


def altar(glow, core):
    """A stone altar with a glowing crystal floating above it."""
    defs = (f'<radialGradient id="g" cx="50%" cy="50%" r="50%"><stop offset="0" stop-color="{glow}" stop-opacity="0.95"/>'
            f'<stop offset="1" stop-color="{glow}" stop-opacity="0"/></radialGradient>')
    body = ('<circle cx="128" cy="84" r="84" fill="url(#g)"/>'
            f'<polygon points="128,16 166,80 128,150 90,80" fill="{core}" {OUTLINE}/>'
            '<polygon points="128,30 150,80 128,80" fill="#ffffff" opacity="0.6"/>'
            '<polygon points="90,80 128,80 128,150" fill="#000000" opacity="0.15"/>'
            f'<rect x="40" y="160" width="176" height="30" rx="5" fill="#c2bbb0" {OUTLINE}/>'
            f'<rect x="70" y="190" width="116" height="30" fill="#a39d96" {OUTLINE}/>'
            f'<rect x="24" y="216" width="208" height="26" rx="5" fill="#8e8a84" {OUTLINE}/>'
            f'<path d="M92 205 h72" stroke="{core}" stroke-width="7" stroke-linecap="round"/>'
            '<path d="M50 170 h60" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.5"/>')
    return svg(body, defs=defs)


def barrel():
    """A wine cask lying on its cradle."""
    body = (f'<rect x="30" y="206" width="196" height="24" rx="6" fill="#6b4a2e" {OUTLINE}/>'
            f'<path d="M60 214 L40 236 M196 214 L216 236" {OUTLINE}/>'
            f'<path d="M44 56 Q128 28 212 56 Q236 128 212 200 Q128 228 44 200 Q20 128 44 56 Z" fill="#b0703a" {OUTLINE}/>'
            '<path d="M84 40 Q70 128 84 216 M128 34 V222 M172 40 Q186 128 172 216" stroke="#7a4a24" stroke-width="4" fill="none"/>'
            '<path d="M30 92 Q128 70 226 92 M30 164 Q128 186 226 164" stroke="#5e6470" stroke-width="14" fill="none"/>'
            '<path d="M52 70 Q90 56 120 52" stroke="#e0a070" stroke-width="8" stroke-linecap="round" fill="none" opacity="0.7"/>'
            f'<circle cx="128" cy="128" r="16" fill="#8a2a3a" {OUTLINE}/>')
    return svg(body)


def helm(steel, shade, plume):
    """A knight's great helm with a visor slit and a plume."""
    body = (f'<path d="M128 40 Q150 6 196 14 Q168 24 160 52 Z" fill="{plume}" {OUTLINE}/>'
            f'<path d="M52 236 V110 Q52 40 128 40 Q204 40 204 110 V236 Q128 250 52 236 Z" fill="{steel}" {OUTLINE}/>'
            f'<path d="M128 40 Q204 40 204 110 V236 Q170 246 128 244 Z" fill="{shade}" opacity="0.45"/>'
            f'<path d="M128 44 V240" stroke="#3b2a1e" stroke-width="5"/>'
            f'<rect x="62" y="116" width="132" height="22" rx="6" fill="#1c1a1e"/>'
            f'<path d="M62 152 H194" stroke="#3b2a1e" stroke-width="5"/>'
            + "".join(f'<circle cx="{x}" cy="{y}" r="5" fill="#1c1a1e"/>' for x in (96, 112, 144, 160) for y in (176, 196))
            + '<path d="M70 72 Q90 52 118 50" stroke="#ffffff" stroke-width="8" stroke-linecap="round" fill="none" opacity="0.5"/>')
    return svg(body)


def bridge():
    """A stone arch bridge seen from the side; the water of the tile shows through the arches."""
    stones = ""
    for x in range(20, 240, 30):
        stones += f'<path d="M{x} 136 v18" stroke="#8c7a5c" stroke-width="3"/>'
    posts = "".join(f'<rect x="{x}" y="78" width="12" height="40" rx="3" fill="#d8c8a4" stroke="#5a4630" stroke-width="4"/>'
                    for x in range(14, 240, 38))
    body = (f'{posts}'
            '<rect x="6" y="80" width="244" height="12" rx="5" fill="#e6d8b6" stroke="#5a4630" stroke-width="4"/>'
            '<path fill-rule="evenodd" fill="#c7b48c" stroke="#5a4630" stroke-width="6" stroke-linejoin="round" '
            'd="M4 116 H252 V214 H4 Z M24 214 V180 A44 44 0 0 1 112 180 V214 Z M144 214 V180 A44 44 0 0 1 232 180 V214 Z"/>'
            '<rect x="4" y="112" width="248" height="18" rx="4" fill="#e6d8b6" stroke="#5a4630" stroke-width="5"/>'
            f'{stones}'
            '<path d="M24 180 A44 44 0 0 1 112 180" fill="none" stroke="#9c8866" stroke-width="8"/>'
            '<path d="M144 180 A44 44 0 0 1 232 180" fill="none" stroke="#9c8866" stroke-width="8"/>')
    return svg(body)


def tunnel():
    """A rocky hill with a timbered tunnel mouth and a track leading in."""
    body = (f'<polygon points="8,236 58,96 104,120 150,40 204,110 248,236" fill="#8a8078" {OUTLINE}/>'
            '<polygon points="150,40 204,110 248,236 170,236" fill="#6c635c"/>'
            '<polygon points="150,40 164,72 146,78 134,70" fill="#eef2f6"/>'
            '<polygon points="58,96 70,126 48,124" fill="#eef2f6"/>'
            f'<path d="M74 236 V172 A54 54 0 0 1 182 172 V236 Z" fill="#b08a5a" {OUTLINE}/>'
            '<path d="M90 236 V176 A38 38 0 0 1 166 176 V236 Z" fill="#1c1410"/>'
            '<path d="M108 236 L120 196 M148 236 L136 196" stroke="#9c9c9c" stroke-width="5"/>'
            '<path d="M104 226 H152 M112 208 H144" stroke="#6b4a2e" stroke-width="5"/>'
            '<rect x="118" y="140" width="20" height="14" rx="3" fill="#ffd24a" stroke="#3b2a1e" stroke-width="3"/>')
    return svg(body)


def windmill():
    """An old windmill with four lattice sails."""
    sail = ('<g><rect x="122" y="10" width="12" height="88" fill="#8a5a32" stroke="#3b2a1e" stroke-width="4"/>'
            '<rect x="134" y="14" width="30" height="78" fill="#f6ecd6" stroke="#3b2a1e" stroke-width="4"/>'
            '<path d="M134 34 h30 M134 54 h30 M134 74 h30 M149 14 v78" stroke="#b09a74" stroke-width="3"/></g>')
    sails = "".join(f'<g transform="rotate({a} 128 104)">{sail}</g>' for a in (20, 110, 200, 290))
    body = (f'<polygon points="92,236 104,120 152,120 164,236" fill="#efe1c0" {OUTLINE}/>'
            f'<polygon points="92,124 128,78 164,124" fill="#a8483a" {OUTLINE}/>'
            '<path d="M116 236 v-30 a12 12 0 0 1 24 0 v30" fill="#6b4a2e" stroke="#3b2a1e" stroke-width="4"/>'
            '<rect x="118" y="150" width="20" height="20" rx="3" fill="#9fd4f0" stroke="#3b2a1e" stroke-width="4"/>'
            f'{sails}<circle cx="128" cy="104" r="10" fill="#6b4a2e" stroke="#3b2a1e" stroke-width="4"/>')
    return svg(body)


def anvil():
    """A smith's anvil on a wooden stump."""
    body = (f'<rect x="86" y="168" width="84" height="64" rx="8" fill="#9a6a3a" {OUTLINE}/>'
            '<path d="M96 186 h64 M100 208 h56" stroke="#6b4a2e" stroke-width="4"/>'
            f'<path d="M30 92 H200 Q230 92 236 110 H186 L166 128 V150 H190 V170 H66 V150 H90 V128 L70 110 Q40 110 30 92 Z" fill="#5e6470" {OUTLINE}/>'
            '<path d="M40 98 H196" stroke="#a8b0bc" stroke-width="6" stroke-linecap="round"/>'
            '<path d="M150 54 l34 34" stroke="#8a5a32" stroke-width="12" stroke-linecap="round"/>'
            f'<rect x="120" y="30" width="50" height="30" rx="5" transform="rotate(45 145 45)" fill="#7c8594" {OUTLINE}/>')
    return svg(body)


def chest():
    """A treasure chest with gold bands."""
    body = (f'<path d="M32 110 Q32 46 128 46 Q224 46 224 110 Z" fill="#b06a34" {OUTLINE}/>'
            f'<rect x="32" y="110" width="192" height="112" rx="8" fill="#9a5a2a" {OUTLINE}/>'
            '<path d="M60 56 Q56 80 56 110 M196 56 Q200 80 200 110" stroke="#f3c94f" stroke-width="14" fill="none"/>'
            '<rect x="49" y="110" width="14" height="112" fill="#f3c94f"/><rect x="193" y="110" width="14" height="112" fill="#f3c94f"/>'
            '<path d="M32 110 H224" stroke="#3b2a1e" stroke-width="6"/>'
            '<path d="M56 74 Q128 56 200 74" stroke="#d98a4a" stroke-width="6" fill="none" opacity="0.7"/>'
            f'<rect x="106" y="96" width="44" height="52" rx="6" fill="#f3c94f" {OUTLINE}/>'
            '<path d="M128 114 v16" stroke="#3b2a1e" stroke-width="7" stroke-linecap="round"/>'
            '<circle cx="128" cy="114" r="6" fill="#3b2a1e"/>')
    return svg(body)


def upgrade_arrow():
    body = ('<path d="M128 16 L232 128 H176 V236 H80 V128 H24 Z" fill="#45b23a" stroke="#1f5e1a" stroke-width="12" stroke-linejoin="round"/>'
            '<path d="M128 44 L196 116 H160 V222 H128 Z" fill="#7ede5a" opacity="0.8"/>')
    return svg(body)


def close_button():
    body = ('<circle cx="128" cy="128" r="112" fill="#e0483c" stroke="#7a1c16" stroke-width="14"/>'
            '<circle cx="128" cy="110" r="80" fill="#ff7a6a" opacity="0.35"/>'
            '<path d="M82 82 L174 174 M174 82 L82 174" stroke="#ffffff" stroke-width="30" stroke-linecap="round"/>')
    return svg(body)


def red_dot():
    body = ('<circle cx="32" cy="32" r="27" fill="#e8362b" stroke="#ffffff" stroke-width="6"/>'
            '<circle cx="26" cy="24" r="9" fill="#ffffff" opacity="0.35"/>')
    return svg(body, 64, 64)


def disc(ring, fill="#ffffff", size=256):
    """A round badge plate: the backing of the small pictures on buildings and marks."""
    c = size / 2
    return svg(f'<circle cx="{c}" cy="{c}" r="{c - size * 0.06}" fill="{fill}" stroke="{ring}" stroke-width="{size * 0.07}"/>',
               size, size)


def glow(colour):
    defs = (f'<radialGradient id="g" cx="50%" cy="50%" r="50%"><stop offset="0" stop-color="{colour}" stop-opacity="0.85"/>'
            f'<stop offset="0.65" stop-color="{colour}" stop-opacity="0.45"/><stop offset="1" stop-color="{colour}" stop-opacity="0"/></radialGradient>')
    return svg('<circle cx="128" cy="128" r="128" fill="url(#g)"/>', defs=defs)


def panel():
    """Window panel, nine-slice friendly: 32 px corners on a 128 px board."""
    body = ('<rect x="3" y="3" width="122" height="122" rx="26" fill="#fbf3e2" stroke="#8a5a2b" stroke-width="6"/>'
            '<rect x="12" y="12" width="104" height="104" rx="18" fill="none" stroke="#dcc59c" stroke-width="3"/>')
    return svg(body, 128, 128)


def button(top, bottom, edge):
    defs = (f'<linearGradient id="b" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{top}"/>'
            f'<stop offset="1" stop-color="{bottom}"/></linearGradient>')
    body = (f'<rect x="3" y="7" width="122" height="118" rx="28" fill="{edge}"/>'
            f'<rect x="3" y="3" width="122" height="112" rx="28" fill="url(#b)" stroke="{edge}" stroke-width="5"/>'
            '<rect x="18" y="12" width="92" height="22" rx="11" fill="#ffffff" opacity="0.3"/>')
    return svg(body, 128, 128, defs)


def tab(fill, edge, line):
    """A tab: rounded top corners, square bottom so it joins the panel under it."""
    body = (f'<path d="M3 128 V32 Q3 3 32 3 H96 Q125 3 125 32 V128 Z" fill="{fill}" stroke="{edge}" stroke-width="6"/>'
            f'<path d="M16 30 Q16 16 32 16 H96 Q112 16 112 30" fill="none" stroke="{line}" stroke-width="4"/>')
    return svg(body, 128, 128)


def bar(fill_top, fill_bottom, edge, width=128, height=40):
    r = height / 2 - 2
    defs = (f'<linearGradient id="f" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{fill_top}"/>'
            f'<stop offset="1" stop-color="{fill_bottom}"/></linearGradient>')
    body = (f'<rect x="2" y="2" width="{width - 4}" height="{height - 4}" rx="{r}" fill="url(#f)" stroke="{edge}" stroke-width="4"/>'
            f'<rect x="{r}" y="7" width="{width - 2 * r}" height="{height * 0.18:.0f}" rx="3" fill="#ffffff" opacity="0.3"/>')
    return svg(body, width, height, defs)


def pill(colour, opacity, width=128, height=56):
    return svg(f'<rect x="0" y="0" width="{width}" height="{height}" rx="{height / 2}" fill="{colour}" fill-opacity="{opacity}"/>',
               width, height)


def line_arrow():
    """Supply line template: a stretchable shaft with its head at the right end (keep 52 px unscaled)."""
    body = ('<path d="M6 16 H212" stroke="#3b2a1e" stroke-width="14" stroke-linecap="round" stroke-opacity="0.55"/>'
            '<path d="M6 16 H212" stroke="#fff1a8" stroke-width="8" stroke-linecap="round"/>'
            '<path d="M206 2 L252 16 L206 30 Z" fill="#fff1a8" stroke="#3b2a1e" stroke-opacity="0.6" stroke-width="4" stroke-linejoin="round"/>')
    return svg(body, 256, 32)


def building_frame():
    """The plate under a building; drawn white so the tag colour tints it."""
    body = ('<rect x="10" y="10" width="236" height="236" rx="40" fill="#ffffff" fill-opacity="0.42" stroke="#000000" stroke-opacity="0.28" stroke-width="16"/>'
            '<rect x="10" y="10" width="236" height="236" rx="40" fill="none" stroke="#ffffff" stroke-width="9"/>'
            '<rect x="26" y="26" width="204" height="204" rx="28" fill="none" stroke="#ffffff" stroke-opacity="0.55" stroke-width="3"/>')
    return svg(body)


def tower_frame(mini):
    """The tower behind a buff building, light grey so the tint shows; the round plaque holds the picture."""
    if mini:
        top, x0, x1 = 92, 58, 198
        crown = "".join(f'<rect x="{x}" y="{top - 22}" width="22" height="26" fill="#f4f4f4" stroke="#7a7a7a" stroke-width="5"/>'
                        for x in range(x0, x1 - 10, 35))
        roof = ""
    else:
        top, x0, x1 = 78, 50, 206
        crown = "".join(f'<rect x="{x}" y="{top - 22}" width="22" height="26" fill="#f4f4f4" stroke="#7a7a7a" stroke-width="5"/>'
                        for x in range(x0, x1 - 10, 39))
        roof = ('<polygon points="96,50 128,2 160,50" fill="#e2e2e2" stroke="#7a7a7a" stroke-width="5" stroke-linejoin="round"/>'
                '<rect x="100" y="48" width="56" height="10" fill="#d0d0d0" stroke="#7a7a7a" stroke-width="4"/>')
    stones = "".join(f'<path d="M{x0 + 6} {y} H{x1 - 6}" stroke="#c4c4c4" stroke-width="3"/>' for y in range(top + 20, 250, 26))
    body = (f'{roof}{crown}'
            f'<rect x="{x0}" y="{top}" width="{x1 - x0}" height="{252 - top}" fill="#ececec" stroke="#7a7a7a" stroke-width="6"/>'
            f'{stones}'
            '<circle cx="128" cy="176" r="64" fill="#ffffff" stroke="#9a9a9a" stroke-width="7"/>'
            '<circle cx="128" cy="176" r="54" fill="none" stroke="#dadada" stroke-width="3"/>')
    return svg(body)


def buff_area():
    body = ('<rect x="6" y="6" width="244" height="244" rx="34" fill="#fff27a" fill-opacity="0.28" stroke="#ffe14a" stroke-width="10"/>'
            '<rect x="20" y="20" width="216" height="216" rx="24" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="4"/>')
    return svg(body)


def solid(colour, opacity, size=16):
    return svg(f'<rect width="{size}" height="{size}" fill="{colour}" fill-opacity="{opacity}"/>', size, size)


def checkbox(on):
    tick = ('<path d="M30 66 L54 90 L98 40" fill="none" stroke="#ffffff" stroke-width="16" '
            'stroke-linecap="round" stroke-linejoin="round"/>') if on else ""
    fill, edge = ("#4caf3a", "#24661a") if on else ("#fbf3e2", "#8a5a2b")
    return svg(f'<rect x="6" y="6" width="116" height="116" rx="24" fill="{fill}" stroke="{edge}" stroke-width="8"/>{tick}',
               128, 128)


def slider_knob():
    return svg('<circle cx="32" cy="32" r="27" fill="#fbf3e2" stroke="#8a5a2b" stroke-width="6"/>'
               '<circle cx="26" cy="24" r="9" fill="#ffffff" opacity="0.7"/>', 64, 64)
