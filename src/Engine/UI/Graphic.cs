namespace Playroom.Engine;

/// <summary>Base of drawn interface elements: colour and whether it receives presses.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    /// <summary>Alpha after every <see cref="CanvasGroup"/> above it.</summary>
    public float EffectiveAlpha
    {
        get
        {
            float a = color.a;
            for (var t = transform; t != null; t = t.parentTransform)
            {
                var g = t.gameObject.GetComponent<CanvasGroup>();
                if (g != null && g.enabled) a *= g.alpha;
            }
            return a;
        }
    }

    /// <summary>Whether a press at this screen point lands on this element.</summary>
    public bool Receives(System.Numerics.Vector2 screenPoint)
    {
        if (!raycastTarget || !isActiveAndEnabled || rectTransform == null) return false;
        for (var t = transform; t != null; t = t.parentTransform)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g != null && g.enabled && !g.blocksRaycasts) return false;
            var mask = t.gameObject.GetComponent<RectMask2D>();
            if (mask != null && mask.enabled && t != transform && !((RectTransform)t).ScreenRect.Contains(screenPoint)) return false;
        }
        return rectTransform.ContainsScreenPoint(screenPoint);
    }
}
