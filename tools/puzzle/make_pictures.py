"""Composes the jigsaw game's pictures: finished scenes of the house's emoji on coloured grounds.

Writes content/art/puzzle/NAME.svg (1200 x 900) and content/text/puzzle_pictures.json (the
shelf in order: name, title). Each emoji is nested whole as an <svg> of its own, so it keeps its
shapes and colours; the output is the same on every run.

Run from the repository root: python3 tools/puzzle/make_pictures.py
"""
import json
import os
import random
import re

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
EMOJI = os.path.join(ROOT, "content", "art", "emoji")
OUT = os.path.join(ROOT, "content", "art", "puzzle")
TABLE = os.path.join(ROOT, "content", "text", "puzzle_pictures.json")
W, H = 1200, 900


def hills(y, colour, wave=50, phase=0):
    """A rolling ground from height y down to the bottom."""
    a, b = y - wave if phase == 0 else y + wave, y + wave if phase == 0 else y - wave
    return ('<path fill="%s" d="M0 %d C 250 %d, 450 %d, 650 %d S 1050 %d, 1200 %d V 900 H 0 Z"/>'
            % (colour, y, a, b, y, a, y))


def flat(y, colour):
    return '<rect x="0" y="%d" width="1200" height="%d" fill="%s"/>' % (y, H - y, colour)


def dots(seed, count, colour, top=0, bottom=H, r=(2, 5), opacity=0.9):
    rnd = random.Random(seed)
    return "".join('<circle cx="%d" cy="%d" r="%.1f" fill="%s" opacity="%.2f"/>'
                   % (rnd.randrange(W), rnd.randrange(top, bottom), rnd.uniform(*r), colour, opacity)
                   for _ in range(count))


def bubbles(seed, count):
    rnd = random.Random(seed)
    return "".join('<circle cx="%d" cy="%d" r="%d" fill="none" stroke="#ffffff" stroke-width="4" opacity="0.55"/>'
                   % (rnd.randrange(40, W - 40), rnd.randrange(60, 600), rnd.randrange(8, 22)) for _ in range(count))


def rail(y):
    ties = "".join('<rect x="%d" y="%d" width="18" height="30" rx="4" fill="#8a5a3b"/>' % (x, y - 8) for x in range(10, W, 60))
    return ties + '<rect x="0" y="%d" width="1200" height="8" fill="#6b7280"/>' % y


def road(y):
    marks = "".join('<rect x="%d" y="%d" width="70" height="10" rx="5" fill="#fde68a"/>' % (x, y + 45) for x in range(20, W, 140))
    return '<rect x="0" y="%d" width="1200" height="100" fill="#6b7280"/>' % y + marks


def bunting(y):
    colours = ["#ff7b72", "#ffc94a", "#5fd3a5", "#4fa7f0", "#a48bf0", "#f58bc0"]
    flags = "".join('<path d="M%d %d l 60 0 l -30 55 z" fill="%s"/>' % (x, y + 6, colours[i % len(colours)])
                    for i, x in enumerate(range(20, W, 95)))
    return '<path d="M0 %d Q 600 %d 1200 %d" stroke="#5b6785" stroke-width="4" fill="none"/>' % (y, y + 20, y) + flags


