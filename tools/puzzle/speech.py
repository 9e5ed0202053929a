"""The jigsaw game's spoken texts: content/audio/puzzle/*.ogg (render with
`python3 tools/speech/make_speech.py puzzle`). The scenes' titles come from the pictures tool's table."""
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
import make_pictures  # noqa: E402

TEXTS = [
    ("choose", "Choose a picture."),
    ("my_pictures", "My pictures."),
    ("my_picture", "My picture."),
    ("my_pictures_empty", "Draw in the drawing book and keep your picture. Then it comes here!"),
    ("how_many", "How many pieces?"),
    ("start", "Put the pieces in the frame."),
    ("help_on", "Here is the picture to help you."),
    ("help_off", "The help picture is gone."),
    ("hint_on", "Pick up a piece. Its place will shine."),
    ("hint_off", "No more hints."),
    ("locked", "Finish the smaller puzzle first."),
    ("next_size", "Now with more pieces!"),
    ("next_picture", "Here is a new picture!"),
    ("praise_1", "Well done! You did it!"),
    ("praise_2", "Super! The picture is whole!"),
    ("praise_3", "Great job! What a picture!"),
]

NUMBERS = {4: "Four", 6: "Six", 9: "Nine", 12: "Twelve", 16: "Sixteen", 24: "Twenty four"}


def scenes():
    return [(entry[0], entry[1]) for entry in make_pictures.SCENES]


def clips():
    for name, text in TEXTS:
        yield "puzzle", name, [text]
    for pieces, word in sorted(NUMBERS.items()):
        yield "puzzle", "pieces_%d" % pieces, ["%s pieces." % word]
    for name, title in scenes():
        yield "puzzle", "title_" + name, [title + "."]
