/*
 * Checks the rules of the spelling game: panels and letter case, hints, wrong taps, stored
 * progress, and the way back through the pages. Each test builds a SpellingFixture, which puts a
 * settings store in place before the scene loads, then acts through buttons, taps and the back key
 * and reads the result from KidGameController, the host and the store. A stage's place is the
 * index of its next word, stored under CURRENT_LERVEL. Tests write it before OpenStage to begin at
 * a chosen word, and give own words before OpenStage too, because the stage takes both up when it
 * starts.
 */
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Shell;
using Playroom.App.Spelling;
using Playroom.App.Words;

namespace Playroom.App.Tests.Spelling;

public class SpellingGameTests
{
    /// <summary>
    /// The panel index is the word's length less 2: "ox" gives 0, "apple" 3, "eggplant" 6. The
    /// piece changes between five and six letters, which is why both "apple" and "banana" are here.
    /// </summary>
    [Theory]
    [InlineData("ox", 0, "BigLetter")]
    [InlineData("apple", 3, "BigLetter")]
    [InlineData("banana", 4, "SmallLetter")]
    [InlineData("eggplant", 6, "SmallLetter")]
    public void AWordGetsThePanelsOfItsLengthAndTheLetterPieceOfItsSize(string word, int panel, string piece)
    {
        using var s = new SpellingFixture();
        s.UseWords(KidGameController.ANIMAL_LEVEL, word);
        s.OpenStage(0);

        Assert.Same(s.Game.ScrambleLetterPanels.GetChild(panel), s.Game.currentScrambleLetterPanel);
        Assert.Same(s.Game.DroppedLetterPanels.GetChild(panel), s.Game.currentDropLetterPanel);
        Assert.Equal(word.Length, s.ShownTiles.Count);
        // only this length's panels are on show
        Assert.Single(SpellingFixture.Children(s.Game.ScrambleLetterPanels), p => p.activeSelf);
        // Single fails on no active panel as well as on two, so a panel left on from another
        // length would show up.
        Assert.Single(SpellingFixture.Children(s.Game.DroppedLetterPanels), p => p.activeSelf);
        // Both sides are sorted because the tiles are scrambled. Tiles also includes hidden ones,
        // so a spare tile with a stray letter would fail here.
        Assert.Equal(word.ToUpperInvariant().Order(), s.Tiles.Select(t => SpellingFixture.Letter(t)[0]).Order());

        s.TapLetter(word[0]);
        // The first letter goes into slot 0, and Single also proves that one tap puts one piece
        // there.
        var landed = SpellingFixture.Children(s.Game.currentDropLetterPanel.GetChild(0)).Single();
        Assert.Equal(piece, landed.name);
    }

    [Fact]
    public void TheFirstPlacedLetterIsUpperCaseAndTheOthersLowerCaseWhateverTheContentSays()
    {
        using var s = new SpellingFixture();
        // Mixed case on purpose: tiles must read all upper case, while the slots turn "aPpLE" into
        // A, p, p, l, e.
        s.UseWords(KidGameController.ANIMAL_LEVEL, "aPpLE", "dog");
        s.OpenStage(0);
        Assert.All(s.Tiles, t => Assert.Equal(SpellingFixture.Letter(t).ToUpperInvariant(), SpellingFixture.Letter(t)));

        s.SpellRest();

        Assert.Equal(new[] { "A", "p", "p", "l", "e" }, s.SlotLetters());
    }

