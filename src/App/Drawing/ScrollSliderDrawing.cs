using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Drawing;

/// <summary>The album's paged slider: the kit's <see cref="PagedSlider"/> in the kit's look, wrapping
/// round at both ends and telling the album's table of every page change.</summary>
public static class ScrollSliderDrawing
{
    public static PagedSlider Build(Transform parent, Vector2 position, Vector2 size, GameObject callBackHolder)
    {
        var slider = PagedSliderView.Build(parent, "ScrollSliderDrawing", Ui.Center, position, size);
        slider.loop = true;
        slider.callBackHolder = callBackHolder;
        slider.changeGroupCallBack = nameof(ShapesTableDrawing.OnChangeGroup);
        // the table builds the pages first; it switches the slider on when they are there
        slider.enabled = false;
        return slider;
    }
}
