using System.Collections;
using Playroom.Engine;

namespace Playroom.App.Tracing;

/// <summary>Three stars for an album's average: of a collected stars over N shapes,
/// b = floor(a / 3N x 3) = floor(a / N) stars are on (counted in whole numbers, so a full album
/// reads exactly 3).</summary>
public sealed class StarsAVG : MonoBehaviour
{
    public string shapesManagerReference = "";
    public Image[] stars = new Image[3];
    public Sprite starOn, starOff;

    protected override void Start() => StartCoroutine(ShowNextFrame());

    IEnumerator ShowNextFrame()
    {
        yield return null;
        Show();
    }

    public void Show()
    {
        var sm = ShapesManager.Find(shapesManagerReference);
        int on = sm == null || sm.shapes.Count == 0 ? 0 : DataManager.GetCollectedStars(sm) / sm.shapes.Count;
        for (int i = 0; i < stars.Length; i++)
            if (stars[i] != null) stars[i].sprite = i < on ? starOn : starOff;
    }
}
