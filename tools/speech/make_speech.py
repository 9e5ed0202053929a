#!/usr/bin/env python3
"""Render every spoken clip of Playroom into content/audio/.

Voice: Festival with the HTS voice cmu_us_slt_arctic_hts (Debian packages
`festival` and `festvox-us-slt-hts`), a clear US English female voice. It is
spoken about 13 % slower than the voice's default rate (hts_engine "-r 0.87")
so that young children can follow it.

Each clip is trimmed of leading and trailing silence here (everything
quieter than -40 dB below the clip's own peak, so that soft final consonants
stay; 30 ms before and 50 ms after the speech are kept, with 5 ms fades),
then sox (Debian `sox`, `libsox-fmt-all`) peak-normalises it to -3 dBFS,
converts it to mono 22050 Hz and writes OGG Vorbis.

Regenerate (from the repository root, or anywhere):

    apt-get install -y festival festvox-us-slt-hts sox libsox-fmt-all
    python3 tools/speech/make_speech.py            # all clips
    python3 tools/speech/make_speech.py math ui    # only some folders

The tables below are the single source of the texts: file name -> sentence.
content/CONTENT.md lists the same texts for the developers.
"""
import glob
import os
import runpy
import subprocess
import sys
import tempfile
import types
import wave

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
AUDIO = os.path.join(ROOT, "content", "audio")

VOICE = "voice_cmu_us_slt_arctic_hts"
SPEED = 0.87          # hts_engine speech rate: below 1.0 is slower
RATE = 22050          # output sample rate
QUALITY = 3           # Vorbis quality for speech
GAP = 0.35            # seconds between the letter name and its sentence
PHONICS_GAP = 0.12    # seconds between a letter name and its sound: the sound follows at once
TRIM_DB = -40.0       # silence threshold, relative to the clip's peak
LEAD, TAIL = 0.03, 0.05   # seconds kept before and after the speech

# Letter lessons: letter -> (how the letter name is written so that the voice
# says the name, the word). The words match the letter pictures (content/art/emoji/<word>.svg;
# X: content/art/pictures/xylophone.svg, which the emoji set has no picture for).
LETTERS = [
    ("a", "Ay", "apple"), ("b", "B", "ball"), ("c", "C", "cat"),
    ("d", "D", "dog"), ("e", "E", "elephant"), ("f", "F", "fish"),
    ("g", "G", "grapes"), ("h", "H", "house"), ("i", "I", "ice cream"),
    ("j", "J", "juice"), ("k", "K", "kite"), ("l", "L", "lion"),
    ("m", "M", "monkey"), ("n", "N", "nest"), ("o", "O", "octopus"),
    ("p", "P", "penguin"), ("q", "Q", "queen"), ("r", "R", "rabbit"),
    ("s", "S", "sun"), ("t", "T", "tree"), ("u", "U", "umbrella"),
    ("v", "V", "violin"), ("w", "W", "watermelon"), ("x", "X", "xylophone"),
    ("y", "Y", "yo-yo"), ("z", "Z", "zebra"),
]

# Letter sounds (phonics): letter -> (pronunciation of the sound as Festival
# phones, speech rate). A phonics lesson says the letter name, then the sound the
# letter makes: the short vowels, the stops with a light schwa ("buh"), the
# sounds that can be held (m, s, f...) held longer by a slower rate.
PHONICS = {
    "a": ("ae", 0.7), "b": ("b ax", 0.87), "c": ("k ax", 0.87), "d": ("d ax", 0.87),
    "e": ("eh", 0.7), "f": ("f", 0.45), "g": ("g ax", 0.87), "h": ("hh ax", 0.87),
    "i": ("ih", 0.7), "j": ("jh ax", 0.87), "k": ("k ax", 0.87), "l": ("l", 0.5),
    "m": ("m", 0.5), "n": ("n", 0.5), "o": ("aa", 0.7), "p": ("p ax", 0.87),
    "q": ("k w ax", 0.87), "r": ("r", 0.5), "s": ("s", 0.45), "t": ("t ax", 0.87),
    "u": ("ah", 0.7), "v": ("v", 0.45), "w": ("w ax", 0.87), "x": ("k s", 0.7),
    "y": ("y ax", 0.87), "z": ("z", 0.45),
}

