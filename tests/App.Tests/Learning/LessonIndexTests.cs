/*
 * Exercises the limits of the item lists on the lesson screens, opening a fresh LessonHost for
 * each data row. One test calls a screen's press method directly with a bad index and compares
 * texts, clip count and log lines from before and after. The other goes through the real previous
 * and next buttons and reads the player's index.
 */
using Playroom.Engine;
using Playroom.App.Learning;

namespace Playroom.App.Tests.Learning;

/// <summary>The ends of the lessons' lists: a press with an index that names no item, on each of
/// the four lesson screens, gives a warning line while the screen keeps what it shows and stays
/// silent; previous at the first item leaves the players where they are.</summary>
public class LessonIndexTests
{
    /// <summary>
    /// Letters run from 0 to 25 and numbers from 0 to 100, so 26 and 101 are the first indexes past
    /// the end and -1 is the last one before the start.
    /// </summary>
    public static TheoryData<string, string, string, int> Presses => new()
    {
        { "Alphabet", "LettersButton", "LetterPlayer", -1 },
        { "Alphabet", "LettersButton", "LetterPlayer", 26 },
        { "Alphabet", "BoardButton", "LetterBoard", 26 },
        { "Number", "NumberPlayerButton", "NumberPlayer", 101 },
        { "Number", "NumberBoardButton", "NumberBoard", -1 },
        { "Number", "NumberBoardButton", "NumberBoard", 101 },
    };

    /// <summary>
    /// Calls the press method of whichever controller the screen carries. The last branch takes
    /// NumberController for granted, so a new kind of screen needs its own branch before it.
    /// </summary>
    static void PressIndex(GameObject screen, int i)
    {
        if (screen.GetComponent<AlphabetAutoController>() is { } letters) letters.AlphabetPress(i);
        else if (screen.GetComponent<AlpahbetController>() is { } letterBoard) letterBoard.AlphabetPress(i);
        else if (screen.GetComponent<NumberAutoController>() is { } numbers) numbers.NumberPress(i);
        else screen.GetComponent<NumberController>().NumberPress(i);
    }

    static string[] Texts(GameObject screen) => screen.GetComponentsInChildren<Text>(true).Select(t => t.text).ToArray();

    [Theory]
    [MemberData(nameof(Presses))]
    public void AnIndexOutsideTheListIsLoggedAndSkipped(string scene, string menuButton, string screen, int index)
    {
        using var lesson = new LessonHost(scene, menuButton, screen);
        var host = lesson.host;
        var root = host.Find(screen);
        var shown = Texts(root);
        // Counted after opening, since opening the screen speaks a clip of its own.
        int spoken = lesson.Spoken().Count;

        PressIndex(root, index);
        host.Step();

        // The warning has to name both the screen and the index, for example LetterPlayer and "no
        // item 26".
        Assert.Contains(host.Warnings, w => w.Contains(screen) && w.Contains($"no item {index}"));
        Assert.Empty(host.Errors);
        Assert.Equal(shown, Texts(root));
        Assert.Equal(spoken, lesson.Spoken().Count);
    }

    [Theory]
    [InlineData("Alphabet", "LettersButton", "LetterPlayer", "LetterWord", "Ball")]
    [InlineData("Number", "NumberPlayerButton", "NumberPlayer", "Number", "1")]
    public void PreviousAtTheFirstItemLeavesTheIndexSoNextShowsTheSecond(string scene, string menuButton, string screen, string label, string second)
    {
        using var lesson = new LessonHost(scene, menuButton, screen);
        var player = lesson.host.Find(screen).GetComponent<LessonPlayer>();
        Assert.Equal(0, player.index);

        lesson.Press("PreviousButton");
        // Next is what reveals the index: from 0 it shows item 1 (Ball or 1), while an index that
        // had slipped to -1 or wrapped to the end would show something else.
        lesson.Press("NextButton");

        Assert.Equal(second, lesson.host.TextOf(label));
        Assert.Equal(1, player.index);
        Assert.Empty(lesson.host.Warnings);
    }
}
