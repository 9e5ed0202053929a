/*
 * Puts the grown-up gate and the settings panel through their ways in and out, starting the whole
 * app for each run. Open presses a link button and leaves the gate on screen; a test then types on
 * the gate's keys, closes it or taps elsewhere. The expected number is read from the gate itself,
 * since it changes with each opening. Whether a page was opened is judged by the host platform's
 * list of URLs, which has to stay empty until the right number is complete.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Tests.Kit;

namespace Playroom.App.Tests.Shell;

/// <summary>Nothing leaves the app from the hub without the grown-up gate: the store page, the
/// social page and the handwriting app's page open only once the number the gate writes in words is
/// typed; the settings panel and the gate close with the back key and a tap beside them.</summary>
public class GrownUpGateTests : ShellFixture
{
    /// <summary>
    /// The flag says whether the settings panel must be opened first to reach the button; the
    /// handwriting link sits on the hub itself.
    /// </summary>
    public static TheoryData<bool, string, string> Links => new()
    {
        // from the settings panel, button, page it opens
        { false, "HandwritingButton", "https://play.google.com/store/apps/details?id=org.playroom.handwriting" },
        { true, "RateButton", "https://play.google.com/store/apps/details?id=org.playroom.kids" },
        { true, "SocialButton", "https://www.facebook.com/playroom.kids.learning" },
    };

    GrownUpGate Gate => Component<GrownUpGate>("GrownUpGate");

    /// <summary>
    /// Each step is asserted, so a missing button fails here and not later as a puzzling gate
    /// error.
    /// </summary>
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

    [Theory]
    [MemberData(nameof(Links))]
    public void APageOpensOnlyOnceTheNumberInWordsIsTyped(bool fromSettings, string button, string page)
    {
        Open(fromSettings, button);
        Assert.Equal(GrownUpGate.InWords(Gate.Answer), host.TextOf("GateNumber"));
        Assert.Empty(host.Platform.OpenedUrls);

        // Answers run from 100 to 999, so there are always three digits to index.
        string digits = Gate.Answer.ToString(System.Globalization.CultureInfo.InvariantCulture);
        host.Press("GateKey" + digits[0]);
        host.Press("GateKey" + digits[1]);
        host.Step();
        // An underscore stands for the digit still to come: with 742 the text reads "7 4 _" at
        // this point.
        Assert.Equal($"{digits[0]} {digits[1]} _", host.TextOf("GateTypedText"));
        Assert.Empty(host.Platform.OpenedUrls);
        // The third digit submits the number by itself; there is no confirm key to press.
        host.Press("GateKey" + digits[2]);
        host.Step();

        Assert.Equal(new[] { page }, host.Platform.OpenedUrls);
        Assert.False(host.IsShown("GrownUpGate"));
        // Passing the gate closes only the gate, so the settings panel is still there if the link
        // was pressed on it.
        Assert.Equal(fromSettings, host.IsShown("SettingsPanel"));
    }

    [Fact]
    public void TapsHoldsAndWrongNumbersNeverGetThroughThreeWrongNumbersCloseTheGate()
    {
        Open(false, "HandwritingButton");
        int first = Gate.Answer;
        // taps beside the keys, a long hold on a key, and the delete key
        host.Tap(HeadlessHost.ScreenCenter(host.Find("GateTitle")));
        var key = HeadlessHost.ScreenCenter(host.Find("GateKey1"));
        host.MoveMouse(key);
        host.TouchDown(0, key);
        // Five seconds on one key may type a single digit only, with no repeat; otherwise a held
        // finger could fill in a whole number.
        host.StepSeconds(5f);
        host.TouchUp(0);
        host.Step();
        Assert.Equal(1, Gate.Typed.Length);
        Assert.True(host.Press("GateDelete"));
        host.Step();
        Assert.Equal("", Gate.Typed);

        // Wrong is worked out from the gate again for each try. The first two failures clear the
        // typed digits and keep the gate open, and the third closes it.
        GateSteps.Type(host, number: GateSteps.Wrong(Gate));
        Assert.True(host.IsShown("GrownUpGate"));
        Assert.Equal("", Gate.Typed);
        Assert.NotEqual("", host.TextOf("GateNote"));
        GateSteps.Type(host, number: GateSteps.Wrong(Gate));
        Assert.True(host.IsShown("GrownUpGate"));
        GateSteps.Type(host, number: GateSteps.Wrong(Gate));

        Assert.False(host.IsShown("GrownUpGate"));
        Assert.Empty(host.Platform.OpenedUrls);
        Assert.True(first >= 100);
    }

    [Fact]
    public void EveryOpeningAsksANewThreeDigitNumberFromOneEndOfTheRangeToTheOther()
    {
        Open(false, "HandwritingButton");
        var asked = new HashSet<int>();
        // The range holds 900 numbers, so 4000 asks come to about 4.4 for each if spread evenly.
        // Finding both 100 and 999 shows that the ends are included, and over 800 different values
        // rule out a short repeating list.
        for (int i = 0; i < 4000; i++)
        {
            Gate.Ask(() => { });
            asked.Add(Gate.Answer);
        }
        Assert.Equal((100, 999), (asked.Min(), asked.Max()));
        Assert.True(asked.Count > 800);
    }

    /// <summary>
    /// "and" appears only when something follows the hundreds (100 against 101), and a hyphen joins
    /// tens and units. The last three rows lie below the gate's own range and test InWords alone.
    /// </summary>
    public static TheoryData<int, string> Spelled => new()
    {
        { 100, "one hundred" }, { 101, "one hundred and one" }, { 115, "one hundred and fifteen" },
        { 240, "two hundred and forty" }, { 742, "seven hundred and forty-two" }, { 999, "nine hundred and ninety-nine" },
        { 19, "nineteen" }, { 20, "twenty" }, { 0, "zero" },
    };

    [Theory]
    [MemberData(nameof(Spelled))]
    public void NumbersAreWrittenInWordsAsAGrownUpSaysThem(int n, string words) => Assert.Equal(words, GrownUpGate.InWords(n));

    public static TheoryData<string> Ways => new() { "cross", "beside", "back" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void TheGateClosesWithoutOpeningAnything(string way)
    {
        Open(true, "RateButton");
        // One digit is typed first, so the gate is closed with a number half entered.
        Assert.True(host.Press("GateKey4"));
        host.Step();

        switch (way)
        {
            case "cross": Assert.True(host.Press("GateClose")); break;
            // The same point also lies beside the settings card, yet the tap may close only the
            // gate on top.
            case "beside": host.Tap(new Vector2(60, 540)); break;
            case "back": host.PressKey(Key.Escape); host.Step(); break;
        }

        Assert.False(host.IsShown("GrownUpGate"));
        Assert.True(host.IsShown("SettingsPanel"), "the panel the gate was opened from stays");
        // Waits on, so that a page opened with a delay would be caught too.
        host.StepSeconds(2);
        Assert.Empty(host.Platform.OpenedUrls);
        Assert.False(Component<Dialog>("ExitConfirmDialog").visible);
    }

    /// <summary>
    /// Each press closes one layer: first the panel, and only with nothing left open does the key
    /// reach the exit dialog.
    /// </summary>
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

    /// <summary>
    /// The first two points miss the card, one to its side and one along the vertical axis; the
    /// last two lie on it.
    /// </summary>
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
