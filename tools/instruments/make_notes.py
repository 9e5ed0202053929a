#!/usr/bin/env python3
"""Synthesise the piano screen's notes: content/audio/instruments/<instrument>/0.ogg..7.ogg.

Eight keys, four instruments, every sound made here (python3 standard library;
sox for the OGG encoding), so the files are the project's own:

    piano   C4 D4 E4 F4 G4 A4 B4 C5   a struck, decaying harmonic tone
    guitar  C3 D3 E3 F3 G3 A3 B3 C4   a plucked string (Karplus-Strong loop,
                                      tuned exactly with a fractional-delay allpass)
    flute   C5 D5 E5 F5 G5 A5 B5 C6   a breathy tone with a delayed vibrato
    drums   kick, snare, low tom, mid tom, high tom, hi-hat, ride, crash

Every note starts from silence through a short raised-cosine attack and ends
in a raised-cosine fade to zero, so no note clicks at its start or end. The
pitched notes are tuned to equal temperament (A4 = 440 Hz); the desktop tests
decode the committed files and measure each note's pitch and its ends.
Random noise uses fixed seeds, so a rerun gives the same files.

Regenerate (about 20 s):

    apt-get install -y sox libsox-fmt-all
    python3 tools/instruments/make_notes.py
"""
import math
import os
import random
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
sys.path.insert(0, os.path.join(ROOT, "tools", "sounds"))
from ogg import write_mono  # noqa: E402
DEST = os.path.join(ROOT, "content", "audio", "instruments")
SR = 44100
TWO_PI = 2 * math.pi

# the C major scale, as semitones above C
SCALE = [0, 2, 4, 5, 7, 9, 11, 12]


def midi_freq(midi):
    return 440.0 * 2 ** ((midi - 69) / 12)


def scale_freqs(c_midi):
    return [midi_freq(c_midi + s) for s in SCALE]


# ---- envelopes ----

def shape_ends(samples, attack, release):
    """Raised-cosine fade-in from exactly 0 and fade-out to exactly 0."""
    n = len(samples)
    a = max(1, int(attack * SR))
    for i in range(min(a, n)):
        samples[i] *= 0.5 - 0.5 * math.cos(math.pi * i / a)
    r = max(1, int(release * SR))
    for i in range(min(r, n)):
        samples[n - 1 - i] *= 0.5 - 0.5 * math.cos(math.pi * i / r)
    samples[-1] = 0.0
    return samples


def remove_dc(samples, cutoff=20.0):
    """One-pole DC blocker."""
    r = math.exp(-TWO_PI * cutoff / SR)
    out, x1, y1 = [], 0.0, 0.0
    for x in samples:
        y = x - x1 + r * y1
        x1, y1 = x, y
        out.append(y)
    return out


def lowpass(samples, cutoff):
    k = 1 - math.exp(-TWO_PI * cutoff / SR)
    out, y = [], 0.0
    for x in samples:
        y += k * (x - y)
        out.append(y)
    return out


def highpass(samples, cutoff):
    low = lowpass(samples, cutoff)
    return [x - l for x, l in zip(samples, low)]


def noise(n, seed):
    rnd = random.Random(seed)
    return [rnd.uniform(-1.0, 1.0) for _ in range(n)]


# ---- piano ----

def piano(f, seconds=1.8):
    """Harmonic partials struck together, the higher ones quieter and dying faster; a two-stage
    decay (a quick fall after the strike, then a long ring) like a real string."""
    n = int(seconds * SR)
    partials = []
    for k in range(1, 13):
        fk = f * k
        if fk > SR * 0.45:
            break
        amp = 1.0 / k ** 1.35 * (1.0 if k < 7 else 0.6)
        fast = 9.0 + 2.5 * k
        slow = 1.1 + 0.35 * k
        partials.append((fk, amp, fast, slow))
    out = [0.0] * n
    for fk, amp, fast, slow in partials:
        w = TWO_PI * fk / SR
        for i in range(n):
            t = i / SR
            env = 0.55 * math.exp(-fast * t) + 0.45 * math.exp(-slow * t)
            out[i] += amp * env * math.sin(w * i)
    return shape_ends(out, 0.004, 0.08)


