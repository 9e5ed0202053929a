"""The science game's spoken texts (folder content/audio/science/), from its content table
(tools/science/science.py): every item's name and fact, every basket's name, the activities'
titles and questions, what each weather and each finished life cycle says, and the game's own
lines. Clip names: the item id (its name), "fact_" + item id, "cat_" + category, "say_" +
category, "title_" / "ask_" + activity, "ask_" + activity + "_" + level, "tap_" + item id, and
the lines of LINES."""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import science as _table  # noqa: E402

LINES = {
    "welcome": "Let's do some science! Pick a game.",
    "pick_level": "Pick a level.",
    "floats": "It floats!",
    "sinks": "It sinks!",
    "try_again": "Not there. Try again!",
    "level_done": "Well done! You finished the level!",
    "locked": "Finish the level before to open this one.",
}


def clips():
    for item_id, (activity, row) in _table.items().items():
        yield ("science", item_id, [row[4]])
        yield ("science", "fact_" + item_id, [row[5]])
        if activity == "body" and row[1].startswith("body_"):
            yield ("science", "tap_" + item_id, ["Tap the %s." % row[4]])
    for activity, title, _, question, baskets in _table.ACTIVITIES:
        yield ("science", "title_" + activity, [title])
        yield ("science", "ask_" + activity, [question])
        for category, name, _ in baskets:
            if not category.startswith("body_"):
                yield ("science", "cat_" + category, [name])
            say = _table.WEATHER_SAY.get(category) or _table.CYCLE_SAY.get(category)
            if say:
                yield ("science", "say_" + category, [say])
    for (activity, level), question in sorted(_table.LEVEL_QUESTIONS.items()):
        yield ("science", "ask_%s_%d" % (activity, level), [question])
    for name, text in LINES.items():
        yield ("science", name, [text])
