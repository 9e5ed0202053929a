using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Words;

/// <summary>On a level screen: shortly after the screen is shown its buttons are redrawn, and the
/// back key returns to <see cref="LevelSelectionScreen"/>.</summary>
public sealed class BackPress : MonoBehaviour
{
    public const float RefreshDelay = 0.1f;

    public GameObject LevelSelectionScreen;

    protected override void OnEnable() => Invoke(Refresh, RefreshDelay);

    public void Refresh() => GetComponent<LevelScreen>()?.RefreshLevelLook();

    protected override void Update()
    {
        if (!BackKey.Take()) return;
        gameObject.SetActive(false);
        LevelSelectionScreen?.SetActive(true);
    }
}
