using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Drawing;

/// <summary>The persistent drawing canvas: its drawing area holds every picture's drawing
/// contents for the whole run.</summary>
public sealed class DrawCanvas : MonoBehaviour
{
    public static DrawCanvas instance;

    public Transform drawArea;

    static DrawCanvas() => StaticReset.Register(() => instance = null);

    protected override void Awake() => PersistentObjects.Claim(ref instance, this);
}
