/*
 * Plays the spelling scene in simulated time and checks what a child hears and sees from the first
 * tap to the next word. Tests that need the scene build a SpellingFixture, which loads it with
 * fresh settings. They open a stage, tap or hint letters, then step the host until
 * KidGameController reaches the awaited state. Timing is judged from Time.time and from the host's
 * sound log, so each start time is read before the sounds it has to cover. The fresh start test
 * goes in through the Hub with a host of its own, and the scramble test calls the static Scrambled
 * with no scene at all.
 */
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Shell;
using Playroom.App.Spelling;

namespace Playroom.App.Tests.Spelling;

/// <summary>The flow of a word as a child meets it: every letter's clip heard to its end, no tap lost,
/// the steps after the word skipped by a tap, the scramble and the stage lists.</summary>
public class SpellingFlowTests
{
    /// <summary>
    /// Letter clips are told apart by two marks in the sound log: they play as one-shots, unlike
    /// the praise and the whole words, and their clip name is a single character.
    /// </summary>
    static IEnumerable<SoundRecord> Letters(SpellingFixture s, float since) =>
        s.host.SoundsSince(since).Where(r => r.player == "KidGameController" && r.oneShot && r.clip.Length == 1);

    /// <summary>
    /// The name's first character indexes the clips, so "c" reads letterSounds[2]; only lower case
    /// a to z gives a valid index.
    /// </summary>
    static float Length(SpellingFixture s, string letter) => s.Game.letterSounds[letter[0] - 'a'].length;

    [Fact]
    public void Every_letter_clip_plays_to_its_end_even_with_the_fastest_taps_and_the_praise_waits_for_the_last()
    {
        using var s = new SpellingFixture();
        s.OpenStage(KidGameController.ANIMAL_LEVEL);
        // the clips' real lengths: a letter's name, then its sound
        Assert.All(s.Game.letterSounds, c => Assert.InRange(c.length, 0.6f, 1.5f));
        // Read after the stage has opened, so that the first clip below that is not a one-shot is
        // the praise and not a sound of the opening.
        float start = Time.time;
        string word = s.Game.CurrentWord;
        // every tile tapped as fast as a child can, one tap a frame
        foreach (char c in word)
        {
            // A tapped tile stays shown while it sparkles. Passing over sparkling tiles makes a
            // letter that occurs twice in the word find its second tile.
            s.TapTile(s.ShownTiles.First(t => SpellingFixture.Letter(t) == char.ToUpperInvariant(c).ToString() && !t.GetComponentInChildren<ParticleSystem>(true).isPlaying));
            s.host.Step();
        }
        // Three clips of at most 1.5 s need 4.5 s even one after the other, so 6 s is enough for
        // "cat".
        Assert.True(s.host.StepUntil(() => s.host.IsShown("GreetingPanel"), 6f));
        var letters = Letters(s, start).ToList();
        // Comparing the whole sequence catches a lost letter, a doubled one and a wrong order at
        // once.
        Assert.Equal(word.Select(c => c.ToString()), letters.Select(r => r.clip));
        // nothing else plays on the letters' voices, and the praise starts once the last letter's clip is over
        float lettersEnd = letters.Max(r => r.time + Length(s, r.clip));
        // The latest end is taken over all letters, because a long earlier clip could outlast the
        // last one.
        var praise = s.host.SoundsSince(start).First(r => r.player == "KidGameController" && !r.oneShot);
        Assert.True(praise.time >= lettersEnd - 0.02f, $"praise at {praise.time - start:0.00} s, letters end at {lettersEnd - start:0.00} s");
    }

    [Fact]
    public void A_tap_while_a_letter_flies_is_kept_and_judged_when_it_lands()
    {
        using var s = new SpellingFixture();
        s.UseWords(KidGameController.ANIMAL_LEVEL, "at");
        s.OpenStage(KidGameController.ANIMAL_LEVEL);
        s.TapTile(s.ShownTiles.First(t => SpellingFixture.Letter(t) == "A"));
        // Stops in the middle of the flight; the check of canMove below proves that the second tap
        // really comes while the piece is on its way.
        s.host.StepSeconds(0.3f);
        Assert.False(s.Game.canMove);
        s.TapTile(s.ShownTiles.First(t => SpellingFixture.Letter(t) == "T"));
        // Only two taps were made, so a count of 2 is reached only if the second one was kept.
        Assert.True(s.host.StepUntil(() => s.Game.succssfullyMatchedLetter == 2, 4f));
        Assert.Equal(new[] { "A", "t" }, s.SlotLetters());
    }

