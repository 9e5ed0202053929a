/*
 * Checks how AutopilotScript.Parse turns script text into steps and how SpelledNumber.Parse reads
 * numbers written in words. Parse returns the steps it could read and gives the errors through an
 * out parameter, so one call can yield both. Two tables feed the theories: valid lines with the
 * step each must give, and bad lines that must give one error and no step. The last two tests tie
 * the number reader to the words GrownUpGate writes.
 */
using System.Numerics;
using Playroom.Engine;

namespace Playroom.Desktop.Tests;

public class AutopilotScriptTests
{
    public static TheoryData<string, AutopilotStep> ValidLines => new()
    {
        { "wait 1.5", new AutopilotStep(1, "wait", "1.5", seconds: 1.5f) },
        { "wait 0", new AutopilotStep(1, "wait", "0", seconds: 0f) },
        { "type-number GateNumber GateKey", new AutopilotStep(1, "type-number", "GateNumber", text: "GateKey") },
        { "press Play Button", new AutopilotStep(1, "press", "Play Button") },
        { "tap 960 -12.5", new AutopilotStep(1, "tap", "960 -12.5", point: new Vector2(960, -12.5f)) },
        { "drag Sticker 300.5 400", new AutopilotStep(1, "drag", "Sticker", point: new Vector2(300.5f, 400)) },
        { "trace Tile0 Tile2  Tile1", new AutopilotStep(1, "trace", "Tile0 Tile2  Tile1") },
        { "rdrag DrawArea 800 500", new AutopilotStep(1, "rdrag", "DrawArea", point: new Vector2(800, 500)) },
        { "mdrag DrawArea 10 20", new AutopilotStep(1, "mdrag", "DrawArea", point: new Vector2(10, 20)) },
        { "rtap 960 540", new AutopilotStep(1, "rtap", "960 540", point: new Vector2(960, 540)) },
        { "MTAP 1 2", new AutopilotStep(1, "mtap", "1 2", point: new Vector2(1, 2)) },
        { "key Escape", new AutopilotStep(1, "key", "Escape", key: Key.Escape) },
        { "key f11", new AutopilotStep(1, "key", "f11", key: Key.F11) },
        { "key 7", new AutopilotStep(1, "key", "7", key: Key.Alpha7) },
        { "key q", new AutopilotStep(1, "key", "q", key: Key.Q) },
        { "load Math Hub", new AutopilotStep(1, "load", "Math Hub") },
        { "screenshot hub-01", new AutopilotStep(1, "screenshot", "hub-01") },
        { "expect-scene Hub", new AutopilotStep(1, "expect-scene", "Hub") },
        { "expect-shown Back Button", new AutopilotStep(1, "expect-shown", "Back Button") },
        { "expect-text Title Count to  ten!", new AutopilotStep(1, "expect-text", "Title", text: "Count to  ten!") },
        { "  WAIT   2  ", new AutopilotStep(1, "wait", "2", seconds: 2f) },
    };

    [Theory]
    [MemberData(nameof(ValidLines))]
    public void AValidLineGivesItsStep(string line, AutopilotStep expected)
    {
        // The whole step is compared by value, so a field a row does not name must come back with
        // its default.
        var steps = AutopilotScript.Parse(line, out var errors);
        Assert.Empty(errors);
        Assert.Equal(expected, Assert.Single(steps));
    }

    [Fact]
    public void CommentsAndBlankLinesAreSkippedAndStepsKeepTheirLineNumbers()
    {
        const string script = "# the tour\r\n\r\nwait 1\n   \n  # indented comment\npress Start\r\nexpect-scene Hub\n";
        var steps = AutopilotScript.Parse(script, out var errors);
        Assert.Empty(errors);
        Assert.Equal(new[] { (3, "wait"), (6, "press"), (7, "expect-scene") }, steps.Select(s => (s.line, s.command)));
    }

    /// <summary>
    /// Besides wrong word counts, these are values a plain .NET parse would let through: NaN,
    /// Infinity and 1e40 (too large for a float) as numbers, and 42 or "Escape,Enter" as enum
    /// values. None is a member of Key but no key to press, and ٣ is a digit outside ASCII.
    /// </summary>
    public static TheoryData<string> BadLines => new()
    {
        "jump 3",
        "type-number GateNumber",
        "type-number GateNumber Gate Key",
        "wait",
        "wait soon",
        "wait -1",
        "wait NaN",
        "wait Infinity",
        "wait 1e40",
        "wait 1 2",
        "press",
        "tap 10",
        "tap 10 y",
        "tap 10 20 30",
        "tap 10 ∞",
        "drag Sticker 10",
        "drag Sticker ten 20",
        "drag 10 20",
        "rdrag DrawArea 10",
        "mtap 10",
        "ltap 10 20",
        "drag Letter A 300 400", // a dragged object's name is one word
        "trace Tile0", // a trace goes over two objects at least
        "key",
        "key Hyper",
        "key None",
        "key 42",
        "key Escape,Enter",
        "key Escape Enter",
        "key ٣",
        "load",
        "screenshot",
        "screenshot shots/hub",
        "screenshot ../hub",
        "screenshot hub..png",
        "screenshot hub now",
        "expect-scene",
        "expect-shown",
        "expect-text Title",
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void ABadLineGivesAnErrorNamingItsLineAndNoStep(string line)
    {
        // The bad line stands third, between two good ones, so the test also shows that reading
        // goes on after an error: steps 2 and 4 must remain.
        var steps = AutopilotScript.Parse("# start\nwait 1\n" + line + "\nwait 2", out var errors);
        var error = Assert.Single(errors);
        Assert.StartsWith("line 3: ", error);
        Assert.EndsWith(line, error);
        Assert.Equal(new[] { 2, 4 }, steps.Select(s => s.line));
    }

    [Fact]
    public void AnUnknownStepIsNamedInItsError()
    {
        AutopilotScript.Parse("jump 3", out var errors);
        Assert.Equal("line 1: unknown step jump: jump 3", Assert.Single(errors));
    }

    /// <summary>
    /// Null means the text is not a number in words: it is empty, has words left over, or uses
    /// digits. Case does not matter, so "Two Hundred And Five" gives 205.
    /// </summary>
    public static TheoryData<string, int?> Spelled => new()
    {
        { "seven hundred and forty-two", 742 }, { "one hundred", 100 }, { "nine hundred and nineteen", 919 },
        { "Two Hundred And Five", 205 }, { "sixty", 60 }, { "zero", 0 },
        { "", null }, { "seven hundred and forty-two apples", null }, { "742", null },
    };

    [Theory]
    [MemberData(nameof(Spelled))]
    public void NumbersInWordsAreReadAsTheGateWritesThem(string text, int? number) => Assert.Equal(number, SpelledNumber.Parse(text));

    [Fact]
    public void EveryNumberTheGateWritesIsReadBack()
    {
        // Goes through 0 to 999, so a change to the wording in InWords has to be matched in
        // SpelledNumber.
        for (int n = 0; n < 1000; n++) Assert.Equal(n, SpelledNumber.Parse(Playroom.App.Kit.GrownUpGate.InWords(n)));
    }
}
