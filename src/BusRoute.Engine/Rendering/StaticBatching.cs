using System.Numerics;
using BusRoute.Engine.Core;

namespace BusRoute.Engine.Rendering;

/// <summary>
/// Merges scenery that never moves into a few big meshes, so a frame is a few hundred draw calls and not
/// thousands. Meshes are grouped by material and by square cells of the ground, so what is merged can still
/// be culled a cell at a time.
/// </summary>
public static class StaticBatching
{
    /// <summary>Most vertices one merged mesh holds, so each fits 16-bit indices on the graphics card.</summary>
    public const int MaxVerticesPerMesh = 65_535;

    public const string BatchObjectName = "StaticBatch";

    /// <summary>
    /// Merges the meshes of every enabled renderer under <paramref name="root"/> (itself included) that is not
    /// hidden below it. The merged meshes hang under a new "StaticBatch" child of the root; the original
    /// renderers are disabled, their objects (and colliders) stay. Returns how many merged meshes were made.
    /// </summary>
    public static int Combine(SceneObject root, float cellSize = 80f)
    {
        if (cellSize <= 0) throw new ArgumentOutOfRangeException(nameof(cellSize), "cells need a positive size");
        var renderers = new List<MeshRenderer>();
        root.GetAllInChildren(renderers, includeHidden: false);
        Matrix4x4.Invert(root.WorldMatrix, out var toRoot);

        var groups = new Dictionary<(Material Material, int X, int Z), List<(MeshRenderer Renderer, Matrix4x4 ToRoot)>>();
        foreach (var renderer in renderers)
        {
            if (!renderer.Enabled || renderer.Mesh is not { TriangleCount: > 0 } mesh || renderer.Material is null) continue;
            var matrix = renderer.Object.WorldMatrix * toRoot;
            var center = mesh.Bounds.Transformed(matrix).Center;
            var key = (renderer.Material, (int)MathF.Floor(center.X / cellSize), (int)MathF.Floor(center.Z / cellSize));
            if (!groups.TryGetValue(key, out var members)) groups[key] = members = new();
            members.Add((renderer, matrix));
        }
        if (groups.Count == 0) return 0;

        var holder = root.CreateChild(BatchObjectName);
        var builder = new MeshBuilder();
        var made = 0;
        foreach (var ((material, x, z), members) in groups)
        {
            var part = 0;
            foreach (var (renderer, matrix) in members)
            {
                if (builder.VertexCount > 0 && builder.VertexCount + renderer.Mesh!.Vertices.Length > MaxVerticesPerMesh)
                    Emit(holder, builder, material, $"{material.Name}_{x}_{z}_{part++}", ref made);
                builder.AddMesh(renderer.Mesh!, matrix, Color.White);
                renderer.Enabled = false;
            }
            Emit(holder, builder, material, $"{material.Name}_{x}_{z}_{part}", ref made);
        }
        return made;
    }

    private static void Emit(SceneObject holder, MeshBuilder builder, Material material, string name, ref int made)
    {
        var obj = holder.CreateChild(name);
        var renderer = obj.Add<MeshRenderer>();
        renderer.Mesh = builder.Build("Batch_" + name);
        renderer.Material = material;
        builder.Clear();
        made++;
    }
}
