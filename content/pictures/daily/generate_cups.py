#!/usr/bin/env python3
"""Writes the daily calendar's cup, background and banner pictures as SVG sources beside this script.

Run it again after changing a month's colour or emblem; the content tool rasterizes the written files.
"""
import os

HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.join(HERE, "DCCupsGraphics")

# month index 0..11: emblem colour and a white emblem drawn in a 0..256 box around (128, 100)
MONTHS = [
    ("#4FA3E0", '<g stroke="#FFFFFF" stroke-width="7" stroke-linecap="round"><path d="M128 72 V128 M104 86 L152 114 M104 114 L152 86"/><path d="M120 76 L128 84 L136 76 M120 124 L128 116 L136 124"/></g>'),
    ("#E0507A", '<path d="M128 128 C96 108 98 80 114 78 C122 77 127 83 128 88 C129 83 134 77 142 78 C158 80 160 108 128 128 Z" fill="#FFFFFF"/>'),
    ("#5CBF60", '<path d="M106 124 C104 96 122 76 152 74 C154 104 136 124 106 124 Z" fill="#FFFFFF"/><path d="M108 122 L144 84" stroke="#5CBF60" stroke-width="5" stroke-linecap="round"/>'),
    ("#45B5C4", '<path d="M128 70 C140 90 152 102 152 114 C152 128 141 136 128 136 C115 136 104 128 104 114 C104 102 116 90 128 70 Z" fill="#FFFFFF"/>'),
    ("#E88AC8", '<g fill="#FFFFFF"><circle cx="128" cy="84" r="13"/><circle cx="144" cy="96" r="13"/><circle cx="138" cy="116" r="13"/><circle cx="118" cy="116" r="13"/><circle cx="112" cy="96" r="13"/></g><circle cx="128" cy="101" r="9" fill="#F6C443"/>'),
    ("#F2B233", '<circle cx="128" cy="100" r="17" fill="#FFFFFF"/><g stroke="#FFFFFF" stroke-width="6" stroke-linecap="round"><path d="M128 68 V76 M128 124 V132 M96 100 H104 M152 100 H160 M105 77 L111 83 M145 117 L151 123 M105 123 L111 117 M145 83 L151 77"/></g>'),
    ("#2F8FD8", '<g fill="none" stroke="#FFFFFF" stroke-width="7" stroke-linecap="round"><path d="M98 92 C106 82 114 82 122 92 C130 102 138 102 146 92 C150 87 154 85 158 86"/><path d="M98 112 C106 102 114 102 122 112 C130 122 138 122 146 112 C150 107 154 105 158 106"/></g>'),
    ("#F08A3C", '<path d="M128 70 L137 91 L160 93 L142 108 L148 131 L128 119 L108 131 L114 108 L96 93 L119 91 Z" fill="#FFFFFF"/>'),
    ("#D9483B", '<path d="M128 88 C118 78 98 82 100 104 C102 124 116 134 128 128 C140 134 154 124 156 104 C158 82 138 78 128 88 Z" fill="#FFFFFF"/><path d="M128 88 C128 80 132 74 140 70" stroke="#FFFFFF" stroke-width="5" fill="none" stroke-linecap="round"/>'),
    ("#D9772B", '<path d="M128 68 L136 88 L156 82 L146 100 L162 110 L140 114 L142 132 L128 120 L114 132 L116 114 L94 110 L110 100 L100 82 L120 88 Z" fill="#FFFFFF"/>'),
    ("#8A6FD1", '<path d="M138 72 C118 74 104 90 104 104 C104 122 120 134 138 132 C126 126 118 116 118 102 C118 88 126 78 138 72 Z" fill="#FFFFFF"/><circle cx="146" cy="92" r="4" fill="#FFFFFF"/><circle cx="150" cy="112" r="3" fill="#FFFFFF"/>'),
    ("#3E9E6A", '<path d="M128 68 L146 94 H137 L152 114 H138 L154 132 H102 L118 114 H104 L119 94 H110 Z" fill="#FFFFFF"/><rect x="123" y="130" width="10" height="8" fill="#FFFFFF"/>'),
]

LOOKS = {
    # body top, body bottom, dark edge, emblem override (None keeps the month colour), emblem opacity
    "completed": ("#FFD864", "#E4A11B", "#B97A0E", None, 1.0),
    "locked": ("#C9CED6", "#9EA5B0", "#7E8590", "#8C939D", 0.55),
}