    [Fact]
    public void A_second_tap_on_the_tile_already_on_its_way_changes_nothing()
    {
        using var s = new SpellingFixture();
        s.UseWords(KidGameController.ANIMAL_LEVEL, "at");
        s.OpenStage(KidGameController.ANIMAL_LEVEL);
        // Both tiles are looked up before the tap, while both are certain to be shown.
        var t = s.ShownTiles.First(x => SpellingFixture.Letter(x) == "T");
        var a = s.ShownTiles.First(x => SpellingFixture.Letter(x) == "A");
        s.TapTile(a);
        s.host.StepSeconds(0.3f);
        s.TapTile(a);   // its own tile, already on its way: nothing
        Assert.True(s.host.StepUntil(() => s.Game.canMove, 4f));
        // Two more frames give a wrongly kept second tap the chance to show itself before the
        // count is read.
        s.host.Step(2);
        Assert.Equal(1, s.Game.succssfullyMatchedLetter);
        Assert.True(t.activeSelf);
    }

    [Fact]
    public void Taps_skip_the_praise_the_sticker_and_the_words_end_and_the_sticker_is_still_given()
    {
        using var s = new SpellingFixture();
        s.OpenStage(KidGameController.ANIMAL_LEVEL);
        s.SpellRest();
        Assert.True(s.host.StepUntil(() => s.Game.step == KidGameController.AfterWord.Praise, 2f));
        float begun = Time.time;
        var steps = new List<KidGameController.AfterWord>();
        // Each round notes the step, waits just past SkipAfterSeconds, since an earlier tap is
        // ignored, and then taps once. Three rounds must therefore walk through three different
        // steps.
        for (int i = 0; i < 3; i++)
        {
            steps.Add(s.Game.step);
            s.host.StepSeconds(KidGameController.SkipAfterSeconds + 0.05f);
            s.host.Tap(new System.Numerics.Vector2(960, 540));
            s.host.Step(2);
        }
        Assert.Equal(new[] { KidGameController.AfterWord.Praise, KidGameController.AfterWord.Sticker, KidGameController.AfterWord.WordEnd }, steps);
        Assert.Equal("dog", s.Game.CurrentWord);
        Assert.True(Time.time - begun < 2.5f);
        // The sticker is drawn at random, so the copies of all kinds are summed; 1 means that
        // skipping neither lost the gift nor gave it twice.
        Assert.Equal(1, Enumerable.Range(0, SpellingContent.Stickers.Length).Sum(i => SpellingFixture.Stored(i, KidGameController.GIFTED_STICKER)));
        Assert.Equal(1, SpellingFixture.Stored(KidGameController.ANIMAL_LEVEL, KidGameController.CURRENT_LERVEL));
    }

    [Fact]
    public void Untouched_the_praise_shows_three_seconds_then_the_sticker_three_seconds()
    {
        using var s = new SpellingFixture();
        s.OpenStage(KidGameController.ANIMAL_LEVEL);
        s.SpellRest();
        Assert.True(s.host.StepUntil(() => s.host.IsShown("GreetingPanel"), 2f));
        s.host.StepSeconds(KidGameController.GreetingSeconds - 0.1f);
        Assert.True(s.host.IsShown("GreetingPanel"));
        // Still shown 0.1 s before its time and replaced within the next 0.2 s: the praise may
        // miss GreetingSeconds by about 0.1 s either way.
        Assert.True(s.host.StepUntil(() => s.host.IsShown("StickGiftPanel"), 0.2f));
        s.host.StepSeconds(KidGameController.StickerGiftSeconds - 0.1f);
        Assert.True(s.host.IsShown("StickGiftPanel"));
    }

