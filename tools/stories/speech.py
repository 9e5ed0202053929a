"""The story book's spoken texts for tools/speech/make_speech.py: every page, title, lesson and
question of tools/stories/stories.py (with word timings, TIMED), each word alone (said when the
child taps it), the picture names (said when the child taps a picture) and the book's own lines."""
import os
import re
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import stories  # noqa: E402

# folders whose clips get a NAME.words.json of word timings beside them
TIMED = "stories/"

UI = [
    ("shelf", "Which story shall we read?"),
    ("read_to_me", "Read to me."),
    ("read_myself", "I read myself."),
    ("locked", "Read another story to open this book."),
    ("lesson", "What did we learn?"),
    ("questions", "Now let us answer some questions."),
    ("try_again", "Try again."),
    ("well_done", "Well done! You finished the story."),
]


def word_key(word):
    """A displayed word as the clip and timing files know it: lower case letters and apostrophes."""
    return re.sub(r"[^a-z']", "", word.lower()).strip("'")


def word_file(word):
    return word_key(word).replace("'", "")


def story_texts(story):
    """(name, text) of every timed clip of one story."""
    yield "title", story["title"] + "."
    for i, page in enumerate(story["pages"]):
        yield "p%d" % (i + 1), page[0]
    yield "lesson", story["lesson"]
    for i, (question, _) in enumerate(story["questions"]):
        yield "q%d" % (i + 1), question


def all_words():
    words = {}
    for story in stories.STORIES:
        for _, text in story_texts(story):
            for w in text.split():
                words.setdefault(word_file(w), word_key(w))
    return sorted(words.items())


def clips():
    for story in stories.STORIES:
        for name, text in story_texts(story):
            yield "stories/" + story["id"], name, [text]
    for name, text in sorted(stories.NAMES.items()):
        yield "story_names", name, [text[0].upper() + text[1:] + "."]
    for name, word in all_words():
        yield "story_words", name, [word]
    for name, text in UI:
        yield "story_ui", name, [text]