# (name, title, sky top, sky bottom, ground layers, items (emoji, centre x, bottom y, size[, "flip"]))
SCENES = [
    ("farm", "The farm", "#8fd3ff", "#e0f4ff", [hills(600, "#9fd86b"), hills(700, "#7cc25a", 40, 1)], [
        ("sun", 1040, 230, 190), ("cloud", 260, 210, 170), ("house", 230, 640, 330), ("tree", 1010, 650, 300),
        ("cow", 560, 830, 280), ("pig", 880, 850, 210, "flip"), ("hen", 330, 870, 170), ("chick", 180, 880, 110),
        ("puzzle_ewe", 720, 650, 170, "flip")]),
    ("sea", "Under the sea", "#2f8fd8", "#0b4f8a", [hills(800, "#f3d9a4", 30)], [
        ("whale", 780, 360, 380, "flip"), ("tropical_fish", 250, 330, 170), ("fish", 420, 560, 150, "flip"),
        ("octopus", 300, 860, 230), ("crab", 640, 880, 150), ("puzzle_coral", 960, 860, 220),
        ("puzzle_shell", 820, 885, 90), ("turtle", 1000, 620, 180, "flip"), ("dolphin", 560, 200, 180)], bubbles(3, 16)),
    ("birthday", "A birthday party", "#ffd9ec", "#fff3f9", [flat(690, "#f5b971"), '<rect x="0" y="680" width="1200" height="20" fill="#d98c3f"/>'], [
        ("birthday_cake", 600, 740, 340), ("gift", 260, 780, 210), ("gift", 950, 790, 190, "flip"), ("balloon", 150, 420, 220),
        ("balloon", 1060, 400, 230, "flip"), ("party_popper", 380, 400, 160), ("puzzle_confetti", 820, 330, 160),
        ("cupcake", 420, 870, 140), ("teddy_bear", 800, 880, 180)], bunting(60)),
    ("space", "Out in space", "#0b1030", "#2b2466", [], [
        ("rocket", 620, 560, 360), ("earth", 220, 820, 300), ("puzzle_ringed_planet", 1000, 300, 250), ("moon_face", 200, 260, 170),
        ("puzzle_astronaut", 920, 760, 230), ("comet", 480, 190, 150), ("puzzle_satellite", 380, 520, 140), ("ufo", 1050, 560, 140)],
        dots(7, 90, "#ffffff", r=(1.5, 4))),
    ("garden", "The garden", "#a8e1ff", "#effaff", [hills(640, "#8fcb5b", 30), flat(760, "#7a5237")], [
        ("sun_face", 170, 230, 200), ("sunflower", 240, 770, 330), ("tulip", 480, 770, 200), ("rose", 640, 770, 190),
        ("flower", 800, 770, 200), ("butterfly", 720, 350, 170), ("bee", 980, 420, 130), ("snail", 1030, 870, 150),
        ("puzzle_seedling", 390, 880, 110), ("ladybug", 560, 870, 100)]),
    ("train", "The train ride", "#9fd9ff", "#f0fbff", [hills(560, "#a7d96f", 60), hills(640, "#8cc95e", 40, 1), flat(800, "#b8905f")], [
        ("puzzle_locomotive", 930, 800, 290, "flip"), ("puzzle_railway_car", 620, 800, 270), ("puzzle_railway_car", 330, 800, 270),
        ("cloud", 880, 300, 160), ("cloud", 300, 230, 140), ("sun", 140, 180, 160), ("mountain", 620, 560, 260),
        ("tree", 1110, 620, 160)], rail(800)),
    ("zoo", "At the zoo", "#ffe6a8", "#fff7df", [hills(620, "#e6c46a", 30), hills(720, "#d7b25a", 30, 1)], [
        ("giraffe", 220, 760, 400), ("elephant", 560, 800, 330), ("lion", 900, 850, 250, "flip"), ("zebra", 1080, 730, 220, "flip"),
        ("monkey", 410, 380, 150), ("sun", 1040, 210, 170), ("parrot", 700, 330, 150), ("puzzle_palm", 410, 650, 270)]),
    ("forest", "In the forest", "#b7e3c8", "#eafbef", [hills(620, "#6fb85a", 40), hills(720, "#5aa64c", 30, 1)], [
        ("puzzle_fir", 180, 700, 380), ("puzzle_fir", 1040, 690, 360), ("tree", 620, 640, 330), ("fox", 420, 850, 220),
        ("owl", 620, 380, 130), ("hedgehog", 800, 870, 150), ("mushroom", 950, 880, 120), ("puzzle_chipmunk", 260, 880, 130),
        ("rabbit", 620, 860, 170, "flip")]),
    ("pond", "By the pond", "#a5ddff", "#eaf8ff", [hills(560, "#8fcb5b", 30), '<ellipse cx="600" cy="760" rx="520" ry="150" fill="#4fa7f0"/>'], [
        ("duck", 430, 780, 180), ("swan", 780, 760, 210, "flip"), ("frog", 230, 890, 170), ("lotus", 620, 860, 130),
        ("puzzle_beaver", 1060, 650, 170, "flip"), ("dove", 300, 260, 150), ("cloud", 900, 230, 170), ("tree", 120, 560, 240)]),
    ("beach", "At the beach", "#7fd0ff", "#d9f3ff", [flat(560, "#2e9ce0"), hills(700, "#f6dc9a", 40)], [
        ("sun", 1050, 220, 190), ("puzzle_palm", 180, 720, 380), ("sailboat", 760, 560, 210), ("umbrella", 560, 820, 250),
        ("crab", 820, 870, 140), ("puzzle_shell", 380, 880, 110), ("surfing", 1000, 600, 170), ("ball", 1000, 870, 120),
        ("puzzle_motor_boat", 420, 580, 140)]),
    ("winter", "A snowy day", "#b9d7f2", "#eef6ff", [hills(620, "#ffffff", 40), hills(740, "#eef3fb", 30, 1)], [
        ("puzzle_snowman", 600, 810, 320), ("puzzle_fir", 190, 720, 330), ("puzzle_fir", 1030, 710, 290), ("puzzle_sled", 880, 860, 170),
        ("penguin", 360, 870, 170), ("puzzle_snowflake", 300, 210, 110), ("puzzle_snowflake", 880, 170, 90), ("skiing", 1000, 520, 150, "flip")],
        dots(11, 70, "#ffffff", 0, 600, (3, 7))),
    ("jungle", "In the jungle", "#9be5a8", "#e6ffe9", [hills(640, "#3fa34d", 50), hills(740, "#2f8f3f", 40, 1)], [
        ("tiger", 450, 850, 280), ("monkey", 900, 380, 200, "flip"), ("parrot", 250, 330, 180), ("sloth", 660, 320, 180),
        ("puzzle_palm", 1060, 700, 340), ("puzzle_palm", 120, 690, 300), ("frog", 800, 880, 140), ("hibiscus", 1000, 880, 120),
        ("butterfly", 560, 500, 110)]),
    ("town", "In the town", "#a6dcff", "#f0faff", [flat(660, "#9ad46b")], [
        ("puzzle_houses", 250, 680, 320), ("puzzle_school", 800, 680, 330), ("bus", 430, 870, 260), ("taxi", 830, 880, 190, "flip"),
        ("puzzle_helicopter", 980, 240, 190), ("cloud", 380, 220, 150), ("tree", 1110, 680, 170), ("puzzle_bicycle", 1080, 880, 140)],
        road(760)),
    ("dinosaurs", "Dinosaur land", "#ffd29a", "#fff0d9", [hills(620, "#b9d36a", 40), hills(730, "#a1c257", 30, 1)], [
        ("t_rex", 330, 830, 360), ("dinosaur", 840, 820, 330, "flip"), ("volcano", 620, 620, 300), ("puzzle_palm", 1100, 700, 250),
        ("puzzle_fir", 110, 680, 200), ("hatching_chick", 590, 880, 110), ("sun", 1050, 210, 150), ("rock", 700, 880, 110)]),
    ("picnic", "A picnic", "#a8e1ff", "#effaff", [hills(600, "#8fcb5b", 30), '<path d="M180 740 L 1020 740 L 1120 880 L 80 880 Z" fill="#ff7b72"/>'
        + "".join('<rect x="%d" y="740" width="50" height="140" fill="#ffffff" opacity="0.35"/>' % x for x in range(150, 1080, 110))], [
        ("puzzle_sandwich", 330, 810, 150), ("watermelon", 560, 820, 160), ("puzzle_pizza", 780, 820, 150), ("puzzle_teapot", 980, 820, 150),
        ("apple", 220, 880, 100), ("juice", 680, 870, 100), ("strawberry", 880, 880, 90), ("tree", 950, 620, 330), ("sun_face", 180, 220, 170),
        ("puzzle_ant", 450, 890, 70)]),
    ("music", "The music band", "#f4d6ff", "#fff3ff", [flat(700, "#c79256"), '<rect x="0" y="690" width="1200" height="20" fill="#9c6a35"/>'], [
        ("piano", 300, 780, 300), ("drum", 620, 800, 220), ("guitar", 860, 760, 280), ("violin", 1060, 760, 190),
        ("flute", 470, 500, 150), ("music_notes", 640, 330, 200), ("music_notes", 250, 260, 140, "flip"), ("sparkles", 1000, 290, 150)]),
    ("sports", "Sports day", "#a5dcff", "#effaff", [flat(620, "#6cc46a"), '<rect x="0" y="720" width="1200" height="12" fill="#ffffff"/>'], [
        ("trophy", 600, 560, 260), ("puzzle_soccer", 300, 860, 160), ("basketball", 520, 880, 130), ("tennis", 760, 860, 150),
        ("medal", 900, 560, 170), ("baseball", 1060, 880, 110), ("kite", 200, 360, 200), ("sun", 1060, 200, 150)]),
    ("rainy", "A rainy day", "#9fb6cc", "#dbe7f2", [hills(640, "#86c06a", 30)], [
        ("rain", 300, 330, 260), ("rain", 860, 290, 230), ("umbrella", 600, 720, 300), ("duck", 330, 860, 170), ("frog", 850, 880, 150),
        ("snail", 1050, 880, 130), ("boot", 170, 880, 130), ("rainbow", 600, 360, 240)]),
    ("rainbow", "The rainbow sky", "#bfe8ff", "#ffffff", [hills(680, "#9fd86b", 30)], [
        ("rainbow", 600, 560, 560), ("unicorn", 330, 860, 250), ("cloud", 210, 470, 200), ("cloud", 990, 470, 200),
        ("sparkles", 600, 240, 150), ("puzzle_kite", 980, 790, 170), ("flower", 800, 880, 120), ("butterfly", 560, 820, 110)]),
    ("meadow", "Bugs in the meadow", "#c8f0ff", "#f3fcff", [hills(560, "#a4d96a", 40), hills(700, "#8cc95e", 30, 1)], [
        ("butterfly", 300, 350, 210), ("bee", 800, 300, 170), ("ladybug", 500, 860, 190), ("snail", 900, 870, 200, "flip"),
        ("puzzle_spider", 180, 860, 150), ("puzzle_ant", 700, 880, 120), ("flower", 1070, 800, 170), ("tulip", 330, 720, 140),
        ("hyacinth", 620, 660, 120)]),
    ("ice", "Land of ice", "#9fd2f5", "#e9f6ff", [hills(600, "#ffffff", 50), flat(760, "#c8e6fa")], [
        ("puzzle_polar_bear", 360, 760, 300), ("penguin", 760, 760, 220), ("penguin", 900, 770, 160, "flip"), ("puzzle_seal", 580, 880, 190),
        ("whale", 1000, 900, 200), ("puzzle_snowflake", 220, 200, 110), ("puzzle_moon", 1000, 200, 140)]),
    ("desert", "In the desert", "#ffcf8a", "#fff2d6", [hills(620, "#f2c069", 50), hills(740, "#e3aa52", 30, 1)], [
        ("camel", 450, 810, 330), ("puzzle_cactus", 900, 820, 280), ("puzzle_cactus", 160, 860, 180), ("sun", 1000, 230, 220),
        ("puzzle_palm", 700, 650, 200), ("kangaroo", 1090, 880, 150, "flip"), ("rock", 620, 880, 100)]),
    ("fair", "At the fair", "#b8e0ff", "#f3faff", [flat(700, "#f0c27a")], [
        ("puzzle_ferris_wheel", 300, 720, 400), ("puzzle_circus", 820, 720, 340), ("carousel_horse", 570, 860, 200),
        ("balloon", 1090, 420, 170), ("ice_cream", 1060, 880, 140), ("lollipop", 400, 880, 120), ("sparkles", 620, 250, 160), ("balloon", 820, 380, 150, "flip")], bunting(40)),
    ("night", "Night time", "#0f1f4d", "#3b3f8f", [hills(700, "#2c5a3f", 40)], [
        ("puzzle_moon", 960, 260, 250), ("owl", 300, 560, 170), ("puzzle_tent", 620, 800, 280), ("puzzle_fir", 180, 760, 300),
        ("puzzle_fir", 1060, 770, 260), ("comet", 420, 210, 150), ("fire", 880, 850, 120), ("hedgehog", 380, 880, 100)],
        dots(19, 60, "#fff7c2", 0, 620, (2, 4.5))),
    ("castle", "The fairy castle", "#ffd6f0", "#fff4fb", [hills(640, "#a4d96a", 40)], [
        ("puzzle_castle", 600, 700, 420), ("dragon", 1010, 440, 240, "flip"), ("unicorn", 220, 860, 240), ("crown", 600, 250, 130),
        ("queen", 900, 880, 190), ("rainbow", 200, 320, 200), ("sparkles", 420, 300, 110), ("rose", 1100, 880, 110)]),
    ("autumn", "Autumn leaves", "#ffe2b3", "#fff6e6", [hills(640, "#d8a35a", 40), hills(750, "#c98a3f", 30, 1)], [
        ("tree", 300, 680, 380), ("puzzle_maple_leaf", 660, 320, 130), ("puzzle_fallen_leaf", 860, 480, 120), ("puzzle_maple_leaf", 520, 540, 100),
        ("hedgehog", 640, 870, 180), ("mushroom", 850, 870, 140), ("puzzle_mouse", 1000, 880, 130, "flip"), ("fox", 1040, 760, 180, "flip"),
        ("puzzle_fallen_leaf", 230, 880, 90)]),
]


