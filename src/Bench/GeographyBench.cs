using System.Diagnostics;
using System.Numerics;
using Playroom.App.Geography;
using Playroom.Engine;

namespace Playroom.Bench;

/// <summary>Measures the geography game's country puzzle while a finger drags a piece round the
/// map: opens the first puzzle (Africa), presses on the waiting piece and carries it in circles over
/// the map for <see cref="Frames"/> frames, recording frame times and the memory allocated. Then
/// times the hit test a finger moving over the map makes: points all over the world's countries.</summary>
public sealed class GeographyBench : IFrameDriver
{
    public const int Frames = 600;
    const float SettleSeconds = 2f;
    const int HitTests = 20000;

    readonly Func<double> lastFrameMs;
    readonly FrameSamples samples = new(Frames);
    ScriptedInput finger;
    float shownSince = -1;
    bool asked, opened;
    Vector2 centre;

    public GeographyBench(Func<double> lastFrameMs) => this.lastFrameMs = lastFrameMs;

    public bool Done { get; private set; }
    public bool Paced => false;
    public int ExitCode => 0;

    public void BeforeFrame()
    {
        if (Done) return;
        if (BenchReport.Opening(GeographyScene.SceneName, ref asked)) return;
        var game = GeographyGame.instance;
        if (game == null) return;
        if (!opened)
        {
            opened = true;
            game.OpenLevel(game.atlas.Activities.ToList().FindIndex(a => a.id == "countries"), 0);
            shownSince = Time.time;
            return;
        }
        if (Time.time - shownSince < SettleSeconds || game.piece == null && finger == null) return;
        if (finger == null)
        {
            finger = new ScriptedInput();
            Input.Source = finger;
            centre = game.piece.Centre;
            finger.TouchDown(0, centre);
            return;
        }
        // round the middle of the map, once every 2 seconds at 60 frames a second
        float t = samples.Count / 120f * MathF.PI * 2f;
        var middle = game.map.ToCanvas(new Vector2(game.map.view[0] + game.map.view[2] / 2, game.map.view[1] + game.map.view[3] / 2));
        finger.TouchDown(0, Vector2.Lerp(centre, middle + new Vector2(MathF.Cos(t) * 300f, MathF.Sin(t) * 250f), MathF.Min(1f, samples.Count / 30f)));
        samples.Add(lastFrameMs());
        if (samples.Full) Report(game);
    }

    public void AfterRender() { }

    void Report(GeographyGame game)
    {
        samples.Print("geography");
        var countries = game.atlas.OfKind("country").ToList();
        var random = new Random(1);
        var points = Enumerable.Range(0, HitTests).Select(_ => new Vector2(random.NextSingle() * game.atlas.data.width, random.NextSingle() * game.atlas.data.height)).ToArray();
        int found = 0;
        var clock = Stopwatch.StartNew();
        foreach (var p in points)
            if (Atlas.Find(countries, p, 4f) != null) found++;
        clock.Stop();
        Console.Out.WriteLine($"geography bench: hit test over {countries.Count} country shapes {clock.Elapsed.TotalMilliseconds * 1000 / HitTests:0.0} us a point ({found} of {HitTests} points on land)");
        finger.TouchUp(0);
        Done = true;
    }
}
