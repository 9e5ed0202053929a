using System.Numerics;

namespace Playroom.Engine;

/// <summary>A horizontal value slider (also used as a progress bar with
/// <see cref="interactable"/> off). <see cref="onValueChanged"/> fires only when the value changes.</summary>
public sealed class Slider : MonoBehaviour, IPointerDownHandler, IDragHandler
{
    public float minValue = 0f;
    public float maxValue = 1f;
    public bool interactable = true;
    public readonly UIEvent<float> onValueChanged = new();
    /// <summary>The filled part; its right anchor follows the value.</summary>
    public RectTransform fillRect;
    /// <summary>The knob; its anchors follow the value.</summary>
    public RectTransform handleRect;

    float current;

    public float value
    {
        get => current;
        set => Set(value, notify: true);
    }

    public float normalizedValue
    {
        get => maxValue == minValue ? 0 : (current - minValue) / (maxValue - minValue);
        set => this.value = minValue + (maxValue - minValue) * Mathf.Clamp01(value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    void Set(float v, bool notify)
    {
        v = Mathf.Clamp(v, minValue, maxValue);
        if (v == current) { UpdateVisuals(); return; }
        current = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    protected override void Awake() => UpdateVisuals();

    public void OnPointerDown(PointerEventData e) => Follow(e);
    public void OnDrag(PointerEventData e) => Follow(e);

    void Follow(PointerEventData e)
    {
        if (!interactable) return;
        var area = (fillRect?.parent as RectTransform) ?? rectTransform;
        var r = area.ScreenRect;
        normalizedValue = r.width <= 0 ? 0 : (e.position.X - r.x) / r.width;
    }

    void UpdateVisuals()
    {
        float t = normalizedValue;
        if (fillRect != null) { fillRect.anchorMin = new Vector2(0, 0); fillRect.anchorMax = new Vector2(t, 1); }
        if (handleRect != null) { handleRect.anchorMin = new Vector2(t, 0); handleRect.anchorMax = new Vector2(t, 1); }
    }
}
