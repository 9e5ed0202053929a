using Playroom.Engine;

using Playroom.App.Kit;

namespace Playroom.App.Shell;

/// <summary>Keeps its object alive across scene changes; a later copy removes itself.</summary>
public sealed class KidsSingleton : MonoBehaviour
{
    public static KidsSingleton instance;

    static KidsSingleton() => StaticReset.Register(() => instance = null);

    protected override void Awake() => PersistentObjects.Claim(ref instance, this);
}
