#!/usr/bin/env python3
"""Synthesise Playroom's background tune: content/audio/music/playroom_theme.ogg.

A gentle 16-bar piece in C major at 100 beats a minute (38.4 s), composed
here: a music-box melody over soft marimba arpeggios and a round bass, on
the progression C Am F G | C Em F G | Am F C G | F G C G. The last bar's G
chord leads back into the first bar's C, so the file is meant to loop.

Seamless loop: the piece is rendered into a circular buffer exactly one loop
long; every note's ringing tail (and the echo) that runs past the end is
added onto the beginning, so the end joins the start without a gap or click.

Level: scaled to an RMS of about -19 dBFS (near -16 LUFS for this kind of
soft material) with the peak kept below -3 dBFS. Stereo 44100 Hz, Vorbis
quality 4 (about 0.4 MB).

Regenerate (python3 standard library, then sox from Debian `sox` and
`libsox-fmt-all` for the OGG encoding; about a minute):

    apt-get install -y sox libsox-fmt-all
    python3 tools/music/make_music.py
"""
import array
import math
import os
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
sys.path.insert(0, os.path.join(ROOT, "tools", "sounds"))
from ogg import write_ogg  # noqa: E402
OUT = os.path.join(ROOT, "content", "audio", "music", "playroom_theme.ogg")
SR = 44100
BPM = 100
BEAT = 60.0 / BPM
BARS = 16
LOOP = int(round(BARS * 4 * BEAT * SR))
RMS_DB = -19.0
PEAK_DB = -3.2

NOTE_INDEX = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}


def freq(name):
    """'C5', 'F#4', 'Bb3' -> Hz (A4 = 440)."""
    letter, rest = name[0], name[1:]
    semis = NOTE_INDEX[letter]
    if rest[0] == "#":
        semis, rest = semis + 1, rest[1:]
    elif rest[0] == "b":
        semis, rest = semis - 1, rest[1:]
    midi = 12 * (int(rest) + 1) + semis
    return 440.0 * 2 ** ((midi - 69) / 12)


CHORDS = {  # bass root, then the three chord tones used for the arpeggio
    "C": ("C3", ["C4", "E4", "G4"]),
    "Am": ("A2", ["A3", "C4", "E4"]),
    "F": ("F2", ["F3", "A3", "C4"]),
    "G": ("G2", ["G3", "B3", "D4"]),
    "Em": ("E3", ["E3", "G3", "B3"]),
}
PROGRESSION = ["C", "Am", "F", "G", "C", "Em", "F", "G",
               "Am", "F", "C", "G", "F", "G", "C", "G"]

# melody: one string per bar, "note:beats", "-" for a rest; each bar is 4 beats
MELODY = [
    "E5:1 G5:1 C6:1 G5:1",
    "A5:1.5 G5:0.5 E5:2",
    "F5:1 A5:1 C6:1 A5:1",
    "G5:1.5 F5:0.5 D5:2",
    "E5:1 G5:1 C6:1 E6:1",
    "D6:1.5 C6:0.5 B5:2",
    "A5:1 C6:1 A5:1 F5:1",
    "G5:3 -:1",
    "C6:1 B5:0.5 A5:0.5 E5:2",
    "F5:1 G5:0.5 A5:0.5 C6:2",
    "E5:1 G5:1 E6:1 D6:1",
    "D6:2 B5:2",
    "A5:1 C6:1 D6:1 C6:1",
    "B5:1 D6:1 G5:2",
    "C6:1.5 G5:0.5 E5:1 G5:1",
    "G5:1 F5:1 D5:2",
]

_cache = {}


def tone(f, seconds, partials, decay, attack, amp):
    """A struck tone: decaying sine partials (mult, level, decay factor)."""
    key = (round(f, 3), seconds, partials, decay, attack, amp)
    if key in _cache:
        return _cache[key]
    n = int(seconds * SR)
    out = array.array("d", bytes(8 * n))
    for mult, level, dmul in partials:
        w = 2 * math.pi * f * mult / SR
        k = math.exp(-decay * dmul / SR)
        env = level * amp
        for i in range(n):
            out[i] += env * math.sin(w * i)
            env *= k
    a = int(attack * SR)
    for i in range(min(a, n)):
        out[i] *= i / a
    tail = int(0.05 * SR)  # the last 50 ms fade to silence
    for i in range(tail):
        out[n - 1 - i] *= i / tail
    _cache[key] = out
    return out


def music_box(f):
    return tone(f, 2.2, ((1, 1.0, 1.0), (2, 0.22, 1.8), (3, 0.06, 2.6), (5.4, 0.03, 4.0)),
                1.6, 0.003, 0.32)


def marimba(f):
    return tone(f, 1.1, ((1, 1.0, 1.0), (4, 0.12, 3.0)), 3.2, 0.006, 0.13)


def bass(f):
    return tone(f, 1.6, ((1, 1.0, 1.0), (2, 0.3, 1.5), (3, 0.05, 2.0)), 1.8, 0.012, 0.30)


def add(buf_l, buf_r, samples, start_s, pan):
    """Add samples at start (seconds), circularly, with pan in [-1, 1]."""
    gl = math.cos((pan + 1) * math.pi / 4)
    gr = math.sin((pan + 1) * math.pi / 4)
    start = int(round(start_s * SR))
    for i, v in enumerate(samples):
        j = (start + i) % LOOP
        buf_l[j] += gl * v
        buf_r[j] += gr * v


def render():
    left = array.array("d", bytes(8 * LOOP))
    right = array.array("d", bytes(8 * LOOP))
    for bar, chord in enumerate(PROGRESSION):
        t0 = bar * 4 * BEAT
        root, tones = CHORDS[chord]
        add(left, right, bass(freq(root)), t0, 0.0)
        add(left, right, bass(freq(root) * 1.5), t0 + 2 * BEAT, 0.0)  # the fifth
        pattern = [tones[0], tones[1], tones[2], tones[1]] * 2
        for k, name in enumerate(pattern):
            add(left, right, marimba(freq(name)), t0 + k * BEAT / 2, -0.35 if k % 2 else 0.35)
    t = 0.0
    for bar, line in enumerate(MELODY):
        t = bar * 4 * BEAT
        total = 0.0
        for token in line.split():
            name, beats = token.split(":")
            if name != "-":
                add(left, right, music_box(freq(name)), t, 0.1)
            t += float(beats) * BEAT
            total += float(beats)
        assert abs(total - 4) < 1e-9, "bar %d has %s beats" % (bar + 1, total)
    # a soft cross echo (dotted eighth), also circular
    delay = int(0.75 * BEAT * SR)
    el, er = array.array("d", left), array.array("d", right)
    for i in range(LOOP):
        j = (i + delay) % LOOP
        el[j] += 0.22 * right[i]
        er[j] += 0.22 * left[i]
    return el, er


def main():
    left, right = render()
    peak = max(max(abs(v) for v in left), max(abs(v) for v in right))
    rms = math.sqrt((sum(v * v for v in left) + sum(v * v for v in right)) / (2 * LOOP))
    gain = min(10 ** (RMS_DB / 20) / rms, 10 ** (PEAK_DB / 20) / peak)
    os.makedirs(os.path.dirname(OUT), exist_ok=True)
    write_ogg(OUT, [left, right], gain, SR, quality=4)
    print("%s: %.1f s, peak %.1f dBFS, rms %.1f dBFS" % (
        os.path.relpath(OUT, ROOT), LOOP / SR, 20 * math.log10(peak * gain),
        20 * math.log10(rms * gain)))


if __name__ == "__main__":
    main()
