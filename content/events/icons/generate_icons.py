#!/usr/bin/env python3
"""Writes the award icons (SVG) of the seasonal events and the tournament medals next to this script.

A medal: a ribbon, a disc in the medal's colours and the event's sign on it (rotate: two turning arrows,
new blocks: an L of four squares, tournaments: a cup for the total score and a star for the best score).
The not-won form of each kind is one grey medal (the collection falls back to it for every prize).
Run again after a change: python3 generate_icons.py
"""
import os

HERE = os.path.dirname(os.path.abspath(__file__))

COLOURS = {
    "copper": ("#D9895B", "#9C5630", "#F4B48C"),
    "bronze": ("#D79A5E", "#8E5A2B", "#F1C08E"),
    "silver": ("#D6DCE4", "#8A96A6", "#F4F7FA"),
    "gold": ("#F5C242", "#C8901A", "#FFE39A"),
    "inactive": ("#C9CDD3", "#9AA0A8", "#E4E6EA"),
}

RIBBON = {"copper": "#7E57C2", "bronze": "#3DAA6B", "silver": "#3D7BF2", "gold": "#E5484D", "inactive": "#B3B8BF"}


def sign_rotate(ink):
    return (
        f'<path d="M36 58 A12 12 0 0 1 58 51" fill="none" stroke="{ink}" stroke-width="5" stroke-linecap="round"/>'
        f'<path d="M58 42 L61 53 L50 54 Z" fill="{ink}"/>'
        f'<path d="M60 64 A12 12 0 0 1 38 71" fill="none" stroke="{ink}" stroke-width="5" stroke-linecap="round"/>'
        f'<path d="M38 80 L35 69 L46 68 Z" fill="{ink}"/>'
    )


def sign_blocks(ink):
    cells = [(35, 45), (35, 56), (35, 67), (46, 67)]
    return "".join(f'<rect x="{x}" y="{y}" width="10" height="10" rx="2" fill="{ink}"/>' for x, y in cells)


def sign_cup(ink):
    return (
        f'<path d="M36 46 H60 V54 A12 12 0 0 1 36 54 Z" fill="{ink}"/>'
        f'<path d="M36 49 H31 A5 5 0 0 0 36 58" fill="none" stroke="{ink}" stroke-width="3"/>'
        f'<path d="M60 49 H65 A5 5 0 0 1 60 58" fill="none" stroke="{ink}" stroke-width="3"/>'
        f'<rect x="45" y="65" width="6" height="7" fill="{ink}"/><rect x="38" y="72" width="20" height="5" rx="2" fill="{ink}"/>'
    )


def sign_star(ink):
    return f'<path d="M48 43 L52.5 53 L63 54 L55 61 L57.5 72 L48 66.5 L38.5 72 L41 61 L33 54 L43.5 53 Z" fill="{ink}"/>'


def medal(colour, sign):
    face, rim, light = COLOURS[colour]
    ribbon = RIBBON[colour]
    return (
        '<svg xmlns="http://www.w3.org/2000/svg" width="96" height="96" viewBox="0 0 96 96">\n'
        f'  <path d="M28 4 L44 34 L52 34 L36 4 Z" fill="{ribbon}"/>\n'
        f'  <path d="M68 4 L52 34 L44 34 L60 4 Z" fill="{ribbon}" opacity="0.8"/>\n'
        f'  <circle cx="48" cy="60" r="32" fill="{face}" stroke="{rim}" stroke-width="5"/>\n'
        f'  <path d="M26 52 A24 24 0 0 1 58 32" fill="none" stroke="{light}" stroke-width="4" stroke-linecap="round" opacity="0.8"/>\n'
        f'  {sign(rim)}\n'
        "</svg>\n"
    )


KINDS = {
    "event.rotate": (sign_rotate, ["bronze", "silver", "gold"]),
    "event.advancedblocks": (sign_blocks, ["bronze", "silver", "gold"]),
    "event.tournaments.total_score": (sign_cup, ["copper", "bronze", "silver", "gold"]),
    "event.tournaments.max_score": (sign_star, ["copper", "bronze", "silver", "gold"]),
}

for kind, (sign, prizes) in KINDS.items():
    for prize in prizes:
        with open(os.path.join(HERE, f"{kind}.{prize}.active.svg"), "w", encoding="utf-8") as f:
            f.write(medal(prize, sign))
    with open(os.path.join(HERE, f"{kind}.inactive.svg"), "w", encoding="utf-8") as f:
        f.write(medal("inactive", sign))
