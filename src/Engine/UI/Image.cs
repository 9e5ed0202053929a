namespace Playroom.Engine;

public enum ImageType { Simple, Filled }
public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

/// <summary>Fill origins: for horizontal fills Left = 0, Right = 1; vertical Bottom = 0, Top = 1;
/// radial 360: Bottom = 0, Right = 1, Top = 2, Left = 3; radial 90 and 180 follow the same corner/edge order.</summary>
public static class FillOrigin
{
    public const int Left = 0, Right = 1, Bottom = 0, Top = 1;
    public const int Radial360Bottom = 0, Radial360Right = 1, Radial360Top = 2, Radial360Left = 3;
}

/// <summary>An interface picture: a sprite (or a plain, optionally rounded, rectangle of colour
/// when there is none), drawn whole or partly filled.</summary>
public sealed class Image : Graphic
{
    public Sprite sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Radial360;
    public int fillOrigin;
    public float fillAmount = 1f;
    public bool fillClockwise = true;
    public bool preserveAspect;
    /// <summary>Corner radius in canvas units for a plain rectangle (no sprite).</summary>
    public float cornerRadius;
    /// <summary>An outline drawn around a plain rectangle; width 0 draws none.</summary>
    public Color outlineColor = Color.clear;
    public float outlineWidth;
    /// <summary>A soft drop shadow under a plain rectangle, offset in canvas units; clear draws none.</summary>
    public Color shadowColor = Color.clear;
    public System.Numerics.Vector2 shadowOffset = new(0, -8);
}

/// <summary>Shows a render texture (the picture of a second camera).</summary>
public sealed class RawImage : Graphic
{
    public RenderTexture texture;
}