# The youngest children's praise (src/App/Kit/Praise.cs, Youngest), which the letter-spelling
# game says: its texts as the game shows them, named as SpellingContent.GreetingClip names
# them (lower case, other characters "_"), with how each is said.
GREETINGS = [
    ("woohoo", "Woohoo!"), ("super", "Super!"), ("great", "Great!"), ("awesome", "Awesome!"),
    ("well_done", "Well done!"), ("way_to_go", "Way to go!"), ("yahoo", "Yahoo!"),
    ("you_re_a_star", "You're a star!"), ("nice_work", "Nice work!"), ("good_job", "Good job!"),
    ("you_did_it", "You did it!"), ("hooray", "Hooray!"), ("amazing", "Amazing!"),
    ("just_right", "Just right!"), ("brilliant", "Brilliant!"), ("beautiful", "Beautiful!"),
    ("wow", "Wow!"), ("extraordinary", "Extraordinary!"),
    ("you_are_unbeatable", "You are unbeatable!"),
]

UNITS = ["zero", "one", "two", "three", "four", "five", "six", "seven",
         "eight", "nine", "ten", "eleven", "twelve", "thirteen", "fourteen",
         "fifteen", "sixteen", "seventeen", "eighteen", "nineteen"]
TENS = ["", "", "twenty", "thirty", "forty", "fifty", "sixty", "seventy",
        "eighty", "ninety"]


def number_words(n):
    if n == 100:
        return "one hundred"
    if n < 20:
        return UNITS[n]
    t, u = divmod(n, 10)
    return TENS[t] + ("-" + UNITS[u] if u else "")


MATH = [
    # praise (answer right)
    ("praise_great_job", "Great job!"),
    ("praise_well_done", "Well done!"),
    ("praise_excellent", "Excellent!"),
    ("praise_you_got_it", "You got it!"),
    ("praise_awesome", "Awesome!"),
    ("praise_thats_right", "That's right!"),
    # wrong answers
    ("wrong_oops_try_again", "Oops! Try again."),
    ("wrong_not_quite", "Not quite, try again."),
    ("wrong_lets_try_again", "Let's try again."),
    # relations spoken by the compare game
    ("is_greater_than", "is greater than"),
    ("is_less_than", "is less than"),
    ("is_equal_to", "is equal to"),
    # grade picker
    ("choose_your_grade", "Choose your grade."),
    ("first_grade", "First grade."),
    ("second_grade", "Second grade."),
    ("third_grade", "Third grade."),
    # first grade intros (the first-grade menu's section sounds)
    ("intro_counting", "Let's count! Tap each picture to count it, then pick the right number."),
    ("intro_arrangement", "Let's put the numbers in order! Drag each number to its box."),
    ("intro_compare", "Which is bigger? Drag the right sign between the numbers."),
    # number-guess quiz
    ("guess_the_number", "Guess the number!"),
    ("listen_and_tap_the_number", "Listen, and tap the number you hear."),
    ("which_number_is_this", "Which number is this?"),
    ("listen_again", "Listen again."),
    # counting game
    ("count_the_objects", "Count the objects."),
    ("how_many_are_there", "How many are there?"),
    ("tap_to_count", "Tap each picture to count it."),
    # arrangement game
    ("put_the_numbers_in_order", "Put the numbers in order."),
    ("big_to_small", "Big to small!"),
    ("small_to_big", "Small to big!"),
    ("from_big_to_small", "Put the numbers in order, from big to small."),
    ("from_small_to_big", "Put the numbers in order, from small to big."),
    # compare game
    ("which_is_bigger", "Which is bigger?"),
    ("which_is_smaller", "Which is smaller?"),
    ("compare_the_numbers", "Compare the numbers. Is it greater than, less than, or equal to?"),
    ("drag_the_right_sign", "Drag the right sign."),
    # second grade quiz and operation drills
    ("solve_and_tap_the_answer", "Solve it, and tap the right answer."),
    ("what_is_the_answer", "What is the answer?"),
    ("lets_add", "Let's add!"),
    ("lets_subtract", "Let's subtract!"),
    ("lets_multiply", "Let's multiply!"),
    ("lets_divide", "Let's divide!"),
    # third grade true-or-false quizzes
    ("true_or_false", "True or false?"),
    ("is_it_right_or_wrong", "Is it right, or is it wrong?"),
    ("time_is_up", "Time is up!"),
    ("next_one", "Here comes the next one."),
]

UI = [
    ("lets_play", "Let's play!"),
    ("coming_soon", "Coming soon!"),
    ("welcome", "Welcome to Playroom!"),
    ("lets_draw", "Let's draw!"),
    ("lets_trace", "Let's trace the letters!"),
    # the lesson boards' prompts before the first tap
    ("tap_a_letter", "Tap a letter!"),
    ("tap_a_number", "Tap a number!"),
    # the rest screen once the day's play time is over
    ("time_to_rest", "Time to rest! You played so well today. Let's play again tomorrow."),
]

