using System.Numerics;
using System.Runtime.CompilerServices;

namespace BusRoute.Engine.Rendering;

/// <summary>
/// Puts low-poly meshes together from primitives and other meshes. Every shape is added with the current
/// <see cref="Color"/> as its vertex colour and moved by the current <see cref="Transform"/>; faces wind as
/// <see cref="Mesh"/> describes and get UVs from (0, 0) at their top-left corner to (1, 1) at the bottom right.
/// Its methods are compiled fully optimised from the start: scenes are built with them, and a build is over
/// before the JIT would get round to them.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();
    private Matrix4x4 _transform = Matrix4x4.Identity;
    private Matrix4x4 _normalTransform = Matrix4x4.Identity;
    private bool _mirrored;

    /// <summary>Vertex colour of the shapes added next, multiplied into the material colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Moves, turns and scales the shapes added next (not those already added).</summary>
    public Matrix4x4 Transform
    {
        get => _transform;
        set
        {
            _transform = value;
            _normalTransform = NormalMatrix(value);
            _mirrored = value.GetDeterminant() < 0;
        }
    }

    /// <summary>
    /// Maps the UVs of the shapes added next to uv × scale + offset: a tile of an atlas, or a texture repeated
    /// over a large face. Meshes copied in by <see cref="AddMesh"/> keep their own UVs.
    /// </summary>
    public Vector2 UvScale { get; set; } = Vector2.One;

    public Vector2 UvOffset { get; set; }

    public int VertexCount => _vertices.Count;

    public int TriangleCount => _indices.Count / 3;

    /// <summary>One triangle facing the side from which a, b, c run clockwise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = FaceNormal(a, b, c);
        var first = _vertices.Count;
        AddVertex(a, normal, new Vector2(0, 0));
        AddVertex(b, normal, new Vector2(1, 0));
        AddVertex(c, normal, new Vector2(1, 1));
        AddTriangleIndices(first, first + 1, first + 2);
    }

    /// <summary>A flat four-cornered face, corners given clockwise as seen from its front.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddQuad(Vector3 topLeft, Vector3 topRight, Vector3 bottomRight, Vector3 bottomLeft)
    {
        var normal = FaceNormal(topLeft, topRight, bottomRight);
        var first = _vertices.Count;
        AddVertex(topLeft, normal, new Vector2(0, 0));
        AddVertex(topRight, normal, new Vector2(1, 0));
        AddVertex(bottomRight, normal, new Vector2(1, 1));
        AddVertex(bottomLeft, normal, new Vector2(0, 1));
        AddQuadIndices(first, first + 1, first + 2, first + 3);
    }

    /// <summary>A box with flat faces; each side's texture stands upright, the top's faces +Z.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddBox(Vector3 center, Vector3 size) => AddBox(center, size, BoxFaces.All);

    /// <summary>The faces of a box named by <paramref name="faces"/>, each as <see cref="AddBox(Vector3, Vector3)"/> builds it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddBox(Vector3 center, Vector3 size, BoxFaces faces)
    {
        var h = size * 0.5f;
        var x = new Vector3(h.X, 0, 0);
        var y = new Vector3(0, h.Y, 0);
        var z = new Vector3(0, 0, h.Z);
        // Each face as (its centre, its right, its up) seen from outside.
        if ((faces & BoxFaces.Back) != 0) AddFace(center - z, x, y);
        if ((faces & BoxFaces.Front) != 0) AddFace(center + z, -x, y);
        if ((faces & BoxFaces.Right) != 0) AddFace(center + x, z, y);
        if ((faces & BoxFaces.Left) != 0) AddFace(center - x, -z, y);
        if ((faces & BoxFaces.Top) != 0) AddFace(center + y, x, z);
        if ((faces & BoxFaces.Bottom) != 0) AddFace(center - y, x, -z);
    }

    /// <summary>
    /// A flat rectangle facing up (+Y), <paramref name="size"/> along X and Z, split into a grid of cells;
    /// its texture's top is at the +Z edge.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddPlane(Vector3 center, Vector2 size, int cellsX = 1, int cellsZ = 1)
    {
        if (cellsX < 1 || cellsZ < 1) throw new ArgumentOutOfRangeException(nameof(cellsX), "a plane needs at least one cell each way");
        var first = _vertices.Count;
        var origin = center + new Vector3(-size.X * 0.5f, 0, size.Y * 0.5f);
        for (var row = 0; row <= cellsZ; row++)
        {
            for (var column = 0; column <= cellsX; column++)
            {
                var u = (float)column / cellsX;
                var v = (float)row / cellsZ;
                AddVertex(origin + new Vector3(u * size.X, 0, -v * size.Y), Vector3.UnitY, new Vector2(u, v));
            }
        }
        var stride = cellsX + 1;
        for (var row = 0; row < cellsZ; row++)
        {
            for (var column = 0; column < cellsX; column++)
            {
                var topLeft = first + row * stride + column;
                AddQuadIndices(topLeft, topLeft + 1, topLeft + stride + 1, topLeft + stride);
            }
        }
    }

    /// <summary>
    /// An upright cylinder standing on <paramref name="bottomCenter"/>. Smooth sides share normals around;
    /// flat ones show each side as a face. U runs once around, V from top to bottom.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddCylinder(Vector3 bottomCenter, float radius, float height, int sides = 12, bool smooth = true, bool caps = true)
    {
        if (sides < 3) throw new ArgumentOutOfRangeException(nameof(sides), "a cylinder needs at least three sides");
        var top = bottomCenter + new Vector3(0, height, 0);
        var step = MathF.Tau / sides;
        for (var i = 0; i < sides; i++)
        {
            // Angle grows to the viewer's left when looking at the side from outside.
            var a0 = i * step;
            var a1 = (i + 1) * step;
            var r0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var r1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            var n0 = smooth ? r0 : Vector3.Normalize(r0 + r1);
            var n1 = smooth ? r1 : n0;
            var u0 = (float)i / sides;
            var u1 = (float)(i + 1) / sides;
            var first = _vertices.Count;
            AddVertex(top + r1 * radius, n1, new Vector2(u1, 0));
            AddVertex(top + r0 * radius, n0, new Vector2(u0, 0));
            AddVertex(bottomCenter + r0 * radius, n0, new Vector2(u0, 1));
            AddVertex(bottomCenter + r1 * radius, n1, new Vector2(u1, 1));
            AddQuadIndices(first, first + 1, first + 2, first + 3);
        }
        if (!caps) return;
        AddDisc(top, radius, sides, up: true);
        AddDisc(bottomCenter, radius, sides, up: false);
    }

    /// <summary>A sphere of <paramref name="segments"/> around and <paramref name="rings"/> from pole to pole, smooth.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddSphere(Vector3 center, float radius, int segments = 12, int rings = 8)
    {
        if (segments < 3 || rings < 2) throw new ArgumentOutOfRangeException(nameof(segments), "a sphere needs at least three segments and two rings");
        var first = _vertices.Count;
        for (var ring = 0; ring <= rings; ring++)
        {
            var polar = MathF.PI * ring / rings;
            for (var segment = 0; segment <= segments; segment++)
            {
                var azimuth = MathF.Tau * segment / segments;
                var direction = new Vector3(MathF.Sin(polar) * MathF.Sin(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(azimuth));
                AddVertex(center + direction * radius, direction, new Vector2((float)segment / segments, (float)ring / rings));
            }
        }
        var stride = segments + 1;
        for (var ring = 0; ring < rings; ring++)
        {
            for (var segment = 0; segment < segments; segment++)
            {
                var topRight = first + ring * stride + segment;
                var topLeft = topRight + 1;
                var bottomRight = topRight + stride;
                var bottomLeft = bottomRight + 1;
                // The rings at the poles shrink to a point: one triangle each there.
                if (ring > 0) AddTriangleIndices(topLeft, topRight, bottomRight);
                if (ring < rings - 1) AddTriangleIndices(topLeft, bottomRight, bottomLeft);
            }
        }
    }

    /// <summary>
    /// Copies <paramref name="mesh"/> in, moved by <paramref name="transform"/> and then by <see cref="Transform"/>,
    /// its vertex colours multiplied by <paramref name="color"/> (the builder's <see cref="Color"/> is not used).
    /// Missing normals are worked out from the faces; missing UVs are zero.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddMesh(Mesh mesh, Matrix4x4 transform, Color color)
    {
        var vertices = mesh.Vertices;
        var full = transform * _transform;
        var normalMatrix = NormalMatrix(full);
        var mirrored = full.GetDeterminant() < 0;
        var normals = mesh.Normals.Length == vertices.Length ? mesh.Normals : SmoothNormals(mesh);
        var hasUvs = mesh.Uvs.Length == vertices.Length;
        var hasColors = mesh.Colors.Length == vertices.Length;
        var first = _vertices.Count;
        for (var i = 0; i < vertices.Length; i++)
        {
            _vertices.Add(Vector3.Transform(vertices[i], full));
            _normals.Add(SafeNormalize(Vector3.TransformNormal(normals[i], normalMatrix)));
            _uvs.Add(hasUvs ? mesh.Uvs[i] : Vector2.Zero);
            _colors.Add(hasColors ? mesh.Colors[i] * color : color);
        }
        var indices = mesh.Indices;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            if (mirrored)
            {
                _indices.Add(first + indices[i]);
                _indices.Add(first + indices[i + 2]);
                _indices.Add(first + indices[i + 1]);
            }
            else
            {
                _indices.Add(first + indices[i]);
                _indices.Add(first + indices[i + 1]);
                _indices.Add(first + indices[i + 2]);
            }
        }
    }

    /// <summary>A new mesh of everything added so far; the builder keeps its contents.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Mesh Build(string name) => new(name)
    {
        Vertices = _vertices.ToArray(),
        Normals = _normals.ToArray(),
        Uvs = _uvs.ToArray(),
        Colors = _colors.ToArray(),
        Indices = _indices.ToArray(),
    };

    /// <summary>Empties the builder; colour, transform and UV mapping stay as they are.</summary>
    public void Clear()
    {
        _vertices.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddFace(Vector3 center, Vector3 right, Vector3 up) =>
        AddQuad(center - right + up, center + right + up, center + right - up, center - right - up);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddDisc(Vector3 center, float radius, int sides, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var first = _vertices.Count;
        AddVertex(center, normal, new Vector2(0.5f, 0.5f));
        for (var i = 0; i <= sides; i++)
        {
            var a = MathF.Tau * i / sides;
            var r = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            AddVertex(center + r * radius, normal, new Vector2(0.5f + r.X * 0.5f, 0.5f - r.Z * 0.5f));
        }
        for (var i = 0; i < sides; i++)
        {
            if (up) AddTriangleIndices(first, first + 1 + i, first + 2 + i);
            else AddTriangleIndices(first, first + 2 + i, first + 1 + i);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(Vector3.Transform(position, _transform));
        _normals.Add(SafeNormalize(Vector3.TransformNormal(normal, _normalTransform)));
        _uvs.Add(uv * UvScale + UvOffset);
        _colors.Add(Color);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddTriangleIndices(int a, int b, int c)
    {
        _indices.Add(a);
        // A mirroring transform turns clockwise into anticlockwise; swapping two corners turns it back.
        _indices.Add(_mirrored ? c : b);
        _indices.Add(_mirrored ? b : c);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddQuadIndices(int topLeft, int topRight, int bottomRight, int bottomLeft)
    {
        AddTriangleIndices(topLeft, topRight, bottomRight);
        AddTriangleIndices(topLeft, bottomRight, bottomLeft);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => SafeNormalize(Vector3.Cross(b - a, c - a));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 SafeNormalize(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-12f ? v / length : Vector3.UnitY;
    }

    /// <summary>Normals follow the inverse transpose, so squashed shapes keep faces lit the right way.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Matrix4x4 NormalMatrix(Matrix4x4 m)
    {
        if (!Matrix4x4.Invert(m, out var inverse)) return m;
        return Matrix4x4.Transpose(inverse);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3[] SmoothNormals(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var normals = new Vector3[vertices.Length];
        var indices = mesh.Indices;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var a = indices[i];
            var b = indices[i + 1];
            var c = indices[i + 2];
            var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (var i = 0; i < normals.Length; i++) normals[i] = SafeNormalize(normals[i]);
        return normals;
    }
}
