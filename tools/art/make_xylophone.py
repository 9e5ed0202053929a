#!/usr/bin/env python3
"""Draw content/art/pictures/xylophone.svg, the picture of the letter X.

The emoji set has no xylophone, so the app draws its own in the same flat
style: eight rainbow bars, shorter to the right, pinned on a wooden frame
that narrows like a real xylophone, and two mallets crossing in front.

    python3 tools/art/make_xylophone.py
"""
import os

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
OUT = os.path.join(ROOT, "content", "art", "pictures", "xylophone.svg")

BARS = ["#FF5A5F", "#FF9F1C", "#FFD23F", "#7ED957", "#2EC4B6", "#3A86FF", "#8E6CEF", "#F15BB5"]
WOOD, PEG, STICK = "#A0643C", "#E9E3DC", "#6B3F22"


def rail_y(x, left, right):
    """Height of a rail's middle at x, from its height at the left end to the right end."""
    return left + (x - 3) * (right - left) / 58


def picture():
    parts = ['<svg xmlns="http://www.w3.org/2000/svg" fill="none" viewBox="0 0 64 64">']
    # the two rails of the frame, closer together on the right
    parts.append('<path fill="%s" d="M3 17.5 Q3 15 5.5 15.2 L59 20.2 Q61 20.4 61 22.4 Q61 24.3 59 24.2 '
                 'L5.5 21.8 Q3 21.6 3 19.2 Z"/>' % WOOD)
    parts.append('<path fill="%s" d="M3 48.8 Q3 46.4 5.5 46.3 L59 43.8 Q61 43.7 61 45.6 Q61 47.6 59 47.7 '
                 'L5.5 52.7 Q3 52.9 3 50.5 Z"/>' % WOOD)
    for i, colour in enumerate(BARS):
        x = 5.5 + i * 6.9
        top, bottom = 11 + i * 1.55, 57 - i * 1.55
        mid = x + 2.8
        parts.append('<rect x="%.2f" y="%.2f" width="5.6" height="%.2f" rx="2.2" fill="%s"/>' % (x, top, bottom - top, colour))
        parts.append('<rect x="%.2f" y="%.2f" width="1.3" height="%.2f" rx="0.65" fill="#FFFFFF" fill-opacity="0.35"/>'
                     % (x + 1.1, top + 2, bottom - top - 4))
        for y in (rail_y(mid, 18.2, 21.8) + 0.2, rail_y(mid, 49.6, 45.8)):
            parts.append('<circle cx="%.2f" cy="%.2f" r="1.1" fill="%s"/>' % (mid, y, PEG))
    for stick in ("M20 62 L40 40", "M46 62 L27 41"):
        parts.append('<path stroke="%s" stroke-width="2.2" stroke-linecap="round" d="%s"/>' % (STICK, stick))
    for cx, cy, colour in ((41.5, 38.5, "#E63946"), (25.5, 39.5, "#1D7BD8")):
        parts.append('<circle cx="%s" cy="%s" r="4.3" fill="%s"/>' % (cx, cy, colour))
        parts.append('<circle cx="%s" cy="%s" r="1.3" fill="#FFFFFF" fill-opacity="0.6"/>' % (cx - 1.2, cy - 1.3))
    parts.append("</svg>")
    return "\n".join(parts) + "\n"


if __name__ == "__main__":
    os.makedirs(os.path.dirname(OUT), exist_ok=True)
    with open(OUT, "w") as f:
        f.write(picture())
    print("wrote", os.path.relpath(OUT, ROOT))
