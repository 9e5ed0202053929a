/*
 * Measures the screen rectangles of the main pieces of each lesson screen, menus included, on a
 * 1920 by 1080 canvas. Each data row loads its scene in a new host, opens the screen, collects the
 * pieces and then checks edges, button size and overlap in turn.
 */
using Playroom.Engine;
using Playroom.App.Shell;

namespace Playroom.App.Tests.Learning;

/// <summary>Every lesson screen keeps its buttons, cards and hint hand on the screen and apart,
/// and its buttons big enough for a small child's finger.</summary>
public class LessonLayoutTests
{
    /// <summary>
    /// A null menu button stands for the lesson menu itself, which the scene shows on loading.
    /// LessonHost needs a button to press, so the test uses HeadlessHost directly.
    /// </summary>
    public static TheoryData<string, string, string> Screens => new()
    {
        { "Alphabet", null, "LessonMenu" },
        { "Alphabet", "LettersButton", "LetterPlayer" },
        { "Alphabet", "BoardButton", "LetterBoard" },
        { "Number", null, "LessonMenu" },
        { "Number", "NumberPlayerButton", "NumberPlayer" },
        { "Number", "NumberBoardButton", "NumberBoard" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void PiecesStayOnTheScreenAndApart(string scene, string menuButton, string screen)
    {
        using var host = new HeadlessHost(BuildList.Create());
        host.Load(scene);
        host.Step(2);
        if (menuButton != null) host.Press(menuButton);
        host.Step(2);
        var root = host.FindShown(screen);
        Assert.NotNull(root);

        // Only active direct children count; what lies inside a card or grid is not measured. A
        // new kind of piece without a Button or Animator must be added to the name list to be
        // checked.
        var pieces = root.transform.Children.Select(t => t.gameObject).Where(g => g.activeSelf && g.transform is RectTransform)
            .Where(g => g.GetComponent<Button>() != null || g.GetComponent<Animator>() != null || g.name is "Card" or "LetterGrid" or "NumberGrid" or "Title" or "TitlePicture")
            .Select(g => (g.name, rect: ((RectTransform)g.transform).ScreenRect)).ToList();
        // Keeps the loops below from passing on an empty list, should the filter stop matching.
        Assert.Contains(pieces, p => p.name == "HomeButton");
        Assert.True(pieces.Count >= 3, string.Join(", ", pieces.Select(p => p.name)));
        var canvas = new RectF(0, 0, 1920, 1080);
        foreach (var (name, rect) in pieces)
        {
            Assert.True(rect.xMin >= 0 && rect.yMin >= 0 && rect.xMax <= canvas.width && rect.yMax <= canvas.height, $"{name} is cut off: {rect}");
            if (name.EndsWith("Button")) Assert.True(rect.width >= 150 && rect.height >= 150, $"{name} is small: {rect}");
        }
        // Comparing names in ordinal order takes a pair once, Card with HomeButton but not the
        // reverse, and skips a piece against itself.
        foreach (var a in pieces)
            foreach (var b in pieces)
                if (string.CompareOrdinal(a.name, b.name) < 0)
                    Assert.False(a.rect.Overlaps(b.rect), $"{a.name} {a.rect} overlaps {b.name} {b.rect}");
    }
}
