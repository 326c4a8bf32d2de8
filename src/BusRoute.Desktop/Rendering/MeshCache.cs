using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using Raylib_cs;
using Mesh = BusRoute.Engine.Rendering.Mesh;
using GpuMesh = Raylib_cs.Mesh;

namespace BusRoute.Desktop.Rendering;

/// <summary>
/// Owns the graphics card's copy of every engine mesh: uploaded on first use and again when its version
/// changes, split into parts of at most 65 535 vertices (Raylib draws with 16-bit indices), and unloaded
/// when nothing has asked for it for a while, unless it was readied for the scene on show.
/// </summary>
internal sealed unsafe class MeshCache(Log log) : IDisposable
{
    private const int MaxPartVertices = StaticBatching.MaxVerticesPerMesh;

    private sealed class Entry
    {
        public GpuMesh[] Parts = [];
        public int Version;
        public double LastUsed;
        public bool Kept;
    }

    private readonly Dictionary<Mesh, Entry> _entries = new();

    /// <summary>The uploaded parts of <paramref name="mesh"/>; empty for a mesh with nothing to draw.</summary>
    public GpuMesh[] Get(Mesh mesh, double now)
    {
        if (!_entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry { Parts = Upload(mesh), Version = mesh.Version };
            _entries.Add(mesh, entry);
        }
        else if (entry.Version != mesh.Version)
        {
            Unload(entry.Parts);
            entry.Parts = Upload(mesh);
            entry.Version = mesh.Version;
        }
        entry.LastUsed = now;
        return entry.Parts;
    }

    /// <summary>
    /// Unloads every mesh but <paramref name="wanted"/>, then uploads those and keeps them, drawn or not, until
    /// the next call: a new scene's, readied before its first frame, with the left scene's gone first.
    /// </summary>
    public void KeepOnly(IReadOnlySet<Mesh> wanted, double now)
    {
        foreach (var (mesh, entry) in _entries)
        {
            if (wanted.Contains(mesh)) continue;
            Unload(entry.Parts);
            _entries.Remove(mesh);
        }
        foreach (var mesh in wanted)
        {
            Get(mesh, now);
            _entries[mesh].Kept = true;
        }
    }

    /// <summary>Unloads the meshes not asked for in the last <paramref name="unusedSeconds"/> (a left scene's scenery).</summary>
    public void Sweep(double now, double unusedSeconds)
    {
        foreach (var (mesh, entry) in _entries)
        {
            if (entry.Kept || now - entry.LastUsed <= unusedSeconds) continue;
            Unload(entry.Parts);
            _entries.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Unload(entry.Parts);
        _entries.Clear();
    }

    private GpuMesh[] Upload(Mesh mesh)
    {
        var vertexCount = mesh.Vertices.Length;
        var indices = mesh.Indices;
        if (vertexCount == 0 || indices.Length < 3) return [];
        foreach (var index in indices)
        {
            if ((uint)index < (uint)vertexCount) continue;
            log.Error($"Mesh '{mesh.Name}' was not drawn: index {index} is outside its {vertexCount} vertices.");
            return [];
        }
        if (vertexCount <= MaxPartVertices) return [UploadPart(mesh, null, vertexCount, indices.AsSpan(0, indices.Length - indices.Length % 3))];
        return UploadSplit(mesh);
    }

    private static GpuMesh[] UploadSplit(Mesh mesh)
    {
        var parts = new List<GpuMesh>();
        var local = new int[mesh.Vertices.Length];
        Array.Fill(local, -1);
        var sources = new List<int>();
        var partIndices = new List<int>();
        var indices = mesh.Indices;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            if (sources.Count + 3 > MaxPartVertices) Flush();
            for (var corner = 0; corner < 3; corner++)
            {
                var source = indices[i + corner];
                if (local[source] < 0)
                {
                    local[source] = sources.Count;
                    sources.Add(source);
                }
                partIndices.Add(local[source]);
            }
        }
        Flush();
        return parts.ToArray();

        void Flush()
        {
            if (partIndices.Count == 0) return;
            parts.Add(UploadPart(mesh, sources.ToArray(), sources.Count, partIndices.ToArray()));
            foreach (var source in sources) local[source] = -1;
            sources.Clear();
            partIndices.Clear();
        }
    }

    /// <summary>Uploads vertices (those listed in <paramref name="sources"/>, or all) and triangles already numbered for the part.</summary>
    private static GpuMesh UploadPart(Mesh mesh, int[]? sources, int count, ReadOnlySpan<int> indices)
    {
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var uvs = new Vector2[count];
        var colors = new Raylib_cs.Color[count];
        // A merged group's part of each vertex rides in the second UV set.
        var marks = mesh.PartIndices.Length == mesh.Vertices.Length ? new Vector2[count] : null;
        var hasNormals = mesh.Normals.Length == mesh.Vertices.Length;
        var hasUvs = mesh.Uvs.Length == mesh.Vertices.Length;
        var hasColors = mesh.Colors.Length == mesh.Vertices.Length;
        for (var i = 0; i < count; i++)
        {
            var s = sources?[i] ?? i;
            positions[i] = mesh.Vertices[s];
            normals[i] = hasNormals ? mesh.Normals[s] : Vector3.UnitY;
            uvs[i] = hasUvs ? mesh.Uvs[s] : Vector2.Zero;
            colors[i] = hasColors ? ColorConversion.ToRaylib(mesh.Colors[s]) : Raylib_cs.Color.White;
            if (marks is not null) marks[i] = new Vector2(mesh.PartIndices[s], 0);
        }

        var gpu = new GpuMesh { VertexCount = count, TriangleCount = indices.Length / 3 };
        // Raylib draws indexed only while the mesh keeps its own index array, so that one lives in Raylib's
        // memory and goes with UnloadMesh; the vertex arrays are only lent for the upload.
        gpu.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort)));
        for (var i = 0; i < indices.Length; i++) gpu.Indices[i] = (ushort)indices[i];
        fixed (Vector3* p = positions)
        fixed (Vector3* n = normals)
        fixed (Vector2* t = uvs)
        fixed (Raylib_cs.Color* c = colors)
        fixed (Vector2* m = marks)
        {
            gpu.Vertices = (float*)p;
            gpu.Normals = (float*)n;
            gpu.TexCoords = (float*)t;
            gpu.Colors = (byte*)c;
            gpu.TexCoords2 = (float*)m;
            Raylib.UploadMesh(ref gpu, false);
            gpu.Vertices = null;
            gpu.Normals = null;
            gpu.TexCoords = null;
            gpu.Colors = null;
            gpu.TexCoords2 = null;
        }
        return gpu;
    }

    private static void Unload(GpuMesh[] parts)
    {
        foreach (var part in parts) Raylib.UnloadMesh(part);
    }
}
