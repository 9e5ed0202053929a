"""The grammar game's spoken clips, content/audio/grammar/*.ogg, read by tools/speech/make_speech.py:
every word a card or a choice shows (w_WORD), every sentence (s_N), the activities' titles and
instructions (t_ID, i_ID), the questions that name a word (opp_WORD, rhyme_WORD), an answer with
its article (art_WORD), the baskets (k_KIND) and the praise (praise_N)."""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import grammar_content as g  # noqa: E402
from make_grammar import clip_name  # noqa: E402

FOLDER = "grammar"


def sentence_text(words):
    text = " ".join(words)
    return text[0].upper() + text[1:] + "."


def words():
    seen = []
    for _, text, _, _ in g.SENTENCES:
        seen += text.split()
    for _, one, many, wrong, _ in g.PLURALS:
        seen += [one, many] + ([wrong] if wrong else [])
    for _, w, _, o, _ in g.OPPOSITES:
        seen += [w, o]
    for _, w, _, r, _, others in g.RHYMES:
        seen += [w, r] + [x for x, _ in others]
    seen += [w for _, w, _, _ in g.WORD_KINDS]
    seen += [w for _, w, _ in g.ARTICLES] + ["a", "an"]
    return sorted(set(seen))


def clips():
    for word in words():
        yield FOLDER, "w_" + clip_name(word), [word + "."]
    for i, (_, text, _, _) in enumerate(g.SENTENCES):
        yield FOLDER, "s_%d" % i, [sentence_text(text.split())]
    for activity, title, instruction in g.ACTIVITIES:
        yield FOLDER, "t_" + activity, [title + "."]
        yield FOLDER, "i_" + activity, [instruction]
    for _, w, _, _, _ in g.OPPOSITES:
        yield FOLDER, "opp_" + clip_name(w), ["What is the opposite of %s?" % w]
    for _, w, _, _, _, _ in g.RHYMES:
        yield FOLDER, "rhyme_" + clip_name(w), ["Which one rhymes with %s?" % w]
    for _, w, _ in g.ARTICLES:
        yield FOLDER, "art_" + clip_name(w), ["%s %s." % (g.article(w), w)]
    for kind in g.KINDS:
        yield FOLDER, "k_" + kind, [g.KIND_NAMES[kind].capitalize() + "."]
    for i, text in enumerate(g.PRAISE):
        yield FOLDER, "praise_%d" % i, [text]
    yield FOLDER, "level_done", ["You finished the level!"]
    yield FOLDER, "locked", ["Play the level before this one first."]
    yield FOLDER, "title", ["Words and sentences."]
