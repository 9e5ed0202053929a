#!/usr/bin/env python3
"""Write the story book's data: content/text/stories/shelf.json (the books in shelf order) and
one content/text/stories/ID.json per story of tools/stories/stories.py, with every page's words,
their widths in Andika Bold (for a font of size 1, so the book lays its lines out itself), the
clips that say them and the scene's placings.

Run after the clips exist (`python3 tools/speech/make_speech.py stories story_names story_words
story_ui`): every page's words must match the word timings beside its clip.

    python3 tools/stories/make_stories.py
"""
import json
import os
import struct
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.dirname(os.path.dirname(HERE))
sys.path.insert(0, HERE)
import stories  # noqa: E402
import speech  # noqa: E402

OUT = os.path.join(ROOT, "content", "text", "stories")
FONT = os.path.join(ROOT, "content", "fonts", "Andika-Bold.ttf")
MOTIONS = {"run", "walk", "fly", "hop", "sleep", "shake", "sway", "pop", "grow", "fall", "rise"}
SKIES = {"day", "dusk", "night", "winter", "town"}
GROUNDS = {"grass", "sand", "snow", "field", "town"}
TINTS = {"story_egg": "FFC83D"}
MAX_WORDS = 12


class Font:
    """Advance widths of a TrueType font from its cmap (format 4) and hmtx tables, for a font
    whose line (ascender to descender) is 1 high, as the window sizes its fonts."""

    def __init__(self, path):
        with open(path, "rb") as f:
            self.data = f.read()
        count = struct.unpack(">H", self.data[4:6])[0]
        self.tables = {}
        for i in range(count):
            tag, _, offset, length = struct.unpack(">4sIII", self.data[12 + 16 * i:28 + 16 * i])
            self.tables[tag.decode()] = offset
        # the window's font is sized by its line height (ascender to descender), not by its em
        hhea = self.tables["hhea"]
        ascender, descender = struct.unpack(">hh", self.data[hhea + 4:hhea + 8])
        self.units = ascender - descender
        self.metrics = struct.unpack(">H", self.data[self.tables["hhea"] + 34:self.tables["hhea"] + 36])[0]
        self.cmap = self.read_cmap()

    def read_cmap(self):
        base = self.tables["cmap"]
        n = struct.unpack(">H", self.data[base + 2:base + 4])[0]
        for i in range(n):
            platform, encoding, offset = struct.unpack(">HHI", self.data[base + 4 + 8 * i:base + 12 + 8 * i])
            sub = base + offset
            if platform == 3 and encoding == 1 and struct.unpack(">H", self.data[sub:sub + 2])[0] == 4:
                return self.format4(sub)
        sys.exit("no Unicode cmap in " + FONT)

    def format4(self, sub):
        segs = struct.unpack(">H", self.data[sub + 6:sub + 8])[0] // 2
        def arr(at):
            return struct.unpack(">%dH" % segs, self.data[at:at + 2 * segs])
        ends = arr(sub + 14)
        starts = arr(sub + 16 + 2 * segs)
        deltas = arr(sub + 16 + 4 * segs)
        range_at = sub + 16 + 6 * segs
        ranges = arr(range_at)
        table = {}
        for s in range(segs):
            for c in range(starts[s], min(ends[s], 0x2FF) + 1):
                if ranges[s] == 0:
                    g = (c + deltas[s]) & 0xFFFF
                else:
                    at = range_at + 2 * s + ranges[s] + 2 * (c - starts[s])
                    g = struct.unpack(">H", self.data[at:at + 2])[0]
                    g = (g + deltas[s]) & 0xFFFF if g else 0
                table[c] = g
        return table

    def advance(self, ch):
        g = min(self.cmap.get(ord(ch), 0), self.metrics - 1)
        at = self.tables["hmtx"] + 4 * g
        return struct.unpack(">H", self.data[at:at + 2])[0] / self.units

    def width(self, text):
        return round(sum(self.advance(c) for c in text), 4)


def timings(folder, name):
    with open(os.path.join(ROOT, "content", "audio", folder, name + ".words.json")) as f:
        return json.load(f)["words"]


