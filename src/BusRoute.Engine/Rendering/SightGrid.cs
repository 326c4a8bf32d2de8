using System.Numerics;

namespace BusRoute.Engine.Rendering;

/// <summary>
/// The faces of scenery that block a view, in world space, filed under square cells of the ground, for two
/// questions a camera asks every frame: where a line first meets a face, and whether a ball touches one. Built
/// once from what is drawn, so it blocks exactly what the picture shows; asking allocates nothing.
/// </summary>
public sealed class SightGrid
{
    private readonly Vector3[] _corners;
    private readonly int[] _cellStart;
    private readonly int[] _cellFaces;
    private readonly int[] _seen;
    private readonly Vector2 _origin;
    private readonly float _cellSize;
    private readonly int _columns;
    private readonly int _rows;
    private int _query;

    private SightGrid(Vector3[] corners, float cellSize)
    {
        _corners = corners;
        _cellSize = cellSize;
        var faces = corners.Length / 3;
        _seen = new int[faces];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            min = Vector2.Min(min, new Vector2(c.X, c.Z));
            max = Vector2.Max(max, new Vector2(c.X, c.Z));
        }
        if (faces == 0) min = max = Vector2.Zero;
        _origin = min;
        _columns = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize) + 1);
        _rows = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cellSize) + 1);

        // Counted first, then filed: one array of face numbers, each cell a run of it.
        _cellStart = new int[_columns * _rows + 1];
        for (var f = 0; f < faces; f++) ForCells(f, cell => _cellStart[cell + 1]++);
        for (var i = 0; i < _columns * _rows; i++) _cellStart[i + 1] += _cellStart[i];
        _cellFaces = new int[_cellStart[^1]];
        var fill = (int[])_cellStart.Clone();
        for (var f = 0; f < faces; f++) ForCells(f, cell => _cellFaces[fill[cell]++] = f);
    }

    public int FaceCount => _corners.Length / 3;

    /// <summary>
    /// The faces of every renderer given whose material is opaque and does not fade (or, in a fading material,
    /// whose corners are all marked steady), in world space, leaving out those wholly below
    /// <paramref name="minHeight"/> (the ground a camera never looks through).
    /// </summary>
    public static SightGrid Build(IEnumerable<MeshRenderer> renderers, float minHeight = 0f, float cellSize = 4f)
    {
        ArgumentNullException.ThrowIfNull(renderers);
        if (cellSize <= 0) throw new ArgumentOutOfRangeException(nameof(cellSize), "cells need a positive size");
        var corners = new List<Vector3>();
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is not { TriangleCount: > 0 } mesh || renderer.Material is not { } material || material.Color.A < 0.999f) continue;
            var world = renderer.Object.WorldMatrix;
            var vertices = mesh.Vertices;
            var indices = mesh.Indices;
            var colors = mesh.Colors;
            var steadyOnly = material.FadesInSightLine;
            if (steadyOnly && colors.Length != vertices.Length) continue;
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                if (steadyOnly && !(Steady(colors[indices[i]]) && Steady(colors[indices[i + 1]]) && Steady(colors[indices[i + 2]]))) continue;
                var a = Vector3.Transform(vertices[indices[i]], world);
                var b = Vector3.Transform(vertices[indices[i + 1]], world);
                var c = Vector3.Transform(vertices[indices[i + 2]], world);
                if (MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) < minHeight) continue;
                corners.Add(a);
                corners.Add(b);
                corners.Add(c);
            }
        }
        return new SightGrid(corners.ToArray(), cellSize);
    }

    private static bool Steady(Color color) => color.A <= Material.SteadyVertexAlpha;

    /// <summary>
    /// How far along the segment from <paramref name="from"/> to <paramref name="to"/> it first meets a face,
    /// as a share of its length: 1 when it meets none.
    /// </summary>
    public float FirstHit(Vector3 from, Vector3 to)
    {
        var query = NextQuery();
        var best = 1f;
        var d = to - from;
        // Through the cells the segment's ground track crosses, in order, stopping once past the nearest hit.
        var x0 = (from.X - _origin.X) / _cellSize;
        var z0 = (from.Z - _origin.Y) / _cellSize;
        var dx = d.X / _cellSize;
        var dz = d.Z / _cellSize;
        var cx = (int)MathF.Floor(x0);
        var cz = (int)MathF.Floor(z0);
        var stepX = dx > 0 ? 1 : -1;
        var stepZ = dz > 0 ? 1 : -1;
        var tDeltaX = dx != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        var tDeltaZ = dz != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        var tMaxX = dx != 0 ? (dx > 0 ? cx + 1 - x0 : x0 - cx) * tDeltaX : float.PositiveInfinity;
        var tMaxZ = dz != 0 ? (dz > 0 ? cz + 1 - z0 : z0 - cz) * tDeltaZ : float.PositiveInfinity;
        var entered = 0f;
        while (entered <= best)
        {
            if (cx >= 0 && cz >= 0 && cx < _columns && cz < _rows)
            {
                var cell = cz * _columns + cx;
                for (var k = _cellStart[cell]; k < _cellStart[cell + 1]; k++)
                {
                    var f = _cellFaces[k];
                    if (_seen[f] == query) continue;
                    _seen[f] = query;
                    var t = Intersect(from, d, f);
                    if (t < best) best = t;
                }
            }
            if (tMaxX < tMaxZ)
            {
                entered = tMaxX;
                tMaxX += tDeltaX;
                cx += stepX;
            }
            else
            {
                entered = tMaxZ;
                tMaxZ += tDeltaZ;
                cz += stepZ;
            }
            if (entered > 1f) break;
        }
        return best;
    }

    /// <summary>Whether any face comes within <paramref name="radius"/> of <paramref name="centre"/>.</summary>
    public bool Touches(Vector3 centre, float radius)
    {
        var query = NextQuery();
        var x0 = Math.Max(0, (int)MathF.Floor((centre.X - radius - _origin.X) / _cellSize));
        var z0 = Math.Max(0, (int)MathF.Floor((centre.Z - radius - _origin.Y) / _cellSize));
        var x1 = Math.Min(_columns - 1, (int)MathF.Floor((centre.X + radius - _origin.X) / _cellSize));
        var z1 = Math.Min(_rows - 1, (int)MathF.Floor((centre.Z + radius - _origin.Y) / _cellSize));
        var r2 = radius * radius;
        for (var z = z0; z <= z1; z++)
        for (var x = x0; x <= x1; x++)
        {
            var cell = z * _columns + x;
            for (var k = _cellStart[cell]; k < _cellStart[cell + 1]; k++)
            {
                var f = _cellFaces[k];
                if (_seen[f] == query) continue;
                _seen[f] = query;
                if (Vector3.DistanceSquared(centre, ClosestOnFace(centre, f)) <= r2) return true;
            }
        }
        return false;
    }

    private int NextQuery()
    {
        if (++_query == int.MaxValue)
        {
            Array.Clear(_seen);
            _query = 1;
        }
        return _query;
    }

    private void ForCells(int face, Action<int> visit)
    {
        var a = _corners[face * 3];
        var b = _corners[face * 3 + 1];
        var c = _corners[face * 3 + 2];
        var x0 = (int)MathF.Floor((MathF.Min(a.X, MathF.Min(b.X, c.X)) - _origin.X) / _cellSize);
        var x1 = (int)MathF.Floor((MathF.Max(a.X, MathF.Max(b.X, c.X)) - _origin.X) / _cellSize);
        var z0 = (int)MathF.Floor((MathF.Min(a.Z, MathF.Min(b.Z, c.Z)) - _origin.Y) / _cellSize);
        var z1 = (int)MathF.Floor((MathF.Max(a.Z, MathF.Max(b.Z, c.Z)) - _origin.Y) / _cellSize);
        for (var z = Math.Max(0, z0); z <= Math.Min(_rows - 1, z1); z++)
        for (var x = Math.Max(0, x0); x <= Math.Min(_columns - 1, x1); x++)
            visit(z * _columns + x);
    }

    /// <summary>Where along <paramref name="d"/> from <paramref name="from"/> the line crosses face <paramref name="f"/>, either side; 1 or more when it does not within the segment.</summary>
    private float Intersect(Vector3 from, Vector3 d, int f)
    {
        var a = _corners[f * 3];
        var e1 = _corners[f * 3 + 1] - a;
        var e2 = _corners[f * 3 + 2] - a;
        var p = Vector3.Cross(d, e2);
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-9f) return 1f;
        var inv = 1f / det;
        var s = from - a;
        var u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return 1f;
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(d, q) * inv;
        if (v < 0f || u + v > 1f) return 1f;
        var t = Vector3.Dot(e2, q) * inv;
        return t >= 0f ? t : 1f;
    }

    /// <summary>The point of face <paramref name="f"/> nearest to <paramref name="p"/>, by the regions of its corners, edges and inside.</summary>
    private Vector3 ClosestOnFace(Vector3 p, int f)
    {
        var a = _corners[f * 3];
        var b = _corners[f * 3 + 1];
        var c = _corners[f * 3 + 2];
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        var d1 = Vector3.Dot(ab, ap);
        var d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f) return a;
        var bp = p - b;
        var d3 = Vector3.Dot(ab, bp);
        var d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;
        var vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        var d5 = Vector3.Dot(ab, cp);
        var d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;
        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));
        var va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        var denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }
}
