using Playroom.Engine;

namespace Playroom.App.Words;

/// <summary>Marks a letter tile with its position in the panel (0 to 6).</summary>
public sealed class TapId : MonoBehaviour
{
    public int id;
}
