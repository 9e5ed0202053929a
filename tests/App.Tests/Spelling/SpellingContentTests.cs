/*
 * Checks the spelling game's content tables against the files on disk, the letter panels in the
 * built scene and the list of assets the loader prepares. The content tests need only the static
 * tables, while the panel test and the preparation test build the scene through SpellingFixture.
 * The last test also listens to resource requests during a short play-through and compares them
 * with the prepared list.
 */
using Playroom.Engine;
using Playroom.App.Spelling;

namespace Playroom.App.Tests.Spelling;

public class SpellingContentTests
{
    static bool Exists(string path) => File.Exists(Resources.FullPath(path));

    [Fact]
    public void EveryStageWordHasItsPictureAndClipAndFitsItsPanels()
    {
        Assert.Equal(KidGameController.STAGE_COUNT, SpellingContent.Stages.Length);
        foreach (var stage in SpellingContent.Stages)
        {
            Assert.InRange(stage.words.Length, 8, 15);
            Assert.True(Exists(SpellingContent.Picture(stage.picture)), stage.title);
            // Comparing the count with the distinct count rules out the same word twice within a
            // stage. Repeats across stages are allowed.
            Assert.Equal(stage.words.Length, stage.words.Select(w => w.word).Distinct().Count());
            foreach (var w in stage.words)
            {
                // The limit of two to eight letters matches the panels checked in the next test. A
                // longer word would have no panel of its own length.
                Assert.Matches("^[a-z]{2,8}$", w.word);
                Assert.True(Exists(SpellingContent.Picture(w.picture)), $"{stage.title}: no picture {w.picture} for {w.word}");
                Assert.True(Exists(SpellingContent.WordClip(w.word)), $"{stage.title}: no clip for {w.word}");
            }
        }
    }

    [Fact]
    public void EveryPanelHasATileAndASlotPerLetterOfItsLength()
    {
        using var s = new SpellingFixture();
        for (int length = 2; length <= 8; length++)
        {
            int panel = KidGameController.PanelFor(length);
            Assert.Equal(length, s.Game.ScrambleLetterPanels.GetChild(panel).childCount);
            Assert.Equal(length, s.Game.DroppedLetterPanels.GetChild(panel).childCount);
            // Each scrambled tile needs a collider and a particle system. Passing true also finds
            // particle systems on inactive children.
            Assert.All(SpellingFixture.Children(s.Game.ScrambleLetterPanels.GetChild(panel)), t =>
            {
                Assert.NotNull(t.GetComponent<BoxCollider2D>());
                Assert.NotNull(t.GetComponentInChildren<ParticleSystem>(true));
            });
        }
        // A length without its own panel, here 9, falls back to the two-letter panel.
        Assert.Equal(KidGameController.TWO_LETTER_PANEL, KidGameController.PanelFor(9));
    }

    [Fact]
    public void TheLetterSoundsStickersAndSoundsAreThereAndTheLoaderPreparesThem()
    {
        Assert.All(Enumerable.Range(0, 26), i => Assert.True(Exists(SpellingContent.LetterSound(i)), SpellingContent.LetterSound(i)));
        Assert.True(SpellingContent.Stickers.Length >= 30);
        Assert.Equal(SpellingContent.Stickers.Length, SpellingContent.Stickers.Distinct().Count());
        Assert.All(Enumerable.Range(0, SpellingContent.Stickers.Length), i => Assert.True(Exists(SpellingContent.StickerPicture(i)), SpellingContent.Stickers[i]));
        foreach (var path in new[] { SpellingContent.WrongSound, SpellingContent.GiftSound, SpellingContent.CheerSound }) Assert.True(Exists(path), path);

        var requested = new HashSet<string>();
        Action<string> record = path => requested.Add(path);
        // Attached before the fixture is created, so loads made while the scene is built are
        // recorded too. The event is static, so the handler must be removed even when a step
        // fails.
        Resources.Requested += record;
        try
        {
            using var s = new SpellingFixture();
            // The walk visits a stage, a finished word, the stage list and the album, so that the
            // pictures and sounds each of them asks for are requested.
            s.OpenStage(0);
            s.FinishWord();
            s.Press("BackToStagesButton");
            s.Press("AlbumButton");
        }
        finally { Resources.Requested -= record; }
        var prepared = SpellingScene.Assets().ToHashSet();
        // Every requested path must be prepared, but extra prepared paths are allowed as long as
        // their files exist.
        Assert.Empty(requested.Where(p => !prepared.Contains(p)).Order());
        Assert.All(prepared, p => Assert.True(Exists(p), p));
    }
}
