"""Writes synthesised samples (floats) as an OGG Vorbis file: written as 16-bit wav in a temporary
folder and encoded by sox (Debian `sox`, `libsox-fmt-all`). Shared by the sound-effect, music and
instrument tools."""
import array
import os
import subprocess
import tempfile
import wave


def write_ogg(path, channels, gain, rate=44100, quality=5):
    """channels: one list of samples per channel, all of one length; each sample times gain is
    clipped to -1..1."""
    n = len(channels[0])
    frames = array.array("h", bytes(2 * n * len(channels)))
    for c, samples in enumerate(channels):
        for i, v in enumerate(samples):
            frames[i * len(channels) + c] = int(max(-1.0, min(1.0, v * gain)) * 32767)
    with tempfile.TemporaryDirectory() as tmp:
        wav = os.path.join(tmp, "sound.wav")
        with wave.open(wav, "wb") as w:
            w.setnchannels(len(channels))
            w.setsampwidth(2)
            w.setframerate(rate)
            w.writeframes(frames.tobytes())
        subprocess.run(["sox", wav, "-C", str(quality), path], check=True)


def write_mono(path, samples, peak_db, rate=44100, quality=5):
    """One channel scaled so that its peak sits at peak_db."""
    peak = max(abs(v) for v in samples) or 1.0
    write_ogg(path, [samples], 10 ** (peak_db / 20) / peak, rate, quality)
