/*
 * Checks how stickers are given, counted and shown in the album. The number of copies is stored
 * per sticker index under GIFTED_STICKER: StickerManager adds to it when it gives one, and the
 * album reads it when opened. The tests therefore either draw through the manager or write counts
 * with Own and then press AlbumButton. Own has to come after the fixture is built, since the
 * fixture puts a new store in place.
 */
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Spelling;

namespace Playroom.App.Tests.Spelling;

public class StickerTests
{
    static int Count(int sticker) => SpellingFixture.Stored(sticker, KidGameController.GIFTED_STICKER);

    /// <summary>
    /// Writes the count directly, past the draw, so that a test can own chosen stickers.
    /// </summary>
    static void Own(int sticker, int copies) => SettingsStore.WriteInt(SettingsStore.Key(sticker, KidGameController.GIFTED_STICKER), copies);

    [Fact]
    public void EveryStickerGivenAddsOneCopyOfItAndTheDrawReachesTheFirstAndTheLastSticker()
    {
        using var s = new SpellingFixture();
        var gifts = s.host.Find("StickGiftPanel").GetComponent<StickerManager>();
        int n = SpellingContent.Stickers.Length;
        var given = new int[n];
        // 400 draws from the fixture's seeded host repeat the same way each run and are meant to
        // reach both ends of the list.
        for (int k = 0; k < 400; k++)
        {
            int a = gifts.addStickerSprite();
            given[a]++;
            // The panel's first child carries the picture and its second the count, so the order
            // of the children matters here.
            var panel = gifts.stickerDropPanel.transform;
            Assert.Same(gifts.stickerSprites[a], panel.GetChild(0).gameObject.GetComponent<Image>().sprite);
            Assert.Equal(given[a].ToString(), panel.GetChild(1).gameObject.GetComponentInChildren<Text>(true).text);
            // Only the first copy of a kind is marked new; from the second on the mark is off.
            Assert.Equal(given[a] == 1, gifts.newSticker.activeSelf);
        }
        Assert.Equal(given, Enumerable.Range(0, n).Select(Count));
        // The two ends are where a draw with a range one too short would never arrive.
        Assert.True(given[0] > 0 && given[n - 1] > 0);
    }

