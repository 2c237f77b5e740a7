using System.Numerics;

namespace MergeGame.Framework;

/// <summary>A triangle mesh in the node's space: vertices, three vertex indices per triangle, normals and texture coordinates.</summary>
public sealed class PolyMesh
{
    public List<Vector3> vertices { get; } = new();
    public List<int> triangles { get; } = new();
    public List<Vector3> normals { get; } = new();
    public List<Vector2> uv { get; } = new();

    public int TriangleCount => triangles.Count / 3;

    public void Clear()
    {
        vertices.Clear();
        triangles.Clear();
        normals.Clear();
        uv.Clear();
    }
}