    [Fact]
    public void AFinishedWordPraisesGivesAStickerSaysTheWordAndStoresTheNextWord()
    {
        using var s = new SpellingFixture();
        s.OpenStage(0);
        Assert.Equal("cat", s.Game.CurrentWord);
        // This label gives the number of the word in play, counted from 1, so place 0 reads
        // "1/14". The stage page instead counts the words done and puts spaces round the stroke.
        Assert.Equal("1/14", s.Game.levelProgress.text);
        float start = Time.time;
        s.SpellRest();

        Assert.True(s.host.StepUntil(() => s.host.IsShown("GreetingPanel"), 0.5f));
        // The greeting may be any from the list, so the test asks for membership and works out the
        // matching clip from the shown text later on.
        Assert.Contains(s.host.TextOf("GreetingText"), KidGameController.Greetings);
        Assert.True(s.Game.GreetingPanel.GetComponent<Animator>().GetBool("shouldDisplay"));
        // a tap at once after the praise appears changes nothing
        s.TapTile(s.Tiles[0]);
        Assert.Equal(3, s.Game.succssfullyMatchedLetter);
        Assert.Equal(KidGameController.AfterWord.Praise, s.Game.step);

        // Waits for the praise to run out by itself; the tap made above came too early to skip it.
        Assert.True(s.host.StepUntil(() => s.host.IsShown("StickGiftPanel"), KidGameController.GreetingSeconds + 0.2f));
        Assert.False(s.host.IsShown("GreetingPanel"));
        s.host.Step(2);
        Assert.Equal(1, Enumerable.Range(0, SpellingContent.Stickers.Length).Sum(i => SpellingFixture.Stored(i, KidGameController.GIFTED_STICKER)));
        Assert.Contains(s.host.Sounds, r => r.player == "StickGiftPanel" && r.clip == "gift");

        Assert.True(s.host.StepUntil(() => s.Game.CurrentWord == "dog", SpellingFixture.WordEndSeconds));
        // Place 1 is "dog", the word now in play, and the label counts it as the second.
        Assert.Equal(1, SpellingFixture.Stored(0, KidGameController.CURRENT_LERVEL));
        Assert.Equal("2/14", s.Game.levelProgress.text);
        Assert.Empty(s.SlotLetters());
        Assert.Equal(3, s.ShownTiles.Count);
        // The order of the children must equal the order from left to right, although tapped tiles
        // are moved within the panel while they sparkle.
        Assert.Equal(s.Tiles.OrderBy(t => t.transform.position.X), s.Tiles);

        // each right tap said its letter's sound in a voice of its own; the praise, the word again at its end, then the next word
        var said = s.host.SoundsSince(start).Where(r => r.player == "KidGameController" && !r.oneShot).Select(r => r.clip);
        // The sound log holds clip names without folder or extension, so the expected name is cut
        // from the path that belongs to the greeting shown.
        var praise = Path.GetFileNameWithoutExtension(SpellingContent.GreetingClip(s.host.TextOf("GreetingText") ?? ""));
        // The whole list is compared, so an extra clip or one that plays too early fails too.
        Assert.Equal(new[] { praise, "cat", "dog" }, said);
        Assert.Equal(new[] { "c", "a", "t" }, s.host.SoundsSince(start).Where(r => r.player == "KidGameController" && r.oneShot && r.clip.Length == 1).Select(r => r.clip));
        Assert.Empty(s.host.Errors);
    }

    [Fact]
    public void FinishingTheLastWordOfStage3Writes0AndUnlocksStage4ThenShowsTheStagePage()
    {
        using var s = new SpellingFixture();
        int last = SpellingContent.Stages[3].words.Length - 1;
        // Storing the last index first lets the stage open at its final word, without spelling the
        // seven before it.
        SettingsStore.WriteInt(SettingsStore.Key(3, KidGameController.CURRENT_LERVEL), last);
        s.OpenStage(3);
        Assert.Equal(SpellingContent.Stages[3].words[last].word, s.Game.CurrentWord);

        s.FinishWord();

        // Past the last word the place goes back to 0, so the stored place alone cannot tell a
        // finished stage from an untouched one; the page checks below cover that difference.
        Assert.Equal(0, SpellingFixture.Stored(3, KidGameController.CURRENT_LERVEL));
        Assert.Equal(SettingsKeys.On, SpellingFixture.Stored(4, KidGameController.LEVEL_UNLOCK));
        Assert.True(s.host.IsShown("HomePage"));
        Assert.False(s.host.IsShown("GameScreen"));
        // a finished stage reads as finished: its star and its full count
        var page = s.Game.HomePage.GetComponent<KidHomePage>();
        Assert.Equal("8 / 8", page.stageProgress[3].text);
        Assert.True(page.stageDone[3].activeSelf);
        // Stage 4 is now unlocked, but unlocking must not count as done.
        Assert.False(page.stageDone[4].activeSelf);
        // chosen again, the stage starts from its first word; one word into the replay it counts from there, its star kept
        s.OpenStage(3);
        Assert.Equal("rose", s.Game.CurrentWord);
        // The word's end is not awaited: Back comes right after the last letter and must still
        // count the word, hence "1 / 8".
        s.SpellRest();
        s.Back();
        s.host.Step();
        Assert.Equal("1 / 8", page.stageProgress[3].text);
        Assert.True(page.stageDone[3].activeSelf);
    }

