/*
 * Plays touches and mouse moves through a HeadlessHost and checks which interface element reacts,
 * covering clicks, overlap, pointer events, scroll views and sliders. Each test builds its scene
 * in the callback given to Fixture.Open, drives the host frame by frame, and then compares lists
 * that the elements' listeners have filled. Positions are screen units with y growing upwards, so
 * the expected numbers can be worked out from the layout. Handlers put on the static
 * Button.AnyClick are taken off again in a finally block, because the event outlives the host of a
 * single test.
 */
using System.Numerics;

namespace Playroom.Engine.Tests;

public class InterfaceEventTests
{
    /// <summary>
    /// Logs the four pointer events in order of arrival, so one comparison of the list checks both
    /// which events came and their sequence.
    /// </summary>
    sealed class PointerProbe : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
    {
        public readonly List<string> log = new();
        public void OnPointerEnter(PointerEventData e) => log.Add("enter");
        public void OnPointerExit(PointerEventData e) => log.Add("exit");
        public void OnPointerDown(PointerEventData e) => log.Add("down");
        public void OnPointerUp(PointerEventData e) => log.Add("up");
    }

    /// <summary>
    /// A and B lie 800 apart and the buttons are 200 wide, so buttons at the two points cannot
    /// overlap. Outside is clear of both.
    /// </summary>
    static readonly Vector2 A = new(400, 400), B = new(1200, 400), Outside = new(1700, 900);
    static readonly Vector2 ButtonSize = new(200, 100);

    /// <summary>Holds the pointer down at one point for two frames, moves it to another, and releases it there.</summary>
    static void PressAndRelease(HeadlessHost host, Vector2 from, Vector2 to)
    {
        // Finger 0 is used throughout: a second TouchDown with the same finger moves it instead of
        // starting another press.
        host.TouchDown(0, from);
        host.Step(2);
        host.TouchDown(0, to);
        host.Step();
        host.TouchUp(0);
        host.Step();
    }

    /// <summary>
    /// The numbers are the press point, then the release point; an empty last value means that no
    /// button may click. In the first case the finger moves from (400, 400) to (410, 395) and stays
    /// on A.
    /// </summary>
    [Theory]
    [InlineData("on the same button", 400, 400, 410, 395, "A")]
    [InlineData("moving off it", 400, 400, 1700, 900, "")]
    [InlineData("on another button", 400, 400, 1200, 400, "")]
    [InlineData("pressed elsewhere, released on a button", 1700, 900, 400, 400, "")]
    public void AClickNeedsThePressAndTheReleaseOnTheSameButton(string what, float x0, float y0, float x1, float y1, string clicked)
    {
        var clicks = new List<string>();
        using var host = Fixture.Open(() =>
        {
            var canvas = Fixture.Canvas();
            Fixture.Button(canvas.transform, "A", A, ButtonSize, clicks);
            Fixture.Button(canvas.transform, "B", B, ButtonSize, clicks);
        });
        PressAndRelease(host, new Vector2(x0, y0), new Vector2(x1, y1));
        // Joining the names also catches a second or a wrong click, and the message can name the
        // failing case.
        Assert.True(string.Join(",", clicks) == clicked, $"{what}: clicked [{string.Join(",", clicks)}]");
    }

