/*
 * Checks mouse input frame by frame through a headless host. MouseDown and MouseUp queue a change
 * that tests see after the next Step, and States turns the three flags of each button into one
 * string, so a single comparison also proves that the other buttons stayed idle. The second test
 * checks that only the left button acts as a touch that can press the interface.
 */
using System.Numerics;

namespace Playroom.Engine.Tests;

public class MouseButtonTests
{
    /// <summary>
    /// The order here fixes the order of the groups in States, which the expected strings rely on.
    /// </summary>
    static readonly int[] Buttons = { Input.LeftButton, Input.RightButton, Input.MiddleButton };

    /// <summary>Down, held and up of every button this frame, e.g. "0:---" "1:DH-".</summary>
    static string States() => string.Join(" ", Buttons.Select(b =>
        $"{b}:{(Input.GetMouseButtonDown(b) ? "D" : "-")}{(Input.GetMouseButton(b) ? "H" : "-")}{(Input.GetMouseButtonUp(b) ? "U" : "-")}"));

    [Theory]
    [InlineData(0, "0:DH- 1:--- 2:---", "0:-H- 1:--- 2:---", "0:--U 1:--- 2:---")]
    [InlineData(1, "0:--- 1:DH- 2:---", "0:--- 1:-H- 2:---", "0:--- 1:--U 2:---")]
    [InlineData(2, "0:--- 1:--- 2:DH-", "0:--- 1:--- 2:-H-", "0:--- 1:--- 2:--U")]
    public void EachButtonGoesDownIsHeldAndComesUpOnItsOwn(int button, string pressed, string held, string released)
    {
        using var host = Fixture.Open(() => { });
        var at = new Vector2(300, 200);
        host.MouseDown(button, at);
        host.Step();
        Assert.Equal(pressed, States());
        Assert.Equal(at, Input.mousePosition);
        // only the left button is a finger on the screen
        Assert.Equal(button == Input.LeftButton ? 1 : 0, Input.touchCount);
        // No new input: the down flag lasts one frame, so "DH-" becomes "-H-" while the button
        // stays held.
        host.Step();
        Assert.Equal(held, States());
        host.MouseUp(button);
        host.Step();
        Assert.Equal(released, States());
        host.Step();
        Assert.Equal("0:--- 1:--- 2:---", States());
    }

    [Fact]
    public void ARightDragMovesTheMouseWithoutPressingTheInterfaceAndALeftTapPresses()
    {
        var clicks = new List<string>();
        var seen = new List<Vector2>();
        using var host = Fixture.Open(() =>
        {
            var canvas = Fixture.Canvas();
            Fixture.Button(canvas.transform, "Go", new Vector2(500, 500), new Vector2(200, 200), clicks);
            // Samples the position inside Update on frames where the right button is held, which
            // is how game code would see the drag.
            new GameObject("watcher").AddComponent<Hook>().onUpdate = () => { if (Input.GetMouseButton(Input.RightButton)) seen.Add(Input.mousePosition); };
        });
        host.DragButton(Input.RightButton, new[] { new Vector2(500, 500), new Vector2(560, 500) });
        Assert.Empty(clicks);
        Assert.Equal(new Vector2(500, 500), seen[0]);
        Assert.Equal(new Vector2(560, 500), seen[^1]);
        Assert.False(Input.GetMouseButton(Input.RightButton));

        // The same point with the left button does click, so the empty list above was not caused
        // by missing the button.
        host.Tap(new Vector2(500, 500));
        Assert.Equal(new[] { "Go" }, clicks);
    }
}
