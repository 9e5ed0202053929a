#!/usr/bin/env python3
"""Copy the chosen Fluent emoji pictures into content/art/emoji/.

The pictures come from the npm package `fluentui-emoji` (MIT licence), flat
style (icons/flat/*.svg). Only the files listed in TABLE are copied, each
under a short lower-case name, together with the package's LICENSE; the
script also writes content/art/emoji/SOURCES.md (name -> source file).

Regenerate (needs node/npm and network access to the npm registry):

    python3 tools/art/select_emoji.py
        # installs fluentui-emoji PACKAGE_VERSION into a temporary folder outside the
        # repository, copies the files, removes the temporary folder
    python3 tools/art/select_emoji.py PATH/TO/node_modules/fluentui-emoji
        # uses an already unpacked copy of the package instead (it must be
        # PACKAGE_VERSION: another version may move or redraw the pictures)

The destination folder is emptied first, so a name removed from TABLE
disappears from the content too.
"""
import glob
import json
import os
import runpy
import shutil
import subprocess
import sys
import tempfile

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
DEST = os.path.join(ROOT, "content", "art", "emoji")

# (name, source file in icons/flat without .svg, group, what it shows / is for)
TABLE = [
    # letter pictures, one per letter: the word starts with the letter
    ("apple", "red-apple", "letter", "A: apple"),
    ("ball", "soccer-ball", "letter", "B: ball"),
    ("cat", "cat", "letter", "C: cat"),
    ("dog", "dog", "letter", "D: dog"),
    ("elephant", "elephant", "letter", "E: elephant"),
    ("fish", "fish", "letter", "F: fish"),
    ("grapes", "grapes", "letter", "G: grapes"),
    ("house", "house", "letter", "H: house"),
    ("ice_cream", "soft-ice-cream", "letter", "I: ice cream"),
    ("juice", "beverage-box", "letter", "J: juice (a juice box)"),
    ("kite", "kite", "letter", "K: kite"),
    ("lion", "lion", "letter", "L: lion"),
    ("monkey", "monkey", "letter", "M: monkey"),
    ("nest", "nest-with-eggs", "letter", "N: nest"),
    ("octopus", "octopus", "letter", "O: octopus"),
    ("penguin", "penguin", "letter", "P: penguin"),
    ("queen", "princess-default", "letter", "Q: queen (a crowned lady in a royal robe)"),
    ("rabbit", "rabbit", "letter", "R: rabbit"),
    ("sun", "sun", "letter", "S: sun"),
    ("tree", "deciduous-tree", "letter", "T: tree"),
    ("umbrella", "umbrella", "letter", "U: umbrella"),
    ("violin", "violin", "letter", "V: violin"),
    ("watermelon", "watermelon", "letter", "W: watermelon"),
    ("yo_yo", "yo-yo", "letter", "Y: yo-yo"),
    ("zebra", "zebra", "letter", "Z: zebra"),
    # counting pictures (apple, ball, fish, sun and the decorations can count too)
    ("banana", "banana", "count", "banana"),
    ("strawberry", "strawberry", "count", "strawberry"),
    ("cherries", "cherries", "count", "cherries"),
    ("orange", "tangerine", "count", "orange"),
    ("pear", "pear", "count", "pear"),
    ("carrot", "carrot", "count", "carrot"),
    ("pineapple", "pineapple", "count", "pineapple"),
    ("cupcake", "cupcake", "count", "cupcake"),
    ("lollipop", "lollipop", "count", "lollipop"),
    ("cookie", "cookie", "count", "cookie"),
    ("duck", "duck", "count", "duck"),
    ("chick", "baby-chick", "count", "chick"),
    ("turtle", "turtle", "count", "turtle"),
    ("frog", "frog", "count", "frog"),
    ("ladybug", "lady-beetle", "count", "ladybug"),
    ("bee", "honeybee", "count", "bee"),
    ("snail", "snail", "count", "snail"),
    ("owl", "owl", "count", "owl"),
    ("teddy_bear", "teddy-bear", "count", "teddy bear"),
    ("basketball", "basketball", "count", "basketball"),
    ("car", "automobile", "count", "car"),
    ("rocket", "rocket", "count", "rocket"),
    ("sailboat", "sailboat", "count", "sailboat"),
    ("heart", "red-heart", "count", "heart"),
    ("gift", "wrapped-gift", "count", "gift box (also stickers and rewards)"),
    ("mushroom", "mushroom", "count", "mushroom"),
    # hub slots
    ("hub_spelling", "input-latin-letters", "hub", "letter-spelling game (abc)"),
    ("hub_math", "abacus", "hub", "math games (abacus)"),
    ("hub_alphabet", "input-latin-uppercase", "hub", "alphabet lesson (ABCD)"),
    ("hub_numbers", "input-numbers", "hub", "number lesson (1234)"),
    ("hub_drawing", "artist-palette", "hub", "drawing and colouring (palette)"),
    ("hub_grammar", "books", "hub", "grammar (books)"),
    ("hub_stories", "open-book", "hub", "moral stories (open book)"),
    ("hub_science", "test-tube", "hub", "science (test tube)"),
    ("hub_geography", "globe-showing-europe-africa", "hub", "geography (globe)"),
    ("hub_tracing", "writing-hand-default", "hub", "letter tracing book (writing hand)"),
    ("hub_word_puzzle", "memo", "hub", "word puzzle game (memo)"),
    ("hub_piano", "musical-keyboard", "hub", "piano (musical keyboard)"),
    ("hub_puzzle", "puzzle-piece", "hub", "jigsaw puzzles (puzzle piece)"),
    ("coming_soon", "building-construction", "hub", "coming-soon picture (building crane)"),
    ("handwriting_app", "pencil", "hub", "handwriting app link (pencil)"),
    # piano instruments (drums, piano, guitar, flute)
    ("drum", "drum", "instrument", "drums"),
    ("piano", "musical-keyboard", "instrument", "piano"),
    ("guitar", "guitar", "instrument", "guitar"),
    ("flute", "flute", "instrument", "flute"),
    ("music_notes", "musical-notes", "instrument", "music notes (music on / decoration)"),
    # interface icons
    ("next", "right-arrow", "icon", "next"),
    ("previous", "left-arrow", "icon", "previous"),
    ("back", "back-arrow", "icon", "back"),
    ("undo", "right-arrow-curving-left", "icon", "drawing book: undo"),
    ("redo", "left-arrow-curving-right", "icon", "drawing book: redo"),
    ("wastebasket", "wastebasket", "icon", "drawing book: clear the page"),
    ("hand_open", "hand-with-fingers-splayed-default", "icon", "drawing book: the hand tool"),
    ("play", "play-button", "icon", "play (auto-play on)"),
    ("pause", "pause-button", "icon", "pause (auto-play off)"),
    ("stop", "stop-button", "icon", "stop"),
    ("replay", "counterclockwise-arrows-button", "icon", "replay / play the sound again"),
    ("home", "house-with-garden", "icon", "home"),
    ("settings", "gear", "icon", "settings"),
    ("speaker_on", "speaker-high-volume", "icon", "sound on"),
    ("speaker_off", "muted-speaker", "icon", "sound off"),
    ("hand_right", "backhand-index-pointing-right-default", "icon", "pointing hand hint, right"),
    ("hand_left", "backhand-index-pointing-left-default", "icon", "pointing hand hint, left"),
    ("hand_up", "backhand-index-pointing-up-default", "icon", "pointing hand hint, up"),
    ("hand_down", "backhand-index-pointing-down-default", "icon", "pointing hand hint, down"),
    ("star", "star", "icon", "star (ratings, rewards)"),
    ("glowing_star", "glowing-star", "icon", "glowing star (earned star)"),
    ("check", "check-mark-button", "icon", "check mark (right / true)"),
    ("cross", "cross-mark", "icon", "cross mark (wrong / false)"),
    ("question", "red-question-mark", "icon", "question mark"),
    ("thumbs_up", "thumbs-up-default", "icon", "thumbs up"),
    ("trophy", "trophy", "icon", "trophy"),
    ("medal", "1st-place-medal", "icon", "medal"),
    ("party_popper", "party-popper", "icon", "party popper (success)"),
    ("sparkles", "sparkles", "icon", "sparkles"),
    ("hint", "light-bulb", "icon", "hint (light bulb)"),
    ("coin", "coin", "icon", "points (coin)"),
    ("lock", "locked", "icon", "locked level"),
    ("timer", "hourglass-not-done", "icon", "timer (hourglass)"),
    ("magnifier", "magnifying-glass-tilted-left", "icon", "magnifier"),
    ("paintbrush", "paintbrush", "icon", "drawing: line tool"),
    ("crayon", "crayon", "icon", "drawing: crayon"),
    ("zoom_in", "plus", "icon", "drawing: zoom in"),
    ("zoom_out", "minus", "icon", "drawing: zoom out"),
    ("save", "floppy-disk", "icon", "drawing: keep the picture"),
    ("album", "framed-picture", "icon", "drawing: back to the album"),
    # decorations
    ("rainbow", "rainbow", "decor", "rainbow"),
    ("cloud", "cloud", "decor", "cloud"),
    ("balloon", "balloon", "decor", "balloon (also counting)"),
    ("flower", "blossom", "decor", "flower (also counting)"),
    ("tulip", "tulip", "decor", "tulip (also counting)"),
    ("sunflower", "sunflower", "decor", "sunflower"),
    ("butterfly", "butterfly", "decor", "butterfly (also counting)"),
    ("sun_face", "sun-with-face", "decor", "smiling sun"),
    ("shooting_star", "shooting-star", "decor", "shooting star"),
    ("unicorn", "unicorn", "decor", "unicorn"),
]