    /// <summary>
    /// Each entry has a description, a builder that fills an empty canvas, and the names expected
    /// to click. The tap lands at (410, 400), so each builder must put its elements over that
    /// point.
    /// </summary>
    public static TheoryData<string, Action<Transform, List<string>>, string> Overlaps => new()
    {
        { "the later sibling is on top", (c, clicks) =>
            {
                Fixture.Button(c, "under", A, ButtonSize, clicks);
                // Shifted by 30, this button spans x 330 to 530 and the first one 300 to 500, so
                // the tap at 410 is on both and only sibling order decides.
                Fixture.Button(c, "over", A + new Vector2(30, 0), ButtonSize, clicks);
            }, "over" },
        { "a child is over its parent", (c, clicks) =>
            {
                var parent = Fixture.Button(c, "parent", A, new Vector2(400, 300), clicks);
                var child = Fixture.Button(parent.transform, "child", Vector2.Zero, ButtonSize, clicks);
                // Anchors the child to the middle of its 400 x 300 parent, which puts it around A
                // and under the tap.
                child.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, ButtonSize);
            }, "child" },
        { "a picture that takes presses shields the button under it", (c, clicks) =>
            {
                Fixture.Button(c, "under", A, ButtonSize, clicks);
                // The cover has no click listener, yet it takes the press, so the expected result
                // is no click at all.
                Fixture.Box(c, "cover", A, ButtonSize * 2);
            }, "" },
        { "a picture that ignores presses lets them through", (c, clicks) =>
            {
                Fixture.Button(c, "under", A, ButtonSize, clicks);
                Fixture.Box(c, "cover", A, ButtonSize * 2).raycastTarget = false;
            }, "under" },
        { "a text over the button does not block it", (c, clicks) =>
            {
                var b = Fixture.Button(c, "under", A, ButtonSize, clicks);
                // Node positions count from the parent's corner: (100, 50) is the middle of the
                // 200 x 100 button, so the text covers it completely.
                Fixture.Node(b.transform, "label", new Vector2(100, 50), ButtonSize).AddComponent<Text>().text = "Go";
            }, "under" },
        { "a group that blocks no presses lets them through", (c, clicks) =>
            {
                Fixture.Button(c, "under", A, ButtonSize, clicks);
                // The group fills the 1920 x 1080 canvas, so A inside the group is the same screen
                // point as A on the canvas and the ghost lies exactly over the other button.
                var group = Fixture.Node(c, "group", new Vector2(960, 540), new Vector2(1920, 1080));
                group.AddComponent<CanvasGroup>().blocksRaycasts = false;
                Fixture.Button(group.transform, "ghost", A, ButtonSize, clicks);
            }, "under" },
        { "a hidden button over another is not there", (c, clicks) =>
            {
                Fixture.Button(c, "under", A, ButtonSize, clicks);
                // As the later sibling it would win the press if it were active.
                Fixture.Button(c, "hidden", A, ButtonSize, clicks).gameObject.SetActive(false);
            }, "under" },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void TheTopmostElementReceivesThePress(string what, Action<Transform, List<string>> build, string clicked)
    {
        var clicks = new List<string>();
        using var host = Fixture.Open(() => build(Fixture.Canvas().transform, clicks));
        host.Tap(A + new Vector2(10, 0));
        Assert.True(string.Join(",", clicks) == clicked, $"{what}: clicked [{string.Join(",", clicks)}]");
    }

    [Fact]
    public void ACanvasWithAHigherSortingOrderIsOnTopWhateverTheCreationOrder()
    {
        var clicks = new List<string>();
        using var host = Fixture.Open(() =>
        {
            // At A the first canvas created has the higher order (5 against 0), and at B the
            // earlier one wins again with 0 against -1. If the latest creation won, both taps
            // would hit the other button.
            Fixture.Button(Fixture.Canvas("front", sortingOrder: 5).transform, "front button", A, ButtonSize, clicks);
            Fixture.Button(Fixture.Canvas("back", sortingOrder: 0).transform, "back button", A, ButtonSize, clicks);
            Fixture.Button(Fixture.Canvas("later back", sortingOrder: 0).transform, "later back button", B, ButtonSize, clicks);
            Fixture.Button(Fixture.Canvas("earlier", sortingOrder: -1).transform, "earlier button", B, ButtonSize, clicks);
        });
        host.Tap(A);
        host.Tap(B);
        Assert.Equal(new[] { "front button", "later back button" }, clicks);
        // Raycast answers without any press: it gives the topmost object at a point, or null where
        // nothing is hit.
        Assert.Equal("front button", EventSystem.Raycast(A).name);
        Assert.Null(EventSystem.Raycast(Outside));
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("not interactable")]
    [InlineData("in a group that is not interactable")]
    [InlineData("disabled")]
    public void AButtonThatCannotBePressedDoesNothing(string state)
    {
        var clicks = new List<string>();
        Button button = null;
        using var host = Fixture.Open(() => button = Fixture.Button(Fixture.Canvas().transform, "A", A, ButtonSize, clicks));
        var any = new List<Button>();
        // Kept in a variable so that the same handler is added here and removed in the finally
        // block.
        Action<Button> onAny = any.Add;
        Button.AnyClick += onAny;
        try
        {
            switch (state)
            {
                case "hidden": button.gameObject.SetActive(false); break;
                case "not interactable": button.interactable = false; break;
                // The group goes on the canvas above the button, so the button must take the state
                // over from its parent.
                case "in a group that is not interactable": button.transform.parent.gameObject.AddComponent<CanvasGroup>().interactable = false; break;
                case "disabled": button.enabled = false; break;
            }
            host.Tap(A);
            // A press made from code must respect the flag as well, not just one made by pointer.
            if (state == "not interactable") button.Press();
            Assert.Empty(clicks);
            Assert.Empty(any);
        }
        finally { Button.AnyClick -= onAny; }
    }

