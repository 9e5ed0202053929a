/*
 * Checks the start of the word game and the documents it plays from. The scene tests seed
 * SettingsStore in the WordsFixture callback, let the game start on those values, then press
 * buttons and compare stored settings with what the screen shows. The document tests need no
 * scene: they hand bytes to WordLevels.Decode and Parse, or point Resources.Root at an empty
 * folder and call LoadAll. Resources.Root and Log.Written are static, so the test that changes
 * them puts them back in a finally block.
 */
using System.Text;
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Words;

namespace Playroom.App.Tests.Words;

/// <summary>The home screen, the sound manager's first start, the level documents' text and keys.</summary>
public class HomeAndDataTests
{
    /// <summary>
    /// The stored switch and the label move together: a start that finds 0 stores WordGameOn and
    /// shows NotificationOff, and a start that finds WordGameOn stores 0 and shows NotificationOn.
    /// </summary>
    [Theory]
    [InlineData(0, SettingsKeys.WordGameOn, HomeScreen.NotificationOff)]
    [InlineData(SettingsKeys.WordGameOn, 0, HomeScreen.NotificationOn)]
    public void EachHomeStartFlipsTheNotificationSwitch(int before, int after, string label)
    {
        using var f = new WordsFixture(_ => SettingsStore.WriteInt(SettingsKeys.Noti, before));
        Assert.Equal(after, SettingsStore.ReadInt(SettingsKeys.Noti));
        Assert.Equal(label, f.host.TextOf("NotiButton"));
        Assert.Equal(1f, SettingsStore.ReadFloat(SettingsKeys.Rate));
    }

    [Fact]
    public void TheGiftGivesFiftyPointsOnceADay()
    {
        using var f = new WordsFixture();
        int start = f.Score;
        f.Press("GiftButton");
        f.Press("GetGiftButton");
        Assert.Equal(start + 50, f.Score);
        Assert.Equal(PointsStore.Shown(), f.host.TextOf("HomeScoreView"));
        Assert.False(f.host.IsShown("GiftButton"));
        Assert.False(f.host.IsShown("DailyGiftPopUp"));
        // The clock moves one day past WordsFixture.Day. The gift button comes back when the home
        // screen is entered again, so the test goes into the game and returns with the back key.
        HintRecords.Now = () => WordsFixture.Day.AddDays(1);
        f.Press("StartGameButton");
        f.Back();
        Assert.True(f.host.IsShown("GiftButton"));
    }

    [Fact]
    public void MutingSilencesTheGameButKeepsTheMusicVolume()
    {
        // The kids' volume starts at 0.7 so that a mute reaching it would show. Muting writes 0 to
        // Volume and Music, and both the sound box and its slider must follow.
        using var f = new WordsFixture(_ => { SettingsStore.WriteInt(SettingsKeys.OpenTime, 1); SettingsStore.WriteFloat(SettingsKeys.VolumeKids, 0.7f); });
        f.Press("SettingsButton");
        f.Press("MuteButton");
        Assert.Equal(0f, SettingsStore.ReadFloat(SettingsKeys.Volume));
        Assert.Equal(0f, SettingsStore.ReadFloat(SettingsKeys.Music));
        Assert.Equal(0.7f, SettingsStore.ReadFloat(SettingsKeys.VolumeKids));
        Assert.Equal(0f, GameManagerAdvance.instance.SoundBox.volume);
        Assert.Equal(0f, f.host.Find("SoundVolumeSlider").GetComponent<Slider>().value);
    }

    [Fact]
    public void StoreLinksWaitBehindTheGrownUpGateTheBackKeyClosesItFirst()
    {
        using var f = new WordsFixture();
        f.Press("StoreButton");
        f.host.StepSeconds(0.5f);
        f.Press("GetItNowButton");
        Assert.True(f.host.IsShown("GrownUpGate"));
        Assert.Empty(f.host.Platform.OpenedUrls);
        // The gate lies over the store, so the first back closes the gate and the second the
        // store. A press that passed through both would fail on the store still being shown, and
        // one that left the game would fail on the scene name.
        f.Back();
        Assert.False(f.host.IsShown("GrownUpGate"));
        Assert.True(f.host.IsShown("Store"));
        f.Back();
        Assert.False(f.host.IsShown("Store"));
        Assert.True(f.host.IsShown("HomeScreenView"));
        Assert.Empty(f.host.Platform.OpenedUrls);
        Assert.Equal("WordPuzzle", SceneManager.GetActiveScene().name);
    }