# Letter tracing book: the letter names (the shapes of the lower- and upper-case
# albums) and the words of the word album. Numbers reuse the "numbers" clips.
TRACING_WORDS = ["cat", "dog", "sun", "bee", "owl", "car", "fish", "frog",
                 "duck", "kite", "tree", "ball"]


def level_words():
    """Every word of the word puzzle's level documents (content/text/*.json), once."""
    import json
    words = set()
    for name in ("easy", "medium", "hard"):
        with open(os.path.join(ROOT, "content", "text", name + ".json"), encoding="utf-8") as f:
            for level in json.load(f)["levels"]:
                words.update(w["word"] for w in level["words"])
    return sorted(words)


def spelling_words():
    """Every word of the letter-spelling game's stages (tools/spelling/spelling_words.py)."""
    sys.path.insert(0, os.path.join(ROOT, "tools", "spelling"))
    import spelling_words as table
    return table.stage_words()


def phonics_word(letter):
    """The made-up word the lexicon below says as the letter's sound."""
    return "phonics" + letter


def clips():
    """Yield (folder, name, [texts]); several texts are joined with a pause. A text
    is a sentence, or (sentence, speech rate) to say it at another rate."""
    for letter, name, word in LETTERS:
        yield "letters", letter, [name + ".", "%s is for %s." % (name, word)]
    names = {letter: name for letter, name, _ in LETTERS}
    for letter, (_, rate) in sorted(PHONICS.items()):
        yield "phonics", letter, [names[letter] + ".", (phonics_word(letter), rate)]
    for n in range(101):
        yield "numbers", str(n), [number_words(n)]
    for name, text in MATH:
        yield "math", name, [text]
    for name, text in UI:
        yield "ui", name, [text]
    for word in level_words():
        yield "words", word, [word]
    for word in spelling_words():
        yield "spelling", word, [word]
    for name, text in GREETINGS:
        yield "greetings", name, [text]
    for letter, name, _ in LETTERS:
        yield "tracing", "letter_" + letter, [name + "."]
    for word in TRACING_WORDS:
        yield "tracing", "word_" + word, [word.capitalize() + "."]


def game_modules():
    """The speech tables of the games that keep their own texts: every `tools/*/speech.py`
    with a `clips()` yielding (folder, name, [texts]) like the one above, and optionally
    `TIMED`, a folder prefix whose clips get word timings."""
    for path in sorted(glob.glob(os.path.join(ROOT, "tools", "*", "speech.py"))):
        yield types.SimpleNamespace(**runpy.run_path(path))


def wanted_folder(folder, folders):
    """Whether a clip of `folder` is to be rendered: all when none are named, else a named
    folder or one below it ("stories" takes "stories/hare_tortoise")."""
    return not folders or any(folder == f or folder.startswith(f.rstrip("/") + "/") for f in folders)


def scheme_string(text):
    return '"' + text.replace("\\", "\\\\").replace('"', '\\"') + '"'


def run(cmd):
    subprocess.run(cmd, check=True)


