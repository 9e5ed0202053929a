/*
 * Runs the Python map generator as a separate process on small hand-made input packages and checks
 * what it writes. MakePackages lays out the input, Run starts the tool once for each output
 * folder, and the test compares the two folders before loading the first one through Atlas as the
 * game's data. Everything is written under one temporary folder that Dispose deletes. The test
 * needs python3 on the path and must run from inside the repository, because the tool is found by
 * walking up from the test binaries.
 */
using System.Diagnostics;
using System.Text.Json;
using Playroom.Engine;
using Playroom.App.Geography;

namespace Playroom.App.Tests.Geography;

/// <summary>The map tool on a small world of its own (three countries in Natural Earth's TopoJSON
/// form): the same files byte for byte on a second run, countries on their continents, Russia cut
/// at the Urals and its land across the date line cut at the map's edge.</summary>
public sealed class MapToolTests : IDisposable
{
    readonly string work = Directory.CreateTempSubdirectory("geography-map-").FullName;

    public void Dispose() => Directory.Delete(work, recursive: true);

    /// <summary>
    /// Climbs from the test's output folder until a folder holds the solution file. Parent is null
    /// above the root, which ends the loop and leads to the exception.
    /// </summary>
    static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Playroom.slnx"))) return d.FullName;
        throw new InvalidOperationException("repository not found");
    }

    /// <summary>Quantised points (0.01 degree from 180 W, 90 S), delta-encoded as TopoJSON arcs are.</summary>
    static int[][] Arc(params (double lon, double lat)[] points)
    {
        var arc = new List<int[]>();
        int px = 0, py = 0;
        foreach (var (lon, lat) in points)
        {
            // Coordinates become whole hundredths of a degree, then differences from the previous
            // point. (-2, 43) gives 17800, 13300 and is stored as it is, since the position starts
            // at 0, 0; the following (6, 43) gives 18600, 13300 and is stored as 800, 0.
            int x = (int)System.Math.Round((lon + 180) * 100), y = (int)System.Math.Round((lat + 90) * 100);
            arc.Add(new[] { x - px, y - py });
            (px, py) = (x, y);
        }
        return arc.ToArray();
    }

    string MakePackages()
    {
        var modules = Path.Combine(work, "node_modules");
        var atlasDir = Directory.CreateDirectory(Path.Combine(modules, "world-atlas")).FullName;
        // Each arc is a closed ring, its last point repeating its first. The second one steps from
        // 175 to -175 degrees, stored as -35000 in x, which is the date line crossing the tool has
        // to recognise and cut.
        var arcs = new[]
        {
            Arc((-2, 43), (6, 43), (6, 50), (-2, 50), (-2, 43)),
            Arc((30, 50), (175, 50), (-175, 55), (-175, 65), (175, 70), (30, 70), (30, 50)),
            Arc((-60, -20), (-40, -20), (-50, 0), (-60, -20)),
        };
        // The arcs entries are indexes into the array above, so the order of the two lists must
        // agree. The ids are strings, which keeps the leading zero of 076.
        var geometries = new object[]
        {
            new { type = "Polygon", arcs = new[] { new[] { 0 } }, id = "250", properties = new { name = "France" } },
            new { type = "Polygon", arcs = new[] { new[] { 1 } }, id = "643", properties = new { name = "Russia" } },
            new { type = "Polygon", arcs = new[] { new[] { 2 } }, id = "076", properties = new { name = "Brazil" } },
        };
        // scale and translate undo the quantising in Arc: 17800 * 0.01 - 180 is -2 again. Changing
        // the step in one place means changing it in the other.
        var topo = new
        {
            type = "Topology",
            transform = new { scale = new[] { 0.01, 0.01 }, translate = new[] { -180.0, -90.0 } },
            objects = new { countries = new { type = "GeometryCollection", geometries } },
            arcs,
        };
        File.WriteAllText(Path.Combine(atlasDir, "countries-50m.json"), JsonSerializer.Serialize(topo));
        var flags = Directory.CreateDirectory(Path.Combine(modules, "flag-icons", "flags", "4x3")).FullName;
        foreach (var shipped in Directory.GetFiles(Resources.FullPath(GeographyArt.Flag("x")[..^5]), "*.svg"))
            File.WriteAllText(Path.Combine(flags, Path.GetFileName(shipped)), "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 4 3\"/>");
        File.WriteAllText(Path.Combine(modules, "flag-icons", "LICENSE"), "MIT");
        return modules;
    }

    void Run(string modules, string output)
    {
        var start = new ProcessStartInfo("python3") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { Path.Combine(RepositoryRoot(), "tools", "geography", "make_map.py"), modules, "--out", output })
            start.ArgumentList.Add(a);
        using var p = Process.Start(start);
        string errors = p.StandardError.ReadToEnd();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        // The tool's error output becomes the failure message, so a Python traceback shows up in
        // the test report.
        Assert.True(p.ExitCode == 0, errors);
    }

    /// <summary>
    /// Keys are paths relative to the given root, so the files of two different output folders can
    /// be matched by name.
    /// </summary>
    static Dictionary<string, byte[]> Files(string root) => Directory.GetFiles(root, "*", SearchOption.AllDirectories)
        .ToDictionary(f => Path.GetRelativePath(root, f), File.ReadAllBytes);

    /// <summary>
    /// A ring is a flat list x0, y0, x1, y1 and so on, so the even positions are the x values.
    /// </summary>
    static IEnumerable<float> Xs(float[] ring) => ring.Where((_, i) => i % 2 == 0);

    [Fact]
    public void The_tool_writes_the_same_files_twice_with_the_countries_on_their_continents_and_cut_at_the_edges()
    {
        var modules = MakePackages();
        string first = Path.Combine(work, "first"), second = Path.Combine(work, "second");
        Run(modules, first);
        Run(modules, second);

        var a = Files(first);
        var b = Files(second);
        // The names are compared first: this catches a file written in one run but not the other,
        // and lets the byte comparison look up b by key without missing.
        Assert.Equal(a.Keys.Order(), b.Keys.Order());
        Assert.All(a, kv => Assert.True(kv.Value.AsSpan().SequenceEqual(b[kv.Key]), kv.Key));

        var atlas = new Atlas(JsonUtility.FromJson<MapData>(File.ReadAllText(Path.Combine(first, "text", "geography_map.json"))));
        Assert.Equal("europe", atlas.Region("france").continent);
        Assert.Equal("south_america", atlas.Region("brazil").continent);
        Assert.Equal("europe", atlas.Region("russia").continent);
        var asia = atlas.Region("russia_asia");
        Assert.Equal("russia", asia.owner);
        // Russia's Asian land reaches past the date line: two pieces, one at each edge of the map,
        // and its European land ends where the Asian begins
        Assert.Equal(2, asia.rings.Length);
        float half = atlas.data.width / 2;
        // One ring must lie wholly in the left half and one wholly in the right. An uncut ring
        // would span both halves and fail the two checks.
        Assert.Contains(asia.rings, r => Xs(r).Max() < half);
        Assert.Contains(asia.rings, r => Xs(r).Min() > half);
        var europe = atlas.Region("russia");
        var ring = europe.rings[0];
        // Takes the index of the easternmost point of the European ring. An Asian ring must hold
        // the very same x and y, compared exactly, so that the two parts meet at the cut without a
        // gap.
        int east = Enumerable.Range(0, ring.Length / 2).MaxBy(i => ring[2 * i]);
        Assert.Contains(asia.rings, r => Enumerable.Range(0, r.Length / 2).Any(i => r[2 * i] == ring[2 * east] && r[2 * i + 1] == ring[2 * east + 1]));
        Assert.True(File.Exists(Path.Combine(first, "art", "geography", "france.svg")));
        Assert.True(File.Exists(Path.Combine(first, "art", "geography", "base_world_continents.svg")));
    }
}
