namespace Playroom.Engine;

/// <summary>A pressable element. A click is a press and release on the same button; while
/// held, the button shrinks a little (<see cref="pressScale"/>) and springs back on release.</summary>
public sealed class Button : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler, IPointerEnterHandler
{
    public readonly UIEvent onClick = new();
    public bool interactable = true;
    public float pressScale = 0.93f;
    /// <summary>Tint of the target picture while the button cannot be pressed.</summary>
    public Color disabledTint = new(0.75f, 0.75f, 0.75f, 0.6f);
    public Graphic targetGraphic;
    /// <summary>Called on every click before the listeners (the app hooks its tap sound here).</summary>
    public static event Action<Button> AnyClick;

    static Button() => StaticReset.Register(() => AnyClick = null);

    bool held;
    bool hovered;
    float scale = 1f;
    Color baseColor;
    bool baseKnown;

    public bool IsHeld => held;

    protected override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    public void OnPointerDown(PointerEventData e) { if (interactable) held = true; }
    public void OnPointerUp(PointerEventData e) => held = false;
    public void OnPointerEnter(PointerEventData e) => hovered = true;
    public void OnPointerExit(PointerEventData e) => hovered = false;

    public void OnPointerClick(PointerEventData e)
    {
        if (!interactable || !isActiveAndEnabled) return;
        Press();
    }

    /// <summary>Runs the click as if the child had tapped the button.</summary>
    public void Press()
    {
        if (!interactable) return;
        AnyClick?.Invoke(this);
        onClick.Invoke();
    }

    protected override void OnDisable() { held = false; hovered = false; SetScale(1f); }

    protected override void Update()
    {
        float target = held ? pressScale : hovered && interactable ? 1.03f : 1f;
        scale = Mathf.MoveTowards(scale, target, Time.deltaTime * 2.5f);
        SetScale(scale);
        if (targetGraphic != null)
        {
            if (!baseKnown) { baseColor = targetGraphic.color; baseKnown = true; }
            targetGraphic.color = interactable ? baseColor : baseColor * disabledTint;
        }
    }

    void SetScale(float s)
    {
        transform.localScale = new System.Numerics.Vector3(s, s, 1f);
    }

    /// <summary>Sets the target picture's colour as the one shown while interactable.</summary>
    public void SetBaseColor(Color c) { baseColor = c; baseKnown = true; if (targetGraphic != null) targetGraphic.color = interactable ? c : c * disabledTint; }
}
