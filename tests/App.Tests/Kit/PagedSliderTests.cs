/*
 * Builds a slider scene in a headless host and turns its pages by button, key, pointer, drag and
 * direct call. `Open` puts the item count and start page into static fields, and the scene builder
 * `Build` reads them while loading and stores the new slider in `slider`. That field therefore
 * belongs to the host opened last, which matters in tests that open a second one. Page changes
 * reported by the slider gather in `changes`, which `Open` empties.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Tests.Kit;

/// <summary>The paged slider: pages and pointers, turning pages with the buttons, the keys, the
/// pointers and the finger (a fling turns one page, a slow release snaps to the nearest), the
/// glide, and pages far from the shown one keeping their items hidden.</summary>
public class PagedSliderTests : IDisposable
{
    /// <summary>
    /// Items are dealt out by this number: 25 items make pages of 12, 12 and 1.
    /// </summary>
    const int PerPage = 12;
    static int items = 25;
    static int startPage;
    static PagedSlider slider;
    static readonly List<int> changes = new();

    readonly HeadlessHost host;

    public PagedSliderTests() => host = Open(25);

    /// <summary>
    /// The fields must be set before `Load`, as `Build` takes no arguments and reads them. Two
    /// frames then let the slider start and show its page.
    /// </summary>
    HeadlessHost Open(int count, int start = 0)
    {
        items = count;
        startPage = start;
        changes.Clear();
        var h = new HeadlessHost(new[] { new SceneEntry("Slider", Build) });
        h.Load("Slider");
        h.Step(2);
        return h;
    }

    public void Dispose() => host.Dispose();

    static void Build()
    {
        var canvas = Ui.Canvas("Canvas");
        slider = PagedSliderView.Build(canvas.transform, "Slider", Ui.Center, Vector2.Zero, new Vector2(1400, 700));
        GameObject page = null;
        for (int i = 0; i < items; i++)
        {
            // A new page begins at items 0, 12, 24 and so on. With no items the loop never runs
            // and the slider is left without pages.
            if (i % PerPage == 0) page = PagedSliderView.AddGroup(slider, i / PerPage, 4, new Vector2(300, 200), new Vector2(20, 20));
            Ui.Box(page.transform, $"Item-{i + 1}", Ui.Center, Vector2.Zero, new Vector2(300, 200), Theme.White);
        }
        // Set before the first frame, so the slider opens on this page instead of turning to it.
        // The listener is added as early, so the opening page is reported too.
        slider.currentGroupIndex = startPage;
        slider.onChangeGroup.AddListener(changes.Add);
    }

    static float PointerAlpha(int i) => slider.pointers[i].GetComponent<Image>().color.a;

    /// <summary>Where the shown page sits now: 0 when it is in the middle of the slider.</summary>
    static float PageOffset() => slider.groups[slider.currentGroupIndex].transform.position.X - slider.transform.position.X;

    [Fact]
    public void PagesAndPointersAreMadeInOrderWithTheLastPageHoldingTheRest()
    {
        Assert.Equal(new[] { "Group-01", "Group-02", "Group-03" }, slider.groups.Select(g => g.name));
        Assert.Equal(new[] { "Pointer-01", "Pointer-02", "Pointer-03" }, slider.pointers.Select(g => g.name));
        Assert.Equal(new[] { 12, 12, 1 }, slider.groups.Select(g => g.transform.childCount));
        Assert.Equal("1/3", host.TextOf("GroupCounter"));
        Assert.Equal(1f, PointerAlpha(0));
        Assert.Equal(0.3f, PointerAlpha(1), 3);
        Assert.Equal(0f, PageOffset(), 1);
    }

    [Fact]
    public void NextOnTheLastPageLoopsToTheFirstThoughTheButtonWasNotPressableThere()
    {
        Assert.False(slider.previousButton.interactable);
        host.Press("NextGroupButton");
        host.Press("NextGroupButton");
        Assert.Equal(2, slider.currentGroupIndex);
        Assert.Equal("3/3", host.TextOf("GroupCounter"));
        Assert.False(slider.nextButton.interactable);
        Assert.True(slider.previousButton.interactable);
        // Called directly because the button cannot be pressed on the last page; looping is a
        // matter of the method, not of the button.
        slider.NextGroup();
        Assert.Equal(0, slider.currentGroupIndex);
        Assert.Equal("1/3", host.TextOf("GroupCounter"));
        Assert.Equal(0.3f, PointerAlpha(2), 3);
        // The first 0 is the opening page, the rest are the three turns: 1, 2 and round to 0.
        Assert.Equal(new[] { 0, 1, 2, 0 }, changes);

        // Without looping, going back from the first page stays there.
        slider.loop = false;
        slider.PreviousGroup();
        Assert.Equal(0, slider.currentGroupIndex);
    }

    [Fact]
    public void AfterAPageTurnTheContentGlidesToThePageOverSeveralFrames()
    {
        host.PressKey(Key.Right);
        Assert.Equal(1, slider.currentGroupIndex);
        // Read right after the key press, before the glide has run: the new page is already the
        // current one but still sits off to the side.
        float start = MathF.Abs(PageOffset());
        host.Step(3);
        float midway = MathF.Abs(PageOffset());
        Assert.InRange(midway, 5f, start - 1f);
        host.StepSeconds(1.5f);
        // The glide ends once the page is within 5 pixels of the middle, so it need not stop at
        // exactly 0; the offset is turned from world units into pixels to compare.
        Assert.InRange(MathF.Abs(PageOffset()) * Camera.main.UnitsToPixels, 0f, 5.01f);
        Assert.False(slider.isLerping);
        host.PressKey(Key.Left);
        Assert.Equal(0, slider.currentGroupIndex);
    }

    /// <summary>
    /// The slider is 1400 wide, so the nearest page changes at 700. The first drag is only 400 long
    /// and can turn the page by its speed alone; the other two are slow and are settled by
    /// distance.
    /// </summary>
    [Theory]
    [InlineData(400f, 3, 1)]     // a quick short flick to the left: one page on
    [InlineData(300f, 120, 0)]   // slow and short: back to the nearest page, the same one
    [InlineData(1100f, 240, 1)]  // slow but past the middle: the nearest page is the next
    public void AReleaseFlingsOnePageOrSnapsToTheNearest(float distance, int frames, int expected)
    {
        // Far enough to the right that the longest drag, 1100, still ends at x = 100.
        var from = new Vector2(1200, 540);
        host.Drag(new[] { from, from - new Vector2(distance, 0) }, framesPerSegment: frames);
        Assert.Equal(expected, slider.currentGroupIndex);
        host.StepSeconds(1.5f);
        Assert.InRange(MathF.Abs(PageOffset()) * Camera.main.UnitsToPixels, 0f, 5.01f);
    }

    sealed class PageReceiver : MonoBehaviour
    {
        public readonly List<int> pages = new();
        /// <summary>
        /// Reached by its name through the slider's message, so renaming it would break the link
        /// without a compile error.
        /// </summary>
        public void OnChangeGroup(int page) => pages.Add(page);
    }

    [Fact]
    public void APageChangeIsAlsoSentAsAMessageToTheCallbackHolder()
    {
        var receiver = new GameObject("Holder").AddComponent<PageReceiver>();
        // Set after the slider has started, so the opening page is not among the messages and the
        // list begins with 1.
        slider.callBackHolder = receiver.gameObject;
        slider.NextGroup();
        host.PressKey(Key.Left);
        Assert.Equal(new[] { 1, 0 }, receiver.pages);
        Assert.Empty(host.Warnings);
    }

    [Fact]
    public void APointerShowsItsPageAndDimsThePreviousPagesPointer()
    {
        host.Tap(HeadlessHost.ScreenCenter(slider.pointers[2]));
        Assert.Equal(2, slider.currentGroupIndex);
        Assert.Equal(1f, PointerAlpha(2));
        Assert.Equal(0.3f, PointerAlpha(0), 3);
        Assert.Equal("3/3", host.TextOf("GroupCounter"));
    }

    [Fact]
    public void OnlyTheShownPageAndItsNeighboursKeepTheirItemsShown()
    {
        // From here `slider` is the one in this second host. 60 items make five pages, and the
        // slider opens on the last.
        using var wide = Open(60, start: 4);
        Assert.Equal(5, slider.groups.Length);
        Assert.Equal(4, slider.currentGroupIndex);
        // The first item stands for its whole page.
        bool Shown(int page) => slider.groups[page].transform.GetChild(0).gameObject.activeSelf;
        // Page 0 is hidden although next would loop to it: neighbours are counted by number, not
        // around the end.
        Assert.Equal(new[] { false, false, false, true, true }, Enumerable.Range(0, 5).Select(Shown));
        slider.PointerButtonEvent(slider.pointers[1].GetComponent<SliderPointer>());
        Assert.Equal(new[] { true, true, true, false, false }, Enumerable.Range(0, 5).Select(Shown));
    }

    [Fact]
    public void WithoutPagesNothingMovesAndTheMoveIsLogged()
    {
        // The first warning comes from opening without pages, the second from the attempts to
        // move; the index stays at 0 throughout.
        using var empty = Open(0);
        Assert.Contains(empty.Warnings, w => w.Contains("No groups found"));
        slider.NextGroup();
        slider.GoToCurrentGroup();
        Assert.Contains(empty.Warnings, w => w.Contains("Group length is 0"));
        Assert.Equal(0, slider.currentGroupIndex);
    }
}
