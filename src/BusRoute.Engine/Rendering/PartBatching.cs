using BusRoute.Engine.Core;

namespace BusRoute.Engine.Rendering;

/// <summary>
/// Merges the renderers of one model that share a picture into one <see cref="PartGroup"/> each, so a person,
/// a car or a bus is a handful of draws rather than one per limb, wheel, door and lamp. The parts keep their
/// objects, renderers and materials, and whatever moves, hides or recolours them shows as before.
/// </summary>
public static class PartBatching
{
    /// <summary>Most parts one group holds: each costs the shader a pose, a colour and a glow.</summary>
    public const int MaxParts = 24;

    public const string GroupObjectName = "Parts";

    /// <summary>
    /// Groups the enabled renderers under <paramref name="root"/> (itself included, hidden ones too) that are in
    /// no group yet; a material with nothing to share stays as it is. Returns how many groups were made. Copies
    /// of a model built from the meshes of <paramref name="assets"/> share their merged meshes there too.
    /// </summary>
    public static int Combine(SceneObject root, AssetRegistry assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(root);
        var renderers = new List<MeshRenderer>();
        root.GetAllInChildren(renderers, includeHidden: true);
        var sets = new List<List<MeshRenderer>>();
        foreach (var renderer in renderers)
        {
            if (!renderer.Enabled || renderer.Parts is not null || renderer.PartOf is not null) continue;
            if (renderer.Mesh is not { TriangleCount: > 0 } mesh || !WellFormed(mesh) || renderer.FarMesh is { } far && !WellFormed(far)) continue;
            if (renderer.Material is not { } material) continue;
            var set = sets.Find(s => s.Count < MaxParts && s[0].Layer == renderer.Layer && PartGroup.Fits(material, s[0].Material!) && PartGroup.Fits(s[0].Material!, material));
            if (set is null) sets.Add(set = new List<MeshRenderer>());
            set.Add(renderer);
        }
        var made = 0;
        foreach (var set in sets)
        {
            if (set.Count < 2) continue;
            var renderer = root.CreateChild(GroupObjectName).Add<MeshRenderer>();
            renderer.Material = set[0].Material;
            renderer.Layer = set[0].Layer;
            var parts = set.ToArray();
            var near = parts.Select(p => p.Mesh!).ToArray();
            // The far form is each part's coarse mesh where it has one, from where the first of them takes over.
            var far = parts.Any(p => p.FarMesh is not null) ? parts.Select(p => p.FarMesh ?? p.Mesh!).ToArray() : null;
            if (parts.All(p => assets.Holds(p.Mesh!) && (p.FarMesh is null || assets.Holds(p.FarMesh))))
            {
                var key = "Parts/" + string.Join("+", near.Select(m => m.Name));
                renderer.Mesh = assets.Mesh(key, () => Merge(key, near));
                if (far is not null) renderer.FarMesh = assets.Mesh(key + "/Far", () => Merge(key + "/Far", far));
            }
            else
            {
                var name = $"{root.Name}/Parts_{set[0].Material!.Name}";
                renderer.Mesh = Merge(name, near);
                if (far is not null) renderer.FarMesh = Merge(name + "/Far", far);
            }
            if (far is not null) renderer.FarFrom = parts.Min(p => p.FarFrom);
            var group = new PartGroup(renderer, parts);
            renderer.Parts = group;
            for (var i = 0; i < parts.Length; i++) parts[i].PartOf = (group, i);
            made++;
        }
        return made;
    }

    // A mesh the renderer would refuse or cut short must not run into its neighbour's vertices.
    private static bool WellFormed(Mesh mesh)
    {
        if (mesh.Indices.Length % 3 != 0) return false;
        foreach (var index in mesh.Indices)
            if ((uint)index >= (uint)mesh.Vertices.Length) return false;
        return true;
    }

    /// <summary>The parts' meshes one after another, each in its own space, every vertex marked with its part.</summary>
    private static Mesh Merge(string name, Mesh[] parts)
    {
        var vertexCount = 0;
        var indexCount = 0;
        foreach (var part in parts)
        {
            vertexCount += part.Vertices.Length;
            indexCount += part.Indices.Length;
        }
        var vertices = new System.Numerics.Vector3[vertexCount];
        var normals = new System.Numerics.Vector3[vertexCount];
        var uvs = new System.Numerics.Vector2[vertexCount];
        var colors = new Color[vertexCount];
        var marks = new byte[vertexCount];
        var indices = new int[indexCount];
        var v = 0;
        var n = 0;
        for (var p = 0; p < parts.Length; p++)
        {
            var mesh = parts[p];
            var count = mesh.Vertices.Length;
            // What the renderer assumes for a mesh without them: normals up, UVs at the corner, white.
            mesh.Vertices.CopyTo(vertices, v);
            if (mesh.Normals.Length == count) mesh.Normals.CopyTo(normals, v);
            else Array.Fill(normals, System.Numerics.Vector3.UnitY, v, count);
            if (mesh.Uvs.Length == count) mesh.Uvs.CopyTo(uvs, v);
            if (mesh.Colors.Length == count) mesh.Colors.CopyTo(colors, v);
            else Array.Fill(colors, Color.White, v, count);
            Array.Fill(marks, (byte)p, v, count);
            foreach (var index in mesh.Indices) indices[n++] = index + v;
            v += count;
        }
        return new Mesh(name) { Vertices = vertices, Normals = normals, Uvs = uvs, Colors = colors, Indices = indices, PartIndices = marks };
    }
}
