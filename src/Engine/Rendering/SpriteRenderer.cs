using System.Numerics;

namespace Playroom.Engine;

/// <summary>A picture in the world, <see cref="size"/> world units large, centred on its object:
/// its sprite, or a camera's render texture when <see cref="texture"/> is set.</summary>
public sealed class SpriteRenderer : Behaviour
{
    public Sprite sprite;
    /// <summary>When set, shown instead of <see cref="sprite"/> (what a camera drew, placed in the world).</summary>
    public RenderTexture texture;
    public Color color = Color.white;
    public int sortingOrder;
    /// <summary>Size in world units; when zero the sprite's natural size at 100 units per world unit.</summary>
    public Vector2 size;
    public bool flipX, flipY;

    public Vector2 DrawSize => size != Vector2.Zero ? size
        : texture != null ? new Vector2(texture.width, texture.height) / 100f
        : sprite == null ? Vector2.One : new Vector2(sprite.width, sprite.height) / 100f;
}
