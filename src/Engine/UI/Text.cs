namespace Playroom.Engine;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>Interface text in the app's font. The backend wraps and aligns it inside the rectangle;
/// with <see cref="bestFit"/> it shrinks the size (down to <see cref="minSize"/>) until it fits.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public float fontSize = 48f;
    public bool bold;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool bestFit;
    public float minSize = 16f;
    public bool wrap = true;
    public Color outlineColor = Color.clear;
    public float outlineWidth;

    public Text() { raycastTarget = false; color = Color.black; }
}
