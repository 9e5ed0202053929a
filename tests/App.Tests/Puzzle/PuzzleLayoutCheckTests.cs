using Playroom.Engine;

namespace Playroom.App.Tests.Puzzle;

/// <summary>Every screen of the game at 16:9: the shown buttons lie whole on the screen and no two
/// overlap (the cards of the shelf's other pages, clipped by its view, are left out), and while the
/// size question is shown only its own buttons take a press.</summary>
public class PuzzleLayoutCheckTests
{
    static readonly RectF Screen = new(0, 0, 1920, 1080);

    public static TheoryData<string> States => new(new[] { "shelf", "mine-empty", "size", "play", "end", "play-24" });

    [Theory]
    [MemberData(nameof(States))]
    public void Buttons_lie_on_the_screen_and_never_overlap(string state)
    {
        using var f = new PuzzleFixture();
        switch (state)
        {
            case "mine-empty": f.host.Press("MineTab"); f.host.Step(); break;
            case "size": f.host.Press("Cardfarm"); f.host.Step(); break;
            case "play": f.Open("farm", 4); break;
            case "play-24": f.Open("farm", 24); break;
            case "end":
                f.Open("farm", 9);
                foreach (var p in f.Board.pieces) f.Carry(p, p.home);
                f.host.StepSeconds(3);
                Assert.True(f.host.IsShown("EndPanel"));
                break;
        }
        f.host.StepSeconds(1);
        var dialog = f.host.FindShown("SizeDialog");
        var view = f.host.FindShown("ScenesShelfSlider") ?? f.host.FindShown("MineShelfSlider");
        var buttons = GameObject.FindObjectsOfType<Button>()
            .Where(b => b.gameObject.activeInHierarchy && (dialog == null || b.transform.IsChildOf(dialog.transform)))
            .Select(b => (b.name, rect: b.GetComponent<RectTransform>().ScreenRect))
            .Where(b => view == null || !b.name.StartsWith("Card", StringComparison.Ordinal) || Inside(b.rect, Grow(view.rectTransform.ScreenRect, 2)))
            .ToList();
        Assert.NotEmpty(buttons);
        foreach (var (name, rect) in buttons) Assert.True(Inside(rect, Screen), $"{name} {rect} lies off the screen");
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
                Assert.False(buttons[i].rect.Overlaps(buttons[j].rect), $"{buttons[i].name} overlaps {buttons[j].name}");
    }

    static bool Inside(RectF r, RectF outer) => r.xMin >= outer.xMin - 0.5f && r.yMin >= outer.yMin - 0.5f && r.xMax <= outer.xMax + 0.5f && r.yMax <= outer.yMax + 0.5f;

    static RectF Grow(RectF r, float by) => new(r.x - by, r.y - by, r.width + 2 * by, r.height + 2 * by);

    [Fact]
    public void While_the_size_question_is_shown_the_shelf_behind_takes_no_press()
    {
        using var f = new PuzzleFixture();
        Assert.True(f.host.Press("Cardfarm"));
        f.host.Step();
        var behind = HeadlessHost.ScreenCenter(f.host.Find("MineTab"));
        f.host.Tap(behind);
        f.host.Step();
        Assert.False(f.host.IsShown("MineEmpty"));
        // the tap landed on the backdrop, which closes the question
        Assert.False(f.host.IsShown("SizeDialog"));
    }
}