    [Theory]
    [InlineData(0, false, 420)]     // the very first launch
    [InlineData(1, false, 420)]     // the hub came first: the game still gives its starting points
    [InlineData(1, true, 75)]       // points the child has are kept
    public void TheFirstStartGivesStartingPointsOnce(int openTime, bool hasPoints, int points)
    {
        using var f = new WordsFixture(_ =>
        {
            SettingsStore.WriteInt(SettingsKeys.OpenTime, openTime);
            if (hasPoints) SettingsStore.WriteInt(SettingsKeys.Score, 75);
        });
        // The 420 points depend on whether a Score is stored, not on OpenTime: a stored 75 stays
        // 75 even though the other first-start values are still written.
        Assert.Equal(points, f.Score);
        Assert.Equal(1f, SettingsStore.ReadFloat(SettingsKeys.Music));
        Assert.Equal(0.5f, SettingsStore.ReadFloat(SettingsKeys.Volume));
        Assert.Equal(WordsFixture.Day.Day, SettingsStore.ReadInt(SettingsKeys.Today));
        // A score of 5 is far from the starting 420, so a second grant on reloading the scene
        // could not go unnoticed.
        SettingsStore.WriteInt(SettingsKeys.Score, 5);
        f.host.Load("WordPuzzle");
        Assert.Equal(5, f.Score);
    }

    public static TheoryData<byte[]> Encodings()
    {
        // The title holds a letter outside ASCII, so a document decoded with the wrong encoding
        // cannot pass by luck.
        const string text = "{\"levels\":[{\"levelTitle\":\"Ä 1\"}]}";
        // GetBytes never writes a byte order mark, so it is put in front by hand. The
        // little-endian UTF-32 mark FF FE 00 00 begins with the UTF-16 mark FF FE, so a decoder
        // has to test for the longer one first.
        byte[] With(byte[] mark, Encoding e) => mark.Concat(e.GetBytes(text)).ToArray();
        return new TheoryData<byte[]>
        {
            Encoding.UTF8.GetBytes(text),
            With(new byte[] { 0xEF, 0xBB, 0xBF }, new UTF8Encoding(false)),
            With(new byte[] { 0xFF, 0xFE }, new UnicodeEncoding(false, false)),
            With(new byte[] { 0xFE, 0xFF }, new UnicodeEncoding(true, false)),
            With(new byte[] { 0xFF, 0xFE, 0, 0 }, new UTF32Encoding(false, false)),
            With(new byte[] { 0, 0, 0xFE, 0xFF }, new UTF32Encoding(true, false)),
        };
    }

    [Theory]
    [MemberData(nameof(Encodings))]
    public void ADocumentReadsInEveryUnicodeEncoding(byte[] bytes)
    {
        var data = WordLevels.Parse(WordLevels.Decode(bytes), "easy");
        Assert.Equal("Ä 1", Assert.Single(data.levels).levelTitle);
    }

    [Fact]
    public void AMissingDocumentLeavesItsSlotEmptyWithOneErrorLine()
    {
        var logs = new List<string>();
        // A named local function, so that the finally block can take the same handler off the
        // static event again.
        void Capture(LogLevel level, string line) { if (level == LogLevel.Error) logs.Add(line); }
        var root = Resources.Root;
        var empty = Directory.CreateTempSubdirectory();
        Log.Written += Capture;
        try
        {
            Resources.Root = empty.FullName;
            var data = WordLevels.LoadAll();
            Assert.All(data, Assert.Null);
            // Cutting each line from "text/" onward drops the wording before it. What is left must
            // be just the path, so the line has to end with it, and the three errors must come in
            // the order easy, medium, hard.
            Assert.Equal(new[] { "text/easy.json", "text/medium.json", "text/hard.json" }, logs.Select(l => l[(l.IndexOf("text/", StringComparison.Ordinal))..]));
        }
        finally
        {
            Log.Written -= Capture;
            Resources.Root = root;
            empty.Delete(true);
        }
    }

    /// <summary>
    /// A key is "D", the difficulty number, the title as it stands with its spaces, and then
    /// nothing, "Opened" or "Star". Stored progress is found by these strings, so changing the form
    /// or a title loses it.
    /// </summary>
    [Theory]
    [InlineData(1, "Animals", "D1Animals", "D1AnimalsOpened", "D1AnimalsStar")]
    [InlineData(0, "Level 7", "D0Level 7", "D0Level 7Opened", "D0Level 7Star")]
    public void TheProgressKeysJoinDifficultyAndTitle(int d, string title, string solved, string opened, string star)
    {
        Assert.Equal(solved, WordLevels.SolvedKey(d, title));
        Assert.Equal(opened, WordLevels.OpenedKey(d, title));
        Assert.Equal(star, WordLevels.StarKey(d, title));
    }
}
