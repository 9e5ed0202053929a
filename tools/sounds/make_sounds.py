#!/usr/bin/env python3
"""Synthesise Playroom's sound effects into content/audio/sfx/.

Every effect is made here from sine partials, envelopes and filtered noise
(python3 standard library only), written as a 44100 Hz mono wav in a
temporary folder and encoded to OGG Vorbis with sox (Debian `sox`,
`libsox-fmt-all`). Random noise uses a fixed seed, so a rerun gives the same
sounds.

Regenerate:

    apt-get install -y sox libsox-fmt-all
    python3 tools/sounds/make_sounds.py

Effects (file: use):
    tap.ogg      soft button tap / pop
    snap.ogg     a tile or piece snapping into its place
    correct.ogg  bright chime for a right answer
    wrong.ogg    gentle, low two-note "uh-oh" for a wrong answer
    success.ogg  short rising jingle when a task is finished
    whoosh.ogg   page or screen change
    gift.ogg     magic twinkle when a sticker is given
    star.ogg     a sparkling high three-note twinkle as a star appears
    locked.ogg   a soft, muffled double knock on something that is still locked

Only some effects: python3 tools/sounds/make_sounds.py star locked gift
"""
import math
import os
import random
import sys

from ogg import write_mono

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
DEST = os.path.join(ROOT, "content", "audio", "sfx")
SR = 44100


def silence(seconds):
    return [0.0] * int(seconds * SR)


def mix(into, sound, at):
    start = int(at * SR)
    if len(into) < start + len(sound):
        into.extend([0.0] * (start + len(sound) - len(into)))
    for i, v in enumerate(sound):
        into[start + i] += v


def bell(freq, seconds, partials=((1, 1.0), (2.0, 0.35), (3.0, 0.12), (4.2, 0.05)),
         attack=0.004, decay=3.0):
    """A struck tone: sine partials, each decaying faster the higher it is."""
    n = int(seconds * SR)
    out = []
    for i in range(n):
        t = i / SR
        a = min(1.0, t / attack)
        v = 0.0
        for mult, amp in partials:
            v += amp * math.exp(-decay * mult * t) * math.sin(2 * math.pi * freq * mult * t)
        out.append(a * v)
    fade(out, 0.01)
    return out


def marimba(freq, seconds):
    return bell(freq, seconds, partials=((1, 1.0), (4.0, 0.25), (10.0, 0.04)), decay=4.5)


def fade(samples, seconds):
    n = min(len(samples), int(seconds * SR))
    for i in range(n):
        samples[-1 - i] *= i / n


def tap():
    # a short sine "pop" sliding down from 900 to 350 Hz
    n = int(0.09 * SR)
    out, phase = [], 0.0
    for i in range(n):
        t = i / SR
        f = 350 + 550 * math.exp(-t / 0.012)
        phase += 2 * math.pi * f / SR
        out.append(math.sin(phase) * min(1.0, t / 0.002) * math.exp(-t / 0.025))
    fade(out, 0.01)
    return out


def snap():
    # a soft wood-block knock: two inharmonic partials, very fast decay
    n = int(0.12 * SR)
    out = []
    for i in range(n):
        t = i / SR
        env = min(1.0, t / 0.001) * math.exp(-t / 0.018)
        out.append(env * (math.sin(2 * math.pi * 880 * t) + 0.5 * math.sin(2 * math.pi * 2380 * t)))
    fade(out, 0.01)
    return out


def correct():
    # two bright bell notes a fifth apart: E6 then B6
    out = silence(0.0)
    mix(out, bell(1318.5, 0.45), 0.0)
    mix(out, bell(1975.5, 0.7), 0.09)
    fade(out, 0.05)
    return out


def wrong():
    # soft low two-note fall (G3 to E3), mellow sine with a touch of octave
    out = []
    for k, (freq, dur) in enumerate(((196.0, 0.2), (164.8, 0.38))):
        n = int(dur * SR)
        note = []
        for i in range(n):
            t = i / SR
            env = min(1.0, t / 0.02) * min(1.0, (dur - t) / 0.08)
            vib = 1 + 0.004 * math.sin(2 * math.pi * 5 * t)
            note.append(env * (math.sin(2 * math.pi * freq * vib * t)
                               + 0.18 * math.sin(4 * math.pi * freq * vib * t)))
        mix(out, note, 0.0 if k == 0 else 0.19)
    return out


