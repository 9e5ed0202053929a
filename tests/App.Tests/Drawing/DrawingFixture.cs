using System.Numerics;
using Playroom.Engine;
using Playroom.App.Drawing;
using Playroom.App.Tests.Shell;

namespace Playroom.App.Tests.Drawing;

/// <summary>The app's scenes with the drawing screen open on the first picture.</summary>
public abstract class DrawingFixture : ShellFixture
{
    protected DrawingFixture()
    {
        host.Load("Draw");
        host.Step();
    }

    protected static GameManagerDrawing Controller => GameObject.FindObjectOfType<GameManagerDrawing>();
    protected static DrawingContents Contents => GameManagerDrawing.SelectedContents();
    protected static History History => Contents.GetComponent<History>();
    protected static ShapesManagerDrawing Catalogue => ShapesManagerDrawing.instance;
    /// <summary>The camera that shows the page (its viewport is the paper).</summary>
    protected static Camera PageCamera => GameObject.Find("DrawCamera").GetComponent<Camera>();
    protected static Button UndoButton => GameObject.Find("UndoButton").GetComponent<Button>();
    protected static Button RedoButton => GameObject.Find("RedoButton").GetComponent<Button>();

    protected static Vector2 Screen(Vector2 world) => Camera.main.WorldToScreen(world);

    /// <summary>A stroke across the page through world points (a few frames per segment).</summary>
    protected void Stroke(params Vector2[] world) => host.Drag(world.Select(Screen).ToList());

    protected void StrokeAt(float y) => Stroke(new Vector2(-3, y), new Vector2(0, y + 0.5f), new Vector2(3, y));

    protected void TapWorld(Vector2 world) => host.Tap(Screen(world));

    protected void Choose(string tool, string content = null)
    {
        Assert.True(host.Press(tool), tool);
        // the press lands on the last stepped frame: one more lays out the tool's contents
        host.Step();
        if (content != null) Assert.True(host.Press(content), content);
    }

    /// <summary>The parts of the selected picture.</summary>
    protected static List<ShapePart> Parts =>
        Catalogue.SelectedPicture.transform.Find("Parts").Children.Select(t => t.gameObject.GetComponent<ShapePart>()).ToList();

    /// <summary>A world point where a point query finds this part.</summary>
    protected static Vector2 PointOn(ShapePart part)
    {
        var c = part.transform.position;
        var size = part.spriteRenderer.size;
        for (int i = 1; i < 20; i++)
            for (int j = 1; j < 20; j++)
            {
                var p = new Vector2(c.X - size.X / 2 + size.X * i / 20f, c.Y - size.Y / 2 + size.Y * j / 20f);
                if (Physics2D.OverlapPoint(p)?.gameObject == part.gameObject) return p;
            }
        throw new InvalidOperationException($"no point found on {part.name}");
    }

    protected void Fill(ShapePart part) => TapWorld(PointOn(part));

    /// <summary>Steps until the part's colour has faded to its target.</summary>
    protected void Settle() => host.StepSeconds(3f);

    protected static List<GameObject> Drawn => Contents.transform.Children.Select(t => t.gameObject).ToList();
}
