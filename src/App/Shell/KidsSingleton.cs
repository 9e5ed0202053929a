using Playroom.Engine;

namespace Playroom.App.Shell;

/// <summary>Keeps its object alive across scene changes; a later copy removes itself.</summary>
public sealed class KidsSingleton : MonoBehaviour
{
    public static KidsSingleton instance;

    protected override void Awake() => PersistentObjects.Claim(ref instance, this);
}