    [Fact]
    public void APressableButtonTellsAnyClickFirstAndThenItsListenersAndShrinksWhileHeld()
    {
        // The button's own listener and the AnyClick handler write to this one list, which makes
        // their relative order visible.
        var order = new List<string>();
        Button button = null;
        using var host = Fixture.Open(() => button = Fixture.Button(Fixture.Canvas().transform, "A", A, ButtonSize, order));
        Action<Button> onAny = b => order.Add("any " + b.name);
        Button.AnyClick += onAny;
        try
        {
            host.TouchDown(0, A);
            // The scale is compared to three decimals, so the shrinking must be complete within
            // these 20 frames, and the growing back within the 30 after the release.
            host.Step(20);
            Assert.True(button.IsHeld);
            Assert.Equal(button.pressScale, button.transform.localScale.X, 3);
            host.TouchUp(0);
            host.Step(30);
            Assert.False(button.IsHeld);
            Assert.Equal(1f, button.transform.localScale.X, 3);
            Assert.Equal(new[] { "any A", "A" }, order);
        }
        finally { Button.AnyClick -= onAny; }
    }

    [Fact]
    public void PointerEnterExitDownAndUpReachTheElementUnderThePointer()
    {
        PointerProbe probe = null;
        using var host = Fixture.Open(() =>
        {
            var img = Fixture.Box(Fixture.Canvas().transform, "target", A, ButtonSize);
            probe = img.gameObject.AddComponent<PointerProbe>();
        });
        host.MoveMouse(A);
        host.Step();
        // A move of 20 stays within the 200 wide target, so it must log neither an exit nor a
        // second enter.
        host.MoveMouse(A + new Vector2(20, 0));
        host.Step();
        host.MoveMouse(Outside);
        host.Step();
        host.MoveMouse(A);
        host.Step();
        // The pointer already rests on the target, so the tap adds only down and up.
        host.Tap(A);
        Assert.Equal(new[] { "enter", "exit", "enter", "down", "up" }, probe.log);
    }

