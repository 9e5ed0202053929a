using System.Numerics;

namespace Playroom.Engine;

/// <summary>Position, z rotation and scale of a screen object and its place in the hierarchy.
/// Objects under a canvas carry a <see cref="RectTransform"/> instead.</summary>
public class Transform : Component
{
    internal Transform parentTransform;
    internal readonly List<Transform> children = new();

    public Vector3 localPosition;
    /// <summary>Rotation about the z axis in degrees, counter-clockwise.</summary>
    public float localRotationZ;
    public Vector3 localScale = Vector3.One;

    public Transform parent
    {
        get => parentTransform;
        set => SetParent(value, false);
    }

    public Transform root
    {
        get { var t = this; while (t.parentTransform != null) t = t.parentTransform; return t; }
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public int GetSiblingIndex() => parentTransform != null ? parentTransform.children.IndexOf(this) : World.RootIndex(gameObject);

    public void SetParent(Transform newParent, bool worldPositionStays = false)
    {
        if (newParent == parentTransform) return;
        for (var p = newParent; p != null; p = p.parentTransform)
            if (p == this) { Log.Warning($"cannot parent {name} under its own child"); return; }
        Vector3 world = position;
        bool wasActive = gameObject.activeInHierarchy;
        if (parentTransform != null) parentTransform.children.Remove(this);
        else World.RemoveRoot(gameObject);
        parentTransform = newParent;
        if (newParent != null) newParent.children.Add(this);
        else World.AddRoot(gameObject);
        if (worldPositionStays) position = world;
        gameObject.ActivationChanged(wasActive);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetSiblingIndex(int index)
    {
        var list = parentTransform?.children;
        if (list == null) { World.MoveRoot(gameObject, index); return; }
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>A child by name, or a path of names separated by '/'; inactive children included.</summary>
    /// <remarks>Walks the path in place: animations look their targets up every frame.</remarks>
    public Transform Find(string path)
    {
        // one name needs no split (animations look their targets up every frame)
        if (path.IndexOf('/') < 0) return Child(path);
        Transform t = this;
        for (int start = 0; ; )
        {
            int end = path.IndexOf('/', start);
            if (end < 0) end = path.Length;
            var part = path.AsSpan(start, end - start);
            Transform next = null;
            foreach (var c in t.children) if (part.Equals(c.gameObject.name, StringComparison.Ordinal)) { next = c; break; }
            if (next == null) return null;
            t = next;
            if (end == path.Length) return t;
            start = end + 1;
        }
    }

    Transform Child(string childName)
    {
        foreach (var c in children) if (c.gameObject.name == childName) return c;
        return null;
    }

    /// <summary>A descendant by name at any depth (depth first), inactive ones included.</summary>
    public Transform FindDeep(string childName)
    {
        foreach (var c in children)
        {
            if (c.gameObject.name == childName) return c;
            var d = c.FindDeep(childName);
            if (d != null) return d;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parentTransform) if (t == other) return true;
        return false;
    }

    /// <summary>Matrix from this object's local space to its root's space (world for world
    /// objects, the screen for objects under an overlay canvas).</summary>
    public Matrix3x2 localToRootMatrix
    {
        get
        {
            var m = LocalMatrix();
            for (var p = parentTransform; p != null; p = p.parentTransform) m *= p.LocalMatrix();
            return m;
        }
    }

    internal virtual Vector2 PivotPositionInParent() => new(localPosition.X, localPosition.Y);

    internal Matrix3x2 LocalMatrix() => LocalMatrixAt(PivotPositionInParent());

    /// <summary>The local matrix with the pivot at a known place in the parent.</summary>
    internal Matrix3x2 LocalMatrixAt(Vector2 pos)
    {
        return Matrix3x2.CreateScale(localScale.X, localScale.Y)
             * Matrix3x2.CreateRotation(localRotationZ * Mathf.Deg2Rad)
             * Matrix3x2.CreateTranslation(pos);
    }

    /// <summary>Whether this object's root space is the screen (it sits under an overlay canvas).</summary>
    public bool InScreenSpace => root.gameObject.GetComponent<Canvas>() != null;

    /// <summary>The camera that places this object's canvas in the world (the main camera for world objects).</summary>
    internal Camera CanvasCamera => root.gameObject.GetComponent<Canvas>()?.RenderCamera ?? Camera.main;

    /// <summary>Position in world units; for interface elements the world point under them.</summary>
    public Vector3 position
    {
        get
        {
            var p = Vector2.Transform(Vector2.Zero, localToRootMatrix);
            if (InScreenSpace) p = CanvasCamera.ScreenToWorld(p);
            return new Vector3(p.X, p.Y, localPosition.Z);
        }
        set
        {
            var target = new Vector2(value.X, value.Y);
            if (InScreenSpace) target = CanvasCamera.WorldToScreen(target);
            var parentMatrix = parentTransform?.localToRootMatrix ?? Matrix3x2.Identity;
            Matrix3x2.Invert(parentMatrix, out var inv);
            var local = Vector2.Transform(target, inv);
            SetPivotPositionInParent(local);
            localPosition.Z = value.Z;
        }
    }

    internal virtual void SetPivotPositionInParent(Vector2 p) { localPosition.X = p.X; localPosition.Y = p.Y; }

    /// <summary>Scale accumulated over the hierarchy (x and y).</summary>
    public Vector2 lossyScale
    {
        get
        {
            var s = new Vector2(localScale.X, localScale.Y);
            for (var p = parentTransform; p != null; p = p.parentTransform) s *= new Vector2(p.localScale.X, p.localScale.Y);
            return s;
        }
    }

    /// <summary>Rotation about z accumulated over the hierarchy, in degrees.</summary>
    public float rotationZ
    {
        get { float r = 0; for (var t = this; t != null; t = t.parentTransform) r += t.localRotationZ; return r; }
    }
}