def main(folders):
    modules = list(game_modules())
    timed = tuple(m.TIMED for m in modules if hasattr(m, "TIMED"))
    every = list(clips()) + [c for m in modules for c in m.clips()]
    wanted = [c for c in every if wanted_folder(c[0], folders)]
    with tempfile.TemporaryDirectory() as tmp:
        # 1. one Festival run renders every sentence to a raw wav
        jobs = []
        lines = ["(%s)" % VOICE, "(set! base_params hts_engine_params)"]
        for letter, (phones, _) in PHONICS.items():
            lines.append("(lex.add.entry '(%s nil (((%s) 1))))" % (scheme_string(phonics_word(letter)), phones))
        for folder, name, texts in wanted:
            parts = []
            for i, text in enumerate(texts):
                text, rate = text if isinstance(text, tuple) else (text, SPEED)
                wav = os.path.join(tmp, "%s_%s_%d.wav" % (folder.replace("/", "-"), name, i))
                lines.append('(set! hts_engine_params (append base_params (list (list "-r" %s))))' % rate)
                lines.append("(set! utt1 (utt.synth (Utterance Text %s)))" % scheme_string(text))
                lines.append("(utt.save.wave utt1 %s 'riff)" % scheme_string(wav))
                if (folder + "/").startswith(timed):
                    lines.append(WORD_TIMES % scheme_string(wav[:-4] + ".times"))
                parts.append(wav)
            jobs.append((folder, name, parts, (folder + "/").startswith(timed)))
        script = os.path.join(tmp, "render.scm")
        with open(script, "w") as f:
            f.write("\n".join(lines) + "\n")
        run(["festival", "-b", script])

        # 2. sox: trim each part, join parts with a gap, pad, normalise, encode
        for folder, name, parts, with_times in jobs:
            trimmed, words, at = [], [], 0.0
            for i, wav in enumerate(parts):
                t = wav[:-4] + "_t.wav"
                lead, length = trim_silence(wav, t)
                if with_times:
                    words += [(w, at + start - lead, at + end - lead) for w, start, end in read_word_times(wav[:-4] + ".times")]
                at += length + GAP
                trimmed.append(t)
                if i < len(parts) - 1:
                    gap = wav[:-4] + "_gap.wav"
                    run(["sox", "-n", "-r", str(soxi_rate(t)), "-c", "1", "-b", "16",
                         gap, "trim", "0", str(PHONICS_GAP if folder == "phonics" else GAP)])
                    trimmed.append(gap)
            out_dir = os.path.join(AUDIO, folder)
            os.makedirs(out_dir, exist_ok=True)
            out = os.path.join(out_dir, name + ".ogg")
            run(["sox"] + trimmed + ["-C", str(QUALITY), out,
                 "remix", "-", "rate", str(RATE), "norm", "-3"])
            if with_times:
                write_word_times(os.path.join(out_dir, name + ".words.json"), words, float(soxi_duration(out)))
            print("%-8s %-28s %ss" % (folder, name + ".ogg", soxi_duration(out)))


# Festival's Word relation after synthesis: each word with the start of its first segment and
# its end, one a line ("name start end"; a clitic such as 's has no segments and reads 0 0).
WORD_TIMES = """(let ((fd (fopen %s "w")))
  (mapcar (lambda (w) (format fd "%%s %%f %%f\\n" (item.name w)
    (item.feat w "R:SylStructure.daughter1.daughter1.segment_start") (item.feat w 'word_end)))
    (utt.relation.items utt1 'Word))
  (fclose fd))"""


def read_word_times(path):
    """The words of one rendered text with their times in the untrimmed wav. Festival splits a
    clitic ("let's" into "let" and "'s") into a word without sound: it joins its word again."""
    words = []
    with open(path) as f:
        for line in f:
            word, start, end = line.split()
            if word.startswith("'") and words:
                words[-1] = (words[-1][0] + word, words[-1][1], words[-1][2])
            else:
                words.append((word, float(start), float(end)))
    return words


def write_word_times(path, words, length):
    """The clip's word timings as JSON, in seconds from the clip's start, inside its length."""
    import json
    rows = [{"word": w, "start": round(max(0.0, min(start, length)), 3), "end": round(max(0.0, min(end, length)), 3)}
            for w, start, end in words]
    with open(path, "w") as f:
        json.dump({"length": round(length, 3), "words": rows}, f, indent=1)
        f.write("\n")


def trim_silence(src, dst):
    """Cut the quiet lead-in and tail of a 16-bit mono wav; the seconds cut at the start and
    the seconds kept."""
    import array
    with wave.open(src) as w:
        rate = w.getframerate()
        samples = array.array("h", w.readframes(w.getnframes()))
    if sys.byteorder == "big":
        samples.byteswap()
    step = max(1, rate // 200)  # 5 ms windows
    peaks = [max(abs(v) for v in samples[i:i + step]) for i in range(0, len(samples), step)]
    limit = max(peaks) * 10 ** (TRIM_DB / 20)
    loud = [k for k, p in enumerate(peaks) if p > limit]
    start = max(0, loud[0] * step - int(LEAD * rate))
    end = min(len(samples), (loud[-1] + 1) * step + int(TAIL * rate))
    out = samples[start:end]
    fade = min(len(out) // 2, int(0.005 * rate))
    for k in range(fade):
        out[k] = int(out[k] * k / fade)
        out[-1 - k] = int(out[-1 - k] * k / fade)
    if sys.byteorder == "big":
        out.byteswap()
    with wave.open(dst, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(rate)
        w.writeframes(out.tobytes())
    return start / rate, len(out) / rate


def soxi_rate(path):
    return int(subprocess.check_output(["soxi", "-r", path]).strip())


def soxi_duration(path):
    return subprocess.check_output(["soxi", "-D", path]).decode().strip()


if __name__ == "__main__":
    main(sys.argv[1:])