    /// <summary>
    /// The values are the place at the start, the seconds between the last letter and Back, the
    /// place stored afterwards and whether stage 1 opens. Place 13 is the last of 14 words, so it
    /// wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0.2f, 1, false)]    // back while the praise shows
    [InlineData(0, 2.5f, 1, false)]    // back while the sticker is given
    [InlineData(13, 0.2f, 0, true)]    // the stage's last word: the stage starts again, the next one opens
    public void BackAfterTheLastLetterKeepsTheSpelledWord(int start, float seconds, int stored, bool unlocked)
    {
        using var s = new SpellingFixture();
        SettingsStore.WriteInt(SettingsStore.Key(0, KidGameController.CURRENT_LERVEL), start);
        s.OpenStage(0);
        s.SpellRest();
        s.host.StepSeconds(seconds);

        s.Back();
        s.host.Step();

        Assert.True(s.host.IsShown("HomePage"));
        Assert.Equal(stored, SpellingFixture.Stored(0, KidGameController.CURRENT_LERVEL));
        Assert.Equal(unlocked, SpellingFixture.Stored(1, KidGameController.LEVEL_UNLOCK) == SettingsKeys.On);
        // A finished stage reads "14 / 14" although its stored place is 0; otherwise the text
        // shows the stored place itself.
        Assert.Equal(unlocked ? "14 / 14" : $"{stored} / 14", s.Game.HomePage.GetComponent<KidHomePage>().stageProgress[0].text);
        s.OpenStage(0);
        Assert.Equal(SpellingContent.Stages[0].words[stored].word, s.Game.CurrentWord);
        // a spelled word is counted once
        s.Back();
        s.host.Step();
        Assert.Equal(stored, SpellingFixture.Stored(0, KidGameController.CURRENT_LERVEL));
    }

    [Fact]
    public void BackInTheMiddleOfAWordShowsTheSameWordWithAllTilesNextTime()
    {
        using var s = new SpellingFixture();
        s.OpenStage(0);
        s.TapLetter('c');
        // Sorted, because only the set of letters has to be the same next time; the tiles may
        // stand in a new order.
        var letters = s.Tiles.Select(SpellingFixture.Letter).Order().ToList();

        s.Back();
        s.host.Step();
        Assert.True(s.host.IsShown("HomePage"));
        Assert.False(s.host.IsShown("GameScreen"));
        // One letter of three is no finished word, so the place does not move.
        Assert.Equal(0, SpellingFixture.Stored(0, KidGameController.CURRENT_LERVEL));

        s.OpenStage(0);
        Assert.Equal("cat", s.Game.CurrentWord);
        // The placed letter is given up: the word starts from its first letter, with its tile
        // shown again.
        Assert.Equal(0, s.Game.succssfullyMatchedLetter);
        Assert.Equal(3, s.ShownTiles.Count);
        // the tapped tile, drawn last while it sparkled, is back in its place in the row
        Assert.Equal(s.Tiles.OrderBy(t => t.transform.position.X), s.Tiles);
        Assert.Equal(letters, s.Tiles.Select(SpellingFixture.Letter).Order().ToList());
        Assert.Empty(s.SlotLetters());
        s.SpellRest();
        Assert.Equal(new[] { "C", "a", "t" }, s.SlotLetters());
    }

    [Fact]
    public void AfterTheFirstLetterOfAppleTheHintMovesTheFirstShownTileThatReadsP()
    {
        using var s = new SpellingFixture();
        s.UseWords(KidGameController.ANIMAL_LEVEL, "apple");
        s.OpenStage(0);
        s.TapLetter('a');
        // Taken in row order before the hint, so ps[0] is the P that the hint has to choose.
        var ps = s.Tiles.Where(t => SpellingFixture.Letter(t) == "P").ToList();
        Assert.Equal(2, ps.Count);

        s.Press("HintButton");
        // The hinted tile first sparkles in its place. canMove stays true during that time, so it
        // does not show that a hint is under way.
        Assert.True(s.Game.canMove);
        Assert.True(ps[0].GetComponentInChildren<ParticleSystem>(true).isPlaying);
        // Both conditions are needed: the count alone does not say that the game is ready for the
        // next move.
        Assert.True(s.host.StepUntil(() => s.Game.succssfullyMatchedLetter == 2 && s.Game.canMove, 3f));

        Assert.False(ps[0].activeSelf);
        Assert.True(ps[1].activeSelf);
        Assert.Equal(new[] { "A", "p" }, s.SlotLetters());
        // The hinted letter is also heard, as after a tap.
        Assert.Equal("p", s.host.Sounds.Last(r => r.player == "KidGameController").clip);
    }

