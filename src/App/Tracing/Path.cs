using System.Collections;
using Playroom.Engine;

namespace Playroom.App.Tracing;

/// <summary>One stroke of a shape. Its "Fill" picture's fill amount shows how much of it is
/// traced; its "Start" child holds the start marker's touch area and its "Numbers" child the
/// order numbers.</summary>
public sealed class Path : MonoBehaviour
{
    /// <summary>How the finger becomes a fill amount: round a centre, along a straight line, a dot,
    /// or along a stroke's own line (a continuous stroke of several curves, as an 8).</summary>
    public enum FillMethod { Radial, Linear, Point, Along }
    public enum ShapeType { Horizontal, Vertical }

    /// <summary>Fill steps of the auto-fill and the drain; each waits less than a frame, so
    /// they step once per frame.</summary>
    public const float FillStep = 0.02f, AutoFillWait = 0.001f, ReleaseWait = 0.005f;

    public FillMethod fillMethod = FillMethod.Radial;
    public ShapeType type = ShapeType.Vertical;
    public bool flip;
    public float offset = 90f;
    public float completeOffset = 0.85f;
    public bool quarterRestriction = true;
    public float radialAngleOffset;
    /// <summary>A radial stroke's height over its width (1 for a circle, more for a tall oval).</summary>
    public float ovalAspect = 1f;
    public bool completed;
    public Shape shape;

    Image fill;

    protected override void Awake() => shape ??= GetComponentInParent<Shape>();

    /// <summary>The picture whose fill amount is driven (tagged "Fill").</summary>
    public Image FillImage
    {
        get
        {
            if (fill != null) return fill;
            foreach (var c in transform.Children)
                if (c.gameObject.tag == "Fill") return fill = c.gameObject.GetComponent<Image>();
            return null;
        }
    }

    Collider2D StartCollider => transform.Find("Start")?.gameObject.GetComponent<Collider2D>();

    IEnumerable<GameObject> Numbers()
    {
        var numbers = transform.Find("Numbers");
        if (numbers == null) yield break;
        foreach (var c in numbers.Children) if (c.gameObject.tag == "Number") yield return c.gameObject;
    }

    /// <summary>Fills the rest of the stroke, a step a frame, as a small flourish.</summary>
    public void AutoFill()
    {
        StopAllCoroutines();
        StartCoroutine(Fill(+1));
    }

    /// <summary>Back to untraced: numbers shown again and the fill drained to empty.</summary>
    public void Reset()
    {
        SetNumbersVisibility(true);
        completed = false;
        if (shape != null && !shape.enablePriorityOrder) SetNumbersStatus(true);
        StopAllCoroutines();
        StartCoroutine(Fill(-1));
    }

    IEnumerator Fill(int direction)
    {
        var img = FillImage;
        if (img == null) yield break;
        float wait = direction > 0 ? AutoFillWait : ReleaseWait;
        while (direction > 0 ? img.fillAmount < 1f : img.fillAmount > 0f)
        {
            img.fillAmount = Mathf.Clamp01(img.fillAmount + direction * FillStep);
            yield return new WaitForSeconds(wait);
        }
    }

    public void SetNumbersStatus(bool on)
    {
        bool ordered = shape == null || shape.enablePriorityOrder;
        foreach (var n in Numbers())
        {
            var anim = n.GetComponent<Animator>();
            var img = n.GetComponent<Image>();
            if (on)
            {
                EnableStartCollider();
                anim?.SetBool("Select", true);
                if (img != null) img.color = Color.white;
            }
            else
            {
                if (ordered || completed) DisableStartCollider();
                if (ordered) anim?.SetBool("Select", false);
                if (img != null) img.color = ordered ? Color.white.WithAlpha(0.3f) : Color.white;
            }
        }
    }

    public void SetNumbersVisibility(bool visible)
    {
        foreach (var n in Numbers()) n.SetActive(visible);
    }

    public void EnableStartCollider() { var c = StartCollider; if (c != null) c.enabled = true; }
    public void DisableStartCollider() { var c = StartCollider; if (c != null) c.enabled = false; }
}
