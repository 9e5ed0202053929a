using Playroom.Engine;

namespace Playroom.App.Drawing;

/// <summary>Frees a camera's target texture when the camera goes with its screen, so visits to
/// the drawing screen do not pile up pictures on the graphics card.</summary>
public sealed class ReleaseTexture : MonoBehaviour
{
    public RenderTexture texture;

    public static void On(Camera camera) => camera.gameObject.AddComponent<ReleaseTexture>().texture = camera.targetTexture;

    protected override void OnDestroy() => texture?.Release();
}
