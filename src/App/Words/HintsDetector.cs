using Playroom.Engine;

namespace Playroom.App.Words;

/// <summary>Marks a word-row slot; <see cref="isIntercepted"/> when a crossing word shares it.</summary>
public sealed class HintsDetector : MonoBehaviour
{
    public bool isIntercepted;
}
