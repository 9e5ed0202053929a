using System.Numerics;

namespace Playroom.Engine;

public enum CameraClearFlags
{
    /// <summary>The camera's viewport is filled with its background colour before it draws.</summary>
    SolidColor,
    /// <summary>The camera draws over what is already there.</summary>
    Nothing,
}

/// <summary>An orthographic camera. It draws the objects whose layer is in its
/// <see cref="cullingMask"/> into its viewport <see cref="rect"/> (normalised, on the screen or on its
/// <see cref="targetTexture"/>); its view is 2 x <see cref="orthographicSize"/> world units high over
/// the viewport's height. Screen points are canvas units (1920 x 1080, y up) for a camera drawing to
/// the screen and pixels for one drawing into a texture. Cameras draw in order of <see cref="depth"/>.</summary>
public sealed class Camera : Behaviour
{
    static readonly List<Camera> live = new();
    static Camera fallback;

    public float orthographicSize = 5f;
    public int depth;
    public Color backgroundColor = Color.Rgb(0x87CEEB);
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    /// <summary>The layers this camera draws, a bit per layer (see <see cref="LayerMask"/>).</summary>
    public int cullingMask = LayerMask.Everything;
    /// <summary>The viewport, normalised to the target: (0, 0, 1, 1) is all of it.</summary>
    public RectF rect = new(0, 0, 1, 1);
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

    internal float TargetHeight => targetTexture?.height ?? Canvas.ReferenceHeight;
    internal float TargetWidth => targetTexture?.width ?? Canvas.ReferenceWidth;

    /// <summary>The viewport in target units (canvas units on the screen, pixels on a texture).</summary>
    public RectF pixelRect
    {
        get
        {
            float w = TargetWidth, h = TargetHeight;
            return new RectF(rect.x * w, rect.y * h, rect.width * w, rect.height * h);
        }
    }

    /// <summary>Viewport width over height.</summary>
    public float aspect
    {
        get
        {
            var r = pixelRect;
            return r.height > 0 ? r.width / r.height : 1f;
        }
    }

    /// <summary>Target units per world unit.</summary>
    /// <remarks>A camera set to no size or an empty viewport sees a point, not everything at infinity.</remarks>
    public float UnitsToPixels => MathF.Max(pixelRect.height, 1e-4f) / (2f * MathF.Max(orthographicSize, 1e-4f));

    internal Vector2 Center => new(transform.position.X, transform.position.Y);

    public Vector2 WorldToScreen(Vector2 world) => new CameraView(this).WorldToTarget(world);

    public Vector2 ScreenToWorld(Vector2 screen) => new CameraView(this).TargetToWorld(screen);

    public Vector3 ScreenToWorldPoint(Vector3 screen) { var w = ScreenToWorld(new Vector2(screen.X, screen.Y)); return new Vector3(w.X, w.Y, 0); }
    public Vector3 WorldToScreenPoint(Vector3 world) { var s = WorldToScreen(new Vector2(world.X, world.Y)); return new Vector3(s.X, s.Y, 0); }

    /// <summary>The world rectangle this camera sees.</summary>
    public RectF WorldView
    {
        get
        {
            float h = 2f * orthographicSize, w = h * aspect;
            var c = Center;
            return new RectF(c.X - w / 2f, c.Y - h / 2f, w, h);
        }
    }
}

/// <summary>A camera's mapping from world units to its target (target = world x scale + offset),
/// worked out once so a frame's drawing does not walk the camera's transform per object.</summary>
readonly struct CameraView
{
    public readonly float scale;
    public readonly Vector2 offset;

    public CameraView(Camera cam)
    {
        scale = cam.UnitsToPixels;
        offset = cam.pixelRect.center - cam.Center * scale;
    }

    CameraView(float scale, Vector2 offset) { this.scale = scale; this.offset = offset; }

    public static readonly CameraView Identity = new(1f, Vector2.Zero);

    public Vector2 WorldToTarget(Vector2 world) => world * scale + offset;
    public Vector2 TargetToWorld(Vector2 target) => (target - offset) / scale;

    /// <summary>The mapping from <paramref name="source"/>'s target (a canvas it lays out) through the
    /// world to this view's target.</summary>
    public CameraView From(in CameraView source)
    {
        float k = scale / source.scale;
        return new CameraView(k, offset - source.offset * k);
    }

    public bool IsIdentity => scale == 1f && offset == Vector2.Zero;
}

/// <summary>An off-screen picture a camera can draw into and a <see cref="RawImage"/> can show. Its
/// size is in pixels; the renderer creates the backend picture on first use and frees it when
/// <see cref="Release"/> is called (a later use creates it again, blank).</summary>
public sealed class RenderTexture
{
    public readonly int width, height;
    /// <summary>Backend handle, set by the renderer the first time it draws into or shows the texture.</summary>
    public object nativeHandle;

    public RenderTexture(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
    }

    public bool IsCreated() => nativeHandle != null;

    /// <summary>Frees the backend picture before the next frame is drawn.</summary>
    public void Release() => RenderSystem.QueueRelease(this);
}
