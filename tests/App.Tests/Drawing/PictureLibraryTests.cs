/*
 * Feeds damaged or missing page documents to the picture library and checks which pages survive
 * and what is logged. Each test gets its own temporary folder as the resource root, with an empty
 * "text" folder inside, and captures log lines through the static Written event. Load reads the
 * document from there and puts the blank page last, whatever else it could read.
 */
using Playroom.Engine;
using Playroom.App.Drawing;

namespace Playroom.App.Tests.Drawing;

public class PictureLibraryTests : IDisposable
{
    /// <summary>
    /// The root is static and shared with other code, so the old value is kept here and Dispose
    /// puts it back.
    /// </summary>
    readonly string original = Resources.Root;
    readonly string folder = Directory.CreateTempSubdirectory("pages").FullName;
    readonly List<(LogLevel level, string line)> logs = new();

    public PictureLibraryTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "text"));
        Resources.Root = folder;
        Log.Written += Capture;
    }

    void Capture(LogLevel level, string line) => logs.Add((level, line));

    public void Dispose()
    {
        // Unsubscribing keeps this instance from collecting lines logged later, and the root is
        // restored before its folder is deleted.
        Log.Written -= Capture;
        Resources.Root = original;
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Text that cannot be parsed loses all pages and logs an error. A bad page is skipped with a
    /// warning: Cat has one number for its center and is dropped, while Sun stays because just its
    /// hit area is bad. A page without a name and a null entry are skipped too.
    /// </summary>
    public static TheoryData<string, string[], LogLevel> Documents => new()
    {
        // document, the pages read, the level of the one line logged
        { "{ not json", new[] { "FreeArea" }, LogLevel.Error },
        { "{\"pictures\": [{\"name\": \"Cat\", \"parts\": [{\"name\": \"Region01\", \"center\": [16], \"size\": [4, 4]}]}, " +
          "{\"name\": \"Sun\", \"parts\": [{\"name\": \"Region01\", \"center\": [16, 16], \"size\": [4, 4], \"hitAreas\": [{\"points\": [1, 2]}]}]}]}",
          new[] { "Sun", "FreeArea" }, LogLevel.Warning },
        { "{\"pictures\": [{\"parts\": []}, null]}", new[] { "FreeArea" }, LogLevel.Warning },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void ABrokenPageDocumentGivesTheGoodPagesAndTheBlankPageWithALogLine(string document, string[] pages, LogLevel level)
    {
        File.WriteAllText(Path.Combine(folder, "text", PictureLibrary.Asset + ".json"), document);

        var loaded = PictureLibrary.Load();

        Assert.Equal(pages, loaded.Select(p => p.name));
        Assert.Contains(logs, l => l.level == level);
        // a page with a hit area too short for a polygon still builds, without that hit area
        foreach (var page in loaded)
        {
            // Building each page shows that what survived loading can really be instantiated; the
            // search for colliders includes inactive objects.
            var go = PictureLibrary.Template(page).Instantiate();
            Assert.Equal(page.name, go.name);
            Assert.Empty(go.GetComponentsInChildren<PolygonCollider2D>(true));
        }
    }

    [Fact]
    public void AMissingPageDocumentGivesTheBlankPage()
    {
        // No document was written, so Load must log one error and still return a usable list.
        Assert.Equal(new[] { ShapesCanvas.FreeArea }, PictureLibrary.Load().Select(p => p.name));
        Assert.Single(logs, l => l.level == LogLevel.Error);
    }
}