# ---- guitar ----

def guitar(f, seed, seconds=1.8):
    """A plucked string: a burst of soft noise circulating in a delay loop with an averaging
    (linear-phase, half-sample) loss filter and a first-order allpass that supplies the
    fractional part of the period, so the loop resonates exactly at f."""
    n = int(seconds * SR)
    period = SR / f
    whole = int(math.floor(period - 0.5 - 0.1))
    frac = period - whole - 0.5
    w = TWO_PI * f / SR
    a = math.sin(w * (1 - frac) / 2) / math.sin(w * (1 + frac) / 2)
    rho = 0.9965

    burst = lowpass(noise(whole, seed), 2600.0)
    mean = sum(burst) / len(burst)
    burst = [b - mean for b in burst]
    # a pluck a sixth of the way along the string: a comb on the excitation
    pos = max(1, whole // 6)
    burst = [burst[i] - (burst[i - pos] if i >= pos else 0.0) for i in range(whole)]

    y = [0.0] * n
    ap_x1 = ap_y1 = 0.0
    for i in range(n):
        d0 = y[i - whole] if i >= whole else 0.0
        d1 = y[i - whole - 1] if i >= whole + 1 else 0.0
        avg = 0.5 * (d0 + d1)
        ap = a * avg + ap_x1 - a * ap_y1
        ap_x1, ap_y1 = avg, ap
        y[i] = (burst[i] if i < whole else 0.0) + rho * ap
    # a little body warmth: soften the very top
    y = remove_dc(lowpass(y, 5000.0))
    return shape_ends(y, 0.003, 0.12)


# ---- flute ----

def flute(f, seed, seconds=1.3):
    """A soft, mostly sine tone with a few weak harmonics, breath noise that follows the tone,
    a breathy chiff at the start and a vibrato (5 Hz, about 10 cents) that fades in."""
    n = int(seconds * SR)
    harmonics = [(1, 1.0), (2, 0.32), (3, 0.14), (4, 0.05), (5, 0.025)]
    breath = highpass(lowpass(noise(n, seed), 6000.0), 900.0)
    out = [0.0] * n
    phase = 0.0
    depth = 2 ** (10 / 1200) - 1
    for i in range(n):
        t = i / SR
        vib_env = min(1.0, max(0.0, (t - 0.25) / 0.3))
        fi = f * (1 + depth * vib_env * math.sin(TWO_PI * 5.0 * t))
        phase += TWO_PI * fi / SR
        tone = 0.0
        for k, amp in harmonics:
            tone += amp * math.sin(k * phase)
        swell = min(1.0, t / 0.07)
        chiff = 0.5 * math.exp(-t / 0.03)
        out[i] = swell * tone + (0.07 * swell + chiff * 0.4) * breath[i]
    return shape_ends(out, 0.05, 0.18)


# ---- drums ----

def sweep_drum(start_f, end_f, sweep, decay, seconds, seed, noise_amount, noise_decay, noise_cut):
    """A membrane: a sine whose pitch falls from start_f to end_f, with a short noise skin hit."""
    n = int(seconds * SR)
    hit = lowpass(noise(n, seed), noise_cut)
    out, phase = [], 0.0
    for i in range(n):
        t = i / SR
        fi = end_f + (start_f - end_f) * math.exp(-t / sweep)
        phase += TWO_PI * fi / SR
        out.append(math.sin(phase) * math.exp(-t / decay)
                   + noise_amount * math.exp(-t / noise_decay) * hit[i])
    return out


def kick():
    return shape_ends(sweep_drum(150, 48, 0.03, 0.28, 0.7, 11, 0.25, 0.006, 3000), 0.003, 0.08)


def tom(f, seed):
    return shape_ends(sweep_drum(f * 1.5, f, 0.04, 0.32, 0.9, seed, 0.18, 0.01, 4000), 0.003, 0.1)


def snare():
    n = int(0.5 * SR)
    body = sweep_drum(260, 185, 0.02, 0.09, 0.5, 21, 0.0, 1, 1000)
    rattle = highpass(lowpass(noise(n, 22), 9000.0), 1800.0)
    out = [0.8 * body[i] + 1.1 * math.exp(-(i / SR) / 0.11) * rattle[i] for i in range(n)]
    return shape_ends(out, 0.003, 0.08)


# six square-wave partials of fixed, unrelated pitches: the classic metallic cymbal colour
METAL = [205.3, 304.4, 369.6, 522.7, 540.0, 800.0]


def metal(n, scale):
    out = [0.0] * n
    for f in METAL:
        period = SR / (f * scale)
        for i in range(n):
            out[i] += 1.0 if (i % period) < period / 2 else -1.0
    return out


def cymbal(decay, seconds, seed, metal_amount, cut, scale=1.0):
    n = int(seconds * SR)
    ring = highpass(metal(n, scale), cut)
    hiss = highpass(noise(n, seed), cut)
    out = [math.exp(-(i / SR) / decay) * (metal_amount * ring[i] / len(METAL) + hiss[i]) for i in range(n)]
    return lowpass(out, 12000.0)


def hihat():
    return shape_ends(cymbal(0.05, 0.35, 31, 0.8, 6000), 0.003, 0.05)


def ride():
    out = cymbal(0.6, 1.8, 32, 1.0, 3000, scale=1.6)
    bell_tone = [0.25 * math.exp(-(i / SR) / 0.5) * math.sin(TWO_PI * 2637.0 * i / SR) for i in range(len(out))]
    return shape_ends([a + b for a, b in zip(out, bell_tone)], 0.003, 0.2)


def crash():
    return shape_ends(cymbal(0.7, 2.0, 33, 0.7, 2500), 0.003, 0.25)


def drums():
    return [kick(), snare(), tom(98.0, 41), tom(130.8, 42), tom(174.6, 43), hihat(), ride(), crash()]


# ---- output ----

def level_db(samples):
    """Peak and RMS level of the samples, in dB of their own scale."""
    peak = max(abs(v) for v in samples) or 1.0
    rms = math.sqrt(sum(v * v for v in samples) / len(samples)) or 1.0
    return 20 * math.log10(peak), 20 * math.log10(rms)


def write(path, samples, rms_db, max_peak_db=-3.0):
    """Scales the note to an RMS of rms_db (so the instruments sound equally loud), its peak kept
    at or below max_peak_db."""
    peak, rms = level_db(samples)
    peak_db = min(max_peak_db, rms_db - rms + peak)
    write_mono(path, samples, peak_db, SR, quality=6)
    print("%-36s %.2fs, peak %.1f dBFS, rms %.1f dBFS" % (os.path.relpath(path, ROOT), len(samples) / SR, peak_db, peak_db - peak + rms))


def main():
    sets = {
        "piano": [piano(f) for f in scale_freqs(60)],
        "guitar": [guitar(f, 100 + k) for k, f in enumerate(scale_freqs(48))],
        "flute": [flute(f, 200 + k) for k, f in enumerate(scale_freqs(72))],
        "drums": drums(),
    }
    # one loudness for every instrument; the hi-hat and the cymbals stay below the skins
    levels = {"piano": [-19.0] * 8, "guitar": [-19.0] * 8, "flute": [-19.0] * 8,
              "drums": [-18.0, -19.0, -18.0, -18.0, -18.0, -26.0, -25.0, -24.0]}
    for name, notes in sets.items():
        folder = os.path.join(DEST, name)
        os.makedirs(folder, exist_ok=True)
        for k, samples in enumerate(notes):
            write(os.path.join(folder, "%d.ogg" % k), samples, levels[name][k])


if __name__ == "__main__":
    main()
