using Playroom.Engine;

namespace Playroom.App.Kit;

/// <summary>Marks a pop-up (a settings panel, a grown-up gate) that the back key closes before it
/// does anything else: while one is shown, a back press closes the one opened last and goes no
/// further, so the exit dialog is only offered once no pop-up is open.</summary>
public sealed class BackClosable : MonoBehaviour
{
    /// <summary>Counts openings, so the pop-up opened last is known.</summary>
    static long openings;

    public readonly UIEvent onClose = new();

    long openedAt;

    protected override void OnEnable() => openedAt = ++openings;

    /// <summary>Closes the shown pop-up opened last, if there is one; false when none is shown.</summary>
    public static bool CloseTopmost()
    {
        var top = GameObject.FindObjectsOfType<BackClosable>().Where(p => p.isActiveAndEnabled).MaxBy(p => p.openedAt);
        if (top == null) return false;
        top.onClose.Invoke();
        return true;
    }
}
