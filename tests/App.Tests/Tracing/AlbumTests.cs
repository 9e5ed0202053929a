/*
 * Plays the tracing book from menu to album to game screen through a TracingHost, and checks both
 * what the screens show and what is stored. Stored keys begin with the album's name and the
 * shape's number, so a test can plant progress with SettingsStore before it opens an album, or
 * read it back after tracing. The album fills the static ShapesTable, which Thumb reads, so an
 * album has to be opened first. Each album also has a ShapesManager catalogue, named through a
 * static reference, that tells the game screen which shapes to use. After a press that changes the
 * scene, the tests step a few frames before they look at the new one.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Tracing;

namespace Playroom.App.Tests.Tracing;

/// <summary>The albums and what the book keeps: locks, stars and colours per album, next and
/// previous, the reset button, the scene switches and the book's reset.</summary>
public class AlbumTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of this class for each test, so each starts with its
    /// own host, and Dispose closes it afterwards.
    /// </summary>
    readonly TracingHost book = new();
    public void Dispose() => book.Dispose();
    HeadlessHost Host => book.host;

    /// <summary>
    /// Shape numbers start at 1 and the list at 0, so Thumb(26) is entry 25. The table belongs to
    /// the album last opened, so a thumbnail must be fetched again after a return to the album.
    /// </summary>
    static TableShape Thumb(int id) => ShapesTable.shapes[id - 1];
    ShapesManager Lower => book.Catalogue(TracingBook.Lowercase);

    /// <summary>Opens the album, presses an open thumbnail and traces its shape.</summary>
    void FinishFromAlbum(string albumButton, int id)
    {
        // Only works for a shape that is already open, since pressing a locked one leaves the
        // album showing. It ends in the game scene with the win dialog up, from where the callers
        // go on.
        book.OpenAlbum(albumButton);
        book.Press($"Shape-{id}");
        Host.Step(2);
        Assert.Equal("Game", TracingHost.Scene);
        book.TraceAll();
        Assert.True(Host.IsShown("WinDialog"));
    }

    [Fact]
    public void AFreshAlbumHasOnlyItsFirstShapeOpenWithoutStars()
    {
        book.OpenAlbum("LowercaseButton");
        Assert.Equal("LowercaseAlbum", TracingHost.Scene);
        Assert.Equal(26, ShapesTable.shapes.Count);
        Assert.Equal(Enumerable.Range(1, 26), ShapesTable.shapes.Select(t => t.ID));
        Assert.False(Thumb(1).isLocked);
        Assert.Equal(TableShape.StarsNumber.ZERO, Thumb(1).starsNumber);
        // Shape 1 is open without any stored key; the others count as locked until a key says
        // otherwise.
        Assert.All(ShapesTable.shapes.Skip(1), t => Assert.True(t.isLocked));
        Assert.False(Thumb(2).GetComponent<Button>().interactable);
        Assert.True(Thumb(1).transform.Find("Stars").gameObject.activeSelf);
        Assert.False(Thumb(1).transform.Find("Lock").gameObject.activeSelf);
        Assert.True(Thumb(2).transform.Find("Lock").gameObject.activeSelf);
        // Twenty-six shapes at eight a page fill three pages and leave two for a fourth.
        Assert.Equal("1/4", Host.TextOf("GroupCounter"));

        Host.Tap(HeadlessHost.ScreenCenter(Thumb(2).gameObject));   // a locked thumbnail does nothing
        Host.Step(2);
        Assert.Equal("LowercaseAlbum", TracingHost.Scene);
        Assert.Empty(Host.Errors);
    }

    [Theory]
    [InlineData(0, 0)]     // nothing done: shape 1's page
    [InlineData(7, 0)]     // shape 8 open: the first page still
    [InlineData(10, 1)]    // shape 11 open: the second page (eight a page)
    [InlineData(25, 3)]    // shape 26 open: the last page
    public void TheAlbumOpensOnThePageOfTheLastOpenShape(int done, int page)
    {
        // Each finished shape stores its stars and opens the one after it, as play would. This has
        // to happen before the album opens and picks its page: with 10 done, shape 11 is the last
        // open, and (11 - 1) / 8 gives page index 1.
        for (int n = 1; n <= done; n++)
        {
            SettingsStore.WriteInt($"Lowercase-Shape-{n}-Stars", 2);
            SettingsStore.WriteInt($"Lowercase-Shape-{n + 1}-isLocked", 0);
        }
        book.OpenAlbum("LowercaseButton");
        var slider = Host.Find("Slider").GetComponent<Playroom.App.Kit.PagedSlider>();
        Assert.Equal(page, slider.currentGroupIndex);
        // The index counts from 0 and the label from 1, so index 3 reads 4/4.
        Assert.Equal($"{page + 1}/4", Host.TextOf("GroupCounter"));
    }

    [Fact]
    public void FinishingAShapeStoresItsStarsOpensTheNextAndTheAlbumShowsItInItsColours()
    {
        FinishFromAlbum("LowercaseButton", 1);
        Assert.Equal(3, SettingsStore.ReadInt("Lowercase-Shape-1-Stars"));
        // The default of 1 matters: were the key missing, the read would give 1 and fail, where a
        // default of 0 would pass without anything having been stored.
        Assert.Equal(0, SettingsStore.ReadInt("Lowercase-Shape-2-isLocked", 1));
        Assert.False(SettingsStore.Contains("Lowercase-Shape-3-isLocked"));
        // A colour is stored as red, green, blue and alpha joined by commas. The invariant
        // round-trip format keeps a decimal comma of the machine's language from mixing with the
        // separators.
        Assert.Equal(string.Join(",", new[] { Theme_Coral.r, Theme_Coral.g, Theme_Coral.b, 1f }.Select(v => v.ToString("R", System.Globalization.CultureInfo.InvariantCulture))),
            SettingsStore.ReadString("Lowercase-Shape-1-Compound-0-Path-1-1"));

        book.Press("AlbumButton");
        Host.Step(3);
        Assert.Equal("LowercaseAlbum", TracingHost.Scene);
        Assert.False(Thumb(2).isLocked);
        Assert.Equal(TableShape.StarsNumber.THREE, Thumb(1).starsNumber);
        // The flag takes in inactive children too, so the strokes are found even when the
        // thumbnail's shape is not being shown.
        var strokes = GameManager.StrokesOf(Thumb(1).GetComponentInChildren<Shape>(true)).ToList();
        Assert.All(strokes, p =>
        {
            Assert.Equal(1f, p.FillImage.fillAmount);
            Assert.Equal(Theme_Coral, p.FillImage.color);
        });
        var untraced = GameManager.StrokesOf(Thumb(2).GetComponentInChildren<Shape>(true)).ToList();
        Assert.All(untraced, p => Assert.Equal(0f, p.FillImage.fillAmount));
        // Thumbnails hold the same kind of shape as the game screen, but here their stroke
        // colliders must be off, hidden ones included.
        Assert.All(Thumb(1).GetComponentsInChildren<Collider2D>(true), c => Assert.False(c.enabled));
    }

    /// <summary>
    /// The colour in use when no pencil has been pressed, which is why the test above expects it
    /// without choosing one.
    /// </summary>
    static Color Theme_Coral => TracingLook.PencilColors[0];

    [Fact]
    public void APickedPencilColoursTheStrokesAndTheCounterAndIsKeptForTheThumbnail()
    {
        book.OpenAlbum("NumbersButton");
        book.Press("Shape-1");
        Host.Step(2);
        book.Press("Pencil6");
        var gm = book.Game;
        // Pencil names count from 1 and the colours from 0, so Pencil6 is colour 5. The choice
        // must reach the pencil, the shape counter and, after tracing, the stored stroke.
        Assert.Equal(TracingLook.PencilColors[5], gm.currentPencil.value);
        Assert.Equal(TracingLook.PencilColors[5], gm.shapeOrder.color);
        // The picked pencil's animation flag goes on and the first pencil's goes off, so the two
        // are not both marked as chosen.
        Assert.True(Host.Find("Pencil6").GetComponentInChildren<Animator>().GetBool("RunScale"));
        Assert.False(Host.Find("Pencil1").GetComponentInChildren<Animator>().GetBool("RunScale"));
        book.TraceAll();
        var stored = DataManager.GetShapePathColor(1, 0, 1, 1, book.Catalogue(TracingBook.Numbers));
        Assert.Equal(TracingLook.PencilColors[5], stored);
    }

    [Fact]
    public void AWordStoresTheColoursOfEachOfItsLettersByTheirPlace()
    {
        FinishFromAlbum("SentenceButton", 1);   // cat: c, a, t
        var sm = book.Catalogue(TracingBook.Sentences);
        // The second argument is the letter's place in the word: 0 for c, 1 for a, 2 for t. Place
        // 3 has no letter and so no colour, and the stars are stored once for the whole word.
        Assert.True(DataManager.HasShapePathColor(1, 0, 1, 1, sm));
        Assert.True(DataManager.HasShapePathColor(1, 1, 1, 2, sm));
        Assert.True(DataManager.HasShapePathColor(1, 2, 1, 2, sm));
        Assert.False(DataManager.HasShapePathColor(1, 3, 1, 1, sm));
        Assert.Equal(3, DataManager.GetShapeStars(1, sm));
    }

    [Fact]
    public void TheLastShapeOfAnAlbumOpensNoFurtherKeyAndNextThenGoesBackToTheAlbum()
    {
        // Shapes 2 to 10 are opened by hand so that the tenth, the last of the numbers, can be
        // pressed without tracing the nine before it.
        for (int n = 2; n <= 10; n++) SettingsStore.WriteInt($"Numbers-Shape-{n}-isLocked", 0);
        FinishFromAlbum("NumbersButton", 10);
        // Finishing normally opens the following shape; after the last one no key for an eleventh
        // may appear.
        Assert.False(SettingsStore.Contains("Numbers-Shape-11-isLocked"));
        Assert.Equal(3, SettingsStore.ReadInt("Numbers-Shape-10-Stars"));
        book.Press("NextButton");
        Host.Step(3);
        Assert.Equal("NumbersAlbum", TracingHost.Scene);
    }

    [Fact]
    public void NextOpensTheNextShapeOnlyWhenItIsOpenAndPreviousOnTheFirstPlaysTheLockedSound()
    {
        book.OpenAlbum("LowercaseButton");
        book.Press("Shape-1");
        Host.Step(2);
        var gm = book.Game;
        // There is nothing before shape 1 and shape 2 is still locked, so each press only adds one
        // locked sound and the counter stays at 1/26.
        book.Press("PreviousShapeButton");
        Assert.Equal("locked", book.Effects()[^1].clip);
        book.Press("NextShapeButton");
        Assert.Equal(2, book.Effects().Count(s => s.clip == "locked"));
        Assert.Equal("1/26", Host.TextOf("ShapeOrder"));

        // Tracing the first shape opens the second, so the same way forward that was refused above
        // now works.
        book.TraceAll();
        book.Press("NextButton");
        Assert.Equal("2/26", Host.TextOf("ShapeOrder"));
        Assert.Equal("Write the letter 'b'", Host.TextOf("WriteText"));
        Assert.False(Host.IsShown("WinDialog"));
        book.Press("PreviousShapeButton");
        Assert.Equal("1/26", Host.TextOf("ShapeOrder"));
        Assert.Equal("Write the letter 'a'", Host.TextOf("WriteText"));
        // Moving between shapes swaps the shape within the running screen; the scene is not loaded
        // again, so the manager is the same object.
        Assert.Same(gm, book.Game);
    }

    [Fact]
    public void TheResetButtonAsksFirstWhileTracingAndResetsAFinishedShapeAtOnce()
    {
        var gm = book.OpenShape(TracingBook.Lowercase, 1);
        // One stroke is traced so that there is something to lose: No must keep it, Yes must clear
        // it.
        book.TraceStroke(gm.shape.paths[0]);
        book.Press("ResetButton");
        Assert.True(Host.IsShown(GameManager.ResetDialogName));
        // Tracing stands still while the question is shown, and either answer has to set it
        // running again.
        Assert.False(gm.isRunning);
        Assert.Equal("Reset Letter a ?", Host.TextOf("Message"));
        book.Press("NoButton");
        Assert.False(Host.IsShown(GameManager.ResetDialogName));
        Assert.True(gm.isRunning);
        Assert.True(gm.shape.paths[0].completed);

        book.Press("ResetButton");
        Host.PressKey(Key.Escape);   // the back key answers the dialog first: No, and the screen stays
        Assert.False(Host.IsShown(GameManager.ResetDialogName));
        Assert.Equal("Game", TracingHost.Scene);
        Assert.True(gm.isRunning);

        book.Press("ResetButton");
        book.Press("YesButton");
        Assert.False(gm.shape.paths[0].completed);
        Assert.True(gm.isRunning);

        book.TraceAll();
        Assert.True(Host.IsShown("WinDialog"));
        book.Press("ReplayButton");   // the result dialog's reset: the same operation as the reset button
        Assert.False(Host.IsShown(GameManager.ResetDialogName));
        Assert.False(Host.IsShown("WinDialog"));
        Assert.False(gm.shape.completed);
        // The fill is given 60 frames to run back, because the shape already counts as not
        // completed before its strokes look empty.
        Host.Step(60);
        Assert.All(gm.shape.paths, p => Assert.Equal(0f, p.FillImage.fillAmount));
        // Traced once more to show that the reset leaves a shape that can be finished, not merely
        // one that looks blank.
        book.TraceAll();
        Assert.True(gm.shape.completed);
    }

    [Fact]
    public void TheBooksResetRemovesItsStarsLocksAndColoursAndNoOtherKey()
    {
        // Real play supplies the uppercase keys; the lines below plant stars, a lock and a colour
        // in the other three albums, so that each kind of key and each album is covered.
        FinishFromAlbum("UppercaseButton", 1);
        SettingsStore.WriteInt("Sentence-Shape-4-Stars", 2);
        SettingsStore.WriteInt("Numbers-Shape-10-isLocked", 0);
        SettingsStore.WriteString("Lowercase-Shape-26-Compound-0-Path-1-1", "1,0,0,1");
        SettingsStore.WriteInt("Score", 120);
        SettingsStore.WriteInt("3CurrentLevel", 4);
        SettingsStore.WriteFloat("VolumeKids", 0.5f);
        // Looks much like one of the book's keys but has no album name in front and extra text
        // behind, so a reset that matched only part of a key would wrongly remove it.
        SettingsStore.WriteString("Shape-1-Stars-note", "other");
        UIEvents.ResetGame();
        foreach (var key in new[] { "Uppercase-Shape-1-Stars", "Uppercase-Shape-2-isLocked", "Uppercase-Shape-1-Compound-0-Path-1-3",
                     "Sentence-Shape-4-Stars", "Numbers-Shape-10-isLocked", "Lowercase-Shape-26-Compound-0-Path-1-1" })
            Assert.False(SettingsStore.Contains(key), key);
        Assert.Equal(120, SettingsStore.ReadInt("Score"));
        Assert.Equal(4, SettingsStore.ReadInt("3CurrentLevel"));
        Assert.Equal(0.5f, SettingsStore.ReadFloat("VolumeKids"));
        Assert.Equal("other", SettingsStore.ReadString("Shape-1-Stars-note"));
    }

    [Fact]
    public void StoredValuesOutsideTheirRangeReadSafely()
    {
        // Stars run from 0 to 3. Both 7 and -1 read as 0 rather than being cut to the nearest
        // limit, so the album's total below is 0 + 0 + 2 = 2.
        SettingsStore.WriteInt("Lowercase-Shape-1-Stars", 7);
        SettingsStore.WriteInt("Lowercase-Shape-2-Stars", -1);
        SettingsStore.WriteInt("Lowercase-Shape-3-Stars", 2);
        SettingsStore.WriteString("Lowercase-Shape-1-Compound-0-Path-1-1", "red");
        SettingsStore.WriteString("Lowercase-Shape-1-Compound-0-Path-1-2", "0.5,NaN,1,1");
        Assert.Equal(0, DataManager.GetShapeStars(1, Lower));
        Assert.Equal(0, DataManager.GetShapeStars(2, Lower));
        Assert.Equal(2, DataManager.GetCollectedStars(Lower));
        // Text that is not four usable numbers gives white, as does a part that is NaN; the third
        // colour was never written and gives white too.
        Assert.Equal(Color.white, DataManager.GetShapePathColor(1, 0, 1, 1, Lower));
        Assert.Equal(Color.white, DataManager.GetShapePathColor(1, 0, 1, 2, Lower));
        Assert.Equal(Color.white, DataManager.GetShapePathColor(1, 0, 1, 3, Lower));
        Assert.Equal(2, Host.Warnings.Count(w => w.Contains("does not read")));
    }

    // lit shares of the three stars: collected / 26 of the row, a star partly lit when partly earned
    [Theory]
    [InlineData(0, 0f, 0f, 0f)]
    [InlineData(3, 3f / 26, 0f, 0f)]     // one 3-star letter already shows
    [InlineData(1, 1f / 26, 0f, 0f)]
    [InlineData(26, 1f, 0f, 0f)]
    [InlineData(39, 1f, 0.5f, 0f)]
    [InlineData(77, 1f, 1f, 25f / 26)]
    [InlineData(78, 1f, 1f, 1f)]
    public void TheAlbumsStarsShowAnyProgressAsPartlyLitStars(int collected, float first, float second, float third)
    {
        // The loop below uses up its parameter, so the starting number is kept for the label
        // checked later.
        int collectedAtStart = collected;
        for (int n = 1; n <= 26 && collected > 0; n++)
        {
            // Hands out up to three stars a letter: 39 fills thirteen letters, and 77 fills
            // twenty-five and leaves two for the last.
            int s = System.Math.Min(3, collected);
            SettingsStore.WriteInt($"Lowercase-Shape-{n}-Stars", s);
            collected -= s;
        }
        book.OpenAlbum("LowercaseButton");
        var avg = Host.Find("Album").GetComponent<StarsAVG>();
        // Each star stands for 26 collected ones, filled from the left: 39 / 26 is 1.5, so the
        // shares are 1, 0.5 and 0, and 77 gives 1, 1 and 25/26.
        Assert.Equal(new[] { first, second, third }, Enumerable.Range(0, 3).Select(avg.LitShare), new FloatNear(1e-4f));
        // The sprite stays the unlit one whatever was collected; the lit part is found in LitShare
        // and not by swapping the picture.
        Assert.All(avg.stars, s => Assert.Equal("star_off", s.sprite.name));
        Assert.Equal($"{collectedAtStart}/78", Host.TextOf("StarCount"));

        // the book's menu shows the same on the album's button
        Host.Press("BackButton");
        Host.Step(3);
        var menu = Host.Find("LowercaseButton").GetComponent<StarsAVG>();
        Assert.Equal(new[] { first, second, third }, Enumerable.Range(0, 3).Select(menu.LitShare), new FloatNear(1e-4f));
    }

    /// <summary>
    /// Compares floats within a margin so that sequences of shares can be checked in one assertion.
    /// Values that count as equal must share a hash code, and with a margin only a constant can
    /// promise that.
    /// </summary>
    sealed class FloatNear(float within) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= within;
        public int GetHashCode(float v) => 0;
    }

    [Theory]
    [InlineData("LowercaseButton", "LowercaseAlbum", "LShapesManager")]
    [InlineData("UppercaseButton", "UppercaseAlbum", "UShapesManager")]
    [InlineData("NumbersButton", "NumbersAlbum", "NShapesManager")]
    [InlineData("SentenceButton", "SentenceAlbum", "SShapesManager")]
    public void EachAlbumOpensItsOwnNamedSceneAndCatalogue(string button, string scene, string catalogue)
    {
        // The scene name comes from the button pressed, the static reference tells which catalogue
        // the album chose, and that catalogue must name the same scene, so the three cannot drift
        // apart.
        book.OpenAlbum(button);
        Assert.Equal(scene, TracingHost.Scene);
        Assert.Equal(catalogue, ShapesManager.shapesManagerReference);
        Assert.Equal(scene, book.Catalogue(catalogue).sceneName);
    }

    // the back key works on every screen of the book: a shown question or "Well done!" first
    [Theory]
    [InlineData("menu", "Loading")]
    [InlineData("album", "Main")]
    [InlineData("tracing", "LowercaseAlbum")]
    [InlineData("well done", "LowercaseAlbum")]
    [InlineData("reset question", "Game")]
    public void TheBackKeyWorksOnEveryScreen(string screen, string scene)
    {
        // The steps add up: the menu needs none, the album one press, and the three game screens
        // also open shape 1 before they part ways.
        if (screen != "menu") book.OpenAlbum("LowercaseButton");
        if (screen is "tracing" or "well done" or "reset question")
        {
            book.Press("Shape-1");
            Host.Step(2);
        }
        if (screen == "well done") book.TraceAll();
        if (screen == "reset question") book.Press("ResetButton");
        Host.PressKey(Key.Escape);
        Host.Step(3);
        Assert.Equal(scene, TracingHost.Scene);
        // Here the expected scene is the one already showing, so the scene name alone would also
        // pass if the key did nothing; the closed dialog proves that it was handled.
        if (screen == "reset question") Assert.False(Host.IsShown(GameManager.ResetDialogName));
    }

    // a number shows its quantity beside it, in rows that do not overlap; letters and words show their picture
    [Theory]
    [InlineData(TracingBook.Numbers, 1, 0)]
    [InlineData(TracingBook.Numbers, 4, 3)]
    [InlineData(TracingBook.Numbers, 8, 7)]
    [InlineData(TracingBook.Numbers, 10, 9)]
    [InlineData(TracingBook.Lowercase, 1, 0)]
    public void ANumberShowsThatManyApplesBesideIt(string album, int id, int apples)
    {
        var gm = book.OpenShape(album, id);
        // The numbers begin at zero, so the quantity is one less than the shape's number: shape 4
        // shows three, and shape 1 shows none.
        Assert.Equal(apples, gm.quantity.Shown);
        // Counts the items really active on screen as well, so the Shown value cannot differ from
        // what the child sees. Their centres must then lie at least a cell apart, less one unit
        // for rounding.
        var shown = gm.quantity.items.Where(i => i.gameObject.activeInHierarchy).Select(i => HeadlessHost.ScreenCenter(i.gameObject)).ToList();
        Assert.Equal(apples, shown.Count);
        foreach (var a in shown)
            foreach (var b in shown)
                if (a != b) Assert.True(Vector2.Distance(a, b) >= gm.quantity.cell - 1);
        // The picture and the quantity exclude each other: a number shows no picture, even when
        // its quantity is zero.
        Assert.Equal(album != TracingBook.Numbers, Host.IsShown("ShapePicture"));
    }

    [Fact]
    public void TheCataloguesOutliveSceneChangesOneOfEachAndTheWayHomeRestoresTheMusic()
    {
        // Fetched before any scene change, so that the later comparison shows the same object has
        // survived and not an equal one made anew.
        var lower = Lower;
        book.OpenAlbum("LowercaseButton");
        Host.Press("BackButton");
        Host.Step(2);
        Assert.Equal("Main", TracingHost.Scene);
        Assert.Same(lower, Lower);
        Assert.Single(GameObject.FindObjectsOfType<ShapesManager>(), s => s.name == TracingBook.Lowercase);
        // Coming back to Main must not add a second set of catalogues: one for each of the four
        // albums.
        Assert.Equal(4, GameObject.FindObjectsOfType<ShapesManager>().Length);

        // The music is built by hand and silenced, so that the way home has something to restore:
        // the volume must return to the 0.7 set here, not to full.
        var music = new GameObject("Music");
        var player = music.AddComponent<AudioSource>();
        player.volume = 0.7f;
        music.AddComponent<MusicController>();
        MusicController.instance.turnOffVolume();
        Host.Press("HomeButton");
        Host.Step(2);
        Assert.Equal("Loading", TracingHost.Scene);
        Assert.Equal(0.7f, player.volume, 3);
    }

    [Fact]
    public void TheGameScreenOpenedWithoutAnAlbumSaysSoAndKeepsGoing()
    {
        // The reference is static and may still hold an album's name, so it is emptied to reach
        // the game screen with nothing chosen.
        ShapesManager.shapesManagerReference = "";
        Host.Load("Game");
        Host.Step(3);
        Assert.Contains(Host.Warnings, e => e.Contains("You have to start the game from the Main scene"));
        Assert.Empty(Host.Errors);
        // The screen runs on without a shape, so code that uses the manager's shape has to allow
        // for null. The message is a warning, and no error may be logged.
        Assert.Null(book.Game.shape);
    }
}
