using Playroom.Engine;

namespace Playroom.App.Spelling;

/// <summary>Plays its object's particle effect each time the object is shown.</summary>
public sealed class BurstOnShow : MonoBehaviour
{
    protected override void OnEnable() => GetComponent<ParticleSystem>()?.Play();
}
