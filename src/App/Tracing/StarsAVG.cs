using System.Collections;
using Playroom.Engine;

namespace Playroom.App.Tracing;

/// <summary>Three stars for an album's stars: with a collected stars over N shapes (3N to earn),
/// the row reads a ÷ N stars, and a star partly earned is partly lit from the left, so any
/// progress shows (one 3-star word of twelve lights a quarter of the first star); the count
/// beside it reads "a/3N".</summary>
public sealed class StarsAVG : MonoBehaviour
{
    public string shapesManagerReference = "";
    /// <summary>The unlit stars; each gets a lit copy over it that fills from the left.</summary>
    public Image[] stars = new Image[3];
    public Sprite starOn, starOff;
    /// <summary>Shows "stars earned/stars to earn" for a grown-up, when set.</summary>
    public Text count;

    Image[] lit;

    protected override void Start() => StartCoroutine(ShowNextFrame());

    IEnumerator ShowNextFrame()
    {
        yield return null;
        Show();
    }

    /// <summary>The album's stars as a share of the row: collected ÷ album size, 0 to 3.</summary>
    public float Average()
    {
        var sm = ShapesManager.Find(shapesManagerReference);
        return sm == null || sm.shapes.Count == 0 ? 0f : DataManager.GetCollectedStars(sm) / (float)sm.shapes.Count;
    }

    /// <summary>How much of each star is lit, 0 to 1.</summary>
    public float LitShare(int star) => lit == null || star >= lit.Length || lit[star] == null || !lit[star].gameObject.activeSelf ? 0f : lit[star].fillAmount;

    public void Show()
    {
        lit ??= stars.Select(Overlay).ToArray();
        float average = Average();
        var sm = ShapesManager.Find(shapesManagerReference);
        if (count != null) count.text = sm == null ? "" : $"{DataManager.GetCollectedStars(sm)}/{3 * sm.shapes.Count}";
        for (int i = 0; i < stars.Length; i++)
        {
            if (stars[i] == null) continue;
            stars[i].sprite = starOff;
            float share = Mathf.Clamp01(average - i);
            lit[i].fillAmount = share;
            lit[i].gameObject.SetActive(share > 0f);
        }
    }

    Image Overlay(Image star)
    {
        if (star == null) return null;
        var go = new GameObject("Lit", star.transform, rect: true);
        go.rectTransform.Stretch();
        var img = go.AddComponent<Image>();
        img.sprite = starOn;
        img.preserveAspect = star.preserveAspect;
        img.raycastTarget = false;
        img.type = ImageType.Filled;
        img.fillMethod = Engine.FillMethod.Horizontal;
        img.fillOrigin = 0;
        return img;
    }
}
