"""The science game's pictures from the emoji set, taken from its content table
(tools/science/science.py): every item, basket and scenery picture that the house set does not
have yet. Pictures the set lacks are drawn by science.py into content/art/pictures/."""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import science as _table  # noqa: E402

GROUPS = [("science", "Science game")]

PICTURES = [(name, source, "science", name[4:].replace("_", " ") if name.startswith("sci_") else name.replace("_", " "))
            for name, source in sorted(_table.pictures().items()) if source not in (None, "drawn")]