    [Fact]
    public void AStickerRewardPlacesTheNextRightLetter()
    {
        using var s = new SpellingFixture();
        s.UseWords(KidGameController.ANIMAL_LEVEL, "dog", "cat");
        s.OpenStage(0);
        // The grant is handed no game, so the reward has to reach the running scene by itself.
        new GameRewardGrants().Sticker();
        Assert.True(s.host.StepUntil(() => s.SlotLetters().Count == 1, 3f));
        Assert.Equal(new[] { "D" }, s.SlotLetters());
    }

    [Fact]
    public void HintsNeverPlaceALetterBeyondTheWordAndATapDuringAHintBringsTheLetterAfter()
    {
        using var s = new SpellingFixture();
        s.UseWords(KidGameController.ANIMAL_LEVEL, "dog", "cat");
        s.OpenStage(0);
        // This hint takes D at once, though its piece has not landed; what follows is judged
        // against the letter after it.
        s.Game.UpdateSticker();
        // while D sparkles, the next right tap is O
        s.TapTile(s.ShownTiles.First(t => SpellingFixture.Letter(t) == "O"));
        // D and O are taken, so one of these five hints brings G and the other four must do
        // nothing.
        for (int i = 0; i < 5; i++) s.Game.UpdateSticker();
        Assert.True(s.host.StepUntil(() => s.SlotLetters().Count == 3, 3f));
        // A second more lets a surplus piece turn up, as SlotLetters also lists pieces still in
        // flight.
        s.host.StepSeconds(1f);
        Assert.Equal(new[] { "D", "o", "g" }, s.SlotLetters());
        Assert.Equal(3, s.Game.succssfullyMatchedLetter);
    }

    [Fact]
    public void WrongTapsAndTapsBesideTheTilesChangeNothing()
    {
        using var s = new SpellingFixture();
        s.OpenStage(0);
        // "cat" begins with C, so a tile with another letter is wrong as the first tap.
        var wrong = s.Tiles.First(t => SpellingFixture.Letter(t) != "C");
        var before = s.Tiles.Select(SpellingFixture.Letter).ToList();
        float start = Time.time;

        for (int i = 0; i < 3; i++) { s.TapTile(wrong); s.host.StepSeconds(0.4f); }
        // This point lies beside the tiles. It must not even sound "wrong", so the count below
        // stays at the three taps on the tile.
        s.host.Tap(new System.Numerics.Vector2(1700, 500));
        s.host.StepSeconds(0.5f);

        Assert.Equal(3, s.host.SoundsSince(start).Count(r => r.clip == "wrong"));
        Assert.Equal(0, s.Game.succssfullyMatchedLetter);
        Assert.True(s.Game.canMove);
        Assert.Equal(3, s.ShownTiles.Count);
        Assert.Equal(before, s.Tiles.Select(SpellingFixture.Letter).ToList());
        Assert.Empty(s.SlotLetters());
        // the wobbled tile stands straight again, and a letter that leaves a wobbling tile lands straight
        Assert.Equal(0f, wrong.transform.localRotationZ);
        s.SpellRest();
        Assert.All(SpellingFixture.Children(s.Game.currentDropLetterPanel), slot => Assert.Equal(0f, slot.transform.GetChild(0).localRotationZ));
    }

    /// <summary>
    /// 14 is the first index past the 14 words, 99 lies far beyond and -3 below the start; all
    /// three must lead to word 0.
    /// </summary>
    [Theory]
    [InlineData(14)]
    [InlineData(99)]
    [InlineData(-3)]
    public void AStoredPlaceTheStageNoLongerReachesStartsTheStageFromItsFirstWord(int stored)
    {
        using var s = new SpellingFixture();
        SettingsStore.WriteInt(SettingsStore.Key(0, KidGameController.CURRENT_LERVEL), stored);

        s.OpenStage(0);

        Assert.Equal(0, s.Game.currentlevel);
        Assert.Equal("cat", s.Game.CurrentWord);
        // Exactly one warning that names the stage, so the reset is reported but not repeated.
        Assert.Single(s.host.Warnings, w => w.Contains("stage 0"));
        s.FinishWord();
        // Finishing the word stores 1, counted from the corrected place, so the bad value is gone
        // from the store.
        Assert.Equal(1, SpellingFixture.Stored(0, KidGameController.CURRENT_LERVEL));
    }