def cup(month, look, size):
    colour, emblem = MONTHS[month]
    top, bottom, edge, emblem_fill, emblem_opacity = LOOKS[look]
    fill = emblem_fill or colour
    return f'''<svg xmlns="http://www.w3.org/2000/svg" width="{size}" height="{size}" viewBox="0 0 256 256">
  <!-- month cup {month + 1}, {look} look -->
  <defs>
    <linearGradient id="body" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="{top}"/>
      <stop offset="1" stop-color="{bottom}"/>
    </linearGradient>
  </defs>
  <path d="M58 58 C18 58 20 128 80 134" fill="none" stroke="{edge}" stroke-width="14" stroke-linecap="round"/>
  <path d="M198 58 C238 58 236 128 176 134" fill="none" stroke="{edge}" stroke-width="14" stroke-linecap="round"/>
  <path d="M52 36 H204 V92 C204 142 172 170 128 174 C84 170 52 142 52 92 Z" fill="url(#body)" stroke="{edge}" stroke-width="5"/>
  <path d="M66 46 H92 V92 C92 122 102 140 116 152 C88 146 66 124 66 92 Z" fill="#FFFFFF" opacity="0.28"/>
  <path d="M116 172 H140 L146 204 H110 Z" fill="url(#body)" stroke="{edge}" stroke-width="4"/>
  <rect x="74" y="202" width="108" height="30" rx="8" fill="url(#body)" stroke="{edge}" stroke-width="5"/>
  <rect x="98" y="210" width="60" height="12" rx="4" fill="{edge}" opacity="0.45"/>
  <circle cx="128" cy="100" r="42" fill="{fill}" opacity="{emblem_opacity}" stroke="{edge}" stroke-width="4"/>
  <g opacity="{0.6 if look == 'locked' else 1.0}">{emblem}</g>
</svg>
'''


def background(look, size):
    if look == "completed":
        rays = "".join(
            f'<path d="M256 256 L{256 + 250 * cos_sin[0]:.1f} {256 + 250 * cos_sin[1]:.1f} L{256 + 250 * cos_sin[2]:.1f} {256 + 250 * cos_sin[3]:.1f} Z"/>'
            for cos_sin in RAYS)
        return f'''<svg xmlns="http://www.w3.org/2000/svg" width="{size}" height="{size}" viewBox="0 0 512 512">
  <!-- glow behind a won cup -->
  <defs>
    <radialGradient id="fade" gradientUnits="userSpaceOnUse" cx="256" cy="256" r="250">
      <stop offset="0" stop-color="#FFE9A0" stop-opacity="0.5"/>
      <stop offset="0.75" stop-color="#FFE9A0" stop-opacity="0.25"/>
      <stop offset="1" stop-color="#FFE9A0" stop-opacity="0"/>
    </radialGradient>
    <radialGradient id="glow" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#FFF3C4" stop-opacity="1"/>
      <stop offset="0.6" stop-color="#FFD864" stop-opacity="0.45"/>
      <stop offset="1" stop-color="#FFD864" stop-opacity="0"/>
    </radialGradient>
  </defs>
  <g fill="url(#fade)">{rays}</g>
  <circle cx="256" cy="256" r="256" fill="url(#glow)"/>
</svg>
'''
    return f'''<svg xmlns="http://www.w3.org/2000/svg" width="{size}" height="{size}" viewBox="0 0 512 512">
  <!-- soft disc behind a cup not yet won -->
  <defs>
    <radialGradient id="disc" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#FFFFFF" stop-opacity="0.55"/>
      <stop offset="0.7" stop-color="#FFFFFF" stop-opacity="0.2"/>
      <stop offset="1" stop-color="#FFFFFF" stop-opacity="0"/>
    </radialGradient>
  </defs>
  <circle cx="256" cy="256" r="256" fill="url(#disc)"/>
</svg>
'''


def _rays():
    import math
    result = []
    for k in range(12):
        a = k * math.pi / 6
        b = a + math.pi / 18
        result.append((math.cos(a), math.sin(a), math.cos(b), math.sin(b)))
    return result


RAYS = _rays()


def write(relative, text):
    path = os.path.join(OUT, relative)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)


def main():
    for month in range(12):
        for look in LOOKS:
            write(f"cup_{look}_{month}.svg", cup(month, look, 512))
            write(f"LowEnd/cup_{look}_{month}.svg", cup(month, look, 256))
        write(f"Banner/banner_cup_{month}.svg", cup(month, "completed", 192))
    write("unlocked_bg.svg", background("completed", 512))
    write("locked_bg.svg", background("locked", 512))
    write("LowEnd/unlocked_bg.svg", background("completed", 256))
    write("LowEnd/locked_bg.svg", background("locked", 256))


if __name__ == "__main__":
    main()
