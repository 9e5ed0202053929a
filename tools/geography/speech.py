"""The geography game's spoken texts (rendered by tools/speech/make_speech.py into
content/audio/geography/): every region's name, the questions, the facts, the animals and
the activity titles. The names come from the map the map tool made
(content/text/geography_map.json), the rest from atlas.py."""
import json
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
import atlas  # noqa: E402

MAP = os.path.join(os.path.dirname(os.path.dirname(HERE)), "content", "text", "geography_map.json")


def spoken(name):
    """A name as said on its own: "the United States" becomes "The United States"."""
    return name[0].upper() + name[1:]


def clips():
    with open(MAP, encoding="utf-8") as f:
        data = json.load(f)
    for r in data["regions"]:
        if "owner" not in r:
            yield "geography", "name_" + r["id"], [spoken(r["name"]) + "."]
        if r["kind"] in ("continent", "ocean"):
            called = "the " + r["name"] if r["kind"] == "ocean" else r["name"]
            yield "geography", "find_" + r["id"], ["Where is %s?" % called]
    for group in ("continents", "oceans", "countries", "animals"):
        for item in data[group]:
            yield "geography", "fact_" + item["id"], [item["fact"]]
    for item in data["animals"]:
        yield "geography", "animal_" + item["id"], [spoken(item["name"]) + "."]
    for activity in data["activities"]:
        yield "geography", "title_" + activity["id"], [activity["title"] + "."]
    for name, text in atlas.PROMPTS:
        yield "geography", "prompt_" + name, [text]
