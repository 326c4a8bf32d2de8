using System.Numerics;

namespace BusRoute.Engine.Rendering;

/// <summary>
/// Triangles made in code, usually by <see cref="MeshBuilder"/>. The world is left-handed (X right, Y up,
/// Z forward): a triangle faces the side from which its corners run clockwise, so its front normal is
/// cross(b − a, c − a). UV (0, 0) is the texture's top-left pixel. Call <see cref="MarkChanged"/> after
/// editing the arrays in place so the renderer uploads again.
/// </summary>
public sealed class Mesh(string name)
{
    private Vector3[] _vertices = [];
    private Bounds _bounds;
    private int _boundsVersion = -1;

    public string Name { get; } = name;

    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            _vertices = value;
            _boundsVersion = -1;
        }
    }

    public Vector3[] Normals { get; set; } = [];

    public Vector2[] Uvs { get; set; } = [];

    /// <summary>Per-vertex colour multiplied into the material colour; empty means white.</summary>
    public Color[] Colors { get; set; } = [];

    public int[] Indices { get; set; } = [];

    /// <summary>Per-vertex part of a merged group (<see cref="PartGroup"/>); empty for a mesh of one piece.</summary>
    public byte[] PartIndices { get; set; } = [];

    public int Version { get; private set; }

    public int TriangleCount => Indices.Length / 3;

    /// <summary>The box around the vertices in the mesh's own space.</summary>
    public Bounds Bounds
    {
        get
        {
            if (_boundsVersion != Version)
            {
                _bounds = Bounds.FromPoints(_vertices);
                _boundsVersion = Version;
            }
            return _bounds;
        }
    }

    public void MarkChanged() => Version++;
}
