"""The science game's pictures from the emoji set, taken from its content table
(tools/science/science.py): every item, basket and scenery picture that the house set does not
have yet. Pictures the set lacks are drawn by science.py into content/art/pictures/."""
import importlib.util
import os

_spec = importlib.util.spec_from_file_location("science_table", os.path.join(os.path.dirname(os.path.abspath(__file__)), "science.py"))
_table = importlib.util.module_from_spec(_spec)
_spec.loader.exec_module(_table)

GROUPS = [("science", "Science game")]

PICTURES = [(name, source, "science", name[4:].replace("_", " ") if name.startswith("sci_") else name.replace("_", " "))
            for name, source in sorted(_table.pictures().items()) if source not in (None, "drawn")]
