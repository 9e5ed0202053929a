/*
 * Calls are mixed into one running hash in the order they arrive, so the same draws in a different
 * order give a different value. Call Reset before a frame, make the renderer calls, then read
 * Value; the Add overloads break each argument down to integers for the single mixing step. Object
 * and string hashes hold only within one process, so compare values from the same run and don't
 * store them.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Playroom.Engine;

/// <summary>A renderer that draws nothing: it folds every call and its arguments into one 64-bit
/// hash, so two frames that would put the same things on screen give the same value. Pictures count
/// by identity, texts by their characters.</summary>
sealed class FrameFingerprint : IRenderer
{
    const ulong Prime = 0x100000001B3UL;
    ulong hash;

    public ulong Value => hash;
    public void Reset() => hash = 0xCBF29CE484222325UL;

    /// <summary>
    /// The old hash feeds into each step, which makes position count: adding 1 then 2 differs from
    /// 2 then 1.
    /// </summary>
    void Add(ulong v) => hash = (hash ^ v) * Prime + (hash >> 29);
    /// <summary>
    /// Going through uint stops sign extension: -1 is mixed as 0xFFFFFFFF.
    /// </summary>
    void Add(int v) => Add((ulong)(uint)v);
    /// <summary>
    /// Uses the exact bits with no tolerance, so the smallest change counts, and 0 and -0 differ.
    /// </summary>
    void Add(float v) => Add(BitConverter.SingleToInt32Bits(v));
    void Add(bool v) => Add(v ? 1 : 2);
    void Add(Vector2 v) { Add(v.X); Add(v.Y); }
    void Add(Color c) { Add(c.r); Add(c.g); Add(c.b); Add(c.a); }
    void Add(Quad q) { Add(q.ll); Add(q.ul); Add(q.ur); Add(q.lr); }
    /// <summary>
    /// Ignores any GetHashCode override; changes inside the same object go unnoticed.
    /// </summary>
    void AddRef(object o) => Add(o == null ? 0 : RuntimeHelpers.GetHashCode(o));
    void Add(RectF? r)
    {
        // No clip mixes one zero, while an empty rectangle at the origin mixes four.
        if (r is not { } c) { Add(0); return; }
        Add(c.x); Add(c.y); Add(c.width); Add(c.height);
    }

    public void BeginCamera(Camera camera)
    {
        Add(1);
        AddRef(camera);
        AddRef(camera.targetTexture);
        Add((int)camera.clearFlags);
        Add(camera.backgroundColor);
        Add(camera.rect.x); Add(camera.rect.y); Add(camera.rect.width); Add(camera.rect.height);
    }

    public void EndCamera() => Add(2);

    public void ReleaseTexture(RenderTexture texture) => AddRef(texture);

    public void DrawSprite(Sprite sprite, Quad quad, Color tint, FillSpec fill, RectF? clip)
    {
        // The leading number tells this kind of draw from the others.
        Add(3); AddRef(sprite); Add(quad); Add(tint);
        Add((int)fill.method); Add(fill.origin); Add(fill.amount); Add(fill.clockwise); Add(clip);
    }

    public void DrawRect(Quad quad, Color color, float cornerRadius, Color outline, float outlineWidth, RectF? clip)
    {
        Add(4); Add(quad); Add(color); Add(cornerRadius); Add(outline); Add(outlineWidth); Add(clip);
    }

    public void DrawText(string text, Quad quad, TextStyle style, RectF? clip)
    {
        // Hashes the characters, so equal strings in separate instances match.
        Add(5); Add(string.GetHashCode(text.AsSpan())); Add(text.Length); Add(quad);
        Add(style.size); Add(style.color); Add(style.bold); Add((int)style.alignment); Add(style.wrap); Add(style.bestFit);
        Add(style.minSize); Add(style.outlineColor); Add(style.outlineWidth); Add(style.restSize); Add(clip);
    }

    public void DrawPolyline(PolylineDraw line, RectF? clip)
    {
        Add(6);
        Add(line.points.Count);
        for (int i = 0; i < line.points.Count; i++) Add(line.points[i]);
        for (int i = 0; i < line.widths.Count; i++) Add(line.widths[i]);
        for (int i = 0; i < line.colors.Count; i++) Add(line.colors[i]);
        AddRef(line.texture); Add((int)line.textureMode); Add(line.capVertices); Add(line.cornerVertices); Add(line.loop); Add(clip);
    }

    public void DrawTexture(RenderTexture texture, Quad quad, Color tint, RectF? clip)
    {
        Add(7); AddRef(texture); Add(quad); Add(tint); Add(clip);
    }

    public void DrawCircle(Vector2 center, float radius, Color color, RectF? clip)
    {
        Add(8); Add(center); Add(radius); Add(color); Add(clip);
    }
}
