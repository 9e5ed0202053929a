namespace Playroom.Engine;

/// <summary>Marks the root of an interface tree laid out at the reference resolution and drawn
/// over the world by its camera; canvases draw in order of <see cref="sortingOrder"/>.</summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    public int sortingOrder;
    /// <summary>The camera that draws this canvas and whose view places it in the world; the main
    /// camera when none is set.</summary>
    public Camera worldCamera;

    internal Camera RenderCamera => worldCamera != null && !worldCamera.IsDestroyed ? worldCamera : Camera.main;
}

/// <summary>Fades a subtree and decides whether it takes presses.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
}

/// <summary>Clips drawing and presses of its children to its own rectangle.</summary>
public sealed class RectMask2D : Behaviour { }
