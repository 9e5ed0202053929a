using Playroom.Engine;

namespace Playroom.App.Math;

/// <summary>A picture to count; a tap reports its grid position to the counting game.</summary>
public sealed class CountImageClick : MonoBehaviour
{
    public int index;

    public void OnImageClick()
    {
        if (CountGameController.instance == null) Log.Warning("CountImageClick: the counting game is not open");
        else CountGameController.instance.OnPhotoClick(index);
    }
}
