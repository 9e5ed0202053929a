using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Science;

/// <summary>A finished life cycle going round: its stages grow and shrink one after another,
/// twice round the ring, and the ring's middle turns a full circle.</summary>
public sealed class CycleSpin : MonoBehaviour
{
    public const float Seconds = 2.8f;
    const int Rounds = 2;

    public readonly List<Transform> places = new();
    public Transform middle;
    float age = -1f;

    public bool Playing => age >= 0f;

    public void Play() => age = 0f;

    protected override void Update()
    {
        if (age < 0f || places.Count == 0) return;
        age += Time.deltaTime;
        if (age >= Seconds) { Stop(); return; }
        float lap = age / Seconds * Rounds % 1f * places.Count;
        int current = (int)lap;
        for (int k = 0; k < places.Count; k++)
        {
            float s = k == current ? 1f + 0.22f * MathF.Sin((lap - current) * MathF.PI) : 1f;
            places[k].localScale = new Vector3(s, s, 1f);
        }
        if (middle != null) middle.localRotationZ = -360f * age / Seconds;
    }

    protected override void OnDisable() { if (age >= 0f) Stop(); }

    void Stop()
    {
        age = -1f;
        foreach (var p in places) p.localScale = Vector3.One;
        if (middle != null) middle.localRotationZ = 0f;
    }
}