# the letter-spelling game's word pictures and stickers live in its own table
sys.path.insert(0, os.path.join(ROOT, "tools", "spelling"))
import spelling_words  # noqa: E402
TABLE += spelling_words.new_pictures()

# A game with pictures of its own keeps them in `tools/GAME/pictures.py`: PICTURES, rows like
# TABLE's, and GROUPS, (group, title) for SOURCES.md. A row whose name and source file another row
# already has is the same picture wanted twice and is copied once (listed under the first group).
GAME_GROUPS = []
for path in sorted(glob.glob(os.path.join(ROOT, "tools", "*", "pictures.py"))):
    game = runpy.run_path(path)
    TABLE += [row for row in game["PICTURES"] if (row[0], row[1]) not in {(r[0], r[1]) for r in TABLE}]
    GAME_GROUPS += game["GROUPS"]


PACKAGE = "fluentui-emoji"
PACKAGE_VERSION = "1.3.0"


def fetch_package(tmp):
    subprocess.run(["npm", "install", "--no-save", "--prefix", tmp, "%s@%s" % (PACKAGE, PACKAGE_VERSION)],
                   check=True, stdout=subprocess.DEVNULL)
    return os.path.join(tmp, "node_modules", PACKAGE)


def select(pkg):
    flat = os.path.join(pkg, "icons", "flat")
    names = [row[0] for row in TABLE]
    dupes = {n for n in names if names.count(n) > 1}
    if dupes:
        sys.exit("duplicate names: %s" % ", ".join(sorted(dupes)))
    missing = [src for _, src, _, _ in TABLE if not os.path.isfile(os.path.join(flat, src + ".svg"))]
    if missing:
        sys.exit("not in the package: %s" % ", ".join(missing))
    with open(os.path.join(pkg, "package.json")) as f:
        version = json.load(f).get("version", "?")
    if version != PACKAGE_VERSION:
        sys.exit("%s is version %s, the table is for %s" % (PACKAGE, version, PACKAGE_VERSION))
    if os.path.isdir(DEST):
        shutil.rmtree(DEST)
    os.makedirs(DEST)
    for name, src, _, _ in TABLE:
        shutil.copyfile(os.path.join(flat, src + ".svg"), os.path.join(DEST, name + ".svg"))
    shutil.copyfile(os.path.join(pkg, "LICENSE"), os.path.join(DEST, "LICENSE"))
    groups = [("letter", "Letter pictures"), ("count", "Counting pictures"),
              ("hub", "Hub slots"),
              ("spelling", "Letter-spelling words"), ("sticker", "Stickers"),
              ("instrument", "Piano instruments"), ("icon", "Interface icons"), ("decor", "Decorations")] + GAME_GROUPS
    lines = ["# Sources of the emoji pictures", "",
             "Flat-style SVGs from the npm package `fluentui-emoji` %s (MIT, see LICENSE"
             " in this folder), folder `icons/flat/`. Written by"
             " `tools/art/select_emoji.py`; do not edit by hand." % version, ""]
    for key, title in groups:
        lines += ["## " + title, "", "| file | source file | shows / used for |", "|---|---|---|"]
        lines += ["| %s.svg | %s.svg | %s |" % (n, s, d) for n, s, g, d in TABLE if g == key]
        lines.append("")
    with open(os.path.join(DEST, "SOURCES.md"), "w") as f:
        f.write("\n".join(lines))
    print("copied %d pictures into %s" % (len(TABLE), os.path.relpath(DEST, ROOT)))


def main():
    if len(sys.argv) > 1:
        select(sys.argv[1])
        return
    with tempfile.TemporaryDirectory() as tmp:
        select(fetch_package(tmp))


if __name__ == "__main__":
    main()
