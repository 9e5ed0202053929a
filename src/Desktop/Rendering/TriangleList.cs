using System.Numerics;
using Playroom.Engine;

namespace Playroom.Desktop;

/// <summary>A vertex of a mesh in target units (y up) with its texture coordinate and colour.</summary>
public readonly record struct MeshVertex(Vector2 position, Vector2 uv, Color color);

/// <summary>Triangles to draw in one go, three vertices each. Meshes are built here in target units
/// and handed to the GPU by the renderer.</summary>
public sealed class TriangleList
{
    public readonly List<MeshVertex> vertices = new();

    public int TriangleCount => vertices.Count / 3;

    public void Clear() => vertices.Clear();

    public void Add(MeshVertex a, MeshVertex b, MeshVertex c)
    {
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
    }

    /// <summary>A convex quad a-b-c-d as two triangles.</summary>
    public void AddQuad(MeshVertex a, MeshVertex b, MeshVertex c, MeshVertex d)
    {
        Add(a, b, c);
        Add(a, c, d);
    }
}