def success():
    # rising arpeggio C5 E5 G5 C6, the last note held, over a soft C-major chord
    notes = [523.25, 659.25, 783.99, 1046.5]
    out = []
    for k, f in enumerate(notes):
        mix(out, marimba(f, 0.5 if k < 3 else 1.0), k * 0.11)
    for f in (261.63, 329.63, 392.0):
        mix(out, [0.25 * v for v in bell(f, 1.2, decay=1.5)], 0.33)
    mix(out, [0.5 * v for v in bell(2093.0, 0.8)], 0.33)
    fade(out, 0.1)
    return out


def whoosh():
    # noise through a resonant band-pass whose centre sweeps up and back
    rnd = random.Random(7)
    dur = 0.42
    n = int(dur * SR)
    out = []
    y1 = y2 = 0.0
    for i in range(n):
        t = i / SR
        x = t / dur
        centre = 400 + 2200 * math.sin(math.pi * x) ** 2
        q = 2.5
        w = 2 * math.pi * centre / SR
        alpha = math.sin(w) / (2 * q)
        # state-variable style two-pole band-pass (simple resonator)
        r = 1 - alpha
        b1 = 2 * r * math.cos(w)
        b2 = -r * r
        y = (1 - r) * (rnd.random() * 2 - 1) + b1 * y1 + b2 * y2
        y2, y1 = y1, y
        env = math.sin(math.pi * x) ** 1.5
        out.append(env * y)
    return out


def gift():
    # a twinkling run up a pentatonic scale (C6 to C7) over a soft held chord,
    # with a shimmer of quiet high notes after it
    run = [1046.5, 1174.7, 1318.5, 1568.0, 1760.0, 2093.0]
    out = []
    for k, f in enumerate(run):
        mix(out, [0.8 * v for v in bell(f, 0.6, decay=2.2)], k * 0.07)
    for f in (523.25, 659.25, 783.99):
        mix(out, [0.2 * v for v in bell(f, 1.4, decay=1.2)], 0.0)
    for k, f in enumerate((3136.0, 2637.0, 3520.0, 2793.8)):
        mix(out, [0.25 * v for v in bell(f, 0.5, decay=3.0)], 0.45 + k * 0.09)
    fade(out, 0.15)
    return out


def star():
    # a quick rising twinkle G6 B6 D7, short bells with a little shimmer
    out = []
    for k, f in enumerate((1568.0, 1975.5, 2349.3)):
        mix(out, bell(f, 0.35 if k < 2 else 0.6), k * 0.06)
    fade(out, 0.05)
    return out


def locked():
    # two soft low knocks: short low sines with a fast decay
    out = []
    for k in range(2):
        n = int(0.09 * SR)
        knock = [math.exp(-i / SR * 45) * math.sin(2 * math.pi * 150 * i / SR) for i in range(n)]
        mix(out, knock, k * 0.13)
    fade(out, 0.02)
    return out


def fill():
    # the paint bucket: a soft rising "bloop", a sine gliding 260 -> 620 Hz with a round envelope
    n = int(0.22 * SR)
    out, phase = [], 0.0
    for i in range(n):
        t = i / SR
        f = 260 + 360 * (1 - math.exp(-t / 0.05))
        phase += 2 * math.pi * f / SR
        out.append(math.sin(phase) * min(1.0, t / 0.01) * math.exp(-t / 0.07))
    fade(out, 0.03)
    return out


def stamp():
    # a rubber stamp: a low soft thump under a short muffled pat of filtered noise
    rng = random.Random(7)
    n = int(0.16 * SR)
    out, low = [], 0.0
    for i in range(n):
        t = i / SR
        low += 0.08 * (rng.uniform(-1, 1) - low)
        thump = math.sin(2 * math.pi * (120 + 80 * math.exp(-t / 0.02)) * t) * math.exp(-t / 0.04)
        out.append(min(1.0, t / 0.002) * (thump + 0.6 * low * math.exp(-t / 0.015)))
    fade(out, 0.02)
    return out


def write(name, samples, peak_db):
    write_mono(os.path.join(DEST, name + ".ogg"), samples, peak_db, SR, quality=5)
    print("%-12s %.2fs" % (name + ".ogg", len(samples) / SR))


# name: (effect, peak level); the tap, snap and knock stay quiet, the wrong tone gentle
EFFECTS = {
    "tap": (tap, -9), "snap": (snap, -9), "correct": (correct, -5), "wrong": (wrong, -8),
    "success": (success, -4), "whoosh": (whoosh, -8), "star": (star, -7), "locked": (locked, -9),
    "fill": (fill, -9), "stamp": (stamp, -9),
    "gift": (gift, -5),
}


def main(names):
    os.makedirs(DEST, exist_ok=True)
    for name in names or EFFECTS:
        effect, peak = EFFECTS[name]
        write(name, effect(), peak)


if __name__ == "__main__":
    main(sys.argv[1:])
