namespace Playroom.EndToEnd.Tests;

/// <summary>Runs the real program under Xvfb with the tour script and checks that it ran through
/// and left its screenshots.</summary>
public class TourTests
{
    /// <summary>A guard against a hang: the tour of every game takes about four and a half minutes.</summary>
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(6);

    [Fact]
    public void TourRunsThroughAndSavesScreenshots()
    {
        if (RealProgram.Unavailable() is string why)
        {
            Console.WriteLine("SKIPPED: the end-to-end tour did not run: " + why);
            return;
        }
        var repo = RealProgram.RepositoryRoot();
        var tour = Path.Combine(repo, "tests", "EndToEnd.Tests", "tour.txt");
        var shots = Path.Combine(repo, "artifacts", "screenshots");
        var data = Path.Combine(Path.GetTempPath(), "playroom-e2e-" + Guid.NewGuid().ToString("N"));
        if (Directory.Exists(shots)) Directory.Delete(shots, recursive: true);
        try
        {
            // the drawing book keeps a picture: in the run's own folder, never the real home
            var pictures = Path.Combine(data, "pictures");
            using var program = RealProgram.Start(new[] { "--autopilot", tour, "--screenshot-dir", shots, "--data-dir", data },
                environment: new Dictionary<string, string> { ["XDG_PICTURES_DIR"] = pictures });
            int exit = program.WaitForExit(Timeout);
            Assert.True(exit != -1, $"the program did not finish within {Timeout.TotalMinutes} minutes; its output so far:\n{program.Output}");
            Assert.True(exit == 0, $"the program exited with {exit}; its output:\n{program.Output}");
            foreach (var name in ScreenshotNames(tour))
                Assert.True(File.Exists(Path.Combine(shots, name + ".png")), $"screenshot {name}.png is missing; output:\n{program.Output}");
            Assert.Contains("first frame after", File.ReadAllText(Path.Combine(data, "playroom.log")));
            AssertNothingBesideThePage(Path.Combine(shots, "07c-drawing-zoomed.png"));
            var kept = Directory.GetFiles(Path.Combine(pictures, "Playroom"), "*.png");
            var (width, height, rgba) = PngPixels.Read(File.ReadAllBytes(Assert.Single(kept)));
            // the whole page, 1080 pixels high at the page's proportions
            Assert.Equal((1685, 1080), (width, height));
            // the tour's strokes and fill: the paper and the line art are white, cream and dark
            // blue-grey, so strongly coloured pixels are the child's
            int coloured = 0;
            for (int i = 0; i < rgba.Length; i += 4)
            {
                int max = Math.Max(rgba[i], Math.Max(rgba[i + 1], rgba[i + 2])), min = Math.Min(rgba[i], Math.Min(rgba[i + 1], rgba[i + 2]));
                if (max - min > 100) coloured++;
            }
            Assert.True(coloured > 2000, $"only {coloured} coloured pixels in the kept picture");
            // the page's picture ends on paper: no pale blue of the screen's background along its left edge
            int bluish = 0;
            for (int y = 0; y < height; y++)
            {
                int i = 4 * y * width;
                if (rgba[i] > 180 && rgba[i + 2] - rgba[i] > 15) bluish++;
            }
            Assert.True(bluish == 0, $"{bluish} pixels of the background along the kept picture's left edge");
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The zoomed page with a stroke drawn out over its right edge: the strip of background
    /// between the page's frame and the colours panel (canvas x 1674 to 1682) holds no stroke.</summary>
    static void AssertNothingBesideThePage(string screenshot)
    {
        var (width, height, rgba) = PngPixels.Read(File.ReadAllBytes(screenshot));
        float k = width / 1920f;
        int strokes = 0;
        for (int y = (int)(120 * k); y < (int)(900 * k); y++)
            for (int x = (int)MathF.Ceiling(1674 * k); x <= (int)(1682 * k); x++)
            {
                int i = 4 * (y * width + x);
                // the background is a pale blue (191, 227, 245); a marker stroke is strongly coloured
                int max = Math.Max(rgba[i], Math.Max(rgba[i + 1], rgba[i + 2])), min = Math.Min(rgba[i], Math.Min(rgba[i + 1], rgba[i + 2]));
                if (max - min > 90) strokes++;
            }
        Assert.True(strokes == 0, $"{strokes} stroke pixels beside the page in {Path.GetFileName(screenshot)} ({width} x {height})");
    }

    static IEnumerable<string> ScreenshotNames(string script) =>
        File.ReadAllLines(script).Select(l => l.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(p => p.Length == 2 && p[0] == "screenshot").Select(p => p[1]);
}
