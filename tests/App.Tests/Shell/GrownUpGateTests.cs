using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Tests.Shell;

/// <summary>Nothing leaves the app from the hub without the grown-up gate: the store page, the
/// social page and the handwriting app's page open only after the hold button has been held for
/// three seconds; the settings panel and the gate close with the back key and a tap beside them.</summary>
public class GrownUpGateTests : ShellFixture
{
    public static TheoryData<bool, string, string> Links => new()
    {
        // from the settings panel, button, page it opens
        { false, "HandwritingButton", "https://play.google.com/store/apps/details?id=org.playroom.handwriting" },
        { true, "RateButton", "https://play.google.com/store/apps/details?id=org.playroom.kids" },
        { true, "SocialButton", "https://www.facebook.com/playroom.kids.learning" },
    };

    GrownUpGate Gate => Component<GrownUpGate>("GrownUpGate");

    void Open(bool fromSettings, string button)
    {
        StartApp();
        if (fromSettings)
        {
            Assert.True(host.Press("SettingsButton"));
            host.StepSeconds(0.4f);
        }
        Assert.True(host.Press(button));
        Assert.True(host.IsShown("GrownUpGate"));
    }

    Vector2 HoldPoint => HeadlessHost.ScreenCenter(host.Find("GateHold"));

    void HoldDown() { host.MoveMouse(HoldPoint); host.TouchDown(0, HoldPoint); }

    void LetGo() { host.TouchUp(0); host.Step(); }

    void Hold(float seconds) { HoldDown(); host.StepSeconds(seconds); LetGo(); }

    [Theory]
    [MemberData(nameof(Links))]
    public void APageOpensOnlyOnceTheHoldButtonWasHeldForThreeSeconds(bool fromSettings, string button, string page)
    {
        Open(fromSettings, button);
        Assert.Empty(host.Platform.OpenedUrls);
        Assert.Equal(0, Gate.LitDots);

        HoldDown();
        host.StepSeconds(GrownUpGate.HoldSeconds - 0.2f);
        Assert.Empty(host.Platform.OpenedUrls);
        Assert.InRange(Gate.LitDots, 18, Gate.ring.Length - 1);
        host.StepSeconds(0.3f);

        Assert.Equal(new[] { page }, host.Platform.OpenedUrls);
        Assert.False(host.IsShown("GrownUpGate"));
        LetGo();
        host.StepSeconds(GrownUpGate.HoldSeconds + 1);
        Assert.Single(host.Platform.OpenedUrls);
        Assert.Equal(fromSettings, host.IsShown("SettingsPanel"));
    }

    [Fact]
    public void TapsAndHoldsCutShortNeverGetThrough()
    {
        Open(false, "HandwritingButton");
        for (int i = 0; i < 12; i++) host.Press("GateHold");
        Hold(2.5f);
        Assert.Equal(0, Gate.LitDots);
        Hold(2.5f);
        host.Tap(HoldPoint + new Vector2(0, 40));

        Assert.Empty(host.Platform.OpenedUrls);
        Assert.True(host.IsShown("GrownUpGate"));
    }

    public static TheoryData<string> Ways => new() { "cross", "beside", "back" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void TheGateClosesWithoutOpeningAnything(string way)
    {
        Open(true, "RateButton");
        HoldDown();
        host.StepSeconds(1f);
        LetGo();

        switch (way)
        {
            case "cross": Assert.True(host.Press("GateClose")); break;
            case "beside": host.Tap(new Vector2(60, 540)); break;
            case "back": host.PressKey(Key.Escape); host.Step(); break;
        }

        Assert.False(host.IsShown("GrownUpGate"));
        Assert.True(host.IsShown("SettingsPanel"), "the panel the gate was opened from stays");
        host.StepSeconds(GrownUpGate.HoldSeconds + 1);
        Assert.Empty(host.Platform.OpenedUrls);
        Assert.False(Component<Dialog>("ExitConfirmDialog").visible);
    }

    [Fact]
    public void TheBackKeyClosesTheSettingsPanelBeforeTheExitDialogIsOffered()
    {
        StartApp();
        host.Press("SettingsButton");
        host.StepSeconds(0.4f);

        host.PressKey(Key.Escape);
        host.Step();
        Assert.False(host.IsShown("SettingsPanel"));
        Assert.False(Component<Dialog>("ExitConfirmDialog").visible);
        Assert.True(host.IsShown("Hand"), "closing by the back key brings the hint hand back like the cross does");

        host.PressKey(Key.Escape);
        host.Step();
        Assert.True(Component<Dialog>("ExitConfirmDialog").visible);
    }

    [Theory]
    [InlineData(60f, 540f, false)]
    [InlineData(960f, 1040f, false)]
    [InlineData(960f, 800f, true)]
    [InlineData(700f, 500f, true)]
    public void ATapBesideTheSettingsCardClosesThePanelAndATapOnItDoesNot(float x, float y, bool stays)
    {
        StartApp();
        host.Press("SettingsButton");
        host.StepSeconds(0.4f);

        host.Tap(new Vector2(x, y));

        Assert.Equal(stays, host.IsShown("SettingsPanel"));
        Assert.Empty(host.Platform.OpenedUrls);
    }
}