    [Fact]
    public void The_first_word_after_a_fresh_start_shows_its_whole_praise_and_its_sticker()
    {
        SettingsStore.Use(null);
        using var host = new HeadlessHost(BuildList.Create(), 3);
        host.Load("Hub");
        host.Step(3);
        Assert.True(host.Press("Slot" + KidsGameManager.GAME_WORD));
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "LetterSpelling", 10));
        host.Step(3);
        Assert.True(host.Press("Stage0"));
        host.Step();
        var game = KidGameController.instance;
        foreach (char c in game.CurrentWord)
        {
            // The same choice of tile as in the fast tap test, written out because there is no
            // fixture here to list the tiles.
            var tile = Enumerable.Range(0, game.currentScrambleLetterPanel.childCount).Select(i => game.currentScrambleLetterPanel.GetChild(i).gameObject)
                .First(t => t.activeSelf && t.GetComponentInChildren<Text>(true).text == char.ToUpperInvariant(c).ToString() && !t.GetComponentInChildren<ParticleSystem>(true).isPlaying);
            host.Tap(HeadlessHost.ScreenCenter(tile));
            Assert.True(host.StepUntil(() => game.canMove, 3f));
        }
        Assert.True(host.StepUntil(() => host.IsShown("GreetingPanel"), 2f));
        float praised = Time.time;
        Assert.True(host.StepUntil(() => host.IsShown("StickGiftPanel"), KidGameController.GreetingSeconds + 0.2f));
        // StepUntil above sets the upper limit and this line the lower one, so a praise cut short
        // fails as well as one that lingers.
        Assert.True(Time.time - praised >= KidGameController.GreetingSeconds - 0.05f);
        float gifted = Time.time;
        Assert.True(host.StepUntil(() => !host.IsShown("StickGiftPanel"), KidGameController.StickerGiftSeconds + 0.2f));
        Assert.True(Time.time - gifted >= KidGameController.StickerGiftSeconds - 0.05f);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_scramble_never_keeps_the_words_order_and_every_other_order_comes_as_often()
    {
        // A fixed seed makes the counts the same on every run, so the tolerance below cannot fail
        // by chance now and then.
        Rand.Seed(5);
        var counts = new Dictionary<string, int>();
        const int draws = 12000;
        for (int i = 0; i < draws; i++)
        {
            var order = new string(KidGameController.Scrambled("cat"));
            counts[order] = counts.GetValueOrDefault(order) + 1;
        }
        Assert.DoesNotContain("cat", counts.Keys);
        Assert.Equal(new[] { "act", "atc", "cta", "tac", "tca" }, counts.Keys.Order());
        // "cat" has 6 orders, 5 without its own, so 12000 draws give about 2400 each; 2250 to 2550
        // is accepted.
        Assert.All(counts.Values, n => Assert.InRange(n, draws / 5 - 150, draws / 5 + 150));
        // a word of one repeated letter cannot differ, and is left as it is; letters that repeat still move
        Assert.Equal("zz", new string(KidGameController.Scrambled("zz")));
        // Swapping only the two o's would still read "moon", so the result has to differ as text
        // and not just in positions.
        for (int i = 0; i < 50; i++) Assert.NotEqual("moon", new string(KidGameController.Scrambled("moon")));
    }

    [Fact]
    public void An_index_that_names_no_stage_plays_the_nature_words()
    {
        using var s = new SpellingFixture();
        // StartLevel is called directly, with an index that has no entry among the stages.
        s.Game.StartLevel(42);
        Assert.Equal(SpellingContent.Stages[KidGameController.NATURE_LEVEL].words.Select(w => w.word), s.Game.words);
    }

    [Fact]
    public void The_praise_never_starts_while_a_letter_still_flies()
    {
        using var s = new SpellingFixture();
        s.UseWords(KidGameController.ANIMAL_LEVEL, "rabbit");
        s.OpenStage(KidGameController.ANIMAL_LEVEL);
        // One hint a frame for each of the six letters, so that several pieces are under way at
        // the same time.
        for (int i = 0; i < 6; i++) { s.Game.UpdateSticker(); s.host.Step(); }
        bool praised = false;
        for (int f = 0; f < 400 && !praised; f++)
        {
            s.host.Step();
            praised = s.host.IsShown("GreetingPanel");
            // Checked in the very frame the praise first shows, as the loop ends there; a piece
            // still flying would have ShouldMove set.
            if (praised) Assert.All(GameObject.FindObjectsOfType<TouchDetector>(), d => Assert.False(d.ShouldMove));
        }
        // Without this, 400 frames with no praise would pass with nothing checked.
        Assert.True(praised);
    }
}