def words(font, story, name, text):
    """The words of one timed text with their widths and clips, checked against its timings."""
    shown = text.split()
    if len(shown) > MAX_WORDS * 3:
        sys.exit("%s %s: too many words" % (story["id"], name))
    timed = timings("stories/" + story["id"], name)
    keys = [speech.word_key(w) for w in shown]
    said = [speech.word_key(w["word"]) for w in timed]
    if keys != said:
        sys.exit("%s %s: the words %s do not match the timings %s" % (story["id"], name, keys, said))
    return [{"text": w, "width": font.width(w), "clip": "audio/story_words/%s.ogg" % speech.word_file(w)} for w in shown]


def placing(story, line):
    parts = line.split()
    flip = parts[0].startswith("~")
    picture = parts[0].lstrip("~")
    if picture not in stories.NAMES:
        sys.exit("%s: %s has no name" % (story["id"], picture))
    x, y, size = float(parts[1]), float(parts[2]), float(parts[3])
    motion = parts[4] if len(parts) > 4 else ""
    if motion and motion not in MOTIONS:
        sys.exit("%s: unknown motion %s" % (story["id"], motion))
    x2 = float(parts[5]) if len(parts) > 5 else x
    y2 = float(parts[6]) if len(parts) > 6 else y
    return {"picture": picture, "x": x, "y": y, "size": size, "motion": motion, "x2": x2, "y2": y2,
            "flip": flip, "tint": TINTS.get(picture, "")}


def story_document(font, story):
    sid = story["id"]
    clip = lambda name: "audio/stories/%s/%s.ogg" % (sid, name)  # noqa: E731
    pages = []
    for i, page in enumerate(story["pages"]):
        text, actors = page[0], page[1]
        sky = page[2] if len(page) > 2 else story["sky"]
        if sky not in SKIES:
            sys.exit("%s: unknown sky %s" % (sid, sky))
        name = "p%d" % (i + 1)
        pages.append({"clip": clip(name), "sky": sky, "words": words(font, story, name, text),
                      "actors": [placing(story, a) for a in actors]})
    if story["ground"] not in GROUNDS:
        sys.exit("%s: unknown ground %s" % (sid, story["ground"]))
    lesson_pictures = {placing(story, s)["picture"] for s in story["lesson_scene"]}
    pictures = sorted({a["picture"] for p in pages for a in p["actors"]} | lesson_pictures | {c for _, cs in story["questions"] for c in cs} | {story["cover"]})
    return {
        "id": sid, "title": story["title"], "cover": story["cover"], "ground": story["ground"],
        "titleClip": clip("title"),
        "pages": pages,
        "lesson": {"clip": clip("lesson"), "words": words(font, story, "lesson", story["lesson"])},
        "lessonActors": [placing(story, s) for s in story["lesson_scene"]],
        "questions": [{"text": q, "clip": clip("q%d" % (i + 1)), "words": words(font, story, "q%d" % (i + 1), q), "choices": choices}
                      for i, (q, choices) in enumerate(story["questions"])],
        "cast": [{"picture": p, "name": stories.NAMES[p], "clip": "audio/story_names/%s.ogg" % p} for p in pictures],
        "space": font.width(" "),
    }


def write(path, doc):
    with open(path, "w") as f:
        json.dump(doc, f, indent=1, ensure_ascii=False)
        f.write("\n")


def main():
    font = Font(FONT)
    os.makedirs(OUT, exist_ok=True)
    for name in os.listdir(OUT):
        if name.endswith(".json"):
            os.remove(os.path.join(OUT, name))
    for story in stories.STORIES:
        write(os.path.join(OUT, story["id"] + ".json"), story_document(font, story))
    write(os.path.join(OUT, "shelf.json"), {"books": [
        {"id": s["id"], "title": s["title"], "cover": s["cover"], "titleClip": "audio/stories/%s/title.ogg" % s["id"]}
        for s in stories.STORIES]})
    print("wrote %d stories into %s" % (len(stories.STORIES), os.path.relpath(OUT, ROOT)))


if __name__ == "__main__":
    main()
