using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Kit;

/// <summary>Builds a <see cref="PagedSlider"/> in the house look: the swiping area, a row of
/// page dots under it, round Previous and Next buttons at its sides and a page counter.
/// Pages are added with <see cref="AddGroup"/> before the slider starts.</summary>
public static class PagedSliderView
{
    public static readonly Color PointerColor = Theme.Ink;

    /// <summary>A slider of <paramref name="size"/> with its pointer row below it.</summary>
    public static PagedSlider Build(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var scroll = Ui.ScrollView(parent, name, anchor, position, size, vertical: false);
        var content = scroll.content;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        var slider = scroll.gameObject.AddComponent<PagedSlider>();
        slider.scrollRect = scroll;
        slider.scrollContent = content;
        slider.groupsGridLayout = grid;
        var row = Ui.Node(parent, name + "Pointers", anchor, position + new Vector2(0, -size.Y / 2f - 50f), new Vector2(size.X, 44));
        slider.pointersGridLayout = row.AddComponent<GridLayoutGroup>();
        slider.pointersWidthRatio = 44f / size.X;
        slider.pointersSpacingRatio = 22f / size.X;
        slider.pointerEnabled = slider.pointerDisabled = null;
        slider.previousButton = Ui.RoundButton(parent, "PreviousGroupButton", Art.Previous, anchor,
            position + new Vector2(-size.X / 2f - 100f, 0), Theme.Ocean, slider.PreviousGroup, 140);
        slider.nextButton = Ui.RoundButton(parent, "NextGroupButton", Art.Next, anchor,
            position + new Vector2(size.X / 2f + 100f, 0), Theme.Ocean, slider.NextGroup, 140);
        slider.currentGroupText = Ui.Label(parent, "GroupCounter", "", anchor, position + new Vector2(size.X / 2f - 60f, -size.Y / 2f - 50f),
            new Vector2(160, 60), Theme.SmallSize, Theme.SoftInk);
        return slider;
    }

    /// <summary>Adds page <paramref name="index"/> ("Group-01" for index 0) with a grid of
    /// <paramref name="columns"/> columns of <paramref name="cell"/>-sized cells, and its pointer.</summary>
    public static GameObject AddGroup(PagedSlider slider, int index, int columns, Vector2 cell, Vector2 spacing, bool pointer = true)
    {
        var page = new GameObject($"Group-{index + 1:00}", slider.scrollContent, rect: true) { tag = "Group" };
        page.AddComponent<SliderGroup>().Index = index;
        var grid = page.AddComponent<GridLayoutGroup>();
        grid.columns = columns;
        grid.cellSize = cell;
        grid.cellSpacing = spacing;
        grid.paddingTop = 10;
        if (pointer && slider.pointersGridLayout != null) AddPointer(slider, page, index);
        return page;
    }

    static void AddPointer(PagedSlider slider, GameObject page, int index)
    {
        var dot = new GameObject($"Pointer-{index + 1:00}", slider.pointersGridLayout.transform, rect: true) { tag = "Pointer" };
        var img = dot.AddComponent<Image>();
        img.color = PointerColor.WithAlpha(PagedSlider.DimmedPointerAlpha);
        img.cornerRadius = 22;
        var p = dot.AddComponent<SliderPointer>();
        p.group = page.GetComponent<SliderGroup>();
        // the button tints a clear, finger-sized hit area, so the dot's own opacity stays the slider's
        var hit = Ui.Node(dot.transform, "Hit", Ui.Center, Vector2.Zero, new Vector2(64, 64)).AddComponent<Image>();
        hit.color = Color.clear;
        var b = dot.AddComponent<Button>();
        b.targetGraphic = hit;
        b.onClick.AddListener(() => slider.PointerButtonEvent(p));
    }
}
