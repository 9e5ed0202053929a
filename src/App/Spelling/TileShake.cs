using System.Collections;
using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Spelling;

/// <summary>A short side-to-side wobble of a letter tile that is not the next letter; the tile is back
/// in its place afterwards (and when it is hidden midway).</summary>
public sealed class TileShake : MonoBehaviour
{
    public const float Seconds = 0.32f, Width = 14f;
    Vector2 home;
    bool shaking;

    public void Shake()
    {
        if (shaking || !gameObject.activeInHierarchy) return;
        StartCoroutine(Wobble());
    }

    IEnumerator Wobble()
    {
        shaking = true;
        home = rectTransform.anchoredPosition;
        for (float t = 0; t < Seconds; t += Time.deltaTime)
        {
            float fade = 1f - t / Seconds;
            rectTransform.anchoredPosition = home + new Vector2(MathF.Sin(t * 55f) * Width * fade, 0);
            yield return null;
        }
        Settle();
    }

    protected override void OnDisable() => Settle();

    void Settle()
    {
        if (!shaking) return;
        shaking = false;
        rectTransform.anchoredPosition = home;
    }
}

/// <summary>Plays its object's particle effect each time the object is shown.</summary>
public sealed class BurstOnShow : MonoBehaviour
{
    protected override void OnEnable() => GetComponent<ParticleSystem>()?.Play();
}
