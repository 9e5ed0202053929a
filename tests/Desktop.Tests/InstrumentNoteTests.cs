/*
 * Decodes the shipped instrument notes through raylib and measures them as mono samples. Decode
 * supplies the samples and their rate to two theories, one for tuning and one for silence at both
 * ends. Tuning relies on PitchMeter, which finds a rough period first and then refines the
 * frequency in the spectrum, and a synthetic tone checks the meter itself.
 */
using Playroom.Engine;
using Raylib_cs;

namespace Playroom.Desktop.Tests;

/// <summary>The piano screen's shipped notes, decoded as the program decodes them: every pitched
/// note is in tune and no note clicks at its start or end.</summary>
public class InstrumentNoteTests
{
    const int Keys = 8;
    /// <summary>
    /// Semitones above the first key for a major scale. The last key is an octave up.
    /// </summary>
    static readonly int[] Scale = { 0, 2, 4, 5, 7, 9, 11, 12 };

    /// <summary>Instrument folder and the MIDI number of its first key (a C).</summary>
    public static TheoryData<string, int> Pitched => new() { { "piano", 60 }, { "guitar", 48 }, { "flute", 72 } };

    /// <summary>
    /// Drums are absent from Pitched, so they get only the silence test.
    /// </summary>
    public static TheoryData<string> Instruments => new() { "piano", "guitar", "flute", "drums" };

    [Theory]
    [MemberData(nameof(Pitched))]
    public void EveryNoteIsWithinThreeCentsOfItsKey(string instrument, int firstKey)
    {
        // Notes out of tune are collected, so one failure lists them all.
        var off = new List<string>();
        for (int k = 0; k < Keys; k++)
        {
            // MIDI note 69 is 440 Hz and each semitone multiplies by 2^(1/12): note 60 gives
            // 261.63 Hz, where three cents are about 0.45 Hz.
            double expected = 440.0 * Math.Pow(2, (firstKey + Scale[k] - 69) / 12.0);
            var (samples, rate) = Decode(instrument, k);
            double measured = PitchMeter.Measure(samples, rate);
            double cents = 1200 * Math.Log2(measured / expected);
            if (Math.Abs(cents) > 3) off.Add($"{instrument}/{k}: {measured:F2} Hz, expected {expected:F2} Hz ({cents:+0.0;-0.0} cents)");
        }
        Assert.Empty(off);
    }

    [Theory]
    [MemberData(nameof(Instruments))]
    public void NotesRiseFromSilenceAndFadeToSilence(string instrument)
    {
        for (int k = 0; k < Keys; k++)
        {
            var (x, rate) = Decode(instrument, k);
            float peak = x.Max(MathF.Abs);
            Assert.True(peak > 0.1f, $"{instrument}/{k} is nearly silent (peak {peak})");
            // Half a millisecond and 5 ms: 22 and 220 samples at 44100 Hz.
            int head = rate / 2000, tail = rate / 200;
            float start = x.Take(head).Max(MathF.Abs) / peak;
            float end = x.Skip(x.Length - tail).Max(MathF.Abs) / peak;
            // a first sample below -40 dBFS and a rise over more than half a millisecond: no click
            Assert.True(MathF.Abs(x[0]) < 0.01f && start < 0.1f, $"{instrument}/{k} starts with a jump (first sample {x[0]:F4}, {start:P0} of its peak in the first 0.5 ms)");
            Assert.True(end < 0.02f, $"{instrument}/{k} is cut off at its end ({end:P1} of its peak in the last 5 ms)");
        }
    }

    [Fact]
    public void ThePitchMeterFindsAKnownToneAndNotItsOctave()
    {
        const int rate = 44100;
        var tone = new float[rate];
        for (int i = 0; i < tone.Length; i++)
        {
            double t = i / (double)rate;
            // The octave at 522 Hz is twice as strong as the fundamental, so a meter that took the
            // strongest partial would fail.
            tone[i] = (float)(0.3 * Math.Sin(2 * Math.PI * 261.0 * t) + 0.6 * Math.Sin(2 * Math.PI * 522.0 * t) + 0.3 * Math.Sin(2 * Math.PI * 783.0 * t));
        }
        Assert.Equal(261.0, PitchMeter.Measure(tone, rate), 0.05);
    }

