"""Writes synthesised mono samples (floats, any scale) as an OGG Vorbis file: scaled so the peak
sits at a given level, written as 16-bit wav in a temporary folder and encoded by sox (Debian
`sox`, `libsox-fmt-all`). Shared by the sound-effect and instrument tools."""
import os
import struct
import subprocess
import tempfile
import wave


def write_mono(path, samples, peak_db, rate=44100, quality=5):
    peak = max(abs(v) for v in samples) or 1.0
    gain = 10 ** (peak_db / 20) / peak
    with tempfile.TemporaryDirectory() as tmp:
        wav = os.path.join(tmp, "sound.wav")
        with wave.open(wav, "wb") as w:
            w.setnchannels(1)
            w.setsampwidth(2)
            w.setframerate(rate)
            w.writeframes(b"".join(struct.pack("<h", int(max(-1, min(1, v * gain)) * 32767))
                                   for v in samples))
        subprocess.run(["sox", wav, "-C", str(quality), path], check=True)
