#!/usr/bin/env python3
"""Write the grammar game's content, content/text/grammar.json, from grammar_content.py, and check
its rules on the way: every sentence's other orders use the same words, every rhyme rhymes and
every other choice does not (by their endings, or by the listed exceptions), a/an follows the
first sound. The output is the same on every run.

    python3 tools/grammar/make_grammar.py
    python3 tools/speech/make_speech.py grammar     # its clips
"""
import json
import os
import re
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import grammar_content as g  # noqa: E402

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
OUT = os.path.join(ROOT, "content", "text", "grammar.json")


def ending(word):
    """The rhyming part of a written word: its last vowel group and what follows (a final silent e
    is kept with the vowel before it: "cake" -> "ake")."""
    m = re.search(r"[aeiouy]+[^aeiouy]*e?$", word)
    return m.group(0) if m else word


def rhymes(a, b):
    for x, y, r in g.RHYME_EXCEPTIONS:
        if {a, b} == {x, y}:
            return r
    return a != b and ending(a) == ending(b)


def clip_name(word):
    return re.sub(r"[^a-z0-9]+", "_", word.lower()).strip("_")


def check(condition, what):
    if not condition:
        sys.exit("grammar content: " + what)


def sentences():
    out = []
    for i, (level, text, pictures, others) in enumerate(g.SENTENCES):
        words = text.split()
        for other in others:
            check(sorted(other.split()) == sorted(words), "%r and %r use other words" % (text, other))
        count = len(words)
        check({1: count == 3, 2: count in (4, 5), 3: count in (6, 7)}[level], "%r has %d words at level %d" % (text, count, level))
        out.append({"level": level, "words": words, "orders": [words] + [o.split() for o in others],
                    "pictures": pictures, "clip": "s_%d" % i})
    return out


def plurals():
    return [{"level": level, "one": one, "many": many, "wrong": wrong, "picture": picture}
            for level, one, many, wrong, picture in g.PLURALS]


def opposites():
    return [{"level": level, "word": w, "picture": p, "opposite": o, "oppositePicture": op}
            for level, w, p, o, op in g.OPPOSITES]


def rhyme_items():
    out = []
    for level, word, picture, rhyme, rhyme_picture, others in g.RHYMES:
        check(rhymes(word, rhyme), "%r does not rhyme with %r" % (rhyme, word))
        for other, _ in others:
            check(not rhymes(word, other), "%r rhymes with %r" % (other, word))
        out.append({"level": level, "word": word, "picture": picture, "rhyme": rhyme, "rhymePicture": rhyme_picture,
                    "others": [{"word": w, "picture": p} for w, p in others]})
    return out


def kinds():
    out = []
    for level, word, picture, kind in g.WORD_KINDS:
        check(kind in g.KINDS and (kind != "describing" or level == 3), "%r: kind %r at level %d" % (word, kind, level))
        out.append({"level": level, "word": word, "picture": picture, "kind": kind})
    return out


def articles():
    return [{"level": level, "word": word, "picture": picture, "article": g.article(word)} for level, word, picture in g.ARTICLES]


def main():
    data = {
        "activities": [{"id": i, "title": t, "instruction": s} for i, t, s in g.ACTIVITIES],
        "kinds": [{"id": k, "name": g.KIND_NAMES[k]} for k in g.KINDS],
        "sentences": sentences(), "plurals": plurals(), "opposites": opposites(),
        "rhymes": rhyme_items(), "words": kinds(), "articles": articles(),
    }
    os.makedirs(os.path.dirname(OUT), exist_ok=True)
    with open(OUT, "w", newline="\n") as f:
        json.dump(data, f, indent=1, sort_keys=False)
        f.write("\n")
    print("wrote %s" % os.path.relpath(OUT, ROOT))


if __name__ == "__main__":
    main()
