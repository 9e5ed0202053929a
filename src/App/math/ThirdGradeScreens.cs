using System.Numerics;
using Playroom.Engine;

namespace Playroom.App;

/// <summary>Builds the true-or-false operation quizzes (addition, subtraction, multiplication, division) stage screens (hidden) under a grade panel, in stage order.</summary>
public static class ThirdGradeScreens
{
    public static List<GameObject> Build(Transform parent, GameObject stageSelection)
    {
        var screens = new List<GameObject>();
        foreach (var title in new[] { "Addition", "Subtraction", "Multiplication", "Division" })
        {
            var screen = Ui.Panel(parent, title + "ThirdGradeScreens", Theme.Cream);
            Ui.Label(screen.transform, "Title", title, Ui.Center, Vector2.Zero, new Vector2(1200, 200), Theme.TitleSize);
            screen.SetActive(false);
            screens.Add(screen);
        }
        return screens;
    }
}
