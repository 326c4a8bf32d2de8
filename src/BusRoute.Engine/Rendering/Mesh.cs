using System.Numerics;

namespace BusRoute.Engine.Rendering;

/// <summary>Triangles made in code. Call <see cref="MarkChanged"/> after editing so the renderer uploads again.</summary>
public sealed class Mesh(string name)
{
    public string Name { get; } = name;

    public Vector3[] Vertices { get; set; } = [];

    public Vector3[] Normals { get; set; } = [];

    public Vector2[] Uvs { get; set; } = [];

    /// <summary>Per-vertex colour multiplied into the material colour; empty means white.</summary>
    public Color[] Colors { get; set; } = [];

    public int[] Indices { get; set; } = [];

    public int Version { get; private set; }

    public int TriangleCount => Indices.Length / 3;

    public void MarkChanged() => Version++;
}