    /// <summary>A scroll view in the middle of the screen, 400 x 400, whose content (1200 high,
    /// top-aligned) holds a button near its top.</summary>
    static (ScrollRect scroll, RectTransform content, Button button) ScrollView(List<string> clicks, List<string> dragLog)
    {
        var canvas = Fixture.Canvas();
        var list = Fixture.Node(canvas.transform, "list", new Vector2(960, 540), new Vector2(400, 400));
        list.AddComponent<Image>().color = Color.gray;
        list.AddComponent<RectMask2D>();
        var scroll = list.AddComponent<ScrollRect>();
        // Without inertia the content stays where the drag leaves it, which lets the tests compare
        // exact positions.
        scroll.inertia = false;
        scroll.onValueChanged.AddListener(v => dragLog.Add("moved"));
        var content = new GameObject("content", list.transform, rect: true).rectTransform;
        // Stretched across the view and hung from its top edge, the content has anchoredPosition.Y
        // 0 when the top shows. Y grows as the content moves up, to at most 1200 - 400 = 800.
        content.anchorMin = new Vector2(0, 1); content.anchorMax = new Vector2(1, 1); content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 1200);
        scroll.content = content;
        var button = Fixture.Button(content, "item", Vector2.Zero, new Vector2(300, 100), clicks);
        button.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(300, 100), new Vector2(0.5f, 0.5f));
        return (scroll, content, button);
    }

    [Fact]
    public void ADragOnAScrollViewMovesItsContentAndDoesNotClickTheButtonItStartedOn()
    {
        var clicks = new List<string>();
        var moves = new List<string>();
        RectTransform content = null;
        Button button = null;
        using var host = Fixture.Open(() => (_, content, button) = ScrollView(clicks, moves));
        var start = HeadlessHost.ScreenCenter(button.gameObject);
        // The view is centred on 540 and 400 high, so its top edge is at 740; the button's middle
        // hangs 100 below that, at 640.
        Fixture.AssertNear(new Vector2(960, 640), start);

        // drag up by 80: the content follows, so the release lands on the same button again
        host.Drag(new[] { start, start + new Vector2(0, 80) });
        // The full 80 counts: the distance covered before the drag passed its threshold is not
        // lost.
        Assert.Equal(80f, content.anchoredPosition.Y, 2);
        Fixture.AssertNear(start + new Vector2(0, 80), HeadlessHost.ScreenCenter(button.gameObject));
        // The button's middle is now at 720, still below the view's top edge at 740, so the mask
        // does not hide it from the raycast. The empty click list is therefore due to the drag and
        // not to a miss.
        Assert.Same(button.gameObject, EventSystem.Raycast(start + new Vector2(0, 80)));
        Assert.Empty(clicks);
        Assert.False(button.IsHeld);
        Assert.NotEmpty(moves);

        // a small wobble under the drag threshold is still a tap
        var now = HeadlessHost.ScreenCenter(button.gameObject);
        PressAndRelease(host, now, now + new Vector2(EventSystem.DragThreshold / 2, 0));
        Assert.Equal(new[] { "item" }, clicks);
    }

    [Fact]
    public void AScrollViewKeepsItsContentInsideItsBounds()
    {
        RectTransform content = null;
        ScrollRect scroll = null;
        Button button = null;
        using var host = Fixture.Open(() => (scroll, content, button) = ScrollView(new List<string>(), new List<string>()));
        var start = HeadlessHost.ScreenCenter(button.gameObject);
        // Dragging down by 300 would pull the content below its top position, so it is held at 0,
        // where normalizedPosition.Y is 1.
        host.Drag(new[] { start, start + new Vector2(0, -300) });
        Assert.Equal(0f, content.anchoredPosition.Y, 2);
        Assert.Equal(1f, scroll.normalizedPosition.Y, 3);

        // The finger travels up 900 in all, 100 more than the content can move, so Y stops at 800
        // and the normalized value at 0.
        host.Drag(new[] { new Vector2(960, 400), new Vector2(960, 700), new Vector2(960, 1000), new Vector2(960, 1300) }, framesPerSegment: 2);
        Assert.Equal(800f, content.anchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.normalizedPosition.Y, 3);

        // Setting the normalized value moves the content: half of the 800 range is 400.
        scroll.normalizedPosition = new Vector2(0, 0.5f);
        Assert.Equal(400f, content.anchoredPosition.Y, 2);
    }

    /// <summary>Reads the scroll view's velocity when its drag ends; it sits before the scroll
    /// view on the object, so it hears the drag end first.</summary>
    sealed class DragEndProbe : MonoBehaviour, IEndDragHandler
    {
        public ScrollRect scroll;
        /// <summary>
        /// Null until the drag end arrives, so a missing event cannot pass for a speed of zero.
        /// </summary>
        public Vector2? heard;
        public void OnEndDrag(PointerEventData e) => heard = scroll.velocity;
    }

    [Theory]
    [InlineData("a fling to the left", 0, -900f, true)]
    [InlineData("a drag held still for half a second", 30, 0f, false)]
    public void AScrollViewKnowsTheDragSpeedWhenTheDragEndsAndGlidesOnlyAfterAFling(string what, int stillFrames, float expectedSpeed, bool glides)
    {
        ScrollRect scroll = null;
        DragEndProbe probe = null;
        using var host = Fixture.Open(() =>
        {
            var list = Fixture.Node(Fixture.Canvas().transform, "list", new Vector2(960, 540), new Vector2(800, 400));
            list.AddComponent<Image>();
            probe = list.AddComponent<DragEndProbe>();
            scroll = list.AddComponent<ScrollRect>();
            scroll.horizontal = true;
            scroll.vertical = false;
            probe.scroll = scroll;
            var content = new GameObject("content", list.transform, rect: true).rectTransform;
            content.anchorMin = new Vector2(0, 0); content.anchorMax = new Vector2(0, 1); content.pivot = new Vector2(0, 0.5f);
            // With 6000 of content in an 800 wide view there are 5200 units to travel, so neither
            // the drag of 300 nor the glide is cut short by the bounds.
            content.sizeDelta = new Vector2(6000, 0);
            scroll.content = content;
        });

        // 15 units a frame to the left (900 a second), then the finger rests before it lets go
        var at = new Vector2(1300, 540);
        host.TouchDown(0, at);
        host.Step();
        // Twenty moves of 15 take the finger from x 1300 to 1000, inside the view, which spans 560
        // to 1360.
        for (int i = 0; i < 20; i++) { at.X -= 15; host.TouchDown(0, at); host.Step(); }
        // Zero frames for the fling, so the release follows the last move directly; 30 frames let
        // the measured speed fall to about zero.
        host.Step(stillFrames);
        host.TouchUp(0);
        host.Step();

        Assert.True(probe.heard.HasValue, what);
        Assert.InRange(probe.heard.Value.X, expectedSpeed - 150f, expectedSpeed + 150f);
        float released = scroll.content.anchoredPosition.X;
        host.Step(20);
        // Gliding means over 50 more units to the left within 20 frames; at an undiminished 900 a
        // second it would be 300. After the rest the content must not travel that far.
        Assert.Equal(glides, scroll.content.anchoredPosition.X < released - 50f);
    }

    static Slider MakeSlider(Transform canvas)
    {
        // Centred on 960 and 1000 wide, the slider runs from x 460 to 1460, so each 10 units are
        // one hundredth of its range.
        var go = Fixture.Node(canvas, "slider", new Vector2(960, 540), new Vector2(1000, 40));
        go.AddComponent<Image>();
        var slider = go.AddComponent<Slider>();
        var fill = new GameObject("fill", go.transform, rect: true).rectTransform;
        fill.Stretch();
        slider.fillRect = fill;
        return slider;
    }

    [Fact]
    public void ASliderReportsAValueOnlyWhenItChangesAndNeverForSetValueWithoutNotify()
    {
        Slider slider = null;
        using var host = Fixture.Open(() => slider = MakeSlider(Fixture.Canvas().transform));
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);

        slider.value = 0.5f;
        slider.value = 0.5f;
        slider.SetValueWithoutNotify(0.8f);
        Assert.Equal(0.8f, slider.value);
        // The silent setter still updates the picture: the fill's right anchor follows the value.
        Assert.Equal(new Vector2(0.8f, 1), slider.fillRect.anchorMax);
        // Clamped to 1 and reported as 1, so the assignment of 1 that follows is no change and
        // stays silent.
        slider.value = 3f;
        slider.value = 1f;
        slider.normalizedValue = 0.25f;
        Assert.Equal(new[] { 0.5f, 1f, 0.25f }, heard);

        // a press at three quarters of its width sets it there; pressing the same spot again changes nothing
        heard.Clear();
        host.Tap(new Vector2(460 + 750, 540));
        host.Tap(new Vector2(460 + 750, 540));
        Assert.Equal(new[] { 0.75f }, heard);

        slider.interactable = false;
        // This spot would give 0.1; the value stays at 0.75 because the slider is not
        // interactable.
        host.Tap(new Vector2(460 + 100, 540));
        Assert.Equal(0.75f, slider.value);
    }
}