def emoji(name):
    with open(os.path.join(EMOJI, name + ".svg"), encoding="utf-8") as f:
        text = f.read()
    m = re.search(r"<svg[^>]*viewBox=\"([^\"]+)\"[^>]*>(.*)</svg>", text, re.S)
    if not m:
        raise SystemExit("no picture in %s.svg" % name)
    return m.group(1), m.group(2)


def place(item, index):
    name, cx, bottom, size = item[:4]
    flip = len(item) > 4 and item[4] == "flip"
    box, inner = emoji(name)
    # ids inside a nested picture are made unique to it
    inner = re.sub(r'id="([^"]+)"', lambda m: 'id="e%d_%s"' % (index, m.group(1)), inner)
    inner = re.sub(r'url\(#([^)]+)\)', lambda m: 'url(#e%d_%s)' % (index, m.group(1)), inner)
    x, y = cx - size / 2, bottom - size
    nested = '<svg x="0" y="0" width="%d" height="%d" viewBox="%s" fill="none">%s</svg>' % (size, size, box, inner)
    if flip:
        return '<g transform="translate(%g %g) scale(-1 1)">%s</g>' % (x + size, y, nested)
    return '<g transform="translate(%g %g)">%s</g>' % (x, y, nested)


def scene(entry):
    name, title, top, bottom, grounds, items = entry[:6]
    extra = entry[6] if len(entry) > 6 else ""
    parts = ['<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 %d %d">' % (W, H),
             '<defs><linearGradient id="sky" x1="0" y1="0" x2="0" y2="1">'
             '<stop offset="0" stop-color="%s"/><stop offset="1" stop-color="%s"/></linearGradient></defs>' % (top, bottom),
             '<rect width="%d" height="%d" fill="url(#sky)"/>' % (W, H)]
    # stars, bubbles, flags and rails lie on the ground, under the pictures
    parts += grounds
    parts.append(extra)
    parts += [place(item, i) for i, item in enumerate(items)]
    parts.append("</svg>")
    return "\n".join(parts) + "\n"


def main():
    os.makedirs(OUT, exist_ok=True)
    for old in os.listdir(OUT):
        if old.endswith(".svg"):
            os.remove(os.path.join(OUT, old))
    names = [s[0] for s in SCENES]
    if len(set(names)) != len(names):
        raise SystemExit("a scene name is used twice")
    for entry in SCENES:
        with open(os.path.join(OUT, entry[0] + ".svg"), "w", encoding="utf-8", newline="\n") as f:
            f.write(scene(entry))
    table = {"pictures": [{"name": s[0], "title": s[1]} for s in SCENES]}
    with open(TABLE, "w", encoding="utf-8", newline="\n") as f:
        f.write(json.dumps(table, indent=1) + "\n")
    print("wrote %d scenes into %s" % (len(SCENES), os.path.relpath(OUT, ROOT)))


if __name__ == "__main__":
    main()
