using Playroom.Engine;

namespace Playroom.App.Drawing;

/// <summary>A fillable part of a picture: fades its colour toward <see cref="targetColor"/>.</summary>
public sealed class ShapePart : MonoBehaviour
{
    public static float colorLerpSpeed = 7f;

    public int initialSortingOrder;
    public SpriteRenderer spriteRenderer;
    public Color targetColor = Color.white;
    bool shown;

    /// <summary>Colour equality of the drawing book: the channels' squared differences sum below 1e-10.</summary>
    public static bool SameColor(Color x, Color y)
    {
        float dr = x.r - y.r, dg = x.g - y.g, db = x.b - y.b, da = x.a - y.a;
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }

    protected override void OnEnable()
    {
        if (shown) return;
        shown = true;
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        if (spriteRenderer == null) return;
        initialSortingOrder = spriteRenderer.sortingOrder;
        var contents = GameManagerDrawing.SelectedContents();
        if (contents == null) return;
        if (contents.shapePartsColors.TryGetValue(name, out var c)) { spriteRenderer.color = c; targetColor = c; }
        if (contents.shapePartsSortingOrder.TryGetValue(name, out var order)) spriteRenderer.sortingOrder = order;
    }

    protected override void Update() => LerpToColor();

    public void LerpToColor()
    {
        if (spriteRenderer == null || SameColor(spriteRenderer.color, targetColor)) return;
        var next = Color.Lerp(spriteRenderer.color, targetColor, colorLerpSpeed * Time.smoothDeltaTime);
        // a step too small to change a channel any more ends the fade
        spriteRenderer.color = next == spriteRenderer.color ? targetColor : next;
    }

    public void ApplyInitialSortingOrder()
    {
        if (spriteRenderer != null) spriteRenderer.sortingOrder = initialSortingOrder;
    }
}