    [Fact]
    public void TheStagePlaceAndTheStickersAreKeptAfterARestart()
    {
        var folder = Directory.CreateTempSubdirectory("spelling").FullName;
        try
        {
            int[] counts;
            // Leaving this block disposes the fixture first and then the store; only after that is
            // the same folder opened again, as after a restart.
            using (var prefs = Preferences.Open(folder))
            using (var s = new SpellingFixture(prefs))
            {
                s.OpenStage(2);
                s.FinishWord();
                counts = Enumerable.Range(0, SpellingContent.Stickers.Length).Select(i => SpellingFixture.Stored(i, KidGameController.GIFTED_STICKER)).ToArray();
                prefs.Flush();
            }
            using (var prefs = Preferences.Open(folder))
            using (var s = new SpellingFixture(prefs))
            {
                // Read from the stage page before any stage is opened, so the count can only come
                // from the saved store.
                Assert.Equal("1 / 11", s.Game.HomePage.GetComponent<KidHomePage>().stageProgress[2].text);
                s.OpenStage(2);
                Assert.Equal(SpellingContent.Stages[2].words[1].word, s.Game.CurrentWord);
                Assert.Equal(counts, Enumerable.Range(0, SpellingContent.Stickers.Length).Select(i => SpellingFixture.Stored(i, KidGameController.GIFTED_STICKER)));
                // Without this, two lists of zeros would be equal and the test would pass with no
                // sticker saved.
                Assert.Equal(1, counts.Sum());
            }
        }
        finally
        {
            // SettingsStore is shared by the tests, so it is taken off this store before the
            // folder is deleted, also when a check fails.
            SettingsStore.Use(null);
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void TheAdvancedLevelOpensTheWordPuzzlesKidsLevelsAndTheBackKeyComesBackToTheStages()
    {
        using var s = new SpellingFixture();
        float start = Time.time;
        s.Press("WordPuzzleButton");
        // Difficulty changes with each page: first the advanced level's value, then the kids'
        // level's once that button is pressed.
        Assert.Equal(KidGameController.ADVANCE_LEVEL, GameManagerAdvance.Difficulty);
        Assert.True(s.host.IsShown("advanceKidsLevel"));
        Assert.False(s.host.IsShown("HomePage"));
        Assert.Contains(s.host.SoundsSince(start), r => r.player == "GameManagerAdvance" && r.clip == "tap");

        s.Press("KidsLevelsButton");
        Assert.Equal(WordLevels.KIDS_LEVEL, GameManagerAdvance.Difficulty);
        Assert.True(s.host.IsShown("LevelScreen0"));
        var first = s.host.Find("LevelScreen0").GetComponentsInChildren<LevelButton>().Single(b => b.index == 0);
        s.host.Tap(HeadlessHost.ScreenCenter(first.gameObject));
        s.host.Step();
        Assert.True(s.host.IsShown("GamePlayContents"));
        Assert.NotEmpty(GameController.instance.TempWords);

        // Back climbs one page at a time: puzzle, level list, advanced page, stage page.
        s.Back();
        Assert.True(s.host.IsShown("LevelScreen0"));
        s.Back();
        Assert.True(s.host.IsShown("advanceKidsLevel"));
        s.Back();
        Assert.True(s.host.IsShown("HomePage"));
        Assert.Empty(s.host.Errors);
    }

    [Fact]
    public void TheBackKeyClosesTheAlbumFirstAndLeavesForTheHubFromTheStagePage()
    {
        using var s = new SpellingFixture();
        s.Press("AlbumButton");
        // With the album open the key is used up by closing it, so the stage page is still there
        // for the second press.
        s.Back();
        Assert.False(s.host.IsShown("GiftedStickerPanel"));
        Assert.True(s.host.IsShown("HomePage"));
        s.Back();
        s.host.Step(3);
        // After three frames the game has only got as far as the Loading scene; arriving at the
        // hub is not checked here.
        Assert.Equal("Loading", SceneManager.GetActiveScene().name);
    }
}