    static unsafe (float[] samples, int rate) Decode(string instrument, int key)
    {
        var path = Resources.FullPath($"audio/instruments/{instrument}/{key}.ogg");
        Assert.True(File.Exists(path), $"missing {path}");
        var wave = Raylib.LoadWave(path);
        Assert.True(Raylib.IsWaveValid(wave), $"cannot decode {path}");
        try
        {
            // The native buffer interleaves the channels. They are averaged into a managed array
            // before it is freed.
            float* data = Raylib.LoadWaveSamples(wave);
            int channels = (int)wave.Channels, frames = (int)wave.SampleCount;
            var mono = new float[frames];
            for (int i = 0; i < frames; i++)
            {
                float sum = 0;
                for (int c = 0; c < channels; c++) sum += data[i * channels + c];
                mono[i] = sum / channels;
            }
            Raylib.UnloadWaveSamples(data);
            return (mono, (int)wave.SampleRate);
        }
        finally { Raylib.UnloadWave(wave); }
    }
}

/// <summary>Measures the fundamental of a note: a coarse period from the normalised
/// autocorrelation (the shortest strong lag, so not an octave below), then the exact frequency
/// as the peak of the windowed spectrum near it.</summary>
static class PitchMeter
{
    public static double Measure(float[] x, int rate)
    {
        int from = (int)(0.08 * rate);
        // Skips the first 80 ms and the last fifth of a second, so the note must last longer than
        // 0.28 s. One second at 44100 Hz leaves about 0.72 s.
        int length = Math.Min((int)(0.8 * rate), x.Length - from - rate / 5);
        var segment = new double[length];
        // A Hann window tapers both ends to zero, which keeps other partials from leaking into the
        // search band.
        for (int i = 0; i < length; i++)
            segment[i] = x[from + i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (length - 1)));
        double coarse = CoarseFrequency(x, from, rate);
        double best = coarse, bestMagnitude = 0;
        // Scans 2% either side in 0.25 Hz steps, far finer than the width of the spectral peak, so
        // the peak cannot fall between steps.
        for (double f = coarse * 0.98; f <= coarse * 1.02; f += 0.25)
        {
            double m = Magnitude(segment, f / rate);
            if (m > bestMagnitude) { bestMagnitude = m; best = f; }
        }
        double lo = best - 0.25, hi = best + 0.25;
        const double golden = 0.6180339887;
        // Golden-section search: each round keeps 0.618 of the bracket, so 0.5 Hz shrinks below
        // 0.001 Hz in 13 rounds. It needs a single peak inside the bracket.
        while (hi - lo > 0.001)
        {
            double a = hi - golden * (hi - lo), b = lo + golden * (hi - lo);
            if (Magnitude(segment, a / rate) > Magnitude(segment, b / rate)) hi = b; else lo = a;
        }
        return (lo + hi) / 2;
    }

    static double CoarseFrequency(float[] x, int from, int rate)
    {
        const int window = 4096;
        // Periods from 1600 Hz down to 50 Hz. One lag beyond maxLag is computed as well, because
        // the peak test reads r[lag + 1].
        int minLag = rate / 1600, maxLag = rate / 50;
        var r = new double[maxLag + 2];
        for (int lag = minLag; lag <= maxLag + 1; lag++)
        {
            double xy = 0, xx = 0, yy = 0;
            for (int i = 0; i < window; i++)
            {
                double a = x[from + i], b = x[from + i + lag];
                xy += a * b; xx += a * a; yy += b * b;
            }
            // Dividing by both energies keeps a fading note from scoring lower at long lags; the
            // tiny term avoids 0/0 in silence.
            r[lag] = xy / Math.Sqrt(xx * yy + 1e-20);
        }
        double top = r.Max();
        for (int lag = minLag + 1; lag <= maxLag; lag++)
        {
            // Two periods match about as well as one, so the first local peak within 90% of the
            // best wins. In the test tone, half a period scores only about 0.33 and is passed
            // over.
            if (r[lag] < 0.9 * top || r[lag] < r[lag - 1] || r[lag] < r[lag + 1]) continue;
            // The top of a parabola through three points: 0.90, 0.96, 0.94 give a shift of 0.25
            // samples.
            double shift = 0.5 * (r[lag - 1] - r[lag + 1]) / (r[lag - 1] - 2 * r[lag] + r[lag + 1]);
            return rate / (lag + shift);
        }
        return rate / (double)Array.IndexOf(r, top);
    }

    /// <summary>|sum x[n] e^(-2 pi i f n)| with f in cycles per sample.</summary>
    static double Magnitude(double[] x, double f)
    {
        double c = Math.Cos(2 * Math.PI * f), s = Math.Sin(2 * Math.PI * f);
        double re = 1, im = 0, sumRe = 0, sumIm = 0;
        for (int n = 0; n < x.Length; n++)
        {
            sumRe += x[n] * re; sumIm -= x[n] * im;
            // Turns the phasor one step per sample instead of calling Sin and Cos; nre waits
            // because im still needs the old re.
            double nre = re * c - im * s;
            im = re * s + im * c;
            re = nre;
        }
        return Math.Sqrt(sumRe * sumRe + sumIm * sumIm);
    }
}
