/*
 * Checks the share button with its daily reward, and the popup that leads to more games. Tests
 * start from OpenSettings, which runs the app to the hub, sets the score to 100 and opens the
 * settings panel, so a rewarded share shows as 150. Sharing is followed through the clipboard
 * text, the notice and isProcessing, which stays set until the notice has gone. Links are followed
 * through the addresses the platform records, and these may appear only after the grown-up gate
 * has been passed.
 */
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Shell;
using Playroom.App.Words;
using Playroom.App.Tests.Kit;

namespace Playroom.App.Tests.Shell;

public class SharingTests : ShellFixture
{
    /// <summary>A desktop whose clipboard refuses the text.</summary>
    sealed class BrokenClipboard : IPlatform
    {
        public void OpenUrl(string url) { }
        public void Quit() { }
        /// <summary>
        /// The exception's message doubles as the text the test later looks for among the warnings.
        /// </summary>
        public string ClipboardText { get => ""; set => throw new InvalidOperationException("no clipboard owner"); }
        public int ScreenWidth => 1920;
        public int ScreenHeight => 1080;
        public RectF SafeArea => new(0, 0, 1920, 1080);
        public bool IsMobile => false;
    }

    ShareApp Share => Component<ShareApp>("Hub");

    /// <summary>A grown-up types the number the gate asks for.</summary>
    void PassTheGate()
    {
        Assert.True(host.IsShown("GrownUpGate"));
        GateSteps.Type(host);
    }

    void OpenSettings()
    {
        StartApp();
        // Written after the app has started, so the known score of 100 is in place whatever
        // start-up stored.
        SettingsStore.WriteInt(SettingsKeys.Score, 100);
        host.Press("SettingsButton");
        host.StepSeconds(0.4f);
    }

    [Fact]
    public void SharingGivesFiftyPointsOnceADayAQuickSecondPressStartsNothing()
    {
        var day = new DateTime(2026, 12, 23, 18, 0, 0);
        // The lambda reads the variable on each call, so assigning a new value to day moves the
        // clock for the app as well.
        HintRecords.Now = () => day;
        OpenSettings();

        host.Press("ShareButton");
        host.StepSeconds(0.2f);
        host.Press("ShareButton");
        host.Step(2);

        Assert.Equal(150, GameManagerAdvance.GetScore());
        Assert.Equal("Download Word Lexling Game!\nhttps://play.google.com/store/apps/details?id=org.playroom.wordlexling", host.Platform.ClipboardText);
        Assert.True(host.IsShown("ShareNotice"));
        Assert.Equal("Copied! Ready to paste.", host.TextOf("ShareNoticeText"));

        host.StepSeconds(3f);
        Assert.False(host.IsShown("ShareNotice"));
        Assert.False(Share.isProcessing);
        host.Press("ShareButton");
        host.Step(2);
        Assert.Equal(150, GameManagerAdvance.GetScore());   // shared again the same day: no points
        Assert.True(host.IsShown("ShareNotice"));

        // 18:00 plus 7 hours is 01:00 on the next date. Points return with the calendar day, not
        // after 24 hours.
        day = day.AddHours(7);
        host.StepSeconds(3f);
        host.Press("ShareButton");
        host.Step(2);
        Assert.Equal(200, GameManagerAdvance.GetScore());   // the next day
    }

    [Fact]
    public void ThePointsWaitForTheWindowToHaveTheFocus()
    {
        OpenSettings();
        Application.SetFocus(false);

        host.Press("ShareButton");
        host.StepSeconds(1f);
        Assert.Equal(100, GameManagerAdvance.GetScore());
        // The share stays in progress for as long as the window lacks focus, and a single frame
        // after focus returns is enough to pay the points.
        Assert.True(Share.isProcessing);

        Application.SetFocus(true);
        host.Step();
        Assert.Equal(150, GameManagerAdvance.GetScore());
    }

    [Fact]
    public void AClipboardThatRefusesTheMessageSaysSoAndGivesNoPoints()
    {
        OpenSettings();
        // Swapped in only once the settings are open, so the share press is what meets the failing
        // clipboard.
        Application.Platform = new BrokenClipboard();

        host.Press("ShareButton");
        host.Step(2);

        Assert.Equal(100, GameManagerAdvance.GetScore());
        Assert.Equal("Sorry, it could not be copied.", host.TextOf("ShareNoticeText"));
        Assert.Contains(host.Warnings, w => w.Contains("no clipboard owner"));
        // A failed share must also finish with its notice, otherwise isProcessing would stay set
        // and block the button.
        host.StepSeconds(3f);
        Assert.False(Share.isProcessing);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void ReopeningTheHubRegistersTheShareButtonOnce()
    {
        OpenSettings();
        // Switching the object off and on repeats its enabling step. A second listener would make
        // one press share twice.
        host.Find("Hub").SetActive(false);
        host.Find("Hub").SetActive(true);

        Assert.Equal(1, Share.shareButton.onClick.ListenerCount);
    }

    [Fact]
    public void TheMoreGamesPopupOpensTheMakersPageBehindTheGateAndCloses()
    {
        OpenSettings();

        host.Press("MoreGamesButton");
        host.StepSeconds(0.4f);
        Assert.True(host.IsShown("MoreGamesPanel"));
        host.Press("CloseMoreGames");
        Assert.False(host.IsShown("MoreGamesPanel"));
        Assert.Empty(host.Platform.OpenedUrls);

        host.Press("MoreGamesButton");
        host.StepSeconds(0.4f);
        host.Press("MoreGamesOpen");
        Assert.False(host.IsShown("MoreGamesPanel"));
        // Pressing the open button hides the popup, but the address must wait until the gate has
        // been answered.
        Assert.Empty(host.Platform.OpenedUrls);
        PassTheGate();

        Assert.Equal(new[] { "https://play.google.com/store/apps/developer?id=Playroom+Kids" }, host.Platform.OpenedUrls);
    }

    /// <summary>
    /// A market link is rewritten to its web store address, a space is escaped as %20, and the file
    /// and javascript schemes open nothing, which null stands for.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=org.playroom.kids", "https://play.google.com/store/apps/details?id=org.playroom.kids")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("https://example.org/a b", "https://example.org/a%20b")]
    public void MoreGamesOpensOnlyWebAndStoreLinks(string link, string opened)
    {
        OpenSettings();
        Component<MorePopup>("Hub").moreGamesUrl = link;

        host.Press("MoreGamesButton");
        host.StepSeconds(0.4f);
        host.Press("MoreGamesOpen");
        // The gate must appear for refused links too, since this helper asserts that it is shown.
        // The link is therefore turned down only after the gate.
        PassTheGate();

        Assert.Equal(opened == null ? Array.Empty<string>() : new[] { opened }, host.Platform.OpenedUrls);
    }
}
