using Playroom.Engine;

namespace Playroom.App.Geography;

/// <summary>Makes a region's picture pulse for a few seconds (the hint shows where to look), then
/// puts its colour back and rests.</summary>
public sealed class HintPulse : MonoBehaviour
{
    public const float Length = 3f;
    const float Period = 1f;

    Image image;
    Color rest, peak;
    float age = -1f;

    public bool IsPulsing => age >= 0f;

    /// <summary>Pulses <paramref name="image"/> between <paramref name="restColour"/> (kept after) and <paramref name="peakColour"/>.</summary>
    public static HintPulse Play(Image image, Color restColour, Color peakColour)
    {
        var pulse = image.gameObject.GetComponent<HintPulse>() ?? image.gameObject.AddComponent<HintPulse>();
        pulse.image = image;
        pulse.rest = restColour;
        pulse.peak = peakColour;
        pulse.age = 0f;
        return pulse;
    }

    /// <summary>Ends the pulse now, back to the colour at rest.</summary>
    public void Stop()
    {
        if (age < 0f) return;
        age = -1f;
        image.color = rest;
        transform.localScale = System.Numerics.Vector3.One;
    }

    protected override void Update()
    {
        if (age < 0f) return;
        age += Time.deltaTime;
        if (age >= Length) { Stop(); return; }
        float wave = 0.5f - 0.5f * MathF.Cos(age / Period * MathF.PI * 2f);
        image.color = Color.Lerp(rest, peak, wave);
        float s = 1f + 0.06f * wave;
        transform.localScale = new System.Numerics.Vector3(s, s, 1f);
    }

    protected override void OnDisable() => Stop();
}
