/*
 * Checks how SafeAreaDraw turns the platform's safe rectangle into panel anchors, and how
 * SafeAreaDemoDraw cycles the simulated devices. A test first sets the screen through Screen, and
 * where needed the preview flag and simulated device, then builds the panel, which is laid out by
 * the time Panel returns. Later changes to the platform are picked up when the host steps a frame.
 * The simulated device and the preview flag are static and outlive a test, so Dispose puts them
 * back.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Shell;

namespace Playroom.App.Tests.Shell;

public class SafeAreaTests : ShellFixture
{
    public override void Dispose()
    {
        SafeAreaDraw.Sim = SafeAreaDraw.SimDevice.None;
        Application.isEditor = false;
        base.Dispose();
    }

    void Screen(int width, int height, RectF? safe = null)
    {
        // When no safe rectangle is given, the whole screen counts as safe, so both upper anchors
        // come out as 1.
        host.Platform.ScreenWidth = width;
        host.Platform.ScreenHeight = height;
        host.Platform.Safe = safe;
    }

    static SafeAreaDraw Panel(bool conformY = true, bool conformX = true)
    {
        var canvas = Ui.Canvas("Canvas");
        var panel = new GameObject("Panel", canvas.transform, rect: true);
        panel.rectTransform.Stretch();
        SafeAreaDraw draw;
        // Adding a component normally runs its start-up at once. Holding the lifecycle lets both
        // flags be set first, so the first layout already obeys them.
        using (World.HoldLifecycle())
        {
            draw = panel.AddComponent<SafeAreaDraw>();
            draw.ConformY = conformY;
            draw.ConformX = conformX;
        }
        return draw;
    }

    /// <summary>
    /// The expected anchor is the far edge of the safe area divided by the screen size: 80 + 1960 =
    /// 2040, giving 2040 / 2160 for y. On an axis that does not conform, the full extent is used
    /// and the anchor is 1. The simulated row works the same way, with 102 + 2202 = 2304 out of
    /// 2436.
    /// </summary>
    public static TheoryData<int, int, RectF?, bool, bool, bool, float, float> Cases => new()
    {
        // width, height, platform safe area, iPhoneX simulated in preview, ConformX, ConformY, anchor x, anchor y
        { 1080, 2160, null, false, true, true, 1f, 1f },
        { 1125, 2436, null, true, true, true, 1f, 2304f / 2436f },
        { 1080, 2160, new RectF(0, 80, 1080, 1960), false, true, false, 1f, 1f },
        { 1080, 2160, new RectF(0, 80, 1080, 1960), false, true, true, 1f, 2040f / 2160f },
        { 2436, 1125, new RectF(132, 63, 2172, 1062), false, true, true, 2304f / 2436f, 1125f / 1125f },
        { 2436, 1125, new RectF(132, 63, 2172, 1000), false, false, true, 1f, 1063f / 1125f },
        { 2436, 1125, new RectF(132, 63, 2172, 1000), false, false, false, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void UpperRightAnchorFollowsTheSafeArea(int width, int height, RectF? safe, bool simulate, bool conformX, bool conformY, float x, float y)
    {
        Screen(width, height, safe);
        Application.isEditor = simulate;
        SafeAreaDraw.Sim = simulate ? SafeAreaDraw.SimDevice.iPhoneX : SafeAreaDraw.SimDevice.None;

        var draw = Panel(conformY, conformX);

        Assert.Equal(x, draw.Panel.anchorMax.X, 4);
        Assert.Equal(y, draw.Panel.anchorMax.Y, 4);
        // Only the upper right corner follows the safe area. The lower left stays at zero even
        // when the area starts at x = 132 or y = 63.
        Assert.Equal(Vector2.Zero, draw.Panel.anchorMin);
    }

    [Fact]
    public void SimulatedIPhoneXRunsFromY102To2304AndIsLogged()
    {
        Screen(1125, 2436);
        Application.isEditor = true;
        SafeAreaDraw.Sim = SafeAreaDraw.SimDevice.iPhoneX;

        var draw = Panel();

        Assert.Equal(102f, draw.LastSafeArea.y, 2);
        Assert.Equal(2304f, draw.LastSafeArea.yMax, 2);
        Assert.Contains(host.Logs, l => l.line == "New safe area applied to Panel: x=0, y=102, w=1125, h=2202 on full extents w=1125, h=2436");
    }

    [Fact]
    public void SimulationIsIgnoredOutsidePreviewMode()
    {
        Screen(1125, 2436);
        // The device is chosen but isEditor stays false, so the real screen must be used.
        SafeAreaDraw.Sim = SafeAreaDraw.SimDevice.iPhoneX;

        var draw = Panel();

        Assert.Equal(new RectF(0, 0, 1125, 2436), draw.LastSafeArea);
        Assert.Equal(new Vector2(1, 1), draw.Panel.anchorMax);
    }

    [Fact]
    public void ChangeOfTheSafeAreaIsFollowedOnTheNextFrameAndOnlyThen()
    {
        Screen(1080, 2160);
        var draw = Panel();
        host.Step();
        // Counted before the change, so that the three frames after it must add exactly one entry:
        // the layout is applied when the area changes, not on each frame.
        int applied = host.Logs.Count(l => l.line.StartsWith("New safe area"));

        host.Platform.Safe = new RectF(0, 0, 1000, 2000);
        host.Step(3);

        Assert.Equal(new Vector2(1000f / 1080f, 2000f / 2160f), draw.Panel.anchorMax);
        Assert.Equal(applied + 1, host.Logs.Count(l => l.line.StartsWith("New safe area")));
    }

    /// <summary>
    /// Each row has a zero width or height in the screen, the safe area or both. A zero screen size
    /// would make the anchor division meaningless, and a zero area would collapse the panel.
    /// </summary>
    public static TheoryData<int, int, RectF> EmptyCases => new()
    {
        // screen width, height and safe area reported while the window has no size
        { 0, 0, new RectF(0, 0, 0, 0) },
        { 0, 0, new RectF(0, 0, 1080, 2160) },
        { 1080, 2160, new RectF(0, 0, 0, 0) },
        { 1080, 2160, new RectF(0, 80, 1080, 0) },
        { 1080, 2160, new RectF(40, 0, 0, 2000) },
    };

    [Theory]
    [MemberData(nameof(EmptyCases))]
    public void EmptyScreenOrSafeAreaKeepsTheLayoutUntilARealOneComes(int width, int height, RectF empty)
    {
        Screen(1080, 2160, new RectF(0, 0, 1000, 2000));
        var draw = Panel();
        var laidOut = draw.Panel.anchorMax;

        Screen(width, height, empty);
        host.Step(2);
        Assert.Equal(laidOut, draw.Panel.anchorMax);
        // The last area must also keep its old value. If the empty one were remembered, the record
        // would no longer match the layout on screen.
        Assert.Equal(new RectF(0, 0, 1000, 2000), draw.LastSafeArea);

        Screen(1080, 2160, new RectF(0, 0, 1080, 2160));
        host.Step();
        Assert.Equal(new Vector2(1, 1), draw.Panel.anchorMax);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void ObjectWithoutARectangleLayoutIsRemoved()
    {
        // Created without rect: true, so it has no RectTransform to anchor. The whole object is
        // removed, not just the component.
        var go = new GameObject("World Object");

        go.AddComponent<SafeAreaDraw>();
        host.Step();

        Assert.Contains("Cannot apply safe area - no RectTransform found on World Object", host.Warnings);
        Assert.False(EngineObject.Alive(go));
    }

    [Fact]
    public void DebugKeyCyclesTheSimulatedDevicesInPreviewMode()
    {
        Application.isEditor = true;
        new GameObject("Demo").AddComponent<SafeAreaDemoDraw>();

        var seen = new List<SafeAreaDraw.SimDevice>();
        // Starting from None, three presses visit both devices and wrap round to None. The value
        // is recorded after each press, so the order is checked too.
        for (int i = 0; i < 3; i++) { host.PressKey(Key.A); seen.Add(SafeAreaDraw.Sim); }

        Assert.Equal(new[] { SafeAreaDraw.SimDevice.iPhoneX, SafeAreaDraw.SimDevice.iPhoneXsMax, SafeAreaDraw.SimDevice.None }, seen);
        Assert.Contains("Switched to sim device iPhoneX with debug key 'A'", host.Logs.Select(l => l.line));
    }

    [Fact]
    public void DemoRemovesItselfOutsidePreviewMode()
    {
        var go = new GameObject("Demo");
        go.AddComponent<SafeAreaDemoDraw>();

        // isEditor is false here, so the key must leave the simulated device at None and the
        // object must be gone afterwards.
        host.PressKey(Key.A);

        Assert.False(EngineObject.Alive(go));
        Assert.Equal(SafeAreaDraw.SimDevice.None, SafeAreaDraw.Sim);
    }
}
