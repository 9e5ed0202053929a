#!/usr/bin/env python3
"""Draw the numeral pictures content/art/numbers/0.svg ... 23.svg.

Each picture is a big, rounded, bold numeral in a cheerful colour with a
darker outline and a soft shadow, on a transparent background, in a square
256 x 256 viewBox. The digits come from a small stroke font designed here
(centre lines of each digit on a 60 x 100 grid); they are drawn as thick
SVG paths with round caps and joins, so the pictures need no font when they
are rendered.

Regenerate (python3 standard library only):

    python3 tools/numbers/make_numerals.py            # 0 to 23
    python3 tools/numbers/make_numerals.py 100        # 0 to 100
"""
import os
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
DEST = os.path.join(ROOT, "content", "art", "numbers")

SIZE = 256
MARGIN = 14
BODY = 20          # stroke width of the coloured body, in grid units
OUTLINE = 8        # outline thickness added on each side
GAP = 6            # space between the outlines of two digits

# centre line of each digit on a 60 wide, 100 high grid (y grows downwards),
# with the x extent of the centre line used for spacing
DIGITS = {
    "0": ("M30 6 C8 6 6 36 6 50 C6 64 8 94 30 94 C52 94 54 64 54 50 C54 36 52 6 30 6 Z", 6, 54),
    "1": ("M14 24 L34 6 L34 94 M16 94 L52 94", 14, 52),
    "2": ("M8 30 C8 2 54 2 54 30 C54 52 22 70 8 94 L54 94", 8, 54),
    "3": ("M8 16 C18 0 52 2 52 26 C52 42 38 48 26 48 C40 48 55 55 54 72 "
          "C52 100 16 100 6 84", 6, 54),
    "4": ("M40 94 L40 6 L6 66 L56 66", 6, 56),
    "5": ("M50 6 L14 6 L10 44 C20 36 54 34 54 64 C54 100 14 100 6 84", 6, 54),
    "6": ("M48 12 C30 0 8 14 8 56 C8 82 18 94 31 94 C45 94 54 83 54 68 "
          "C54 52 44 42 31 42 C19 42 10 50 8 60", 8, 54),
    "7": ("M6 6 L54 6 L22 94", 6, 54),
    "8": ("M30 46 C14 46 10 36 10 27 C10 14 19 6 30 6 C41 6 50 14 50 27 "
          "C50 36 46 46 30 46 Z M30 46 C14 46 6 56 6 70 C6 85 16 94 30 94 "
          "C44 94 54 85 54 70 C54 56 46 46 30 46 Z", 6, 54),
    "9": ("M12 88 C30 100 52 86 52 44 C52 18 42 6 29 6 C15 6 6 17 6 32 "
          "C6 48 16 58 29 58 C41 58 50 50 52 40", 6, 52),
}

# (body colour, outline colour): red, orange, yellow, green, teal, blue,
# purple, pink; number n takes entry n mod 8
PALETTE = [
    ("#FF5A5F", "#A3232A"), ("#FF9F1C", "#A85F00"), ("#FFD23F", "#A67C00"),
    ("#3BB273", "#1B6B42"), ("#2EC4B6", "#147068"), ("#3A86FF", "#1B47A3"),
    ("#9B6BFF", "#5328A8"), ("#FF6FB5", "#A82D69"),
]


def numeral_svg(n):
    text = str(n)
    half = BODY / 2 + OUTLINE
    # place the digits side by side on the grid, left to right
    placed, x = [], 0.0
    for i, ch in enumerate(text):
        path, lo, hi = DIGITS[ch]
        if i == 0:
            x = half - lo
        else:
            prev_hi = placed[-1][1] + placed[-1][3]
            x = prev_hi + 2 * half + GAP - lo
        placed.append((path, x, lo, hi))
    width = placed[-1][1] + placed[-1][3] + half
    height = 100 + 2 * half
    scale = min((SIZE - 2 * MARGIN) / width, (SIZE - 2 * MARGIN) / height)
    ox = (SIZE - width * scale) / 2  # x = 0 is the left edge of the outline
    oy = (SIZE - height * scale) / 2
    body, line = PALETTE[n % len(PALETTE)]
    glyphs = " ".join('<path transform="translate(%.2f 0)" d="%s"/>' % (px, path)
                      for path, px, _, _ in placed)

    def layer(attrs):
        return '<g %s>%s</g>' % (attrs, glyphs)

    common = 'fill="none" stroke-linecap="round" stroke-linejoin="round"'
    layers = [
        # soft shadow, then the dark outline, the coloured body and a light shine
        layer('%s stroke="#000000" stroke-opacity="0.18" stroke-width="%g" '
              'transform="translate(3 5)"' % (common, BODY + 2 * OUTLINE)),
        layer('%s stroke="%s" stroke-width="%g"' % (common, line, BODY + 2 * OUTLINE)),
        layer('%s stroke="%s" stroke-width="%g"' % (common, body, BODY)),
        layer('%s stroke="#FFFFFF" stroke-opacity="0.35" stroke-width="%g" '
              'transform="translate(-2.5 -3)"' % (common, BODY * 0.28)),
    ]
    return ('<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {s} {s}" '
            'width="{s}" height="{s}">\n'
            '<g transform="translate({ox:.2f} {oy:.2f}) scale({k:.4f}) translate(0 {h:.2f})">\n'
            '{layers}\n</g>\n</svg>\n').format(s=SIZE, ox=ox, oy=oy, k=scale, h=half,
                                             layers="\n".join(layers))


def main():
    last = int(sys.argv[1]) if len(sys.argv) > 1 else 23
    os.makedirs(DEST, exist_ok=True)
    for n in range(last + 1):
        with open(os.path.join(DEST, "%d.svg" % n), "w") as f:
            f.write(numeral_svg(n))
    print("wrote %d numerals into %s" % (last + 1, os.path.relpath(DEST, ROOT)))


if __name__ == "__main__":
    main()
