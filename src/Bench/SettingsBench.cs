using System.Diagnostics;
using System.Globalization;
using Playroom.Engine;

namespace Playroom.Bench;

/// <summary>Measures what a save of the settings store costs the frame: for a store of the usual
/// size and one near the largest file the store reads back, the time the frame's
/// <see cref="Preferences.Update"/> takes when it saves (turning the values into the file's text)
/// and the time until the background writer has the file on disk.</summary>
public static class SettingsBench
{
    const int Saves = 20;

    public static int Run(TextWriter output)
    {
        bool console = Log.ToConsole;
        Log.ToConsole = false;
        try
        {
            foreach (int keys in new[] { 1_000, 50_000 }) Measure(keys, output);
            return 0;
        }
        finally { Log.ToConsole = console; }
    }

    static void Measure(int keys, TextWriter output)
    {
        string folder = Path.Combine(Path.GetTempPath(), "playroom-settings-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var frame = new double[Saves];
            var written = new double[Saves];
            using (var prefs = Preferences.Open(folder))
            {
                for (int i = 0; i < keys; i++)
                {
                    string n = i.ToString(CultureInfo.InvariantCulture);
                    if (i % 2 == 0) prefs.SetString("Lower-Shape-" + n + "-Compound-0-Path-1-2", "0.25,0.5,0.75,1");
                    else prefs.SetInt("D2Level" + n + "Star", 423);
                }
                prefs.Flush();
                double now = 0;
                for (int s = 0; s < Saves; s++)
                {
                    prefs.SetInt("Score", s);
                    prefs.Update(now);
                    now += Preferences.SaveDelaySeconds;
                    var clock = Stopwatch.StartNew();
                    prefs.Update(now);
                    frame[s] = clock.Elapsed.TotalMilliseconds;
                    prefs.Flush();
                    written[s] = clock.Elapsed.TotalMilliseconds;
                }
            }
            long size = new FileInfo(Path.Combine(folder, Preferences.FileName)).Length;
            Array.Sort(frame);
            Array.Sort(written);
            output.WriteLine($"settings save, {keys} keys ({size / 1024} KiB): the frame's part median {frame[Saves / 2]:0.00} ms (max {frame[^1]:0.00}), "
                + $"on disk after median {written[Saves / 2]:0.00} ms (max {written[^1]:0.00})");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
