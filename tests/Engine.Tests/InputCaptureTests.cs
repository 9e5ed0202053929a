/*
 * Checks that Input.Capture gives one canvas sole use of the pointer until Capture(null) ends it.
 * The test taps buttons on two canvases and collects their clicks in one list, while a watcher
 * object polls Input in its update and notes in a second list what it could read. Input is played
 * once while captured and again after the release, and the two lists show the difference.
 */
using System.Numerics;

namespace Playroom.Engine.Tests;

/// <summary>A screen over everything can hold the pointer: only the interface under it hears
/// presses, and every direct question about fingers, buttons, the wheel and keys answers nothing.</summary>
public class InputCaptureTests
{
    [Fact]
    public void WhileCapturedOnlyTheCapturingInterfaceHearsAndDirectInputReadsNothing()
    {
        var clicks = new List<string>();
        var heard = new List<string>();
        GameObject over = null;
        using var host = Fixture.Open(() =>
        {
            var below = Fixture.Canvas();
            Fixture.Button(below.transform, "Below", new Vector2(300, 300), new Vector2(200, 200), clicks);
            over = Fixture.Canvas();
            over.GetComponent<Canvas>().sortingOrder = 10;
            Fixture.Button(over.transform, "Over", new Vector2(900, 300), new Vector2(200, 200), clicks);
            new GameObject("watcher").AddComponent<Hook>().onUpdate = () =>
            {
                if (Input.touchCount > 0) heard.Add("touch");
                if (Input.GetMouseButtonDown(Input.LeftButton)) heard.Add("down");
                if (Input.GetMouseButton(Input.RightButton)) heard.Add("right");
                if (Input.GetKeyDown(Key.Escape)) heard.Add("escape");
                if (Input.mouseScrollDelta != 0) heard.Add("wheel");
            };
        });

        Input.Capture(over);
        host.Tap(new Vector2(300, 300));
        host.Tap(new Vector2(900, 300));
        host.DragButton(Input.RightButton, new[] { new Vector2(100, 100), new Vector2(150, 100) });
        host.PressKey(Key.Escape);
        host.Wheel(1);
        host.Step(2);
        Assert.Equal(new[] { "Over" }, clicks);
        // The tap on the capturing button stays out of this list too: direct reads are blocked
        // even for input that interface itself receives.
        Assert.Empty(heard);

        Input.Capture(null);
        host.Tap(new Vector2(300, 300));
        host.PressKey(Key.Escape);
        // The list was not cleared, so the new click stands behind the earlier one.
        Assert.Equal(new[] { "Over", "Below" }, clicks);
        Assert.Contains("down", heard);
        Assert.Contains("escape", heard);
    }
}