    /// <summary>
    /// A negative count is taken as none, so -5 becomes 1. A full count stays at int.MaxValue,
    /// where adding 1 would wrap to a negative number.
    /// </summary>
    [Theory]
    [InlineData(-5, 1)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void ADamagedOrFullCountNeverGoesWrong(int stored, int after)
    {
        using var s = new SpellingFixture();
        var gifts = s.host.Find("StickGiftPanel").GetComponent<StickerManager>();
        // The draw is random, so every sticker gets the damaged count before one is given.
        for (int i = 0; i < SpellingContent.Stickers.Length; i++) Own(i, stored);
        int a = gifts.addStickerSprite();
        Assert.Equal(after, Count(a));
    }

    [Fact]
    public void AFreshAlbumShowsEveryPlaceEmptyAndATotalOf0()
    {
        using var s = new SpellingFixture();
        s.Press("AlbumButton");
        var content = s.Game.GiftedStickerContent;
        // The album keeps one place for each sticker, owned or not, so a place's index is the
        // sticker's index.
        Assert.Equal(SpellingContent.Stickers.Length, content.childCount);
        Assert.All(SpellingFixture.Children(content), c => Assert.Equal("StickerPlace", c.name));
        Assert.Equal("Total Sticker: 0", s.host.TextOf("totalGifted"));
    }

    [Fact]
    public void TheAlbumShowsTheCopiesOfEachKindOwnedInStickerOrderAndItsTotalCountsKindsNotCopies()
    {
        using var s = new SpellingFixture();
        Own(4, 3);
        Own(0, 1);
        Own(SpellingContent.Stickers.Length + 5, 2); // a count beyond the pictures is never shown
        SettingsStore.WriteInt(KidGameController.GIFTED_STICKER_COUNT, 0);

        s.Press("AlbumButton");

        var places = SpellingFixture.Children(s.Game.GiftedStickerContent);
        Assert.Equal(SpellingContent.Stickers.Length, places.Count);
        var entries = places.Where(p => p.name == "StickerEntry").ToList();
        // Stickers 0 and 4 are owned, so exactly the places 0 and 4 are entries, in sticker order
        // although 4 was written first.
        Assert.Equal(new[] { places[0], places[4] }, entries);
        Assert.Equal(new[] { "1", "3" }, entries.Select(e => e.transform.FindDeep("Count").gameObject.GetComponent<Text>().text));
        Assert.Same(s.Game.stickerSprite[4], entries[1].transform.Find("Picture").gameObject.GetComponent<Image>().sprite);
        // Four copies are owned but only two kinds, and the stored base is 0, so the total is 2.
        Assert.Equal("Total Sticker: 2", s.host.TextOf("totalGifted"));

        s.Press("CloseAlbumButton");
        Assert.False(s.host.IsShown("GiftedStickerPanel"));
        // The places are gone only once a frame has run after closing, so the step must come
        // before the count.
        s.host.Step();
        Assert.Equal(0, s.Game.GiftedStickerContent.childCount);
    }

    [Fact]
    public void TheTotalStartsFromItsStoredBase()
    {
        using var s = new SpellingFixture();
        SettingsStore.WriteInt(KidGameController.GIFTED_STICKER_COUNT, 5);
        Own(7, 2);
        s.Press("AlbumButton");
        // The base of 5 plus one kind owned gives 6; the two copies count once.
        Assert.Equal("Total Sticker: 6", s.host.TextOf("totalGifted"));
    }

    [Fact]
    public void StickersAreMarkedNewUntilTheAlbumHasShownThem()
    {
        using var s = new SpellingFixture();
        Own(2, 1);
        Own(9, 1);
        // Looking has an effect: opening the album marks its stickers as seen, so each call
        // changes what the next one returns.
        bool[] NewMarks()
        {
            s.Press("AlbumButton");
            var marks = new[] { 2, 9 }.Select(i => s.Game.GiftedStickerContent.GetChild(i).Find("New").gameObject.activeSelf).ToArray();
            s.Press("CloseAlbumButton");
            return marks;
        }

        Assert.Equal(new[] { true, true }, NewMarks());
        Assert.Equal(new[] { false, false }, NewMarks());
        // A further copy makes sticker 9 new again, while sticker 2, unchanged, stays seen.
        Own(9, 2);
        Assert.Equal(new[] { false, true }, NewMarks());
    }

    [Fact]
    public void AStickerPieceFliesAt5UnitsASecondSettlesUnderItsTargetAndSoundsTheGiftPanel()
    {
        using var s = new SpellingFixture();
        var piece = s.host.Find("WonSticker").GetComponent<DragSticker>();
        s.Game.StickGiftPanel.SetActive(true);
        s.host.StepSeconds(1f); // the card has popped in
        var target = s.host.Find("NewSticker").transform;
        // Measured after the card has settled, because the expected flight time is worked out from
        // this distance.
        float distance = System.Numerics.Vector3.Distance(piece.transform.position, target.position);
        float start = Time.time;

        // The target is set before the piece is told to move, so it has a goal from its first
        // frame.
        piece.Target = target;
        piece.ShouldMove = true;
        Assert.True(s.host.StepUntil(() => !piece.ShouldMove, 5f));

        // Flight time is distance over Speed: at 5 units a second, 10 units take 2 s, and 1.95 to
        // 2.05 s would pass.
        Assert.InRange(Time.time - start, distance / DragSticker.Speed - 0.05f, distance / DragSticker.Speed + 0.05f);
        Assert.Same(target, piece.transform.parent);
        Assert.Contains(s.host.SoundsSince(start), r => r.clip == "gift");
        // The piece stays after landing until die is set; the frames that follow then remove it.
        piece.die = true;
        s.host.Step(2);
        Assert.True(piece.gameObject.IsDestroyed);
    }
}
