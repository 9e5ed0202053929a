using System.Numerics;

namespace Playroom.Engine;

/// <summary>An orthographic camera. The main camera maps the world onto the canvas: its view is
/// 2 x <see cref="orthographicSize"/> world units high and the canvas's 1080 units high.</summary>
public sealed class Camera : Behaviour
{
    static readonly List<Camera> live = new();
    static Camera fallback;

    public float orthographicSize = 5f;
    public int depth;
    public Color backgroundColor = Color.Rgb(0x87CEEB);
    /// <summary>When set, the camera draws the world into this texture instead of the screen.</summary>
    public RenderTexture targetTexture;

    /// <summary>The camera tagged "MainCamera", or a built-in one at the origin.</summary>
    public static Camera main
    {
        get
        {
            foreach (var c in live)
                if (c.tag == "MainCamera" && c.isActiveAndEnabled) return c;
            if (fallback == null || fallback.IsDestroyed)
            {
                var go = new GameObject("Default Camera");
                World.RemoveRoot(go);
                fallback = go.AddComponent<Camera>();
            }
            return fallback;
        }
    }

    static Camera() => StaticReset.Register(ResetMain);

    static void ResetMain() { live.Clear(); fallback = null; }

    internal override void RunAwake() { base.RunAwake(); live.Add(this); }
    internal override void RunDestroy() => live.Remove(this);

    /// <summary>Pixels (canvas units) per world unit for the target this camera draws to.</summary>
    public float UnitsToPixels => TargetHeight / (2f * orthographicSize);
    internal float TargetHeight => targetTexture?.height ?? Canvas.ReferenceHeight;
    internal float TargetWidth => targetTexture?.width ?? Canvas.ReferenceWidth;

    internal Vector2 Center => new(transform.position.X, transform.position.Y);

    public Vector2 WorldToScreen(Vector2 world) =>
        (world - Center) * UnitsToPixels + new Vector2(TargetWidth / 2f, TargetHeight / 2f);

    public Vector2 ScreenToWorld(Vector2 screen) =>
        (screen - new Vector2(TargetWidth / 2f, TargetHeight / 2f)) / UnitsToPixels + Center;

    public Vector3 ScreenToWorldPoint(Vector3 screen) { var w = ScreenToWorld(new Vector2(screen.X, screen.Y)); return new Vector3(w.X, w.Y, 0); }
    public Vector3 WorldToScreenPoint(Vector3 world) { var s = WorldToScreen(new Vector2(world.X, world.Y)); return new Vector3(s.X, s.Y, 0); }

    /// <summary>The world rectangle this camera sees.</summary>
    public RectF WorldView
    {
        get
        {
            float h = 2f * orthographicSize, w = h * TargetWidth / TargetHeight;
            var c = Center;
            return new RectF(c.X - w / 2f, c.Y - h / 2f, w, h);
        }
    }
}

/// <summary>An off-screen picture a camera can draw into and a <see cref="RawImage"/> can show.</summary>
public sealed class RenderTexture
{
    public readonly int width, height;
    /// <summary>Backend handle, set by the renderer the first time it draws into it.</summary>
    public object nativeHandle;
    public RenderTexture(int width, int height) { this.width = width; this.height = height; }
}
